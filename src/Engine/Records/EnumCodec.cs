using System.Text;

namespace Engine.Records;

/// <summary>An enumeration as the integer value of its underlying type; values without a name are kept.</summary>
internal sealed class EnumCodec : ValueCodec
{
    private readonly Type _enumType;
    private readonly Type _underlyingType;
    private readonly IntegerCodec _underlying;

    public EnumCodec(Type enumType)
    {
        _enumType = enumType;
        _underlyingType = Enum.GetUnderlyingType(enumType);
        _underlying = new IntegerCodec(_underlyingType);
    }

    public override void Write(StringBuilder builder, object? value, int depth) =>
        _underlying.Write(builder, Convert.ChangeType(value, _underlyingType, System.Globalization.CultureInfo.InvariantCulture), depth);

    public override void WriteZero(StringBuilder builder) => builder.Append('0');

    public override object? Read(RecordJsonReader reader, int depth) =>
        Enum.ToObject(_enumType, _underlying.Read(reader, depth)!);
}
