using Engine;
using Sudoku.LevelsMenu.Lines;
using Sudoku.LevelsMenu.Tiles;

namespace Sudoku.LevelsMenu.Scroll;

/// <summary>
/// One page of the map: its canvas in world units, its background canvas beneath it, and the panel
/// of the tiles it holds. The page scroller moves, shows and hides pages and brings the one that
/// slides over the other up front.
/// </summary>
public sealed class TileCanvas : Component
{
    public const int FrontOrder = 52;
    public const int FrontBackgroundOrder = 50;
    public const int BackOrder = 6;
    public const int BackBackgroundOrder = 4;

    public RectTransform? myRT;
    public Canvas? myMainCanvas;
    public MapLine? myMapLine;
    public Canvas? myBackgroundImageCanvas;
    public Image? myBackgroundImage;
    public TileButtonsPanel? myTileButtonsPanel;
    public TileButtonsPanel_EditorHelper? myTileButtonsPanel_EditorHelper;

    protected override bool WantsFrameSteps => false;

    protected override void OnEnable()
    {
        myRT ??= Rect;
        myMainCanvas ??= Get<Canvas>();
        myTileButtonsPanel ??= GetInChildren<TileButtonsPanel>(true);
        myMapLine ??= GetInChildren<MapLine>(true);
        myTileButtonsPanel_EditorHelper ??= GetInChildren<TileButtonsPanel_EditorHelper>(true);
        if ((myBackgroundImage == null || myBackgroundImageCanvas == null) && Node.Find("Image") is { } image)
        {
            myBackgroundImage ??= image.Get<Image>();
            myBackgroundImageCanvas ??= image.Get<Canvas>();
        }
    }

    /// <summary>The page's place in world units.</summary>
    public System.Numerics.Vector2 Position
    {
        get => Rect.AnchoredPosition;
        set => Rect.AnchoredPosition = value;
    }

    /// <summary>Brings the page over the others; its background fill now hides the page beneath it.</summary>
    public void UpFrontThisCanvas()
    {
        SetOrders(FrontOrder, FrontBackgroundOrder);
        SetFill(true);
    }

    /// <summary>Puts the page back beneath; at rest the window's own background, of the same colour, shows instead of the fill.</summary>
    public void PutBackThisCanvas()
    {
        SetOrders(BackOrder, BackBackgroundOrder);
        SetFill(false);
    }

    private void SetFill(bool shown)
    {
        if (myBackgroundImage != null)
        {
            myBackgroundImage.Enabled = shown;
        }
    }

    private void SetOrders(int page, int background)
    {
        if (myMainCanvas != null)
        {
            myMainCanvas.SortingOrder = page;
        }
        if (myBackgroundImageCanvas != null)
        {
            myBackgroundImageCanvas.SortingOrder = background;
        }
    }

    public bool HasThisTile(int tileIndex)
    {
        myTileButtonsPanel_EditorHelper ??= GetInChildren<TileButtonsPanel_EditorHelper>(true);
        return myTileButtonsPanel_EditorHelper?.Holds(tileIndex) ?? false;
    }
}
