using KxCore.Framework;

namespace KxCore.Net.Protocol;

/// <summary>The dance stage is ready.</summary>
public sealed class CMsgClientStageReady : INetMsgBaseC2S
{
    public override enumC2S GetC2SMsgID() => enumC2S.CLIENT_READY;
}

/// <summary>The heartbeat.</summary>
public sealed class CMsgBeatHeart : INetMsgBaseC2S
{
    public override enumC2S GetC2SMsgID() => enumC2S.CLIENT_BEAT_HEART;
}

/// <summary>Base of the messages whose one field is the user id.</summary>
public abstract class CMsgUserIdOnly : INetMsgBaseC2S
{
    public long UserID;

    public override void Serial(ref List<byte> buffer)
    {
        base.Serial(ref buffer);
        Help.Push(ref buffer, UserID);
    }
}

public sealed class CMsgEntryGame : CMsgUserIdOnly
{
    public override enumC2S GetC2SMsgID() => enumC2S.CLIENT_ENTRY_GAME;
}

/// <summary>Sent from the lobby with the main role's user id.</summary>
public sealed class CMsgBeginGame : CMsgUserIdOnly
{
    public override enumC2S GetC2SMsgID() => enumC2S.CLIENT_BEGIN_GAME;
}

public sealed class CMsgRelink : CMsgUserIdOnly
{
    public override enumC2S GetC2SMsgID() => enumC2S.CLIENT_RELINK;
}

/// <summary>Every feature request: a data array whose first value is the request id.</summary>
public sealed class CMsgCustom : INetMsgBaseC2S
{
    public CDataArray? dataArray;

    public override enumC2S GetC2SMsgID() => enumC2S.CLIENT_CUSTOM;

    public override void Serial(ref List<byte> buffer)
    {
        base.Serial(ref buffer);
        dataArray?.ToStream(ref buffer);
    }
}
