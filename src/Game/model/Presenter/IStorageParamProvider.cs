namespace InGame.Presenter;

/// <summary>Storage capacities by kind and level.</summary>
public interface IStorageParamProvider
{
    int GetCapacity(ResourceKind kind, int level);
}
