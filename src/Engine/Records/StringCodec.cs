/*
 * Maps a string field to a JSON string; a null field comes back as "", while a JSON null inside a
 * list stays null, because Zero is not overridden.
 */
using System.Text.Json;

namespace Engine.Records;

/// <summary>An absent text is written as "".</summary>
internal sealed class StringCodec : ValueCodec
{
    public override void Write(Utf8JsonWriter writer, object? value, int depth) => writer.WriteStringValue((string?)value ?? "");

    public override void WriteZero(Utf8JsonWriter writer) => writer.WriteStringValue("");

    public override object? Read(ref Utf8JsonReader reader, int depth) =>
        reader.TokenType == JsonTokenType.String
            ? reader.GetString()
            : throw Mismatch(ref reader, $"Expected a string, not {reader.TokenType}");
}
