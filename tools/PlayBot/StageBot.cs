using System.Numerics;
using Engine;
using Engine.Physics;
using InGame;
using InGame.Entity;
using InGame.Presenter;
using InGame.View;

namespace PlayBot;

/// <summary>
/// Plays the real game scene as a person with a mouse would: it looks at where things are, picks what to do next
/// from what the locked objects still need and what it carries, and steers the character only with pointer drags
/// from the screen centre, letting go to hand items over while standing in a deploy area.
/// </summary>
public sealed class StageBot
{
    /// <summary>Pixels of drag from the press point; any drag past the dead zone runs at full speed.</summary>
    private const float DragPixels = 120f;

    private const float ArriveDistance = 0.25f;
    private const float CorridorRadius = 0.45f;

    /// <summary>Seconds a deploy area may take nothing before the bot tries something else for a while.</summary>
    private const double IdleDeploySeconds = 1.5;

    private const double BlockedSeconds = 4;

    /// <summary>Seconds without getting closer after which a walk is given up for a while.</summary>
    private const double StuckSeconds = 2;

    /// <summary>A worker below this share of its power gets an energy bottle when one is at hand.</summary>
    private const float WeakHealth = 0.8f;

    /// <summary>The rock producer is levelled up to this level, while its levels cost rocks only.</summary>
    private const int LevelUpTo = 3;

    private readonly IBotGame _game;
    private readonly Dictionary<string, double> _blockedUntil = new();
    private string? _deployTarget;
    private Vector2? _moveGoal;
    private float _bestDistance;
    private double _bestTime;
    private int _carriedAtLastDrop;
    private double _lastDropTime;

    public StageBot(IBotGame game)
    {
        _game = game;
    }

    /// <summary>What the bot is doing, for failure messages.</summary>
    public string Doing { get; private set; } = "nothing";

    /// <summary>The game scene is the one running (not the loading screen between stages).</summary>
    public bool InGameScene => _game.World.ActiveScene.Name == InGame.View.InGameScene.Name;

    /// <summary>The state the bot decides from, for failure messages.</summary>
    public string Describe()
    {
        if (!InGameScene) return $"in scene {_game.World.ActiveScene.Name}";
        var objects = string.Join(", ", _game.Resolve<ReleasableObjectHolder>().Entities.Select(e =>
            $"{e.Kind}(releasable {e.Releasable}, released {e.Released}, rest {string.Join("+", e.GetRestRequiredResources().Select(r => $"{r.Count} {r.Kind}"))})"));
        var carried = string.Join(",", _game.Resolve<InventoryEntity>().Resources);
        var lying = string.Join(", ", CollectableResources().GroupBy(r => r.Kind).Select(g => $"{g.Count()} {g.Key}"));
        var converter = _game.Resolve<ResourceConverterEntity>();
        var holder = _game.Resolve<WorkersHolder>();
        var workers = holder.HasWorkers(ResourceProvider.Rock)
            ? string.Join(",", Enumerable.Range(0, 5).Where(i => holder.GetWorkers(ResourceProvider.Rock).HasWorker(i))
                .Select(i => holder.GetWorkers(ResourceProvider.Rock).GetWorker(i).HealthProgress.ToString("F2")))
            : "none";
        var storages = _game.Resolve<ResourceStorageHolder>();
        var stored = string.Join(",", new[] { ResourceKind.Rock, ResourceKind.Fuel, ResourceKind.EnergyBottle }
            .Select(k => $"{k} {storages.GetStorage(k)?.ResourceCount}/{storages.GetStorage(k)?.Capacity}"));
        var providers = string.Join(",", _game.Resolve<IEnumerable<ResourceProviderEntity>>().Select(p => $"{p.Kind} released {p.Released} level {p.Level} spawnable {p.Spawnable}"));
        return $"workers {workers}; stored {stored}; providers {providers}; carrier {string.Join(",", _game.Resolve<IEnumerable<CarrierEntity>>().Select(c => $"{c.Released} {c.Phase}"))}; "
            + $"{Doing} at {Player.Transform.Position}; carrying [{carried}]; lying {lying}; fuel maker released {converter.Released} "
            + $"holding {converter.DeployedResourceCount}; {objects}; blocked {string.Join(",", _blockedUntil.Where(b => b.Value > Now).Select(b => b.Key))}";
    }

    private double Now => _game.World.Clock.Time;

    private GameObject Player => _game.Scene.Find(InGame.View.InGameScene.PlayerName) ?? throw new InvalidOperationException("No player in the scene.");

    /// <summary>Decides and steers for one frame, then runs it.</summary>
    public void Step()
    {
        if (InGameScene && _game.Resolve<IGamePhasePresenter>().CurrentPhase == GamePhase.Playing) Decide();
        else LetGo();
        _game.Step();
    }

    private void Decide()
    {
        var inventory = _game.Resolve<InventoryEntity>();
        var carried = inventory.Resources;
        var needs = Needs();

        var wantMore = needs.Any(n => n.Value > carried.Count(k => k == n.Key));
        if (!inventory.IsFull() && wantMore && NearestResource(needs, carried) is { } resource)
        {
            _deployTarget = null;
            Doing = $"collecting {resource.Kind} at {resource.Transform.Position}";
            MoveTo(resource.Transform.Position, stopInside: false);
            return;
        }

        if (DeployTarget(carried) is { } target)
        {
            Doing = $"deploying at {target.Name}";
            Deploy(target, carried.Length);
            return;
        }

        _deployTarget = null;
        if (IdleSpot(needs) is { } spot)
        {
            Doing = $"waiting by {spot.Name}";
            // On the storage's first slots, so a new item lands within reach before the carrier takes it.
            MoveTo(spot.Transform.Position, stopInside: true);
            return;
        }
        Doing = "waiting";
        LetGo();
    }

    /// <summary>The storage where the most wanted kind turns up, to wait by.</summary>
    private GameObject? IdleSpot(Dictionary<ResourceKind, int> needs)
    {
        foreach (var (kind, _) in needs.Where(n => n.Value > 0).OrderByDescending(n => n.Value))
        {
            var name = kind switch
            {
                ResourceKind.Rock => InGame.View.InGameScene.RockStorageName,
                ResourceKind.Fuel => InGame.View.InGameScene.FuelStorageName,
                ResourceKind.EnergyBottle => InGame.View.InGameScene.EnergyBottleStorageName,
                _ => null,
            };
            if (name is not null && _game.Scene.Find(name) is { ActiveInHierarchy: true } storage) return storage;
        }
        return null;
    }

    /// <summary>What the rock producer's next level still takes, while the bot wants it faster.</summary>
    private List<(ResourceKind Kind, int Count)> LevelUpRest()
    {
        var provider = _game.Resolve<IEnumerable<ResourceProviderEntity>>().FirstOrDefault(p => p.Kind == ResourceProvider.Rock);
        if (provider is null || !provider.CanLevelUp() || provider.Level >= LevelUpTo) return [];
        return provider.GetLevelUpRequiredResources()
            .Where(r => r.RequiredCount > r.DeployedCount)
            .Select(r => (r.Kind, r.RequiredCount - r.DeployedCount))
            .ToList();
    }

    /// <summary>The rock producer's level-up area now in use.</summary>
    private GameObject? RockLevelUpArea() =>
        _game.World.ActiveScene.AllObjects()
            .Where(o => o.Name.StartsWith("RockProviderLevelUpArea", StringComparison.Ordinal) && o.Name != InGame.View.InGameScene.RockProviderLevelUpAreasName)
            .FirstOrDefault(o => o.ActiveInHierarchy && o.GetComponent<Collider>() is { Enabled: true });

    /// <summary>The rock producer's robots whose worker runs low on energy.</summary>
    private List<ResourceProviderRobotView> WeakRobots()
    {
        var holder = _game.Resolve<WorkersHolder>();
        if (!holder.HasWorkers(ResourceProvider.Rock)) return [];
        var workers = holder.GetWorkers(ResourceProvider.Rock);
        return _game.World.ActiveScene.AllObjects()
            .Where(o => o.ActiveInHierarchy)
            .Select(o => o.GetComponent<ResourceProviderRobotView>())
            .OfType<ResourceProviderRobotView>()
            .Where(r => workers.HasWorker(r.Index) && workers.GetWorker(r.Index).HealthProgress < WeakHealth)
            .ToList();
    }

    /// <summary>How many items of each kind the locked objects on offer still take, and rocks while fuel is wanted.</summary>
    private Dictionary<ResourceKind, int> Needs()
    {
        var needs = new Dictionary<ResourceKind, int>();
        foreach (var entity in _game.Resolve<ReleasableObjectHolder>().Entities)
        {
            if (!entity.Releasable || entity.Released) continue;
            foreach (var (kind, count) in entity.GetRestRequiredResources())
            {
                needs[kind] = needs.GetValueOrDefault(kind) + count;
            }
        }
        if (needs.GetValueOrDefault(ResourceKind.Fuel) > 0 && _game.Resolve<ResourceConverterEntity>().Released)
        {
            needs[ResourceKind.Rock] = needs.GetValueOrDefault(ResourceKind.Rock) + _game.Resolve<ResourceConverterEntity>().Capacity;
        }
        foreach (var (kind, count) in LevelUpRest())
        {
            needs[kind] = needs.GetValueOrDefault(kind) + count;
        }
        var weak = WeakRobots().Count;
        if (weak > 0) needs[ResourceKind.EnergyBottle] = needs.GetValueOrDefault(ResourceKind.EnergyBottle) + weak;
        return needs;
    }

    private ResourceView? NearestResource(Dictionary<ResourceKind, int> needs, ResourceKind[] carried)
    {
        var from = Player.Transform.Position;
        return CollectableResources()
            .Where(r => needs.GetValueOrDefault(r.Kind) > carried.Count(k => k == r.Kind))
            .Where(r => !IsBlocked(PlaceKey(new Vector2(r.Transform.Position.X, r.Transform.Position.Z))))
            .OrderBy(r => Vector3.DistanceSquared(r.Transform.Position, from))
            .FirstOrDefault();
    }

    /// <summary>Resource objects lying on the field or sitting in a storage slot, where the character can pick them up.</summary>
    public IEnumerable<ResourceView> CollectableResources()
    {
        var pool = _game.Scene.PoolObject.Transform;
        foreach (var view in _game.Scene.PoolObject.GetComponentsInChildren<ResourceView>(includeInactive: false))
        {
            if (view.IsDummy || !view.GameObject.ActiveInHierarchy) continue;
            if (view.Transform.Parent == pool || view.IsStorageResource) yield return view;
        }
        foreach (var storage in new[] { InGame.View.InGameScene.RockStorageName, InGame.View.InGameScene.FuelStorageName, InGame.View.InGameScene.EnergyBottleStorageName })
        {
            if (_game.Scene.Find(storage) is not { } root) continue;
            foreach (var view in root.GetComponentsInChildren<ResourceView>(includeInactive: false))
            {
                if (view.IsStorageResource && view.Transform.Parent != pool) yield return view;
            }
        }
    }

    /// <summary>The deploy area that takes something carried: a locked object's release area, else the fuel maker's input.</summary>
    private GameObject? DeployTarget(ResourceKind[] carried)
    {
        if (carried.Contains(ResourceKind.EnergyBottle))
        {
            var at = Player.Transform.Position;
            if (WeakRobots().OrderBy(r => Vector3.DistanceSquared(r.Transform.Position, at)).FirstOrDefault() is { } robot)
            {
                return robot.GameObject;
            }
        }
        if (LevelUpRest().Any(r => carried.Contains(r.Kind)) && RockLevelUpArea() is { } levelUp && !IsBlocked(levelUp.Name) && !IsBlockedPlace(levelUp))
        {
            return levelUp;
        }
        foreach (var entity in _game.Resolve<ReleasableObjectHolder>().Entities)
        {
            if (!entity.Releasable || entity.Released) continue;
            if (!entity.GetRestRequiredResources().Any(r => r.Count > 0 && carried.Contains(r.Kind))) continue;
            var name = $"{entity.Kind}ReleaseArea";
            if (!IsBlocked(name) && FindObject(name) is { ActiveInHierarchy: true } area && !IsBlockedPlace(area)) return area;
        }
        var converter = _game.Resolve<ResourceConverterEntity>();
        if (converter.Released && carried.Contains(converter.RequiredResource) && !IsBlocked("FuelMakerInputArea")
            && FindObject("FuelMakerInputArea") is { ActiveInHierarchy: true } input)
        {
            return input;
        }
        return null;
    }

    private bool IsBlockedPlace(GameObject target) =>
        IsBlocked(PlaceKey(new Vector2(target.Transform.Position.X, target.Transform.Position.Z)));

    private bool IsBlocked(string name) => _blockedUntil.TryGetValue(name, out var until) && until > Now;

    private void Deploy(GameObject area, int carriedCount)
    {
        var key = area.GetComponent<ResourceProviderRobotView>() is { } robot ? $"{area.Name}{robot.Index}" : area.Name;
        if (_deployTarget != key)
        {
            _deployTarget = key;
            _carriedAtLastDrop = carriedCount;
            _lastDropTime = double.MaxValue;
        }
        if (!MoveTo(area.Transform.Position, stopInside: true)) return;

        if (_lastDropTime == double.MaxValue || carriedCount < _carriedAtLastDrop)
        {
            _carriedAtLastDrop = carriedCount;
            _lastDropTime = Now;
        }
        else if (Now - _lastDropTime > IdleDeploySeconds)
        {
            _blockedUntil[key] = Now + BlockedSeconds;
            _deployTarget = null;
        }
    }

    /// <summary>Drags toward <paramref name="target"/> around the solid buildings; true once there, with the pointer lifted.</summary>
    private bool MoveTo(Vector3 target, bool stopInside)
    {
        var at = Player.Transform.Position;
        var flatAt = new Vector2(at.X, at.Z);
        var goal = new Vector2(target.X, target.Z);
        var distance = Vector2.Distance(flatAt, goal);
        if (distance < ArriveDistance)
        {
            LetGo();
            return true;
        }
        if (Stuck(goal, distance))
        {
            _blockedUntil[PlaceKey(goal)] = Now + BlockedSeconds;
            LetGo();
            return false;
        }

        var next = Detour.NextPoint(flatAt, goal, Obstacles());
        var direction = next - flatAt;
        if (direction.LengthSquared() < 1e-6f)
        {
            LetGo();
            return stopInside;
        }
        Drag(Vector2.Normalize(direction));
        return false;
    }

    /// <summary>Whether the walk toward <paramref name="goal"/> has not come any closer for a while.</summary>
    private bool Stuck(Vector2 goal, float distance)
    {
        if (_moveGoal is not { } last || Vector2.Distance(last, goal) > 0.5f)
        {
            _moveGoal = goal;
            _bestDistance = distance;
            _bestTime = Now;
            return false;
        }
        if (distance < _bestDistance - 0.2f)
        {
            _bestDistance = distance;
            _bestTime = Now;
            return false;
        }
        if (Now - _bestTime < StuckSeconds) return false;
        _moveGoal = null;
        return true;
    }

    private static string PlaceKey(Vector2 place) => $"place {MathF.Round(place.X):F0},{MathF.Round(place.Y):F0}";

    /// <summary>Footprints of the switched-on solid boxes the character cannot walk through.</summary>
    private List<(Vector2 Min, Vector2 Max)> Obstacles()
    {
        var result = new List<(Vector2 Min, Vector2 Max)>();
        var player = Player.Transform;
        foreach (var collider in PhysicsWorld.For(_game.World).Colliders)
        {
            if (collider is not BoxCollider box || box.IsTrigger || !box.IsActiveAndEnabled) continue;
            if (box.AttachedRigidbody is not null) continue;
            if (IsWithin(box.Transform, player)) continue;
            var bounds = box.Bounds;
            if (bounds.Max.Y <= 0.01f || bounds.Min.Y >= 1.6f) continue;
            result.Add((new Vector2(bounds.Min.X - CorridorRadius, bounds.Min.Z - CorridorRadius),
                new Vector2(bounds.Max.X + CorridorRadius, bounds.Max.Z + CorridorRadius)));
        }
        return result;
    }

    private static bool IsWithin(Transform transform, Transform root)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t, root)) return true;
        }
        return false;
    }

    /// <summary>
    /// Holds the pointer down at the screen centre and moves it toward the world direction (x, z) as seen on screen:
    /// screen up is world -x, screen right is world +z.
    /// </summary>
    private void Drag(Vector2 worldDirection)
    {
        var pointer = _game.Pointer;
        var centre = new Vector2(pointer.ScreenWidth / 2f, pointer.ScreenHeight / 2f);
        if (!pointer.IsDown)
        {
            pointer.Press(centre.X, centre.Y);
            return;
        }
        var screen = new Vector2(worldDirection.Y, -worldDirection.X) * DragPixels;
        pointer.MoveTo(centre.X + screen.X, centre.Y + screen.Y);
    }

    private void LetGo() => _game.Pointer.Release();

    private GameObject? FindObject(string name) =>
        _game.Scene.Find(name) ?? _game.World.ActiveScene.AllObjects().FirstOrDefault(o => o.Name == name);
}
