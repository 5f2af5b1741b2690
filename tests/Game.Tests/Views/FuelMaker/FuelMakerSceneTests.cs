/*
 * Plays the fuel maker through its release and its conversions in the real scene and compares the
 * views with the rules' results. SceneDriver pays for releases and collects rocks, the play
 * controller deploys them, and stepping the rig lets conversions run. The pile of rocks and the
 * input counter are checked together after each move, since both show the same stock.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Shell;
using Game.Tests.Views.Counter;
using InGame;
using InGame.Controller;
using InGame.View;

namespace Game.Tests.Views.FuelMaker;

/// <summary>The fuel maker's views in the real game scene, over the real release, deploy and conversion rules.</summary>
[Collection(GameSettingsCollection.Name)]
public sealed class FuelMakerSceneTests : GameSettingsTestBase
{
    /// <summary>
    /// The position passed with the releases and deployments.
    /// </summary>
    private static readonly Vector3 Area = new(3, 0, -3);

    private static GameObject Named(GameRig rig, string name) =>
        rig.Scene.Find(name) ?? throw new Xunit.Sdk.XunitException($"the scene has no object named {name}");

    /// <summary>A new stage 1 with the rock producer and the fuel maker released.</summary>
    private static GameRig OpenWithFuelMaker()
    {
        var rig = new GameRig().Open();
        SceneDriver.Release(rig, Releasable.RockProvider, ResourceKind.Rock, 5, Area);
        SceneDriver.Release(rig, Releasable.FuelMaker, ResourceKind.Rock, 10, Area);
        return rig;
    }

    /// <summary>
    /// Slots below the filled count must hold a living object and the others must not; a null slot
    /// and a destroyed object both count as empty. Filling must therefore run from the bottom
    /// without gaps.
    /// </summary>
    private static void AssertStack(DeployedResourceConverterResourceView pile, int filled)
    {
        for (var slot = 0; slot < pile.Resources.Count; slot++)
        {
            Assert.True((slot < filled) == (pile.Resources[slot] is { IsDestroyed: false }), $"slot {slot} of {filled} filled");
        }
    }

    [Fact]
    public void A_locked_fuel_maker_hides_its_body_and_counter_and_its_release_shows_them_with_the_level()
    {
        using var rig = new GameRig().Open();
        var root = Named(rig, "FuelMaker");
        Assert.False(root.Transform.Find("Skin")!.GameObject.ActiveSelf);
        var level = Named(rig, "FuelMakerLevelLabel");
        // The label is inactive while the fuel maker is locked, so the search has to include
        // inactive children.
        Assert.Equal("Lv 1", level.GetComponentInChildren<Label>(includeInactive: true)!.Text);
        Assert.False(level.ActiveSelf);
        Assert.False(Named(rig, "FuelMakerInputCounter").ActiveSelf);

        SceneDriver.Release(rig, Releasable.RockProvider, ResourceKind.Rock, 5, Area);
        SceneDriver.Release(rig, Releasable.FuelMaker, ResourceKind.Rock, 10, Area);

        Assert.True(root.Transform.Find("Skin")!.GameObject.ActiveSelf);
        Assert.True(level.ActiveSelf);
        Assert.True(Named(rig, "FuelMakerInputCounter").ActiveSelf);
        Assert.Equal("0/5", Named(rig, "FuelMakerInputCounter").GetComponentInChildren<Label>()!.Text);
        Assert.True(Named(rig, "FuelMakerLevelUpPanel").ActiveSelf);
        Assert.False(Named(rig, "FuelMakerReleasePanel").ActiveSelf);
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void The_pile_fills_as_inputs_come_and_empties_from_the_top_as_conversions_take_them()
    {
        using var rig = OpenWithFuelMaker();
        var pile = Named(rig, "FuelMaker").GetComponentInChildren<DeployedResourceConverterResourceView>()!;
        var counter = Named(rig, "FuelMakerInputCounter").GetComponentInChildren<Label>()!;
        var play = rig.Resolve<IGamePlayController>();
        // Five rocks fill the pile, and the sixth refills the slot that the first conversion
        // empties.
        SceneDriver.Collect(rig, ResourceKind.Rock, 6);

        // No frame runs between these calls, so no conversion can start and take a rock before the
        // pile is full.
        for (var i = 0; i < 5; i++) play.TryDeployResourceConverterResource(ResourceConverter.FuelMaker, Area);
        Assert.Equal(5, pile.Resources.Count);
        AssertStack(pile, 5);
        Assert.Equal("5/5", counter.Text);
        // The four lower rocks are kept to show by identity that conversions take from the top and
        // do not rebuild the pile.
        var bottom = pile.Resources.Take(4).ToArray();

        // A single frame is enough for the first conversion to start, and it takes its rock at the
        // start, not at the end.
        rig.Step();
        AssertStack(pile, 4);
        Assert.Equal(bottom, pile.Resources.Take(4));
        Assert.Equal("4/5", counter.Text);

        play.TryDeployResourceConverterResource(ResourceConverter.FuelMaker, Area);
        AssertStack(pile, 5);
        Assert.Equal("5/5", counter.Text);

        // One second in, the conversion is still in its first half, so the effect shows the rock.
        rig.StepSeconds(1);
        Assert.True(Named(rig, "FuelMaker").Transform.Find("ConvertEffect/Rock")!.GameObject.ActiveSelf);

        // By now the first conversion has ended and the next one has taken the top rock, which
        // brings 5 down to 4.
        rig.StepSeconds(3.2);
        AssertStack(pile, 4);
        Assert.Equal(bottom, pile.Resources.Take(4));
        Assert.Equal("4/5", counter.Text);

        // Time for four more conversions to start, one for each rock left in the pile.
        rig.StepSeconds(4 * 4.1);
        AssertStack(pile, 0);
        Assert.Equal("0/5", counter.Text);
        Assert.Empty(rig.Log.Errors);
    }
}
