using System.Numerics;
using Engine;
using Sudoku.Core;
using Sudoku.LevelsMenu.Gates;
using Sudoku.LevelsMenu.Scroll;
using Sudoku.LevelsMenu.Tiles;
using Sudoku.UI.Buttons;
using Sudoku.UI.Widgets;

namespace Sudoku.Scenes;

/// <summary>
/// The map's pages: each a world canvas 2160 units high (the camera's 10 world units) holding five
/// tiles on a winding run from the bottom up, over its own background canvas.
/// </summary>
public static class LevelsMapPages
{
    public const int TilesPerPage = 5;
    public const float PageHeight = 2160f;
    public const float TileSize = 240f;

    // Two lines of it fit the gate's pill; a third of a pixel per unit at the smallest window makes it 13 px.
    private const float GateTextSize = 40f;

    private static readonly Vector2[] TileSpots =
    [
        new(-200, -620), new(190, -330), new(-170, -20), new(210, 300), new(-120, 680),
    ];

    /// <summary>
    /// Where a quest gate stands after the tile of each slot: beside the path to the next tile (beside the
    /// page's last one for the last slot), clear of every tile and of the marker swaying over the tile before it.
    /// </summary>
    private static readonly Vector2[] GateSpots =
    [
        new(160, -560), new(-170, -278), new(190, 40), new(-170, 332), new(310, 662),
    ];

    private static readonly Color[] PageTints = Palette.MapPageTints;

    /// <summary>A root canvas in page units placed in the world at the origin and drawn through the camera.</summary>
    public static Canvas WorldCanvas(Scene scene, string name, Camera camera, int sortingOrder, Vector2 size)
    {
        var root = scene.CreateRoot(name);
        root.Rect.Place(UiKit.Centre, size);
        root.Rect.LocalScale = new Vector2(LevelsMenuScrollManager_Template.PageWorldPerUnit);
        return root.AddComponent<Canvas>(c =>
        {
            c.RenderMode = CanvasRenderMode.WorldCamera;
            c.Camera = camera;
            c.SortingOrder = sortingOrder;
        });
    }

    /// <summary>How many pages the map needs for its highest tile (at least one).</summary>
    public static int PageCount(int maxTile) => Math.Max(1, (maxTile + TilesPerPage - 1) / TilesPerPage);

    /// <param name="gates">The tiles after which a quest gate stands.</param>
    public static List<TileCanvas> Build(Scene scene, Camera camera, int maxTile, IReadOnlyCollection<int> gates)
    {
        var pages = new List<TileCanvas>();
        for (int index = 0; index < PageCount(maxTile); index++)
        {
            pages.Add(Page(scene, camera, index, gates));
        }
        return pages;
    }

    private static TileCanvas Page(Scene scene, Camera camera, int index, IReadOnlyCollection<int> gates)
    {
        var canvas = WorldCanvas(scene, $"Page_{index + 1}", camera, TileCanvas.BackOrder, new Vector2(1215f, PageHeight));
        var root = canvas.Node;
        root.AddComponent<StillPressClicks>();
        var background = Background(root, index);
        var line = LevelsMapPaths.Path(root, TileSpots);
        LevelsMapPaths.AddDecorations(root, index);
        var tiles = UiKit.Stretched(root, "Tiles");
        var panel = tiles.AddComponent<TileButtonsPanel>();
        tiles.AddComponent<TileButtonsPanel_EditorHelper>(h =>
        {
            h.StartNumber = index * TilesPerPage + 1;
            h.NumberOfTiles = TilesPerPage;
        });
        for (int k = 0; k < TilesPerPage; k++)
        {
            panel.TileList.Add(Tile(tiles, index * TilesPerPage + k + 1, TileSpots[k]));
        }
        for (int k = 0; k < TilesPerPage; k++)
        {
            int tile = index * TilesPerPage + k + 1;
            if (gates.Contains(tile))
            {
                panel.TileList.Add(Gate(tiles, tile, GateSpots[k]));
            }
        }
        var page = root.AddComponent<TileCanvas>(p =>
        {
            p.myMainCanvas = canvas;
            p.myBackgroundImageCanvas = background.Get<Canvas>();
            p.myBackgroundImage = background.Get<Image>();
            p.myMapLine = line;
        });
        page.PutBackThisCanvas();
        return page;
    }

    /// <summary>
    /// The page's background on its own canvas beneath the tiles, with a few soft shapes and a shade
    /// just outside its left edge: off screen while the page is shown, it falls on the page beneath
    /// while this one slides over it in a turn.
    /// </summary>
    private static Node Background(Node page, int index)
    {
        var image = UiKit.Stretched(page, "Image");
        image.AddComponent<Canvas>(c => c.SortingOrder = TileCanvas.BackBackgroundOrder);
        UiKit.Fill(image, Palette.Background);
        var tint = PageTints[index % PageTints.Length];
        Blob(image, "BlobA", tint, new Vector2(index % 2 == 0 ? 300 : -300, 520), 720);
        Blob(image, "BlobB", tint, new Vector2(index % 2 == 0 ? -340 : 340, -420), 560);
        var edge = UiKit.Child(image, "Edge");
        edge.Rect.AnchorMin = Vector2.Zero;
        edge.Rect.AnchorMax = new Vector2(0, 1);
        edge.Rect.Pivot = new Vector2(1, 0.5f);
        edge.Rect.SizeDelta = new Vector2(10, 0);
        UiKit.Fill(edge, Palette.Shadow);
        UiKit.PassThrough(image);
        return image;
    }

    private static void Blob(Node parent, string name, Color color, Vector2 position, float size) =>
        UiKit.Fill(UiKit.Placed(parent, name, new Vector2(0.5f, 0.5f), new Vector2(size, size), position), color, size / 2);

    private static TileButtonSlate Tile(Node tiles, int number, Vector2 spot)
    {
        var node = UiKit.Placed(tiles, $"Tile_{number}", new Vector2(0.5f, 0.5f), new Vector2(TileSize, TileSize), spot);
        node.AddComponent<InvisibleTarget>();
        var twitch = UiKit.Stretched(node, "Twitch");
        int levels = DBReader.GetLevelsAtTile(number).Count;
        var (face, card) = TileFaceParts(twitch, number, levels);
        var control = twitch.AddComponent<InnerTileTwitchAnimatorControl>(c =>
        {
            c.myAnimator = twitch.AddComponent<Animator>(a => a.Controller = InnerTileTwitchAnimatorControl.Clips());
            c.lockParticles = Particles(twitch, "LockParticles", Palette.Disabled);
            c.unlockParticles = Particles(twitch, "UnlockParticles", Palette.Coin);
        });
        TileButtonSlate? slate = null;
        var button = ButtonPulse.Attach(node, () => slate?.Clicked());
        slate = node.AddComponent<TileButtonSlate>(s =>
        {
            s.TileNumber = number;
            s.ListOfLevels = DBReader.GetLevelsAtTile(number);
            s.myButton = button;
            s.myControl = control;
            s.Face = face;
            s.TileImage = card;
            s.TileBeatedImg = Palette.Card;
            s.TileLockedImg = Palette.Disabled;
            s.TileUnlockedImgs = Enumerable.Repeat(Palette.Card, levels).ToArray();
        });
        return slate;
    }

    private static (TileFace Face, Image Card) TileFaceParts(Node twitch, int number, int levels)
    {
        var faceNode = UiKit.Stretched(twitch, "Face");
        var shadow = UiKit.Stretched(faceNode, "Shadow", -6f);
        shadow.Rect.AnchoredPosition = new Vector2(0, -12);
        UiKit.Fill(shadow, Palette.Shadow, 46f);
        var card = UiKit.Fill(UiKit.Stretched(faceNode, "Card"), Palette.Card, 40f);
        var numberLabel = UiKit.Text(UiKit.Placed(faceNode, "Number", new Vector2(0.5f, 0.5f), new Vector2(TileSize, 120), new Vector2(0, 24)),
            number.ToString(System.Globalization.CultureInfo.InvariantCulture), 96f, FontStyle.Bold, Palette.Text, Alignment.Center);
        var lockIcon = UiKit.Text(UiKit.Placed(faceNode, "Lock", new Vector2(0.5f, 0.5f), new Vector2(80, 80), new Vector2(0, -62)),
            Icons.Lock, 56f, FontStyle.Icon, TileFace.LockedText, Alignment.Center);
        var stars = new List<Label>();
        float step = Math.Min(42f, (TileSize - 40f) / Math.Max(1, levels));
        for (int k = 0; k < levels; k++)
        {
            float x = (k - (levels - 1) / 2f) * step;
            stars.Add(UiKit.Text(UiKit.Placed(faceNode, $"Star_{k + 1}", new Vector2(0.5f, 0.5f), new Vector2(step, 48), new Vector2(x, -66)),
                Icons.Star, Math.Min(38f, step), FontStyle.Icon, TileFace.StarOff, Alignment.Center));
        }
        UiKit.PassThrough(faceNode);
        var face = faceNode.AddComponent<TileFace>(f =>
        {
            f.Number = numberLabel;
            f.LockIcon = lockIcon;
            f.Stars = stars;
        });
        return (face, card);
    }

    /// <summary>
    /// A quest gate: a pill with a trophy and the progress text, tinted by its state. The text's two
    /// lines read at the smallest window, and the pill holds the longest of its translations.
    /// </summary>
    private static MenuLevelQuestSlate Gate(Node tiles, int afterTile, Vector2 spot)
    {
        var node = UiKit.Placed(tiles, $"Gate_{afterTile}", new Vector2(0.5f, 0.5f), new Vector2(320, 124), spot);
        var image = UiKit.Fill(node, Palette.Disabled, 62f);
        image.OutlineThickness = 6f;
        image.OutlineColor = Color.White;
        UiKit.Text(UiKit.Placed(node, "Icon", new Vector2(0f, 0.5f), new Vector2(64, 64), new Vector2(20, 0)),
            Icons.Trophy, 44f, FontStyle.Icon, Color.White, Alignment.Center);
        var text = UiKit.Text(UiKit.Placed(node, "Text", new Vector2(0f, 0.5f), new Vector2(214, 112), new Vector2(92, 0)),
            "", GateTextSize, FontStyle.Bold, Color.White, Alignment.MiddleLeft);
        UiKit.PassThrough(node);
        return node.AddComponent<MenuLevelQuestSlate>(g =>
        {
            g.TileNumber = afterTile;
            g.LevelText = text;
            g.TileImage = image;
            g.TileCompletedImg = Palette.Coin;
            g.TileUncompletedImg = Palette.Accent;
            g.TileHiddenImg = Palette.Disabled;
        });
    }

    private static ParticleEmitter Particles(Node parent, string name, Color color)
    {
        var node = UiKit.Placed(parent, name, new Vector2(0.5f, 0.5f), new Vector2(10, 10));
        var emitter = node.AddComponent<ParticleEmitter>(p =>
        {
            p.Color = color;
            p.RaycastTarget = false;
            p.MinSpeed = 250f;
            p.MaxSpeed = 700f;
            p.MinSize = 14f;
            p.MaxSize = 30f;
            p.Gravity = 500f;
        });
        node.SetActive(false);
        return emitter;
    }
}
