namespace Sudoku.UI.Toasts;

/// <summary>
/// A toast that belongs to the screen that showed it: when the screen ends, so does the toast,
/// unless something else has shown a text on it since.
/// </summary>
public sealed class ScreenToast
{
    private ToastObject? _toast;
    private int _show;

    public void Show(string text)
    {
        _toast = Toast.ShowToast(text);
        _show = _toast?.Shows ?? 0;
    }

    /// <summary>Called as the screen goes: hides the toast while it still shows this screen's text.</summary>
    public void End()
    {
        if (_toast is { IsAlive: true, InUse: true } toast && toast.Shows == _show)
        {
            toast.Skip();
        }
        _toast = null;
    }
}
