/*
 * Checks small calculations and conversions on the data records, with no stage or world: what
 * remains of a cost, the capacity a converter gets from its level, the kind a producer yields, and
 * how settings become states.
 */
using InGame;

namespace Game.Tests.Model;

public sealed class CostRecordTests
{
    [Fact]
    public void The_rest_list_keeps_list_order_and_leaves_out_completed_entries()
    {
        RequiredResource[] cost =
        [
            new(ResourceKind.Rock, 3, 1),
            new(ResourceKind.Fuel, 2, 2),
            new(ResourceKind.Rock, 1, 0),
            new(ResourceKind.EnergyBottle, 4, 0),
        ];

        // The rest is required minus deployed: 3 - 1 = 2 for the first rock, 2 - 2 = 0 for the
        // fuel, which drops out. The two rock entries are not merged.
        Assert.Equal([(ResourceKind.Rock, 2), (ResourceKind.Rock, 1), (ResourceKind.EnergyBottle, 4)], RestList.From(cost));
        Assert.Empty(RestList.From([]));
        // A single entry does report a rest of 0; leaving it out is the list's work.
        Assert.Equal((ResourceKind.Fuel, 0), cost[1].ToRestRequiredResourceCount());
    }

    /// <summary>
    /// Levels 1 and 2 have their own values and any other level tested gives 20, even 0. The
    /// carrier's stack limit differs: it throws outside levels 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(0, 20)]
    [InlineData(1, 5)]
    [InlineData(2, 10)]
    [InlineData(3, 20)]
    [InlineData(4, 20)]
    public void The_converter_capacity_follows_its_level(int level, int capacity)
    {
        Assert.Equal(capacity, new ResourceConverterState { Level = level }.Capacity);
    }

    /// <summary>
    /// A value outside the named producers falls back to Rock instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(ResourceProvider.Rock, ResourceKind.Rock)]
    [InlineData(ResourceProvider.EnergyBottle, ResourceKind.EnergyBottle)]
    [InlineData((ResourceProvider)9, ResourceKind.Rock)]
    public void A_producer_yields_the_kind_of_its_name(ResourceProvider kind, ResourceKind yields)
    {
        Assert.Equal(yields, new ResourceProviderState { Kind = kind }.ResourceKind);
    }

    [Fact]
    public void Settings_turn_into_states_field_by_field()
    {
        // Settings and expected states share this one array, because generated record equality
        // compares an array member by reference, not by content.
        RequiredResources[] levels = [new([new RequiredResource(ResourceKind.Rock, 1)])];

        var carrier = new CarrierSettings { Released = true, Level = 2, MaxLevel = 3, Resource = ResourceKind.Fuel, Converter = ResourceConverter.FuelMaker, Resources = levels };
        Assert.Equal(new CarrierState(true, 2, 3, ResourceKind.Fuel, ResourceConverter.FuelMaker, levels), carrier.ToState());

        // The Capacity of 7 is not carried over: the fourth state argument is 0, and the state
        // works out its capacity from the level.
        var converter = new ResourceConverterSettings { Released = true, From = ResourceKind.Rock, To = ResourceKind.Trash, Capacity = 7, MaxLevel = 3, Level = 2, Resources = levels };
        Assert.Equal(new ResourceConverterState(true, 2, 3, 0, ResourceKind.Rock, ResourceKind.Trash, levels), converter.ToState());

        // These settings hold no kind, so the caller passes it in. Level and MaxLevel differ,
        // which would expose swapped arguments.
        var provider = new ResourceProviderSettings { Released = true, Level = 4, MaxLevel = 10, Resources = levels };
        Assert.Equal(new ResourceProviderState(ResourceProvider.Rock, 4, 10, true, levels), provider.ToState(ResourceProvider.Rock));

        var dock = new DockSettings { Released = true, RequiredResources = levels, Level = 1, MaxLevel = 2 };
        Assert.Equal(new DockState(true, levels, 1, 2), dock.ToState());
    }
}
