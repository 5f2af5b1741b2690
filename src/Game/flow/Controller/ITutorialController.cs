using System.Numerics;

namespace InGame.Controller;

/// <summary>What the tutorial views and the debug window ask of the tutorial.</summary>
public interface ITutorialController
{
    /// <summary>Points the tutorial cursor at a world point.</summary>
    void StartPointing(Vector3 point);

    /// <summary>Marks a step as done.</summary>
    void ClearTutorial(TutorialPhase phase);

    /// <summary>Marks every step as done.</summary>
    void ClearAll();
}
