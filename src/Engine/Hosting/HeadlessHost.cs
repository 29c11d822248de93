using System.Numerics;

namespace Engine;

/// <summary>
/// Runs a game without a window: fixed time step, silent audio, fixed text metrics, a clock that
/// advances with the frames, and input fed by the caller. Tests drive whole games through it. It
/// reports a hardware renderer unless told otherwise (<see cref="Renderer"/>).
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly bool[] _buttons = new bool[3];
    private Vector2 _pointer;
    private bool _backPending;
    private Vector2 _scrollPending;
    private string _typedPending = "";
    private int _backspacesPending;
    private readonly List<Key> _keysPending = new();
    private readonly DateTime _startTime;
    private TemporaryFolder? _ownedFolder;

    public HeadlessHost(GameDefinition game, string persistentDataPath, string shippedDataPath,
        DateTime? startTime = null, int width = 540, int height = 960, bool draw = true)
    {
        _startTime = startTime ?? new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);
        Platform = new PlatformServices(new Folders(persistentDataPath, shippedDataPath), new FixedTextMetrics(), Audio);
        Platform.Screen.SetSize(width, height);
        Platform.Random = new Random(1234);
        Platform.FrameCapture = FrameCapture;
        Log = Platform.Log.Capture();
        DrawList = draw ? new DrawList() : null;
        World = GameStart.Open(game, Platform, world =>
        {
            var clock = world.Time;
            Platform.Now = () => _startTime.AddSeconds(clock.UnscaledTime);
            Platform.UtcNow = () => _startTime.ToUniversalTime().AddSeconds(clock.UnscaledTime);
        });
    }

    /// <summary>
    /// A host whose saves go to a fresh temporary folder that is removed on dispose; the shipped data
    /// comes from <paramref name="shippedDataPath"/>, or from an empty folder beside the saves.
    /// </summary>
    public static HeadlessHost InTemporaryFolder(GameDefinition game, string? shippedDataPath = null, string prefix = "game",
        DateTime? startTime = null, int width = 540, int height = 960, bool draw = true)
    {
        var folder = new TemporaryFolder(prefix);
        try
        {
            return new HeadlessHost(game, folder.File("data"), shippedDataPath ?? folder.File("shipped"), startTime, width, height, draw)
            {
                _ownedFolder = folder,
            };
        }
        catch
        {
            folder.Dispose();
            throw;
        }
    }

    public World World { get; }

    /// <summary>The silent output, with the names of the clips started so far.</summary>
    public HeadlessAudioDevice Audio { get; } = new();

    /// <summary>The folder the game saves to.</summary>
    public string DataFolder => Platform.Folders.PersistentDataPath;

    public PlatformServices Platform { get; }

    /// <summary>Answers frame captures after the next stepped frame.</summary>
    public ScriptedFrameCapture FrameCapture { get; } = new();
    public LogCapture Log { get; }
    public DrawList? DrawList { get; }
    public float FixedStep { get; set; } = 1f / 60f;

    /// <summary>
    /// The wall time each stepped frame takes when longer than <see cref="FixedStep"/>: a slow machine,
    /// whose frames a window host holds back to a short step.
    /// </summary>
    public double WallStep { get; set; }
    public bool Quit => Platform.QuitRequested;

    public void StepFrame() => StepFrame([]);

    /// <summary>Steps one frame with several fingers on the screen (the primary button and pointer stay as they are).</summary>
    public void StepTouches(params Touch[] touches) => StepFrame(touches);

    private void StepFrame(Touch[] touches)
    {
        World.Input.Feed(_pointer, _buttons, _backPending, _typedPending.AsSpan(), _backspacesPending, scroll: _scrollPending,
            keys: _keysPending.ToArray());
        World.Input.FeedTouches(touches);
        _typedPending = "";
        _backspacesPending = 0;
        _keysPending.Clear();
        _backPending = false;
        _scrollPending = Vector2.Zero;
        World.Step(FixedStep, DrawList, WallStep);
        Platform.Audio.Advance(FixedStep);
        FrameCapture.FrameDrawn(Platform.Screen);
    }

    public void StepFrames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            StepFrame();
        }
    }

    public void StepSeconds(float seconds) => StepFrames((int)MathF.Ceiling(seconds / FixedStep - 1e-4f));

    /// <summary>Steps until the condition holds; false when it did not within the frame budget.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            StepFrame();
        }
        return condition();
    }

    /// <summary>Presses and releases the primary button at a screen point (y up), one frame each.</summary>
    public void Tap(Vector2 screenPoint)
    {
        _pointer = screenPoint;
        _buttons[0] = true;
        StepFrame();
        _buttons[0] = false;
        StepFrame();
    }

    /// <summary>Puts the primary button down at a screen point (y up) and steps one frame.</summary>
    public void PointerDown(Vector2 screenPoint)
    {
        _pointer = screenPoint;
        _buttons[0] = true;
        StepFrame();
    }

    /// <summary>Moves the pointer (held or not) to a screen point and steps one frame.</summary>
    public void PointerMove(Vector2 screenPoint)
    {
        _pointer = screenPoint;
        StepFrame();
    }

    /// <summary>Releases the primary button where the pointer is and steps one frame.</summary>
    public void PointerUp()
    {
        _buttons[0] = false;
        StepFrame();
    }

    /// <summary>
    /// Taps the centre of a node found by path ("Root/Child/...") in any loaded scene, or else of the
    /// first live node with that name.
    /// </summary>
    public void Press(string pathOrName)
    {
        var node = World.TryFindNode(pathOrName, out var byPath) ? byPath : FindByName(pathOrName);
        Press(node ?? throw new InvalidOperationException($"No node at '{pathOrName}'."));
    }

    private Node? FindByName(string name)
    {
        foreach (var scene in World.ScenesInOrder())
        {
            foreach (var root in scene.Roots)
            {
                if (root.IsAlive && (root.Name == name ? root : root.FindDeep(name)) is { } found)
                {
                    return found;
                }
            }
        }
        return null;
    }

    public void Press(Node node)
    {
        World.Ui.ForceLayout();
        Tap(node.Rect.ScreenBounds.Center);
    }

    /// <summary>Turns the mouse wheel over a screen point (y up) for one frame; positive notches turn it away from the player.</summary>
    public void Wheel(Vector2 screenPoint, float notches)
    {
        _pointer = screenPoint;
        _scrollPending = new Vector2(0, notches);
        StepFrame();
    }

    /// <summary>Presses at one screen point, moves to another over the given frames, and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 8)
    {
        _pointer = from;
        _buttons[0] = true;
        StepFrame();
        for (int i = 1; i <= frames; i++)
        {
            _pointer = Vector2.Lerp(from, to, i / (float)frames);
            StepFrame();
        }
        _buttons[0] = false;
        StepFrame();
    }

    /// <summary>Types text, with backspaces before it, in one frame.</summary>
    public void Type(string text, int backspaces = 0)
    {
        _typedPending = text;
        _backspacesPending = backspaces;
        StepFrame();
    }

    public void PressKey(Key key)
    {
        _keysPending.Add(key);
        StepFrame();
    }

    public void PressBack()
    {
        _backPending = true;
        StepFrame();
    }

    public void Resize(int width, int height) => Platform.Screen.SetSize(width, height);

    /// <summary>The renderer the host reports to the game; a test sets it to run the game as either kind would draw it.</summary>
    public RendererKind Renderer
    {
        get => Platform.Screen.Renderer;
        set => Platform.Screen.Renderer = value;
    }

    public void Pause(bool paused) => Platform.SetPaused(paused);

    public void RequestQuit() => Platform.RequestQuit();

    public void Dispose()
    {
        if (!Platform.QuitRequested)
        {
            Platform.RequestQuit();
        }
        GameStart.Close(World);
        _ownedFolder?.Dispose();
    }
}
