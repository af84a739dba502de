using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace MeadowMerge.Game;

/// <summary>
/// A keyed registry whose walk order is the order of its slots: a new entry goes into the slot of
/// the most recently removed entry that has not been reused yet, or after the last slot when none
/// is free. So the order is insertion order until something is removed, and a block taken again
/// after a move keeps the place it had. Saving, collect-all and automatic merging all walk the
/// items in this order, so it is part of what a save looks like. Setting a key that is already
/// present keeps its slot. The walk allocates nothing.
/// </summary>
public sealed class SlotRegistry<TKey, TValue> : IEnumerable<KeyValuePair<TKey, TValue>> where TKey : notnull
{
    private struct Slot
    {
        public TKey Key;
        public TValue Value;
        public bool Used;
    }

    private Slot[] _slots;
    private int _end;                       // slots in use or freed lie below this index
    private readonly List<int> _free = new(); // freed slots, the most recently freed last
    private readonly Dictionary<TKey, int> _index;
    private int _version;

    public SlotRegistry(IEqualityComparer<TKey>? comparer = null, int capacity = 16)
    {
        _slots = new Slot[Math.Max(1, capacity)];
        _index = new Dictionary<TKey, int>(capacity, comparer);
    }

    public int Count => _index.Count;

    public bool ContainsKey(TKey key) => _index.ContainsKey(key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        if (_index.TryGetValue(key, out var slot)) { value = _slots[slot].Value; return true; }
        value = default;
        return false;
    }

    /// <summary>The value under <paramref name="key"/>, or the default when there is none.</summary>
    public TValue? GetValueOrDefault(TKey key) => _index.TryGetValue(key, out var slot) ? _slots[slot].Value : default;

    /// <summary>Reads a key (missing: <see cref="KeyNotFoundException"/>) or sets it (a new key takes a slot by the rule above).</summary>
    public TValue this[TKey key]
    {
        get => _index.TryGetValue(key, out var slot) ? _slots[slot].Value : throw new KeyNotFoundException($"No entry '{key}'.");
        set
        {
            if (_index.TryGetValue(key, out var slot)) { _slots[slot].Value = value; _version++; return; }
            Insert(key, value);
        }
    }

    /// <summary>Adds a new entry; false (nothing changes) when the key is present.</summary>
    public bool TryAdd(TKey key, TValue value)
    {
        if (_index.ContainsKey(key)) return false;
        Insert(key, value);
        return true;
    }

    public bool Remove(TKey key)
    {
        if (!_index.Remove(key, out var slot)) return false;
        _slots[slot] = default;
        _free.Add(slot);
        _version++;
        return true;
    }

    /// <summary>Empties the registry and forgets the freed slots, so the next entry is the first again.</summary>
    public void Clear()
    {
        Array.Clear(_slots, 0, _end);
        _end = 0;
        _free.Clear();
        _index.Clear();
        _version++;
    }

    private void Insert(TKey key, TValue value)
    {
        int slot;
        if (_free.Count > 0)
        {
            slot = _free[^1];
            _free.RemoveAt(_free.Count - 1);
        }
        else
        {
            if (_end == _slots.Length) Array.Resize(ref _slots, _slots.Length * 2);
            slot = _end++;
        }
        _slots[slot] = new Slot { Key = key, Value = value, Used = true };
        _index[key] = slot;
        _version++;
    }

    /// <summary>The keys in walk order (a fresh list).</summary>
    public List<TKey> Keys
    {
        get
        {
            var keys = new List<TKey>(Count);
            foreach (var e in this) keys.Add(e.Key);
            return keys;
        }
    }

    /// <summary>The values in walk order (a fresh list; an item on several blocks appears once per block).</summary>
    public List<TValue> Values
    {
        get
        {
            var values = new List<TValue>(Count);
            foreach (var e in this) values.Add(e.Value);
            return values;
        }
    }

    public Enumerator GetEnumerator() => new(this);
    IEnumerator<KeyValuePair<TKey, TValue>> IEnumerable<KeyValuePair<TKey, TValue>>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks the used slots in order. Changing the registry during a walk ends the walk with an
    /// <see cref="InvalidOperationException"/>, as the framework's collections do; callers that change it
    /// take a copy first.</summary>
    public struct Enumerator : IEnumerator<KeyValuePair<TKey, TValue>>
    {
        private readonly SlotRegistry<TKey, TValue> _owner;
        private readonly int _version;
        private int _i;

        internal Enumerator(SlotRegistry<TKey, TValue> owner)
        {
            _owner = owner;
            _version = owner._version;
            _i = -1;
            Current = default;
        }

        public KeyValuePair<TKey, TValue> Current { get; private set; }
        object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (_version != _owner._version) throw new InvalidOperationException("The registry changed during a walk.");
            while (++_i < _owner._end)
            {
                ref var s = ref _owner._slots[_i];
                if (!s.Used) continue;
                Current = new KeyValuePair<TKey, TValue>(s.Key, s.Value);
                return true;
            }
            return false;
        }

        public void Reset() { _i = -1; Current = default; }
        public void Dispose() { }
    }
}
