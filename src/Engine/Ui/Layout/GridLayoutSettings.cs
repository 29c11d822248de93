using System.Numerics;

namespace Engine;

/// <summary>
/// How a grid places its children: fixed cells filled row by row from the top-left; 0 columns fits
/// as many as the width holds. With <paramref name="AlignLastRow"/> a last row that is not full is
/// placed by the horizontal alignment too (a centred 4 + 3 grid) instead of starting at the left.
/// </summary>
public readonly record struct GridLayoutSettings(Padding Padding, Vector2 CellSize, Vector2 Spacing, Alignment Alignment, int Columns,
    bool AlignLastRow = false);
