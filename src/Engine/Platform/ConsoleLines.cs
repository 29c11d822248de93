namespace Engine;

/// <summary>The two console streams a line can go to.</summary>
public enum ConsoleStream
{
    Output,
    Error,
}

/// <summary>
/// The console as a convenience that never holds up its caller: lines wait in a bounded queue that a
/// background thread writes out. While a stream does not keep up (a pipe nobody reads, a terminal held
/// with Ctrl+S) lines beyond the queue are dropped and counted, and the count is said once the stream
/// takes lines again. A stream that fails (closed, broken, refusing) ends that stream's console output
/// only; a stream that is switched off is never written at all.
/// </summary>
public sealed class ConsoleLines
{
    public const int DefaultCapacity = 512;

    private readonly Func<ConsoleStream, TextWriter?> _open;
    private readonly int _capacity;
    private readonly Queue<(ConsoleStream Stream, string Text)> _queue = new();
    private readonly object _gate = new();
    private readonly bool[] _ended = new bool[2];
    private Thread? _thread;
    private bool _writing;
    private long _dropped;
    private long _droppedUnsaid;

    /// <param name="open">The writer of a stream, asked for on the writer thread for each line (the process's console can be swapped); null for a stream that is off.</param>
    public ConsoleLines(Func<ConsoleStream, TextWriter?> open, int capacity = DefaultCapacity)
    {
        _open = open;
        _capacity = capacity;
    }

    /// <summary>The process's own console: standard output and error, each unless <see cref="StandardDescriptors"/> switched it off.</summary>
    public static ConsoleLines Standard { get; } = new(stream => StandardDescriptors.ConsoleIsOff(stream) ? null
        : stream == ConsoleStream.Error ? Console.Error : Console.Out);

    /// <summary>How many lines were dropped in all because a stream did not keep up.</summary>
    public long Dropped
    {
        get
        {
            lock (_gate)
            {
                return _dropped;
            }
        }
    }

    public void Out(string text) => Add(ConsoleStream.Output, text);

    public void Error(string text) => Add(ConsoleStream.Error, text);

    public void Add(ConsoleStream stream, string text)
    {
        lock (_gate)
        {
            if (_ended[(int)stream])
            {
                return;
            }
            if (_queue.Count >= _capacity)
            {
                _dropped++;
                _droppedUnsaid++;
                return;
            }
            _queue.Enqueue((stream, text));
            if (_thread == null)
            {
                _thread = new Thread(WriteLines) { IsBackground = true, Name = "console" };
                _thread.Start();
            }
            // All: a drain may wait on the gate beside the writer.
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Waits until every queued line is written or dropped, at most for the wait; false when lines still wait.</summary>
    public bool Drain(TimeSpan wait)
    {
        var until = DateTime.UtcNow + wait;
        lock (_gate)
        {
            while (_queue.Count > 0 || _writing)
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero)
                {
                    return false;
                }
                Monitor.Wait(_gate, left);
            }
            return true;
        }
    }

    private void WriteLines()
    {
        while (true)
        {
            (ConsoleStream Stream, string Text) line;
            long droppedBefore;
            lock (_gate)
            {
                _writing = false;
                Monitor.PulseAll(_gate);
                while (_queue.Count == 0)
                {
                    Monitor.Wait(_gate);
                }
                line = _queue.Dequeue();
                droppedBefore = _droppedUnsaid;
                _droppedUnsaid = 0;
                _writing = true;
            }
            if (droppedBefore > 0)
            {
                Write(ConsoleStream.Error, $"[Warning] the console did not keep up: {droppedBefore} lines were dropped");
            }
            Write(line.Stream, line.Text);
        }
    }

    private void Write(ConsoleStream stream, string text)
    {
        int index = (int)stream;
        if (_ended[index])
        {
            return;
        }
        try
        {
            var writer = _open(stream);
            if (writer == null)
            {
                End(stream);
                return;
            }
            writer.WriteLine(text);
            writer.Flush();
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException or UnauthorizedAccessException or NotSupportedException)
        {
            End(stream);
        }
    }

    private void End(ConsoleStream stream)
    {
        lock (_gate)
        {
            _ended[(int)stream] = true;
        }
    }
}
