using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;

namespace Boot;

/// <summary>
/// What the boot scene shows while the launch runs (the tracking request may take a few seconds): the game's name
/// on a plain background, the data asset "Launch/BootScreen". Colours are red, green and blue; the size is in canvas units.
/// </summary>
public sealed class BootScreen
{
    public const string AssetPath = "Launch/BootScreen";

    public required string Title;
    public required float TitleFontSize;
    public required Vector3 BackgroundColor;
    public required Vector3 TitleColor;

    /// <summary>The shipped boot screen.</summary>
    public static BootScreen Load(IAssetStore assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        return assets.Load<BootScreen>(AssetPath);
    }

    /// <summary>A screen-covering canvas, below every other, with the background and the title in its middle.</summary>
    public GameObject Build()
    {
        var canvas = Canvas.Create("BootScreen");
        canvas.SortingOrder = -1000;
        var background = RectTransform.Create("Background", canvas.Transform);
        background.Stretch();
        background.GameObject.AddComponent(new Image { Color = ColorOf(BackgroundColor), RaycastTarget = false });

        var title = RectTransform.Create("Title", canvas.Transform);
        title.Stretch();
        title.GameObject.AddComponent(new Label
        {
            Text = Title,
            FontSize = TitleFontSize,
            Bold = true,
            RichText = false,
            Color = ColorOf(TitleColor),
            RaycastTarget = false,
        });
        return canvas.GameObject;
    }

    private static Color ColorOf(Vector3 rgb) => new(rgb.X, rgb.Y, rgb.Z);
}
