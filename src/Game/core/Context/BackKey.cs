namespace Sudoku.Core;

/// <summary>Raises the back key with whether any pop-up is open (game flow does).</summary>
public interface IBackKeySource
{
    event BoolChangedEventHandler? OnAndroidBackButtonPress;
}

/// <summary>Listening to the back key of a source that may be missing.</summary>
public static class BackKey
{
    /// <summary>Starts or stops a listener of the given source's back key; without a source, nothing.</summary>
    public static void Listen(IBackKeySource? source, BoolChangedEventHandler listener, bool on)
    {
        if (source == null)
        {
            return;
        }
        if (on)
        {
            source.OnAndroidBackButtonPress += listener;
        }
        else
        {
            source.OnAndroidBackButtonPress -= listener;
        }
    }
}
