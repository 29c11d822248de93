namespace Sudoku.Core;

/// <summary>The names given to the 32 layers for this run; a layer without a name is "".</summary>
public static class LayerNames
{
    public const int Count = 32;

    private sealed class Table
    {
        public readonly string[] Names = Enumerable.Repeat("", Count).ToArray();
    }

    private static Table Current => RunState.Of<Table>();

    public static string NameOf(int layer) => Current.Names[layer & (Count - 1)];

    public static void Name(int layer, string name) => Current.Names[layer & (Count - 1)] = name;
}
