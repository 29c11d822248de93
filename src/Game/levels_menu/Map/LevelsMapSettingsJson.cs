using System.Text.Json.Serialization;

namespace Sudoku.LevelsMenu.Map;

/// <summary>The reading of the map's settings file (fields as well as properties), made at build time, with the arrays its dictionaries are stored as.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(LevelsMapSettings))]
[JsonSerializable(typeof(string[]))]
[JsonSerializable(typeof(int[]))]
public sealed partial class LevelsMapSettingsJson : JsonSerializerContext;
