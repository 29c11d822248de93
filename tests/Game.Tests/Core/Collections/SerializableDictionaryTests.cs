/*
 * Tests the dictionary's conversion between its map and the two stored arrays by calling the
 * serialization hooks directly, without JSON or a world. OnAfterDeserialize builds the map from
 * the arrays and then drops them; OnBeforeSerialize fills them from the map. One test covers the
 * state before either has run, when there is no map yet.
 */
using Sudoku.Core;

namespace Sudoku.Tests.Core;

public sealed class SerializableDictionaryTests
{
    [Fact]
    public void LoadingBuildsTheMapWithLaterDuplicatesWinningAndDropsTheArrays()
    {
        var dictionary = new SerializableDictionary<string, int>(["A", "B", "A"], [1, 2, 3]);

        dictionary.OnAfterDeserialize();

        // A keeps its first position but takes the later value 3, so the result is A, B and not B,
        // A.
        Assert.Equal([new("A", 3), new("B", 2)], dictionary.ToList());
        Assert.Null(dictionary.StoredKeys);
        Assert.Null(dictionary.StoredValues);
    }

    [Fact]
    public void MissingValuesReadAsTheDefault()
    {
        var dictionary = new SerializableDictionary<string, int>(["A", "B"], [1]);

        dictionary.OnAfterDeserialize();

        // B has no stored value and reads as 0, the default of int, while its key stays in the
        // map.
        Assert.Equal((1, 0), (dictionary["A"], dictionary["B"]));
    }

    [Fact]
    public void KeysWithoutValuesBuildNothingButDropTheArrays()
    {
        // A null value array differs from one that is too short: no key is kept at all.
        var dictionary = new SerializableDictionary<string, int>(["A"], null);

        dictionary.OnAfterDeserialize();

        Assert.Empty(dictionary);
        Assert.Null(dictionary.StoredKeys);
        Assert.False(dictionary.ContainsKey("A"));
    }

    [Fact]
    public void BeforeTheMapExistsReadsAreEmptyAndAnItemReadFails()
    {
        var dictionary = new RewardDictionary();

        // Only the item read throws on the unfilled dictionary; the other reads, Remove and Clear
        // must work without a map.
        Assert.Throws<KeyNotFoundException>(() => dictionary["coins"]);
        Assert.False(dictionary.ContainsKey("coins"));
        Assert.False(dictionary.Remove("coins"));
        Assert.False(dictionary.TryGetValue("coins", out int value));
        Assert.Equal(0, value);
        Assert.Empty(dictionary);
        dictionary.Clear();
        Assert.Empty(dictionary.Keys);

        // The first write makes the dictionary usable without any loading. After it, Add refuses
        // the existing key, whereas the indexer would overwrite it.
        dictionary["coins"] = 5;
        Assert.Equal(5, dictionary["coins"]);
        Assert.Throws<ArgumentException>(() => dictionary.Add("coins", 6));
    }

    [Fact]
    public void StoringWritesTwoParallelArraysAndAnEmptyMapAsAbsentArrays()
    {
        var dictionary = new RewardDictionary { ["coins"] = 3, ["hint"] = 1 };
        dictionary.OnBeforeSerialize();
        // Position links the arrays: the key at index 0, coins, belongs to the value at index 0,
        // 3.
        Assert.Equal(["coins", "hint"], dictionary.StoredKeys!);
        Assert.Equal([3, 1], dictionary.StoredValues!);

        var empty = new RewardDictionary();
        empty.OnBeforeSerialize();
        Assert.Null(empty.StoredKeys);
        Assert.Null(empty.StoredValues);
    }
}
