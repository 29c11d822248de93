/*
 * Looks up the running world's platform on every access, so a change of world takes effect at
 * once; without a world, time, randomness and files fall back to process-wide defaults and log
 * messages are dropped.
 */
using Engine;

namespace Sudoku.Core;

/// <summary>The running world's clock, folders and log as the records use them.</summary>
internal static class CoreServices
{
    private static readonly FileStore DiskFiles = new();

    public static PlatformServices? Platform => World.HasCurrent ? World.Current.Platform : null;

    public static DateTime Now => Platform?.Now() ?? DateTime.Now;

    public static DateTime UtcNow => Platform?.UtcNow() ?? DateTime.UtcNow;

    public static Random Random => Platform?.Random ?? Random.Shared;

    public static FileStore Files => Platform?.Files ?? DiskFiles;

    public static string PersistentDataPath => RequirePlatform().Folders.PersistentDataPath;

    public static string ShippedDataPath => RequirePlatform().Folders.ShippedDataPath;

    public static void LogError(string message) => Platform?.Log.Error(message);

    public static void LogWarning(string message) => Platform?.Log.Warning(message);

    /// <summary>
    /// Folders have no fallback, so constructing a DBReader outside a running world throws here,
    /// before the working copy is prepared.
    /// </summary>
    private static PlatformServices RequirePlatform() =>
        Platform ?? throw new InvalidOperationException("No game is running, so there are no data folders.");
}
