/*
 * Checks what a player sees and what the client forgets when the link to the server ends. Most
 * tests bring LoginRig to a linked or logged-in state, set the level and network, cause the loss
 * and then read the hints, the boxes and the next level. Answering a box runs the quit or relink
 * path, which clears the cached server data and heads for the start level. Some tests call the net
 * object or CNetMainLogic directly to reach one step without a real disconnect.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;

using Orvane.TestServer;

namespace Orvane.Client.Tests.Net;

/// <summary>Link loss, quit, relink and forgetting the server's data.</summary>
public sealed class LinkLossTests : IDisposable
{
    // Any built-in resource: a quit that clears the server data drops it from the cache.
    private const string NetFrameSetting = "Config/netFrame";

    private readonly LoginRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private void InLevel(string level) => CLevelManager.GetInstance().SetLevelName(level);

    /// <summary>
    /// The network is judged first: when it is not reachable the player gets the no-network box
    /// whatever the level. Otherwise the login and start levels show a passing hint, and the levels
    /// behind the login show the relink box.
    /// </summary>
    [Theory]
    [InlineData(CLevelManager.Level_Login, NetworkReachability.ReachableViaLocalAreaNetwork, "hint linkFailed")]
    [InlineData(CLevelManager.Level_Start, NetworkReachability.ReachableViaCarrierDataNetwork, "hint linkFailed")]
    [InlineData(CLevelManager.Level_Personal, NetworkReachability.ReachableViaLocalAreaNetwork, "box ReLink")]
    [InlineData(CLevelManager.Level_WaitingRoom, NetworkReachability.ReachableViaLocalAreaNetwork, "box ReLink")]
    [InlineData(CLevelManager.Level_Stage, NetworkReachability.ReachableViaLocalAreaNetwork, "box ReLink")]
    [InlineData(CLevelManager.Level_Login, NetworkReachability.NotReachable, "box NoNetEnviroment")]
    [InlineData(CLevelManager.Level_Personal, NetworkReachability.NotReachable, "box NoNetEnviroment")]
    public void ALostLinkTellsThePlayerByLevelAndNetwork(string level, NetworkReachability network, string shown)
    {
        m_rig.Link();
        InLevel(level);
        // Set before the link drops, because the client picks its message while it handles the
        // loss.
        Reachability.SetOverride(network);
        m_rig.Server.CloseClient();
        Assert.True(m_rig.PumpUntil(() => m_rig.State == enumNetState.enumNetStateInvalid));

        var hints = CMsgManager.GetInstance().GetHints().Select(h => "hint " + h);
        var boxes = CMsgBoxControl.GetInstance().GetBoxes().Select(b => "box " + b._text);
        string id = shown[(shown.IndexOf(' ') + 1)..];
        // Hints and boxes are joined into one list, so a second message of either kind fails the
        // test too. For "box ReLink" the id is "ReLink", which is swapped for its display text
        // before comparing.
        Assert.Equal(new[] { shown.Replace(id, Text(id)) }, hints.Concat(boxes));
        Assert.True(CServerChoice.GetInstance().IsFirstTimeLinked);
    }

    /// <summary>The boxes and hints of a lost link, the play-time limit, the quit question and the location question.</summary>
    [Theory]
    [InlineData("NoNetEnviroment")]
    [InlineData("linkFailed")]
    [InlineData("ReLink")]
    [InlineData("FCMOut")]
    [InlineData("quit_game_confirm_tip")]
    [InlineData("Please_Check_LBS_Setting")]
    public void EveryBoxAndHintOfTheLinkAndTheDeviceHasItsSentence(string id) => Assert.NotEqual(id, Text(id));

    /// <summary>The display text of a text id; the player reads a sentence, never the id.</summary>
    internal static string Text(string id)
    {
        string text = CTextHelp.GetInstance().GetText(id, "");
        Assert.NotEqual("", text);
        return text;
    }

    [Fact]
    public void ConfirmingTheRelinkBoxNotifiesThePagesClearsTheServerDataAndLoadsStart()
    {
        m_rig.LoginToLobby();
        InLevel(CLevelManager.Level_Personal);
        var scene = CRoot.GetInstance().GetSceneService()!;
        // A second role beside the main one, so the later check for a single remaining object
        // proves that others are removed.
        scene.CreateGameObj("", enumSceneObjType.SCENE_OBJ_ROLE)!.SetUserId(300);
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Main);
        Time.timeScale = 0.5f;
        // Shows that the dictionary is filled now, since the later count of zero would otherwise
        // prove nothing.
        Assert.NotEqual(0, CPropDictionary.GetCount());

        m_rig.Server.CloseClient();
        Assert.True(m_rig.PumpUntil(() => CMsgBoxControl.GetInstance().GetCount() > 0));
        Assert.Equal(Text("ReLink"), CMsgBoxControl.GetInstance().GetBoxes()[0]._text);
        LoginRig.AnswerHeadBox(true);

        // Only the relink path notifies the pages; after the no-network box the same counter stays
        // at 0.
        Assert.Equal(1, m_rig.Probe.Notices);
        Assert.Equal(0, CPropDictionary.GetCount());
        // The main role object lives on for the next login, its stores emptied.
        var main = Assert.Single(scene.GetEnumerator());
        Assert.Same(scene.GetMainRole(), main);
        Assert.Equal(0, main.GetNetProperty().GetCount());
        Assert.Equal(enumPersonPage.PersonPage_MaxVal, CWndController.GetInstance().ActivePage);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0, CUserInfoApi.GetInstance().GetUserID());
        Assert.Equal(CLevelManager.Level_Start, CGameController.Next_Level);
        Assert.Equal(new[] { "get relogin " }, m_rig.Bridge.Calls.Where(c => c.StartsWith("get relogin", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBoxAnsweredTakesTheOtherBoxesOfTheSessionWithIt(bool lossFirst)
    {
        m_rig.LoginToLobby();
        InLevel(CLevelManager.Level_Personal);
        // The key ends in the code of the error message built below, so that message finds its own
        // text.
        CTextHelp.GetInstance().SetServerText("errorCode_1", "Signed in elsewhere", true);
        var boxes = CMsgBoxControl.GetInstance();
        // Sent away by the server, who drops the link: the lost link's box goes ahead of the reason or behind it.
        var reason = ServerBodies.Decode(0, new WireWriter().Int(1))!;
        // Handed straight to the net object instead of sent over the wire, so the test decides
        // whether the reason or the loss comes first.
        if (!lossFirst) m_rig.Net.OnReceiverMsg(reason);
        m_rig.Server.CloseClient();
        Assert.True(m_rig.PumpUntil(() => m_rig.State == enumNetState.enumNetStateInvalid));
        if (lossFirst) m_rig.Net.OnReceiverMsg(reason);
        // Both boxes wait in the queue, and the single answer below has to remove them both.
        Assert.Equal(2, boxes.GetCount());

        LoginRig.AnswerHeadBox(true);

        Assert.Equal(0, boxes.GetCount());
        Assert.Equal(CLevelManager.Level_Start, CGameController.Next_Level);
    }

    /// <summary>
    /// Compares names and sequence in one go, so adding, renaming or moving a clear step means
    /// changing this list as well.
    /// </summary>
    [Fact]
    public void TheServerDataIsForgottenInItsFixedOrder()
    {
        string[] order =
        {
            "pet eggs", "chat", "wedding scenes", "guide", "windows", "property sites", "display models", "scene objects",
            "timeline", "pets", "logic tree", "currencies", "property table", "relations", "tasks", "items", "stages",
            "shop", "mail", "photos", "guilds", "speaker queue", "events", "sound", "resources", "time scale",
            "platform user", "package request", "level controllers", "activity pictures", "babies", "couple wall",
        };
        Assert.Equal(order, CNetMainLogic.GetClearSteps().Select(s => s.name));
    }

    /// <summary>
    /// Puts something into each cache, clears without any link involved, and then looks at each one
    /// again.
    /// </summary>
    [Fact]
    public void ClearingEmptiesTheFeaturesCaches()
    {
        CPropManager.GetInstance().AddPetEgg(new CItemBase { configID = 1001, serverID = 1 });
        CFriendManager.GetInstance().GetList(enumFriendType.enumFriendType_Friend)!.Add(new CFriendInfo { _name = "a" });
        CTaskManager.GetInstance().FreshTask(new CTaskItem(201, enumTaskType.enumTaskType_Daily, 2) { CurValue = 1 });
        // The second argument is the server id, by which the item is looked up after the clear.
        CItemManager.GetInstance().AddGroupItem(new CItemData(10700038, 1, 0, ItemQuality.USUAL, new CDataProperty()));
        CBabyManager.GetBabies().Add(new CBabyItem(4));
        CSpeaker.GetInstance().EnterQueue(new PublicSpeakerMessage { Text = "hello" });
        cbPackage.s_ifQuestServerAlready = true;
        // Once a value is set the currency no longer counts as new; the clear has to bring
        // IsFirstTime back to true.
        CurrencyGetManager.Gold.SetValue(10);
        var sound = CRoot.GetInstance().GetSoundManager()!;
        sound.PlayAsRoot(KxCore.Framework.Resource.IResourceManager.GetInstance().GetAudioClip("Sound/00002"));
        // Without this check, a clip that never started would make the later assertion pass.
        Assert.True(sound.IsRootPlaying());

        CNetMainLogic.ClearAllCachedServerTable();

        Assert.Equal(0, CPropManager.GetInstance().GetEggCount());
        Assert.Empty(CFriendManager.GetInstance().GetList(enumFriendType.enumFriendType_Friend)!);
        Assert.Equal(0, CTaskManager.GetInstance().GetTaskCount(enumTaskType.enumTaskType_Daily));
        Assert.Null(CItemManager.GetInstance().GetItemByServerId(1));
        Assert.Empty(CBabyManager.GetBabies());
        Assert.Empty(CSpeaker.GetInstance().GetPublicMessageQueue());
        Assert.False(cbPackage.s_ifQuestServerAlready);
        Assert.True(CurrencyGetManager.Gold.IsFirstTime);
        Assert.False(sound.IsRootPlaying());
    }

    [Fact]
    public void ConfirmingTheNoNetworkBoxQuitsToStartAndAsksForANewLogin()
    {
        m_rig.Link();
        InLevel(CLevelManager.Level_Personal);
        Reachability.SetOverride(NetworkReachability.NotReachable);
        m_rig.Server.CloseClient();
        Assert.True(m_rig.PumpUntil(() => CMsgBoxControl.GetInstance().GetCount() > 0));
        var resources = KxCore.Framework.Resource.IResourceManager.GetInstance();
        // Loads a resource into the cache as a marker. It says nothing about the link itself, but
        // its state afterwards shows whether the quit emptied the cache.
        Assert.NotNull(resources.CreateResource(NetFrameSetting));
        Assert.Equal(KxCore.Framework.Resource.enumResState.enumResState_InMemory, resources.GetResState(NetFrameSetting));

        LoginRig.AnswerHeadBox(true);
        Assert.Equal(CLevelManager.Level_Start, CGameController.Next_Level);
        Assert.NotEqual(KxCore.Framework.Resource.enumResState.enumResState_InMemory, resources.GetResState(NetFrameSetting));
        Assert.Contains("get relogin ", m_rig.Bridge.Calls);
        // Unlike the relink box, this way out does not notify the pages.
        Assert.Equal(0, m_rig.Probe.Notices);
    }

    /// <summary>
    /// Confirms the quit directly. Next_Level stays null because the client is already where the
    /// quit would take it.
    /// </summary>
    [Fact]
    public void QuittingInTheStartLevelDoesNotLoadItAgain()
    {
        InLevel(CLevelManager.Level_Start);
        CNetMainLogic.OnMsgBoxNeedQuit(true, null);
        Assert.Null(CGameController.Next_Level);
    }

    /// <summary>
    /// The immediate variant skips the question but not its consequences: the link is invalid, the
    /// server data is gone and the start level comes next, all without a pump.
    /// </summary>
    [Fact]
    public void QuittingAtOnceShowsNoBoxAndNoHint()
    {
        m_rig.LoginToLobby();
        InLevel(CLevelManager.Level_Personal);
        m_rig.Net.OnLinkUnConnectedNow();
        Assert.Equal(enumNetState.enumNetStateInvalid, m_rig.State);
        Assert.Empty(CMsgManager.GetInstance().GetHints());
        Assert.False(CMsgBoxControl.GetInstance().GetCount() > 0);
        Assert.Equal(CLevelManager.Level_Start, CGameController.Next_Level);
        Assert.Equal(0, CPropDictionary.GetCount());
    }

    /// <summary>
    /// A text id passed to OnLinkUnConnected takes the place of the message otherwise chosen by
    /// level and network.
    /// </summary>
    [Fact]
    public void ThePlayTimeLimitShowsItsOwnText()
    {
        InLevel(CLevelManager.Level_Personal);
        m_rig.Net.OnLinkUnConnected("FCMOut");
        Assert.Equal(KxCore.Framework.CTextHelp.GetInstance().GetText("FCMOut"), Assert.Single(CMsgBoxControl.GetInstance().GetBoxes())._text);
    }

    /// <summary>
    /// A close by the player arms a silence that covers one failure. The first bad address uses it
    /// up without a hint, and the second shows the hint again.
    /// </summary>
    [Fact]
    public void APlayersCloseSilencesTheNextLinksFailureAndTheOneAfterShows()
    {
        m_rig.Link();
        m_rig.Net.Close();
        Assert.Equal(enumNetState.enumNetStateInvalid, m_rig.State);
        // A hint could still turn up in a later frame, so a few are run before the list is
        // checked.
        m_rig.Frames(3);
        Assert.Empty(CMsgManager.GetInstance().GetHints());

        m_rig.Net.Link("not-an-address", 1);
        Assert.True(m_rig.PumpUntil(() => m_rig.State == enumNetState.enumNetStateInvalid));
        m_rig.Frames(2);
        Assert.Empty(CMsgManager.GetInstance().GetHints());

        m_rig.Net.Link("not-an-address", 1);
        Assert.True(m_rig.PumpUntil(() => CMsgManager.GetInstance().GetHints().Count > 0));
        Assert.Equal(new[] { Text("linkFailed") }, CMsgManager.GetInstance().GetHints());
    }

    /// <summary>
    /// Same rule without a network: the first report after Close is swallowed and the second gets
    /// through.
    /// </summary>
    [Fact]
    public void ALossReportedAfterTheUsersCloseShowsNothingOnce()
    {
        m_rig.Link();
        m_rig.Net.Close();
        m_rig.Net.OnLinkUnConnected();
        Assert.Empty(CMsgManager.GetInstance().GetHints());
        m_rig.Net.OnLinkUnConnected();
        Assert.Equal(new[] { Text("linkFailed") }, CMsgManager.GetInstance().GetHints());
    }

    /// <summary>
    /// No frames are pumped between the send and the checks, so the state change and the box have
    /// to come from within the send call.
    /// </summary>
    [Fact]
    public void ASendWithoutNetworkReportsTheLossBeforeItReturns()
    {
        m_rig.Link();
        InLevel(CLevelManager.Level_Personal);
        Reachability.SetOverride(NetworkReachability.NotReachable);
        Assert.False(m_rig.Net.SendCustomMsg(new CDataArray()));
        Assert.Equal(enumNetState.enumNetStateInvalid, m_rig.State);
        Assert.Equal(Text("NoNetEnviroment"), Assert.Single(CMsgBoxControl.GetInstance().GetBoxes())._text);
    }
}
