using System.Numerics;
using Engine;
using Sudoku.Game.Flow;
using Sudoku.UI.Buttons;
using Sudoku.UI.Sound;

namespace Sudoku.LevelsMenu.Tiles;

/// <inheritdoc cref="TileButtonSlate_Template"/>
public sealed class TileButtonSlate : TileButtonSlate_Template
{
    public TButton? myButton;
    public InnerTileTwitchAnimatorControl? myControl;
    public TileFace? Face;

    public override void InitializeTileState(TileState tileState)
    {
        switch (tileState.State)
        {
            case TileStateEnum.Beated:
                ShowPicture(TileBeatedImg);
                Face?.Show(TileStateEnum.Beated, tileState.LevelsState_Dictionary.Count);
                SetInteractable(GameFlow_Template.i?.gameBehaviour.UnlockLevelMode != UnlockLevelModeEnum.NextLevelForced);
                break;
            case TileStateEnum.Unlocked:
                int completed = tileState.CompletedLevels().Count;
                ShowPicture(UnlockedPicture(completed));
                Face?.Show(TileStateEnum.Unlocked, completed);
                SetInteractable(true);
                break;
            default:
                ShowPicture(TileLockedImg);
                Face?.Show(TileStateEnum.Locked, 0);
                SetInteractable(false);
                break;
        }
    }

    /// <summary>The open tile's picture for its completed count; a count past the pictures keeps the last one.</summary>
    private Color? UnlockedPicture(int completed) =>
        TileUnlockedImgs.Length == 0 ? null : TileUnlockedImgs[Math.Clamp(completed, 0, TileUnlockedImgs.Length - 1)];

    private void ShowPicture(Color? picture)
    {
        if (TileImage != null && picture is { } shown)
        {
            TileImage.Color = shown;
        }
    }

    private void SetInteractable(bool interactable)
    {
        if (myButton != null)
        {
            myButton.Interactable = interactable;
        }
    }

    public bool Interactable => myButton?.Interactable ?? false;

    /// <summary>Shows a state without keeping it (the unlock animation's before and after).</summary>
    public void Force_Initialize(TileState state) => InitializeTileState(state);

    public void PlayShine(Action? unlock, Action? callback) => Play(InnerTileTwitchAnimatorControl.LockState, unlock, callback);

    public void PlayUnlock(Action? unlock, Action? callback) => Play(InnerTileTwitchAnimatorControl.UnlockState, unlock, callback);

    /// <summary>Plays a clip of the tile; a tile without clips runs both actions at once.</summary>
    private void Play(string clip, Action? unlock, Action? callback)
    {
        if (myControl != null)
        {
            myControl.Play(clip, unlock, callback);
            return;
        }
        unlock?.Invoke();
        callback?.Invoke();
    }

    /// <summary>The press look and sound of the button, without a press.</summary>
    public void FakeClick()
    {
        if (myButton?.myAnimator is { } animator)
        {
            animator.Speed = 4f;
            animator.Play("pulse");
        }
        SoundSystem.i?.PlayClipAlias(SoundAliases.Click);
    }

    /// <summary>The tile's centre in world units, laid out first when its page has not been drawn at its place yet.</summary>
    public Vector2 WorldPosition()
    {
        var canvas = Node.GetInParents<Canvas>();
        if (canvas?.Camera is not { IsAlive: true } camera)
        {
            return Vector2.Zero;
        }
        World.Ui.LayoutRoot(canvas);
        var screen = Vector2.Transform(Rect.LocalRect.Center, Rect.ToScreen);
        return camera.ScreenToWorldPoint(screen);
    }
}
