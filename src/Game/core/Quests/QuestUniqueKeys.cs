using System.Globalization;

namespace Sudoku.Core;

/// <summary>The key that ties a quest's conditions to it: its type and id, with a random number added when taken.</summary>
public static class QuestUniqueKeys
{
    private const int Suffixes = 999;

    /// <summary>
    /// The base key when free, else the base key and a number from 1 to 999 drawn among the free ones (the
    /// odds of drawing again until a free one comes, without the chance of drawing for ever).
    /// </summary>
    /// <exception cref="InvalidOperationException">The base key and all 999 numbered keys are taken.</exception>
    public static string GenerateUniqueID(Quest quest)
    {
        string baseKey = quest.Type + quest.ID.ToString(CultureInfo.InvariantCulture);
        HashSet<string> taken = TakenKeys();
        if (!taken.Contains(baseKey))
        {
            return baseKey;
        }
        List<string> free = Enumerable.Range(1, Suffixes)
            .Select(n => baseKey + n.ToString(CultureInfo.InvariantCulture))
            .Where(key => !taken.Contains(key))
            .ToList();
        if (free.Count == 0)
        {
            throw new InvalidOperationException($"QUESTS: no key is left for quest {baseKey}: it and all {Suffixes} numbered keys are taken.");
        }
        return free[CoreServices.Random.Next(free.Count)];
    }

    /// <summary>
    /// Whether a quest the profile stores, or a condition its typed lists keep, already carries the key;
    /// without game flow none is taken. Conditions count too: those of a quest read but not kept stay in
    /// the lists, and a later quest with their key would gather them after a reload.
    /// </summary>
    public static bool CheckUniqueID(string key) => TakenKeys().Contains(key);

    private static HashSet<string> TakenKeys()
    {
        var taken = new HashSet<string>(StringComparer.Ordinal);
        if (CoreContext.Profile?.Quests is { } quests)
        {
            taken.UnionWith(quests.StoredQuests().Where(q => q.ID != 0).Select(q => q.UniqueID));
            taken.UnionWith(quests.AllConditions().Select(c => c.UniqueID));
        }
        return taken;
    }
}
