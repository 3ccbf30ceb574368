namespace KxCore.Net.Protocol;

public sealed class SMsgErrorCode : INetMsgBaseS2C
{
    public int errorcode;

    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_ERROR_CODE;

    public override void Deserial(byte[] buffer, int nStart, int len) => Help.Pop(buffer, len, ref nStart, ref errorcode);
}

/// <summary>Base of the replies whose one field is a result byte.</summary>
public abstract class SMsgResultByte : INetMsgBaseS2C
{
    public byte result;

    public override void Deserial(byte[] buffer, int nStart, int len) => Help.Pop(buffer, len, ref nStart, ref result);
}

public sealed class SMsgRegister : SMsgResultByte
{
    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_REGISTER;
}

public sealed class SMsgAcc : SMsgResultByte
{
    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_VALID_ACC;
}

public sealed class SMsgCreateRoleResult : SMsgResultByte
{
    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_CREATE_ROLE;
}

public sealed class SMsgLogin : INetMsgBaseS2C
{
    public byte result;
    public long userID;

    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_LOGIN;

    public override void Deserial(byte[] buffer, int nStart, int len)
    {
        Help.Pop(buffer, len, ref nStart, ref result);
        Help.Pop(buffer, len, ref nStart, ref userID);
    }
}

/// <summary>Lobby login accepted; the body carries nothing the client reads.</summary>
public sealed class SMsgLoginLobby : INetMsgBaseS2C
{
    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_LOGIN_LOBBY;
}

/// <summary>First entry of a new account; the body carries nothing the client reads.</summary>
public sealed class SMsgFirstLogin : INetMsgBaseS2C
{
    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_FIRST_ENTRY;
}

/// <summary>Where a reconnected client goes back to.</summary>
public sealed class SMsgRelink : INetMsgBaseS2C
{
    public int m_SceneType;

    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_ITEM_RELINK;

    public override void Deserial(byte[] buffer, int nStart, int len) => Help.Pop(buffer, len, ref nStart, ref m_SceneType);
}

/// <summary>Answer to the name check; the name is present only when it is free (result 0).</summary>
public sealed class SMsgCheckNameResult : INetMsgBaseS2C
{
    public byte result;
    public string? new_name;

    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_Check_Name;

    public override void Deserial(byte[] buffer, int nStart, int len)
    {
        Help.Pop(buffer, len, ref nStart, ref result);
        if (result != 0) return;
        string name = "";
        Help.Pop(buffer, len, ref nStart, ref name);
        new_name = name;
    }
}
