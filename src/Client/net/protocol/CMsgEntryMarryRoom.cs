/*
 * Serializes a wedding-room entry as seven fields after the base part, in the order of their
 * declaration. Unlike the ordinary room entry, it carries no mode list and no closing nCorss
 * value.
 */
namespace KxCore.Net.Protocol;

/// <summary>The request to enter a wedding room, by entry type, room kind and id.</summary>
public sealed class CMsgEntryMarryRoom : INetMsgBaseC2S
{
    public int nEntryType;
    public int nRoomMainType;
    public int nRoomType;
    public int nRoomId;
    public int nGuildPass;
    public int count;
    /// <summary>
    /// Starts as an empty text, so a caller that sets no password does not push null.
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
