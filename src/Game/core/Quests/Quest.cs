namespace Sudoku.Core;

/// <summary>The game's quest.</summary>
public sealed partial class Quest : Quest_Template
{
    public Quest()
    {
    }

    public Quest(int id, string type, int tileToPlaceAfter, string titleKey, string descKey, int reward, int questParent)
        : base(id, type, tileToPlaceAfter, titleKey, descKey, reward, questParent)
    {
    }

    /// <summary>As the database constructor; the conditions given are not taken (a quest gathers its own).</summary>
    public Quest(int id, string type, int tileToPlaceAfter, string titleKey, string descKey, int reward, int questParent, List<QuestCondition> conditions)
        : this(id, type, tileToPlaceAfter, titleKey, descKey, reward, questParent)
    {
    }

    public Quest(Quest other)
        : base(other)
    {
    }
}
