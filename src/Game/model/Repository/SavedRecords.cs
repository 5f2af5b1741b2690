using System.Globalization;
using System.Reflection;
using Engine.Serialization;
using Engine.Storage;
using Microsoft.Extensions.Logging;

namespace InGame.Repository;

/// <summary>Reads and writes state records as JSON text under preference keys.</summary>
internal static class SavedRecords
{
    /// <summary>
    /// The record stored under <paramref name="key"/>. False when the key is absent, and also when its text
    /// does not parse, lacks a list, or holds a value that <paramref name="check"/> finds play never writes: that
    /// is logged as one error naming the key (and the member), and the caller uses its default as for an absent
    /// key. The stored text is left as it is until the entity saves again.
    /// </summary>
    public static bool TryLoad<T>(IPreferenceStore store, string key, ILogger logger, out T record, Func<T, RecordFault?>? check = null)
    {
        record = default!;
        if (!store.HasKey(key)) return false;

        var text = store.GetString(key);
        T parsed;
        try
        {
            parsed = RecordJson.FromJson<T>(text);
        }
        catch (Exception e)
        {
            logger.LogError(e, "The saved record under \"{Key}\" does not parse; the default is used instead.", key);
            return false;
        }

        if (HasNullReference(parsed))
        {
            logger.LogError("The saved record under \"{Key}\" lacks a member or a list; the default is used instead. Text: {Text}", key, text);
            return false;
        }

        if (check?.Invoke(parsed) is { } fault)
        {
            logger.LogError("The saved record under \"{Key}\" holds {Member} = {Value}, which play never writes; the default is used instead.",
                key, fault.Member, fault.Value);
            return false;
        }

        record = parsed;
        return true;
    }

    public static void Save<T>(IPreferenceStore store, string key, T record) => store.SetString(key, RecordJson.ToJson(record));

    public static string Key(FormattableString format) => format.ToString(CultureInfo.InvariantCulture);

    /// <summary>No record field is legitimately null, so a null anywhere means a member was missing or written as null.</summary>
    private static bool HasNullReference(object? value)
    {
        if (value is null) return true;
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum) return false;
        if (value is Array array)
        {
            foreach (var element in array)
            {
                if (HasNullReference(element)) return true;
            }
            return false;
        }
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (HasNullReference(field.GetValue(value))) return true;
        }
        return false;
    }
}
