using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Microsoft.Extensions.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Draws the 2D pass: the world labels (already projected) and then the canvases' drawing list. The
/// engine's screen coordinates start at the bottom-left corner; raylib's at the top-left.
/// </summary>
public sealed class CanvasRenderer : IDisposable
{
    private readonly FontAtlas _font;
    private readonly ILogger _logger;
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);

    public CanvasRenderer(FontAtlas font, ILogger logger)
    {
        _font = font;
        _logger = logger;
    }

    /// <summary>
    /// Draws labels and commands on the drawn area <paramref name="area"/> of the window, whose engine screen points
    /// start at the area's bottom-left corner. World labels are <paramref name="labelScale"/> times their font size,
    /// so they grow with the area as the canvases do.
    /// </summary>
    public void Draw(IReadOnlyList<LabelDraw> labels, IReadOnlyList<UIDrawCommand> commands, PixelRect area, float labelScale = 1f)
    {
        var bottom = area.Bottom;
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            var size = label.FontSize * labelScale;
            var width = _font.MeasureWidth(label.Text, size, label.Bold);
            var topLeft = new Vector2(area.X + label.ScreenPosition.X - width * 0.5f, bottom - label.ScreenPosition.Y - size * 0.5f);
            _font.Draw(label.Text, topLeft, size, label.Color.ToRaylib(), label.Bold);
        }

        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            var r = command.Rect;
            var rect = new Rectangle(area.X + r.X, bottom - r.YMax, r.Width, r.Height);
            switch (command.Kind)
            {
                case UIDrawKind.Rect:
                    DrawRectangleRec(rect, command.Color.ToRaylib());
                    break;
                case UIDrawKind.Sprite:
                    if (Texture(command.Sprite!) is { } texture)
                    {
                        var source = new Rectangle(0, 0, texture.Width * command.FillAmount, texture.Height);
                        DrawTexturePro(texture, source, rect, Vector2.Zero, 0, command.Color.ToRaylib());
                    }
                    else
                    {
                        DrawRectangleRec(rect, command.Color.ToRaylib());
                    }
                    break;
                case UIDrawKind.Text:
                    _font.Draw(command.Text!, new Vector2(rect.X, rect.Y), command.FontSize, command.Color.ToRaylib(), command.Bold);
                    break;
            }
        }
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
        {
            if (texture is { } t) UnloadTexture(t);
        }
        _textures.Clear();
    }

    private Texture2D? Texture(Sprite sprite)
    {
        if (_textures.TryGetValue(sprite.Path, out var cached)) return cached;
        var path = Path.IsPathRooted(sprite.Path) ? sprite.Path : Path.Combine(AppContext.BaseDirectory, sprite.Path);
        Texture2D? texture = null;
        if (File.Exists(path))
        {
            var loaded = LoadTexture(path);
            if (loaded.Id != 0)
            {
                SetTextureFilter(loaded, TextureFilter.Bilinear);
                texture = loaded;
            }
        }
        if (texture is null) LogMissingSprite(_logger, sprite.Name, path);
        _textures[sprite.Path] = texture;
        return texture;
    }

    private static void LogMissingSprite(ILogger logger, string name, string path) =>
        logger.LogWarning("Sprite {Name} could not be loaded from {Path}; drawing its colour instead", name, path);
}
