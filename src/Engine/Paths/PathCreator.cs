using System.Numerics;

namespace Engine.Paths;

/// <summary>
/// A path through control points given in the object's local space, followed in world space through the
/// transform. Points along it are found by distance: the path is sampled into a table of world-space
/// points and running lengths, so equal distance steps are equal steps along the path. Distances and
/// <see cref="Length"/> are in world units (a scaled object has a longer path).
/// </summary>
/// <remarks>
/// Distances outside 0 to <see cref="Length"/> are clamped to the ends; with <see cref="Loop"/> the path
/// closes back to its first point and distances wrap around instead. The table is rebuilt when the
/// points, the settings or the object's world pose change.
/// </remarks>
public sealed class PathCreator : Component
{
    private List<Vector3> _points = new();
    private PathKind _kind;
    private bool _loop;
    private int _samplesPerSegment = 16;

    private Vector3[] _samples = [];
    private float[] _distances = [];
    private Matrix4x4 _tableMatrix;
    private bool _tableValid;

    /// <summary>Control points in local space.</summary>
    public IReadOnlyList<Vector3> ControlPoints => _points;

    public PathKind Kind
    {
        get => _kind;
        set
        {
            _kind = value;
            _tableValid = false;
        }
    }

    /// <summary>Closes the path back to its first point and wraps distances around it.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            _tableValid = false;
        }
    }

    /// <summary>Straight pieces each curved segment is measured and followed by (curves only; at least 1).</summary>
    public int SamplesPerSegment
    {
        get => _samplesPerSegment;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            _samplesPerSegment = value;
            _tableValid = false;
        }
    }

    /// <summary>Length of the path in world units.</summary>
    public float Length
    {
        get
        {
            EnsureTable();
            return _distances.Length == 0 ? 0 : _distances[^1];
        }
    }

    public void SetControlPoints(IEnumerable<Vector3> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        _points = new List<Vector3>(points);
        _tableValid = false;
    }

    public void SetControlPoint(int index, Vector3 point)
    {
        _points[index] = point;
        _tableValid = false;
    }

    public void AddControlPoint(Vector3 point)
    {
        _points.Add(point);
        _tableValid = false;
    }

    /// <summary>The world point <paramref name="distance"/> along the path. Without control points, the object's position.</summary>
    public Vector3 GetPointAtDistance(float distance)
    {
        EnsureTable();
        if (_samples.Length == 0) return Transform.Position;
        if (_samples.Length == 1) return _samples[0];
        var (segment, t) = Locate(distance);
        return t <= 0 ? _samples[segment] : Vector3.Lerp(_samples[segment], _samples[segment + 1], t);
    }

    /// <summary>
    /// The unit world direction of travel <paramref name="distance"/> along the path; at a corner, the
    /// direction of the piece that follows. The object's forward when the path has no length.
    /// </summary>
    public Vector3 GetDirectionAtDistance(float distance)
    {
        EnsureTable();
        if (_samples.Length < 2) return Transform.Forward;
        var (segment, _) = Locate(distance);
        for (var i = segment; i < _samples.Length - 1; i++)
        {
            if (_distances[i + 1] > _distances[i]) return Vector3.Normalize(_samples[i + 1] - _samples[i]);
        }
        for (var i = segment - 1; i >= 0; i--)
        {
            if (_distances[i + 1] > _distances[i]) return Vector3.Normalize(_samples[i + 1] - _samples[i]);
        }
        return Transform.Forward;
    }

    private (int Segment, float T) Locate(float distance)
    {
        if (float.IsNaN(distance)) throw new ArgumentOutOfRangeException(nameof(distance), "The distance is not a number.");
        var length = _distances[^1];
        if (_loop && length > 0)
        {
            if (float.IsInfinity(distance)) throw new ArgumentOutOfRangeException(nameof(distance), "A looping path needs a finite distance.");
            distance %= length;
            if (distance < 0) distance += length;
        }
        distance = Math.Clamp(distance, 0, length);

        // Last sample whose running length is at or before the distance, kept off the final sample.
        int lo = 0, hi = _distances.Length - 2;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (_distances[mid] <= distance) lo = mid;
            else hi = mid - 1;
        }
        var span = _distances[lo + 1] - _distances[lo];
        var t = span > 0 ? Math.Clamp((distance - _distances[lo]) / span, 0f, 1f) : 0f;
        return (lo, t);
    }

    private void EnsureTable()
    {
        var matrix = Transform.LocalToWorldMatrix;
        if (_tableValid && matrix == _tableMatrix) return;

        var local = _kind == PathKind.CatmullRom && _points.Count > 2 ? SampleCurve() : SamplePolyline();
        var samples = new Vector3[local.Count];
        var distances = new float[local.Count];
        for (var i = 0; i < local.Count; i++)
        {
            samples[i] = Vector3.Transform(local[i], matrix);
            if (i > 0) distances[i] = distances[i - 1] + Vector3.Distance(samples[i - 1], samples[i]);
        }
        _samples = samples;
        _distances = distances;
        _tableMatrix = matrix;
        _tableValid = true;
    }

    private List<Vector3> SamplePolyline()
    {
        var result = new List<Vector3>(_points);
        if (_loop && _points.Count > 1) result.Add(_points[0]);
        return result;
    }

    private List<Vector3> SampleCurve()
    {
        var n = _points.Count;
        var segments = _loop ? n : n - 1;
        var result = new List<Vector3>(segments * _samplesPerSegment + 1);
        for (var s = 0; s < segments; s++)
        {
            var p0 = ControlPoint(s - 1);
            var p1 = ControlPoint(s);
            var p2 = ControlPoint(s + 1);
            var p3 = ControlPoint(s + 2);
            result.Add(p1);
            for (var j = 1; j < _samplesPerSegment; j++) result.Add(CatmullRom(p0, p1, p2, p3, (float)j / _samplesPerSegment));
        }
        result.Add(_loop ? _points[0] : _points[^1]);
        return result;
    }

    /// <summary>A control point by index, wrapping on a loop and mirrored past the ends of an open path.</summary>
    private Vector3 ControlPoint(int index)
    {
        var n = _points.Count;
        if (_loop) return _points[((index % n) + n) % n];
        if (index < 0) return 2 * _points[0] - _points[1];
        if (index >= n) return 2 * _points[n - 1] - _points[n - 2];
        return _points[index];
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2 * p1
            + (p2 - p0) * t
            + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2
            + (3 * p1 - p0 - 3 * p2 + p3) * t3);
    }
}
