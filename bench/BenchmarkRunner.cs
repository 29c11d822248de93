/*
 * Sets a benchmark up, runs it untimed for a warm-up, then times each run and holds the median
 * against the budget. Both phases go through one loop, which keeps times only when it is handed a
 * list. The benchmark is disposed on leaving, even when a run throws.
 */
using System.Diagnostics;

namespace Bench;

/// <summary>Warms a benchmark up, times single runs and reports them against the budget.</summary>
internal static class BenchmarkRunner
{
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan Measure = TimeSpan.FromSeconds(3);
    private const int MinSamples = 20;

    /// <returns>Whether the median run stayed within the budget.</returns>
    public static bool Run(IBenchmark benchmark)
    {
        using var _ = benchmark;
        benchmark.Setup();
        RunFor(benchmark, WarmUp, samples: null);
        var samples = new List<double>();
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        RunFor(benchmark, Measure, samples);
        // The counter covers this thread alone and includes the growth of the sample list itself.
        double bytesPerRun = (double)(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / samples.Count;
        samples.Sort();

        double median = samples[samples.Count / 2];
        // With 20 samples this is index 19, the slowest run; with 100 it is index 95.
        double p95 = samples[(int)(samples.Count * 0.95)];
        double budget = benchmark.Budget.TotalMilliseconds;
        bool within = median <= budget;
        Console.WriteLine(
            $"{benchmark.Name}: median {median:F3} ms, min {samples[0]:F3} ms, p95 {p95:F3} ms, "
            + $"{samples.Count} runs, {bytesPerRun:F0} B allocated per run; budget {budget:F3} ms: {(within ? "within" : "OVER")}");
        return within;
    }

    private static void RunFor(IBenchmark benchmark, TimeSpan duration, List<double>? samples)
    {
        var total = Stopwatch.StartNew();
        int runs = 0;
        // Both limits must be met, so a 500 ms operation goes on for about 10 seconds to reach 20
        // runs.
        while (total.Elapsed < duration || runs < MinSamples)
        {
            long start = Stopwatch.GetTimestamp();
            benchmark.Run();
            samples?.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            runs++;
        }
    }
}
