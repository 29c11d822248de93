using System.Text.Json.Serialization;
using Engine;

namespace Sudoku.UI.PopUps;

/// <summary>One panel template of the standard pop-up pool and how many instances to make ahead of use.</summary>
public sealed class PopUpPrefab
{
    public const string DefaultTemplatePath = "PopUpPrefabs/PopUpObject";

    public string Alias = "New Prefab";

    /// <summary>Resource path of the template, used when the settings come from a file.</summary>
    public string? PrefabPath;

    private NodeTemplate? _prefab;

    public int PopUpsToInitialize = 2;
    public bool IsDefault;

    public PopUpPrefab()
    {
    }

    public PopUpPrefab(bool isDefault)
    {
        Alias = "Default";
        PrefabPath = DefaultTemplatePath;
        IsDefault = isDefault;
    }

    public PopUpPrefab(PopUpPrefab other)
    {
        Alias = other.Alias;
        PrefabPath = other.PrefabPath;
        _prefab = other._prefab;
        PopUpsToInitialize = other.PopUpsToInitialize;
        IsDefault = other.IsDefault;
    }

    public PopUpPrefab(string alias, NodeTemplate? prefab, int popUpsToInitialize, bool isDefault)
    {
        Alias = alias;
        _prefab = prefab;
        PopUpsToInitialize = popUpsToInitialize;
        IsDefault = isDefault;
    }

    /// <summary>The template object: the one given, else the one registered at <see cref="PrefabPath"/>.</summary>
    [JsonIgnore]
    public NodeTemplate? Prefab
    {
        get => TemplateLookup.Resolve(_prefab, PrefabPath);
        set => _prefab = value;
    }
}
