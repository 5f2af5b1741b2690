namespace Engine.Raylib;

/// <summary>Thrown instead of opening a window when there is no display to open it on, or the one named does not open.</summary>
public sealed class DisplayUnavailableException(string message) : Exception(message);
