namespace Sudoku.Core;

/// <summary>One entry of the profile's level history.</summary>
public sealed class LevelProfile : LevelProfile_Template
{
    public LevelProfile()
    {
    }

    public LevelProfile(LevelSession session)
        : base(session)
    {
    }

    public LevelProfile(float beated, LevelParameters parameters, int level, int tile)
        : base(beated, parameters, level, tile)
    {
    }

    public LevelProfile(LevelProfile other)
        : base(other)
    {
    }

    /// <summary>The finish time in its binary form, the order in which "most recent" is decided.</summary>
    internal long FinishedBinary => BinaryDate.ToBinary(LevelFinished);
}
