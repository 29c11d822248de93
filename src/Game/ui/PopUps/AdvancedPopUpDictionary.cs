using System.Text.Json.Serialization;
using Sudoku.Core;

namespace Sudoku.UI.PopUps;

/// <summary>The registry of a scene's hand-made pop-ups, by alias.</summary>
[JsonConverter(typeof(SerializableDictionaryJsonConverter<AdvancedPopUpDictionary, string, AdvancedPopUp>))]
public sealed class AdvancedPopUpDictionary : SerializableDictionary<string, AdvancedPopUp>
{
}
