using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Idols;

/// <summary>
/// The idol show rig with the idol task page's managers and tables made fresh: replies pushed as the
/// server sends them, requests read where it receives them, page 188 opened from its shipped template.
/// </summary>
internal sealed class IdolTaskRig : IdolRig
{
    public IdolTaskRig(params (string name, object value)[] props) : base(ResetTasks, props)
    {
    }

    public static void ResetTasks()
    {
        CIdolManager.ResetInstance();
        CNoticeManager.ResetInstance();
        CNoticeCfg.ResetInstance();
        CIdolLevelCfg.ResetInstance();
        CIdolTaskCfg.ResetInstance();
        CNoticeShopManager.ResetInstance();
        CVitalityManager.ResetInstance();
    }

    public override void Dispose()
    {
        base.Dispose();
        ResetTasks();
    }

    public static CIdolManager Grade => CIdolManager.GetInstance();
    public static CNoticeManager Gig => CNoticeManager.GetInstance();

    /// <summary>Opens page 188 and gives its object; the base-info request it sends is read.</summary>
    public GameObject OpenPage()
    {
        var page = Open(KxCore.Logic.enumPersonPage.PersonPage_Idol);
        Assert.Empty(Sent(WireIds.Idols.CLIENT_CUSTOMMSG_IDOL_PJ_BASE_INFO_REQ));
        return page;
    }

    public static ScenePersonalWndIdol Host(GameObject page) => page.GetComponent<ScenePersonalWndIdol>()!;
    public static uiStarTask Star(GameObject page) => page.GetComponent<uiStarTask>()!;
    public static uiNoticeTask Notice(GameObject page) => page.GetComponent<uiNoticeTask>()!;

    public const string StarRoot = "PanelShared/uiRootMin/uiRoot/wndStarTask/";
    public const string NoticeRoot = "PanelShared/uiRootMin/uiRoot/wndNoticeTask/";

    public static void Click(GameObject target) => target.SendMessage("OnClick");

    /// <summary>Switches to the gig tab as its tab button does, and reads the full-state request of its first showing.</summary>
    public void ShowGigTab(GameObject page, bool expectFullRequest = true)
    {
        Click(page, "PanelShared/uiRootMin/uiRoot/PageGroup/btn_notice");
        Step();
        if (expectFullRequest) Assert.Empty(Sent(WireIds.Idols.CLIENT_CUSTOMMSG_IDOL_PJ_TONGGAO_FULL_INFO_REQ));
    }

    /// <summary>A base-info reply: star level, grade value, the three pairs, level-up permission, then tasks of stride 5.</summary>
    public static object[] BaseInfo(int level, (int cur, int need) idol, (int cur, int need) charm, (int cur, int need) praise, bool canLevelUp,
        params (int id, int cur, int target, bool done)[] tasks) =>
        new object[] { 1660, level, CIdolManager.GradeOf(level), idol.cur, idol.need, charm.cur, charm.need, praise.cur, praise.need, canLevelUp ? 1 : 0, tasks.Length, 5 }
            .Concat(tasks.SelectMany(t => new object[] { t.id, "", t.cur, t.target, t.done ? 1 : 0 })).ToArray();

    /// <summary>A full gig reply of the given main tasks (id, level, experience, level experience, unlocking star level), stride 6.</summary>
    public static object[] FullInfo(int selected, int refreshes, int price, params (int id, int lv, int exp, int max, int unlock)[] tasks) =>
        new object[] { 1665, selected, refreshes, price, 77, tasks.Length, 6 }
            .Concat(tasks.SelectMany(t => new object[] { t.id, t.lv, t.exp, t.max, 0, t.unlock })).ToArray();

    public static readonly (int id, int lv, int exp, int max, int unlock)[] SixTasks =
    {
        (101, 3, 40, 100, 50), (102, 2, 10, 80, 1), (103, 1, 0, 60, 10), (104, 1, 30, 60, 15), (105, 1, 0, 60, 20), (106, 1, 0, 60, 90),
    };

    /// <summary>A sub-task reply with one expected and one extra award.</summary>
    public static object[] SubTask(int task, int state, int secondsLeft, int cost = 5) => new object[]
    {
        1666, task, 2, state, cost, 10, 60, secondsLeft, 30, 12, 0L, "", 1, 3, 32001, 2, 7, 1, 3, 32003, 1, 0,
    };
}
