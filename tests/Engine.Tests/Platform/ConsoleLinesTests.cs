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

    /// <summary>A closed or broken stream: every line fails.</summary>
    private sealed class BrokenWriter : StringWriter
    {
        public int Attempts { get; private set; }

        public override void WriteLine(string? value)
        {
            Attempts++;
            throw new IOException("Bad file descriptor");
        }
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

    [Fact]
    public void A_stream_that_fails_ends_its_own_output_only()
    {
        var broken = new BrokenWriter();
        var output = new Lines();
        var console = new ConsoleLines(stream => stream == ConsoleStream.Error ? broken : output);

        console.Error("first error");
        Assert.True(console.Drain(Patience));
        console.Error("second error");
        console.Out("still shown");
        Assert.True(console.Drain(Patience));

        Assert.Equal(1, broken.Attempts);
        Assert.Equal(["still shown"], output.Written);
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
