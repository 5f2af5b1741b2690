namespace InGame.Repository;

/// <summary>The releasable objects of the stage being built, one record per kind.</summary>
public interface IReleasableObjectRepository
{
    ReleasableObjectState Load(Releasable kind);

    void Save(Releasable kind, ReleasableObjectState state);
}
