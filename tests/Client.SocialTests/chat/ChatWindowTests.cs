/*
 * Drives the chat window inside a stepped engine while a loopback server receives its requests,
 * and checks what the player sees, what is sent and how many bytes a frame allocates. A test logs
 * in first, then opens the window through Open, OpenPublic or OpenFromLoadedHome, calls its
 * handlers or changes the shared chat manager, and steps frames so that the window's update takes
 * the change in. The manager, the window controller, the configs and several window members are
 * shared by the whole process, so Dispose and the finally blocks put them back for the next test.
 * Byte limits sit between the cost measured with the saving in place and the cost without it.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Loading;
using KxCore.Logic;
using Orvane.Client.Tests.Social.Chat;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social.Window;

/// <summary>The chat window (page 13) from the game's page table, for a player logged in over loopback.</summary>
public sealed class ChatWindowTests : IDisposable
{
    /// <summary>
    /// Set by Login and null until then. Frames dereferences it without a check, so a test must log
    /// in before it opens the window or steps; Dispose accepts null because the sorting tests make
    /// no rig.
    /// </summary>
    private ChatRig? m_rig;

    /// <summary>
    /// Asked for at each use instead of being kept in a field, because the rig resets the manager's
    /// instance when it starts and when it is disposed, and a kept reference could belong to the
    /// earlier login.
    /// </summary>
    private static CChatManager Hub => CChatManager.GetInstance();
    private static CWndController Windows => CWndController.GetInstance();

    /// <summary>
    /// xUnit makes a new instance of this class for each test and calls this afterwards. The stock
    /// of copied templates and the window's shared state outlive the instance, so without these
    /// resets one test's leftover bubbles would change the byte counts and stock checks of the
    /// next.
    /// </summary>
    public void Dispose()
    {
        CMiscHelp.ForgetCopiesAhead();
        uiChatManager.ResetShared();
        m_rig?.Dispose();
    }

    /// <summary>
    /// Keeps the rig for Frames and Dispose and also returns it, for tests that read the requests
    /// sent. The props are the player's properties at login, such as a level or a guild id. Call it
    /// once in a test: a second rig would replace the first in the field, and Dispose would reach
    /// just the second.
    /// </summary>
    private ChatRig Login(params (string name, object value)[] props) => m_rig = new ChatRig(props);

    /// <summary>
    /// The caller page must be set before ShowUI, because the opening picks tab and channel from
    /// it: Main gives All and Ordinary, MyFamily gives World and Public, Shop gives Friend and
    /// Private. Tests use the caller in this way to reach the channel they need.
    /// </summary>
    private uiChatManager Open(enumPersonPage caller)
    {
        Hub.CallerPage = caller;
        Assert.True(Windows.ShowUI(enumPersonPage.PersonPage_Chat));
        var window = Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_Chat)!.GetComponent<uiChatManager>()!;
        // The first updates, which fill the contacts and begin on the lines, have run by the time
        // the window is returned. A test that weighs or checks the very first update therefore has
        // to call ShowUI itself.
        Frames(2);
        return window;
    }

    /// <summary>
    /// Steps a fixed number of frames and waits for nothing. That suits work the window does in its
    /// own update; for something that comes back from the server use the rig's StepUntil, since its
    /// arrival is not tied to a frame count.
    /// </summary>
    private void Frames(int n)
    {
        for (int i = 0; i < n; i++) m_rig!.Rig.Engine.Step();
    }

    /// <summary>The bytes one frame makes.</summary>
    private long WeighedFrame()
    {
        // The counter belongs to the current thread and does not fall when garbage is collected,
        // so the difference is what this thread allocated during the step. Work done on other
        // threads, such as the server's answering loop, is left out.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(1);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// The path is taken below Panel/anchorCenter, and hidden nodes are found too, which the checks
    /// on activeSelf rely on. A wrong path fails here with a null reference. Parts outside that
    /// branch, such as the channel number frame, are looked up from the window's own transform
    /// instead.
    /// </summary>
    private static GameObject Node(uiChatManager window, string path) => window.transform.Find("Panel/anchorCenter/" + path)!.gameObject;

    private void Type(uiChatManager window, string text) => window.SetInputText(text);

    /// <summary>
    /// Calls the handler with the button's node, so the text goes through the window's own checks
    /// (empty, silence, speed, level, cost). A refused text shows up as a hint or as a request that
    /// is not sent, not as a failure of this call.
    /// </summary>
    private void Send(uiChatManager window) => window.OnClkSend(Node(window, "SubWnd_Main/root/btn_Send"));

    /// <summary>
    /// Checks the manager's label and channel and also the lit marks on the tabs, because the state
    /// could be right while the drawing still shows another tab.
    /// </summary>
    [Fact]
    public void Opened_from_the_home_it_shows_the_All_tab_on_the_Ordinary_channel()
    {
        Login();
        var window = Open(enumPersonPage.PersonPage_Main);
        Assert.Equal((enumChatContactLabel.enumChatContactLabel_All, enumChatChannel.enumChatChannel_Ordinary), (Hub.ActiveContactLabel, Hub.ActiveChannel));
        Shown.Assert(Node(window, "SubWnd_Contact/lbl_All/all_Active"));
        Assert.False(Node(window, "SubWnd_Contact/lbl_Private/pri_Active").activeSelf);
    }

    /// <summary>
    /// The player has a guild in all three cases, so the Guild row shows that even a member who
    /// comes from the guild page lands on the private channel and not on the guild's.
    /// </summary>
    [Theory]
    [InlineData(enumPersonPage.PersonPage_MyFamily, enumChatContactLabel.enumChatContactLabel_World, enumChatChannel.enumChatChannel_Public)]
    [InlineData(enumPersonPage.PersonPage_Guild, enumChatContactLabel.enumChatContactLabel_Friend, enumChatChannel.enumChatChannel_Private)]
    [InlineData(enumPersonPage.PersonPage_Shop, enumChatContactLabel.enumChatContactLabel_Friend, enumChatChannel.enumChatChannel_Private)]
    public void The_caller_page_chooses_the_tab_and_channel(enumPersonPage caller, enumChatContactLabel label, enumChatChannel channel)
    {
        Login(("GuildId", 5));
        Open(caller);
        Assert.Equal((label, channel), (Hub.ActiveContactLabel, Hub.ActiveChannel));
    }

    /// <summary>
    /// Opens the window twice. The first opening absorbs the one-time costs and uses up whatever
    /// copies there were; the templates are then copied again, so that the second, weighed opening
    /// finds one waiting.
    /// </summary>
    [Fact]
    public void Read_and_copied_as_the_home_loads_the_window_opens_without_a_copy_and_saves_its_contacts_only_at_its_closing()
    {
        Login();
        // A first opening and closing, so that only the window's own work is weighed below.
        Open(enumPersonPage.PersonPage_Main).OnClkClosePage();
        Frames(1);
        CLoadingPersonal.PushChatTemplates();
        // Gives the recent contacts something to save after the first closing. The file must still
        // be missing two frames into the second opening and must appear after the second closing.
        CRecentInteractiveObj.AddToRecentInteractive(5);
        Hub.CallerPage = enumPersonPage.PersonPage_Main;

        // Just the ShowUI call lies between the two readings. Finding the window and stepping its
        // updates come later and do not count towards the limit.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.True(Windows.ShowUI(enumPersonPage.PersonPage_Chat));
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        var window = Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_Chat)!.GetComponent<uiChatManager>()!;
        Frames(2);
        Shown.Assert(Node(window, "SubWnd_Contact/lbl_All/all_Active"));
        Assert.False(File.Exists(CRecentInteractiveObj.FILENAME));
        // Copying the window made some 100 KB here, and joining its binding's paths 15 KB.
        Assert.True(made < 10_000, $"{made} B");
        window.OnClkClosePage();
        // Steps until the file is there instead of expecting it when the close handler returns, so
        // the test holds whether the save is made at once or a few frames later.
        Assert.True(m_rig!.StepUntil(() => File.Exists(CRecentInteractiveObj.FILENAME)));
    }

    /// <summary>
    /// Shows that the refresh wanted before the opening costs one build of the list, in the first
    /// update, and not one in the opening and another in the update.
    /// </summary>
    [Fact]
    public void A_contact_list_refresh_asked_for_before_the_opening_is_answered_by_the_first_update_alone()
    {
        Login();
        Hub.AddChatUser(new CChatUserInfo { SenderID = 5, UserName = "Bea" });
        CRecentInteractiveObj.AddToRecentInteractive(5);
        Open(enumPersonPage.PersonPage_Shop).OnClkClosePage();
        Frames(1);
        CLoadingPersonal.PushChatTemplates();
        CRecentInteractiveObj.AddToRecentInteractive(5);
        Hub.CallerPage = enumPersonPage.PersonPage_Shop;
        // ShowUI is called directly because Open would step two frames, and the update to be
        // weighed is the first one.
        Assert.True(Windows.ShowUI(enumPersonPage.PersonPage_Chat));
        var window = Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_Chat)!.GetComponent<uiChatManager>()!;

        long made = WeighedFrame();

        // The contact was added to the recent list twice, before and after the first closing, and
        // still has one row.
        Assert.Equal(1, window.ContactList!.GetCount());
        // Building it a second time copied its row anew: 14 KB.
        Assert.True(made < 8_000, $"{made} B");
    }

    /// <summary>
    /// The stock of copied bubbles and the number of lines are both LineBubblesAhead, so the fill
    /// should take the whole stock and copy no bubble of its own. The check at the end that the
    /// stock is empty proves that the rows took those very copies.
    /// </summary>
    [Fact]
    public void The_first_lines_of_each_side_take_bubbles_copied_as_the_home_loads()
    {
        var window = OpenFromLoadedHome(() =>
        {
            // Runs after the templates were copied and before the window opens, the one moment at
            // which the stock must be full. The lines come from player 501, not from the logged-in
            // player 77, so they need bubbles of the Other kind.
            Assert.Equal(uiChatCellMgr.LineBubblesAhead, CMiscHelp.CopiesAheadOf(CWndConfig.GetInstance().GetPrefabName(enumPersonPage.PersonPage_ChatOther)).Count);
            AddLines(enumChatChannel.enumChatChannel_Ordinary, uiChatCellMgr.LineBubblesAhead, 501);
        });
        // The first frame after the opening also carries the window's opening work, so it is left
        // out of the weighing.
        Frames(1);

        long most = 0;
        // Twenty frames is a ceiling, so a fill that never ends fails at the RefreshEnd check
        // below instead of hanging the run.
        for (int frame = 0; frame < 20 && !window.RefreshEnd; frame++)
        {
            // Keeps the heaviest frame and not the sum, since the aim is that no single frame
            // stutters; a sum would hide one costly frame among cheap ones.
            most = Math.Max(most, WeighedFrame());
        }

        Assert.True(window.RefreshEnd);
        Assert.Equal(uiChatCellMgr.LineBubblesAhead, window.ChatContent!.GetCount());
        // With one bubble copied ahead, each line past the first copied its own: 18,848 B to 21,936 B a frame.
        Assert.True(most < 12_000, $"{most} B");
        for (int i = 0; i < uiChatCellMgr.LineBubblesAhead; i++)
        {
            var bubble = window.ChatContent.GetChild(i)!.gameObject.GetComponent<uiChatCellMgr>()!;
            Assert.Equal(uiChatCellMgr.BubbleKind.Other, bubble.Kind);
            Assert.Equal("line " + i, bubble.Child!.transform.Find("ChatBubble/messageContent")!.GetComponent<UILabel>()!.text);
        }
        var last = window.ChatContent.GetChild(uiChatCellMgr.LineBubblesAhead - 1)!.gameObject.GetComponent<uiChatCellMgr>()!.Child!;
        Shown.Assert(last.transform.Find("ChatBubble/messageContent")!.GetComponent<UILabel>());
        Assert.Empty(CMiscHelp.CopiesAheadOf(CWndConfig.GetInstance().GetPrefabName(enumPersonPage.PersonPage_ChatOther)));
    }

    /// <summary>
    /// Ten contacts, ids 5 to 14, are more than the list shows at once. A refresh must refill the
    /// same row objects, reorder the people on them, light the chosen one and return to the start
    /// of the list.
    /// </summary>
    [Fact]
    public void A_contact_list_refresh_keeps_its_rows_and_ends_at_the_lists_start_on_the_chosen_contact_as_before()
    {
        Login();
        for (long id = 5; id < 15; id++)
        {
            Hub.AddChatUser(new CChatUserInfo { SenderID = id, UserName = "Dancer" + id });
            CRecentInteractiveObj.AddToRecentInteractive(id);
        }
        var window = Open(enumPersonPage.PersonPage_Shop);
        var list = window.ContactList!;
        Assert.Equal(10, list.GetCount());
        var rows = list.Rows.ToArray();
        // The ids are read from the rows instead of being assumed, so the test does not depend on
        // the order in which recent contacts are first listed.
        long chosen = list.GetChild(3)!.GetComponent<uiContactListCell>()!.Data!.UserID;
        long unread = list.GetChild(6)!.GetComponent<uiContactListCell>()!.Data!.UserID;
        Hub.PrivateTargetID = chosen;
        var line = new CChatInfo(unread, enumChatMessageType.enumChatMessageType_Text, "psst");
        // The line is made by hand and not received, so it is marked Ready here, before the
        // manager gets it.
        line.MessageInfo.State = enumChatMessageState.enumChatMessageState_Ready;
        Hub.AddPrivateChatData(line, unread);
        Frames(1);
        // Notes where the start lies, then scrolls away from it. The inequality proves that the
        // list is long enough to move; without it the later check that the refresh returned to the
        // start would hold for a list that had stayed there all along.
        list.MoveToBegin();
        float start = list.AxisPosition;
        list.MoveToEnd();
        Assert.NotEqual(start, list.AxisPosition);

        // The flag is a request: the refresh itself happens in the window's next update, which is
        // the frame weighed here.
        Hub.IsNeedRefreshContactList = true;
        long made = WeighedFrame();

        // Copied anew, the ten rows made 107,440 B.
        Assert.True(made < 30_000, $"{made} B");
        // Compares the row objects in their order, so it fails if a row was made anew or moved.
        // The people change places on the rows instead: the contact that was on row 6 is now shown
        // by row 0.
        Assert.Equal(rows, list.Rows);
        Assert.Equal(start, list.AxisPosition);
        var cells = rows.Select(r => r.GetComponent<uiContactListCell>()!).ToArray();
        // The line's sender goes first, with its unread mark; the chosen contact's row is lit and no other.
        Assert.Equal(unread, cells[0].Data!.UserID);
        Shown.Assert(rows[0].transform.Find("tag")!.gameObject);
        Shown.Text("Dancer" + unread, rows[0].transform.Find("userName")!.GetComponent<UILabel>());
        // The sender's move to the front can shift the chosen contact to another row, so its place
        // is searched for by id and then compared with the list's active index.
        int lit = Array.FindIndex(cells, c => c.Data!.UserID == chosen);
        Assert.Equal(lit, list.ActiveIndex);
        Shown.Assert(rows[lit].transform.Find("stateActive/stateActive1")!.gameObject);
        for (int i = 0; i < rows.Length; i++)
        {
            // A row has two looks of which exactly one may be on. A refilled row that kept the
            // look of the contact it showed before would fail here, as would an unread mark left
            // on any row but the first.
            Assert.Equal(i == lit, rows[i].transform.Find("stateActive/stateActive1")!.gameObject.activeSelf);
            Assert.Equal(i != lit, rows[i].transform.Find("stateDisactive")!.gameObject.activeSelf);
            if (i > 0) Assert.False(rows[i].transform.Find("tag")!.gameObject.activeSelf);
            Assert.Equal("Dancer" + cells[i].Data!.UserID, rows[i].transform.Find("userName")!.GetComponent<UILabel>()!.text);
        }
    }

    /// <summary>
    /// Weighs the drawing of the lines along with their filling. It also checks that no node was
    /// looked up in vain, since a lookup that misses costs time and memory for each part a plain
    /// text line does not have.
    /// </summary>
    [Fact]
    public void Lines_on_bubbles_copied_as_the_home_loads_miss_no_part_and_lay_out_their_name_time_and_text_in_room_made_then()
    {
        var window = OpenFromLoadedHome(() =>
        {
            // A sender with no marks or status icons, as the sample world's players.
            Hub.AddChatUser(new CChatUserInfo { SenderID = 501, UserName = "Dancer501", Status = 0, MemberLevel = 0 });
            AddLines(enumChatChannel.enumChatChannel_Ordinary, uiChatCellMgr.LineBubblesAhead, 501);
        });
        Frames(1);
        // Misses from the login, the opening and the first frame are dropped here, so the check
        // after the fill speaks of the remaining lines alone.
        UIPathMisses.Clear();

        // Each frame's new line, and its labels drawn as the frame's drawing fills them.
        var quads = new List<UIQuad>(4096);
        long most = 0;
        // Starts from the rows the first frame may already have added, so that their labels are
        // not drawn and charged to a later frame.
        for (int frame = 0, rows = window.ChatContent!.GetCount(); frame < 20 && !window.RefreshEnd; frame++)
            most = Math.Max(most, FrameDrawingNewLines(window, ref rows, quads));

        Assert.True(window.RefreshEnd);
        Assert.Equal(uiChatCellMgr.LineBubblesAhead, window.ChatContent.GetCount());
        // Looking up the red bag, room card, emoticon and status nodes a line lacks, and laying its
        // labels out in new room: 10,416 B to 13,192 B a frame (now 1,960 B to 5,464 B).
        Assert.True(most < 7_000, $"{most} B");
        Assert.Empty(UIPathMisses.Of("Wnd_Chat"));
        for (int i = 0; i < uiChatCellMgr.LineBubblesAhead; i++) LineReads(window, i, "Dancer501", "line " + i);
        var last = LineLabels(window, uiChatCellMgr.LineBubblesAhead - 1);
        Shown.Assert(last.name);
        Shown.Assert(last.time);
        Shown.Assert(last.text);
    }

    /// <summary>
    /// Fills one channel until the stock of copies is used up, then changes to another with as many
    /// lines. With nothing left in stock, the new lines can avoid copying just by taking the
    /// bubbles that the old rows let go.
    /// </summary>
    [Fact]
    public void Lines_of_a_channel_changed_to_take_the_bubbles_of_the_rows_let_go_and_show_their_own_sender_time_and_text()
    {
        var window = OpenFromLoadedHome(() =>
        {
            Hub.AddChatUser(new CChatUserInfo { SenderID = 501, UserName = "Dancer501", Status = 0, MemberLevel = 0 });
            Hub.AddChatUser(new CChatUserInfo { SenderID = 502, UserName = "Dancer502", Status = 0, MemberLevel = 0 });
            AddLines(enumChatChannel.enumChatChannel_Ordinary, uiChatCellMgr.LineBubblesAhead, 501);
            AddLines(enumChatChannel.enumChatChannel_Public, uiChatCellMgr.LineBubblesAhead, 502, "world ");
        });
        Assert.True(m_rig!.StepUntil(() => window.RefreshEnd));
        // Remembers the bubble objects themselves, not their texts, so that they can be recognised
        // after the change.
        var bubbles = window.ChatContent!.Rows.Select(r => r.GetComponent<uiChatCellMgr>()!.Child).ToArray();
        Assert.Empty(CMiscHelp.CopiesAheadOf(CWndConfig.GetInstance().GetPrefabName(enumPersonPage.PersonPage_ChatOther)));
        UIPathMisses.Clear();

        // This label leads from the All tab to the Public channel, as the check on the active
        // channel below confirms; the rows of player 501 must give way to those of player 502.
        window.OnClkConcernLabel();
        var quads = new List<UIQuad>(4096);
        var made = new List<long>();
        // Counts rows from 0 because the change starts the list afresh. RefreshEnd may still be
        // true from the first fill when the loop begins, so the loop also waits for all the rows;
        // testing the flag alone could end it before a frame was weighed.
        for (int frame = 0, rows = 0; frame < 20 && !(window.RefreshEnd && rows == uiChatCellMgr.LineBubblesAhead); frame++)
            made.Add(FrameDrawingNewLines(window, ref rows, quads));

        Assert.Equal(enumChatChannel.enumChatChannel_Public, Hub.ActiveChannel);
        Assert.True(window.RefreshEnd);
        Assert.Equal(uiChatCellMgr.LineBubblesAhead, window.ChatContent.GetCount());
        // Each of these lines copied its bubble: 33,400 B the change's frame with its first line, and
        // 19,592 B to 19,872 B each frame after (now 13,928 B and 1,264 B to 2,296 B).
        Assert.True(made[0] < 20_000, $"{made[0]} B");
        // The frame of the change, made[0], has its own higher limit because it also does the tab
        // change; the frames after it bring no more than lines and share a tighter one.
        Assert.True(made.Skip(1).Max() < 6_000, string.Join(", ", made));
        Assert.Empty(UIPathMisses.Of("Wnd_Chat"));
        // Compared as sets, since it does not matter which row got which bubble. Equal sets mean
        // that nothing was copied and nothing was left behind.
        Assert.Equal(bubbles.ToHashSet(), window.ChatContent.Rows.Select(r => r.GetComponent<uiChatCellMgr>()!.Child).ToHashSet());
        for (int i = 0; i < uiChatCellMgr.LineBubblesAhead; i++)
        {
            var (name, time, text) = LineReads(window, i, "Dancer502", "world " + i);
            Shown.Assert(name);
            Shown.Assert(time);
            Shown.Assert(text);
        }
        Assert.Equal(0, window.BubbleSpares.Count(uiChatCellMgr.BubbleKind.Other));
    }

    /// <summary>
    /// Follows the opening on a private peer in two separately weighed steps: ShowUI, which lays
    /// out the peer's name by the input, and the first update, which builds the contact list with
    /// its one row.
    /// </summary>
    [Fact]
    public void Prepared_as_the_home_loads_the_opening_on_a_private_peer_and_its_first_update_show_the_peer_named_and_lit_in_little_room()
    {
        Login();
        Hub.AddChatUser(new CChatUserInfo { SenderID = 5, UserName = "Bea" });
        CRecentInteractiveObj.AddToRecentInteractive(5);
        // A first opening on the peer and its closing, so that only the window's own work is weighed below.
        Hub.PrivateTargetID = 5;
        Open(enumPersonPage.PersonPage_Shop).OnClkClosePage();
        Frames(1);
        // As the home loads: the chat's messages prepared, its templates read and copied.
        GameObject.PrepareMessages(uiChatManager.OpeningTypes());
        GameObject.PrepareMessages(uiChatManager.OpeningMessages());
        CLoadingPersonal.PushChatTemplates();
        CRecentInteractiveObj.AddToRecentInteractive(5);
        // Caller, peer and channel are all set before ShowUI, so the opening already knows whose
        // name to lay out and the first update knows which row to light.
        Hub.CallerPage = enumPersonPage.PersonPage_Shop;
        Hub.PrivateTargetID = 5;
        Hub.ActiveChannel = enumChatChannel.enumChatChannel_Private;

        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.True(Windows.ShowUI(enumPersonPage.PersonPage_Chat));
        long opening = GC.GetAllocatedBytesForCurrentThread() - before;
        var window = Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_Chat)!.GetComponent<uiChatManager>()!;
        before = GC.GetAllocatedBytesForCurrentThread();
        Frames(1);
        long update = GC.GetAllocatedBytesForCurrentThread() - before;

        // The peer's name laid out in new room: 3,104 B (now 2,720 B); the first update's sorted copy of
        // the contacts and its row's photo material: 3,592 B (now 2,744 B). The calls of the page show
        // and the row's lighting were looked up in the first opening here, in the program's opening
        // frame and first update.
        Assert.True(opening < 2_950, $"{opening} B");
        Assert.True(update < 3_300, $"{update} B");
        var name = Node(window, "SubWnd_Main/root/1/Input/input_Private/name").GetComponent<UILabel>()!;
        Shown.Text("@Bea: ", name);
        // A label that was laid out cheaply but cut off would still hold the right text, so its
        // fit is checked as well.
        Assert.True(name.fits);
        var list = window.ContactList!;
        Assert.Equal(1, list.GetCount());
        Assert.Equal(0, list.ActiveIndex);
        var row = list.GetChild(0)!;
        Shown.Text("Bea", row.Find("userName")!.GetComponent<UILabel>());
        Shown.Assert(row.Find("stateActive/stateActive1")!.gameObject);
        Assert.False(row.Find("stateDisactive")!.gameObject.activeSelf);
    }

    /// <summary>
    /// Going offline and online again must swap the shader on the row's one material. Same compares
    /// object identity, so a new material with equal settings fails the test.
    /// </summary>
    [Fact]
    public void A_contact_rows_photo_keeps_its_own_material_through_refreshes_in_colour_online_and_grey_offline()
    {
        Login();
        var record = new CChatUserInfo { SenderID = 5, UserName = "Bea", OnlineState = enumOnlineState.enumOnlineState_InLobby };
        Hub.AddChatUser(record);
        CRecentInteractiveObj.AddToRecentInteractive(5);
        var window = Open(enumPersonPage.PersonPage_Shop);
        var photo = window.ContactList!.GetChild(0)!.Find("userPhoto")!.GetComponent<UITexture>()!;
        var look = photo.material!;
        var picture = photo.mainTexture;
        Assert.Equal(CMiscHelp.OnlinePhotoShader, photo.shaderName);
        // A refresh without any change comes first, so that the weighed one below carries neither
        // first-time work nor the opening's.
        Hub.IsNeedRefreshContactList = true;
        Frames(1);

        // The record handed to AddChatUser is changed in place, and the flag makes the next update
        // read it again. The test relies on the manager working from this same object.
        record.OnlineState = enumOnlineState.enumOnlineState_Offline;
        Hub.IsNeedRefreshContactList = true;
        long made = WeighedFrame();

        // A new material at each filling: 1,136 B (now 360 B).
        Assert.True(made < 700, $"{made} B");
        Assert.Same(look, photo.material);
        Assert.Equal(CMiscHelp.OfflinePhotoShader, photo.shaderName);
        Assert.Same(picture, photo.mainTexture);
        Shown.Assert(photo);
        record.OnlineState = enumOnlineState.enumOnlineState_InLobby;
        Hub.IsNeedRefreshContactList = true;
        Frames(1);
        Assert.Same(look, photo.material);
        Assert.Equal(CMiscHelp.OnlinePhotoShader, photo.shaderName);
    }

    /// <summary>
    /// The row object holds its bubble as Child, and the three labels hang below that bubble and
    /// not below the row. A row without a bubble fails here with a null reference.
    /// </summary>
    private static (UILabel name, UILabel time, UILabel text) LineLabels(uiChatManager window, int row)
    {
        var bubble = window.ChatContent!.GetChild(row)!.gameObject.GetComponent<uiChatCellMgr>()!.Child!.transform;
        return (bubble.Find("LabelName")!.gameObject.GetComponent<UILabel>()!, bubble.Find("dateTime")!.gameObject.GetComponent<UILabel>()!,
            bubble.Find("ChatBubble/messageContent")!.gameObject.GetComponent<UILabel>()!);
    }

    /// <summary>The row's labels, checked to read that sender and text with a whole date and time, each fitting its room.</summary>
    private static (UILabel name, UILabel time, UILabel text) LineReads(uiChatManager window, int row, string sender, string text)
    {
        var labels = LineLabels(window, row);
        Assert.Equal((sender, text), (labels.name.text, labels.text.text));
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d$", labels.time.text);
        Assert.True(labels.name.fits && labels.time.fits && labels.text.fits);
        return labels;
    }

    /// <summary>Logs in and loads the home as it prepares the chat's messages and copies its templates, lets the lines arrive, and opens the chat from the home.</summary>
    private uiChatManager OpenFromLoadedHome(Action lines)
    {
        Login();
        // Opens and closes once before anything is prepared, so that first-time costs are already
        // paid when the caller begins to weigh.
        Open(enumPersonPage.PersonPage_Main).OnClkClosePage();
        Frames(1);
        GameObject.PrepareMessages(uiChatManager.OpeningTypes());
        CLoadingPersonal.PushChatTemplates();
        // Runs between the copying of the templates and the opening, so the callback sees a full
        // stock and its lines are waiting when the window opens. No frame is stepped after ShowUI:
        // the caller decides which frames to weigh.
        lines();
        Hub.CallerPage = enumPersonPage.PersonPage_Main;
        Assert.True(Windows.ShowUI(enumPersonPage.PersonPage_Chat));
        return Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_Chat)!.GetComponent<uiChatManager>()!;
    }

    /// <summary>The bytes one frame makes, the labels of the rows it adds drawn as the frame's drawing fills them.</summary>
    private long FrameDrawingNewLines(uiChatManager window, ref int rows, List<UIQuad> quads)
    {
        // The caller hands in a list with room already made, so that the list's own growth does
        // not count as drawing cost. What the labels allocate while filling it does count.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(1);
        // Draws the rows added since the last call and moves the caller's counter on. With rows at
        // 2 and one line added by the frame, the count is 3, so row 2 is drawn and rows becomes 3;
        // a frame that adds nothing draws nothing.
        for (; rows < window.ChatContent!.GetCount(); rows++)
        {
            var (name, time, text) = LineLabels(window, rows);
            name.Fill(quads, Color.white);
            time.Fill(quads, Color.white);
            text.Fill(quads, Color.white);
        }
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        // Clear keeps the list's capacity, so the next frame fills the same room again.
        quads.Clear();
        return made;
    }

    /// <summary>
    /// The slots lie 50 units apart from 334 down, and a hidden tab leaves no gap. With five tabs
    /// above it, the red bag tab stands at 334 - 5 * 50 = 84, while the cross-server tab is
    /// switched off.
    /// </summary>
    [Fact]
    public void Without_a_guild_or_cross_server_the_visible_tabs_take_the_slots_from_the_top()
    {
        Login();
        var window = Open(enumPersonPage.PersonPage_Main);
        float Y(string tab) => Node(window, "SubWnd_Contact/" + tab).transform.localPosition.Y;
        Assert.Equal(new[] { 334f, 284f, 234f, 184f, 134f }, new[] { Y("lbl_All"), Y("lbl_Private"), Y("lbl_Room"), Y("lbl_Invitation"), Y("lbl_World") });
        Assert.Equal(84f, Y("lbl_Redbag"));
        Assert.False(Node(window, "SubWnd_Contact/lbl_Cross").activeSelf);
    }

    // Of a kind no message has reached yet, with a method of the name the switch once broadcast.
    private sealed class Bystander : Behaviour
    {
        /// <summary>
        /// Stays 0 as long as the switch calls the chat window itself. A broadcast through the UI
        /// tree would find the method below by its name and raise this count.
        /// </summary>
        public int Heard;
        public void OnClkFriendLabel() => Heard++;
    }

    /// <summary>
    /// Switches once and goes back to the All tab before weighing, so that the measured switch is a
    /// real change of tab but not the first of its kind.
    /// </summary>
    [Fact]
    public void A_forced_channel_switch_reaches_the_open_window_and_walks_no_other_part_of_the_UI()
    {
        Login();
        var window = Open(enumPersonPage.PersonPage_Main);
        Assert.True(Hub.SwitchChannelForced(enumChatChannel.enumChatChannel_Private));
        Frames(2);
        window.OnClkAllLabel();
        Frames(2);
        var camera = IHelp.GetUICamera()!.transform;
        // Hung under the UI camera, where a broadcast over the UI would pass. With a hundred of
        // them, a walk shows both in the calls heard and in the bytes made.
        var bystanders = Enumerable.Range(0, 100).Select(_ => new GameObject("bystander", camera).AddComponent<Bystander>()).ToList();

        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.True(Hub.SwitchChannelForced(enumChatChannel.enumChatChannel_Private));
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(enumChatContactLabel.enumChatContactLabel_Friend, Hub.ActiveContactLabel);
        Shown.Assert(Node(window, "SubWnd_Contact/lbl_Private/pri_Active"));
        Assert.Equal(0, bystanders.Sum(b => b.Heard));
        Assert.True(made < 1024, $"{made} B");
    }

    /// <summary>
    /// The channel is set by hand to Room, which does not go with the All tab. If the tap ran the
    /// selection again, the channel would return to Ordinary, so Room at the end proves that the
    /// handler stopped early.
    /// </summary>
    [Fact]
    public void Selecting_the_label_already_shown_changes_nothing()
    {
        Login();
        var window = Open(enumPersonPage.PersonPage_Main);
        Hub.ActiveChannel = enumChatChannel.enumChatChannel_Room;
        window.OnClkAllLabel();
        Assert.Equal(enumChatChannel.enumChatChannel_Room, Hub.ActiveChannel);
    }

    /// <summary>
    /// Opened from the shop the chat would normally start on Friend and Private. The tap on the All
    /// tab notes Ordinary as the channel to open, and that note must win over the caller page at
    /// the next opening.
    /// </summary>
    [Fact]
    public void A_head_photo_tapped_on_the_All_tab_brings_the_chat_back_on_the_All_tab()
    {
        Login();
        var window = Open(enumPersonPage.PersonPage_Shop);
        window.OnClkAllLabel();
        Frames(2);
        // Builds one row by hand, since the test adds no lines to the chat. ChooseBubble gives the
        // row its bubble as Child for a text from player 500, and the tap is made on that bubble's
        // cell.
        var row = new GameObject("row", IHelp.GetUICamera()!.transform);
        row.AddComponent<KxListViewItem>();
        var holder = row.AddComponent<uiChatCellMgr>();
        holder.ChooseBubble(new CChatInfo(500, enumChatMessageType.enumChatMessageType_Text, "hi"));
        holder.Child!.GetComponent<uiChatCell>()!.OnHeadPhotoClick();
        Assert.Equal(enumChatChannel.enumChatChannel_Ordinary, Hub.OpenChannel);

        Windows.HideUI(enumPersonPage.PersonPage_Chat);
        Open(enumPersonPage.PersonPage_Shop);
        Assert.Equal((enumChatContactLabel.enumChatContactLabel_All, enumChatChannel.enumChatChannel_Ordinary), (Hub.ActiveContactLabel, Hub.ActiveChannel));
    }

    /// <summary>
    /// The icon shows what a tap leads to, not the present mode. The sprite is checked besides its
    /// name because a name with no picture behind it would draw nothing.
    /// </summary>
    [Fact]
    public void The_voice_toggle_shows_a_microphone_while_typing_and_a_keyboard_while_talking()
    {
        Login();
        var window = Open(enumPersonPage.PersonPage_Shop);
        const string toggle = "SubWnd_Main/root/1/btn_Voice/root/";
        var mic = Node(window, toggle + "bgVoice").GetComponent<UISprite>()!;
        Assert.Equal(("mic", true), (mic.spriteName, mic.sprite is not null));
        Shown.Assert(mic);
        window.OnClkVoice();
        Frames(1);
        var keyboard = Node(window, toggle + "btText").GetComponent<UISprite>()!;
        Assert.Equal(("keyboard", true), (keyboard.spriteName, keyboard.sprite is not null));
        Shown.Assert(keyboard);
        Assert.False(mic.gameObject.activeSelf);
    }

    /// <summary>
    /// A change of peer makes the window set the private name again in its update, and that must
    /// not switch the text input back on while voice is in use. The second tap on the toggle shows
    /// that the input does return once typing is chosen.
    /// </summary>
    [Fact]
    public void While_talking_a_new_private_peer_brings_back_no_text_input()
    {
        Login();
        var window = Open(enumPersonPage.PersonPage_Shop);
        Assert.Equal(enumChatChannel.enumChatChannel_Private, Hub.ActiveChannel);
        window.OnClkVoice();
        Frames(1);
        Assert.Equal(enumInputType.enumInputType_Voice, uiChatManager.CurrentInputType);
        Hub.PrivateTargetID = 4321;
        Frames(2);
        Assert.False(Node(window, "SubWnd_Main/root/1/Input/input_Private").activeSelf);
        Assert.False(Node(window, "SubWnd_Main/root/1/Input/input_Other").activeSelf);
        window.OnClkVoice();
        Assert.True(Node(window, "SubWnd_Main/root/1/Input/input_Private").activeSelf);
    }

    /// <summary>
    /// Opens from the family page because that caller leads to the Public channel. The channel is
    /// checked here, so a wrong opening is reported as such and not as a puzzling failure in one of
    /// the many tests that send from it.
    /// </summary>
    private uiChatManager OpenPublic()
    {
        var window = Open(enumPersonPage.PersonPage_MyFamily);
        Assert.Equal(enumChatChannel.enumChatChannel_Public, Hub.ActiveChannel);
        Frames(40);
        return window;
    }

    [Fact]
    public void An_empty_input_shows_the_empty_hint_and_sends_nothing()
    {
        var rig = Login();
        var window = OpenPublic();
        Send(window);
        Assert.Equal(new[] { ChatRig.T("chat_content_is_empty_tip") }, ChatRig.Hints());
        Assert.True(rig.NotSent(1016));
    }

    /// <summary>
    /// Sending takes two steps here: the press puts up a box, and the box's callback with true
    /// sends the request with the text and then the number. The number field is back at 1
    /// afterwards, so a large count is not spent again by accident.
    /// </summary>
    [Fact]
    public void A_public_line_without_horns_asks_first_and_accepting_sends_the_text_and_count()
    {
        var rig = Login();
        var window = OpenPublic();
        window.MessageNumInput!.value = "2";
        Type(window, "hello all");
        Send(window);
        var box = CMsgBoxControl.GetInstance().GetBoxes().Single();
        Assert.Equal(ChatRig.T("chat_public_cost_tip"), box._text);
        box._callBack!(true, box._userData);
        Assert.Equal(new List<object> { "hello all", 2 }, rig.Sent(WireIds.Chat.CustomClient_CHAT_PUBLIC));
        Assert.Equal("1", window.MessageNumInput.value);
    }

    /// <summary>
    /// The same box answered with false. The text must stay in the input so that the player need
    /// not type it again.
    /// </summary>
    [Fact]
    public void Cancelling_the_cost_box_sends_nothing_and_keeps_the_text()
    {
        var rig = Login();
        var window = OpenPublic();
        Type(window, "hello");
        Send(window);
        var box = CMsgBoxControl.GetInstance().GetBoxes().Single();
        box._callBack!(false, box._userData);
        Assert.True(rig.NotSent(1016));
        Shown.Text("hello", window.ActiveInput);
    }

    /// <summary>
    /// No frame is stepped between the two presses, so they fall within the span. The first press
    /// has merely put up the cost box, which nobody answers, so the span counts from the press and
    /// not from a request that went out.
    /// </summary>
    [Fact]
    public void A_second_send_within_a_second_is_too_fast_and_keeps_its_text()
    {
        Login();
        var window = OpenPublic();
        Type(window, "one");
        Send(window);
        Type(window, "two");
        Send(window);
        Assert.Contains(ChatRig.T("chat_send_too_fast_tip"), ChatRig.Hints());
        Shown.Text("two", window.ActiveInput);
    }

    /// <summary>
    /// The three refusals differ. A count of 0 is dropped without a hint and stays in the field;
    /// 1001 is out of range; letters or an empty field are no number. The last two show their hint
    /// and set the field back to 1. In none of these cases does the cost box appear.
    /// </summary>
    [Theory]
    [InlineData("0", null)]
    [InlineData("1001", "NumOutOfRange")]
    [InlineData("abc", "NumError")]
    [InlineData("", "NumError")]
    public void A_bad_horn_count_sends_nothing(string count, string? hint)
    {
        var rig = Login();
        var window = OpenPublic();
        window.MessageNumInput!.value = count;
        Type(window, "hello");
        Send(window);
        Assert.Equal(hint is null ? Array.Empty<string>() : new[] { ChatRig.T(hint) }, ChatRig.Hints());
        Assert.Equal(0, CMsgBoxControl.GetInstance().GetCount());
        Assert.Equal(hint is null ? count : "1", window.MessageNumInput.value);
        Assert.True(rig.NotSent(1016));
    }

    /// <summary>
    /// Two hints are expected: the silence hint, with the 3 from the login properties filled in,
    /// and the hint for empty content, since the text has been taken out of the input. Contains is
    /// used because their order does not matter.
    /// </summary>
    [Fact]
    public void A_silenced_channel_empties_the_input_and_shows_the_silence_hint()
    {
        Login(("SilenceChannel", 1), ("Silence", 3));
        var window = OpenPublic();
        Type(window, "hello");
        Send(window);
        Assert.Equal("", window.ActiveInput!.text);
        var hints = ChatRig.Hints();
        Assert.Contains(CTextHelp.Format(ChatRig.T("chat_in_silence"), 3), hints);
        Assert.Contains(ChatRig.T("chat_content_is_empty_tip"), hints);
    }

    /// <summary>
    /// The marker stands inside the text, not at its start, and still stops the line before the
    /// cost box is put up.
    /// </summary>
    [Fact]
    public void A_text_with_the_emoticon_marker_sends_nothing()
    {
        var rig = Login();
        var window = OpenPublic();
        Type(window, "a/emt1");
        Send(window);
        Assert.Equal(0, CMsgBoxControl.GetInstance().GetCount());
        Assert.True(rig.NotSent(1016));
    }

    /// <summary>
    /// The prefix counts in any mix of cases and needs no space after it, as /Gm2 shows, but
    /// something must follow it. Such a line skips the cost box and is sent as a private line to
    /// the player's own id and name, with its letters as typed.
    /// </summary>
    [Theory]
    [InlineData("/gmx y")]
    [InlineData("/GM add 5")]
    [InlineData("/Gm2")]
    public void An_operator_line_goes_out_as_typed_as_the_own_private_request_and_stays_in_the_input(string typed)
    {
        var rig = Login();
        var window = OpenPublic();
        Type(window, typed);
        Send(window);
        Assert.Equal(new List<object> { ChatRig.Own, "Ann", typed }, rig.Sent(WireIds.Chat.CustomClient_CHAT_PRIVATE));
        Assert.True(rig.NotSent(1016));
        Assert.Equal(0, CMsgBoxControl.GetInstance().GetCount());
        // Reads the value from the input component on the label's parent, which holds the typed
        // text itself; the label below it just draws it.
        Assert.Equal(typed, window.ActiveInput!.transform.parent!.GetComponent<UIInput>()!.value);
    }

    /// <summary>
    /// The lower bound of the operator prefix: three characters with nothing after them are plain
    /// text, so the line meets the cost box and goes out on the channel with the default count of
    /// 1.
    /// </summary>
    [Fact]
    public void A_bare_GM_is_an_ordinary_line_of_the_channel()
    {
        var rig = Login();
        var window = OpenPublic();
        Type(window, "/GM");
        Send(window);
        var box = CMsgBoxControl.GetInstance().GetBoxes().Single();
        box._callBack!(true, box._userData);
        Assert.Equal(new List<object> { "/GM", 1 }, rig.Sent(WireIds.Chat.CustomClient_CHAT_PUBLIC));
        Assert.True(rig.NotSent(1022));
    }

    /// <summary>
    /// The two levels lie on either side of the limit: 14 is refused with a hint that names 15, and
    /// 15 is enough. Unlike on the Public channel, the line goes out at the press, without a cost
    /// box.
    /// </summary>
    [Theory]
    [InlineData(14, false)]
    [InlineData(15, true)]
    public void The_All_tab_sends_from_the_chat_level_on(int level, bool sent)
    {
        var rig = Login(("Level", level));
        var window = Open(enumPersonPage.PersonPage_Main);
        Frames(40);
        Type(window, "hi there");
        Send(window);
        if (sent) Assert.Equal(new List<object> { "hi there", 1 }, rig.Sent(WireIds.Chat.CLIENT_CUSTOMMSG_WORLD_CHAT));
        else
        {
            Assert.Equal(new[] { CTextHelp.Format(ChatRig.T("chat_level_not_enough"), 15) }, ChatRig.Hints());
            Assert.True(rig.NotSent(2260));
        }
    }

    [Fact]
    public void A_private_line_to_oneself_is_refused()
    {
        Login();
        var window = Open(enumPersonPage.PersonPage_Shop);
        // The frames come after the target is set, so the window has taken up the new peer before
        // the text is typed and sent.
        Hub.PrivateTargetID = ChatRig.Own;
        Frames(40);
        Type(window, "me");
        Send(window);
        Assert.Contains(ChatRig.T("chat_conversation_target_cant_self"), ChatRig.Hints());
    }

    [Fact]
    public void The_private_name_takes_the_peers_name_colour_and_the_input_starts_after_its_drawn_width()
    {
        Login();
        Hub.AddChatUser(new CChatUserInfo(4321) { UserName = "Bea", UserSex = 1 });
        var window = Open(enumPersonPage.PersonPage_Shop);
        Hub.PrivateTargetID = 4321;
        Frames(2);
        Assert.True(window._SetPrivateName());
        var name = Node(window, "SubWnd_Main/root/1/Input/input_Private/name").GetComponent<UILabel>()!;
        var input = Node(window, "SubWnd_Main/root/1/Input/input_Private/Label");
        Shown.Text("@Bea: ", name);
        Assert.Equal(CMiscHelp.GetRoleNameColor(0, 4321L, 1), name.color);
        // The input begins one unit behind the end of the drawn name. A name drawn 60 wide at x
        // -200, for instance, puts the input at 60 - 200 + 1 = -139, so a longer name pushes it
        // further right.
        Assert.Equal(CFontHelp.GetDrawPixelWidth(name) + name.transform.localPosition.X + 1f, input.transform.localPosition.X);
    }

    /// <summary>
    /// The ladder manager outlives the test, so its two callbacks are cleared in the finally block;
    /// left in place, they would go on writing to this test's list when later tests open the chat.
    /// </summary>
    [Fact]
    public void The_window_tells_the_ladder_when_it_shows_and_when_it_goes()
    {
        Login();
        var calls = new List<string>();
        var ladder = CQualifyingManager.GetInstance();
        ladder.ShowChatPage = () => calls.Add("show");
        ladder.CloseChatPage = () => calls.Add("close");
        try
        {
            var window = Open(enumPersonPage.PersonPage_Main);
            Assert.Equal(new[] { "show" }, calls);
            // Destroys the window at once and not at the end of a frame, so the close callback
            // must have come by the next line. It also shows that the callback hangs on the
            // window's end and not on the close button.
            Orvane.Platform.Engine.EngineObject.DestroyImmediate(window.gameObject);
            Assert.Equal(new[] { "show", "close" }, calls);
        }
        finally
        {
            ladder.ShowChatPage = null;
            ladder.CloseChatPage = null;
        }
    }

    /// <summary>
    /// Follows a picture from its wait to its hiding. While the file is missing, the request flag
    /// stays set and the waiting image turns a little with the frame; when the file appears, the
    /// next frame shows it upright and clears the flag.
    /// </summary>
    [Fact]
    public void The_picture_view_turns_the_waiting_image_until_the_picture_is_on_the_device()
    {
        Login();
        var window = Open(enumPersonPage.PersonPage_Main);
        var view = Node(window, "SubWnd_ChatArea/bigMsgImage").GetComponent<UITexture>()!;
        string file = Path.Combine(Path.GetTempPath(), "orvane-chat-picture-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The identifier carries .jpg while the file is written below without it, so the
            // window has to strip the ending to find the picture.
            Hub.ChatImageIdentifier = file + ".jpg";
            Hub.IsNeedShowImage = true;
            Frames(1);
            var wait = IResourceManager.GetInstance().GetTexture(uiChatManager.WaitPicture)!;
            Shown.Assert(view);
            Assert.Same(wait, view.mainTexture);
            Assert.True(Hub.IsNeedShowImage);
            Assert.NotEqual(System.Numerics.Quaternion.Identity, view.transform.localRotation);

            File.WriteAllBytes(file, File.ReadAllBytes(Path.Combine(Orvane.TestKit.EngineHarness.RepoContent, "ui/personal/wait.png")));
            Frames(1);
            Assert.False(Hub.IsNeedShowImage);
            // The file's bytes are those of the waiting picture itself, so the two look alike.
            // What is compared is the texture object: the view must now hold one loaded from the
            // file.
            Assert.NotSame(wait, view.mainTexture);
            Assert.Equal(System.Numerics.Quaternion.Identity, view.transform.localRotation);
            Assert.Equal(view.mainTexture!.width, view.transform.localScale.X);

            window.OnHideChatImageProc();
            Assert.False(view.gameObject.activeSelf);
            // Hiding also lets go of the texture, so the view does not keep the picture while
            // nothing is shown.
            Assert.Null(view.mainTexture);
        }
        finally
        {
            // File.Delete does nothing when the file does not exist, so this also works if the
            // test failed before writing it.
            File.Delete(file);
        }
    }

    /// <summary>
    /// Text of up to one input width pivots Left, of two widths BottomLeft and of three TopLeft.
    /// The row with 0 is the empty text, which behaves like one line.
    /// </summary>
    [Theory]
    [InlineData(1, UIPivot.Left)]
    [InlineData(2, UIPivot.BottomLeft)]
    [InlineData(3, UIPivot.TopLeft)]
    [InlineData(0, UIPivot.Left)]
    public void The_other_input_pivots_by_how_many_input_widths_its_text_takes(int widths, UIPivot pivot)
    {
        Login();
        var window = Open(enumPersonPage.PersonPage_Main);
        var label = Node(window, "SubWnd_Main/root/1/Input/input_Other/Label").GetComponent<UILabel>()!;
        float line = label.transform.localScale.X;
        // Adds letters until the text is wider than half a width less than asked: over 1.5 input
        // widths for 2, over 2.5 for 3. This ends in the middle of the last line, away from the
        // edges where rounding could decide. For 0 the limit is negative, so the text stays empty.
        string text = "";
        while (uiChatManager.AdvanceWidth(label, text) <= (widths - 0.5f) * line) text += "w";
        // A very long text first moves the pivot away, so that a Left result must have been set by
        // the second call and is not just the label's starting value.
        window.OnTextInputChanged("w".PadRight(200, 'w'));
        window.OnTextInputChanged(text);
        Assert.Equal(pivot, label.pivot);
        if (pivot == UIPivot.Left) Assert.Equal(0f, label.transform.localPosition.Y);
    }

    [Fact]
    public void Voice_is_refused_in_the_public_channel()
    {
        Login();
        var window = OpenPublic();
        window.OnClkVoice();
        Assert.Equal(new[] { ChatRig.T("chat_cant_send_voice_in_public") }, ChatRig.Hints());
        Assert.Equal(enumInputType.enumInputType_Text, uiChatManager.CurrentInputType);
    }

    private static void AddLines(enumChatChannel channel, int count, long sender, string text = "line ")
    {
        for (int i = 0; i < count; i++)
        {
            var info = new CChatInfo(sender, enumChatMessageType.enumChatMessageType_Text, text + i);
            info.UserInfo = new CChatUserInfo(sender) { UserName = "Dancer" + sender };
            info.MessageInfo.State = enumChatMessageState.enumChatMessageState_Ready;
            Hub.AddPublicChatData(channel, info, 0);
        }
    }

    /// <summary>
    /// The fill is spread out so that a long history does not stall one frame. The opening's two
    /// frames give 1 to 3 rows, the next ten add exactly ten, and fifty more are plenty for the
    /// rest. The scroll count is read after the opening and may rise by just one over the whole
    /// fill.
    /// </summary>
    [Fact]
    public void Fifty_lines_of_other_players_fill_one_row_a_frame_and_scroll_to_the_end_once()
    {
        Login();
        AddLines(enumChatChannel.enumChatChannel_Ordinary, 50, 501);
        var window = Open(enumPersonPage.PersonPage_Main);
        int rows = window.ChatContent!.GetCount();
        Assert.InRange(rows, 1, 3);
        int scrolls = window.ScrollsToEnd;
        Frames(10);
        Assert.Equal(rows + 10, window.ChatContent.GetCount());
        Frames(50);
        Assert.Equal(50, window.ChatContent.GetCount());
        Assert.True(window.RefreshEnd);
        Assert.Equal(scrolls + 1, window.ScrollsToEnd);
    }

    /// <summary>
    /// A late line takes two frames: in the first the window binds the list again and the count
    /// stays at 3, in the second the row is added. Code that expects the row after one frame would
    /// be too early.
    /// </summary>
    [Fact]
    public void A_new_line_after_the_fill_rebinds_and_then_adds_its_row()
    {
        Login();
        AddLines(enumChatChannel.enumChatChannel_Ordinary, 3, 501);
        var window = Open(enumPersonPage.PersonPage_Main);
        Frames(5);
        Assert.Equal(3, window.ChatContent!.GetCount());
        AddLines(enumChatChannel.enumChatChannel_Ordinary, 1, 502);
        Frames(1);
        Assert.Equal(3, window.ChatContent.GetCount());
        Frames(1);
        Assert.Equal(4, window.ChatContent.GetCount());
    }

    /// <summary>
    /// The sizes cover nothing to sort, one element, a pair and longer lists. The size is also the
    /// random seed, so a failing case can be repeated exactly.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    [InlineData(33)]
    [InlineData(200)]
    public void The_contacts_sort_in_place_as_a_stable_ordering_does_and_a_second_sort_allocates_nothing(int count)
    {
        var random = new Random(count);
        var states = Enum.GetValues<enumOnlineState>();
        var contacts = Enumerable.Range(0, count)
            .Select(i => new ChatContactInfo(-1, i, "c" + i, 0, 0, 0, "", random.Next(3), states[random.Next(states.Length)])).ToList();
        // LINQ's OrderBy is stable, so it gives the model answer. The unread counts run just from
        // 0 to 2, so the larger lists are full of equal contacts and an unstable sort would be
        // caught.
        var expected = contacts.OrderBy(c => c, Comparer<ChatContactInfo>.Create(uiChatManager.CompareContacts)).Select(c => c.UserID).ToArray();

        uiChatManager.SortContacts(contacts);
        Assert.Equal(expected, contacts.Select(c => c.UserID));
        contacts.Reverse();
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The second sort is the one weighed, after the first has paid any one-time cost. The
        // counter is read straight after it, before the LINQ below allocates.
        uiChatManager.SortContacts(contacts);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        // Reversed, the equal ones are in the other order, and stay so.
        var reversed = expected.Select(id => contacts.First(c => c.UserID == id)).ToList();
        reversed.Reverse();
        Assert.Equal(reversed.OrderBy(c => c, Comparer<ChatContactInfo>.Create(uiChatManager.CompareContacts)).Select(c => c.UserID), contacts.Select(c => c.UserID));
        Assert.Equal(0, made);
    }

    /// <summary>
    /// Unread lines come before the online state, so contact 99 leads although it is offline. The
    /// others carry their index as id and come out reversed, from InLobby down to Offline and last
    /// QualifyMatch. No two compare as equal, so List.Sort, which is not stable, is enough here.
    /// </summary>
    [Fact]
    public void Contacts_with_equal_unread_counts_order_by_online_state()
    {
        var states = new[]
        {
            enumOnlineState.enumOnlineState_QualifyMatch, enumOnlineState.enumOnlineState_Offline, enumOnlineState.enumOnlineState_InPVE,
            enumOnlineState.enumOnlineState_DanceReady, enumOnlineState.enumOnlineState_InDance, enumOnlineState.enumOnlineState_WaitDance,
            enumOnlineState.enumOnlineState_InLobby,
        };
        var contacts = states.Select((s, i) => new ChatContactInfo(-1, i, "c" + i, 0, 0, 0, "", 0, s)).ToList();
        contacts.Add(new ChatContactInfo(-1, 99, "unread", 0, 0, 0, "", 2, enumOnlineState.enumOnlineState_Offline));
        contacts.Sort(uiChatManager.CompareContacts);
        Assert.Equal(new long[] { 99, 6, 5, 4, 3, 2, 1, 0 }, contacts.Select(c => c.UserID));
    }

    /// <summary>
    /// The three ids are all recent and all have a user record, so nothing but the id itself can
    /// explain why 900000 and 900500 are missing while 1234 is listed.
    /// </summary>
    [Fact]
    public void The_recent_label_leaves_out_reserved_ids()
    {
        Login();
        foreach (long id in new long[] { 900000, 900500, 1234 })
        {
            CRecentInteractiveObj.AddToRecentInteractive(id);
            Hub.AddChatUser(new CChatUserInfo(id) { UserName = "U" + id });
        }
        var window = Open(enumPersonPage.PersonPage_Main);
        window._ContactLabelSelectedChanged(enumChatContactLabel.enumChatContactLabel_Recently);
        Frames(1);
        Assert.Equal(new long[] { 1234 }, uiChatManager.Contacts.Select(c => c.UserID));
    }

    [Fact]
    public void Under_the_new_family_tree_the_window_asks_for_the_own_family_record_once_open()
    {
        Login();
        var misc = CMiscConfig.GetInstance();
        string before = misc.GetValue("NewFamilyTree", "0");
        // Set before the opening, because the window asks for the record as it opens. The config
        // is shared by the process, so the finally block writes the earlier value back.
        misc.Override("NewFamilyTree", "1");
        try
        {
            Open(enumPersonPage.PersonPage_Main);
            Assert.Equal(new List<object> { ChatRig.Own }, m_rig!.Sent(WireIds.Family.CLIENT_CUSTOMMSG_KINSHIP_INFO));
        }
        finally
        {
            misc.Override("NewFamilyTree", before);
        }
    }

    /// <summary>
    /// The mother's id of 1 stands for the edge case: members need an id above 1 to be listed, so
    /// the father with 555 is the single contact.
    /// </summary>
    [Fact]
    public void The_relatives_sub_tab_lists_the_own_familys_members_above_id_1()
    {
        Login();
        var family = new FamilyInfo();
        foreach (var (type, id, name) in new[] { (enumFamilyType.enumFamilyType_father, 555L, "Dad"), (enumFamilyType.enumFamilyType_mother, 1L, "none") })
        {
            var member = family.dataList.AllocFamilyData(type);
            member._userID = id;
            member._name = name;
        }
        MyFamilyManager.GetInstance().AddFamilyInfo(ChatRig.Own, family);
        try
        {
            var window = Open(enumPersonPage.PersonPage_Shop);
            window._ContactLabelSelectedChanged(enumChatContactLabel.enumChatContactLabel_Friend);
            window._ChatPrivateChanged(enumChatPrivateType.enumChatPrivate_Relatives);
            Frames(1);
            Assert.Equal(new[] { (555L, "Dad") }, uiChatManager.Contacts.Select(c => (c.UserID, c.Name)));
        }
        finally
        {
            // The rig's chat reset does not touch the family manager, so the record added under
            // the player's own id is taken out here.
            MyFamilyManager.GetInstance().FamilyInfoDic.Remove(ChatRig.Own);
        }
    }

    /// <summary>
    /// Player 4321 was never added as a friend or other relation, so the tap finds no such person
    /// to keep talking to and sets the target to -1, the value for no peer.
    /// </summary>
    [Fact]
    public void The_friend_sub_tab_clears_a_private_target_on_no_relation_list()
    {
        Login();
        Open(enumPersonPage.PersonPage_Shop);
        Hub.PrivateTargetID = 4321;
        var window = Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_Chat)!.GetComponent<uiChatManager>()!;
        window.onClkFriendSubLabel();
        Assert.Equal(-1, Hub.PrivateTargetID);
    }

    /// <summary>
    /// The number fields hold different values (88, 1, 4 and 2), so two fields swapped on the way
    /// from the relation entry to the contact would show up.
    /// </summary>
    [Fact]
    public void A_followed_players_contact_takes_photo_sex_levels_and_online_state_from_its_relation_entry()
    {
        Login();
        var friends = CFriendManager.GetInstance();
        friends.AddFriend(new CFriendInfo
        {
            _FriendType = enumFriendType.enumFriendType_Focused, _userID = 7301, _name = "Ivy", _sex = 1, _VipLevel = 4,
            _member_level = 2, _photoHeadID = 88, _OnlineState = enumOnlineState.enumOnlineState_InLobby,
        });
        try
        {
            var window = Open(enumPersonPage.PersonPage_Shop);
            window._ContactLabelSelectedChanged(enumChatContactLabel.enumChatContactLabel_Friend);
            window.onClkConcernSubLabel();
            var contact = Assert.Single(uiChatManager.Contacts);
            Assert.Equal((7301L, 88L, 1, 4, 2, enumOnlineState.enumOnlineState_InLobby),
                (contact.UserID, contact.PhotoID, contact.Sex, contact.VipLevel, contact.MemberLevel, contact.OnlineState));
        }
        finally
        {
            friends.DelFriendAll();
        }
    }

    /// <summary>
    /// The window stays on the All tab, so the private line remains unread. The badge follows in
    /// the window's next update, hence the one frame after the line is added.
    /// </summary>
    [Fact]
    public void The_private_badge_shows_the_unread_total_and_hides_at_zero()
    {
        Login();
        var window = Open(enumPersonPage.PersonPage_Main);
        var badge = Node(window, "SubWnd_Contact/lbl_Private/tag");
        Assert.False(badge.activeSelf);
        var info = new CChatInfo(601, enumChatMessageType.enumChatMessageType_Text, "psst");
        info.MessageInfo.State = enumChatMessageState.enumChatMessageState_Ready;
        Hub.AddPrivateChatData(info, 601);
        Frames(1);
        Shown.Assert(badge);
        Shown.Text("1", Node(window, "SubWnd_Contact/lbl_Private/tag/count").GetComponent<Orvane.Platform.UI.UILabel>());
    }

    /// <summary>
    /// Which of the prepared lists appears depends on the place, the guild and the present channel.
    /// SelectionChannel holds the channels behind its buttons in order, so entry 0 must agree with
    /// what the first button shows. A second tap closes the list.
    /// </summary>
    [Fact]
    public void Outside_rooms_without_a_guild_on_Public_the_first_list_offers_Private_first()
    {
        Login();
        var window = OpenPublic();
        window.OnClkChooseChannel();
        Assert.Equal("wnd_Choose1", window.CurrentChannelList!.name);
        Shown.Assert(window.CurrentChannelList);
        Assert.Equal(enumChatChannel.enumChatChannel_Private, uiChatManager.SelectionChannel[0]);
        Shown.Assert(window.CurrentChannelList.transform.Find("btn_Selection1/Background/3"));
        window.OnClkChooseChannel();
        Assert.False(window.CurrentChannelList.activeSelf);
    }

    [Fact]
    public void The_channel_choices_are_made_at_the_first_tap_over_the_channel_button_and_their_press_reaches_the_window()
    {
        Login();
        var window = OpenPublic();
        var holder = Node(window, "SubWnd_Main/root/Channel").transform;
        // The list must not exist before the first tap; without this check the test could not tell
        // a list made on demand from one made with the window.
        Assert.Null(holder.Find("wnd_Choose1"));

        window.OnClkChooseChannel();
        var list = window.CurrentChannelList!;
        Assert.Same(holder, list.transform.parent);
        var face = list.transform.Find("btn_Selection1/Background/3")!.GetComponent<Orvane.Platform.UI.UILabel>();
        Shown.Text("Private", face);
        // Presses through the button's own message component instead of calling the window's
        // handler. Since the list is made late, this proves that its buttons were bound to the
        // window.
        list.transform.Find("btn_Selection1")!.GetComponent<UIButtonMessage>()!.Send();
        Assert.Equal(enumChatChannel.enumChatChannel_Private, Hub.ActiveChannel);
        Assert.False(list.activeSelf);

        // Made once: the next tap shows the same list.
        window.OnClkChooseChannel();
        Assert.Same(list, window.CurrentChannelList);
        Assert.Single(holder.Children, c => c.name == "wnd_Choose1");
    }

    /// <summary>
    /// The active channel, Guild, is itself not among the choices. The level name is set after the
    /// opening and read at the tap; it is shared by the process and is put back at the end.
    /// </summary>
    [Fact]
    public void In_a_waiting_room_with_a_guild_on_Guild_the_third_list_offers_public_room_and_private()
    {
        Login(("GuildId", 5));
        var window = Open(enumPersonPage.PersonPage_Shop);
        string before = CLevelManager.GetInstance().loadedLevelName;
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_WaitingRoom);
        try
        {
            Hub.ActiveChannel = enumChatChannel.enumChatChannel_Guild;
            window.OnClkChooseChannel();
            Assert.Equal("wnd_Choose3", window.CurrentChannelList!.name);
            Assert.Equal(new[] { enumChatChannel.enumChatChannel_Public, enumChatChannel.enumChatChannel_Room, enumChatChannel.enumChatChannel_Private },
                uiChatManager.SelectionChannel.Take(3));
        }
        finally
        {
            CLevelManager.GetInstance().SetLevelName(before);
        }
    }

    /// <summary>
    /// The room's window is made under the UI camera with the name Wnd_WaitingRoom and switched
    /// off. Closing the chat must switch it on again, which it does because the level is a waiting
    /// room at that moment.
    /// </summary>
    [Fact]
    public void Closing_the_chat_in_a_waiting_room_brings_the_rooms_window_back()
    {
        Login();
        var window = Open(enumPersonPage.PersonPage_Shop);
        var room = new Orvane.Platform.Engine.GameObject("Wnd_WaitingRoom");
        room.transform.SetParent(IHelp.GetUICamera()!.transform, false);
        room.SetActive(false);
        string before = CLevelManager.GetInstance().loadedLevelName;
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_WaitingRoom);
        try
        {
            window.OnClkClosePage();
            // A bare stand-in for the room's window: only its switch is there to judge.
            Shown.SwitchedOn(room);
            Assert.True(WaitingRoomHelper.IsShowCurrentUI);
            Assert.False(CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_Chat));
        }
        finally
        {
            CLevelManager.GetInstance().SetLevelName(before);
            Orvane.Platform.Engine.EngineObject.Destroy(room);
        }
    }

    /// <summary>
    /// Covers a number outside the allowed ones and a text that is no number; both give the same
    /// hint and ask the server for nothing.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("abc")]
    public void A_bad_world_channel_number_is_refused(string typed)
    {
        var rig = Login();
        var window = OpenPublic();
        window.OnClkShowChannelFrame();
        window.transform.Find("pindaotanchu/panel/Input")!.gameObject.GetComponent<Orvane.Platform.UI.UIInput>()!.value = typed;
        window.OnSubmitChannel();
        Assert.Equal(new[] { ChatRig.T("channel_input_error") }, ChatRig.Hints());
        Assert.True(rig.NotSent(949));
    }

    [Fact]
    public void A_world_channel_number_is_asked_for()
    {
        var rig = Login();
        var window = OpenPublic();
        window.OnClkShowChannelFrame();
        window.transform.Find("pindaotanchu/panel/Input")!.gameObject.GetComponent<Orvane.Platform.UI.UIInput>()!.value = "12";
        window.OnSubmitChannel();
        Assert.Equal(new List<object> { 12 }, rig.Sent(WireIds.Chat.CustomClient_ENTRY_CHNL));
    }

    [Fact]
    public void The_number_frame_opens_the_world_channel_list_whose_chosen_channel_is_asked_for()
    {
        var rig = Login();
        var window = OpenPublic();
        window.OnClkShowChannelFrame();
        window.transform.Find("pindaotanchu/panel/btn_List")!.gameObject.GetComponent<UIButtonMessage>()!.Send();
        Assert.Equal(new List<object> { 9, 1 }, rig.Sent(WireIds.Chat.CustomClient_REQUEST_CHNL_LIST));
        var list = window.ChannelList!;
        Shown.Assert(list);
        // The cells stay hidden until the server has named the channels, so the player cannot tap
        // an empty one.
        Assert.All(list.Cells, c => Assert.False(c!.gameObject.activeSelf));
        rig.Push(() => Hub.GetChannelData().channelList.Count == 9, 1258, 3, 1, 3, 9, 1, 2, 3, 4, 5, 6, 7, 8, 9);
        Frames(1);
        Assert.All(list.Cells, c => Shown.Assert(c));
        Shown.Text(CTextHelp.Format(ChatRig.T("WndChat_SelectChat_ChatBtn"), "2"), list.Cells[1]!.transform.Find("root/txt")!.gameObject.GetComponent<UILabel>());
        Shown.Assert(list.Cells[2]!.transform.Find("root/checkedlbtn"));
        // The second number of the request goes from 1 to 2 with the page. No reply to it is
        // pushed, so the cells still show the first page, and the press on cell 1 below asks for
        // channel 2.
        list.OnNextPage();
        Assert.Equal(new List<object> { 9, 2 }, rig.Sent(WireIds.Chat.CustomClient_REQUEST_CHNL_LIST));
        list.Cells[1]!.GetComponent<UIButtonMessage>()!.Send();
        Assert.False(list.gameObject.activeSelf);
        Assert.Equal(new List<object> { 2 }, rig.Sent(WireIds.Chat.CustomClient_ENTRY_CHNL));
    }

    /// <summary>
    /// Both the opening and the closing go through the buttons' message components, so their
    /// binding is tested along with the handlers.
    /// </summary>
    [Fact]
    public void The_World_tab_opens_the_world_channel_list_and_its_close_button_hides_it()
    {
        var rig = Login();
        var window = OpenPublic();
        var opener = Node(window, "SubWnd_Contact/lbl_World/wor_Active/btn_ChannelList");
        Shown.Assert(opener);
        opener.GetComponent<UIButtonMessage>()!.Send();
        Assert.Equal(new List<object> { 9, 1 }, rig.Sent(WireIds.Chat.CustomClient_REQUEST_CHNL_LIST));
        Shown.Assert(window.ChannelList);
        window.ChannelList!.transform.Find("btn_Close")!.gameObject.GetComponent<UIButtonMessage>()!.Send();
        Assert.False(window.ChannelList.gameObject.activeSelf);
        window.OnClkAllLabel();
        // The button sits inside the World tab's lit part, which is what gets hidden. Its own
        // switch may stay on, so activeInHierarchy is asked and not activeSelf.
        Assert.False(opener.activeInHierarchy);
    }

    /// <summary>
    /// The pushed reply makes the first cell the channel already joined. The tap on it still closes
    /// the list but must not send a request to enter.
    /// </summary>
    [Fact]
    public void Choosing_the_joined_channel_from_the_list_asks_for_nothing()
    {
        var rig = Login();
        var window = OpenPublic();
        window.OnClkShowChannelFrame();
        window.OnClkShowChannelList();
        rig.Push(() => Hub.GetChannelData().channelList.Count == 2, 1258, 1, 1, 1, 2, 1, 2);
        Frames(1);
        window.ChannelList!.OnClickCallBack(window.ChannelList.Cells[0]!.gameObject);
        Assert.False(window.ChannelList.gameObject.activeSelf);
        Assert.True(rig.NotSent(949));
    }

    [Fact]
    public void The_pending_public_text_fills_an_empty_input_once()
    {
        Login();
        var window = OpenPublic();
        // Goes to another channel first, so that the return to Public is a real change and takes
        // the pending text over. The text is moved, not copied: the second change to Public finds
        // nothing pending and leaves the emptied input empty.
        window._ChangeChannel(enumChatChannel.enumChatChannel_Room);
        Hub.publicText = "from the speaker";
        window._ChangeChannel(enumChatChannel.enumChatChannel_Public);
        Shown.Text("from the speaker", window.ActiveInput);
        Assert.Equal("", Hub.publicText);
        window.SetInputText("");
        window._ChangeChannel(enumChatChannel.enumChatChannel_Public);
        Assert.Equal("", window.ActiveInput!.text);
    }

    /// <summary>
    /// Runs the whole round trip: the level of 20 passes the sending limit of 15, the responder
    /// answers the request, the manager stores the line and the window then gives it a row. The two
    /// waits are separate, so a failure tells which half broke.
    /// </summary>
    [Fact]
    public void A_line_sent_on_the_All_tab_comes_back_from_the_server_and_gets_a_row()
    {
        var rig = Login(("Level", 20));
        var window = Open(enumPersonPage.PersonPage_Main);
        Frames(40);
        // From here the responder takes the requests on its own loop, so this test cannot read
        // them with Sent and judges the result by what comes back.
        rig.Serve();
        window.SetInputText("hello lobby");
        Send(window);
        Assert.True(rig.StepUntil(() => ChatRig.Lines(enumChatChannel.enumChatChannel_Ordinary).Count == 1));
        Assert.True(rig.StepUntil(() => window.ChatContent!.GetCount() == 1));
        Assert.Equal("hello lobby", ChatRig.Lines(enumChatChannel.enumChatChannel_Ordinary)[0].MessageInfo.ChatContent);
    }
}
