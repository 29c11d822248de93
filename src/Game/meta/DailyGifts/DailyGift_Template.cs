namespace Sudoku.Meta;

/// <summary>One scheduled gift: a reward alias and its amount.</summary>
public abstract class DailyGift_Template
{
    public string RewardType = "Basic";
    public int RewardAmount = 10;

    protected DailyGift_Template()
    {
    }

    protected DailyGift_Template(string rewardType, int rewardAmount)
    {
        RewardType = rewardType;
        RewardAmount = rewardAmount;
    }
}
