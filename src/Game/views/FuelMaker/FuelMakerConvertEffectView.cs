using System.Numerics;
using Engine;
using Engine.Injection;
using Engine.Reactive;
using InGame.Presenter;
using R3;

namespace InGame.View;

/// <summary>
/// While a conversion runs: a rock travels into the fuel maker over the first half of the progress, then a fuel object
/// travels out over the second half; both are gone when the conversion is done.
/// </summary>
public sealed class FuelMakerConvertEffectView : Behaviour
{
    [Inject]
    private IResourceConverterPresenter _resourceConverterPresenter = null!;

    private Transform? _rockView;
    private Transform? _rockFrom;
    private Transform? _rockTo;
    private Transform? _fuelView;
    private Transform? _fuelFrom;
    private Transform? _fuelTo;
    private Vector3 _rockFromPosition;
    private Vector3 _rockToPosition;
    private Vector3 _fuelFromPosition;
    private Vector3 _fuelToPosition;

    /// <summary>Sets the two travelling objects and the four marks of their paths, as the scene is put together.</summary>
    public void SetUp(Transform rockView, Transform rockFrom, Transform rockTo, Transform fuelView, Transform fuelFrom, Transform fuelTo)
    {
        ArgumentNullException.ThrowIfNull(rockView);
        ArgumentNullException.ThrowIfNull(rockFrom);
        ArgumentNullException.ThrowIfNull(rockTo);
        ArgumentNullException.ThrowIfNull(fuelView);
        ArgumentNullException.ThrowIfNull(fuelFrom);
        ArgumentNullException.ThrowIfNull(fuelTo);
        _rockView = rockView;
        _rockFrom = rockFrom;
        _rockTo = rockTo;
        _fuelView = fuelView;
        _fuelFrom = fuelFrom;
        _fuelTo = fuelTo;
    }

    protected override void Awake()
    {
        _resourceConverterPresenter.ObservableConvertProgress
            .Subscribe(OnProgress)
            .AddTo(this);
        _rockFromPosition = Mark(_rockFrom);
        _rockToPosition = Mark(_rockTo);
        _fuelFromPosition = Mark(_fuelFrom);
        _fuelToPosition = Mark(_fuelTo);
    }

    private Vector3 Mark(Transform? mark) =>
        (mark ?? throw new InvalidOperationException($"The convert effect on '{GameObject.Name}' has a path mark missing.")).Position;

    private void OnProgress(float progress)
    {
        if (_rockView is null || _fuelView is null) return;
        if (progress < 0.5f)
        {
            _rockView.GameObject.SetActive(true);
            _rockView.Position = Lerp(_rockFromPosition, _rockToPosition, Clamp01(2f * progress));
        }
        else if (progress < 1f)
        {
            _rockView.GameObject.SetActive(false);
            _fuelView.GameObject.SetActive(true);
            _fuelView.Position = Lerp(_fuelFromPosition, _fuelToPosition, Clamp01(2f * (progress - 0.5f)));
        }
        else
        {
            _fuelView.GameObject.SetActive(false);
        }
    }

    private static float Clamp01(float x) => x < 0f ? 0f : MathF.Min(x, 1f);

    private static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
}
