using Engine;
using Sudoku.Game.Board;
using Sudoku.UI.Sound;

namespace Sudoku.Game.Level;

/// <summary>Plays a sound alias when its button is pressed.</summary>
public sealed class PlaySoundButton : Component
{
    public void MakeSound(string alias) => SoundSystem.i?.PlayClipAlias(alias);

    /// <summary>A sound bound by a designer that the game gives no meaning; it plays nothing.</summary>
    public void MakeSoundRelative()
    {
    }

    /// <summary>A sound bound by a designer that the game gives no meaning; it plays nothing.</summary>
    public void UndoSound()
    {
    }

    /// <summary>"borrar" when the selected cell's object carries a pad key with a digit, otherwise "noclick".</summary>
    public void DeleteSound()
    {
        var key = GameController.i?.SelectedCell?.Node.Get<NumberGrid>();
        MakeSound(key is { number: not 0 } ? SoundAliases.Erase : SoundAliases.NoClick);
    }
}
