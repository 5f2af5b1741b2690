/*
 * Steps a small world holding a camera, a target and a canvas element, and compares the element's
 * position with the camera's own projection of the target plus its offset.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Views.DeployArea;
using InGame.View;

namespace Game.Tests.Views.Producer;

public sealed class ObjectUIViewTests
{
    [Fact]
    public void The_element_follows_its_target_and_stays_where_it_was_once_the_target_is_gone()
    {
        using var world = new ViewWorld(_ => { });
        var cameraObject = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        cameraObject.Transform.Position = new Vector3(0, 10, -10);
        // The direction (0, -10, 10) from (0, 10, -10) points at the origin, so the three target
        // positions lie in front of the camera.
        cameraObject.Transform.Rotation = MathUtil.LookRotation(new Vector3(0, -10, 10), Vector3.UnitY);
        world.Add(cameraObject);
        var target = world.Add(new GameObject("Target"));
        var canvas = Canvas.Create();
        var element = RectTransform.Create("Element", canvas.Transform);
        var follow = element.GameObject.AddComponent<ObjectUIView>();
        var offset = new Vector3(0, 1.5f, 0);
        follow.SetUp(offset, target.Transform);
        world.Add(canvas.GameObject);

        foreach (var x in new[] { -2f, 0f, 3f })
        {
            target.Transform.Position = new Vector3(x, 0, 1);
            world.Step();
            var expected = camera.WorldToScreenPoint(target.Transform.Position + offset);
            Assert.Equal(new Vector2(expected.X, expected.Y), element.Position, new NearComparer());
        }

        var last = element.Position;
        // The position is noted before the target goes, so a jump in either of the next two frames
        // would fail the comparison.
        target.Destroy();
        world.Step(2);
        Assert.Equal(last, element.Position);
    }

    private sealed class NearComparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) < 0.01f;

        /// <summary>
        /// Vectors that differ slightly can count as equal, so they must share one hash code.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
