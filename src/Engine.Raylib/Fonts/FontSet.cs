namespace Engine.RaylibBackend.Fonts;

/// <summary>
/// The TTF files the host loads for each font style, the icon glyphs the game uses, and the
/// characters its texts need beyond the printable ASCII and typography marks always loaded.
/// </summary>
public sealed record FontSet(string Regular, string SemiBold, string Bold, string Icon, IReadOnlyList<int> IconCodePoints)
{
    public IReadOnlyList<int> TextCharacters { get; init; } = [];

    public string PathOf(FontStyle style) => style switch
    {
        FontStyle.SemiBold => SemiBold,
        FontStyle.Bold => Bold,
        FontStyle.Icon => Icon,
        _ => Regular,
    };
}
