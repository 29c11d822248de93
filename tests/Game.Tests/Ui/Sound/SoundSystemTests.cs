/*
 * Drives SoundSystem on a headless host and checks how it builds its channels, picks a clip for an
 * alias, and applies master volumes. The tests put a SoundWorld together, whose constructor
 * already runs one frame, then play aliases through PlayClipAlias and move the clock on with
 * Seconds. Results are read from two sides: the channels in w.System.sources, and w.Started, the
 * host audio's list of started clip names. Clip lengths and waits are chosen together, so changing
 * one of them usually means recalculating the other.
 */
using Sudoku.UI.Sound;
using static Sudoku.Tests.Ui.Sound.SoundWorld;

namespace Sudoku.Tests.Ui.Sound;

public sealed class SoundSystemTests
{
    /// <summary>
    /// Five effect channels are wanted: 0 authored children means five new ones, 3 means two new
    /// ones, and 7 means five kept and two destroyed.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    [InlineData(7, 2)]
    public void The_channels_are_the_authored_children_first_then_new_ones_then_the_music_channel(int authored, int destroyed)
    {
        using var w = new SoundWorld(authoredChildren: authored);
        w.Host.StepFrame();

        var names = w.System.Node.Children.Select(c => c.Name).ToArray();
        Assert.Equal(["SoundChannel-1", "SoundChannel-2", "SoundChannel-3", "SoundChannel-4", "SoundChannel-5", "MusicChannel"], names);
        Assert.Equal(5, w.System.sources!.Count);
        Assert.IsType<MusicSource>(w.System.musicSource);
        // Authored channels keep their own output and its routing; added ones go to the effects group.
        var buses = w.System.sources.Select(s => s.AudioSource!.Bus).ToArray();
        // With 7 authored children only 5 can still show the authored bus, as the two surplus ones
        // are gone; hence the Math.Min.
        Assert.Equal(Math.Min(authored, 5), buses.Count(b => b == "Authored"));
        Assert.Equal(destroyed, w.Authored.Count(n => n.IsDestroyed));
        Assert.All(w.Authored.Take(5), n => Assert.StartsWith("SoundChannel-", n.Name));
    }

    [Fact]
    public void Every_play_draws_one_of_the_alias_variants_anew()
    {
        var a = Clip("click-a", 0.05f);
        var b = Clip("click-b", 0.05f);
        using var w = new SoundWorld([Entry("click", a), Entry("click", b), Entry("other", Clip("other", 1f))]);

        // The 0.1 s step outlasts the 0.05 s clips, so a channel is free again before the next
        // play and none of the 200 starts is lost to a busy system.
        for (int n = 0; n < 200; n++)
        {
            w.System.PlayClipAlias("click");
            w.Seconds(0.1f);
        }

        Assert.Equal(200, w.Started.Count);
        // An even draw gives about 100 of 200, and 70 to 130 is roughly four standard deviations
        // either way. A system that stuck to one variant would give 0 or 200.
        Assert.InRange(w.Started.Count(s => s == "click-a"), 70, 130);
        Assert.DoesNotContain("other", w.Started);
    }

    [Theory]
    [InlineData("click", true)]
    [InlineData("Click", false)]
    [InlineData("", false)]
    [InlineData("clicks", false)]
    public void An_alias_matches_exactly_and_by_case(string alias, bool plays)
    {
        using var w = new SoundWorld([Entry("click", Clip("click", 0.2f))]);

        var channel = w.System.PlayClipAlias(alias, false, 0, 0, null);

        Assert.Equal(plays, channel != null);
        Assert.Equal(plays ? 1 : 0, w.Started.Count);
    }

    [Theory]
    [InlineData(QueueBehaviour.NoQueue)]
    [InlineData(QueueBehaviour.Queue)]
    [InlineData(QueueBehaviour.Discard)]
    public void With_every_channel_busy_the_one_closest_to_its_end_takes_the_clip(QueueBehaviour queue)
    {
        // After the 0.5 s wait below, the time left is 3.5, 2.5, 1.0, 4.5 and 1.5 s, so index 2 is
        // the closest to its end. It is neither the first nor the last channel, so a pick by
        // position would fail.
        var lengths = new[] { 4f, 3f, 1.5f, 5f, 2f };
        var entries = lengths.Select((l, i) => Entry("long" + i, Clip("long" + i, l))).Append(Entry("new", Clip("new", 1f), queue: queue));
        using var w = new SoundWorld(entries);
        var finished = new List<int>();
        for (int i = 0; i < lengths.Length; i++)
        {
            // The callback needs a copy for this pass: a lambda over i itself would see the loop's
            // final value, 5, whenever it ran.
            int index = i;
            w.System.PlayClipAlias("long" + i, false, 0, 0, () => finished.Add(index));
        }
        w.Seconds(0.5f);

        var channel = w.System.PlayClipAlias("new", false, 0, 0, null);
        w.Seconds(1.2f);

        // The clock now stands at 1.7 s, past the 1.5 s end of clip 2 but before the 2 s end of
        // clip 4. The chosen channel is returned under Discard too, although the new clip never
        // starts there.
        Assert.Same(w.System.sources![2], channel);
        switch (queue)
        {
            case QueueBehaviour.NoQueue:
                // The cut clip's callback never runs, and the new clip ended on time.
                Assert.DoesNotContain(2, finished);
                Assert.Equal("new", channel!.LastClipPlayed!.Alias);
                break;
            case QueueBehaviour.Queue:
                // The queued clip waits for the old one to end at 1.5 s, so the old callback runs
                // and the new clip, due to last until 2.5 s, still holds the channel at 1.7 s.
                Assert.Equal([2], finished);
                Assert.Equal("new", channel!.LastClipPlayed!.Alias);
                Assert.True(channel.InUse);
                break;
            default:
                Assert.Equal([2], finished);
                Assert.DoesNotContain("new", w.Started);
                break;
        }
    }

    /// <summary>
    /// Values outside 0 to 1 go to the nearer bound, and NaN, which has no nearer bound, ends as
    /// full volume.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(1f, 1f)]
    [InlineData(float.NaN, 1f)]
    public void A_master_volume_is_clamped_and_announced_also_when_it_does_not_change(float written, float stored)
    {
        using var w = new SoundWorld();
        var sound = new List<float>();
        var music = new List<float>();
        w.System.OnSoundMasterVolumeChanged += sound.Add;
        w.System.OnMusicMasterVolumeChanged += music.Add;

        w.System.InitializeVolumes(written, written);

        Assert.Equal((stored, stored), (w.System.MasterSoundVolume, w.System.MasterMusicVolume));
        // One write gives one event per volume, and the event carries the stored value: 1.5 is
        // announced as 1.
        Assert.Equal([stored], sound);
        Assert.Equal([stored], music);
    }

    [Fact]
    public void An_unset_sound_system_holds_the_settings_asset_s_defaults_under_the_same_names()
    {
        // The system is constructed directly, not added to a node, so the values compared are the
        // ones it is born with.
        var system = new SoundSystem();
        var defaults = new SoundSettings();

        // Reflection makes this cover fields added later: a new public field in SoundSettings
        // fails here until SoundSystem has one of the same name and default. Properties are not
        // looked at.
        foreach (var field in typeof(SoundSettings).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
        {
            var same = typeof(SoundSystem).GetField(field.Name);
            Assert.True(same != null, $"the sound system has no field {field.Name}");
            Assert.Equal(field.GetValue(defaults), same.GetValue(system));
        }
    }

    [Fact]
    public void A_clip_sounds_at_its_volume_times_the_master_and_master_zero_silences_a_playing_clip()
    {
        using var w = new SoundWorld([Entry("a", Clip("a", 3f), volume: 0.8f)]);
        w.System.MasterSoundVolume = 0.5f;

        var channel = w.System.PlayClipAlias("a")!;
        // 0.8 × 0.5 = 0.4 reaches the output, while AudioVolume still reports the clip's own 0.8
        // without the master.
        Assert.Equal(0.4f, channel.AudioSource!.Volume, 4);
        Assert.Equal(0.8f, channel.AudioVolume, 4);

        w.System.MasterSoundVolume = 0f;
        Assert.Equal(0f, channel.AudioSource.Volume);
        Assert.Equal(0f, channel.AudioVolume);
        // Asks the mixer as well, so the silence is proven for the voice that is already sounding
        // and not only for the component's properties.
        Assert.Equal(0f, w.Host.World.Audio.EffectiveVolume(channel.AudioSource.Voice));
    }

    [Fact]
    public void No_effect_channel_plays_nothing()
    {
        using var w = new SoundWorld([Entry("a", Clip("a", 1f))], configure: s => s.NumberOfSoundChannels = 0);

        // Having no channel to give is answered with null, not with an exception.
        Assert.Null(w.System.PlayClipAlias("a"));
        Assert.Empty(w.Started);
    }

    [Fact]
    public void A_second_sound_system_goes_without_building_channels_and_the_first_stays_across_scenes()
    {
        using var w = new SoundWorld();
        var first = w.System;
        var copy = w.Host.World.Scenes.ActiveScene!.CreateRoot("Copy").AddComponent<SoundSystem>();
        w.Host.StepFrame();

        Assert.False(copy.IsAlive);
        // The list exists but is empty, so the copy was turned away before it made any channels.
        Assert.Empty(copy.sources!);
        Assert.Same(first, SoundSystem.i);
        Assert.True(first.Node.IsPersistent);
    }
}
