namespace KxCore.Net.Protocol;

/// <summary>Register a game account.</summary>
public sealed class CMsgAccRegister : INetMsgBaseC2S
{
    public string? account;
    public string? secrte;

    public override enumC2S GetC2SMsgID() => enumC2S.CLIENT_REGISTER;

    public override void Serial(ref List<byte> buffer)
    {
        base.Serial(ref buffer);
        Help.Push(ref buffer, account, stCommonDef.MSG_ACCOUNT_LENGTH);
        Help.Push(ref buffer, secrte, stCommonDef.MSG_TEXT_LENGTH);
    }
}

/// <summary>Validate a game account.</summary>
public sealed class CMsgAcc : INetMsgBaseC2S
{
    public int version;
    public string? account;
    public string? secrte;

    public override enumC2S GetC2SMsgID() => enumC2S.CLIENT_VALID_ACC;

    public override void Serial(ref List<byte> buffer)
    {
        base.Serial(ref buffer);
        Help.Push(ref buffer, version);
        Help.Push(ref buffer, account, stCommonDef.MSG_ACCOUNT_LENGTH);
        Help.Push(ref buffer, secrte, stCommonDef.MSG_TEXT_LENGTH);
    }
}

/// <summary>Platform-account login.</summary>
public class CMsgVarnoAcc : INetMsgBaseC2S
{
    public const int OpenIdLength = 64;
    public const int GameIdLength = 16;
    public const int SessionIdLength = 64;

    public int version;
    public string? openId;
    public string? gameId;
    public string? sessionId;
    public long userId;

    public override enumC2S GetC2SMsgID() => enumC2S.CLIENT_LOGIN_WEXO;

    public override void Serial(ref List<byte> buffer)
    {
        base.Serial(ref buffer);
        Help.Push(ref buffer, version);
        Help.Push(ref buffer, openId, OpenIdLength);
        Help.Push(ref buffer, gameId, GameIdLength);
        Help.Push(ref buffer, sessionId, SessionIdLength);
        // Reserved field, always empty.
        Help.Push(ref buffer, "", stCommonDef.MSG_ACCOUNT_LENGTH);
        Help.Push(ref buffer, userId);
    }
}

/// <summary>Guest login through the platform: the platform login's fields under its own id.</summary>
public sealed class CMsgVarnoAcc_Guest : CMsgVarnoAcc
{
    public override enumC2S GetC2SMsgID() => enumC2S.CLIENT_LOGIN_GUEST;
}

/// <summary>Game-server login once the account was validated.</summary>
public sealed class CMsgLogin : INetMsgBaseC2S
{
    public override enumC2S GetC2SMsgID() => enumC2S.CLIENT_LOGIN;
}

/// <summary>Base of the lobby login and the role creation: both end with the device's description and the adult flag.</summary>
public abstract class CMsgWithDeviceInfo : INetMsgBaseC2S
{
    public string? VarnoChannelId;
    public string? GameVersion;
    public string? DevicesId;
    public string? OSVersion;
    public string? MobileModel;
    public string? ServiceProvider;
    public string? NetType;
    public int Audit;

    /// <summary>The device's and the channel's texts, as the system tool and the publisher SDK give them, and the age state.</summary>
    public void FillDeviceInfo(string channelId)
    {
        var tool = KxCore.Logic.CSystemTool.GetInstance();
        VarnoChannelId = channelId;
        GameVersion = tool.GetAppVersion();
        DevicesId = tool.GetDeviceId();
        OSVersion = tool.GetOSVersion();
        MobileModel = tool.GetMobileModel();
        ServiceProvider = tool.GetProviderName();
        NetType = tool.GetNetType();
        Audit = KxCore.Logic.CFCMConfig.GetAdultFlag();
    }

    protected void PushDeviceInfo(ref List<byte> buffer)
    {
        Help.Push(ref buffer, VarnoChannelId);
        Help.Push(ref buffer, GameVersion);
        Help.Push(ref buffer, DevicesId);
        Help.Push(ref buffer, OSVersion);
        Help.Push(ref buffer, MobileModel);
        Help.Push(ref buffer, ServiceProvider);
        Help.Push(ref buffer, NetType);
        Help.Push(ref buffer, Audit);
    }
}

/// <summary>Enter the lobby after the server login.</summary>
public sealed class CMsgLoginLobby : CMsgWithDeviceInfo
{
    public long UserID;
    public int MobilePlatform;

    public override enumC2S GetC2SMsgID() => enumC2S.CLIENT_LOGIN_LOBBY;

    public override void Serial(ref List<byte> buffer)
    {
        base.Serial(ref buffer);
        Help.Push(ref buffer, UserID);
        Help.Push(ref buffer, MobilePlatform);
        PushDeviceInfo(ref buffer);
    }
}

/// <summary>Create the player's role; the platform code goes before the name.</summary>
public sealed class CMsgCreateRole : CMsgWithDeviceInfo
{
    public long UserID;
    public short Sex;
    public int MobilePlatform;
    public string? Name;

    public override enumC2S GetC2SMsgID() => enumC2S.CLIENT_CREATE_ROLE;

    public override void Serial(ref List<byte> buffer)
    {
        base.Serial(ref buffer);
        Help.Push(ref buffer, UserID);
        Help.Push(ref buffer, Sex);
        Help.Push(ref buffer, MobilePlatform);
        Help.Push(ref buffer, Name, stCommonDef.MSG_TEXT_LENGTH);
        PushDeviceInfo(ref buffer);
    }
}

/// <summary>Ask whether a new role name is free.</summary>
public sealed class CMsgCheckName : INetMsgBaseC2S
{
    public string? _newName;

    public override enumC2S GetC2SMsgID() => enumC2S.CLIENT_Check_Name;

    public override void Serial(ref List<byte> buffer)
    {
        base.Serial(ref buffer);
        Help.Push(ref buffer, _newName, stCommonDef.MSG_TEXT_LENGTH);
    }
}
