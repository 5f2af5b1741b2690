namespace InGame.Controller;

/// <summary>Saves the resources lying on the field.</summary>
public interface IResourceController
{
    /// <summary>Replaces the saved field of the stage being built with <paramref name="resources"/> and flushes the store.</summary>
    void SaveFieldResources(StageResource[] resources);
}
