/*
 * Turns play, fade and stop requests into calls on the effect channels in sources and on the
 * single musicSource. An alias play asks the store for an entry, picks a channel with
 * GetFreeAudioSource and hands it a fresh config; a custom play starts from a clip or from the
 * caller's config. The channel then decides whether the clip starts, waits or is dropped, and it
 * runs the finish callback. Fades and stops go to channels found by the alias or clip they played
 * last. The lists used here are filled by SetUpChannels, so plays made before Awake find no
 * channel and return null.
 */
using Engine;

namespace Sudoku.UI.Sound;

public sealed partial class SoundSystem
{
    /// <summary>Plays an effect of the alias at its entry's values; the game's only form of play.</summary>
    public SoundSource? PlayClipAlias(string alias) => PlayClipAlias(alias, false, 0f, 0f, null);

    /// <summary>
    /// Plays a random entry of the alias on a free channel (or the one closest to its end) and returns
    /// that channel, also when it queues or drops the clip; null when no entry has the alias.
    /// </summary>
    public SoundSource? PlayClipAlias(string Alias, bool UseDefaultValues, float fadeIn, float fadeOut, Action? OnFinish)
    {
        var channel = GetFreeAudioSource();
        if (GetSoundByAlias(Alias) is not { } entry || channel == null)
        {
            return null;
        }
        // The entry belongs to the store and is shared by later plays, so the flag below is set on
        // a copy.
        var copy = new SoundParity(entry);
        if (UseDefaultValues)
        {
            copy.useDefaults = true;
        }
        channel.PlayClip(new SoundConfig(copy) { FadeInTime = fadeIn, OnClipFinish = OnFinish, FadeOutTime = fadeOut });
        return channel;
    }

    /// <summary>
    /// The entry supplies just the clip here; volume, pitch and queue behaviour come from the
    /// caller instead of the entry.
    /// </summary>
    public SoundSource? PlayClipAlias(string Alias, float volume, float pitch, QueueBehaviour queue, float fadeIn, float fadeOut, Action? OnFinish)
    {
        var channel = GetFreeAudioSource();
        if (GetSoundByAlias(Alias) is not { } entry || channel == null)
        {
            return null;
        }
        channel.PlayClip(new SoundConfig(entry.clip, volume, pitch, fadeIn, fadeOut, queue, OnFinish, Alias));
        return channel;
    }

    public SoundSource? PlayClipCustom(AudioClip? clip) => clip == null ? null : PlayClipCustom(new SoundConfig(clip));

    public SoundSource? PlayClipCustom(AudioClip? clip, float volumen) =>
        clip == null ? null : PlayClipCustom(new SoundConfig(clip) { Volume = volumen });

    /// <summary>
    /// A pitch of -4 becomes defaultPitch, while -3 is passed on as it is, because the test in
    /// Pitch is strict.
    /// </summary>
    public SoundSource? PlayClipCustom(AudioClip? clip, float volumen, float pitch, float fadeInTime, float fadeOutTime, Action? onFinish,
        QueueBehaviour queue) =>
        clip == null ? null : PlayClipCustom(new SoundConfig(clip, volumen, Pitch(pitch), fadeInTime, fadeOutTime, queue, onFinish, ""));

    /// <summary>
    /// The channel keeps this very object as its last clip or in its queue, and writes to it:
    /// Use_Default is replaced by the current default and the fade times are clamped to the clip's
    /// length. A config that is played again carries those changed values.
    /// </summary>
    public SoundSource? PlayClipCustom(SoundConfig? config)
    {
        if (config?.Clip == null || GetFreeAudioSource() is not { } channel)
        {
            return null;
        }
        channel.PlayClip(config);
        return channel;
    }

    public MusicSource? PlayMusicCustom(AudioClip? clip) => clip == null ? null : PlayMusicCustom(new MusicConfig(clip));

    public MusicSource? PlayMusicCustom(AudioClip? clip, float volumen) =>
        clip == null ? null : PlayMusicCustom(new MusicConfig(clip) { Volume = volumen });

    /// <summary>
    /// The bool becomes an explicit Loop or NoLoop; a caller who wants Use_Default has to pass a
    /// LoopBehaviour or a config.
    /// </summary>
    public MusicSource? PlayMusicCustom(AudioClip? clip, float volumen, bool loop, float pitch, float fadeInTime, float fadeOutTime,
        Action? onFinish, QueueBehaviour queue) =>
        clip == null ? null : PlayMusicCustom(new MusicConfig(clip, volumen, Pitch(pitch), fadeInTime, fadeOutTime, queue, onFinish,
            loop ? LoopBehaviour.Loop : LoopBehaviour.NoLoop, ""));

    /// <summary>
    /// Music has one channel, so there is no search. The result is that channel whatever became of
    /// the config, or null when no music channel was built.
    /// </summary>
    public MusicSource? PlayMusicCustom(MusicConfig? config)
    {
        musicSource?.PlayClip(config);
        return musicSource;
    }

    /// <summary>
    /// Null means that no entry matched or that there is no music channel; OnFinish is not run by
    /// this method in either case.
    /// </summary>
    public MusicSource? PlayMusicAlias(string Alias, bool UseDefaultValues, float fadeIn, float fadeOut, Action? OnFinish)
    {
        if (GetMusicByAlias(Alias) is not { } entry)
        {
            return null;
        }
        var copy = new MusicParity(entry);
        if (UseDefaultValues)
        {
            copy.useDefaults = true;
        }
        return PlayMusicCustom(new MusicConfig(copy) { FadeInTime = fadeIn, OnClipFinish = OnFinish, FadeOutTime = fadeOut });
    }

    public MusicSource? PlayMusicAlias(string Alias, float volume, float pitch, LoopBehaviour loop, QueueBehaviour queue, float fadeIn,
        float fadeOut, Action? OnFinish) =>
        GetMusicByAlias(Alias) is { } entry
            ? PlayMusicCustom(new MusicConfig(entry.clip, volume, pitch, fadeIn, fadeOut, queue, OnFinish, loop, Alias))
            : null;

    /// <summary>
    /// A new fade stops the one in progress, whose finish callback then does not run. From a volume
    /// of 0.8, a target of 0.5 takes the fade-out path and ends at 0; a target of 0.9 drops to 0
    /// first and rises to 0.9.
    /// </summary>
    public void FadeMusic(float time, float targetVolume, Action? OnFinish) => musicSource?.FadeTo(time, targetVolume, OnFinish);

    public void FadeSound(SoundSource source, float time, float targetVolume, Action? Onfinish) => source.FadeTo(time, targetVolume, Onfinish);

    /// <summary>
    /// Fades the first channel in pool order that plays the alias; others playing it go on
    /// unchanged. On false, Onfinish has not been called.
    /// </summary>
    public bool FadeSound(string Alias, float time, float targetVolume, Action? Onfinish)
    {
        if (SearchSoundSourcePlayingThisAlias(Alias) is not { } source)
        {
            return false;
        }
        source.FadeTo(time, targetVolume, Onfinish);
        return true;
    }

    /// <summary>
    /// LastClipPlayed stays set after its clip has ended, so InUse must be tested as well.
    /// </summary>
    public bool IsPlayingMusic(string Alias) => musicSource is { InUse: true, LastClipPlayed: { } last } && last.Alias == Alias;

    public bool IsPlayingSound(string Alias) => SearchSoundSourcePlayingThisAlias(Alias) != null;

    /// <summary>
    /// Stops the first busy channel whose last clip is this one; a second channel with the same
    /// clip plays on. When none matches, OnFinish is not called.
    /// </summary>
    public void StopClip(AudioClip? clip, float fadeOut, Action? OnFinish)
    {
        if (clip != null && sources?.Find(s => s.InUse && s.LastClipPlayed?.Clip == clip) is { } source)
        {
            source.StopPlaying(fadeOut, OnFinish);
        }
    }

    /// <summary>
    /// Goes through the clips of all variants, since the store draws one at random per play.
    /// OnFinish is handed to every stop, so two variants playing on two channels run it twice.
    /// Matching by clip also reaches a channel that was given the clip without this alias.
    /// </summary>
    public void StopClipAlias(string alias, float fadeOut, Action? OnFinish)
    {
        foreach (var entry in soundStore?.GetAllAlias(alias) ?? [])
        {
            StopClip(entry.clip, fadeOut, OnFinish);
        }
    }

    /// <summary>
    /// An idle music channel calls OnFinish at once; without a music channel it is not called.
    /// </summary>
    public void StopMusic(float fadeOut, Action? OnFinish) => musicSource?.StopPlaying(fadeOut, OnFinish);

    /// <summary>
    /// Draws anew on each call, so two calls with one alias can return different variants.
    /// </summary>
    public SoundParity? GetSoundByAlias(string alias) => soundStore?.GetAlias(alias);

    public MusicParity? GetMusicByAlias(string alias) => soundStore?.GetMusicAlias(alias);

    /// <summary>The first idle channel; when all play, the one with the least time left (the earliest of equals).</summary>
    public SoundSource? GetFreeAudioSource()
    {
        if (sources is not { Count: > 0 })
        {
            return null;
        }
        if (sources.Find(s => !s.InUse) is { } idle)
        {
            return idle;
        }
        // TimeRemaining counts queued clips too: a channel with 2 s left and a 5 s clip waiting
        // scores 7 and loses to one with 3 s left and no queue. The winner is still busy, so the
        // clip's queue behaviour decides what happens to it there.
        SoundSource? best = null;
        float least = float.PositiveInfinity;
        foreach (var source in sources)
        {
            float remaining = source.TimeRemaining();
            if (remaining < least)
            {
                least = remaining;
                best = source;
            }
        }
        return best;
    }

    private SoundSource? SearchSoundSourcePlayingThisAlias(string alias) =>
        sources?.Find(s => s.InUse && s.LastClipPlayed?.Alias == alias);

    // A pitch below -3 stands for the default pitch.
    private float Pitch(float pitch) => pitch < -3f ? defaultPitch : pitch;
}
