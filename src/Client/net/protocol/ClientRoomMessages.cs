/*
 * Builds the client's requests for rooms: listing, creating, entering and querying ordinary rooms,
 * and listing and entering marriage rooms. The sender fills a message's public fields; Serial then
 * appends the message id through base.Serial and after it the fields one by one. No field names
 * are pushed, so the order of the Push calls is the wire layout, and a field moved or added shifts
 * those that follow. The two messages with dance modes hand their list to DanceModePairs, which
 * splits each id into two ints.
 */
using Orvane.Platform.Engine;

namespace KxCore.Net.Protocol;

/// <summary>Dance-mode ids on the wire: play mode = id mod 100, key mode = id / 100.</summary>
internal static class DanceModePairs
{
    /// <summary>
    /// Appends two ints per id and no count, so an empty list adds nothing and a null one throws in
    /// the loop.
    /// </summary>
    public static void Push(ref List<byte> buffer, List<int> modeId)
    {
        foreach (int d in modeId)
        {
            // Id 305 goes out as 5, then 3; an id from 0 to 99 has key mode 0.
            Help.Push(ref buffer, d % 100);
            Help.Push(ref buffer, d / 100);
        }
    }
}

/// <summary>One page of the dance-hall room list.</summary>
public sealed class CMsgRequestRoomList : INetMsgBaseC2S
{
    public int nSelectFlag;
    public int nRoomMainType;
    public int nRoomType;
    public int nPage;
    /// <summary>
    /// Sent as the caller sets it, right before the mode pairs; Serial neither derives it from
    /// modeId nor checks it against the list.
    /// </summary>
    public int num;
    public List<int> modeId = new();
    public int nCross;

    public override enumC2S GetC2SMsgID() => enumC2S.CLIENT_ROOM_LIST;

    public override void Serial(ref List<byte> buffer)
    {
        base.Serial(ref buffer);
        Help.Push(ref buffer, nSelectFlag);
        Help.Push(ref buffer, nRoomMainType);
        Help.Push(ref buffer, nRoomType);
        Help.Push(ref buffer, nPage);
        Help.Push(ref buffer, num);
        DanceModePairs.Push(ref buffer, modeId);
        Help.Push(ref buffer, nCross);
        // Logs the request once it is written: flag 1, type 2, page 0, num 1 and mode 305 give
        // "1:2:0:1:5:3:". nRoomMainType and nCross are sent but not logged.
        var line = new System.Text.StringBuilder($"{nSelectFlag}:{nRoomType}:{nPage}:{num}:");
        foreach (int d in modeId) line.Append($"{d % 100}:{d / 100}:");
        EngineLog.Info(line.ToString());
    }
}

public sealed class CMsgCreateRoom : INetMsgBaseC2S
{
    public int nSceneModel;
    public int nRoomMainType;
    public int nRoomType;
    public int nGuildPass;
    public int nItemID;
    public string? roomName;
    public string? password;
    public int nCross;

    public override enumC2S GetC2SMsgID() => enumC2S.CLIENT_CREATE_ROOM;

    public override void Serial(ref List<byte> buffer)
    {
        base.Serial(ref buffer);
        Help.Push(ref buffer, nSceneModel);
        Help.Push(ref buffer, nRoomMainType);
        Help.Push(ref buffer, nRoomType);
        Help.Push(ref buffer, nGuildPass);
        Help.Push(ref buffer, nItemID);
        Help.Push(ref buffer, roomName);
        Help.Push(ref buffer, password);
        Help.Push(ref buffer, nCross);
    }
}

public sealed class CMsgEntryRoom : INetMsgBaseC2S
{
    public int nEntryType;
    public int nRoomMainType;
    public int nRoomType;
    public int nRoomId;
    public int nGuildPass;
    public int num;
    public string? password;
    public List<int> modeId = new();
    public int nCorss;

    public override enumC2S GetC2SMsgID() => enumC2S.CLIENT_ENTRY_ROOM;

    public override void Serial(ref List<byte> buffer)
    {
        base.Serial(ref buffer);
        Help.Push(ref buffer, nEntryType);
        Help.Push(ref buffer, nRoomMainType);
        Help.Push(ref buffer, nRoomType);
        Help.Push(ref buffer, nRoomId);
        Help.Push(ref buffer, nGuildPass);
        Help.Push(ref buffer, num);
        // The password sits between num and the mode pairs, unlike the room list request, where
        // the pairs follow num directly.
        Help.Push(ref buffer, password);
        DanceModePairs.Push(ref buffer, modeId);
        Help.Push(ref buffer, nCorss);
    }
}

/// <summary>One room's information.</summary>
public sealed class CMsgSearchRoom : INetMsgBaseC2S
{
    public int nRoomId;
    public int nRoomType;
    public int nRoomMainType;
    public int nCross;

    public override enumC2S GetC2SMsgID() => enumC2S.CLIENT_QUERY_ROOM_INFO;

    public override void Serial(ref List<byte> buffer)
    {
        base.Serial(ref buffer);
        // The room id leads here, and nRoomType goes before nRoomMainType, the reverse of their
        // order in the create and entry messages.
        Help.Push(ref buffer, nRoomId);
        Help.Push(ref buffer, nRoomType);
        Help.Push(ref buffer, nRoomMainType);
        Help.Push(ref buffer, nCross);
    }
}

/// <summary>One page of marriage rooms.</summary>
public sealed class CMsgRequestMarryList : INetMsgBaseC2S
{
    public int nSelectType;
    public int nPage;

    public override enumC2S GetC2SMsgID() => enumC2S.CLIENT_QUERY_MARRYLIST;

    public override void Serial(ref List<byte> buffer)
    {
        base.Serial(ref buffer);
        Help.Push(ref buffer, nSelectType);
        Help.Push(ref buffer, nPage);
    }
}

public sealed class CMsgEntryMarryRoom : INetMsgBaseC2S
{
    public int nEntryType;
    public int nRoomMainType;
    public int nRoomType;
    public int nRoomId;
    public int nGuildPass;
    public int count;
    /// <summary>
    /// Starts as an empty text, where the create and entry messages for ordinary rooms leave an
    /// unset password null.
    /// </summary>
    public string password = "";

    public override enumC2S GetC2SMsgID() => enumC2S.CLIENT_ENTRY_MARRYROOM;

    public override void Serial(ref List<byte> buffer)
    {
        base.Serial(ref buffer);
        Help.Push(ref buffer, nEntryType);
        Help.Push(ref buffer, nRoomMainType);
        Help.Push(ref buffer, nRoomType);
        Help.Push(ref buffer, nRoomId);
        Help.Push(ref buffer, nGuildPass);
        Help.Push(ref buffer, count);
        Help.Push(ref buffer, password);
    }
}
