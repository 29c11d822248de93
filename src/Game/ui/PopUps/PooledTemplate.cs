using System.Text.Json.Serialization;
using Engine;

namespace Sudoku.UI.PopUps;

/// <summary>One template of a pooled service's settings (a pop-up panel, a toast): its alias, where its object comes from, and whether it is the default.</summary>
public abstract class PooledTemplate
{
    public string Alias = "New Prefab";

    /// <summary>Resource path of the template, used when the settings come from a file.</summary>
    public string? PrefabPath;

    private NodeTemplate? _prefab;

    public bool IsDefault;

    protected PooledTemplate()
    {
    }

    /// <summary>The default template, found at its path.</summary>
    protected PooledTemplate(string defaultPath, bool isDefault)
    {
        Alias = "Default";
        PrefabPath = defaultPath;
        IsDefault = isDefault;
    }

    protected PooledTemplate(PooledTemplate other)
    {
        Alias = other.Alias;
        PrefabPath = other.PrefabPath;
        _prefab = other._prefab;
        IsDefault = other.IsDefault;
    }

    protected PooledTemplate(string alias, NodeTemplate? prefab, bool isDefault)
    {
        Alias = alias;
        _prefab = prefab;
        IsDefault = isDefault;
    }

    /// <summary>
    /// Clones the template under the pool holder as the next instance of its alias: the alias's count in
    /// <paramref name="amounts"/> rises by one and the clone is named alias_kind_(count + 1), so the
    /// first instance of an alias is numbered 2.
    /// </summary>
    internal Node MakeInstance(Node? holder, Dictionary<string, int> amounts, string kind)
    {
        int count = amounts.GetValueOrDefault(Alias) + 1;
        amounts[Alias] = count;
        var clone = Prefab!.Instantiate(holder);
        clone.Name = Alias + "_" + kind + "_" + (count + 1);
        return clone;
    }

    /// <summary>The template object: the one given, else the one registered at <see cref="PrefabPath"/>.</summary>
    [JsonIgnore]
    public NodeTemplate? Prefab
    {
        get => TemplateLookup.Resolve(_prefab, PrefabPath);
        set => _prefab = value;
    }
}
