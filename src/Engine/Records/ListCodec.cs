/*
 * Reads a list straight into one from the supplied maker, which is also the finished value, so
 * Complete copies nothing.
 */
using System.Collections;

namespace Engine.Records;

internal sealed class ListCodec : SequenceCodec
{
    private readonly Func<IList> _makeList;

    public ListCodec(Type listType, Func<IList> makeList)
        : base(listType.GetGenericArguments()[0])
    {
        _makeList = makeList;
    }

    protected override IList CreateBuffer() => _makeList();

    protected override object Complete(IList items) => items;
}
