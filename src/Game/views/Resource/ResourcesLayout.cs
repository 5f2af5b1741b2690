using System.Numerics;
using Engine.Rendering;

namespace InGame.View;

/// <summary>
/// The look of each resource kind and the placed markers, the data asset "Layout/Resources"; every kind the stages use
/// is listed.
/// </summary>
public sealed class ResourcesLayout
{
    public const string AssetPath = "Layout/Resources";

    public required KindLook[] Kinds;

    /// <summary>
    /// Resources placed on the stage by marker, rented anew at every scene start and saved with the field like
    /// any other; the stages' own field resources come from their saved or initial state instead.
    /// </summary>
    public required Marker[] Markers;

    public sealed class KindLook
    {
        public required ResourceKind Kind;
        public required PrimitiveType Shape;

        /// <summary>Red, green and blue.</summary>
        public required Vector3 Color;

        /// <summary>The shape's scale.</summary>
        public required Vector3 Size;

        public required float ColliderRadius;

        /// <summary>The colour of the model's small parts (caps, necks), red, green and blue; unused by kinds without such parts.</summary>
        public required Vector3 AccentColor;

        /// <summary>The icon's image, relative to the application folder.</summary>
        public required string Icon;
    }

    public sealed class Marker
    {
        public required ResourceKind Kind;
        public required Vector3 Position;
    }
}
