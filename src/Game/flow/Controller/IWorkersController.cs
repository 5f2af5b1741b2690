namespace InGame.Controller;

/// <summary>Saves the worker robots' health.</summary>
public interface IWorkersController
{
    void Save();
}
