using KxCore.Framework;

namespace KxCore.Net.Protocol;

/// <summary>Helpers shared by the server messages.</summary>
internal static class S2CRead
{
    /// <summary>Every body byte from <paramref name="nIndex"/> to the end, or none when nothing remains.</summary>
    public static byte[]? Rest(byte[] buffer, int nIndex, int len)
    {
        int end = Math.Min(len, buffer.Length);
        if (nIndex < 0 || nIndex >= end) return null;
        Help.NoteRead(end, true);
        return buffer.AsSpan(nIndex, end - nIndex).ToArray();
    }

    private static void ThrowIfNegative(long count, string what)
    {
        if (count < 0) throw new InvalidDataException($"negative {what} count {count}");
    }

    /// <summary>
    /// <paramref name="count"/> records read one after the other; a negative count is a decoding fault,
    /// and the count is cut to the records the remaining bytes can hold.
    /// </summary>
    public static T[] Records<T>(byte[] buffer, ref int p, int len, long count, string what, int minRecordBytes) where T : IWireRecord, new()
    {
        ThrowIfNegative(count, what);
        var records = new T[Help.CapCount((int)Math.Min(count, int.MaxValue), p, len, minRecordBytes)];
        for (int i = 0; i < records.Length; i++)
        {
            records[i] = new T();
            records[i].Read(buffer, ref p, len);
        }
        return records;
    }
}

/// <summary>One record of a counted list inside a server message.</summary>
public interface IWireRecord
{
    void Read(byte[] buffer, ref int p, int len);
}

/// <summary>The worn items of a role.</summary>
public sealed class SMsgRoleAvatar : INetMsgBaseS2C
{
    public struct AvatarInfo
    {
        public int avatarIndex;
        public int avatarModel;
    }

    public long userID;
    public int equipPosNuml;
    public List<AvatarInfo> avatarArray = new();

    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_ROLE_AVATAR;

    public override void Deserial(byte[] buffer, int nStart, int len)
    {
        avatarArray.Clear();
        Help.Pop(buffer, len, ref nStart, ref userID);
        Help.Pop(buffer, len, ref nStart, ref equipPosNuml);
        int count = Help.CapCount(equipPosNuml, nStart, len, 8);
        for (int i = 0; i < count; i++)
        {
            var info = new AvatarInfo();
            Help.Pop(buffer, len, ref nStart, ref info.avatarIndex);
            Help.Pop(buffer, len, ref nStart, ref info.avatarModel);
            avatarArray.Add(info);
        }
    }
}

public sealed class SMsgEntryScene : INetMsgBaseS2C
{
    public long userID;
    public int nSceneModel;
    public int nRoomLvType;
    public int nRoomMainType;
    public int nEntryPlayersNum;

    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_ENTRY_SCENE;

    public override void Deserial(byte[] buffer, int nStart, int len)
    {
        Help.Pop(buffer, len, ref nStart, ref userID);
        Help.Pop(buffer, len, ref nStart, ref nSceneModel);
        Help.Pop(buffer, len, ref nStart, ref nRoomLvType);
        Help.Pop(buffer, len, ref nStart, ref nRoomMainType);
        Help.Pop(buffer, len, ref nStart, ref nEntryPlayersNum);
    }
}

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
        for (int i = 0; i < count; i++)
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

/// <summary>Property stream of the current scene; its inner format belongs to the scene's property store.</summary>
public sealed class SMsgSceneProperty : INetMsgBaseS2C
{
    public byte[]? m_PropBuf;
    public object? m_PropPtr;

    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_SCENE_PROPERTY;

    public override void Deserial(byte[] buffer, int nStart, int len) => m_PropBuf = S2CRead.Rest(buffer, nStart, len);
}

public sealed class SMsgAddObj : INetMsgBaseS2C
{
    public long ObjectId;
    public short nType;
    public int nModelId;
    public byte[]? m_PropBuf;
    public object? _attachedProp;

    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_ADD_OBJECT;

    public override void Deserial(byte[] buffer, int nStart, int len)
    {
        Help.Pop(buffer, len, ref nStart, ref ObjectId);
        Help.Pop(buffer, len, ref nStart, ref nType);
        Help.Pop(buffer, len, ref nStart, ref nModelId);
        m_PropBuf = S2CRead.Rest(buffer, nStart, len);
    }
}

public sealed class SMsgRemoveObj : INetMsgBaseS2C
{
    public long ObjectId;

    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_REMOVE_OBJECT;

    public override void Deserial(byte[] buffer, int nStart, int len) => Help.Pop(buffer, len, ref nStart, ref ObjectId);
}

public sealed class SMsgChangeProperty : INetMsgBaseS2C
{
    public long ObjectId;
    public byte[]? m_PropBuf;
    public object? m_PropPtr;

    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_OBJECT_PROPERTY;

    public override void Deserial(byte[] buffer, int nStart, int len)
    {
        Help.Pop(buffer, len, ref nStart, ref ObjectId);
        m_PropBuf = S2CRead.Rest(buffer, nStart, len);
    }
}

public sealed class SMsgItemPropertyChange : INetMsgBaseS2C
{
    public int m_nItemServerID;
    public byte[]? m_PropBuf;

    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_ITEM_PROPERTY;

    public override void Deserial(byte[] buffer, int nStart, int len)
    {
        Help.Pop(buffer, len, ref nStart, ref m_nItemServerID);
        m_PropBuf = S2CRead.Rest(buffer, nStart, len);
    }
}

/// <summary>Every feature reply: a data array whose first value is the reply id.</summary>
public sealed class SMsgCustom : INetMsgBaseS2C
{
    public CDataArray? dataArray = new();

    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_CUSTOM;

    public override void Deserial(byte[] buffer, int nStart, int len)
    {
        dataArray ??= new CDataArray();
        dataArray.Clear();
        Help.NoteRead(len, dataArray.ParseFromStream(buffer, nStart, len));
    }
}

/// <summary>Bits of a system notice's kind.</summary>
public enum enumSystemInfoType
{
    enumSystemInfoType_SystemInfo = 2,
    enumSystemInfoType_SystemNo = 4,
    enumSystemInfoType_RollInfo = 8,
    enumSystemInfoType_MessageBox = 16,
    enumSystemInfoType_DebugInfo = 32,
    enumSystemInfoType_SysBoard = 64,
    enumSystemInfoType_Animation = 128,
    enumSystemInfoType_Count = 129,
}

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
        var texts = new string[count];
        for (int i = 0; i < count; i++)
        {
            byte type = 0;
            Help.Pop(buffer, len, ref nStart, ref type);
            IDataUnit? unit = CDataArray.CreateUnitByType(type);
            if (unit is null) return null;
            unit.FromStream(buffer, ref nStart, len);
            texts[i] = unit.GetStringData();
        }
        return texts;
    }
}
