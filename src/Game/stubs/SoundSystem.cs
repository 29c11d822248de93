/*
 * Keeps the sound and music volumes and turns play requests into log lines. Both PlayClipAlias
 * overloads end in the static Play, which needs a current world but no component instance. The
 * volumes are only stored here; Play does not read them.
 */
using Engine;
using Sudoku.Core;

namespace Sudoku.UI;

/// <summary>Stand-in until the sound system lands: keeps the two master volumes and logs the alias it would play.</summary>
public sealed class SoundSystem : Component
{
    public static SoundSystem? i => SingletonResolve.Get<SoundSystem>();

    public float MasterSoundVolume { get; set; } = 1f;

    public float MasterMusicVolume { get; set; } = 1f;

    public void InitializeVolumes(float masterSoundVolume, float masterMusicVolume)
    {
        MasterSoundVolume = masterSoundVolume;
        MasterMusicVolume = masterMusicVolume;
    }

    /// <summary>
    /// Without a current world the request is dropped silently.
    /// </summary>
    public static void Play(string alias)
    {
        if (World.HasCurrent)
        {
            World.Current.Log.Info("sound " + alias);
        }
    }

    public void PlayClipAlias(string alias) => Play(alias);

    /// <summary>
    /// The result is null on each call, so a caller must not count on a voice to stop or fade.
    /// </summary>
    public AudioVoice? PlayClipAlias(string Alias, bool UseDefaultValues, float fadeIn, float fadeOut, Action? OnFinish)
    {
        Play(Alias);
        return null;
    }
}
