using Engine.Records;

namespace Sudoku.Core;

/// <summary>The player's settings: language and the two master volumes, each kept between 0 and 1.</summary>
public abstract class PlayerConfig_Template
{
    public LanguageEnum ChosenLanguage;
    [Stored] private float _masterSoundVolume;
    [Stored] private float _masterMusicVolume;

    protected PlayerConfig_Template()
        : this(LanguageEnum.English, 1f, 1f)
    {
    }

    protected PlayerConfig_Template(LanguageEnum language, float soundVolume, float musicVolume)
    {
        ChosenLanguage = language;
        MasterSoundVolume = soundVolume;
        MasterMusicVolume = musicVolume;
    }

    protected PlayerConfig_Template(PlayerConfig_Template other)
        : this(other.ChosenLanguage, other.MasterSoundVolume, other.MasterMusicVolume)
    {
    }

    public float MasterSoundVolume
    {
        get => _masterSoundVolume;
        set => _masterSoundVolume = Math.Clamp(value, 0f, 1f);
    }

    public float MasterMusicVolume
    {
        get => _masterMusicVolume;
        set => _masterMusicVolume = Math.Clamp(value, 0f, 1f);
    }
}
