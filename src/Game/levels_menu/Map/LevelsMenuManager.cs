using System.Numerics;
using Engine;
using Sudoku.Core;
using Sudoku.Game.Flow;
using Sudoku.LevelsMenu.LevelPanel;
using Sudoku.LevelsMenu.Scroll;
using Sudoku.LevelsMenu.Tiles;
using Sudoku.Services.Ads;
using Sudoku.UI.PopUps;
using Sudoku.UI.ScreenWatch;
using Sudoku.UI.Sound;

namespace Sudoku.LevelsMenu.Map;

/// <summary>
/// The game's map controller: after the start events it plays the unlock of the tile the last won
/// level opened. The marker flies from the finished tile to the new one (turning the page when they
/// lie on different pages), both tiles play their lock and unlock clips, and the new tile's panel
/// opens by itself; a blocker holds input until the panel has entered.
/// </summary>
public sealed class LevelsMenuManager : LevelsMenuManager_Template, IMapController
{
    public const float MarkerSideStep = 5f;
    public const float FirstClipDelay = 1f;
    public const float SamePageSoundDelay = 1.8f;
    public const float OtherPageSoundDelay = 5.5f;
    public const float TurnDelay = 2f;
    public const float PanelDelay = 1f;

    public Node? PlayerBlocker;
    private Action? tempOtherPageAnimAction;

    /// <summary>Whether the unlock animation holds the map (from its start until the new tile's panel has entered).</summary>
    public bool IsAnimating => PlayerBlocker is { IsAlive: true, ActiveSelf: true };

    protected override void Start()
    {
        base.Start();
        CheckForUnlockAnimation();
    }

    public override OrderedDictionary<int, TileState> PostGenerateDictionary(OrderedDictionary<int, TileState> fullDictionary) => fullDictionary;

    public override TileState PostGenerateTileState(TileState tileState, int myIndex, OrderedDictionary<int, TileState> fullDictionary) => tileState;

    public override LevelState PostGenerateLevelState(LevelState levelState, int myIndex, int myParentIndex,
        OrderedDictionary<int, TileState> fullDictionary) => levelState;

    public override void TileLockedClicked(int Tile)
    {
    }

    public override void BackToMenu() => Flow?.GoToGame(-1);

    /// <summary>The back key: held by the unlock animation, closes an open level panel, else starts the next level.</summary>
    protected override void AndroidBackButtonPressed(bool HayPopup)
    {
        if (IsAnimating || HayPopup)
        {
            return;
        }
        if (PopUpPanel_MenuLevel.i is { isActive: true } panel)
        {
            panel.DeactivatePopUp();
            return;
        }
        BackToMenu();
    }

    public void LoadQuestUIScene() => PopUp_Template.ShowAdvancedPopUp(PopUp.QUEST_ADV_POPUP);

    /// <summary>World position of a tile's button, (0, 0) when the tile has no button.</summary>
    public Vector2 TilePosition(int tileIndex) =>
        TileButtonSlate_Dictionary != null && TileButtonSlate_Dictionary.TryGetValue(tileIndex, out var slate) && slate.IsAlive
            ? slate.WorldPosition()
            : Vector2.Zero;

    /// <summary>
    /// A pending unlock stays in the profile until it has played to the new tile's panel, so a quit before
    /// then (the map opens under the win's advertisement card) plays it at the next visit of the map.
    /// </summary>
    private bool CheckForUnlockAnimation()
    {
        var profile = Flow?.Profile;
        if (profile == null)
        {
            return false;
        }
        int v = profile.UnlockTileAnimation;
        if (v < 1)
        {
            return false;
        }
        if (v < 2 || v > DBReader.GetMaxTile() || StateOf(v) == TileStateEnum.Locked || !AnimateUnlockAnimation(v))
        {
            ForgetPendingUnlock();
        }
        return true;
    }

    /// <summary>Clears the profile's pending unlock and saves it, so the unlock plays no more.</summary>
    private void ForgetPendingUnlock()
    {
        if (Flow?.Profile is { UnlockTileAnimation: >= 1 } profile)
        {
            profile.UnlockTileAnimation = -1;
            profile.Save();
        }
    }

    /// <summary>Starts the unlock of the tile; false when the map lacks a button of it or of the tile before.</summary>
    private bool AnimateUnlockAnimation(int TileToUnlock)
    {
        int v = TileToUnlock;
        var tiles = RegisteredTiles;
        if (!tiles.TryGetValue(v - 1, out var prev) || !tiles.TryGetValue(v, out var next) || !prev.IsAlive || !next.IsAlive)
        {
            return false;
        }
        var scroller = LevelsMenuScrollManager.i;
        if (scroller != null)
        {
            scroller.NoOrientationChange = true;
        }
        ResolutionChecker.LockScreenRotation();
        PlayerBlocker?.SetActive(true);
        next.Force_Initialize(new TileState(v, TileStateEnum.Locked));
        prev.Force_Initialize(BeforeLastWin(v - 1));

        void Lock() => prev.Force_Initialize(TileState_Dictionary[v - 1]);
        void Unlock() => next.Force_Initialize(TileState_Dictionary[v]);
        void Finish() => StartRoutine(WaitForTime(PanelDelay, () => OpenPanel(next)));

        bool samePage = scroller == null || scroller.WhereIsThisTile(v - 1) == scroller.WhereIsThisTile(v);
        StartRoutine(AfterTheAdvertisement(() =>
        {
            StartRoutine(_waitFor(samePage ? SamePageSoundDelay : OtherPageSoundDelay, () => SoundSystem.i?.PlayClipAlias(SoundAliases.Tile)));
            StartRoutine(samePage ? SamePageAnimation(prev, next, Lock, Unlock, Finish) : OtherPageAnimation(prev, next, Lock, Unlock, Finish));
        }));
        return true;
    }

    /// <summary>
    /// The win's advertisement card may still cover the map when it opens; the unlock plays once the player
    /// can see it.
    /// </summary>
    private IEnumerator<Wait> AfterTheAdvertisement(Action play)
    {
        if (AdvertisementUp)
        {
            World.Log.Info("Map: the unlock waits until the advertisement card has gone");
        }
        yield return Wait.While(() => AdvertisementUp);
        play();
    }

    private bool AdvertisementUp => World.FindFirst<AdPlaceholder>() is { IsUp: true };

    /// <summary>The tile as it looked before its last level was won: open, with its highest level open but not beaten.</summary>
    private TileState BeforeLastWin(int tile)
    {
        var before = new TileState(tile, TileStateEnum.Unlocked);
        var levels = TileState_Dictionary[tile].LevelsState_Dictionary;
        int last = levels.Count == 0 ? 0 : levels.Keys.Max();
        foreach (var (id, level) in levels)
        {
            before.LevelsState_Dictionary[id] = id == last ? new LevelState(id, LevelStateEnum.Unlocked, 0f) : level;
        }
        return before;
    }

    private void OpenPanel(TileButtonSlate next)
    {
        var panel = PopUpPanel_MenuLevel.i;
        if (panel != null)
        {
            panel.OnPopUpEntered += UnlockPlayed;
        }
        next.FakeClick();
        next.Clicked();
        if (panel is not { isActive: true })
        {
            // The click opened nothing (a completed tile that cannot be replayed): the unlock ends now.
            UnlockPlayed();
        }
    }

    /// <summary>The unlock has played to its end (the new tile's panel has entered): the map is released and the unlock forgotten.</summary>
    private void UnlockPlayed()
    {
        if (PopUpPanel_MenuLevel.i is { } panel)
        {
            panel.OnPopUpEntered -= UnlockPlayed;
        }
        DeactivateBlocker();
        ForgetPendingUnlock();
    }

    private IEnumerator<Wait> SamePageAnimation(TileButtonSlate prev, TileButtonSlate next, Action lockAction, Action unlockAction, Action finish)
    {
        var marker = PlayerMapParticle.i;
        marker?.GotoPointAndCircleIt(prev.WorldPosition(), true, null, false);
        yield return Wait.Seconds(0.5f);
        yield return Wait.Seconds(FirstClipDelay);
        prev.PlayShine(null, () =>
        {
            lockAction();
            MoveMarker(marker, next.WorldPosition(), false, () => next.PlayUnlock(unlockAction, finish));
        });
    }

    private IEnumerator<Wait> OtherPageAnimation(TileButtonSlate prev, TileButtonSlate next, Action lockAction, Action unlockAction, Action finish)
    {
        var marker = PlayerMapParticle.i;
        var scroller = LevelsMenuScrollManager.i;
        marker?.GotoPointAndCircleIt(prev.WorldPosition(), true, null, false);
        yield return Wait.Seconds(0.5f);
        yield return Wait.Seconds(FirstClipDelay);
        prev.PlayShine(null, () =>
        {
            lockAction();
            var from = prev.WorldPosition();
            MoveMarker(marker, new Vector2(from.X + MarkerSideStep, from.Y), true, () =>
            {
                var to = next.WorldPosition();
                marker?.PlaceHidden(new Vector2(to.X - MarkerSideStep, to.Y));
                StartRoutine(WaitForTime(TurnDelay, () =>
                {
                    if (scroller != null)
                    {
                        TurnThePage(scroller);
                    }
                }));
            });
        });
        if (scroller != null)
        {
            scroller.OnPageChanged += OtherPageAnimation2;
        }
        tempOtherPageAnimAction = () =>
            MoveMarker(marker, next.WorldPosition(), false, () => next.PlayUnlock(unlockAction, finish));
        if (scroller == null)
        {
            tempOtherPageAnimAction();
        }
    }

    /// <summary>
    /// The page turn of the other-page unlock. A paged map tells the turn's end through <c>OnPageChanged</c>, and a
    /// turn it cannot animate (a window too small to measure) is made at once; a free map glides to the next page
    /// and tells nothing, so the unlock goes on when the glide has stopped.
    /// </summary>
    private void TurnThePage(LevelsMenuScrollManager scroller)
    {
        int next = scroller.currentPageIndex + 1;
        scroller.forceNextPage = true;
        scroller.GoToNextPage();
        if (scroller.IsFree)
        {
            StartRoutine(AfterTheGlide(scroller));
        }
        else if (!scroller.IsTurning && tempOtherPageAnimAction != null)
        {
            scroller.GoTo_Instant(next, -3);
        }
    }

    private IEnumerator<Wait> AfterTheGlide(LevelsMenuScrollManager scroller)
    {
        while (scroller.IsGliding)
        {
            yield return Wait.NextFrame;
        }
        OtherPageAnimation2(scroller.currentPageIndex);
    }

    private void OtherPageAnimation2(int page)
    {
        if (LevelsMenuScrollManager.i is { } scroller)
        {
            scroller.OnPageChanged -= OtherPageAnimation2;
            scroller.MarkerPageIs(page);
        }
        var action = tempOtherPageAnimAction;
        tempOtherPageAnimAction = null;
        action?.Invoke();
    }

    private static void MoveMarker(PlayerMapParticle? marker, Vector2 point, bool noCircle, Action arrived)
    {
        if (marker == null)
        {
            arrived();
            return;
        }
        marker.GotoPointAndCircleIt(point, false, arrived, noCircle);
    }

    /// <summary>Releases what the unlock held: page turns, the screen's rotation and the player's input.</summary>
    private void DeactivateBlocker()
    {
        if (LevelsMenuScrollManager.i is { } scroller)
        {
            scroller.NoOrientationChange = false;
            ResolutionChecker.UnlockScreenRotation();
            scroller.ForceOrientationChange();
        }
        else
        {
            ResolutionChecker.UnlockScreenRotation();
        }
        PlayerBlocker?.SetActive(false);
    }

    private static IEnumerator<Wait> _waitFor(float time, Action? act)
    {
        yield return Wait.Seconds(time);
        act?.Invoke();
    }

    private static IEnumerator<Wait> WaitForTime(float time, Action? AfterWaiting)
    {
        yield return Wait.Seconds(time);
        AfterWaiting?.Invoke();
    }
}
