/*
 * Converts preference values to file bytes and back, leaving disk access to the caller. Write
 * emits entries in the order it is given them, so sorted output depends on sorted input. Read
 * checks in stages, first strict UTF-8, then JSON syntax, then shape, with ReadValue judging each
 * entry. The first problem found throws, so a caller gets the complete list or none of it.
 */
using System.Text;
using System.Text.Json;

namespace Engine.Storage;

/// <summary>
/// The on-disk form of the preferences: one JSON object of key to <c>{"s": text}</c> or <c>{"i": integer}</c>,
/// keys in ordinal order, UTF-8 without a byte order mark.
/// </summary>
internal static class PreferenceFile
{
    private const string TextMember = "s";
    private const string NumberMember = "i";

    /// <summary>
    /// Throws on malformed bytes; the default decoder would replace them with U+FFFD and silently
    /// alter the text.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] Write(IEnumerable<KeyValuePair<string, PreferenceValue>> values)
    {
        using var buffer = new MemoryStream();
        // This inner block must end before the newline is added: disposing the writer pushes its
        // buffered JSON into the stream.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values)
            {
                writer.WriteStartObject(key);
                // Null alone marks an integer, so empty text is still written as text.
                if (value.Text is { } text) writer.WriteString(TextMember, text);
                else writer.WriteNumber(NumberMember, value.Number);
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>Reads the whole file, or throws <see cref="InvalidDataException"/> saying what is wrong with it.</summary>
    public static List<KeyValuePair<string, PreferenceValue>> Read(byte[] bytes)
    {
        string text;
        try
        {
            text = StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException e)
        {
            throw new InvalidDataException("The file is not UTF-8 text.", e);
        }
        // GetString keeps a leading byte order mark, and the JSON parser would reject it.
        if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("The file is not JSON.", e);
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"The file holds a JSON {root.ValueKind}, not an object.");
            var seen = new HashSet<string>(StringComparer.Ordinal);
            var values = new List<KeyValuePair<string, PreferenceValue>>();
            foreach (var entry in root.EnumerateObject())
            {
                // JsonDocument keeps repeated names, so they are caught here; "a" and "A" count as
                // different keys.
                if (!seen.Add(entry.Name)) throw new InvalidDataException($"The key '{entry.Name}' appears twice.");
                values.Add(new(entry.Name, ReadValue(entry.Name, entry.Value)));
            }
            return values;
        }
    }

    private static PreferenceValue ReadValue(string key, JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.Object)
        {
            using var members = element.EnumerateObject();
            if (members.MoveNext())
            {
                var member = members.Current;
                // Moving on replaces Current, so the first member is copied beforehand.
                var single = !members.MoveNext();
                if (single && member.Name == TextMember && member.Value.ValueKind == JsonValueKind.String)
                {
                    return PreferenceValue.OfText(member.Value.GetString()!);
                }
                // TryGetInt32 returns false for 1.5 or 2147483648, which then reach the throw
                // below instead of being rounded or wrapped.
                if (single && member.Name == NumberMember && member.Value.ValueKind == JsonValueKind.Number
                    && member.Value.TryGetInt32(out var number))
                {
                    return PreferenceValue.OfNumber(number);
                }
            }
        }
        throw new InvalidDataException($"The value of '{key}' is neither {{\"{TextMember}\": text}} nor {{\"{NumberMember}\": integer}}.");
    }
}
