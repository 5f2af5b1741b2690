using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using InGame.View;

namespace Game.Tests.Views.Screen;

/// <summary>A named rectangle on the screen, in pixels from the bottom-left corner.</summary>
internal readonly record struct ScreenBox(string Name, Rect Rect)
{
    /// <summary>True when the two share more than an edge.</summary>
    public bool Overlaps(ScreenBox other) =>
        Rect.X < other.Rect.XMax && other.Rect.X < Rect.XMax && Rect.Y < other.Rect.YMax && other.Rect.Y < Rect.YMax;

    public bool Inside(Rect screen) =>
        Rect.X >= screen.X && Rect.XMax <= screen.XMax && Rect.Y >= screen.Y && Rect.YMax <= screen.YMax;

    public override string ToString() =>
        FormattableString.Invariant($"{Name} [{Rect.X:F0}..{Rect.XMax:F0} x {Rect.Y:F0}..{Rect.YMax:F0}]");
}

/// <summary>
/// What the player sees of the game scene, measured the way it is drawn: the canvas elements that float over world
/// objects (cost panels, level labels, health bars), the screen's own panels, and the projection of world objects.
/// </summary>
internal static class ScreenBoxes
{
    /// <summary>
    /// Every shown canvas element that floats over the world (it carries a <see cref="ScreenAnchorView"/> or an
    /// <see cref="ObjectUIView"/>), with everything drawn inside it.
    /// </summary>
    public static List<ScreenBox> WorldLabels(Canvas canvas)
    {
        var found = new List<ScreenBox>();
        Walk(canvas.Transform, found, floating: true);
        return found;
    }

    /// <summary>
    /// The screen's own panels: each shown element of the canvas that draws and does not float over the world, with
    /// everything drawn inside it (a holder that draws nothing itself, such as a full-screen one, counts by its children).
    /// </summary>
    public static List<ScreenBox> ScreenPanels(Canvas canvas)
    {
        var found = new List<ScreenBox>();
        Walk(canvas.Transform, found, floating: false);
        return found;
    }

    private static bool Floats(GameObject o) => o.GetComponent<ScreenAnchorView>() is not null || o.GetComponent<ObjectUIView>() is not null;

    private static void Walk(Transform parent, List<ScreenBox> found, bool floating)
    {
        foreach (var child in parent.Children)
        {
            var o = child.GameObject;
            if (!o.ActiveInHierarchy) continue;
            if (Floats(o))
            {
                if (floating && Drawn(o) is { } rect) found.Add(new ScreenBox(o.Name, rect));
                continue;
            }
            if (!floating && o.GetComponent<ICanvasDrawable>() is { IsVisible: true })
            {
                if (Drawn(o) is { } rect) found.Add(new ScreenBox(o.Name, rect));
                continue;
            }
            Walk(child, found, floating);
        }
    }

    /// <summary>What is drawn of the canvas element <paramref name="o"/>, or none while nothing of it is shown.</summary>
    public static ScreenBox? DrawnBox(GameObject o) => Drawn(o) is { } rect ? new ScreenBox(o.Name, rect) : null;

    /// <summary>The union of the rectangles of <paramref name="o"/> and of every shown element drawn under it.</summary>
    private static Rect? Drawn(GameObject o)
    {
        Rect? union = null;
        void Visit(GameObject e)
        {
            if (!e.ActiveInHierarchy) return;
            if (e.GetComponent<ICanvasDrawable>() is { IsVisible: true } && e.GetComponent<RectTransform>() is { } rect) union = Union(union, rect.ScreenRect);
            foreach (var c in e.Transform.Children) Visit(c.GameObject);
        }
        Visit(o);
        return union;
    }

    /// <summary>
    /// The screen rectangle around every vertex drawn under <paramref name="root"/> (shown objects only), through
    /// <paramref name="camera"/>; none when nothing of it is drawn, and a rectangle far beyond any screen when a vertex
    /// lies behind the camera.
    /// </summary>
    public static Rect? Projected(GameObject root, Camera camera, int width, int height)
    {
        Rect? union = null;
        var behind = false;
        void Visit(GameObject o)
        {
            if (!o.ActiveInHierarchy) return;
            if (o.GetComponent<MeshRenderer>() is { Enabled: true } && o.GetComponent<MeshFilter>()?.SharedMesh is { TriangleCount: > 0 } mesh)
            {
                var matrix = o.Transform.LocalToWorldMatrix;
                var min = new Vector2(float.MaxValue);
                var max = new Vector2(float.MinValue);
                foreach (var vertex in mesh.Vertices)
                {
                    var screen = camera.WorldToScreenPoint(Vector3.Transform(vertex, matrix), width, height, 0f);
                    if (screen.Z <= 0) behind = true;
                    min = Vector2.Min(min, new Vector2(screen.X, screen.Y));
                    max = Vector2.Max(max, new Vector2(screen.X, screen.Y));
                }
                union = Union(union, Rect.FromMinMax(min, max));
            }
            foreach (var c in o.Transform.Children) Visit(c.GameObject);
        }
        Visit(root);
        return behind ? new Rect(-1e6f, -1e6f, 2e6f, 2e6f) : union;
    }

    private static Rect Union(Rect? a, Rect b) =>
        a is not { } r ? b : Rect.FromMinMax(Vector2.Min(r.Min, b.Min), Vector2.Max(r.Max, b.Max));
}
