using Engine;

namespace Sudoku.Tests.TestSupport;

/// <summary>
/// A file store on the real disk that fails one chosen step (a full disk, a refused rename), or stops
/// at it as a killed process would: a write at that step leaves half its bytes, and no later step
/// reaches the disk. Every step that changes the disk counts.
/// </summary>
public sealed class StoppingFileStore : FileStore
{
    private readonly int _step;
    private readonly bool _stop;
    private int _count;

    private StoppingFileStore(int step, bool stop)
    {
        _step = step;
        _stop = stop;
    }

    /// <summary>Counts the steps and changes nothing about them.</summary>
    public static StoppingFileStore Counting() => new(int.MaxValue, stop: false);

    public static StoppingFileStore FailingAt(int step) => new(step, stop: false);

    public static StoppingFileStore StoppingAt(int step) => new(step, stop: true);

    public int Steps => _count;

    public bool Stopped { get; private set; }

    /// <summary>The steps as they were asked for, for a failing test's message.</summary>
    public List<string> Trail { get; } = new();

    /// <summary>Work meant for later runs at once, so the steps come in the same order on every run.</summary>
    public override void Later(Action work) => work();

    public override void WriteFlushed(string path, byte[] bytes)
    {
        if (Take($"write {Path.GetFileName(path)}"))
        {
            base.WriteFlushed(path, bytes);
        }
        else if (Stopped)
        {
            base.WriteFlushed(path, bytes[..(bytes.Length / 2)]);
            throw Gone();
        }
    }

    public override void WriteAllBytes(string path, byte[] bytes)
    {
        if (Take($"write {Path.GetFileName(path)}"))
        {
            base.WriteAllBytes(path, bytes);
        }
    }

    public override void Replace(string from, string to)
    {
        if (Take($"rename {Path.GetFileName(from)} over {Path.GetFileName(to)}"))
        {
            base.Replace(from, to);
        }
    }

    public override void Copy(string from, string to)
    {
        if (Take($"copy {Path.GetFileName(from)} to {Path.GetFileName(to)}"))
        {
            base.Copy(from, to);
        }
    }

    public override void Move(string from, string to)
    {
        if (Take($"move {Path.GetFileName(from)} to {Path.GetFileName(to)}"))
        {
            base.Move(from, to);
        }
    }

    public override void Delete(string path)
    {
        if (Take($"delete {Path.GetFileName(path)}"))
        {
            base.Delete(path);
        }
    }

    /// <summary>True when the step may run; throws when it fails; false only for the stopping write.</summary>
    private bool Take(string step)
    {
        if (Stopped)
        {
            throw Gone();
        }
        _count++;
        Trail.Add(step);
        if (_count != _step)
        {
            return true;
        }
        if (!_stop)
        {
            throw new IOException($"no space left on the device ({step})");
        }
        Stopped = true;
        if (step.StartsWith("write", StringComparison.Ordinal))
        {
            return false;
        }
        throw Gone();
    }

    private static IOException Gone() => new("the process was killed");
}
