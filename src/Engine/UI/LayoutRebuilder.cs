namespace Engine.UI;

/// <summary>Runs the canvas layout: fitters and layout groups, children before their parents.</summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out <paramref name="root"/> and everything below it now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform root) => Rebuild(root.GameObject);

    internal static void Rebuild(GameObject o)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++) Rebuild(children[i].GameObject);
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ContentSizeFitter fitter) fitter.Fit();
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutGroup group) group.Arrange();
        }
    }
}
