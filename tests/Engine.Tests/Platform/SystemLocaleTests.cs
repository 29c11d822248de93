/*
 * Checks how a system locale string becomes a language name, and which environment variable
 * supplies that string. In these cases encoding, region and modifier do not alter the name, except
 * that the region separates the two forms of Chinese; C, POSIX and unlisted languages give
 * "Unknown".
 */
namespace Engine.Tests.Platform;

public sealed class SystemLocaleTests
{
    [Theory]
    [InlineData("es_ES.UTF-8", "Spanish")]
    [InlineData("en_US", "English")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("de_DE@euro", "German")]
    [InlineData("zh_CN.UTF-8", "ChineseSimplified")]
    [InlineData("zh_TW", "ChineseTraditional")]
    [InlineData("nb_NO", "Norwegian")]
    [InlineData("C", "Unknown")]
    [InlineData("POSIX", "Unknown")]
    [InlineData("xx_YY", "Unknown")]
    public void A_locale_is_named_as_its_language(string locale, string language) =>
        Assert.Equal(language, SystemLocale.FromLocale(locale));

    [Fact]
    public void The_first_locale_variable_that_is_set_decides()
    {
        // LC_ALL is present but empty and must be passed over, so LC_MESSAGES decides before LANG
        // is looked at.
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = "", ["LC_MESSAGES"] = "fr_FR.UTF-8", ["LANG"] = "es_ES.UTF-8" };
        Assert.Equal("French", SystemLocale.FromEnvironment(n => variables.GetValueOrDefault(n)));
        Assert.Equal("Unknown", SystemLocale.FromEnvironment(_ => null));
    }
}
