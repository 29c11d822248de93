namespace Sudoku.Services.Ads;

/// <summary>A rewarded video finished with an amount and a reward type.</summary>
public delegate void RewardedVideoHandler(double amount, string name);
