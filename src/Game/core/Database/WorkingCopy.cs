using Engine;

namespace Sudoku.Core;

/// <summary>
/// The database copy in the persistent folder: made when missing, remade when the profile's
/// refresh flag is set. A copy is written beside the target and renamed over it, so an
/// interrupted copy never leaves half a file.
/// </summary>
internal static class WorkingCopy
{
    public static void Prepare(string copyPath, string shippedPath)
    {
        if (CoreContext.Profile is { UpdateBD: true } profile)
        {
            profile.UpdateBD = false;
            profile.Save();
            FileStore.Delete(copyPath);
        }
        if (!FileStore.Exists(copyPath))
        {
            CopyFresh(shippedPath, copyPath);
        }
    }

    private static void CopyFresh(string shippedPath, string copyPath)
    {
        string partial = copyPath + ".partial-" + Guid.NewGuid().ToString("N");
        try
        {
            FileStore.WriteAllBytes(partial, FileStore.ReadAllBytes(shippedPath));
            FileStore.Move(partial, copyPath);
        }
        finally
        {
            FileStore.Delete(partial);
        }
    }
}
