namespace Sudoku.Core;

/// <summary>
/// The diagnostics facade of the game's components; every message is discarded unformatted.
/// The forms naming a sender take their arguments as an array, so a call with two texts is never ambiguous.
/// </summary>
public static class Trace
{
    public static void Log(string log)
    {
    }

    public static void LogWarning(string log)
    {
    }

    public static void LogError(string log)
    {
    }

    public static void LogFormat(string format, params object[] args)
    {
    }

    public static void LogFormat(object obj, string format, object[] args)
    {
    }

    public static void LogWarningFormat(string format, params object[] args)
    {
    }

    public static void LogWarningFormat(object obj, string format, object[] args)
    {
    }

    public static void LogErrorFormat(string format, params object[] args)
    {
    }

    public static void LogErrorFormat(object obj, string format, object[] args)
    {
    }
}
