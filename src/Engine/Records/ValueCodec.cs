using System.Text;

namespace Engine.Records;

/// <summary>Writes and reads the JSON form of one field type. A JSON null never reaches <see cref="Read"/>.</summary>
internal abstract class ValueCodec
{
    /// <summary>Writes <paramref name="value"/>; a null reference is written as the type's zero form.</summary>
    public abstract void Write(StringBuilder builder, object? value, int depth);

    /// <summary>Writes the form of a field that was never set.</summary>
    public abstract void WriteZero(StringBuilder builder);

    public abstract object? Read(RecordJsonReader reader, int depth);
}
