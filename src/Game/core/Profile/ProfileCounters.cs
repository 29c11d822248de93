namespace Sudoku.Core;

/// <summary>
/// The one event of the profile's counters: <see cref="Profile.ChangeCounters"/> raises it after every change
/// of coins or power, and each display of a counter subscribes instead of reading the profile every frame.
/// </summary>
public static class ProfileCounters
{
    public static event Action<Profile>? Changed
    {
        add => RunState.Of<Listeners>().Changed += value;
        remove => RunState.Of<Listeners>().Changed -= value;
    }

    internal static void Raise(Profile profile) => RunState.Of<Listeners>().Changed?.Invoke(profile);

    private sealed class Listeners
    {
        public Action<Profile>? Changed;
    }
}
