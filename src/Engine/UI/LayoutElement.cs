namespace Engine.UI;

/// <summary>Overrides how layout groups treat this element: left out entirely, or with a fixed preferred size.</summary>
public sealed class LayoutElement : Component
{
    /// <summary>Layout groups neither place nor count this element.</summary>
    public bool IgnoreLayout { get; set; }

    /// <summary>Preferred width in canvas units; negative means none.</summary>
    public float PreferredWidth { get; set; } = -1;

    /// <summary>Preferred height in canvas units; negative means none.</summary>
    public float PreferredHeight { get; set; } = -1;
}
