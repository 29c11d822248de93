using Engine;

namespace Sudoku.Core;

/// <summary>Raises the back key with whether any pop-up is open (game flow does).</summary>
public interface IBackKeySource
{
    event BoolChangedEventHandler? OnAndroidBackButtonPress;
}

/// <summary>The back key's source when one exists; never brings one into being, so a panel can listen without a game flow.</summary>
public static class BackKey
{
    public static IBackKeySource? Source =>
        World.HasCurrent ? World.Current.FindFirst<IBackKeySource>(includeInactive: true) : null;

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
