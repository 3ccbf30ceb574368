using System.Globalization;
using KxCore.Framework;

namespace KxCore.Net.Protocol;

/// <summary>
/// A server message decoded from one frame body: the 16-bit id, then the fields. <c>Deserial</c>
/// reads from just after the id up to the end position <c>len</c>; missing fields keep their defaults.
/// </summary>
public abstract class INetMsgBaseS2C
{
    public abstract enumS2C GetS2CMsgID();

    public virtual void Deserial(byte[] buffer, int nStart, int len) { }

    public short GetMsgID() => (short)GetS2CMsgID();

    /// <summary>Called once every listener has had the message: one made again and again (a local stage's replies) goes back to its maker here.</summary>
    public virtual void OnDelivered() { }

    /// <summary>
    /// The message of a body, or none for an id without a message class. A body that ends inside a
    /// field or runs on past the last one is read all the same (missing fields keep their defaults)
    /// and logged in one line with its id and length.
    /// </summary>
    public static INetMsgBaseS2C? DeserialFromServer(byte[] buffer, int nStart, int len)
    {
        short id = 0;
        int p = nStart;
        if (!Help.Pop(buffer, len, ref p, ref id)) return null;
        var msg = Create_S2C(id);
        if (msg is null) return null;
        Help.BeginBody(p);
        msg.Deserial(buffer, p, len);
        var (end, ranShort) = Help.EndBody();
        if (ranShort || end != len)
            CLogHelp.GetInstance().LogError(string.Format(CultureInfo.InvariantCulture, "[Error] server message {0} of {1} bytes {2}",
                id, len - nStart, ranShort || end > len ? "ends early" : (len - end) + " bytes over"));
        return msg;
    }

    public static INetMsgBaseS2C? Create_S2C(short msgID) => (enumS2C)msgID switch
    {
        enumS2C.SERVER_ERROR_CODE => new SMsgErrorCode(),
        enumS2C.SERVER_REGISTER => new SMsgRegister(),
        enumS2C.SERVER_VALID_ACC => new SMsgAcc(),
        enumS2C.SERVER_LOGIN => new SMsgLogin(),
        enumS2C.SERVER_LOGIN_LOBBY => new SMsgLoginLobby(),
        enumS2C.SERVER_ROLE_AVATAR => new SMsgRoleAvatar(),
        enumS2C.SERVER_ENTRY_SCENE => new SMsgEntryScene(),
        enumS2C.SERVER_PROPERTY_TABLE => new SMsgPropertyTable(),
        enumS2C.SERVER_SCENE_PROPERTY => new SMsgSceneProperty(),
        enumS2C.SERVER_ADD_OBJECT => new SMsgAddObj(),
        enumS2C.SERVER_REMOVE_OBJECT => new SMsgRemoveObj(),
        enumS2C.SERVER_CUSTOM => new SMsgCustom(),
        enumS2C.SERVER_OBJECT_PROPERTY => new SMsgChangeProperty(),
        enumS2C.SERVER_FIRST_ENTRY => new SMsgFirstLogin(),
        enumS2C.SERVER_CREATE_ROLE => new SMsgCreateRoleResult(),
        enumS2C.SERVER_ITEM_PROPERTY => new SMsgItemPropertyChange(),
        enumS2C.SERVER_ITEM_RELINK => new SMsgRelink(),
        enumS2C.SERVER_SYSTEM_INFO => new SMsgSystemInfo(),
        enumS2C.SERVER_ROOM_LIST => new SMsgRoomList(),
        enumS2C.SERVER_CREATE_ROOM => new SMsgCreateRoom(),
        enumS2C.SERVER_ENTRY_ROOM => new SMsgEntryRoom(),
        enumS2C.SERVER_ROOM_INFO => new SMsgRoomInfo(),
        enumS2C.SERVER_MARRYLIST => new SMsgMarryList(),
        enumS2C.SERVER_ENTRY_MARRYROOM => new SMsgEntryMARRYRoom(),
        enumS2C.SERVER_Check_Name => new SMsgCheckNameResult(),
        _ => null,
    };
}
