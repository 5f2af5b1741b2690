using Engine;
using Engine.Injection;
using Engine.Reactive;
using InGame.Presenter;
using R3;

namespace InGame.View;

/// <summary>
/// The whole area of a locked object, with its plate: hidden while the release chain has not made the object
/// releasable, shown from then on for the rest of the scene.
/// </summary>
public sealed class ReleasableObjectAreaView : Behaviour
{
    [Inject]
    private IReleasableObjectPresenter _presenter = null!;

    private Releasable _kind;
    private GameObject? _plate;

    /// <summary>Sets the object and its plate (none: only this object shows and hides), as the scene is put together.</summary>
    public void SetUp(Releasable kind, GameObject? plate = null)
    {
        _kind = kind;
        _plate = plate;
    }

    protected override void Awake()
    {
        _presenter.ObservableInitializeInitializeObject.Where(p => p.Kind == _kind).Subscribe(OnInitialized).AddTo(this);
        _presenter.ObservableReleasableObject.Where(kind => kind == _kind).Subscribe(_ => OnReleasableActive()).AddTo(this);
    }

    private void OnInitialized(InitializeReleasableObjectPayload payload)
    {
        if (payload.Releasable) return;
        GameObject.SetActive(false);
        _plate?.SetActive(false);
    }

    private void OnReleasableActive()
    {
        GameObject.SetActive(true);
        _plate?.SetActive(true);
    }
}
