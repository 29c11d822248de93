/*
 * Carries a gate's tile number and state from the code that computes them to the code that draws
 * them.
 */
namespace Sudoku.LevelsMenu.Gates;

/// <summary>A quest gate's tile (the one it stands after) and its state.</summary>
public abstract class MenuLevelQuestState_Template
{
    public int TileNumber_ID;
    public QuestStateEnum State;

    protected MenuLevelQuestState_Template(int id, QuestStateEnum state)
    {
        TileNumber_ID = id;
        State = state;
    }
}

/// <inheritdoc cref="MenuLevelQuestState_Template"/>
public sealed class MenuLevelQuestState : MenuLevelQuestState_Template
{
    public MenuLevelQuestState()
        : base(0, QuestStateEnum.Uncompleted)
    {
    }

    /// <summary>
    /// Constructors that take no state start the gate as Uncompleted, not as Hidden, the enum's
    /// zero value.
    /// </summary>
    public MenuLevelQuestState(int id)
        : base(id, QuestStateEnum.Uncompleted)
    {
    }

    public MenuLevelQuestState(int id, QuestStateEnum state)
        : base(id, state)
    {
    }
}
