using System.Text.Json.Serialization;
using Engine;

namespace Sudoku.Core;

/// <summary>Language to font, for one format alias.</summary>
[JsonConverter(typeof(SerializableDictionaryJsonConverter<FontLanguage_Dictionary, LanguageEnum, FontStyle>))]
public sealed class FontLanguage_Dictionary : SerializableDictionary<LanguageEnum, FontStyle>
{
}
