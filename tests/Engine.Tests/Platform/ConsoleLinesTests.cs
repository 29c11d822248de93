using System.ComponentModel;
using System.Diagnostics;

namespace Engine.Tests.Platform;

public sealed class ConsoleLinesTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>A console stream that takes no line until it is let go, as a pipe nobody reads.</summary>
    private sealed class HeldWriter : StringWriter
    {
        private readonly ManualResetEventSlim _letGo = new();
        private readonly List<string> _lines = new();

        public SemaphoreSlim Waiting { get; } = new(0);

        public IReadOnlyList<string> Lines
        {
            get
            {
                lock (_lines)
                {
                    return _lines.ToList();
                }
            }
        }

        public void LetGo() => _letGo.Set();

        public override void WriteLine(string? value)
        {
            if (!_letGo.IsSet)
            {
                Waiting.Release();
                _letGo.Wait();
            }
            lock (_lines)
            {
                _lines.Add(value ?? "");
            }
        }
    }

    /// <summary>Where a stream that fails throws.</summary>
    public enum Fault
    {
        Open,
        Write,
        Flush,
    }

    /// <summary>A closed or broken stream: every line fails, on its writing or on its flush.</summary>
    private sealed class BrokenWriter(Fault fault, Exception thrown) : StringWriter
    {
        public override void WriteLine(string? value)
        {
            if (fault == Fault.Write)
            {
                throw thrown;
            }
        }

        public override void Flush()
        {
            if (fault == Fault.Flush)
            {
                throw thrown;
            }
        }
    }

    /// <summary>
    /// A clock set past the year 9999: its date can take no second more, and its steady timestamps are
    /// half a second short of their end, so they wrap round during any wait.
    /// </summary>
    private sealed class ClockPastTheLastYear : TimeProvider
    {
        private readonly long _origin = Stopwatch.GetTimestamp();

        public override DateTimeOffset GetUtcNow() => DateTimeOffset.MaxValue;

        public override long TimestampFrequency => Stopwatch.Frequency;

        public override long GetTimestamp() => unchecked(long.MaxValue - (Stopwatch.Frequency / 2) + (Stopwatch.GetTimestamp() - _origin));
    }

    /// <summary>A drain on a thread of its own, as the exit's and the X connection's last words are.</summary>
    private sealed class DrainThread
    {
        private readonly Thread _thread;
        private bool _drained;

        public DrainThread(ConsoleLines console)
        {
            _thread = new Thread(() => _drained = console.Drain(Patience)) { IsBackground = true };
            _thread.Start();
        }

        public bool IsWaiting => (_thread.ThreadState & System.Threading.ThreadState.WaitSleepJoin) != 0;

        /// <summary>Whether the drain ended within the wait, saying the lines are out; a wait shorter than the drain's own tells a drain woken from one that ran out.</summary>
        public bool EndedWithin(TimeSpan wait) => _thread.Join(wait) && _drained;
    }

    private sealed class Lines : StringWriter
    {
        public string[] Written => ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
    }

    [Fact]
    public async Task A_stream_that_does_not_keep_up_never_holds_up_the_caller_and_the_lines_beyond_the_queue_are_counted()
    {
        var held = new HeldWriter();
        var console = new ConsoleLines(_ => held, capacity: 8);
        console.Out("line 0");
        Assert.True(await held.Waiting.WaitAsync(Patience), "the writer never began");

        // The writer is stuck in line 0; 8 more fit in the queue, the rest are dropped.
        await Task.Run(() =>
        {
            for (int n = 1; n <= 100; n++)
            {
                console.Out($"line {n}");
            }
        }).WaitAsync(Patience);
        Assert.Equal(92, console.Dropped);

        held.LetGo();
        Assert.True(console.Drain(Patience));
        Assert.Equal(["line 0", "[Warning] the console did not keep up: 92 lines were dropped", .. Enumerable.Range(1, 8).Select(n => $"line {n}")], held.Lines);
    }

    public static TheoryData<Fault, Exception> Faults => new()
    {
        { Fault.Write, new IOException("Bad file descriptor") },
        { Fault.Write, new Win32Exception(24, "Too many open files") },
        { Fault.Open, new Win32Exception(24, "Too many open files") },
        { Fault.Flush, new IOException("Broken pipe") },
        { Fault.Flush, new InvalidOperationException("the console is being set up") },
    };

    /// <summary>Whatever a stream throws, and wherever, stays on the console's thread: that stream ends, the other one and the caller go on.</summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void A_stream_that_fails_ends_its_own_output_only(Fault fault, Exception thrown)
    {
        var broken = new BrokenWriter(fault, thrown);
        var output = new Lines();
        int errorOpened = 0;
        var console = new ConsoleLines(stream =>
        {
            if (stream == ConsoleStream.Output)
            {
                return output;
            }
            errorOpened++;
            return fault == Fault.Open ? throw thrown : broken;
        });

        console.Error("first error");
        Assert.True(console.Drain(Patience));
        console.Error("second error");
        console.Out("still shown");
        Assert.True(console.Drain(Patience));

        Assert.Equal(1, errorOpened);
        Assert.Equal(["still shown"], output.Written);
    }

    /// <summary>A stalled output (a pipe nobody reads) neither holds up nor drops a line of the error stream.</summary>
    [Fact]
    public async Task A_stream_that_does_not_keep_up_leaves_the_other_stream_to_go_on()
    {
        var output = new HeldWriter();
        var errors = new HeldWriter();
        errors.LetGo();
        var console = new ConsoleLines(stream => stream == ConsoleStream.Output ? output : errors, capacity: 8);
        console.Out("out 0");
        Assert.True(await output.Waiting.WaitAsync(Patience), "the writer never began");

        for (int n = 1; n <= 100; n++)
        {
            console.Out($"out {n}");
        }
        for (int n = 0; n < 8; n++)
        {
            console.Error($"error {n}");
        }

        Assert.True(SpinWait.SpinUntil(() => errors.Lines.Count == 8, Patience), "the error stream waited on the output: " + string.Join(", ", errors.Lines));
        Assert.Equal(Enumerable.Range(0, 8).Select(n => $"error {n}"), errors.Lines);
        Assert.Equal(92, console.Dropped);
        output.LetGo();
        Assert.True(console.Drain(Patience));
        Assert.Equal(["out 0", "[Warning] the console did not keep up: 92 lines were dropped", .. Enumerable.Range(1, 8).Select(n => $"out {n}")], output.Lines);
    }

    /// <summary>
    /// Both streams' writers and any drain wait for the same gate: a line must wake its own stream's
    /// writer whichever of them waited longest, or its drain gets no answer before its wait is over.
    /// </summary>
    [Fact]
    public void A_line_wakes_its_own_streams_writer_whichever_waiter_is_first()
    {
        var written = new Lines();
        var console = new ConsoleLines(_ => written);

        (ConsoleStream Stream, string Text)[] lines = [(ConsoleStream.Output, "a"), (ConsoleStream.Error, "b"), (ConsoleStream.Error, "c"), (ConsoleStream.Output, "d")];
        foreach (var (stream, text) in lines)
        {
            console.Add(stream, text);
            Assert.True(console.Drain(Patience), $"'{text}' was never written");
        }

        Assert.Equal(["a", "b", "c", "d"], written.Written);
    }

    /// <summary>
    /// The other stream's idle writer and two drains wait on the gate when the last line is out: each drain
    /// must hear it then, not only the one waiter a single wake-up would reach (the others would sit out
    /// their whole wait, the exit's included).
    /// </summary>
    [Fact]
    public async Task Every_drain_that_waits_hears_the_last_line_written()
    {
        var held = new HeldWriter();
        var console = new ConsoleLines(stream => stream == ConsoleStream.Output ? held : new Lines());
        console.Error("a line for the other writer, which then waits on the gate too");
        Assert.True(console.Drain(Patience));
        console.Out("held");
        Assert.True(await held.Waiting.WaitAsync(Patience), "the writer never began");

        var drains = Enumerable.Range(0, 2).Select(_ => new DrainThread(console)).ToList();
        Assert.True(SpinWait.SpinUntil(() => drains.All(drain => drain.IsWaiting), Patience), "the drains never waited");
        Thread.Sleep(100);
        held.LetGo();

        Assert.All(drains, drain => Assert.True(drain.EndedWithin(Patience / 3), "a drain was not told the line was written"));
    }

    /// <summary>A console that never takes a line holds the exit up for the second the exit gives it, and no longer.</summary>
    [Fact]
    public async Task The_exit_waits_a_second_at_most_for_a_stream_that_takes_no_line()
    {
        var held = new HeldWriter();
        var console = new ConsoleLines(_ => held);
        console.Out("never taken");
        Assert.True(await held.Waiting.WaitAsync(Patience), "the writer never began");

        var clock = Stopwatch.StartNew();
        Assert.False(console.DrainAtExit());
        clock.Stop();

        // The upper end leaves a loaded machine room, but not a wait of several seconds.
        Assert.InRange(clock.Elapsed, TimeSpan.FromSeconds(0.9), TimeSpan.FromSeconds(5));
        held.LetGo();
    }

    /// <summary>A clock past the year 9999 has no date to add a wait to: the drain still waits its time and ends.</summary>
    [Fact]
    public async Task A_drain_waits_its_time_on_a_clock_past_the_last_year()
    {
        var held = new HeldWriter();
        var console = new ConsoleLines(_ => held, clock: new ClockPastTheLastYear());
        console.Out("held");
        Assert.True(await held.Waiting.WaitAsync(Patience), "the writer never began");

        var clock = Stopwatch.StartNew();
        Assert.False(console.Drain(TimeSpan.FromSeconds(1)));
        Assert.True(clock.Elapsed >= TimeSpan.FromSeconds(0.9), $"the drain gave up after {clock.Elapsed}");

        held.LetGo();
        console.Out("taken");
        Assert.True(console.Drain(Patience));
        Assert.Equal(["held", "taken"], held.Lines);
    }

    [Fact]
    public void A_stream_that_is_off_is_never_written_and_its_lines_are_not_dropped()
    {
        var output = new Lines();
        var asked = new List<ConsoleStream>();
        var console = new ConsoleLines(stream =>
        {
            asked.Add(stream);
            return stream == ConsoleStream.Output ? null : output;
        }, capacity: 2);

        for (int n = 0; n < 10; n++)
        {
            console.Out($"out {n}");
            Assert.True(console.Drain(Patience));
        }
        console.Error("error");
        Assert.True(console.Drain(Patience));

        Assert.Equal([ConsoleStream.Output, ConsoleStream.Error], asked);
        Assert.Equal(["error"], output.Written);
        Assert.Equal(0, console.Dropped);
    }
}
