namespace Engine.RaylibBackend;

/// <summary>The characters loaded from the text fonts: every letter the shipped languages write, plus typography marks.</summary>
public static class TextCodePoints
{
    private static readonly int[] Punctuation =
    [
        0x2013, 0x2014, // en and em dash
        0x2018, 0x2019, 0x201C, 0x201D, // curly quotes
        0x2022, 0x2026, // bullet, ellipsis
        0x20AC, 0x2122, // euro, trade mark
    ];

    public static int[] All { get; } = Build();

    private static int[] Build()
    {
        var points = new List<int>();
        AddRange(points, 32, 126);
        AddRange(points, 160, 255);
        AddRange(points, 256, 383);
        points.AddRange(Punctuation);
        return points.ToArray();
    }

    private static void AddRange(List<int> points, int first, int last)
    {
        for (int c = first; c <= last; c++)
        {
            points.Add(c);
        }
    }
}
