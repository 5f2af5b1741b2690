namespace InGame.Repository;

/// <summary>The converters of the stage being built, one record per kind.</summary>
public interface IResourceConverterRepository
{
    ResourceConverterState Load(ResourceConverter kind);

    void Save(ResourceConverter kind, ResourceConverterState state);
}
