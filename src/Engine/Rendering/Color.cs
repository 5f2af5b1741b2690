/*
 * Keeps a colour as four floats that are not clamped on construction, so a channel may lie outside
 * 0 to 1 until ToByte limits it. Operations return new values and leave their operands unchanged.
 * Text enters through TryParseHex, which gathers bytes and hands them to FromBytes; ToString goes
 * back through ToByte and writes a form TryParseHex accepts, exact to 8 bits per channel.
 */
using System.Globalization;

namespace Engine.Rendering;

/// <summary>An RGBA colour with channels from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => new(0, 0, 0, 0);
    public static Color Red => new(1, 0, 0);
    public static Color Green => new(0, 1, 0);
    public static Color Blue => new(0, 0, 1);
    public static Color Yellow => new(1, 0.92f, 0.016f);
    public static Color Gray => new(0.5f, 0.5f, 0.5f);

    /// <summary>A colour from 0-255 channels.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>The channel as a byte, rounded and clamped.</summary>
    public static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>
    /// Blends alpha like the other channels; t outside 0 to 1 gives an end colour instead of
    /// extrapolating.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>
    /// Alpha is multiplied too, so two half-transparent colours give 0.25.
    /// </summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Reads "#RGB", "#RGBA", "#RRGGBB" or "#RRGGBBAA" (the '#' is required). Short forms repeat each digit,
    /// so "#0F8" is "#00FF88".
    /// </summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Color color)
    {
        // Failed parses leave this value, which is transparent black: default skips the
        // constructor's alpha of 1.
        color = default;
        if (text.Length < 2 || text[0] != '#') return false;
        var digits = text[1..];
        Span<byte> channels = stackalloc byte[4];
        // Forms without alpha digits never write this slot, so they come out opaque.
        channels[3] = 255;
        switch (digits.Length)
        {
            case 3 or 4:
                for (var i = 0; i < digits.Length; i++)
                {
                    if (!TryHexDigit(digits[i], out var v)) return false;
                    // Times 17 repeats the digit: 8 becomes 136, which is 0x88, and F becomes 255.
                    channels[i] = (byte)(v * 17);
                }
                break;
            case 6 or 8:
                for (var i = 0; i < digits.Length / 2; i++)
                {
                    // AllowHexSpecifier alone rejects signs and spaces within a pair.
                    if (!byte.TryParse(digits.Slice(i * 2, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out channels[i])) return false;
                }
                break;
            default:
                return false;
        }
        color = FromBytes(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }

    public override string ToString() => $"#{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}{ToByte(A):X2}";

    private static bool TryHexDigit(char c, out int value)
    {
        value = c switch
        {
            >= '0' and <= '9' => c - '0',
            >= 'a' and <= 'f' => c - 'a' + 10,
            >= 'A' and <= 'F' => c - 'A' + 10,
            _ => -1,
        };
        // Zero is a valid digit, so only the -1 marks failure.
        return value >= 0;
    }
}
