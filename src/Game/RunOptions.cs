using Sudoku.Core;

namespace Sudoku;

/// <summary>
/// Checks a run can ask for from the desktop's command line: a master sound volume for this run
/// only (the profile keeps its own), the sound system's diagnostics in the log, and the developer tools.
/// </summary>
public sealed record RunOptions(float? SoundVolume = null, bool SoundLog = false, bool Dev = false)
{
    public static RunOptions Current
    {
        get => RunState.Of<Holder>().Options;
        set => RunState.Of<Holder>().Options = value;
    }

    private sealed class Holder
    {
        public RunOptions Options = new();
    }
}
