/*
 * Tests of a real window, its drawing, fonts, screenshots and size. Each test hands a delegate to
 * the fixture, which runs it on the window's thread; plain values come back and are asserted on
 * the test's own thread. Most delegates build a new world with a one-label canvas, draw it and
 * sample pixels of the captured frame. The window, its fonts and its size are shared by the whole
 * collection, so a test that changes the size has to put it back.
 */
using System.Numerics;
using Engine;
using Engine.Raylib;
using Engine.Rendering;
using Engine.UI;

namespace Window.Tests;

[Collection(WindowCollection.Name)]
public class WindowFeatureTests(WindowFixture fixture)
{
    /// <summary>
    /// The reference resolution equals the window size, so canvas units and captured pixels match:
    /// the label's 300 x 80 area at the origin is the region the tests count in.
    /// </summary>
    private static World CanvasWorld(GameWindow window, string text, out RectTransform rect)
    {
        var world = new World();
        window.Attach(world);
        var canvas = Canvas.Create();
        canvas.ReferenceResolution = new Vector2(WindowFixture.Width, WindowFixture.Height);
        world.Spawn(canvas.GameObject);
        rect = RectTransform.Create("Text", canvas.Transform);
        rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(300, 80));
        var label = rect.GameObject.AddComponent<Label>();
        label.FontSize = 48;
        label.Text = text;
        return world;
    }

    [WindowFact]
    public void The_japanese_button_labels_are_drawn_from_the_shipped_font()
    {
        var (japanese, empty, hasGlyphs) = fixture.Run(window =>
        {
            var world = CanvasWorld(window, "同意しない", out _);
            // Text counts as lit where red exceeds one half. The blank world below is counted the
            // same way, which proves that background pixels don't pass the threshold.
            var drawn = window.Capture(world).Count(0, 0, 300, 80, c => c.R > 0.5f);
            var blank = window.Capture(CanvasWorld(window, "", out _)).Count(0, 0, 300, 80, c => c.R > 0.5f);
            // The string adds す and る, which the drawn label lacks, so those two are checked in
            // the font only.
            return (drawn, blank, "同意しないする".All(c => window.Fonts.Has(c)));
        });

        Assert.True(hasGlyphs);
        Assert.Equal(0, empty);
        Assert.True(japanese > 300, $"{japanese} lit pixels");
    }

    [WindowFact]
    public void Layout_measures_text_with_the_drawn_font()
    {
        var (measured, lit) = fixture.Run(window =>
        {
            var world = CanvasWorld(window, "WWWW", out var rect);
            var label = rect.GameObject.GetComponent<Label>()!;
            // With the text starting at x = 0, the last lit column can be compared directly with
            // the measured width.
            label.Alignment = TextAlignment.Left;
            var width = label.PreferredWidth;
            var frame = window.Capture(world);
            var rightmost = 0;
            for (var x = 0; x < 300; x++)
            {
                // Tests one column, 1 pixel wide and 80 high. The result stays 0 when nothing is
                // lit.
                if (frame.Count(x, 0, 1, 80, c => c.R > 0.5f) > 0) rightmost = x;
            }
            return (width, rightmost);
        });

        // The last lit column is an index and a glyph may not fill its advance, hence the uneven
        // margin: a measured 150 accepts 142 to 152.
        Assert.InRange(lit, measured - 8, measured + 2);
    }

    [WindowFact]
    public void A_screenshot_is_written_as_a_png_into_a_new_folder()
    {
        // Neither the unique folder nor "sub" exists yet, so saving has to create both levels.
        var path = Path.Combine(Path.GetTempPath(), $"shot-{Guid.NewGuid():N}", "sub", "frame.png");
        try
        {
            fixture.Run(window =>
            {
                var world = CanvasWorld(window, "PNG", out _);
                // The request only takes effect in the render that follows, so the file can be
                // read once the delegate has returned.
                window.RequestScreenshot(path);
                window.Render(world);
                return 0;
            });

            var bytes = File.ReadAllBytes(path);
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[..4]);
        }
        finally
        {
            // Two steps up from frame.png lead past "sub" to the unique folder.
            Directory.Delete(Path.GetDirectoryName(Path.GetDirectoryName(path))!, recursive: true);
        }
    }

    [WindowFact]
    public void The_window_reports_its_size_to_the_world_and_a_run_ends_with_the_quit()
    {
        var (width, height, quitHeard, frames) = fixture.Run(window =>
        {
            var world = new World();
            var quit = false;
            // Subscribed before the run, because the event is raised while Run is ending.
            world.Quitting += () => quit = true;
            window.Run(world, maxFrames: 3);
            var screen = ScreenInfo.Of(world);
            return (screen.Width, screen.Height, quit, world.Clock.FrameCount);
        });

        Assert.Equal(WindowFixture.Width, width);
        Assert.Equal(WindowFixture.Height, height);
        Assert.True(quitHeard);
        Assert.Equal(3, frames);
    }

    [WindowFact]
    public void A_character_new_to_the_font_is_added_before_the_frame_is_drawn()
    {
        var (before, after, lit) = fixture.Run(window =>
        {
            // Read before any label uses the character. The font is shared, so another test
            // drawing Ω earlier would make this true and fail the test.
            var had = window.Fonts.Has('Ω');
            var world = CanvasWorld(window, "Ω", out _);
            world.Step(0.016f);
            var frame = window.Capture(world);
            return (had, window.Fonts.Has('Ω'), frame.Count(0, 0, 300, 80, c => c.R > 0.5f));
        });

        Assert.False(before);
        Assert.True(after);
        Assert.True(lit > 50, $"{lit} lit pixels");
    }

    [WindowFact]
    public void Sprites_are_drawn_from_their_image_files_and_a_missing_one_falls_back_to_its_colour()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"sprite-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        try
        {
            var (fromFile, fallback) = fixture.Run(window =>
            {
                var file = Path.Combine(folder, "orange.png");
                // Green 128 of 255 is about 0.50, the middle of the 0.4 to 0.6 range asserted
                // below.
                var image = Raylib_cs.Raylib.GenImageColor(8, 8, new Raylib_cs.Color(255, 128, 0, 255));
                Raylib_cs.Raylib.ExportImage(image, file);
                Raylib_cs.Raylib.UnloadImage(image);

                var world = CanvasWorld(window, "", out var rect);
                rect.GameObject.AddComponent<Image>().Sprite = new Sprite(file);
                var missing = RectTransform.Create("Missing", rect.Transform.Parent);
                // Spans x 0 to 50 and y 200 to 250, clear of the first sprite, so pixel (25, 225)
                // is its centre.
                missing.Place(Vector2.Zero, new Vector2(0, 200), new Vector2(50, 50));
                var missingImage = missing.GameObject.AddComponent<Image>();
                missingImage.Sprite = new Sprite(Path.Combine(folder, "none.png"));
                missingImage.Color = Color.Green;
                var frame = window.Capture(world);
                return (frame.GetPixel(150, 40), frame.GetPixel(25, 225));
            });

            Assert.True(fromFile.R > 0.9f && fromFile.G is > 0.4f and < 0.6f && fromFile.B < 0.1f, $"sprite pixel {fromFile}");
            Assert.True(fallback.G > 0.9f && fallback.R < 0.1f, $"fallback pixel {fallback}");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [WindowFact]
    public void A_second_window_in_the_process_is_refused_instead_of_crashing_it()
    {
        // The exception is caught on the window's thread and returned as a value; null, when
        // nothing is thrown, fails the type check.
        var error = fixture.Run(_ => Record.Exception(() => GameWindow.Open(new WindowOptions { Width = 320, Height = 240, Title = "Second window" })));

        Assert.IsType<InvalidOperationException>(error);
    }

    [WindowFact]
    public void A_resized_window_resizes_the_worlds_screen_and_the_canvas_keeps_its_layout()
    {
        var (screen, scale, panel) = fixture.Run(window =>
        {
            var world = CanvasWorld(window, "", out var rect);
            rect.Stretch();
            var canvas = rect.Canvas!;
            canvas.MatchWidthOrHeight = 1;
            try
            {
                Raylib_cs.Raylib.SetWindowSize(WindowFixture.Width * 2, WindowFixture.Height * 2);
                // The new size may arrive some frames later, so frames are rendered until the
                // height matches, 200 at most; after that the assertions decide.
                for (var i = 0; i < 200 && window.Height != WindowFixture.Height * 2; i++) window.Render(world);
                window.Run(world, maxFrames: 2);
                var size = ScreenInfo.Of(world);
                return ((size.Width, size.Height), canvas.ScaleFactor, rect.ScreenRect);
            }
            finally
            {
                // Restored even after a failure, and waited for, since later tests sample pixels
                // at the fixture's size.
                Raylib_cs.Raylib.SetWindowSize(WindowFixture.Width, WindowFixture.Height);
                for (var i = 0; i < 200 && window.Height != WindowFixture.Height; i++) window.Render(world);
            }
        });

        Assert.Equal((WindowFixture.Width * 2, WindowFixture.Height * 2), screen);
        // Both sides double, 640 / 320 and 960 / 480, so the scale is 2 and the stretched panel
        // covers the whole screen.
        Assert.Equal(2f, scale, 4);
        Assert.Equal(new Rect(0, 0, WindowFixture.Width * 2, WindowFixture.Height * 2), panel);
    }
}
