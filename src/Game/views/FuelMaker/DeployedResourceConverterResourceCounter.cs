using System.Globalization;
using Engine;
using Engine.Injection;
using Engine.Reactive;
using Engine.UI;
using InGame.Presenter;
using R3;

namespace InGame.View;

/// <summary>The screen counter of a converter's waiting inputs over its capacity, with the input kind's icon; shown from the release on.</summary>
public sealed class DeployedResourceConverterResourceCounter : Behaviour
{
    [Inject]
    private IResourceIconProvider _iconProvider = null!;

    [Inject]
    private IResourceConverterPresenter _resourceConverterPresenter = null!;

    private ResourceConverter _kind;
    private ResourceKind _resourceKind;
    private Label? _counterText;
    private Image? _icon;

    /// <summary>Sets the converter, the input kind, the text and the icon, as the scene is put together.</summary>
    public void SetUp(ResourceConverter kind, ResourceKind resourceKind, Label counterText, Image icon)
    {
        ArgumentNullException.ThrowIfNull(counterText);
        ArgumentNullException.ThrowIfNull(icon);
        _kind = kind;
        _resourceKind = resourceKind;
        _counterText = counterText;
        _icon = icon;
    }

    protected override void Awake()
    {
        // A kind without an icon fails here, before anything is subscribed.
        var sprite = _iconProvider.GetIcon(_resourceKind);
        if (_icon is not null) _icon.Sprite = sprite;
        _resourceConverterPresenter.ObservableInitialize
            .Where(payload => payload.Kind == _kind)
            .Subscribe(payload => GameObject.SetActive(payload.Released))
            .AddTo(this);
        _resourceConverterPresenter.ObservableRelease
            .Where(kind => kind == _kind)
            .Subscribe(_ => GameObject.SetActive(true))
            .AddTo(this);
        _resourceConverterPresenter.ObservableUpdateDeployedResourceCount
            .Subscribe(payload =>
            {
                if (_counterText is not null)
                {
                    _counterText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", payload.DeployedCount, payload.Capacity);
                }
            })
            .AddTo(this);
    }
}
