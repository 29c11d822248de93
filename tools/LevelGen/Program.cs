/*
 * Parses the arguments, builds the database and prints a summary; an argument error prints its
 * message and the usage text and returns exit code 2.
 */
using System.Diagnostics;
using LevelGen;

LevelGenOptions options;
try
{
    options = LevelGenOptions.Parse(args);
}
catch (ArgumentException error)
{
    Console.Error.WriteLine(error.Message);
    Console.Error.WriteLine(LevelGenOptions.Usage);
    return 2;
}

var clock = Stopwatch.StartNew();
var levels = LevelDatabaseBuilder.Build(options);
Console.WriteLine(
    $"Wrote {levels.Count} levels in {options.Tiles} tiles to {options.OutputPath} " +
    $"(seed {options.Seed}, {clock.Elapsed.TotalSeconds:F1} s).");
return 0;
