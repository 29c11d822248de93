namespace Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>The platform log; sinks receive every entry (the console, or a test's capture).</summary>
public sealed class PlatformLog
{
    private readonly List<Action<LogEntry>> _sinks = new();
    private readonly object _gate = new();

    /// <summary>The file the log is also written to, when there is one.</summary>
    public string? FilePath { get; private set; }

    public void AddSink(Action<LogEntry> sink)
    {
        lock (_gate)
        {
            _sinks.Add(sink);
        }
    }

    /// <summary>Writes every later entry to the file too (emptied first); a file that cannot be opened is reported and skipped.</summary>
    public void WriteToFile(string path)
    {
        StreamWriter writer;
        try
        {
            writer = new StreamWriter(path, append: false) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Warning($"the log cannot be written to {path}: {ex.Message}");
            return;
        }
        FilePath = path;
        AddSink(e => writer.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{e.Level}] {e.Message}"));
    }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        // File work running away from the frame logs too.
        lock (_gate)
        {
            foreach (var sink in _sinks)
            {
                sink(entry);
            }
        }
    }

    /// <summary>Collects every entry into a list; tests read it.</summary>
    public List<LogEntry> Capture()
    {
        var entries = new List<LogEntry>();
        AddSink(e =>
        {
            lock (entries)
            {
                entries.Add(e);
            }
        });
        return entries;
    }

    public static void ToConsole(LogEntry e)
    {
        var writer = e.Level == LogLevel.Error ? Console.Error : Console.Out;
        writer.WriteLine($"[{e.Level}] {e.Message}");
    }
}
