using System.Numerics;

namespace Engine;

/// <summary>
/// Finds the parts of the screen a new draw list changes against the one drawn before, so a host
/// that keeps its last picture redraws only those. Commands are matched by position in the list:
/// the common run at the start and at the end are unchanged; in between, equal-length stretches are
/// compared command by command, and stretches of different lengths as if the commands one has more
/// went in at the one place that leaves the most commands matched. The changed
/// commands' bounds, before and after, are merged into a few rectangles. A text's bounds leave room
/// for any glyph, unless the host that draws it tells the pixels it covers.
/// </summary>
public sealed class DrawChanges
{
    /// <summary>More rectangles than this are merged, the pair that grows least first.</summary>
    public const int MaxRegions = 4;

    private readonly List<DrawCommand> _last = new(512);
    private readonly List<RectF> _regions = new(MaxRegions * 4);
    private readonly List<int> _equalAfter = new(512);
    private readonly Func<DrawCommand, RectF?>? _textPixels;
    private bool _hasLast;

    /// <summary>
    /// The place of the first command the last <see cref="Update"/> found changed: all before it are the
    /// same as in the list before; 0 when there was no list before to compare with.
    /// </summary>
    public int FirstChanged { get; private set; }

    /// <param name="textPixels">The whole pixels a text command's glyphs cover, none for a blank one; without it a text counts with room for any glyph.</param>
    public DrawChanges(Func<DrawCommand, RectF?>? textPixels = null) => _textPixels = textPixels;

    /// <summary>Forgets the last list: the next one counts as all new (after a resize or a lost picture).</summary>
    public void Invalidate() => _hasLast = false;

    /// <summary>
    /// The rectangles, within the screen, that differ between the last list and this one (none when
    /// nothing differs; the whole screen the first time); this list becomes the last one.
    /// </summary>
    public IReadOnlyList<RectF> Update(IReadOnlyList<DrawCommand> commands, RectF screen)
    {
        _regions.Clear();
        FirstChanged = 0;
        if (!_hasLast)
        {
            _regions.Add(screen);
        }
        else
        {
            CollectChanges(commands, screen);
        }
        _last.Clear();
        for (int i = 0; i < commands.Count; i++)
        {
            _last.Add(commands[i]);
        }
        _hasLast = true;
        return _regions;
    }

    private void CollectChanges(IReadOnlyList<DrawCommand> commands, RectF screen)
    {
        int oldCount = _last.Count, newCount = commands.Count;
        int start = 0;
        while (start < oldCount && start < newCount && Same(_last[start], commands[start]))
        {
            start++;
        }
        FirstChanged = start;
        int end = 0;
        while (end < oldCount - start && end < newCount - start && Same(_last[oldCount - 1 - end], commands[newCount - 1 - end]))
        {
            end++;
        }
        int oldEnd = oldCount - end, newEnd = newCount - end;
        int shift = newEnd - oldEnd;
        int split = shift == 0 ? oldEnd : BestSplit(commands, start, oldEnd, newEnd);
        // Before the split the lists are compared command by command, after it with the commands only
        // one list has in between: a path that gained a dash keeps the tiles drawn after it.
        for (int i = start; i < split; i++)
        {
            AddPair(_last[i], commands[i], screen);
        }
        int gap = Math.Max(0, -shift);
        for (int i = split; i < split + gap; i++)
        {
            Add(Changed(_last[i]), screen);
        }
        for (int i = split; i < split + Math.Max(0, shift); i++)
        {
            Add(Changed(commands[i]), screen);
        }
        for (int i = split + gap; i < oldEnd; i++)
        {
            AddPair(_last[i], commands[i + shift], screen);
        }
    }

    /// <summary>
    /// Where the commands one list has more than the other most likely went in, within the stretches
    /// between the common start and end: the place that leaves the most commands equal when those before
    /// it are compared at the same place and those after it shifted by the difference in length.
    /// </summary>
    private int BestSplit(IReadOnlyList<DrawCommand> commands, int start, int oldEnd, int newEnd)
    {
        int shift = newEnd - oldEnd;
        int gap = Math.Max(0, -shift);
        int last = Math.Min(oldEnd, newEnd);
        // Equal pairs after each place, compared shifted; then the running count of equal pairs before it.
        _equalAfter.Clear();
        for (int i = 0; i <= oldEnd - start; i++)
        {
            _equalAfter.Add(0);
        }
        for (int i = oldEnd - 1; i >= start + gap; i--)
        {
            _equalAfter[i - start] = _equalAfter[i + 1 - start] + (Same(_last[i], commands[i + shift]) ? 1 : 0);
        }
        int best = start, bestEqual = -1, before = 0;
        for (int k = start; k <= last; k++)
        {
            int equal = before + (k + gap <= oldEnd ? _equalAfter[k + gap - start] : 0);
            if (equal > bestEqual)
            {
                (best, bestEqual) = (k, equal);
            }
            if (k < last && Same(_last[k], commands[k]))
            {
                before++;
            }
        }
        return best;
    }

    private void AddPair(in DrawCommand before, in DrawCommand after, RectF screen)
    {
        if (Same(before, after))
        {
            return;
        }
        if (OnlyTheHoleMoved(before, after))
        {
            // The rest of the veil is the same fill: only the pixels of both holes change.
            Add(before.Hole.Grow(1), screen);
            Add(after.Hole.Grow(1), screen);
            return;
        }
        Add(Changed(before), screen);
        Add(Changed(after), screen);
    }

    private RectF? Changed(in DrawCommand c) => c.Kind == DrawKind.Text && _textPixels != null ? _textPixels(c) : Bounds(c);

    private void Add(RectF? bounds, RectF screen)
    {
        if (bounds is not { } b)
        {
            return;
        }
        var onScreen = b.Intersect(screen);
        // An empty overlap keeps a place on the edge, which whole pixels would widen into a row off screen.
        if (onScreen.Width <= 0 || onScreen.Height <= 0)
        {
            return;
        }
        var visible = Snap(onScreen);
        // Regions that overlap enough that one box round them holds no more pixels (a thing that moved
        // a little, or one already inside another) become that box: no pixel is drawn twice.
        for (int n = _regions.Count - 1; n >= 0; n--)
        {
            var joined = _regions[n].Union(visible);
            if (Area(joined) <= Area(_regions[n]) + Area(visible))
            {
                visible = joined;
                _regions.RemoveAt(n);
                n = _regions.Count;
            }
        }
        _regions.Add(visible);
        while (_regions.Count > MaxRegions)
        {
            MergeCheapestPair();
        }
    }

    private void MergeCheapestPair() => JoinPair(_regions, CheapestPair(_regions));

    /// <summary>
    /// The two rectangles that one box round both holds the fewest pixels more than they do, and how
    /// many more; (-1, -1) for fewer than two.
    /// </summary>
    public static (int A, int B, float Growth) CheapestPair(IReadOnlyList<RectF> rects)
    {
        (int A, int B, float Growth) best = (-1, -1, float.MaxValue);
        for (int a = 0; a < rects.Count; a++)
        {
            for (int b = a + 1; b < rects.Count; b++)
            {
                float growth = Area(rects[a].Union(rects[b])) - Area(rects[a]) - Area(rects[b]);
                if (growth < best.Growth)
                {
                    best = (a, b, growth);
                }
            }
        }
        return best;
    }

    /// <summary>Puts the box round a pair in the first one's place and drops the second.</summary>
    public static void JoinPair(List<RectF> rects, (int A, int B, float Growth) pair)
    {
        rects[pair.A] = rects[pair.A].Union(rects[pair.B]);
        rects.RemoveAt(pair.B);
    }

    /// <summary>
    /// Every pixel a command can touch: a pixel more than its shape for smoothed edges, the circle
    /// round a turned rectangle, room for glyphs that reach past their line box. Null for a pop.
    /// </summary>
    public static RectF? Bounds(in DrawCommand c)
    {
        switch (c.Kind)
        {
            case DrawKind.PopClip:
                return null;
            case DrawKind.PushClip:
                return c.Rect;
            case DrawKind.Line:
                var min = Vector2.Min(c.From, c.To);
                var max = Vector2.Max(c.From, c.To);
                float reach = c.Thickness / 2 + 1;
                return new RectF(min.X - reach, min.Y - reach, max.X - min.X + 2 * reach, max.Y - min.Y + 2 * reach);
            case DrawKind.Text:
                return c.Rect.Grow(c.FontSize * 0.3f + 2);
            default:
                var rect = c.Rect;
                if (c.Rotation != 0)
                {
                    float half = (MathF.Abs(rect.Width) + MathF.Abs(rect.Height)) / 2;
                    rect = new RectF(rect.Center.X - half, rect.Center.Y - half, 2 * half, 2 * half);
                }
                return rect.Grow(1);
        }
    }

    private static bool Same(in DrawCommand a, in DrawCommand b) =>
        a.Kind == b.Kind && a.Rect == b.Rect && a.Color == b.Color && a.Radius == b.Radius && a.Thickness == b.Thickness
        && a.Rotation == b.Rotation && a.Font == b.Font && a.FontSize == b.FontSize && a.From == b.From && a.To == b.To
        && a.FlipX == b.FlipX && a.Hole == b.Hole && string.Equals(a.Text, b.Text, StringComparison.Ordinal)
        && string.Equals(a.Sprite, b.Sprite, StringComparison.Ordinal);

    private static bool OnlyTheHoleMoved(in DrawCommand a, in DrawCommand b) =>
        a.Kind == DrawKind.Veil && b.Kind == DrawKind.Veil && a.Rect == b.Rect && a.Color == b.Color
        && a.Hole.Width > 0 && a.Hole.Height > 0 && b.Hole.Width > 0 && b.Hole.Height > 0;

    /// <summary>The whole pixels a command may touch.</summary>
    public static RectF? PixelBounds(in DrawCommand c) => Bounds(c) is { } b ? Snap(b) : null;

    /// <summary>Out to whole pixels, as a scissor box takes them.</summary>
    public static RectF Snap(RectF r)
    {
        float x0 = MathF.Floor(r.X), y0 = MathF.Floor(r.Y);
        return new RectF(x0, y0, MathF.Ceiling(r.Right) - x0, MathF.Ceiling(r.Top) - y0);
    }

    private static float Area(RectF r) => r.Width * r.Height;
}
