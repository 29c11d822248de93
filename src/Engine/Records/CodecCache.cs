/*
 * Chooses how a field's type is turned into JSON and back. For looks the type up and, on a miss,
 * Create runs through its tests; the first one that matches decides, so their order matters. Lists
 * and records must be known to RecordTypes beforehand, and a type that nothing matches is refused
 * with NotSupportedException.
 */
using System.Collections.Concurrent;

namespace Engine.Records;

/// <summary>One codec per field type, built on first use and kept for the life of the process.</summary>
internal static class CodecCache
{
    private static readonly ConcurrentDictionary<Type, ValueCodec> Codecs = new();

    /// <summary>
    /// Two threads may both run Create for a new type, but one result is kept and given to both.
    /// When Create throws, nothing is stored, so the type can be declared and asked for again.
    /// </summary>
    public static ValueCodec For(Type type) => Codecs.GetOrAdd(type, Create);

    private static ValueCodec Create(Type type)
    {
        if (type == typeof(bool))
        {
            return new BooleanCodec();
        }
        if (type == typeof(string))
        {
            return new StringCodec();
        }
        // Must come before IsInteger: Type.GetTypeCode reports an enum's underlying type, so an
        // int enum would otherwise get an IntegerCodec.
        if (type.IsEnum)
        {
            return new EnumCodec(type);
        }
        if (type == typeof(float) || type == typeof(double))
        {
            return new FloatingPointCodec(single: type == typeof(float));
        }
        if (IsInteger(type))
        {
            return new IntegerCodec(type);
        }
        // Matches int[] but not int[,], which falls through to the last error.
        if (type.IsSZArray)
        {
            return new ArrayCodec(type);
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return new ListCodec(type, RecordTypes.ListMakerOf(type) ?? throw new NotSupportedException(
                $"{type} cannot be stored in a record until its element is declared with {nameof(RecordTypes)}."));
        }
        if (RecordTypes.RecordCodecOf(type) is { } record)
        {
            return record;
        }
        // Both ways out are errors from here; the test only picks the message that tells the
        // caller to declare the type.
        if (IsRecord(type))
        {
            throw new NotSupportedException(
                $"{type} cannot be stored in a record until it is declared with {nameof(RecordTypes)}.{nameof(RecordTypes.Declare)}.");
        }
        throw new NotSupportedException(
            $"{type} cannot be stored in a record; use a supported type or mark the field [NonStored].");
    }

    private static bool IsInteger(Type type) => Type.GetTypeCode(type) is TypeCode.SByte or TypeCode.Byte
        or TypeCode.Int16 or TypeCode.UInt16 or TypeCode.Int32 or TypeCode.UInt32 or TypeCode.Int64 or TypeCode.UInt64;

    /// <summary>A concrete class or struct of our own; collections, interfaces and framework types are not records.</summary>
    private static bool IsRecord(Type type) =>
        !type.IsAbstract
        && !type.IsInterface
        && !type.IsPrimitive
        && !type.IsPointer
        && !type.IsByRef
        && !type.ContainsGenericParameters
        && type != typeof(object)
        && !typeof(System.Collections.IEnumerable).IsAssignableFrom(type)
        && type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true;
}
