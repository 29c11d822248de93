using Engine;
using Sudoku.Game.Flow;

namespace Sudoku.LevelsMenu.Tiles;

public delegate void TileMenuButtonClickedHandler(int Tile, List<int> levels);

/// <summary>
/// A tile on a map page: it registers with the map controller on the tiles' start event, shows its
/// tile's state and reports clicks with its tile number and level list. Its picture is one of the
/// state pictures, an open tile's chosen by how many of its levels are completed.
/// </summary>
public abstract class TileButtonSlate_Template : MapPiece
{
    public Image? TileImage;
    public Color TileBeatedImg;
    public Color TileLockedImg;
    public Color[] TileUnlockedImgs = [];
    public List<int> ListOfLevels = new();
    public TileState? myState;

    public event TileMenuButtonClickedHandler? OnTileClicked;

    protected override void Listen(IMapController map, bool on)
    {
        if (on)
        {
            map.OnStartLevelsMenu_2_TilesStart += InitializeTile;
        }
        else
        {
            map.OnStartLevelsMenu_2_TilesStart -= InitializeTile;
        }
    }

    private void InitializeTile(OrderedDictionary<int, TileState> dictionary)
    {
        if (Map is { } map)
        {
            map.RegisterThisTile(TileNumber, (TileButtonSlate)this);
            OnTileClicked -= map.TileClickedListener;
            OnTileClicked += map.TileClickedListener;
        }
        if (dictionary.TryGetValue(TileNumber, out var state))
        {
            myState = state;
            InitializeTileState(state);
        }
        else
        {
            // A tile the table lacks (an empty database, a stray button) looks and acts locked.
            InitializeTileState(new TileState(TileNumber, TileStateEnum.Locked));
        }
    }

    public abstract void InitializeTileState(TileState tileState);

    public virtual void Clicked() => OnTileClicked?.Invoke(TileNumber, ListOfLevels);
}
