using System.Numerics;
using System.Text;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>
/// The UI font: a TTF rasterised at <see cref="RasterSize"/> pixels with only the code points in use.
/// It starts with printable ASCII plus the characters it is given; text with a character it has not
/// rasterised yet is measured with a stand-in width and queued, and the atlas is rebuilt with it before
/// the next frame. The window rasterises it again when the drawn area changes scale, so text is drawn
/// from glyphs of about its own size. Also the text measurer of the canvases, so layout matches what is drawn.
/// </summary>
public sealed unsafe class FontAtlas : ITextMeasurer, IDisposable
{
    /// <summary>Pixel size the glyphs are rasterised at for text drawn at scale 1; drawing scales from the raster size.</summary>
    public const int BaseSize = 48;

    /// <summary>The smallest and largest raster sizes; a scale beyond them draws from the nearest.</summary>
    public const int MinRasterSize = 16;

    /// <inheritdoc cref="MinRasterSize"/>
    public const int MaxRasterSize = 256;

    private readonly string _path;
    private readonly SortedSet<int> _codepoints = new();
    private readonly HashSet<int> _missing = new();
    private readonly Dictionary<int, float> _advances = new();
    private Font _font;
    private bool _loaded;
    private int _rasterSize;
    private byte[] _utf8 = new byte[256];

    /// <summary>Loads <paramref name="path"/> with ASCII and the characters of <paramref name="extraCharacters"/>.</summary>
    public FontAtlas(string path, string extraCharacters = "", int rasterSize = BaseSize)
    {
        _path = path;
        _rasterSize = Math.Clamp(rasterSize, MinRasterSize, MaxRasterSize);
        for (var c = 32; c < 127; c++) _codepoints.Add(c);
        AddCodepoints(extraCharacters, _codepoints);
        Load();
    }

    /// <summary>The font file next to the application: fonts/ipag.ttf.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "fonts", "ipag.ttf");

    public Font Font => _font;

    /// <summary>Pixel size the glyphs are rasterised at now.</summary>
    public int RasterSize => _rasterSize;

    /// <summary>
    /// The raster size for text drawn at <paramref name="scale"/> times its layout size: <see cref="BaseSize"/> times
    /// the scale, in steps of 4 pixels so a window being resized does not rebuild the atlas on every frame.
    /// </summary>
    public static int RasterSizeFor(float scale)
    {
        if (!float.IsFinite(scale) || scale <= 0f) return BaseSize;
        var size = (int)MathF.Round(BaseSize * scale / 4f) * 4;
        return Math.Clamp(size, MinRasterSize, MaxRasterSize);
    }

    /// <summary>Rasterises the atlas again at <paramref name="rasterSize"/> pixels; true when that changed it. Call between frames.</summary>
    public bool SetRasterSize(int rasterSize)
    {
        rasterSize = Math.Clamp(rasterSize, MinRasterSize, MaxRasterSize);
        if (rasterSize == _rasterSize) return false;
        _rasterSize = rasterSize;
        Load();
        return true;
    }

    /// <summary>Grows with every rebuild of the atlas.</summary>
    public int Version { get; private set; }

    /// <summary>Number of code points rasterised.</summary>
    public int CodepointCount => _codepoints.Count;

    /// <summary>True when the atlas has <paramref name="codepoint"/>.</summary>
    public bool Has(int codepoint) => _advances.ContainsKey(codepoint);

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var scale = fontSize / _rasterSize;
        var width = 0f;
        var i = 0;
        while (i < text.Length)
        {
            var codepoint = NextCodepoint(text, ref i);
            if (codepoint is '\n' or '\r') continue;
            if (_advances.TryGetValue(codepoint, out var advance))
            {
                width += advance * scale;
            }
            else
            {
                _missing.Add(codepoint);
                width += (ApproximateTextMeasurer.IsWide((char)Math.Min(codepoint, 0xFFFF)) ? 1f : 0.5f) * fontSize;
            }
        }
        return width + (bold ? BoldOffset(fontSize) : 0);
    }

    /// <summary>Draws one line with its top-left corner at <paramref name="topLeft"/> (raylib's top-left screen coordinates).</summary>
    public void Draw(string text, Vector2 topLeft, float fontSize, RColor color, bool bold)
    {
        if (text.Length == 0) return;
        foreach (var c in text)
        {
            if (!char.IsSurrogate(c) && !_advances.ContainsKey(c)) _missing.Add(c);
        }
        // The text goes to raylib as UTF-8 from a buffer kept for it, not a native copy made per call.
        var length = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_utf8.Length < length) _utf8 = new byte[Math.Max(length, _utf8.Length * 2)];
        var written = Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[written] = 0;
        fixed (byte* utf8 = _utf8)
        {
            DrawTextEx(_font, (sbyte*)utf8, topLeft, fontSize, 0, color);
            if (bold) DrawTextEx(_font, (sbyte*)utf8, topLeft + new Vector2(BoldOffset(fontSize), 0), fontSize, 0, color);
        }
    }

    /// <summary>Rebuilds the atlas when text asked for characters it lacks. Call between frames.</summary>
    public bool RefreshIfNeeded()
    {
        if (_missing.Count == 0) return false;
        var added = false;
        foreach (var c in _missing) added |= c >= 32 && _codepoints.Add(c);
        _missing.Clear();
        if (!added) return false;
        Load();
        return true;
    }

    public void Dispose()
    {
        if (_loaded) UnloadFont(_font);
        _loaded = false;
    }

    private static float BoldOffset(float fontSize) => MathF.Max(1f, fontSize / 28f);

    private void Load()
    {
        if (!File.Exists(_path)) throw new FileNotFoundException($"The UI font is missing: {_path}", _path);
        if (_loaded) UnloadFont(_font);
        var codepoints = _codepoints.ToArray();
        _font = LoadFontEx(_path, _rasterSize, codepoints, codepoints.Length);
        if (_font.GlyphCount == 0 || _font.Texture.Id == GetFontDefault().Texture.Id)
            throw new InvalidOperationException($"The UI font could not be loaded: {_path}");
        _loaded = true;
        Version++;
        SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
        _advances.Clear();
        for (var i = 0; i < _font.GlyphCount; i++)
        {
            var glyph = _font.Glyphs[i];
            _advances[glyph.Value] = glyph.AdvanceX != 0 ? glyph.AdvanceX : _font.Recs[i].Width + glyph.OffsetX;
        }
    }

    private static void AddCodepoints(string text, SortedSet<int> into)
    {
        var i = 0;
        while (i < text.Length) into.Add(NextCodepoint(text, ref i));
    }

    private static int NextCodepoint(ReadOnlySpan<char> text, ref int i)
    {
        if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            var value = char.ConvertToUtf32(text[i], text[i + 1]);
            i += 2;
            return value;
        }
        return text[i++];
    }
}
