namespace Engine.RaylibBackend.Fonts;

/// <summary>The characters loaded from the text fonts: printable ASCII, typography marks, and what the game's texts add.</summary>
public static class TextCodePoints
{
    private static readonly int[] Punctuation =
    [
        0x00A0, 0x00B7, // no-break space, middle dot
        0x2013, 0x2014, // en and em dash
        0x2018, 0x2019, 0x201C, 0x201D, // curly quotes
        0x2022, 0x2026, // bullet, ellipsis
        0x20AC, 0x2122, // euro, trade mark
    ];

    public static int[] Base { get; } = Enumerable.Range(32, 126 - 32 + 1).Concat(Punctuation).ToArray();

    /// <summary>The base characters and the given ones, each once, in ascending order.</summary>
    public static int[] With(IEnumerable<int> characters) => Base.Union(characters).Order().ToArray();
}
