using System.ComponentModel;
using Engine;
using Engine.UI;

namespace InGame.View;

/// <summary>The scene's table of resource pictures, for the cost counters.</summary>
public sealed class ResourceIconProvider : Behaviour, IResourceIconProvider
{
    private ResourceSprite[] _resourceSprites = [];

    /// <summary>Sets the pictures, as the scene is put together.</summary>
    public void SetUp(params ResourceSprite[] resourceSprites)
    {
        ArgumentNullException.ThrowIfNull(resourceSprites);
        _resourceSprites = resourceSprites;
    }

    /// <summary>The picture of the first entry listed for <paramref name="kind"/>.</summary>
    /// <exception cref="InvalidEnumArgumentException">No entry is listed for the kind.</exception>
    public Sprite GetIcon(ResourceKind kind)
    {
        foreach (var entry in _resourceSprites)
        {
            if (entry.Kind == kind) return entry.Sprite;
        }
        throw new InvalidEnumArgumentException();
    }
}
