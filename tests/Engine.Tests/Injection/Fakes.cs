/*
 * Supplies the classes, behaviours and scene scope that the injection tests bring in with a static
 * using. Constructor parameters and Inject marks state what each type needs, and the tests decide
 * what is registered to meet those needs. Log is the common witness: types that receive it write a
 * line when made, ticked, updated or disposed, so its Lines show both order and count. IsDisposed
 * flags and the values kept from constructors let a test check ownership and identity afterwards.
 */
using Engine.Injection;

namespace Engine.Tests.Injection;

/// <summary>Small classes the injection tests register, resolve and inspect.</summary>
internal static class Fakes
{
    /// <summary>
    /// Wood is 0 and so the default of the enum. A check against Rock or Iron therefore cannot pass
    /// through a value that was never set.
    /// </summary>
    public enum ResourceKind
    {
        Wood,
        Rock,
        Iron,
        Gold,
        Food,
    }

    public interface IGreeter
    {
        string Greet();
    }

    public interface INamed
    {
        string Name { get; }
    }

    /// <summary>Counts what it was asked to do; shared state for checks.</summary>
    public sealed class Log
    {
        public List<string> Lines { get; } = new();

        public void Add(string line) => Lines.Add(line);
    }

    public sealed class Counter
    {
        public int Value { get; set; }
    }

    /// <summary>Records its disposal.</summary>
    public sealed class Tracked : IDisposable
    {
        public bool IsDisposed { get; private set; }

        public void Dispose() => IsDisposed = true;
    }

    /// <summary>Writes its making into the log.</summary>
    public sealed class Noted
    {
        /// <summary>
        /// One line per construction, so the number of "made" lines is the number of objects made.
        /// </summary>
        public Noted(Log log) => log.Add("made");
    }

    public sealed class Greeter : IGreeter, INamed, IDisposable
    {
        public string Name => "greeter";

        public bool IsDisposed { get; private set; }

        public string Greet() => "hello";

        public void Dispose() => IsDisposed = true;
    }

    /// <summary>
    /// Tests give kind by its parameter name as a string and let the scope supply counter, so
    /// renaming kind breaks the WithParameter("kind", ...) calls at run time, not when compiling.
    /// </summary>
    public sealed class StorageEntity(ResourceKind kind, Counter counter)
    {
        public ResourceKind Kind { get; } = kind;

        public Counter Counter { get; } = counter;
    }

    public sealed class Warehouse(IReadOnlyList<StorageEntity> storages)
    {
        public IReadOnlyList<StorageEntity> Storages { get; } = storages;
    }

    public sealed class Yard(IEnumerable<StorageEntity> storages)
    {
        /// <summary>
        /// Copies the sequence once during construction, so later reads see the same objects even
        /// if the sequence is lazy. Warehouse keeps the list it was given.
        /// </summary>
        public IReadOnlyList<StorageEntity> Storages { get; } = storages.ToList();
    }

    public sealed class NeedsCounter(Counter counter)
    {
        public Counter Counter { get; } = counter;
    }

    public sealed class Spawner(IObjectResolver resolver)
    {
        public IObjectResolver Resolver { get; } = resolver;

        /// <summary>
        /// Asks the resolver anew on each call, so the lifetime under which Tracked is registered
        /// decides whether two calls give two objects.
        /// </summary>
        public Tracked MakeOne() => Resolver.Resolve<Tracked>();
    }

    /// <summary>An entry point that logs its making, ticks and disposal under its label.</summary>
    public abstract class LoggingEntryPoint : ITickable, IDisposable
    {
        private readonly Log _log;

        protected LoggingEntryPoint(Log log, string label)
        {
            _log = log;
            Label = label;
            // Runs in the base constructor, so the "make" line appears as soon as the scope
            // constructs the entry point, before any tick.
            _log.Add($"make {label}");
        }

        public string Label { get; }

        public int Ticks { get; private set; }

        public bool IsDisposed { get; private set; }

        public virtual void Tick()
        {
            Ticks++;
            _log.Add($"tick {Label}");
        }

        /// <summary>
        /// Each call writes a line, so a second disposal would show up in the log.
        /// </summary>
        public void Dispose()
        {
            IsDisposed = true;
            _log.Add($"dispose {Label}");
        }
    }

    public sealed class FirstTicker(Log log) : LoggingEntryPoint(log, "first");

    public sealed class SecondTicker(Log log) : LoggingEntryPoint(log, "second");

    public sealed class ThirdTicker(Log log) : LoggingEntryPoint(log, "third");

    public sealed class FailingTicker(Log log) : LoggingEntryPoint(log, "failing")
    {
        public override void Tick()
        {
            // Counts and logs the tick before throwing, so a test can see that the failing ticker
            // was reached.
            base.Tick();
            throw new InvalidOperationException("tick failed");
        }
    }

    /// <summary>A behaviour that writes its Update into the log.</summary>
    public sealed class UpdateLogger : Behaviour
    {
        /// <summary>
        /// Empty until the scope injects it. Update has no null check, so injection must come
        /// before the first frame.
        /// </summary>
        [Inject]
        private Log _log = null!;

        protected internal override void Update() => _log.Add("update");
    }

    /// <summary>A behaviour with an injected field that it reads in Awake.</summary>
    public sealed class ReadsInAwake : Behaviour
    {
        [Inject]
        private Counter? _counter = null;

        /// <summary>
        /// Keeps what the field held at the moment of waking. Injection after Awake would fill
        /// Counter but leave this null, which is how tests tell the two orders apart.
        /// </summary>
        public Counter? SeenInAwake { get; private set; }

        public Counter? Counter => _counter;

        protected internal override void Awake() => SeenInAwake = _counter;
    }

    /// <summary>A scene scope whose registrations come from a delegate, so each test can say its own.</summary>
    public sealed class TestScope : LifetimeScope
    {
        /// <summary>
        /// Must be set before the scope is built, hence the object initializers in the tests. Null
        /// registers nothing, which is enough for a scope that just needs a parent.
        /// </summary>
        public Action<ScopeBuilder>? Registrations { get; set; }

        protected override void Configure(ScopeBuilder builder) => Registrations?.Invoke(builder);
    }
}
