using System.Text.Json.Serialization;

namespace Sudoku.Core;

/// <summary>Daily-gift rewards: reward alias to amount.</summary>
// The serializer does not inherit a converter from a base class, so every named dictionary repeats it.
[JsonConverter(typeof(SerializableDictionaryJsonConverter<RewardDictionary, string, int>))]
public sealed class RewardDictionary : SerializableDictionary<string, int>
{
}
