namespace Sudoku.UI.Widgets;

/// <summary>
/// Glyphs of the Lucide icon font (Assets/Fonts/lucide.ttf, lucide-static 1.87.0), each as a one-character string.
/// Each comment names the Lucide icon it maps to.
/// </summary>
public static class Icons
{
    public const string Undo = "\uE19B"; // undo
    public const string Redo = "\uE143"; // redo
    public const string Erase = "\uE28F"; // eraser
    public const string Pencil = "\uE1F9"; // pencil
    public const string Bulb = "\uE1C2"; // lightbulb
    public const string Settings = "\uE154"; // settings
    public const string Map = "\uE110"; // map
    public const string Lock = "\uE10B"; // lock
    public const string Star = "\uE176"; // star
    public const string Gift = "\uE0E1"; // gift
    public const string Trophy = "\uE373"; // trophy
    public const string Share = "\uE156"; // share-2
    public const string Close = "\uE1B2"; // x
    public const string Video = "\uE1A5"; // video
    public const string Coin = "\uE097"; // coins
    public const string Check = "\uE06C"; // check
    public const string ChevronLeft = "\uE06E"; // chevron-left
    public const string ChevronRight = "\uE06F"; // chevron-right
    public const string Volume = "\uE1AB"; // volume-2
    public const string Music = "\uE122"; // music
    public const string VolumeOff = "\uE1AC"; // volume-x
    public const string ChevronDown = "\uE06D"; // chevron-down
    public const string Home = "\uE0F5"; // home
    public const string Play = "\uE13C"; // play
    public const string Quests = "\uE1D0"; // list-checks
    public const string ChevronUp = "\uE070"; // chevron-up

    /// <summary>Every code point above; the renderer loads exactly these glyphs from the icon font.</summary>
    public static IReadOnlyList<int> CodePoints { get; } =
    [
        Undo[0],
        Redo[0],
        Erase[0],
        Pencil[0],
        Bulb[0],
        Settings[0],
        Map[0],
        Lock[0],
        Star[0],
        Gift[0],
        Trophy[0],
        Share[0],
        Close[0],
        Video[0],
        Coin[0],
        Check[0],
        ChevronLeft[0],
        ChevronRight[0],
        Volume[0],
        Music[0],
        VolumeOff[0],
        ChevronDown[0],
        Home[0],
        Play[0],
        Quests[0],
        ChevronUp[0],
    ];
}
