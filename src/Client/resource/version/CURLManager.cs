/*
 * Holds the state of photo transfers without doing any transfer itself: a caller pops a key, moves
 * the bytes and reports back. Each direction pairs a dictionary, which holds the state per key,
 * with a linked list of the keys still to be taken. A download goes through PushTask, PopTask,
 * SetTaskTarget and then OnTaskEnd, which settles the state and runs the callback. An upload goes
 * through PushPostTask, PopPostTask and SetPostResult, and its outcome is read by polling
 * GetPostState.
 */
using KxCore.Net;

namespace KxCore.Framework.URL;

/// <summary>
/// The photo download and upload queues, keyed by photo key and local path. Downloads keep their
/// bytes in memory until removed; each upload path goes once per run. Main thread only.
/// </summary>
public sealed class CURLManager
{
    public sealed class CURLResData
    {
        public OnUrlGetTaskDown? m_CallBack;
        public enumUrlState m_State;
        public long m_UserData;
        public string? m_LocalDirect;
        /// <summary>
        /// Null until SetTaskTarget accepts a result; OnTaskEnd decides success or failure from it.
        /// </summary>
        public byte[]? m_Obj;
    }

    public sealed class CURLPostData
    {
        public string ExpendName = "";
        public enumUrlState UrlState;
    }

    private static CURLManager? s_instance;

    private readonly Dictionary<string, CURLResData> m_DictionaryRes = new(StringComparer.Ordinal);
    private readonly LinkedList<string> m_TaskList = new();
    private readonly Dictionary<string, CURLPostData> m_postTask = new(StringComparer.Ordinal);
    private readonly LinkedList<string> m_postTasList = new();

    public static CURLManager GetInstance() => s_instance ??= new CURLManager();

    /// <summary>Forgets every key and upload (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    public void PushTask(string? localPath, bool bHigh, string? localDirect, OnUrlGetTaskDown? callBack, long userData)
    {
        if (string.IsNullOrEmpty(localPath)) return;
        // A known key is never queued again. If its bytes are there the callback runs at once,
        // inside this call; in any other state, failed included, the new callback is not kept.
        // RemoveUrlObject must come first to load the key anew.
        if (m_DictionaryRes.TryGetValue(localPath, out var known))
        {
            if (known.m_State == enumUrlState.enumUrlState_Success) callBack?.Invoke(localPath, userData);
            return;
        }
        m_DictionaryRes[localPath] = new CURLResData
        {
            m_CallBack = callBack, m_State = enumUrlState.enumUrlState_Waitting, m_UserData = userData, m_LocalDirect = localDirect,
        };
        // High-priority keys go to the front, so the latest leads: pushing A then B, both high,
        // pops B before A.
        if (bHigh) m_TaskList.AddFirst(localPath);
        else m_TaskList.AddLast(localPath);
    }

    public string? PopTask()
    {
        if (m_TaskList.First is not { } node) return null;
        m_TaskList.RemoveFirst();
        // RemoveUrlObject leaves the key in the list, so a popped key may have no record; it is
        // still returned.
        if (m_DictionaryRes.TryGetValue(node.Value, out var data)) data.m_State = enumUrlState.enumUrlState_Running;
        return node.Value;
    }

    public string? GetDwonloadTaskLocalDirect(string? path) =>
        path is not null && m_DictionaryRes.TryGetValue(path, out var data) ? data.m_LocalDirect : null;

    public void SetTaskTarget(string? path, byte[]? result, int start, int count)
    {
        if (string.IsNullOrEmpty(path) || !m_DictionaryRes.TryGetValue(path, out var data)) return;
        // Subtracting avoids the overflow that start + count could cause. With 10 bytes and start
        // 4, count 6 passes (4 <= 4) and count 7 fails (4 <= 3).
        if (result is not null && count > 0 && start >= 0 && start <= result.Length - count)
        {
            // Copies the slice, so the caller may reuse its buffer.
            data.m_Obj = result.AsSpan(start, count).ToArray();
            data.m_State = enumUrlState.enumUrlState_Success;
        }
        else
        {
            data.m_Obj = null;
            // Not yet a failure: OnTaskEnd turns the missing bytes into Failed.
            data.m_State = enumUrlState.enumUrlState_Running;
        }
    }

    public void OnTaskEnd(string? path)
    {
        if (string.IsNullOrEmpty(path) || !m_DictionaryRes.TryGetValue(path, out var data)) return;
        // Set before the callback, which runs on failure too and gets no result flag, so it can
        // ask GetResState.
        data.m_State = data.m_Obj is { Length: > 0 } ? enumUrlState.enumUrlState_Success : enumUrlState.enumUrlState_Failed;
        data.m_CallBack?.Invoke(path, data.m_UserData);
    }

    public enumUrlState GetResState(string? path) =>
        !string.IsNullOrEmpty(path) && m_DictionaryRes.TryGetValue(path, out var data) ? data.m_State : enumUrlState.enumUrlState_None;

    public byte[]? GetUrlObject(string? path) => path is not null && m_DictionaryRes.TryGetValue(path, out var data) ? data.m_Obj : null;

    public void RemoveUrlObject(string? path)
    {
        if (path is not null) m_DictionaryRes.Remove(path);
    }

    public void PushPostTask(string? localPath, string? endExpend)
    {
        if (string.IsNullOrEmpty(localPath) || m_postTask.ContainsKey(localPath)) return;
        // A queued upload reports None, the same as an unknown path, until it is popped.
        m_postTask[localPath] = new CURLPostData { ExpendName = endExpend ?? "", UrlState = enumUrlState.enumUrlState_None };
        m_postTasList.AddLast(localPath);
    }

    public string? PopPostTask()
    {
        if (m_postTasList.First is not { } node) return null;
        m_postTasList.RemoveFirst();
        // The direct lookup holds because upload records are never removed.
        m_postTask[node.Value].UrlState = enumUrlState.enumUrlState_Running;
        return node.Value;
    }

    public string GetPostTaskExpendName(string? localPath) =>
        localPath is not null && m_postTask.TryGetValue(localPath, out var data) ? data.ExpendName : "";

    public void SetPostResult(string? localPath, bool bSuccess)
    {
        if (localPath is not null && m_postTask.TryGetValue(localPath, out var data))
            data.UrlState = bSuccess ? enumUrlState.enumUrlState_Success : enumUrlState.enumUrlState_Failed;
    }

    public enumUrlState GetPostState(string? localPath) =>
        localPath is not null && m_postTask.TryGetValue(localPath, out var data) ? data.UrlState : enumUrlState.enumUrlState_None;

    public static string StaticGetUrl() => CNetServerConfig.GetInstance().GetConfigString(NetServerKey.WEB_SERVER_GET, "");

    public static string StaticPosUrl() => CNetServerConfig.GetInstance().GetConfigString(NetServerKey.WEB_SERVER_POST, "");
}
