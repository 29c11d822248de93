using Engine;

namespace Sudoku.UI.PopUps;

/// <summary>One panel template of the standard pop-up pool and how many instances to make ahead of use.</summary>
public sealed class PopUpPrefab : PooledTemplate
{
    public const string DefaultTemplatePath = "PopUpPrefabs/PopUpObject";

    public int PopUpsToInitialize = 2;

    public PopUpPrefab()
    {
    }

    public PopUpPrefab(bool isDefault)
        : base(DefaultTemplatePath, isDefault)
    {
    }

    public PopUpPrefab(PopUpPrefab other)
        : base(other) => PopUpsToInitialize = other.PopUpsToInitialize;

    public PopUpPrefab(string alias, NodeTemplate? prefab, int popUpsToInitialize, bool isDefault)
        : base(alias, prefab, isDefault) => PopUpsToInitialize = popUpsToInitialize;
}
