using Engine;

namespace Sudoku.Core;

/// <summary>
/// Tells a wrong save key from damaged saves: a damaged copy is one among others that open, while
/// with another key not one copy of any record decrypts. Only a file that could be a ciphertext
/// (whole blocks of the cipher) speaks for a key; anything else is damage whatever the key.
/// </summary>
internal static class SaveKeyCheck
{
    private const int CipherBlock = 16;

    public static bool KeyOpensSaves(PlatformServices platform, string key)
    {
        var copies = SaveFiles.RecordsAndTwins
            .Select(name => Path.Combine(platform.Folders.PersistentDataPath, name))
            .Where(path => FileFacts.Of(path) is { Kind: FileKind.Regular, Size: > 0 and <= SaveFiles.LargestFile } facts && facts.Size % CipherBlock == 0)
            .ToList();
        // A copy that cannot be read (this user may not) says nothing about the key.
        var opened = copies.Select(path => Opens(platform, path, key)).OfType<bool>().ToList();
        if (opened.Count == 0 || opened.Contains(true))
        {
            return true;
        }
        platform.Log.Error($"DATA: the save key opens none of the {opened.Count} save files in '{platform.Folders.PersistentDataPath}'; "
            + "they are left as they are and saves are off for this run. Start with the key they were written with to play on from them.");
        return false;
    }

    /// <summary>Whether the key opens the copy; null when the copy cannot be read.</summary>
    private static bool? Opens(PlatformServices platform, string path, string key)
    {
        try
        {
            return Rijndael.Opens(platform.Files.ReadAllBytes(path, SaveFiles.LargestFile), key);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
