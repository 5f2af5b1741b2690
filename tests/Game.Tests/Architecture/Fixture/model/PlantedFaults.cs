namespace Game.Tests.Architecture.Fixture;

// Model types of the checker's fixture, each breaking the layers in one way the checker must see.

/// <summary>A generic model type with a view-typed field.</summary>
public sealed class Holder<T>
{
    public FixtureView? View;

    public T? Value;
}

/// <summary>A nested model type that takes a UI label.</summary>
public sealed class Outer
{
    public sealed class Inner
    {
        public static string Text(Engine.UI.Label label) => label.Text;
    }
}

/// <summary>Calls a controller of the flow in its code only.</summary>
public static class Mover
{
    public static void Step() => FixtureController.Move();
}

/// <summary>Uses a view inside a lambda only, which the compiler moves into a class of its own.</summary>
public sealed class Deferred
{
    public static Action Later(int value) => () => new FixtureView().Show(value);
}

/// <summary>Names a generic view through a generic argument of an array element.</summary>
public sealed class Listed
{
    public List<GenericView<int>>[] Pages = [];
}

/// <summary>Reaches the engine's physics through a generic method's argument.</summary>
public static class Physical
{
    public static bool Any(IEnumerable<object> items) => items.OfType<Engine.Physics.Rigidbody>().Any();
}
