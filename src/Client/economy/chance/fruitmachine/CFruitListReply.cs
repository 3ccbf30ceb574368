using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The shared layout of the fruit machine's list replies: after the count and the stride, records of
/// that stride. A count the message cannot hold is cut to the whole records it holds, so a wrong count
/// or a stride of 0 costs a log line, not a hang.
/// </summary>
public static class CFruitListReply
{
    /// <summary>Reads the records from the cursor, each with the cursor at its start.</summary>
    public static int Each(CReplyReader reply, int count, int stride, Action<CReplyReader> record)
    {
        // A stride below 1 gives every record the same place: one is read.
        return reply.Each(count, stride, record, stride < 1 ? 1 : CReplyReader.ListLimit);
    }
}
