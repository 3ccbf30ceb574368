/*
 * Package requests are answered from a table with one entry per path. GetAssets returns a loaded
 * object at once; for a new path it makes a waiting entry and queues a load. The loader takes
 * paths with PopTask, and OnTaskEnd stores the outcome and calls the entry's callback. While
 * recording is on, newly queued paths are also noted, and their ends counted, so that a loading
 * screen can compare done with total. The clearing methods destroy engine objects and spare
 * protected paths where they work in bulk.
 */
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Package;

/// <summary>
/// The table of package states and loaded objects, the queue of load tasks, and the count of load
/// tasks a level start caused (the loading screens' progress). Each path keeps the latest caller's
/// callback only.
/// </summary>
public sealed class CPackageManager
{
    public sealed class stPackageInfo
    {
        public object? result;
        public enumPackageState state = enumPackageState.enumPackageState_None;
        public OnResourceResult? m_callBackPtr;
        public int m_userData;
    }

    private static CPackageManager? s_instance;

    /// <summary>
    /// PopTask takes from the front, so a path's place here decides when it loads.
    /// </summary>
    private readonly LinkedList<CResPath> m_taskList = new();
    private readonly Dictionary<CResPath, stPackageInfo> m_dictionary = new();
    private bool m_bAutoTaskFlag;
    /// <summary>
    /// Serves as a set: the recorded paths whose load has not ended yet. The values carry nothing.
    /// </summary>
    private readonly Dictionary<CResPath, int> m_DicAutoTask = new();
    private int m_nTaskCnt;
    private int m_nTaskEnd;

    public static CPackageManager GetInstance() => s_instance ??= new CPackageManager();

    /// <summary>Forgets every package (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    /// <summary>
    /// Null means "not now": the result arrives later through the callback. A path whose load
    /// failed also gives null and is not queued again here; that takes Retry.
    /// </summary>
    public object? GetAssets(CResPath? path, OnResourceResult? callBack, int userData)
    {
        if (CResPath.IsNullOrEmpty(path)) return null;
        if (m_dictionary.TryGetValue(path!, out var info))
        {
            if (info.result is not null)
            {
                // The callback runs inside the call and is not stored, so a loaded path's entry
                // keeps its older callback.
                callBack?.Invoke(path!.ToString(), info.result, userData);
                return info.result;
            }
            // The two values are replaced separately. After a request with callback A and data 5,
            // one with callback B and data 0 leaves B with 5.
            if (callBack is not null) info.m_callBackPtr = callBack;
            if (userData != 0) info.m_userData = userData;
            return null;
        }
        m_dictionary[path!] = new stPackageInfo { state = enumPackageState.enumPackageState_Waitting, m_callBackPtr = callBack, m_userData = userData };
        // High mode puts the path at the front, so two such requests, A then B, are popped as B,
        // A.
        if (IResHelp.GetInstance().IfHighMode()) m_taskList.AddFirst(path!);
        else m_taskList.AddLast(path!);
        // TryAdd fails while the path is still recorded, so the total rises once per outstanding
        // load.
        if (m_bAutoTaskFlag && m_DicAutoTask.TryAdd(path!, 0)) m_nTaskCnt++;
        return null;
    }

    /// <summary>The next queued path, its entry waiting again; none when the queue is empty.</summary>
    public CResPath? PopTask()
    {
        if (m_taskList.First is not { } node) return null;
        m_taskList.RemoveFirst();
        SetAssetsState(node.Value, enumPackageState.enumPackageState_Waitting, create: true);
        return node.Value;
    }

    /// <summary>
    /// Counts before calling back, so a callback that reads the progress already sees this load as
    /// done.
    /// </summary>
    public void OnTaskEnd(CResPath path, object? abResult)
    {
        CountEnd(path);
        if (!m_dictionary.TryGetValue(path, out var info))
        {
            // The entry may have been cleared while the load ran; a new one keeps the result, with
            // no callback to call.
            info = new stPackageInfo();
            m_dictionary[path] = info;
        }
        // Result and state are set before the callback, which can therefore request the same path
        // and get the object at once.
        info.result = abResult;
        info.state = abResult is null ? enumPackageState.enumPackageState_Failed : enumPackageState.enumPackageState_Success;
        info.m_callBackPtr?.Invoke(path.ToString(), info.result, info.m_userData);
    }

    private void CountEnd(CResPath path)
    {
        // Remove succeeds once per recorded path, so unrecorded loads and repeated ends leave the
        // count alone.
        if (m_DicAutoTask.Remove(path)) m_nTaskEnd++;
    }

    public enumPackageState GetAssetsState(CResPath? path) =>
        !CResPath.IsNullOrEmpty(path) && m_dictionary.TryGetValue(path!, out var info) ? info.state : enumPackageState.enumPackageState_None;

    /// <summary>Changes an existing entry's state.</summary>
    public void SetAssetsState(CResPath path, enumPackageState state) => SetAssetsState(path, state, create: false);

    private void SetAssetsState(CResPath path, enumPackageState state, bool create)
    {
        // Without create, a path that was cleared in the meantime is not brought back by a late
        // state change.
        if (m_dictionary.TryGetValue(path, out var info)) info.state = state;
        else if (create) m_dictionary[path] = new stPackageInfo { state = state };
    }

    /// <summary>Drops the path's entry and queues its load again, without a callback.</summary>
    public bool Retry(CResPath? path)
    {
        if (CResPath.IsNullOrEmpty(path)) return false;
        // The entry must go first: GetAssets queues only paths that have none.
        if (m_dictionary.Remove(path!, out var info)) DestroyResult(info);
        GetAssets(path, null, 0);
        return true;
    }

    public bool Clear(CResPath? path)
    {
        if (CResPath.IsNullOrEmpty(path) || !m_dictionary.Remove(path!, out var info)) return false;
        DestroyResult(info);
        m_taskList.Remove(path!);
        return true;
    }

    /// <summary>Drops every entry but the protected ones and those being loaded (the downloader still reports their end).</summary>
    public void ClearAll()
    {
        // Dropped loads will never report an end, so they are counted here; otherwise done could
        // not reach total.
        foreach (var path in m_taskList) CountEnd(path);
        m_taskList.Clear();
        var help = IResHelp.GetInstance();
        foreach (var (path, info) in m_dictionary.ToList())
        {
            // A running entry stays so that OnTaskEnd still finds its callback.
            if (help.IfProtectedRes(path) || info.state == enumPackageState.enumPackageState_Running) continue;
            DestroyResult(info);
            m_dictionary.Remove(path);
        }
    }

    public void ClearSpecial(Predicate<string>? func)
    {
        if (func is null) return;
        var help = IResHelp.GetInstance();
        bool Matches(CResPath p) => func(p.ToString()) && !help.IfProtectedRes(p);
        for (var node = m_taskList.First; node is not null;)
        {
            // Read before the removal, which cuts the node's links.
            var next = node.Next;
            if (Matches(node.Value)) m_taskList.Remove(node);
            node = next;
        }
        foreach (var (path, info) in m_dictionary.ToList())
        {
            if (!Matches(path)) continue;
            DestroyResult(info);
            m_dictionary.Remove(path);
        }
    }

    private static void DestroyResult(stPackageInfo info)
    {
        // Only engine objects need destroying; for other results dropping the reference is enough.
        if (info.result is EngineObject obj) EngineObject.DestroyImmediate(obj);
        info.result = null;
    }

    public void BeginAutoResRecord() => m_bAutoTaskFlag = true;

    /// <summary>
    /// Stops new paths from joining the total; those already recorded still count when they end.
    /// </summary>
    public void EndAutoResRecord() => m_bAutoTaskFlag = false;

    public void ResetAutoResRecord()
    {
        m_nTaskCnt = 0;
        m_nTaskEnd = 0;
    }

    public int GetTotalResTaskCount() => m_nTaskCnt;

    public int GetDoneResTaskRef() => m_nTaskEnd;
}
