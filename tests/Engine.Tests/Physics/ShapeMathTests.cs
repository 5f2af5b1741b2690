/*
 * Checks the penetration and overlap calculations on shapes made directly, without a world. One
 * test draws many random pairs and uses the calculation to check itself: the reported push must
 * separate the shapes and a slightly shorter one must not. The other pins down the limit between
 * touching and overlapping for a ball and a box with worked distances.
 */
using System.Numerics;

using Engine.Physics;

namespace Engine.Tests.Physics;

public class ShapeMathTests
{
    /// <summary>
    /// Capsule and box come in both orders because the push is meant for whichever shape is given
    /// first.
    /// </summary>
    public static TheoryData<string, string> Pairs => new()
    {
        { "ball", "ball" },
        { "ball", "box" },
        { "capsule", "capsule" },
        { "capsule", "box" },
        { "box", "capsule" },
        { "box", "box" },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Moving_a_shape_along_its_penetration_takes_it_out_of_the_other_and_no_less_does(string first, string second)
    {
        // The fixed seed makes the case number in a failure message repeatable.
        var random = new Random(1234);
        var overlapping = 0;
        for (var n = 0; n < 600; n++)
        {
            var a = Make(first, random);
            var b = Make(second, random);
            if (!ShapeMath.Penetration(a, b, out var normal, out var depth)) continue;
            overlapping++;

            Assert.Equal(1, normal.Length(), 3);
            Assert.True(depth > 0);
            // The normal points the way the first shape has to go. With a depth of 0.3, a push of
            // 0.301 must clear the other shape and one of 0.295 must not; the small margins keep
            // rounding from deciding. Depths up to 0.01 skip the second check, where the shortened
            // push would shrink to almost nothing or turn negative.
            Assert.False(ShapeMath.Penetration(a.Translated(normal * (depth + 1e-3f)), b, out _, out _), $"case {n}: still inside after the push");
            if (depth > 0.01f) Assert.True(ShapeMath.Penetration(a.Translated(normal * (depth - 0.005f)), b, out _, out _), $"case {n}: a shorter push was enough");
        }
        // Pairs that start apart are skipped, so this makes sure enough of the 600 were really
        // tested.
        Assert.True(overlapping > 50, $"only {overlapping} overlapping cases");
    }

    [Theory]
    [InlineData(1.5f, 0f, 0.5f, false)] // touching the face only
    [InlineData(1.49f, 0f, 0.5f, true)]
    [InlineData(1.64f, 1.64f, 0.9f, false)] // 0.905 from the corner edge
    [InlineData(1.6f, 1.6f, 0.9f, true)] // 0.849 from it
    public void A_ball_overlaps_a_box_only_when_it_reaches_into_it(float x, float z, float radius, bool overlaps)
    {
        // The last argument holds half sizes, so the face is at X = 1 and a ball of radius 0.5 at
        // 1.5 just touches it.
        var box = WorldShape.Box(Vector3.Zero, Quaternion.Identity, new Vector3(1, 1, 1));
        var center = new Vector3(x, 0, z);
        // A rounded shape whose two ends coincide is a ball.
        var ball = WorldShape.Rounded(center, center, radius);

        Assert.Equal(overlaps, ShapeMath.Overlaps(ball, box));
        Assert.Equal(overlaps, ShapeMath.Overlaps(box, ball));
    }

    private static WorldShape Make(string kind, Random random)
    {
        var center = new Vector3(Next(random, -1.5f, 1.5f), Next(random, -1.5f, 1.5f), Next(random, -1.5f, 1.5f));
        var rotation = Quaternion.Normalize(new Quaternion(Next(random, -1, 1), Next(random, -1, 1), Next(random, -1, 1), Next(random, -1, 1)));
        switch (kind)
        {
            case "ball":
                return WorldShape.Rounded(center, center, Next(random, 0.2f, 1f));
            case "capsule":
                // This runs from the center to one end of the inner segment; the radius then adds
                // to the length at both ends.
                var half = Vector3.Transform(Vector3.UnitY, rotation) * Next(random, 0.1f, 1f);
                return WorldShape.Rounded(center - half, center + half, Next(random, 0.1f, 0.6f));
            default:
                return WorldShape.Box(center, rotation, new Vector3(Next(random, 0.1f, 1f), Next(random, 0.1f, 1f), Next(random, 0.1f, 1f)));
        }
    }

    private static float Next(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
