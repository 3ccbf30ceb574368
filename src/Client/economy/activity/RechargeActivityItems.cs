using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The (id, amount, validity) items of a recharge-type activity, announced by a count at the cursor.</summary>
internal static class RechargeActivityItems
{
    public static void Read(CReplyReader reply, CAwardList into)
    {
        foreach (var (id, amount, valid) in reply.ReadRows(3, r => (r.Int(-1), r.Int(), r.Int()))) into.Add(id, amount, valid);
    }
}
