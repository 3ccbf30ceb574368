using System.Globalization;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The sweep reply: a result, a count, then item id, amount and a value not used per award.</summary>
public static class cbSweep
{
    public static void OnResponseSweep(CDataArray msg)
    {
        var log = CLogHelp.GetInstance();
        var reply = new CReplyReader(msg, "1524 sweep");
        if (reply.Int() == 0)
        {
            // No sweep took place: the player gets the choice back rather than an empty window.
            PveSweepManager.GetInstance().ShowSweepChoice();
            return;
        }
        int claimed = reply.Int();
        int n = reply.Count(claimed, 3);
        if (n != claimed) log.LogError("[Error] sweep reply announces " + claimed.ToString(CultureInfo.InvariantCulture) + " awards and holds " + n.ToString(CultureInfo.InvariantCulture));
        log.Log("reponse sweep data:" + n.ToString(CultureInfo.InvariantCulture));
        var list = reply.Rows(n, 3, r =>
        {
            string entry = r.Int().ToString(CultureInfo.InvariantCulture) + "_" + r.Int().ToString(CultureInfo.InvariantCulture);
            log.Log(entry);
            return entry;
        });
        PveSweepManager.GetInstance().ShowSweepDetail(list);
    }
}
