using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine.Records;

/// <summary>
/// The JSON text of records kept in save files: stored fields by name in declaration order, base class first,
/// compact, culture-invariant, enumerations as integers, absent texts as "", absent lists as [],
/// absent nested records as records of zero values. Reading makes objects without running constructors,
/// leaves missing keys at zero values and ignores unknown keys. The text is read and written by System.Text.Json.
/// </summary>
public static class RecordJson
{
    /// <summary>Escapes only what JSON requires, so texts in any language stay readable in the file.</summary>
    internal static readonly JavaScriptEncoder Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping;

    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = Encoder };

    // Records nest at most RecordCodec.MaxDepth deep, each level perhaps inside an array.
    private static readonly JsonReaderOptions ReaderOptions = new() { MaxDepth = 2 * RecordCodec.MaxDepth + 2 };

    /// <summary>The JSON text of <paramref name="record"/>, an object of a class or struct with stored fields.</summary>
    /// <exception cref="NotSupportedException">The record holds a field of a type that cannot be stored.</exception>
    public static string Write(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        RecordCodec codec = RecordCodecOf(record.GetType());
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            codec.Write(writer, record, depth: 0);
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>A new record of type <typeparamref name="T"/> read from <paramref name="json"/>.</summary>
    /// <exception cref="RecordJsonException">The text is not JSON or does not fit the record.</exception>
    public static T Read<T>(string json) => (T)Read(typeof(T), json);

    /// <summary>A new record of type <paramref name="recordType"/> read from <paramref name="json"/>.</summary>
    /// <exception cref="RecordJsonException">The text is not JSON or does not fit the record.</exception>
    public static object Read(Type recordType, string json)
    {
        ArgumentNullException.ThrowIfNull(recordType);
        ArgumentNullException.ThrowIfNull(json);
        RecordCodec codec = RecordCodecOf(recordType);
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json), ReaderOptions);
        try
        {
            if (!reader.Read())
            {
                throw new RecordJsonException("The text holds no JSON value", 0);
            }
            object record = codec.Read(ref reader, depth: 0)!;
            if (reader.Read())
            {
                throw new RecordJsonException("Text follows the record", (int)reader.TokenStartIndex);
            }
            return record;
        }
        catch (JsonException error)
        {
            throw new RecordJsonException(error.Message, (int)reader.BytesConsumed);
        }
        catch (Exception error) when (error is InvalidOperationException or (FormatException and not RecordJsonException))
        {
            // A string that is not valid UTF-16 once unescaped, or a number outside its type.
            throw new RecordJsonException(error.Message, (int)reader.TokenStartIndex);
        }
    }

    private static RecordCodec RecordCodecOf(Type type) =>
        CodecCache.For(type) as RecordCodec
        ?? throw new NotSupportedException($"{type} is not a record; only records can be written as a whole text.");
}
