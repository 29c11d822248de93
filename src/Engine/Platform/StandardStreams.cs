using System.Text;

namespace Engine;

/// <summary>
/// Writers straight onto descriptors 1 and 2, each made once, on first use. Not the runtime's Console.Out and
/// Console.Error: on Linux it writes both under one lock, so an output that stalls (a pipe nobody reads) would
/// hold up the error stream as well, and it first sets up the terminal, which fails on its own when no
/// descriptor is left to do it with.
/// </summary>
internal static class StandardStreams
{
    private static readonly Lazy<TextWriter> Output = new(() => Open(1, Console.Out));
    private static readonly Lazy<TextWriter> Error = new(() => Open(2, Console.Error));

    public static TextWriter Of(ConsoleStream stream) => (stream == ConsoleStream.Error ? Error : Output).Value;

    private static TextWriter Open(int fd, TextWriter onWindows) => OperatingSystem.IsWindows() ? onWindows
        : new StreamWriter(new DescriptorStream(fd), new UTF8Encoding(false));
}
