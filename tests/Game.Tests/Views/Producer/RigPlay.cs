using System.Numerics;
using Engine;
using InGame;
using InGame.Controller;
using InGame.Entity;
using InGame.Presenter;
using InGame.View;

namespace Game.Tests.Views.Producer;

/// <summary>Shortcuts for scene tests: waiting for play, putting the character somewhere, filling its inventory.</summary>
internal static class RigPlay
{
    /// <summary>Opens the scene and steps until the intro walk has started play.</summary>
    public static GameRig OpenAndPlay(this GameRig rig)
    {
        rig.Open();
        rig.StepUntil(() => rig.Resolve<IGamePhasePresenter>().CurrentPhase == GamePhase.Playing, maxSeconds: 10);
        return rig;
    }

    public static GameObject Player(this GameRig rig) => rig.Scene.Find(InGameScene.PlayerName)!;

    /// <summary>Puts the character at <paramref name="position"/> and lets the physics see it there.</summary>
    public static void Teleport(this GameRig rig, Vector3 position, int frames = 2)
    {
        rig.Player().Transform.Position = position;
        rig.Step(frames);
    }

    /// <summary>Collects <paramref name="count"/> items of <paramref name="kind"/> as if they were touched on the field far away.</summary>
    public static void Carry(this GameRig rig, ResourceKind kind, int count)
    {
        var inventory = rig.Resolve<IInventoryController>();
        for (var i = 0; i < count; i++) inventory.CollectResource(kind, new Vector3(0, 0, -13), Quaternion.Identity);
    }

    public static ResourceProviderEntity Provider(this GameRig rig, ResourceProvider kind) =>
        rig.Resolve<IEnumerable<ResourceProviderEntity>>().Single(p => p.Kind == kind);

    public static ResourceStorageEntity Storage(this GameRig rig, ResourceKind kind) =>
        rig.Resolve<ResourceStorageHolder>().GetStorage(kind)!;

    /// <summary>The first object of the scene with that name, switched on or not.</summary>
    public static GameObject Object(this GameRig rig, string name) =>
        rig.World.ActiveScene.AllObjects().FirstOrDefault(o => o.Name == name)
        ?? throw new InvalidOperationException($"No object '{name}' in the scene.");

    /// <summary>The object named so is switched on, with all its parents.</summary>
    public static bool Shown(this GameRig rig, string name) => rig.Object(name).ActiveInHierarchy;

    public static T Component<T>(this GameRig rig, string objectName) where T : class =>
        rig.Scene.Find(objectName)?.GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} on '{objectName}'.");
}
