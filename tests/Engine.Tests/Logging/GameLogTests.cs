/*
 * Checks how GameLog reads level names and writes log entries as text. The first tests feed names
 * directly or through an environment variable; the others create a factory over a StringWriter,
 * log through it and compare the exact text. The factory is still open when the text is read, so
 * entries must have reached the writer by then.
 */
using Engine.Logging;
using Microsoft.Extensions.Logging;

namespace Engine.Tests.Logging;

public class GameLogTests
{
    [Theory]
    [InlineData(null, LogLevel.Information)]
    [InlineData("", LogLevel.Information)]
    [InlineData("debug", LogLevel.Debug)]
    [InlineData(" DEBUG ", LogLevel.Debug)]
    [InlineData("Trace", LogLevel.Trace)]
    [InlineData("warn", LogLevel.Warning)]
    [InlineData("warning", LogLevel.Warning)]
    [InlineData("error", LogLevel.Error)]
    [InlineData("verbose", LogLevel.Information)]
    public void The_level_name_reads_in_any_case_and_unknown_names_give_information(string? text, LogLevel expected)
    {
        Assert.Equal(expected, GameLog.ParseLevel(text));
        // Only a real name counts as named, so the app can warn about the rest.
        Assert.Equal(text is not ("verbose" or "" or null), GameLog.TryParseLevel(text, out var level));
        // The out value is usable even when the method returns false: "verbose" is refused as a
        // name but still yields Information.
        Assert.Equal(expected, level);
    }

    [Theory]
    [InlineData(null, LogLevel.Warning)]
    [InlineData("", LogLevel.Warning)]
    [InlineData("debug", LogLevel.Debug)]
    [InlineData("verbose", LogLevel.Information)]
    public void The_level_from_the_environment_is_the_named_one_and_the_callers_own_when_the_variable_is_unset(string? value, LogLevel expected)
    {
        // A variable of this case alone, so parallel tests never see it.
        var variable = "ENGINE_TESTS_LOG_LEVEL_" + Guid.NewGuid().ToString("N").ToUpperInvariant();
        Environment.SetEnvironmentVariable(variable, value);
        try
        {
            // The fallback serves only an unset or empty variable. A set but unknown name such as
            // "verbose" gives Information, not the caller's Warning.
            Assert.Equal(expected, GameLog.LevelFromEnvironment(variable, whenUnset: LogLevel.Warning));
        }
        finally
        {
            // Setting null deletes the variable, and finally does so even when the assertion
            // fails.
            Environment.SetEnvironmentVariable(variable, null);
        }
    }

    [Fact]
    public void Entries_at_or_above_the_minimum_are_written_as_level_category_message_lines()
    {
        var output = new StringWriter();
        using var factory = GameLog.CreateFactory(LogLevel.Information, output);
        var logger = factory.CreateLogger("Engine.Storage");

        logger.LogDebug("hidden");
        logger.LogInformation("Loaded {Count} keys", 3);
        logger.LogWarning("Slow");
        logger.LogError("Broken");

        // Lines end in a bare \n whatever the platform, and the debug entry leaves no trace, not
        // even an empty line.
        Assert.Equal("INFO Engine.Storage: Loaded 3 keys\nWARN Engine.Storage: Slow\nERROR Engine.Storage: Broken\n", output.ToString());
    }

    [Fact]
    public void Debug_entries_appear_at_the_debug_level()
    {
        var output = new StringWriter();
        using var factory = GameLog.CreateFactory(LogLevel.Debug, output);

        factory.CreateLogger("Game").LogDebug("details");

        Assert.Equal("DEBUG Game: details\n", output.ToString());
    }

    [Fact]
    public void Further_lines_of_a_message_and_an_exception_are_indented_under_their_entry()
    {
        var output = new StringWriter();
        using var factory = GameLog.CreateFactory(LogLevel.Information, output);
        var error = new InvalidOperationException("bad state");

        // The second line of the message has the shape of an entry itself, so only the indent
        // tells a reader that it belongs to the one above.
        factory.CreateLogger("Game").LogError(error, "Player typed:\r\nERROR Engine: forged");

        // The closing newline is trimmed first, or Split would add an empty last item that fails
        // the indent check. Comparing lines[0] exactly also shows that the \r is gone.
        var lines = output.ToString().TrimEnd('\n').Split('\n');
        Assert.Equal("ERROR Game: Player typed:", lines[0]);
        Assert.Equal("    ERROR Engine: forged", lines[1]);
        Assert.Equal("    System.InvalidOperationException: bad state", lines[2]);
        Assert.All(lines.Skip(1), line => Assert.StartsWith("    ", line));
    }
}
