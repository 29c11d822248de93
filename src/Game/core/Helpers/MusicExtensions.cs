namespace Sudoku.Core;

/// <summary>Random picks for the sound store.</summary>
public static class MusicExtensions
{
    /// <summary>A uniformly drawn element, or the default for an empty list.</summary>
    public static T? RandomItem<T>(List<T> list) =>
        list.Count == 0 ? default : list[CoreServices.Random.Next(list.Count)];
}
