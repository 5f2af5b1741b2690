using System.Globalization;
using Engine;
using Engine.Injection;
using Engine.Reactive;
using Engine.Storage;
using Engine.UI;
using InGame.Controller;
using R3;
using Shell;
using Tolvar;

namespace InGame.View;

/// <summary>
/// The debug window: reload the scene, delete all saved data, clear the tutorial, switch world bending and choose a
/// stage index. In the game it hides itself when created and connects none of its controls; only
/// <see cref="OnSetStageIndex"/> can be reached, by a binding that the scene sets on one of its objects.
/// </summary>
public sealed class DebugWindowView : Behaviour
{
    [Inject]
    private ITutorialController _tutorialController = null!;

    [Inject]
    private IStageProgressSave _stageProgressSave = null!;

    [Inject]
    private ISceneManagementController _sceneManagementController = null!;

    [Inject]
    private IPreferenceStore _preferences = null!;

    private Button? _openWindwoButton;
    private GameObject? _debugWindow;
    private InputField? _selectStageIndexInputField;
    private Button? _reloadButton;
    private Button? _removeData;
    private Button? _clearAllTutorial;
    private Toggle? _curveWorldToggle;

    /// <summary>The stage counters, held for the window's use; no operation reads them.</summary>
    internal IStageProgressSave StageProgressSave => _stageProgressSave;

    /// <summary>Sets the window's controls, as the scene is put together.</summary>
    public void SetUp(Button? openWindowButton, GameObject? debugWindow, InputField? selectStageIndexInputField, Button? reloadButton, Button? removeData, Button? clearAllTutorial, Toggle? curveWorldToggle)
    {
        _openWindwoButton = openWindowButton;
        _debugWindow = debugWindow;
        _selectStageIndexInputField = selectStageIndexInputField;
        _reloadButton = reloadButton;
        _removeData = removeData;
        _clearAllTutorial = clearAllTutorial;
        _curveWorldToggle = curveWorldToggle;
    }

    /// <summary>
    /// Reads <paramref name="val"/> as a 32-bit signed decimal integer, with white space around it and one leading
    /// sign of the current culture allowed and nothing else; on success it becomes the debug stage index (0 switches
    /// the debug stage off), otherwise the index keeps its value. Nothing reloads: later stage lookups see it.
    /// </summary>
    public void OnSetStageIndex(string? val)
    {
        if (TryParseStageIndex(val, out var index)) GameSettings.DebugStageIndex = index;
    }

    /// <summary>The parse of <see cref="OnSetStageIndex"/>.</summary>
    public static bool TryParseStageIndex(string? text, out int index)
    {
        index = 0;
        // The number parser would also skip trailing NUL characters; they are not white space.
        if (text is null || text.Contains('\0')) return false;
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.CurrentCulture, out index);
    }

    protected override void Awake() => GameObject.SetActive(false);

    internal void RemoveData() => _preferences.DeleteAll();

    internal void ClearAllTutorial() => _tutorialController.ClearAll();

    internal void ReloadScene() => _sceneManagementController.LoadScene(SceneKind.InGame);

    internal void ShowDebugWindow() => _debugWindow?.SetActive(true);

    internal void InitSelectSTageIndexInputField()
    {
        _selectStageIndexInputField?.Text = GameSettings.DebugStageIndex.ToString(CultureInfo.InvariantCulture);
    }

    internal void InitCurveStageToggle()
    {
        if (_curveWorldToggle is not { } toggle) return;
        toggle.IsOn = GameSettings.CurveStage;
        toggle.OnValueChangedAsObservable().Skip(1).Subscribe(on => GameSettings.CurveStage = on).AddTo(this);
    }

    internal void OnClickOpenWindowButton() => ShowDebugWindow();

    internal void OnClickReloadButton() => ReloadScene();

    internal void OnClickRemoveDataButton() => _preferences.DeleteAll();

    internal void OnClickClearAllTutorialButton() => ClearAllTutorial();
}
