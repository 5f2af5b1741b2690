using Engine;
using Engine.Injection;
using Engine.Reactive;
using InGame.Presenter;
using R3;

namespace InGame.View;

/// <summary>A converter's level-up area: there while the converter is released and below its maximum level.</summary>
public sealed class ResourceConverterLevelUpDeployAreaView : Behaviour
{
    [Inject]
    private IResourceConverterPresenter _presenter = null!;

    private ResourceConverter _kind;

    /// <summary>Sets the converter, as the scene is put together.</summary>
    public void SetUp(ResourceConverter kind) => _kind = kind;

    protected override void Awake()
    {
        _presenter.ObservableInitialize.Where(p => p.Kind == _kind).Subscribe(OnInitialized).AddTo(this);
        _presenter.ObservableLevelUp.Where(p => p.Kind == _kind).Subscribe(OnLevelUp).AddTo(this);
    }

    private void OnInitialized(ResourceConverterParam param) => GameObject.SetActive(param.Released && param.Level < param.MaxLevel);

    // A release is followed by a level-up event with the level after it.
    private void OnLevelUp(LevelUpResourceConverterPayload payload) => GameObject.SetActive(payload.Level < payload.MaxLevel);
}
