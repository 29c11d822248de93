using System.Text.Json.Serialization;
using Sudoku.Services.Ads;
using Sudoku.Services.Bridge;
using Sudoku.Services.GameServices;
using Sudoku.Services.Links;

namespace Sudoku.Services;

/// <summary>The reading of the services' settings files (fields as well as properties), made at build time.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(AdSettings))]
[JsonSerializable(typeof(GPGSSettings))]
[JsonSerializable(typeof(LinkerSettings))]
[JsonSerializable(typeof(LocalAdSdkSettings))]
public sealed partial class ServicesSettingsJson : JsonSerializerContext;
