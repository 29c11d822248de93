using System.Reflection;
using System.Text.Json;

namespace Engine.Records;

/// <summary>One field of a record that appears in its JSON text, with its key ready to write.</summary>
internal sealed class StoredField
{
    private readonly FieldInfo _field;
    private readonly Lazy<ValueCodec> _codec;

    public StoredField(FieldInfo field)
    {
        _field = field;
        Key = JsonEncodedText.Encode(field.Name, RecordJson.Encoder);
        // Resolved on first use so that a record may hold a list of its own type.
        _codec = new Lazy<ValueCodec>(() => CodecCache.For(field.FieldType));
    }

    public string Name => _field.Name;

    /// <summary>The key as written.</summary>
    public JsonEncodedText Key { get; }

    public ValueCodec Codec => _codec.Value;

    public object? GetValue(object record) => _field.GetValue(record);

    public void SetValue(object record, object? value) => _field.SetValue(record, value);
}
