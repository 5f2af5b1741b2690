namespace Engine;

/// <summary>Fixed-step drivers for tests, bots and benchmarks: the world advances by made-up frame times.</summary>
public static class WorldStepping
{
    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="dt"/> real seconds each.</summary>
    public static void RunFrames(this World world, int frames, float dt = 1f / 60f)
    {
        for (var i = 0; i < frames; i++) world.Step(dt);
    }

    /// <summary>Runs frames of <paramref name="dt"/> until at least <paramref name="seconds"/> of real time passed; returns the frame count.</summary>
    public static int RunFor(this World world, float seconds, float dt = 1f / 60f)
    {
        if (dt <= 0) throw new ArgumentOutOfRangeException(nameof(dt));
        var frames = (int)MathF.Ceiling(seconds / dt - 1e-4f);
        world.RunFrames(frames, dt);
        return frames;
    }

    /// <summary>Runs frames of <paramref name="dt"/> until <paramref name="condition"/> holds or <paramref name="maxFrames"/> ran; true when it held.</summary>
    public static bool RunUntil(this World world, Func<bool> condition, int maxFrames, float dt = 1f / 60f)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            world.Step(dt);
        }
        return condition();
    }
}
