namespace Sudoku.UI.PopUps;

/// <summary>The standard pop-up settings: the panel templates of the pool and the presets shown by alias.</summary>
public sealed class PopUpSettings
{
    public const string DefaultAlias = "Default";

    public List<PopUpPrefab>? Prefabs = new();
    public List<PopUpPreset>? Presets = new();

    public PopUpSettings()
    {
    }

    /// <summary>Takes over the two lists of the other asset (the same lists, not copies).</summary>
    public PopUpSettings(PopUpSettings other)
    {
        Prefabs = other.Prefabs;
        Presets = other.Presets;
    }

    /// <summary>The preset of the alias, else the "Default" preset, else a fresh plain preset; null without a list.</summary>
    public PopUpPreset? GetPreset(string alias)
    {
        if (Presets == null)
        {
            return null;
        }
        return Presets.Find(p => p != null && p.Alias == alias)
            ?? Presets.Find(p => p != null && p.Alias == DefaultAlias)
            ?? new PopUpPreset();
    }

    public PopUpPrefab? GetPrefab(string alias) => Prefabs?.Find(p => p != null && p.Alias == alias);

    public List<string> GetAllPrefabAlias() => Prefabs?.Select(p => p.Alias).ToList() ?? new List<string>();

    public void CheckDoubleNames_Prefabs() =>
        SettingsAliasRules.MakeUnique(Prefabs, p => p.Alias, (p, a) => p.Alias = a, p => p.IsDefault);

    public void CheckDoubleNames_Presets() =>
        SettingsAliasRules.MakeUnique(Presets, p => p.Alias, (p, a) => p.Alias = a, p => p._IsDefault);

    public string CheckPrefabName(int index, string newName) =>
        SettingsAliasRules.FreeName(Prefabs?.Select(p => p.Alias).ToList(), index, newName);

    public string CheckPresetName(int index, string newName) =>
        SettingsAliasRules.FreeName(Presets?.Select(p => p.Alias).ToList(), index, newName);

    public static string RemoveNumbers(string s) => SettingsAliasRules.RemoveNumbers(s);

    public bool IsDefaultInPrefabs() => Prefabs?.Exists(p => p.Alias == DefaultAlias) ?? false;

    public bool IsDefaultInPresets() => Presets?.Exists(p => p.Alias == DefaultAlias) ?? false;
}
