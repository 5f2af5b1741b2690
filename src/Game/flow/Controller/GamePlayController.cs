/*
 * Gives the scene's views one object through which they start the scene, reload it and hand over
 * carried items. A call runs straight through to Execute on one injected use-case object, except
 * LoadNextStage, which goes to the scene management controller. The class keeps nothing between
 * calls, and its methods return void, so a view cannot learn from the call whether an item was
 * accepted.
 */
using System.Numerics;
using InGame.UseCase;
using Shell;

namespace InGame.Controller;

/// <summary>Forwards each request of <see cref="IGamePlayController"/> to its rule.</summary>
public sealed class GamePlayController : IGamePlayController
{
    private readonly InitializeGame _initializeGame;
    private readonly DeployReleasableResource _deployReleasableResource;
    private readonly DeployResourceConverterResource _deployResourceConverterResource;
    private readonly DeployLevelUpResourceProviderResource _deployLevelUpResourceProviderResource;
    private readonly DeployLevelUpResourceConverterResource _deployLevelUpResourceConverterResource;
    /// <summary>
    /// The one collaborator here that is not a rule of this scene: it switches scenes and is used
    /// only by LoadNextStage.
    /// </summary>
    private readonly ISceneManagementController _sceneManagementController;
    private readonly TryDeployPlayerLevelUpResource _tryDeployPlayerLevelUpResource;
    private readonly TryDeployBatteryBottleToWorker _tryDeployBatteryBottleToWorker;
    private readonly TryDeployLevelUpCarrierResource _tryDeployLevelUpCarrier;

    public GamePlayController(
        InitializeGame initializeGame,
        DeployReleasableResource deployReleasableResource,
        DeployResourceConverterResource deployResourceConverterResource,
        DeployLevelUpResourceProviderResource deployLevelUpResourceProviderResource,
        DeployLevelUpResourceConverterResource deployLevelUpResourceConverterResource,
        ISceneManagementController sceneManagementController,
        TryDeployPlayerLevelUpResource tryDeployPlayerLevelUpResource,
        TryDeployBatteryBottleToWorker tryDeployBatteryBottleToWorker,
        TryDeployLevelUpCarrierResource tryDeployLevelUpCarrier)
    {
        _initializeGame = initializeGame;
        _deployReleasableResource = deployReleasableResource;
        _deployResourceConverterResource = deployResourceConverterResource;
        _deployLevelUpResourceProviderResource = deployLevelUpResourceProviderResource;
        _deployLevelUpResourceConverterResource = deployLevelUpResourceConverterResource;
        _sceneManagementController = sceneManagementController;
        _tryDeployPlayerLevelUpResource = tryDeployPlayerLevelUpResource;
        _tryDeployBatteryBottleToWorker = tryDeployBatteryBottleToWorker;
        _tryDeployLevelUpCarrier = tryDeployLevelUpCarrier;
    }

    /// <summary>
    /// Method and rule class share a name; the call goes through the field, so this is not
    /// recursion.
    /// </summary>
    public void InitializeGame() => _initializeGame.Execute();

    /// <summary>
    /// The next stage is the same scene kind loaded again, not a scene of its own. The reload drops
    /// the scene's scope, so the new run starts from fresh objects that read their saved state.
    /// </summary>
    public void LoadNextStage() => _sceneManagementController.LoadScene(SceneKind.InGame);

    public void TryDeployReleasableResource(Releasable releasable, Vector3 position) =>
        _deployReleasableResource.Execute(releasable, position);

    /// <summary>
    /// Takes the same arguments as TryDeployLevelUpResourceConverterResource, so the compiler
    /// cannot catch a mix-up: this one feeds the converter's input, the other pays its level-up
    /// cost.
    /// </summary>
    public void TryDeployResourceConverterResource(ResourceConverter converter, Vector3 position) =>
        _deployResourceConverterResource.Execute(converter, position);

    public void TryDeployLevelUpResourceProviderResource(ResourceProvider provider, Vector3 position) =>
        _deployLevelUpResourceProviderResource.Execute(provider, position);

    public void TryDeployLevelUpResourceConverterResource(ResourceConverter converter, Vector3 position) =>
        _deployLevelUpResourceConverterResource.Execute(converter, position);

    public void TryDeployPlayerLevelUpResource(Vector3 position) => _tryDeployPlayerLevelUpResource.Execute(position);

    // Only the rock producer has worker robots, whichever area calls.
    public void TryDeployBatteryBottleToWorker(int index, Vector3 position) =>
        _tryDeployBatteryBottleToWorker.Execute(ResourceProvider.Rock, index, position);

    /// <summary>
    /// The carrier kind comes from the caller, unlike the worker deploy above, which fixes its
    /// producer to Rock.
    /// </summary>
    public void TryDeployLevelUpCarrierResource(CarrierKind carrier, Vector3 position) =>
        _tryDeployLevelUpCarrier.Execute(carrier, position);
}
