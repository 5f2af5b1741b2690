namespace Game.Tests.Architecture.Fixture;

/// <summary>A view of the checker's fixture: the model must not use it.</summary>
public sealed class FixtureView
{
    public int Shown { get; private set; }

    public void Show(int value) => Shown = value;
}

/// <summary>A generic view: its compiled name carries its arity (<c>GenericView`1</c>).</summary>
public sealed class GenericView<T>
{
    public T? Item;
}
