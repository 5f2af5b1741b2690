namespace Game;

/// <summary>Names the game assembly for tools and tests.</summary>
public static class GameAssemblyMarker
{
}
