using System.Globalization;
using Engine.Records;

namespace Sudoku.Core;

/// <summary>The player's settings: language and the two master volumes, each kept between 0 and 1.</summary>
public abstract class PlayerConfig_Template
{
    public LanguageEnum ChosenLanguage;
    [Stored] private float _masterSoundVolume;
    [Stored] private float _masterMusicVolume;

    protected PlayerConfig_Template()
        : this(LanguageEnum.English, MasterVolume.Default, MasterVolume.Default)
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
        set => _masterSoundVolume = MasterVolume.Within(value);
    }

    public float MasterMusicVolume
    {
        get => _masterMusicVolume;
        set => _masterMusicVolume = MasterVolume.Within(value);
    }

    /// <summary>
    /// Takes both stored volumes within their range (a file edited by hand may hold any number); what was
    /// changed, as "sound volume NaN, now 1", or null when both were in range already.
    /// </summary>
    public string? TakeVolumesWithinRange()
    {
        string? sound = TakeWithinRange("sound volume", ref _masterSoundVolume);
        string? music = TakeWithinRange("music volume", ref _masterMusicVolume);
        return sound is null ? music : music is null ? sound : $"{sound}; {music}";
    }

    private static string? TakeWithinRange(string name, ref float stored)
    {
        float kept = MasterVolume.Within(stored);
        if (kept == stored)
        {
            return null;
        }
        string found = $"{name} {stored.ToString(CultureInfo.InvariantCulture)}, now {kept.ToString(CultureInfo.InvariantCulture)}";
        stored = kept;
        return found;
    }
}
