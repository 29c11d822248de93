using Engine;
using Sudoku.Core;
using Sudoku.UI.Toasts;

namespace Sudoku.Services.Links;

/// <summary>
/// Hands a web page or a folder to the desktop. When no program opens it (none could be started, or the
/// one started failed), a short toast says so in the player's language, so a press never does nothing.
/// </summary>
public static class ExternalOpen
{
    public const string NoProgramKey = "<OPEN_NO_PROGRAM>";

    public static void Page(World world, string url) => SayWhenNotStarted(world.Platform.OpenUrl(url, FailedLater(world)));

    public static void Folder(World world, string folder) => SayWhenNotStarted(world.Platform.OpenFolder(folder, FailedLater(world)));

    private static void SayWhenNotStarted(bool started)
    {
        if (!started)
        {
            SayNoProgram();
        }
    }

    private static Action<string> FailedLater(World world) => reason => world.MainThread.Post(() =>
    {
        world.Log.Warning(reason);
        SayNoProgram();
    });

    private static void SayNoProgram() => Toast.ShowToast(Localization.Translate(NoProgramKey));
}
