using System.Text.Json.Serialization;
using Engine;

namespace Sudoku.Core;

/// <summary>Language to font, for one format alias.</summary>
[JsonConverter(typeof(SerializableDictionaryJsonConverterFactory))]
public sealed class FontLanguage_Dictionary : SerializableDictionary<LanguageEnum, FontStyle>
{
}
