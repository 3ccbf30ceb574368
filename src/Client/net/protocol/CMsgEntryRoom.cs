/*
 * Serializes a room entry: base part, six integers, the password, the mode list and nCorss.
 * Neighbouring integers share a type, so the compiler does not notice two swapped pushes.
 */
namespace KxCore.Net.Protocol;

/// <summary>The request to enter a room, by entry type, room kind, id and password.</summary>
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
        Help.Push(ref buffer, password);
        // DanceModePairs writes the list, which starts empty rather than null; nCorss has to
        // follow it.
        DanceModePairs.Push(ref buffer, modeId);
        Help.Push(ref buffer, nCorss);
    }
}
