using System.Collections;
using System.Text;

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
        _elementZero = elementType.IsValueType ? RuntimeHelpersZero(elementType) : null;
    }

    protected Type ElementType { get; }

    public override void Write(StringBuilder builder, object? value, int depth)
    {
        builder.Append('[');
        if (value is IList items)
        {
            for (int i = 0; i < items.Count; i++)
            {
                if (i > 0)
                {
                    builder.Append(',');
                }
                _element.Write(builder, items[i], depth + 1);
            }
        }
        builder.Append(']');
    }

    public override void WriteZero(StringBuilder builder) => builder.Append("[]");

    public override object? Read(RecordJsonReader reader, int depth)
    {
        IList items = CreateBuffer();
        reader.ExpectArrayStart();
        if (!reader.TryReadArrayEnd())
        {
            do
            {
                items.Add(reader.TryReadNull() ? _elementZero : _element.Read(reader, depth + 1));
            }
            while (reader.ReadArraySeparator());
        }
        return Complete(items);
    }

    /// <summary>A growable list to read the items into.</summary>
    protected abstract IList CreateBuffer();

    /// <summary>Turns the filled buffer into the field's value.</summary>
    protected abstract object Complete(IList items);

    private static object RuntimeHelpersZero(Type valueType) =>
        System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(valueType);
}
