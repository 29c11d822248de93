using Engine;

namespace Sudoku.UI.Sound;

/// <summary>
/// One effect channel of the sound system: plays one clip at a time as a one-shot at a volume
/// relative to its master volume, fades in and out, waits for the end of the clip, runs its finish
/// callback and then plays the next clip of its queue. A clip that arrives while it is busy waits,
/// cuts in or is dropped, as its queue behaviour says.
/// </summary>
public class SoundSource : Component
{
    public AudioEmitter? AudioSource;
    public SoundConfig? LastClipPlayed;
    public List<SoundConfig>? Queue = new();
    public float myMasterVolume = 1f;
    public RoutineHandle? currentWait;
    public RoutineHandle? currentFade;
    public GetDefaultQueueBehaviourDelegate? GetDefaultQueueBehaviour;

    /// <summary>Whether the channel's output plays.</summary>
    public bool InUse => AudioSource?.IsPlaying ?? false;

    /// <summary>The volume relative to the master volume, 0..1.</summary>
    public float AudioVolume
    {
        get => myMasterVolume == 0f || AudioSource == null ? 0f : Math.Clamp(AudioSource.Volume / myMasterVolume, 0f, 1f);
        set
        {
            if (AudioSource != null)
            {
                AudioSource.Volume = Math.Clamp(myMasterVolume * value, 0f, 1f);
            }
        }
    }

    private bool FadeRunning => currentFade is { IsFinished: false };

    protected override bool WantsFrameSteps => false;

    public virtual void Initialize(AudioEmitter _audioSource, float initialMasterVolume, ref ChangeVolumeHandler? ChangeVolumenEvent,
        GetDefaultQueueBehaviourDelegate? defaultQueueCallback)
    {
        ChangeVolumenEvent += VolumeChange;
        AudioSource = _audioSource;
        Queue = new List<SoundConfig>();
        myMasterVolume = initialMasterVolume;
        GetDefaultQueueBehaviour = defaultQueueCallback;
    }

    public virtual void PlayClip(SoundConfig? soundConfig)
    {
        if (soundConfig?.Clip is not { } clip || AudioSource == null)
        {
            return;
        }
        float volume = soundConfig.Volume;
        if (soundConfig.Queue == QueueBehaviour.Use_Default)
        {
            soundConfig.Queue = GetDefaultQueueBehaviour?.Invoke() ?? QueueBehaviour.NoQueue;
        }
        if (InUse)
        {
            switch (soundConfig.Queue)
            {
                case QueueBehaviour.Discard:
                    Report(" is Full, Discarding Clip: ", clip);
                    return;
                case QueueBehaviour.Queue:
                    Report(" is Full, Queuing Clip: ", clip);
                    (Queue ??= new List<SoundConfig>()).Add(soundConfig);
                    return;
            }
        }
        StopRoutine(currentWait);
        AudioSource.Stop();
        StopRoutine(currentFade);
        currentFade = null;
        if (soundConfig.FadeInTime > 0f)
        {
            soundConfig.FadeInTime = Math.Clamp(soundConfig.FadeInTime, 0f, clip.Length);
            StartFade(soundConfig.FadeInTime, volume, false, null);
        }
        else
        {
            AudioVolume = volume;
        }
        AudioSource.Pitch = soundConfig.Pitch;
        AudioSource.PlayOneShot(clip);
        Report(" is Ready, Playing Clip: ", clip);
        LastClipPlayed = soundConfig;
        currentWait = StartRoutine(WaitForClip(soundConfig));
    }

    /// <summary>Plays the next queued clip, cutting the current one; its finish callback does not run.</summary>
    public virtual void Next()
    {
        if (Queue is not { Count: > 0 })
        {
            return;
        }
        if (InUse)
        {
            AudioSource!.Stop();
        }
        StopAllRoutines();
        CheckQueue(false);
    }

    /// <summary>With <paramref name="loop"/> the last clip plays again; otherwise the first queued clip plays.</summary>
    public virtual void CheckQueue(bool loop)
    {
        if (loop)
        {
            if (LastClipPlayed == null && Queue is { Count: > 0 })
            {
                LastClipPlayed = Queue[0];
                Queue.RemoveAt(0);
            }
            if (LastClipPlayed != null)
            {
                PrepareRepeat(LastClipPlayed);
            }
            PlayClip(LastClipPlayed);
        }
        else if (Queue is { Count: > 0 })
        {
            var next = Queue[0];
            PlayClip(next);
            Queue.Remove(next);
        }
    }

    /// <summary>Stops at once and empties the queue; the last clip's finish callback does not run.</summary>
    public void StopPlaying()
    {
        if (InUse)
        {
            AudioSource!.Stop();
        }
        StopAllRoutines();
        currentWait = null;
        currentFade = null;
        (Queue ??= new List<SoundConfig>()).Clear();
    }

    /// <summary>Fades out over at most the time the clip has left, then stops, calls <paramref name="OnFinish"/> and the clip's finish callback.</summary>
    public void StopPlaying(float FadeOut, Action? OnFinish)
    {
        if (!InUse)
        {
            OnFinish?.Invoke();
            return;
        }
        float fade = Math.Clamp(FadeOut, 0f, ClipRemaining(LastClipPlayed?.Clip));
        StopRoutine(currentFade);
        var last = LastClipPlayed;
        StartFade(fade, AudioVolume, true, () =>
        {
            StopPlaying();
            OnFinish?.Invoke();
            last?.FireOnClipFinish();
        });
    }

    /// <summary>Seconds left of the playing clip plus the length of every queued clip; 0 while idle.</summary>
    public float TimeRemaining()
    {
        if (!InUse)
        {
            return 0f;
        }
        float remaining = ClipRemaining(AudioSource!.Clip ?? LastClipPlayed?.Clip);
        foreach (var queued in Queue ?? [])
        {
            remaining += queued.Clip?.Length ?? 0f;
        }
        return remaining;
    }

    /// <summary>Fades to a higher volume from 0, or to 0 from the current volume when the target is lower.</summary>
    public void FadeTo(float time, float volume, Action? OnFadeFinish)
    {
        StopRoutine(currentFade);
        currentFade = null;
        StartFade(time, volume, volume < AudioVolume, OnFadeFinish);
    }

    /// <summary>The listener of the master volume: the last clip's volume follows it unless a fade runs.</summary>
    public void VolumeChange(float MasterVolume)
    {
        myMasterVolume = MasterVolume;
        if (!FadeRunning && LastClipPlayed != null && AudioSource != null)
        {
            AudioSource.Volume = LastClipPlayed.Volume * MasterVolume;
        }
    }

    /// <summary>Adjusts a queued configuration that becomes the repeating one (the music channel's fades).</summary>
    protected virtual void PrepareRepeat(SoundConfig config)
    {
    }

    protected IEnumerator<Wait> WaitForClip(SoundConfig sc)
    {
        float length = sc.Clip?.Length ?? 0f;
        if (sc.FadeOutTime > 0f)
        {
            sc.FadeOutTime = Math.Clamp(sc.FadeOutTime, 0f, Math.Max(0f, length - sc.FadeInTime));
            yield return Wait.Seconds(length - sc.FadeOutTime);
            StopRoutine(currentFade);
            currentFade = null;
            if (StartFade(sc.FadeOutTime, AudioVolume, true, null) is { IsFinished: false } fade)
            {
                yield return Wait.For(fade);
            }
        }
        else
        {
            yield return Wait.Seconds(length);
        }
        yield return Wait.Until(() => !InUse);
        if (sc.Clip != null)
        {
            Report(" Finished Playing: ", sc.Clip);
        }
        currentWait = null;
        sc.FireOnClipFinish();
        CheckQueue(false);
    }

    /// <summary>
    /// Moves the channel volume to the target a frame at a step; stops as soon as one more step of
    /// the same size would reach the target, then lands on it. A time of 0 or less lands at once.
    /// </summary>
    protected IEnumerator<Wait> _Fade(float time, float volume, bool Out, Action? OnFadeFinish)
    {
        if (Out)
        {
            volume = AudioVolume;
        }
        if (time > 0f)
        {
            float step = 0f, elapsed = 0f;
            if (!Out)
            {
                AudioVolume = 0f;
            }
            while (Out ? AudioVolume + step > 0f : AudioVolume + step < volume)
            {
                yield return Wait.NextFrame;
                elapsed += Time.DeltaTime;
                float ratio = elapsed / time;
                float next = (Out ? 1f - ratio : ratio) * volume;
                step = next - AudioVolume;
                AudioVolume = next;
            }
        }
        AudioVolume = Out ? 0f : volume;
        currentFade = null;
        OnFadeFinish?.Invoke();
    }

    private RoutineHandle? StartFade(float time, float volume, bool fadeOut, Action? onFinish)
    {
        var handle = StartRoutine(_Fade(time, volume, fadeOut, onFinish));
        if (!handle.IsFinished)
        {
            currentFade = handle;
        }
        return handle;
    }

    private float ClipRemaining(AudioClip? clip) => clip == null ? 0f : Math.Max(0f, clip.Length - (AudioSource?.Position ?? 0f));

    private void Report(string what, AudioClip clip)
    {
        if (SoundSystem.debug)
        {
            World.Log.Info("Channel @ " + Node.Name + what + clip.Name);
        }
    }
}
