namespace Engine.RaylibBackend;

/// <summary>
/// Puts a region's draw commands in an order that draws the same picture with as few changes
/// between the shape shader and Raylib's textured one as it can: each change sends the batch to
/// the renderer, and on the software renderer that costs about as much as drawing a button. A
/// command moves ahead of earlier ones only when their pixels cannot meet, so the order of anything
/// that overlaps stays as the list gives it. A clipped group moves as one, when it holds one kind;
/// a group of both kinds stays where it is, with everything before it drawn first.
/// </summary>
public sealed class BatchOrder
{
    private enum Batch
    {
        Shapes,
        Textures,
        Both,
    }

    private readonly record struct Item(int First, int Count, Batch Batch, RectF Bounds);

    private readonly List<int> _order = new();
    private readonly List<Item> _items = new();
    private readonly List<Item> _waiting = new();
    private readonly List<Item> _later = new();
    private readonly List<RectF> _blocked = new();

    /// <summary>The positions in <paramref name="commands"/> of <paramref name="drawn"/>, which are in list order, rearranged.</summary>
    public IReadOnlyList<int> Arrange(IReadOnlyList<DrawCommand> commands, IReadOnlyList<int> drawn)
    {
        _order.Clear();
        Group(commands, drawn);
        int start = 0;
        for (int n = 0; n <= _items.Count; n++)
        {
            if (n == _items.Count || _items[n].Batch == Batch.Both)
            {
                ArrangeRun(drawn, start, n);
                if (n < _items.Count)
                {
                    Emit(drawn, _items[n]);
                }
                start = n + 1;
            }
        }
        return _order;
    }

    /// <summary>Every command alone, but a clip with what it holds as one item.</summary>
    private void Group(IReadOnlyList<DrawCommand> commands, IReadOnlyList<int> drawn)
    {
        _items.Clear();
        for (int n = 0; n < drawn.Count; n++)
        {
            var command = commands[drawn[n]];
            if (command.Kind == DrawKind.PopClip)
            {
                // An unmatched pop: nothing may cross it.
                _items.Add(new Item(n, 1, Batch.Both, default));
                continue;
            }
            if (command.Kind != DrawKind.PushClip)
            {
                _items.Add(new Item(n, 1, BatchOf(command.Kind), Pixels(command)));
                continue;
            }
            int depth = 0, last = n;
            Batch? held = null;
            for (; last < drawn.Count; last++)
            {
                var inner = commands[drawn[last]];
                depth += inner.Kind switch { DrawKind.PushClip => 1, DrawKind.PopClip => -1, _ => 0 };
                if (depth == 0)
                {
                    break;
                }
                if (inner.Kind != DrawKind.PushClip)
                {
                    var batch = BatchOf(inner.Kind);
                    held = held is null || held == batch ? batch : Batch.Both;
                }
            }
            int count = Math.Min(last, drawn.Count - 1) - n + 1;
            _items.Add(new Item(n, count, held ?? Batch.Shapes, Pixels(command)));
            n += count - 1;
        }
    }

    /// <summary>
    /// Draws the items of one kind that nothing still waiting lies under, then the other kind, and
    /// so on: a waiting item blocks every later one whose pixels meet its own.
    /// </summary>
    private void ArrangeRun(IReadOnlyList<int> drawn, int start, int end)
    {
        _waiting.Clear();
        for (int n = start; n < end; n++)
        {
            _waiting.Add(_items[n]);
        }
        while (_waiting.Count > 0)
        {
            var batch = _waiting[0].Batch;
            _later.Clear();
            _blocked.Clear();
            foreach (var item in _waiting)
            {
                if (item.Batch == batch && !MeetsBlocked(item.Bounds))
                {
                    Emit(drawn, item);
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

    private bool MeetsBlocked(RectF bounds)
    {
        foreach (var b in _blocked)
        {
            if (bounds.X < b.Right && b.X < bounds.Right && bounds.Y < b.Top && b.Y < bounds.Top)
            {
                return true;
            }
        }
        return false;
    }

    private void Emit(IReadOnlyList<int> drawn, Item item)
    {
        for (int n = item.First; n < item.First + item.Count; n++)
        {
            _order.Add(drawn[n]);
        }
    }

    private static Batch BatchOf(DrawKind kind) => kind is DrawKind.Text or DrawKind.Sprite ? Batch.Textures : Batch.Shapes;

    private static RectF Pixels(in DrawCommand c) => DrawChanges.PixelBounds(c) ?? default;
}
