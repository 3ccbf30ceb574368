using System.Globalization;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The shared layout of the fruit machine's list replies: the record count at start + 1, the stride at
/// start + 2, records from start + 3. A count the message cannot hold is cut to the records that
/// start inside it, so a wrong count or a stride of 0 costs a log line, not a hang.
/// </summary>
public static class CFruitListReply
{
    public static int ReadableCount(CDataArray msg, int start, int count, int stride, string name)
    {
        if (count <= 0) return 0;
        int first = start + 3;
        int values = msg.GetCount() - first;
        int readable = stride < 1 ? Math.Min(1, Math.Max(values, 0)) : (int)Math.Min(count, ((long)Math.Max(values, 0) + stride - 1) / stride);
        if (readable < count)
            CLogHelp.GetInstance().LogError(string.Format(CultureInfo.InvariantCulture,
                "[Fruit Machine] {0}: {1} records of stride {2} announced, {3} read", name, count, stride, readable));
        return readable;
    }
}
