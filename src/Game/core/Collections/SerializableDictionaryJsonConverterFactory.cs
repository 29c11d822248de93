using System.Text.Json;
using System.Text.Json.Serialization;

namespace Sudoku.Core;

/// <summary>
/// Lets settings files hold any <see cref="SerializableDictionary{TKey,TValue}"/> (and its named subclasses)
/// in the stored form: an object with the parallel arrays "_keys" and "_values".
/// </summary>
public sealed class SerializableDictionaryJsonConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => DictionaryBase(typeToConvert) is not null;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
    {
        Type[] arguments = DictionaryBase(typeToConvert)!.GetGenericArguments();
        Type converter = typeof(SerializableDictionaryJsonConverter<,,>)
            .MakeGenericType(typeToConvert, arguments[0], arguments[1]);
        return (JsonConverter)Activator.CreateInstance(converter)!;
    }

    private static Type? DictionaryBase(Type type)
    {
        for (Type? current = type; current is not null; current = current.BaseType)
        {
            if (current.IsGenericType && current.GetGenericTypeDefinition() == typeof(SerializableDictionary<,>))
            {
                return current;
            }
        }
        return null;
    }
}
