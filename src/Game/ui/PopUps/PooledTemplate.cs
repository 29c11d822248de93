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

    /// <summary>The template object: the one given, else the one registered at <see cref="PrefabPath"/>.</summary>
    [JsonIgnore]
    public NodeTemplate? Prefab
    {
        get => TemplateLookup.Resolve(_prefab, PrefabPath);
        set => _prefab = value;
    }
}
