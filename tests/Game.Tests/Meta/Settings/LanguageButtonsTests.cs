using Sudoku.Core;
using Sudoku.Meta;

namespace Sudoku.Tests.Meta;

public sealed class LanguageButtonsTests
{
    [Theory]
    [InlineData(LanguageEnum.English, 0)]
    [InlineData(LanguageEnum.Japanese, 1)]
    [InlineData(LanguageEnum.Spanish, 2)]
    [InlineData(LanguageEnum.Ukrainian, 16)]
    [InlineData(LanguageEnum.German, 17)]
    [InlineData(LanguageEnum.Indonesian, 18)]
    [InlineData(LanguageEnum.Turkish, 21)]
    [InlineData(LanguageEnum.Hebrew, 0)]
    [InlineData(LanguageEnum.Unknown, 0)]
    public void Each_language_has_its_button_place_and_one_without_a_button_takes_English_s(LanguageEnum language, int place)
    {
        Assert.Equal(place, LanguageButtons.IndexOf(language));
    }

    [Fact]
    public void The_seven_shipped_languages_get_buttons_in_place_order()
    {
        LanguageEnum[] shipped = [LanguageEnum.English, LanguageEnum.Spanish, LanguageEnum.French, LanguageEnum.German,
            LanguageEnum.Italian, LanguageEnum.Portuguese, LanguageEnum.Russian];

        var shown = LanguageButtons.Shown(shipped.Contains);

        Assert.Equal([LanguageEnum.English, LanguageEnum.Spanish, LanguageEnum.French, LanguageEnum.Russian,
            LanguageEnum.Portuguese, LanguageEnum.Italian, LanguageEnum.German], shown);
    }

    [Theory]
    // a button near the left end leaves the strip at its start, one near the right end at its end
    [InlineData(136f, 880f, 880f, 0f)]
    [InlineData(1624f, 880f, 880f, 1f)]
    // one in the middle is centred in the view
    [InlineData(880f, 880f, 880f, 0.5f)]
    [InlineData(1128f, 880f, 880f, 0.78182f)]
    // a strip that fits its view does not scroll
    [InlineData(600f, 880f, 0f, 0f)]
    public void The_strip_scrolls_to_centre_the_chosen_button_within_its_ends(float centre, float view, float overhang, float position)
    {
        Assert.Equal(position, LanguageButtons.ScrollPosition(centre, view, overhang), 4);
    }
}
