namespace Sudoku.Services.Bridge;

/// <summary>Settings of the local SDK stand-in (resource "LocalAdSdk").</summary>
public sealed class LocalAdSdkSettings
{
    public const string ResourceName = "LocalAdSdk";

    /// <summary>Seconds the placeholder card stays before it closes by itself.</summary>
    public float DisplaySeconds = 2f;

    /// <summary>What a rewarded video shown to its end reports: watched to the end, or not. One closed before its end never reports watched.</summary>
    public bool RewardedWatched = true;

    /// <summary>Whether the banner placeholder is drawn; off, since nothing in the game hides it.</summary>
    public bool ShowBanner;
}
