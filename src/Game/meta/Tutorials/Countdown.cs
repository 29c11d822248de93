namespace Sudoku.Meta;

/// <summary>Counts reports down and runs its action when the last one arrives; each handed-out report counts once.</summary>
public sealed class Countdown
{
    private readonly Action _done;
    private int _left;

    public Countdown(int count, Action done)
    {
        _left = count;
        _done = done;
    }

    public int Left => _left;

    /// <summary>Raises the count: one more report to wait for.</summary>
    public void Add(int more = 1) => _left += more;

    public void Done()
    {
        if (_left <= 0)
        {
            return;
        }
        _left--;
        if (_left == 0)
        {
            _done();
        }
    }

    /// <summary>A report that counts only its first call.</summary>
    public Action Once()
    {
        bool called = false;
        return () =>
        {
            if (!called)
            {
                called = true;
                Done();
            }
        };
    }

    /// <summary>Runs the action at once when nothing was counted.</summary>
    public void CheckEmpty()
    {
        if (_left == 0)
        {
            _done();
        }
    }
}
