/*
 * Holds two lists of past draws, one for the whole machine and one for the player, and exchanges
 * them with the server. A page calls InitCD, asks CanDo whether a tab may be opened, then calls
 * the matching request, which stamps the time, empties the list and sends the message. The reply
 * comes back through the matching Response method, which parses it into that same list and sorts
 * it by descending time text. The request methods do not test the cool-down, so the caller has to
 * ask CanDo first.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The machine's recent issues and the player's own, fetched on demand under their own cool-downs (level clock).</summary>
public sealed class CFruitMachineHistoryCtrllor : IMonoCtrllor
{
    public enum enumSubPage
    {
        History_All = 0,
        History_Self = 1,
        Help = 2,
        Count = 3,
    }

    private static CFruitMachineHistoryCtrllor? s_instance;

    private CFruitMachineHistoryCtrllor() { }

    public static CFruitMachineHistoryCtrllor GetInstance() => s_instance ??= new CFruitMachineHistoryCtrllor();

    // Read at each use, not kept from the first: the settings table may come in after this class is first touched.
    public static float REQUEST_CD_ALL => CMiscConfig.GetInstance().GetInt("FM_History_CD_ALL", 0);
    public static float REQUEST_CD_SELF => CMiscConfig.GetInstance().GetInt("FM_History_CD_SELF", 0);

    public CFruitMachineHistoryGroup HistoryAll { get; } = new();
    public CFruitMachineHistoryGroup HistorySelf { get; } = new();
    public float LastRequestTimeAll { get; set; }
    public float LastRequestTimeSelf { get; set; }

    public override void OnReset()
    {
        HistoryAll.Clear();
        HistorySelf.Clear();
    }

    public void RequestHistoryAll()
    {
        LastRequestTimeAll = Time.timeSinceLevelLoad;
        HistoryAll.Clear();
        Net.CustomRequest.Send(Net.CustomClient.CUSTOMCLIENT_FRUIT_REQUEST_HISTORY_ALL);
    }

    public void RequestHistorySelf()
    {
        LastRequestTimeSelf = Time.timeSinceLevelLoad;
        HistorySelf.Clear();
        Net.CustomRequest.Send(Net.CustomClient.CUSTOMCLIENT_FRUIT_REQUEST_HISTORY_SELF);
    }

    public void InitCD()
    {
        // Back-dates this stamp by its whole cool-down so the first tab can open at once: at clock
        // 50 with a cool-down of 10 the stamp is 40, and CanDo sees 10 <= 10. The player's own
        // stamp is the present moment, so that tab waits out its full cool-down.
        LastRequestTimeAll = Time.timeSinceLevelLoad - REQUEST_CD_ALL;
        LastRequestTimeSelf = Time.timeSinceLevelLoad;
    }

    /// <summary>
    /// The comparison is inclusive, so a cool-down of 0 lets a request through in the same frame.
    /// Help sends nothing and needs no wait.
    /// </summary>
    public bool CanDo(enumSubPage tab) => tab switch
    {
        enumSubPage.History_All => REQUEST_CD_ALL <= Time.timeSinceLevelLoad - LastRequestTimeAll,
        enumSubPage.History_Self => REQUEST_CD_SELF <= Time.timeSinceLevelLoad - LastRequestTimeSelf,
        _ => true,
    };

    public void ResponseHistoryAll(CDataArray? msg)
    {
        if (msg is null) return;
        Read(new CReplyReader(msg, "1605 fruit machine history all"), HistoryAll, r => new CFruitMachineHistoryUnit { ID = r.Int(), time = TimeText(r), resultID = r.Int() });
    }

    public void ResponseHistorySelf(CDataArray? msg)
    {
        if (msg is null) return;
        Read(new CReplyReader(msg, "1606 fruit machine history self"), HistorySelf, r =>
        {
            // The reader moves forward with each call, so the order of these reads is the message
            // layout: id, time, one bet per fruit, result, gold, score.
            var unit = new CFruitMachineHistoryUnit { ID = r.Int(), time = TimeText(r) };
            for (int k = 0; k < CFruitMachineCtrllor.FRUIT_COUNT; k++) unit.payedID.Add(r.Int());
            unit.resultID = r.Int();
            unit.goldCount = r.Int();
            unit.scoreCount = r.Int();
            return unit;
        });
    }

    private static string TimeText(CReplyReader reply) => reply.Str().Replace(' ', '\n');

    private static void Read(CReplyReader reply, CFruitMachineHistoryGroup group, Func<CReplyReader, CFruitMachineHistoryUnit> record)
    {
        reply.Skip();
        int count = reply.Int();
        int stride = reply.Int();
        // Each record is added as it is read, in server order; the sort can only follow once the
        // rows are in.
        CFruitListReply.Each(reply, count, stride, r => group.Add(record(r)));
        group.SortByTime(false);
    }
}
