namespace Sudoku.Core;

/// <summary>
/// The 64-bit form dates are stored in: kind in the two top bits, ticks since year 1 below.
/// A local time keeps its universal ticks, so it reads back right after a change of offset.
/// </summary>
public static class BinaryDate
{
    public static long ToBinary(DateTime time) => time.ToBinary();

    public static DateTime FromBinary(long binary) => DateTime.FromBinary(binary);
}
