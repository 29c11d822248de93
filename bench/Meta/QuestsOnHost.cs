using Bench.Board;
using Sudoku.Core;
using Sudoku.Game.Flow;
using Sudoku.Meta;

namespace Bench.Meta;

/// <summary>The level on the headless host with 50 more active quests of one to three conditions whose goals are out of reach.</summary>
internal sealed class QuestsOnHost
{
    public const int ExtraQuests = 50;
    private static readonly string[] Kinds = ["LEVELS", "TILE", "RUSH", "PLAY"];

    public QuestsOnHost()
    {
        Level = new LevelOnHost();
        Manager = QuestManager.i ?? throw new InvalidOperationException("The level has no quest manager.");
        int condition = 1000;
        for (int n = 0; n < ExtraQuests; n++)
        {
            var quest = new Quest(1000 + n, "OPTIONAL", 0, "", "", 5, 0);
            quest.UniqueID = QuestUniqueKeys.GenerateUniqueID(quest);
            var conditions = new List<QuestCondition>();
            for (int c = 0; c <= n % 3; c++)
            {
                string kind = Kinds[(n + c) % Kinds.Length];
                QuestCondition made = QuestProfile.AddCondition(kind)!;
                made.SET_QuestCondition(condition++, quest.UniqueID, kind, quest, "", "", 1000, 0);
                conditions.Add(made);
            }
            quest._DefineQuestConditions(conditions);
            Manager.AddQuest(quest, true);
        }
    }

    public LevelOnHost Level { get; }
    public QuestManager Manager { get; }
    public Sudoku.Game.Flow.GameFlow Flow => GameFlow_Template.i!;
    public QuestProfile Quests => Flow.Profile!.Quests;

    /// <summary>Win times pile up with every timed run; clearing them keeps each run the same.</summary>
    public void ForgetRushWins()
    {
        foreach (QuestCondition_Rush rush in Quests.list_rush!)
        {
            rush.HoraDeNivelesPasados.Clear();
        }
    }
}
