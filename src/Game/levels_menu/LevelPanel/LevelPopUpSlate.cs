/*
 * Adds a state-dependent star sprite to the level button, on top of the position and click
 * listener that the base class stores.
 */
using Sudoku.Game.Flow;

namespace Sudoku.LevelsMenu.LevelPanel;

/// <inheritdoc cref="LevelPopUpSlate_Template"/>
/// <remarks>The game's button also shows a star by the level's state.</remarks>
public sealed class LevelPopUpSlate : LevelPopUpSlate_Template
{
    public override void Initialize(int indexNumber, ClickedLevelPopUpSlateHandler listener, LevelState state)
    {
        base.Initialize(indexNumber, listener, state);
        if (ButtonImage != null)
        {
            // Any state other than Beated or Unlocked falls back to the locked star.
            ButtonImage.Sprite = state.State switch
            {
                LevelStateEnum.Beated => StarBeatedImg,
                LevelStateEnum.Unlocked => StarUnlockedImg,
                _ => StarLockedImg,
            };
        }
    }
}
