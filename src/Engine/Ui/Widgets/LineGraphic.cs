using System.Numerics;

namespace Engine;

/// <summary>
/// A line through points given in its rectangle's local units (origin at the pivot), as one
/// polyline or as separate pairs (0-1, 2-3, ...). With a pattern spacing above 0 it draws dashes:
/// one starts every spacing units along the line, beginning at the pattern offset, so moving the
/// offset by a whole spacing looks the same; a spacing of 0 or less draws it solid. The dashes are
/// worked out by <see cref="Rebuild"/>, which a change of points, spacing or offset asks for.
/// </summary>
public sealed class LineGraphic : Graphic
{
    private Vector2[] _points = [];
    private bool _segmentPairs;
    private float _spacing;
    private float _offset;
    private float _dashShare = 0.5f;
    private float _thickness = 8f;
    private readonly List<(Vector2 From, Vector2 To)> _pieces = new();
    private bool _dirty = true;

    /// <summary>The points in local units. Setting copies nothing: the array is the line's until replaced.</summary>
    public Vector2[] Points
    {
        get => _points;
        set
        {
            _points = value ?? [];
            SetDirty();
        }
    }

    /// <summary>Draws the points as separate pairs instead of one polyline; an odd last point is left out.</summary>
    public bool SegmentPairs { get => _segmentPairs; set => SetPattern(ref _segmentPairs, value); }

    /// <summary>Distance from one dash's start to the next in local units; 0 or less draws solid.</summary>
    public float PatternSpacing { get => _spacing; set => SetPattern(ref _spacing, value); }

    /// <summary>Where along the line the first dash starts (any value; the pattern repeats every spacing).</summary>
    public float PatternOffset { get => _offset; set => SetPattern(ref _offset, value); }

    /// <summary>The share of each spacing a dash covers, 0..1.</summary>
    public float DashShare { get => _dashShare; set => SetPattern(ref _dashShare, Math.Clamp(value, 0f, 1f)); }

    /// <summary>Width in local units.</summary>
    public float Thickness { get => _thickness; set => SetVisual(ref _thickness, value); }

    /// <summary>The drawn pieces in local units, as of the last rebuild.</summary>
    public IReadOnlyList<(Vector2 From, Vector2 To)> Pieces
    {
        get
        {
            RebuildIfAsked();
            return _pieces;
        }
    }

    /// <summary>Works the pieces out again from the points and the pattern.</summary>
    public void Rebuild()
    {
        BuildPieces();
        MarkVisualChange();
    }

    private void BuildPieces()
    {
        _pieces.Clear();
        _dirty = false;
        if (_segmentPairs)
        {
            for (int k = 0; k + 1 < _points.Length; k += 2)
            {
                AddPattern(_points.AsSpan(k, 2));
            }
        }
        else
        {
            AddPattern(_points);
        }
    }

    public override void Draw(UiDrawContext context)
    {
        RebuildIfAsked();
        var color = Color.MultiplyAlpha(context.Alpha);
        if (color.A <= 0 || _pieces.Count == 0)
        {
            return;
        }
        var rect = Rect;
        float width = _thickness * context.PixelScale(rect);
        foreach (var (from, to) in _pieces)
        {
            context.List.Line(context.ToDrawPoint(rect, from), context.ToDrawPoint(rect, to), width, color);
        }
    }

    private void RebuildIfAsked()
    {
        if (_dirty)
        {
            BuildPieces();
        }
    }

    private void SetPattern<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            SetDirty();
        }
    }

    private void SetDirty()
    {
        _dirty = true;
        MarkVisualChange();
    }

    /// <summary>Adds the dashes (or the whole run when solid) of one run of points.</summary>
    private void AddPattern(ReadOnlySpan<Vector2> run)
    {
        if (_spacing <= 0 || !float.IsFinite(_spacing))
        {
            for (int k = 0; k + 1 < run.Length; k++)
            {
                _pieces.Add((run[k], run[k + 1]));
            }
            return;
        }
        float dash = _spacing * _dashShare;
        if (dash <= 0)
        {
            return;
        }
        // Distance along the run at which the dash covering the run's start began (at or before 0).
        float phase = _offset % _spacing;
        float dashStart = phase > 0 ? phase - _spacing : phase;
        float travelled = 0f;
        for (int k = 0; k + 1 < run.Length; k++)
        {
            var a = run[k];
            var b = run[k + 1];
            float length = Vector2.Distance(a, b);
            if (length <= 0)
            {
                continue;
            }
            float end = travelled + length;
            for (float start = dashStart; start < end; start += _spacing)
            {
                float from = MathF.Max(start, travelled);
                float to = MathF.Min(start + dash, end);
                if (to > from)
                {
                    _pieces.Add((Vector2.Lerp(a, b, (from - travelled) / length), Vector2.Lerp(a, b, (to - travelled) / length)));
                }
            }
            travelled = end;
            while (dashStart + _spacing <= travelled)
            {
                dashStart += _spacing;
            }
        }
    }
}
