using System.Numerics;
using R3;

namespace InGame.Presenter;

/// <summary>The player's events, for views.</summary>
public interface IPlayerPresenter
{
    Observable<Vector3> ObservableAddForce { get; }
    Observable<PlayerParam> ObservableUpdateParam { get; }
}
