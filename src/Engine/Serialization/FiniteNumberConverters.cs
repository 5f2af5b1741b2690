/*
 * Gives the JSON serializer a guarded path for float and double in each direction: the token type
 * is checked before parsing, and the value must be finite on the way in and on the way out. The
 * float steps are static helpers, so that the float converter and the vector and rotation
 * converters share one rule, while the double converter carries its own. Failures are thrown as
 * JsonException, which RecordJson catches and turns into its own error for the caller.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Serialization;

/// <summary>
/// Floating-point numbers as plain JSON numbers in their shortest exact form. NaN and infinities have no JSON
/// form and stop the write; a number too large for the type stops the read rather than turning into infinity.
/// </summary>
internal static class FiniteNumbers
{
    public static float ReadSingle(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.Number) throw new JsonException($"Expected a number, found {reader.TokenType}.");
        // TryGetSingle can return true with infinity for text such as 1e39, so its result alone
        // does not catch an overflow; the IsFinite test does.
        if (!reader.TryGetSingle(out var value) || !float.IsFinite(value)) throw new JsonException("The number is out of range for a float.");
        return value;
    }

    public static void WriteSingle(Utf8JsonWriter writer, float value)
    {
        // Thrown as JsonException because RecordJson.ToJson catches that type and then searches
        // the record for the member to name.
        if (!float.IsFinite(value)) throw new JsonException($"{value} cannot be saved: JSON has no form for NaN or infinity.");
        writer.WriteNumberValue(value);
    }

    public sealed class SingleConverter : JsonConverter<float>
    {
        public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => ReadSingle(ref reader);

        public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) => WriteSingle(writer, value);
    }

    public sealed class DoubleConverter : JsonConverter<double>
    {
        public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.Number) throw new JsonException($"Expected a number, found {reader.TokenType}.");
            if (!reader.TryGetDouble(out var value) || !double.IsFinite(value)) throw new JsonException("The number is out of range for a double.");
            return value;
        }

        public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options)
        {
            if (!double.IsFinite(value)) throw new JsonException($"{value} cannot be saved: JSON has no form for NaN or infinity.");
            writer.WriteNumberValue(value);
        }
    }
}
