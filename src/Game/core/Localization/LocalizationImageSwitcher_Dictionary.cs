using System.Text.Json.Serialization;

namespace Sudoku.Core;

/// <summary>Language to sprite path, for one image switcher.</summary>
[JsonConverter(typeof(SerializableDictionaryJsonConverterFactory))]
public sealed class LocalizationImageSwitcher_Dictionary : SerializableDictionary<LanguageEnum, string>
{
}
