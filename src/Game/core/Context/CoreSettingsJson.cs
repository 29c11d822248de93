using System.Text.Json.Serialization;

namespace Sudoku.Core;

/// <summary>The reading of core's settings files (fields as well as properties), made at build time, with the arrays their dictionaries are stored as.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(LocalizationPrefs))]
[JsonSerializable(typeof(SaveCipherSettings))]
[JsonSerializable(typeof(TimeSystemSettings))]
[JsonSerializable(typeof(LanguageEnum[]))]
[JsonSerializable(typeof(Engine.FontStyle[]))]
public sealed partial class CoreSettingsJson : JsonSerializerContext;
