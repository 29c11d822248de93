/*
 * Runs the main menu scene on top of a template that registers the instance, handles back presses
 * and decides where Play leads. Awake remembers whether the profile is new, then Start sets button
 * visibility, fills the counters and the level selector, and subscribes to language and counter
 * changes, which refresh the same texts until OnDisable. The selector's list of level ids is the
 * shared state: the refresh fills it, and Play turns the chosen position into an id before handing
 * over to the template. Other buttons close the privacy notice where needed, then call flow,
 * pop-ups or services.
 */
using System.Globalization;
using Engine;
using Sudoku.Core;
using Sudoku.Game.Flow;
using Sudoku.Meta;
using Sudoku.Services.GameServices;
using Sudoku.Services.Share;
using Sudoku.Services.Tracking;
using Sudoku.UI.PopUps;

namespace Sudoku.LevelsMenu.Menu;

/// <summary>
/// The game's main menu: coins and power points, Play and the map button, the level selector when
/// the settings use one, the share button, the welcome panel of a new profile and the session-results panel.
/// </summary>
public sealed class MenuController : MenuController_Template
{
    public Node? SessionResultsPanel;
    public Label? SessionResultsCoinsText;
    public Label? TotalCoinsText;
    public Label? WonText;
    public Node? NewProfilePanel;
    public Label? UI_CoinsText;
    public Dropdown? LevelsDropDown;
    public Node? LevelsDropDownPanel;
    public Node? AchivementsButton;
    public Node? LeaderBoardsButton;
    public Node? GoToMapButton;
    public Node? AdManagerTesterButton;
    public Label? PowerText;
    public const float ShareDelay = 0.5f;
    /// <summary>
    /// Level ids in the same order as the dropdown's options, so the dropdown's value indexes this
    /// list. It stays null until a refresh runs with the selector panel active in the hierarchy.
    /// </summary>
    private List<int>? InternalDropDownList;
    private bool FirstTimeGame;

    /// <summary>The selector's chosen position; -1 without a selector.</summary>
    public int SelectedPosition
    {
        // A dropdown whose list has not been filled yet also gives -1, so its value is not
        // mistaken for a real choice.
        get => LevelsDropDown is { } dropDown && InternalDropDownList != null ? dropDown.Value : -1;
        set => LevelsDropDown?.SetValueWithoutNotify(value);
    }

    public IReadOnlyList<int>? LevelList => InternalDropDownList;

    protected override void Awake()
    {
        // Read before the base call, which tells flow that the menu has loaded; Start later uses
        // this copy to decide on the map button.
        FirstTimeGame = Flow?.Profile?.NewProfile ?? false;
        base.Awake();
    }

    protected override void Start()
    {
        AdManagerTesterButton?.SetActive(false);
        var services = GPGSManager.i;
        // The pattern is false for a null service too, so without game services both buttons are
        // hidden.
        AchivementsButton?.SetActive(services is { UseAchivements: true });
        LeaderBoardsButton?.SetActive(services is { UseLeaderboards: true });
        var settings = Flow?.gameBehaviour ?? new GameBehaviour();
        // Must come before the selector is filled below: UpdateUI_LevelDropDown returns early
        // while this panel is inactive.
        LevelsDropDownPanel?.SetActive(!settings.UseMenuLevels && settings.UseLevelSelector);
        if (Flow?.Profile is { } profile)
        {
            UpdateUI_Profile(profile);
            UpdateUI_LevelDropDown(profile);
        }
        GoToMapButton?.SetActive(settings.ButtonToMap switch
        {
            ButtonToMapEnum.Always => true,
            ButtonToMapEnum.DisabledOnFirstPlay => !FirstTimeGame,
            _ => false,
        });
        // Both handlers are removed in OnDisable; a new subscription here needs its matching
        // removal there.
        Localization.OnLanguageChange += LanguageChanged;
        ProfileCounters.Changed += CountersChanged;
        ActualizePowerPoints();
    }

    protected override void OnDisable()
    {
        Localization.OnLanguageChange -= LanguageChanged;
        ProfileCounters.Changed -= CountersChanged;
        base.OnDisable();
    }

    /// <summary>A gift or a quest reward claimed on the menu shows in its counters at once.</summary>
    private void CountersChanged(Profile profile)
    {
        UpdateUI_Profile(profile);
        ActualizePowerPoints();
    }

    private void LanguageChanged(LanguageEnum language)
    {
        if (Flow?.Profile is { } profile)
        {
            // Entry texts are translated when they are built, so a new language needs a rebuild,
            // which also puts the selection back to its default.
            UpdateUI_LevelDropDown(profile);
        }
    }

    /// <summary>Plays the level at the selector's position (-1 outside its list).</summary>
    public override void PlayButtonClicked(int level_index)
    {
        var list = InternalDropDownList;
        // The argument is not used; the selector decides. With ids 11, 12, 13 and position 2 the
        // level is 13, while an unfilled or empty list gives -1. The template passes this value on
        // only when menu levels are off and the level selector is on.
        int level = list != null && SelectedPosition >= 0 && SelectedPosition < list.Count ? list[SelectedPosition] : -1;
        base.PlayButtonClicked(level);
    }

    /// <summary>
    /// The 0 has no effect, since the override works out the level itself.
    /// </summary>
    public void Play() => PlayButtonClicked(0);

    public void GoToLevelsMenu()
    {
        CloseCookieNotice();
        if (Flow is { } flow)
        {
            flow.ChangeScene("LevelsMenu", flow.gameBehaviour.MenuToMenuLevels_LoadingScreen, null);
        }
    }

    /// <summary>
    /// Takes the scene name from flow, whereas GoToLevelsMenu uses a fixed one; the loading-screen
    /// setting is the same.
    /// </summary>
    public void LoadLevelsMenuDirectly()
    {
        CloseCookieNotice();
        if (Flow is { } flow)
        {
            flow.ChangeScene(flow.levelsMenuSceneName, flow.gameBehaviour.MenuToMenuLevels_LoadingScreen, null);
        }
    }

    public void ShowQuestUI()
    {
        CloseCookieNotice();
        PopUp_Template.ShowAdvancedPopUp(PopUp.QUEST_ADV_POPUP);
    }

    public void ShowSettings()
    {
        CloseCookieNotice();
        PopUp_Template.ShowAdvancedPopUp(PopUp.SETTINGS_ADV_POPUP);
    }

    /// <summary>Counts for SHARE quests at once; half a second of game time later the game's text is shared and the first share recorded.</summary>
    public void ShareButton()
    {
        QuestManager.i?.ValidateAllConditions("SHARE");
        StartRoutine(ShareAfterDelay());
    }

    private IEnumerator<Wait> ShareAfterDelay()
    {
        yield return Wait.Seconds(ShareDelay);
        if (ScreenshotShare.i is { } service)
        {
            service.Share(service.ShareText, false, true);
        }
        // Outside the service check, so the share is recorded even when no share service exists.
        Flow?.Profile?.Shared();
        Analytics.i?.ShareEvent();
    }

    public void ShowAchivementsUI()
    {
        CloseCookieNotice();
        GPGSManager.i?.ShowAchivementsUI();
    }

    public void ShowLeaderboardsUI()
    {
        CloseCookieNotice();
        GPGSManager.i?.ShowLeaderboardUI();
    }

    public override void ShowSessionResultsUI(LevelSession results, Profile profile)
    {
        SessionResultsPanel?.SetActive(true);
        if (SessionResultsCoinsText != null)
        {
            SessionResultsCoinsText.Text = "+" + results.CoinsGained.ToString(CultureInfo.InvariantCulture);
        }
        if (TotalCoinsText != null)
        {
            // Shows the balance as it stands; the session's gain is not added here.
            TotalCoinsText.Text = profile.Coins.ToString(CultureInfo.InvariantCulture);
        }
        if (WonText != null)
        {
            WonText.Text = results.PlayerWon() ? "Nivel Completado" : "Has perdido!";
        }
    }

    public void CloseSessionResultsUI()
    {
        CloseCookieNotice();
        SessionResultsPanel?.SetActive(false);
    }

    public override void ShowNewProfile(Profile profile) => NewProfilePanel?.SetActive(true);

    public void CloseShowNewProfile() => NewProfilePanel?.SetActive(false);

    public void ActualizePowerPoints()
    {
        if (PowerText != null && Flow?.Profile is { } profile)
        {
            PowerText.Text = profile.Power.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void UpdateUI_Profile(Profile profile)
    {
        if (UI_CoinsText != null)
        {
            UI_CoinsText.Text = profile.Coins.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The selector's levels: every level in debug, else the won ones and the one after; the last (or, in debug, the first) is chosen.</summary>
    public void UpdateUI_LevelDropDown(Profile profile)
    {
        // Leaves the previous list and options untouched when the panel is missing or hidden.
        if (LevelsDropDownPanel is not { ActiveInHierarchy: true })
        {
            return;
        }
        bool debug = Flow?.gameBehaviour.UseLevelSelector_Debug ?? false;
        // Assigned before the dropdown check, so LevelList is filled even without a dropdown.
        InternalDropDownList = debug ? profile.GetAllLevelsInLevelParameters() : profile.GetLevelsAvalaible();
        if (LevelsDropDown is not { } dropDown)
        {
            return;
        }
        dropDown.ClearOptions();
        dropDown.AddOptions(InternalDropDownList.Select(EntryText));
        if (InternalDropDownList.Count > 0)
        {
            // With 4 available levels position 3 is chosen, or 0 in debug. An empty list has no
            // valid position, and Play then falls back to -1.
            dropDown.SetValueWithoutNotify(debug ? 0 : InternalDropDownList.Count - 1);
        }
        dropDown.RefreshShownValue();
    }

    /// <summary>A selector entry: the level's tile and its place in it.</summary>
    private static string EntryText(int levelId)
    {
        int[] place = DBReader.GetRelativeLevelAndTile(levelId);
        // The two numbers go in swapped: a place of 3, 7 passes "7" first, then "3".
        return Localization.Translate("<LEVEL_TITLE>", place[1].ToString(CultureInfo.InvariantCulture), place[0].ToString(CultureInfo.InvariantCulture));
    }
}
