namespace Sudoku.Core;

/// <summary>Daily-gift rewards: reward alias to amount.</summary>
public sealed class RewardDictionary : SerializableDictionary<string, int>
{
}
