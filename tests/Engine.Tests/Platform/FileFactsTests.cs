/*
 * Checks how a path is classified, by kind and size, and that the store's whole-file read refuses
 * what is not a regular file or is larger than the caller allows. xUnit makes a new instance of
 * the class for each test and disposes it afterwards, so the entries built in the temporary folder
 * are never shared between tests. MakePipe also serves the other test classes that need a pipe at
 * a path. The tests need a Unix system with mkfifo and the /dev entries.
 */
using System.Diagnostics;

namespace Engine.Tests.Platform;

public sealed class FileFactsTests : IDisposable
{
    private readonly TemporaryFolder _folder = new("filefacts");
    private readonly FileStore _store = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>Makes a named pipe in the test folder; opening it to read would wait for a writer for ever.</summary>
    internal static string MakePipe(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        // mkfifo exits with an error when the name is already taken, so a caller never goes on
        // with some other entry at the path.
        Assert.Equal(0, mkfifo.ExitCode);
        return path;
    }

    [Fact]
    public void A_regular_file_a_folder_and_nothing_are_told_apart_with_the_size()
    {
        File.WriteAllBytes(_folder.File("a.dat"), new byte[123]);

        Assert.Equal(new FileFacts(FileKind.Regular, 123), FileFacts.Of(_folder.File("a.dat")));
        Assert.Equal(FileKind.Directory, FileFacts.Of(_folder.Path).Kind);
        Assert.Equal(FileKind.Missing, FileFacts.Of(_folder.File("none")).Kind);
    }

    [Fact]
    public void The_entry_itself_is_a_link_where_the_path_through_it_is_what_it_points_to()
    {
        File.WriteAllBytes(_folder.File("a.dat"), new byte[5]);
        File.CreateSymbolicLink(_folder.File("link"), _folder.File("a.dat"));
        File.CreateSymbolicLink(_folder.File("dangling"), _folder.File("none"));

        // Of follows the link, so the 5 bytes are those of a.dat, while OfEntry stops at the link
        // itself. A dangling link is therefore Missing to the one and SymbolicLink to the other.
        Assert.Equal(new FileFacts(FileKind.Regular, 5), FileFacts.Of(_folder.File("link")));
        Assert.Equal(FileKind.SymbolicLink, FileFacts.OfEntry(_folder.File("link")).Kind);
        Assert.Equal(FileKind.Missing, FileFacts.Of(_folder.File("dangling")).Kind);
        Assert.Equal(FileKind.SymbolicLink, FileFacts.OfEntry(_folder.File("dangling")).Kind);
        Assert.Equal(FileKind.Regular, FileFacts.OfEntry(_folder.File("a.dat")).Kind);
    }

    [Fact]
    public void A_pipe_and_a_link_to_a_device_are_not_regular_files()
    {
        MakePipe(_folder.File("pipe"));
        File.CreateSymbolicLink(_folder.File("zero"), "/dev/zero");

        Assert.Equal(FileKind.Pipe, FileFacts.Of(_folder.File("pipe")).Kind);
        Assert.Equal(FileKind.CharacterDevice, FileFacts.Of(_folder.File("zero")).Kind);
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("zero")]
    [InlineData("urandom")]
    public async Task Reading_anything_but_a_regular_file_is_refused_at_once(string name)
    {
        string path = _folder.File(name);
        if (name == "pipe")
        {
            MakePipe(path);
        }
        else
        {
            // Making a device node takes root, so the device is reached through a link, for
            // example zero to /dev/zero, whose data never ends.
            File.CreateSymbolicLink(path, "/dev/" + name);
        }

        // A read that waits on the file ends in a time-out instead of the refusal.
        var error = await Assert.ThrowsAsync<IOException>(() => Task.Run(() => _store.ReadAllBytes(path)).WaitAsync(TimeSpan.FromSeconds(10)));

        Assert.Contains("not a regular file", error.Message);
    }

    [Fact]
    public void A_file_larger_than_allowed_is_refused_before_it_is_read()
    {
        string path = _folder.File("sparse.dat");
        using (var sparse = new FileStream(path, FileMode.Create))
        {
            // Sets the length without writing any data. The first factor is a long because
            // 3,221,225,472 does not fit in an int.
            sparse.SetLength(3L * 1024 * 1024 * 1024);
        }

        var error = Assert.Throws<IOException>(() => _store.ReadAllBytes(path, largest: 1024));

        Assert.Contains("more than the 1024", error.Message);
        // The limit is inclusive: ten bytes with a limit of 10 are still read.
        Assert.Equal(10, _store.ReadAllBytes(WriteTen(), largest: 10).Length);
    }

    private string WriteTen()
    {
        File.WriteAllBytes(_folder.File("ten"), new byte[10]);
        return _folder.File("ten");
    }
}
