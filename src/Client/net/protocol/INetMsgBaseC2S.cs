namespace KxCore.Net.Protocol;

/// <summary>Ids of the client's fixed messages.</summary>
public enum enumC2S : short
{
    CLIENT_REGISTER = 1,
    CLIENT_VALID_ACC = 2,
    CLIENT_LOGIN = 3,
    CLIENT_LOGIN_LOBBY = 4,
    CLIENT_ENTRY_GAME = 5,
    CLIENT_EXIT_GAME = 6,
    CLIENT_READY = 7,
    CLIENT_CUSTOM = 8,
    CLIENT_BEGIN_GAME = 9,
    CLIENT_CREATE_ROLE = 10,
    CLIENT_RELINK = 11,
    CLIENT_BEAT_HEART = 12,
    CLIENT_LOGIN_WEXO = 13,
    CLIENT_ROOM_LIST = 14,
    CLIENT_CREATE_ROOM = 15,
    CLIENT_ENTRY_ROOM = 16,
    CLIENT_QUERY_ROOM_INFO = 17,
    CLIENT_QUERY_MARRYLIST = 19,
    CLIENT_ENTRY_MARRYROOM = 20,
    CLIENT_Check_Name = 21,
    CLIENT_LOGIN_GUEST = 22,
    CLIENT_MSG_MAX = 23,
}

/// <summary>Character limits of the message texts.</summary>
public static class stCommonDef
{
    public const int MSG_ACCOUNT_LENGTH = 128;
    public const int MSG_TEXT_LENGTH = 32;
}

/// <summary>A client message: the 16-bit id, then the fields its class writes.</summary>
public abstract class INetMsgBaseC2S
{
    public abstract enumC2S GetC2SMsgID();

    public virtual void Serial(ref List<byte> buffer) => Help.Push(ref buffer, GetMsgID());

    public short GetMsgID() => (short)GetC2SMsgID();
}
