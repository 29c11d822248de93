namespace LevelGen.Sudoku;

/// <summary>Cell indexing of a 9×9 board: cell i is column i % 9, row i / 9.</summary>
public static class GridGeometry
{
    public const int Size = 9;
    public const int CellCount = 81;

    /// <summary>The 27 units: 9 rows, then 9 columns, then 9 boxes; each lists its 9 cells.</summary>
    public static IReadOnlyList<int[]> Units { get; } = BuildUnits();

    /// <summary>For every cell, the 20 other cells that share its row, column or box.</summary>
    public static IReadOnlyList<int[]> Peers { get; } = BuildPeers();

    public static int Row(int cell) => cell / Size;

    public static int Column(int cell) => cell % Size;

    public static int Box(int cell) => Row(cell) / 3 * 3 + Column(cell) / 3;

    private static int[][] BuildUnits()
    {
        var units = new int[3 * Size][];
        for (var k = 0; k < Size; k++)
        {
            units[k] = Enumerable.Range(0, Size).Select(c => k * Size + c).ToArray();
            units[Size + k] = Enumerable.Range(0, Size).Select(r => r * Size + k).ToArray();
            units[2 * Size + k] = Enumerable.Range(0, CellCount).Where(cell => Box(cell) == k).ToArray();
        }

        return units;
    }

    private static int[][] BuildPeers()
    {
        return Enumerable.Range(0, CellCount)
            .Select(cell => Enumerable.Range(0, CellCount)
                .Where(other => other != cell
                    && (Row(other) == Row(cell) || Column(other) == Column(cell) || Box(other) == Box(cell)))
                .ToArray())
            .ToArray();
    }
}
