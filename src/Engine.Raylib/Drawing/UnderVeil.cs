namespace Engine.RaylibBackend.Drawing;

/// <summary>
/// Follows what lies under a veil from frame to frame and decides which pictures of it may be kept:
/// the plain one once the commands under the veil have stood still for a frame, the dimmed one once the
/// veil's rectangle and colour have too (its hole may move every frame: only the plain picture shows
/// near it). A change under the veil drops both, a veil inside a clip keeps none.
/// </summary>
public sealed class UnderVeil
{
    /// <summary>How near the hole a region must come to need the plain picture: the hole's smoothed edge lies within it.</summary>
    public const float HoleMargin = 2;

    private DrawCommand _veilCommand;

    /// <summary>The place of the veil in the last list, or -1.</summary>
    public int Veil { get; private set; } = -1;

    public bool PlainKept { get; private set; }

    public bool DimmedKept { get; private set; }

    /// <summary>What a frame has to make of the pictures before it draws.</summary>
    public readonly record struct Plan(bool MakePlain, bool MakeDimmed, bool Release);

    /// <summary>
    /// Takes this frame's list and says which pictures to make; the pictures it says to make are kept
    /// from then on. <paramref name="firstChanged"/>: the first command that differs from the list
    /// before (<see cref="DrawChanges.FirstChanged"/>); <paramref name="sizeChanged"/>: the kept pictures
    /// are of another size.
    /// </summary>
    public Plan Next(IReadOnlyList<DrawCommand> commands, int firstChanged, bool sizeChanged)
    {
        int veil = FirstVeil(commands);
        bool underStill = veil >= 0 && veil == Veil && firstChanged >= veil;
        bool veilStill = underStill && _veilCommand.Rect == commands[veil].Rect && _veilCommand.Color == commands[veil].Color;
        Veil = veil;
        _veilCommand = veil >= 0 ? commands[veil] : default;
        if (veil < 0)
        {
            PlainKept = DimmedKept = false;
            return new Plan(false, false, Release: true);
        }
        bool makePlain = underStill && (!PlainKept || sizeChanged);
        bool makeDimmed = veilStill && (!DimmedKept || makePlain || sizeChanged);
        PlainKept = underStill;
        DimmedKept = veilStill;
        return new Plan(makePlain, makeDimmed, Release: false);
    }

    /// <summary>
    /// For a region of the last list while the plain picture is kept: whether the dimmed picture serves
    /// (away from the hole, once kept) and the first command still to draw over the picture.
    /// </summary>
    public (bool Dimmed, int First) Over(RectF region)
    {
        var hole = _veilCommand.Hole;
        bool nearHole = hole is { Width: > 0, Height: > 0 } && region.Overlaps(hole.Grow(HoleMargin));
        return DimmedKept && !nearHole ? (true, Veil + 1) : (false, Veil);
    }

    /// <summary>The commands a picture holds: those under the veil, and for the dimmed one the veil as a plain fill.</summary>
    public void Fill(DrawList picture, IReadOnlyList<DrawCommand> commands, bool dimmed)
    {
        picture.Clear();
        for (int n = 0; n < Veil; n++)
        {
            picture.Add(commands[n]);
        }
        if (dimmed)
        {
            // Away from the hole the veil covers every pixel whole: a plain fill of its colour.
            picture.Rect(_veilCommand.Rect, _veilCommand.Color);
        }
    }

    /// <summary>The first veil, when it lies in no clip: what is drawn over it then needs no clip begun under it.</summary>
    private static int FirstVeil(IReadOnlyList<DrawCommand> commands)
    {
        int depth = 0;
        for (int n = 0; n < commands.Count; n++)
        {
            switch (commands[n].Kind)
            {
                case DrawKind.PushClip:
                    depth++;
                    break;
                case DrawKind.PopClip:
                    depth--;
                    break;
                case DrawKind.Veil:
                    return depth == 0 ? n : -1;
            }
        }
        return -1;
    }
}
