using Engine;

namespace Sudoku.UI;

/// <summary>Stand-in until the sound system lands: logs the alias it would play.</summary>
public sealed class SoundSystem : Component
{
    public static SoundSystem? i => World.HasCurrent ? World.Current.FindFirst<SoundSystem>() : null;

    public static void Play(string alias)
    {
        if (World.HasCurrent)
        {
            World.Current.Log.Info("sound " + alias);
        }
    }

    public void PlayClipAlias(string alias) => Play(alias);
}
