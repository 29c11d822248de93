using System.Reflection;
using System.Text;

namespace Engine.Records;

/// <summary>One field of a record that appears in its JSON text, with its key ready to write.</summary>
internal sealed class StoredField
{
    private readonly FieldInfo _field;
    private readonly Lazy<ValueCodec> _codec;

    public StoredField(FieldInfo field)
    {
        _field = field;
        var key = new StringBuilder();
        JsonStringEscaper.Append(key, field.Name);
        KeyPrefix = key.Append(':').ToString();
        // Resolved on first use so that a record may hold a list of its own type.
        _codec = new Lazy<ValueCodec>(() => CodecCache.For(field.FieldType));
    }

    public string Name => _field.Name;

    /// <summary>The quoted key followed by the colon.</summary>
    public string KeyPrefix { get; }

    public ValueCodec Codec => _codec.Value;

    public object? GetValue(object record) => _field.GetValue(record);

    public void SetValue(object record, object? value) => _field.SetValue(record, value);
}
