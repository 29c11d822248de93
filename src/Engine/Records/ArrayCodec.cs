using System.Collections;

namespace Engine.Records;

internal sealed class ArrayCodec : SequenceCodec
{
    public ArrayCodec(Type arrayType)
        : base(arrayType.GetElementType()!)
    {
    }

    protected override IList CreateBuffer() => new ArrayList();

    protected override object Complete(IList items)
    {
        var array = Array.CreateInstance(ElementType, items.Count);
        items.CopyTo(array, 0);
        return array;
    }
}
