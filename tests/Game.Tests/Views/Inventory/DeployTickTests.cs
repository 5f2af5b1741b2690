/*
 * Checks which deploy calls the character's trigger makes, for which areas, in what order and
 * under which conditions. The constructor builds a character with the deploying trigger at the
 * origin and sets the phase to playing; Area spawns trigger boxes that overlap it. NextTick runs
 * one frame and returns only the calls recorded in it. An area spawned between frames is entered
 * by that frame's physics, so its first call comes one frame later, which is why many tests run a
 * tick before they assert.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Navigation;
using Engine.Physics;
using InGame;
using InGame.Presenter;
using InGame.View;

namespace Game.Tests.Views.Inventory;

/// <summary>
/// The deploying trigger on its own, with a recording controller. Frames here are 0.1 s long, so every frame starts
/// with a deploy tick, before the physics steps that bring the character into areas or out of them.
/// </summary>
public sealed class DeployTickTests : IDisposable
{
    private const float Tick = 0.1f;

    private readonly ViewFixture _fixture = new();
    private readonly PlayerDeployItemView _deployer;

    /// <summary>
    /// Runs before each test. The trigger is a child of a kinematic body, so the character stays at
    /// the origin and areas enter or leave only through what a test does to them. The phase has to
    /// be Playing, as no tick deploys in any other phase tested here.
    /// </summary>
    public DeployTickTests()
    {
        var character = new GameObject("Character");
        character.AddComponent<Rigidbody>().IsKinematic = true;
        var trigger = new GameObject("Deployer");
        trigger.Transform.SetParent(character.Transform, worldPositionStays: false);
        trigger.AddComponent<SphereCollider>().IsTrigger = true;
        _deployer = trigger.AddComponent<PlayerDeployItemView>();
        _fixture.Add(character);
        _fixture.Phase.UpdateGamePhase(GamePhase.Playing);
    }

    public void Dispose() => _fixture.Dispose();

    private List<string> Calls => _fixture.GamePlay.Calls;

    /// <summary>
    /// Formats the point just as the recording controller does, so the expected strings match its
    /// output.
    /// </summary>
    private static string At(float x) => new Vector3(x, 0, 0).ToString();

    /// <summary>An area of <paramref name="kind"/> overlapping the character, centred at x on the X axis.</summary>
    private ResourceDeployAreaView Area(float x, DeployAreaKind kind = DeployAreaKind.ReleaseObject, Releasable releasable = Releasable.RockProvider, Action<GameObject>? before = null)
    {
        var area = new GameObject($"Area {x}");
        // Runs on the bare object before the area's own components are added, so a test can put a
        // robot on it that is already there when the area view arrives.
        before?.Invoke(area);
        area.Transform.Position = new Vector3(x, 0, 0);
        area.AddComponent<BoxCollider>().IsTrigger = true;
        var view = area.AddComponent<ResourceDeployAreaView>();
        view.SetUp(kind, releasable, ResourceConverter.FuelMaker, ResourceProvider.EnergyBottle, CarrierKind.RockToFuelMaker);
        _fixture.World.Spawn(area);
        return view;
    }

    /// <summary>Runs one frame and gives the calls its tick made.</summary>
    private List<string> NextTick()
    {
        // Remembers the count and returns only what was added after it, as the recorder keeps the
        // calls of the whole test.
        var before = Calls.Count;
        _fixture.Step(1, Tick);
        return Calls[before..];
    }

    [Fact]
    public void Two_areas_get_one_call_each_per_tick_in_the_order_they_were_entered()
    {
        Area(0.4f);
        Assert.Empty(NextTick());
        Area(-0.4f);

        // The area at -0.4 was spawned just before this frame, so the tick still knows only the
        // first one. It joins from the next tick on, behind the area entered earlier.
        Assert.Equal([$"ReleaseObject RockProvider {At(0.4f)}"], NextTick());
        Assert.Equal([$"ReleaseObject RockProvider {At(0.4f)}", $"ReleaseObject RockProvider {At(-0.4f)}"], NextTick());
        Assert.Equal([$"ReleaseObject RockProvider {At(0.4f)}", $"ReleaseObject RockProvider {At(-0.4f)}"], NextTick());
        Assert.Equal([.. _deployer.DeployAreas.Select(a => a.Name)], ["Area 0.4", "Area -0.4"]);
        Assert.Empty(_fixture.Log.Errors);
    }

    [Fact]
    public void Areas_switched_off_are_dropped_one_per_tick_and_the_later_one_still_gets_its_call()
    {
        var first = Area(0.3f);
        var second = Area(0f);
        Area(-0.3f);
        NextTick();
        Assert.Equal(3, _deployer.DeployAreas.Count);

        // Off before the next tick, which runs before the physics step that would report them gone.
        first.GameObject.SetActive(false);
        second.GetComponent<Collider>()!.Enabled = false;

        // A tick drops one area at most. The switched-off first area goes, while the second still
        // gets a call although its collider is off; only the next tick is left with the third area
        // alone.
        Assert.Equal([$"ReleaseObject RockProvider {At(0f)}", $"ReleaseObject RockProvider {At(-0.3f)}"], NextTick());
        Assert.Equal([$"ReleaseObject RockProvider {At(-0.3f)}"], NextTick());
        Assert.Equal(["Area -0.3"], _deployer.DeployAreas.Select(a => a.Name));
    }

    [Fact]
    public void An_area_switched_off_is_dropped_by_the_tick_and_its_exit_removes_nothing_else()
    {
        var area = Area(0f);
        NextTick();

        area.GameObject.SetActive(false);

        Assert.Empty(NextTick());
        Assert.Empty(_deployer.DeployAreas);
        area.GameObject.SetActive(true);
        // Switching the area on again makes it enter anew: this frame's physics brings it back,
        // and the tick after it makes the call.
        NextTick();
        Assert.Equal([$"ReleaseObject RockProvider {At(0f)}"], NextTick());
    }

    [Fact]
    public void Ticks_deploy_only_while_the_pointer_is_lifted_during_play_and_resume_within_a_tick()
    {
        Area(0f);
        NextTick();
        var call = $"ReleaseObject RockProvider {At(0f)}";

        _fixture.Pointer.Press(100, 100);
        Assert.Empty(NextTick());
        _fixture.Pointer.Release();
        // The area was never left while the pointer was down, so the call comes in the first frame
        // after the lift, with no new entry needed.
        Assert.Equal([call], NextTick());

        foreach (var phase in new[] { GamePhase.None, GamePhase.StartDirection, GamePhase.Clear, GamePhase.GameOver })
        {
            _fixture.Phase.UpdateGamePhase(phase);
            Assert.Empty(NextTick());
        }
        _fixture.Phase.UpdateGamePhase(GamePhase.Playing);
        Assert.Equal([call], NextTick());

        // At 0.02 s a frame, the first tick after the lift comes within five frames.
        _fixture.Pointer.Press(100, 100);
        _fixture.Step(10);
        // Counted after the frames with the pointer held, so the slice below holds only what
        // follows the lift: five frames of 0.02 s make 0.1 s, which is one call.
        var before = Calls.Count;
        _fixture.Pointer.Release();
        _fixture.Step(5);
        Assert.Equal([call], Calls[before..]);
    }

    [Theory]
    [InlineData(DeployAreaKind.ReleaseObject, "ReleaseObject Rocket")]
    [InlineData(DeployAreaKind.ConvertResource, "ConvertResource FuelMaker")]
    [InlineData(DeployAreaKind.LevelUpResourceProvider, "LevelUpResourceProvider EnergyBottle")]
    [InlineData(DeployAreaKind.LevelUpConverter, "LevelUpConverter FuelMaker")]
    [InlineData(DeployAreaKind.LevelUpPlayer, "LevelUpPlayer")]
    [InlineData(DeployAreaKind.LevelUpCarrier, "LevelUpCarrier RockToFuelMaker")]
    public void Each_kind_of_area_makes_its_own_call_with_its_target_and_position(DeployAreaKind kind, string call)
    {
        // Area hands every target to SetUp whatever the kind, so the expected text also proves
        // that each kind picks its own target. Rocket replaces the default releasable to show that
        // the value is passed on.
        Area(0.25f, kind, Releasable.Rocket);
        NextTick();

        Assert.Equal([$"{call} {At(0.25f)}"], NextTick());
    }

    [Fact]
    public void A_charge_area_charges_the_worker_of_the_robot_it_sits_on_and_one_off_a_robot_charges_none()
    {
        // The area sits on the robot's own object, whose index 3 must appear in the call. The
        // second area has the same kind but no robot, so it adds neither a call nor an error.
        Area(0.25f, DeployAreaKind.ChargeWorker, before: robot =>
        {
            var parts = new[] { new GameObject("Original"), new GameObject("LevelledUp") };
            foreach (var part in parts) part.Transform.SetParent(robot.Transform);
            var view = robot.AddComponent<ResourceProviderRobotView>();
            view.SetUp(robot.AddComponent<Animator>(), robot.AddComponent<NavMeshAgent>(), parts[0], parts[1]);
            view.SetIndex(3);
        });
        Area(-0.25f, DeployAreaKind.ChargeWorker);
        NextTick();

        Assert.Equal([$"ChargeWorker 3 {At(0.25f)}"], NextTick());
        Assert.Empty(_fixture.Log.Errors);
    }

    [Fact]
    public void An_area_of_an_unknown_kind_and_a_collider_without_an_area_make_no_call()
    {
        Area(0f, (DeployAreaKind)99);
        var plain = new GameObject("Plain");
        plain.AddComponent<BoxCollider>().IsTrigger = true;
        _fixture.World.Spawn(plain);
        NextTick();

        Assert.Empty(NextTick());
        // The area of unknown kind is still tracked, but its ticks do nothing. The plain collider
        // has no area view and is not tracked, which leaves one entry.
        Assert.Single(_deployer.DeployAreas);
    }
}
