using System.Numerics;
using Engine;
using Sudoku.Core;
using Sudoku.UI.PopUps;
using Sudoku.UI.Widgets;

namespace Sudoku.UI.Notices;

/// <summary>
/// A card, kept across screens until the player closes it (its OK button or Escape), that says a save could
/// not be read and names the file it was kept as and the folder. It lies on the <see cref="NoticeSpot"/> of
/// the screen shown, as tall as its text needs (on the map, over the tiles nearest it); the share tutorial and the
/// menu's privacy notice wait for it to be closed.
/// </summary>
public sealed class UnreadableSaveNotice : Component
{
    public const string RootName = "UnreadableSaveNotice";

    /// <summary>Over the share tutorial (60), under the map's level panel, the menu's privacy notice and the pop-ups.</summary>
    public const int SortingOrder = 65;

    private const float Inset = 32f;
    private const float Gap = 16f;
    private static readonly Vector2 ButtonSize = new(320f, 104f);

    private static readonly Vector2 Top = new(0.5f, 1f);

    private Node? _card;

    /// <summary>Raised as the card goes, closed by the player.</summary>
    public event Action? Closed;

    /// <param name="what">What could not be read and what the game did instead.</param>
    /// <param name="keptAs">The names the unreadable files are kept under.</param>
    /// <param name="folder">The folder they lie in.</param>
    public static Node Show(Scene scene, string what, IReadOnlyList<string> keptAs, string folder)
    {
        var root = scene.CreateRoot(RootName);
        UiKit.ScreenCanvas(root, SortingOrder);
        var card = UiKit.Child(root, "Card");
        UiKit.Fill(card, Palette.Text, UiKit.CardRadius);
        card.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.Padding = Padding.All(Inset);
            g.Spacing = Gap;
            g.ChildAlignment = Alignment.TopCenter;
            g.ControlChildHeight = true;
        });
        Line(card, "Title", SafetyTexts.UnreadableTitle, 36f, FontStyle.Bold);
        Line(card, "What", what, 32f, FontStyle.SemiBold);
        Line(card, "Kept", Placeholders.Fill(SafetyTexts.UnreadableKept, [string.Join(", ", keptAs), folder]), 32f, FontStyle.SemiBold);
        var row = UiKit.Placed(card, "ButtonRow", Top, ButtonSize);
        UiKit.Button(row, "OkButton", SafetyTexts.Close, true, UiKit.Centre, ButtonSize, Vector2.Zero, () => root.Destroy());
        card.AddComponent<FitsColumn>();
        card.AddComponent<BackKeyCard>(b => b.Pressed = () => root.Destroy());
        NoticeSpot.Place(card, scene);
        root.AddComponent<UnreadableSaveNotice>()._card = card;
        scene.World.Scenes.MakePersistent(root);
        return root;
    }

    /// <summary>The card while it is up, for what must wait until it is closed.</summary>
    public static UnreadableSaveNotice? Shown(World world) => world.FindAll<UnreadableSaveNotice>().FirstOrDefault();

    private static void Line(Node card, string name, string text, float size, FontStyle style) =>
        UiKit.Text(UiKit.Placed(card, name, Top, Vector2.Zero), text, size, style, Color.White, Alignment.TopCenter).RaycastTarget = false;

    protected override void OnEnable() => World.Scenes.ActiveSceneChanged += Moved;

    protected override void OnDisable() => World.Scenes.ActiveSceneChanged -= Moved;

    protected override void OnDestroy() => Closed?.Invoke();

    private void Moved(Scene? previous, Scene shown)
    {
        if (_card != null)
        {
            NoticeSpot.Place(_card, shown, _card.Rect.SizeDelta.Y);
        }
    }

    /// <summary>Gives every part of the card the card's inner width and makes the card as tall as its column.</summary>
    private sealed class FitsColumn : Component, ILayoutSelfController
    {
        protected override bool WantsFrameSteps => false;

        public void FitSelf()
        {
            if (Node.Get<VerticalLayoutGroup>() is not { } column)
            {
                return;
            }
            float inner = Rect.SizeDelta.X - column.Padding.Horizontal;
            foreach (var part in Node.Children)
            {
                part.Rect.SizeDelta = part.Rect.SizeDelta with { X = inner };
            }
            Rect.SizeDelta = Rect.SizeDelta with { Y = column.PreferredSize(Rect.SizeDelta.X).Y };
        }
    }
}
