using Sudoku.Core;

namespace Sudoku.Meta;

/// <summary>The game's quest list: a click on a waiting quest collects it, and the rows show what follows.</summary>
public sealed class QuestUIManager : QuestUIManager_Template
{
    protected override void SlateClicked(Quest quest, QuestSlate slate)
    {
        if (!Clickable || QuestManager_Template.i is not { } manager)
        {
            return;
        }
        manager.CollectThisQuest(quest);
        FillList();
    }
}
