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

    public void AddSink(Action<LogEntry> sink) => _sinks.Add(sink);

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        foreach (var sink in _sinks)
        {
            sink(entry);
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
