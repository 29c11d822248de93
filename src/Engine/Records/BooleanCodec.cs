/*
 * Stores a bool as JSON true or false and refuses other tokens instead of converting them, so 1 or
 * "true" is an error.
 */
using System.Text.Json;

namespace Engine.Records;

internal sealed class BooleanCodec : ValueCodec
{
    /// <summary>
    /// Boxed once and shared, so reading a bool does not allocate.
    /// </summary>
    private static readonly object BoxedTrue = true;
    private static readonly object BoxedFalse = false;

    public override object? Zero => BoxedFalse;

    /// <summary>
    /// A null value is written as false.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, object? value, int depth) => writer.WriteBooleanValue(value is true);

    public override void WriteZero(Utf8JsonWriter writer) => writer.WriteBooleanValue(false);

    public override object? Read(ref Utf8JsonReader reader, int depth) => reader.TokenType switch
    {
        JsonTokenType.True => BoxedTrue,
        JsonTokenType.False => BoxedFalse,
        _ => throw Mismatch(ref reader, $"Expected true or false, not {reader.TokenType}"),
    };
}
