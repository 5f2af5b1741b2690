using System.Numerics;

namespace Engine.UI;

/// <summary>A pointer event on the canvases; positions in screen pixels from the bottom-left corner.</summary>
public sealed record PointerEventData(Vector2 Position, Vector2 PressPosition);
