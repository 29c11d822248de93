using Sudoku.Game.Flow;

namespace Sudoku.Meta;

/// <summary>The game's daily gifts: each gift given adds its amount to the player's coins, through the profile's one counter operation.</summary>
public sealed class DailyGiftManager : DailyGiftManager_Template
{
    public override string DailyGift_CurrenyType => "Money";

    protected override void Awake()
    {
        base.Awake();
        OnGift += Credit;
    }

    private static void Credit(DailyGift gift)
    {
        if (GameFlow_Template.i?.Profile is { } profile)
        {
            profile.ChangeCounters(coins: gift.RewardAmount);
        }
    }
}
