/*
 * Turns a list or array into a JSON array and back by handing each item to the codec of the
 * element type, fetched once in the constructor. Reading fills a growable buffer from
 * CreateBuffer, since the length is unknown until the closing bracket, and Complete then makes the
 * field's value from it.
 */
using System.Collections;
using System.Text.Json;

namespace Engine.Records;

/// <summary>Shared JSON array form of lists and one-dimensional arrays; an absent sequence is written as [].</summary>
internal abstract class SequenceCodec : ValueCodec
{
    private readonly ValueCodec _element;
    private readonly object? _elementZero;

    protected SequenceCodec(Type elementType)
    {
        ElementType = elementType;
        _element = CodecCache.For(elementType);
        _elementZero = _element.Zero;
    }

    protected Type ElementType { get; }

    public override void Write(Utf8JsonWriter writer, object? value, int depth)
    {
        writer.WriteStartArray();
        if (value is IList items)
        {
            for (int i = 0; i < items.Count; i++)
            {
                _element.Write(writer, items[i], depth + 1);
            }
        }
        writer.WriteEndArray();
    }

    public override void WriteZero(Utf8JsonWriter writer)
    {
        writer.WriteStartArray();
        writer.WriteEndArray();
    }

    public override object? Read(ref Utf8JsonReader reader, int depth)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw Mismatch(ref reader, $"Expected an array, not {reader.TokenType}");
        }
        IList items = CreateBuffer();
        // Each element's Read stops on its own last token, so a nested array's closing bracket is
        // already consumed and cannot end this loop.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // Element codecs never see a null token, so it is replaced here.
            items.Add(reader.TokenType == JsonTokenType.Null ? _elementZero : _element.Read(ref reader, depth + 1));
        }
        return Complete(items);
    }

    /// <summary>A growable list to read the items into.</summary>
    protected abstract IList CreateBuffer();

    /// <summary>Turns the filled buffer into the field's value.</summary>
    protected abstract object Complete(IList items);
}
