using System.Text.Json.Serialization;
using Engine;
using Sudoku.UI.PopUps;

namespace Sudoku.UI.Toasts;

/// <summary>One toast template of the pool and how many instances to make ahead of use.</summary>
public sealed class ToastPrefab
{
    public const string DefaultTemplatePath = "ToastDefaultPrefab";

    public string Alias = "New Prefab";

    /// <summary>Resource path of the template, used when the settings come from a file.</summary>
    public string? PrefabPath;

    private NodeTemplate? _prefab;

    public int ToastToInitialize = 2;
    public bool Unique;
    public bool IsDefault;

    public ToastPrefab()
    {
    }

    public ToastPrefab(bool isDefault)
    {
        Alias = "Default";
        PrefabPath = DefaultTemplatePath;
        Unique = isDefault;
        IsDefault = isDefault;
    }

    public ToastPrefab(ToastPrefab other)
    {
        Alias = other.Alias;
        PrefabPath = other.PrefabPath;
        _prefab = other._prefab;
        ToastToInitialize = other.ToastToInitialize;
        Unique = other.Unique;
        IsDefault = other.IsDefault;
    }

    public ToastPrefab(string alias, NodeTemplate? prefab, int toastToInitialize, bool isDefault, bool unique)
    {
        Alias = alias;
        _prefab = prefab;
        ToastToInitialize = toastToInitialize;
        IsDefault = isDefault;
        Unique = unique;
    }

    /// <summary>The template object: the one given, else the one registered at <see cref="PrefabPath"/>.</summary>
    [JsonIgnore]
    public NodeTemplate? Prefab
    {
        get => TemplateLookup.Resolve(_prefab, PrefabPath);
        set => _prefab = value;
    }
}
