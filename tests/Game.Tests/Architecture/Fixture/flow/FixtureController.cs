namespace Game.Tests.Architecture.Fixture;

/// <summary>A controller of the checker's fixture's flow.</summary>
public static class FixtureController
{
    public static int Moves { get; private set; }

    public static void Move() => Moves++;
}
