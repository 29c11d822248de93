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
    [InlineData(0, 0, 0f)]
    [InlineData(0, 1, 0f)]
    [InlineData(0, 2, 1f)]
    [InlineData(1, 2, 1f)]
    [InlineData(0, 7, 0.25f)]
    [InlineData(2, 7, 0.25f)]
    [InlineData(3, 7, 0.5f)]
    [InlineData(6, 7, 1f)]
    [InlineData(21, 22, 1f)]
    public void The_strip_scrolls_to_the_place_of_the_chosen_button_within_its_ends(int place, int count, float position)
    {
        Assert.Equal(position, LanguageButtons.ScrollPosition(place, count), 4);
    }
}
