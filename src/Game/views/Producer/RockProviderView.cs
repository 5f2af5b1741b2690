using Engine;
using InGame.Presenter;

namespace InGame.View;

/// <summary>The rock producer's building: its body is shown once the producer is released.</summary>
public sealed class RockProviderView : ResourceProviderViewBase
{
    private GameObject _skin = null!;

    /// <summary>Sets the producer shown and the building's body, as the scene is put together.</summary>
    public void SetUp(ResourceProvider kind, GameObject skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        SetKind(kind);
        _skin = skin;
    }

    protected override void OnInitialized(ResourceProviderParam param) => _skin.SetActive(param.Released);

    protected override void ShowWithEffect() => _skin.SetActive(true);
}
