namespace Engine.Records;

/// <summary>The text is not JSON, or does not fit the record it is read into.</summary>
public sealed class RecordJsonException : FormatException
{
    public RecordJsonException(string message, int position)
        : base($"{message} at position {position}.")
    {
        Position = position;
    }

    /// <summary>Offset, in characters from the start of the text, where reading stopped.</summary>
    public int Position { get; }
}
