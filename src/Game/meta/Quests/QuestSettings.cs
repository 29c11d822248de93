namespace Sudoku.Meta;

/// <summary>The quest settings asset (resource "QuestSettings" over these defaults).</summary>
public sealed class QuestSettings
{
    public const string ResourceName = "QuestSettings";

    /// <summary>The database id of the first levels-map quest.</summary>
    public int FirstLevelsMenuQuestID = 1;
}
