using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Tests.Shell;
using Game.Tests.Views.Producer;
using InGame;
using InGame.View;
using Tolvar;

namespace Game.Tests.Views.Look;

/// <summary>The buildings' models in the real scene: what faces the camera, where the details sit, and what they cost to draw.</summary>
[Collection(GameSettingsCollection.Name)]
public sealed class BuildingModelTests : GameSettingsTestBase
{
    /// <summary>Stage 3 has every building.</summary>
    private const int StageWithEverything = 3;

    /// <summary>
    /// The camera looks along -x, so a building's front, the side the player sees, is its +x side: doors, signs,
    /// panels, steps and the rocket's porthole go there.
    /// </summary>
    public static TheoryData<string, string> FrontParts() => new()
    {
        { InGameScene.RockProviderName, "Door" },
        { InGameScene.RockProviderName, "Sign" },
        { InGameScene.EnergyBottleProviderName, "Door" },
        { InGameScene.EnergyBottleProviderName, "Sign" },
        { "FuelMaker", "Panel" },
        { "Dock", "StepLow" },
        { InGameScene.RocketName, "Window" },
    };

    [Theory]
    [MemberData(nameof(FrontParts))]
    public void A_buildings_face_is_on_its_front_toward_the_camera(string building, string part)
    {
        GameSettings.DebugStageIndex = StageWithEverything;
        using var rig = new GameRig().Open();
        rig.StepSeconds(2);

        var root = rig.Object(building);
        var face = Descendant(root.Transform, part);
        Assert.True(face.Position.X - root.Transform.Position.X > 0.5f, $"{building}'s {part} at {face.Position} is not on its +x side");
        Assert.True(MathF.Abs(face.Position.Z - root.Transform.Position.Z) < 0.6f, $"{building}'s {part} at {face.Position} is off the middle of its front");
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void Every_model_keeps_its_solid_body_and_stays_cheap_to_draw()
    {
        GameSettings.DebugStageIndex = StageWithEverything;
        using var rig = new GameRig().Open();

        // Solid bodies the player walks round; the buildings that show and hide keep theirs in the skin.
        foreach (var building in new[] { InGameScene.RockProviderName, InGameScene.EnergyBottleProviderName, "FuelMaker" })
        {
            var body = rig.Object(building).Transform.Find("Skin")!.Find("Body")!;
            Assert.NotNull(body.GameObject.GetComponent<BoxCollider>());
        }
        Assert.NotNull(Descendant(rig.Object("Dock").Transform, "Body").GameObject.GetComponent<BoxCollider>());

        string[] models =
        [
            InGameScene.RockProviderName, InGameScene.EnergyBottleProviderName, "FuelMaker", "Dock", InGameScene.RocketName, InGameScene.AirDockName,
            InGameScene.RockStorageName, InGameScene.FuelStorageName, InGameScene.TrashStorageName, InGameScene.EnergyBottleStorageName,
        ];
        foreach (var name in models)
        {
            var parts = rig.Object(name).GetComponentsInChildren<MeshRenderer>(includeInactive: true).Count();
            Assert.InRange(parts, 3, 40);
        }
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void The_fuel_makers_hopper_is_where_the_rocks_go_in_and_its_spout_where_the_fuel_comes_out()
    {
        GameSettings.DebugStageIndex = StageWithEverything;
        using var rig = new GameRig().Open();
        var layout = rig.Host.Assets.Load<FuelMakerLayout>(FuelMakerLayout.AssetPath);
        var maker = rig.Object("FuelMaker").Transform;

        var hopper = Descendant(maker, "Hopper").Position;
        var spout = Descendant(maker, "Spout").Position;
        Assert.Equal(MathF.Sign(layout.RockFrom.Z - layout.Position.Z), MathF.Sign(hopper.Z - layout.Position.Z));
        Assert.Equal(MathF.Sign(layout.FuelTo.Z - layout.Position.Z), MathF.Sign(spout.Z - layout.Position.Z));
        // Both hang outside the housing, where the effect's items pass.
        Assert.True(MathF.Abs(hopper.Z - layout.Position.Z) > layout.BodySize.Z / 2);
        Assert.True(MathF.Abs(spout.Z - layout.Position.Z) > layout.BodySize.Z / 2);
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void Release_level_up_and_input_areas_wear_rings_of_clearly_different_colours()
    {
        GameSettings.DebugStageIndex = StageWithEverything;
        using var rig = new GameRig().Open();

        Color Ring(string area) => Descendant(rig.Object(area).Transform, "Marker").Find("Ring")!.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial!.Color;
        var release = Ring("FuelMakerReleaseArea");
        var levelUp = Ring("FuelMakerLevelUpArea");
        var input = Ring("FuelMakerInputArea");

        Assert.True(Distance(release, levelUp) > 0.3f, $"{release} and {levelUp}");
        Assert.True(Distance(release, input) > 0.3f, $"{release} and {input}");
        Assert.True(Distance(levelUp, input) > 0.3f, $"{levelUp} and {input}");
        // Every level-up area looks the same, wherever it stands.
        Assert.Equal(levelUp, Ring("CarrierLevelUpArea"));
        Assert.Equal(levelUp, Ring("RockProviderLevelUpArea0"));
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void The_rockets_flame_burns_while_it_comes_down_and_is_out_while_it_stands_on_its_pad()
    {
        using var rig = new GameRig().Open();
        var rocket = rig.Object(InGameScene.RocketName).Transform;
        var flame = Descendant(rocket, "Flame");
        rig.Step();

        Assert.True(flame.Find("Outer")!.GameObject.ActiveInHierarchy);
        rig.StepSeconds(2);
        Assert.False(flame.Find("Outer")!.GameObject.ActiveInHierarchy);
        Assert.False(flame.Find("Core")!.GameObject.ActiveInHierarchy);
        // The pad is no part of the model that flies.
        Assert.Null(rocket.Find("Model")!.Find("LaunchPad"));
        Assert.NotNull(rocket.Find("LaunchPad"));
        Assert.Empty(rig.Log.Errors);
    }

    [Theory]
    [InlineData("Landing", true)]
    [InlineData("TakeOff", true)]
    [InlineData("Standing", false)]
    [InlineData("Explode", false)]
    public void The_flame_burns_only_in_the_flying_states(string state, bool burns) => Assert.Equal(burns, RocketFlameView.Burns(state));

    [Fact]
    public void A_cable_shows_only_while_both_buildings_it_joins_are_shown()
    {
        using (var fresh = new GameRig().Open())
        {
            fresh.Step();
            Assert.All(Cables(fresh), cable => Assert.False(cable.Value.ActiveSelf, $"{cable.Key} shows on a fresh stage"));
            Assert.Empty(fresh.Log.Errors);
        }

        using var rig = new GameRig();
        new SavedStage(rig)
            .Object(Releasable.RockProvider, releasable: true, released: true)
            .Provider(ResourceProvider.Rock, released: true, level: 1)
            .Object(Releasable.FuelMaker, releasable: true, released: true)
            .FuelMaker(released: true);
        rig.Open();
        rig.Step();

        var cables = Cables(rig);
        Assert.True(cables["CableRockProviderToFuelMaker"].ActiveSelf);
        Assert.True(cables["CableFuelMakerToRocket"].ActiveSelf);
        // Stage 1 has no energy-bottle producer to plug in.
        Assert.False(cables["CableEnergyBottleProviderToRocket"].ActiveSelf);
        Assert.Empty(rig.Log.Errors);
    }

    private static Dictionary<string, GameObject> Cables(GameRig rig) =>
        rig.Object(InGameScene.CablesName).Transform.Children.ToDictionary(c => c.GameObject.Name, c => c.GameObject.GetComponent<CodeView>()!.Cable!);

    private static Transform Descendant(Transform root, string name)
    {
        var found = Find(root, name);
        Assert.True(found is not null, $"{root.GameObject.Name} has no part {name}");
        return found!;

        static Transform? Find(Transform t, string name)
        {
            foreach (var child in t.Children)
            {
                if (child.GameObject.Name == name) return child;
                if (Find(child, name) is { } deeper) return deeper;
            }
            return null;
        }
    }

    private static float Distance(Color a, Color b) => new Vector3(a.R - b.R, a.G - b.G, a.B - b.B).Length();
}
