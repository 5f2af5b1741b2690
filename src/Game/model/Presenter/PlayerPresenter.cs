/*
 * Relays movement forces and player levels to the views. Neither is stored: a force reaches only
 * current subscribers, and every UpdateParam call sends both levels, even if just one of them has
 * changed.
 */
using System.Numerics;
using R3;

namespace InGame.Presenter;

/// <summary>Publishes the player's movement force and levels.</summary>
public sealed class PlayerPresenter : IPlayerPresenter
{
    private readonly Subject<Vector3> _addForceSubject = new();
    private readonly Subject<PlayerParam> _updatePlayerParamSubject = new();

    public Observable<Vector3> ObservableAddForce => _addForceSubject;
    public Observable<PlayerParam> ObservableUpdateParam => _updatePlayerParamSubject;

    public void AddForce(Vector3 force) => _addForceSubject.OnNext(force);

    public void UpdateParam(int speedLevel, int inventoryLevel) =>
        _updatePlayerParamSubject.OnNext(new PlayerParam(speedLevel, inventoryLevel));
}
