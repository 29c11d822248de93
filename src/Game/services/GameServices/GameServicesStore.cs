using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;
using Sudoku.Core;

namespace Sudoku.Services.GameServices;

/// <summary>What the local game service keeps: the unlocked achievements with their dates, and per leaderboard the best score and the last ten.</summary>
public sealed class GameServicesRecord
{
    public const int RecentScores = 10;

    public List<UnlockedAchievement> Achievements { get; set; } = [];
    public List<LeaderboardRecord> Leaderboards { get; set; } = [];

    public UnlockedAchievement? Unlocked(string id) => Achievements.Find(a => a.Id == id);

    /// <summary>What makes a read store unusable (a list, an entry or an id that is missing), or null.</summary>
    public string? FindProblem()
    {
        if (Achievements is null || Leaderboards is null)
        {
            return "a list is missing";
        }
        if (Achievements.Exists(a => a?.Id is null))
        {
            return "an achievement has no id";
        }
        return Leaderboards.Exists(b => b?.Id is null || b.Recent is null) ? "a leaderboard has no id or no scores" : null;
    }

    public LeaderboardRecord Board(string id)
    {
        if (Leaderboards.Find(b => b.Id == id) is not { } board)
        {
            board = new LeaderboardRecord { Id = id };
            Leaderboards.Add(board);
        }
        return board;
    }
}

public sealed class UnlockedAchievement
{
    public string Id { get; set; } = "";
    public DateTime UnlockedUtc { get; set; }
}

public sealed class LeaderboardRecord
{
    public string Id { get; set; } = "";
    public long Best { get; set; }

    /// <summary>The latest scores, newest first.</summary>
    public List<long> Recent { get; set; } = [];

    public void Add(long score)
    {
        Best = Recent.Count == 0 ? score : Math.Max(Best, score);
        Recent.Insert(0, score);
        if (Recent.Count > GameServicesRecord.RecentScores)
        {
            Recent.RemoveRange(GameServicesRecord.RecentScores, Recent.Count - GameServicesRecord.RecentScores);
        }
    }
}

/// <summary>
/// Reads and writes "GameServices.json" in the data folder. A store that cannot be read or used is
/// moved aside (kept, never overwritten) and a new one starts empty. While saves are off (another
/// copy of the game holds the folder, say) it moves and writes nothing: the run keeps its changes in memory.
/// </summary>
public sealed class GameServicesStore
{
    public const string FileName = GameFiles.GameServices;

    private readonly PlatformServices _platform;
    private GameServicesRecord? _record;

    public GameServicesStore(PlatformServices platform) => _platform = platform;

    public string Path => System.IO.Path.Combine(_platform.Folders.PersistentDataPath, FileName);

    public GameServicesRecord Record => _record ??= Load();

    public void Save()
    {
        if (SaveSwitch.OffReason is { } off)
        {
            _platform.Log.Warning($"Game services: {FileName} was not saved: {off}.");
            return;
        }
        string staging = Path + FileStore.StagingEnding;
        _platform.Files.WriteAllText(staging, JsonSerializer.Serialize(Record, GameServicesJson.Default.GameServicesRecord));
        _platform.Files.Move(staging, Path);
    }

    private GameServicesRecord Load()
    {
        if (!_platform.Files.Exists(Path))
        {
            return new GameServicesRecord();
        }
        try
        {
            GameServicesRecord record = JsonSerializer.Deserialize(_platform.Files.ReadAllText(Path), GameServicesJson.Default.GameServicesRecord)
                ?? throw new JsonException("empty store");
            return record.FindProblem() is { } problem ? throw new JsonException(problem) : record;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (SaveSwitch.OffReason is { } off)
            {
                _platform.Log.Error($"Game services: {FileName} could not be read ({ex.Message}); left as it is ({off}), starting empty");
                return new GameServicesRecord();
            }
            string aside = _platform.Files.MoveAside(Path);
            _platform.Log.Error($"Game services: {FileName} could not be read ({ex.Message}); kept as {System.IO.Path.GetFileName(aside)}, starting empty");
            return new GameServicesRecord();
        }
    }
}

/// <summary>The store's file as indented JSON of its properties, made at build time.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(GameServicesRecord))]
internal sealed partial class GameServicesJson : JsonSerializerContext;
