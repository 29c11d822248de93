using System.Numerics;

namespace Engine.Tests.TestSupport;

/// <summary>
/// An <see cref="EngineTestWorld"/> whose one scene holds a screen canvas ("Canvas").
/// Pointer input is driven by hand so presses can be held and moved across frames.
/// </summary>
public sealed class UiTestWorld : IDisposable
{
    private readonly EngineTestWorld _world;
    private readonly bool[] _buttons = new bool[3];
    private Vector2 _pointer;

    private UiTestWorld(Action<Node>? build, int width, int height)
    {
        var scenes = new SceneCatalogue().Add("Ui", scene =>
        {
            var root = scene.CreateRoot("Canvas");
            root.AddComponent<Canvas>();
            build?.Invoke(root);
        });
        _world = new EngineTestWorld(scenes, "Ui", width: width, height: height);
        Root = World.Scenes.ActiveScene!.RootNodes[0];
        Frame();
    }

    public static UiTestWorld Create(Action<Node>? build = null, int width = 540, int height = 960) => new(build, width, height);

    public HeadlessHost Host => _world.Host;
    public World World => Host.World;
    public DrawList Draw => Host.DrawList!;

    /// <summary>The canvas node covering the screen (1080×1920 units at 540×960 pixels).</summary>
    public Node Root { get; }

    public Node Add(string name, Node? parent = null) => (parent ?? Root).AddChild(name);

    public void Frame(Vector2 wheel = default)
    {
        World.Input.Feed(_pointer, _buttons, backPressed: false, scroll: wheel);
        World.Step(1f / 60f, Draw);
    }

    /// <summary>Turns the mouse wheel over a screen point for one frame.</summary>
    public void Wheel(Vector2 screenPoint, float notches)
    {
        _pointer = screenPoint;
        Frame(new Vector2(0, notches));
    }

    /// <summary>The centre of a node in screen pixels (y up), after a fresh layout.</summary>
    public Vector2 CenterOf(Node node)
    {
        World.Ui.ForceLayout();
        return node.Rect.ScreenBounds.Center;
    }

    public void Down(Vector2 screenPoint)
    {
        _pointer = screenPoint;
        _buttons[0] = true;
        Frame();
    }

    public void MoveTo(Vector2 screenPoint)
    {
        _pointer = screenPoint;
        Frame();
    }

    public void Up(Vector2? screenPoint = null)
    {
        _pointer = screenPoint ?? _pointer;
        _buttons[0] = false;
        Frame();
    }

    public void Tap(Vector2 screenPoint)
    {
        Down(screenPoint);
        Up();
    }

    public void Tap(Node node) => Tap(CenterOf(node));

    public void Dispose() => _world.Dispose();
}
