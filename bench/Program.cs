/*
 * Picks benchmarks by name from the command line and runs them one after another. The exit code is
 * 0 when all chosen ones stay within budget or the names are only listed, 1 when one runs over and
 * 2 for an unknown name. An exception from a benchmark ends the whole run.
 */
using Bench;
using Bench.Board;
using Bench.Core;
using Bench.Engine;
using Bench.GameFlow;
using Bench.LevelsMenu;
using Bench.Localization;
using Bench.Meta;
using Bench.Records;
using Bench.Services;
using Bench.Sound;

// Usage: dotnet run -c Release --project bench -- [all | NAME...]   (no argument lists the names)
IBenchmark[] benchmarks =
[
    new RecordJsonRoundTrip(),
    new ProfileSaveBenchmark(load: false),
    new ProfileSaveBenchmark(load: true),
    new LevelLookupBenchmark(),
    new WidgetFrameBenchmark(),
    new StartToFirstLevelFrame(),
    new BoardDigitEntry(),
    new BoardFrame(),
    new TableLoad(),
    new LanguageChange(),
    new ChannelStart(),
    new QuestLevelEnd(),
    new QuestManagerSetup(),
    new QuestChainStep(),
    new QuestListOpen(),
    new GameServicesReport(),
    new MapFrame(),
    new PageTurnFrame(),
    new FreeScrollFrame(),
    new LineRebuild(),
    new UnlockTableBuild(20, 5, 500, 0.2),
    new UnlockTableBuild(200, 10, 5000, 5),
    new DailyGiftStartUp(),
    new DailyGiftTickWithPopUpOpen(),
    new SettingsPopUpOpen(),
    new ShareTutorialFrame(),
    new FakeHistory(),
];

if (args.Length == 0)
{
    Console.WriteLine("Benchmarks: " + string.Join(", ", benchmarks.Select(b => b.Name)) + " (or: all)");
    return 0;
}

// Names match in any letter case, but "all" must be lower case. The order is that of the list
// above, and a repeated name runs once.
var chosen = args.Contains("all")
    ? benchmarks
    : benchmarks.Where(b => args.Contains(b.Name, StringComparer.OrdinalIgnoreCase)).ToArray();
// Checked before the first run, so a mistyped name costs no measuring time, even next to "all".
string[] unknown = args.Where(a => a != "all" && !benchmarks.Any(b => b.Name.Equals(a, StringComparison.OrdinalIgnoreCase))).ToArray();
if (unknown.Length > 0)
{
    Console.Error.WriteLine("Unknown benchmark: " + string.Join(", ", unknown));
    return 2;
}

bool allWithin = true;
foreach (IBenchmark benchmark in chosen)
{
    // The &= operator evaluates its right side even when the left is already false, so later
    // benchmarks still run after one over budget.
    allWithin &= BenchmarkRunner.Run(benchmark);
}
return allWithin ? 0 : 1;
