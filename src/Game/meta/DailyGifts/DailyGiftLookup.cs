using Engine;

namespace Sudoku.Meta;

/// <summary>
/// The manager the daily-gift button, panel and slates work with. In a scene without one they do
/// nothing, and each says so once.
/// </summary>
internal static class DailyGiftLookup
{
    public static DailyGiftManager_Template? Manager(Component asker, ref bool warned)
    {
        var manager = DailyGiftManager_Template.i;
        if (manager == null && !warned)
        {
            warned = true;
            asker.World.Log.Warning($"{asker}: no daily-gift manager in this scene; it does nothing.");
        }
        return manager;
    }
}
