/*
 * Stands in for the game-play controller in view tests: it changes no game state and adds one line
 * of text per call to a single list, in call order. A line starts with a label, then the target if
 * there is one, then the position.
 */
using System.Numerics;
using InGame;
using InGame.Controller;

namespace Game.Tests.Views.Inventory;

/// <summary>Every call a view makes on the game-play controller, as text ("ReleaseObject RockProvider (1, 0, 2)").</summary>
public sealed class RecordingGamePlayController : IGamePlayController
{
    /// <summary>
    /// Grows for the life of the recorder and is not cleared here, so a test that wants the calls
    /// of one frame has to remember the count beforehand.
    /// </summary>
    public List<string> Calls { get; } = [];

    public void InitializeGame() => Calls.Add("InitializeGame");

    public void LoadNextStage() => Calls.Add("LoadNextStage");

    public void TryDeployReleasableResource(Releasable releasable, Vector3 position) => Calls.Add($"ReleaseObject {releasable} {position}");

    public void TryDeployResourceConverterResource(ResourceConverter converter, Vector3 position) => Calls.Add($"ConvertResource {converter} {position}");

    public void TryDeployLevelUpResourceProviderResource(ResourceProvider provider, Vector3 position) => Calls.Add($"LevelUpResourceProvider {provider} {position}");

    public void TryDeployLevelUpResourceConverterResource(ResourceConverter converter, Vector3 position) => Calls.Add($"LevelUpConverter {converter} {position}");

    public void TryDeployPlayerLevelUpResource(Vector3 position) => Calls.Add($"LevelUpPlayer {position}");

    public void TryDeployBatteryBottleToWorker(int index, Vector3 position) => Calls.Add($"ChargeWorker {index} {position}");

    public void TryDeployLevelUpCarrierResource(CarrierKind carrier, Vector3 position) => Calls.Add($"LevelUpCarrier {carrier} {position}");
}
