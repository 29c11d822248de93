using System.Text.Json.Serialization;

namespace Sudoku.Meta;

/// <summary>The reading of the daily gifts' and the quests' settings files (fields as well as properties), made at build time, with the arrays their dictionaries are stored as.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(DailyGiftSettings))]
[JsonSerializable(typeof(QuestSettings))]
[JsonSerializable(typeof(string[]))]
[JsonSerializable(typeof(int[]))]
public sealed partial class MetaSettingsJson : JsonSerializerContext;
