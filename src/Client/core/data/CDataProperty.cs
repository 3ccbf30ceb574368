/*
 * Stores named data units in a dictionary that keeps insertion order and reports changes to
 * registered listeners. Typed Add calls wrap the value in a new unit and pass through AddOrg, as
 * Append does for another bag's units, so these paths notify. Clear, Lerp and the XML readers
 * touch the dictionary directly and notify no one. Typed getters go through GetItem and answer
 * only for the exact unit kind. XML entries carry the numeric type code, which
 * CDataArray.CreateUnitByType turns back into a unit before the unit reads its own attributes.
 */
using System.Numerics;
using System.Xml;
using KxCore.Framework.XML;

namespace KxCore.Framework;

/// <summary>
/// A bag of data units by text key with before-change and end-of-change listeners and an XML form
/// (one child element per entry: "name", "type" and the unit's own attributes). Units are shared,
/// not copied. Enumeration follows first insertion.
/// </summary>
public sealed class CDataProperty
{
    public delegate void BeforePropChanged(string strName, IDataUnit newData);
    public delegate void EndChanged(string strName);

    private readonly OrderedDictionary<string, IDataUnit> m_mapData = new(StringComparer.Ordinal);
    private CBetterSet<BeforePropChanged>? m_delegateBefore;
    private CBetterSet<EndChanged>? m_delegateEnd;

    public void RegisterListener(BeforePropChanged? before, EndChanged? end)
    {
        // The listener sets are created on first use, so a bag nobody watches carries none; a null
        // argument skips that side.
        if (before is not null) (m_delegateBefore ??= new()).Add(before);
        if (end is not null) (m_delegateEnd ??= new()).Add(end);
    }

    public void UnRegisterListener(BeforePropChanged? before, EndChanged? end)
    {
        if (before is not null) m_delegateBefore?.Remove(before);
        if (end is not null) m_delegateEnd?.Remove(end);
    }

    public int GetCount() => m_mapData.Count;
    public bool Exist(string key) => m_mapData.ContainsKey(key);
    public IDataUnit? GetItem(string key) => m_mapData.TryGetValue(key, out var unit) ? unit : null;
    /// <summary>
    /// The index counts in insertion order. Storing to an existing key keeps its place, and an
    /// index out of range gives null.
    /// </summary>
    public string? GetItemKey(int nIndex) => nIndex >= 0 && nIndex < m_mapData.Count ? m_mapData.GetAt(nIndex).Key : null;

    public void Clear() => m_mapData.Clear();

    /// <summary>Stores the very unit given, telling the before-listeners first (the old unit is still there) and the end-listeners after.</summary>
    public void AddOrg(string key, IDataUnit unit)
    {
        // Key and unit travel as the state argument because the lambdas are static and capture
        // nothing, so a notification needs no closure.
        m_delegateBefore?.Foreach(static (listener, change) => listener(change.key, change.unit), (key, unit));
        m_mapData[key] = unit;
        m_delegateEnd?.Foreach(static (listener, changed) => listener(changed), key);
    }

    /// <summary>
    /// A new unit replaces the stored one instead of the value being written into it, so a holder
    /// of the old unit still sees the old value.
    /// </summary>
    public void Add(string key, int value) => AddOrg(key, new CDataInt { Data = value });
    public void Add(string key, float value) => AddOrg(key, new CDataFloat { Data = value });
    public void Add(string key, string? value) => AddOrg(key, new CDataWideStr { Data = value });
    public void Add(string key, short value) => AddOrg(key, new CDataShort { Data = value });
    public void Add(string key, Vector3 value) => AddOrg(key, new CDataVector { Data = value });
    public void Add(string key, Quaternion value) => AddOrg(key, new CDataQuaternion { Data = value });
    public void Add(string key, long value) => AddOrg(key, new CDataLong { Data = value });
    public void Add(string key, double value) => AddOrg(key, new CDataDouble { Data = value });

    public int GetInt(string key, int defaultVal) => GetItem(key) is CDataInt u ? u.Data : defaultVal;
    public long GetLong(string key, long defaultVal) => GetItem(key) is CDataLong u ? u.Data : defaultVal;
    public double GetDouble(string key, double defaultVal) => GetItem(key) is CDataDouble u ? u.Data : defaultVal;
    public float GetFloat(string key, float defaultVal) => GetItem(key) is CDataFloat u ? u.Data : defaultVal;
    public string? GetWideStr(string key, string? defaultVal) => GetItem(key) is CDataWideStr u ? u.Data : defaultVal;
    public Vector3 GetVector(string key, Vector3 defaultVal) => GetItem(key) is CDataVector u ? u.Data : defaultVal;
    public Quaternion GetQuaternion(string key, Quaternion defaultVal) => GetItem(key) is CDataQuaternion u ? u.Data : defaultVal;

    public void Append(CDataProperty? other)
    {
        if (other is null) return;
        // The array copy lets the loop go on when a listener changes the other bag, or when the
        // bag is appended to itself. Both bags then hold the same unit objects.
        foreach (var (key, unit) in other.m_mapData.ToArray()) AddOrg(key, unit);
    }

    /// <summary>A new bag between two: step 0 gives <paramref name="lhs"/>, 1 gives <paramref name="rhs"/>; only keys both hold with units that interpolate.</summary>
    public static CDataProperty Lerp(CDataProperty lhs, CDataProperty rhs, float fStep)
    {
        var result = new CDataProperty();
        foreach (var (key, unit) in lhs.m_mapData)
        {
            if (!rhs.m_mapData.TryGetValue(key, out var other)) continue;
            // The rate given to a unit is the weight of the unit it is called on, hence 1 - fStep:
            // floats 10 and 20 at step 0.25 give 10 * 0.75 + 20 * 0.25 = 12.5. String units return
            // null here, so their keys are left out.
            IDataUnit? mixed = unit.Lerp(other, 1f - fStep);
            if (mixed is not null) result.m_mapData[key] = mixed;
        }
        return result;
    }

    public void SerialToXml(XmlDocument document, ref XmlElement element)
    {
        foreach (var (key, unit) in m_mapData)
        {
            XmlElement node = document.CreateElement("node");
            element.AppendChild(node);
            node.SetAttribute("name", key);
            node.SetAttribute("type", ((int)unit.GetUnitType()).ToString(System.Globalization.CultureInfo.InvariantCulture));
            unit.SerialToXml(ref node);
        }
    }

    public void DeserialFromXml(KxXmlNode? node)
    {
        // Cleared before the null test, so a null node leaves the bag empty.
        m_mapData.Clear();
        if (node is null) return;
        var children = node.ChildNodes;
        for (int i = 0; i < children.Count; i++)
        {
            KxXmlNode child = children.Item(i);
            IDataUnit? unit = CreateUnit(child.GetAttributeInt("type", -1));
            if (unit is null) continue;
            unit.DeserialFromXml(child);
            // With a repeated name the later entry wins, at the place of the first.
            m_mapData[child.GetAttribute("name")] = unit;
        }
    }

    public void DeserialFromXml(XmlElement? element)
    {
        m_mapData.Clear();
        if (element is null) return;
        foreach (XmlNode childNode in element.ChildNodes)
            if (childNode is XmlElement child) DeserialFromXmlRoot(child);
    }

    /// <summary>Reads one entry from the element itself, without clearing and without telling listeners.</summary>
    public void DeserialFromXmlRoot(XmlElement? rootElement)
    {
        if (rootElement is null) return;
        IDataUnit? unit = CreateUnit(CMiscHelp.GetXmlElemInt(rootElement, "type", -1));
        if (unit is null) return;
        unit.DeserialFromXml(rootElement);
        m_mapData[rootElement.GetAttribute("name")] = unit;
    }

    /// <summary>
    /// Covers the -1 both readers pass as the default type. Codes the factory does not know also
    /// give null, and the readers skip such an entry.
    /// </summary>
    private static IDataUnit? CreateUnit(int type) => type < 0 ? null : CDataArray.CreateUnitByType(type);
}
