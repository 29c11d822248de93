namespace Sudoku.Core;

/// <summary>The save-file passphrase and vector as the settings file beside the game holds them.</summary>
public sealed class SaveCipherSettings
{
    public string Key { get; set; } = "";
    public string IV { get; set; } = "";
}
