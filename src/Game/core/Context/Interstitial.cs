namespace Sudoku.Core;

/// <summary>Whether the loading screen waits for an interstitial: the ads front asks, the loading screen holds.</summary>
public static class Interstitial
{
    public static bool Waiting
    {
        get => RunState.Of<Hold>().Waiting;
        set => RunState.Of<Hold>().Waiting = value;
    }

    private sealed class Hold
    {
        public bool Waiting;
    }
}
