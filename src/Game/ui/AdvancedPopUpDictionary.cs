using Sudoku.Core;

namespace Sudoku.UI;

/// <summary>The registry of a scene's hand-made pop-ups, by alias.</summary>
public sealed class AdvancedPopUpDictionary : SerializableDictionary<string, AdvancedPopUp>
{
}
