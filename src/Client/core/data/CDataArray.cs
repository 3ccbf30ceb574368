using System.Numerics;
using KxCore.Logic;

namespace KxCore.Framework;

/// <summary>
/// An ordered list of data units: the payload of every custom message. Stream form: signed 16-bit
/// count, then per unit its type byte and payload. Getters give the caller's default for a missing
/// index or another unit type; there is no conversion between kinds.
/// </summary>
public sealed class CDataArray
{
    public const int MaxUnits = short.MaxValue;

    private readonly List<IDataUnit> m_dataList = new();

    public int GetCount() => m_dataList.Count;

    public void Clear() => m_dataList.Clear();

    public IDataUnit? GetItem(int nIndex) => nIndex >= 0 && nIndex < m_dataList.Count ? m_dataList[nIndex] : null;

    public emUnitType GetUnitType(int nIndex) => GetItem(nIndex)?.GetUnitType() ?? emUnitType.UNIT_TYPE_MAX;

    public static IDataUnit? CreateUnitByType(int unitType) => unitType switch
    {
        0 => new CDataByte(),
        1 => new CDataShort(),
        2 => new CDataInt(),
        3 => new CDataFloat(),
        4 => new CDataString(),
        5 => new CDataWideStr(),
        6 => new CDataLong(),
        7 => new CDataDouble(),
        8 => new CDataVector(),
        9 => new CDataQuaternion(),
        _ => null,
    };

    public void Push(byte value) => Unit<CDataByte>(emUnitType.UNIT_TYPE_BYTE).Data = value;
    public void Push(short value) => Unit<CDataShort>(emUnitType.UNIT_TYPE_WORD).Data = value;
    public void Push(int value) => Unit<CDataInt>(emUnitType.UNIT_TYPE_DWORD).Data = value;
    public void Push(float value) => Unit<CDataFloat>(emUnitType.UNIT_TYPE_FLOAT).Data = value;
    public void Push(byte[]? value) => Unit<CDataString>(emUnitType.UNIT_TYPE_STRING).Data = value;
    public void Push(string? value) => Unit<CDataWideStr>(emUnitType.UNIT_TYPE_WIDESTR).Data = value;
    public void Push(long value) => Unit<CDataLong>(emUnitType.UNIT_TYPE_LONG).Data = value;
    public void Push(double value) => Unit<CDataDouble>(emUnitType.UNIT_TYPE_DOUBLE).Data = value;
    public void Push(Vector3 value) => Unit<CDataVector>(emUnitType.UNIT_TYPE_VECTOR).Data = value;
    public void Push(Quaternion value) => Unit<CDataQuaternion>(emUnitType.UNIT_TYPE_QUATERNION).Data = value;

    // Units of this array kept by Recycle, by type code, for the pushes that follow.
    private Stack<IDataUnit>[]? m_spare;

    /// <summary>A unit of the kind appended: a kept one when the array was recycled, else a new one.</summary>
    private T Unit<T>(emUnitType type) where T : IDataUnit, new()
    {
        var unit = m_spare?[(int)type] is { Count: > 0 } spare ? (T)spare.Pop() : new T();
        m_dataList.Add(unit);
        return unit;
    }

    /// <summary>
    /// Empties the array and keeps its units for the next pushes, so an array built again and again
    /// (the requests of a dance) makes no garbage. Only for an array no one reads after it was sent.
    /// </summary>
    public void Recycle()
    {
        m_spare ??= new Stack<IDataUnit>[(int)emUnitType.UNIT_TYPE_QUATERNION + 1];
        foreach (var unit in m_dataList)
        {
            int type = (int)unit.GetUnitType();
            if (type < m_spare.Length) (m_spare[type] ??= new Stack<IDataUnit>()).Push(unit);
        }
        m_dataList.Clear();
    }

    public byte GetByte(int nIndex, byte defaultVal) => GetItem(nIndex) is CDataByte u ? u.Data : defaultVal;
    public short GetShort(int nIndex, short defaultVal) => GetItem(nIndex) is CDataShort u ? u.Data : defaultVal;
    public int GetInt(int nIndex, int defaultVal) => GetItem(nIndex) is CDataInt u ? u.Data : defaultVal;
    public float GetFloat(int nIndex, float defaultVal) => GetItem(nIndex) is CDataFloat u ? u.Data : defaultVal;
    public long GetLong(int nIndex, long defaultVal) => GetItem(nIndex) is CDataLong u ? u.Data : defaultVal;
    public byte[]? GetString(int nIndex, byte[]? defaultVal) => GetItem(nIndex) is CDataString u ? u.Data : defaultVal;
    public string? GetWideStr(int nIndex, string? defaultVal) => GetItem(nIndex) is CDataWideStr u ? u.Data : defaultVal;
    public double GetDouble(int nIndex, double defaultVal) => GetItem(nIndex) is CDataDouble u ? u.Data : defaultVal;
    public Vector3 GetVector(int nIndex, Vector3 defaultVal) => GetItem(nIndex) is CDataVector u ? u.Data : defaultVal;
    public Quaternion GetQuaternion(int nIndex, Quaternion defaultVal) => GetItem(nIndex) is CDataQuaternion u ? u.Data : defaultVal;

    /// <summary>
    /// Appends the stream form. An array longer than the count field holds is refused whole
    /// (false, nothing appended), so a receiver never sees a count that lies.
    /// </summary>
    public bool ToStream(ref List<byte> buffOut)
    {
        if (m_dataList.Count > MaxUnits)
        {
            CLogHelp.GetInstance().LogError($"[Error] CDataArray.ToStream: {m_dataList.Count} units exceed {MaxUnits}");
            return false;
        }
        int count = m_dataList.Count;
        buffOut.Add((byte)count);
        buffOut.Add((byte)(count >> 8));
        foreach (var unit in m_dataList)
        {
            buffOut.Add((byte)unit.GetUnitType());
            unit.ToStream(ref buffOut);
        }
        return true;
    }

    /// <summary>
    /// Appends the units found from <paramref name="nStartIndex"/> up to the absolute end position
    /// <paramref name="nParseLen"/> (exclusive). The bytes decide how many units there are, not the
    /// count. Stops with false at an unknown type code or a payload that would run past the end
    /// (or past the buffer), keeping the units read before it; nothing is read at or past the end.
    /// </summary>
    public bool ParseFromStream(byte[]? bytesIn, int nStartIndex, int nParseLen)
    {
        if (bytesIn is null || nStartIndex < 0) return false;
        int end = Math.Min(nParseLen, bytesIn.Length);
        int p = nStartIndex + 2;
        while (p < end)
        {
            IDataUnit? unit = CreateUnitByType(bytesIn[p]);
            p++;
            if (unit is null || !unit.FromStream(bytesIn, ref p, end)) return false;
            m_dataList.Add(unit);
        }
        return p == nParseLen;
    }

    /// <summary>
    /// Hands the array on for sending: to the local stage simulator when it answers it, else to the
    /// network. True when a local answerer (the simulator, the offline responder) took it and may keep it.
    /// </summary>
    public bool Flush()
    {
        var pve = CPveManager.GetInstance();
        if (pve.IsPveMode() && pve.AsSimulatorMsg(this, out bool kept)) return kept;
        var net = CRoot.GetInstance().GetNetControl();
        bool offline = net.AnswersOffline;
        net.SendCustomMsg(this);
        return offline;
    }

    /// <summary>The stream form as a new byte array.</summary>
    public byte[] ToBytes()
    {
        var buffer = new List<byte>(64);
        return ToStream(ref buffer) ? buffer.ToArray() : Array.Empty<byte>();
    }
}
