/*
 * Runs a tutorial from start to finish and keeps a shared table of the enabled ones by alias.
 * StartTutorial shows the panel, hands each component a one-time report and waits in a Countdown
 * that leads to StartCompleted; FinishTutorial does the same for the exit and leads to
 * FinishCompleted. A finish asked for during the entry is held in SetToFinish until
 * StartCompleted. The fields _starting and _finishing mark the phase under way, and the run
 * numbers let a completion from an earlier run be ignored.
 */
using Engine;
using Sudoku.Core;

namespace Sudoku.Meta;

/// <summary>
/// A tutorial: a main panel and its components, registered by alias while enabled. Starting shows the
/// panel and starts every component; once all have reported their entry, the start events and the
/// after-start callbacks run. Finishing records the alias in the profile and ends the components; once
/// they have reported their exit, the panel hides and the finish events and callbacks run.
/// </summary>
public class Tutorial : TutorialCommon
{
    /// <summary>
    /// Key of both the table and the profile's record. OnDisable unregisters by the value it has
    /// then, so it must stay the same while the tutorial is enabled.
    /// </summary>
    public string Alias = "";
    public Node? MainPanel;
    public List<TutorialComponent> Components = new();
    public List<Action> _WhenTutorialFinishesCallback = new();
    public List<Action> _AfterAnimationsCallback = new();
    public bool SetToFinish;
    public EventList StartedTutorialEvent = new();
    public EventList FinishedTutorialEvent = new();

    private GenericHandler? _onTutorialStart;
    private GenericHandler? _onFinishTutorial;
    private bool _starting;
    private bool _finishing;
    /// <summary>
    /// Raised at each start and captured by that start's countdown. If the panel is hidden from
    /// elsewhere in mid-entry and the tutorial starts again, a late completion of run 1 finds 2
    /// here and is ignored.
    /// </summary>
    private int _startRun;
    private int _finishRun;
    private RoutineHandle? _following;

    private sealed class Registry
    {
        public readonly Dictionary<string, Tutorial> Table = new();
        public TutRegisterDelegate? Registered;
        public TutRegisterDelegate? UnRegistered;
    }

    private static Registry Table => RunState.Of<Registry>();

    public static Dictionary<string, Tutorial> _i => Table.Table;

    public static event TutRegisterDelegate OnTutorialRegistered
    {
        add => Table.Registered = AddOnce(Table.Registered, value);
        remove => Table.Registered -= value;
    }

    public static event TutRegisterDelegate OnTutorialUnRegistered
    {
        add => Table.UnRegistered = AddOnce(Table.UnRegistered, value);
        remove => Table.UnRegistered -= value;
    }

    public event GenericHandler OnTutorialStart
    {
        add => _onTutorialStart = AddOnce(_onTutorialStart, value);
        remove => _onTutorialStart -= value;
    }

    public event GenericHandler OnFinishTutorial
    {
        add => _onFinishTutorial = AddOnce(_onFinishTutorial, value);
        remove => _onFinishTutorial -= value;
    }

    public static Tutorial? GetTutorial(string alias) => _i.GetValueOrDefault(alias);

    public static bool IsTutorial(string alias) => _i.ContainsKey(alias);

    public static bool IsAnyTutorialActive() => _i.Values.Any(t => t.isActive);

    public static List<Tutorial> ActiveTutorials() => _i.Values.Where(t => t.isActive).ToList();

    public static List<Tutorial> AllTutorials() => _i.Values.ToList();

    public static RegisterTutorialResolutionEnum _RegisterTutorial(Tutorial? tut)
    {
        if (tut == null)
        {
            return RegisterTutorialResolutionEnum.TutorialIsNull;
        }
        // The first tutorial to hold an alias keeps it; a later one gets TutorialNameRepeated and
        // no listener is told.
        if (!_i.TryAdd(tut.Alias, tut))
        {
            return RegisterTutorialResolutionEnum.TutorialNameRepeated;
        }
        Table.Registered?.Invoke(tut);
        return RegisterTutorialResolutionEnum.Sucess;
    }

    public static UnRegisterTutorialResolutionEnum _UnregisterTutorial(Tutorial? tut) =>
        tut == null ? UnRegisterTutorialResolutionEnum.TutorialIsNull : _UnregisterTutorial(tut.Alias);

    public static UnRegisterTutorialResolutionEnum _UnregisterTutorial(string? alias)
    {
        if (alias == null)
        {
            return UnRegisterTutorialResolutionEnum.TutorialIsNull;
        }
        if (!_i.Remove(alias, out var removed))
        {
            return UnRegisterTutorialResolutionEnum.TutorialDidntExitsAlready;
        }
        Table.UnRegistered?.Invoke(removed);
        return UnRegisterTutorialResolutionEnum.Sucess;
    }

    /// <summary>
    /// Follows the panel's own flag, so it holds from the start of the entry until FinishCompleted
    /// hides the panel, the exit included.
    /// </summary>
    public bool isActive => MainPanel is { IsAlive: true, ActiveSelf: true };

    public bool isAnimating => Components.Any(c => c.IsAnimating);

    public virtual string GetAlias() => Alias;

    protected override void Awake()
    {
        // A panel left visible would make isActive true, and StartTutorial would then return
        // without doing anything.
        if (MainPanel is { ActiveSelf: true })
        {
            MainPanel.SetActive(false);
        }
    }

    protected override void OnEnable() => _RegisterTutorial(this);

    protected override void OnDisable() => _UnregisterTutorial(this);

    public virtual void StartTutorial(Action? AfterAnimationsCallback, Action? WhenTutorialFinishesCallback)
    {
        if (isActive || MainPanel == null)
        {
            return;
        }
        // A finish asked for during the last exit must not end this new start by itself.
        SetToFinish = false;
        Append(_WhenTutorialFinishesCallback, WhenTutorialFinishesCallback);
        MainPanel.SetActive(true);
        if (Components.Count == 0)
        {
            // Without components there is no report to wait for: the tutorial finishes at once,
            // the start events are not raised, and this callback runs behind the finish callback
            // stored above.
            FinishTutorial(AfterAnimationsCallback);
            return;
        }
        Append(_AfterAnimationsCallback, AfterAnimationsCallback);
        _starting = true;
        int run = ++_startRun;
        var countdown = new Countdown(Components.Count, () =>
        {
            if (run == _startRun)
            {
                StartCompleted();
            }
        });
        // The countdown already holds the full count, so a component that reports from inside
        // StartComponent cannot complete it early: with three components, the first report leaves
        // 2.
        foreach (var component in Components.ToArray())
        {
            component.StartComponent(this, countdown.Once());
        }
    }

    public virtual void FinishTutorial(Action? afterAnimationsCallback)
    {
        // During the entry the finish waits for it; during the exit a finish only joins the one under way.
        if (_starting || _finishing || isAnimating)
        {
            // The callback is stored now, which is why StartCompleted later finishes with null. A
            // finish held back by the entry reaches the profile only at that later call.
            SetToFinish = true;
            Append(_WhenTutorialFinishesCallback, afterAnimationsCallback);
            return;
        }
        SetToFinish = false;
        CompleteThisTutorial();
        Append(_WhenTutorialFinishesCallback, afterAnimationsCallback);
        if (Components.Count == 0)
        {
            FinishCompleted(callComponents: false);
            return;
        }
        _finishing = true;
        int run = ++_finishRun;
        // A component still animating would drop the exit animation and not report, so only idle
        // ones are ended and counted.
        var ending = Components.Where(c => !c.IsAnimating).ToArray();
        var countdown = new Countdown(ending.Length, () =>
        {
            if (run == _finishRun)
            {
                FinishCompleted(callComponents: true);
            }
        });
        foreach (var component in ending)
        {
            component.EndComponent(countdown.Once());
        }
        // Covers an empty array, for which no report would ever run the completion.
        countdown.CheckEmpty();
    }

    public void CompleteThisTutorial() => Complete(Alias);

    /// <summary>
    /// Records the tutorial as completed and saves the profile at once: a tutorial the player has closed
    /// never comes back, even after the game is killed before its next save.
    /// </summary>
    public static void Complete(string alias)
    {
        // Without a profile nothing is recorded, and the save happens only when CompleteTutorial
        // returns true.
        if (CoreContext.Current?.Profile is { } profile && profile.CompleteTutorial(alias))
        {
            profile.Save();
        }
    }

    public virtual void SetTarget_UIElement(RectTransform Target)
    {
        foreach (var aimed in Components.OfType<ITutorialComponentHasTarget>())
        {
            aimed.Target ??= new TutorialPosition();
            // The type is set together with the reference because GiveMeCorrectPosition chooses
            // between screen and world coordinates by it.
            aimed.Target.Type = AnimPositionType.UI_Element;
            aimed.Target.RectTransform = Target;
        }
    }

    public virtual void SetTarget_WorldElement(Node Target)
    {
        foreach (var aimed in Components.OfType<ITutorialComponentHasTarget>())
        {
            aimed.Target ??= new TutorialPosition();
            aimed.Target.Type = AnimPositionType.World_Element;
            aimed.Target.Transform = Target;
        }
    }

    private void StartCompleted()
    {
        // Cleared before any listener runs, so that a FinishTutorial called from one of them can
        // begin the exit instead of being held back as during the entry.
        _starting = false;
        World.Log.Info($"Tutorial {Alias} shown");
        StopRoutine(_following);
        _following = StartRoutine(FollowScreen());
        foreach (var component in Components.ToArray())
        {
            component.TutorialStartedAfterAnimations();
        }
        _onTutorialStart?.Invoke();
        StartedTutorialEvent.Invoke();
        RunOnce(_AfterAnimationsCallback);
        if (SetToFinish)
        {
            FinishTutorial(null);
        }
    }

    /// <summary>
    /// The order matters: components are told while the panel still shows, then the panel is hidden
    /// and _finishing cleared before the events and callbacks, so one of those can start this
    /// tutorial again without being turned away by isActive.
    /// </summary>
    private void FinishCompleted(bool callComponents)
    {
        if (callComponents)
        {
            foreach (var component in Components.ToArray())
            {
                component.TutorialFinishedAfterAnimations();
            }
        }
        StopRoutine(_following);
        _following = null;
        MainPanel?.SetActive(false);
        _finishing = false;
        World.Log.Info($"Tutorial {Alias} closed");
        _onFinishTutorial?.Invoke();
        FinishedTutorialEvent.Invoke();
        RunOnce(_WhenTutorialFinishesCallback);
    }

    /// <summary>While the tutorial shows, its pieces follow their targets through every change of the screen's size.</summary>
    private IEnumerator<Wait> FollowScreen()
    {
        var screen = World.Screen;
        var size = (screen.Width, screen.Height);
        while (true)
        {
            // Either side changing ends the wait. The new size is stored next, so one change moves
            // the pieces once and the loop waits again until the routine is stopped.
            yield return Wait.Until(() => (screen.Width, screen.Height) != size);
            size = (screen.Width, screen.Height);
            // Targets must have their places for the new size before the components read them.
            World.Ui.ForceLayout();
            foreach (var component in Components.ToArray())
            {
                component.FollowTarget();
            }
        }
    }

    private void RunOnce(List<Action> callbacks)
    {
        var due = callbacks.ToArray();
        // Emptied before the calls, so a callback that stores another one leaves it for the next
        // round, and none runs twice.
        callbacks.Clear();
        foreach (var callback in due)
        {
            // A callback that throws is logged, and those behind it still run.
            try
            {
                callback();
            }
            catch (Exception ex)
            {
                World.Log.Error($"Tutorial {Alias}: a callback failed: {ex}");
            }
        }
    }

    private static void Append(List<Action> callbacks, Action? callback)
    {
        if (callback != null)
        {
            callbacks.Add(callback);
        }
    }

    /// <summary>
    /// Delegates are equal when target and method match, so subscribing the same handler twice
    /// stores it once and a single removal is enough. With no handlers yet, Combine returns the new
    /// one alone.
    /// </summary>
    private static T? AddOnce<T>(T? handlers, T handler) where T : Delegate =>
        handlers?.GetInvocationList().Contains(handler) == true ? handlers : (T?)Delegate.Combine(handlers, handler);
}
