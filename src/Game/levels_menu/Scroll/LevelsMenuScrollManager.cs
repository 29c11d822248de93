using Sudoku.Core;
using Sudoku.Game.Flow;
using Sudoku.LevelsMenu.LevelPanel;
using Sudoku.LevelsMenu.Map;
using Sudoku.UI.PopUps;
using Sudoku.UI.Sound;

namespace Sudoku.LevelsMenu.Scroll;

/// <summary>
/// The game's page scroller: no turn while a panel or pop-up is open or the unlock animation holds
/// the map (which lets its own turn through), the page-turn sound, the first page, and the marker
/// shown only on the page the map opened on.
/// </summary>
public sealed class LevelsMenuScrollManager : LevelsMenuScrollManager_Template
{
    public bool forceNextPage;
    private int initialPageIndex;

    protected override void Awake()
    {
        base.Awake();
        if (LevelsMenuManager_Template.i is { } map)
        {
            map.OnStartLevelsMenu_5_InitialPage += CambiaDePaginaINICIAL;
        }
        OnPageChanged += MarkerFollowsPage;
        OnStretchFinished += MarkerBackOnTile;
    }

    protected override void OnDisable()
    {
        if (LevelsMenuManager_Template.i is { } map)
        {
            map.OnStartLevelsMenu_5_InitialPage -= CambiaDePaginaINICIAL;
        }
        OnPageChanged -= MarkerFollowsPage;
        OnStretchFinished -= MarkerBackOnTile;
        base.OnDisable();
    }

    /// <summary>The map opens on the page of the tile the player is at, in a free map too, so the unlock plays in view.</summary>
    private void CambiaDePaginaINICIAL()
    {
        if (LevelsMenuManager_Template.i is { } map)
        {
            int v = GameFlow_Template.i?.Profile?.UnlockTileAnimation ?? -1;
            int tile = v >= 2 && v <= DBReader.GetMaxTile() ? v - 1 : map.LastTileUnlocked();
            GoTo_Instant(WhereIsThisTile(tile), -3);
        }
        initialPageIndex = currentPageIndex;
    }

    /// <summary>After the unlock animation turned to the new tile's page, the marker belongs there.</summary>
    internal void MarkerPageIs(int page) => initialPageIndex = page;

    private void MarkerFollowsPage(int page)
    {
        if (PlayerMapParticle.i is not { } marker)
        {
            return;
        }
        if (page == initialPageIndex)
        {
            marker.ReactivateParticle();
        }
        else
        {
            marker.DisableParticle();
        }
    }

    /// <summary>A resize moves the tiles; the marker goes back onto its tile unless the unlock animation is flying it.</summary>
    private void MarkerBackOnTile()
    {
        if (LevelsMenuManager.i is { IsAnimating: false } && currentPageIndex == initialPageIndex && PlayerMapParticle.i is { } marker)
        {
            marker.Init();
        }
    }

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
    protected override bool FreeInputHeld => Blocked() || LevelsMenuManager.i is { IsAnimating: true };

    private static bool Blocked() => PopUpPanel_MenuLevel.i is { isActive: true } || PopUp_Template.IsAnyPopUpActive();

    /// <summary>Applies the screen's orientation now, even while rotation changes are held.</summary>
    public void ForceOrientationChange() => OrientationChangedListener(Checker.ScreenOrientation);
}
