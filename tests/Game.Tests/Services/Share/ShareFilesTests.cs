/*
 * Checks the file names used for shared pictures. A stored name counts only if it is a bare
 * "share_", digits and ".png"; the next name is worked out from it, or starts over at 1.
 */
using Sudoku.Services.Share;

namespace Sudoku.Tests.Services.Share;

public sealed class ShareFilesTests
{
    [Theory]
    [InlineData("share_1.png", true)]
    [InlineData("share_42.png", true)]
    [InlineData("../x", false)]
    [InlineData("../share_1.png", false)]
    [InlineData("/tmp/share_1.png", false)]
    [InlineData("sub/share_1.png", false)]
    [InlineData("sub\\share_1.png", false)]
    [InlineData("share_.png", false)]
    [InlineData("share_1.png.bak", false)]
    [InlineData("profile.dat", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_bare_names_the_service_writes_count_as_its_own(string? stored, bool own)
    {
        Assert.Equal(own, ShareFiles.IsOwnName(stored));
        // PathIn must give null for exactly the names IsOwnName turns down, so a foreign name
        // never becomes a path.
        Assert.Equal(own, ShareFiles.PathIn("/data", stored) != null);
    }

    /// <summary>
    /// The number goes up by one, from 1 to 2, but 999999999 goes back to 1 instead of growing a
    /// tenth digit.
    /// </summary>
    [Theory]
    [InlineData(null, "share_1.png")]
    [InlineData("share_1.png", "share_2.png")]
    [InlineData("../evil", "share_1.png")]
    [InlineData("share_999999999.png", "share_1.png")]
    public void The_next_name_counts_on_from_an_own_name_and_starts_over_otherwise(string? previous, string next) =>
        Assert.Equal(next, ShareFiles.NextName(previous));
}
