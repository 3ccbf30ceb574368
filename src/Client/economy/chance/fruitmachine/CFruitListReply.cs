using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The shared layout of the fruit machine's list replies: the record count at start + 1, the stride at
/// start + 2, records from start + 3. A count the message cannot hold is cut to the whole records it
/// holds, so a wrong count or a stride of 0 costs a log line, not a hang.
/// </summary>
public static class CFruitListReply
{
    public static int ReadableCount(CDataArray msg, int start, int count, int stride, string name)
    {
        // A stride below 1 gives every record the same place: one is read.
        var reply = new CReplyReader(msg, "fruit machine " + name);
        return reply.CountFrom(start + 3, count, stride, stride < 1 ? 1 : CReplyReader.ListLimit);
    }
}
