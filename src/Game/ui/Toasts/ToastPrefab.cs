/*
 * Extends the shared pooled template with the two values that Toast.BuildPools reads: how many
 * instances to make ahead, and whether a single instance serves every request.
 */
using Engine;
using Sudoku.UI.PopUps;

namespace Sudoku.UI.Toasts;

/// <summary>One toast template of the pool and how many instances to make ahead of use.</summary>
public sealed class ToastPrefab : PooledTemplate
{
    public const string DefaultTemplatePath = "ToastDefaultPrefab";

    /// <summary>
    /// Counts only while Unique is false; BuildPools sets it to 1 otherwise.
    /// </summary>
    public int ToastToInitialize = 2;
    public bool Unique;

    public ToastPrefab()
    {
    }

    /// <summary>
    /// The default template is also the unique one, so its texts follow each other on one instance.
    /// </summary>
    public ToastPrefab(bool isDefault)
        : base(DefaultTemplatePath, isDefault) => Unique = isDefault;

    public ToastPrefab(ToastPrefab other)
        : base(other)
    {
        ToastToInitialize = other.ToastToInitialize;
        Unique = other.Unique;
    }

    public ToastPrefab(string alias, NodeTemplate? prefab, int toastToInitialize, bool isDefault, bool unique)
        : base(alias, prefab, isDefault)
    {
        ToastToInitialize = toastToInitialize;
        Unique = unique;
    }
}
