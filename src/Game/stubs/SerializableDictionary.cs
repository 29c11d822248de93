namespace Sudoku.Core;

/// <summary>Stand-in until the core branch lands its dictionary.</summary>
public class SerializableDictionary<TKey, TValue> : Dictionary<TKey, TValue> where TKey : notnull
{
}
