using System.Numerics;
using Engine;
using Sudoku.UI.Widgets;

namespace Sudoku.UI.Notices;

/// <summary>
/// A card at the top of the screen, kept across screens, that says once that nothing is saved and why;
/// it goes after a while or when tapped. It fills the band between the level's top bar and its board, over the
/// errors and coins but clear of the board's digits and of every button, and lies under the share tutorial,
/// whose veil dims it with the rest of the level. A screen whose buttons lie in that band (the menu, the map)
/// gives it a <see cref="NoticeSpot"/> of its own, and the card moves there when that screen comes up.
/// </summary>
public sealed class SavesOffNotice : Component
{
    public const string RootName = "SavesOffNotice";
    public const float ShownSeconds = 8f;

    /// <summary>Under the share tutorial (60) and the pop-ups, over the screen itself.</summary>
    public const int SortingOrder = 55;

    /// <summary>The band in reference units: the level's top bar ends 176 below the top, its board begins at 304.</summary>
    private const float BandTop = 180f;
    private const float BandHeight = 120f;
    private const float FontSize = 30f;

    private double _until;
    private Node? _card;

    public static Node Show(Scene scene, string message)
    {
        var root = scene.CreateRoot(RootName);
        UiKit.ScreenCanvas(root, SortingOrder);
        var card = UiKit.Child(root, "Card");
        PlaceOver(card, scene);
        UiKit.Fill(card, Palette.Text, UiKit.CardRadius);
        var text = UiKit.Stretched(card, "Message");
        text.Rect.OffsetMin = new Vector2(24f, 6f);
        text.Rect.OffsetMax = new Vector2(-24f, -6f);
        // One paragraph: the longest reason, in every language, takes three lines of the band.
        UiKit.Text(text, SafetyTexts.SavesOffTitle + ". " + message, FontSize, FontStyle.SemiBold, Color.White, Alignment.Center)
            .RaycastTarget = false;
        card.AddComponent<Button>().OnClick += () => root.Destroy();
        root.AddComponent<SavesOffNotice>()._card = card;
        scene.World.Scenes.MakePersistent(root);
        return root;
    }

    protected override void Start() => _until = Time.UnscaledTime + ShownSeconds;

    protected override void OnEnable() => World.Scenes.ActiveSceneChanged += Moved;

    protected override void OnDisable() => World.Scenes.ActiveSceneChanged -= Moved;

    private void Moved(Scene? previous, Scene shown)
    {
        if (_card != null)
        {
            PlaceOver(_card, shown);
        }
    }

    /// <summary>The card on the screen's own notice spot, or in the band under the level's top bar.</summary>
    private static void PlaceOver(Node card, Scene scene)
    {
        var spot = scene.World.FindAll<NoticeSpot>().FirstOrDefault(s => s.Node.Scene == scene)?.Node.Rect;
        if (spot != null)
        {
            card.Rect.Place(spot.AnchorMin, spot.SizeDelta, spot.AnchoredPosition, spot.Pivot);
        }
        else
        {
            card.Rect.Place(new Vector2(0.5f, 1f), new Vector2(1080f - 32f, BandHeight), new Vector2(0f, -BandTop));
        }
    }

    protected override void Update()
    {
        if (Time.UnscaledTime >= _until)
        {
            Node.Destroy();
        }
    }
}
