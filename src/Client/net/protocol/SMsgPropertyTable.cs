namespace KxCore.Net.Protocol;

/// <summary>The server's property names and value types in index order.</summary>
public sealed class SMsgPropertyTable : INetMsgBaseS2C
{
    public sealed class PropData
    {
        public string propName = "";
        public int propType;
    }

    // A text of at least its length and zero unit, then the type byte.
    private const int MinEntryBytes = 5;

    public short nCount;
    public List<PropData>? propArray;

    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_PROPERTY_TABLE;

    public override void Deserial(byte[] buffer, int nStart, int len)
    {
        propArray ??= new List<PropData>();
        propArray.Clear();
        Help.Pop(buffer, len, ref nStart, ref nCount);
        int count = Help.CapCount(nCount, nStart, len, MinEntryBytes);
        for (int i = 0; i < count && nStart < len; i++)
        {
            var entry = new PropData();
            byte type = 0;
            Help.Pop(buffer, len, ref nStart, ref entry.propName);
            Help.Pop(buffer, len, ref nStart, ref type);
            entry.propType = type;
            propArray.Add(entry);
        }
    }
}
