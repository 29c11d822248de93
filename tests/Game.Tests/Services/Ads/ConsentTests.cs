/*
 * Runs the advertising manager's start-up against a stored consent answer and a chosen region, and
 * checks what ends up in the profile. Start builds the world, stores the answer and initializes a
 * TestAdManager; the tests then look at the profile, the open panels and the manager's flags.
 */
using Sudoku.Core;
using Sudoku.Game.Flow;
using Sudoku.Services.Ads;
using Sudoku.Tests.Ui.PopUps;
using Sudoku.UI.PopUps;

namespace Sudoku.Tests.Services.Ads;

public sealed class ConsentTests
{
    /// <summary>
    /// The caller must dispose the returned world, which the tests do through a separate using
    /// variable because a deconstructed tuple element cannot be declared with using.
    /// </summary>
    private static (PopUpWorld World, TestAdManager Ads, Profile Profile) Start(GDPRAnswerEnum stored, bool eu, bool useAds)
    {
        var w = new PopUpWorld(initialize: false);
        PopUp_Template.Initialize(null, null);
        w.Step();
        var profile = GameFlow_Template.i!.Profile!;
        // Must be set before ads.Initialize, since start-up decides from the stored answer whether
        // to record one, ask or leave it alone.
        profile.GDPRAnswer = stored;
        var ads = w.World.Scenes.ActiveScene!.CreateRoot("Ads").AddComponent<TestAdManager>(a =>
        {
            a.EuUser = eu;
            a.AdSettings_Object = new AdSettings { UseAds = useAds, useRewardedVideo = true, useInterstitial = true, useBanner = BannerType.Banner_Bottom };
        });
        ads.Initialize();
        return (w, ads, profile);
    }

    /// <summary>
    /// A stored answer is never changed or asked for again. With none stored, a player outside the
    /// EU is recorded as AnswerYes, while an EU player is asked and stays at NoAnswer until
    /// responding. Switching ads off alters neither outcome.
    /// </summary>
    [Theory]
    [InlineData(GDPRAnswerEnum.NoAnswer, false, true, GDPRAnswerEnum.AnswerYes, false)]
    [InlineData(GDPRAnswerEnum.NoAnswer, false, false, GDPRAnswerEnum.AnswerYes, false)]
    [InlineData(GDPRAnswerEnum.AnswerNo, false, true, GDPRAnswerEnum.AnswerNo, false)]
    [InlineData(GDPRAnswerEnum.AnswerNo, true, true, GDPRAnswerEnum.AnswerNo, false)]
    [InlineData(GDPRAnswerEnum.AnswerYes, true, false, GDPRAnswerEnum.AnswerYes, false)]
    [InlineData(GDPRAnswerEnum.NoAnswer, true, true, GDPRAnswerEnum.NoAnswer, true)]
    [InlineData(GDPRAnswerEnum.NoAnswer, true, false, GDPRAnswerEnum.NoAnswer, true)]
    public void Start_up_records_or_asks_for_consent(GDPRAnswerEnum stored, bool eu, bool useAds, GDPRAnswerEnum expected, bool asked)
    {
        var (w, _, profile) = Start(stored, eu, useAds);
        using var world = w;

        Assert.Equal(expected, profile.GDPRAnswer);
        Assert.Equal(asked, w.Panels().Any(p => p.InUse));
    }

    [Theory]
    [InlineData(PopUpResponse.Yes, GDPRAnswerEnum.AnswerYes)]
    [InlineData(PopUpResponse.No, GDPRAnswerEnum.AnswerNo)]
    [InlineData(PopUpResponse.ClickOutside, GDPRAnswerEnum.AnswerNo)]
    public void The_consent_question_stores_yes_only_for_yes(PopUpResponse answer, GDPRAnswerEnum expected)
    {
        // A stored yes outside the EU means start-up asks nothing, so the single panel in use
        // below is the one this test opens. It also means that No and a click outside must really
        // overwrite the yes.
        var (w, ads, profile) = Start(GDPRAnswerEnum.AnswerYes, false, true);
        using var world = w;
        var told = new List<bool>();

        ads.UpdateGDPR_PopUp(told.Add);
        w.Open();
        var panel = w.Panels().Single(p => p.InUse);
        Assert.Equal("Your privacy", panel._TitleText!.Text);
        switch (answer)
        {
            case PopUpResponse.Yes: panel.ButtonYes(); break;
            case PopUpResponse.No: panel.ButtonNo(); break;
            default: panel.ButtonOutside(); break;
        }

        Assert.Equal(expected, profile.GDPRAnswer);
        // The callback hears exactly one value, and it is false both for No and for a click
        // outside.
        Assert.Equal(new[] { answer == PopUpResponse.Yes }, told);
    }

    [Fact]
    public void The_consent_question_ignores_the_back_key()
    {
        var (w, _, profile) = Start(GDPRAnswerEnum.NoAnswer, true, true);
        using var world = w;
        w.Open();

        w.Host.PressBack();
        w.Open();

        // The question is still the only open panel and nothing has been recorded, so Back cannot
        // be used to skip it.
        Assert.Single(w.Panels(), p => p.InUse);
        Assert.Equal(GDPRAnswerEnum.NoAnswer, profile.GDPRAnswer);
    }

    [Fact]
    public void With_ads_off_the_rewarded_flag_stays_and_the_other_kinds_are_off()
    {
        var (w, ads, _) = Start(GDPRAnswerEnum.AnswerYes, false, false);
        using var world = w;

        // The flag alone does not make a video available: it stays true with ads off, yet
        // IsRewardedVideoLoaded answers false.
        Assert.True(ads._useRewardedVideo);
        Assert.False(ads._useInterstitial);
        Assert.Equal(BannerType.NoBanner, ads._useBanner);
        Assert.False(ads.IsRewardedVideoLoaded());
    }
}
