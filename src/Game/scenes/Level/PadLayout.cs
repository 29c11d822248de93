namespace Sudoku.Scenes;

/// <summary>
/// How the number pad fits the window: nine keys in one row, or two rows (5 + 4) when the window is
/// much narrower than the reference or a key of the single row would be too small to hit.
/// </summary>
public static class PadLayout
{
    public const float Gap = 12f;
    public const float NarrowAspect = 0.5f;
    public const float MinKeyPixels = 44f;
    public const float OneRowMinHeight = 200f;
    public const float OneRowMaxHeight = 224f;
    public const float TwoRowMinKeyHeight = 120f;
    public const float TwoRowMaxKeyHeight = 200f;
    public const int FirstRowKeys = 5;

    public static float OneRowKeyWidth => (GameScene.BoardSize - 8 * Gap) / 9f;

    /// <param name="pixelsPerUnit">The level canvas's scale for this window.</param>
    public static int Rows(int screenWidth, int screenHeight, float pixelsPerUnit)
    {
        bool narrow = screenWidth < NarrowAspect * screenHeight;
        bool smallKeys = OneRowKeyWidth * pixelsPerUnit < MinKeyPixels;
        return narrow || smallKeys ? 2 : 1;
    }

    /// <summary>The pad's height in canvas units for the room left below the tool row.</summary>
    public static float Height(int rows, float room)
    {
        if (rows == 1)
        {
            return Math.Clamp(room, OneRowMinHeight, OneRowMaxHeight);
        }
        float key = Math.Clamp((room - Gap) / 2f, TwoRowMinKeyHeight, TwoRowMaxKeyHeight);
        return 2 * key + Gap;
    }

    /// <summary>The place of key <paramref name="index"/> (0..8) in a pad of the given size: left, top from the pad's top, width, height.</summary>
    public static (float X, float Y, float Width, float Height) Key(int index, int rows, float padWidth, float padHeight)
    {
        if (rows == 1)
        {
            float width = (padWidth - 8 * Gap) / 9f;
            return (index * (width + Gap), 0, width, padHeight);
        }
        float keyWidth = (padWidth - (FirstRowKeys - 1) * Gap) / FirstRowKeys;
        float keyHeight = (padHeight - Gap) / 2f;
        int row = index < FirstRowKeys ? 0 : 1;
        int column = row == 0 ? index : index - FirstRowKeys;
        int inRow = row == 0 ? FirstRowKeys : 9 - FirstRowKeys;
        float indent = (padWidth - inRow * keyWidth - (inRow - 1) * Gap) / 2f;
        return (indent + column * (keyWidth + Gap), row * (keyHeight + Gap), keyWidth, keyHeight);
    }
}
