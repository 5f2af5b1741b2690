using Engine.Rendering;

namespace Engine.Raylib;

/// <summary>
/// How a window sizes itself to the monitor it opens on: the largest size of <see cref="Smallest"/>'s shape (its
/// width-to-height ratio in whole steps) that takes at most <see cref="Share"/> of the usable height and of the usable
/// width, never smaller than <see cref="Smallest"/>, centred in the usable area. A window larger than the usable area
/// keeps its top-left corner inside it, so its title bar stays reachable.
/// </summary>
public sealed record MonitorFit
{
    public MonitorFit(ScreenSize smallest, float share)
    {
        if (smallest.Width <= 0 || smallest.Height <= 0) throw new ArgumentOutOfRangeException(nameof(smallest), $"A window of {smallest} pixels cannot open.");
        if (!(share > 0f && share <= 1f)) throw new ArgumentOutOfRangeException(nameof(share), $"The share of the monitor must be above 0 and at most 1, not {share}.");
        Smallest = smallest;
        Share = share;
    }

    /// <summary>The size the window opens at when the monitor has no room for a larger one; its shape is kept.</summary>
    public ScreenSize Smallest { get; }

    /// <summary>The part of the usable height and width the window may take.</summary>
    public float Share { get; }

    /// <summary>Where the window goes in <paramref name="usable"/>, the usable part of its monitor (desktop pixels).</summary>
    public PixelRect Place(PixelRect usable)
    {
        var step = Gcd(Smallest.Width, Smallest.Height);
        var stepWidth = Smallest.Width / step;
        var stepHeight = Smallest.Height / step;
        // A hair below a whole step still counts as that step, so 90% of 1080 gives 972, not 971.99.
        var steps = Math.Min(
            (int)Math.Floor(Share * usable.Height / stepHeight + 1e-4),
            (int)Math.Floor(Share * usable.Width / stepWidth + 1e-4));
        var width = Math.Max(Smallest.Width, steps * stepWidth);
        var height = Math.Max(Smallest.Height, steps * stepHeight);
        var x = usable.X + Math.Max(0, (usable.Width - width) / 2);
        var y = usable.Y + Math.Max(0, (usable.Height - height) / 2);
        return new PixelRect(x, y, width, height);
    }

    private static int Gcd(int a, int b)
    {
        while (b != 0) (a, b) = (b, a % b);
        return a;
    }
}
