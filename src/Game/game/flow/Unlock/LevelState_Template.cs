namespace Sudoku.Game.Flow;

/// <summary>One level of the map: its id, its best result and its state.</summary>
public abstract class LevelState_Template
{
    public int Level_ID;
    public float Beated;
    public LevelStateEnum State;

    protected LevelState_Template()
        : this(0, LevelStateEnum.Locked, 0f)
    {
    }

    protected LevelState_Template(int id)
        : this(id, LevelStateEnum.Locked, 0f)
    {
    }

    protected LevelState_Template(int id, float beated)
        : this(id, LevelStateEnum.Locked, beated)
    {
    }

    protected LevelState_Template(int id, LevelStateEnum state, float beated)
    {
        Level_ID = id;
        State = state;
        Beated = beated;
    }
}
