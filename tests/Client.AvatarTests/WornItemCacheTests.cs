/*
 * Tests CAvatarEquipManager, which keeps each player's worn items, gems and skin by user id. Most
 * tests hand a reply array straight to OnResponseEquipInfo and read the entry back; the others log
 * in to a test server and watch which asks reach it. A reply holds the message id, user id, sex,
 * entry count, stride, the entries and then the skin, which ends the item list. The manager is a
 * singleton with a replaceable clock, so the constructor clears it and installs m_now, and Dispose
 * undoes both. Time moves only when a test changes m_now or refreshes the timers.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Client.Tests.Items;
using Orvane.Client.Tests.Net;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Scene.Avatar;

/// <summary>The worn-item cache of other players: its replies and its requests to the test server over loopback.</summary>
public sealed class WornItemCacheTests : IDisposable
{
    private readonly LoginRig m_rig = new();
    // Each test starts well after the previous one's last ask, as the cache remembers the time of its last decision.
    private static float s_start = 100f;
    /// <summary>
    /// The compound assignment yields the new sum, and xUnit builds a new instance per test case,
    /// so the cases start at 110, 120, 130 and so on.
    /// </summary>
    private float m_now = s_start += 10f;

    public WornItemCacheTests()
    {
        CAvatarEquipManager.GetInstance().ClearAll();
        // The lambda reads the field at each call, so assigning m_now moves the cache's time
        // without any real waiting.
        CAvatarEquipManager.Clock = () => m_now;
    }

    public void Dispose()
    {
        CAvatarEquipManager.Clock = () => Orvane.Platform.Engine.Time.time;
        CAvatarEquipManager.GetInstance().ClearAll();
        // A held-back ask waits as a timer, so timers are killed before the rig and its server go;
        // otherwise one could fire in a later test.
        CTimerManager.GetInstance().KillAll();
        m_rig.Dispose();
    }

    private static CAvatarEquipManager Cache => CAvatarEquipManager.GetInstance();

    [Fact]
    public void A_reply_lists_the_worn_items_then_the_skin_and_keeps_each_items_gem()
    {
        int calls = 0;
        OnAvatarInfoChanged listener = () => calls++;
        Cache.OnRegisterListener(listener);
        // Two entries of two values: 20700020 with gem 5, and 21225000 with -1, which means no gem
        // and leaves no pair. The 15 after them is the skin.
        Cache.OnResponseEquipInfo(ReplyArray.Of(WireIds.Avatar.CustomServer_REQUEST_PLAYER_EQUIP_INFO, 5001L, 1, 2, 2, 20700020, 5, 21225000, -1, 15));
        Cache.OnRemoveListener(listener);

        var info = Cache.GetAvatarInfo(5001);
        Assert.Equal(new[] { 20700020, 21225000, 15 }, info.GetEquipList());
        Assert.Equal(new Dictionary<int, int> { [20700020] = 5 }, info.GetEquipJewelIdDic());
        Assert.Equal(1, info.GetSex());
        Assert.Equal(1, calls);
        // An index just below or just past the list gives -1 instead of throwing.
        Assert.Equal((-1, -1), (info.GetEquipByIndex(-1), info.GetEquipByIndex(info.GetEquipCount())));
    }

    [Fact]
    public void A_nothing_worn_entry_keeps_only_its_gem_pair_and_an_empty_reply_still_completes()
    {
        // Item 0 is left out of the list, but its gem 7 is stored under key 0. The single 0 in the
        // list is the skin.
        Cache.OnResponseEquipInfo(ReplyArray.Of(WireIds.Avatar.CustomServer_REQUEST_PLAYER_EQUIP_INFO, 5001L, 0, 1, 2, 0, 7, 0));
        Assert.Equal(new[] { 0 }, Cache.GetAvatarInfo(5001).GetEquipList());
        Assert.Equal(7, Cache.GetAvatarInfo(5001).GetEquipJewelIdDic()[0]);
        Cache.OnResponseEquipInfo(ReplyArray.Of(WireIds.Avatar.CustomServer_REQUEST_PLAYER_EQUIP_INFO, 5002L, 0, 0, 2));
        Assert.True(Cache.IsAvatarDone(5002));
    }

    [Fact]
    public void A_reply_counting_more_entries_than_it_holds_keeps_what_it_holds_and_logs_once()
    {
        // The count claims 1000 entries but only two pairs follow. Both are kept, and the skin's
        // computed place lies far past the end, so it becomes 0.
        Cache.OnResponseEquipInfo(ReplyArray.Of(WireIds.Avatar.CustomServer_REQUEST_PLAYER_EQUIP_INFO, 5001L, 0, 1000, 2, 10700038, -1, 10200005, 3));
        Assert.Equal(new[] { 10700038, 10200005, 0 }, Cache.GetAvatarInfo(5001).GetEquipList());
        Assert.Single(m_rig.Sandbox.TraceLines(), l => l.Contains("reply equip info: 1000 entries claimed, 2 read", StringComparison.Ordinal));
        // Count times stride does not fit an int here; the reply must still end as a list with
        // just skin 0.
        Cache.OnResponseEquipInfo(ReplyArray.Of(WireIds.Avatar.CustomServer_REQUEST_PLAYER_EQUIP_INFO, 5003L, 0, int.MaxValue, int.MaxValue));
        Assert.Equal(new[] { 0 }, Cache.GetAvatarInfo(5003).GetEquipList());
    }

    [Fact]
    public void The_local_players_list_is_made_fresh_from_the_main_role_each_time()
    {
        m_rig.LoginToLobby();
        var first = Cache.GetAvatarInfo(77);
        var second = Cache.GetAvatarInfo(77);
        Assert.NotSame(first, second);
        Assert.Equal(first.GetEquipList(), second.GetEquipList());
    }

    [Fact]
    public void Asks_less_than_a_fifth_of_a_second_apart_go_out_a_fifth_of_a_second_later()
    {
        m_rig.LoginToLobby();
        // Empties the server's queue of login traffic, until 100 ms pass without a message, so the
        // checks below see only this test's asks.
        while (m_rig.Server.Next(TimeSpan.FromMilliseconds(100)) is not null) { }

        Cache.GetAvatarInfo(5001);
        Assert.Equal(new object[] { 5001L, -1 }, m_rig.Server.ExpectCustom(WireIds.Avatar.CLIENT_CUSTOMMSG_GET_PLAYER_AVATAR));
        // Only 0.1 s after the first ask, so this one is held and nothing may arrive during the
        // 300 ms watched.
        m_now += 0.1f;
        Cache.GetAvatarInfo(5002);
        Assert.True(m_rig.Server.NoCustom(WireIds.Avatar.CLIENT_CUSTOMMSG_GET_PLAYER_AVATAR, TimeSpan.FromMilliseconds(300)));

        // Runs the timers just past the 0.2 s delay, which releases the held ask. m_now stays put,
        // so the next step of 0.25 s is measured from the moment 5002 was asked for, and 5003 goes
        // out at once.
        CTimerManager.GetInstance().RefreshTimer(0.21f);
        Assert.Equal(5002L, m_rig.Server.ExpectCustom(WireIds.Avatar.CLIENT_CUSTOMMSG_GET_PLAYER_AVATAR)[0]);
        m_now += 0.25f;
        Cache.GetAvatarInfo(5003);
        Assert.Equal(5003L, m_rig.Server.ExpectCustom(WireIds.Avatar.CLIENT_CUSTOMMSG_GET_PLAYER_AVATAR)[0]);
    }

    [Theory]
    // The second ask's engine time after a first ask at 0.2 s: within [-0.1, 0.2) of it the ask waits.
    [InlineData(0.2f, true)]
    [InlineData(0.39f, true)]
    [InlineData(0.4f, false)]
    [InlineData(0.1f, true)]
    [InlineData(0.05f, false)]
    [InlineData(5f, false)]
    public void An_ask_waits_only_when_the_last_was_decided_at_most_a_tenth_later_or_under_a_fifth_earlier(float second, bool waits)
    {
        m_rig.LoginToLobby();
        while (m_rig.Server.Next(TimeSpan.FromMilliseconds(100)) is not null) { }
        m_now = 0.2f;
        Cache.GetAvatarInfo(6001);
        // The case before may have left its last decision close to 0.2, which would hold this ask
        // too. Running the timers gets it out either way, so each case starts from a decision at
        // 0.2.
        CTimerManager.GetInstance().RefreshTimer(0.21f);
        Assert.Equal(6001L, m_rig.Server.ExpectCustom(WireIds.Avatar.CLIENT_CUSTOMMSG_GET_PLAYER_AVATAR)[0]);

        // The difference to 0.2 decides: 0.39 gives 0.19 and waits, 0.4 gives 0.2 and goes. A
        // clock that went back counts too: 0.1 gives -0.1 and waits, while 0.05 gives -0.15 and
        // goes.
        m_now = second;
        Cache.GetAvatarInfo(6002);
        if (waits)
        {
            Assert.True(m_rig.Server.NoCustom(WireIds.Avatar.CLIENT_CUSTOMMSG_GET_PLAYER_AVATAR, TimeSpan.FromMilliseconds(300)));
            CTimerManager.GetInstance().RefreshTimer(0.21f);
        }
        Assert.Equal(6002L, m_rig.Server.ExpectCustom(WireIds.Avatar.CLIENT_CUSTOMMSG_GET_PLAYER_AVATAR)[0]);
    }

    /// <summary>
    /// With a positive count the skin stands at index 5 + (count - 1) * stride + 2, counted from 0.
    /// Two entries of three values give 5 + 3 + 2 = 10, which is 64002; two of stride 0 give 7,
    /// which is 64005.
    /// </summary>
    public static TheoryData<object[], int[]> SkinReplies => new()
    {
        // One entry: the skin directly follows it, also when nothing is worn.
        { new object[] { 1027, 5001L, 0, 1, 2, 0, -1, 64001 }, new[] { 64001 } },
        // No entry: the skin counts as 0, whatever follows the header.
        { new object[] { 1027, 5001L, 0, 0, 2, 44, 45, 46 }, new[] { 0 } },
        { new object[] { 1027, 5001L, 0, -1, 2, 44, 45, 46 }, new[] { 0 } },
        // Not even a mistyped user id stands in for the skin.
        { new object[] { 1027, 5001, 0, 0, 2 }, new[] { 0 } },
        // Entries of three values: the skin is the third value of the last entry.
        { new object[] { 1027, 5001L, 0, 2, 3, 10700038, 5, 9, 10200005, 6, 64002 }, new[] { 10700038, 10200005, 64002 } },
        // Entries without values: none is read, and the skin stands at the place the counts give.
        { new object[] { 1027, 5001L, 0, 2, 0, 64003, 64004, 64005 }, new[] { 64005 } },
    };

    [Theory]
    [MemberData(nameof(SkinReplies))]
    public void The_skin_is_read_where_the_counts_put_it(object[] units, int[] list)
    {
        Cache.OnResponseEquipInfo(ReplyArray.Of(units));
        // User ids are read as long. The row with the int 5001 therefore lands under -1, hence the
        // second lookup.
        Assert.Equal(list, (Cache.FindAvatarInfo(5001) ?? Cache.FindAvatarInfo(-1))!.GetEquipList());
    }

    [Theory]
    [InlineData(5)]
    [InlineData(2)]
    public void Entries_of_a_negative_stride_put_no_skin_inside_the_header_or_the_values_after_it(int count)
    {
        // Count 5 puts the skin at 5 - 4 + 2 = 3, the place of the count itself; count 2 gives 6,
        // where 64007 stands. Neither may be taken, so the skin is 0.
        Cache.OnResponseEquipInfo(ReplyArray.Of(WireIds.Avatar.CustomServer_REQUEST_PLAYER_EQUIP_INFO, 5001L, 0, count, -1, 64006, 64007, 64008));
        Assert.Equal(new[] { 0 }, Cache.FindAvatarInfo(5001)!.GetEquipList());
    }

    [Fact]
    public void A_reply_of_entries_without_values_reads_none_and_logs_the_count_it_could_not_read()
    {
        // With stride 0 no entry is read, although values follow. The skin's place, index 7, is
        // just past the end, so it is 0.
        Cache.OnResponseEquipInfo(ReplyArray.Of(WireIds.Avatar.CustomServer_REQUEST_PLAYER_EQUIP_INFO, 5001L, 1, 2, 0, 20700020, 5));
        Assert.Equal(new[] { 0 }, Cache.FindAvatarInfo(5001)!.GetEquipList());
        Assert.Empty(Cache.FindAvatarInfo(5001)!.GetEquipJewelIdDic());
        Assert.Single(m_rig.Sandbox.TraceLines(), l => l.Contains("reply equip info: 2 entries claimed, 0 read", StringComparison.Ordinal));
        // Zero claimed and zero read agree, so nothing is logged.
        Cache.OnResponseEquipInfo(ReplyArray.Of(WireIds.Avatar.CustomServer_REQUEST_PLAYER_EQUIP_INFO, 5002L, 1, 0, 0));
        Assert.DoesNotContain(m_rig.Sandbox.TraceLines(), l => l.Contains("reply equip info: 0 entries", StringComparison.Ordinal));
    }

    [Fact]
    public void Entries_of_one_value_take_the_next_value_as_their_gem()
    {
        // The gem is the value after the item, whatever the stride. With stride 1 the entries
        // overlap: 21225000 is both the gem of the first and the item of the second. The skin is
        // at 5 + 1 + 2 = 8.
        Cache.OnResponseEquipInfo(ReplyArray.Of(WireIds.Avatar.CustomServer_REQUEST_PLAYER_EQUIP_INFO, 5001L, 0, 2, 1, 20700020, 21225000, 5, 64001));
        var info = Cache.FindAvatarInfo(5001)!;
        Assert.Equal(new[] { 20700020, 21225000, 64001 }, info.GetEquipList());
        Assert.Equal(new Dictionary<int, int> { [20700020] = 21225000, [21225000] = 5 }, info.GetEquipJewelIdDic());
        Assert.DoesNotContain(m_rig.Sandbox.TraceLines(), l => l.Contains("entries claimed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_value_of_the_wrong_kind_is_no_item_and_no_gem()
    {
        // The first entry has no usable item, so it adds neither item nor gem. The second keeps
        // its item but loses the gem "z". The skin's place still follows from the counts.
        Cache.OnResponseEquipInfo(ReplyArray.Of(WireIds.Avatar.CustomServer_REQUEST_PLAYER_EQUIP_INFO, 5001L, 0, 2, 2, "x", "y", 20700020, "z", 64001));
        var info = Cache.FindAvatarInfo(5001)!;
        Assert.Equal(new[] { 20700020, 64001 }, info.GetEquipList());
        Assert.Empty(info.GetEquipJewelIdDic());
    }

    [Fact]
    public void A_reply_without_a_user_id_is_kept_under_minus_one()
    {
        // The reply holds nothing but its message id; the user id falls back to -1 and the skin to
        // 0.
        Cache.OnResponseEquipInfo(ReplyArray.Of(WireIds.Avatar.CustomServer_REQUEST_PLAYER_EQUIP_INFO));
        Assert.Equal(new[] { 0 }, Cache.FindAvatarInfo(-1)!.GetEquipList());
        Assert.Null(Cache.FindAvatarInfo(1));
    }

    [Fact]
    public void A_later_reply_replaces_the_gems_of_the_earlier_one()
    {
        Cache.OnResponseEquipInfo(ReplyArray.Of(WireIds.Avatar.CustomServer_REQUEST_PLAYER_EQUIP_INFO, 5001L, 0, 1, 2, 20700020, 5, 0));
        // The second reply must replace the pairs, not merge them, or the gem of a coat no longer
        // worn would remain.
        Cache.OnResponseEquipInfo(ReplyArray.Of(WireIds.Avatar.CustomServer_REQUEST_PLAYER_EQUIP_INFO, 5001L, 0, 1, 2, 21225000, 6, 0));
        Assert.Equal(new Dictionary<int, int> { [21225000] = 6 }, Cache.FindAvatarInfo(5001)!.GetEquipJewelIdDic());
    }

    [Fact]
    public void An_unknown_player_is_not_done_and_clearing_forgets_every_list_and_the_last_asked()
    {
        Assert.False(Cache.IsAvatarDone(4242));
        Cache.OnResponseEquipInfo(ReplyArray.Of(WireIds.Avatar.CustomServer_REQUEST_PLAYER_EQUIP_INFO, 5001L, 0, 0, 2));
        // GetAvatarInfo, not the reply, records the id as the last one asked for; ClearAll sets
        // that back to -1.
        Cache.GetAvatarInfo(5001);
        Assert.Equal(5001, Cache.GetActiveRoleID());
        Cache.ClearAll();
        Assert.Null(Cache.FindAvatarInfo(5001));
        Assert.False(Cache.IsAvatarDone(5001));
        Assert.Equal(-1, Cache.GetActiveRoleID());
    }

    [Fact]
    public void Listeners_are_told_once_each_and_no_more_after_leaving()
    {
        int calls = 0;
        OnAvatarInfoChanged listener = () => calls++;
        Cache.OnRegisterListener(null);
        Cache.OnRegisterListener(listener);
        // A second registration of the same listener adds nothing, so one removal later is enough.
        // Null is ignored in both directions.
        Cache.OnRegisterListener(listener);
        Assert.Equal(1, Cache.GetListenerCount());
        Cache.OnResponseEquipInfo(ReplyArray.Of(WireIds.Avatar.CustomServer_REQUEST_PLAYER_EQUIP_INFO, 5001L, 0, 0, 2));
        Assert.Equal(1, calls);
        Cache.OnRemoveListener(null);
        Cache.OnRemoveListener(listener);
        Cache.OnResponseEquipInfo(ReplyArray.Of(WireIds.Avatar.CustomServer_REQUEST_PLAYER_EQUIP_INFO, 5001L, 0, 0, 2));
        Assert.Equal((1, 0), (calls, Cache.GetListenerCount()));
    }

    [Fact]
    public void The_local_players_list_goes_into_the_cache_only_when_it_has_none()
    {
        m_rig.LoginToLobby();
        var own = Cache.GetAvatarInfo(77);
        // The cache was empty for 77, the local player, so the list just made is stored as well as
        // returned.
        Assert.Same(own, Cache.FindAvatarInfo(77));
        Cache.ClearAll();
        Cache.OnResponseEquipInfo(ReplyArray.Of(WireIds.Avatar.CustomServer_REQUEST_PLAYER_EQUIP_INFO, 77L, 1, 0, 2));
        var fromServer = Cache.FindAvatarInfo(77);
        // The caller still gets a fresh list made from the main role, but the server's entry stays
        // in the cache.
        Assert.NotSame(fromServer, Cache.GetAvatarInfo(77));
        Assert.Same(fromServer, Cache.FindAvatarInfo(77));
    }

    [Fact]
    public void No_reply_tells_no_listener()
    {
        int calls = 0;
        OnAvatarInfoChanged listener = () => calls++;
        Cache.OnRegisterListener(listener);
        // A null reply ends before the listeners are told.
        Cache.OnResponseEquipInfo(null);
        Cache.OnRemoveListener(listener);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void The_servers_list_fills_the_entry_it_asked_for()
    {
        m_rig.LoginToLobby();
        var scripts = new PackageScripts(m_rig.Server);
        // The server's script is started before the ask, ready to answer with sex 1, one item with
        // its gem, and skin 64001.
        var flow = LoginChain.Start(() => scripts.PlayAvatar(_ => (1, new[] { (20700020, 100101) }, 64001)));
        // The entry comes back unfinished, and the reply later fills this same object, so a caller
        // may keep the reference and poll IfDone.
        var entry = Cache.GetAvatarInfo(5001);
        Assert.False(entry.IfDone());
        Assert.Equal((5001L, -1), m_rig.Play(flow));
        Assert.True(m_rig.PumpUntil(() => entry.IfDone()));
        Assert.Equal(new[] { 20700020, 64001 }, entry.GetEquipList());
    }

    [Fact]
    public void An_items_split_value_names_its_paths_and_copies_into_another()
    {
        // 20700019 splits into 2, 07 and 00019. The root folder uses the first two parts, and the
        // resource name adds the number's folder and the whole id.
        var coat = CAvatarHelp.AsAvatarInfo(20700019);

        Assert.Equal("20700019", coat.GetFullName());
        Assert.Equal("ModelItems/2/07", coat.GetRootFloder());
        Assert.Equal("ModelItems/2/07/00019/20700019", coat.GetResourceName());
        Assert.Equal(Orvane.Platform.Device.AppFolders.dataPath + "/Resources/ModelItems/2/07/00019", coat.GetFullFloder());
        var other = new AvatarInfo(1, 2, 3);
        other.Copy(coat);
        Assert.Equal(coat, other);
        Assert.Equal(coat, AvatarInfo.Snap(coat));
    }
}
