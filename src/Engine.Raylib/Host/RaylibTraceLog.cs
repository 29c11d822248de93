using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.RaylibBackend.Host;

/// <summary>
/// Raylib's own messages (the window library's errors among them), which it would print to standard output on
/// the calling thread: a full pipe there would hold up the frame, and at the exit the buffered text would hold up
/// the end. They go to the game's log instead, or to the console's queue before the log is open.
/// </summary>
internal static unsafe class RaylibTraceLog
{
    private const int Length = 1024;
    private static PlatformLog? _log;

    /// <summary>Takes Raylib's messages from now on; call before the window opens.</summary>
    public static void Install() => Raylib.SetTraceLogCallback(&OnMessage);

    /// <summary>Where the messages go once the game's log is open; null sends them to the console again.</summary>
    public static void WriteTo(PlatformLog? log) => Volatile.Write(ref _log, log);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* format, sbyte* arguments)
    {
        byte* text = stackalloc byte[Length];
        if (vsnprintf(text, Length, format, arguments) < 0)
        {
            return;
        }
        string message = "raylib: " + Marshal.PtrToStringUTF8((nint)text);
        var logLevel = level >= (int)TraceLogLevel.Error ? LogLevel.Error : level == (int)TraceLogLevel.Warning ? LogLevel.Warning : LogLevel.Info;
        if (Volatile.Read(ref _log) is { } log)
        {
            log.Write(logLevel, message);
        }
        else
        {
            PlatformLog.ToConsole(new LogEntry(logLevel, message));
        }
    }

    [DllImport("libc")]
    private static extern int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* arguments);
}
