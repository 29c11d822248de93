using Engine;

namespace Sudoku.LevelsMenu.Tiles;

/// <summary>
/// The run of tiles a page holds: <see cref="StartNumber"/> and the <see cref="NumberOfTiles"/> after
/// it. The running game reads only these two; the rest describes how the page was laid out.
/// </summary>
public sealed class TileButtonsPanel_EditorHelper : Component
{
    public TileDistributionEnum DistributionMode = TileDistributionEnum.Distance;
    public int NumberOfTiles = 10;
    public int SkipAtStart = 3;
    public int SkipAtEnd = 3;
    public int StartNumber;
    public List<int> QuestOnThisPage = new();
    private TileButtonsPanel? _myPanel;

    protected override bool WantsFrameSteps => false;

    public TileButtonsPanel? myPanel => _myPanel is { IsAlive: true } ? _myPanel : _myPanel = Get<TileButtonsPanel>();

    public List<IIsATile> TileList
    {
        get => myPanel?.TileList ?? [];
        set
        {
            if (myPanel != null)
            {
                myPanel.TileList = value;
            }
        }
    }

    public bool Holds(int tileIndex) => StartNumber <= tileIndex && tileIndex < StartNumber + NumberOfTiles;
}
