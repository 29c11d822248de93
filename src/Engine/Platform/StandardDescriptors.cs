using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Standard input, output and error as the process was started with them. A launcher may leave any of
/// them closed, and then the next file or socket opened takes its number: log text meant for the
/// console would go into it. <see cref="Secure"/>, called first thing, opens a closed one on /dev/null.
/// One the process opened itself before it got here (the .NET runtime opens a file or a pipe of its own at start)
/// is marked close-on-exec, which nothing inherited across the start can be; that stream is left to its
/// owner and our console output to it is off.
/// </summary>
public static class StandardDescriptors
{
    private static readonly Found[] Seen = new Found[3];

    /// <summary>What <see cref="Secure"/> found of a descriptor.</summary>
    private enum Found
    {
        Inherited,
        ClosedNowNull,
        ClosedStill,
        TakenAtStart,
    }

    /// <summary>Makes descriptors 0–2 safe to write log text to. Does nothing on Windows.</summary>
    public static void Secure()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        for (int fd = 0; fd < 3; fd++)
        {
            int flags = LinuxFiles.fcntl(fd, LinuxFiles.GetDescriptorFlags);
            if (flags == -1 && Marshal.GetLastPInvokeError() == LinuxFiles.BadDescriptor)
            {
                Seen[fd] = OpenOnNull(fd) ? Found.ClosedNowNull : Found.ClosedStill;
            }
            else if (flags != -1 && (flags & LinuxFiles.DescriptorCloseOnExec) != 0)
            {
                Seen[fd] = Found.TakenAtStart;
            }
        }
    }

    /// <summary>Whether console output to the stream is off because its descriptor is not one to write to.</summary>
    public static bool ConsoleIsOff(ConsoleStream stream) =>
        Seen[stream == ConsoleStream.Error ? 2 : 1] is Found.ClosedStill or Found.TakenAtStart;

    /// <summary>A line for the log when any of the three was not as given at start, else null.</summary>
    public static string? Note()
    {
        if (Seen.All(found => found == Found.Inherited))
        {
            return null;
        }
        string[] names = ["input", "output", "error"];
        var said = Enumerable.Range(0, 3).Where(fd => Seen[fd] != Found.Inherited).Select(fd => Seen[fd] switch
        {
            Found.ClosedNowNull => $"standard {names[fd]} was closed and reads and writes /dev/null",
            Found.ClosedStill => $"standard {names[fd]} was closed and could not be opened on /dev/null; the console leaves it alone",
            _ => $"standard {names[fd]} was closed and taken by the runtime at start; the console leaves it alone",
        });
        return string.Join("; ", said);
    }

    /// <summary>Opens /dev/null at the descriptor; the lower ones are open by now, so it lands there.</summary>
    private static bool OpenOnNull(int fd)
    {
        int opened = LinuxFiles.open("/dev/null", LinuxFiles.ReadWrite, 0);
        if (opened == fd)
        {
            return true;
        }
        if (opened >= 0)
        {
            int placed = LinuxFiles.dup2(opened, fd);
            LinuxFiles.close(opened);
            return placed == fd;
        }
        return false;
    }
}
