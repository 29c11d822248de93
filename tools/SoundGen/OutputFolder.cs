/*
 * Finds the default sounds folder by climbing from the current directory to the nearest one that
 * holds the solution file.
 */
namespace SoundGen;

internal static class OutputFolder
{
    private const string SolutionFile = "Sudoku.slnx";

    public static string Default()
    {
        var folder = new DirectoryInfo(Environment.CurrentDirectory);
        // Parent is null at the root, which ends the climb and leads to the exception.
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, SolutionFile)))
        {
            folder = folder.Parent;
        }

        if (folder is null)
        {
            throw new InvalidOperationException($"Run inside the repository (no {SolutionFile} found) or pass an output folder.");
        }

        return Path.Combine(folder.FullName, "src", "Game", "Assets", "Sounds");
    }
}
