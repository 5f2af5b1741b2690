/*
 * Runs injected steps one after another, each call returning before the next begins. Execute is
 * the entry point, and the class keeps nothing but its references, so whatever one step leaves for
 * a later one lives in objects outside it. An exception from a step ends the run there: finished
 * steps are not undone and the later ones do not run.
 */
namespace InGame.UseCase;

/// <summary>
/// Scene start: replays the stage's saved state into the presenters in a fixed order and sets the phase
/// <see cref="GamePhase.StartDirection"/> after the carriers and before the dock, the player and the tutorial.
/// </summary>
public sealed class InitializeGame
{
    private readonly UpdateGamePhase _updateGamePhase;
    private readonly ResumeStageResources _resumeStageResources;
    private readonly ResumeInventory _resumeInventory;
    private readonly ResumeReleasableObjects _resumeReleasableObjects;
    private readonly ResumeResourceProvider _resumeResourceProvider;
    private readonly ResumeResourceStorage _resumeResourceStorage;
    private readonly ResumeResourceConverter _resumeResourceConverter;
    private readonly ResumeCarrier _resumeCarrier;
    private readonly ResumeDock _resumeDock;
    private readonly ResumePlayer _resumePlayer;
    private readonly ResumeTutorialPhase _resumeTutorialPhase;

    public InitializeGame(
        UpdateGamePhase updateGamePhase,
        ResumeStageResources resumeStageResources,
        ResumeInventory resumeInventory,
        ResumeReleasableObjects resumeReleasableObjects,
        ResumeResourceProvider resumeResourceProvider,
        ResumeResourceStorage resumeResourceStorage,
        ResumeResourceConverter resumeResourceConverter,
        ResumeCarrier resumeCarrier,
        ResumeDock resumeDock,
        ResumePlayer resumePlayer,
        ResumeTutorialPhase resumeTutorialPhase)
    {
        _updateGamePhase = updateGamePhase;
        _resumeStageResources = resumeStageResources;
        _resumeInventory = resumeInventory;
        _resumeReleasableObjects = resumeReleasableObjects;
        _resumeResourceProvider = resumeResourceProvider;
        _resumeResourceStorage = resumeResourceStorage;
        _resumeResourceConverter = resumeResourceConverter;
        _resumeCarrier = resumeCarrier;
        _resumeDock = resumeDock;
        _resumePlayer = resumePlayer;
        _resumeTutorialPhase = resumeTutorialPhase;
    }

    /// <summary>
    /// Nothing here remembers an earlier run, so a second call repeats each step and requests
    /// StartDirection again.
    /// </summary>
    public void Execute()
    {
        _resumeStageResources.Execute();
        _resumeInventory.Execute();
        _resumeReleasableObjects.Execute();
        _resumeResourceProvider.Execute();
        _resumeResourceStorage.Execute();
        _resumeResourceConverter.Execute();
        _resumeCarrier.Execute();
        // Code that reacts within this call finds the seven steps above done, from stage resources
        // to carriers, but dock, player and tutorial not yet resumed. Moving a step across this
        // line changes what such code sees.
        _updateGamePhase.Execute(GamePhase.StartDirection);
        _resumeDock.Execute();
        _resumePlayer.Execute();
        _resumeTutorialPhase.Execute();
    }
}
