/*
 * Covers the full download from its reward table to its loading screens, with a LoadingRig
 * supplying the engine, a logged-in player and a game server. SeedDatabase writes version records
 * straight into the SQLite file, and PackageSystemOn makes the resource manager offer the download
 * service; tests that need them call both before the login. CFullDownController decides whether
 * files are outdated and whether a reward may be claimed, and the loading components on the UI
 * camera show the progress. The controller, the gift table and the version database are static or
 * singletons, so Dispose resets them.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Loading;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Framework.Version;
using KxCore.Logic;
using Microsoft.Data.Sqlite;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Resource.Loading;

/// <summary>The full download's reward table, its claim over the test server and its loading screens.</summary>
public sealed class FullDownloadTests : IDisposable
{
    private const int MB = 1048576;

    private readonly LoadingRig m_rig = new();

    public FullDownloadTests()
    {
        // The controller's state is static and may still hold values from an earlier test.
        CFullDownController.Reset();
    }

    public void Dispose()
    {
        CFullDownController.Reset();
        CFullDownGifts.ResetInstance();
        CResourceAdapter.IfUsePkgSystem = false;
        CVersionDB.ResetInstance();
        m_rig.Dispose();
    }

    /// <summary>The version database file with these records (path, local, remote, size) at a database version.</summary>
    private static void SeedDatabase(int version, params (string path, int local, int remote, int size)[] records)
    {
        // Creating the instance makes the file with its two tables; dropping it again lets the
        // rows be written directly, without a live instance holding older records.
        CVersionDB.GetInstance();
        CVersionDB.ResetInstance();
        string file = Path.Combine(CIOVar.GetUserRootPath(), CVersionDB.DB_PATH);
        using (var db = new SqliteConnection("Data Source=" + file + ";Pooling=False"))
        {
            db.Open();
            using var command = db.CreateCommand();
            command.CommandText = "UPDATE versionTable SET version = $v";
            command.Parameters.AddWithValue("$v", version);
            command.ExecuteNonQuery();
            foreach (var (path, local, remote, size) in records)
            {
                command.CommandText = "INSERT INTO resTable VALUES ($p, 0, $l, $r, $s)";
                // The one command is reused for each record, so the previous parameters must go
                // before the same names are added again.
                command.Parameters.Clear();
                command.Parameters.AddWithValue("$p", path);
                command.Parameters.AddWithValue("$l", local);
                command.Parameters.AddWithValue("$r", remote);
                command.Parameters.AddWithValue("$s", size);
                command.ExecuteNonQuery();
            }
        }
        // Forces the next access to read the seeded file; the assertion below confirms that it
        // did.
        CVersionDB.ResetInstance();
        Assert.Equal(version, CVersionDB.GetInstance().GetLocalDBVersion());
    }

    private void PackageSystemOn()
    {
        // The switch is set before the reset, so the next resource manager is made with the
        // package system on.
        CResourceAdapter.IfUsePkgSystem = true;
        IResourceManager.ResetInstance();
    }

    [Fact]
    public void The_rewards_due_sum_the_rows_above_the_version_granted_without_changing_the_table()
    {
        var gifts = CFullDownGifts.GetInstance();
        gifts.Clear();
        // Above version 2 lie versions 3 and 5, which give item 101 a count of 1 + 2 = 3. Version
        // 6 has no items, so nothing is due above 5 and the answer is null.
        gifts.OnLoad("<g><r ver=\"3\"><i item=\"101\" count=\"1\" /></r><r ver=\"5\"><i item=\"101\" count=\"2\" /></r><r ver=\"6\" /></g>", 0);

        var due = gifts.GetCanGetGifts(2)!;
        // Asked twice on purpose: if the sum were built up in the table's own entry, the second
        // answer would be 3 + 2 = 5.
        var again = gifts.GetCanGetGifts(2)!;

        Assert.Equal((101, 3), (Assert.Single(due)._itemID, due[0]._count));
        Assert.Equal((101, 3), (Assert.Single(again)._itemID, again[0]._count));
        Assert.Null(gifts.GetCanGetGifts(5));
    }

    [Fact]
    public void A_repeated_version_ends_the_table_there_with_one_logged_line()
    {
        var gifts = CFullDownGifts.GetInstance();
        gifts.Clear();
        // Reading stops at the repeated version 1, so item 8 is refused and item 9 of the valid
        // row after it is lost as well.
        gifts.OnLoad("<g><r ver=\"1\"><i item=\"7\" /></r><r ver=\"1\"><i item=\"8\" /></r><r ver=\"2\"><i item=\"9\" /></r></g>", 0);

        Assert.Equal(new[] { 7 }, gifts.GetCanGetGifts(0)!.Select(g => g._itemID).ToArray());
        Assert.Contains(m_rig.Sandbox.TraceLines(), l => l.Contains("[CFullDownGifts.OnLoad]"));
    }

    [Fact]
    public void With_everything_present_the_reward_is_claimed_once_and_the_player_is_told()
    {
        PackageSystemOn();
        // Local and remote are both 2, so no file is outdated, while database version 6 is above
        // the granted 4. Together these make the reward due without a download.
        SeedDatabase(6, ("sound/a.ogg", 2, 2, 100));
        m_rig.LoginToLobby(("DownloadAward", 4));

        Assert.False(CFullDownController.IfExistFullDownResources());
        var claim = m_rig.ExpectCustom(WireIds.Version.CustomClient_FullDown_Version);
        Assert.Equal("02 00 02 32 04 00 00 02 06 00 00 00", Hex.Of(claim.Body[2..]));
        Assert.True(m_rig.Pushes.AnswerClaim(claim, (10100001, 1)));
        // The server's answer raises the granted version from 4 to 6, which is what rules out a
        // second claim below.
        Assert.True(m_rig.StepUntil(() => CFullDownController.GetDownloadAward() == 6));

        CFullDownController.RequestStartFullDownProc();
        Assert.Equal(CTextHelp.GetInstance().GetText("downloadFullWifiDone"), CMsgBoxControl.GetInstance().GetHead()?._text);
        // Waits 300 milliseconds for a message that must not come.
        Assert.Null(m_rig.Server.Next(TimeSpan.FromMilliseconds(300)));
    }

    [Fact]
    public void A_claim_at_or_below_the_version_granted_is_refused_by_the_server()
    {
        m_rig.LoginToLobby();
        // Version 6 is already granted, so a claim for 6 tests the boundary: it must be refused
        // and leave the granted version alone.
        m_rig.Pushes.SetDownloadAward(6);
        var claim = new ReceivedMessage(8, TestGameServer.Body(8, new WireWriter().Array(new object[] { 1074, 6 })), false);
        Assert.False(m_rig.Pushes.AnswerClaim(claim));
        Assert.Equal(6, m_rig.Pushes.DownloadAward);
    }

    [Fact]
    public void A_full_download_that_ends_with_a_failed_file_claims_nothing_and_hands_over_to_the_home_loader()
    {
        PackageSystemOn();
        SeedDatabase(6, ("sound/a.ogg", 1, 2, 10 * MB), ("model/b", 1, 2, MB));
        m_rig.LoginToLobby(("DownloadAward", 4));
        var packages = IResourceManager.GetInstance().GetRDDMService()!;
        Assert.True(CFullDownController.IfExistFullDownResources());
        packages.StartFullDownLoadTask(CFullDownController.CachedTask!.ToList());
        // The overall size equals what the task still has to fetch, so no bytes count as already
        // present.
        packages.GetCurTask().SetResAllBytes(packages.GetCurTask().GetBytesTotal());

        var watch = m_rig.GoLoading(CLevelManager.Level_Personal);
        Assert.True(m_rig.StepUntil(() => m_rig.UICamera!.GetComponent<CLoadingPersonalDownLoad>() is not null));
        // Only the first file arrives; the second fails and stays outdated.
        CVersionDB.GetInstance().SetResInfo("sound/a.ogg", 2);
        // Both files must be reported for the download to end. The failed one keeps local 1
        // against remote 2, so the resources are still incomplete and no claim may follow.
        packages.SetFullDownResult("sound/a.ogg", true);
        packages.SetFullDownResult("model/b", false);

        Assert.True(m_rig.StepUntil(() => m_rig.UICamera?.GetComponent<CLoadingPersonal>() is not null));
        // The download loader stays on the camera but is disabled, which leaves the home loader to
        // carry on.
        Assert.False(m_rig.UICamera!.GetComponent<CLoadingPersonalDownLoad>()!.enabled);
        Assert.False(watch.m_FullDownRoot!.activeSelf);
        // Reads messages until the server has been quiet for 300 milliseconds. Other traffic is
        // allowed; a message with id 8 whose first array value is the claim's id fails the test.
        while (m_rig.Server.Next(TimeSpan.FromMilliseconds(300)) is { } msg)
            Assert.False(msg.Id == 8 && msg.Fields().Array() is [int id, ..] && id == WireIds.Version.CustomClient_FullDown_Version, "a reward was claimed");
    }

    [Fact]
    public void A_resumed_download_counts_the_bytes_already_present_and_the_panel_fills_three_reward_slots()
    {
        PackageSystemOn();
        m_rig.LoginToLobby();
        var packages = IResourceManager.GetInstance().GetRDDMService()!;
        packages.StartFullDownLoadTask(new List<DBResInfoFull> { new() { m_strFilePath = "sound/a.ogg", m_nFileSize = 10 * MB } });
        // The overall size is 50 MB and the task still has 10 MB to fetch, so 50 - 10 = 40 MB
        // count as present and the label reads "40MB/50MB".
        packages.GetCurTask().SetResAllBytes(50 * MB);

        var watch = m_rig.GoLoading(CLevelManager.Level_Personal);
        Assert.True(m_rig.StepUntil(() => watch.m_labelTotalTips!.text.Length > 0));

        Shown.Text("40MB/50MB", watch.m_labelTotalTips);
        var panel = watch.m_FullDownRoot!.GetComponent<CLoadingFullDown>()!;
        // The panel has five slots; with three rewards the last two stay hidden.
        Assert.Equal(new[] { true, true, true, false, false }, panel.Slots.Select(s => s!.activeSelf).ToArray());
        Assert.All(panel.Slots.Take(3), s => Shown.Assert(s));
        Assert.Equal(new[] { "gift3", "gift2", "gift4" }, panel.Slots.Take(3).Select(s => s!.name).ToArray());
        // The icons arrive some frames after the panel is shown, so they are waited for.
        Assert.True(m_rig.StepUntil(() => panel.IconsReady));
    }

    [Fact]
    public void A_confirmed_stop_installs_the_home_loader_without_claiming_the_reward()
    {
        PackageSystemOn();
        SeedDatabase(6, ("sound/a.ogg", 1, 2, MB));
        m_rig.LoginToLobby(("DownloadAward", 4));
        var packages = IResourceManager.GetInstance().GetRDDMService()!;
        packages.StartFullDownLoadTask(CVersionDB.GetInstance().GetNeedLoadResourceArray());
        m_rig.GoLoading(CLevelManager.Level_Personal);
        Assert.True(m_rig.StepUntil(() => m_rig.UICamera!.GetComponent<CLoadingPersonalDownLoad>() is not null));

        // Declining the question must leave the download running; the same callback with true then
        // ends it.
        CLoadingFullDown.OnMsgBoxClkCallBackQuit(false, null);
        Assert.True(packages.IfFullDownMode());
        CLoadingFullDown.OnMsgBoxClkCallBackQuit(true, null);

        Assert.False(packages.IfFullDownMode());
        Assert.False(m_rig.UICamera!.GetComponent<CLoadingPersonalDownLoad>()!.enabled);
        Assert.NotNull(m_rig.UICamera.GetComponent<CLoadingPersonal>());
        // The level may already be set while the loading scene is still active, so both are
        // checked before the messages are read.
        Assert.True(m_rig.StepUntil(() => CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Personal) && SceneManager.activeSceneName != CLevelManager.Level_Loading));
        while (m_rig.Server.Next(TimeSpan.FromMilliseconds(300)) is { } msg)
            Assert.False(msg.Id == 8 && msg.Fields().Array() is [int id, ..] && id == WireIds.Version.CustomClient_FullDown_Version, "a reward was claimed");
    }
    [Fact]
    public void A_confirmed_full_download_puts_the_main_role_back_then_starts_sounds_first_counting_what_is_present()
    {
        PackageSystemOn();
        // The model is seeded ahead of the sound, so the sound coming out first below shows that
        // the order was changed for the download.
        SeedDatabase(6, ("model/b", 1, 2, MB), ("sound/a.ogg", 1, 2, 2 * MB));
        m_rig.LoginToLobby(("DownloadAward", 4));
        var display = shopModel.GetInstance();
        // Hides the main role behind the shop model, the state the confirmation has to undo.
        display.SwitchShowModel(true, false);
        Assert.False(display.IsMainRoleActive());
        Assert.True(CFullDownController.IfExistFullDownResources());
        var done = new CDataArray();
        // The callback receives the bytes already present as its data. Added to the 1 MB and 2 MB
        // still to fetch, they give the 8 MB checked below.
        done.Push(5 * MB);

        CFullDownController.OnMsgBoxClkCallBack(true, done);

        Assert.True(display.IsMainRoleActive());
        Assert.Null(display.GetSubstitute());
        var packages = IResourceManager.GetInstance().GetRDDMService()!;
        Assert.True(packages.IfFullDownMode());
        Assert.Equal(8 * MB, packages.GetCurTask().GetResAllBytes());
        Assert.Equal("sound/a.ogg", packages.PopWWWTask()!.m_resName.ToString());
        // Confirming also sends the player towards the home level, whose loading screen shows the
        // download.
        Assert.Equal(CLevelManager.Level_Personal, CRoot.GetInstance().GetLoadingSceneName());
    }
}
