/*
 * Writes and reads an object through its RecordShape, whose fields each bring a key, a codec and
 * access to the value. Write walks the fields in the shape's order, passing depth + 1 down, and
 * hands a null record to WriteZero, which puts out the same keys with zero values. Read follows
 * the keys in the text instead, so their order does not matter and absent ones keep the zeros of
 * the uninitialized object.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Engine.Records;

/// <summary>
/// A nested record as a JSON object. An absent record is written as the record of zero values;
/// records are read into objects made without running a constructor.
/// </summary>
internal sealed class RecordCodec : ValueCodec
{
    /// <summary>Deeper nesting than this is taken for a cycle in the record graph or a hostile text.</summary>
    public const int MaxDepth = 64;

    /// <summary>
    /// Record types whose zero record is being written on this thread. It is created at first use
    /// in WriteZero, because an initializer on a thread-static field runs for one thread only.
    /// </summary>
    [ThreadStatic]
    private static HashSet<Type>? t_zeroRecordsInProgress;

    /// <summary>
    /// Built at first use, so making the codec does not yet look at the record's fields. Lazy keeps
    /// the outcome for later calls, a thrown exception included.
    /// </summary>
    private readonly Lazy<RecordShape> _shape;

    public RecordCodec([DynamicallyAccessedMembers(RecordTypes.Kept)] Type recordType)
    {
        RecordType = recordType;
        _shape = new Lazy<RecordShape>(() => new RecordShape(recordType));
        Zero = recordType.IsValueType ? RuntimeHelpers.GetUninitializedObject(recordType) : null;
    }

    [DynamicallyAccessedMembers(RecordTypes.Kept)]
    public Type RecordType { get; }

    public override object? Zero { get; }

    public override void Write(Utf8JsonWriter writer, object? value, int depth)
    {
        if (value is null)
        {
            WriteZero(writer);
            return;
        }
        if (depth > MaxDepth)
        {
            throw new InvalidOperationException(
                $"Records nest deeper than {MaxDepth} levels at {RecordType.Name}; the record graph probably has a cycle.");
        }
        // Must run before the first GetValue, since the hook may fill the stored fields. For a
        // struct it changes the same boxed value that the fields are then read from.
        if (value is IRecordHooks hooks)
        {
            hooks.BeforeWrite();
        }
        writer.WriteStartObject();
        foreach (StoredField field in _shape.Value.Fields)
        {
            writer.WritePropertyName(field.Key);
            field.Codec.Write(writer, field.GetValue(value), depth + 1);
        }
        writer.WriteEndObject();
    }

    public override void WriteZero(Utf8JsonWriter writer)
    {
        HashSet<Type> inProgress = t_zeroRecordsInProgress ??= [];
        // WriteZero gets no depth, so this set is what ends the recursion: if A holds B and B
        // holds A, the second A is refused. The finally below removes the type again, so two
        // sibling fields of one type are fine.
        if (!inProgress.Add(RecordType))
        {
            throw new NotSupportedException(
                $"{RecordType.Name} holds itself through a nested record field, so its zero record has no end; hold it in a list instead.");
        }
        try
        {
            writer.WriteStartObject();
            foreach (StoredField field in _shape.Value.Fields)
            {
                writer.WritePropertyName(field.Key);
                field.Codec.WriteZero(writer);
            }
            writer.WriteEndObject();
        }
        finally
        {
            inProgress.Remove(RecordType);
        }
    }

    public override object? Read(ref Utf8JsonReader reader, int depth)
    {
        if (depth > MaxDepth)
        {
            throw Mismatch(ref reader, $"Nesting deeper than {MaxDepth} levels");
        }
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw Mismatch(ref reader, $"Expected an object, not {reader.TokenType}");
        }
        object record = RuntimeHelpers.GetUninitializedObject(RecordType);
        RecordShape shape = _shape.Value;
        // Each turn starts on a key and leaves the reader on the last token of its value, so the
        // next Read finds another key or the closing brace, which ends the loop.
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string key = reader.GetString()!;
            reader.Read();
            if (!shape.TryGetField(key, out StoredField field))
            {
                // Passes over a whole object or array; on a simple value it does nothing, as the
                // reader already stands on its last token.
                reader.Skip();
            }
            else if (reader.TokenType != JsonTokenType.Null)
            {
                // Not reached for null, which leaves the field as it is. A repeated key sets the
                // field again, so the last value that is not null stays.
                field.SetValue(record, field.Codec.Read(ref reader, depth + 1));
            }
        }
        if (record is IRecordHooks hooks)
        {
            AfterRead(hooks, ref reader);
        }
        return record;
    }

    /// <summary>Runs the record's after-read step; a failure there means the text does not fit the record.</summary>
    private static void AfterRead(IRecordHooks hooks, ref Utf8JsonReader reader)
    {
        try
        {
            // A RecordJsonException thrown by the hook passes through unchanged, so it keeps its
            // own message and position.
            hooks.AfterRead();
        }
        catch (Exception error) when (error is not RecordJsonException and not OutOfMemoryException)
        {
            throw Mismatch(ref reader, $"The after-read step of {hooks.GetType().Name} failed ({error.GetType().Name}: {error.Message})");
        }
    }
}
