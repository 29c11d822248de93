/*
 * Times one score report per Run, against services that Setup creates after starting a headless
 * host and fills with progress of 100 for the ids not keyed as the coins leaderboard.
 */
using Bench.Core;
using Engine;
using Sudoku.Services.GameServices;

namespace Bench.Services;

/// <summary>A leaderboard report to the local game service, its store written to the data folder.</summary>
internal sealed class GameServicesReport : IBenchmark
{
    private HeadlessHost? _host;
    private LocalGameServices _services = null!;
    private long _score;

    public string Name => "services-report";
    public TimeSpan Budget => TimeSpan.FromMilliseconds(2);

    public void Setup()
    {
        _host = CoreBenchWorld.Start();
        _services = new LocalGameServices();
        foreach ((string key, string id) in GPGSIds.All.Where(e => e.Key != GPGSManager.CoinsLeaderboard))
        {
            _services.ReportProgress(id, 100, _ => { });
        }
    }

    /// <summary>
    /// The score climbs from 1 to 39, drops to 0 and repeats.
    /// </summary>
    public void Run() => _services.ReportScore(GPGSIds.leaderboard_coins, ++_score % 40, _ => { });

    public void Dispose() => _host?.Dispose();
}
