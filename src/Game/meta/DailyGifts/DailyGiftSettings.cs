using Sudoku.Core;

namespace Sudoku.Meta;

/// <summary>The daily-gift schedule: its mode and period, and the reward alias of each day with the amounts.</summary>
public sealed class DailyGiftSettings
{
    public const string ResourcePath = "DailyGiftSettings";

    public DailyGiftType Type = DailyGiftType.CountPeriod;

    /// <summary>Seconds between claims in <see cref="DailyGiftType.CountPeriod"/> mode.</summary>
    public double DailyGiftPeriod;

    /// <summary>The amount of a gift whose alias <see cref="Rewards"/> does not name.</summary>
    public int DefaultAmount = 10;

    public RewardDictionary Rewards = new();

    /// <summary>The reward alias of each scheduled gift, day 1 first.</summary>
    public List<string> GiftList = [];
}
