namespace Engine.RaylibBackend.Drawing;

/// <summary>
/// Puts a region's draw parts in an order that draws the same picture with as few batch changes as
/// it can: a change of shader or of texture sends the batch to the renderer, and on the software
/// renderer that costs about as much as drawing a button. A part moves ahead of earlier ones only
/// when their pixels cannot meet, so the order of anything that overlaps stays as the list gives
/// it. A clipped group moves as one, when it holds one batch; a group of several stays where it
/// is, with everything before it drawn first.
/// </summary>
public sealed class BatchOrder
{
    /// <summary>Smoothed shapes, with the shape shader.</summary>
    public const int Shapes = 0;

    /// <summary>Solid opaque rectangles, with the plain shader and no blending.</summary>
    public const int Solid = 1;

    /// <summary>Keys from here up name a texture: text and sprites, with Raylib's own shader.</summary>
    public const int FirstTexture = 2;

    private const int Mixed = -1;

    private readonly record struct Item(int First, int Count, DrawPart Bounds);

    private readonly List<DrawPart> _order = new();
    private readonly List<Item> _items = new();
    private readonly List<Item> _waiting = new();
    private readonly List<Item> _later = new();
    private readonly List<DrawPart> _blocked = new();

    /// <summary><paramref name="parts"/>, which are in list order, rearranged.</summary>
    public IReadOnlyList<DrawPart> Arrange(IReadOnlyList<DrawPart> parts)
    {
        _order.Clear();
        Group(parts);
        int start = 0;
        for (int n = 0; n <= _items.Count; n++)
        {
            if (n == _items.Count || _items[n].Bounds.Batch == Mixed)
            {
                ArrangeRun(parts, start, n);
                if (n < _items.Count)
                {
                    Emit(parts, _items[n]);
                }
                start = n + 1;
            }
        }
        return _order;
    }

    /// <summary>Every part alone, but a clip with what it holds as one item.</summary>
    private void Group(IReadOnlyList<DrawPart> parts)
    {
        _items.Clear();
        for (int n = 0; n < parts.Count; n++)
        {
            var part = parts[n];
            if (part.Kind == PartKind.PopClip)
            {
                // An unmatched pop: nothing may cross it.
                _items.Add(new Item(n, 1, part with { Batch = Mixed }));
                continue;
            }
            if (part.Kind != PartKind.PushClip)
            {
                _items.Add(new Item(n, 1, part));
                continue;
            }
            int depth = 0, last = n;
            int? held = null;
            for (; last < parts.Count; last++)
            {
                var inner = parts[last];
                depth += inner.Kind switch { PartKind.PushClip => 1, PartKind.PopClip => -1, _ => 0 };
                if (depth == 0)
                {
                    break;
                }
                if (inner.Kind != PartKind.PushClip)
                {
                    held = held is null || held == inner.Batch ? inner.Batch : Mixed;
                }
            }
            int count = Math.Min(last, parts.Count - 1) - n + 1;
            _items.Add(new Item(n, count, part with { Batch = held ?? Shapes }));
            n += count - 1;
        }
    }

    /// <summary>
    /// Draws the items of one batch that nothing still waiting lies under, then the next batch, and
    /// so on: a waiting item blocks every later one whose pixels meet its own.
    /// </summary>
    private void ArrangeRun(IReadOnlyList<DrawPart> parts, int start, int end)
    {
        _waiting.Clear();
        for (int n = start; n < end; n++)
        {
            _waiting.Add(_items[n]);
        }
        while (_waiting.Count > 0)
        {
            int batch = _waiting[0].Bounds.Batch;
            _later.Clear();
            _blocked.Clear();
            foreach (var item in _waiting)
            {
                if (item.Bounds.Batch == batch && !MeetsBlocked(item.Bounds))
                {
                    Emit(parts, item);
                }
                else
                {
                    _later.Add(item);
                    _blocked.Add(item.Bounds);
                }
            }
            _waiting.Clear();
            _waiting.AddRange(_later);
        }
    }

    private bool MeetsBlocked(in DrawPart part)
    {
        foreach (var b in _blocked)
        {
            if (part.Meets(b))
            {
                return true;
            }
        }
        return false;
    }

    private void Emit(IReadOnlyList<DrawPart> parts, Item item)
    {
        for (int n = item.First; n < item.First + item.Count; n++)
        {
            _order.Add(parts[n]);
        }
    }
}
