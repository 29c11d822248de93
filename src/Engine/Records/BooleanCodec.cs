using System.Text;

namespace Engine.Records;

internal sealed class BooleanCodec : ValueCodec
{
    private static readonly object BoxedTrue = true;
    private static readonly object BoxedFalse = false;

    public override void Write(StringBuilder builder, object? value, int depth) =>
        builder.Append(value is true ? "true" : "false");

    public override void WriteZero(StringBuilder builder) => builder.Append("false");

    public override object? Read(RecordJsonReader reader, int depth) =>
        reader.ReadBoolean() ? BoxedTrue : BoxedFalse;
}
