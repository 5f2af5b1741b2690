/*
 * Checks the consent dialog from its layout to the player's answer. Show instantiates the template
 * with a language and a message and runs one frame; tests then press buttons directly or use Tap
 * to send pointer input through the UI system. WaitConsent looks for an answer at intervals, so a
 * frame must be stepped after a press before its task completes. Part measures in canvas units and
 * Screen in screen units, and positions in both grow upwards.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.UI;
using Norl.Quarn;
using Shell;

namespace Game.Tests.Launch;

public sealed class ConsentDialogTests : LaunchTestBase
{
    private DefaultDialog Show(string language = "en", string message = "Allow tracking?")
    {
        // The language is set before the template is instantiated, so the new dialog finds it when
        // it picks its button texts.
        Launch.Application.SystemLanguage = language;
        var dialogObject = Launch.Root.Instantiate(ConsentDialogTemplate.Build());
        var dialog = dialogObject.GetComponent<DefaultDialog>()!;
        dialog.SetText(message, LaunchWorld.DeveloperInfo.GetDeveloperLinksText());
        // The panel takes its shape in the frame's layout pass, before the player sees it.
        Launch.World.Step(0.016f);
        return dialog;
    }

    /// <summary>
    /// German stands for languages other than Japanese and gets the English texts.
    /// </summary>
    [Theory]
    [InlineData("ja", "同意しない", "同意する")]
    [InlineData("en", ConsentDialogTemplate.DisagreeText, ConsentDialogTemplate.AgreeText)]
    [InlineData("de", ConsentDialogTemplate.DisagreeText, ConsentDialogTemplate.AgreeText)]
    public void The_buttons_read_japanese_only_under_a_japanese_system_language(string language, string disagree, string agree)
    {
        Show(language);

        Assert.Equal("Allow tracking?", Launch.DialogLabel("Message").Text);
        Assert.Equal(disagree, ButtonLabel("DisagreeButton").Text);
        Assert.Equal(agree, ButtonLabel("AgreeButton").Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Waiting_ends_only_after_a_button_was_pressed_and_gives_its_answer(bool agree)
    {
        var dialog = Show();
        var waiting = dialog.WaitConsent();

        // Two seconds go by, many looks long, and without an answer the task must stay open.
        for (var i = 0; i < 20; i++) Launch.World.Step(0.1f);
        Assert.False(waiting.IsCompleted);

        Launch.Answer(agree);
        Launch.World.Step(0.1f);
        Assert.True(waiting.IsCompletedSuccessfully);
        Assert.Equal(agree, Answered(waiting));
    }

    [Fact]
    public void The_buttons_are_looked_at_every_single_precision_tenth_of_a_second_of_real_time()
    {
        // This is 0.1f widened to double; the double 0.1 would not be equal to it.
        Assert.Equal(0.10000000149011612, DefaultDialog.WaitSeconds);
        var dialog = Show();
        var waiting = dialog.WaitConsent();
        // Stopping scaled time proves that the wait counts real time.
        Launch.World.Clock.TimeScale = 0;
        dialog.OnDisagree();

        // The answer is already given, yet after 0.099 s the task is still open; the last 0.001 s
        // completes the interval and ends it.
        Launch.World.Step(0.1f - 0.001f);
        Assert.False(waiting.IsCompleted);
        Launch.World.Step(0.001f);
        Assert.True(waiting.IsCompletedSuccessfully);
        Assert.False(Answered(waiting));
    }

    [Fact]
    public void A_dialog_destroyed_while_waiting_ends_the_wait_as_cancelled()
    {
        var dialog = Show();
        var waiting = dialog.WaitConsent();

        // Destroying the dialog must end the task, otherwise whoever awaits it would wait for
        // ever.
        dialog.GameObject.Destroy();
        Launch.World.Step(0.1f);

        Assert.True(waiting.IsCanceled);
    }

    [Theory]
    [InlineData("https://dev.test/terms/")]
    [InlineData("https://dev.test/privacy/")]
    public void Tapping_a_link_opens_its_address_in_the_browser(string link)
    {
        Show();
        var point = LinkPoint(Launch.DialogLabel("DeveloperLinks"), link);

        Tap(pointer: point, clickAt: point);

        Assert.Equal([link], Launch.Application.OpenedUrls);
    }

    [Fact]
    public void Tapping_the_name_line_opens_nothing()
    {
        Show();
        var label = Launch.DialogLabel("DeveloperLinks");
        var terms = LinkPoint(label, "https://dev.test/terms/");
        // The name line lies directly above the terms line, so one line height is added to y. The
        // height is in canvas units and is scaled to match the screen point.
        var nameLine = terms + new Vector2(0, label.GetLayout().Lines[0].Height * label.RectTransform.ScaleFactor);

        Tap(pointer: nameLine, clickAt: nameLine);

        Assert.Empty(Launch.Application.OpenedUrls);
    }

    [Fact]
    public void The_link_is_found_under_the_pointer_not_at_the_clicks_own_position()
    {
        Show();
        var label = Launch.DialogLabel("DeveloperLinks");

        // The two points lie on different links, so the opened address shows which of them was
        // used.
        Tap(pointer: LinkPoint(label, "https://dev.test/privacy/"), clickAt: LinkPoint(label, "https://dev.test/terms/"));

        Assert.Equal(["https://dev.test/privacy/"], Launch.Application.OpenedUrls);
    }

    [Fact]
    public void Clicking_a_button_with_the_pointer_answers()
    {
        var dialog = Show();
        var waiting = dialog.WaitConsent();
        var agree = Launch.Dialog!.GameObject.SelfAndDescendants().Single(o => o.Name == "AgreeButton").GetComponent<RectTransform>()!;
        // The middle of the button in screen units: a corner at (100, 50) with size (200, 80)
        // gives (200, 90).
        var centre = agree.ScreenRect.Min + agree.ScreenRect.Size / 2;

        Tap(pointer: centre, clickAt: centre);
        Launch.World.Step(0.1f);

        Assert.True(Answered(waiting));
    }

    [Fact]
    public void A_short_message_the_developer_lines_and_the_buttons_follow_each_other_without_an_empty_band()
    {
        Show(message: "Allow tracking?\n\nYou can change your choice at any time in the settings.");

        var message = Part("Message");
        var developer = Part("DeveloperLinks");
        var buttons = Part("Buttons");
        var panel = Part("Panel");
        // Each part is exactly as tall as its text, so no empty band can hide inside a part; the
        // gaps between parts are measured next.
        Assert.Equal(Launch.DialogLabel("Message").GetLayout().Height, message.Height, 0.01f);
        Assert.Equal(Launch.DialogLabel("DeveloperLinks").GetLayout().Height, developer.Height, 0.01f);
        // With y growing upwards, a gap is the upper part's bottom edge minus the lower part's top
        // edge. Parts are 40 apart, and the panel keeps 70 above the message and below the
        // buttons.
        Assert.Equal(40, message.Y - developer.YMax, 0.01f);
        Assert.Equal(40, developer.Y - buttons.YMax, 0.01f);
        Assert.Equal(70, panel.YMax - message.YMax, 0.01f);
        Assert.Equal(70, buttons.Y - panel.Y, 0.01f);
    }

    public static TheoryData<int, int> Screens => new() { { 540, 960 }, { 1280, 720 }, { 1080, 1920 } };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_very_long_message_is_cut_with_an_ellipsis_so_the_links_and_buttons_stay_on_the_screen_and_work(int width, int height)
    {
        // The size must be set before Show, whose frame lays the panel out.
        Engine.Rendering.ScreenInfo.Of(Launch.World).SetSize(width, height);
        // The sentence has 77 characters, so the message is over a million characters long and
        // cannot fit on any of the screens.
        var message = string.Concat(Enumerable.Repeat("Tolvar and its partners use <b>this device's</b> identifiers to measure ads. ", 14_000));
        var dialog = Show(message: message);
        var waiting = dialog.WaitConsent();

        var label = Launch.DialogLabel("Message");
        Assert.EndsWith(LabelEllipsis.Ellipsis, label.Text, StringComparison.Ordinal);
        // Without its ellipsis the shown text must be an unchanged beginning of the message, while
        // FullText keeps the whole of it.
        Assert.StartsWith(label.Text[..^LabelEllipsis.Ellipsis.Length], message, StringComparison.Ordinal);
        Assert.Equal(message, label.GetComponent<LabelEllipsis>()!.FullText);

        var screen = new Rect(0, 0, width, height);
        var panel = Screen("Panel");
        Assert.True(screen.Contains(panel.Min) && screen.Contains(panel.Max), $"The panel {panel} leaves the screen {screen}.");
        // The layout height is scaled to screen units before it is compared, with half a unit
        // allowed for rounding.
        Assert.True(label.GetLayout().Height * label.RectTransform.ScaleFactor <= Screen("Message").Height + 0.5f);
        Assert.True(Screen("Message").Y >= Screen("DeveloperLinks").YMax);
        Assert.True(Screen("DeveloperLinks").Y >= Screen("Buttons").YMax);

        // Being on the screen is not enough, so the link and then the button are also used at
        // their laid-out places.
        var privacy = LinkPoint(Launch.DialogLabel("DeveloperLinks"), "https://dev.test/privacy/");
        Tap(pointer: privacy, clickAt: privacy);
        Assert.Equal(["https://dev.test/privacy/"], Launch.Application.OpenedUrls);
        var agree = Screen("AgreeButton");
        var centre = agree.Min + agree.Size / 2;
        Tap(pointer: centre, clickAt: centre);
        Launch.World.Step(0.1f);
        Assert.True(Answered(waiting));
    }

    [Fact]
    public void A_word_wider_than_the_panel_is_broken_across_lines_and_kept_whole()
    {
        var message = "See https://dev.test/" + new string('w', 300) + " now.";
        Show(message: message);

        var label = Launch.DialogLabel("Message");
        Assert.DoesNotContain(LabelEllipsis.Ellipsis, label.Text, StringComparison.Ordinal);
        // The message has no line breaks of its own, so removing the inserted ones must give it
        // back exactly.
        Assert.Equal(message, label.Text.Replace("\n", "", StringComparison.Ordinal));
        Assert.All(label.GetLayout().Lines, line => Assert.InRange(line.Width, 0, label.RectTransform.CanvasRect.Width));
    }

    /// <summary>
    /// Single makes the test fail if the name is missing or occurs twice in the dialog.
    /// </summary>
    private Rect Part(string name) =>
        Launch.Dialog!.GameObject.SelfAndDescendants().Single(o => o.Name == name).GetComponent<RectTransform>()!.CanvasRect;

    private Rect Screen(string name) =>
        Launch.Dialog!.GameObject.SelfAndDescendants().Single(o => o.Name == name).GetComponent<RectTransform>()!.ScreenRect;

    private static bool Answered(Task<bool> waiting)
    {
        // Completion is asserted first, so reading Result cannot block the test on an open task.
        Assert.True(waiting.IsCompletedSuccessfully);
        return waiting.Result;
    }

    /// <summary>
    /// The text is on the button's first child, not on the button object itself.
    /// </summary>
    private Label ButtonLabel(string button) =>
        Launch.Dialog!.GameObject.SelfAndDescendants().Single(o => o.Name == button).Transform.Children[0].GameObject.GetComponent<Label>()!;

    /// <summary>Puts the primary pointer at <paramref name="pointer"/> for a frame, then clicks the canvases at <paramref name="clickAt"/>.</summary>
    private void Tap(Vector2 pointer, Vector2 clickAt)
    {
        var scripted = new ScriptedPointer(GameIdentity.Screen.Width, GameIdentity.Screen.Height);
        PointerInput.Of(Launch.World).Source = scripted;
        scripted.MoveTo(pointer.X, pointer.Y);
        // The frame lets the pointer input take up the new position before the click, since links
        // are looked up under the pointer. No frame follows the click, so callers waiting for an
        // answer step once more.
        Launch.World.Step(0.016f);
        var ui = UISystem.Of(Launch.World);
        ui.PointerDown(clickAt);
        ui.PointerUp(clickAt);
    }

    /// <summary>The screen point in the middle of the text of <paramref name="link"/> on <paramref name="label"/>.</summary>
    private static Vector2 LinkPoint(Label label, string link)
    {
        var layout = label.GetLayout();
        var rect = label.RectTransform.CanvasRect;
        var scale = label.RectTransform.ScaleFactor;
        var (h, v) = UIDrawList.Alignment(label.Alignment);
        // The fraction v shares out the spare height. For a top edge at 500, a height of 200 and a
        // text height of 100, v = 0.5 puts the text's top at 450.
        var blockTop = rect.YMax - (rect.Height - layout.Height) * v;
        foreach (var line in layout.Lines)
        {
            // If a link wraps over several lines, its first run on the topmost line is used.
            var run = line.Runs.FirstOrDefault(r => r.Style.Link == link);
            if (run is null) continue;
            // The spare width is shared out by h in the same way. With rect.X 100, width 400, a
            // line of 200, h = 0.5 and a run at 20 that is 60 wide, x is 100 + 100 + 20 + 30 =
            // 250.
            var x = rect.X + (rect.Width - line.Width) * h + run.X + run.Width / 2;
            // Line tops are measured downwards from the top of the text, so they are subtracted:
            // 450 - (40 + 20 / 2) = 400.
            var y = blockTop - (line.Top + line.Height / 2);
            // Converts canvas units to the screen units that the pointer uses; a scale of 0.5
            // turns (250, 400) into (125, 200).
            return new Vector2(x, y) * scale;
        }
        throw new InvalidOperationException($"No link {link} on the label.");
    }
}
