/*
 * A request passes through several queues before its package is loaded. CreateResource parks it
 * until the version data is ready, then hands it to the package manager. PopAsyncTask, called
 * regularly, replays one parked request and moves one queued path to the local list or the
 * download list, depending on version and file. PopLocalPkgTask and PopWWWTask hand that work out
 * and mark it running. Group downloads share the download list but report to the one task
 * container, which holds the progress of the current group only.
 */
using KxCore.Framework.Package;
using KxCore.Framework.Version;

namespace KxCore.Framework.Resource;

/// <summary>
/// Downloadable packages: parks requests until the versions are known, turns each queued load into
/// a local load or a download for the downloader, and runs the download groups (a chart's packages,
/// the full download). Main thread only; one parked request and one queued load per frame.
/// </summary>
public sealed class CPkgResService
{
    public const string PackageFolder = "orvane64data/";

    /// <summary>
    /// A request made before the versions were known, with what is needed to repeat it.
    /// </summary>
    private sealed class stBeforeDataBaseTask
    {
        public CResPath m_resName = new();
        public OnResourceResult? m_callBack;
        public int m_userData;
    }

    /// <summary>
    /// Set by StartFullDownLoadTask; cleared once the group's done count equals its total, or when
    /// the group is stopped.
    /// </summary>
    private bool m_bFullDownMode;
    private readonly LinkedList<stBeforeDataBaseTask> m_taskListCached = new();
    /// <summary>
    /// Mixes three sources: queued loads, PrepareResource and group downloads. The last two are
    /// marked download-only.
    /// </summary>
    private readonly LinkedList<stWWWInfo> m_wwwTaskList = new();
    private readonly LinkedList<CResPath> m_localPkgList = new();
    /// <summary>
    /// The one current group; starting another empties it first.
    /// </summary>
    private readonly CResTaskContainer m_curResTask = new();

    private static bool VersionsDone() => CVersionManager.GetInstance().IfDone();

    private static CPackageManager Packages => CPackageManager.GetInstance();

    public object? CreateResource(CResPath sourcePath, bool bAsync, OnResourceResult? callBack, int userData)
    {
        if (VersionsDone()) return Packages.GetAssets(sourcePath, callBack, userData);
        // A path is parked once, with its first caller's callback. A repeat gets null and its
        // callback is not kept.
        if (m_taskListCached.Any(t => t.m_resName.Equals(sourcePath))) return null;
        m_taskListCached.AddLast(new stBeforeDataBaseTask { m_resName = sourcePath, m_callBack = callBack, m_userData = userData });
        return null;
    }

    /// <summary>Whether the path's package file is on the device at the record's version.</summary>
    private static bool IsUpToDate(CResPath path, DBResInfo? record) =>
        record is null || (record.m_nLocalVersion >= record.m_nRemoteVersion && CIOVar.IsFileExist(PackageFolder + path));

    public void PrepareResource(CResPath sourcePath, OnResourcePrepareResult? callBack, int userData)
    {
        var record = CVersionDB.GetInstance().GetResInfo(sourcePath);
        // With local version 3, remote 3 and the file present, nothing is downloaded; local 2, or
        // a missing file, queues a download. A path without a version record counts as up to date.
        if (record is not null && !IsUpToDate(sourcePath, record))
        {
            m_wwwTaskList.AddLast(Download(sourcePath, record, callBack, userData));
            return;
        }
        // Nothing to fetch, so the callback runs inside this call.
        callBack?.Invoke(sourcePath.ToString(), true, userData);
    }

    private static stWWWInfo Download(CResPath path, DBResInfo record, OnResourcePrepareResult? callBack, int userData) => new()
    {
        m_resName = path, m_remoteVer = record.m_nRemoteVersion, m_orgSize = record.m_nFileSize, m_bOnlyDownload = true,
        m_PtrCallBack = callBack, m_UserDataCallBack = userData,
    };

    public enumPackageState GetResState(CResPath sourcePath) => Packages.GetAssetsState(sourcePath);

    /// <summary>
    /// Gives false until the versions are known, as a load could not yet be routed.
    /// </summary>
    public bool Retry(CResPath sourcePath) => VersionsDone() && Packages.Retry(sourcePath);

    public void PopAsyncTask()
    {
        if (!VersionsDone()) return;
        if (m_taskListCached.First is { } parked)
        {
            m_taskListCached.RemoveFirst();
            // The versions are known now, so this reaches the package manager instead of parking
            // again. The path it queues can be popped just below, in the same call.
            CreateResource(parked.Value.m_resName, false, parked.Value.m_callBack, parked.Value.m_userData);
        }
        if (Packages.PopTask() is not { } path) return;
        var record = CVersionDB.GetInstance().GetResInfo(path);
        // The other branch may use record without a check, since a null record counts as up to
        // date.
        if (IsUpToDate(path, record)) m_localPkgList.AddLast(path);
        else m_wwwTaskList.AddLast(new stWWWInfo { m_resName = path, m_remoteVer = record!.m_nRemoteVersion, m_orgSize = record.m_nFileSize });
    }

    /// <summary>The next local load, now running; none when empty.</summary>
    public CResPath? PopLocalPkgTask()
    {
        if (m_localPkgList.First is not { } node) return null;
        m_localPkgList.RemoveFirst();
        // Changes an existing entry only, so a path cleared after it was queued gets no new one.
        Packages.SetAssetsState(node.Value, enumPackageState.enumPackageState_Running);
        return node.Value;
    }

    /// <summary>The next download, now running; none when empty.</summary>
    public stWWWInfo? PopWWWTask()
    {
        if (m_wwwTaskList.First is not { } node) return null;
        m_wwwTaskList.RemoveFirst();
        // Prepare and group downloads may have no package entry; the state change then does
        // nothing.
        Packages.SetAssetsState(node.Value.m_resName, enumPackageState.enumPackageState_Running);
        return node.Value;
    }

    /// <summary>Downloads the packages of a list that are not up to date as one group (a chart's packages).</summary>
    public void StartDownLoadTask(List<string>? listData)
    {
        // An empty list leaves the running group untouched; any other list replaces it.
        if (listData is null || listData.Count == 0) return;
        StopDownLoadTask();
        var db = CVersionDB.GetInstance();
        foreach (string item in listData)
        {
            var path = new CResPath(item);
            var record = db.GetResInfo(path);
            if (IsUpToDate(path, record))
            {
                // Pushed without a size and finished at once, it counts as an item but adds no
                // bytes. Of three packages with one on the device, the group starts at 1 of 3
                // done, its bytes covering the other two.
                m_curResTask.Push(path.ToString());
                m_curResTask.SetResult(path.ToString(), true);
                continue;
            }
            m_curResTask.Push(new CResTaskItem { m_resPath = path.ToString(), m_nFileSize = record!.m_nFileSize });
            var state = Packages.GetAssetsState(path);
            // Only a path the package manager does not know, or failed to load, needs its own
            // download. Otherwise the manager already has it in hand, so the item is counted done
            // and no second download is queued.
            if (state is enumPackageState.enumPackageState_Failed or enumPackageState.enumPackageState_None)
                m_wwwTaskList.AddLast(Download(path, record, _OnDownLoadTaskResult, 0));
            else m_curResTask.SetResult(path.ToString(), true);
        }
    }

    /// <summary>
    /// Queues the records as given, without checking what the device already has; choosing them is
    /// the caller's part.
    /// </summary>
    public void StartFullDownLoadTask(List<DBResInfoFull>? listData)
    {
        if (listData is null || listData.Count == 0) return;
        m_curResTask.Clear();
        foreach (var record in listData)
        {
            var path = new CResPath(record.m_strFilePath);
            m_wwwTaskList.AddLast(Download(path, record, _OnDownLoadTaskResult, 0));
            m_curResTask.Push(new CResTaskItem { m_resPath = record.m_strFilePath, m_nFileSize = record.m_nFileSize });
        }
        m_bFullDownMode = true;
    }

    /// <summary>
    /// The outcome is not passed on: a failed download also counts as finished, so the group can
    /// reach its total.
    /// </summary>
    private void _OnDownLoadTaskResult(string resName, bool result, int userData) => SetFullDownResult(resName, true);

    public void SetFullDownResult(string resName, bool Success)
    {
        m_curResTask.SetResult(resName, Success);
        // With five records the mode ends on the fifth result. A name that is not pending changes
        // no count.
        if (m_curResTask.GetDoneCount() == m_curResTask.GetTotalCount()) m_bFullDownMode = false;
    }

    /// <summary>Drops the group's pending downloads (one queued task per pending item) and empties the group.</summary>
    public void StopDownLoadTask()
    {
        foreach (string pending in m_curResTask.GetTaskNotDone() ?? new List<string>())
        {
            // Removes the first match only. A download already popped is no longer in this list
            // and runs on; its late result then finds no pending item.
            for (var node = m_wwwTaskList.First; node is not null; node = node.Next)
                if (node.Value.m_resName.Equals(pending))
                {
                    m_wwwTaskList.Remove(node);
                    break;
                }
        }
        m_curResTask.Clear();
        m_bFullDownMode = false;
    }

    public CResTaskContainer GetCurTask() => m_curResTask;

    public bool IfFullDownMode() => m_bFullDownMode;

    public void GetFullDownInfo(out int curBytes, out int totalBytes)
    {
        curBytes = m_curResTask.GetBytesDone();
        totalBytes = m_curResTask.GetBytesTotal();
    }

    public void ClearAll()
    {
        Packages.ClearAll();
        var help = IResHelp.GetInstance();
        // Parked requests for protected paths survive, while the download and local lists are
        // emptied entirely.
        RemoveWhere(m_taskListCached, t => !help.IfProtectedRes(t.m_resName));
        m_wwwTaskList.Clear();
        m_localPkgList.Clear();
        CResourceWWW.DestroyResTask();
    }

    public bool ClearCache(CResPath path)
    {
        bool removed = Packages.Clear(path);
        // The operator |= evaluates its right side even when removed is already true, so all the
        // lists are cleaned.
        removed |= RemoveWhere(m_localPkgList, p => p.Equals(path));
        removed |= RemoveWhere(m_wwwTaskList, t => t.m_resName.Equals(path));
        return removed;
    }

    /// <summary>
    /// Protected paths are kept, and parked requests are not looked at. ClearSpecial repeats the
    /// protection check for its own table.
    /// </summary>
    public void ClearSpecialCache(Predicate<string>? func)
    {
        if (func is null) return;
        var help = IResHelp.GetInstance();
        RemoveWhere(m_wwwTaskList, t => func(t.m_resName.ToString()) && !help.IfProtectedRes(t.m_resName));
        RemoveWhere(m_localPkgList, p => func(p.ToString()) && !help.IfProtectedRes(p));
        Packages.ClearSpecial(func);
    }

    private static bool RemoveWhere<T>(LinkedList<T> list, Func<T, bool> match)
    {
        bool removed = false;
        for (var node = list.First; node is not null;)
        {
            // Removing a node cuts its links, so the next one is read first.
            var next = node.Next;
            if (match(node.Value))
            {
                list.Remove(node);
                removed = true;
            }
            node = next;
        }
        return removed;
    }
}

public sealed class CResTaskItem
{
    public int m_nFileSize;
    public string m_resPath = "";
}

/// <summary>A download group and its progress in items and bytes.</summary>
public sealed class CResTaskContainer
{
    /// <summary>
    /// Holds pending items only, under lower-case paths. Finished items leave it, which is why the
    /// totals are kept in separate counters.
    /// </summary>
    private readonly SortedDictionary<string, CResTaskItem> m_array = new(StringComparer.Ordinal);
    private int m_nCountTotal;
    private int m_nCountDone;
    private int m_bytesTotal;
    private int m_bytesDone;
    /// <summary>
    /// Set from outside and independent of the items; Clear leaves it as it is.
    /// </summary>
    private int m_bytesAll;

    public void Push(string? resPath) => Push(new CResTaskItem { m_resPath = resPath ?? "" });

    public void Push(CResTaskItem? taskItem)
    {
        if (taskItem is null || string.IsNullOrEmpty(taskItem.m_resPath)) return;
        // Changes the caller's item too. A path that is already pending is then ignored, so
        // neither count nor bytes are added twice.
        taskItem.m_resPath = taskItem.m_resPath.ToLowerInvariant();
        if (!m_array.TryAdd(taskItem.m_resPath, taskItem)) return;
        m_nCountTotal++;
        m_bytesTotal += taskItem.m_nFileSize;
    }

    /// <summary>Counts a pending item done, whatever its outcome.</summary>
    public void SetResult(string? resPath, bool success)
    {
        // Keys are lower-case and compared exactly, so the path must come in that form. Removing
        // the item keeps a second result from counting again.
        if (resPath is null || !m_array.Remove(resPath, out var item)) return;
        m_nCountDone++;
        m_bytesDone += item.m_nFileSize;
    }

    /// <summary>
    /// Null, not an empty list, when nothing is pending. The list is a copy, so the group may
    /// change while it is walked.
    /// </summary>
    public List<string>? GetTaskNotDone() => m_array.Count == 0 ? null : m_array.Keys.ToList();

    public void Clear()
    {
        m_array.Clear();
        m_nCountTotal = m_nCountDone = m_bytesTotal = m_bytesDone = 0;
    }

    public int GetTotalCount() => m_nCountTotal;
    public int GetDoneCount() => m_nCountDone;
    public int GetBytesTotal() => m_bytesTotal;
    public int GetBytesDone() => m_bytesDone;
    public void SetResAllBytes(int bytes) => m_bytesAll = bytes;
    public int GetResAllBytes() => m_bytesAll;
}
