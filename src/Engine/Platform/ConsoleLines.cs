namespace Engine;

/// <summary>The two console streams a line can go to.</summary>
public enum ConsoleStream
{
    Output,
    Error,
}

/// <summary>
/// The console as a convenience that never holds up its caller: each stream has a bounded queue of its
/// own that a background thread of its own writes out, so a stream that stalls holds up neither the
/// caller nor the other stream. While a stream does not keep up (a pipe nobody reads, a terminal held
/// with Ctrl+S) its lines beyond the queue are dropped and counted, and the count is said in it once it
/// takes lines again. A stream that fails in any way (closed, broken, refusing, out of descriptors) ends
/// that stream's console output only; a stream that is switched off is never written at all.
/// </summary>
public sealed class ConsoleLines
{
    public const int DefaultCapacity = 512;

    /// <summary>How long lines still queued may hold up the exit.</summary>
    public static readonly TimeSpan ExitWait = TimeSpan.FromSeconds(1);

    private readonly Func<ConsoleStream, TextWriter?> _open;
    private readonly int _capacity;
    private readonly TimeProvider _clock;
    private readonly object _gate = new();
    private readonly StreamLines[] _streams = [new(ConsoleStream.Output), new(ConsoleStream.Error)];

    /// <param name="open">The writer of a stream, asked for on the stream's thread for each line; null for a stream that is off.</param>
    /// <param name="capacity">How many lines each stream's queue holds.</param>
    /// <param name="clock">The clock a drain measures its wait on; only its steady timestamps are read, never the date.</param>
    public ConsoleLines(Func<ConsoleStream, TextWriter?> open, int capacity = DefaultCapacity, TimeProvider? clock = null)
    {
        _open = open;
        _capacity = capacity;
        _clock = clock ?? TimeProvider.System;
    }

    /// <summary>The process's own console: standard output and error, each unless <see cref="StandardDescriptors"/> switched it off.</summary>
    public static ConsoleLines Standard { get; } = new(stream => StandardDescriptors.ConsoleIsOff(stream) ? null : StandardStreams.Of(stream));

    /// <summary>How many lines were dropped in all because a stream did not keep up.</summary>
    public long Dropped
    {
        get
        {
            lock (_gate)
            {
                return _streams.Sum(lines => lines.Dropped);
            }
        }
    }

    public void Out(string text) => Add(ConsoleStream.Output, text);

    public void Error(string text) => Add(ConsoleStream.Error, text);

    public void Add(ConsoleStream stream, string text)
    {
        lock (_gate)
        {
            var lines = _streams[(int)stream];
            if (lines.Ended)
            {
                return;
            }
            if (lines.Queue.Count >= _capacity)
            {
                lines.Dropped++;
                lines.DroppedUnsaid++;
                return;
            }
            lines.Queue.Enqueue(text);
            if (!lines.Started)
            {
                lines.Started = true;
                new Thread(() => WriteLines(lines)) { IsBackground = true, Name = "console " + stream }.Start();
            }
            // All: the other stream's writer and a drain wait on the gate beside this stream's writer.
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Waits until every queued line is written or dropped, at most for the wait; false when lines still wait.</summary>
    public bool Drain(TimeSpan wait)
    {
        long start = _clock.GetTimestamp();
        lock (_gate)
        {
            while (_streams.Any(lines => lines.Busy))
            {
                var left = wait - _clock.GetElapsedTime(start);
                if (left <= TimeSpan.Zero)
                {
                    return false;
                }
                Monitor.Wait(_gate, (int)Math.Ceiling(Math.Min(left.TotalMilliseconds, int.MaxValue)));
            }
            return true;
        }
    }

    /// <summary>The drain on the way out of the process, which waits at most <see cref="ExitWait"/>.</summary>
    public bool DrainAtExit() => Drain(ExitWait);

    private void WriteLines(StreamLines lines)
    {
        bool written = true;
        while (written)
        {
            string text;
            long droppedBefore;
            lock (_gate)
            {
                lines.Writing = false;
                // All: the other stream's writer may wait on the gate beside the drains.
                Monitor.PulseAll(_gate);
                while (lines.Queue.Count == 0)
                {
                    Monitor.Wait(_gate);
                }
                text = lines.Queue.Dequeue();
                droppedBefore = lines.DroppedUnsaid;
                lines.DroppedUnsaid = 0;
                lines.Writing = true;
            }
            written = (droppedBefore == 0 || Write(lines.Stream, $"[Warning] the console did not keep up: {droppedBefore} lines were dropped"))
                && Write(lines.Stream, text);
        }
        lock (_gate)
        {
            lines.Ended = true;
            lines.Writing = false;
            lines.Queue.Clear();
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Writes the line out; false when the stream is off or failed, which ends it.</summary>
    private bool Write(ConsoleStream stream, string text)
    {
        try
        {
            if (_open(stream) is not { } writer)
            {
                return false;
            }
            writer.WriteLine(text);
            writer.Flush();
            return true;
        }
        catch (Exception)
        {
            // Whatever a stream throws (closed, broken, no descriptor left to make its writer with) is its own
            // end: nothing of it may take down the thread, and with it the process.
            return false;
        }
    }

    /// <summary>One stream's queue and the state of its writer, guarded by the gate.</summary>
    private sealed class StreamLines(ConsoleStream stream)
    {
        public ConsoleStream Stream { get; } = stream;

        public Queue<string> Queue { get; } = new();

        public bool Started { get; set; }

        public bool Writing { get; set; }

        public bool Ended { get; set; }

        public long Dropped { get; set; }

        public long DroppedUnsaid { get; set; }

        public bool Busy => Queue.Count > 0 || Writing;
    }
}
