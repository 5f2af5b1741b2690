using Engine;
using Engine.Injection;
using Engine.Reactive;
using InGame.Presenter;
using R3;

namespace InGame.View;

/// <summary>
/// A carrier's level-up area: there while the carrier is released and below its maximum level. The carrier's
/// level-up rule does not look at the release, so the area itself keeps a locked carrier from being levelled.
/// </summary>
public sealed class CarrierLevelUpDeployAreaView : Behaviour
{
    [Inject]
    private ICarrierPresenter _presenter = null!;

    private CarrierKind _kind;

    /// <summary>Sets the carrier, as the scene is put together.</summary>
    public void SetUp(CarrierKind kind) => _kind = kind;

    protected override void Awake()
    {
        _presenter.ObservableInitializeCarrier.Where(p => p.Kind == _kind).Subscribe(p => GameObject.SetActive(p.Released && p.Level < p.MaxLevel)).AddTo(this);
        _presenter.ObservableReleaseCarrier.Where(p => p.Kind == _kind).Subscribe(p => GameObject.SetActive(p.Level < p.MaxLevel)).AddTo(this);
        _presenter.ObservableLevelUpCarrier.Where(p => p.Kind == _kind).Subscribe(p => GameObject.SetActive(p.Level < p.MaxLevel)).AddTo(this);
    }
}
