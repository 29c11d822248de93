using System.Numerics;
using Engine;
using Sudoku.UI.Widgets;

namespace Sudoku.UI.Notices;

/// <summary>
/// A card at the top of the screen, kept across screens, that says once that nothing is saved and why;
/// it goes after a while or when tapped. It lies under the share tutorial, whose veil dims it with the rest of
/// the level, on the <see cref="NoticeSpot"/> of the screen shown, and moves when another screen comes up.
/// </summary>
public sealed class SavesOffNotice : Component
{
    public const string RootName = "SavesOffNotice";
    public const float ShownSeconds = 8f;

    /// <summary>Under the share tutorial (60) and the pop-ups, over the screen itself.</summary>
    public const int SortingOrder = 55;

    private const float FontSize = 30f;

    private double _until;
    private Node? _card;

    public static Node Show(Scene scene, string message)
    {
        var root = scene.CreateRoot(RootName);
        UiKit.ScreenCanvas(root, SortingOrder);
        var card = UiKit.Child(root, "Card");
        NoticeSpot.Place(card, scene);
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
            NoticeSpot.Place(_card, shown);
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
