using System.Text.Json.Serialization;

namespace Sudoku.Core;

/// <summary>Language to sprite path, for one image switcher.</summary>
[JsonConverter(typeof(SerializableDictionaryJsonConverter<LocalizationImageSwitcher_Dictionary, LanguageEnum, string>))]
public sealed class LocalizationImageSwitcher_Dictionary : SerializableDictionary<LanguageEnum, string>
{
}
