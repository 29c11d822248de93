namespace Sudoku.Meta;

/// <summary>The game's scheduled gift; its amount is paid in coins.</summary>
public sealed class DailyGift : DailyGift_Template
{
    public DailyGift()
    {
    }

    public DailyGift(string rewardType, int rewardAmount)
        : base(rewardType, rewardAmount)
    {
    }
}
