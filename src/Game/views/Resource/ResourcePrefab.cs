using Engine;

namespace InGame.View;

/// <summary>The template object of one resource kind; its <see cref="ResourceView"/> carries that kind.</summary>
public readonly record struct ResourcePrefab(ResourceKind Kind, GameObject Prefab);
