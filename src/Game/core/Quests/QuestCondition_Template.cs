using Engine.Records;

namespace Sudoku.Core;

/// <summary>One typed condition of a quest as the profile stores it; the kinds' rules live with the quest manager.</summary>
public partial class QuestCondition_Template
{
    [Stored] protected int _ID;
    [Stored] protected string _uniqueID = "";
    [Stored] protected string _Type = "";
    protected Quest? _Quest;
    [Stored] protected string _Title_Key = "";
    [Stored] protected string _Desc_Key = "";
    [Stored] protected int _Parameter1;
    [Stored] protected int _Parameter2;
    [Stored] protected bool _isCompleted;

    public QuestCondition_Template()
    {
    }

    /// <summary>A copy of the completion, id, type and both parameters; no quest, keys or listeners.</summary>
    public QuestCondition_Template(QuestCondition_Template other)
    {
        _isCompleted = other._isCompleted;
        _ID = other._ID;
        _Type = other._Type;
        _Parameter1 = other._Parameter1;
        _Parameter2 = other._Parameter2;
    }

    public int ID => _ID;

    public string UniqueID
    {
        get => _uniqueID;
        set => _uniqueID = value;
    }

    public string Type => _Type;
    public Quest? MyQuest => _Quest;
    public string Title_Key => _Title_Key;
    public string Desc_Key => _Desc_Key;
    public int Parameter1 => _Parameter1;
    public int Parameter2 => _Parameter2;
    public bool isCompleted => _isCompleted;

    public virtual void SET_QuestCondition(int id, string uniqueID, string type, Quest quest, string titlekey, string desckey, int parameter1, int parameter2)
    {
        _ID = id;
        _uniqueID = uniqueID;
        _Type = type;
        _Quest = quest;
        _Title_Key = titlekey;
        _Desc_Key = desckey;
        _Parameter1 = parameter1;
        _Parameter2 = parameter2;
    }

    public void SetMyParentQuest(Quest quest) => _Quest = quest;
}
