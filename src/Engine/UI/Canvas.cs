using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The root of a screen overlay: its element covers the screen, and its children are drawn on top of the
/// world in hierarchy order (later siblings on top), canvases by <see cref="SortingOrder"/>. With
/// <see cref="CanvasScaleMode.ScaleWithScreenSize"/> the layout is made for <see cref="ReferenceResolution"/>
/// and scaled to the screen, so it keeps its proportions when the window changes size.
/// </summary>
public sealed class Canvas : Behaviour
{
    private RectTransform? _rect;

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>The screen size the layout is made for, in canvas units.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);

    /// <summary>0 scales by the width ratio, 1 by the height ratio, between them a geometric blend.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>The scale of <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ConstantScale { get; set; } = 1f;

    /// <summary>Higher draws later, on top, and is hit first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Makes a canvas object (with its element) ready to add to a scene.</summary>
    public static Canvas Create(string name = "Canvas")
    {
        var o = new GameObject(name);
        o.AddComponent<RectTransform>();
        return o.AddComponent<Canvas>();
    }

    /// <summary>The canvas's own element, made when missing.</summary>
    public RectTransform RectTransform
    {
        get
        {
            if (_rect is { IsDestroyed: false }) return _rect;
            _rect = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent(new RectTransform());
            return _rect;
        }
    }

    /// <summary>The screen's size in pixels (the world's screen, or the default screen while detached).</summary>
    public Vector2 ScreenSize
    {
        get
        {
            if (World is null) return new Vector2(ScreenInfo.DefaultWidth, ScreenInfo.DefaultHeight);
            var screen = ScreenInfo.Of(World);
            return new Vector2(screen.Width, screen.Height);
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor => ComputeScaleFactor(ScreenSize);

    /// <summary>The canvas's size in canvas units.</summary>
    public Vector2 Size => ScreenSize / ScaleFactor;

    /// <summary>The scale for a screen of <paramref name="screen"/> pixels.</summary>
    public float ComputeScaleFactor(Vector2 screen)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0)
            return ConstantScale > 0 ? ConstantScale : 1f;
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        var logWidth = MathF.Log2(screen.X / ReferenceResolution.X);
        var logHeight = MathF.Log2(screen.Y / ReferenceResolution.Y);
        return MathF.Pow(2, logWidth + (logHeight - logWidth) * match);
    }

    /// <summary>Runs the layout of every canvas of <paramref name="world"/> now, instead of waiting for the end of the frame.</summary>
    public static void ForceUpdateCanvases(World world) => UISystem.Of(world).UpdateLayout();

    internal override void JoinedWorld(World world) => LiveSet<Canvas>.Of(world).Add(this);

    internal override void LeftWorld(World world) => LiveSet<Canvas>.Of(world).Remove(this);

    protected internal override void Awake()
    {
        _ = RectTransform;
        UISystem.Of(World!);
    }
}
