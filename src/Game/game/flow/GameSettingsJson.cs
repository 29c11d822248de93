using System.Text.Json.Serialization;
using Sudoku.LevelsMenu;
using Sudoku.Meta;

namespace Sudoku.Game.Flow;

/// <summary>The reading of the game's, the map's and the meta game's settings files (fields as well as properties), made at build time, with the arrays their dictionaries are stored as.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(DailyGiftSettings))]
[JsonSerializable(typeof(GameBehaviour))]
[JsonSerializable(typeof(LevelsMapSettings))]
[JsonSerializable(typeof(QuestSettings))]
[JsonSerializable(typeof(string[]))]
[JsonSerializable(typeof(int[]))]
public sealed partial class GameSettingsJson : JsonSerializerContext;
