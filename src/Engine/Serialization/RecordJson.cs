using System.Numerics;
using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Engine.Serialization;

/// <summary>
/// The compact JSON form of records: public fields in declaration order (base class first), enums as integers,
/// vectors as {"x","y","z"}, rotations as {"x","y","z","w"}. Saved records are read leniently (<see cref="FromJson{T}"/>:
/// members missing from the text keep the record's initial values); data that ships with the game is read strictly
/// (<see cref="FromJsonStrict{T}"/>: every member must be there, and nothing else).
/// </summary>
/// <remarks>
/// <para>
/// A record is a class or struct with public instance fields; properties and computed members are not part of
/// its form (a type with settable properties and no public fields is refused with
/// <see cref="InvalidOperationException"/> rather than saved as <c>{}</c>). Members are named exactly as the fields (case-sensitive). Numbers are JSON numbers, floats in the
/// shortest text that reads back to the same bits; booleans are <c>true</c>/<c>false</c>; arrays and lists are
/// arrays; nested records are written inline in the same form; null references are <c>null</c>. Text is written
/// without needless escapes (non-ASCII letters stay as they are).
/// </para>
/// <para>
/// Reading leniently, a record is made with its parameterless constructor (so field initialisers run), then each
/// member present in the text is set: missing members keep their initial values, unknown members are ignored and an
/// explicit <c>null</c> sets null. The <c>required</c> keyword on a field does not change this.
/// </para>
/// <para>
/// Reading strictly, the text must give every public field of every record in it (vectors and rotations: every
/// component) exactly once, no other member, and <c>null</c> only for a field whose type allows null (a nullable
/// value type, or a reference type marked with <c>?</c>); otherwise the read fails naming every member at fault by
/// its path ("Props[3].Yaw"). A record's initial values therefore never show through.
/// </para>
/// <para>
/// NaN and infinities have no JSON form: writing a record that holds one throws <see cref="ArgumentException"/>
/// naming the member, on purpose, since such a value in saved data is a bug. A number too large for its field
/// does not read as infinity; it fails the read.
/// </para>
/// </remarks>
public static class RecordJson
{
    private static readonly JsonSerializerOptions Options = CreateOptions();

    /// <summary>The record's compact JSON text.</summary>
    /// <exception cref="ArgumentException">The record holds NaN or an infinity.</exception>
    public static string ToJson<T>(T record) => ToJson(record, typeof(T));

    /// <summary>The compact JSON text of <paramref name="value"/> written as <paramref name="type"/>; <c>null</c> for a null value.</summary>
    /// <exception cref="ArgumentException">The record holds NaN or an infinity.</exception>
    public static string ToJson(object? value, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        try
        {
            return JsonSerializer.Serialize(value, type, Options);
        }
        catch (JsonException e)
        {
            var where = NonFiniteMember(value, type.Name, 0);
            var message = where is null ? $"A {type.Name} cannot be saved: {e.Message}" : $"A {type.Name} cannot be saved: {where} is NaN or infinite, which JSON cannot hold.";
            throw new ArgumentException(message, nameof(value), e);
        }
    }

    /// <summary>Reads a record of type <typeparamref name="T"/> from its JSON text.</summary>
    /// <exception cref="RecordFormatException">The text is not JSON, does not fit <typeparamref name="T"/>, or is <c>null</c>.</exception>
    public static T FromJson<T>(string json) => (T)FromJson(json, typeof(T));

    /// <summary>Reads a record of <paramref name="type"/> from its JSON text.</summary>
    /// <exception cref="RecordFormatException">The text is not JSON, does not fit <paramref name="type"/>, or is <c>null</c> (unless the type is a nullable value type).</exception>
    public static object FromJson(string json, Type type)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(type);
        object? result;
        try
        {
            result = JsonSerializer.Deserialize(json, type, Options);
        }
        catch (JsonException e)
        {
            throw new RecordFormatException($"The text is not a {type.Name} record: {e.Message}", e) { RecordType = type };
        }
        // Null for a nullable value type is a legitimate value; for a record it would only fail later, further away.
        if (result is null && Nullable.GetUnderlyingType(type) is null)
        {
            throw new RecordFormatException($"The text holds null, not a {type.Name} record.") { RecordType = type };
        }
        return result!;
    }

    /// <summary>Reads a record of type <typeparamref name="T"/> from its JSON text, refusing a missing, unknown, repeated or wrongly null member (see remarks).</summary>
    /// <exception cref="RecordFormatException">The text is not JSON, does not fit <typeparamref name="T"/>, or its members are not exactly <typeparamref name="T"/>'s fields; <see cref="RecordFormatException.Members"/> names those at fault.</exception>
    public static T FromJsonStrict<T>(string json) => (T)FromJsonStrict(json, typeof(T));

    /// <summary>Reads a record of <paramref name="type"/> from its JSON text, refusing a missing, unknown, repeated or wrongly null member (see remarks).</summary>
    /// <exception cref="RecordFormatException">The text is not JSON, does not fit <paramref name="type"/>, or its members are not exactly the type's fields; <see cref="RecordFormatException.Members"/> names those at fault.</exception>
    public static object FromJsonStrict(string json, Type type)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(type);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw new RecordFormatException($"The text is not a {type.Name} record: {e.Message}", e) { RecordType = type };
        }
        using (document) MemberCheck.Run(document.RootElement, type, Options);
        return FromJson(json, type);
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var resolver = new DefaultJsonTypeInfoResolver();
        resolver.Modifiers.Add(KeepPublicFieldsBaseFirst);
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = resolver,
        };
        options.Converters.Add(new FiniteNumbers.SingleConverter());
        options.Converters.Add(new FiniteNumbers.DoubleConverter());
        options.Converters.Add(new NumericsConverters.Vector3Converter());
        options.Converters.Add(new NumericsConverters.QuaternionConverter());
        options.MakeReadOnly();
        return options;
    }

    private static void KeepPublicFieldsBaseFirst(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        var kept = info.Properties
            .Where(p => p.AttributeProvider is FieldInfo { IsPublic: true, IsStatic: false })
            .Select(p => (Property: p, Field: (FieldInfo)p.AttributeProvider!))
            .OrderBy(p => Depth(p.Field.DeclaringType!))
            .ThenBy(p => p.Field.MetadataToken)
            .Select(p => p.Property)
            .ToList();
        // A type whose data sits in settable properties would be saved as {} and lose it all: refuse it loudly.
        if (kept.Count == 0 && info.Properties.Any(p => p.Set is not null))
        {
            throw new InvalidOperationException(
                $"{info.Type.Name} keeps its data in properties, which saved records leave out; make them public fields.");
        }
        info.Properties.Clear();
        foreach (var property in kept)
        {
            // Lenient reading keeps initial values for missing members; strict reading checks members itself.
            property.IsRequired = false;
            info.Properties.Add(property);
        }
    }

    /// <summary>The path of the first NaN or infinity in a record, to name it in the error; null when none is found.</summary>
    private static string? NonFiniteMember(object? value, string path, int depth)
    {
        // The write already failed; this only looks for a name, so stop where records would nest absurdly deep.
        if (value is null || depth > 64) return null;
        switch (value)
        {
            case float f: return float.IsFinite(f) ? null : path;
            case double d: return double.IsFinite(d) ? null : path;
            case Vector3 v: return FirstNonFinite(path, ("x", v.X), ("y", v.Y), ("z", v.Z));
            case Quaternion q: return FirstNonFinite(path, ("x", q.X), ("y", q.Y), ("z", q.Z), ("w", q.W));
            case string: return null;
            case System.Collections.IEnumerable items:
                var index = 0;
                foreach (var item in items)
                {
                    if (NonFiniteMember(item, $"{path}[{index++}]", depth + 1) is { } found) return found;
                }
                return null;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum) return null;
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (NonFiniteMember(field.GetValue(value), $"{path}.{field.Name}", depth + 1) is { } found) return found;
        }
        return null;
    }

    private static string? FirstNonFinite(string path, params (string Name, float Value)[] components)
    {
        foreach (var (name, component) in components)
        {
            if (!float.IsFinite(component)) return $"{path}.{name}";
        }
        return null;
    }

    private static int Depth(Type type)
    {
        var depth = 0;
        for (var t = type.BaseType; t is not null; t = t.BaseType) depth++;
        return depth;
    }
}
