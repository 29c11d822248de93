using Engine;

namespace Sudoku.Core;

/// <summary>Loads the localization settings and table over later frames, each as a routine on its own object.</summary>
public sealed class LoadCSVLoader : Component
{
    public void LoadPrefs(string path, Action<LocalizationPrefs?> callback) => StartRoutine(LoadPrefsRoutine(path, callback));

    /// <summary>Hands over the parsed table (cells as written), or null when the resource has no text.</summary>
    public void LoadCSV(string path, Action<LocalizationTable?> callback) => StartRoutine(LoadCsvRoutine(path, callback));

    private IEnumerator<Wait> LoadPrefsRoutine(string path, Action<LocalizationPrefs?> callback)
    {
        bool done = false;
        LocalizationPrefs? prefs = null;
        World.Platform.Resources.LoadSettingsAsync(path, CoreSettingsJson.Default.LocalizationPrefs, loaded =>
        {
            prefs = loaded;
            done = true;
        });
        yield return Wait.Until(() => done);
        callback(prefs);
    }

    private IEnumerator<Wait> LoadCsvRoutine(string path, Action<LocalizationTable?> callback)
    {
        bool done = false;
        string? text = null;
        World.Platform.Resources.LoadTextAsync(path, loaded =>
        {
            text = loaded;
            done = true;
        });
        yield return Wait.Until(() => done);
        callback(string.IsNullOrEmpty(text) ? null : LocalizationCsv.Parse(text, withFallback: false));
    }
}
