using System.Text;

namespace Engine.Records;

/// <summary>
/// The JSON text of records kept in save files: stored fields by name in declaration order, base class first,
/// compact, culture-invariant, enumerations as integers, absent texts as "", absent lists as [],
/// absent nested records as records of zero values. Reading makes objects without running constructors,
/// leaves missing keys at zero values and ignores unknown keys.
/// </summary>
public static class RecordJson
{
    /// <summary>The JSON text of <paramref name="record"/>, an object of a class or struct with stored fields.</summary>
    /// <exception cref="NotSupportedException">The record holds a field of a type that cannot be stored.</exception>
    public static string Write(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var builder = new StringBuilder(256);
        RecordCodecOf(record.GetType()).Write(builder, record, depth: 0);
        return builder.ToString();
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
        var reader = new RecordJsonReader(json);
        object record = codec.Read(reader, depth: 0)!;
        reader.ExpectEnd();
        return record;
    }

    private static RecordCodec RecordCodecOf(Type type) =>
        CodecCache.For(type) as RecordCodec
        ?? throw new NotSupportedException($"{type} is not a record; only records can be written as a whole text.");
}
