using System.Globalization;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The sweep reply: a result, a count, then item id, amount and a value not used per award.</summary>
public static class cbSweep
{
    public static void OnResponseSweep(CDataArray msg)
    {
        var log = CLogHelp.GetInstance();
        if (msg.GetInt(1, 0) == 0)
        {
            // No sweep took place: the player gets the choice back rather than an empty window.
            PveSweepManager.GetInstance().ShowSweepChoice();
            return;
        }
        int claimed = msg.GetInt(2, 0);
        int n = CCustomMsgProc.BoundedCount(msg, claimed, 3, 3);
        if (n != claimed) log.LogError("[Error] sweep reply announces " + claimed.ToString(CultureInfo.InvariantCulture) + " awards and holds " + n.ToString(CultureInfo.InvariantCulture));
        log.Log("reponse sweep data:" + n.ToString(CultureInfo.InvariantCulture));
        var list = new List<string>(n);
        for (int k = 0; k < n; k++)
        {
            string entry = msg.GetInt(3 + 3 * k, 0).ToString(CultureInfo.InvariantCulture) + "_" + msg.GetInt(4 + 3 * k, 0).ToString(CultureInfo.InvariantCulture);
            list.Add(entry);
            log.Log(entry);
        }
        PveSweepManager.GetInstance().ShowSweepDetail(list);
    }
}
