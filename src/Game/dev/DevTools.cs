namespace Sudoku.Dev;

/// <summary>
/// The developer tools replace the player's real history, so they come only with a Debug build or a
/// run started with --dev.
/// </summary>
public static class DevTools
{
#if DEBUG
    private const bool DebugBuild = true;
#else
    private const bool DebugBuild = false;
#endif

    public static bool Enabled => DebugBuild || RunOptions.Current.Dev;
}
