using Sudoku.Core;

namespace Sudoku.Meta;

/// <summary>
/// The language buttons of the settings pop-up: the place each language's button takes in the
/// strip (German at 17, the place nothing else uses), the buttons shown (those the localization
/// table ships, in that order), and the scroll position that brings the chosen one into view.
/// </summary>
public static class LanguageButtons
{
    /// <summary>Every language with a button place, by place (0 to 21).</summary>
    public static readonly LanguageEnum[] ByIndex =
    [
        LanguageEnum.English,
        LanguageEnum.Japanese,
        LanguageEnum.Spanish,
        LanguageEnum.French,
        LanguageEnum.Russian,
        LanguageEnum.Korean,
        LanguageEnum.Dutch,
        LanguageEnum.Portuguese,
        LanguageEnum.Danish,
        LanguageEnum.Arabic,
        LanguageEnum.Chinese,
        LanguageEnum.Greek,
        LanguageEnum.Italian,
        LanguageEnum.Norwegian,
        LanguageEnum.Romanian,
        LanguageEnum.Swedish,
        LanguageEnum.Ukrainian,
        LanguageEnum.German,
        LanguageEnum.Indonesian,
        LanguageEnum.Polish,
        LanguageEnum.Slovak,
        LanguageEnum.Turkish,
    ];

    /// <summary>The place of a language's button; English's (0) for a language without one.</summary>
    public static int IndexOf(LanguageEnum language) => Math.Max(0, Array.IndexOf(ByIndex, language));

    /// <summary>The languages that get a button, in place order: those <paramref name="shipped"/> holds.</summary>
    public static List<LanguageEnum> Shown(Func<LanguageEnum, bool> shipped) => ByIndex.Where(shipped).ToList();

    /// <summary>
    /// The normalized horizontal scroll position (0 left end, 1 right end) that centres a button in the
    /// strip's view, held within the strip's ends so a button near an end shows whole beside it.
    /// </summary>
    /// <param name="buttonCentre">The button's centre from the strip's left end.</param>
    /// <param name="viewLength">The width of the strip's view.</param>
    /// <param name="overhang">How far the strip scrolls: its width beyond the view's.</param>
    public static float ScrollPosition(float buttonCentre, float viewLength, float overhang)
    {
        if (overhang <= 0f)
        {
            return 0f;
        }
        return Math.Clamp((buttonCentre - viewLength / 2f) / overhang, 0f, 1f);
    }
}
