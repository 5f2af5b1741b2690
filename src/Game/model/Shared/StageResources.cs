namespace InGame;

/// <summary>The resources lying on one stage's field, as saved. The stored member is spelt "Resouces".</summary>
public sealed class StageResources
{
    public StageResource[] Resouces = [];

    public StageResources()
    {
    }

    public StageResources(StageResource[] resouces)
    {
        Resouces = resouces;
    }
}
