using Engine.Records;

namespace Sudoku.Core;

/// <summary>A stored point in time, kept in the file in its 64-bit binary form.</summary>
public sealed class TimeState : IRecordHooks
{
    public DateTime Time;
    [Stored] private long _sessionFinished_binary;

    public TimeState()
        : this(DateTime.MinValue)
    {
    }

    public TimeState(DateTime time)
    {
        Time = time;
    }

    public void BeforeWrite() => _sessionFinished_binary = BinaryDate.ToBinary(Time);

    public void AfterRead() => Time = BinaryDate.FromBinary(_sessionFinished_binary);
}
