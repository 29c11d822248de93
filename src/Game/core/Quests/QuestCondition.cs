namespace Sudoku.Core;

/// <summary>The game's quest condition, base of the condition kinds.</summary>
public partial class QuestCondition : QuestCondition_Template
{
}
