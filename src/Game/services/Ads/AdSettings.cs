/*
 * Holds public fields whose initialisers make a new instance start with advertising on but no
 * banner chosen, and with interstitials, rewarded videos and non-skippable videos each off until
 * its own flag is set.
 */
namespace Sudoku.Services.Ads;

/// <summary>The advertising settings asset (resource "AdSettings").</summary>
public sealed class AdSettings
{
    public const string ResourceName = "AdSettings";

    public bool UseAds = true;
    public string appKey_android = "";
    public string appKey_ios = "";
    public BannerType useBanner = BannerType.NoBanner;
    public bool useInterstitial;
    public bool useRewardedVideo;
    public bool useNonSkippableVideo;
    public bool SmartBanners = true;
    public bool BannerAnimation;
    public bool BannerBackground;
    public bool ChildDirectedTreatment;
    public bool DisableLocationPermisionCheck = true;
    public bool DisableWExternalStorPermCheck = true;
}
