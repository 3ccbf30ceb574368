/*
 * Calls the package table directly, with no server and no workers, so each step of a load is made
 * by hand. GetAssets queues a path, PopTask takes it, SetAssetsState marks it as running and
 * OnTaskEnd stores the result, where an object means Success and null means Failed. The table and
 * the list of protected paths are shared instances, so the scope and Dispose have to put them back
 * between tests.
 */
using KxCore.Framework.Package;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;

namespace Orvane.Client.Tests.Resource;

/// <summary>The package table on its own: states, the load queue, the loading count, retries and the clears.</summary>
public sealed class PackageTableTests : IDisposable
{
    private readonly PackageScope m_scope = new();
    private readonly List<(string name, object? obj, int data)> m_results = new();

    public void Dispose()
    {
        // Protected paths live in another shared instance and would otherwise spare entries in
        // later tests.
        IResHelp.GetInstance().ClearAllProtectedRes();
        m_scope.Dispose();
    }

    /// <summary>
    /// Looks the instance up on each use, so no test holds on to a table from before its scope was
    /// set up.
    /// </summary>
    private static CPackageManager Table => CPackageManager.GetInstance();

    private static CResPath P(string path) => new(path);

    private void Record(string name, object? obj, int data) => m_results.Add((name, obj, data));

    /// <summary>
    /// Empties the queue while listing it, so a second call sees only what was queued in between.
    /// Popping also sets the state of each path back to Waitting.
    /// </summary>
    private static List<string> Queue()
    {
        var left = new List<string>();
        while (Table.PopTask() is { } path) left.Add(path.ToString());
        return left;
    }

    /// <summary>
    /// The first request only creates the entry. Once the result is in, a new caller gets it both
    /// as the return value and through a callback that fires within the call, with that caller's
    /// own 7.
    /// </summary>
    [Fact]
    public void ALoadedPackageAnswersANewCallerAtOnceWithItsOwnUserData()
    {
        var model = new GameObject("pkg");
        Table.GetAssets(P("ui/a"), null, 0);
        Table.OnTaskEnd(P("ui/a"), model);

        Assert.Same(model, Table.GetAssets(P("ui/a"), Record, 7));

        Assert.Equal(new[] { ("ui/a", (object?)model, 7) }, m_results);
        Assert.Equal(enumPackageState.enumPackageState_Success, Table.GetAssetsState(P("ui/a")));
        // This path was never requested, yet reporting its end creates an entry, here a failed one
        // because the result is null.
        Table.OnTaskEnd(P("ui/b"), null);
        Assert.Equal(enumPackageState.enumPackageState_Failed, Table.GetAssetsState(P("ui/b")));
    }

    /// <summary>
    /// "ui/a" is asked for twice but counted once, and "ui/c" comes after recording has ended, so
    /// the total is 2. Of the two ends reported only that of "ui/a" belongs to the record, so the
    /// done count is 1.
    /// </summary>
    [Fact]
    public void OnlyLoadsAskedForWhileRecordingAreCountedOnceEachAndTheirEndsCounted()
    {
        Table.BeginAutoResRecord();
        Table.GetAssets(P("ui/a"), null, 0);
        Table.GetAssets(P("ui/a"), null, 0);
        Table.GetAssets(P("ui/b"), null, 0);
        Table.EndAutoResRecord();
        Table.GetAssets(P("ui/c"), null, 0);

        Assert.Equal(2, Table.GetTotalResTaskCount());
        Table.OnTaskEnd(P("ui/a"), null);
        Table.OnTaskEnd(P("ui/c"), null);
        Assert.Equal(1, Table.GetDoneResTaskRef());
    }

    /// <summary>
    /// The path is marked as running while still queued, to show that popping overwrites the state
    /// instead of skipping the path.
    /// </summary>
    [Fact]
    public void APoppedPathIsWaitingAgainWhateverStateItHad()
    {
        Table.GetAssets(P("ui/a"), null, 0);
        Table.SetAssetsState(P("ui/a"), enumPackageState.enumPackageState_Running);

        Assert.Equal("ui/a", Table.PopTask()!.ToString());

        Assert.Equal(enumPackageState.enumPackageState_Waitting, Table.GetAssetsState(P("ui/a")));
        Assert.Null(Table.PopTask());
    }

    [Fact]
    public void ARetryDestroysTheOldResultAndQueuesTheLoadAgainWithoutItsCallback()
    {
        var model = new GameObject("pkg");
        Table.GetAssets(P("ui/a"), Record, 3);
        // Drains the first load from the queue, so the later check can only see the entry that
        // Retry puts back.
        Assert.Equal(new[] { "ui/a" }, Queue());
        Table.OnTaskEnd(P("ui/a"), model);
        m_results.Clear();

        Assert.False(Table.Retry(null));
        Assert.True(Table.Retry(P("ui/a")));

        Assert.False(EngineObject.IsAlive(model));
        Assert.Equal(enumPackageState.enumPackageState_Waitting, Table.GetAssetsState(P("ui/a")));
        Assert.Equal(new[] { "ui/a" }, Queue());
        // Ends the repeated load to show that the callback registered with the value 3 was dropped
        // by the retry.
        Table.OnTaskEnd(P("ui/a"), null);
        Assert.Empty(m_results);
    }

    /// <summary>
    /// Clear reports whether there was anything to remove: true for a finished and for a queued
    /// path, false for one the table has never seen.
    /// </summary>
    [Fact]
    public void ClearingOnePathDestroysItsResultAndTakesItOffTheQueue()
    {
        var model = new GameObject("pkg");
        Table.OnTaskEnd(P("ui/done"), model);
        Table.GetAssets(P("ui/queued"), null, 0);

        Assert.True(Table.Clear(P("ui/done")));
        Assert.True(Table.Clear(P("ui/queued")));
        Assert.False(Table.Clear(P("ui/never")));

        Assert.False(EngineObject.IsAlive(model));
        Assert.Empty(Queue());
        Assert.Equal(enumPackageState.enumPackageState_None, Table.GetAssetsState(P("ui/done")));
    }

    /// <summary>
    /// "ui/running" is asked for before recording starts, so "ui/queued" is the only counted load.
    /// Clearing drops it from the queue and counts it as done, so the record does not wait for a
    /// load that will never end.
    /// </summary>
    [Fact]
    public void ClearingAllKeepsProtectedAndRunningEntriesAndEndsTheQueuedCountedLoads()
    {
        var plain = new GameObject("plain");
        var kept = new GameObject("kept");
        IResHelp.GetInstance().PushProtecedRes("ui/kept");
        Table.OnTaskEnd(P("ui/plain"), plain);
        Table.OnTaskEnd(P("ui/kept"), kept);
        Table.GetAssets(P("ui/running"), null, 0);
        Table.SetAssetsState(P("ui/running"), enumPackageState.enumPackageState_Running);
        Table.BeginAutoResRecord();
        Table.GetAssets(P("ui/queued"), null, 0);

        Table.ClearAll();

        Assert.Equal(1, Table.GetDoneResTaskRef());
        Assert.Empty(Queue());
        Assert.False(EngineObject.IsAlive(plain));
        Assert.Equal(enumPackageState.enumPackageState_None, Table.GetAssetsState(P("ui/plain")));
        Assert.True(EngineObject.IsAlive(kept));
        Assert.Equal(enumPackageState.enumPackageState_Success, Table.GetAssetsState(P("ui/kept")));
        Assert.Equal(enumPackageState.enumPackageState_Running, Table.GetAssetsState(P("ui/running")));
    }

    /// <summary>
    /// "model/coat" and "model/shoe" are queued on either side of "ui/page", so the removal has to
    /// work around an entry that stays.
    /// </summary>
    [Fact]
    public void ASpecialClearTakesTheMatchingUnprotectedPathsFromTheQueueAndTheTable()
    {
        var hat = new GameObject("hat");
        var kept = new GameObject("kept");
        IResHelp.GetInstance().PushProtecedRes("model/kept");
        Table.OnTaskEnd(P("model/hat"), hat);
        Table.OnTaskEnd(P("model/kept"), kept);
        Table.GetAssets(P("model/coat"), null, 0);
        Table.GetAssets(P("ui/page"), null, 0);
        Table.GetAssets(P("model/shoe"), null, 0);

        // A null predicate must neither throw nor clear anything; the queue and the objects
        // checked below would show it.
        Table.ClearSpecial(null);
        Table.ClearSpecial(p => p.StartsWith("model/", StringComparison.Ordinal));

        Assert.Equal(new[] { "ui/page" }, Queue());
        Assert.False(EngineObject.IsAlive(hat));
        Assert.True(EngineObject.IsAlive(kept));
        Assert.Equal(enumPackageState.enumPackageState_None, Table.GetAssetsState(P("model/coat")));
        Assert.Equal(enumPackageState.enumPackageState_Success, Table.GetAssetsState(P("model/kept")));
    }
}
