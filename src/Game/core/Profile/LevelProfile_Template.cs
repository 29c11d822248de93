/*
 * Holds one played level for the profile's history, built from a session, from bare values or from
 * another entry. Code works with the DateTime fields, while the two private longs carry the same
 * moments in the stored record. BeforeWrite fills the longs from the dates and AfterRead restores
 * the dates from them, so a change to either date needs no extra step before saving.
 */
using Engine.Records;

namespace Sudoku.Core;

/// <summary>One entry of the level history: the level, its result and when it was played.</summary>
public abstract class LevelProfile_Template : IRecordHooks
{
    public float Beated;
    public DateTime LevelStarted;
    public DateTime LevelFinished;
    public bool LevelAborted;
    public LevelParameters Parameters;
    public int Level;
    public int Tile;
    [Stored] private long _sessionStarted_binary;
    [Stored] private long _sessionFinished_binary;

    protected LevelProfile_Template()
    {
        // The clock is read once, so start and finish are exactly equal in a fresh entry.
        LevelStarted = CoreServices.Now;
        LevelFinished = LevelStarted;
        Parameters = new LevelParameters();
    }

    protected LevelProfile_Template(LevelSession session)
    {
        Beated = session.ResolveBeated();
        LevelStarted = session.LevelStarted;
        LevelFinished = session.LevelFinished;
        // The entry gets its own LevelParameters object instead of sharing the session's, and
        // never a null one.
        Parameters = session.Parameters is { } parameters ? new LevelParameters(parameters) : new LevelParameters();
        // Aborted means begun but not finished: a session that is still new, or one that has
        // finished, gives false.
        LevelAborted = !session.NewSession && !session.FinishedSession;
        Level = session.Level;
        Tile = session.Tile;
    }

    protected LevelProfile_Template(float beated, LevelParameters parameters, int level, int tile)
    {
        Beated = beated;
        LevelStarted = CoreServices.Now;
        LevelFinished = LevelStarted;
        Parameters = new LevelParameters(parameters);
        Level = level;
        Tile = tile;
    }

    protected LevelProfile_Template(LevelProfile_Template other)
    {
        Beated = other.Beated;
        LevelStarted = other.LevelStarted;
        LevelFinished = other.LevelFinished;
        LevelAborted = other.LevelAborted;
        Parameters = new LevelParameters(other.Parameters);
        Level = other.Level;
        Tile = other.Tile;
    }

    /// <summary>Won for a threshold: the result reaches it and the level was not abandoned.</summary>
    public bool IsWon(float threshold) => threshold <= Beated && !LevelAborted;

    public void BeforeWrite()
    {
        _sessionStarted_binary = BinaryDate.ToBinary(LevelStarted);
        _sessionFinished_binary = BinaryDate.ToBinary(LevelFinished);
    }

    public void AfterRead()
    {
        LevelStarted = BinaryDate.FromBinary(_sessionStarted_binary);
        LevelFinished = BinaryDate.FromBinary(_sessionFinished_binary);
    }
}
