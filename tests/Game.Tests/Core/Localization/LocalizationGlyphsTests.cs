using System.Diagnostics;
using Engine;
using Sudoku.Core;

namespace Sudoku.Tests.Core;

/// <summary>The desktop reads the shipped table's characters before any window opens: a table it cannot read gives none, at once.</summary>
public sealed class LocalizationGlyphsTests : IDisposable
{
    private readonly TemporaryFolder _shipped = new("sudoku-glyphs");

    public void Dispose() => _shipped.Dispose();

    private string Table => Path.Combine(_shipped.Path, "Resources", Sudoku.Core.Localization.path + ".csv");

    [Fact]
    public void The_characters_of_a_shipped_table_are_read()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Table)!);
        File.WriteAllText(Table, "KEY,EN\n<A>,Ωb\n");

        var characters = LocalizationGlyphs.OfShippedTable(_shipped.Path);

        Assert.Contains('Ω', characters);
        Assert.Contains('b', characters);
    }

    [Fact]
    public async Task A_shipped_table_that_is_a_pipe_gives_no_characters_without_waiting_for_a_writer()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Table)!);
        using (var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [Table]) { UseShellExecute = false })!)
        {
            mkfifo.WaitForExit();
        }

        // Opening the pipe would wait for ever; the read ends in a time-out instead.
        var characters = await Task.Run(() => LocalizationGlyphs.OfShippedTable(_shipped.Path)).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Empty(characters);
    }
}
