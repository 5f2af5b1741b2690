/*
 * Walks a parsed JSON tree and the serializer's type metadata side by side and collects the path
 * of each member that does not match. Run starts Visit at the root; Visit recurses through objects
 * and arrays and passes vectors and rotations to VisitComponents. Faults gather in lists during
 * the walk and Run throws once at the end, so one exception covers them all. RecordJson hands in
 * the same options it deserializes with, so the names compared here are the ones the reader will
 * look for.
 */
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Engine.Serialization;

/// <summary>
/// Compares a JSON text's members with the fields of the record it is read as, at every depth: each object must
/// give every field once, no other member, and null only where the field's type allows null. Everything else
/// (numbers, text, shapes) is left to the reader, which runs afterwards.
/// </summary>
internal sealed class MemberCheck
{
    /// <summary>Problems named in a message; a text written for another type would list every member.</summary>
    private const int NamedProblems = 10;

    private readonly JsonSerializerOptions _options;
    /// <summary>
    /// Reads the nullable annotations of reference-type fields, which the Type alone does not
    /// carry: string and string? are the same Type.
    /// </summary>
    private readonly NullabilityInfoContext _nullability = new();
    /// <summary>
    /// Runs parallel to _problems: entry i of each describes the same fault, which holds because
    /// only Fault adds to them.
    /// </summary>
    private readonly List<string> _members = [];
    private readonly List<string> _problems = [];

    private MemberCheck(JsonSerializerOptions options) => _options = options;

    /// <summary>Throws <see cref="RecordFormatException"/> naming each member at fault when <paramref name="root"/> does not give exactly <paramref name="type"/>'s fields.</summary>
    public static void Run(JsonElement root, Type type, JsonSerializerOptions options)
    {
        var check = new MemberCheck(options);
        check.Visit(root, type, null, "");
        if (check._problems.Count == 0) return;

        var named = string.Join("; ", check._problems.Take(NamedProblems));
        // With 13 problems the message names ten and ends in "; and 3 more", while Members still
        // carries all 13 paths.
        var more = check._problems.Count > NamedProblems ? $"; and {check._problems.Count - NamedProblems} more" : "";
        throw new RecordFormatException($"The text is not a {type.Name} record: {named}{more}.")
        {
            RecordType = type,
            Members = check._members,
        };
    }

    private void Visit(JsonElement element, Type type, NullabilityInfo? nullability, string path)
    {
        if (element.ValueKind == JsonValueKind.Null)
        {
            // An empty path marks the root, whose null is left to FromJson to judge. This test
            // must see the type before the next step unwraps it, or an int? field would look like
            // a plain int and be faulted.
            if (path.Length > 0 && !AllowsNull(type, nullability)) Fault(path, $"member '{path}' is null, which its field does not allow");
            return;
        }
        type = Nullable.GetUnderlyingType(type) ?? type;
        // Vectors and rotations are read by custom converters, so their metadata lists no
        // properties to compare and the component names are given by hand.
        if (type == typeof(Vector3))
        {
            VisitComponents(element, ["x", "y", "z"], path);
            return;
        }
        if (type == typeof(Quaternion))
        {
            VisitComponents(element, ["x", "y", "z", "w"], path);
            return;
        }

        // RecordJson's resolver has already cut Properties down to public instance fields. Types
        // with neither object nor enumerable metadata, such as float or string, match neither
        // branch below and add no fault, as does a shape mismatch such as an array given for a
        // record.
        var info = _options.GetTypeInfo(type);
        if (info.Kind == JsonTypeInfoKind.Object && element.ValueKind == JsonValueKind.Object)
        {
            var given = new HashSet<string>(StringComparer.Ordinal);
            foreach (var member in element.EnumerateObject())
            {
                var memberPath = Join(path, member.Name);
                if (!given.Add(member.Name))
                {
                    Fault(memberPath, $"member '{memberPath}' is given twice");
                    continue;
                }
                var property = FindProperty(info, member.Name);
                if (property is null)
                {
                    Fault(memberPath, $"member '{memberPath}' is unknown to {type.Name}");
                    continue;
                }
                var field = property.AttributeProvider as FieldInfo;
                Visit(member.Value, property.PropertyType, field is null ? null : _nullability.Create(field), memberPath);
            }
            foreach (var property in info.Properties)
            {
                if (!given.Contains(property.Name)) Fault(Join(path, property.Name), $"member '{Join(path, property.Name)}' is missing from {type.Name}");
            }
        }
        else if (info.Kind == JsonTypeInfoKind.Enumerable && element.ValueKind == JsonValueKind.Array && info.ElementType is { } elementType)
        {
            // An array describes its element in ElementType, a List in its first type argument.
            // Without either, elements of a reference type may be null.
            var elementNullability = nullability?.ElementType ?? nullability?.GenericTypeArguments.FirstOrDefault();
            var index = 0;
            foreach (var item in element.EnumerateArray()) Visit(item, elementType, elementNullability, $"{path}[{index++}]");
        }
    }

    /// <summary>
    /// Names are compared exactly, so {"X":1,"y":2,"z":3} gives two faults for a vector: X is not a
    /// component, and x is missing. Values are not looked at here; FiniteNumbers.ReadSingle refuses
    /// a wrong one later.
    /// </summary>
    private void VisitComponents(JsonElement element, string[] names, string path)
    {
        if (element.ValueKind != JsonValueKind.Object) return;
        var given = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in element.EnumerateObject())
        {
            var memberPath = Join(path, member.Name);
            if (!given.Add(member.Name)) Fault(memberPath, $"member '{memberPath}' is given twice");
            else if (!names.Contains(member.Name)) Fault(memberPath, $"member '{memberPath}' is not one of {string.Join(", ", names)}");
        }
        foreach (var name in names)
        {
            if (!given.Contains(name)) Fault(Join(path, name), $"member '{Join(path, name)}' is missing");
        }
    }

    private static JsonPropertyInfo? FindProperty(JsonTypeInfo info, string name)
    {
        foreach (var property in info.Properties)
        {
            if (property.Name == name) return property;
        }
        return null;
    }

    /// <summary>
    /// A value type takes null only as Nullable. A reference type is refused only when its
    /// annotation says NotNull, so one compiled without annotations, or reached with no nullability
    /// information, allows null.
    /// </summary>
    private static bool AllowsNull(Type type, NullabilityInfo? nullability) =>
        type.IsValueType ? Nullable.GetUnderlyingType(type) is not null : nullability?.WriteState != NullabilityState.NotNull;

    private void Fault(string member, string problem)
    {
        _members.Add(member);
        _problems.Add(problem);
    }

    private static string Join(string path, string name) => path.Length == 0 ? name : $"{path}.{name}";
}
