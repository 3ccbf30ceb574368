using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Reading the counted lists of the idol grade, gig and store replies. A list never takes more groups
/// than values remain after its header, so a count the reply cannot hold costs no memory; a stride of
/// 0 reads the first group again for every group. A count that claims more is logged once, naming the reply.
/// </summary>
internal static class IdolReplyReader
{
    public static int GroupCount(CDataArray msg, int first, int claimed, string what)
    {
        if (claimed <= 0) return 0;
        int remain = Math.Max(0, msg.GetCount() - first);
        if (claimed <= remain) return claimed;
        CLogHelp.GetInstance().LogError($"[Error] idol reply {msg.GetInt(0, 0)}: {what} {claimed} run past its {msg.GetCount()} values");
        return remain;
    }

    public static long At(int first, int k, int stride) => first + (long)k * stride;

    public static int Int(CDataArray msg, long at) => at is >= 0 and <= int.MaxValue ? msg.GetInt((int)at, 0) : 0;

    public static long Long(CDataArray msg, long at) => at is >= 0 and <= int.MaxValue ? msg.GetLong((int)at, 0) : 0;

    public static string Str(CDataArray msg, long at) => (at is >= 0 and <= int.MaxValue ? msg.GetWideStr((int)at, "") : "") ?? "";
}
