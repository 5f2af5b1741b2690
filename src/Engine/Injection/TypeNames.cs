namespace Engine.Injection;

/// <summary>Readable type names for error messages: <c>IReadOnlyList&lt;Counter&gt;</c> rather than the runtime's mangled form.</summary>
internal static class TypeNames
{
    public static string Of(Type type)
    {
        if (!type.IsGenericType) return type.Name;
        var name = type.Name;
        var tick = name.IndexOf('`', StringComparison.Ordinal);
        if (tick >= 0) name = name[..tick];
        return $"{name}<{string.Join(", ", type.GetGenericArguments().Select(Of))}>";
    }
}
