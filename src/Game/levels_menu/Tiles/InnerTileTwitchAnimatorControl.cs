/*
 * Runs a tile's twitch clips one at a time and reports back to the caller through two stored
 * actions. Play stores them, sets Playing and starts the animator state; from then on the events
 * that Clips places in each clip drive the rest, by method name. FinishPlaying is the last event
 * of each clip and clears Playing; requests made before it are dropped. Particle bursts run beside
 * this on their own routines and leave Playing alone.
 */
using Engine;

namespace Sudoku.LevelsMenu.Tiles;

/// <summary>
/// Plays a tile's "Lock", "Unlock" and "Shake" clips one at a time; the clips' events call back
/// here (the unlock moment, the end, the particle bursts).
/// </summary>
public sealed class InnerTileTwitchAnimatorControl : Component
{
    public const string LockState = "Lock";
    public const string UnlockState = "Unlock";
    public const string ShakeState = "Shake";

    public Action? Callback;
    public Action? UnlockCallback;
    public Animator? myAnimator;
    public bool Playing;
    public ParticleEmitter? lockParticles;
    public ParticleEmitter? unlockParticles;
    public int ParticlesPerBurst = 18;

    protected override bool WantsFrameSteps => false;

    public void PlayShine(Action? unlock, Action? callback) => Play(LockState, unlock, callback);

    public void PlayLongUnlockShake(Action? unlock, Action? callback) => Play(UnlockState, unlock, callback);

    /// <summary>
    /// Hands the stored unlock action back to Play, so its assignment leaves that field unchanged;
    /// the shake clip has no event that runs it.
    /// </summary>
    public void PlayShortShake(Action? callback) => Play(ShakeState, UnlockCallback, callback);

    /// <summary>Plays a clip unless one is playing; the clip's events run the two actions.</summary>
    public void Play(string state, Action? unlock, Action? callback)
    {
        // A refused request loses both its actions: they are neither stored nor run.
        if (Playing)
        {
            return;
        }
        Callback = callback;
        UnlockCallback = unlock;
        Playing = true;
        myAnimator?.Play(state);
    }

    public void Fire_UnlockCallback()
    {
        // The field is emptied before the call, so a repeated event finds null and an action
        // stored during the call is not wiped.
        var unlock = UnlockCallback;
        UnlockCallback = null;
        unlock?.Invoke();
    }

    public void FinishPlaying()
    {
        // State is reset before the call so the callback can start the next clip itself; with
        // Playing still true, its Play would be refused.
        var callback = Callback;
        Callback = null;
        Playing = false;
        callback?.Invoke();
    }

    public void StartLockParticles() => Burst(lockParticles);

    public void StartUnlockParticles() => Burst(unlockParticles);

    private void Burst(ParticleEmitter? particles)
    {
        if (particles == null)
        {
            return;
        }
        particles.Node.SetActive(true);
        particles.Emit(ParticlesPerBurst);
        StartRoutine(HideAfter(particles, particles.Duration + 1f));
    }

    private static IEnumerator<Wait> HideAfter(ParticleEmitter particles, float seconds)
    {
        yield return Wait.Seconds(seconds);
        // The emitter may have been destroyed during the wait.
        if (particles.IsAlive)
        {
            particles.Node.SetActive(false);
        }
    }

    /// <summary>The tile's clips: a glint before the tile shows itself completed, the long unlock shake, a short refusal shake.</summary>
    public static AnimatorController Clips()
    {
        const string face = "Face";
        var controller = new AnimatorController("TileTwitch");
        controller.AddEmptyState("Idle");
        controller.DefaultState = "Idle";
        var lockClip = new AnimationClip(LockState, 0.5f)
            .Animate(face, AnimatedProperty.Scale, true, (0f, 1f), (0.2f, 1.12f), (0.5f, 1f))
            .Animate(face, AnimatedProperty.Rotation, true, (0f, 0f), (0.15f, -6f), (0.3f, 6f), (0.5f, 0f));
        lockClip.AddEvent(0.25f, nameof(StartLockParticles));
        // Placed at the clip's full length; without this event Playing would stay true and block
        // later clips.
        lockClip.AddEvent(0.5f, nameof(FinishPlaying));
        var unlockClip = new AnimationClip(UnlockState, 1f)
            .Animate(face, AnimatedProperty.Rotation, true, (0f, 0f), (0.1f, -8f), (0.2f, 8f), (0.3f, -8f), (0.4f, 8f), (0.5f, 0f), (1f, 0f))
            .Animate(face, AnimatedProperty.Scale, true, (0f, 1f), (0.45f, 0.92f), (0.6f, 1.18f), (1f, 1f));
        // At 0.5 the rotation is back at 0 and the scale is between its 0.92 and 1.18 keys, so the
        // unlock action runs mid-swell, half a second before FinishPlaying.
        unlockClip.AddEvent(0.5f, nameof(Fire_UnlockCallback));
        unlockClip.AddEvent(0.5f, nameof(StartUnlockParticles));
        unlockClip.AddEvent(1f, nameof(FinishPlaying));
        var shakeClip = new AnimationClip(ShakeState, 0.4f)
            .Animate(face, AnimatedProperty.Rotation, true, (0f, 0f), (0.1f, -5f), (0.2f, 5f), (0.3f, -3f), (0.4f, 0f));
        shakeClip.AddEvent(0.4f, nameof(FinishPlaying));
        controller.AddState(LockState, lockClip);
        controller.AddState(UnlockState, unlockClip);
        controller.AddState(ShakeState, shakeClip);
        return controller;
    }
}
