namespace Engine.UI;

/// <summary>A canvas element the pointer can hit: its object's rectangle catches pointer events while this says so.</summary>
public interface IRaycastTarget
{
    bool IsRaycastTarget { get; }
}
