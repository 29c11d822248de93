/*
 * Times the file read and the parsing together, since each run reads the table from disk again;
 * set-up only works out the path. An empty result throws, so it cannot pass as a fast run.
 */
using Sudoku.Core;

namespace Bench.Localization;

/// <summary>Reading and parsing the whole shipped localization table, as start-up does.</summary>
internal sealed class TableLoad : IBenchmark
{
    private string _path = "";

    public string Name => "localization-load";
    public TimeSpan Budget => TimeSpan.FromMilliseconds(20);

    public void Setup() => _path = Path.Combine(AppContext.BaseDirectory, "Assets", "Resources", "Localization.csv");

    public void Run()
    {
        var table = LocalizationCsv.Parse(File.ReadAllText(_path), withFallback: true);
        if (table.Count == 0)
        {
            throw new InvalidOperationException("The table is empty.");
        }
    }
}
