using Engine;
using Sudoku.Core;

namespace Sudoku.LevelsMenu.Tiles;

/// <summary>
/// A piece on a map page that stands for a tile (a tile button, a quest gate): it listens to its
/// start event of the map controller from its creation until it becomes inactive.
/// </summary>
public abstract class MapPiece : Component, IIsATile
{
    public Label? LevelText;
    public int TileNumber;

    public Node myGameObject => Node;
    public RectTransform myTransform => Rect;
    public int myTileNumber => TileNumber;

    public void Initialize_Editor(int tileNumber, bool Force)
    {
    }

    protected override bool WantsFrameSteps => false;

    /// <summary>The map's controller, when the scene has one.</summary>
    protected static IMapController? Map => SingletonResolve.Serving<IMapController>();

    protected override void Awake()
    {
        if (Map is { } map)
        {
            Listen(map, true);
        }
    }

    protected override void OnDisable()
    {
        if (Map is { } map)
        {
            Listen(map, false);
        }
    }

    /// <summary>Subscribes to (or, with <paramref name="on"/> false, leaves) the piece's start event.</summary>
    protected abstract void Listen(IMapController map, bool on);
}
