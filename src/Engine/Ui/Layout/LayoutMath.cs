/*
 * Turns child sizes or counts into boxes by plain arithmetic, holding no state between calls. A
 * layout group first asks for all its boxes at once, then hands each one to the placement step for
 * the child with the same index, so the order of sizes must match the order of children. The
 * preferred-size methods repeat the same sums without a container, and must change together with
 * the box methods or fitted groups will not match their contents.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// The placement rules of the layout groups, free of nodes. Boxes are measured from the
/// container's top-left corner with y pointing down.
/// </summary>
public static class LayoutMath
{
    public static RectF[] Line(in LineLayoutSettings s, Vector2 container, IReadOnlyList<Vector2> sizes)
    {
        int n = sizes.Count;
        var boxes = new RectF[n];
        if (n == 0)
        {
            return boxes;
        }
        bool h = s.Horizontal;
        var p = s.Padding;
        float contentMain = (h ? container.X - p.Horizontal : container.Y - p.Vertical);
        float contentCross = (h ? container.Y - p.Vertical : container.X - p.Horizontal);
        float startMain = h ? p.Left : p.Top;
        float startCross = h ? p.Top : p.Left;
        float mainFraction = h ? s.Alignment.HorizontalFraction : s.Alignment.VerticalFraction;
        float crossFraction = h ? s.Alignment.VerticalFraction : s.Alignment.HorizontalFraction;

        float total = s.Spacing * (n - 1);
        foreach (var size in sizes)
        {
            total += h ? size.X : size.Y;
        }
        // Free space is split equally, not in proportion to size: children of 50 and 100 with
        // spacing 10 in a content length of 300 total 160, so each grows by 70. Children that
        // overflow are not shrunk.
        float extra = s.ExpandMain ? Math.Max(0, contentMain - total) / n : 0;
        // The expanded children now fill the content, so the total is raised to leave no remainder
        // for the alignment to shift.
        if (s.ExpandMain)
        {
            total = Math.Max(total, contentMain);
        }

        // When the children overflow, the remainder is negative, and a fraction of 0.5 spills them
        // equally over both ends.
        float main = startMain + (contentMain - total) * mainFraction;
        for (int i = 0; i < n; i++)
        {
            float length = (h ? sizes[i].X : sizes[i].Y) + extra;
            float thickness = s.ExpandCross ? contentCross : (h ? sizes[i].Y : sizes[i].X);
            float cross = startCross + (contentCross - thickness) * crossFraction;
            boxes[i] = h ? new RectF(main, cross, length, thickness) : new RectF(cross, main, thickness, length);
            main += length + s.Spacing;
        }
        return boxes;
    }

    /// <summary>The size a row or column needs to hold children of the given sizes.</summary>
    public static Vector2 LinePreferredSize(in LineLayoutSettings s, IReadOnlyList<Vector2> sizes)
    {
        // The expand flags play no part here; with no children, only the padding remains.
        float main = sizes.Count > 0 ? s.Spacing * (sizes.Count - 1) : 0;
        float cross = 0;
        foreach (var size in sizes)
        {
            main += s.Horizontal ? size.X : size.Y;
            cross = Math.Max(cross, s.Horizontal ? size.Y : size.X);
        }
        return s.Horizontal
            ? new Vector2(main + s.Padding.Horizontal, cross + s.Padding.Vertical)
            : new Vector2(cross + s.Padding.Horizontal, main + s.Padding.Vertical);
    }

    public static RectF[] Grid(in GridLayoutSettings s, Vector2 container, int count)
    {
        var boxes = new RectF[count];
        if (count == 0)
        {
            return boxes;
        }
        var content = new Vector2(container.X - s.Padding.Horizontal, container.Y - s.Padding.Vertical);
        int columns = GridColumns(s, content.X);
        int usedColumns = Math.Min(columns, count);
        // Division rounded up: 7 cells in 4 columns give (7 + 3) / 4 = 2 rows.
        int rows = (count + columns - 1) / columns;
        var step = s.CellSize + s.Spacing;
        var grid = new Vector2(usedColumns * step.X - s.Spacing.X, rows * step.Y - s.Spacing.Y);
        float x0 = s.Padding.Left + (content.X - grid.X) * s.Alignment.HorizontalFraction;
        float y0 = s.Padding.Top + (content.Y - grid.Y) * s.Alignment.VerticalFraction;
        int lastRowStart = (rows - 1) * columns;
        // For 7 cells in 4 columns with a step of 110 and a fraction of 0.5, the one empty place
        // moves the last row by 55.
        float lastRowShift = s.AlignLastRow ? (columns - (count - lastRowStart)) * step.X * s.Alignment.HorizontalFraction : 0f;
        for (int i = 0; i < count; i++)
        {
            int row = i / columns;
            int column = i % columns;
            float x = x0 + column * step.X + (i >= lastRowStart ? lastRowShift : 0f);
            boxes[i] = new RectF(x, y0 + row * step.Y, s.CellSize.X, s.CellSize.Y);
        }
        return boxes;
    }

    /// <summary>The size a grid needs for <paramref name="count"/> cells at a given width (for flexible column counts).</summary>
    public static Vector2 GridPreferredSize(in GridLayoutSettings s, int count, float width)
    {
        // Without this case the sums below would subtract a spacing that no cell had added.
        if (count == 0)
        {
            return new Vector2(s.Padding.Horizontal, s.Padding.Vertical);
        }
        int columns = s.Columns > 0 ? s.Columns : GridColumns(s, width - s.Padding.Horizontal);
        int usedColumns = Math.Min(columns, count);
        int rows = (count + columns - 1) / columns;
        var step = s.CellSize + s.Spacing;
        return new Vector2(usedColumns * step.X - s.Spacing.X + s.Padding.Horizontal,
            rows * step.Y - s.Spacing.Y + s.Padding.Vertical);
    }

    private static int GridColumns(in GridLayoutSettings s, float contentWidth)
    {
        if (s.Columns > 0)
        {
            return s.Columns;
        }
        float step = s.CellSize.X + s.Spacing.X;
        // N cells need only N - 1 gaps, so one spacing is added before dividing: width 320 with
        // cells of 100 and spacing 10 gives 330 / 110 = 3. The small addend keeps rounding from
        // losing a column that fits exactly. The result is at least 1 because callers divide by
        // it.
        return step <= 0 ? 1 : Math.Max(1, (int)MathF.Floor((contentWidth + s.Spacing.X + 0.001f) / step));
    }

    /// <summary>Places a child at a box of its parent given from the parent's top-left, y down, keeping the child's pivot.</summary>
    public static void PlaceInParent(RectTransform child, RectF box)
    {
        var pivot = child.Pivot;
        child.AnchorMin = new Vector2(0, 1);
        child.AnchorMax = new Vector2(0, 1);
        child.SizeDelta = box.Size;
        // The anchor is the parent's top-left corner in y-up space, hence the negated y. A box at
        // (10, 20) sized 100 by 50 with a centred pivot gives (60, -45).
        child.AnchoredPosition = new Vector2(box.X + pivot.X * box.Width, -(box.Y + (1 - pivot.Y) * box.Height));
    }
}
