using System.Text.Json.Serialization;
using Sudoku.UI.Sound;
using Sudoku.UI.Toasts;

namespace Sudoku.UI.PopUps;

/// <summary>The reading of the interface's settings files (fields as well as properties), made at build time.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(PopUpSettings))]
[JsonSerializable(typeof(SoundSettings))]
[JsonSerializable(typeof(SoundStoreSettings))]
[JsonSerializable(typeof(ToastSettings))]
public sealed partial class UiSettingsJson : JsonSerializerContext;
