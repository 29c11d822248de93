/*
 * Checks what is read out of a font file, namely which code points it has and how wide each is as
 * a share of the font size, and how drawn sizes map to atlas sizes. The font tests read real
 * files, which ShippedFont finds by walking up from the test's output folder.
 */
using Engine.RaylibBackend.Fonts;

namespace Engine.RaylibBackend.Tests.Fonts;

public sealed class FontFileMetricsTests
{
    /// <summary>A font file the game ships, found from the test's folder up to the repository's src.</summary>
    private static string ShippedFont(string name)
    {
        // The nearest parent with a src folder decides; the loop ends without a find when the
        // root's parent is null.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var src = Path.Combine(dir.FullName, "src");
            if (Directory.Exists(src))
            {
                // Build output may hold copies of the font, so paths through bin or obj are passed
                // over. First throws if nothing is left.
                return Directory.EnumerateFiles(src, name, SearchOption.AllDirectories)
                    .First(p => !p.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}")
                        && !p.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"));
            }
        }
        throw new FileNotFoundException(name);
    }

    [Fact]
    public void A_text_font_knows_its_letters_and_how_wide_they_are()
    {
        var metrics = FontFileMetrics.Read(ShippedFont("Nunito-Regular.ttf"));

        Assert.True(metrics.Has('A'));
        Assert.True(metrics.Has('é'));
        Assert.True(metrics.Has('Ж'));
        Assert.False(metrics.Has(0x4E00));
        // A code point the font lacks has width 0 instead of throwing.
        Assert.Equal(0f, metrics.Advance(0x4E00));
        Assert.InRange(metrics.Advance('i'), 0.05f, metrics.Advance('W'));
        // Ascent plus descent fill the size, so a wide capital is well under one size.
        Assert.InRange(metrics.Advance('W'), 0.5f, 1.0f);
        // Digits share one width, so a changing number keeps its place.
        Assert.Equal(metrics.Advance('1'), metrics.Advance('8'));
    }

    [Fact]
    public void The_icon_font_maps_its_icons_in_the_private_use_area()
    {
        var metrics = FontFileMetrics.Read(ShippedFont("lucide.ttf"));

        var icons = metrics.CodePoints.Where(c => c is >= 0xE000 and <= 0xF8FF).ToList();
        Assert.NotEmpty(icons);
        Assert.All(icons.Take(20), c => Assert.True(metrics.Advance(c) > 0));
    }

    [Fact]
    public void A_file_that_is_no_font_is_refused()
    {
        Assert.Throws<InvalidDataException>(() => FontFileMetrics.Parse(new byte[64]));
    }

    /// <summary>
    /// The steps widen with the size: 10.2 goes to 11, 24.5 to 26 and 49 to 52. A size already on
    /// the ladder stays, and 0.5 is lifted to 4.
    /// </summary>
    [Theory]
    [InlineData(10f, 10)]
    [InlineData(10.2f, 11)]
    [InlineData(24f, 24)]
    [InlineData(24.5f, 26)]
    [InlineData(47.5f, 48)]
    [InlineData(49f, 52)]
    [InlineData(96f, 96)]
    [InlineData(0.5f, 4)]
    public void Atlas_sizes_round_up_to_a_short_ladder(float drawn, int atlas)
    {
        Assert.Equal(atlas, FontStyleAtlases.AtlasSize(drawn));
    }
}
