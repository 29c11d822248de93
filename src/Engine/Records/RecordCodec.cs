using System.Runtime.CompilerServices;
using System.Text;

namespace Engine.Records;

/// <summary>
/// A nested record as a JSON object. An absent record is written as the record of zero values;
/// records are read into objects made without running a constructor.
/// </summary>
internal sealed class RecordCodec : ValueCodec
{
    /// <summary>Deeper nesting than this is taken for a cycle in the record graph or a hostile text.</summary>
    public const int MaxDepth = 64;

    [ThreadStatic]
    private static HashSet<Type>? t_zeroTextsInProgress;

    private readonly Lazy<RecordShape> _shape;
    private string? _zeroText;

    public RecordCodec(Type recordType)
    {
        RecordType = recordType;
        _shape = new Lazy<RecordShape>(() => new RecordShape(recordType));
    }

    public Type RecordType { get; }

    public override void Write(StringBuilder builder, object? value, int depth)
    {
        if (value is null)
        {
            WriteZero(builder);
            return;
        }
        if (depth > MaxDepth)
        {
            throw new InvalidOperationException(
                $"Records nest deeper than {MaxDepth} levels at {RecordType.Name}; the record graph probably has a cycle.");
        }
        if (value is IRecordHooks hooks)
        {
            hooks.BeforeWrite();
        }
        builder.Append('{');
        StoredField[] fields = _shape.Value.Fields;
        for (int i = 0; i < fields.Length; i++)
        {
            if (i > 0)
            {
                builder.Append(',');
            }
            builder.Append(fields[i].KeyPrefix);
            fields[i].Codec.Write(builder, fields[i].GetValue(value), depth + 1);
        }
        builder.Append('}');
    }

    public override void WriteZero(StringBuilder builder) => builder.Append(_zeroText ??= BuildZeroText());

    public override object? Read(RecordJsonReader reader, int depth)
    {
        if (depth > MaxDepth)
        {
            throw reader.Error($"Nesting deeper than {MaxDepth} levels");
        }
        object record = RuntimeHelpers.GetUninitializedObject(RecordType);
        RecordShape shape = _shape.Value;
        reader.ExpectObjectStart();
        if (!reader.TryReadObjectEnd())
        {
            do
            {
                string key = reader.ReadPropertyName();
                if (!shape.TryGetField(key, out StoredField field))
                {
                    reader.SkipValue(depth + 1);
                }
                else if (!reader.TryReadNull())
                {
                    field.SetValue(record, field.Codec.Read(reader, depth + 1));
                }
            }
            while (reader.ReadObjectSeparator());
        }
        if (record is IRecordHooks hooks)
        {
            hooks.AfterRead();
        }
        return record;
    }

    private string BuildZeroText()
    {
        HashSet<Type> inProgress = t_zeroTextsInProgress ??= [];
        if (!inProgress.Add(RecordType))
        {
            throw new NotSupportedException(
                $"{RecordType.Name} holds itself through a nested record field, so its zero record has no end; hold it in a list instead.");
        }
        try
        {
            var builder = new StringBuilder("{");
            StoredField[] fields = _shape.Value.Fields;
            for (int i = 0; i < fields.Length; i++)
            {
                if (i > 0)
                {
                    builder.Append(',');
                }
                builder.Append(fields[i].KeyPrefix);
                fields[i].Codec.WriteZero(builder);
            }
            return builder.Append('}').ToString();
        }
        finally
        {
            inProgress.Remove(RecordType);
        }
    }
}
