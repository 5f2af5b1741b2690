using Engine;
using Engine.Injection;
using Engine.Reactive;
using InGame.Presenter;
using R3;

namespace InGame.View;

/// <summary>A producer's level-up area: there while the producer is released and below its maximum level.</summary>
public sealed class ResourceProviderLevelUpDeployAreaView : Behaviour
{
    [Inject]
    private IResourceProviderPresenter _presenter = null!;

    private ResourceProvider _kind;

    /// <summary>Sets the producer, as the scene is put together.</summary>
    public void SetUp(ResourceProvider kind) => _kind = kind;

    protected override void Awake()
    {
        _presenter.ObservableInitialized.Where(p => p.Kind == _kind).Subscribe(OnInitialized).AddTo(this);
        _presenter.ObservableLevelUp.Where(p => p.Kind == _kind).Subscribe(OnLevelUp).AddTo(this);
    }

    private void OnInitialized(ResourceProviderParam param) => GameObject.SetActive(param.Released && param.Level < param.MaxLevel);

    // A release is followed by a level-up event with the level after it.
    private void OnLevelUp(LevelUpResourceProviderPayload payload) => GameObject.SetActive(payload.Level < payload.MaxLevel);
}
