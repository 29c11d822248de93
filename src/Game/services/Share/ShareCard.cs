using Engine;
using Sudoku.Services.Links;

namespace Sudoku.Services.Share;

/// <summary>The card a desktop share ends with: where the picture was saved, that the text was copied, and a way to that folder.</summary>
public sealed class ShareCard : Component
{
    public Node? Panel;
    public Label? PathText;

    public bool IsShowing => Panel is { ActiveSelf: true };

    public void Show(string savedPath)
    {
        if (PathText != null)
        {
            PathText.Text = savedPath;
        }
        Panel?.SetActive(true);
    }

    public void Close() => Panel?.SetActive(false);

    /// <summary>Opens the data folder, where the pictures go, and no other.</summary>
    public void OpenFolder() => ExternalOpen.Folder(World, World.Platform.Folders.PersistentDataPath);
}
