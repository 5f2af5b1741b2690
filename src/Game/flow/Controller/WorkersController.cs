using InGame.UseCase;

namespace InGame.Controller;

/// <summary>Forwards the workers' save request to its rule.</summary>
public sealed class WorkersController : IWorkersController
{
    private readonly SaveWorkers _saveWorkers;

    public WorkersController(SaveWorkers saveWorkers)
    {
        _saveWorkers = saveWorkers;
    }

    public void Save() => _saveWorkers.Execute();
}
