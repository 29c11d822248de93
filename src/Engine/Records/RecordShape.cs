using System.Diagnostics.CodeAnalysis;

namespace Engine.Records;

/// <summary>The stored fields of one record type, in key order and by key.</summary>
internal sealed class RecordShape
{
    private readonly Dictionary<string, StoredField> _byKey;

    public RecordShape([DynamicallyAccessedMembers(RecordTypes.Kept)] Type recordType)
    {
        Fields = StoredFieldRules.StoredFieldsOf(recordType).Select(f => new StoredField(f)).ToArray();
        _byKey = Fields.ToDictionary(f => f.Name, StringComparer.Ordinal);
    }

    public StoredField[] Fields { get; }

    public bool TryGetField(string key, out StoredField field) => _byKey.TryGetValue(key, out field!);
}
