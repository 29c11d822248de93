using Sudoku.Core;
using Sudoku.Game.Flow;
using Sudoku.LevelsMenu.LevelPanel;
using Sudoku.UI.PopUps;
using Sudoku.UI.Sound;

namespace Sudoku.LevelsMenu.Scroll;

/// <summary>
/// The game's page scroller: no turn while a panel or pop-up is open or the unlock animation holds
/// the map (which lets its own turn through), the page-turn sound, the first page, and the page the
/// player's marker belongs on (the one the map opened on).
/// </summary>
public sealed class LevelsMenuScrollManager : LevelsMenuScrollManager_Template
{
    public bool forceNextPage;

    protected override void Awake()
    {
        base.Awake();
        if (Map is { } map)
        {
            map.OnStartLevelsMenu_5_InitialPage += CambiaDePaginaINICIAL;
        }
    }

    protected override void OnDisable()
    {
        if (Map is { } map)
        {
            map.OnStartLevelsMenu_5_InitialPage -= CambiaDePaginaINICIAL;
        }
        base.OnDisable();
    }

    /// <summary>The map opens on the page of the tile the player is at, in a free map too, so the unlock plays in view.</summary>
    private void CambiaDePaginaINICIAL()
    {
        if (Map is { } map)
        {
            int v = GameFlow_Template.i?.Profile?.UnlockTileAnimation ?? -1;
            int tile = v >= 2 && v <= DBReader.GetMaxTile() ? v - 1 : map.LastTileUnlocked();
            GoTo_Instant(WhereIsThisTile(tile), -3);
        }
        MarkerPage = currentPageIndex;
    }

    /// <summary>The page the player's marker shows on: the one the map opened on, or the new tile's after the unlock animation turned to it.</summary>
    public int MarkerPage { get; private set; }

    /// <summary>After the unlock animation turned to the new tile's page, the marker belongs there.</summary>
    internal void MarkerPageIs(int page) => MarkerPage = page;

    public override void GoToNextPage()
    {
        if (NoOrientationChange && !forceNextPage)
        {
            return;
        }
        bool forced = forceNextPage;
        forceNextPage = false;
        if (!forced && Blocked())
        {
            return;
        }
        SoundSystem.i?.PlayClipAlias(SoundAliases.TurnPage);
        base.GoToNextPage();
    }

    public override void GoToPreviousPage()
    {
        if (NoOrientationChange || Blocked())
        {
            return;
        }
        SoundSystem.i?.PlayClipAlias(SoundAliases.TurnPage);
        base.GoToPreviousPage();
    }

    /// <summary>A free map also stays still while the unlock animation holds it, so the unlock plays in view.</summary>
    protected override bool FreeInputHeld => Blocked() || Map is { IsAnimating: true };

    private static bool Blocked() => PopUpPanel_MenuLevel.i is { isActive: true } || PopUp_Template.IsAnyPopUpActive();

    /// <summary>Applies the screen's orientation now, even while rotation changes are held.</summary>
    public void ForceOrientationChange() => OrientationChangedListener(Checker.ScreenOrientation);
}
