namespace InGame;

/// <summary>The saved state of a storage of one stage: its level and how many slots are filled.</summary>
public record struct StorageState
{
    public int Level;
    public int ResourceCount;

    public StorageState(int level, int resourceCount)
    {
        Level = level;
        ResourceCount = resourceCount;
    }
}
