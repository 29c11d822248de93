namespace Sudoku.Core;

/// <summary>The quest part of the profile with one stored list per condition kind.</summary>
public sealed partial class QuestProfile : QuestProfile_Template
{
    public List<QuestCondition_Flash>? list_flash = [];
    public List<QuestCondition_Share>? list_share = [];
    public List<QuestCondition_Hidden>? list_hidden = [];
    public List<QuestCondition_Hint>? list_hint = [];
    public List<QuestCondition_Levels>? list_levels = [];
    public List<QuestCondition_Play>? list_play = [];
    public List<QuestCondition_SuperFlash>? list_superflash = [];
    public List<QuestCondition_Rush>? list_rush = [];
    public List<QuestCondition_Shop>? list_shop = [];
    public List<QuestCondition_Tile>? list_tile = [];
    public List<QuestCondition_Money>? list_money = [];
    public List<QuestCondition_Stars>? list_stars = [];
    public List<QuestCondition_KillEnemies>? list_killenemies = [];
    public List<QuestCondition_HasSwordEquipped>? list_hasswordequipped = [];

    /// <summary>
    /// A new condition of the given type, filed in the matching list of the profile's quest part
    /// when game flow holds a profile; null for a type the game does not know.
    /// </summary>
    public static QuestCondition? AddCondition(string? type)
    {
        QuestProfile? target = CoreContext.Profile?.Quests;
        return type switch
        {
            "LEVELS" => File(new QuestCondition_Levels(), target, q => q.list_levels ??= []),
            "TILE" => File(new QuestCondition_Tile(), target, q => q.list_tile ??= []),
            "HINT" => File(new QuestCondition_Hint(), target, q => q.list_hint ??= []),
            "SHARE" => File(new QuestCondition_Share(), target, q => q.list_share ??= []),
            "SHOP" => File(new QuestCondition_Shop(), target, q => q.list_shop ??= []),
            "PLAY" => File(new QuestCondition_Play(), target, q => q.list_play ??= []),
            "RUSH" => File(new QuestCondition_Rush(), target, q => q.list_rush ??= []),
            "FLASH" => File(new QuestCondition_Flash(), target, q => q.list_flash ??= []),
            "SUPERFLASH" => File(new QuestCondition_SuperFlash(), target, q => q.list_superflash ??= []),
            "HIDDEN" => File(new QuestCondition_Hidden(), target, q => q.list_hidden ??= []),
            "MONEY" => File(new QuestCondition_Money(), target, q => q.list_money ??= []),
            "STARS" => File(new QuestCondition_Stars(), target, q => q.list_stars ??= []),
            "KILLENEMIES" => File(new QuestCondition_KillEnemies(), target, q => q.list_killenemies ??= []),
            "HASSWORDEQUIPPED" => File(new QuestCondition_HasSwordEquipped(), target, q => q.list_hasswordequipped ??= []),
            _ => null,
        };
    }

    /// <summary>The quest's conditions gathered by unique key, grouped by kind in a fixed order.</summary>
    public override List<QuestCondition> GetMyListOfConditions(Quest quest)
    {
        var result = new List<QuestCondition>();
        foreach (QuestCondition condition in AllConditions())
        {
            AddIfValid(quest, condition, result);
        }
        return result;
    }

    /// <summary>Every condition of the typed lists, in the gathering order of the kinds.</summary>
    internal IEnumerable<QuestCondition> AllConditions() =>
        TypedLists().SelectMany(list => list?.Cast<QuestCondition>() ?? []);

    /// <summary>
    /// Drops the conditions whose key no stored quest carries, and says how many went. Nothing gathers
    /// them, so no progress goes with them: they are left by quests read and not kept (a levels map
    /// once filed those of every gate at each visit), and they only use up keys.
    /// </summary>
    public int DropUnclaimedConditions()
    {
        var claimed = StoredQuests().Select(q => q.UniqueID).ToHashSet(StringComparer.Ordinal);
        int dropped = 0;
        foreach (System.Collections.IList? list in TypedLists())
        {
            for (int i = (list?.Count ?? 0) - 1; i >= 0; i--)
            {
                if (list![i] is not QuestCondition condition || !claimed.Contains(condition.UniqueID))
                {
                    list.RemoveAt(i);
                    dropped++;
                }
            }
        }
        return dropped;
    }

    private System.Collections.IList?[] TypedLists() =>
        [list_levels, list_tile, list_hint, list_share, list_shop, list_play, list_rush, list_flash, list_superflash, list_hidden,
            list_money, list_stars, list_killenemies, list_hasswordequipped];

    private static TCondition File<TCondition>(TCondition condition, QuestProfile? target, Func<QuestProfile, List<TCondition>> list)
        where TCondition : QuestCondition
    {
        if (target is not null)
        {
            list(target).Add(condition);
        }
        return condition;
    }
}
