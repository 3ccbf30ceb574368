/*
 * Holds one room of the marriage list, filled by Read from the frame body. S2CRead.Records makes
 * an empty record, calls Read and keeps it, so p must end just past this record for the next one
 * to start right. The order of the Pop calls is the wire layout: the room's fields first, then the
 * two partners with the same six fields each.
 */
namespace KxCore.Net.Protocol;

/// <summary>One marriage room with both partners.</summary>
public sealed class MarryInfo : IWireRecord
{
    // Eight ints and a name text, then per partner a long, a name text, an int, a long and two ints.
    public const int MinWireBytes = 8 * 4 + 4 + 2 * (8 + 4 + 4 + 8 + 4 + 4);

    public int roomId;
    public string roomName = "";
    public int roomState;
    public int pwd;
    public int createTime;
    public int leftTime;
    public int lookCur;
    public int lookMax;
    public long userId1;
    public string userName1 = "";
    public int sex1;
    public long userPhoto1;
    public int vip1;
    public int headBox1;
    public long userId2;
    public string userName2 = "";
    public int sex2;
    public long userPhoto2;
    public int vip2;
    public int headBox2;

    public void Read(byte[] buffer, ref int p, int len)
    {
        // Pop's result is not looked at: when the body ends inside the record, the fields not
        // reached keep their initial 0 or empty text.
        Help.Pop(buffer, len, ref p, ref roomId);
        Help.Pop(buffer, len, ref p, ref roomName);
        Help.Pop(buffer, len, ref p, ref roomState);
        Help.Pop(buffer, len, ref p, ref pwd);
        Help.Pop(buffer, len, ref p, ref createTime);
        Help.Pop(buffer, len, ref p, ref leftTime);
        Help.Pop(buffer, len, ref p, ref lookCur);
        Help.Pop(buffer, len, ref p, ref lookMax);
        Help.Pop(buffer, len, ref p, ref userId1);
        Help.Pop(buffer, len, ref p, ref userName1);
        Help.Pop(buffer, len, ref p, ref sex1);
        Help.Pop(buffer, len, ref p, ref userPhoto1);
        Help.Pop(buffer, len, ref p, ref vip1);
        Help.Pop(buffer, len, ref p, ref headBox1);
        // Same types in the same order as userId1 to headBox1.
        Help.Pop(buffer, len, ref p, ref userId2);
        Help.Pop(buffer, len, ref p, ref userName2);
        Help.Pop(buffer, len, ref p, ref sex2);
        Help.Pop(buffer, len, ref p, ref userPhoto2);
        Help.Pop(buffer, len, ref p, ref vip2);
        Help.Pop(buffer, len, ref p, ref headBox2);
    }
}
