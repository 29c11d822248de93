using System.Text.Json;

namespace Engine.Records;

/// <summary>Writes and reads the JSON form of one field type. A JSON null never reaches <see cref="Read"/>.</summary>
internal abstract class ValueCodec
{
    /// <summary>Writes <paramref name="value"/>; a null reference is written as the type's zero form.</summary>
    public abstract void Write(Utf8JsonWriter writer, object? value, int depth);

    /// <summary>Writes the form of a field that was never set.</summary>
    public abstract void WriteZero(Utf8JsonWriter writer);

    /// <summary>The value of a field that was never set: what a JSON null in a list reads as.</summary>
    public virtual object? Zero => null;

    /// <summary>Reads the value whose first token the reader is on, leaving the reader on its last token.</summary>
    public abstract object? Read(ref Utf8JsonReader reader, int depth);

    /// <summary>A text that does not fit the field, at the token the reader is on.</summary>
    protected static RecordJsonException Mismatch(ref Utf8JsonReader reader, string message) =>
        new(message, (int)reader.TokenStartIndex);
}
