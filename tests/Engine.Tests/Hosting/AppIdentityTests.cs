/*
 * Checks which app names and variable prefixes AppIdentity accepts, and how it builds the names of
 * its environment variables from the prefix. The name has to work as a folder name and the prefix
 * as the start of a variable name, so each has its own rules.
 */
using Engine.Hosting;

namespace Engine.Tests.Hosting;

public class AppIdentityTests
{
    [Fact]
    public void The_variables_the_engine_reads_begin_with_the_apps_prefix()
    {
        var app = new AppIdentity("Brightmoor", "BRIGHTMOOR");

        Assert.Equal("BRIGHTMOOR_DATA_DIR", app.DataFolderVariable);
        Assert.Equal("BRIGHTMOOR_LOG_LEVEL", app.LogLevelVariable);
    }

    /// <summary>
    /// The rows sit at the edges of the rules: inner spaces, dots and hyphens in a name, and a
    /// prefix with a leading underscore, a later digit or a single letter.
    /// </summary>
    [Theory]
    [InlineData("Brightmoor", "BRIGHT_MOOR2")]
    [InlineData("Bright Moor 2", "_BM")]
    [InlineData("bright-moor.app", "B")]
    public void Folder_names_and_portable_variable_prefixes_are_accepted(string name, string prefix)
    {
        var app = new AppIdentity(name, prefix);

        Assert.Equal((name, prefix), (app.Name, app.EnvironmentPrefix));
    }

    /// <summary>
    /// Each row spoils one argument and keeps the other valid, so a refusal can only come from the
    /// spoiled one.
    /// </summary>
    [Theory]
    [InlineData("", "BRIGHTMOOR")]
    [InlineData(" ", "BRIGHTMOOR")]
    [InlineData("Bright/moor", "BRIGHTMOOR")]
    [InlineData("Bright\\moor", "BRIGHTMOOR")]
    [InlineData("Bright:moor", "BRIGHTMOOR")]
    [InlineData("..", "BRIGHTMOOR")]
    [InlineData(".brightmoor", "BRIGHTMOOR")]
    [InlineData("Brightmoor.", "BRIGHTMOOR")]
    [InlineData(" Brightmoor", "BRIGHTMOOR")]
    [InlineData("Bright\tmoor", "BRIGHTMOOR")]
    [InlineData("Brightmoor", "")]
    [InlineData("Brightmoor", "brightmoor")]
    [InlineData("Brightmoor", "2MOOR")]
    [InlineData("Brightmoor", "BRIGHT-MOOR")]
    [InlineData("Brightmoor", "BRIGHT MOOR")]
    public void A_name_that_cannot_be_a_folder_or_a_prefix_that_cannot_begin_a_variable_is_refused(string name, string prefix)
    {
        // Assert.Throws wants exactly ArgumentException; a derived type would fail the test.
        Assert.Throws<ArgumentException>(() => new AppIdentity(name, prefix));
    }
}
