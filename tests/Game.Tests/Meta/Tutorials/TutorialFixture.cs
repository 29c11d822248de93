/*
 * Gives the tutorial tests a headless scene with a canvas, a fresh profile and a fixed frame
 * length, plus helpers that build panels, nodes and tutorials in it. A tutorial takes its
 * components as a list, so they have to exist first: a test makes the panel, puts components under
 * it and hands both to AddTutorial. FakeComponent takes the place of an animated component where
 * only the order of calls or the length of an animation matters. The fixture owns its TestWorld
 * and disposes it.
 */
using System.Numerics;
using Engine;
using Sudoku.Core;
using Sudoku.Meta;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Meta.Tutorials;

/// <summary>A component that reports its entry and exit at once, or after a number of frames while it counts as animating.</summary>
internal sealed class FakeComponent : TutorialComponent
{
    public int EntryFrames;
    public int ExitFrames;
    /// <summary>
    /// Holds "start", "started", "end" and "finished" in the order the calls arrive, so a test can
    /// check the sequence.
    /// </summary>
    public readonly List<string> Calls = new();
    /// <summary>
    /// A counter and not a flag: if an exit begins while an entry is still waiting, the component
    /// counts as animating until both are done.
    /// </summary>
    private int _waiting;

    /// <summary>
    /// The empty accessors drop every subscriber, and nothing raises these events; completion is
    /// told through the callbacks alone.
    /// </summary>
    public override event GenericHandler OnComponentStarted { add { } remove { } }
    public override event GenericHandler OnComponentEnded { add { } remove { } }

    public override bool IsAnimating => _waiting > 0;
    public override float AnimTime => 0f;

    public override void StartComponent(Tutorial parent, Action afterAnimationCallback) => Run("start", EntryFrames, afterAnimationCallback);

    public override void EndComponent(Action afterAnimationCallback) => Run("end", ExitFrames, afterAnimationCallback);

    public override void TutorialStartedAfterAnimations() => Calls.Add("started");

    public override void TutorialFinishedAfterAnimations() => Calls.Add("finished");

    private void Run(string what, int frames, Action report)
    {
        Calls.Add(what);
        // With zero frames the callback runs before the call returns, so the caller must be ready
        // for it by then.
        if (frames == 0)
        {
            report();
            return;
        }
        // Raised before the routine starts, so IsAnimating is already true when StartComponent or
        // EndComponent returns.
        _waiting++;
        StartRoutine(After(frames, report));
    }

    private IEnumerator<Wait> After(int frames, Action report)
    {
        yield return Wait.Frames(frames);
        // Lowered before the report, so code run by the callback no longer sees this wait as an
        // animation.
        _waiting--;
        report();
    }
}

/// <summary>One scene with a tutorial "Tut" whose panel holds the given components; the profile is the fake context's.</summary>
internal sealed class TutorialFixture : IDisposable
{
    public TutorialFixture(float step = 1f / 60f)
    {
        World = new TestWorld();
        World.Context.Profile = new Profile(1, 0, 0);
        World.Host.FixedStep = step;
        Scene = World.World.Scenes.ActiveScene!;
        Root = Scene.CreateRoot("TutorialCanvas");
        Root.AddComponent<Canvas>();
        // One frame is run here so that the canvas has been through an update before a test places
        // anything on it.
        World.Host.StepFrame();
    }

    public TestWorld World { get; }
    public Scene Scene { get; }
    public Node Root { get; }
    public HeadlessHost Host => World.Host;
    public Profile Profile => World.Context.Profile!;

    public Tutorial AddTutorial(string alias, params TutorialComponent[] components) => AddTutorial(alias, null, components);

    /// <summary>A tutorial whose panel is made first, so components can be built under it.</summary>
    public Tutorial AddTutorial(string alias, Node? panel, params TutorialComponent[] components)
    {
        var node = Root.AddChild(alias);
        node.Rect.Stretch();
        // Without a panel one is made under the tutorial's own node; a panel passed in stays where
        // its maker put it.
        panel ??= Panel(node);
        var tutorial = node.AddComponent<Tutorial>(t =>
        {
            t.Alias = alias;
            t.MainPanel = panel;
            t.Components = components.ToList();
        });
        return tutorial;
    }

    public Node Panel(Node? parent = null)
    {
        var panel = (parent ?? Root).AddChild("Panel");
        panel.Rect.Stretch();
        return panel;
    }

    public FakeComponent Fake(Node panel, int entryFrames = 0, int exitFrames = 0) =>
        panel.AddChild("Fake").AddComponent<FakeComponent>(f =>
        {
            f.EntryFrames = entryFrames;
            f.ExitFrames = exitFrames;
        });

    /// <summary>
    /// Anchors the node at the middle of its parent, with position as the offset from there.
    /// AnchorMin is then (0.5, 0.5), which a blocker test uses to see that nothing was laid out.
    /// </summary>
    public Node Placed(Node parent, string name, Vector2 size, Vector2 position = default)
    {
        var node = parent.AddChild(name);
        node.Rect.Place(new Vector2(0.5f, 0.5f), size, position);
        return node;
    }

    public void Step(int frames = 1) => Host.StepFrames(frames);

    public void Dispose() => World.Dispose();
}
