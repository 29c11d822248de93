/*
 * Holds the list of toast templates that Toast builds its pools from and looks up by alias, and
 * passes the upkeep of the aliases on to SettingsAliasRules.
 */
using Sudoku.UI.PopUps;

namespace Sudoku.UI.Toasts;

/// <summary>The toast settings (resource "ToastSettings/ToastSettings"): the templates of the pool by alias.</summary>
public sealed class ToastSettings
{
    public const string ResourceName = "ToastSettings/ToastSettings";

    public List<ToastPrefab>? Prefabs = new();

    /// <summary>
    /// The first match wins, while BuildPools keeps the last list stored under an alias, so aliases
    /// need to be unique for both to mean the same template.
    /// </summary>
    public ToastPrefab? GetPrefab(string alias) => Prefabs?.Find(p => p != null && p.Alias == alias);

    /// <summary>
    /// A null list counts as empty here.
    /// </summary>
    public List<string> GetAllPrefabAlias() => Prefabs?.Select(p => p.Alias).ToList() ?? new List<string>();

    public void CheckDoubleNames_Prefabs() =>
        SettingsAliasRules.MakeUnique(Prefabs, p => p.Alias, (p, a) => p.Alias = a, p => p.IsDefault);

    public bool IsDefaultInPrefabs() => Prefabs?.Exists(p => p.Alias == PopUpSettings.DefaultAlias) ?? false;

    public string CheckPrefabName(int index, string newName) =>
        SettingsAliasRules.FreeName(Prefabs?.Select(p => p.Alias).ToList(), index, newName);

    public static string RemoveNumbers(string s) => SettingsAliasRules.RemoveNumbers(s);
}
