using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Engine.Records;

namespace Sudoku.Core;

/// <summary>
/// The serializable dictionary written out for format aliases and their font sets: the same stored
/// arrays and the same behaviour, under the font-set marker instead of the dictionary marker.
/// </summary>
public sealed class SerializableDictionaryFormat : DrawableDictionaryFormat, IDictionary<string, fontformatWrapper>, IRecordHooks
{
    [Stored] private readonly SerializableDictionary<string, fontformatWrapper> _inner = new();

    public int Count => _inner.Count;
    public bool IsReadOnly => false;
    public ICollection<string> Keys => _inner.Keys;
    public ICollection<fontformatWrapper> Values => _inner.Values;

    public fontformatWrapper this[string key]
    {
        get => _inner[key];
        set => _inner[key] = value;
    }

    public void Add(string key, fontformatWrapper value) => _inner.Add(key, value);
    public bool ContainsKey(string key) => _inner.ContainsKey(key);
    public bool Remove(string key) => _inner.Remove(key);
    public bool TryGetValue(string key, [MaybeNullWhen(false)] out fontformatWrapper value) => _inner.TryGetValue(key, out value);
    public void Clear() => _inner.Clear();
    public void Add(KeyValuePair<string, fontformatWrapper> item) => _inner.Add(item);
    public bool Contains(KeyValuePair<string, fontformatWrapper> item) => _inner.Contains(item);
    public void CopyTo(KeyValuePair<string, fontformatWrapper>[] array, int arrayIndex) => _inner.CopyTo(array, arrayIndex);
    public bool Remove(KeyValuePair<string, fontformatWrapper> item) => _inner.Remove(item);
    public IEnumerator<KeyValuePair<string, fontformatWrapper>> GetEnumerator() => _inner.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void OnBeforeSerialize() => _inner.OnBeforeSerialize();
    public void OnAfterDeserialize() => _inner.OnAfterDeserialize();

    /// <summary>Fills the stored form, as a loader does before <see cref="OnAfterDeserialize"/>.</summary>
    internal void SetStored(string[]? keys, fontformatWrapper[]? values) => _inner.SetStored(keys, values);

    void IRecordHooks.BeforeWrite() => OnBeforeSerialize();
    void IRecordHooks.AfterRead() => OnAfterDeserialize();
}
