using System.Globalization;

namespace KxCore.Framework.Version;

/// <summary>
/// Brings the version database up to the content server's, in merged or per-version mode, falling
/// back once from merged to per-version. It fetches nothing itself: the version scene asks for the
/// next path, downloads it and hands the file back.
/// </summary>
public sealed class CVersionManager
{
    private static CVersionManager? s_instance;

    private bool m_isUseMergedDB;
    private int m_remoteDbVersion;
    private CVersionDownTask_Once? m_taskOnce;
    private CVersionDownTask_Each? m_taskEach;
    private IVersionDownTaskBase? m_activeInstance;

    public static CVersionManager GetInstance() => s_instance ??= new CVersionManager();

    /// <summary>Forgets the mode and tasks (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    public bool IsUseMergedDB() => m_isUseMergedDB;

    /// <summary>A positive merged version chooses merged mode; anything else per-version mode.</summary>
    public void PushDBConfigResult(int dirName)
    {
        m_remoteDbVersion = dirName;
        m_isUseMergedDB = dirName > 0;
        if (m_isUseMergedDB)
        {
            m_taskOnce ??= new CVersionDownTask_Once();
            m_taskOnce.SetNewstDBVersion(dirName);
            m_activeInstance = m_taskOnce;
        }
        else m_activeInstance = m_taskEach ??= new CVersionDownTask_Each();
    }

    public bool StartUpdate() => m_activeInstance?.StartUpdate() ?? false;

    public bool IfDone() => m_activeInstance?.IfDone() ?? false;

    public enumCheckState GetCheckState() => m_activeInstance?.GetCheckState() ?? enumCheckState.enumCheckState_Init;

    public string PopTaskPath() => m_activeInstance?.PopTaskPath() ?? "";

    public int GetCurTaskVersion() => m_activeInstance?.GetCurTaskVersion() ?? 0;

    public int GetRemoteDBVersion() => m_remoteDbVersion;

    /// <summary>The fetched file (relative to the user data folder), or empty when every address failed.</summary>
    public void PushTaskResult(string? filePath)
    {
        if (m_activeInstance is null) return;
        if (m_activeInstance.PushTaskResult(filePath) || !m_isUseMergedDB) return;
        m_isUseMergedDB = false;
        var each = m_taskEach ??= new CVersionDownTask_Each();
        each.SetCheckState(enumCheckState.enumCheckState_Init);
        m_activeInstance = each;
        each.StartUpdate();
    }
}

/// <summary>One way of bringing the version database up to the server: which path to fetch next and what a fetched file does.</summary>
public abstract class IVersionDownTaskBase
{
    protected string m_taskPath = "";
    protected int m_curVersion;
    protected enumCheckState m_state = enumCheckState.enumCheckState_Init;

    public virtual bool PushTaskResult(string? filePath) => false;

    public virtual bool StartUpdate() => false;

    public enumCheckState GetCheckState() => m_state;

    public void SetCheckState(enumCheckState state) => m_state = state;

    public bool IfDone() => m_state == enumCheckState.enumCheckState_Success;

    public int GetCurTaskVersion() => m_curVersion;

    /// <summary>The path to fetch, handed out once; empty while none waits.</summary>
    public string PopTaskPath()
    {
        if (m_taskPath.Length == 0) return m_taskPath;
        string path = m_taskPath;
        m_taskPath = "";
        m_state = enumCheckState.enumCheckState_Updating;
        return path;
    }

    protected bool CanStart() => m_state is enumCheckState.enumCheckState_Init or enumCheckState.enumCheckState_Success;

    protected static bool IsFile(string? filePath) => !string.IsNullOrEmpty(filePath) && CIOVar.IsFileExist(filePath);
}

/// <summary>Merged mode: one database holding the whole state up to the server's version.</summary>
public sealed class CVersionDownTask_Once : IVersionDownTaskBase
{
    public const string PathFormat = "{0:D}/version.db";

    public void SetNewstDBVersion(int version) => m_curVersion = version;

    public override bool StartUpdate()
    {
        if (!CanStart()) return false;
        int local = CVersionDB.GetInstance().GetLocalDBVersion();
        if (local < m_curVersion)
        {
            m_taskPath = string.Format(CultureInfo.InvariantCulture, PathFormat, m_curVersion);
            m_state = enumCheckState.enumCheckState_CheckRemote;
            return true;
        }
        if (local > m_curVersion)
            CLogHelp.GetInstance().LogFile(string.Format(CultureInfo.InvariantCulture,
                "[Warning] : CVersionDownTask_Once CurVersion Bigger => Local:{0:D} RemoteFull:{1:D}", local, m_curVersion));
        m_state = enumCheckState.enumCheckState_Success;
        return true;
    }

    public override bool PushTaskResult(string? filePath)
    {
        m_state = enumCheckState.enumCheckState_Success;
        if (!IsFile(filePath)) return false;
        bool merged = CVersionDB.GetInstance().MergeDB(filePath, m_curVersion);
        CIOVar.DeleteFile(filePath);
        return merged;
    }
}

/// <summary>Per-version mode: one database per version, from the local version + 1 until one is missing.</summary>
public sealed class CVersionDownTask_Each : IVersionDownTaskBase
{
    public const string PathFormat = "{0:D}/db/version{1:D}.db";

    public override bool StartUpdate()
    {
        if (!CanStart()) return false;
        m_curVersion = CVersionDB.GetInstance().GetLocalDBVersion();
        NextVersion();
        return true;
    }

    private void NextVersion()
    {
        m_curVersion++;
        m_taskPath = string.Format(CultureInfo.InvariantCulture, PathFormat, m_curVersion, m_curVersion);
        m_state = enumCheckState.enumCheckState_CheckRemote;
    }

    public override bool PushTaskResult(string? filePath)
    {
        if (!IsFile(filePath))
        {
            m_state = enumCheckState.enumCheckState_Success;
            return true;
        }
        if (CVersionDB.GetInstance().MergeDB(filePath, m_curVersion)) NextVersion();
        else m_state = enumCheckState.enumCheckState_Success;
        CIOVar.DeleteFile(filePath);
        return true;
    }
}
