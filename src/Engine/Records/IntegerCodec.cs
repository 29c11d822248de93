using System.Globalization;
using System.Text;

namespace Engine.Records;

/// <summary>Any built-in integer type; a number that does not fit the field is an error, not a wrap-around.</summary>
internal sealed class IntegerCodec : ValueCodec
{
    private readonly Type _type;
    private readonly bool _unsigned;

    public IntegerCodec(Type type)
    {
        _type = type;
        _unsigned = type == typeof(byte) || type == typeof(ushort) || type == typeof(uint) || type == typeof(ulong);
    }

    public override void Write(StringBuilder builder, object? value, int depth)
    {
        switch (value)
        {
            case int i:
                builder.Append(CultureInfo.InvariantCulture, $"{i}");
                break;
            case long l:
                builder.Append(CultureInfo.InvariantCulture, $"{l}");
                break;
            default:
                builder.Append(((IFormattable)value!).ToString(null, CultureInfo.InvariantCulture));
                break;
        }
    }

    public override void WriteZero(StringBuilder builder) => builder.Append('0');

    public override object? Read(RecordJsonReader reader, int depth)
    {
        ReadOnlySpan<char> token = reader.ReadNumber();
        try
        {
            object parsed = IsWhole(token) ? ParseWhole(token) : ParseIntegralFraction(token, reader);
            return Convert.ChangeType(parsed, _type, CultureInfo.InvariantCulture);
        }
        catch (OverflowException)
        {
            throw reader.Error($"Number {token} does not fit {_type.Name}");
        }
    }

    private static bool IsWhole(ReadOnlySpan<char> token) => token.IndexOfAny('.', 'e', 'E') < 0;

    private object ParseWhole(ReadOnlySpan<char> token) => _unsigned
        ? ulong.Parse(token, NumberStyles.None, CultureInfo.InvariantCulture)
        : long.Parse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    private object ParseIntegralFraction(ReadOnlySpan<char> token, RecordJsonReader reader)
    {
        double value = double.Parse(token, NumberStyles.Float, CultureInfo.InvariantCulture);
        if (Math.Floor(value) != value)
        {
            throw reader.Error($"Number {token} is not a whole number for {_type.Name}");
        }
        return value;
    }
}
