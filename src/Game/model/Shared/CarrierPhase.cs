namespace InGame;

/// <summary>The step of a carrier's collect-and-deploy cycle.</summary>
public enum CarrierPhase
{
    None = 0,
    ReadyToWork = 1,
    CollectMove = 2,
    Collecting = 3,
    DeployMove = 4,
    Deploying = 5,
    GoHome = 6,
}
