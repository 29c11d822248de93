using System.Numerics;

namespace Engine;

/// <summary>Places its children in equal cells, row by row from the top-left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100, 100);
    private Vector2 _spacing;
    private int _columns;
    private bool _alignLastRow;

    public Vector2 CellSize { get => _cellSize; set => SetLayout(ref _cellSize, value); }
    public Vector2 Spacing { get => _spacing; set => SetLayout(ref _spacing, value); }

    /// <summary>A fixed number of columns; 0 fits as many as the width holds.</summary>
    public int Columns { get => _columns; set => SetLayout(ref _columns, Math.Max(0, value)); }

    /// <summary>Places a last row that is not full by the horizontal alignment too.</summary>
    public bool AlignLastRow { get => _alignLastRow; set => SetLayout(ref _alignLastRow, value); }

    public GridLayoutSettings Settings => new(Padding, _cellSize, _spacing, ChildAlignment, _columns, _alignLastRow);

    public override void ArrangeChildren()
    {
        var children = LayoutChildren();
        var boxes = LayoutMath.Grid(Settings, Rect.LocalRect.Size, children.Count);
        for (int i = 0; i < children.Count; i++)
        {
            LayoutMath.PlaceInParent(children[i].Rect, boxes[i]);
        }
    }

    public override Vector2 PreferredSize(float width) => LayoutMath.GridPreferredSize(Settings, LayoutChildren().Count, width);
}
