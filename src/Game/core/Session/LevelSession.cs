namespace Sudoku.Core;

/// <summary>The game's level session, saved as "SessionFile.dat".</summary>
public sealed class LevelSession : LevelSession_Template
{
    public const string FileName = "SessionFile.dat";

    public LevelSession(bool saveable)
        : base(saveable)
    {
    }

    /// <summary>The test instance's session: reads the level from the database; both times are now.</summary>
    public LevelSession(bool saveable, bool isNew, bool finished, int levelId, DateTime startTime, int level, int tile, int coinsGained)
        : base(saveable)
    {
        _ = startTime;
        NewSession = isNew;
        FinishedSession = finished;
        SetParameters(levelId);
        _level = level;
        _tile = tile;
        _coinsGained = coinsGained;
    }

    public override string SAVE_FILE => FileName;

    /// <summary>The coins this level's videos granted in this run; the profile was paid each at once. Not saved.</summary>
    public int VideoCoins { get; private set; }

    public void CountVideoCoins(int coins) => VideoCoins = Counter.Add(VideoCoins, coins);
}
