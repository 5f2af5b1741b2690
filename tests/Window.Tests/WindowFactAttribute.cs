using Engine.Raylib;

namespace Window.Tests;

/// <summary>A test that needs the real window: skipped when the machine has no display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (DisplayCheck.MissingDisplayReason() is { } reason) Skip = reason;
    }
}
