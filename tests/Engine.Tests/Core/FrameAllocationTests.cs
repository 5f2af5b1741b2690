/*
 * Measures the managed memory allocated by 240 frames after another 240 have warmed the stage up.
 * Stage builds the world and hands back the counter that the trigger listeners share. The local
 * Frame function then steps the world, collects the render frame and builds the UI draw list,
 * reusing the same two containers throughout. The contact and drawing checks come before the zero
 * check, so an idle or empty stage cannot pass.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.Core;

/// <summary>
/// A small stage that uses every per-frame part of the engine: a camera following a body that crosses a row of
/// triggers (entering and leaving them), meshes, a light, the bend, world labels, a tween, and a canvas with
/// layout groups, a fitter and wrapping rich text. Once it has run a while, a frame allocates nothing: not the step,
/// not collecting what is drawn.
/// </summary>
public class FrameAllocationTests
{
    [Fact]
    public void A_settled_frame_allocates_nothing_in_the_step_or_in_collecting_the_drawing()
    {
        var world = Stage(out var counter);
        var frame = new RenderFrame();
        var drawList = new UIDrawList();
        void Frame()
        {
            world.Step(1f / 60f);
            frame.Collect(world, ScreenInfo.DefaultWidth, ScreenInfo.DefaultHeight);
            UISystem.Of(world).BuildDrawList(drawList);
        }
        // Four seconds of warm-up let buffers and caches reach their final size. The runner goes
        // out to x = 20 and back to about -15 in that time, so trigger contacts are part of the
        // warm-up too.
        for (var i = 0; i < 240; i++) Frame();

        var contactsBefore = counter.Contacts;
        // The counter covers the current thread only, so tests running in parallel do not disturb
        // it. The difference is taken before the asserts, whose message strings allocate.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 240; i++) Frame();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(counter.Contacts - contactsBefore > 10, $"the body crossed {counter.Contacts - contactsBefore} triggers");
        // The 40 item cubes and the spinner make 41 primitives, so more than 40 meshes means that
        // none of them is left out.
        Assert.True(frame.Labels.Count > 0 && drawList.Commands.Count > 0 && frame.Meshes.Count > 40, "the stage draws");
        Assert.Equal(0, allocated);
    }

    private static World Stage(out ContactCounter counter)
    {
        var world = new World();
        var cameraObject = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        world.Spawn(cameraObject);
        var sun = new GameObject("Sun");
        sun.AddComponent<Light>();
        sun.AddComponent<BendController>().CurvatureSize = 2;
        world.Spawn(sun);

        var runner = new GameObject("Runner");
        runner.AddComponent<Rigidbody>().IsKinematic = true;
        runner.AddComponent<SphereCollider>().Radius = 0.5f;
        runner.AddComponent<Shuttle>();
        runner.AddComponent<WorldLabel>().Text = "runner";
        world.Spawn(runner);
        camera.FollowTarget = runner.Transform;
        camera.FollowSharpness = 5;

        counter = new ContactCounter();
        for (var i = 0; i < 40; i++)
        {
            var item = Primitive.Create(PrimitiveType.Cube, Color.Red, $"Item {i}");
            // x runs from -20 to 19. Even items lie on the runner's line at z = 0, odd ones stand
            // aside at z = 3.
            item.Transform.Position = new Vector3(i - 20, 0, i % 2 == 0 ? 0 : 3);
            item.AddComponent<SphereCollider>().IsTrigger = true;
            item.AddComponent(new ContactListener { Counter = counter });
            world.Spawn(item);
        }
        var spinner = Primitive.Create(PrimitiveType.Cube, Color.White, "Spinner");
        world.Spawn(spinner);
        // At 1000 seconds the tween is still running when the test ends after about 8 seconds, so
        // the measured frames include a live tween and not its completion.
        Tweens.Of(world).Run(spinner.Transform, 1000f, t => spinner.Transform.Position = new Vector3(0, t, 0));

        var canvas = Canvas.Create();
        world.Spawn(canvas.GameObject);
        var column = RectTransform.Create("Column", canvas.Transform);
        column.Place(new Vector2(0, 1), Vector2.Zero, new Vector2(400, 100), new Vector2(0, 1));
        var group = column.GameObject.AddComponent<VerticalLayoutGroup>();
        group.ChildControlHeight = true;
        column.GameObject.AddComponent<ContentSizeFitter>();
        column.GameObject.AddComponent<Image>().Color = Color.Black;
        for (var i = 0; i < 3; i++)
        {
            var line = RectTransform.Create($"Line {i}", column.Transform);
            line.SizeDelta = new Vector2(400, 40);
            var label = line.GameObject.AddComponent<Label>();
            // Only the first line has colour markup and wrapping, so the layout handles a rich
            // multi-line text beside plain single-line ones.
            label.Text = i == 0 ? "A <color=#ff0000>rich</color> line that wraps round at the width of its box" : $"Line {i}";
            label.WordWrap = i == 0;
        }
        var row = RectTransform.Create("Row", column.Transform);
        row.GameObject.AddComponent<HorizontalLayoutGroup>().ChildControlWidth = true;
        RectTransform.Create("Cell", row.Transform).GameObject.AddComponent<Label>().Text = "cell";
        return world;
    }

    /// <summary>Moves its kinematic body back and forth along the row of items.</summary>
    private sealed class Shuttle : Behaviour
    {
        protected internal override void Update()
        {
            // The sine keeps x between -20 and 20, with a full round trip about every 6.3 seconds,
            // so the runner keeps entering and leaving triggers.
            var t = (float)Time.Time;
            Transform.Position = new Vector3(20 * MathF.Sin(t), 0, 0);
        }
    }

    /// <summary>
    /// A class and not a plain number, so that the 40 listeners and the test all see the same
    /// count.
    /// </summary>
    private sealed class ContactCounter
    {
        public int Contacts;
    }

    private sealed class ContactListener : Behaviour
    {
        public ContactCounter Counter { get; set; } = null!;

        protected internal override void OnTriggerEnter(Collider other) => Counter.Contacts++;
    }
}
