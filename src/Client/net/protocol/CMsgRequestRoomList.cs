/*
 * Serializes a room-list request, with the mode list between num and nCross, and then logs a
 * summary of it. The logging only reads the fields and adds nothing to the buffer.
 */
using Orvane.Platform.Engine;

namespace KxCore.Net.Protocol;

/// <summary>One page of the dance-hall room list.</summary>
public sealed class CMsgRequestRoomList : INetMsgBaseC2S
{
    public int nSelectFlag;
    public int nRoomMainType;
    public int nRoomType;
    public int nPage;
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
        var line = new System.Text.StringBuilder($"{nSelectFlag}:{nRoomType}:{nPage}:{num}:");
        // Each mode is split into its last two digits and the rest: 305 is logged as "5:3:".
        foreach (int d in modeId) line.Append($"{d % 100}:{d / 100}:");
        EngineLog.Info(line.ToString());
    }
}
