/*
 * Checks how the parameters of a launch address become consent changes. Check stores a parameter
 * string in a field, spawns a handler in a World and runs it once; the handler reads that field,
 * writes to the fake preference store and logs to the capture. The tests then compare the recorded
 * store operations, the stored flags and the log texts. Parsing and the extraction of parameters
 * from a command line are tested through static methods, without a world.
 */
using Engine;
using Engine.Logging;
using Game.Tests.Model.Fakes;
using Norl.PTT;

namespace Game.Tests.Launch;

public sealed class UrlParameterHandlerTests
{
    private const string Approved = PrivacyTrackingConsentPrefs.TrackingApprovedKey;
    private const string Shown = PrivacyTrackingConsentPrefs.ConsentDialogShownKey;

    private readonly LogCapture _log = new();
    private readonly FakePreferenceStore _store = new();
    private readonly World _world;
    private string? _parameters;

    public UrlParameterHandlerTests() => _world = new World(_log.LoggerFactory);

    private UrlParameterHandler Spawn()
    {
        var handlerObject = new GameObject("UrlParameterHandler");
        // The lambda reads the field when the handler asks for it, so a test can change the
        // parameters after spawning.
        var handler = handlerObject.AddComponent(new UrlParameterHandler(_store, () => _parameters, _log.CreateLogger<UrlParameterHandler>()));
        _world.Spawn(handlerObject);
        return handler;
    }

    private string[] Lines() => _log.Entries.Select(e => e.Message).ToArray();

    private void Check(string? parameters)
    {
        _parameters = parameters;
        Spawn().CheckUrlParameter();
    }

    [Theory]
    [InlineData("optout=1")]
    [InlineData("a=1&optout=0&optout=1")]
    [InlineData("optout=1&b=&&c")]
    public void An_opt_out_address_withdraws_consent_and_settles_the_question(string parameters)
    {
        Check(parameters);

        // The withdrawal is written and flushed before the dialog flag, so a stop between the two
        // flushes leaves consent already withdrawn.
        Assert.Equal([$"set {Approved}", "flush", $"set {Shown}", "flush"], _store.Operations);
        // The default of -1 is neither flag value, so a key that was not written fails here
        // instead of passing as 0.
        Assert.Equal(0, _store.GetInt(Approved, -1));
        Assert.Equal(1, _store.GetInt(Shown, -1));
        Assert.Equal(["#Quarn: URLスキーム起動 : " + parameters, "#Quarn: Optout"], Lines());
    }

    /// <summary>
    /// The value is compared as exact text: " 1" with its space is not "1" and ends up in the
    /// ignored message, as does an empty value. With a repeated key the last one decides, so
    /// optout=1 followed by optout=0 withdraws nothing.
    /// </summary>
    [Theory]
    [InlineData("optout=0", "0")]
    [InlineData("optout=", "")]
    [InlineData("optout=yes", "yes")]
    [InlineData("a=1&optout=1&optout=0", "0")]
    [InlineData("optout= 1", " 1")]
    public void An_address_cannot_grant_consent_and_changes_no_flag(string parameters, string value)
    {
        _store.SetInt(Approved, 0);
        // Seeding the flag is itself recorded as "set", so the list is cleared to leave just what
        // the handler does.
        _store.Operations.Clear();

        Check(parameters);

        Assert.Empty(_store.Operations);
        Assert.Equal(0, _store.GetInt(Approved, -1));
        Assert.False(_store.HasKey(Shown));
        Assert.Equal(
            ["#Quarn: URLスキーム起動 : " + parameters, $"#Quarn: Optin through the launch address ignored (optout={value}); only the player can allow tracking"],
            Lines());
    }

    /// <summary>
    /// A piece counts as a pair if it splits into exactly one key and one value, so "optout" and
    /// "optout=1=2" are dropped. Keys are matched with case and spaces intact, which makes "OptOut"
    /// and " optout" different keys.
    /// </summary>
    [Theory]
    [InlineData("optout=1=2")]
    [InlineData("optout")]
    [InlineData("OptOut=1")]
    [InlineData("OPTOUT=1")]
    [InlineData(" optout=1")]
    [InlineData("utm_source=ad&x=1")]
    public void An_address_without_an_optout_pair_is_logged_and_changes_nothing(string parameters)
    {
        Check(parameters);

        Assert.Empty(_store.Operations);
        Assert.Equal(["#Quarn: URLスキーム起動 : " + parameters], Lines());
    }

    /// <summary>
    /// U+2028 is escaped as well, although char.IsControl does not report it, because viewers may
    /// break a line there. A backslash is doubled, so a typed backslash and n in the address stay
    /// distinct from an escaped newline.
    /// </summary>
    [Theory]
    [InlineData("a=1\n#Quarn: Optout", "a=1\\n#Quarn: Optout")]
    [InlineData("a=1\r\n#Quarn: Optout", "a=1\\r\\n#Quarn: Optout")]
    [InlineData("a=\u001b[2J\tb=\0", "a=\\u001B[2J\\tb=\\u0000")]
    [InlineData("a=\u2028#Quarn: Optout\u0085", "a=\\u2028#Quarn: Optout\\u0085")]
    [InlineData("a=\\n", "a=\\\\n")]
    public void Control_characters_of_the_address_are_logged_escaped_so_it_cannot_forge_a_line(string parameters, string logged)
    {
        Check(parameters);

        Assert.Equal(["#Quarn: URLスキーム起動 : " + logged], Lines());
        Assert.Empty(_store.Operations);
    }

    [Fact]
    public void An_ignored_optout_value_is_logged_escaped_too()
    {
        // The second message is built from the parsed value, which keeps its raw newline. Escaping
        // the address line alone would still let this value start a new log line.
        Check("optout=0\n#Quarn: Optout");

        Assert.Equal(
            ["#Quarn: URLスキーム起動 : optout=0\\n#Quarn: Optout", "#Quarn: Optin through the launch address ignored (optout=0\\n#Quarn: Optout); only the player can allow tracking"],
            Lines());
        Assert.DoesNotContain(Lines(), line => line.Any(c => char.IsControl(c)));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(" \t\n")]
    public void A_blank_or_missing_address_is_neither_logged_nor_read(string? parameters)
    {
        Check(parameters);

        Assert.Empty(_store.Operations);
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void Pairs_keep_their_text_as_it_is_and_a_later_key_wins()
    {
        // Split at "&", the empty piece, "c=x=y" and "d" are dropped, and a=3 replaces a=1.
        // Nothing is trimmed or percent-decoded, so "%6Fptout" does not turn into another key, and
        // "=e" is kept under the empty key.
        var pairs = UrlParameterHandler.Parse("a=1&&b= 2 &a=3&c=x=y&d&%6Fptout=1&=e");

        Assert.Equal(new Dictionary<string, string> { ["a"] = "3", ["b"] = " 2 ", ["%6Fptout"] = "1", [""] = "e" }, pairs);
    }

    [Fact]
    public void The_handler_survives_scene_loads()
    {
        _world.RegisterScene("Next", _ => { });
        var handler = Spawn();

        _world.LoadSceneNow("Next");

        // CheckUrlParameter is not called here, so the move to the persistent scene must not
        // depend on a check.
        Assert.False(handler.IsDestroyed);
        Assert.Same(_world.PersistentScene, handler.GameObject.Scene);
    }

    [Fact]
    public void Coming_back_to_the_foreground_checks_again_and_going_to_the_background_does_not()
    {
        Spawn();
        // Set after spawning, so the writes below can come only from the check made on resuming.
        _parameters = "optout=1";

        _world.SetPaused(true);
        Assert.Empty(_store.Operations);

        _world.SetPaused(false);
        Assert.Equal(0, _store.GetInt(Approved, -1));
        Assert.Equal(1, _store.GetInt(Shown, -1));
    }

    /// <summary>
    /// Element 0 is the program, so the address is read from element 1. It needs a scheme:
    /// "file?optout=1" and "--verbose?optout=1" give an empty string despite their question mark,
    /// while "tolvar:?optout=1" works without slashes. The text from "#" on is cut off and percent
    /// escapes stay as they are.
    /// </summary>
    [Theory]
    [InlineData(new[] { "app" }, "")]
    [InlineData(new[] { "app", "tolvar://launch?optout=1" }, "optout=1")]
    [InlineData(new[] { "app", "tolvar://launch?a=1&optout=1#top" }, "a=1&optout=1")]
    [InlineData(new[] { "app", "tolvar://launch?optout=%31" }, "optout=%31")]
    [InlineData(new[] { "app", "tolvar://launch" }, "")]
    [InlineData(new[] { "app", "tolvar://launch?" }, "")]
    [InlineData(new[] { "app", "tolvar:?optout=1" }, "optout=1")]
    [InlineData(new[] { "app", "--verbose?optout=1" }, "")]
    [InlineData(new[] { "app", "file?optout=1" }, "")]
    [InlineData(new[] { "app", "" }, "")]
    public void The_launch_address_is_the_first_argument_and_its_parameters_follow_the_question_mark(string[] commandLine, string expected) =>
        Assert.Equal(expected, AndroidUrlParameterHandler.GetUrlParameter(commandLine));

    [Fact]
    public void The_launch_address_of_this_process_is_never_null() =>
        Assert.NotNull(AndroidUrlParameterHandler.GetUrlParameter());
}
