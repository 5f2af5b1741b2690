using Engine;
using Engine.Injection;

namespace InGame.View;

/// <summary>
/// A marker placed on the stage: when the scene starts it rents a resource of its kind, puts it at the marker's own
/// position (leaving the rotation and parent the pool gave it) and removes the placeholder model shown in its place.
/// </summary>
public sealed class InitialResourceView : Behaviour
{
    [Inject]
    private IResourceObjectPool _resourceObjectPool = null!;

    private ResourceKind _kind;
    private GameObject? _dummySkin;

    /// <summary>Sets the kind and the placeholder model, as the scene is put together.</summary>
    public void SetUp(ResourceKind kind, GameObject? dummySkin)
    {
        _kind = kind;
        _dummySkin = dummySkin;
    }

    protected override void Start()
    {
        if (_resourceObjectPool.Rent(_kind) is { } view) view.Transform.Position = Transform.Position;
        if (_dummySkin is { IsDestroyed: false } skin) skin.Destroy();
    }
}
