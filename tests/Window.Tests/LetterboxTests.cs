/*
 * Resizes a real window and judges the result from captured pixels and real mouse clicks. Work on
 * the window runs inside fixture.Run, and the assertions follow outside it on the values returned.
 * For the size test, Stage builds a world, Resize brings the window to each size and LookAt
 * measures it into a Look. The window is shared, so each test sets ReferenceScreen and then, in a
 * finally block, clears it and restores the size. DrawnArea counts down from the top, while
 * captured pixels and screen points count up from the bottom.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Raylib;
using Engine.Rendering;
using Engine.UI;
using static Raylib_cs.Raylib;

namespace Window.Tests;

/// <summary>
/// The shared window, given the game's 540 x 960 reference screen and resized: whatever its size, the world and the
/// canvas fill the same fractions of the drawn area, bars fill the rest, and text comes from glyphs rasterised for the
/// drawn size.
/// </summary>
[Collection(WindowCollection.Name)]
public class LetterboxTests(WindowFixture fixture)
{
    private static readonly ScreenSize GameScreen = new(540, 960);
    /// <summary>
    /// Pure blue, so the background can be told from the black bars, the red cube and the green
    /// panel.
    /// </summary>
    private static readonly Color Sky = new(0, 0, 1);
    /// <summary>
    /// Off the centre both ways: a point in the middle would keep its fraction at any size and show
    /// nothing about scale.
    /// </summary>
    private static readonly Vector3 CubePoint = new(1f, 1.2f, 0);

    /// <summary>What one window size showed: fractions are of the drawn area, from its bottom-left corner.</summary>
    private sealed record Look(
        PixelRect Area,
        ScreenSize WorldScreen,
        ScreenSize PointerScreen,
        Vector2 CubeFraction,
        Color CubePixel,
        Rect PanelFraction,
        Color PanelPixel,
        Color InsideCorner,
        Color[] Bars,
        int RasterSize,
        int TextWidth);

    [WindowFact]
    public void At_any_window_size_the_same_stage_and_canvas_fill_the_drawn_area_between_bars_with_text_rasterised_for_it()
    {
        var looks = fixture.Run(window =>
        {
            var (world, camera, panel, text) = Stage(window);
            window.ReferenceScreen = GameScreen;
            try
            {
                // The three sizes are an exact 9:16, one too wide and one too tall. ToArray takes
                // the looks here; a lazy query would run only after the finally block had reset
                // the window.
                return new[] { (360, 640), (720, 640), (450, 900) }.Select(size => LookAt(window, world, camera, panel, text, size.Item1, size.Item2)).ToArray();
            }
            finally
            {
                window.ReferenceScreen = null;
                Resize(window, world, WindowFixture.Width, WindowFixture.Height);
            }
        });
        var (exact, wide, tall) = (looks[0], looks[1], looks[2]);

        Assert.Equal(new PixelRect(0, 0, 360, 640), exact.Area);
        // The smaller ratio sets the scale: 720 x 640 gives min(720/540, 640/960) = 2/3, so 360 x
        // 640 is drawn with (720 - 360) / 2 = 180 left at each side. 450 x 900 gives 5/6, so 450 x
        // 800 with 50 above and below.
        Assert.Equal(new PixelRect(180, 0, 360, 640), wide.Area);
        Assert.Equal(new PixelRect(0, 50, 450, 800), tall.Area);
        foreach (var look in looks)
        {
            var size = new ScreenSize(look.Area.Width, look.Area.Height);
            Assert.Equal(size, look.WorldScreen);
            // The drag scale of the player's input is made from this width.
            Assert.Equal(size, look.PointerScreen);
            Assert.True(Near(look.CubePixel, Color.Red), $"{look.Area}: cube pixel {look.CubePixel}");
            Assert.True(Near(look.PanelPixel, Color.Green), $"{look.Area}: panel pixel {look.PanelPixel}");
            Assert.True(Near(look.InsideCorner, Sky), $"{look.Area}: background {look.InsideCorner}");
            Assert.All(look.Bars, bar => Assert.True(Near(bar, Color.Black), $"{look.Area}: bar pixel {bar}"));
            // Positions are compared as fractions of the drawn area, since the pixels differ with
            // its size; the tolerance leaves room for rounding.
            Assert.Equal(exact.CubeFraction.X, look.CubeFraction.X, 0.005f);
            Assert.Equal(exact.CubeFraction.Y, look.CubeFraction.Y, 0.005f);
            Assert.Equal(exact.PanelFraction.X, look.PanelFraction.X, 0.002f);
            Assert.Equal(exact.PanelFraction.Y, look.PanelFraction.Y, 0.002f);
            Assert.Equal(exact.PanelFraction.Width, look.PanelFraction.Width, 0.002f);
            Assert.Equal(exact.PanelFraction.Height, look.PanelFraction.Height, 0.002f);
        }
        // The check of bar colours passes on an empty list, so these counts make sure that the
        // wide and tall windows had two bars sampled each.
        Assert.Empty(exact.Bars);
        Assert.Equal(2, wide.Bars.Length);
        Assert.Equal(2, tall.Bars.Length);
        // 48-pixel glyphs for a 960-pixel-tall drawn area, in proportion for others.
        Assert.Equal(32, exact.RasterSize);
        // Only the drawn height counts, not the window's width: 48 * 640 / 960 = 32 here and 48 *
        // 800 / 960 = 40 for the tall one.
        Assert.Equal(32, wide.RasterSize);
        Assert.Equal(40, tall.RasterSize);
        Assert.InRange(wide.TextWidth, exact.TextWidth - 2, exact.TextWidth + 2);
        // The drawn area is 800 / 640 = 1.25 times as tall, and the text should grow with it; 4%
        // either way allows for glyphs rounded to whole pixels.
        Assert.InRange(tall.TextWidth, exact.TextWidth * 1.25 * 0.96, exact.TextWidth * 1.25 * 1.04);
    }

    [MouseFact]
    public void A_click_on_a_bar_misses_the_canvas_and_one_in_the_drawn_area_hits_it_at_its_own_pixels()
    {
        var (barClicks, barSeenDown, clicks, position) = fixture.Run(window =>
        {
            var world = new World();
            window.Attach(world);
            var canvas = Canvas.Create();
            world.Spawn(canvas.GameObject);
            var rect = RectTransform.Create("Button", canvas.Transform);
            // The button covers the whole canvas, so a press that misses it can only have landed
            // outside the drawn area.
            rect.Stretch();
            rect.GameObject.AddComponent<Image>();
            var button = rect.GameObject.AddComponent<Button>();
            var recorder = rect.GameObject.AddComponent<ClickRecorder>();
            var clicks = 0;
            button.Clicked += () => clicks++;
            window.ReferenceScreen = GameScreen;
            try
            {
                // Drawn in 360 x 640 at (180, 0), with bars 180 pixels wide at both sides.
                Resize(window, world, 720, 640);
                // x = 90 is the middle of the left bar. The condition is never true, so the call
                // runs until the release is seen or its frames run out.
                var barSeenDown = Click(window, world, 90, 100, () => false);
                // Copied now, because the same counter goes on counting in the second click.
                var barClicks = clicks;
                Click(window, world, 300, 100, () => clicks > 0);
                return (barClicks, barSeenDown, clicks, recorder.Clicked);
            }
            finally
            {
                window.ReferenceScreen = null;
                Resize(window, world, WindowFixture.Width, WindowFixture.Height);
            }
        });

        // Without this, a press that never arrived would pass as one that missed the canvas.
        Assert.True(barSeenDown, "the press on the bar never reached the pointer");
        Assert.Equal(0, barClicks);
        Assert.Equal(1, clicks);
        // The click went to (300, 100) from the window's top-left: 300 - 180 = 120 across the
        // drawn area and 640 - 100 = 540 up from its bottom.
        Assert.Equal(new Vector2(120, 540), position);
    }

    /// <summary>
    /// Sits on the button's object to keep the position of the click, which the button's Clicked
    /// event does not pass on; null until a click arrives.
    /// </summary>
    private sealed class ClickRecorder : Component, IPointerClickHandler
    {
        public Vector2? Clicked { get; private set; }

        public void OnPointerClick(PointerEventData eventData) => Clicked = eventData.Position;
    }

    /// <summary>
    /// One world serves all three sizes and its objects are not changed in between, so a difference
    /// between looks comes from the window.
    /// </summary>
    private static (World World, Camera Camera, RectTransform Panel, RectTransform Text) Stage(GameWindow window)
    {
        var world = new World();
        window.Attach(world);
        var eye = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        var camera = eye.AddComponent<Camera>();
        camera.BackgroundColor = Sky;
        eye.Transform.Position = new Vector3(0, 0, -5);
        world.Spawn(eye);
        var cube = Primitive.Create(PrimitiveType.Cube, Color.Red);
        // Unlit, so that the captured pixel is the plain red the test compares with, not a shaded
        // one.
        cube.GetComponent<MeshRenderer>()!.SharedMaterial!.Unlit = true;
        cube.Transform.Position = CubePoint;
        cube.Transform.LocalScale = new Vector3(0.5f);
        world.Spawn(cube);

        // A canvas laid out for 1080 x 1920, as the game's are: a fixed-size panel at an anchor, and a line of text.
        var canvas = Canvas.Create();
        world.Spawn(canvas.GameObject);
        var panel = RectTransform.Create("Panel", canvas.Transform);
        // 240 x 160 canvas units out of 1080 x 1920: about 80 x 53 pixels in a 360 x 640 area, and
        // the same fraction of a larger one.
        panel.Place(new Vector2(0.25f, 0.2f), Vector2.Zero, new Vector2(240, 160));
        panel.GameObject.AddComponent<Image>().Color = Color.Green;
        var text = RectTransform.Create("Text", canvas.Transform);
        text.Place(new Vector2(0, 1), new Vector2(40, -40), new Vector2(900, 120), new Vector2(0, 1));
        var label = text.GameObject.AddComponent<Label>();
        label.Text = "WWWWWW";
        label.FontSize = 80;
        label.Alignment = TextAlignment.Left;
        label.Color = Color.White;
        return (world, camera, panel, text);
    }

    private static Look LookAt(GameWindow window, World world, Camera camera, RectTransform panel, RectTransform text, int width, int height)
    {
        Resize(window, world, width, height);
        // A step samples the window's mouse, which reports the drawn area as its screen.
        world.Step(1f / 60f);
        var frame = window.Capture(world);
        var area = window.DrawnArea;
        var screen = ScreenInfo.Of(world);
        var pointer = PointerInput.Of(world);
        // The drawn area's bottom-left corner in the frame's bottom-left pixels.
        var origin = new Vector2(area.X, height - area.Bottom);
        // Turns a point of the drawn area into a pixel of the whole frame. The origin is (180, 0)
        // for the wide window and (0, 900 - 850) = (0, 50) for the tall one.
        Color At(Vector2 screenPoint) => frame.GetPixel((int)(origin.X + screenPoint.X), (int)(origin.Y + screenPoint.Y));

        var cube = camera.WorldToScreenPoint(CubePoint);
        var rect = panel.ScreenRect;
        var size = new Vector2(area.Width, area.Height);
        var bars = new List<Color>();
        // Samples the middle of each bar and skips sides without one: x = 90 and 540 + 90 = 630
        // for the wide window, y = 25 and 875 for the tall one.
        if (area.X > 0) bars.AddRange([frame.GetPixel(area.X / 2, height / 2), frame.GetPixel(area.Right + area.X / 2, height / 2)]);
        if (area.Y > 0) bars.AddRange([frame.GetPixel(width / 2, area.Y / 2), frame.GetPixel(width / 2, height - area.Y / 2)]);

        var textRect = text.ScreenRect;
        // Ends as the last column holding text, plus one, so gaps between letters count. That
        // equals the text's width because the label is aligned left.
        var columns = 0;
        for (var x = 0; x < (int)textRect.Width; x++)
        {
            // White is the one colour in the stage with both red and blue high; the sky has only
            // blue, the cube only red and the panel neither.
            if (frame.Count((int)(origin.X + textRect.X) + x, (int)(origin.Y + textRect.Y), 1, (int)textRect.Height, c => c.R > 0.5f && c.B > 0.5f) > 0) columns = x + 1;
        }

        return new Look(
            area,
            new ScreenSize(screen.Width, screen.Height),
            new ScreenSize(pointer.ScreenWidth, pointer.ScreenHeight),
            new Vector2(cube.X, cube.Y) / size,
            At(new Vector2(cube.X, cube.Y)),
            new Rect(rect.X / size.X, rect.Y / size.Y, rect.Width / size.X, rect.Height / size.Y),
            At(rect.Center),
            At(new Vector2(3, 3)),
            [.. bars],
            window.Fonts.RasterSize,
            columns);
    }

    /// <summary>Sets the window's size and draws until the window and its drawing surface have taken it.</summary>
    private static void Resize(GameWindow window, World world, int width, int height)
    {
        SetWindowSize(width, height);
        // The window system may apply a new size some frames later, and the drawing surface can
        // follow separately, so both are awaited. The limit of 200 frames keeps a size that is
        // never granted from hanging the test.
        for (var i = 0; i < 200 && (window.Width != width || window.Height != height || GetRenderWidth() != width || GetRenderHeight() != height); i++) window.Render(world);
        // One more frame, drawn wholly at the new size.
        window.Render(world);
    }

    /// <summary>
    /// Presses and releases the real mouse at window point (<paramref name="x"/>, <paramref name="y"/>) and steps the
    /// world until <paramref name="done"/> or the press is over; true when the world's pointer saw the button down.
    /// </summary>
    private static bool Click(GameWindow window, World world, int x, int y, Func<bool> done)
    {
        var at = (FormattableString.Invariant($"{x}"), FormattableString.Invariant($"{y}"));
        // Runs beside the loop below, which has to keep stepping to see the press. The button
        // stays down for 0.1 seconds so that some step samples it, and the coordinates are
        // relative to the window found by its title.
        using var xdotool = System.Diagnostics.Process.Start("xdotool", ["search", "--sync", "--name", "Window tests", "mousemove", "--window", "%1", at.Item1, at.Item2, "mousedown", "1", "sleep", "0.1", "mouseup", "1"])!;
        var seenDown = false;
        var released = false;
        for (var frames = 0; frames < 5000 && !done() && !released; frames++)
        {
            world.Step(1f / 60f);
            var pointer = PointerInput.Of(world);
            seenDown |= pointer.GetButton();
            // A release counts only after the press was seen, so a button-up left from before
            // cannot end the loop early. If no press arrives, the loop gives up after 5000 frames
            // and the method returns false.
            released = seenDown && pointer.GetButtonUp();
            window.Render(world);
            System.Threading.Thread.Sleep(2);
        }
        // The tool must have finished before the caller clicks again, or two of them would move
        // the same mouse.
        xdotool.WaitForExit();
        // One more frame, so a click completed by the release reaches its handler.
        world.Step(1f / 60f);
        return seenDown;
    }

    /// <summary>
    /// Compares each channel by itself, 0.08 being about 20 of 255 levels; alpha is left out.
    /// </summary>
    private static bool Near(Color actual, Color expected, float tolerance = 0.08f) =>
        MathF.Abs(actual.R - expected.R) <= tolerance && MathF.Abs(actual.G - expected.G) <= tolerance && MathF.Abs(actual.B - expected.B) <= tolerance;
}
