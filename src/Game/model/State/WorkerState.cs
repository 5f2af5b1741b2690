/*
 * Carries one worker's level and health between WorkerEntity and the workers repository.
 */
namespace InGame;

/// <summary>One worker robot.</summary>
public record struct WorkerState
{
    public int Level;
    public float Health;

    public WorkerState(int level, float health)
    {
        Level = level;
        Health = health;
    }
}
