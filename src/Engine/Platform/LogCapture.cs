using System.Collections;

namespace Engine;

/// <summary>
/// The entries a log has taken so far, for tests to read. File work running away from the frame logs
/// while a test reads, so every read sees a copy taken under the same lock the writes take.
/// </summary>
public sealed class LogCapture : IReadOnlyList<LogEntry>
{
    private readonly List<LogEntry> _entries = new();

    public int Count
    {
        get
        {
            lock (_entries)
            {
                return _entries.Count;
            }
        }
    }

    public LogEntry this[int index]
    {
        get
        {
            lock (_entries)
            {
                return _entries[index];
            }
        }
    }

    internal void Add(LogEntry entry)
    {
        lock (_entries)
        {
            _entries.Add(entry);
        }
    }

    /// <summary>The entries taken until now; later entries do not change it.</summary>
    public LogEntry[] Snapshot()
    {
        lock (_entries)
        {
            return _entries.ToArray();
        }
    }

    public IEnumerator<LogEntry> GetEnumerator() => ((IEnumerable<LogEntry>)Snapshot()).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
