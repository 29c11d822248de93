using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Engine.Records;

namespace Sudoku.Core;

/// <summary>
/// A dictionary that stored data can hold: two parallel arrays of keys and values in storage,
/// a hash map built from them after loading. Reading an item before the map exists fails like a missing key.
/// </summary>
public class SerializableDictionary<TKey, TValue> : DrawableDictionary, IDictionary<TKey, TValue>, IRecordHooks
    where TKey : notnull
{
    private Dictionary<TKey, TValue>? _dict;
    [Stored] private TKey[]? _keys;
    [Stored] private TValue[]? _values;

    public SerializableDictionary()
    {
    }

    /// <summary>The stored form, as a loader fills it before <see cref="OnAfterDeserialize"/>.</summary>
    public SerializableDictionary(TKey[]? keys, TValue[]? values) => SetStored(keys, values);

    public virtual int Count => _dict?.Count ?? 0;

    public virtual bool IsReadOnly => false;

    public virtual ICollection<TKey> Keys => Map.Keys;

    public virtual ICollection<TValue> Values => Map.Values;

    /// <summary>The stored keys; null once loading has built the map.</summary>
    public TKey[]? StoredKeys => _keys;

    /// <summary>The stored values; null once loading has built the map.</summary>
    public TValue[]? StoredValues => _values;

    private Dictionary<TKey, TValue> Map => _dict ??= new Dictionary<TKey, TValue>();

    public virtual TValue this[TKey key]
    {
        get => _dict is null ? throw new KeyNotFoundException($"The key '{key}' was not present in the dictionary.") : _dict[key];
        set => Map[key] = value;
    }

    public virtual void Add(TKey key, TValue value) => Map.Add(key, value);

    public virtual bool ContainsKey(TKey key) => _dict?.ContainsKey(key) ?? false;

    public virtual bool Remove(TKey key) => _dict?.Remove(key) ?? false;

    public virtual bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        if (_dict is null)
        {
            value = default;
            return false;
        }
        return _dict.TryGetValue(key, out value);
    }

    public virtual void Clear() => _dict?.Clear();

    public virtual void Add(KeyValuePair<TKey, TValue> item) => ((ICollection<KeyValuePair<TKey, TValue>>)Map).Add(item);

    public virtual bool Contains(KeyValuePair<TKey, TValue> item) =>
        _dict is not null && ((ICollection<KeyValuePair<TKey, TValue>>)_dict).Contains(item);

    public virtual void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex)
    {
        if (_dict is not null)
        {
            ((ICollection<KeyValuePair<TKey, TValue>>)_dict).CopyTo(array, arrayIndex);
        }
    }

    public virtual bool Remove(KeyValuePair<TKey, TValue> item) =>
        _dict is not null && ((ICollection<KeyValuePair<TKey, TValue>>)_dict).Remove(item);

    public virtual IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() =>
        (_dict ?? Enumerable.Empty<KeyValuePair<TKey, TValue>>()).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Turns the map into the two arrays; an empty map is stored as two absent arrays.</summary>
    public virtual void OnBeforeSerialize()
    {
        if (_dict is null || _dict.Count == 0)
        {
            _keys = null;
            _values = null;
            return;
        }
        _keys = new TKey[_dict.Count];
        _values = new TValue[_dict.Count];
        int i = 0;
        foreach (KeyValuePair<TKey, TValue> pair in _dict)
        {
            _keys[i] = pair.Key;
            _values[i] = pair.Value;
            i++;
        }
    }

    /// <summary>Builds the map from the two arrays (a later duplicate key wins, a missing value is the default), then drops them.</summary>
    public virtual void OnAfterDeserialize()
    {
        if (_keys is not null && _values is not null)
        {
            if (_dict is null)
            {
                _dict = new Dictionary<TKey, TValue>(_keys.Length);
            }
            else
            {
                _dict.Clear();
            }
            for (int i = 0; i < _keys.Length; i++)
            {
                _dict[_keys[i]] = i < _values.Length ? _values[i] : default!;
            }
        }
        _keys = null;
        _values = null;
    }

    /// <summary>Fills the stored form, as a loader does before <see cref="OnAfterDeserialize"/>.</summary>
    internal void SetStored(TKey[]? keys, TValue[]? values)
    {
        _keys = keys;
        _values = values;
    }

    void IRecordHooks.BeforeWrite() => OnBeforeSerialize();

    void IRecordHooks.AfterRead() => OnAfterDeserialize();
}
