using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Idols.IdolShow;

/// <summary>The steps the idol show window's tests share: opening page 49, filling its hit rank, reading its rows.</summary>
internal static class IdolShowSteps
{
    private static CIdolShowManager Manager => IdolRig.Manager;

    /// <summary>Opens page 49 from home and reads the own-entry and hit-rank requests it sends.</summary>
    public static (GameObject page, ScenePersonalWndIdols window) OpenShow(this IdolRig rig)
    {
        var page = rig.Open(enumPersonPage.PersonPage_IdolShow);
        Assert.Equal(new object[] { IdolRig.Self }, rig.Sent(WireIds.Idols.CustomClient_Request_Query_Player_Idol_Info));
        Assert.Equal(new object[] { 1 }, rig.Sent(WireIds.Idols.CustomClient_Request_Idol_Rank));
        return (page, page.GetComponent<ScenePersonalWndIdols>()!);
    }

    /// <summary>Sends the limits (clothes, praise, gifts), then the hit-rank reply, and waits for row 0 to unfold.</summary>
    public static void FillHitRank(this IdolRig rig, ScenePersonalWndIdols window, object[] reply, int cloth = 10, int praise = 5, int gift = 50)
    {
        rig.Reply(() => Manager.MaxPraiseNum == praise && Manager.MaxGiftNum == gift, 1545, cloth, praise, gift);
        int n = (int)reply[2];
        rig.Reply(() => Manager.GetIdolCount(enumIdolShowPage.enumIdolShowPageHitRankList) == n, reply);
        Assert.True(rig.StepUntil(() => window.IsUnfold && window.RankList!.GetCount() == n));
        rig.Sent(WireIds.Idols.CustomClient_Request_Idol_Details);
    }

    public static (GameObject page, ScenePersonalWndIdols window) OpenWithIdols(this IdolRig rig)
    {
        var opened = rig.OpenShow();
        rig.FillHitRank(opened.window, IdolResponder.HitRankReply(1));
        return opened;
    }

    /// <summary>A hit-rank reply of the given entries: id, name, current rank, last week's rank, sex, declaration.</summary>
    public static object[] HitRank(params (long id, string name, int rank, int last, int sex, string declaration)[] idols) =>
        new object[] { 1537, 1, idols.Length }.Concat(idols.SelectMany(i => new object[]
        {
            i.rank, i.last, i.id, i.name, 0L, 100, 0, i.sex, 0, i.declaration,
        })).ToArray();

    public static string[] RowNames(KxListView list) =>
        list.Rows.Select(r => r.GetComponent<uiIdolCellMng>()?.m_Child?.name ?? "").ToArray();

    public static GameObject Row(ScenePersonalWndIdols window, int index) =>
        window.RankList!.Rows[index].GetComponent<uiIdolCellMng>()!.m_Child!;

    public static uiIdolCell Cell(ScenePersonalWndIdols window, int index) =>
        Row(window, index).transform.GetChild(0).gameObject.GetComponent<uiIdolCell>()!;
}
