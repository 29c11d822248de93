namespace Sudoku.Services.Links;

/// <summary>
/// The addresses the link opener leads to (resource "LinkerSettings" over these defaults): an
/// application link and a browser page for each of the store and the two social pages, and the
/// cookies and terms page. The browser pages are placeholders on the project's own host.
/// </summary>
public sealed class LinkerSettings
{
    public const string ResourcePath = "LinkerSettings";

    public string FBInAppPreURL = "fb://page/";
    public string FBInAppPostURL = "100000000000001";
    public string FBBrowserURL = "https://sudoku.example.org/facebook";
    public string TWInAppURL = "twitter://user?screen_name=";
    public string TWUsername = "calmsudoku";
    public string TwitterBrosserURL = "https://sudoku.example.org/twitter";
    public string AndroidInAppPreURL = "market://details?id=";
    public string AndroidInAppBundleId = "org.example.sudoku";
    public string AndroidBrowserURL = "https://sudoku.example.org/store";
    public string IOSInAppPreURL = "itms-apps://itunes.apple.com/app/";
    public string IOSInAppId = "id0000000000";
    public string IOSBrowserURL = "https://sudoku.example.org/store";
    public string CookiesAndroid = "https://sudoku.example.org/privacy";
    public string CookiesIOS = "https://sudoku.example.org/privacy";
    public float WaitForSecond = 1f;
}
