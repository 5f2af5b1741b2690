using System.Numerics;
using Engine.Raylib;
using Engine.Rendering;

namespace Window.Tests;

/// <summary>Where the window opens on a monitor and where in it the world is drawn: plain arithmetic, no display needed.</summary>
public class WindowGeometryTests
{
    // The game's window: 9:16, at least 360 x 640, at most 90% of the usable height.
    private static readonly MonitorFit Game = new(new ScreenSize(360, 640), 0.9f);

    public static TheoryData<string, PixelRect, PixelRect> Monitors => new()
    {
        // what, usable area, window placed
        // 90% of 768 is 691.2: 43 steps of 9 x 16.
        { "a 1366 x 768 laptop screen", new(0, 0, 1366, 768), new(489, 40, 387, 688) },
        { "a 1366 x 768 screen under a 27-pixel panel", new(0, 27, 1366, 741), new(498, 69, 369, 656) },
        { "a full-HD screen", new(0, 0, 1920, 1080), new(690, 60, 540, 960) },
        // 90% of 1600 is 1440 exactly: 90 steps, not 89 from a rounding error.
        { "a 2560 x 1600 screen", new(0, 0, 2560, 1600), new(875, 80, 810, 1440) },
        { "a 1280 x 720 screen, just the smallest window", new(0, 0, 1280, 720), new(460, 40, 360, 640) },
        { "a second monitor right of the first", new(1920, 0, 2560, 1440), new(2835, 72, 729, 1296) },
        { "a portrait monitor, where the width also binds", new(0, 0, 1080, 1920), new(54, 96, 972, 1728) },
        // Too small for the smallest window: it still opens at it, with its top-left corner on the screen.
        { "a 1024 x 600 netbook screen", new(0, 0, 1024, 600), new(332, 0, 360, 640) },
    };

    [Theory]
    [MemberData(nameof(Monitors))]
    public void The_window_opens_at_the_largest_9_16_size_within_90_percent_of_the_usable_height_centred(string what, PixelRect usable, PixelRect placed)
    {
        Assert.True(placed == Game.Place(usable), $"{what}: {Game.Place(usable)}");
    }

    [Theory]
    [InlineData(0, 640, 0.9f)]
    [InlineData(360, -1, 0.9f)]
    [InlineData(360, 640, 0f)]
    [InlineData(360, 640, 1.5f)]
    [InlineData(360, 640, float.NaN)]
    public void A_fit_without_a_size_or_with_a_share_outside_0_to_1_is_refused(int width, int height, float share)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new MonitorFit(new ScreenSize(width, height), share));
    }

    public static TheoryData<int, int, PixelRect> Windows => new()
    {
        // window width, height; the 540 x 960 game's drawn area in it
        { 540, 960, new(0, 0, 540, 960) },
        { 720, 1280, new(0, 0, 720, 1280) },
        // Wider than 9:16: bars left and right.
        { 720, 640, new(180, 0, 360, 640) },
        { 800, 700, new(203, 0, 394, 700) },
        // Taller: bars above and below.
        { 450, 900, new(0, 50, 450, 800) },
        { 1, 1000, new(0, 499, 1, 2) },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_game_is_drawn_in_the_largest_centred_area_of_its_shape(int width, int height, PixelRect drawn)
    {
        Assert.Equal(drawn, new PixelRect(0, 0, width, height).Letterbox(new ScreenSize(540, 960)));
    }

    [Fact]
    public void Without_a_reference_screen_the_whole_window_is_drawn()
    {
        Assert.Equal(new PixelRect(0, 0, 720, 640), new PixelRect(0, 0, 720, 640).Letterbox(null));
    }

    [Theory]
    [InlineData(180, 640, 0, 0)]
    [InlineData(539, 0, 359, 640)]
    [InlineData(360, 320, 180, 320)]
    // On the bars: outside the drawn area, so no canvas element is hit.
    [InlineData(90, 320, -90, 320)]
    [InlineData(630, 100, 450, 540)]
    public void Window_points_become_screen_points_of_the_drawn_area_from_its_bottom_left_corner(float x, float y, float screenX, float screenY)
    {
        var drawn = new PixelRect(180, 0, 360, 640);

        Assert.Equal(new Vector2(screenX, screenY), drawn.ToScreenPoint(new Vector2(x, y)));
    }

    [Fact]
    public void Rectangles_meet_in_their_common_part_and_apart_in_an_empty_one()
    {
        var monitor = new PixelRect(1920, 0, 2560, 1440);

        Assert.Equal(new PixelRect(1920, 27, 2560, 1413), new PixelRect(0, 27, 4480, 1413).Intersect(monitor));
        Assert.True(new PixelRect(0, 0, 1920, 1080).Intersect(monitor).IsEmpty);
    }
}
