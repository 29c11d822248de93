using System.Globalization;

namespace Sudoku.Core;

/// <summary>The key that ties a quest's conditions to it: its type and id, with a random number added when taken.</summary>
public static class QuestUniqueKeys
{
    public static string GenerateUniqueID(Quest quest)
    {
        string baseKey = quest.Type + quest.ID.ToString(CultureInfo.InvariantCulture);
        string key = baseKey;
        while (CheckUniqueID(key))
        {
            key = baseKey + CoreServices.Random.Next(1, 1000).ToString(CultureInfo.InvariantCulture);
        }
        return key;
    }

    /// <summary>
    /// Whether a quest the profile stores, or a condition its typed lists keep, already carries the key;
    /// without game flow none is taken. Conditions count too: those of a quest read but not kept stay in
    /// the lists, and a later quest with their key would gather them after a reload.
    /// </summary>
    public static bool CheckUniqueID(string key) =>
        CoreContext.Profile?.Quests is { } quests
        && (quests.StoredQuests().Any(q => q.ID != 0 && string.Equals(q.UniqueID, key, StringComparison.Ordinal))
            || quests.AllConditions().Any(c => string.Equals(c.UniqueID, key, StringComparison.Ordinal)));
}
