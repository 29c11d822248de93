using Engine;
using Sudoku.Core;

namespace Sudoku.Game.Level;

/// <summary>Writes the level's "tile · level" title from the current session, in the selected language.</summary>
public sealed class LevelTitle : LocalizedComponent
{
    public const string Key = "<LEVEL_TITLE>";

    protected override void Start() => Translate(LanguageEnum.Unknown);

    public override void Translate(LanguageEnum ToLanguage)
    {
        if (Get<Label>() is { } label && GameController.i?.currentSession is { } session)
        {
            label.Text = Localization.Translate(Key, ToLanguage, session.Tile.ToString(), session.Level.ToString());
        }
    }
}
