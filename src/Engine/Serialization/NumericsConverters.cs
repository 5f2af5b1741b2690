/*
 * Converts Vector3 and Quaternion to and from JSON objects, sending each component through
 * FiniteNumbers so that the float rules hold here too. Both Read methods give ReadComponents a
 * stack buffer and a string of component letters, then build the value from the filled buffer.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Serialization;

/// <summary>
/// Vectors as <c>{"x":..,"y":..,"z":..}</c> and rotations as <c>{"x":..,"y":..,"z":..,"w":..}</c>. Reading, a
/// missing component is 0 and unknown members are skipped, as for any record read leniently (a strict read has
/// checked the components before).
/// </summary>
internal static class NumericsConverters
{
    /// <summary>
    /// Each letter's position in names is its slot in components, so the buffer needs at least as
    /// many slots as names has letters. Only slots named in the text are written, and a repeated
    /// name overwrites the earlier value. On return the reader stands on the object's closing
    /// brace, where the serializer expects a converter to stop.
    /// </summary>
    private static void ReadComponents(ref Utf8JsonReader reader, scoped Span<float> components, string names)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException($"Expected an object, found {reader.TokenType}.");
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.EndObject) return;
            if (reader.TokenType != JsonTokenType.PropertyName) throw new JsonException($"Expected a member name, found {reader.TokenType}.");
            // Only a one-character name can match: with "xyz", "y" gives 1, while "Y" and "yaw"
            // give -1.
            var index = reader.GetString() is [var letter] ? names.IndexOf(letter) : -1;
            reader.Read();
            // Skip passes over a whole nested object or array, so the EndObject seen by the loop
            // is this object's own.
            if (index >= 0) components[index] = FiniteNumbers.ReadSingle(ref reader);
            else reader.Skip();
        }
        throw new JsonException("The object is not closed.");
    }

    public sealed class Vector3Converter : JsonConverter<Vector3>
    {
        public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            Span<float> c = stackalloc float[3];
            ReadComponents(ref reader, c, "xyz");
            return new Vector3(c[0], c[1], c[2]);
        }

        public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
        {
            // A non-finite component throws with the object half written; the exception ends the
            // whole serialization, so ToJson returns no partial text.
            writer.WriteStartObject();
            writer.WritePropertyName("x");
            FiniteNumbers.WriteSingle(writer, value.X);
            writer.WritePropertyName("y");
            FiniteNumbers.WriteSingle(writer, value.Y);
            writer.WritePropertyName("z");
            FiniteNumbers.WriteSingle(writer, value.Z);
            writer.WriteEndObject();
        }
    }

    public sealed class QuaternionConverter : JsonConverter<Quaternion>
    {
        public override Quaternion Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            Span<float> c = stackalloc float[4];
            // The letters follow the constructor's argument order, with w in slot 3; changing one
            // without the other would swap components silently.
            ReadComponents(ref reader, c, "xyzw");
            return new Quaternion(c[0], c[1], c[2], c[3]);
        }

        public override void Write(Utf8JsonWriter writer, Quaternion value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            writer.WritePropertyName("x");
            FiniteNumbers.WriteSingle(writer, value.X);
            writer.WritePropertyName("y");
            FiniteNumbers.WriteSingle(writer, value.Y);
            writer.WritePropertyName("z");
            FiniteNumbers.WriteSingle(writer, value.Z);
            writer.WritePropertyName("w");
            FiniteNumbers.WriteSingle(writer, value.W);
            writer.WriteEndObject();
        }
    }
}
