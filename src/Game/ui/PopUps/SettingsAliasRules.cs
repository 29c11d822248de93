/*
 * Cleans up the aliases of settings entries and proposes names for new ones. MakeUnique works on a
 * whole list in two passes through the caller's delegates, so it needs no knowledge of the entry
 * type, while FreeName checks one name against plain strings, comparing them without their
 * trailing digits through RemoveNumbers.
 */
namespace Sudoku.UI.PopUps;

/// <summary>Keeps the aliases of a settings list unique while it is authored.</summary>
internal static class SettingsAliasRules
{
    public const string CannotBeDefault = "CannotBeDefault";

    public static void MakeUnique<T>(List<T>? entries, Func<T, string> alias, Action<T, string> rename, Func<T, bool> isDefault)
    {
        if (entries == null)
        {
            return;
        }
        // This pass runs first, so several entries renamed to CannotBeDefault here are numbered
        // apart by the next one.
        foreach (var entry in entries)
        {
            if (!isDefault(entry) && alias(entry) == PopUpSettings.DefaultAlias)
            {
                rename(entry, CannotBeDefault);
            }
        }
        // The first holder keeps its name and later ones get a suffix: "a", "a", "a" becomes "a",
        // "a1", "a2".
        for (int i = 0; i < entries.Count; i++)
        {
            string name = alias(entries[i]);
            int suffix = 1;
            for (int j = i + 1; j < entries.Count; j++)
            {
                if (alias(entries[j]) == name)
                {
                    rename(entries[j], name + suffix);
                    suffix++;
                }
            }
        }
    }

    public static string FreeName(List<string>? aliases, int index, string newName)
    {
        if (aliases == null)
        {
            return newName;
        }
        string stem = RemoveNumbers(newName);
        int count = 0;
        for (int i = 0; i < aliases.Count; i++)
        {
            if (index >= 1 && i == index)
            {
                continue;
            }
            if (RemoveNumbers(aliases[i]) == stem)
            {
                count++;
            }
        }
        // With "pop" and "pop1" both counted, a new "pop" becomes "pop2".
        return count == 0 ? newName : newName + count;
    }

    /// <summary>
    /// Strips only trailing ASCII digits: "a1b23" gives "a1b", and "12" gives an empty string.
    /// </summary>
    public static string RemoveNumbers(string s)
    {
        int end = s.Length;
        while (end > 0 && char.IsAsciiDigit(s[end - 1]))
        {
            end--;
        }
        return s[..end];
    }
}
