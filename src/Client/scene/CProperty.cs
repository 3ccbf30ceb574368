using System.Buffers;
using System.Buffers.Binary;
using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Framework.Scene;

/// <summary>
/// One object's copy of the server's typed values, held by property-table index and read by name.
/// Every write tells the store-wide before-listeners (the old value still answers), stores a new
/// value, then tells the end listeners and last the watchers of that name. The table decides each
/// value's type: a read or write of another type answers the default or does nothing.
/// </summary>
public sealed class CProperty
{
    public delegate void OnPropChangedBefore(string key, CPropData newData);
    public delegate void OnPropChangedEnd(string key);
    public delegate void OnPropValChangedEnd(string key);

    private readonly OrderedDictionary<int, CPropData> m_DicPropData = new();
    private readonly Dictionary<string, List<OnPropValChangedEnd>> m_DicWatch = new(StringComparer.Ordinal);
    private readonly CBetterSet<OnPropChangedBefore> m_propChangeBefore = new();
    private readonly CBetterSet<OnPropChangedEnd> m_propChangeEnd = new();

    // ---- reads ----

    private CPropData? Typed(string? name, emUnitType type) =>
        CPropDictionary.FindIndex(name) is var index and >= 0 && CPropDictionary.GetType(index) == type
        && m_DicPropData.TryGetValue(index, out var data) ? data : null;

    public byte GetByte(string name, byte defaultVal) => Typed(name, emUnitType.UNIT_TYPE_BYTE)?.GetByte() ?? defaultVal;
    public short GetShort(string name, short sDefault) => Typed(name, emUnitType.UNIT_TYPE_WORD)?.GetShort() ?? sDefault;
    public int GetInt(string name, int nDefault) => Typed(name, emUnitType.UNIT_TYPE_DWORD)?.GetInt() ?? nDefault;
    public float GetFloat(string name, float fDefault) => Typed(name, emUnitType.UNIT_TYPE_FLOAT)?.GetFloat() ?? fDefault;
    public string? GetWideStr(string name, string? strDefault) => Typed(name, emUnitType.UNIT_TYPE_WIDESTR)?.GetWideStr() ?? strDefault;
    public long GetLong(string name, long lDefault) => Typed(name, emUnitType.UNIT_TYPE_LONG)?.GetLong() ?? lDefault;

    public bool Check(string name) => GetPropData(name) is not null;

    public CPropData? GetPropData(string? name) =>
        CPropDictionary.FindIndex(name) is var index and >= 0 && m_DicPropData.TryGetValue(index, out var data) ? data : null;

    public string? GetKeyName(int index) => CPropDictionary.GetName(index);

    public int GetCount() => m_DicPropData.Count;

    /// <summary>The names of the held values in order; none at all for an empty store.</summary>
    public List<string>? GetKeys()
    {
        if (m_DicPropData.Count == 0) return null;
        var keys = new List<string>(m_DicPropData.Count);
        foreach (var (index, _) in m_DicPropData)
            if (CPropDictionary.GetName(index) is { } name) keys.Add(name);
        return keys;
    }

    // ---- writes ----

    public void SetByte(int index, byte value) => SetTyped(index, emUnitType.UNIT_TYPE_BYTE, t => new CPropData(t, value));
    public void SetShort(int index, short value) => SetTyped(index, emUnitType.UNIT_TYPE_WORD, t => new CPropData(t, value));
    public void SetInt(int index, int value) => SetTyped(index, emUnitType.UNIT_TYPE_DWORD, t => new CPropData(t, value));
    public void SetFloat(int index, float value) => SetTyped(index, emUnitType.UNIT_TYPE_FLOAT, t => new CPropData(t, value));
    public void SetString(int index, string? value) => SetTyped(index, emUnitType.UNIT_TYPE_WIDESTR, t => new CPropData(t, value));
    public void SetObject(int index, long value) => SetTyped(index, emUnitType.UNIT_TYPE_LONG, t => new CPropData(t, value));

    public void SetByte(string propname, byte value) => SetByte(CPropDictionary.FindIndex(propname), value);
    public void SetShort(string propname, short value) => SetShort(CPropDictionary.FindIndex(propname), value);
    public void SetInt(string propname, int value) => SetInt(CPropDictionary.FindIndex(propname), value);
    public void SetFloat(string propname, float value) => SetFloat(CPropDictionary.FindIndex(propname), value);
    public void SetString(string propname, string? value) => SetString(CPropDictionary.FindIndex(propname), value);
    public void SetLong(string propname, long value) => SetObject(CPropDictionary.FindIndex(propname), value);
    public void SetDouble(string propname, double value) => SetTyped(CPropDictionary.FindIndex(propname), emUnitType.UNIT_TYPE_DOUBLE, t => new CPropData(t, value));

    private void SetTyped(int index, emUnitType type, Func<emUnitType, CPropData> make)
    {
        if (index < 0 || CPropDictionary.GetType(index) != type) return;
        Write(index, CPropDictionary.GetName(index) ?? "", make(type));
    }

    /// <summary>Stores a ready value under a name; false for no value, an unknown name or another type.</summary>
    public bool AppendOne(string? key, CPropData? newData)
    {
        if (newData is null || string.IsNullOrEmpty(key)) return false;
        int index = CPropDictionary.FindIndex(key);
        if (index < 0) return false;
        if (CPropDictionary.GetType(index) != newData.GetUnitType())
        {
            CLogHelp.GetInstance().LogError(string.Format("[Different Prop Type] => {0},{1}", key, (int)newData.GetUnitType()));
            return false;
        }
        Write(index, key, newData);
        return true;
    }

    /// <summary>Copies every value of another store, in its order; the stores never share a value.</summary>
    public void Append(CProperty? other)
    {
        if (other is null || ReferenceEquals(other, this) || other.m_DicPropData.Count == 0) return;
        foreach (var (index, data) in other.m_DicPropData.ToArray())
        {
            var copy = new CPropData();
            data.Copy(ref copy);
            Write(index, CPropDictionary.GetName(index) ?? "", copy);
        }
    }

    public void Clear() => m_DicPropData.Clear();

    private void Write(int index, string key, CPropData data)
    {
        m_propChangeBefore.Foreach(static (listener, change) => listener(change.key, change.data), (key, data));
        m_DicPropData[index] = data;
        m_propChangeEnd.Foreach(static (listener, changed) => listener(changed), key);
        if (!m_DicWatch.TryGetValue(key, out var watchers) || watchers.Count == 0) return;
        // A watcher may unregister itself (or another) while called: walk a snapshot, in a rented
        // array so that a change made by a watcher can take one of its own.
        int count = watchers.Count;
        var snapshot = ArrayPool<OnPropValChangedEnd>.Shared.Rent(count);
        watchers.CopyTo(snapshot);
        try
        {
            for (int i = 0; i < count; i++) snapshot[i](key);
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<OnPropValChangedEnd>.Shared.Return(snapshot);
        }
    }

    // ---- the stream ----

    /// <summary>
    /// Reads one property stream at the position: a 16-bit count, then per entry a 16-bit table index
    /// and the value in that index's type. An entry the reader cannot size (an index outside the table,
    /// a type without encoding) or a value cut by the end of the buffer ends the read with one logged
    /// error, since everything after it would be misread; the entries before it stay applied.
    /// Answers whether the whole stream was read.
    /// </summary>
    public bool DeserialStream(byte[]? buffer, ref int position)
    {
        if (buffer is null || position < 0 || buffer.Length - position < 2)
        {
            CLogHelp.GetInstance().LogError("[Error] property stream: no entry count at " + position);
            return false;
        }
        short count = BinaryPrimitives.ReadInt16LittleEndian(buffer.AsSpan(position));
        position += 2;
        for (int n = 0; n < count; n++)
        {
            if (buffer.Length - position < 2) return Cut(n, -1, position);
            short index = BinaryPrimitives.ReadInt16LittleEndian(buffer.AsSpan(position));
            position += 2;
            var type = CPropDictionary.GetType(index);
            var data = ReadValue(buffer, ref position, type, out bool sized);
            if (!sized)
            {
                // Skipping only the index would read this entry's value bytes as the next index and
                // store whatever they name: the rest of the stream cannot be trusted.
                CLogHelp.GetInstance().LogError($"[Error] property stream: entry {n} has index {index} of type {(int)type}, which has no value encoding; the rest of the stream is dropped");
                return false;
            }
            if (data is null) return Cut(n, index, position);
            Write(index, CPropDictionary.GetName(index) ?? "", data);
        }
        return true;
    }

    private static bool Cut(int entry, int index, int position)
    {
        CLogHelp.GetInstance().LogError($"[Error] property stream: entry {entry} (index {index}) is cut by the message end at byte {position}");
        return false;
    }

    /// <summary>The value of one entry; none when the buffer ends inside it (sized) or its type has no encoding (not sized).</summary>
    private static CPropData? ReadValue(byte[] buffer, ref int position, emUnitType type, out bool sized)
    {
        sized = true;
        int width = type switch
        {
            emUnitType.UNIT_TYPE_BYTE => 1,
            emUnitType.UNIT_TYPE_WORD => 2,
            emUnitType.UNIT_TYPE_DWORD or emUnitType.UNIT_TYPE_FLOAT => 4,
            emUnitType.UNIT_TYPE_LONG => 8,
            emUnitType.UNIT_TYPE_WIDESTR => 2,
            _ => -1,
        };
        if (width < 0)
        {
            sized = false;
            return null;
        }
        int left = buffer.Length - position;
        if (left < width) return null;
        var span = buffer.AsSpan(position);
        if (type != emUnitType.UNIT_TYPE_WIDESTR)
        {
            position += width;
            return type switch
            {
                emUnitType.UNIT_TYPE_BYTE => new CPropData(type, span[0]),
                emUnitType.UNIT_TYPE_WORD => new CPropData(type, BinaryPrimitives.ReadInt16LittleEndian(span)),
                emUnitType.UNIT_TYPE_DWORD => new CPropData(type, BinaryPrimitives.ReadInt32LittleEndian(span)),
                emUnitType.UNIT_TYPE_FLOAT => new CPropData(type, BinaryPrimitives.ReadSingleLittleEndian(span)),
                _ => new CPropData(type, BinaryPrimitives.ReadInt64LittleEndian(span)),
            };
        }
        int length = BinaryPrimitives.ReadInt16LittleEndian(span);
        if (length < 0 || left - 2 < length) return null;
        var text = span.Slice(2, length);
        int units = 0;
        while (units < length / 2 && (text[units * 2] | text[units * 2 + 1]) != 0) units++;
        position += 2 + length;
        return new CPropData(type, System.Text.Encoding.Unicode.GetString(text[..(units * 2)]));
    }

    /// <summary>A new key/value bag of the held values by name; a byte becomes a 16-bit unit of 0 to 255.</summary>
    public CDataProperty ToUserProperty()
    {
        var bag = new CDataProperty();
        foreach (var (index, data) in m_DicPropData)
        {
            string? name = CPropDictionary.GetName(index);
            if (name is null) continue;
            switch (data.GetUnitType())
            {
                case emUnitType.UNIT_TYPE_BYTE: bag.Add(name, (short)data.GetByte()); break;
                case emUnitType.UNIT_TYPE_WORD: bag.Add(name, data.GetShort()); break;
                case emUnitType.UNIT_TYPE_DWORD: bag.Add(name, data.GetInt()); break;
                case emUnitType.UNIT_TYPE_FLOAT: bag.Add(name, data.GetFloat()); break;
                case emUnitType.UNIT_TYPE_WIDESTR: bag.Add(name, data.GetWideStr()); break;
                case emUnitType.UNIT_TYPE_LONG: bag.Add(name, data.GetLong()); break;
            }
        }
        return bag;
    }

    // ---- listeners ----

    public void OnRegisterListener(OnPropChangedBefore? before, OnPropChangedEnd? end)
    {
        if (before is not null) m_propChangeBefore.Add(before);
        if (end is not null) m_propChangeEnd.Add(end);
    }

    public void OnUnRegisterListener(OnPropChangedBefore? before, OnPropChangedEnd? end)
    {
        if (before is not null) m_propChangeBefore.Remove(before);
        if (end is not null) m_propChangeEnd.Remove(end);
    }

    public void RegisterWatchKey(string key, OnPropValChangedEnd callback)
    {
        if (!m_DicWatch.TryGetValue(key, out var list)) m_DicWatch[key] = list = new List<OnPropValChangedEnd>();
        if (!list.Contains(callback)) list.Add(callback);
    }

    public void UnRegisterWatchKey(string key, OnPropValChangedEnd callback)
    {
        if (m_DicWatch.TryGetValue(key, out var list)) list.Remove(callback);
    }
}
