/*
 * Tests the timing of sound channels: fades, queued clips, stopping and looping. A test plays
 * clips of known length through the sound system, advances the SoundWorld by seconds and reads the
 * volume, the callbacks and the list of started clips. Most volumes are checked as ranges, because
 * time advances in steps and a reading can fall slightly beside the exact moment.
 */
using Sudoku.UI.Sound;
using static Sudoku.Tests.Ui.Sound.SoundWorld;

namespace Sudoku.Tests.Ui.Sound;

public sealed class SoundSourceTests
{
    [Fact]
    public void A_fade_in_longer_than_the_clip_is_cut_to_the_clip()
    {
        using var w = new SoundWorld([Entry("a", Clip("a", 2f))]);

        var channel = w.System.PlayClipAlias("a", false, 5f, 0f, null)!;
        // Cut to 2 seconds, the fade is half done after 1 second; an uncut fade of 5 seconds would
        // be at only 0.2.
        w.Seconds(1f);
        float halfway = channel.AudioVolume;
        w.Seconds(1.05f);

        Assert.Equal(2f, channel.LastClipPlayed!.FadeInTime);
        Assert.InRange(halfway, 0.45f, 0.55f);
        Assert.Equal(1f, channel.AudioVolume);
    }

    [Fact]
    public void A_fade_out_is_cut_to_what_the_fade_in_leaves_and_starts_that_long_before_the_end()
    {
        using var w = new SoundWorld([Entry("a", Clip("a", 2f))]);
        bool finished = false;

        // The fade-in takes 1 of the clip's 2 seconds, so the fade-out is cut from 1.5 to 1. It
        // starts at 1.0, is near 0.5 at 1.5 and reaches silence with the end of the clip.
        var channel = w.System.PlayClipAlias("a", false, 1f, 1.5f, () => finished = true)!;
        w.Seconds(1.0f);
        float full = channel.AudioVolume;
        w.Seconds(0.5f);
        float fading = channel.AudioVolume;
        w.Seconds(0.6f);

        Assert.Equal(1f, channel.LastClipPlayed!.FadeOutTime);
        Assert.InRange(full, 0.95f, 1f);
        Assert.InRange(fading, 0.4f, 0.6f);
        Assert.Equal(0f, channel.AudioVolume);
        Assert.True(finished);
    }

    /// <summary>
    /// A single channel makes the clips wait for one another. The first callback still counts one
    /// started clip, so it runs before the next clip begins.
    /// </summary>
    [Fact]
    public void Queued_clips_play_in_order_each_after_the_previous_finish_callback()
    {
        using var w = new SoundWorld(
            [Entry("first", Clip("first", 0.5f)), Entry("second", Clip("second", 0.5f), queue: QueueBehaviour.Queue),
                Entry("third", Clip("third", 0.5f), queue: QueueBehaviour.Queue)],
            configure: s => s.NumberOfSoundChannels = 1);
        var events = new List<string>();

        w.System.PlayClipAlias("first", false, 0, 0, () => events.Add("first done, started " + w.Started.Count));
        w.System.PlayClipAlias("second", false, 0, 0, () => events.Add("second done"));
        w.System.PlayClipAlias("third", false, 0, 0, () => events.Add("third done"));
        w.Seconds(2f);

        Assert.Equal(["first", "second", "third"], w.Started);
        Assert.Equal(["first done, started 1", "second done", "third done"], events);
    }

    [Fact]
    public void The_time_left_never_goes_below_zero_and_counts_the_queue()
    {
        using var w = new SoundWorld([Entry("a", Clip("a", 3f)), Entry("q", Clip("q", 1f), queue: QueueBehaviour.Queue)],
            configure: s => s.NumberOfSoundChannels = 1);
        var channel = w.System.PlayClipAlias("a")!;
        w.Seconds(2f);
        float left = channel.TimeRemaining();
        w.System.PlayClipAlias("q");
        float withQueue = channel.TimeRemaining();

        Assert.InRange(left, 0.9f, 1.1f);
        Assert.InRange(withQueue, 1.9f, 2.1f);
        // Now 2.98 seconds into the 3-second clip: about 0.02 is left of it, plus the queued
        // second.
        w.Seconds(0.98f);
        Assert.InRange(channel.TimeRemaining(), 0f, 1.1f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_fade_of_no_time_lands_on_its_target_at_once(float time)
    {
        using var w = new SoundWorld([Entry("a", Clip("a", 3f), volume: 0.2f)]);
        var channel = w.System.PlayClipAlias("a")!;
        bool done = false;

        channel.FadeTo(time, 0.7f, () => done = true);

        Assert.Equal(0.7f, channel.AudioVolume, 4);
        Assert.True(done);
        // Dividing by a fade time of zero could give NaN, which the source's volume must never
        // receive.
        Assert.False(float.IsNaN(channel.AudioSource!.Volume));
    }

    /// <summary>
    /// The target lies below the current volume, so this is a fade down, and it ends at 0 instead
    /// of 0.6. The clip lasts 3 seconds, so the silence does not come from its end.
    /// </summary>
    [Fact]
    public void Fading_to_a_lower_volume_goes_to_silence()
    {
        using var w = new SoundWorld([Entry("a", Clip("a", 3f))]);
        var channel = w.System.PlayClipAlias("a")!;

        channel.FadeTo(0.5f, 0.6f, null);
        w.Seconds(0.6f);

        Assert.Equal(0f, channel.AudioVolume);
    }

    [Fact]
    public void Stopping_with_a_fade_longer_than_the_rest_of_the_clip_ends_with_the_clip()
    {
        using var w = new SoundWorld([Entry("a", Clip("a", 2f))]);
        var events = new List<string>();
        var channel = w.System.PlayClipAlias("a", false, 0, 0, () => events.Add("clip"))!;
        w.Seconds(1.5f);

        // Only 0.5 seconds of the clip remain, so the 10-second fade is cut to that. The stop
        // callback runs before the clip's own.
        channel.StopPlaying(10f, () => events.Add("stop"));
        w.Seconds(0.6f);

        Assert.False(channel.InUse);
        Assert.Equal(["stop", "clip"], events);
    }

    [Fact]
    public void A_looping_track_with_only_a_fade_in_repeats_at_once_at_full_volume()
    {
        using var w = new SoundWorld();
        var music = w.System.musicSource!;
        w.System.PlayMusicCustom(new MusicConfig(Clip("track", 1f), 1f, 1f, 0.5f, 0f, QueueBehaviour.Use_Default, null, LoopBehaviour.Loop, "track"));
        w.Seconds(0.25f);
        float fadingIn = music.AudioVolume;
        // At 1.25 seconds the second round is 0.25 seconds old. A repeated fade-in would be near
        // 0.5 there, so full volume shows that the fade belongs to the first round only.
        w.Seconds(1.0f);

        Assert.InRange(fadingIn, 0.3f, 0.7f);
        Assert.Equal(["track", "track"], w.Started);
        Assert.Equal(1f, music.AudioVolume);
        Assert.Equal(0f, music.LastClipPlayed!.FadeInTime);
    }
}
