/*
 * Checks where CTaskNavigator.Go leads for a numbered target, from home and from rooms, and what
 * it does when it refuses. Each test first calls In to start a rig on a level with chosen player
 * properties, then navigates and reads the outcome from the shared managers: head hints, the
 * message box, the open page, the room mode list and the net state. Navigation out of a room
 * passes through a confirm box, whose callback the tests call by hand with true or false. The last
 * two tests enter through activity rows instead of Go.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using KxCore.Net;
using static Orvane.Client.Tests.Tasks.TaskRig;

namespace Orvane.Client.Tests.Tasks;

/// <summary>The task navigators against the test server: refusals, quick joins, hints and the way back home.</summary>
public sealed class NavigationTests : IDisposable
{
    /// <summary>
    /// Null until In is called, since the level and properties differ by test; Dispose allows for
    /// that.
    /// </summary>
    private TaskRig? m_rig;

    public void Dispose() => m_rig?.Dispose();

    /// <summary>
    /// Starts the rig and switches the message manager's m_bShow on before any navigation, as the
    /// tests judge refusals by the hints found afterwards.
    /// </summary>
    private TaskRig In(string level, params (string name, object value)[] props)
    {
        m_rig = new TaskRig(level, props);
        CMsgManager.GetInstance().m_bShow = true;
        return m_rig;
    }

    /// <summary>
    /// Ids 0, 17 and -3 are known to no navigator. Id 2 is refused because of the level it is
    /// called from.
    /// </summary>
    [Theory]
    [InlineData(0, CLevelManager.Level_Personal)]
    [InlineData(17, CLevelManager.Level_Personal)]
    [InlineData(-3, CLevelManager.Level_WaitingRoom)]
    [InlineData(2, CLevelManager.Level_Marriage)]
    public void Unknown_ids_and_the_shop_outside_home_and_rooms_refuse_without_a_hint(int id, string level)
    {
        In(level);
        Assert.False(CTaskNavigator.Go(id));
        Assert.Null(HeadHint());
        // A refusal here is silent in both ways: no head hint and no message box.
        Assert.Equal(0, CMsgBoxControl.GetInstance().GetCount());
    }

    [Fact]
    public void At_home_the_score_quick_join_asks_for_every_key_mode_in_common_rooms()
    {
        var rig = In(CLevelManager.Level_Personal);
        var rooms = CRoomMananger.GetInstance();
        rooms.OnLoad("<root><mode id=\"203\" /></root>", 0);
        rig.Drain();
        Assert.True(CTaskNavigator.Go(1));
        // The list holds one key mode in steps of one hundred: 3, 103, 203. The later call for
        // target 7 gives 2, 102, 202, so a new quick join replaces the list instead of adding to
        // it.
        Assert.Equal(new[] { 3, 103, 203 }, rooms.GetCurModeList());
        Assert.Equal(RoomType.RoomType_Common, rooms.CurRoomType);
        // The request reaches the server's record some frames after Go returns, so it is polled
        // for.
        Assert.True(rig.StepUntil(() => rig.Server.Record.Any(m => m.Id == 16)), "no quick join went out");
        Assert.True(CTaskNavigator.Go(7));
        Assert.Equal(new[] { 2, 102, 202 }, rooms.GetCurModeList());
    }

    [Fact]
    public void In_a_waiting_room_the_quick_join_does_nothing()
    {
        In(CLevelManager.Level_WaitingRoom);
        // The room manager is shared, so its list is emptied first; otherwise modes left by an
        // earlier quick join would fail the check.
        CRoomMananger.GetInstance().ClearCurModeList();
        // Go reports success although nothing is joined, so its result alone does not tell that a
        // request was made.
        Assert.True(CTaskNavigator.Go(4));
        Assert.Empty(CRoomMananger.GetInstance().GetCurModeList());
    }

    [Fact]
    public void Below_the_qualifying_level_the_hint_names_the_open_level()
    {
        // Level 14 is one short of the open level 15 set below, the nearest case that must be
        // refused.
        In(CLevelManager.Level_Personal, ("Level", 14));
        CQualifyingManager.GetInstance().OpenLevel = 15;
        Assert.False(CTaskNavigator.Go(6));
        Assert.Equal(CTextHelp.Format(Text(CNavigatorItem_6.LevelHint), 15), HeadHint());
        Assert.Contains("15", HeadHint());
    }

    [Fact]
    public void Without_a_pet_the_pet_page_refuses_with_its_hint()
    {
        In(CLevelManager.Level_Personal);
        Assert.False(CTaskNavigator.Go(12));
        Assert.Equal(Text(CNavigatorItem_12.NoPetHint), CMsgManager.GetInstance().GetHints().Last());
    }

    [Fact]
    public void A_home_page_in_a_room_asks_to_leave_and_confirming_records_the_page_and_goes_back_once()
    {
        // Level 23 is given so that it can be recognised below as the level handed to the level-up
        // reward configuration.
        var rig = In(CLevelManager.Level_WaitingRoom, ("Level", 23));
        Assert.True(CTaskNavigator.Go(8));
        var box = CMsgBoxControl.GetInstance().GetHead()!;
        Assert.Equal(Text(CTaskNavigator.QuitConfirmText), box._text);
        Assert.Equal(enumMsgBoxType.enumMsgBox_ConfirmCancel, box._type);
        // False is the cancel answer: the client must not start waiting for the lobby login.
        box._callBack!(false, box._userData);
        Assert.NotEqual(enumNetState.enumNetStateWaittingLoginLobby, rig.Rig.Net.GetNetState());
        rig.Drain();

        box._callBack!(true, box._userData);
        // Confirming twice stands for a double press; a single return message may go out.
        box._callBack!(true, box._userData);
        Assert.Equal(enumPersonPage.PersonPage_PVE, CRoot.GetInstance().GetOpenPage());
        Assert.Equal(23, CLeveluprewardConfig.GetInstance().Currentlevel);
        Assert.Equal(enumNetState.enumNetStateWaittingLoginLobby, rig.Rig.Net.GetNetState());
        // The return message is the one with id 8 whose field array is exactly the one value 100.
        Assert.True(rig.StepUntil(() => rig.Server.Record.Any(m => m.Id == 8 && m.Fields().Array() is [100])));
        // Thirty more steps give a second return time to arrive, without which the single check
        // would prove little.
        rig.Step(30);
        var returns = rig.Server.Record.Where(m => m.Id == 8 && m.Fields().Array() is [100]).ToList();
        Assert.Single(returns);
        // The first two bytes of the body are left out. The last four are 100 as a little-endian
        // integer, 0x64 followed by zeros.
        Assert.Equal(new byte[] { 0x01, 0x00, 0x02, 0x64, 0x00, 0x00, 0x00 }, returns[0].Body[2..]);
    }

    [Fact]
    public void With_a_player_card_open_confirming_closes_the_card_and_stays_in_the_room()
    {
        var rig = In(CLevelManager.Level_WaitingRoom);
        // An empty object is enough to stand for the card, as it is looked up by its name below
        // the UI camera.
        var card = new Orvane.Platform.Engine.GameObject("SubWnd_ViewCard");
        card.transform.SetParent(rig.Rig.UICamera!.transform, false);
        Assert.True(CTaskNavigator.Go(14));
        var box = CMsgBoxControl.GetInstance().GetHead()!;
        box._callBack!(true, box._userData);
        rig.Step(2);
        Assert.Null(rig.Rig.UICamera!.transform.Find("SubWnd_ViewCard"));
        Assert.Equal(enumPersonPage.PersonPage_Guild, CRoot.GetInstance().GetOpenPage());
        // The guild page is recorded as usual, but with a card open the confirm only removes the
        // card and does not begin the way to the lobby.
        Assert.NotEqual(enumNetState.enumNetStateWaittingLoginLobby, rig.Rig.Net.GetNetState());
    }

    [Fact]
    public void The_speaker_activitys_unreached_row_leads_home_to_the_chat_window()
    {
        var rig = In(CLevelManager.Level_Personal);
        new CActivityAccumulateUseSpeaker().AchieveConditionFunction();
        // The chat window, shown, takes its own tab (the friends', by its show rule) over the public channel set before it.
        Assert.True(rig.StepUntil(() => CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_Chat)), "no chat window");
    }

    /// <summary>
    /// Attribute arguments can carry a type but no instance, so each activity is created from its
    /// type in the test.
    /// </summary>
    [Theory]
    [InlineData(typeof(CActivityAccumulateGoldWish))]
    [InlineData(typeof(CActivityAccumulateDiamondWish))]
    public void A_wish_activitys_unreached_row_in_a_room_asks_to_leave_and_records_the_wish_page(Type kind)
    {
        In(CLevelManager.Level_WaitingRoom);
        ((IActivityDetail)Activator.CreateInstance(kind)!).AchieveConditionFunction();
        var box = CMsgBoxControl.GetInstance().GetHead()!;
        Assert.Equal(Text(CTaskNavigator.QuitConfirmText), box._text);
        box._callBack!(true, box._userData);
        Assert.Equal(enumPersonPage.PersonPage_Wish, CRoot.GetInstance().GetOpenPage());
    }
}
