using System.Globalization;
using Engine;
using Sudoku.Core;
using Sudoku.Game.Flow;
using Sudoku.UI.Buttons;
using Sudoku.UI.PopUps;
using Sudoku.UI.Sound;

namespace Sudoku.Meta;

/// <summary>
/// The settings panel: sound and music sliders with their percent, and a drop-down of the table's
/// languages. Closing it after a change (by its close control or the back key) stores both volumes
/// and the language in the profile and saves it; closing it untouched saves nothing. The back key
/// closes the open language list before the panel.
/// </summary>
public abstract class SettingsPanelController_Template : AdvancedPopUp
{
    public Template_Animation_UIPanel? panelAnimator;
    public Slider? soundSlider;
    public Slider? musicSlider;
    public Label? soundText;
    public Label? musicText;
    public Dropdown? TranslateDropdown;
    public List<LanguageEnum> InternalLanguageDropdownList = [];
    public bool clickable;
    public bool Changed;

    private static SoundSystem? Sound => SoundSystem.i;

    public override void ClosePopUp()
    {
        if (Changed)
        {
            CommitChanges();
        }
        Template_Animation_UIPanel.HideAfterExit(panelAnimator, this);
    }

    /// <summary>The back key closes the open language list first, as it is drawn over the panel; the next press closes the panel.</summary>
    public override void OnAndroidBackPress()
    {
        if (TranslateDropdown is { IsExpanded: true } list)
        {
            list.Hide();
            return;
        }
        base.OnAndroidBackPress();
    }

    public virtual void Initialize()
    {
        panelAnimator ??= Get<Template_Animation_UIPanel>();
        float music = Sound?.MasterMusicVolume ?? 1f;
        float sound = Sound?.MasterSoundVolume ?? 1f;
        ShowPercent(musicText, music);
        ShowPercent(soundText, sound);
        musicSlider?.SetValueWithoutNotify(music);
        soundSlider?.SetValueWithoutNotify(sound);
        InternalLanguageDropdownList = Localization.GetAllSystemLanguages().ToList();
        if (TranslateDropdown != null)
        {
            TranslateDropdown.ClearOptions();
            TranslateDropdown.AddOptions(InternalLanguageDropdownList.Select(Localization.LanguageToString));
            TranslateDropdown.SetValueWithoutNotify(Math.Max(0, InternalLanguageDropdownList.LastIndexOf(Localization.SelectedLanguage)));
            TranslateDropdown.RefreshShownValue();
        }
        SetInteractable(true);
    }

    public virtual void OpenPopUp()
    {
        SetInteractable(false);
        clickable = false;
        Changed = false;
        if (panelAnimator != null)
        {
            panelAnimator.StartEnterAnimation(() => clickable = true);
        }
        else
        {
            clickable = true;
        }
    }

    /// <summary>Stores the volumes and the selected language in the profile and saves it.</summary>
    public virtual void CommitChanges()
    {
        Changed = false;
        if (GameFlow_Template.i?.Profile is not { } profile)
        {
            return;
        }
        profile.Settings.MasterMusicVolume = Sound?.MasterMusicVolume ?? profile.Settings.MasterMusicVolume;
        profile.Settings.MasterSoundVolume = Sound?.MasterSoundVolume ?? profile.Settings.MasterSoundVolume;
        profile.Settings.ChosenLanguage = Localization.SelectedLanguage;
        profile.Save();
    }

    protected override void OnEnable()
    {
        OpenPopUp();
        Initialize();
        if (soundSlider != null)
        {
            soundSlider.ValueChanged += SetSoundVolume;
        }
        if (musicSlider != null)
        {
            musicSlider.ValueChanged += SetMusicVolume;
        }
        if (TranslateDropdown != null)
        {
            TranslateDropdown.ValueChanged += SetTranslator;
        }
    }

    protected override void OnDisable()
    {
        if (soundSlider != null)
        {
            soundSlider.ValueChanged -= SetSoundVolume;
        }
        if (musicSlider != null)
        {
            musicSlider.ValueChanged -= SetMusicVolume;
        }
        if (TranslateDropdown != null)
        {
            TranslateDropdown.ValueChanged -= SetTranslator;
        }
    }

    public virtual void SetSoundVolume(float value)
    {
        Changed = true;
        if (Sound != null)
        {
            Sound.MasterSoundVolume = value;
        }
        ShowPercent(soundText, value);
    }

    public virtual void SetTranslator(int index)
    {
        if (index >= 0 && index < InternalLanguageDropdownList.Count)
        {
            Localization.ChangeLanguage(InternalLanguageDropdownList[index]);
        }
        Changed = true;
    }

    public virtual void SetMusicVolume(float value)
    {
        Changed = true;
        if (Sound != null)
        {
            Sound.MasterMusicVolume = value;
        }
        ShowPercent(musicText, value);
    }

    /// <summary>The close control: only once the enter animation has ended.</summary>
    public void CloseSettings_FromUI()
    {
        if (clickable)
        {
            ClosePopUp();
        }
    }

    private void SetInteractable(bool interactable)
    {
        if (soundSlider != null)
        {
            soundSlider.Interactable = interactable;
        }
        if (musicSlider != null)
        {
            musicSlider.Interactable = interactable;
        }
        if (TranslateDropdown != null)
        {
            TranslateDropdown.Interactable = interactable;
        }
    }

    private static void ShowPercent(Label? text, float volume)
    {
        if (text != null)
        {
            text.Text = (volume * 100).ToString("F0", CultureInfo.InvariantCulture);
        }
    }
}
