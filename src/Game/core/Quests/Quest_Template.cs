using Engine.Records;

namespace Sudoku.Core;

/// <summary>
/// A quest as the database defines it and the profile keeps it. The quest rules live with the
/// quest manager, in the other part of this class.
/// </summary>
public abstract partial class Quest_Template
{
    /// <summary>The type text of a quest that gates the levels map.</summary>
    public const string LevelsQuestType = "LEVELSQUEST";

    [Stored] protected int _ID;
    [Stored] protected string _uniqueID = "";
    [Stored] protected string _Type = "OPTIONAL";
    [Stored] protected int _TileToPlaceAfter = 10;
    [Stored] protected string _Title_Key = "";
    [Stored] protected string _Desc_Key = "";
    protected List<QuestCondition>? _Conditions;
    [Stored] protected int _Reward;
    [Stored] protected int _QuestParent;
    [Stored] protected bool _isCompleted;
    [Stored] protected bool _isCollected;

    protected Quest_Template()
    {
    }

    protected Quest_Template(int id, string type, int tileToPlaceAfter, string titleKey, string descKey, int reward, int questParent)
    {
        _ID = id;
        _Type = type;
        _TileToPlaceAfter = tileToPlaceAfter;
        _Title_Key = titleKey;
        _Desc_Key = descKey;
        _Reward = reward;
        _QuestParent = questParent;
    }

    protected Quest_Template(Quest_Template other)
        : this(other._ID, other._Type, other._TileToPlaceAfter, other._Title_Key, other._Desc_Key, other._Reward, other._QuestParent)
    {
        _isCompleted = other._isCompleted;
        _isCollected = other._isCollected;
    }

    public int ID => _ID;
    public string Type => _Type;
    public int TileToPlaceAfter => _TileToPlaceAfter;
    public string Title_Key => _Title_Key;
    public string Desc_Key => _Desc_Key;
    public int Reward => _Reward;
    public int QuestParent => _QuestParent;
    public bool isCompleted => _isCompleted;
    public bool isCollected => _isCollected;

    public string UniqueID
    {
        get => _uniqueID;
        set => _uniqueID = value;
    }

    /// <summary>The quest's conditions; after a load they are gathered from the profile by unique key.</summary>
    public List<QuestCondition> Conditions
    {
        get
        {
            if (_Conditions is null && CoreContext.Profile?.Quests is { } quests)
            {
                _Conditions = quests.GetMyListOfConditions((Quest)this);
            }
            return _Conditions ?? [];
        }
    }

    /// <summary>Sets the conditions list, kept by reference.</summary>
    public void _DefineQuestConditions(List<QuestCondition> conditions) => _Conditions = conditions;
}
