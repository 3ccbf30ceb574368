/*
 * Feeds the idol show manager replies whose counts do not match the values behind them, then
 * checks what was stored and what was logged. A test pushes a raw reply through an IdolRig, reads
 * the result back from the manager, its events or the gift table, and in most tests counts the
 * trace lines for that reply number. xUnit builds a new instance per test case, so the rig starts
 * fresh and Dispose ends it. Handlers must be attached before the push, because log rows arrive
 * through an event.
 */
using KxCore.Logic;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Idols;

/// <summary>
/// Replies whose counts claim more than they hold: the entries present are read (a rank or collection
/// entry cut short with defaults), none is made past the end, and one over-count line names the reply.
/// </summary>
public sealed class BadReplyTests : IDisposable
{
    private readonly IdolRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static CIdolShowManager Manager => IdolRig.Manager;

    /// <summary>
    /// A line counts when it holds both the reply number and the word "claimed", so other trace
    /// output about the same reply does not disturb the count.
    /// </summary>
    private int LogLines(int reply) => m_rig.Trace().Count(l => l.Contains($"reply {reply} idol show:", StringComparison.Ordinal) && l.Contains("claimed", StringComparison.Ordinal));

    /// <summary>
    /// These strings must match the case labels in the switch below; a number without a case pushes
    /// nothing and then fails on the log count at the end.
    /// </summary>
    public static TheoryData<string> Claims => new() { "1537", "1539", "1544", "1547", "1565" };

    [Theory]
    [MemberData(nameof(Claims))]
    public void A_count_near_two_to_the_31_reads_what_is_there_and_logs_once(string reply)
    {
        var log = new List<PopularInfo>();
        Manager.sendPopularLogDetail += log.Add;
        switch (reply)
        {
            case "1537":
                // One whole entry and one that stops after its user id: the cut one is kept with defaults.
                m_rig.PushRead(WireIds.Idols.CustomServer_Response_Idol_Rank, 1, int.MaxValue, 1, 0, 20001L, "Mira", 0L, 980, 1, 1, 0, "", 2, 0, 20002L);
                Assert.Equal(2, Manager.GetIdolCount(enumIdolShowPage.enumIdolShowPageHitRankList));
                Assert.Equal(20001L, Manager.GetIdol(enumIdolShowPage.enumIdolShowPageHitRankList, 0)!._userID);
                Assert.Equal((20002L, ""), (Manager.GetIdol(enumIdolShowPage.enumIdolShowPageHitRankList, 1)!._userID,
                    Manager.GetIdol(enumIdolShowPage.enumIdolShowPageHitRankList, 1)!._name));
                break;
            case "1539":
                // The count leads here and one whole entry follows. No value of a second entry is
                // present, so none is made, whereas the rank reply above keeps an entry that had
                // at least begun.
                m_rig.PushRead(WireIds.Idols.CustomServer_Response_Get_Idol_Collection, int.MaxValue, 1, 0, 20001L, "Mira", 0L, 980, 1, 1, 0, "");
                Assert.Equal(1, Manager.GetIdolCount(enumIdolShowPage.enumIdolShowPageCollect));
                break;
            case "1544":
                m_rig.PushRead(WireIds.Idols.SERVER_CUSTOMMSG_GET_WELCOME_LOG, IdolRig.Self, int.MaxValue, 20002L, "Lune", 1, 0L, 1, "2026-12-27", 0, 1, 1);
                Assert.Single(log);
                break;
            case "1547":
                m_rig.PushRead(WireIds.Idols.CustomServer_Response_Welcome_Log_Player_Id_List, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, int.MaxValue, 20002L, 20003L);
                Assert.Equal(new[] { 20002L, 20003L }, Manager.m_PopularityPlayId);
                break;
            case "1565":
                // Gifts are read in pairs: 32001 has its 10, but 32002 has no second value and is
                // dropped instead of kept with a default.
                m_rig.PushRead(WireIds.Idols.CustomServer_Idow_Welcom_Good_List, int.MaxValue, 32001, 10, 32002);
                Assert.Equal(new[] { 32001 }, IdolRig.Table.GetGiftIdList().Order());
                break;
        }
        // One line is expected however far the count overshoots, so a line per missing entry would
        // fail here.
        Assert.Equal(1, LogLines(int.Parse(reply)));
    }

    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(-13)]
    public void A_top_ten_photo_count_past_the_end_or_below_zero_ends_the_reading(int photos)
    {
        // A negative count must not move the next entry back onto this one.
        m_rig.PushRead(WireIds.Idols.CustomServer_Response_Idol_Top_Rank, 2026, 51, "d", 0, 0, 0, 1000,
            1, 1, 20001L, "Mira", 0L, 980, 0, 1, 4, 1, 0, photos, 501L, 502L, "x", 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        Assert.InRange(Manager.GetIdolCount(enumIdolShowPage.enumIdolShowPageTop10), 1, 3);
        var first = Manager.GetIdol(enumIdolShowPage.enumIdolShowPageTop10, 0)!;
        // The claimed number is stored as it came, even -13; the length of _photoIds tells how
        // many ids were really read.
        Assert.Equal(photos, first._nPhotoCount);
        // Sixteen values follow the count: two ids, the text "x" and thirteen zeros. A huge count
        // takes them all as photos, and a negative one takes none.
        Assert.Equal(photos > 0 ? 16 : 0, first._photoIds.Count);
        Assert.Equal(1, LogLines(1538));
    }

    [Fact]
    public void Search_and_detail_photo_counts_past_the_end_read_the_photos_there()
    {
        m_rig.Reply(() => Manager.IfSearchTableChaged(), 1542, 0, 1, 2, 20002L, "Lune", 0L, 1, 760, 0, 12, 0, 3, 1, 0, int.MaxValue, 501L);
        Assert.Equal(new[] { 501L }, Manager.GetIdol(enumIdolShowPage.enumIdolShowPageSearch, 0)!._photoIds);
        Manager.CurrentPage = enumIdolShowPage.enumIdolShowPageSearch;
        int details = 0;
        Manager.showDetail += _ => details++;
        m_rig.Reply(() => details == 1, 1546, 20002L, 1, 0, 0, 0, int.MaxValue, 601L, 602L);
        // The detail's photos stand alone: 501 from the search reply is not carried into the list.
        Assert.Equal(new[] { 601L, 602L }, Manager.GetIdolInfo(20002L)!._photoIds);
        Assert.Equal(1, LogLines(1542));
        Assert.Equal(1, LogLines(1546));
    }

    [Fact]
    public void A_collection_entry_and_a_log_row_cut_short_are_kept_with_defaults()
    {
        var log = new List<PopularInfo>();
        Manager.sendPopularLogDetail += log.Add;
        // The second collection entry stops after its name, the log row after its type.
        m_rig.PushRead(WireIds.Idols.CustomServer_Response_Get_Idol_Collection, 2, 1, 0, 20001L, "Mira", 0L, 980, 1, 1, 0, "", 2, 0, 20002L, "Lune");
        Assert.Equal(2, Manager.GetIdolCount(enumIdolShowPage.enumIdolShowPageCollect));
        var cut = Manager.GetIdol(enumIdolShowPage.enumIdolShowPageCollect, 1)!;
        // The cut entry is not all zeros: the store flag is expected to be 1, while the sex and
        // the not-idol flag are 0.
        Assert.Equal((20002L, "Lune", 0, 1, 0), (cut._userID, cut._name, cut._sex, cut._nStoreFlag, cut._isNotIdol));
        m_rig.PushRead(WireIds.Idols.SERVER_CUSTOMMSG_GET_WELCOME_LOG, IdolRig.Self, 1, 20002L, "Lune", 1, 0L, 2);
        var row = Assert.Single(log);
        Assert.Equal((20002L, 2, "", 0), (row.nUserId, row.type, row.date, row.count));
    }
}
