using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace InGame.View;

/// <summary>
/// Keeps a canvas element over a world object: every frame, after the camera has followed its target, the element's
/// rectangle is put at the screen projection of the target's position plus a world offset. Without a target (or once
/// the target is destroyed) the element stays where it is.
/// </summary>
public sealed class ObjectUIView : Behaviour
{
    private Vector3 _offset;
    private Transform? _target;
    private RectTransform _rectTransform = null!;
    private Camera? _camera;

    /// <summary>The world offset added to the target's position.</summary>
    public Vector3 Offset => _offset;

    /// <summary>The world object followed, if any.</summary>
    public Transform? Target => _target;

    /// <summary>Sets the offset and, optionally, the target, as the scene is put together.</summary>
    public void SetUp(Vector3 offset, Transform? target = null)
    {
        _offset = offset;
        _target = target;
    }

    public void OverwriteTarget(Transform target) => _target = target;

    public void OverwriteOffset(Vector3 offset) => _offset = offset;

    protected override void Awake()
    {
        _camera = Camera.Main(World!);
        _rectTransform = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
    }

    protected override void LateUpdate()
    {
        if (_target is null || _target.IsDestroyed) return;
        if (_camera is null || _camera.IsDestroyed) return;
        var screen = _camera.WorldToScreenPoint(_target.Position + _offset);
        _rectTransform.Position = new Vector2(screen.X, screen.Y);
    }
}
