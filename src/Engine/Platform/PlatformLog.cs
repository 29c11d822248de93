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
    private string? _failedFile;

    /// <summary>The file the log is also written to, when there is one.</summary>
    public string? FilePath { get; private set; }

    public void AddSink(Action<LogEntry> sink)
    {
        lock (_gate)
        {
            _sinks.Add(sink);
        }
    }

    /// <summary>
    /// Writes every later entry to the file too, made new (the last run's log removed first). A path that
    /// is not a regular file (a link, a pipe, a folder) or cannot be made is reported and skipped; a write
    /// that fails (a full disk) stops the file, never the game.
    /// </summary>
    public void WriteToFile(string path)
    {
        StreamWriter writer;
        try
        {
            switch (FileFacts.OfEntry(path))
            {
                case { Kind: FileKind.Regular }:
                    File.Delete(path);
                    break;
                case { Kind: not FileKind.Missing } facts:
                    throw new IOException($"it is {facts.Described}");
            }
            // Made only where nothing stands, so a link put there meanwhile is not followed.
            writer = new StreamWriter(new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Warning($"the log cannot be written to {path}: {ex.Message}");
            return;
        }
        WriteTo(writer, path);
    }

    /// <summary>Writes every later entry to the writer of the file at the path until a write fails.</summary>
    internal void WriteTo(TextWriter writer, string path)
    {
        FilePath = path;
        bool failed = false;
        AddSink(e =>
        {
            if (failed)
            {
                return;
            }
            try
            {
                writer.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{e.Level}] {e.Message}");
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                failed = true;
                FilePath = null;
                _failedFile = $"the log stopped being written to {path}: {ex.Message}";
            }
        });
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
            ToSinks(entry);
            if (_failedFile is { } failure)
            {
                // Said once to the sinks that still work (the console), so the player learns where the log went.
                _failedFile = null;
                ToSinks(new LogEntry(LogLevel.Warning, failure));
            }
        }
    }

    // A console whose output goes to a full disk or a closed pipe takes no line; the game goes on without it.
    private void ToSinks(LogEntry entry)
    {
        foreach (var sink in _sinks)
        {
            try
            {
                sink(entry);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>Collects every later entry; tests read it, safely while other threads log.</summary>
    public LogCapture Capture()
    {
        var entries = new LogCapture();
        AddSink(entries.Add);
        return entries;
    }

    /// <summary>Hands the entry to the process's console, which writes it off the caller's thread.</summary>
    public static void ToConsole(LogEntry e) =>
        ConsoleLines.Standard.Add(e.Level == LogLevel.Error ? ConsoleStream.Error : ConsoleStream.Output, $"[{e.Level}] {e.Message}");
}
