using System.Globalization;
using Engine;
using Engine.UI;
using InGame.Presenter;

namespace InGame.View;

/// <summary>The fuel maker's building: its body shows from the release on, and a label floating over it shows the level.</summary>
public sealed class FuelMakerView : ResourceConverterViewBase
{
    private GameObject? _skin;
    private Label? _levelText;

    /// <summary>Sets the kind, the building's body and the level label, as the scene is put together.</summary>
    public void SetUp(ResourceConverter kind, GameObject skin, Label levelText)
    {
        ArgumentNullException.ThrowIfNull(skin);
        ArgumentNullException.ThrowIfNull(levelText);
        SetKind(kind);
        _skin = skin;
        _levelText = levelText;
    }

    protected override void OnInitialized(ResourceConverterParam payload)
    {
        _skin?.SetActive(payload.Released);
        SetLevel(payload.Level);
    }

    protected override void OnRelease() => _skin?.SetActive(true);

    protected override void OnLevelUp(LevelUpResourceConverterPayload payload) => SetLevel(payload.Level);

    private void SetLevel(int level)
    {
        if (_levelText is not null) _levelText.Text = string.Format(CultureInfo.InvariantCulture, "Lv {0}", level);
    }
}
