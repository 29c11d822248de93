namespace Engine.RaylibBackend;

/// <summary>The TTF files the host loads for each font style, and the icon glyphs the game uses.</summary>
public sealed record FontSet(string Regular, string SemiBold, string Bold, string Icon, IReadOnlyList<int> IconCodePoints)
{
    public string PathOf(FontStyle style) => style switch
    {
        FontStyle.SemiBold => SemiBold,
        FontStyle.Bold => Bold,
        FontStyle.Icon => Icon,
        _ => Regular,
    };
}
