using System.Globalization;
using Engine;
using Engine.Assets;
using Engine.Injection;
using Tolvar;

namespace InGame.View;

/// <summary>
/// Builds the terrain of the stage being played when created: the template "StageTerrain/Stage{n}" of the stage to
/// build (the debug stage when one is set), made through the scope so that its behaviours are injected, with no
/// parent and the template's own pose.
/// </summary>
public sealed class StageTerrainView : Behaviour
{
    public const string TemplatePathFormat = "StageTerrain/Stage{0}";

    [Inject]
    private IObjectResolver _objectResolver = null!;

    [Inject]
    private IStageProgressSave _stageProgressSave = null!;

    [Inject]
    private IAssetStore _assets = null!;

    /// <summary>The terrain made, once made.</summary>
    public GameObject? Terrain { get; private set; }

    /// <summary>The template path of a stage: "StageTerrain/Stage" and the index in decimal digits.</summary>
    public static string TemplatePath(int stageIndex) => string.Format(CultureInfo.InvariantCulture, TemplatePathFormat, stageIndex);

    /// <exception cref="InvalidOperationException">The stage has no terrain template.</exception>
    protected override void Awake()
    {
        var index = _stageProgressSave.Load().LoadStageIndex;
        var template = LoadTerrainPrefab(index)
            ?? throw new InvalidOperationException($"Stage {index} has no terrain template '{TemplatePath(index)}'.");
        Terrain = _objectResolver.Instantiate(template);
    }

    private GameObject? LoadTerrainPrefab(int stageIndex)
    {
        try
        {
            return _assets.LoadTemplate(TemplatePath(stageIndex));
        }
        catch (AssetNotFoundException e) when (e.AssetType is null)
        {
            return null;
        }
    }
}
