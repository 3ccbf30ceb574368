/*
 * Measures what a frame costs while the friends page shows a long list. A hand-built message goes
 * through the client's own friend-list handler into the friend manager, the page is opened on that
 * data, and one loop then runs twice: briefly to warm up, then under the clock. The manager is the
 * link between the two sides: the loop sets states on it and reads its changed flag after each
 * frame.
 */
using System.Diagnostics;
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Benchmarks;

/// <summary>
/// The friends page (page 3) headless with a 500-entry friend list: each round changes one
/// friend's online state and steps one frame, in which the page redraws its list.
/// </summary>
public sealed class FriendsPageBenchmark : IBenchmark
{
    public string Name => "friends-page";
    public string Description => "page 3 redrawing a 500-entry friend list after a change, per second (args: [rounds])";

    /// <summary>
    /// Shared by the message builder and the loop, so that the ids being updated are ones in the
    /// list.
    /// </summary>
    public const int Records = 500;

    public int Run(string[] args)
    {
        int rounds = BenchArgs.Int(args, 0, 2_000, min: 10);
        using var harness = new EngineHarness(EngineHarness.RepoContent, typeof(CRoot).Assembly);
        SceneManager.LoadScene("stage0");
        harness.Step();
        CGameController.Install();
        var friends = CFriendManager.GetInstance();
        CCustomMsgProcFriend.OnFriendsList(Page());
        friends.SetRequestOverFlag(enumFriendType.enumFriendType_Friend, true);
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Friend);
        // The page gets a few frames to open before its component and list view are looked up; if
        // either is missing the run ends with code 2.
        harness.Step(3);
        var page = CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_Friend)?.GetComponent<ScenePersonalWndFriends>();
        if (page?.ListView is null)
        {
            Console.Error.WriteLine("friends-page: page 3 did not open");
            return 2;
        }
        // An untimed tenth of the rounds warms up the same path; at 10 rounds that is one.
        Loop(harness, friends, rounds / 10);
        var sw = Stopwatch.StartNew();
        int redrawn = Loop(harness, friends, rounds);
        sw.Stop();
        Console.WriteLine($"friends-page: {rounds} changes of a {friends.GetFriendCount(enumFriendType.enumFriendType_Friend)}-entry list, " +
                          $"{redrawn} redrawn, {page.ListView.Rows.Count} rows made, {sw.Elapsed.TotalMilliseconds / rounds:F3} ms a change and frame, " +
                          $"{rounds / sw.Elapsed.TotalSeconds:F0} redraws per second");
        return 0;
    }

    private static int Loop(EngineHarness harness, CFriendManager friends, int rounds)
    {
        int redrawn = 0;
        for (int i = 0; i < rounds; i++)
        {
            // Ids run from 100000 to 100499 and wrap, so round 500 is back at 100000.
            long user = 100_000L + i % Records;
            friends.SetFriendState(user, i % 2 == 0 ? enumOnlineState.enumOnlineState_Offline : enumOnlineState.enumOnlineState_InLobby);
            harness.Step();
            // A changed flag that is down after the frame counts as a redraw.
            if (!friends.IfChanged()) redrawn++;
        }
        return redrawn;
    }

    /// <summary>One relation page of 500 friends of both sexes, some lovers, marks and kin.</summary>
    private static CDataArray Page()
    {
        var msg = new CDataArray();
        // The record count appears twice in the header, followed by 14 values per friend, 7005 in
        // all.
        foreach (int head in new[] { 1021, 1, 1, Records, Records }) msg.Push(head);
        // The fixed seed gives the same list on each run, so results can be compared; adding or
        // reordering random calls changes the data.
        var random = new Random(11);
        for (int i = 0; i < Records; i++)
        {
            msg.Push("Friend" + i);
            msg.Push(100_000L + i);
            msg.Push(random.Next(2));
            msg.Push(random.Next(1, 60));
            msg.Push(random.Next(0, 8));
            msg.Push(new[] { 0, 1, 4, 6 }[random.Next(4)]);
            msg.Push(0L);
            msg.Push(random.Next(40) == 0 ? 1 : 0);
            msg.Push(0);
            msg.Push(random.Next(10) == 0 ? 1 : 0);
            msg.Push(0);
            msg.Push(new[] { -1, 150, 208, 250, 300 }[random.Next(5)]);
            msg.Push(random.Next(5) == 0 ? "nick" : "");
            msg.Push("a signature line");
        }
        return msg;
    }
}
