namespace Sudoku.Services.Ads;

/// <summary>The region check: no player counts as an EU user here.</summary>
public static class EuUserCheck
{
    public const bool DEBUG_IsEu = true;

    public static bool isEuUser => false;
}
