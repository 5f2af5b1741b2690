using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A world with one canvas at scale 1 (the screen is the reference resolution).</summary>
internal sealed class UITestScene
{
    public UITestScene(int width = 540, int height = 960)
    {
        World = new World();
        Engine.Rendering.ScreenInfo.Of(World).SetSize(width, height);
        Canvas = Canvas.Create();
        Canvas.ReferenceResolution = new Vector2(width, height);
        World.Spawn(Canvas.GameObject);
    }

    public World World { get; }

    public Canvas Canvas { get; }

    public UISystem UI => UISystem.Of(World);

    /// <summary>An element with its bottom-left corner at (x, y) of its parent, in canvas units.</summary>
    public RectTransform Element(string name, float x, float y, float width, float height, Transform? parent = null)
    {
        var rect = RectTransform.Create(name, parent ?? Canvas.Transform);
        rect.Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
        return rect;
    }

    /// <summary>A hit-testable element with a click recorder.</summary>
    public ClickRecorder Clickable(string name, float x, float y, float width, float height, Transform? parent = null)
    {
        var rect = Element(name, x, y, width, height, parent);
        rect.GameObject.AddComponent<Image>();
        return rect.GameObject.AddComponent<ClickRecorder>();
    }

    public void Click(float x, float y)
    {
        UI.PointerDown(new Vector2(x, y));
        UI.PointerUp(new Vector2(x, y));
    }
}

internal sealed class ClickRecorder : Component, IPointerClickHandler
{
    public List<PointerEventData> Clicks { get; } = new();

    public Action? OnClick { get; set; }

    public void OnPointerClick(PointerEventData eventData)
    {
        Clicks.Add(eventData);
        OnClick?.Invoke();
    }
}
