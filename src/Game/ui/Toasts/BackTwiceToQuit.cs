using Engine;
using Sudoku.Core;

namespace Sudoku.UI.Toasts;

/// <summary>
/// The back key that quits when pressed twice: a first press shows the toast and arms the quit for a few
/// seconds of real time, so it also runs out while the game's time is stopped; a press while armed quits.
/// The screen that owns it runs the wait and ends the toast with itself.
/// </summary>
public sealed class BackTwiceToQuit
{
    public const float Seconds = 3f;
    public const string TextKey = "<BACKTOEXIT>";

    private readonly ScreenToast _toast = new();

    public bool Armed { get; private set; }

    public void Press(Component owner, float seconds = Seconds, string textKey = TextKey)
    {
        if (Armed)
        {
            owner.World.Platform.RequestQuit();
            return;
        }
        Armed = true;
        owner.StartRoutine(DisarmAfter(seconds));
        _toast.Show(Localization.TranslateNoError(textKey));
    }

    public void Disarm() => Armed = false;

    public void End() => _toast.End();

    private IEnumerator<Wait> DisarmAfter(float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        Armed = false;
    }
}
