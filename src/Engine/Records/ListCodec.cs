using System.Collections;

namespace Engine.Records;

internal sealed class ListCodec : SequenceCodec
{
    private readonly Type _listType;

    public ListCodec(Type listType)
        : base(listType.GetGenericArguments()[0])
    {
        _listType = listType;
    }

    protected override IList CreateBuffer() => (IList)Activator.CreateInstance(_listType)!;

    protected override object Complete(IList items) => items;
}
