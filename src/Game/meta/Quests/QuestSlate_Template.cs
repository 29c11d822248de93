using Engine;
using Sudoku.Core;

namespace Sudoku.Meta;

/// <summary>The parts of a quest row in the quest list; the game class fills them.</summary>
public abstract class QuestSlate_Template : LocalizedComponent
{
    public Label? TitleText;
    public Label? ProgressText;
    public Label? MoneyRewardText;
    public Node? MoneyImage;
    public Node? CollectGO;
    public Image? BackImg;
}
