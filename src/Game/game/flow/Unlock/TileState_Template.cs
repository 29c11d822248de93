namespace Sudoku.Game.Flow;

/// <summary>One tile of the map: its number, its state and its levels in database order.</summary>
public abstract class TileState_Template
{
    public int Tile_ID;
    public TileStateEnum State;
    public OrderedDictionary<int, LevelState> LevelsState_Dictionary = new();

    protected TileState_Template(int id, TileStateEnum state)
    {
        Tile_ID = id;
        State = state;
    }

    /// <summary>The ids of the beaten levels, in map order.</summary>
    public List<int> CompletedLevels()
    {
        var completed = new List<int>();
        foreach (var (id, level) in LevelsState_Dictionary)
        {
            if (level.State == LevelStateEnum.Beated)
            {
                completed.Add(id);
            }
        }
        return completed;
    }

    /// <summary>Every level is beaten; a tile without levels counts as completed.</summary>
    public bool AllLevelsCompleted() => CompletedLevels().Count == LevelsState_Dictionary.Count;
}
