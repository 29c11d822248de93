using Engine;

namespace Sudoku.Core;

/// <summary>The running world's clock, folders and log as the records use them.</summary>
internal static class CoreServices
{
    public static PlatformServices? Platform => World.HasCurrent ? World.Current.Platform : null;

    public static DateTime Now => Platform?.Now() ?? DateTime.Now;

    public static DateTime UtcNow => Platform?.UtcNow() ?? DateTime.UtcNow;

    public static Random Random => Platform?.Random ?? Random.Shared;

    public static string PersistentDataPath => RequirePlatform().Folders.PersistentDataPath;

    public static string ShippedDataPath => RequirePlatform().Folders.ShippedDataPath;

    public static void LogError(string message) => Platform?.Log.Error(message);

    private static PlatformServices RequirePlatform() =>
        Platform ?? throw new InvalidOperationException("No game is running, so there are no data folders.");
}
