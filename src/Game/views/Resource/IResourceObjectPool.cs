namespace InGame.View;

/// <summary>The scene's resource objects: views rent them by kind and give them back when the resource leaves their care.</summary>
public interface IResourceObjectPool
{
    /// <summary>
    /// An object of <paramref name="kind"/>, a child of the pool's own object; the caller places and re-parents it.
    /// Null when the pool has no template for the kind.
    /// </summary>
    ResourceView? Rent(ResourceKind kind);

    /// <summary>Takes the object back; the caller keeps no use of it.</summary>
    void Return(ResourceView view);
}
