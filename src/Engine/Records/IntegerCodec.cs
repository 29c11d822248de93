/*
 * Handles the integer types through the widest type of the same signedness. Read takes the number
 * as ulong or long, or as double for forms such as 1e2, and then converts it to the field's type,
 * where a value out of range becomes an error.
 */
using System.Globalization;
using System.Text.Json;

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
        Zero = Convert.ChangeType(0, type, CultureInfo.InvariantCulture);
    }

    public override object? Zero { get; }

    public override void Write(Utf8JsonWriter writer, object? value, int depth)
    {
        // A ulong above long.MaxValue would overflow in ToInt64, so unsigned types take their own
        // path.
        if (_unsigned)
        {
            writer.WriteNumberValue(Convert.ToUInt64(value, CultureInfo.InvariantCulture));
        }
        else
        {
            writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
        }
    }

    public override void WriteZero(Utf8JsonWriter writer) => writer.WriteNumberValue(0);

    public override object? Read(ref Utf8JsonReader reader, int depth)
    {
        if (reader.TokenType != JsonTokenType.Number)
        {
            throw Mismatch(ref reader, $"Expected a number, not {reader.TokenType}");
        }
        try
        {
            // Convert checks the range, so 300 for a byte throws OverflowException; otherwise the
            // result is boxed as exactly the field's type.
            return Convert.ChangeType(ReadWhole(ref reader), _type, CultureInfo.InvariantCulture);
        }
        catch (OverflowException)
        {
            throw Mismatch(ref reader, $"The number does not fit {_type.Name}");
        }
    }

    /// <summary>The number as a whole value; "7.0" and "1e2" are whole numbers too.</summary>
    private object ReadWhole(ref Utf8JsonReader reader)
    {
        if (_unsigned)
        {
            if (reader.TryGetUInt64(out ulong unsignedWhole))
            {
                return unsignedWhole;
            }
        }
        else if (reader.TryGetInt64(out long whole))
        {
            return whole;
        }
        // Reached for 7.0 and 1e2, for numbers beyond 64 bits and for negative numbers in an
        // unsigned field. For a uint, -1 passes the whole-number test as -1.0 and then overflows
        // in Read's conversion, while 7.5 is refused here.
        double value = reader.GetDouble();
        if (Math.Floor(value) != value)
        {
            throw Mismatch(ref reader, $"The number is not a whole number for {_type.Name}");
        }
        return value;
    }
}
