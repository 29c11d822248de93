using Sudoku.Core;

namespace Sudoku.Game.Flow;

/// <summary>
/// The saves start-up could not read and kept aside, so the first screen can say what was lost and where
/// it lies: the profile, when it started over, and the level save kept with it or lost on its own.
/// </summary>
public sealed class LostSaves
{
    private string? _profileKeptAs;
    private string? _levelKeptAs;

    /// <summary>Whether the profile started over; otherwise only the level in progress was lost.</summary>
    public bool ProgressLost => _profileKeptAs != null;

    /// <summary>The kept-aside file names to tell of, the profile's first; empty when nothing was lost.</summary>
    public IReadOnlyList<string> KeptAs => [.. new[] { _profileKeptAs, _levelKeptAs }.OfType<string>().Select(Path.GetFileName).OfType<string>()];

    public void SessionRead(LevelSession session)
    {
        if (session.LostEveryCopy)
        {
            _levelKeptAs = session.LostCopyKeptAs;
        }
    }

    public void ProfileRead(Profile profile)
    {
        if (profile.LostEveryCopy)
        {
            _profileKeptAs = profile.LostCopyKeptAs;
        }
    }

    /// <summary>A level save kept aside with the profile that was lost (the level it holds may be replaced).</summary>
    public void SessionKeptAs(string? keptAs) => _levelKeptAs ??= keptAs;
}
