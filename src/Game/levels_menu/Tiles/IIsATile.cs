using Engine;

namespace Sudoku.LevelsMenu.Tiles;

/// <summary>A piece that stands for a place on the map's path: a tile button or a quest gate.</summary>
public interface IIsATile
{
    Node myGameObject { get; }
    RectTransform myTransform { get; }
    int myTileNumber { get; }

    /// <summary>An authoring step; it does nothing in the running game.</summary>
    void Initialize_Editor(int tileNumber, bool Force);
}
