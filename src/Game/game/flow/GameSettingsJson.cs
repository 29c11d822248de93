using System.Text.Json.Serialization;

namespace Sudoku.Game.Flow;

/// <summary>The reading of the game's settings file (fields as well as properties), made at build time, with the arrays their dictionaries are stored as.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(GameBehaviour))]
[JsonSerializable(typeof(string[]))]
[JsonSerializable(typeof(int[]))]
public sealed partial class GameSettingsJson : JsonSerializerContext;
