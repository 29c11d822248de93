using System.Globalization;
using System.Text.RegularExpressions;

namespace Sudoku.Services.Share;

/// <summary>
/// The names of the screenshots the share service writes: bare "share_&lt;n&gt;.png" names directly in
/// the data folder. A name read back from the profile (which the player can edit) is trusted only in
/// that form, so the service never deletes anything else.
/// </summary>
public static partial class ShareFiles
{
    public const string Prefix = "share_";
    public const string Extension = ".png";

    [GeneratedRegex(@"^share_(\d{1,9})\.png$", RegexOptions.CultureInvariant)]
    private static partial Regex OwnName();

    /// <summary>Whether the stored name is one the service wrote (no folder, no "..", the exact pattern).</summary>
    public static bool IsOwnName(string? name) => name != null && OwnName().IsMatch(name);

    /// <summary>The name after the stored one: share_1.png first, then one higher each time.</summary>
    public static string NextName(string? previous)
    {
        int n = IsOwnName(previous) && int.TryParse(OwnName().Match(previous!).Groups[1].Value, NumberStyles.None,
            CultureInfo.InvariantCulture, out int last) && last < 999_999_999 ? last + 1 : 1;
        return Prefix + n.ToString(CultureInfo.InvariantCulture) + Extension;
    }

    /// <summary>The full path of an own name in the data folder, or null for any other name.</summary>
    public static string? PathIn(string dataFolder, string? name) => IsOwnName(name) ? Path.Combine(dataFolder, name!) : null;
}
