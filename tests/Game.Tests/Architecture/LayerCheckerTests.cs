/*
 * Runs SourceLayers over this test assembly with the Fixture folder as source root, so that model,
 * views and flow act as layers. Check gathers what TypeUses finds in the planted types, and the
 * tests compare its text. They only read the shared lazy result, so their order does not matter.
 */
namespace Game.Tests.Architecture;

/// <summary>
/// The layer checker run over the small set of types under Fixture/, whose model folder plants one fault of each
/// kind next to a clean type: the rule tests can only pass for the game if they fail here.
/// </summary>
public class LayerCheckerTests
{
    private const string Fixture = "Game.Tests.Architecture.Fixture.";

    private static readonly Lazy<SourceLayers> Layers = new(() => SourceLayers.Read(
        typeof(LayerCheckerTests).Assembly.Location,
        Path.Combine(LayerTests.RepositoryRoot(), "tests", "Game.Tests", "Architecture", "Fixture")));

    [Fact]
    public void Each_planted_use_is_found_once_and_the_clean_type_passes()
    {
        var problems = Layers.Value.Check(new LayerRule("model", ["views", "flow"], ["Engine.Rendering", "Engine.UI", "Engine.Physics"]));

        // Compared whole and in ordinal order, so a missed, extra or repeated line fails.
        // Deferred's use sits in a closure class nested in it, yet is reported under Deferred.
        Assert.Equal(
        [
            Fixture + "Deferred uses " + Fixture + "FixtureView, declared under views/",
            Fixture + "Holder`1 uses " + Fixture + "FixtureView, declared under views/",
            Fixture + "Listed uses " + Fixture + "GenericView`1, declared under views/",
            Fixture + "Mover uses " + Fixture + "FixtureController, declared under flow/",
            Fixture + "Outer/Inner uses Engine.UI.Label, of Engine.UI",
            Fixture + "Physical uses Engine.Physics.Rigidbody, of Engine.Physics",
        ], problems);
    }

    [Theory]
    [InlineData("models", "views")]
    [InlineData("model", "view")]
    public void A_folder_of_the_rule_that_holds_no_types_fails_the_check(string folder, string forbiddenFolder)
    {
        var problems = Layers.Value.Check(new LayerRule(folder, [forbiddenFolder], []));

        // Folder names must match exactly: with model and view the first folder has types, so view
        // is reported even though views exists.
        var missing = folder == "model" ? forbiddenFolder : folder;
        Assert.Contains(problems, p => p.StartsWith("no types are declared under ", StringComparison.Ordinal) && p.EndsWith(Path.DirectorySeparatorChar + missing, StringComparison.Ordinal));
    }

    [Fact]
    public void Types_with_no_file_under_the_source_root_are_reported_as_unplaced()
    {
        // This class's file lies above the Fixture root, so it gets no folder.
        var unplaced = Layers.Value.Unplaced;

        Assert.Contains(typeof(LayerCheckerTests).FullName!, unplaced);
        Assert.DoesNotContain(unplaced, name => name.StartsWith(Fixture, StringComparison.Ordinal));
    }
}
