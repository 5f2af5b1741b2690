/*
 * Pins the base spawn interval for each kind and level, and the way GameSettings.DebugStageIndex
 * overrides it for rock but not for energy bottles. The tests set the index after the provider has
 * been built, so the provider must read it when asked and not in its constructor.
 */
using Game.Tests.Shell;
using InGame;
using InGame.Entity;
using Tolvar;

namespace Game.Tests.Model.Producer;

[Collection(GameSettingsCollection.Name)]
public sealed class ResourceSpawnIntervalProviderTests : GameSettingsTestBase
{
    private readonly ResourceSpawnIntervalProvider _provider = new();

    [Fact]
    public void Rock_shortens_from_five_seconds_to_three_tenths_over_ten_levels_and_bottles_stay_at_ninety()
    {
        // Rock drops a second per level down to 1 at level 5, then runs from 0.7 at level 6 to 0.3
        // at level 10 in tenths. The floats are compared exactly, so a computed value with a
        // rounding error would fail.
        Assert.Equal([5f, 4f, 3f, 2f, 1f, 0.7f, 0.6f, 0.5f, 0.4f, 0.3f], Enumerable.Range(1, 10).Select(l => _provider.GetInterval(ResourceKind.Rock, l)));
        Assert.Equal([90f, 90f, 90f], Enumerable.Range(1, 3).Select(l => _provider.GetInterval(ResourceKind.EnergyBottle, l)));
    }

    /// <summary>
    /// The last row is the counter-case: index 0 leaves the table in force, so level 4 gives its
    /// usual 2 seconds.
    /// </summary>
    [Theory]
    [InlineData(50, 1, 0.05f)]
    [InlineData(50, 10, 0.05f)]
    [InlineData(1, 1, 1f)]
    [InlineData(3, 4, 1f)]
    [InlineData(54, 10, 1f)]
    [InlineData(0, 4, 2f)]
    public void A_debug_stage_fixes_the_rock_interval_whatever_the_level(int debugStage, int level, float interval)
    {
        GameSettings.DebugStageIndex = debugStage;

        Assert.Equal(interval, _provider.GetInterval(ResourceKind.Rock, level));
        Assert.Equal(90f, _provider.GetInterval(ResourceKind.EnergyBottle, 2));
    }

    [Fact]
    public void On_a_debug_stage_any_rock_level_has_an_interval()
    {
        // Level 25 lies far beyond the ten table entries, so the override has to answer before the
        // table is indexed.
        GameSettings.DebugStageIndex = 3;

        Assert.Equal(1f, _provider.GetInterval(ResourceKind.Rock, 25));
    }

    /// <summary>
    /// Levels count from 1, and both ends are tried: 0, and one past the last level (11 for rock, 4
    /// for bottles). Neither is clamped.
    /// </summary>
    [Theory]
    [InlineData(ResourceKind.Rock, 0)]
    [InlineData(ResourceKind.Rock, 11)]
    [InlineData(ResourceKind.EnergyBottle, 0)]
    [InlineData(ResourceKind.EnergyBottle, 4)]
    public void A_level_outside_the_table_is_an_index_error(ResourceKind kind, int level) =>
        Assert.Throws<IndexOutOfRangeException>(() => _provider.GetInterval(kind, level));

    [Theory]
    [InlineData(ResourceKind.Fuel)]
    [InlineData(ResourceKind.Trash)]
    [InlineData(ResourceKind.Star)]
    public void A_kind_no_producer_yields_has_no_interval(ResourceKind kind) =>
        Assert.Throws<InvalidDataException>(() => _provider.GetInterval(kind, 1));

    [Fact]
    public void The_debug_table_answers_half_a_second_for_everything()
    {
        var debug = new DebugResourceSpawnIntervalProvider();

        Assert.Equal(0.5f, debug.GetInterval(ResourceKind.Rock, 1));
        Assert.Equal(0.5f, debug.GetInterval(ResourceKind.Star, 99));
    }
}
