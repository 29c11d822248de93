namespace Sudoku.Services.Bridge;

/// <summary>The game's answers to the ad SDK's game-information callbacks: the game keeps no items or levels for it.</summary>
public sealed class SdkGameCallbacks
{
    public bool ChangeItemCount(string itemId, int count, bool isBasicDataAlreadyChanged) => false;

    public int GetGameLevel(bool isMaxLevel) => -1;

    public string getPackageData() => " ";

    public void OnGotServerItemReward(string serverData)
    {
    }

    public void ShowAlertTip(string tip)
    {
    }

    public void UpgradeItem(string itemId, int changeLevel, bool isBasicDataAlreadyChanged)
    {
    }
}
