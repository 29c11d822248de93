/*
 * Gathers the items of a one-dimensional array in a growable list, then copies them into an array
 * of the declared type once their count is known.
 */
using System.Collections;

namespace Engine.Records;

internal sealed class ArrayCodec : SequenceCodec
{
    private readonly Type _arrayType;

    public ArrayCodec(Type arrayType)
        : base(arrayType.GetElementType()!)
    {
        _arrayType = arrayType;
    }

    protected override IList CreateBuffer() => new ArrayList();

    protected override object Complete(IList items)
    {
        var array = Array.CreateInstanceFromArrayType(_arrayType, items.Count);
        items.CopyTo(array, 0);
        return array;
    }
}
