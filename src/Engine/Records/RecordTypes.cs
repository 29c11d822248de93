using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

namespace Engine.Records;

/// <summary>
/// The classes and structs a record text may hold, and the lists of them. Each is declared once by its
/// generic type, so that a trimmed, precompiled build keeps its fields and constructors and can make its
/// lists; a record type met in a text without a declaration cannot be stored. Lists of the built-in
/// values need no declaration.
/// </summary>
public static class RecordTypes
{
    /// <summary>What a declared type keeps: its fields and constructors, and its base types' too.</summary>
    internal const DynamicallyAccessedMemberTypes Kept = DynamicallyAccessedMemberTypes.All;

    private static readonly ConcurrentDictionary<Type, RecordCodec> Records = new();
    private static readonly ConcurrentDictionary<Type, Func<IList>> Lists = BuiltInLists();

    /// <summary>Declares a record type (a class or struct of stored fields) and lists of it.</summary>
    public static void Declare<[DynamicallyAccessedMembers(Kept)] TRecord>()
    {
        Records.TryAdd(typeof(TRecord), new RecordCodec(typeof(TRecord)));
        DeclareList<TRecord>();
    }

    /// <summary>Declares lists of an element that is not a record of its own: an enumeration or a list.</summary>
    public static void DeclareList<TElement>() => Lists.TryAdd(typeof(List<TElement>), static () => new List<TElement>());

    internal static RecordCodec? RecordCodecOf(Type type) => Records.GetValueOrDefault(type);

    internal static Func<IList>? ListMakerOf(Type listType) => Lists.GetValueOrDefault(listType);

    private static ConcurrentDictionary<Type, Func<IList>> BuiltInLists()
    {
        var lists = new ConcurrentDictionary<Type, Func<IList>>();
        Add<bool>();
        Add<string>();
        Add<float>();
        Add<double>();
        Add<sbyte>();
        Add<byte>();
        Add<short>();
        Add<ushort>();
        Add<int>();
        Add<uint>();
        Add<long>();
        Add<ulong>();
        return lists;

        void Add<TElement>() => lists[typeof(List<TElement>)] = static () => new List<TElement>();
    }
}
