using System.Numerics;
using Engine;

namespace Sudoku.Tests.TestSupport;

/// <summary>
/// Reads a frame's draw list as a player's eye would: for every drawn text, the pixel size it was drawn at and the
/// colour behind it (every fill drawn before it under the text's centre, blended in order, inside the clips in force).
/// </summary>
public static class DrawnTextAudit
{
    public const float SmallestPixels = 11f;

    /// <summary>
    /// Regular weight has thin strokes: below this size they are about a pixel wide, and the anti-aliasing leaves them
    /// much lighter than their colour (a 12.75 px grey of 5.2:1 measures 2.8:1 on screen).
    /// </summary>
    public const float SmallestRegularPixels = 14f;
    public const double LeastContrast = 4.5;

    /// <summary>Large text (24 px, or 18.7 px bold: the usual reading of 18 pt and 14 pt bold) is read at 3:1.</summary>
    public const double LeastLargeContrast = 3;

    public readonly record struct DrawnText(string Text, FontStyle Font, float Pixels, Color Ink, Color Behind, RectF Rect)
    {
        public double Contrast => ContrastRatio(Over(Ink, Behind), Behind);

        public bool Large => Pixels >= 24f || (Font == FontStyle.Bold && Pixels >= 18.66f);

        public bool Reads => Pixels >= SmallestPixels - 0.01f && !Thin && Contrast >= (Large ? LeastLargeContrast : LeastContrast);

        public bool Thin => Font == FontStyle.Regular && Pixels < SmallestRegularPixels - 0.01f;

        public override string ToString() =>
            $"\"{Text}\" {Pixels:0.#} px{(Thin ? " regular (thin)" : "")}, contrast {Contrast:0.##} ({Hex(Over(Ink, Behind))} on {Hex(Behind)}) at ({Rect.X:0}, {Rect.Y:0})";
    }

    /// <summary>
    /// Every text of the frame that a player reads: not the icon glyphs (pictures), not a text a veil or card drawn later
    /// covers, not a shadow that the same text drawn just over it hides.
    /// </summary>
    public static List<DrawnText> Texts(DrawList list)
    {
        var commands = list.Commands;
        var result = new List<DrawnText>();
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.Kind == DrawKind.Text && c.Font != FontStyle.Icon && c.Color.A > 0.02f && !string.IsNullOrWhiteSpace(c.Text)
                && !CoveredLater(commands, i))
            {
                var behind = BehindAt(commands, i, c.Rect.Center);
                if (behind is { } colour)
                {
                    result.Add(new DrawnText(c.Text!, c.Font, c.FontSize, c.Color, colour, c.Rect));
                }
            }
        }
        return result;
    }

    private static bool CoveredLater(IReadOnlyList<DrawCommand> commands, int index)
    {
        var text = commands[index];
        var centre = text.Rect.Center;
        for (int i = index + 1; i < commands.Count; i++)
        {
            var c = commands[i];
            bool cover = c.Kind switch
            {
                DrawKind.Rect or DrawKind.RoundedRect => c.Color.A >= 0.3f && Covers(c.Rect, c.Radius, centre),
                DrawKind.Veil => c.Color.A >= 0.3f && c.Rect.Contains(centre) && !Covers(c.Hole, c.Radius, centre),
                DrawKind.Text => c.Text == text.Text && Vector2.Distance(c.Rect.Center, centre) <= text.FontSize * 0.2f,
                _ => false,
            };
            if (cover)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The texts drawn too small or too faint, one line each.</summary>
    /// <param name="settledOnly">Leaves out texts drawn part transparent: a fade that passes, not a colour that stays.</param>
    public static List<string> Failures(DrawList list, bool settledOnly = false) =>
        Texts(list).Where(t => !t.Reads && (!settledOnly || t.Ink.A >= 0.999f)).Select(t => t.ToString()).ToList();

    /// <summary>
    /// The colour the fills drawn before command <paramref name="index"/> leave at a point; null where the clips in
    /// force at the command hide the point (a strip's buttons scrolled out of view).
    /// </summary>
    public static Color? BehindAt(IReadOnlyList<DrawCommand> commands, int index, Vector2 point)
    {
        var behind = Color.White;
        var clips = new Stack<bool>();
        bool clipped = false;
        for (int i = 0; i < index; i++)
        {
            var c = commands[i];
            switch (c.Kind)
            {
                case DrawKind.PushClip:
                    clips.Push(clipped);
                    clipped |= !c.Rect.Contains(point);
                    break;
                case DrawKind.PopClip:
                    clipped = clips.Count > 0 && clips.Pop();
                    break;
                case DrawKind.Rect or DrawKind.RoundedRect when !clipped && Covers(c.Rect, c.Radius, point):
                    behind = Over(c.Color, behind);
                    break;
                case DrawKind.Veil when !clipped && c.Rect.Contains(point) && !Covers(c.Hole, c.Radius, point):
                    behind = Over(c.Color, behind);
                    break;
            }
        }
        return clipped ? null : behind;
    }

    /// <summary>Whether a rounded rectangle covers a point (outside its corners' arcs).</summary>
    private static bool Covers(RectF rect, float radius, Vector2 point)
    {
        if (!rect.Contains(point))
        {
            return false;
        }
        float r = Math.Min(radius, Math.Min(rect.Width, rect.Height) / 2);
        float dx = Math.Max(Math.Max(rect.X + r - point.X, point.X - (rect.Right - r)), 0);
        float dy = Math.Max(Math.Max(rect.Y + r - point.Y, point.Y - (rect.Top - r)), 0);
        return dx * dx + dy * dy <= r * r;
    }

    public static Color Over(Color top, Color below) =>
        new(below.R + (top.R - below.R) * top.A, below.G + (top.G - below.G) * top.A, below.B + (top.B - below.B) * top.A);

    /// <summary>The WCAG contrast ratio of two opaque colours.</summary>
    public static double ContrastRatio(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    private static double Linear(float channel) =>
        channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);

    private static string Hex(Color c) =>
        $"#{(int)Math.Round(c.R * 255):X2}{(int)Math.Round(c.G * 255):X2}{(int)Math.Round(c.B * 255):X2}";
}
