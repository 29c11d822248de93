namespace Sudoku.Game.Flow;

/// <summary>A level scene started on its own names the level its test session plays; the level controller serves it.</summary>
public interface ILevelUnderTest
{
    int TestLevel { get; }
}
