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
}
