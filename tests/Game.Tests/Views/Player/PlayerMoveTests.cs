using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Storage;
using Game.Tests.Shell;
using InGame;
using InGame.Presenter;
using InGame.View;

namespace Game.Tests.Views.Player;

/// <summary>The character in the real scene, driven through its presenters once play has started.</summary>
[Collection(GameSettingsCollection.Name)]
public sealed class PlayerMoveTests : GameSettingsTestBase, IDisposable
{
    private readonly GameRig _rig;
    private readonly GameObject _player;
    private readonly Rigidbody _body;
    private readonly Animator _animator;
    private readonly PlayerMoveView _view;

    public PlayerMoveTests() : this(new MemoryPreferenceStore())
    {
    }

    private PlayerMoveTests(MemoryPreferenceStore store)
    {
        _rig = new GameRig(store).Open();
        _player = _rig.Scene.Find(InGameScene.PlayerName)!;
        _body = _player.GetComponent<Rigidbody>()!;
        _animator = _player.GetComponent<Animator>()!;
        _view = _player.GetComponent<PlayerMoveView>()!;
    }

    void IDisposable.Dispose()
    {
        _rig.Dispose();
        Dispose();
    }

    private PlayerPresenter Presenter => _rig.Resolve<PlayerPresenter>();

    private GameObject Vehicle => _player.Transform.Find("Vehicle")!.GameObject;

    private void Play() =>
        _rig.StepUntil(() => _rig.Resolve<IGamePhasePresenter>().CurrentPhase == GamePhase.Playing, 6);

    [Theory]
    [InlineData(3f, 4f, 6f, 8f)]
    [InlineData(0f, -0.5f, 0f, -10f)]
    [InlineData(0.00002f, 0f, 10f, 0f)]
    [InlineData(0.00001f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void A_force_becomes_the_velocity_at_full_speed_and_a_tiny_one_stops_the_character(float x, float z, float vx, float vz)
    {
        Play();
        Presenter.AddForce(new Vector3(1, 0, 0));

        Presenter.AddForce(new Vector3(x, 0, z));

        Assert.Equal(vx, _body.Velocity.X, 4);
        Assert.Equal(vz, _body.Velocity.Z, 4);
    }

    [Fact]
    public void Each_physics_step_halves_the_speed_and_turns_the_character_a_fifth_toward_it()
    {
        Play();
        _player.Transform.Forward = Vector3.UnitZ;
        var own = _player.AddComponent<SphereCollider>();

        Presenter.AddForce(new Vector3(1, 0, 0));
        _rig.Step();

        Assert.Equal(new Vector3(5, 0, 0), _body.Velocity);
        var expected = Vector3.Normalize(Vector3.UnitZ + (new Vector3(5, 0, 0) - Vector3.UnitZ) * 0.2f);
        Assert.True(Vector3.Distance(expected, _player.Transform.Forward) < 1e-4f, $"forward {_player.Transform.Forward}");
        Assert.False(own.Enabled);
        _rig.Step(20);
        Assert.True(_body.Speed < 1e-4f);
    }

    [Fact]
    public void It_runs_while_moving_and_idles_when_slow_but_only_idles_during_play()
    {
        _rig.StepUntil(() => _player.ActiveSelf, 3);
        _rig.Step(5);
        Assert.Equal("Run", _animator.CurrentState);

        Play();
        _rig.Step(2);
        Assert.Equal("Idle", _animator.CurrentState);
        Presenter.AddForce(Vector3.UnitX);
        _rig.Step(2);
        Assert.Equal("Run", _animator.CurrentState);
        _rig.Step(30);
        Assert.Equal("Idle", _animator.CurrentState);
    }

    [Theory]
    [InlineData(0, 10f, false)]
    [InlineData(1, 10f, false)]
    [InlineData(2, 13f, true)]
    [InlineData(5, 13f, true)]
    public void The_speed_level_sets_the_top_speed_the_vehicle_and_the_animations(int speedLevel, float maxSpeed, bool vehicle)
    {
        Play();

        Presenter.UpdateParam(speedLevel, 1);
        Presenter.UpdateParam(speedLevel, 3);

        Assert.Equal(maxSpeed, _view.MaxSpeed);
        Assert.Equal(vehicle, Vehicle.ActiveSelf);
        Assert.Equal(vehicle ? "PlayerOnVehicle" : "Player", _animator.Controller!.Name);
        Presenter.AddForce(Vector3.UnitZ);
        Assert.Equal(maxSpeed, _body.Speed, 4);
        _rig.Step(2);
        Assert.Equal(vehicle ? "Idle" : "Run", _animator.CurrentState);
    }

    [Fact]
    public void A_character_resumed_at_speed_level_two_starts_on_the_vehicle()
    {
        var store = new MemoryPreferenceStore();
        store.SetString("PlayerData", """{"SpeedLevel":2,"InventoryLevel":1}""");
        using var rig = new GameRig(store).Open();
        var player = rig.Scene.Find(InGameScene.PlayerName)!;

        Assert.True(player.Transform.Find("Vehicle")!.GameObject.ActiveSelf);
        Assert.Equal(13f, player.GetComponent<PlayerMoveView>()!.MaxSpeed);
        Assert.Equal("PlayerOnVehicle", player.GetComponent<Animator>()!.Controller!.Name);
    }

    [Fact]
    public void After_its_death_drags_no_longer_move_the_character_and_the_death_stays_on()
    {
        Play();
        var position = _player.Transform.Position;

        _view.Death();
        _rig.Pointer.Press(270, 480);
        _rig.Step();
        for (var i = 0; i < 25; i++)
        {
            _rig.Pointer.MoveTo(370, 480);
            _rig.Step();
        }

        Assert.True(_body.IsKinematic);
        Assert.Equal(position, _player.Transform.Position);
        Assert.Equal("Death", _animator.CurrentState);
        Assert.Equal(GamePhase.Playing, _rig.Resolve<IGamePhasePresenter>().CurrentPhase);
    }

    [Fact]
    public void The_game_over_signal_kills_the_character()
    {
        Play();

        _rig.Resolve<GamePhasePresenter>().UpdateGamePhase(GamePhase.GameOver);
        _rig.Resolve<GamePlayPresenter>().GameOver();
        _rig.Step();

        Assert.True(_body.IsKinematic);
        Assert.Equal("Death", _animator.CurrentState);
        Assert.Empty(_rig.Log.Errors);
    }

    [Fact]
    public void A_drag_during_play_moves_the_character_the_way_the_pointer_goes_on_the_screen()
    {
        Play();
        var camera = Camera.Main(_rig.World)!;
        var startPoint = _player.Transform.Position;
        var start = camera.WorldToScreenPoint(startPoint);

        _rig.Pointer.Press(270, 480);
        _rig.Step();
        for (var i = 0; i < 20; i++)
        {
            _rig.Pointer.MoveTo(370, 580);
            _rig.Step();
        }
        _rig.Pointer.Release();
        _rig.Step();

        // The camera follows, so the character's screen point stays; the world moved under it the other way.
        var origin = camera.WorldToScreenPoint(startPoint);
        Assert.True(origin.X < start.X - 20 && origin.Y < start.Y - 20, $"the stage's point went from {start} to {origin}");
    }
}
