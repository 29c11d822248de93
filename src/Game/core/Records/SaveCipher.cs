using Engine;

namespace Sudoku.Core;

/// <summary>
/// The save-file passphrase (32 ASCII characters) and vector (16 decimal digits): read from the
/// settings file "SaveCipher" shipped with the game, each overridable by an environment variable.
/// The values themselves never reach a log.
/// </summary>
public sealed class SaveCipher
{
    public const string SettingsPath = "SaveCipher";
    public const string KeyVariable = "SUDOKU_SAVE_KEY";
    public const string VectorVariable = "SUDOKU_SAVE_IV";
    public const int KeyLength = 32;
    public const int VectorLength = 16;

    private static (PlatformServices Platform, SaveCipher Cipher)? s_loaded;

    public SaveCipher(string key, string vector)
    {
        Key = key;
        Vector = vector;
    }

    public string Key { get; }
    public string Vector { get; }

    public bool IsKeyValid => Key.Length == KeyLength && Key.All(char.IsAscii);

    public bool IsVectorValid => Vector.Length == VectorLength && Vector.All(char.IsAsciiDigit);

    public bool IsValid => IsKeyValid && IsVectorValid;

    /// <summary>The cipher values of the running game, read and checked once per platform.</summary>
    public static SaveCipher Current
    {
        get
        {
            PlatformServices? platform = CoreServices.Platform;
            if (platform is null)
            {
                return FromEnvironment(new SaveCipherSettings());
            }
            if (s_loaded is { } loaded && ReferenceEquals(loaded.Platform, platform))
            {
                return loaded.Cipher;
            }
            SaveCipher cipher = Load(platform);
            s_loaded = (platform, cipher);
            return cipher;
        }
    }

    /// <summary>Reads the values and logs an error (without them) when either has the wrong form.</summary>
    public static SaveCipher Load(PlatformServices platform)
    {
        SaveCipherSettings settings = platform.Resources.LoadSettings(SettingsPath, CoreSettingsJson.Default.SaveCipherSettings) ?? new SaveCipherSettings();
        SaveCipher cipher = FromEnvironment(settings);
        if (!cipher.IsKeyValid)
        {
            platform.Log.Error($"DATA: the save key must be exactly {KeyLength} ASCII characters (settings '{SettingsPath}' or {KeyVariable}); saves are off until it is fixed.");
        }
        if (!cipher.IsVectorValid)
        {
            platform.Log.Error($"DATA: the save vector must be exactly {VectorLength} decimal digits (settings '{SettingsPath}' or {VectorVariable}); saves are off until it is fixed.");
        }
        return cipher;
    }

    /// <summary>Checks the values at start-up so a wrong configuration shows at once, not at the first save.</summary>
    public static void CheckAtStartUp() => _ = Current;

    private static SaveCipher FromEnvironment(SaveCipherSettings settings) => new(
        Environment.GetEnvironmentVariable(KeyVariable) is { Length: > 0 } key ? key : settings.Key,
        Environment.GetEnvironmentVariable(VectorVariable) is { Length: > 0 } vector ? vector : settings.IV);
}
