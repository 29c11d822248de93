using System.Text;

namespace Engine.Tests.Platform;

public sealed class FileStoreTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("filestore-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string PathOf(string name) => Path.Combine(_folder, name);

    [Theory]
    [InlineData("")]
    [InlineData("plain")]
    [InlineData("Grüße, 数独 ✓\nzweite Zeile")]
    public void Text_round_trips(string text)
    {
        FileStore.WriteAllText(PathOf("a.txt"), text);

        Assert.Equal(text, FileStore.ReadAllText(PathOf("a.txt")));
    }

    [Fact]
    public void Writing_truncates_a_longer_file()
    {
        FileStore.WriteAllText(PathOf("a.txt"), "a much longer first version");
        FileStore.WriteAllBytes(PathOf("a.txt"), [1, 2, 3]);

        Assert.Equal([1, 2, 3], FileStore.ReadAllBytes(PathOf("a.txt")));
    }

    [Fact]
    public void Reading_text_drops_a_byte_order_mark()
    {
        File.WriteAllText(PathOf("bom.json"), "{}", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        Assert.Equal("{}", FileStore.ReadAllText(PathOf("bom.json")));
    }

    [Fact]
    public void A_file_held_open_for_writing_elsewhere_still_reads()
    {
        FileStore.WriteAllText(PathOf("save.dat"), "kept");
        using var writer = new FileStream(PathOf("save.dat"), FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);

        Assert.Equal("kept", FileStore.ReadAllText(PathOf("save.dat")));
    }

    [Fact]
    public void Copy_and_move_overwrite_and_delete_tolerates_a_missing_file()
    {
        FileStore.WriteAllText(PathOf("src"), "new");
        FileStore.WriteAllText(PathOf("copy"), "old");
        FileStore.WriteAllText(PathOf("moved"), "old");

        FileStore.Copy(PathOf("src"), PathOf("copy"));
        FileStore.Move(PathOf("src"), PathOf("moved"));
        FileStore.Delete(PathOf("moved"));
        FileStore.Delete(PathOf("never there"));

        Assert.Equal("new", FileStore.ReadAllText(PathOf("copy")));
        Assert.False(FileStore.Exists(PathOf("src")));
        Assert.False(FileStore.Exists(PathOf("moved")));
    }
}
