/*
 * Hands the work to an IntegerCodec for the enum's underlying type, which also checks the range on
 * reading. Values are converted to that type before writing and back to the enum after reading.
 */
using System.Globalization;
using System.Text.Json;

namespace Engine.Records;

/// <summary>An enumeration as the integer value of its underlying type; values without a name are kept.</summary>
internal sealed class EnumCodec : ValueCodec
{
    private readonly Type _enumType;
    private readonly Type _underlyingType;
    private readonly IntegerCodec _underlying;

    public EnumCodec(Type enumType)
    {
        _enumType = enumType;
        _underlyingType = Enum.GetUnderlyingType(enumType);
        _underlying = new IntegerCodec(_underlyingType);
        Zero = Enum.ToObject(enumType, 0);
    }

    public override object? Zero { get; }

    public override void Write(Utf8JsonWriter writer, object? value, int depth) =>
        _underlying.Write(writer, Convert.ChangeType(value, _underlyingType, CultureInfo.InvariantCulture), depth);

    public override void WriteZero(Utf8JsonWriter writer) => writer.WriteNumberValue(0);

    /// <summary>
    /// For a byte enum, 7 becomes the enum value 7 even if no member has it, while 300 is refused
    /// by the integer codec.
    /// </summary>
    public override object? Read(ref Utf8JsonReader reader, int depth) =>
        Enum.ToObject(_enumType, _underlying.Read(ref reader, depth)!);
}
