/*
 * Turns presenter events and store writes into short text lines in one list, in the order they
 * happen. Watch subscribes to a presenter and returns the log, so calls can be chained; stores add
 * their lines through Add. The static helpers fix the text form of kinds, costs and vectors, which
 * tests compare literally, so changing a format breaks those expectations.
 */
using System.Globalization;
using System.Numerics;
using InGame;
using InGame.Presenter;
using R3;

namespace Game.Tests.Model.Inventory;

/// <summary>
/// One ordered record of presenter pushes and store writes, so a test can check the order a rule keeps
/// between its events and its saves. Value properties are logged from their first change on.
/// </summary>
public sealed class ModelLog
{
    /// <summary>
    /// The live list, not a copy: Clear also empties it for whoever holds a reference.
    /// </summary>
    public List<string> Entries { get; } = [];

    public void Add(string entry) => Entries.Add(entry);

    public void Clear() => Entries.Clear();

    /// <summary>
    /// The subscriptions are not kept or disposed, so they last as long as the presenter's streams.
    /// Watching the same presenter twice would log each push twice.
    /// </summary>
    public ModelLog Watch(InventoryPresenter presenter)
    {
        presenter.ObservableCollectResources.Subscribe(p => Add($"CollectResource {p.Index} {p.Kind} {V(p.Position)}"));
        presenter.ObservableResumeResources.Subscribe(p => Add("ResumeResources " + Kinds(p.Resources)));
        presenter.ObservableSyncResources.Subscribe(p => Add("SyncResources " + Kinds(p.Resources)));
        presenter.ObservableDeployResource.Subscribe(p => Add($"DeployResource {p.Index} {V(p.Position)}"));
        presenter.ObservableResizeInventoryCapacity.Subscribe(c => Add($"ResizeCapacity {c}"));
        // The property sends its current value on subscribing; skipping that one leaves just the
        // later changes.
        presenter.ObservableIsFull.Skip(1).Subscribe(f => Add($"IsFull {f}"));
        return this;
    }

    public ModelLog Watch(PlayerPresenter presenter)
    {
        presenter.ObservableAddForce.Subscribe(f => Add("AddForce " + V(f)));
        presenter.ObservableUpdateParam.Subscribe(p => Add($"UpdateParam {p.SpeedLevel} {p.InventoryLevel}"));
        return this;
    }

    public ModelLog Watch(DockPresenter presenter)
    {
        presenter.ObservableInitialized.Subscribe(p => Add($"InitializeDock {p.Released} {p.Level}/{p.MaxLevel} {Rest(p.RequiredResources)}"));
        presenter.ObservableUpdateDock.Subscribe(p => Add($"UpdateDock {p.Released} {p.Level}/{p.MaxLevel} {Rest(p.RequiredResources)}"));
        presenter.ObservableReleaseDock.Subscribe(_ => Add("ReleaseDock"));
        return this;
    }

    public ModelLog Watch(TutorialPresenter presenter)
    {
        // Skips the value sent on subscribing, so the starting phase is not logged.
        presenter.ObservablePhase.Skip(1).Subscribe(p => Add($"Phase {p}"));
        presenter.ObservableStartPointing.Subscribe(p => Add("StartPointing " + V(p)));
        presenter.ObservableDestroyCursor.Subscribe(_ => Add("DestroyCursor"));
        return this;
    }

    public ModelLog Watch(ResourcePresenter presenter)
    {
        presenter.ObservableSpawnFieldResources.Subscribe(p => Add($"SpawnFieldResource {p.Kind} {V(p.Position)}"));
        return this;
    }

    /// <summary>
    /// Joins without spaces, for example [Rock,Fuel]; an empty sequence gives [].
    /// </summary>
    public static string Kinds(IEnumerable<ResourceKind> kinds) => "[" + string.Join(",", kinds) + "]";

    /// <summary>
    /// Keeps a missing list apart from an empty one: null gives the word null, an empty array gives
    /// [], and two rocks give [Rock:2].
    /// </summary>
    public static string Rest((ResourceKind Kind, int Count)[]? rest) =>
        rest is null ? "null" : "[" + string.Join(",", rest.Select(r => $"{r.Kind}:{r.Count}")) + "]";

    /// <summary>
    /// The invariant culture keeps the decimal point on every machine, so (1,0.5,-2) cannot turn
    /// into a text with decimal commas.
    /// </summary>
    public static string V(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X},{v.Y},{v.Z})");
}
