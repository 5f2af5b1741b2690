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
        foreach (var c in o.Components)
        {
            if (c is ContentSizeFitter fitter) fitter.Fit();
        }
        foreach (var c in o.Components)
        {
            if (c is LayoutGroup group) group.Arrange();
        }
    }
}
