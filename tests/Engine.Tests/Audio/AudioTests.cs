/*
 * Exercises audio playback, mixing and device calls without real sound. Two tests use the silent
 * device path, where the engine clock alone decides when a clip ends and a warning is logged. The
 * others pass a RecordingAudioDevice to the System helper, step the mixer by hand with Advance,
 * and compare the device's recorded calls and volumes with what the mixer should have asked for.
 */
using Engine.Tests.TestSupport;

namespace Engine.Tests.Audio;

public sealed class AudioTests
{
    /// <summary>
    /// Builds the platform services around the given device and hands back just the audio part, so
    /// time moves only when a test calls Advance.
    /// </summary>
    private static AudioSystem System(IAudioDevice device)
    {
        var folder = Path.GetTempPath();
        return new PlatformServices(new Folders(folder, folder), new FixedTextMetrics(), device).Audio;
    }

    [Fact]
    public void Silent_voice_plays_for_its_clip_length_by_the_engine_clock_then_stops()
    {
        using var world = new AnimTestWorld(_ => { });
        var audio = world.Host.Platform.Audio;
        var voice = audio.CreateVoice();
        voice.PlayOneShot(new AudioClip("tap", 0.5f));

        world.Seconds(0.25f);
        Assert.True(voice.IsPlaying);
        Assert.InRange(voice.Time, 0.24f, 0.27f);
        world.Seconds(0.3f);
        Assert.False(voice.IsPlaying);
        // After the end, the position rests at the clip length instead of returning to zero.
        Assert.Equal(0.5f, voice.Time);
        Assert.False(audio.AnyPlaying);
        Assert.Single(world.Warnings, w => w.Contains("silent"));
    }

    [Fact]
    public void A_missing_device_is_reported_once_even_before_any_voice_exists()
    {
        var folder = Path.GetTempPath();
        var platform = new PlatformServices(new Folders(folder, folder), new FixedTextMetrics(), new SilentAudioDevice());
        // Capture starts before the first report so that the single expected message is seen.
        var log = platform.Log.Capture();

        platform.Audio.ReportIfSilent();
        Assert.Single(log, e => e.Message.Contains("silent"));
        platform.Audio.ReportIfSilent();
        // Neither a second report nor creating the first voice may log the message again.
        platform.Audio.CreateVoice();

        Assert.Single(log, e => e.Message.Contains("silent"));
    }

    [Fact]
    public void Looping_voice_wraps_and_a_set_time_moves_playback()
    {
        var device = new RecordingAudioDevice();
        var audio = System(device);
        var voice = audio.CreateVoice();
        voice.Clip = new AudioClip("music", 1f);
        voice.Loop = true;
        voice.Play();
        audio.Advance(0.6f);
        // The two steps total 1.2 seconds on a 1 second clip, so playback passes the end once and
        // the device is asked to play a second time on the same alias.
        audio.Advance(0.6f);
        Assert.True(voice.IsPlaying);
        Assert.Equal(["play 1", "play 1"], device.Calls);

        voice.Time = 0.75f;
        Assert.Equal("seek 1 0.75", device.Calls[^1]);
        // A time beyond the clip is clamped to its length, here from 5 to 1.
        voice.Time = 5f;
        Assert.Equal(1f, voice.Time);
    }

    [Fact]
    public void Nested_bus_volumes_multiply_into_the_voice_volume()
    {
        var device = new RecordingAudioDevice();
        var audio = System(device);
        audio.AddBus("Effects");
        audio.AddBus("Clicks", "Effects");
        var voice = audio.CreateVoice("Clicks");
        voice.Volume = 0.5f;

        audio.SetBusVolume("Effects", 0.5f);
        // Voice 0.5 times Effects 0.5 gives 0.25, with Clicks and Master still at full volume.
        // Halving Master next gives 0.125, so a change to a parent bus must reach voices two
        // levels below.
        Assert.Equal(0.25f, device.AppliedVolume[voice], 4);
        audio.SetBusVolume("Master", 0.5f);
        Assert.Equal(0.125f, device.AppliedVolume[voice], 4);
        audio.SetBusVolume("Clicks", 0f);
        Assert.Equal(0f, audio.EffectiveVolume(voice));

        // This test never adds a Music bus, yet the voice gets one under Master and so takes on
        // its 0.5 volume.
        var other = audio.CreateVoice("Music");
        Assert.Equal("Master", audio.GetBus("Music").Parent!.Name);
        Assert.Equal(0.5f, device.AppliedVolume[other], 4);
    }

    [Fact]
    public void Two_voices_play_one_clip_on_their_own_channels()
    {
        var device = new RecordingAudioDevice();
        var audio = System(device);
        var clip = new AudioClip("pop", 1f);
        var first = audio.CreateVoice();
        var second = audio.CreateVoice();
        first.PlayOneShot(clip);
        audio.Advance(0.5f);
        second.PlayOneShot(clip);

        Assert.NotEqual(first.DeviceData, second.DeviceData);
        Assert.True(first.IsPlaying && second.IsPlaying);
        // The first voice has now advanced 1.1 seconds and is past its 1 second clip, while the
        // second has advanced only 0.6.
        audio.Advance(0.6f);
        Assert.False(first.IsPlaying);
        Assert.True(second.IsPlaying);
        // Stopping a voice that already ended sends nothing to the device, whereas releasing one
        // that still plays sends a stop before the release.
        first.Stop();
        audio.ReleaseVoice(second);
        Assert.Equal(["play 1", "play 2", "stop 2", "release 2"], device.Calls);
    }
}
