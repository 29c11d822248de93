using Engine;
using Sudoku.Core;
using Sudoku.Game.Flow;
using Sudoku.Services.Ads;
using Sudoku.UI.Buttons;
using Sudoku.UI.PopUps;
using Sudoku.UI.Sound;
using Sudoku.UI.Widgets;

namespace Sudoku.Meta;

/// <summary>
/// The level's settings pop-up: a sound toggle (for this run only), a scrolling strip of language
/// buttons (the chosen one at full opacity) and the privacy question. A language chosen here is
/// stored in the profile, saved with its next save.
/// </summary>
public sealed class SettingController : AdvancedPopUp
{
    public const float DimmedOpacity = 0.2f;

    public DragForwarding[] Languages = [];

    /// <summary>The toggles' glyphs: 0 off, 1 on.</summary>
    public string[] OnOffToggle = [Icons.VolumeOff, Icons.Volume];

    public Label? SoundImage;
    public Label? MusicImage;
    public Template_Animation_UIPanel? panelAnimator;
    public ScrollView? LanguageScrollRect;
    public LanguageStripCentring? LanguageCentring;
    public Node? MusicObj;
    public Node? SoundObj;

    public static SettingController? i
    {
        get => SingletonResolve.Get<SettingController>();
        set => SingletonResolve.Set(value);
    }

    public static SettingController? instance
    {
        get => i;
        set => i = value;
    }

    private static SoundSystem? Sound => SoundSystem.i;

    /// <summary>The button place of the profile's chosen language (English's for a language without one).</summary>
    public int GetLanguage() => LanguageButtons.IndexOf(GameFlow_Template.i?.Profile?.Settings.ChosenLanguage ?? LanguageEnum.English);

    /// <summary>Dims every language button and lights the one of <paramref name="language"/> (a place; -1: the chosen language's).</summary>
    public void UpdateLanguageGraphic(int language)
    {
        foreach (var button in Languages)
        {
            SetOpacity(button, DimmedOpacity);
        }
        int shown = ShownButton(language == -1 ? GetLanguage() : language);
        if (shown >= 0)
        {
            SetOpacity(Languages[shown], 1f);
        }
    }

    /// <summary>Each toggle shows on while its volume is above 0.</summary>
    public void StartSoundAndMusic()
    {
        ShowToggle(MusicImage, IsOn(Sound?.MasterMusicVolume));
        ShowToggle(SoundImage, IsOn(Sound?.MasterSoundVolume));
    }

    /// <summary>Sound at the player's stored volume, or full when that is silent.</summary>
    public void SoundOn() => SetSound(Restored(GameFlow_Template.i?.Profile?.Settings.MasterSoundVolume));

    public void SoundOff() => SetSound(0f);

    /// <summary>Music at the player's stored volume, or full when that is silent.</summary>
    public void MusicOn() => SetMusic(Restored(GameFlow_Template.i?.Profile?.Settings.MasterMusicVolume));

    public void MusicOff() => SetMusic(0f);

    public void ActivateOrDesactivateSound()
    {
        if (IsOn(Sound?.MasterSoundVolume))
        {
            SoundOff();
        }
        else
        {
            SoundOn();
        }
    }

    public void ActivateOrDesactivateMusic()
    {
        if (IsOn(Sound?.MasterMusicVolume))
        {
            MusicOff();
        }
        else
        {
            MusicOn();
        }
    }

    private static bool IsOn(float? volume) => volume > 0f;

    /// <summary>The volume a silent toggle brings back: the stored one when it sounds, else full.</summary>
    private static float Restored(float? stored) => stored is float volume && volume > 0f ? Math.Min(volume, 1f) : 1f;

    public void ChangeSpanish() => ChangeLanguage(LanguageEnum.Spanish);

    public void ChangeEnglish() => ChangeLanguage(LanguageEnum.English);

    public void ChangeRussian() => ChangeLanguage(LanguageEnum.Russian);

    public void ChangePortuguese() => ChangeLanguage(LanguageEnum.Portuguese);

    public void ChangeDeutch() => ChangeLanguage(LanguageEnum.German);

    public void ChangeFrench() => ChangeLanguage(LanguageEnum.French);

    public void ChangeJapanise() => ChangeLanguage(LanguageEnum.Japanese);

    public void ChangeChinese() => ChangeLanguage(LanguageEnum.Chinese);

    public void ChangeUkranian() => ChangeLanguage(LanguageEnum.Ukrainian);

    public void ChangeSwedish() => ChangeLanguage(LanguageEnum.Swedish);

    public void ChangeTurkish() => ChangeLanguage(LanguageEnum.Turkish);

    public void ChangePolish() => ChangeLanguage(LanguageEnum.Polish);

    public void ChangeIndian() => ChangeLanguage(LanguageEnum.Indonesian);

    public void ChangeItalian() => ChangeLanguage(LanguageEnum.Italian);

    public void ChangeSlovenian() => ChangeLanguage(LanguageEnum.Slovak);

    public void ChangeDanish() => ChangeLanguage(LanguageEnum.Danish);

    public void ChangeKorean() => ChangeLanguage(LanguageEnum.Korean);

    /// <summary>Selects the language for the run and stores it as the player's choice.</summary>
    public void ChangeLanguage(LanguageEnum language)
    {
        LanguageCentring?.Release();
        Localization.ChangeLanguage(language);
        if (GameFlow_Template.i?.Profile is { } profile)
        {
            profile.Settings.ChosenLanguage = language;
        }
        UpdateLanguageGraphic(-1);
    }

    /// <summary>The language a code or name stands for; one that names no language changes nothing.</summary>
    public void ChangeLanguage(string s)
    {
        var language = Localization.StringToLanguage(s);
        if (language == LanguageEnum.Unknown)
        {
            World.Log.Warning($"{this}: '{s}' names no language; the language stays {Localization.SelectedLanguage}.");
            return;
        }
        ChangeLanguage(language);
    }

    public void PrivacyGDPR() => AdManager.i?.UpdateGDPR_PopUp(null);

    public override void ClosePopUp()
    {
        Template_Animation_UIPanel.HideAfterExit(panelAnimator, this);
    }

    protected override void Awake() => SingletonResolve.KeepFirst(this);

    protected override void OnEnable()
    {
        int index = GetLanguage();
        panelAnimator?.StartEnterAnimation(null);
        UpdateLanguageGraphic(index);
        StartSoundAndMusic();
        MusicObj?.SetActive(false);
        SoundObj?.SetActive(true);
        if (Languages.Length > 0)
        {
            LanguageCentring?.Hold(Languages[Math.Max(0, ShownButton(index))].Rect);
        }
    }

    /// <summary>
    /// The place among the shown buttons of the button at table place <paramref name="index"/>;
    /// English's when that language has no button, -1 when neither has one.
    /// </summary>
    private int ShownButton(int index)
    {
        int place = Array.FindIndex(Languages, b => LanguageButtons.IndexOf(Localization.StringToLanguage(b.LanguageCode)) == index);
        return place >= 0 || index == 0 ? place : ShownButton(0);
    }

    private void SetSound(float volume)
    {
        if (Sound != null)
        {
            Sound.MasterSoundVolume = volume;
        }
        ShowToggle(SoundImage, IsOn(volume));
    }

    private void SetMusic(float volume)
    {
        if (Sound != null)
        {
            Sound.MasterMusicVolume = volume;
        }
        ShowToggle(MusicImage, IsOn(volume));
    }

    private void ShowToggle(Label? image, bool on)
    {
        if (image != null && OnOffToggle.Length > 1)
        {
            image.Text = OnOffToggle[on ? 1 : 0];
        }
    }

    private static void SetOpacity(DragForwarding button, float opacity)
    {
        if (button.myImage is { } image)
        {
            image.Color = image.Color.WithAlpha(opacity);
        }
    }
}
