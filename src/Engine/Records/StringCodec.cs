using System.Text;

namespace Engine.Records;

/// <summary>An absent text is written as "".</summary>
internal sealed class StringCodec : ValueCodec
{
    public override void Write(StringBuilder builder, object? value, int depth) =>
        JsonStringEscaper.Append(builder, (string?)value ?? "");

    public override void WriteZero(StringBuilder builder) => builder.Append("\"\"");

    public override object? Read(RecordJsonReader reader, int depth) => reader.ReadString();
}
