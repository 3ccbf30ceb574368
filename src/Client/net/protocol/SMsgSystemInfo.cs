using KxCore.Framework;

namespace KxCore.Net.Protocol;

/// <summary>A system notice with its parameters as texts; an unknown parameter type drops them all.</summary>
public sealed class SMsgSystemInfo : INetMsgBaseS2C
{
    public short m_InfoType;
    public short m_SubType;
    public string m_InfoContent = "";
    public byte m_ParamCount;
    public string[]? m_Params;

    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_SYSTEM_INFO;

    public override void Deserial(byte[] buffer, int nStart, int len)
    {
        Help.Pop(buffer, len, ref nStart, ref m_InfoType);
        Help.Pop(buffer, len, ref nStart, ref m_SubType);
        Help.Pop(buffer, len, ref nStart, ref m_InfoContent);
        Help.Pop(buffer, len, ref nStart, ref m_ParamCount);
        m_Params = ReadParams(buffer, ref nStart, len, m_ParamCount);
        m_ParamCount = (byte)(m_Params?.Length ?? 0);
    }

    /// <summary>The parameters as texts; none when there are none or one has an unknown type.</summary>
    private static string[]? ReadParams(byte[] buffer, ref int nStart, int len, int declared)
    {
        // Each parameter is at least its type byte and one payload byte.
        int count = Help.CapCount(declared, nStart, len, 2);
        if (count == 0) return null;
        var texts = new List<string>(count);
        while (texts.Count < count && nStart < len)
        {
            byte type = 0;
            Help.Pop(buffer, len, ref nStart, ref type);
            IDataUnit? unit = CDataArray.CreateUnitByType(type);
            if (unit is null) return null;
            unit.FromStream(buffer, ref nStart, len);
            // The units read past the field readers, so the body check is told how far they got.
            Help.NoteRead(nStart, nStart <= len);
            texts.Add(unit.GetStringData());
        }
        return texts.ToArray();
    }
}
