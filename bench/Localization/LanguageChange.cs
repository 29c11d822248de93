using Bench.Board;
using Sudoku.Core;

namespace Bench.Localization;

/// <summary>A change of language reaching every localized text of the level scene.</summary>
internal sealed class LanguageChange : IBenchmark
{
    private LevelOnHost? _level;
    private bool _spanish;

    public string Name => "language-change";
    public TimeSpan Budget => TimeSpan.FromMilliseconds(5);

    public void Setup() => _level = new LevelOnHost();

    public void Run()
    {
        _spanish = !_spanish;
        Sudoku.Core.Localization.ChangeLanguage(_spanish ? LanguageEnum.Spanish : LanguageEnum.Russian);
    }

    public void Dispose() => _level?.Host.Dispose();
}
