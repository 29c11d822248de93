namespace Sudoku.Core;

/// <summary>The texts of every key, one per language, in the order the keys first appeared.</summary>
public sealed class LocalizationTable
{
    private readonly Dictionary<string, Dictionary<LanguageEnum, string>> _texts = new(StringComparer.Ordinal);
    private readonly List<string> _keys = new();

    public LocalizationTable(IReadOnlyList<LanguageEnum> languages) => Languages = languages;

    /// <summary>The languages of the recognised header columns, in column order.</summary>
    public IReadOnlyList<LanguageEnum> Languages { get; }

    public IReadOnlyList<string> Keys => _keys;

    public int Count => _keys.Count;

    public IReadOnlyDictionary<string, Dictionary<LanguageEnum, string>> Texts => _texts;

    public bool Contains(string key) => _texts.ContainsKey(key);

    public Dictionary<LanguageEnum, string>? TextsOf(string key) => _texts.GetValueOrDefault(key);

    /// <summary>Stores a row; a key met again takes the new texts and keeps its place.</summary>
    public void Set(string key, Dictionary<LanguageEnum, string> texts)
    {
        if (!_texts.ContainsKey(key))
        {
            _keys.Add(key);
        }
        _texts[key] = texts;
    }
}
