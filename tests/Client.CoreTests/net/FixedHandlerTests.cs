/*
 * Messages with fixed layouts are handed straight to the network logic, and the tests check what
 * they leave behind in the scene, the hints, boxes, chat, items and wedding list. The constructor
 * prepares what the handlers rely on: the property table, a main role with id 77 and the logon
 * lobby state. Some messages are built as objects; others are written as wire fields and decoded
 * by id, so their field order is tested too. Much of the state lives in process-wide single
 * instances, which is why Dispose empties them.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using KxCore.Net.Protocol;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Net;

/// <summary>What the fixed server messages do on arrival.</summary>
public sealed class FixedHandlerTests : IDisposable
{
    private readonly LoginRig m_rig = new(CLevelManager.Level_Personal);

    public FixedHandlerTests()
    {
        // Property streams carry an index, not a name, and the index is the position in this
        // table. The tests rely on the order: 0 is Level, 1 is GCash and 3 is Name.
        foreach (var entry in LoginChain.DefaultTable) CPropDictionary.Push((emUnitType)entry.Type, entry.Name);
        Scene.LoadMainRole().SetUserId(77);
        m_rig.Net.SetNetState(enumNetState.enumNetStateLogonLobby);
    }

    public void Dispose()
    {
        // These managers outlive the test instance; objects, chat lines or blacklisted names left
        // in them would show up in the next test's counts.
        Scene.ClearAll();
        CSystemBroadCast.GetInstance().Clear();
        CChatManager.GetInstance().ClearAll();
        CFriendManager.GetInstance().DelFriendAll();
        CurrencyGetManager.ResetUnits();
        m_rig.Dispose();
    }

    private static CSceneService Scene => CRoot.GetInstance().GetSceneService()!;

    /// <summary>
    /// Skips the connection, so the handler has finished when the call returns and the assertions
    /// need no pumping.
    /// </summary>
    private void Receive(INetMsgBaseS2C msg) => m_rig.Net.OnReceiverMsg(msg);

    /// <summary>A message as the client decodes it from the body the test server would send.</summary>
    private static INetMsgBaseS2C Decode(short id, WireWriter fields) => ServerBodies.Decode(id, fields)!;

    /// <summary>
    /// Message 9 holds the user id, the type and the model, and the property stream takes up the
    /// rest of the body.
    /// </summary>
    private static INetMsgBaseS2C AddObj(long userId, short type, int model, params (short index, object value)[] props) =>
        Decode(9, new WireWriter().Long(userId).Short(type).Int(model).Raw(LoginChain.PropStream(props).ToArray()));

    /// <summary>
    /// Message 19 takes a set of bits that choose where the text appears, then a text key as
    /// content. One byte gives the number of parameters, which follow as typed units.
    /// </summary>
    private static INetMsgBaseS2C SystemInfo(short infoType, string content, params string[] parameters)
    {
        var w = new WireWriter().Short(infoType).Short(3).Text(content).Byte((byte)parameters.Length);
        foreach (string p in parameters) w.Unit(p);
        return Decode(19, w);
    }

    [Fact]
    public void AnErrorCodeWithoutServerTextShowsItsNumberAsAHint()
    {
        // No text is registered for errorCode_1234, so the handler falls back to the bare number
        // and also writes it to the trace.
        Receive(new SMsgErrorCode { errorcode = 1234 });
        Assert.Equal(new[] { "ErrorCode : 1234" }, CMsgManager.GetInstance().GetHints());
        Assert.False(CMsgBoxControl.GetInstance().GetCount() > 0);
        Assert.Contains(m_rig.Sandbox.TraceLines(), l => l.EndsWith("Server Error Code : 1234", StringComparison.Ordinal));
    }

    [Fact]
    public void AnErrorCodeWithAQuitTextShowsABoxWhoseConfirmationLoadsTheStartLevel()
    {
        // The last argument decides the form: true gives a box that has to be confirmed, false a
        // passing hint as in the test for code 7.
        CTextHelp.GetInstance().SetServerText("errorCode_1234", "Your session ended", true);
        Receive(new SMsgErrorCode { errorcode = 1234 });
        Assert.Empty(CMsgManager.GetInstance().GetHints());
        var box = Assert.Single(CMsgBoxControl.GetInstance().GetBoxes());
        Assert.Equal("Your session ended", box._text);

        // Nothing has been loaded up to here; confirming the box is what sets the next level and
        // makes the bridge call.
        LoginRig.AnswerHeadBox(true);
        Assert.Equal(CLevelManager.Level_Start, CGameController.Next_Level);
        Assert.Contains("get relogin ", m_rig.Bridge.Calls);
    }

    [Fact]
    public void AnErrorCodeWithAPlainServerTextShowsThatText()
    {
        CTextHelp.GetInstance().SetServerText("errorCode_7", "Room is closed", false);
        Receive(new SMsgErrorCode { errorcode = 7 });
        Assert.Equal(new[] { "Room is closed" }, CMsgManager.GetInstance().GetHints());
    }

    [Fact]
    public void TheSecondAddObjectForOneIdWarnsAndUpdatesTheExistingObject()
    {
        Receive(AddObj(500, 2, 11, (0, 3)));
        // The same id with another model and level takes the update path: 11 becomes 12 and Level
        // goes from 3 to 4 on the one existing object.
        Receive(AddObj(500, 2, 12, (0, 4)));

        var roles = Scene.GetEnumerator().Where(o => o.GetUserId() == 500).ToList();
        var role = Assert.Single(roles);
        Assert.Equal(12, role.GetModelID());
        Assert.Equal(4, role.GetNetProperty().GetInt("Level", 0));
        // Exactly one warning is expected, so the first add must not log it.
        Assert.Single(m_rig.Sandbox.TraceLines(), l => l.Contains("[Warning]: OnSMsgSceneAddObj Twice! UserID=>500"));
    }

    [Fact]
    public void AddObjectOfTheMainRolesIdConfiguresTheMainRole()
    {
        // 77 is the main role's id from the constructor, so the data goes to that role and the
        // scene still holds a single object.
        Receive(AddObj(77, 2, 21, (1, 300)));
        Assert.Equal(21, Scene.GetMainRole()!.GetModelID());
        Assert.Equal(300, Scene.GetMainRole()!.GetNetProperty().GetInt("GCash", 0));
        Assert.Single(Scene.GetEnumerator());
    }

    /// <summary>
    /// The sub type travels as property 4, while the type field of the message, also 4, comes back
    /// as the server type. IsType wants the exact class, so sub type 0 must give a plain ISceneRole
    /// and not something derived from it.
    /// </summary>
    [Theory]
    [InlineData(2, typeof(CPetModel))]
    [InlineData(4, typeof(CSceneBaby))]
    [InlineData(0, typeof(ISceneRole))]
    public void NpcSubTypesMakePetsAndBabies(int subType, Type kind)
    {
        Receive(AddObj(600, 4, 1, (4, subType)));
        var obj = Scene.GetSceneBaseObj(600)!;
        Assert.IsType(kind, obj);
        Assert.Equal(subType, (int)obj.GetSubType());
        Assert.Equal(4, (int)obj.GetServerType());
    }

    [Fact]
    public void RolesAlreadyInTheRoomAppearWithoutTheEnterAnimation()
    {
        // The message reports 3 players, and the split falls one below that: the first two roles
        // added skip the animation, the third and fourth play it.
        Receive(new SMsgEntryScene { nSceneModel = 3, nEntryPlayersNum = 3, nRoomLvType = 1, nRoomMainType = 2 });
        Assert.Equal(enumNetState.enumNetStateInGame, m_rig.State);
        Assert.Equal(3, Scene.GetSceneID());
        Assert.Equal(3, Scene.GetSceneUserProperty().GetInt("SceneID", 0));

        for (long id = 1; id <= 4; id++) Receive(AddObj(1000 + id, 2, 1));
        var anims = Enumerable.Range(1, 4).Select(i => ((ISceneRole)Scene.GetSceneBaseObj(1000 + i)!).NeedPlayEnterRoomAnim);
        Assert.Equal(new[] { false, false, true, true }, anims);
    }

    [Fact]
    public void TitlesPlayInTheWaitingRoom()
    {
        // The level name and a UI camera under a UIRoot are set up first, because the title
        // animation is attached as a child of that camera.
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_WaitingRoom);
        var root = new GameObject("UI Root");
        root.AddComponent<UIRoot>();
        var camera = new GameObject("Camera", root.transform);
        camera.AddComponent<UICamera>();
        camera.AddComponent<logicRegisterUICamera>();
        var titles = CTitleManager.GetInstance();
        titles.SetTitleDesc(new CTitleManager.CTitleDesc(42, 1, "", "ui/prefab/titles/TitleAnim12", "", "", -1));
        // Property 5 carries the title id 42, which matches the description registered just above.
        Receive(AddObj(700, 2, 1, (5, 42)));
        Assert.NotNull(camera.transform.Find(CTitleManager.TITLE_ANIM_NAME));
        // Dispose does not reset the title manager, so its list is emptied here.
        titles.ClearAnimList();
    }

    [Fact]
    public void PropertyChangesReachTheObjectOrAreLogged()
    {
        Receive(AddObj(800, 2, 1, (0, 1)));
        // Message 13 is a user id followed by a property stream. For 800 the new level replaces
        // the old one; 801 is not in the scene, so the change is only logged.
        Receive(Decode(13, new WireWriter().Long(800).Raw(LoginChain.PropStream(new (short, object)[] { (0, 9) }).ToArray())));
        Assert.Equal(9, Scene.GetSceneBaseObj(800)!.GetNetProperty().GetInt("Level", 0));

        Receive(Decode(13, new WireWriter().Long(801).Raw(LoginChain.PropStream(new (short, object)[] { (0, 9) }).ToArray())));
        Assert.Contains(m_rig.Sandbox.TraceLines(), l => l.EndsWith("[Error]:Can't Find Role=>801", StringComparison.Ordinal));

        Receive(new SMsgRemoveObj { ObjectId = 800 });
        Assert.Null(Scene.GetSceneBaseObj(800));
    }

    [Fact]
    public void SceneAndItemPropertiesAreMerged()
    {
        // The body of message 8 is nothing but a property stream, since there is just one scene to
        // apply it to.
        Receive(Decode(8, LoginChain.PropStream(new (short, object)[] { (3, "Ballroom") })));
        Assert.Equal("Ballroom", Scene.GetSceneNetProperty().ToUserProperty().GetWideStr("Name", null));

        var owned = new CDataProperty();
        owned.Add("Level", 1);
        CItemManager.GetInstance().AddGroupItem(new CItemData(10700038, 31, 0, ItemQuality.USUAL, owned));
        // The 31 is the id given to the item above. The new level is read through owned, which
        // shows that the change is merged into the very object the item was built with.
        Receive(Decode(17, new WireWriter().Int(31).Raw(LoginChain.PropStream(new (short, object)[] { (0, 6) }).ToArray())));
        Assert.Equal(6, owned.GetInt("Level", 0));
        Assert.True(CFragmentManager.GetInstance().IsNeedRefreshAll);
        Assert.True(CActivityManager.GetInstance().IsNeedRefreshAll);
    }

    [Fact]
    public void ASecondPropertyTableAppendsItsEntries()
    {
        int before = CPropDictionary.GetCount();
        // One entry follows the count: a name and its unit type. It must land at index before, the
        // first free one, because shifting older entries would change what the stream indexes
        // mean.
        Receive(Decode(7, new WireWriter().Short(1).Text("VipLevel").Byte(2)));
        Assert.Equal(before + 1, CPropDictionary.GetCount());
        Assert.Equal("VipLevel", CPropDictionary.GetName(before));
    }

    [Fact]
    public void SystemInformationWithBitsTwoAndSixtyFourGivesAHintABroadcastAndAChatLine()
    {
        // The content 2001 is a key, not the text shown; the parameter fills {0} before the text
        // goes to the three places.
        CTextHelp.GetInstance().SetServerText("2001", "{0} won the cup", false);
        Receive(SystemInfo(2 | 64, "2001", "Mia"));
        Assert.Equal(new[] { "Mia won the cup" }, CMsgManager.GetInstance().GetHints());
        Assert.Equal(("Mia won the cup", 3), Assert.Single(CSystemBroadCast.GetInstance().GetLines()));
        var chat = CChatManager.GetInstance();
        // The line belongs in the ordinary channel, and the room channel stays empty.
        Assert.Equal(0, chat.GetChatCount(enumChatChannel.enumChatChannel_Room));
        var line = Assert.Single(Enumerable.Range(0, chat.GetChatCount(enumChatChannel.enumChatChannel_Ordinary))
            .Select(i => chat.GetChatGroup(enumChatChannel.enumChatChannel_Ordinary)!.GetInfo(i)!.MessageInfo));
        Assert.Equal(("Mia won the cup", enumSystemNoticeType.enumSystemNoticeType_Notice), (line.ChatContent, line.InfoType));
    }

    [Fact]
    public void SystemInformation1407ShowsNothing()
    {
        // Bits 2, 16 and 64 produce output in other tests of this class, so they are set here to
        // give each kind a chance to appear.
        Receive(SystemInfo(2 | 4 | 16 | 64, "1407", "x"));
        Assert.Empty(CMsgManager.GetInstance().GetHints());
        Assert.Empty(CSystemBroadCast.GetInstance().GetLines());
        Assert.False(CMsgBoxControl.GetInstance().GetCount() > 0);
    }

    [Fact]
    public void SystemInformationNamingABlackListedPlayerShowsNothing()
    {
        // The match is made on the name, and the name arrives only as a parameter of the message.
        // The text is registered, so without the match a hint would appear.
        CFriendManager.GetInstance().GetList(enumFriendType.enumFriendType_Black)!.Add(new CFriendInfo { _name = "Rude" });
        CTextHelp.GetInstance().SetServerText("2002", "{0} says hi", false);
        Receive(SystemInfo(2, "2002", "Rude"));
        Assert.Empty(CMsgManager.GetInstance().GetHints());
    }

    [Fact]
    public void GoldShortageRunsTheGoldCheckForTheNeededAmount()
    {
        CTextHelp.GetInstance().SetServerText(CNetMainLogic.GOLD_NOT_ENOUGH, "Not enough gold", false);
        // This content key has its own path, and the parameter is the amount needed. The box shows
        // the text registered under that key.
        Receive(SystemInfo(16, CNetMainLogic.GOLD_NOT_ENOUGH, "500"));
        Assert.Equal("Not enough gold", CMsgBoxControl.GetInstance().GetHead()?._text);
    }

    [Fact]
    public void ADiamondShortageShowsItsTextFilledWithTheNeededAmount()
    {
        CTextHelp.GetInstance().SetServerText(CNetMainLogic.DIAMOND_NOT_ENOUGH, "You need {0} diamonds. Recharge now?", false);
        Receive(SystemInfo(16, CNetMainLogic.DIAMOND_NOT_ENOUGH, "120"));
        Assert.Equal("You need 120 diamonds. Recharge now?", CMsgBoxControl.GetInstance().GetHead()?._text);
    }

    [Fact]
    public void OtherSystemInformationWithBitSixteenShowsAConfirmBox()
    {
        CTextHelp.GetInstance().SetServerText("3001", "Maintenance at {0}", false);
        Receive(SystemInfo(16, "3001", "noon"));
        // The placeholder stays in the expected text: on this path the parameter is not filled in,
        // unlike the diamond text and the hints.
        Assert.Equal("Maintenance at {0}", Assert.Single(CMsgBoxControl.GetInstance().GetBoxes())._text);
    }

    [Fact]
    public void AFormatFaultKeepsTheUnformattedText()
    {
        // {1} needs a second parameter and only one is sent, so formatting fails. The player then
        // sees the raw text instead of nothing.
        CTextHelp.GetInstance().SetServerText("2003", "{1} and {0}", false);
        Receive(SystemInfo(2, "2003", "only"));
        Assert.Equal(new[] { "{1} and {0}" }, CMsgManager.GetInstance().GetHints());
    }

    [Fact]
    public void TheWeddingListSplitsThePlayersOwnRoomFromTheOthers()
    {
        var w = new WireWriter().Int(1).Int(0).Int(2).Int(0);
        // Room 2 has 77, the main role, as its second partner, so it becomes myData and room 1
        // goes to the others. The third number of the header matches the two rooms written here.
        foreach (var (room, a, b) in new[] { (1, 5L, 6L), (2, 9L, 77L) })
        {
            // The 60 is the value read back as time below, so it also checks that the fields
            // before it are read at the right width.
            w.Int(room).Text("r").Int(0).Int(1234).Int(0).Int(60).Int(1).Int(9);
            w.Long(a).Text("a").Int(0).Long(0).Int(0).Int(0);
            w.Long(b).Text("b").Int(1).Long(0).Int(0).Int(0);
        }
        Receive(Decode(174, w));
        var list = CMarryListManager.GetInstance();
        Assert.Equal(2, list.myData!.roomId);
        Assert.Equal(1, Assert.Single(list.otherList).roomId);
        Assert.Equal(60, list.otherList[0].time);
    }

    [Fact]
    public void EnteringAWeddingRoomWithResult8PutsItsHintFirst()
    {
        // An older hint is queued first; otherwise the new one would be at the head whatever the
        // order.
        CMsgManager.GetInstance().PushHint("older", false);
        Receive(new SMsgEntryMARRYRoom { nResult = 8 });
        // The expected text comes from the same lookup, so rewording it does not break the test.
        Assert.Equal(CTextHelp.GetInstance().GetText("entry_marryroom_error8"), CMsgManager.GetInstance().GetHints().First());
    }
}
