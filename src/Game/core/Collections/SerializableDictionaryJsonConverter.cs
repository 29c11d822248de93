using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Sudoku.Core;

/// <summary>
/// Reads and writes one dictionary class as its two stored arrays, running the dictionary's own
/// after-load and before-store steps, so the map is built exactly as the record loader builds it.
/// Each named dictionary class names its own closed converter; the arrays are read and written with
/// the JSON metadata the options hold for them.
/// </summary>
public sealed class SerializableDictionaryJsonConverter<TDictionary, TKey, TValue> : JsonConverter<TDictionary>
    where TDictionary : SerializableDictionary<TKey, TValue>, new()
    where TKey : notnull
{
    private const string KeysName = "_keys";
    private const string ValuesName = "_values";

    // A null in the file gives an unbuilt dictionary rather than a null field.
    public override bool HandleNull => true;

    public override TDictionary Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var dictionary = new TDictionary();
        if (reader.TokenType == JsonTokenType.Null)
        {
            return dictionary;
        }
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException($"A {typeToConvert.Name} is stored as an object with \"{KeysName}\" and \"{ValuesName}\".");
        }
        TKey[]? keys = null;
        TValue[]? values = null;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string? name = reader.GetString();
            reader.Read();
            switch (name)
            {
                case KeysName:
                    keys = JsonSerializer.Deserialize(ref reader, Metadata<TKey[]>(options));
                    break;
                case ValuesName:
                    values = JsonSerializer.Deserialize(ref reader, Metadata<TValue[]>(options));
                    break;
                default:
                    reader.Skip();
                    break;
            }
        }
        if (keys is not null && keys.Any(key => key is null))
        {
            throw new JsonException($"A {typeToConvert.Name} holds a null key.");
        }
        dictionary.SetStored(keys, values);
        dictionary.OnAfterDeserialize();
        return dictionary;
    }

    public override void Write(Utf8JsonWriter writer, TDictionary value, JsonSerializerOptions options)
    {
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }
        value.OnBeforeSerialize();
        writer.WriteStartObject();
        writer.WritePropertyName(KeysName);
        JsonSerializer.Serialize(writer, value.StoredKeys, Metadata<TKey[]?>(options));
        writer.WritePropertyName(ValuesName);
        JsonSerializer.Serialize(writer, value.StoredValues, Metadata<TValue[]?>(options));
        writer.WriteEndObject();
    }

    private static JsonTypeInfo<T> Metadata<T>(JsonSerializerOptions options) => (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));
}
