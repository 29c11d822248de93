using Engine;

namespace Sudoku.LevelsMenu;

public delegate void TileMenuButtonClickedHandler(int Tile, List<int> levels);

/// <summary>
/// A tile on a map page: it registers with the map controller on the tiles' start event, shows its
/// tile's state and reports clicks with its tile number and level list.
/// </summary>
public abstract class TileButtonSlate_Template : Component, IIsATile
{
    public Label? LevelText;
    public int TileNumber;
    public List<int> ListOfLevels = new();
    public TileState? myState;

    public event TileMenuButtonClickedHandler? OnTileClicked;

    public Node myGameObject => Node;
    public RectTransform myTransform => Rect;
    public int myTileNumber => TileNumber;

    public void Initialize_Editor(int tileNumber, bool Force)
    {
    }

    protected override bool WantsFrameSteps => false;

    protected override void Awake()
    {
        if (LevelsMenuManager_Template.i is { } map)
        {
            map.OnStartLevelsMenu_2_TilesStart += InitializeTile;
        }
    }

    protected override void OnDisable()
    {
        if (LevelsMenuManager_Template.i is { } map)
        {
            map.OnStartLevelsMenu_2_TilesStart -= InitializeTile;
        }
    }

    private void InitializeTile(OrderedDictionary<int, TileState> dictionary)
    {
        var map = LevelsMenuManager_Template.i;
        if (map != null)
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
