using Engine;
using Engine.UI;
using Tolvar;

namespace InGame.View;

/// <summary>
/// The oxygen of the air-dock stages (52 and 53; off on every other stage): after a pause of 4 s it drains by 0.06
/// per second, clamped to 0 .. 1, and redraws the gauge each frame; the air dock refills it through
/// <see cref="AppendO2"/>. With the world bent the gauge sits lower on the screen.
/// </summary>
public sealed class O2GaugeControlView : Behaviour
{
    public const float InitialProgress = 0.7f;
    public const float InitialPause = 4f;
    public const float DrainPerSecond = 0.06f;
    public const float RefillPerSecond = 0.5f;

    /// <summary>The gauge's anchored y when the world is bent.</summary>
    public const float CurvedStageY = -400f;

    private O2GaugeView _view = null!;
    private float _progress = InitialProgress;
    private float _pauseTime = InitialPause;

    /// <summary>The oxygen left.</summary>
    public float Progress => _progress;

    /// <summary>Sets the gauge that draws the oxygen, as the scene is put together.</summary>
    public void SetUp(O2GaugeView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        _view = view;
    }

    /// <summary>Adds the frame time × 0.5 to the oxygen, with no upper bound (the next drain step clamps it).</summary>
    public void AppendO2() => _progress += World!.Clock.DeltaTime * RefillPerSecond;

    /// <summary>True on the stages that have an air dock and an oxygen gauge.</summary>
    public static bool IsAirDockStage(int debugStageIndex) => debugStageIndex is 52 or 53;

    protected override void Awake()
    {
        GameObject.SetActive(IsAirDockStage(GameSettings.DebugStageIndex));
        _view.SetProgress(InitialProgress);
        if (GameSettings.CurveStage && GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = CurvedStageY };
        }
    }

    protected override void Update()
    {
        var dt = World!.Clock.DeltaTime;
        _pauseTime -= dt;
        if (_pauseTime > 0) return;
        _progress = Math.Clamp(_progress - DrainPerSecond * dt, 0f, 1f);
        _view.SetProgress(_progress);
    }
}
