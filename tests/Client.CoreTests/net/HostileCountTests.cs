using KxCore.Framework;
using KxCore.Logic;
using KxCore.Net.Protocol;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Net;

/// <summary>Replies whose counts claim int.MaxValue entries read what is there, log once and go on.</summary>
public sealed class HostileCountTests : IDisposable
{
    private readonly LoginRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static SMsgCustom Reply(params object[] units)
    {
        var array = new CDataArray();
        foreach (object unit in units)
        {
            switch (unit)
            {
                case int v: array.Push(v); break;
                case long v: array.Push(v); break;
                case string v: array.Push(v); break;
            }
        }
        return new SMsgCustom { dataArray = array };
    }

    public static TheoryData<string, object[]> Hostile => new()
    {
        // kinds open towards a target: user, sex, name, then the count with two kinds
        { "reply 1614", new object[] { 1614, 7L, 1, "x", int.MaxValue, 1, 2 } },
        // baby titles: the count at 1, the titles from 3
        { "reply 1694", new object[] { 1694, int.MaxValue, 0, 11, 12 } },
        // level-up awards: the count and no entries
        { "reply 1577", new object[] { 1577, int.MaxValue } },
        // task list: one task of nine values whose award count claims int.MaxValue, award width 0
        { "reply 1035", new object[] { 1035, 0, 1, 9, 0, 2, 201, 5, 1, 2, 1, 0, 10, 0, int.MaxValue, 30001, 1, 0, 0 } },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_count_of_int_max_is_bounded_by_the_reply_and_logged_once(string logged, object[] units)
    {
        var hooker = m_rig.Net.GetMsgHooker();
        hooker.OnCallBackCustomMsg(Reply(units));
        var lines = m_rig.Sandbox.TraceLines().Where(l => l.Contains(logged) && l.Contains("entries claimed")).ToList();
        Assert.Single(lines);
    }

    [Fact]
    public void The_held_lists_keep_only_the_entries_sent()
    {
        var hooker = m_rig.Net.GetMsgHooker();
        hooker.OnCallBackCustomMsg(Reply(WireIds.Net.SERVER_CUSTOMMSG_PINQIN_POSITIONLIST_ACK, 7L, 1, "x", int.MaxValue, 1, 2));
        Assert.Equal(new[] { (enumFamilyType)1, (enumFamilyType)2 }, CFamilyManager.GetInstance().GetPingData()._pingList);
        hooker.OnCallBackCustomMsg(Reply(WireIds.Titles.SERVER_CUSTOMMSG_CHILD_TITLE_LIST, int.MaxValue, 0, 11, 12));
        Assert.Equal(new[] { 11, 12 }, CTitleManager.GetInstance().GetOwnedBabyTitleIds());
        hooker.OnCallBackCustomMsg(Reply(WireIds.Net.CustomServer_TASK_LIST, 0, 1, 9, 0, 2, 201, 5, 1, 2, 1, 0, 10, 0, int.MaxValue, 30001, 1, 0, 0));
        var awards = CTaskCommonAward.GetInstance().Get(201)!;
        Assert.Equal(1, awards.StaticCount + awards.ChoosableCount);
    }
}
