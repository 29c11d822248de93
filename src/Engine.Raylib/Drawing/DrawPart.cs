namespace Engine.RaylibBackend.Drawing;

/// <summary>What of a draw command a part draws.</summary>
public enum PartKind
{
    /// <summary>The whole command.</summary>
    Whole,

    /// <summary>The inside of an opaque upright fill, every pixel covered whole: a solid rectangle.</summary>
    Inside,

    /// <summary>The rest of that fill: the smoothed band along its edge, around the inside.</summary>
    Edge,

    PushClip,
    PopClip,

    /// <summary>The background where nothing else is drawn, a solid rectangle.</summary>
    Backdrop,
}

/// <summary>
/// One piece of a region's drawing as the batches see it: the command it comes from, the batch that
/// draws it (<see cref="BatchOrder"/>'s keys) and the pixels it can touch: those of
/// <see cref="Bounds"/> outside <see cref="Hole"/>. Both are whole pixels.
/// </summary>
public readonly record struct DrawPart(int Command, PartKind Kind, int Batch, RectF Bounds, Cross Hole = default)
{
    public bool Meets(in DrawPart other)
    {
        if (!Bounds.Overlaps(other.Bounds))
        {
            return false;
        }
        var overlap = Bounds.Intersect(other.Bounds);
        return !Holds(Hole, overlap) && !Holds(other.Hole, overlap);
    }

    private static bool Holds(Cross hole, RectF r) => Holds(hole.Wide, r) || Holds(hole.Tall, r);

    private static bool Holds(RectF hole, RectF r) => hole.Width > 0 && hole.Contains(r);
}
