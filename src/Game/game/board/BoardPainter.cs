/*
 * Paints the board from state that the cells, the view and the controller already hold, and
 * changes none of it. Draw lays down shadow and card, then sends each cell through DrawCell, and
 * puts the grid lines on last so that they cover the edges of the cell fills. DrawCell picks
 * background, selection mark and either digit or notes, with FillCell and DrawCentred doing the
 * geometry. Sizes given as plain numbers are multiplied by the pixel scale, while cell and font
 * sizes follow from the board's drawn width.
 */
using System.Numerics;
using Engine;
using Sudoku.Game.Level;
using Sudoku.UI.Widgets;

namespace Sudoku.Game.Board;

/// <summary>
/// Draws the whole 9×9 board in one pass from the cells' state: card, cell backgrounds, grid
/// lines, digits and notes. The cell nodes themselves only take the taps.
/// </summary>
public sealed class BoardPainter : Component, IUiDrawable
{
    /// <summary>
    /// A digit's font size as a share of the cell's height: a cell 100 pixels tall gives size 60.
    /// </summary>
    public const float DigitShare = 0.6f;
    /// <summary>A note's font size as a share of the cell, so that its digit stands about 28 % of the cell tall.</summary>
    public const float NoteShare = 0.4f;
    /// <summary>
    /// The share of the cell's width kept free on each side of the notes: a 100 pixel cell has
    /// margins of 5 and note boxes of 30.
    /// </summary>
    public const float NoteInset = 0.05f;
    public const float ThinLine = 2f;
    public const float ThickLine = 5f;
    public const float CornerRadius = 12f;

    public void Draw(UiDrawContext context)
    {
        var view = UIManager.i;
        var controller = GameController.i;
        if (view == null || view.GridGOArray.Length != 81)
        {
            return;
        }
        var board = context.ToDrawRect(Rect);
        float scale = context.PixelScale(Rect);
        var list = context.List;
        list.RoundedRect(new RectF(board.X, board.Y + 6 * scale, board.Width, board.Height), CornerRadius * scale, Palette.BoardShadow);
        list.RoundedRect(board, CornerRadius * scale, Palette.Card);
        float cell = board.Width / 9f;
        // Uses the same x + 9·y index as listPosition; without a controller, -1 matches no cell
        // that was indexed that way.
        int selected = controller == null ? -1 : controller.xCurrentPosition + 9 * controller.yCurrentPosition;
        foreach (var position in view.GridGOArray)
        {
            DrawCell(context, position, CellRect(board, cell, position), position.listPosition == selected, scale);
        }
        DrawLines(list, board, cell, scale);
    }

    private static RectF CellRect(RectF board, float cell, GridPosition position) =>
        new(board.X + position.xPosition * cell, board.Y + position.yPosition * cell, cell, cell);

    private static void DrawCell(UiDrawContext context, GridPosition position, RectF rect, bool selected, float scale)
    {
        var list = context.List;
        // Wrongness is read from the text's colour, not from the solution, so a cell turns wrong
        // here only once its digit has been given the error colour.
        bool wrong = position.numberText.text != "" && position.numberText.color == UIManager.ErrorColor;
        var background = wrong ? Palette.WrongCell : position.Background;
        // A mostly transparent or card-coloured background is skipped, because the card beneath
        // already shows it.
        if (background.A > 0.5f && background != Palette.Card)
        {
            FillCell(list, position, rect, background.MultiplyAlpha(context.Alpha), CornerRadius * scale);
        }
        // An accent outline would vanish on an accent fill, so such a cell gets none and its texts
        // switch to the card colour.
        bool filledSelection = selected && background == Palette.Accent;
        if (selected && !filledSelection)
        {
            float inset = 3 * scale;
            list.RoundedRectOutline(new RectF(rect.X + inset, rect.Y + inset, rect.Width - 2 * inset, rect.Height - 2 * inset),
                6 * scale, 3 * scale, Palette.Accent);
        }
        // A digit hides the notes: the return below skips them even if their texts are still set.
        if (position.numberText.text != "")
        {
            var color = filledSelection ? Palette.Card : position.numberText.color;
            // The cell's own scale is the reveal pulse.
            DrawCentred(context, rect, position.numberText.text, FontStyle.SemiBold, rect.Height * DigitShare * position.Rect.LocalScale.Y, color);
            return;
        }
        // The notes' grid keeps off the cell's edges, so large notes never touch the lines.
        float margin = rect.Width * NoteInset;
        float third = (rect.Width - 2 * margin) / 3f;
        for (int n = 0; n < 9; n++)
        {
            string note = position.notationsText[n].text;
            if (note == "")
            {
                continue;
            }
            // Index n fills the boxes row by row: n = 5 lands in column 2, row 1.
            var box = new RectF(rect.X + margin + n % 3 * third, rect.Y + margin + n / 3 * third, third, third);
            DrawCentred(context, box, note, FontStyle.SemiBold, rect.Height * NoteShare, filledSelection ? Palette.Card : Palette.Note);
        }
    }

    /// <summary>
    /// Fills a cell's background; a corner cell of the board gets the board's rounded corner, drawn as
    /// pieces that do not overlap so a fading board shows no seams.
    /// </summary>
    private static void FillCell(DrawList list, GridPosition position, RectF rect, Color color, float radius)
    {
        bool left = position.xPosition == 0, right = position.xPosition == 8;
        bool top = position.yPosition == 0, bottom = position.yPosition == 8;
        // Only a cell on both a side edge and a top or bottom edge is a corner; the others are
        // plain rectangles.
        if (!(left || right) || !(top || bottom))
        {
            list.Rect(rect, color);
            return;
        }
        float bottomEdge = rect.Y + rect.Height;
        float cornerX = left ? rect.X : rect.Right - radius;
        float cornerY = top ? rect.Y : bottomEdge - radius;
        // With a 100 pixel cell and radius 12, this strip is 88×12 beside the corner, the next
        // block is 100×88, and the clip leaves 12×12 for the curve.
        list.Rect(new RectF(left ? rect.X + radius : rect.X, cornerY, rect.Width - radius, radius), color);
        list.Rect(new RectF(rect.X, top ? rect.Y + radius : rect.Y, rect.Width, rect.Height - radius), color);
        list.PushClip(new RectF(cornerX, cornerY, radius, radius));
        // A square of twice the radius rounds to a full circle, of which the clip keeps the outer
        // quarter.
        list.RoundedRect(new RectF(left ? rect.X : rect.Right - 2 * radius, top ? rect.Y : bottomEdge - 2 * radius, 2 * radius, 2 * radius),
            radius, color);
        list.PopClip();
    }

    private static void DrawCentred(UiDrawContext context, RectF box, string text, FontStyle font, float size, Color color)
    {
        float width = 0;
        foreach (char c in text)
        {
            width += context.Metrics.Advance(c, font, size);
        }
        float height = context.Metrics.LineHeight(font, size);
        var at = new RectF(box.X + (box.Width - width) / 2, box.Y + (box.Height - height) / 2, width, height);
        context.List.Text(at, text, font, size, color.MultiplyAlpha(context.Alpha));
    }

    private static void DrawLines(DrawList list, RectF board, float cell, float scale)
    {
        for (int k = 1; k < 9; k++)
        {
            // Box borders wait for the second loop, so thick lines lie over the thin ones where
            // they cross.
            if (k % 3 == 0)
            {
                continue;
            }
            float x = board.X + k * cell;
            float y = board.Y + k * cell;
            list.Line(new Vector2(x, board.Y), new Vector2(x, board.Top), ThinLine * scale, Palette.ThinLine);
            list.Line(new Vector2(board.X, y), new Vector2(board.Right, y), ThinLine * scale, Palette.ThinLine);
        }
        for (int k = 3; k < 9; k += 3)
        {
            float x = board.X + k * cell;
            float y = board.Y + k * cell;
            list.Line(new Vector2(x, board.Y), new Vector2(x, board.Top), ThickLine * scale, Palette.ThickLine);
            list.Line(new Vector2(board.X, y), new Vector2(board.Right, y), ThickLine * scale, Palette.ThickLine);
        }
        list.RoundedRectOutline(board, CornerRadius * scale, ThickLine * scale, Palette.ThickLine);
    }
}
