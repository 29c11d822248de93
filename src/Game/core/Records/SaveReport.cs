namespace Sudoku.Core;

/// <summary>Where a save's failures go: each failed copy to the log, and saving that starts failing to the player.</summary>
internal sealed record SaveReport(Action<string> LogError, Action SavingFailed);
