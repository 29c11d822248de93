using System.Numerics;
using Engine;
using Sudoku.UI.Widgets;

namespace Sudoku.UI.Notices;

/// <summary>
/// A card at the top of the screen, kept across screens, that says once that nothing is saved and why;
/// it goes after a while or when tapped.
/// </summary>
public sealed class SavesOffNotice : Component
{
    public const string RootName = "SavesOffNotice";
    public const float ShownSeconds = 8f;
    public const int SortingOrder = 900;

    private double _until;

    public static Node Show(Scene scene, string message)
    {
        var root = scene.CreateRoot(RootName);
        UiKit.ScreenCanvas(root, SortingOrder);
        var card = UiKit.Placed(root, "Card", new Vector2(0.5f, 1f), new Vector2(1000f, 220f), new Vector2(0f, -150f));
        UiKit.Fill(card, Palette.Text, UiKit.CardRadius);
        var text = UiKit.Stretched(card, "Message", 30f);
        UiKit.Text(text, SafetyTexts.SavesOffTitle + "\n" + message, 38f, FontStyle.SemiBold, Color.White, Alignment.Center)
            .RaycastTarget = false;
        card.AddComponent<Button>().OnClick += () => root.Destroy();
        root.AddComponent<SavesOffNotice>();
        scene.World.Scenes.MakePersistent(root);
        return root;
    }

    protected override void Start() => _until = Time.UnscaledTime + ShownSeconds;

    protected override void Update()
    {
        if (Time.UnscaledTime >= _until)
        {
            Node.Destroy();
        }
    }
}
