using System.Numerics;

namespace InGame.Controller;

/// <summary>What the scene's views ask of the game: starting the scene, the next stage and every kind of deploy.</summary>
public interface IGamePlayController
{
    /// <summary>Replays the stage's saved state into the presenters; called once when the scene starts.</summary>
    void InitializeGame();

    /// <summary>Reloads the game scene at once, with no report and no change to the stage counters.</summary>
    void LoadNextStage();

    /// <summary>Hands one carried item to a locked object, flying it to <paramref name="position"/>.</summary>
    void TryDeployReleasableResource(Releasable releasable, Vector3 position);

    /// <summary>Hands one carried item to a converter's input.</summary>
    void TryDeployResourceConverterResource(ResourceConverter converter, Vector3 position);

    /// <summary>Hands one carried item to a producer's level-up cost.</summary>
    void TryDeployLevelUpResourceProviderResource(ResourceProvider provider, Vector3 position);

    /// <summary>Hands one carried item to a converter's level-up cost.</summary>
    void TryDeployLevelUpResourceConverterResource(ResourceConverter converter, Vector3 position);

    /// <summary>Hands one carried item to the dock's level-up cost.</summary>
    void TryDeployPlayerLevelUpResource(Vector3 position);

    /// <summary>Charges the rock producer's worker <paramref name="index"/> with a carried energy bottle.</summary>
    void TryDeployBatteryBottleToWorker(int index, Vector3 position);

    /// <summary>Hands one carried item to a carrier's level-up cost.</summary>
    void TryDeployLevelUpCarrierResource(CarrierKind carrier, Vector3 position);
}
