/*
 * Checks how InitialResources expands units, each a block of width by depth by height items, into
 * a flat list of stage resources. The expected values fix the item order, the 0.4 spacing, the
 * offset from the unit's position and the float rounding, so a change in the arithmetic shows up
 * as a different coordinate.
 */
using System.Numerics;
using InGame;

namespace Game.Tests.Model;

public sealed class InitialResourcesTests
{
    private static InitialResources.ResourcesUnit Unit(float x, float y, float z, int width, int depth, int height, ResourceKind kind = ResourceKind.Rock) =>
        new(new Vector3(x, y, z), kind, width, depth, height);

    private static Vector3[] Positions(params InitialResources.ResourcesUnit[] units) =>
        new InitialResources { Resources = units }.ToStageResources().Resouces.Select(r => r.Position).ToArray();

    [Fact]
    public void A_block_runs_x_fastest_then_z_then_y_from_the_bottom_layer()
    {
        // A block starts half its size before the unit in x and z: width 2 gives 0 - 2 * 0.4 / 2 =
        // -0.4, depth 1 gives -0.2. Layers start at the unit's own y and rise by 0.4.
        Assert.Equal(
            [new Vector3(-0.4f, 0f, -0.2f), new Vector3(0f, 0f, -0.2f), new Vector3(-0.4f, 0.4f, -0.2f), new Vector3(0f, 0.4f, -0.2f)],
            Positions(Unit(0, 0, 0, width: 2, depth: 1, height: 2)));

        Assert.Equal(
            [new Vector3(-0.2f, 1f, -0.4f), new Vector3(-0.2f, 1f, 0f)],
            Positions(Unit(0, 1, 0, width: 1, depth: 2, height: 1)));
    }

    [Fact]
    public void Positions_are_computed_in_single_precision_step_by_step()
    {
        // Width 3 starts at 0.3 - 0.6 = -0.3 and adds 0.4 per column.
        var xs = Positions(Unit(0.3f, 0, 0, width: 3, depth: 1, height: 1)).Select(p => p.X).ToArray();

        // Rounded to float after every step the second column lies at 0.099999994f; the same sum kept in
        // double precision and rounded once would give 0.100000009f.
        Assert.Equal([-0.3f, 0.099999994f, 0.5f], xs);
        Assert.Equal(0.2f, Positions(Unit(0, 0.2f, 0, 1, 1, 1))[0].Y);
    }

    [Fact]
    public void Every_item_takes_the_unit_kind_and_no_rotation_and_units_follow_one_another()
    {
        var items = new InitialResources
        {
            Resources = [Unit(0, 0, 0, 1, 1, 1, ResourceKind.Fuel), Unit(5, 0, 5, 2, 1, 1, ResourceKind.Rock)],
        }.ToStageResources().Resouces;

        Assert.Equal([ResourceKind.Fuel, ResourceKind.Rock, ResourceKind.Rock], items.Select(i => i.Kind));
        Assert.All(items, i => Assert.Equal(Quaternion.Identity, i.Rotation));
        // The first unit yields one item, so index 1 opens the second block: x is 5 - 0.4 = 4.6
        // and z is 5 - 0.2 = 4.8.
        Assert.Equal(new Vector3(4.6f, 0f, 4.8f), items[1].Position);
    }

    [Theory]
    [InlineData(0, 3, 3)]
    [InlineData(3, 0, 3)]
    [InlineData(3, 3, 0)]
    [InlineData(-2, 3, 3)]
    [InlineData(-2, -3, 3)]
    public void A_unit_with_no_size_in_some_direction_gives_no_item(int width, int depth, int height)
    {
        // The case -2, -3, 3 has a positive product of 18, so a size check on the product alone
        // would let it through. Two units are passed so that neither contributes an item.
        Assert.Empty(Positions(Unit(0, 0, 0, width, depth, height), Unit(0, 0, 0, width, depth, height)));
    }

    [Fact]
    public void Each_call_makes_a_new_list()
    {
        var asset = new InitialResources { Resources = [Unit(0, 0, 0, 1, 1, 1)] };

        Assert.NotSame(asset.ToStageResources().Resouces, asset.ToStageResources().Resouces);
    }
}
