namespace Sudoku.Core;

/// <summary>
/// A level of the database. <see cref="LevelParameters_Template.Matrix"/> holds 81 solution digits
/// then 81 puzzle characters ("0" or "?" for an empty cell); cell i is column i % 9, row i / 9.
/// </summary>
public sealed class LevelParameters : LevelParameters_Template
{
    public LevelParameters()
    {
    }

    public LevelParameters(int id, string sceneName, int parentLevel, string matrix)
        : base(id, sceneName, parentLevel, matrix)
    {
    }

    public LevelParameters(LevelParameters other)
        : base(other)
    {
    }
}
