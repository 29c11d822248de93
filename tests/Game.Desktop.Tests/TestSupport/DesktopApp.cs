using System.Diagnostics;

namespace Sudoku.Desktop.Tests.TestSupport;

/// <summary>
/// The desktop app of this build started as its own process, with its own data folder, and its log
/// collected line by line. On a virtual display it opens a real window.
/// </summary>
public sealed class DesktopApp : IDisposable
{
    private readonly Process _process;
    private readonly List<string> _lines = new();

    private DesktopApp(Process process, bool readOutput = true, bool readError = true)
    {
        _process = process;
        if (readOutput)
        {
            _process.OutputDataReceived += (_, e) => Add(e.Data);
            _process.BeginOutputReadLine();
        }
        if (readError)
        {
            _process.ErrorDataReceived += (_, e) => Add(e.Data);
            _process.BeginErrorReadLine();
        }
    }

    /// <summary>The process id: the app's own, also when a shell started it (the shell execs it).</summary>
    public int Id => _process.Id;

    public static string AppPath => Path.Combine(AppContext.BaseDirectory, "Sudoku.dll");

    /// <summary>The environment variable that names the published executable, as players get it (CI sets it).</summary>
    public const string PublishedVariable = "SUDOKU_PUBLISHED_APP";

    public static string? PublishedPath => Environment.GetEnvironmentVariable(PublishedVariable) is { Length: > 0 } path ? path : null;

    /// <summary>Starts the app of this build with the arguments; on the display when one is given, with no display at all when it is "".</summary>
    public static DesktopApp Start(IEnumerable<string> args, string? display = null) => Start("dotnet", [AppPath, .. args], display);

    /// <summary>
    /// Starts the app of this build with every signal at its default disposition, whatever this process
    /// inherited (a suite run as a background job ignores interrupts, and a child would too).
    /// </summary>
    public static DesktopApp StartWithDefaultSignals(IEnumerable<string> args, string display) =>
        Start("env", ["--default-signal", "dotnet", AppPath, .. args], display);

    /// <summary>Starts the published executable that <see cref="PublishedVariable"/> names.</summary>
    public static DesktopApp StartPublished(IEnumerable<string> args, string display) =>
        Start(PublishedPath ?? throw new InvalidOperationException(PublishedVariable + " is not set"), args, display);

    /// <summary>
    /// Starts the app of this build with no display as the user of that id (with no groups), in the folder,
    /// with the environment variables changed (null removes one). Needs root.
    /// </summary>
    public static DesktopApp StartAsUser(int userId, IEnumerable<string> args, string folder, IReadOnlyDictionary<string, string?> variables)
    {
        string id = userId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var start = Info("setpriv", ["--reuid=" + id, "--regid=" + id, "--clear-groups", "dotnet", AppPath, .. args], "");
        start.WorkingDirectory = folder;
        foreach ((string name, string? value) in variables)
        {
            start.Environment[name] = value;
        }
        return new DesktopApp(Process.Start(start)!);
    }

    /// <summary>
    /// Starts the app of this build from a shell that first runs the prelude (say, closing a standard
    /// descriptor) and then execs the app in its own place. Without <paramref name="readOutput"/> nobody
    /// ever reads what the app writes to its output and error, which share one pipe.
    /// </summary>
    public static DesktopApp StartAfter(string prelude, IEnumerable<string> args, string display, bool readOutput = true) =>
        new(Process.Start(Info("bash", ["-c", prelude + "\n" + Exec(readOutput), "sudoku", "dotnet", AppPath, .. args], display))!, readOutput, readOutput);

    /// <summary>As <see cref="StartAfter"/>, with the app's output and error apart: nobody ever reads the output, its error is read.</summary>
    public static DesktopApp StartWithOutputUnread(string prelude, IEnumerable<string> args, string display) =>
        new(Process.Start(Info("bash", ["-c", prelude + "\n" + Exec(true), "sudoku", "dotnet", AppPath, .. args], display))!, readOutput: false);

    /// <summary>Starts the published executable as <see cref="StartAfter"/> starts the app of this build.</summary>
    public static DesktopApp StartPublishedAfter(string prelude, IEnumerable<string> args, string display) =>
        new(Process.Start(Info("bash", ["-c", prelude + "\n" + Exec(true), "sudoku",
            PublishedPath ?? throw new InvalidOperationException(PublishedVariable + " is not set"), .. args], display))!);

    private static string Exec(bool readOutput) => readOutput ? "exec \"$@\"" : "exec \"$@\" 2>&1";

    /// <summary>The lines of the log file in the data folder so far, or none before it exists.</summary>
    public static IReadOnlyList<string> LogFile(string dataFolder)
    {
        try
        {
            using var stream = new FileStream(Path.Combine(dataFolder, Program.LogFileName), FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd().Split('\n');
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return [];
        }
    }

    private static DesktopApp Start(string program, IEnumerable<string> args, string? display) => new(Process.Start(Info(program, args, display))!);

    private static ProcessStartInfo Info(string program, IEnumerable<string> args, string? display)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        if (display == "")
        {
            start.Environment.Remove("DISPLAY");
        }
        else if (display != null)
        {
            start.Environment["DISPLAY"] = display;
        }
        return start;
    }

    /// <summary>The log lines so far.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines)
            {
                return _lines.ToList();
            }
        }
    }

    /// <summary>Sends the process a terminate signal, as a session's end or a system shutdown does.</summary>
    public void Terminate() => Signal("TERM");

    /// <summary>Sends the process the signal of that name (TERM, INT, HUP, ...), as kill does.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("kill", ["-" + name, _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    /// <summary>Waits for the process to end; its exit code, or null when it still runs after the wait.</summary>
    public int? WaitForExit(TimeSpan wait)
    {
        if (!_process.WaitForExit(wait))
        {
            return null;
        }
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Waits until the log has a line for which the test holds; false when the wait runs out.</summary>
    public bool WaitForLine(Func<string, bool> test, TimeSpan wait) => WaitUntil(() => Lines.Any(test), wait);

    public static bool WaitUntil(Func<bool> condition, TimeSpan wait)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > wait)
            {
                return false;
            }
            Thread.Sleep(50);
        }
        return true;
    }

    public static string? FindOnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, tool)).FirstOrDefault(File.Exists);

    private void Add(string? line)
    {
        if (line != null)
        {
            lock (_lines)
            {
                _lines.Add(line);
            }
        }
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit();
        }
        _process.Dispose();
    }
}
