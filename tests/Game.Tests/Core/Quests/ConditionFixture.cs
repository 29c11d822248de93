using System.Globalization;
using Sudoku.Core;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Core;

/// <summary>A world with a profile whose clock the test sets, and conditions made as the database reader makes them.</summary>
internal sealed class ConditionFixture : IDisposable
{
    private DateTime _now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Local);

    public ConditionFixture()
    {
        World = new TestWorld();
        World.Context.Profile = new Profile(0, 0, 0);
        World.World.Platform.Now = () => _now;
    }

    public TestWorld World { get; }
    public Profile Profile => World.Context.Profile!;
    public QuestProfile Quests => Profile.Quests;

    public void SetClock(string localTime) => _now = DateTime.Parse(localTime, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal);

    /// <summary>A condition of the type filed in the profile, owned by the quest when one is given.</summary>
    public QuestCondition Condition(string type, int goal, Quest? quest = null, string key = "K")
    {
        QuestCondition condition = QuestProfile.AddCondition(type) ?? throw new ArgumentException(type);
        condition.SET_QuestCondition(1, quest?.UniqueID ?? key, type, quest!, "", "", goal, 0);
        return condition;
    }

    public static Quest Quest(int id = 7, string type = "OPTIONAL", int reward = 5)
    {
        var quest = new Quest(id, type, 0, "", "", reward, 0);
        quest.UniqueID = QuestUniqueKeys.GenerateUniqueID(quest);
        return quest;
    }

    public void Dispose() => World.Dispose();
}
