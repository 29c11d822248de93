namespace Sudoku.UI.Sound;

/// <summary>The music channel: a looping track plays again when it ends and is always replaced, never waited for.</summary>
public sealed class MusicSource : SoundSource
{
    public override void PlayClip(SoundConfig? soundConfig)
    {
        if (soundConfig != null && InUse && LastClipPlayed is null or MusicConfig { Loop: true })
        {
            soundConfig.Queue = QueueBehaviour.NoQueue;
        }
        base.PlayClip(soundConfig);
    }

    /// <summary>Takes the last track's loop flag instead of the argument.</summary>
    public override void CheckQueue(bool _loop) => base.CheckQueue(LastClipPlayed is MusicConfig { Loop: true });

    public void AddMusicToQueue(MusicConfig musicConfig) => (Queue ??= new List<SoundConfig>()).Add(musicConfig);

    // A repeating track keeps a fade only when it fades both in and out.
    protected override void PrepareRepeat(SoundConfig config)
    {
        if (config.FadeInTime > 0f && config.FadeOutTime <= 0f)
        {
            config.FadeInTime = 0f;
        }
        if (config.FadeOutTime > 0f && config.FadeInTime <= 0f)
        {
            config.FadeOutTime = 0f;
        }
    }
}
