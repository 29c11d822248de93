/*
 * Gives the settings a concrete type; its constructors only forward to PlayerConfig_Template,
 * which sets the defaults and limits the volumes.
 */
namespace Sudoku.Core;

/// <summary>The player's settings stored in the profile.</summary>
public sealed class PlayerConfig : PlayerConfig_Template
{
    public PlayerConfig()
    {
    }

    public PlayerConfig(LanguageEnum language, float soundVolume, float musicVolume)
        : base(language, soundVolume, musicVolume)
    {
    }

    public PlayerConfig(PlayerConfig other)
        : base(other)
    {
    }
}
