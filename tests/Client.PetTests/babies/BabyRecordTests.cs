/*
 * Checks CBabyManager and CBabyProperty, the static records behind the baby windows, from the
 * server's replies to the requests sent back. Message 1690 sets which babies are known and in what
 * order, and property changes then fill the records of those babies alone. From the records come
 * the selected baby, the baby that follows the player and the models tried on in the shop. The
 * tests run replies and changes through PetRig and wait until the records show them. Since the
 * state is static, a test that needs a certain start value sets it first.
 */
using KxCore;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Pets;

/// <summary>The baby list, records, the following baby, the baby requests and replies over loopback to user 77 in the lobby.</summary>
public sealed class BabyRecordTests : IDisposable
{
    private readonly PetRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static List<long> Ids() => CBabyManager.GetBabies().Select(b => b.BabyID).ToList();

    /// <summary>
    /// Sends a list reply, the count followed by the ids, and returns once the records hold exactly
    /// these ids in this order. A test can therefore rely on the new list right after the call.
    /// </summary>
    private void List(params long[] ids)
    {
        var units = new List<object> { 1690, ids.Length };
        units.AddRange(ids.Cast<object>());
        m_rig.Reply(() => Ids().SequenceEqual(ids), units.ToArray());
    }

    /// <summary>
    /// Gives an empty string both for an unknown baby and for one without a name, so it can be
    /// polled before the record exists.
    /// </summary>
    private static string Name(long babyId) => CBabyManager.FindBabyByID(babyId)?.GetNetProperty().GetWideStr("Name", "") ?? "";

    /// <summary>
    /// List returns only when all five records are there, yet GetBabyCount gives 4: the count is
    /// capped, the records are not. Code that loops up to the count does not reach the fifth.
    /// </summary>
    [Fact]
    public void A_list_of_five_keeps_five_records_counts_four_and_a_second_list_keeps_known_records_and_drops_the_rest()
    {
        List(11, 12, 13, 14, 15);
        Assert.Equal(4, CBabyManager.GetBabyCount());
        m_rig.Chain.AddBaby(12, 7, 0, ("Name", "Bo"), ("Sex", 1));
        Assert.True(m_rig.StepUntil(() => Name(12) == "Bo"));
        Assert.Equal(1, CBabyManager.FindBabyByID(12)!.GetNetProperty().GetInt("Sex", 0));

        List(12, 99);

        Assert.Equal("Bo", Name(12));
        // Baby 99 is new in the second list, so it has a record but no properties until its data
        // arrives.
        Assert.False(CBabyManager.FindBabyByID(99)!.GetNetProperty().Check("Name"));
        Assert.Null(CBabyManager.FindBabyByID(11));
        // An unknown id gives 0, the same as the first baby. A caller that must tell them apart
        // has to look the baby up with FindBabyByID.
        Assert.Equal(0, CBabyManager.FindIndexByID(777));
        Assert.Equal(1, CBabyManager.FindIndexByID(99));
    }

    /// <summary>
    /// Baby 12 moves from place 0 to place 1. The record must be the same object, not a copy,
    /// because whoever holds it would otherwise stop seeing changes.
    /// </summary>
    [Fact]
    public void A_known_baby_first_in_the_old_list_keeps_its_record_in_its_new_place_and_an_index_outside_the_list_finds_none()
    {
        List(12, 13);
        m_rig.Chain.AddBaby(12, 7, 0, ("Name", "Bo"));
        Assert.True(m_rig.StepUntil(() => Name(12) == "Bo"));
        var record = CBabyManager.FindBabyByID(12);

        List(13, 12);

        Assert.Same(record, CBabyManager.FindBabyByID(12));
        Assert.Equal("Bo", Name(12));
        Assert.Equal(1, CBabyManager.FindIndexByID(12));
        Assert.Same(record, CBabyManager.FindBabyByIndex(1));
        Assert.Equal(13, CBabyManager.FindBabyByIndex(0)!.BabyID);
        Assert.Null(CBabyManager.FindBabyByIndex(2));
        Assert.Null(CBabyManager.FindBabyByIndex(-1));
    }

    [Fact]
    public void A_baby_outside_the_list_collects_no_properties()
    {
        List(12);
        // The unlisted baby is sent first, so once the name of baby 12 has arrived the data of
        // baby 13 has had its turn as well, and its absence means something.
        m_rig.Chain.AddBaby(13, 6, 0, ("Name", "Kit"));
        m_rig.Chain.AddBaby(12, 6, 0, ("Name", "Bo"));
        Assert.True(m_rig.StepUntil(() => Name(12) == "Bo"));
        Assert.Null(CBabyManager.FindBabyByID(13));
    }

    /// <summary>
    /// Follows one scene object through four values of ChildObj: 12 makes it, a changed Name on
    /// baby 12 shows through it, 77, which is not in the list, leaves it standing, and 0 removes
    /// it.
    /// </summary>
    [Fact]
    public void The_following_baby_is_made_rebound_left_alone_and_removed_as_child_obj_changes()
    {
        CBabyManager.EnableFollowBaby = true;
        List(12);
        m_rig.Chain.AddBaby(12, 6, LoadingRigUser, ("Name", "Bo"));
        Assert.True(m_rig.StepUntil(() => Name(12) == "Bo"));

        m_rig.Chain.Change(LoadingRigUser, ("ChildObj", 12L));
        Assert.True(m_rig.StepUntil(() => CBabyManager.CurrentFollowBaby is not null));
        var baby = CBabyManager.CurrentFollowBaby!;
        Assert.Equal("baby_12", baby.GetName());
        Assert.Equal(12, baby.RealBabyID);
        // The scene object goes by a fixed local id; the server's id of the baby is kept in
        // RealBabyID.
        Assert.Equal(CBabyManager.LocalFollowBabyId, baby.GetUserId());
        Assert.Equal("Bo", baby.GetNetProperty().GetWideStr("Name", ""));

        m_rig.Chain.Change(12, ("Name", "Max"));
        Assert.True(m_rig.StepUntil(() => baby.GetNetProperty().GetWideStr("Name", "") == "Max"));

        m_rig.Chain.Change(LoadingRigUser, ("ChildObj", 77L));
        Assert.True(m_rig.StepUntil(() => IHelp.GetMainRole()!.GetNetProperty().GetLong("ChildObj", 0) == 77));
        // The two lookups differ here: CurrentFollowBaby needs a record matching ChildObj and
        // gives null, while FindCurrentFollowBaby still finds the object in the scene.
        Assert.Null(CBabyManager.CurrentFollowBaby);
        Assert.Same(baby, CBabyManager.FindCurrentFollowBaby());
        Assert.Equal(12, baby.RealBabyID);

        m_rig.Chain.Change(LoadingRigUser, ("ChildObj", 0L));
        // CurrentFollowBaby was already null, so the second condition is the one that shows the
        // removal.
        Assert.True(m_rig.StepUntil(() => CBabyManager.CurrentFollowBaby is null && CBabyManager.FindCurrentFollowBaby() is null));
    }

    private const long LoadingRigUser = Resource.Loading.LoadingRig.UserId;

    [Fact]
    public void Hiding_the_player_makes_no_following_baby_to_hide_and_showing_the_player_makes_it_shown()
    {
        CBabyManager.EnableFollowBaby = true;
        List(12);
        m_rig.Chain.AddBaby(12, 6, LoadingRigUser, ("Name", "Bo"));
        Assert.True(m_rig.StepUntil(() => Name(12) == "Bo"));
        m_rig.Chain.Change(LoadingRigUser, ("ChildObj", 12L));
        // Waits for the property only, not for the baby, because the player has to be hidden
        // before a following baby exists.
        Assert.True(m_rig.StepUntil(() => IHelp.GetMainRole()!.GetNetProperty().GetLong("ChildObj", 0) == 12));

        IHelp.GetMainRole()!.SetEnable(false);
        Assert.Null(m_rig.Scene.GetSceneBaseObj(CBabyManager.LocalFollowBabyId));

        IHelp.GetMainRole()!.SetEnable(true);
        // Read without a step in between, so showing the player must itself make the baby.
        var baby = Assert.IsType<CSceneBaby>(m_rig.Scene.GetSceneBaseObj(CBabyManager.LocalFollowBabyId));
        Assert.Equal(12, baby.RealBabyID);
        Assert.True(baby.IsEnable());

        IHelp.GetMainRole()!.SetEnable(false);
        Assert.False(baby.IsEnable());
        // Hiding the player a second time disables the existing baby but keeps the same object.
        Assert.Same(baby, CBabyManager.FindCurrentFollowBaby());
    }

    /// <summary>
    /// Following is not switched on here, so the test relies on EnableFollowBaby being off when the
    /// rig starts. Waiting for ChildObj shows that the change arrived and was left without effect.
    /// </summary>
    [Fact]
    public void The_following_baby_stays_away_while_following_is_off()
    {
        List(12);
        m_rig.Chain.Change(LoadingRigUser, ("ChildObj", 12L));
        Assert.True(m_rig.StepUntil(() => IHelp.GetMainRole()!.GetNetProperty().GetLong("ChildObj", 0) == 12));
        Assert.Null(CBabyManager.CurrentFollowBaby);
        Assert.Null(m_rig.Scene.GetSceneBaseObj(CBabyManager.LocalFollowBabyId));
    }

    [Fact]
    public void A_care_action_is_sent_as_the_server_reads_it()
    {
        var (values, body) = m_rig.Sent(WireIds.Babies.CLIENT_CUSTOMMSG_CHILD_CONSUME, () => CBabyManager.RequestBehaviour(ECarryBehavior.BEHAVIOR_EAT, 12));
        Assert.Equal(new object[] { 1, 12L }, values);
        byte[] stream = Convert.FromHexString("03000250030000020100000006" + "0C00000000000000");
        // Compares only the end of the body, as many bytes as the expected stream has; whatever
        // stands before it is not judged here.
        Assert.Equal(stream, body[^stream.Length..]);
    }

    /// <summary>
    /// Each row holds the message id, the call and the values expected in sending order. The order
    /// differs between requests: the state request puts the state before the baby's id, the nature
    /// request the id before the change.
    /// </summary>
    public static TheoryData<int, Action, object[]> Requests => new()
    {
        { 846, () => CBabyManager.RequestState(ECarryState.STATE_BACK, 12), new object[] { 2, 12L } },
        { 849, () => CBabyManager.RequestCreatBaby(1, "Mia", 0), new object[] { 1, "Mia", 0 } },
        { 835, () => CBabyManager.RequestBabyTravel(12), new object[] { 12L } },
        { 837, () => CBabyManager.RequestChangeBabyNature(12, -1), new object[] { 12L, -1 } },
        { 839, () => CBabyManager.RequestBabyFavor(12), new object[] { 12L } },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Each_baby_request_carries_its_values_in_order(int id, Action ask, object[] expected)
    {
        Assert.Equal(expected, m_rig.Sent(id, ask).values);
    }

    [Fact]
    public void A_rename_without_a_selected_baby_model_sends_nothing()
    {
        // Sets the id directly instead of calling SelectBaby, so there is a selected id but no
        // model, the case in which a rename must be dropped.
        CBabyManager.SelectedBaby = 12;
        Assert.True(m_rig.NotSent(843, () => CBabyManager.RequestChangeBabyName(enumChangeNameModule.BabyName, null)));
    }

    [Fact]
    public void A_rename_of_the_selected_baby_sends_its_id_and_the_new_name()
    {
        List(12);
        CBabyManager.SelectBaby(0);
        var names = CChangeNameManager.GetInstance();
        // The rename request takes the new name from this singleton, not from its arguments. It is
        // emptied in the finally block so that the name does not reach another test.
        names.NewName = "Kit";
        try
        {
            var info = CRenameRequests.BabyNameInitializer("Bo");
            Assert.Equal(new object[] { 12L, "Kit" }, m_rig.Sent(WireIds.Babies.CLIENT_CUSTOMMSG_CHILD_RENAME, () => info.Requestor!(enumChangeNameModule.BabyName, null)).values);
            Assert.NotNull(info.Responsor);
            // Handling the answer must leave the selection as it was, so baby 12 is still the
            // selected one.
            info.Responsor!(enumChangeNameModule.BabyName, null);
            Assert.Equal(12L, CBabyManager.GetSelectBabyServerID());
        }
        finally
        {
            names.NewName = "";
        }
    }

    [Fact]
    public void A_baby_clip_plays_once_by_the_bodys_sex()
    {
        List(12);
        // Body 7 is the girl. The eat clip is one enum value for both sexes, and the body decides
        // between the G_ clip and the B_ clip.
        m_rig.Chain.AddBaby(12, 7, 0, ("Name", "Bo"), ("Sex", 1));
        Assert.True(m_rig.StepUntil(() => Name(12) == "Bo"));
        CBabyManager.SelectBaby(0);
        var baby = CBabyManager.CurrentSelectBaby!;
        CBabyManager.PlayBabyAnim(baby, EPlayBabyAnim.PLAY_Eat01);
        Assert.True(baby.GetAnimSite().HasAnimEntry("misc/babygirl/G_Eat01"));
        Assert.False(baby.GetAnimSite().HasAnimEntry("misc/babyboy/B_Eat01"));
    }

    /// <summary>
    /// After the id come the level, the favour and the favour needed, then two tables, each led by
    /// its count and a 0. The first table has rows of key, value and limit, the second pairs of
    /// award and state. The week's figures are sums over the first table: 10 + 5 = 15 and 50 + 20 =
    /// 70.
    /// </summary>
    [Fact]
    public void The_favour_reply_fills_a_record_and_the_next_reply_replaces_both_tables()
    {
        CBabyProperty? got = null;
        CBabyProperty.freshFavor = p => got = p;
        m_rig.Reply(() => got is not null, 1688, 12L, 3, 500, 1000, 2, 0, 1, 10, 50, 2, 5, 20, 1, 0, 3, 1);
        Assert.Equal(3, got!.favorLevel);
        Assert.Equal(500, got.curFavor);
        Assert.Equal(1000, got.needFavor);
        Assert.Equal(15, got.curWeekVal);
        Assert.Equal(70, got.curWeekLimit);
        Assert.Equal("10/50", got.GetProgress(1));
        Assert.Equal(1, got.isAwardUnLocked(3));

        var first = got;
        got = null;
        // This reply has only row 1 and award 2. Row 2 and award 3 from the first reply must be
        // gone: a missing row gives an empty text and a missing award 0.
        m_rig.Reply(() => got is not null, 1688, 13L, 1, 5, 10, 1, 0, 1, 1, 9, 1, 0, 2, 1);
        Assert.Equal("1/9", got!.GetProgress(1));
        Assert.Equal("", got.GetProgress(3));
        Assert.Equal("", got.GetProgress(2));
        Assert.Equal(0, got.isAwardUnLocked(3));
        Assert.Equal(1, got.isAwardUnLocked(2));
        Assert.NotSame(first, got);
    }

    [Fact]
    public void The_nature_and_care_replies_set_the_shared_values()
    {
        CBabyProperty? nature = null;
        CBabyProperty.freshNature = p => nature = p;
        // The values after the id are the nature, the points, the points left and the cost. Only
        // the nature is kept in the record passed on; the other three are static.
        m_rig.Reply(() => nature is not null, 1710, 12L, 4, 7, 2, 30);
        Assert.Equal(4, nature!.curNature);
        Assert.Equal(7, CBabyProperty.GetCurNaturePoint);
        Assert.Equal(2, CBabyProperty.GetLeftPoint);
        Assert.Equal(30, CBabyProperty.GetCost);

        m_rig.Reply(() => CBabyManager.IsSucceed, 1689, 12L, 1, 3);
        Assert.Equal(3, CBabyManager.Type);
    }

    /// <summary>
    /// BabyCreator counts into a static number. Calling it twice shows that it starts from zero
    /// each time, as adding up would give 2. Only baby 12 belongs to the player, and its body 7
    /// gives the created sex 1.
    /// </summary>
    [Fact]
    public void Counting_the_own_babies_twice_counts_afresh()
    {
        List(12, 13);
        m_rig.Chain.AddBaby(12, 7, 0, ("CreateUser", LoadingRigUser));
        m_rig.Chain.AddBaby(13, 6, 0, ("CreateUser", 500L));
        // Baby 13 was sent last, so its creator is the one to wait for.
        Assert.True(m_rig.StepUntil(() => CBabyManager.FindBabyByID(13)!.GetNetProperty().GetLong("CreateUser", 0) == 500));

        Assert.True(CBabyManager.BabyCreator());
        Assert.True(CBabyManager.BabyCreator());
        Assert.Equal(1, CBabyManager.MyCreatorBabyNum);
        Assert.Equal(1, CBabyManager.IsCreateSex);
    }

    [Fact]
    public void Two_babies_of_the_player_refuse_another_and_leave_the_created_sex_alone()
    {
        List(12, 13);
        m_rig.Chain.AddBaby(12, 7, 0, ("CreateUser", LoadingRigUser), ("Sex", 1));
        m_rig.Chain.AddBaby(13, 6, 0, ("CreateUser", LoadingRigUser), ("Sex", 0));
        Assert.True(m_rig.StepUntil(() => CBabyManager.GetBabies().All(b => b.GetNetProperty().GetLong("CreateUser", 0) == LoadingRigUser)));
        // A value that is neither sex is set first, so an unwanted write would show. With two own
        // babies the answer is no, and IsCreateSex must keep its value.
        CBabyManager.IsCreateSex = -1;

        Assert.False(CBabyManager.BabyCreator());

        Assert.Equal(2, CBabyManager.MyCreatorBabyNum);
        Assert.Equal(-1, CBabyManager.IsCreateSex);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void Only_a_care_result_of_1_counts_as_a_success(int result, bool success)
    {
        // Starts from the opposite of the expected value, so a reply that does not touch the flag
        // fails in each of the cases. Type is taken from the reply whatever the result.
        CBabyManager.IsSucceed = !success;
        m_rig.ReplyThenMark(WireIds.Babies.SERVER_CUSTOMMSG_GET_CHILDREN_CONSUME, 12L, result, 2);
        Assert.Equal(success, CBabyManager.IsSucceed);
        Assert.Equal(2, CBabyManager.Type);
    }

    /// <summary>
    /// TryOn works as a switch on the active shop baby. The item 60700005 goes into model slot 7 as
    /// sub-item 5, and the same call again takes it out.
    /// </summary>
    [Fact]
    public void Trying_on_an_item_wears_it_and_trying_the_worn_item_again_takes_it_off()
    {
        CBabyManager.SetActiveShopBabySex(true);
        var shop = CBabyManager.GetActiveShopBaby()!;
        Assert.Equal("shop_boy", shop.GetName());
        CBabyManager.WearDefaultBabyAvatar(shop, true);
        const int top = 60700005;
        CBabyManager.TryOn(top);
        Assert.Equal(5, shop.FindModelItem(7)!.GetSubModelItemIndex());
        CBabyManager.TryOn(top);
        // After taking the item off, the slot may be empty or hold something else; -1 stands for
        // empty, and both pass.
        Assert.NotEqual(5, shop.FindModelItem(7)?.GetSubModelItemIndex() ?? -1);
        CBabyManager.SetActiveShopBabySex(false);
        Assert.False(shop.IsEnable());
        // A slot without a default gives 0, as slot 3 does for the boy.
        Assert.Equal(0, CBabyManager.GetDefaultBabyAvatar(3, true));
        Assert.Equal(70500002, CBabyManager.GetDefaultBabyAvatar(5, false));
    }

    [Fact]
    public void Trying_on_without_a_shop_model_logs_the_error()
    {
        // The sex is set directly, without SetActiveShopBabySex, so no shop model has been made.
        // TryOn must log that and return.
        CBabyManager.M_shopMale = true;
        CBabyManager.TryOn(60700005);
        Assert.Contains(m_rig.Log, l => l.Contains("Null Of Shop Baby"));
    }

    /// <summary>
    /// Makes a selected baby and a newborn first, so the clean-up has something to remove, and
    /// checks that both are there before calling it.
    /// </summary>
    [Fact]
    public void Leaving_the_home_removes_every_client_made_baby_and_the_selection()
    {
        CBabyManager.EnableFollowBaby = true;
        List(12);
        CBabyManager.SelectBaby(0);
        Assert.Equal(12, CBabyManager.GetSelectBabyServerID());
        Assert.Equal("baby_12", CBabyManager.CurrentSelectBaby!.GetName());
        Assert.NotNull(CBabyManager.CreateBornBaby(true));
        Assert.Equal(60200004, m_rig.Scene.GetSceneBaseObj(CBabyManager.BornBoyId)!.GetNetProperty().GetInt("Equip_2", 0));

        // Also switches following off and sets the selection back to 0, so following has to be
        // enabled again before a baby can follow.
        CBabyManager.DoDestroyLocalBaby();

        Assert.False(CBabyManager.EnableFollowBaby);
        Assert.Equal(0, CBabyManager.SelectedBaby);
        Assert.Null(CBabyManager.CurrentSelectBaby);
        Assert.Null(m_rig.Scene.GetSceneBaseObj(CBabyManager.BornBoyId));
    }

    /// <summary>
    /// The announced count is int.MaxValue in both replies while the data ends early. Reading must
    /// stop at the end of the data, keep what was read and log the reply, not loop or allocate by
    /// the count. One id, 21, and one table row, 10 of 0, are what remains.
    /// </summary>
    [Fact]
    public void A_list_announcing_more_ids_than_it_holds_and_a_favour_reply_cut_short_are_logged_and_read_as_far_as_they_go()
    {
        List(12);
        m_rig.Reply(() => Ids().SequenceEqual(new long[] { 21 }), 1690, int.MaxValue, 21L);
        CBabyProperty? got = null;
        CBabyProperty.freshFavor = p => got = p;
        m_rig.Reply(() => got is not null, 1688, 12L, 3, 500, 1000, int.MaxValue, 0, 1, 10, 0);
        Assert.Equal(3, got!.favorLevel);
        Assert.Equal("10/0", got.GetProgress(1));
        Assert.Contains(m_rig.Log, l => l.Contains("reply 1690"));
        Assert.Contains(m_rig.Log, l => l.Contains("reply 1688"));
    }
}
