/*
 * TutorialRepository saves lists of these steps and rejects undeclared values, so removing a
 * member can invalidate existing saves.
 */
namespace InGame;

/// <summary>A tutorial step.</summary>
public enum TutorialPhase
{
    None = 0,
    CollectInitialResource = 1,
    ReleaseRockProvider = 2,
    CollectSpawnResource = 3,
    SpawnWorker1 = 4,
    SpawnWorker2 = 5,
    SpawnWorker3 = 6,
    SpawnWorker4 = 7,
    DeployResourceConverterResource = 8,
    LevelUpResourceConverter = 9,
    DeployRocketResource = 10,
}
