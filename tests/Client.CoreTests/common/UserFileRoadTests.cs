/*
 * Puts symbolic links, pipes and leftover temporary files where the client expects its own files,
 * and checks that reads, writes, deletes, listings and copies cope with them. Each test works in a
 * sandboxed user folder and uses a second folder, m_outside, as the place that links lead to.
 * After the calls it looks at m_outside directly to show that nothing there was added, changed or
 * removed. The save tests rely on new content being written under a temporary name first and then
 * replacing the old file.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Device;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Common;

/// <summary>
/// Every read and write of the user folder takes the plain-file road: nothing goes through a link
/// out of the folder, a pipe in a file's place never blocks, and a failed save keeps the old file.
/// </summary>
public sealed class UserFileRoadTests : IDisposable
{
    private readonly UserDataSandbox m_sandbox = new();
    private readonly TempFolder m_outside = new();

    public void Dispose()
    {
        m_sandbox.Dispose();
        m_outside.Dispose();
    }

    private string Full(string relative) => Path.Combine(m_sandbox.Folder, relative);

    /// <summary>
    /// The parent folder is made first because mkfifo does not create it. Opening a pipe that has
    /// no writer normally blocks the reader, which is what the tests with a time limit look for.
    /// </summary>
    private void Pipe(string relative)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Full(relative))!);
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", Full(relative))!;
        mkfifo.WaitForExit();
    }

    public static TheoryData<string> CacheFolders => new()
    {
        KxCore.Logic.CChatHelper.ChatDataFolder,
        ShopBrandRegion.CacheFolder,
        logicActivityPic.CacheFolder,
        CActivityWebItem.CacheFolder,
    };

    [Theory]
    [MemberData(nameof(CacheFolders))]
    public void A_folder_of_the_user_folder_that_links_out_is_neither_read_written_nor_listed_through(string folder)
    {
        // This file shows harm of either kind: the listing below would reveal a new or deleted
        // entry, and its text would reveal an overwrite.
        File.WriteAllText(Path.Combine(m_outside.Path, "kept.png"), "outside");
        Directory.CreateSymbolicLink(Full(folder), m_outside.Path);

        Assert.False(CWriteVar.WriteFile(folder + "/new.png", new byte[] { 1, 2, 3 }, true));
        Assert.False(CWriteVar.WriteFile(folder + "/kept.png", new byte[] { 1 }, false));
        Assert.False(CWriteVar.CreateDirectory(folder + "/sub"));
        Assert.Null(CReadVar.ReadFile(folder + "/kept.png"));
        Assert.False(CIOVar.DeleteFile(folder + "/kept.png"));
        // This call gives no result to check, so the listing below has to show that it did not
        // empty the linked folder.
        CIOVar.RemoveDirectory(folder);

        Assert.Equal(new[] { "kept.png" }, Directory.GetFileSystemEntries(m_outside.Path).Select(Path.GetFileName));
        Assert.Equal("outside", File.ReadAllText(Path.Combine(m_outside.Path, "kept.png")));
        Assert.Contains(m_sandbox.TraceLines(), l => l.Contains(folder) && l.Contains("outside"));
    }

    [Fact]
    public void A_chat_history_under_a_linked_chat_folder_is_not_saved_outside()
    {
        Directory.CreateSymbolicLink(Full(KxCore.Logic.CChatHelper.ChatDataFolder), m_outside.Path);
        string path = KxCore.Logic.CChatHelper.GetRelativeFileName(enumChatChannel.enumChatChannel_Private, 42);
        CChatManager.ResetInstance();
        var line = new CChatInfo { UserInfo = new CChatUserInfo(42) };
        line.MessageInfo.SetValue(CChatManager.NowText(), "hi", enumChatMessageState.enumChatMessageState_Ready, enumChatMessageType.enumChatMessageType_Text);
        var group = CChatManager.GetInstance().GetPrivateConversation(42);
        // The conversation gets a real line, so the save has something to write and its false
        // result comes from the link.
        group.Push(enumChatChannel.enumChatChannel_Private, line, true);

        Assert.False(group.Serialize(path));
        CChatManager.ResetInstance();
        Assert.Empty(Directory.GetFileSystemEntries(m_outside.Path));
    }

    [Fact]
    public async Task A_pipe_in_place_of_the_activity_read_flags_is_set_aside_unread_and_the_flags_are_saved_plain()
    {
        Pipe(CActivityWebManager.ReadFlagFile);
        CActivityWebManager.ResetInstance();
        try
        {
            var activities = CActivityWebManager.GetInstance();
            // A read that blocks on the pipe would hang the whole run; on a task with a limit it
            // fails after 20 seconds instead.
            await Task.Run(() => activities.ParseActivity("[]")).WaitAsync(TimeSpan.FromSeconds(20));
            Assert.False(activities.ExistReadFlag(1));
            // The pipe now stands under the aside name, which leaves the real name free for the
            // plain file saved below. The flags start out empty.
            Assert.True(File.Exists(Full(CActivityWebManager.ReadFlagFile) + PlainFile.AsideSuffix));

            activities.SetReadFlag(7);
            activities.SaveReadFlagList();
            Assert.Equal("7", File.ReadAllText(Full(CActivityWebManager.ReadFlagFile)));
        }
        finally
        {
            CActivityWebManager.ResetInstance();
        }
    }

    [Fact]
    public async Task A_pipe_or_a_link_out_in_place_of_a_cached_picture_is_refused_without_blocking()
    {
        string banner = CActivityWebItem.CacheFolder + "/banner.png";
        Pipe(banner);
        File.WriteAllBytes(Path.Combine(m_outside.Path, "logo.png"), new byte[] { 9 });
        Directory.CreateDirectory(Full(ShopBrandRegion.CacheFolder));
        File.CreateSymbolicLink(Full(ShopBrandRegion.CacheFolder + "/logo.png"), Path.Combine(m_outside.Path, "logo.png"));

        // Each read gives null with its refused flag set: the first for the pipe, the second for
        // the link. Both share one time limit.
        var read = await Task.Run(() => (CReadVar.ReadPlainFile(banner, 1 << 20, out bool bannerRefused), bannerRefused,
            CReadVar.ReadPlainFile(ShopBrandRegion.CacheFolder + "/logo.png", 1 << 20, out bool logoRefused), logoRefused)).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal((null, true, null, true), read);
        // A write is not refused in the pipe's place: it puts a plain file there, which then reads
        // back as the byte 1.
        Assert.True(CWriteVar.WriteFile(banner, new byte[] { 1 }, true));
        Assert.Equal(new byte[] { 1 }, CReadVar.ReadFile(banner));
    }

    [Fact]
    public void A_save_killed_midway_keeps_the_old_file_and_the_next_save_replaces_it()
    {
        string path = CGameSetting.UserLanPath;
        Assert.True(CWriteVar.WriteFile(path, "EN", true));
        // What a process killed while writing leaves: part of the new content under the temporary name.
        File.WriteAllText(Full(path) + CWriteVar.TempSuffix, "CN_SIM");

        // The read takes only the real name, so the partial "CN_SIM" is never seen. The next save
        // gets past the leftover and leaves no temporary file behind.
        Assert.Equal("EN", System.Text.Encoding.UTF8.GetString(CReadVar.ReadSmallFile(path)!));
        Assert.True(CWriteVar.WriteFile(path, "CN_SIMPLIFIED", true));
        Assert.Equal("CN_SIMPLIFIED", File.ReadAllText(Full(path)));
        Assert.False(File.Exists(Full(path) + CWriteVar.TempSuffix));
    }

    [Fact]
    public void A_save_the_folder_refuses_is_logged_and_keeps_the_old_account_file()
    {
        var store = new CAccManager();
        store.SetCurAcc("dancer01", "first");
        Assert.True(store.Save());
        byte[] old = File.ReadAllBytes(store.GetSavePath());
        // Something the save cannot take away stands under its temporary name, as a read-only or full folder would refuse it.
        Directory.CreateDirectory(store.GetSavePath() + CWriteVar.TempSuffix + "/held");

        // The failed save leaves dancer02 in this store's memory only. The check at the end
        // therefore uses a new CAccManager, which has to read the file and finds dancer01.
        store.SetCurAcc("dancer02", "second");
        Assert.False(store.Save());

        Assert.Equal(old, File.ReadAllBytes(store.GetSavePath()));
        Assert.Contains(m_sandbox.TraceLines(), l => l.Contains("[Error] replace") && l.Contains("Account.bytes"));
        new CAccManager().GetCurAcc(out string account, out _);
        Assert.Equal("dancer01", account);
    }

    [Fact]
    public void A_linked_folder_is_not_walked_into_by_the_listings_and_a_copy_writes_nothing_through_it()
    {
        Directory.CreateDirectory(Full("list"));
        File.WriteAllText(Full("list/a.txt"), "");
        Directory.CreateDirectory(Full("list/sub"));
        File.WriteAllText(Full("list/sub/b.txt"), "b");
        // A link back up would list for ever; one out would list another's files.
        Directory.CreateSymbolicLink(Full("list/sub/loop"), Full("list"));
        Directory.CreateSymbolicLink(Full("list/out"), m_outside.Path);
        File.WriteAllText(Path.Combine(m_outside.Path, "theirs.txt"), "theirs");

        var relative = new List<string>();
        CIOHelp.GetFilesInDirect(Full("list"), true, relative);
        // The listing promises no order, so the names are sorted before they are compared. The
        // links "loop" and "out" do not appear as entries themselves.
        Assert.Equal(new[] { "a.txt", "sub/b.txt" }, relative.Order(StringComparer.Ordinal));
        Assert.Equal(2, FileUtil.GetAllFilesAtDirectory(Full("list"), true).Count);

        Directory.CreateDirectory(Full("copy"));
        Directory.CreateSymbolicLink(Full("copy/sub"), m_outside.Path);
        // "copy/sub" leads outside, so sub/b.txt cannot be copied and the result is false. The
        // copy is not undone: a.txt has already arrived, so false can leave part of the files
        // behind.
        Assert.False(FileUtil.CopyDictionary(Full("list"), Full("copy")));
        Assert.Equal("", File.ReadAllText(Full("copy/a.txt")));
        Assert.Equal(new[] { "theirs.txt" }, Directory.GetFileSystemEntries(m_outside.Path).Select(Path.GetFileName));
    }
}
