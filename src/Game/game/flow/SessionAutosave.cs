using Engine;
using Engine.Records;
using Sudoku.Core;

namespace Sudoku.Game.Flow;

/// <summary>
/// Saves the level in progress soon after every change, so a crash or a power cut loses at most the
/// last second. The session is looked at four times a second; half a second after a change is first
/// seen it is saved, so a burst of edits makes one save. The text is taken on the frame, the encrypted
/// write runs away from it. The schedule follows the wall clock, not the frames' time, which a host
/// holds back over slow frames: on a busy machine the frames slow down, the promise does not.
/// </summary>
public sealed class SessionAutosave : Component
{
    public const float CheckInterval = 0.25f;
    public const float CoalesceTime = 0.5f;

    private LevelSession? _session;
    private string? _savedContent;
    private double _nextCheck;
    private double? _changedSince;
    private long _checkedAfter = -1;

    /// <summary>The session whose changes are saved; game flow's current session.</summary>
    public Func<LevelSession?> Session { get; set; } = () => null;

    // The session changes only in frames where something happens: after such a frame the next
    // check is due on its schedule, as is the save of a change seen; otherwise there is nothing to do.
    protected override double SecondsUntilStep =>
        _changedSince != null || _checkedAfter != World.LastBusyFrame ? Math.Max(0, _nextCheck - Time.WallTime) : double.PositiveInfinity;

    protected override void Update()
    {
        var session = Session();
        if (session is not { NewSession: false, FinishedSession: false, Saveable: true })
        {
            _session = null;
            _checkedAfter = World.LastBusyFrame;
            return;
        }
        double now = Time.WallTime;
        if (now < _nextCheck)
        {
            return;
        }
        _nextCheck = now + CheckInterval;
        _checkedAfter = World.LastBusyFrame;
        string content = Content(RecordJson.Write(session));
        if (!ReferenceEquals(session, _session))
        {
            // A session just started or loaded is on disk as it is.
            _session = session;
            _savedContent = content;
            _changedSince = null;
            return;
        }
        if (content == _savedContent)
        {
            _changedSince = null;
            return;
        }
        _changedSince ??= now;
        if (now - _changedSince.Value < CoalesceTime)
        {
            return;
        }
        string? written = session.SaveInBackground();
        // A save skipped (saves are off) counts as done, so it is logged once per change, not every check.
        _savedContent = written != null ? Content(written) : content;
        _changedSince = null;
    }

    /// <summary>Waits for a write still running, so the files are complete when the game ends.</summary>
    protected override void OnDestroy() => World.Platform.Files.WaitForLater();

    // The save time leads the text and changes with every save; what follows is the session itself.
    private static string Content(string json)
    {
        int saveable = json.IndexOf(",\"Saveable\"", StringComparison.Ordinal);
        return saveable < 0 ? json : json[saveable..];
    }
}
