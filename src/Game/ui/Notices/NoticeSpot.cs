using Engine;

namespace Sudoku.UI.Notices;

/// <summary>
/// Where a screen wants its notices when the band under the level's top bar would cover its own buttons:
/// the screen's builder places this node in its screen canvas, and the saves-off card takes its place
/// while that screen is shown.
/// </summary>
public sealed class NoticeSpot : Component
{
    public const string NodeName = "NoticeSpot";
}
