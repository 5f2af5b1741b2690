/*
 * Tests world shapes for contact and casts rays at them, working on two forms: a segment with a
 * radius, and an oriented box. Penetration picks a routine from the two IsBox flags, and Overlaps
 * puts a bounds check in front of it. Rounded pairs reduce to the closest points of two segments,
 * a rounded shape and a box are solved in the box's own frame, and two boxes use a separating-axis
 * search. Raycast splits the same way, clipping against box slabs or solving quadratics for the
 * caps and side of a rounded shape. Contact normals point from the second shape towards the first,
 * so swapping arguments flips them.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>Overlap, penetration and ray tests between world shapes. Pure functions, no state.</summary>
internal static class ShapeMath
{
    /// <summary>
    /// A length cutoff, so squared lengths are compared with its square. The parallel test in
    /// ClosestPointsOfSegments uses it as a ratio instead.
    /// </summary>
    private const float Epsilon = 1e-6f;

    /// <summary>
    /// Whether <paramref name="a"/> and <paramref name="b"/> overlap (touching is not overlapping) and, when they do,
    /// the unit <paramref name="normal"/> along which <paramref name="a"/> moves by <paramref name="depth"/> to leave
    /// <paramref name="b"/>.
    /// </summary>
    public static bool Penetration(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        if (!a.IsBox && !b.IsBox) return RoundedRounded(a, b, out normal, out depth);
        if (!a.IsBox) return RoundedBox(a, b, out normal, out depth);
        if (!b.IsBox)
        {
            // RoundedBox wants the rounded shape first, so the arguments are swapped. Its normal
            // then moves b out of a, and negating it gives the way a must move.
            var hit = RoundedBox(b, a, out normal, out depth);
            normal = -normal;
            return hit;
        }
        return BoxBox(a, b, out normal, out depth);
    }

    /// <summary>
    /// The bounds test is cheap and rejects distant pairs before the exact test runs.
    /// </summary>
    public static bool Overlaps(in WorldShape a, in WorldShape b) =>
        a.Bounds.Intersects(b.Bounds) && Penetration(a, b, out _, out _);

    /// <summary>
    /// The nearest point where a ray from outside the shape enters it, within <paramref name="maxDistance"/>.
    /// A ray that starts inside the shape does not hit it. <paramref name="direction"/> must be a unit vector.
    /// </summary>
    public static bool Raycast(in WorldShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        shape.IsBox
            ? RayBox(shape, origin, direction, maxDistance, out distance, out normal)
            : RayRounded(shape, origin, direction, maxDistance, out distance, out normal);

    /// <summary>The closest points <paramref name="c1"/> on segment p1-q1 and <paramref name="c2"/> on segment p2-q2.</summary>
    public static void ClosestPointsOfSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        // Minimises the distance between p1 + d1 * s and p2 + d2 * t with s and t in 0..1. For
        // (0,0,0)-(2,0,0) and (3,1,0)-(3,3,0), s comes out as 1.5 and clamps to 1, t becomes -0.5
        // and clamps to 0, and the points are (2,0,0) and (3,1,0).
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s, t;
        // Segments of almost no length, such as a sphere's, are treated as points first, because a
        // and e are divisors below.
        if (a <= Epsilon * Epsilon && e <= Epsilon * Epsilon)
        {
            s = 0;
            t = 0;
        }
        else if (a <= Epsilon * Epsilon)
        {
            s = 0;
            // The first segment is a point, so this projects p1 onto the second.
            t = Math.Clamp(f / e, 0, 1);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Epsilon * Epsilon)
            {
                t = 0;
                // The second segment is a point, so this projects p2 onto the first.
                s = Math.Clamp(-c / a, 0, 1);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                // Equals a * e times the squared sine of the angle between the segments. Comparing
                // it with a * e makes the parallel test independent of their lengths.
                var denominator = a * e - b * b;
                // Parallel segments: any s works, 0 is as good as another.
                s = denominator > Epsilon * a * e ? Math.Clamp((b * f - c * e) / denominator, 0, 1) : 0;
                // The best t for the chosen s, not yet clamped. If it falls outside 0..1, t is
                // pinned to that end and s must be solved again for the end point, or the pair
                // would not be the closest.
                t = (b * s + f) / e;
                if (t < 0)
                {
                    t = 0;
                    s = Math.Clamp(-c / a, 0, 1);
                }
                else if (t > 1)
                {
                    t = 1;
                    // Projects q2 onto the first segment: d1 · (q2 - p1) equals b - c.
                    s = Math.Clamp((b - c) / a, 0, 1);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>
    /// Projects the point onto the line through a and b and clamps to the ends. A segment of almost
    /// no length returns a, which avoids dividing by zero.
    /// </summary>
    public static Vector3 ClosestPointOnSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        if (lengthSquared <= Epsilon * Epsilon) return a;
        var t = Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0, 1);
        return a + ab * t;
    }

    /// <summary>
    /// Two rounded shapes overlap when their segments come closer than the sum of the radii. With
    /// radii of 0.5 each and segments 0.8 apart, the depth is 0.2.
    /// </summary>
    private static bool RoundedRounded(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        ClosestPointsOfSegments(a.P0, a.P1, b.P0, b.P1, out var ca, out var cb);
        var offset = ca - cb;
        var sum = a.Radius + b.Radius;
        var distanceSquared = offset.LengthSquared();
        if (distanceSquared >= sum * sum)
        {
            normal = default;
            depth = 0;
            return false;
        }
        var distance = MathF.Sqrt(distanceSquared);
        // The offset runs from b to a, the way a must leave. When the segments meet it has no
        // usable direction, so another source is needed.
        normal = distance > Epsilon ? offset / distance : FallbackNormal(a, b);
        depth = sum - distance;
        return true;
    }

    /// <summary>
    /// Chooses a direction when the segments touch or cross: away from b's center first, then
    /// perpendicular to both segments. Two spheres with coinciding centers have zero-length
    /// segments, so they reach the fixed axis.
    /// </summary>
    private static Vector3 FallbackNormal(in WorldShape a, in WorldShape b)
    {
        var centers = a.Center - b.Center;
        if (centers.LengthSquared() > Epsilon * Epsilon) return Vector3.Normalize(centers);
        var cross = Vector3.Cross(a.P1 - a.P0, b.P1 - b.P0);
        if (cross.LengthSquared() > Epsilon * Epsilon) return Vector3.Normalize(cross);
        // Two shapes on the very same spot: any fixed way out keeps the result deterministic.
        return Vector3.UnitY;
    }

    /// <summary>
    /// Works in the box's frame, where the box spans -h to h around the origin. A segment outside
    /// the box is resolved by its closest points; one that reaches into it has no separation to
    /// measure and needs the axis search below.
    /// </summary>
    private static bool RoundedBox(in WorldShape rounded, in WorldShape box, out Vector3 normal, out float depth)
    {
        var p0 = box.ToLocal(rounded.P0);
        var p1 = box.ToLocal(rounded.P1);
        var h = box.HalfExtents;
        var r = rounded.Radius;

        if (!SegmentTouchesBox(p0, p1, h))
        {
            ClosestPointsOfSegmentAndBox(p0, p1, h, out var onSegment, out var onBox);
            var offset = onSegment - onBox;
            var distanceSquared = offset.LengthSquared();
            if (distanceSquared >= r * r)
            {
                normal = default;
                depth = 0;
                return false;
            }
            var distance = MathF.Sqrt(distanceSquared);
            // A segment practically on the surface gives an offset too short to normalise, so it
            // falls through to the axis search.
            if (distance > Epsilon)
            {
                normal = box.DirectionToWorld(offset / distance);
                depth = r - distance;
                return true;
            }
        }

        // The segment itself is in the box: separate along the box's faces or the segment's edge directions.
        var best = float.MaxValue;
        var bestAxis = Vector3.UnitY;
        var direction = p1 - p0;
        // Candidate axes are the three face normals, then the segment's direction crossed with
        // each box axis.
        for (var i = 0; i < 6; i++)
        {
            Vector3 axis;
            if (i < 3)
            {
                axis = i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ;
            }
            else
            {
                var unit = i == 3 ? Vector3.UnitX : i == 4 ? Vector3.UnitY : Vector3.UnitZ;
                axis = Vector3.Cross(direction, unit);
                // Skips axes that vanish because the segment is parallel to the box axis. A sphere
                // has no direction, so only the face axes remain for it.
                if (axis.LengthSquared() < Epsilon) continue;
                axis = Vector3.Normalize(axis);
            }
            var boxRadius = MathF.Abs(axis.X) * h.X + MathF.Abs(axis.Y) * h.Y + MathF.Abs(axis.Z) * h.Z;
            var s0 = Vector3.Dot(p0, axis);
            var s1 = Vector3.Dot(p1, axis);
            // plus is the travel along the axis that clears the box, minus the travel the other
            // way. A sphere at x = 0.8 with r = 0.5 and h.X = 1 gives 1 - 0.3 = 0.7 and 0.8 + 0.5
            // + 1 = 2.3, so it leaves through +X.
            var plus = boxRadius - (MathF.Min(s0, s1) - r);
            var minus = MathF.Max(s0, s1) + r + boxRadius;
            // Face axes win ties so resting contacts stay on faces.
            var bias = i < 3 ? 0 : 1e-4f;
            // The bias only affects the comparison; best keeps the true depth, which the caller
            // receives.
            if (plus + bias < best)
            {
                best = plus;
                bestAxis = axis;
            }
            if (minus + bias < best)
            {
                best = minus;
                bestAxis = -axis;
            }
        }
        normal = box.DirectionToWorld(bestAxis);
        depth = best;
        // A shape of zero radius lying on a face has depth 0, which counts as touching.
        return depth > 0;
    }

    /// <summary>True when segment p0-p1 (box frame) touches the box of half extents <paramref name="h"/>.</summary>
    private static bool SegmentTouchesBox(Vector3 p0, Vector3 p1, Vector3 h)
    {
        // Clips the parameter range 0..1 against the slab between each pair of faces; the segment
        // touches the box if some range survives all three. From x = -3 to 1 with h.X = 1, the X
        // slab leaves 0.5..1.
        var d = p1 - p0;
        float tMin = 0, tMax = 1;
        for (var i = 0; i < 3; i++)
        {
            var start = p0[i];
            var step = d[i];
            var half = h[i];
            // Parallel to this slab, the segment is inside it along its whole length or not at
            // all, and dividing by step would be meaningless.
            if (MathF.Abs(step) < 1e-12f)
            {
                if (start < -half || start > half) return false;
                continue;
            }
            var t1 = (-half - start) / step;
            var t2 = (half - start) / step;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        return true;
    }

    /// <summary>
    /// Exact closest points of segment p0-p1 and a box centered at the origin (box frame). The squared distance is
    /// quadratic between the parameters where the segment crosses a face plane, so each piece is solved in closed form.
    /// </summary>
    private static void ClosestPointsOfSegmentAndBox(Vector3 p0, Vector3 p1, Vector3 h, out Vector3 onSegment, out Vector3 onBox)
    {
        var d = p1 - p0;
        // Eight slots suffice: both ends plus at most two face planes on each of three axes.
        Span<float> cuts = stackalloc float[8];
        var count = 0;
        cuts[count++] = 0;
        for (var i = 0; i < 3; i++)
        {
            if (MathF.Abs(d[i]) < 1e-12f) continue;
            var ta = (-h[i] - p0[i]) / d[i];
            var tb = (h[i] - p0[i]) / d[i];
            if (ta > 0 && ta < 1) cuts[count++] = ta;
            if (tb > 0 && tb < 1) cuts[count++] = tb;
        }
        cuts[count++] = 1;
        cuts[..count].Sort();

        var bestT = 0f;
        var bestDistance = float.MaxValue;
        for (var k = 0; k + 1 < count; k++)
        {
            var from = cuts[k];
            var to = cuts[k + 1];
            // No face plane is crossed inside a piece, so its middle tells which side of the box
            // the whole piece lies on for each axis.
            var middle = p0 + d * ((from + to) * 0.5f);
            float numerator = 0, denominator = 0;
            for (var i = 0; i < 3; i++)
            {
                float bound;
                if (middle[i] > h[i]) bound = h[i];
                else if (middle[i] < -h[i]) bound = -h[i];
                else continue;
                // Only axes on which the piece is outside add distance. Setting the derivative of
                // the summed squares to zero gives t = numerator / denominator.
                numerator += d[i] * (bound - p0[i]);
                denominator += d[i] * d[i];
            }
            // A zero denominator means the distance is constant over the piece, so its start will
            // do. The clamp keeps t where the chosen bounds hold.
            var t = denominator > 1e-12f ? Math.Clamp(numerator / denominator, from, to) : from;
            var point = p0 + d * t;
            var distance = Vector3.DistanceSquared(point, Vector3.Clamp(point, -h, h));
            if (distance < bestDistance)
            {
                bestDistance = distance;
                bestT = t;
            }
        }
        onSegment = p0 + d * bestT;
        onBox = Vector3.Clamp(onSegment, -h, h);
    }

    /// <summary>
    /// Searches 15 axes: three face normals of each box and the nine cross products of their edges.
    /// One axis without overlap proves the boxes apart; otherwise the axis of least overlap gives
    /// the normal and depth.
    /// </summary>
    private static bool BoxBox(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        Span<Vector3> axesA = [a.Axis(0), a.Axis(1), a.Axis(2)];
        Span<Vector3> axesB = [b.Axis(0), b.Axis(1), b.Axis(2)];
        var offset = a.Center - b.Center;
        var best = float.MaxValue;
        var bestAxis = Vector3.UnitY;
        normal = default;
        depth = 0;
        for (var i = 0; i < 15; i++)
        {
            Vector3 axis;
            if (i < 3) axis = axesA[i];
            else if (i < 6) axis = axesB[i - 3];
            else axis = Vector3.Cross(axesA[(i - 6) / 3], axesB[(i - 6) % 3]);
            var length = axis.Length();
            // Nearly parallel edges give a cross product too short to normalise reliably.
            if (length < 1e-4f) continue;
            axis /= length;
            var radiusA = Projected(axesA, a.HalfExtents, axis);
            var radiusB = Projected(axesB, b.HalfExtents, axis);
            var distance = Vector3.Dot(offset, axis);
            // Boxes with half extents of 0.5, aligned and 0.8 apart on X, overlap by 0.5 + 0.5 -
            // 0.8 = 0.2 there.
            var overlap = radiusA + radiusB - MathF.Abs(distance);
            if (overlap <= 0) return false;
            // An edge axis must beat the best so far by more than 1e-4, so rounding noise does not
            // turn a face contact into an edge contact.
            var bias = i < 6 ? 0 : 1e-4f;
            if (overlap + bias < best)
            {
                best = overlap;
                // Points the axis from b towards a; coinciding centers keep it as it is.
                bestAxis = distance >= 0 ? axis : -axis;
            }
        }
        normal = bestAxis;
        depth = best;
        return true;
    }

    /// <summary>
    /// Half the length of the box's shadow on a unit axis: each half extent scaled by how far its
    /// own axis leans along that axis.
    /// </summary>
    private static float Projected(ReadOnlySpan<Vector3> axes, Vector3 half, Vector3 onto) =>
        MathF.Abs(Vector3.Dot(axes[0], onto)) * half.X
        + MathF.Abs(Vector3.Dot(axes[1], onto)) * half.Y
        + MathF.Abs(Vector3.Dot(axes[2], onto)) * half.Z;

    /// <summary>
    /// Narrows the ray's range slab by slab and remembers the face entered last, which is where the
    /// ray meets the box. From local (-3,0,0) along +X with h.X = 1, the slab spans 2..4, giving
    /// distance 2 and local normal -X.
    /// </summary>
    private static bool RayBox(in WorldShape box, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        var o = box.ToLocal(origin);
        // A direction is only rotated, not shifted. It keeps its length, so the parameters below
        // are world distances.
        var d = Vector3.Transform(direction, Quaternion.Conjugate(box.Rotation));
        var h = box.HalfExtents;
        distance = 0;
        normal = default;
        if (MathF.Abs(o.X) < h.X && MathF.Abs(o.Y) < h.Y && MathF.Abs(o.Z) < h.Z) return false;

        float tMin = 0, tMax = maxDistance;
        var axis = -1;
        var side = 0f;
        for (var i = 0; i < 3; i++)
        {
            if (MathF.Abs(d[i]) < 1e-12f)
            {
                if (o[i] < -h[i] || o[i] > h[i]) return false;
                continue;
            }
            var t1 = (-h[i] - o[i]) / d[i];
            var t2 = (h[i] - o[i]) / d[i];
            if (t1 > t2) (t1, t2) = (t2, t1);
            // Accepting equality lets a ray that starts on a face and heads inward record that
            // face at distance 0.
            if (t1 >= tMin)
            {
                tMin = t1;
                axis = i;
                // A ray moving towards positive coordinates enters by the negative face, so the
                // normal opposes its travel.
                side = d[i] > 0 ? -1 : 1;
            }
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        // No face was entered at or ahead of the origin, as when the ray starts on a face and
        // points outward.
        if (axis < 0) return false;
        var local = Vector3.Zero;
        local[axis] = side;
        distance = tMin;
        normal = box.DirectionToWorld(local);
        return true;
    }

    /// <summary>
    /// Takes the nearest entry among the spheres at both segment ends and the cylinder side between
    /// them. The candidates share best and bestNormal, and each replaces them only when nearer.
    /// </summary>
    private static bool RayRounded(in WorldShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var r = shape.Radius;
        if (Vector3.DistanceSquared(origin, ClosestPointOnSegment(origin, shape.P0, shape.P1)) < r * r) return false;

        var best = float.MaxValue;
        var bestNormal = Vector3.Zero;
        TrySphere(shape.P0);
        TrySphere(shape.P1);

        var axis = shape.P1 - shape.P0;
        var length = axis.Length();
        if (length > Epsilon)
        {
            axis /= length;
            var relative = origin - shape.P0;
            // Removing the part along the axis turns the side into a circle problem. dPerp is
            // usually shorter than a unit vector, hence the a term in the quadratic.
            var dPerp = direction - axis * Vector3.Dot(direction, axis);
            var oPerp = relative - axis * Vector3.Dot(relative, axis);
            var a = Vector3.Dot(dPerp, dPerp);
            // A ray parallel to the axis cannot cross the side, only the end spheres.
            if (a > 1e-12f)
            {
                var b = Vector3.Dot(oPerp, dPerp);
                var c = Vector3.Dot(oPerp, oPerp) - r * r;
                var discriminant = b * b - a * c;
                if (discriminant >= 0)
                {
                    var t = (-b - MathF.Sqrt(discriminant)) / a;
                    // The quadratic describes an endless cylinder; this keeps hits between the
                    // segment's ends and leaves the rest to the spheres.
                    var along = Vector3.Dot(relative + direction * t, axis);
                    if (t >= 0 && t < best && along >= 0 && along <= length)
                    {
                        best = t;
                        var radial = oPerp + dPerp * t;
                        // With a zero radius the hit lies on the axis and has no radial direction,
                        // so the normal faces back along the ray.
                        bestNormal = radial.LengthSquared() > 0 ? Vector3.Normalize(radial) : -direction;
                    }
                }
            }
        }
        if (best > maxDistance) return false;
        distance = best;
        normal = bestNormal;
        return true;

        // Solves for the entry into one sphere; the unit direction makes the leading coefficient
        // 1. Aimed at a center 3 away with r = 1, b = -3 and c = 8 give t = 3 - 1 = 2. For a
        // sphere shape the second call finds the same t and changes nothing.
        void TrySphere(Vector3 center)
        {
            var m = origin - center;
            var b = Vector3.Dot(m, direction);
            var c = Vector3.Dot(m, m) - r * r;
            var discriminant = b * b - c;
            if (discriminant < 0) return;
            var t = -b - MathF.Sqrt(discriminant);
            if (t < 0 || t >= best) return;
            best = t;
            var n = origin + direction * t - center;
            bestNormal = n.LengthSquared() > 0 ? Vector3.Normalize(n) : -direction;
        }
    }
}
