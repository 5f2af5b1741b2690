using Engine.UI;

namespace InGame.View;

/// <summary>The picture of each resource kind, for cost counters.</summary>
public interface IResourceIconProvider
{
    /// <exception cref="System.ComponentModel.InvalidEnumArgumentException">The kind has no picture.</exception>
    Sprite GetIcon(ResourceKind kind);
}
