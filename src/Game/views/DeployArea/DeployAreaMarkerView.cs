using Engine;
using Engine.Physics;

namespace InGame.View;

/// <summary>Shows an area's marker only while the area's trigger collider is switched on, for areas that switch only their collider.</summary>
public sealed class DeployAreaMarkerView : Behaviour
{
    private Collider _collider = null!;
    private GameObject _marker = null!;

    /// <summary>Sets the area's collider and its marker, as the scene is put together.</summary>
    public void SetUp(Collider collider, GameObject marker)
    {
        ArgumentNullException.ThrowIfNull(collider);
        ArgumentNullException.ThrowIfNull(marker);
        _collider = collider;
        _marker = marker;
    }

    protected override void LateUpdate()
    {
        var shown = _collider.Enabled;
        if (_marker.ActiveSelf != shown) _marker.SetActive(shown);
    }
}
