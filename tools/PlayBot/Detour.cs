using System.Numerics;

namespace PlayBot;

/// <summary>
/// The shortest way on the ground between two points around axis-aligned rectangles (already grown by the walker's
/// radius), through the rectangles' corners.
/// </summary>
internal static class Detour
{
    /// <summary>The first point to walk to from <paramref name="start"/>: the goal itself when the way is clear.</summary>
    public static Vector2 NextPoint(Vector2 start, Vector2 goal, IReadOnlyList<(Vector2 Min, Vector2 Max)> blocks)
    {
        // Rectangles the walker already stands in, or the goal lies in, cannot be walked around; they are ignored.
        var solid = blocks.Where(b => !Inside(b, start, 0) && !Inside(b, goal, 0)).ToList();
        if (IsClear(start, goal, solid)) return goal;

        var points = new List<Vector2> { start, goal };
        foreach (var (min, max) in solid)
        {
            const float margin = 0.05f;
            foreach (var corner in new[] { min, max, new Vector2(min.X, max.Y), new Vector2(max.X, min.Y) })
            {
                var grown = new Vector2(corner.X == min.X ? corner.X - margin : corner.X + margin, corner.Y == min.Y ? corner.Y - margin : corner.Y + margin);
                if (!solid.Any(b => Inside(b, grown, 0))) points.Add(grown);
            }
        }

        var distance = Enumerable.Repeat(float.MaxValue, points.Count).ToArray();
        var previous = Enumerable.Repeat(-1, points.Count).ToArray();
        var done = new bool[points.Count];
        distance[0] = 0;
        for (var round = 0; round < points.Count; round++)
        {
            var current = -1;
            for (var i = 0; i < points.Count; i++)
            {
                if (!done[i] && distance[i] < float.MaxValue && (current < 0 || distance[i] < distance[current])) current = i;
            }
            if (current < 0 || current == 1) break;
            done[current] = true;
            for (var i = 0; i < points.Count; i++)
            {
                if (done[i] || !IsClear(points[current], points[i], solid)) continue;
                var through = distance[current] + Vector2.Distance(points[current], points[i]);
                if (through < distance[i])
                {
                    distance[i] = through;
                    previous[i] = current;
                }
            }
        }
        if (previous[1] < 0) return goal;
        var step = 1;
        while (previous[step] != 0) step = previous[step];
        return points[step];
    }

    private static bool Inside((Vector2 Min, Vector2 Max) block, Vector2 p, float shrink) =>
        p.X > block.Min.X + shrink && p.X < block.Max.X - shrink && p.Y > block.Min.Y + shrink && p.Y < block.Max.Y - shrink;

    private static bool IsClear(Vector2 a, Vector2 b, List<(Vector2 Min, Vector2 Max)> blocks)
    {
        foreach (var block in blocks)
        {
            if (SegmentCrosses(a, b, block)) return false;
        }
        return true;
    }

    /// <summary>Whether the open segment passes through the inside of the rectangle (slab test).</summary>
    private static bool SegmentCrosses(Vector2 a, Vector2 b, (Vector2 Min, Vector2 Max) block)
    {
        var d = b - a;
        float t0 = 0, t1 = 1;
        for (var axis = 0; axis < 2; axis++)
        {
            var origin = axis == 0 ? a.X : a.Y;
            var delta = axis == 0 ? d.X : d.Y;
            var lo = axis == 0 ? block.Min.X : block.Min.Y;
            var hi = axis == 0 ? block.Max.X : block.Max.Y;
            if (MathF.Abs(delta) < 1e-6f)
            {
                if (origin <= lo || origin >= hi) return false;
                continue;
            }
            var ta = (lo - origin) / delta;
            var tb = (hi - origin) / delta;
            if (ta > tb) (ta, tb) = (tb, ta);
            t0 = MathF.Max(t0, ta);
            t1 = MathF.Min(t1, tb);
            if (t0 >= t1) return false;
        }
        return t1 - t0 > 1e-4f;
    }
}
