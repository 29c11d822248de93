using System.Text;

namespace Engine.Tests.Platform;

public sealed class FileStoreTests : IDisposable
{
    private readonly FileStore _store = new();
    private readonly TemporaryFolder _folder = new("filestore");

    public void Dispose() => _folder.Dispose();

    private string PathOf(string name) => Path.Combine(_folder.Path, name);

    [Theory]
    [InlineData("")]
    [InlineData("plain")]
    [InlineData("Grüße, 数独 ✓\nzweite Zeile")]
    public void Text_round_trips(string text)
    {
        _store.WriteAllText(PathOf("a.txt"), text);

        Assert.Equal(text, _store.ReadAllText(PathOf("a.txt")));
    }

    [Fact]
    public void Writing_truncates_a_longer_file()
    {
        _store.WriteAllText(PathOf("a.txt"), "a much longer first version");
        _store.WriteAllBytes(PathOf("a.txt"), [1, 2, 3]);

        Assert.Equal([1, 2, 3], _store.ReadAllBytes(PathOf("a.txt")));
    }

    [Fact]
    public void Reading_text_drops_a_byte_order_mark()
    {
        File.WriteAllText(PathOf("bom.json"), "{}", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        Assert.Equal("{}", _store.ReadAllText(PathOf("bom.json")));
    }

    [Fact]
    public void A_file_held_open_for_writing_elsewhere_still_reads()
    {
        _store.WriteAllText(PathOf("save.dat"), "kept");
        using var writer = new FileStream(PathOf("save.dat"), FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);

        Assert.Equal("kept", _store.ReadAllText(PathOf("save.dat")));
    }

    [Fact]
    public void Copy_and_move_overwrite_and_delete_tolerates_a_missing_file()
    {
        _store.WriteAllText(PathOf("src"), "new");
        _store.WriteAllText(PathOf("copy"), "old");
        _store.WriteAllText(PathOf("moved"), "old");

        _store.Copy(PathOf("src"), PathOf("copy"));
        _store.Move(PathOf("src"), PathOf("moved"));
        _store.Delete(PathOf("moved"));
        _store.Delete(PathOf("never there"));

        Assert.Equal("new", _store.ReadAllText(PathOf("copy")));
        Assert.False(_store.Exists(PathOf("src")));
        Assert.False(_store.Exists(PathOf("moved")));
    }
}
