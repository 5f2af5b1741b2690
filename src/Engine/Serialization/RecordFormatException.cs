namespace Engine.Serialization;

/// <summary>The text given to <see cref="RecordJson"/> is not a record of the asked type; <see cref="Exception.InnerException"/> holds the parser's account.</summary>
public sealed class RecordFormatException : Exception
{
    public RecordFormatException(string message, Exception? innerException = null)
        : base(message, innerException)
    {
    }

    /// <summary>The type the text was read as.</summary>
    public Type? RecordType { get; init; }

    /// <summary>The members a strict read found missing, unknown, repeated or wrongly null, by path ("Props[3].Yaw"); empty for other faults.</summary>
    public IReadOnlyList<string> Members { get; init; } = [];
}
