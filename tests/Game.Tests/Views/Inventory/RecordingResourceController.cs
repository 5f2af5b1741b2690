using InGame;
using InGame.Controller;

namespace Game.Tests.Views.Inventory;

/// <summary>Every field the view asked to save.</summary>
public sealed class RecordingResourceController : IResourceController
{
    public List<StageResource[]> Saves { get; } = [];

    public void SaveFieldResources(StageResource[] resources) => Saves.Add(resources);
}
