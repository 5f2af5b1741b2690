using Engine.UI;

namespace InGame.View;

/// <summary>The picture of one resource kind.</summary>
public readonly record struct ResourceSprite(ResourceKind Kind, Sprite Sprite);
