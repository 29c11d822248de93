namespace Sudoku.Core;

/// <summary>
/// The stored counters (coins, power points, errors, levels played, the rate prompt's place) never go below
/// their least value nor past the largest whole number: a change beyond either end stops there.
/// </summary>
public static class Counter
{
    public static int Add(int value, int change, int least = 0) => (int)Math.Clamp((long)value + change, least, int.MaxValue);

    /// <summary>A counter read from a save file, brought into its range; a value outside it is logged with the one used.</summary>
    public static int Loaded(string record, string name, int value, int least = 0)
    {
        int kept = Add(value, 0, least);
        if (kept != value)
        {
            CoreServices.LogWarning($"DATA: {record} holds {name} {value}, below its least value; {kept} is used.");
        }
        return kept;
    }
}
