using System.Globalization;
using System.Text;

namespace Engine.Records;

/// <summary>
/// float and double in the shortest text that reads back to the same value. JSON has no NaN or
/// infinities, so those are written as the strings "NaN", "Infinity" and "-Infinity".
/// </summary>
internal sealed class FloatingPointCodec : ValueCodec
{
    private readonly bool _single;

    public FloatingPointCodec(bool single)
    {
        _single = single;
    }

    public override void Write(StringBuilder builder, object? value, int depth)
    {
        double number = _single ? (float)value! : (double)value!;
        if (double.IsNaN(number))
        {
            builder.Append("\"NaN\"");
        }
        else if (double.IsInfinity(number))
        {
            builder.Append(number > 0 ? "\"Infinity\"" : "\"-Infinity\"");
        }
        else if (_single)
        {
            builder.Append(CultureInfo.InvariantCulture, $"{(float)value!:R}");
        }
        else
        {
            builder.Append(CultureInfo.InvariantCulture, $"{number:R}");
        }
    }

    public override void WriteZero(StringBuilder builder) => builder.Append('0');

    public override object? Read(RecordJsonReader reader, int depth)
    {
        double number = reader.PeekString() ? ReadNamedValue(reader) : ReadNumber(reader);
        return _single ? (float)number : (object)number;
    }

    private double ReadNumber(RecordJsonReader reader)
    {
        ReadOnlySpan<char> token = reader.ReadNumber();
        return _single
            ? float.Parse(token, NumberStyles.Float, CultureInfo.InvariantCulture)
            : double.Parse(token, NumberStyles.Float, CultureInfo.InvariantCulture);
    }

    private static double ReadNamedValue(RecordJsonReader reader)
    {
        string name = reader.ReadString();
        return name switch
        {
            "NaN" => double.NaN,
            "Infinity" => double.PositiveInfinity,
            "-Infinity" => double.NegativeInfinity,
            _ => throw reader.Error($"Expected a number, not \"{name}\""),
        };
    }
}
