/*
 * Measures merging a downloaded version database into a local one and then looking paths up in it.
 * Run points the user root at a temporary folder, has WriteDownloaded create the source file
 * there, and times MergeDB on the calling thread. WaitForIO then blocks until the IO worker has
 * caught up, after which the lookups are timed. The singleton, the root override and the folder
 * are process-wide or on disk, so the finally block undoes them whatever happened.
 */
using System.Diagnostics;
using KxCore.Framework;
using KxCore.Framework.Thread;
using KxCore.Framework.Version;
using Microsoft.Data.Sqlite;

namespace Orvane.Benchmarks;

/// <summary>
/// Merges a downloaded version database of many rows into a fresh local one (the main-thread part,
/// then the IO worker's write), then looks paths up; prints times and allocations per lookup.
/// </summary>
public sealed class VersionDbBenchmark : IBenchmark
{
    public string Name => "version-db";
    public string Description => "version database merge and path lookups (args: rows lookups)";

    public int Run(string[] args)
    {
        int rows = BenchArgs.Int(args, 0, 20000);
        int lookups = BenchArgs.Int(args, 1, 1000000);
        // A fresh GUID keeps runs from sharing a folder.
        string root = Path.Combine(Path.GetTempPath(), "orvane-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        // Must come before the first use of CVersionDB, so that its files and DBTemp1.db lie in
        // the same temporary root.
        CIOVar.OverrideUserRootPath(root);
        try
        {
            // The number i ends each path, which keeps the primary key unique; i = 20 gives
            // modelitems/6/07/00020/20.
            var paths = Enumerable.Range(0, rows).Select(i => $"modelitems/{i % 7}/{i % 13:D2}/{i:D5}/{i}").ToArray();
            WriteDownloaded(Path.Combine(root, "DBTemp1.db"), paths);
            var db = CVersionDB.GetInstance();

            var clock = Stopwatch.StartNew();
            if (!db.MergeDB("DBTemp1.db", 1)) throw new InvalidOperationException("merge failed");
            double merge = clock.Elapsed.TotalMilliseconds;
            WaitForIO();
            // The clock has kept running, so this figure includes the merge time above it.
            double written = clock.Elapsed.TotalMilliseconds;

            // A quarter of the lookups are written as callers often do: capitals and backslashes.
            var asked = paths.Select((p, i) => i % 4 == 0 ? p.ToUpperInvariant().Replace('/', '\\') : p).ToArray();
            int found = 0;
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            for (int i = 0; i < lookups; i++)
                if (db.GetResInfo(asked[i % asked.Length]) is not null) found++;
            double lookupSeconds = clock.Elapsed.TotalSeconds;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

            Console.WriteLine($"version-db: {rows} rows merged in {merge:F1} ms on the main thread, written by the IO worker after {written:F1} ms");
            Console.WriteLine($"  {lookups} lookups ({found} found): {lookupSeconds * 1e9 / lookups:F0} ns/lookup, {allocated / (double)lookups:F0} bytes/lookup");
            // Succeeds only if every lookup hit, including the ones in capitals with backslashes,
            // so the exit code also checks path normalising.
            return found == lookups ? 0 : 1;
        }
        finally
        {
            // Order matters: stop the database, let the IO worker finish what is queued, drop the
            // instance, and only then delete the folder that held its files.
            CVersionDB.GetInstance().StopDB();
            WaitForIO();
            CVersionDB.ResetInstance();
            CIOVar.OverrideUserRootPath(null);
            Directory.Delete(root, true);
        }
    }

    private static void WriteDownloaded(string file, string[] paths)
    {
        // Without pooling, disposing the connection really closes the file, leaving it free for
        // the merge and the later delete.
        using var db = new SqliteConnection("Data Source=" + file + ";Pooling=False");
        db.Open();
        // One transaction spares a commit per row; leaving before Commit would roll back the table
        // as well as the rows.
        using var transaction = db.BeginTransaction();
        using (var create = db.CreateCommand())
        {
            create.CommandText = "CREATE TABLE resTable (path TEXT PRIMARY KEY, size INTEGER NOT NULL, remote INTEGER NOT NULL)";
            create.ExecuteNonQuery();
        }
        using var insert = db.CreateCommand();
        insert.CommandText = "INSERT INTO resTable VALUES (@p, @s, @r)";
        var p = insert.Parameters.Add("@p", SqliteType.Text);
        var s = insert.Parameters.Add("@s", SqliteType.Integer);
        var r = insert.Parameters.Add("@r", SqliteType.Integer);
        for (int i = 0; i < paths.Length; i++)
        {
            // The same three parameters are refilled for each row: row 7 gets size 1007 and remote
            // 3.
            p.Value = paths[i];
            s.Value = 1000 + i;
            r.Value = 1 + i % 5;
            insert.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    /// <summary>
    /// Queues a marker behind the work already pushed and sleeps until the worker runs it. This
    /// relies on the IO thread taking messages in order, and it waits without a time limit.
    /// </summary>
    private static void WaitForIO()
    {
        var marker = new Marker();
        CThreadManager.GetInstance().PushMsg(enumThreadID.enumThread_IO, marker);
        marker.Ran.Wait();
    }

    private sealed class Marker : IThreadMsg
    {
        public readonly ManualResetEventSlim Ran = new(false);

        public override void OnBackGroundExcute() => Ran.Set();
    }
}
