/*
 * Reads and writes float and double fields, with one flag to tell them apart because values travel
 * boxed as object. Write sends NaN and the infinities out as strings before it reaches the number
 * calls, and Read accepts just those three names in place of a number.
 */
using System.Text.Json;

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
        Zero = single ? 0f : 0d;
    }

    public override object? Zero { get; }

    public override void Write(Utf8JsonWriter writer, object? value, int depth)
    {
        // A boxed value unboxes only to its exact type, so the cast has to follow the flag.
        // Widening a float keeps NaN and infinity recognisable.
        double number = _single ? (float)value! : (double)value!;
        if (double.IsNaN(number))
        {
            writer.WriteStringValue("NaN");
        }
        else if (double.IsInfinity(number))
        {
            writer.WriteStringValue(number > 0 ? "Infinity" : "-Infinity");
        }
        else if (_single)
        {
            // Written from the float, not the widened double: 0.1f gives 0.1, where the double
            // would give 0.10000000149011612.
            writer.WriteNumberValue((float)value!);
        }
        else
        {
            writer.WriteNumberValue(number);
        }
    }

    public override void WriteZero(Utf8JsonWriter writer) => writer.WriteNumberValue(0);

    public override object? Read(ref Utf8JsonReader reader, int depth)
    {
        double number = reader.TokenType switch
        {
            JsonTokenType.String => ReadNamedValue(ref reader),
            JsonTokenType.Number => _single ? reader.GetSingle() : reader.GetDouble(),
            _ => throw Mismatch(ref reader, $"Expected a number, not {reader.TokenType}"),
        };
        // The cast to object keeps the branches apart; without it the float would be widened and
        // boxed as a double.
        return _single ? (float)number : (object)number;
    }

    private static double ReadNamedValue(ref Utf8JsonReader reader)
    {
        string? name = reader.GetString();
        return name switch
        {
            "NaN" => double.NaN,
            "Infinity" => double.PositiveInfinity,
            "-Infinity" => double.NegativeInfinity,
            _ => throw Mismatch(ref reader, $"Expected a number, not \"{name}\""),
        };
    }
}
