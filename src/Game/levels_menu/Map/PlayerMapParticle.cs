/*
 * Moves a marker node by routines that all end in SetPosition, the one place that writes its
 * position. GotoPointAndCircleIt stores the target, stops whatever runs and starts Move, which
 * jumps or flies there, calls back and then hands over to Sway unless told not to. The stored
 * target and no-circle flag outlive the routines, so ReactivateParticle can restore the marker
 * after a page change has hidden it. The map's fifth start event triggers the first placement
 * through Init, and the scroller's events drive the rest.
 */
using System.Numerics;
using Engine;
using Sudoku.Core;
using Sudoku.LevelsMenu.Lines;
using Sudoku.LevelsMenu.Scroll;

namespace Sudoku.LevelsMenu.Map;

/// <summary>
/// The player's marker on the map: it sits swaying on the current tile and flies from tile to tile.
/// Positions are world points; the marker's node is placed in the units of its world canvas.
/// </summary>
public sealed class PlayerMapParticle : Component
{
    public Node? Particle;
    public bool Active = true;
    public Node? EffectLeft;
    public Node? EffectRight;
    public Curve MoveCurve = Curve.EaseInOut;
    /// <summary>
    /// The length of a flight in seconds, not a speed: a larger value makes the marker slower,
    /// whatever the distance.
    /// </summary>
    public float moveSpeed = 1.5f;
    public float YOffset = -0.5f;
    public Curve IdleCurve = Curve.EaseInOut;
    /// <summary>
    /// Heights around a base of 5, which Sway subtracts before scaling by 0.1. The peak of 6 thus
    /// lifts the marker by 0.1 world units in mid-crossing, and both ends give 0.
    /// </summary>
    public Curve UpDownCurve = new(CurveKey.Smooth(0f, 5f), CurveKey.Smooth(0.5f, 6f), CurveKey.Smooth(1f, 5f));
    /// <summary>
    /// Crossings per second: at 0.75 one side-to-side pass takes about 1.33 seconds.
    /// </summary>
    public float idleSpeed = 0.75f;
    public float idleOffset = 0.5f;
    private RoutineHandle? circleCoroutine;
    private bool lastNoCircle;
    private Vector2 lastCirclePos;
    private Vector2 _position;

    /// <summary>World units per unit of the marker's canvas.</summary>
    public float WorldPerUnit = 1f;

    public static PlayerMapParticle? i => SingletonResolve.Get<PlayerMapParticle>();

    public static PlayerMapParticle? instance => i;

    /// <summary>The marker's world position.</summary>
    public Vector2 Position => _position;

    public bool IsShown => Particle is { ActiveSelf: true };

    public bool IsSwaying => circleCoroutine is { IsRunning: true };

    public Vector2 LastCirclePos => lastCirclePos;

    protected override void Awake()
    {
        SingletonResolve.KeepFirst(this);
        Particle?.SetActive(false);
    }

    /// <summary>
    /// Subscribes only to managers that can be found at this moment, and must do so before the
    /// map's Start raises its events.
    /// </summary>
    protected override void OnEnable()
    {
        if (LevelsMenuManager_Template.i is { } map)
        {
            map.OnStartLevelsMenu_5_InitialPage += Init;
        }
        if (LevelsMenuScrollManager.i is { } scroller)
        {
            scroller.OnPageChanged += FollowPage;
            scroller.OnStretchFinished += BackOnTile;
        }
    }

    protected override void OnDisable()
    {
        if (LevelsMenuManager_Template.i is { } map)
        {
            map.OnStartLevelsMenu_5_InitialPage -= Init;
        }
        if (LevelsMenuScrollManager.i is { } scroller)
        {
            scroller.OnPageChanged -= FollowPage;
            scroller.OnStretchFinished -= BackOnTile;
        }
    }

    /// <summary>The marker shows only on its page.</summary>
    private void FollowPage(int page)
    {
        // Without a scroller the right side is null, which equals no page, so the marker is
        // hidden.
        if (page == LevelsMenuScrollManager.i?.MarkerPage)
        {
            ReactivateParticle();
        }
        else
        {
            DisableParticle();
        }
    }

    /// <summary>A resize moves the tiles; the marker goes back onto its tile unless the unlock animation is flying it.</summary>
    private void BackOnTile()
    {
        // Init shows the marker again, so it must not run while another page is in view.
        if (LevelsMenuManager.i is { IsAnimating: false } && LevelsMenuScrollManager.i is { } scroller && scroller.currentPageIndex == scroller.MarkerPage)
        {
            Init();
        }
    }

    public void Init()
    {
        if (LevelsMenuManager_Template.i is { } map)
        {
            // A tile without a button gives (0, 0), which puts the marker at (0, -0.5) with the
            // default YOffset.
            GotoPointAndCircleIt(map.TilePosition(map.LastTileUnlocked()), true, null, false);
        }
    }

    /// <summary>
    /// Starting a new move cancels a running one, and the cancelled move's callback is then never
    /// called. The offset is added here, so callers pass the tile's own position: (3, 2) becomes
    /// (3, 1.5) by default.
    /// </summary>
    public void GotoPointAndCircleIt(Vector2 point, bool instant, Action? callback_reachedPoint, bool NoCircle)
    {
        var target = new Vector2(point.X, point.Y + YOffset);
        lastCirclePos = target;
        lastNoCircle = NoCircle;
        StopEverything();
        Particle?.SetActive(false);
        if (instant)
        {
            // Set at once, although Move shows the node only a frame later, so Position is already
            // right for the caller.
            SetPosition(target);
        }
        StartRoutine(Move(target, instant, callback_reachedPoint, NoCircle));
    }

    /// <summary>Puts the marker at a point, hidden, until it next moves.</summary>
    public void PlaceHidden(Vector2 point)
    {
        StopEverything();
        lastCirclePos = point;
        // Keeps ReactivateParticle from starting a sway here. The point is used as given, without
        // YOffset, and the next flight starts from it.
        lastNoCircle = true;
        SetPosition(point);
        Particle?.SetActive(false);
    }

    /// <summary>
    /// A flight cut off here does not resume: its callback is dropped, and ReactivateParticle puts
    /// the marker directly at the flight's target if it was to sway there.
    /// </summary>
    public void DisableParticle()
    {
        StopEverything();
        Particle?.SetActive(false);
    }

    public void ReactivateParticle()
    {
        Particle?.SetActive(true);
        StopEverything();
        if (!lastNoCircle)
        {
            SetPosition(lastCirclePos);
            circleCoroutine = StartRoutine(Sway(lastCirclePos));
        }
    }

    public void ActiveRight() => Face(1f, EffectRight, EffectLeft);

    public void ActiveLeft() => Face(-1f, EffectLeft, EffectRight);

    private void Face(float direction, Node? shown, Node? hidden)
    {
        if (Particle != null)
        {
            var scale = Particle.Rect.LocalScale;
            // Taking the absolute value first makes repeated calls harmless: a scale of -2 faced
            // right becomes 2 and stays 2.
            Particle.Rect.LocalScale = new Vector2(MathF.Abs(scale.X) * direction, scale.Y);
        }
        if (Active)
        {
            shown?.SetActive(true);
            hidden?.SetActive(false);
        }
        else
        {
            DeactivateShadow();
        }
    }

    private void DeactivateShadow()
    {
        EffectLeft?.SetActive(false);
        EffectRight?.SetActive(false);
    }

    private IEnumerator<Wait> Move(Vector2 target, bool instant, Action? arrived, bool noCircle)
    {
        if (instant)
        {
            yield return Wait.NextFrame;
            Particle?.SetActive(true);
        }
        else
        {
            Particle?.SetActive(true);
            var start = _position;
            if (target.X >= start.X)
            {
                ActiveRight();
            }
            else
            {
                ActiveLeft();
            }
            float c = 0f;
            // With moveSpeed at 0 or below the loop is skipped, so nothing is divided by zero and
            // the marker lands at once.
            while (c < moveSpeed)
            {
                SetPosition(Vector2.Lerp(start, target, MoveCurve.Evaluate(c / moveSpeed)));
                yield return Wait.NextFrame;
                c += Time.DeltaTime;
            }
            // The last frame of the loop falls short of the end, so the exact target is set here.
            SetPosition(target);
        }
        // The callback runs before the clean-up below, which stops every routine of this
        // component. A move that the callback starts on this marker would be stopped with them.
        // Hiding the marker from the callback lasts only if noCircle is set, as otherwise the sway
        // starts next.
        arrived?.Invoke();
        StopEverything();
        if (!noCircle)
        {
            circleCoroutine = StartRoutine(Sway(target));
        }
    }

    private IEnumerator<Wait> Sway(Vector2 p)
    {
        var left = new Vector2(p.X - idleOffset, p.Y);
        var right = new Vector2(p.X + idleOffset, p.Y);
        // Begins halfway through a crossing to the right, so the marker does not start from the
        // left edge.
        float counter = 0.5f;
        bool goingRight = true;
        bool facingRight = true;
        var steps = MapIdleStep.For(World);
        ActiveRight();
        while (true)
        {
            // The marker turns round on a step too, so the resting map changes its picture only then.
            if (facingRight != goingRight)
            {
                facingRight = goingRight;
                if (goingRight)
                {
                    ActiveRight();
                }
                else
                {
                    ActiveLeft();
                }
            }
            var x = goingRight ? Vector2.Lerp(left, right, IdleCurve.Evaluate(counter)) : Vector2.Lerp(right, left, IdleCurve.Evaluate(counter));
            SetPosition(new Vector2(x.X, x.Y + (UpDownCurve.Evaluate(counter) - 5f) * 0.1f));
            double swayedAt = Time.Time;
            yield return steps.Next();
            // Adds the time since the last step, so the pace does not depend on the step length. A
            // quarter-second step at 0.75 adds 0.1875: from 0.5 the counter goes to 0.6875, 0.875
            // and 1.0625, which turns the marker round.
            counter += (float)(Time.Time - swayedAt) * idleSpeed;
            if (counter > 1f)
            {
                // At 0 the reversed crossing starts at the edge just reached, so there is no jump
                // across. The excess over 1 is dropped.
                counter = 0f;
                goingRight = !goingRight;
            }
        }
    }

    private void SetPosition(Vector2 world)
    {
        _position = world;
        if (Particle != null)
        {
            // Converts world units to canvas units: with WorldPerUnit at 0.01, a world x of 5
            // becomes 500. A later change of WorldPerUnit shows only at the next call.
            Particle.Rect.AnchoredPosition = world / WorldPerUnit;
        }
    }

    private void StopEverything()
    {
        StopRoutine(circleCoroutine);
        circleCoroutine = null;
        // Also ends a flight, whose handle is not kept. Move calls this from inside itself and
        // still runs on to start the sway, because no yield lies in between.
        StopAllRoutines();
    }
}
