/*
 * Checks the player's movement, resume and level rules on a real presenter, entity and repository
 * over a fake store. Movement and resume are observed through presenter streams, which the tests
 * subscribe to before running the use case. Level changes are read from the entity, and the
 * store's operation list shows when they are written.
 */
using System.Numerics;
using _App.InGame.Scripts.Domain.Player.Entity;
using Game.Tests.Model.Fakes;
using InGame;
using InGame.Presenter;
using InGame.Repository;
using InGame.UseCase;
using R3;

namespace Game.Tests.Model.Player;

public sealed class PlayerTests
{
    /// <summary>
    /// The drag's y becomes the force's x, and the drag's x becomes its z with the sign turned: a
    /// drag of (10, 20) gives (20, 0, -10).
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 20f, -10f)]
    [InlineData(-3f, 0.5f, 0.5f, 3f)]
    [InlineData(0f, -7f, -7f, 0f)]
    public void A_drag_becomes_a_force_on_the_ground_plane(float dragX, float dragY, float forceX, float forceZ)
    {
        var presenter = new PlayerPresenter();
        var forces = new List<Vector3>();
        using var subscription = presenter.ObservableAddForce.Subscribe(forces.Add);

        new MovePlayer(presenter).Execute(new Vector2(dragX, dragY));

        // Single also requires that one drag causes exactly one force.
        Assert.Equal(new Vector3(forceX, 0f, forceZ), Assert.Single(forces));
    }

    [Theory]
    [InlineData(false, 1, 1)]
    [InlineData(true, 3, 2)]
    public void Resuming_publishes_the_saved_levels_or_one_and_one(bool saved, int speedLevel, int inventoryLevel)
    {
        var store = new FakePreferenceStore();
        var repository = new PlayerRepository(store, new CapturingLog().For<PlayerRepository>());
        // Saving through the same repository that the entity gets makes the resume read real
        // stored data.
        if (saved) repository.Save(new PlayerState(speedLevel, inventoryLevel));
        var presenter = new PlayerPresenter();
        var published = new List<PlayerParam>();
        using var subscription = presenter.ObservableUpdateParam.Subscribe(published.Add);

        new ResumePlayer(new PlayerEntity(repository), presenter).Execute();

        Assert.Equal(new PlayerParam(speedLevel, inventoryLevel), Assert.Single(published));
    }

    [Fact]
    public void Levels_rise_one_at_a_time_and_reach_the_store_only_when_saved()
    {
        var store = new FakePreferenceStore();
        var repository = new PlayerRepository(store, new CapturingLog().For<PlayerRepository>());
        var player = new PlayerEntity(repository);

        player.LevelUpSpeed();
        player.LevelUpInventory();
        player.LevelUpInventory();

        Assert.Equal((2, 3), (player.SpeedLevel, player.InventoryLevel));
        // Three level-ups have changed the entity only; nothing was written yet.
        Assert.Empty(store.Operations);

        player.Save();

        // One save writes both levels under one key, and it does not flush.
        Assert.Equal(["set PlayerData"], store.Operations);
        Assert.Equal(new PlayerState(2, 3), repository.Load());
    }
}
