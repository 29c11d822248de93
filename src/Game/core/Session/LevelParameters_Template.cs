namespace Sudoku.Core;

/// <summary>One level of the database: id, the scene that plays it, its tile and its puzzle string.</summary>
public abstract class LevelParameters_Template
{
    public int ID;
    public string SceneName;
    public int ParentLevel;
    public string Matrix;

    protected LevelParameters_Template()
        : this(0, "Game", 0, "00")
    {
    }

    protected LevelParameters_Template(int id, string sceneName, int parentLevel, string matrix)
    {
        ID = id;
        SceneName = sceneName;
        ParentLevel = parentLevel;
        Matrix = matrix;
    }

    protected LevelParameters_Template(LevelParameters_Template other)
        : this(other.ID, other.SceneName, other.ParentLevel, other.Matrix)
    {
    }
}
