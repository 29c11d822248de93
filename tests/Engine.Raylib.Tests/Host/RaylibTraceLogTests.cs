/*
 * Checks the path of a message from raylib's native trace log through RaylibTraceLog into a
 * PlatformLog, where Capture collects the entries. The callback is installed and given a log
 * before anything is traced.
 */
using Engine.RaylibBackend.Host;
using Raylib_cs;

namespace Engine.RaylibBackend.Tests.Host;

public sealed class RaylibTraceLogTests
{
    /// <summary>Raylib's messages reach the game's log, formatted and at their level, instead of its own printing to standard output.</summary>
    [Fact]
    public void Raylib_messages_go_to_the_log_at_their_level()
    {
        var log = new PlatformLog();
        var seen = log.Capture();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        RaylibTraceLog.Install();
        RaylibTraceLog.WriteTo(log);
        try
        {
            Raylib.TraceLog(TraceLogLevel.Warning, "GLFW: Error: 65544 100%% sure");
            Raylib.TraceLog(TraceLogLevel.Error, "FILEIO: failed");
            Raylib.TraceLog(TraceLogLevel.Info, "below the level");
        }
        finally
        {
            // Raylib's trace callback is shared by the whole process, so the log is taken off
            // again even when a trace call throws.
            RaylibTraceLog.WriteTo(null);
        }

        Assert.Equal([new LogEntry(LogLevel.Warning, "raylib: GLFW: Error: 65544 100% sure"), new LogEntry(LogLevel.Error, "raylib: FILEIO: failed")], seen);
    }
}
