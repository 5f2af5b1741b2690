using System.Numerics;

namespace Engine.UI;

/// <summary>An element that knows the size it would like, in canvas units (text, layout groups).</summary>
public interface ILayoutElement
{
    Vector2 PreferredSize { get; }
}
