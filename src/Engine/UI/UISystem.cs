using System.Buffers;
using System.Numerics;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// The canvases of one world: their layout at the end of every frame (post-late stage), their drawing
/// list, and the routing of the primary pointer to the topmost element under it. An element is hit when
/// its object is active, one of its components is an <see cref="IRaycastTarget"/> that says so, and its
/// rectangle holds the point; the event goes to the nearest object, from the hit one up to its canvas,
/// that has a handler for it. A click is a press and a release whose nearest click handler is the same
/// object; a click calls the object's <see cref="IPointerClickHandler"/>s and clicks its
/// <see cref="Button"/> and <see cref="Toggle"/>. Each frame, right after the world's
/// <see cref="PointerInput"/> is sampled, its primary button and position are routed here; code can also
/// call <see cref="PointerDown"/>, <see cref="PointerMove"/> and <see cref="PointerUp"/> itself. Typed text
/// comes through <see cref="TypeText"/>.
/// </summary>
public sealed class UISystem
{
    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    private GameObject? _clickTarget;
    private GameObject? _dragTarget;
    private GameObject? _upTarget;
    private Vector2 _pressPosition;
    private bool _held;
    private InputField? _focused;

    private UISystem(World world)
    {
        _world = world;
        var pointer = PointerInput.Of(world);
        world.AddHook(FrameStage.EarlyUpdate, () => RoutePointer(pointer), order: PointerInput.SampleOrder + 1);
        world.AddHook(FrameStage.PostLateUpdate, UpdateLayout, order: 1000);
    }

    /// <summary>The world's canvas system, made on first use.</summary>
    public static UISystem Of(World world) => world.GetSystem(static w => new UISystem(w));

    /// <summary>Font metrics for text layout. The window sets the real font's.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = ApproximateTextMeasurer.Instance;

    /// <summary>The input field that receives typed text, if any.</summary>
    public InputField? FocusedInputField => _focused is { IsDestroyed: false } f && f.GameObject.ActiveInHierarchy ? f : null;

    /// <summary>True while the primary pointer is held after going down.</summary>
    public bool IsPointerHeld => _held;

    /// <summary>Live, active top-level canvases in drawing order (sorting order, then hierarchy order).</summary>
    /// <remarks>The list is the system's own and is refilled by the next call.</remarks>
    public IReadOnlyList<Canvas> Canvases()
    {
        _canvases.Clear();
        // The world knows its canvases; they are put in hierarchy order here, not found by walking the scene.
        var known = LiveSet<Canvas>.Of(_world);
        for (var i = 0; i < known.Count; i++)
        {
            var canvas = known[i];
            if (!canvas.Enabled || canvas.IsDestroyed || !Rendering.SceneQuery.IsWalked(_world, canvas.GameObject)) continue;
            var parent = canvas.Transform.Parent;
            if (parent is not null && parent.GameObject.GetComponentInParent<Canvas>() is not null) continue;
            // Insertion keeps hierarchy order among equal sorting orders (List.Sort is not stable).
            var at = _canvases.Count;
            while (at > 0 && DrawsAfter(_canvases[at - 1], canvas)) at--;
            _canvases.Insert(at, canvas);
        }
        return _canvases;
    }

    /// <summary>Runs the layout of every canvas now: fitters and layout groups, children first.</summary>
    public void UpdateLayout()
    {
        var canvases = RentCanvases(out var count);
        try
        {
            for (var i = 0; i < count; i++) LayoutRebuilder.Rebuild(canvases[i].GameObject);
        }
        finally
        {
            ReturnCanvases(canvases, count);
        }
    }

    /// <summary>Fills <paramref name="list"/> with the drawing of every canvas, bottom to top.</summary>
    public void BuildDrawList(UIDrawList list)
    {
        list.Clear();
        var canvases = RentCanvases(out var count);
        try
        {
            for (var i = 0; i < count; i++) DrawObject(canvases[i].GameObject, list);
        }
        finally
        {
            ReturnCanvases(canvases, count);
        }
    }

    /// <summary>The topmost hit element's object under <paramref name="screenPoint"/>, or none.</summary>
    public GameObject? Raycast(Vector2 screenPoint)
    {
        GameObject? hit = null;
        var canvases = RentCanvases(out var count);
        try
        {
            for (var i = 0; i < count; i++) RaycastObject(canvases[i].GameObject, screenPoint, ref hit);
        }
        finally
        {
            ReturnCanvases(canvases, count);
        }
        return hit;
    }

    /// <summary>True when the pointer at <paramref name="screenPoint"/> is over a hit element of a canvas.</summary>
    public bool IsPointerOverUI(Vector2 screenPoint) => Raycast(screenPoint) is not null;

    /// <summary>The primary pointer went down at <paramref name="screenPoint"/>.</summary>
    public void PointerDown(Vector2 screenPoint)
    {
        _held = true;
        _pressPosition = screenPoint;
        var hit = Raycast(screenPoint);
        var data = new PointerEventData(screenPoint, screenPoint);
        if (FocusedInputField is { } focused && (hit is null || FindHandler<InputField>(hit) != focused.GameObject)) focused.DeactivateInputField();
        _clickTarget = hit is null ? null : FindClickTarget(hit);
        _dragTarget = hit is null ? null : FindHandler<IDragHandler>(hit);
        _upTarget = hit is null ? null : FindHandler<IPointerUpHandler>(hit);
        if (hit is not null && FindHandler<IPointerDownHandler>(hit) is { } down)
        {
            foreach (var handler in Handlers<IPointerDownHandler>(down)) Deliver(() => handler.OnPointerDown(data), "OnPointerDown");
        }
    }

    /// <summary>The primary pointer is at <paramref name="screenPoint"/>; while held this drags.</summary>
    public void PointerMove(Vector2 screenPoint)
    {
        if (!_held || _dragTarget is not { IsLive: true } target) return;
        var data = new PointerEventData(screenPoint, _pressPosition);
        foreach (var handler in Handlers<IDragHandler>(target)) Deliver(() => handler.OnDrag(data), "OnDrag");
    }

    /// <summary>The primary pointer went up at <paramref name="screenPoint"/>.</summary>
    public void PointerUp(Vector2 screenPoint)
    {
        if (!_held) return;
        _held = false;
        var data = new PointerEventData(screenPoint, _pressPosition);
        if (_upTarget is { IsLive: true } up)
        {
            foreach (var handler in Handlers<IPointerUpHandler>(up)) Deliver(() => handler.OnPointerUp(data), "OnPointerUp");
        }
        var pressed = _clickTarget;
        _clickTarget = null;
        _dragTarget = null;
        _upTarget = null;
        if (pressed is not { IsLive: true, ActiveInHierarchy: true }) return;
        var hit = Raycast(screenPoint);
        if (hit is null || FindClickTarget(hit) != pressed) return;
        foreach (var handler in Handlers<IPointerClickHandler>(pressed)) Deliver(() => handler.OnPointerClick(data), "OnPointerClick");
        foreach (var button in Handlers<Button>(pressed)) Deliver(() => button.Click(), "Button.Click");
        foreach (var toggle in Handlers<Toggle>(pressed)) Deliver(() => toggle.Click(), "Toggle.Click");
    }

    /// <summary>Types <paramref name="text"/> into the focused input field, if any.</summary>
    public void TypeText(string text) => FocusedInputField?.TypeText(text);

    /// <summary>Deletes the last character of the focused input field, if any.</summary>
    public void Backspace() => FocusedInputField?.Backspace();

    /// <summary>Ends the edit of the focused input field, if any.</summary>
    public void Submit() => FocusedInputField?.DeactivateInputField();

    internal void SetFocus(InputField field)
    {
        if (FocusedInputField is { } other && other != field) other.DeactivateInputField();
        _focused = field;
    }

    internal void ClearFocus(InputField field)
    {
        if (_focused == field) _focused = null;
    }

    private void RoutePointer(PointerInput pointer)
    {
        if (pointer.GetButtonDown()) PointerDown(pointer.Position);
        if (pointer.GetButton() || pointer.GetButtonUp()) PointerMove(pointer.Position);
        if (pointer.GetButtonUp()) PointerUp(pointer.Position);
    }

    private bool DrawsAfter(Canvas earlier, Canvas later) =>
        earlier.SortingOrder > later.SortingOrder
        || (earlier.SortingOrder == later.SortingOrder && Rendering.SceneQuery.CompareWalkOrder(_world, earlier.GameObject, later.GameObject) > 0);

    // A copy to loop over: what the loop calls may ask for the canvases again (or add one).
    private Canvas[] RentCanvases(out int count)
    {
        var canvases = Canvases();
        count = canvases.Count;
        var copy = ArrayPool<Canvas>.Shared.Rent(Math.Max(count, 1));
        _canvases.CopyTo(copy);
        return copy;
    }

    private static void ReturnCanvases(Canvas[] canvases, int count)
    {
        Array.Clear(canvases, 0, count);
        ArrayPool<Canvas>.Shared.Return(canvases);
    }

    private static GameObject? FindClickTarget(GameObject from)
    {
        for (var t = from.Transform; t is not null; t = t.Parent)
        {
            var o = t.GameObject;
            if (o.GetComponent<IPointerClickHandler>() is not null || o.GetComponent<Button>() is not null || o.GetComponent<Toggle>() is not null) return o;
            if (o.GetComponent<Canvas>() is not null) break;
        }
        return null;
    }

    private static GameObject? FindHandler<T>(GameObject from) where T : class
    {
        for (var t = from.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<T>() is not null) return t.GameObject;
            if (t.GameObject.GetComponent<Canvas>() is not null) break;
        }
        return null;
    }

    private static List<T> Handlers<T>(GameObject o) where T : class => o.GetComponents<T>().ToList();

    private void Deliver(Action call, string what)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            _world.ReportFailure(e, what);
        }
    }

    private void DrawObject(GameObject o, UIDrawList list)
    {
        if (!o.ActiveInHierarchy) return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ICanvasDrawable { IsVisible: true } drawable && !components[i].IsDestroyed) drawable.Draw(list, this);
        }
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++) DrawObject(children[i].GameObject, list);
    }

    private static void RaycastObject(GameObject o, Vector2 point, ref GameObject? hit)
    {
        if (!o.ActiveInHierarchy) return;
        var rect = o.GetComponent<RectTransform>();
        if (rect is not null)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is IRaycastTarget { IsRaycastTarget: true } && !c.IsDestroyed && rect.ScreenRect.Contains(point))
                {
                    hit = o;
                    break;
                }
            }
        }
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++) RaycastObject(children[i].GameObject, point, ref hit);
    }
}
