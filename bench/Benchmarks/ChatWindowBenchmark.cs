/*
 * Times whole engine frames with the chat window open over the home level. Run sets up the main
 * role, controller and UI proxy, loads the level, and fills the hub with 100 friends and a 50-line
 * private conversation before opening the window. Time then steps the engine twice over: first
 * with nothing new, then with a line added before each frame. Line builds the messages for both
 * the filling and the second run.
 */
using System.Diagnostics;
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Client.Tests.UI.Home;
using Orvane.TestKit;

namespace Orvane.Benchmarks;

/// <summary>
/// The chat window's frame over the home: a 50-line private conversation shown beside 100 friends
/// listed, timed first at rest and then with a new line arriving every frame, so that each frame
/// rebinds the chat area and adds a row. Arguments: frames at rest and frames with lines (600 each).
/// </summary>
public sealed class ChatWindowBenchmark : IBenchmark
{
    /// <summary>
    /// Both the first friend's id and the other side of the conversation; friends take ids 1000 to
    /// 1099.
    /// </summary>
    private const long Peer = 1000;

    public string Name => "chat-window";
    public string Description => "chat window frame with a 50-line conversation and 100 contacts, at rest and rebinding (args: [frames] [frames])";

    public int Run(string[] args)
    {
        int rest = BenchArgs.Int(args, 0, 600, min: 1);
        int rebinding = BenchArgs.Int(args, 1, 600, min: 1);
        using var harness = new EngineHarness(EngineHarness.RepoContent, typeof(CRoot).Assembly);
        // The main role, controller and UI proxy are in place before the level loads, and ten
        // frames then let it settle before the chat data is added.
        HomeFrameRig.SetUpMainRole();
        CGameController.Install();
        PersistentComponent.Install<UILevelProxy>(UILevelProxy.ProxyObjectName);
        CLevelManager.GetInstance().LoadLevel(CLevelManager.Level_Personal);
        harness.Step(10);

        var hub = CChatManager.GetInstance();
        var friends = new List<CFriendInfo>();
        for (long id = Peer; id < Peer + 100; id++)
        {
            hub.AddChatUser(new CChatUserInfo(id) { UserName = "Dancer" + id, UserSex = (int)(id % 2) });
            friends.Add(new CFriendInfo { _FriendType = enumFriendType.enumFriendType_Friend, _userID = id, _name = "Dancer" + id });
        }
        CFriendManager.GetInstance().AddFriends(friends, enumFriendType.enumFriendType_Friend);
        // Declared outside the loop because the rebinding run carries on from it: the first line
        // added there is number 50.
        long line = 0;
        for (; line < 50; line++) hub.AddPrivateChatData(Line(line), Peer);
        // The target and caller page are set before ShowUI, so the window opens with them already
        // in place.
        hub.PrivateTargetID = Peer;
        hub.CallerPage = enumPersonPage.PersonPage_Shop;
        if (!CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Chat))
        {
            Console.Error.WriteLine("chat-window: the chat window did not open");
            return 1;
        }
        var window = CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_Chat)!.GetComponent<uiChatManager>()!;
        harness.Step(1);
        window.onClkFriendSubLabel();
        // Waits for the window to report its refresh finished, for 120 frames at most, and then
        // measures in either case.
        for (int i = 0; i < 120 && !window.RefreshEnd; i++) harness.Step(1);

        double restMs = Time(harness, rest, () => { });
        double rebindMs = Time(harness, rebinding, () => hub.AddPrivateChatData(Line(line++), Peer));
        Console.WriteLine($"chat-window: {window.ChatContent?.GetCount() ?? 0} rows, {uiChatManager.Contacts.Count} contacts; " +
                          $"{restMs:F3} ms per frame at rest, {rebindMs:F3} ms per frame with a new line each frame (whole engine frame, headless)");
        return 0;
    }

    /// <summary>
    /// The action's own time counts in the figure, so the second result includes adding the line as
    /// well as the frame that shows it. At rest the action is empty.
    /// </summary>
    private static double Time(EngineHarness harness, int frames, Action beforeFrame)
    {
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            beforeFrame();
            harness.Step(1);
        }
        return clock.Elapsed.TotalMilliseconds / frames;
    }

    private static CChatInfo Line(long n)
    {
        long sender = n % 3 == 0 ? HomeFrameRig.MainRoleId : Peer;
        var info = new CChatInfo(sender, enumChatMessageType.enumChatMessageType_Text, "line " + n + (n % 4 == 0 ? " with/wx a face" : ""));
        info.UserInfo = new CChatUserInfo(sender) { UserName = sender == Peer ? "Dancer" + Peer : "Ann" };
        // Marks the line as ready before it is handed to the hub.
        info.MessageInfo.State = enumChatMessageState.enumChatMessageState_Ready;
        return info;
    }
}
