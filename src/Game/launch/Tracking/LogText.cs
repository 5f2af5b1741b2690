using System.Globalization;
using System.Text;

namespace Norl.PTT;

/// <summary>Outside text made fit for one log line.</summary>
internal static class LogText
{
    /// <summary>
    /// <paramref name="text"/> with its control characters and line or paragraph separators written as escapes
    /// (<c>\n</c>, <c>\r</c>, <c>\t</c>, <c>\u001B</c>…) and its backslashes doubled, so that it stays on one log line
    /// and cannot pass for a line of its own.
    /// </summary>
    public static string Escape(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var i = 0;
        while (i < text.Length && !NeedsEscape(text[i])) i++;
        if (i == text.Length) return text;

        var escaped = new StringBuilder(text.Length + 16).Append(text, 0, i);
        for (; i < text.Length; i++)
        {
            var c = text[i];
            switch (c)
            {
                case '\\': escaped.Append(@"\\"); break;
                case '\n': escaped.Append(@"\n"); break;
                case '\r': escaped.Append(@"\r"); break;
                case '\t': escaped.Append(@"\t"); break;
                default:
                    if (NeedsEscape(c)) escaped.Append(@"\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    else escaped.Append(c);
                    break;
            }
        }
        return escaped.ToString();
    }

    private static bool NeedsEscape(char c) => c == '\\' || char.IsControl(c) || c is '\u2028' or '\u2029';
}
