using System.Globalization;
using System.Runtime.InteropServices;

namespace Engine.RaylibBackend.Native;

/// <summary>
/// Our handlers of the X library's errors in place of its defaults, which end the process on the
/// spot: an error the server sends back (a window destroyed from outside, then drawn to) is noted for
/// the loop to log, and a connection that breaks (the X server gone) runs the host's last words, the
/// save included, before the process ends. Errors are only noted in the handler, which may not talk to
/// the server; the loop takes them.
/// </summary>
public static unsafe class XErrorHandlers
{
    private const int Kept = 16;
    private const byte BadWindow = 3;
    private const byte BadDrawable = 9;

    private static readonly Lock Gate = new();
    private static readonly Queue<XError> Noted = new();
    private static long _unkept;
    private static Action? _connectionLost;
    private static string _title = "";
    private static int _lost;

    /// <summary>One error the X server sent back.</summary>
    public readonly record struct XError(byte Code, byte Request, byte Minor, nuint Resource)
    {
        /// <summary>Whether the error says that the window or drawable named is gone.</summary>
        public bool IsGone(nuint resource) => Resource == resource && Code is BadWindow or BadDrawable;

        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"X Error {Code} ({Name(Code)}) on request {Request}.{Minor}, resource 0x{(ulong)Resource:x}");
    }

    /// <summary>Puts both handlers in place; null when they are, otherwise why not.</summary>
    public static string? TryInstall()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "the X library is used on Linux only";
        }
        try
        {
            XSetErrorHandler(&OnError);
            XSetIOErrorHandler(&OnConnectionLost);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return e.Message;
        }
    }

    /// <summary>What to do when the connection to the X server breaks; the process ends after it. The title heads the console line that says those last words failed.</summary>
    public static void WhenConnectionLost(string title, Action lastWords)
    {
        Volatile.Write(ref _title, title);
        Volatile.Write(ref _connectionLost, lastWords);
    }

    /// <summary>The errors noted since the last call, and how many more were not kept.</summary>
    public static (IReadOnlyList<XError> Errors, long Unkept) Take()
    {
        lock (Gate)
        {
            if (Noted.Count == 0 && _unkept == 0)
            {
                return ([], 0);
            }
            var errors = Noted.ToList();
            Noted.Clear();
            long unkept = _unkept;
            _unkept = 0;
            return (errors, unkept);
        }
    }

    private static string Name(byte code) => code switch
    {
        BadWindow => "BadWindow",
        BadDrawable => "BadDrawable",
        2 => "BadValue",
        8 => "BadMatch",
        _ => "see X.h",
    };

    /// <summary>Notes the error; returning means the X library goes on.</summary>
    [UnmanagedCallersOnly]
    private static int OnError(nint display, XErrorEvent* error)
    {
        lock (Gate)
        {
            if (Noted.Count < Kept)
            {
                Noted.Enqueue(new XError(error->ErrorCode, error->RequestCode, error->MinorCode, error->ResourceId));
            }
            else
            {
                _unkept++;
            }
        }
        return 0;
    }

    /// <summary>The connection is gone and the X library ends the process once this returns; the host says its last words first.</summary>
    [UnmanagedCallersOnly]
    private static int OnConnectionLost(nint display)
    {
        if (Interlocked.Exchange(ref _lost, 1) == 0)
        {
            try
            {
                Volatile.Read(ref _connectionLost)?.Invoke();
            }
            catch (Exception e)
            {
                ConsoleLines.Standard.Error($"{Volatile.Read(ref _title)}: the connection to the X server broke, and so did the save on the way out: {e.Message}");
            }
        }
        ConsoleLines.Standard.DrainAtExit();
        Environment.Exit(0);
        return 0;
    }

    /// <summary>The head of the X library's error event, as far as the handlers read it.</summary>
    [StructLayout(LayoutKind.Sequential)]
    internal struct XErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }

    [DllImport("libX11.so.6")]
    internal static extern delegate* unmanaged<nint, XErrorEvent*, int> XSetErrorHandler(delegate* unmanaged<nint, XErrorEvent*, int> handler);

    [DllImport("libX11.so.6")]
    private static extern delegate* unmanaged<nint, int> XSetIOErrorHandler(delegate* unmanaged<nint, int> handler);
}
