/*
 * Takes CVersionManager through database updates against a local HTTP server and checks the
 * requests made, the resulting local version and the mode it ends in. PushDBConfigResult chooses
 * the mode: a positive number asks for one merged database, zero or -1 for one database per
 * version. StartUpdate then starts that mode's task, PopTaskPath hands out the next path, and
 * PushTaskResult takes the downloaded file's name, or an empty string for a failure. Run leaves
 * this exchange to VersionDownloadDriver and the frame loop, while the other tests call the
 * manager or a task by hand to look at single states.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Thread;
using KxCore.Framework.Version;
using Orvane.Platform.Engine;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Resource;

/// <summary>
/// Plays the version scene's part each frame: completes worker tasks, and while the manager is not
/// done fetches its next path from the content server on the web worker into a temporary database.
/// </summary>
public sealed class VersionDownloadDriver : Behaviour
{
    /// <summary>
    /// True from the moment a fetch is queued until its OnEndExcute has run, which limits the
    /// driver to one download at a time.
    /// </summary>
    private bool m_waiting;
    /// <summary>
    /// Numbers the temporary files from 1, so the first download is DBTemp1.db, the name the merged
    /// test looks for afterwards.
    /// </summary>
    private int m_count;

    protected override void Update()
    {
        // Finished fetches are completed first, so a result pushed there already counts when the
        // manager is asked below.
        CThreadManager.GetInstance().OnGetMsg();
        var manager = CVersionManager.GetInstance();
        if (m_waiting || manager.IfDone()) return;
        string path = manager.PopTaskPath();
        // An empty path means there is nothing to hand out now. The waiting flag stays false, so
        // the manager is asked again next frame.
        if (path.Length == 0) return;
        m_waiting = true;
        var fetch = new Fetch(this, "DBTemp" + (++m_count).ToString(CultureInfo.InvariantCulture) + ".db");
        fetch.SetUrl(CResourceAdapter.GetInstance().GetBaseWWWUrl(0) + path);
        CThreadManager.GetInstance().PushMsg(enumThreadID.enumThread_Web, fetch);
    }

    private sealed class Fetch : CThreadMsgWebGet
    {
        private readonly VersionDownloadDriver m_owner;
        private readonly string m_file;

        public Fetch(VersionDownloadDriver owner, string file)
        {
            m_owner = owner;
            m_file = file;
        }

        /// <summary>
        /// Saves the body before OnEndExcute reports it. A failed write marks the whole fetch as
        /// failed, so the manager is not given the name of a file that was not written properly.
        /// </summary>
        public override void OnBackGroundExcuteEnd()
        {
            if (IsSuccess() && GetSize() > 0 && !CWriteVar.WriteFile(m_file, GetBuffer(), 0, GetSize(), true)) SetFailded();
        }

        public override void OnEndExcute()
        {
            // The result goes in before the waiting flag is cleared, so the manager has moved on
            // by the time Update asks for another path. An empty body is reported like a failed
            // download.
            CVersionManager.GetInstance().PushTaskResult(IsSuccess() && GetSize() > 0 ? m_file : "");
            m_owner.m_waiting = false;
            base.OnEndExcute();
        }
    }
}

public sealed class VersionManagerTests : IDisposable
{
    private readonly PackageScope m_scope = new();
    private readonly TestHttpServer m_server = new();

    /// <summary>
    /// The manager's paths have no leading slash ("12/version.db"), so the server address needs the
    /// trailing one.
    /// </summary>
    public VersionManagerTests() => m_scope.Set("resServerAndroid", m_server.BaseUrl + "/");

    public void Dispose()
    {
        m_server.Dispose();
        m_scope.Dispose();
    }

    private static CVersionManager Manager => CVersionManager.GetInstance();

    /// <summary>A local database at <paramref name="version"/> with one record.</summary>
    private void LocalVersion(int version)
    {
        // One row is needed because a database without rows merges nothing and would leave the
        // local version unchanged.
        File.WriteAllBytes(Path.Combine(m_scope.Sandbox.Folder, "local.db"), TestHttpServer.VersionDb(false, ("ui/base", 1, 0)));
        Assert.True(CVersionDB.GetInstance().MergeDB("local.db", version));
    }

    private static byte[] Rows(string path) => TestHttpServer.VersionDb(false, (path, 10, 0));

    /// <summary>
    /// Runs a whole update and answers the requests in the order the server received them.
    /// </summary>
    private string[] Run(int merged)
    {
        // The configuration has to come first, since StartUpdate answers false until a mode has
        // been chosen.
        Manager.PushDBConfigResult(merged);
        Assert.True(Manager.StartUpdate());
        new GameObject("version driver").AddComponent<VersionDownloadDriver>();
        m_scope.StepUntil(() => Manager.IfDone(), "the version update");
        return m_server.Requests.Select(r => r.Method + " " + r.Target).ToArray();
    }

    [Fact]
    public void MergedModeFetchesTheOneMergedDatabase()
    {
        LocalVersion(9);
        m_server.Map("/12/version.db", 200, Rows("ui/twelve"));

        // One request takes the local version from 9 straight to 12; versions 10 and 11 are not
        // fetched singly.
        Assert.Equal(new[] { "GET /12/version.db" }, Run(12));

        Assert.Equal(12, CVersionDB.GetInstance().GetLocalDBVersion());
        Assert.True(CVersionDB.GetInstance().Exist("ui/twelve"));
        // The temporary file is gone once its rows have been merged.
        Assert.False(File.Exists(Path.Combine(m_scope.Sandbox.Folder, "DBTemp1.db")));
    }

    [Fact]
    public void PerVersionModeFetchesEachVersionUntilOneIsMissing()
    {
        LocalVersion(9);
        m_server.Map("/10/db/version10.db", 200, Rows("ui/ten"));
        m_server.Map("/11/db/version11.db", 200, Rows("ui/eleven"));

        // Version 12 is not mapped on the server. That missing answer is how the run learns it has
        // reached the newest version, so it ends as done with the local version at 11.
        Assert.Equal(new[] { "GET /10/db/version10.db", "GET /11/db/version11.db", "GET /12/db/version12.db" }, Run(-1));

        Assert.Equal(11, CVersionDB.GetInstance().GetLocalDBVersion());
        Assert.Equal(11, CVersionDB.GetInstance().GetResInfo("ui/eleven")!.m_nRemoteVersion);
    }

    [Fact]
    public void AFailedMergedDownloadFallsBackToPerVersionFromTheLocalVersion()
    {
        LocalVersion(9);
        m_server.Map("/10/db/version10.db", 200, Rows("ui/ten"));

        // The merged file fails, so the run carries on from local version 9 with version 10 and
        // stops at the missing 11.
        Assert.Equal(new[] { "GET /12/version.db", "GET /10/db/version10.db", "GET /11/db/version11.db" }, Run(12));

        Assert.Equal(10, CVersionDB.GetInstance().GetLocalDBVersion());
        Assert.False(Manager.IsUseMergedDB());
    }

    [Fact]
    public void AMergedVersionNotAboveTheLocalOneIsDoneAtOnce()
    {
        // Local 14 is above the merged 12, so the task finishes without handing out a path and
        // logs a warning.
        LocalVersion(14);
        Manager.PushDBConfigResult(12);

        Assert.True(Manager.StartUpdate());

        Assert.True(Manager.IfDone());
        Assert.Equal("", Manager.PopTaskPath());
        Assert.Contains(m_scope.Sandbox.TraceLines(), l => l.Contains("[Warning] : CVersionDownTask_Once CurVersion Bigger => Local:14 RemoteFull:12"));
    }

    [Fact]
    public void BeforeConfigurationNothingIsActiveAndARunningTaskIsNotRestarted()
    {
        Assert.False(Manager.IfDone());
        Assert.Equal(enumCheckState.enumCheckState_Init, Manager.GetCheckState());
        Assert.Equal(0, Manager.GetCurTaskVersion());
        Assert.False(Manager.StartUpdate());

        Manager.PushDBConfigResult(-1);
        Assert.True(Manager.StartUpdate());
        // With no local database the version is 0, so the first path asked for is that of version
        // 1.
        Assert.Equal("1/db/version1.db", Manager.PopTaskPath());
        Assert.Equal(enumCheckState.enumCheckState_Updating, Manager.GetCheckState());
        // False here means that a task is already running, not that the configuration is missing.
        Assert.False(Manager.StartUpdate());
        Assert.Equal(1, Manager.GetCurTaskVersion());
    }

    [Fact]
    public void AMergedVersionEqualToTheLocalOneIsDoneAtOnceWithoutAWarning()
    {
        LocalVersion(12);
        Manager.PushDBConfigResult(12);

        Assert.True(Manager.StartUpdate());

        Assert.True(Manager.IfDone());
        // Nothing is fetched for an equal version either; the missing warning is what sets this
        // case apart from a lower one.
        Assert.Equal("", Manager.PopTaskPath());
        Assert.DoesNotContain(m_scope.Sandbox.TraceLines(), l => l.Contains("CurVersion Bigger"));
    }

    [Fact]
    public void AZeroMergedVersionChoosesPerVersionModeAndAPathIsHandedOutOnce()
    {
        Manager.PushDBConfigResult(0);

        Assert.False(Manager.IsUseMergedDB());
        Assert.Equal(0, Manager.GetRemoteDBVersion());
        Assert.True(Manager.StartUpdate());
        Assert.Equal("1/db/version1.db", Manager.PopTaskPath());
        // The path was handed out just before and no result has come back, so there is nothing
        // more to fetch yet.
        Assert.Equal("", Manager.PopTaskPath());
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(12)]
    public void AModesTaskIsMadeOnceSoASecondConfigurationDoesNotRestartItsRun(int merged)
    {
        Manager.PushDBConfigResult(merged);
        Assert.True(Manager.StartUpdate());
        Assert.NotEqual("", Manager.PopTaskPath());

        // The same mode configured again finds its existing task, which still waits for a result,
        // so StartUpdate refuses to start it a second time.
        Manager.PushDBConfigResult(merged);

        Assert.False(Manager.StartUpdate());
        Assert.Equal(enumCheckState.enumCheckState_Updating, Manager.GetCheckState());
    }

    [Fact]
    public void TheFallbackRestartsAPerVersionTaskLeftWaitingByAnEarlierConfiguration()
    {
        Manager.PushDBConfigResult(-1);
        Assert.True(Manager.StartUpdate());
        Assert.Equal("1/db/version1.db", Manager.PopTaskPath());
        // Switching to merged mode leaves the per-version task behind, still waiting for a result
        // that will not come.
        Manager.PushDBConfigResult(12);
        Assert.True(Manager.StartUpdate());
        Assert.Equal("12/version.db", Manager.PopTaskPath());

        // The failed merged download brings the manager back to that waiting task. It must be
        // started afresh, or its path, already handed out once, would not be offered again and the
        // update would hang.
        Manager.PushTaskResult("");

        Assert.False(Manager.IsUseMergedDB());
        Assert.Equal("1/db/version1.db", Manager.PopTaskPath());
    }

    [Fact]
    public void APerVersionTaskAnswersTrueWhetherItsFileMergedOrWasMissingAndDeletesTheFile()
    {
        LocalVersion(9);
        // The task is used without the manager, to see its own answers.
        var task = new CVersionDownTask_Each();
        Assert.True(task.StartUpdate());
        Assert.Equal("10/db/version10.db", task.PopTaskPath());
        string file = Path.Combine(m_scope.Sandbox.Folder, "ten.db");
        File.WriteAllBytes(file, Rows("ui/ten"));

        Assert.True(task.PushTaskResult("ten.db"));

        Assert.False(File.Exists(file));
        Assert.Equal(10, CVersionDB.GetInstance().GetLocalDBVersion());
        Assert.Equal("11/db/version11.db", task.PopTaskPath());
        // True is also the answer for a missing file, so the end of the run has to be read from
        // IfDone and not from this result.
        Assert.True(task.PushTaskResult(""));
        Assert.True(task.IfDone());
    }
}
