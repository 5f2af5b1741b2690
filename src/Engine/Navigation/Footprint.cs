using System.Numerics;

using Engine.Physics;

namespace Engine.Navigation;

/// <summary>The ground outline of an obstacle: a convex polygon on the XZ plane (X as x, Z as y), counter-clockwise.</summary>
internal sealed class Footprint
{
    private readonly Vector2[] _points;

    private Footprint(Vector2[] points)
    {
        _points = points;
        Min = points[0];
        Max = points[0];
        foreach (var p in points)
        {
            Min = Vector2.Min(Min, p);
            Max = Vector2.Max(Max, p);
        }
    }

    public Vector2 Min { get; }

    public Vector2 Max { get; }

    public IReadOnlyList<Vector2> Points => _points;

    /// <summary>The outline of a box seen from above, whatever its rotation.</summary>
    public static Footprint FromBox(in WorldShape box)
    {
        var corners = new Vector2[8];
        var k = 0;
        for (var sx = -1; sx <= 1; sx += 2)
        {
            for (var sy = -1; sy <= 1; sy += 2)
            {
                for (var sz = -1; sz <= 1; sz += 2)
                {
                    var local = new Vector3(sx, sy, sz) * box.HalfExtents;
                    var world = box.Center + box.DirectionToWorld(local);
                    corners[k++] = new Vector2(world.X, world.Z);
                }
            }
        }
        return FromPoints(corners);
    }

    /// <summary>The convex hull of <paramref name="points"/>.</summary>
    public static Footprint FromPoints(IEnumerable<Vector2> points)
    {
        var sorted = points.Distinct().OrderBy(p => p.X).ThenBy(p => p.Y).ToArray();
        if (sorted.Length == 0) throw new ArgumentException("A footprint needs a point.", nameof(points));
        if (sorted.Length < 3) return new Footprint(sorted);
        var hull = new List<Vector2>();
        foreach (var p in sorted) AddTurningLeft(hull, p, 2);
        var lowerCount = hull.Count;
        for (var i = sorted.Length - 2; i >= 0; i--) AddTurningLeft(hull, sorted[i], lowerCount + 1);
        hull.RemoveAt(hull.Count - 1);
        return new Footprint(hull.ToArray());
    }

    /// <summary>Distance from <paramref name="p"/> to the polygon; 0 inside or on it.</summary>
    public float Distance(Vector2 p)
    {
        if (_points.Length == 1) return Vector2.Distance(p, _points[0]);
        if (_points.Length >= 3 && Contains(p)) return 0;
        var best = float.MaxValue;
        for (var i = 0; i < _points.Length; i++)
        {
            best = MathF.Min(best, PointToSegment(p, _points[i], _points[(i + 1) % _points.Length]));
        }
        return best;
    }

    /// <summary>The least distance between the polygon and segment a-b; 0 when they meet.</summary>
    public float Distance(Vector2 a, Vector2 b)
    {
        var fromA = Distance(a);
        var fromB = Distance(b);
        if (fromA == 0 || fromB == 0) return 0;
        var best = MathF.Min(fromA, fromB);
        for (var i = 0; i < _points.Length; i++)
        {
            var p = _points[i];
            var q = _points[(i + 1) % _points.Length];
            if (_points.Length > 1 && Crosses(a, b, p, q)) return 0;
            best = MathF.Min(best, PointToSegment(p, a, b));
        }
        return best;
    }

    public static float PointToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0, 1) : 0;
        return Vector2.Distance(p, a + ab * t);
    }

    private bool Contains(Vector2 p)
    {
        for (var i = 0; i < _points.Length; i++)
        {
            if (Cross(_points[(i + 1) % _points.Length] - _points[i], p - _points[i]) < 0) return false;
        }
        return true;
    }

    /// <summary>True when the segments cross at a point inside both; touching is left to the distance checks.</summary>
    private static bool Crosses(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var d1 = Cross(b - a, c - a);
        var d2 = Cross(b - a, d - a);
        var d3 = Cross(d - c, a - c);
        var d4 = Cross(d - c, b - c);
        return d1 * d2 < 0 && d3 * d4 < 0;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    /// <summary>Adds a hull point, first dropping points that would not turn left, keeping at least <paramref name="keep"/> - 1.</summary>
    private static void AddTurningLeft(List<Vector2> hull, Vector2 p, int keep)
    {
        while (hull.Count >= keep && Cross(hull[^1] - hull[^2], p - hull[^2]) <= 0) hull.RemoveAt(hull.Count - 1);
        hull.Add(p);
    }
}
