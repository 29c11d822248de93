namespace LevelGen.Generation;

/// <summary>One row of the level table.</summary>
public sealed record LevelRecord(int Id, string SceneName, int Tile, string Matrix);
