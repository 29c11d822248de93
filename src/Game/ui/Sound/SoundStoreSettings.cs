namespace Sudoku.UI.Sound;

/// <summary>The sound store's entries (resource "SoundStoreSettings"); entries sharing an alias are its variants.</summary>
public sealed class SoundStoreSettings
{
    public const string ResourceName = "SoundStoreSettings";

    public List<SoundParity>? Sounds = new();
    public List<MusicParity>? Musics = new();
}
