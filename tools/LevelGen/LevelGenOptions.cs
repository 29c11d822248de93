/*
 * Holds the settings of one run and parses them from name and value pairs on the command line.
 * Parse starts from the defaults, lets each option overwrite its own, and checks the output path
 * and the total level count only after all arguments are read.
 */
namespace LevelGen;

public sealed record LevelGenOptions(string OutputPath, ulong Seed, int Tiles, int LevelsPerTile)
{
    public const ulong DefaultSeed = 7919;
    public const int DefaultTiles = 20;
    public const int DefaultLevelsPerTile = 5;

    /// <summary>
    /// The 20 and 5 in this text repeat the default constants by hand, so change them together.
    /// </summary>
    public const string Usage =
        "usage: LevelGen --out <file.db> [--seed N] [--tiles 20] [--per-tile 5]";

    /// <summary>Parses the command line; throws <see cref="ArgumentException"/> with a message for the user.</summary>
    public static LevelGenOptions Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        string? output = null;
        var seed = DefaultSeed;
        var tiles = DefaultTiles;
        var perTile = DefaultLevelsPerTile;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Taking the value moves i forward too, so each pass uses two arguments. A last
            // argument without a value fails here, even when its name is unknown.
            var value = i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{name} needs a value.");
            switch (name)
            {
                case "--out":
                    output = value;
                    break;
                case "--seed":
                    seed = ulong.TryParse(value, out var s) ? s : throw new ArgumentException($"Bad seed '{value}'.");
                    break;
                case "--tiles":
                    tiles = ParseCount(name, value);
                    break;
                case "--per-tile":
                    perTile = ParseCount(name, value);
                    break;
                default:
                    throw new ArgumentException($"Unknown option '{name}'.");
            }
        }

        if (string.IsNullOrWhiteSpace(output))
        {
            throw new ArgumentException("--out is required.");
        }

        // The game reads every integer of the database as a 16-bit value.
        if ((long)tiles * perTile > short.MaxValue)
        {
            throw new ArgumentException($"At most {short.MaxValue} levels fit the level ids.");
        }

        return new LevelGenOptions(output, seed, tiles, perTile);
    }

    private static int ParseCount(string name, string value) =>
        int.TryParse(value, out var count) && count >= 1 && count <= short.MaxValue
            ? count
            : throw new ArgumentException($"{name} needs a whole number from 1 to {short.MaxValue}, got '{value}'.");
}
