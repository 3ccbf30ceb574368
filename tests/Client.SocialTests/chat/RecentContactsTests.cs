/*
 * Checks the list of recent contacts in memory and in the XML file where each role keeps its own.
 * The list is static: tests add users with fixed times, save, and read the file back through
 * FileOf and Saved, which do not go through the class under test. Reset drops the list from
 * memory, so the next question reads the file again. ChatRig supplies the logged-in role, the chat
 * hub and the messages sent, and a new rig is made for each test case.
 */
using System.Globalization;
using System.Xml;
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social.Chat;

/// <summary>The recent contacts, newest first, kept in "&lt;own&gt;-interactive.txt" beside the private histories.</summary>
public sealed class RecentContactsTests : IDisposable
{
    private readonly ChatRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// The path is put together here from the user id, so a test can look at the file of a role
    /// that is not logged in.
    /// </summary>
    private static string FileOf(long user) => CIOVar.GetUserRootPath() + "/ChatData/" + user.ToString(CultureInfo.InvariantCulture) + "-interactive.txt";

    private static List<XmlElement> Saved(long user) =>
        CXMLHelper.ParseDocument(File.ReadAllText(FileOf(user))).DocumentElement!.ChildNodes.OfType<XmlElement>().ToList();

    /// <summary>
    /// Fixed, so that the saved times can be compared as text.
    /// </summary>
    private static readonly DateTime Start = new(2026, 12, 1, 10, 0, 0);

    [Fact]
    public void A_fifty_first_user_drops_the_earliest_and_a_known_user_moves_to_the_front()
    {
        // Users 101 to 150 fill the list, a minute apart. Adding 101 again at minute 60 moves it
        // to the front without growing the list, which leaves 102 as the earliest and the one that
        // 200 pushes out. Index 50 is one past the end and gives -1.
        for (int i = 1; i <= 50; i++) CRecentInteractiveObj.AddToRecentInteractive(100 + i, Start.AddMinutes(i));
        CRecentInteractiveObj.AddToRecentInteractive(101, Start.AddMinutes(60));
        Assert.Equal((50, 101L, 150L), (CRecentInteractiveObj.GetRecentInteractiveCount(), CRecentInteractiveObj.GetRecentInteractiveID(0), CRecentInteractiveObj.GetRecentInteractiveID(1)));
        CRecentInteractiveObj.AddToRecentInteractive(200, Start.AddMinutes(61));
        Assert.Equal(50, CRecentInteractiveObj.GetRecentInteractiveCount());
        Assert.DoesNotContain(102L, CRecentInteractiveObj.Recent);
        Assert.Equal(-1, CRecentInteractiveObj.GetRecentInteractiveID(50));
    }

    [Fact]
    public void The_file_lists_the_users_newest_first_with_their_times()
    {
        CRecentInteractiveObj.AddToRecentInteractive(5, Start);
        CRecentInteractiveObj.AddToRecentInteractive(6, Start.AddSeconds(1));
        Assert.True(CRecentInteractiveObj.SaveRecentInteractive());
        Assert.Equal(new[] { ("6", "2026-12-01 10:00:01"), ("5", "2026-12-01 10:00:00") },
            Saved(ChatRig.Own).Select(e => (e.GetAttribute("userID"), e.GetAttribute("dateTime"))));
        Assert.Equal(CIOVar.GetUserRootPath() + "/ChatData/77-interactive.txt", CRecentInteractiveObj.FILENAME);
        // Read back in a fresh process state, to the second.
        CRecentInteractiveObj.Reset();
        Assert.Equal((6L, 5L), (CRecentInteractiveObj.GetRecentInteractiveID(0), CRecentInteractiveObj.GetRecentInteractiveID(1)));
    }

    [Fact]
    public void A_save_with_nothing_added_since_the_read_or_the_last_save_writes_nothing_and_allocates_nothing()
    {
        CRecentInteractiveObj.AddToRecentInteractive(5, Start);
        Assert.True(CRecentInteractiveObj.SaveRecentInteractive());
        Assert.False(CRecentInteractiveObj.SaveRecentInteractive());
        CRecentInteractiveObj.Reset();
        Assert.Equal(5, CRecentInteractiveObj.GetRecentInteractiveID(0));
        // With the file gone, a write would show by bringing it back.
        File.Delete(FileOf(ChatRig.Own));
        // This save runs unmeasured, so that first-call costs are over before the bytes are
        // counted below.
        CRecentInteractiveObj.SaveRecentInteractive();

        // The counter covers this thread alone, so work on other threads does not disturb the
        // zero.
        long before = GC.GetAllocatedBytesForCurrentThread();
        bool saved = CRecentInteractiveObj.SaveRecentInteractive();
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.False(saved);
        Assert.False(File.Exists(FileOf(ChatRig.Own)));
        Assert.Equal(0, made);
        // One new user is enough for the next save to write, and it writes the whole list from
        // memory: 5 is there again although its file was deleted.
        CRecentInteractiveObj.AddToRecentInteractive(6, Start.AddSeconds(1));
        Assert.True(CRecentInteractiveObj.SaveRecentInteractive());
        Assert.Equal(new[] { "6", "5" }, Saved(ChatRig.Own).Select(e => e.GetAttribute("userID")));
    }

    [Fact]
    public void No_user_adds_nothing_and_an_empty_list_writes_nothing()
    {
        // Cleared first, so that an add that raises the flag is noticed. Neither 0 nor a negative
        // id counts as a user.
        ChatRig.Hub.IsNeedRefreshContactList = false;
        CRecentInteractiveObj.AddToRecentInteractive(0);
        CRecentInteractiveObj.AddToRecentInteractive(-3);
        Assert.Equal(0, CRecentInteractiveObj.GetRecentInteractiveCount());
        Assert.False(ChatRig.Hub.IsNeedRefreshContactList);
        Assert.False(CRecentInteractiveObj.SaveRecentInteractive());
        Assert.False(File.Exists(FileOf(ChatRig.Own)));
    }

    [Fact]
    public void States_follow_whether_the_hub_knew_the_user()
    {
        ChatRig.Hub.AddChatUser(new CChatUserInfo { SenderID = 5, UserName = "Bea" });
        ChatRig.Hub.AddChatUser(new CChatUserInfo { SenderID = 7, UserName = "Dee" });
        CRecentInteractiveObj.AddToRecentInteractive(5, Start);
        CRecentInteractiveObj.AddToRecentInteractive(6, Start.AddSeconds(1));
        CRecentInteractiveObj.AddToRecentInteractive(7, Start.AddSeconds(2));
        var ready = enumInteractiveInfoState.enumInteractiveInfoState_Ready;
        // Newest first, the ready users are 7 and 5, so index 1 is 5 and the count is 2. User 6 is
        // unknown to the hub, is passed over here, and is the one asked for from the server.
        Assert.Equal((5L, 2), (CRecentInteractiveObj.GetRecentInteractiveID(1, ready), CRecentInteractiveObj.GetRecentInteractiveCount(ready)));
        Assert.Equal(new object[] { 6L }, m_rig.Sent(WireIds.Chat.CustomClient_GET_USERINFO_SIMPLE));
        CRecentInteractiveObj.RefreshOnlineState();
        // The check expects 7 alone, so it relies on Sent not giving the earlier request for 6
        // again.
        Assert.Equal(new object[] { 7L }, m_rig.Sent(WireIds.Chat.CustomClient_GET_USERINFO_SIMPLE));
    }

    [Fact]
    public void Another_role_logging_in_keeps_each_roles_contacts_in_its_own_file()
    {
        CRecentInteractiveObj.AddToRecentInteractive(5, Start);
        IHelp.GetMainRole()!.SetUserId(88);
        // No save is called before the role changes, yet user 5 is later found in the first role's
        // file: the change itself must store the old list before the new role's list begins.
        CRecentInteractiveObj.AddToRecentInteractive(6, Start.AddSeconds(1));
        Assert.Equal(1, CRecentInteractiveObj.GetRecentInteractiveCount());
        CRecentInteractiveObj.SaveRecentInteractive();
        Assert.Equal(new[] { "5" }, Saved(ChatRig.Own).Select(e => e.GetAttribute("userID")));
        Assert.Equal(new[] { "6" }, Saved(88).Select(e => e.GetAttribute("userID")));
        // No contacts may end up under user id 0.
        Assert.False(File.Exists(FileOf(0)));
        IHelp.GetMainRole()!.SetUserId(ChatRig.Own);
        Assert.Equal(5, CRecentInteractiveObj.GetRecentInteractiveID(0));
    }

    /// <summary>
    /// The first text is no XML at all. The second is well formed, but each element has one fault:
    /// a bad time, a bad id, or no id. All are passed over, and the next save replaces the file.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("<root><data userID=\"5\" dateTime=\"never\" /><data userID=\"x\" dateTime=\"2026-12-01 10:00:00\" /><data dateTime=\"2026-12-01 10:00:00\" /></root>")]
    public void An_unreadable_contacts_file_gives_an_empty_list_and_chatting_goes_on(string text)
    {
        // Nothing has been saved yet, so the folder may not exist and is made here.
        Directory.CreateDirectory(Path.GetDirectoryName(FileOf(ChatRig.Own))!);
        File.WriteAllText(FileOf(ChatRig.Own), text);
        Assert.Equal(0, CRecentInteractiveObj.GetRecentInteractiveCount());
        CRecentInteractiveObj.AddToRecentInteractive(5);
        Assert.True(CRecentInteractiveObj.SaveRecentInteractive());
        Assert.Equal("5", Saved(ChatRig.Own).Single().GetAttribute("userID"));
    }

    /// <summary>
    /// Three ways for a read to go wrong: opening a pipe without a writer blocks, /dev/zero never
    /// ends, and the huge file is longer than MaxFileBytes.
    /// </summary>
    public enum NotAContactsFile { Pipe, LinkToZero, Huge }

    [Theory]
    [InlineData(NotAContactsFile.Pipe)]
    [InlineData(NotAContactsFile.LinkToZero)]
    [InlineData(NotAContactsFile.Huge)]
    public async Task A_contacts_path_that_is_no_plain_file_of_bounded_size_is_set_aside_unread_and_the_next_save_writes_a_fresh_one(NotAContactsFile kind)
    {
        string file = FileOf(ChatRig.Own);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        switch (kind)
        {
            case NotAContactsFile.Pipe:
                // Needs the Unix mkfifo command, and waits for it so that the pipe exists before
                // the read starts.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", file)) mkfifo.WaitForExit();
                break;
            case NotAContactsFile.LinkToZero:
                File.CreateSymbolicLink(file, "/dev/zero");
                break;
            default:
                // Well-formed rows for user 5 are repeated until the text passes the limit. Only
                // its size speaks against it, and a count of 1 would mean that it was read.
                var huge = new System.Text.StringBuilder("<root>");
                while (huge.Length <= CRecentInteractiveObj.MaxFileBytes) huge.Append("<data userID=\"5\" dateTime=\"2026-12-01 10:00:00\" />");
                File.WriteAllText(file, huge.Append("</root>").ToString());
                break;
        }
        // Read beside the test, so that a read that blocks fails the test instead of holding it.
        var count = Task.Run(CRecentInteractiveObj.GetRecentInteractiveCount);
        Assert.Equal(0, await count.WaitAsync(TimeSpan.FromSeconds(30)));
        // LinkTarget looks at the link itself, so a link that was moved aside counts whatever
        // File.Exists says about its target.
        Assert.True(File.Exists(file + CChatHelper.AsideSuffix) || new FileInfo(file + CChatHelper.AsideSuffix).LinkTarget is not null);
        CRecentInteractiveObj.AddToRecentInteractive(6, Start);
        Assert.True(CRecentInteractiveObj.SaveRecentInteractive());
        Assert.Equal("6", Saved(ChatRig.Own).Single().GetAttribute("userID"));
    }

    [Fact]
    public void Two_elements_for_one_user_keep_the_later_read()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FileOf(ChatRig.Own))!);
        File.WriteAllText(FileOf(ChatRig.Own),
            "<root><data userID=\"5\" dateTime=\"2026-12-01 10:00:00\" /><data userID=\"6\" dateTime=\"2026-12-01 09:00:00\" /><data userID=\"5\" dateTime=\"2026-12-01 08:00:00\" /></root>");
        // The later element in the file wins, not the later time: user 5 ends with 08:00 and
        // stands behind user 6 at 09:00. Had 10:00 been kept, 5 would come first.
        Assert.Equal((2, 6L), (CRecentInteractiveObj.GetRecentInteractiveCount(), CRecentInteractiveObj.GetRecentInteractiveID(0)));
    }
}
