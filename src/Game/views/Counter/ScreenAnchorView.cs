using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace InGame.View;

/// <summary>
/// Keeps a screen element over a place in the world: every frame, after the camera has moved, its rectangle goes to
/// the screen point of the target's position (or of a fixed point when there is no target) plus a world offset.
/// A place behind the camera puts the element out of sight.
/// </summary>
public sealed class ScreenAnchorView : Behaviour
{
    private Transform? _target;
    private Vector3 _point;
    private Vector3 _offset;
    private RectTransform? _rectTransform;

    /// <summary>Follows <paramref name="target"/>; with none, stays over <paramref name="point"/>.</summary>
    public void SetUp(Transform? target, Vector3 point, Vector3 offset)
    {
        _target = target;
        _point = point;
        _offset = offset;
    }

    /// <summary>The world point the element is over now.</summary>
    public Vector3 WorldPoint => (_target is { IsDestroyed: false } target ? target.Position : _point) + _offset;

    protected override void Awake() => _rectTransform = GetComponent<RectTransform>();

    protected override void Start() => Place();

    protected override void LateUpdate() => Place();

    private void Place()
    {
        if (_rectTransform is null || World is not { } world || Camera.Main(world) is not { } camera) return;
        var screen = camera.WorldToScreenPoint(WorldPoint);
        _rectTransform.Position = screen.Z > 0f ? new Vector2(screen.X, screen.Y) : new Vector2(-100000f, -100000f);
    }
}
