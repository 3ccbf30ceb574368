using KxCore.Framework.Version;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Resource;

/// <summary>
/// Every resource by path. A path goes to the UI bundle service when that claims it, else to the
/// downloadable packages when the package system is on and the version database lists it, else to
/// the built-in resources. Until the versions are known a package request is parked and the
/// built-in copy answers; the parked request calls back again when it is replayed.
/// </summary>
public sealed class IResourceManager
{
    public enum ResType
    {
        Res_Error = -1,
        Res_Unknow = 0,
        Res_RDDM = 1,
        Res_HotCritical = 2,
        Res_Local = 3,
    }

    private static IResourceManager? s_instance;

    private readonly CPkgResService? m_resRDDM;
    private readonly CEditorResService m_resLocal;

    private IResourceManager()
    {
        if (CResourceAdapter.IfUsePkgSystem) m_resRDDM = new CPkgResService();
        m_resLocal = new CEditorResService();
    }

    public static IResourceManager GetInstance() => s_instance ??= new IResourceManager();

    /// <summary>Drops the manager and its caches so the next use starts empty (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    private ResType GetResType(CResPath path)
    {
        if (CResPath.IsNullOrEmpty(path)) return ResType.Res_Error;
        if (CUIPkgService.IfUIPkgResource(path)) return ResType.Res_HotCritical;
        if (m_resRDDM is null) return ResType.Res_Local;
        if (!CVersionManager.GetInstance().IfDone()) return ResType.Res_Unknow;
        return CVersionDB.GetInstance().Exist(path) ? ResType.Res_RDDM : ResType.Res_Local;
    }

    /// <summary>
    /// Loads by path. Built-in and UI bundle loads finish inside the call, so the callback (when
    /// given) has run before this returns, whatever <paramref name="bAsync"/> says; a package not in
    /// memory answers none and calls back when its load ends.
    /// </summary>
    public object? CreateResource(CResPath path, bool bAsync, OnResourceResult? callBack, int userData)
    {
        switch (GetResType(path))
        {
            case ResType.Res_Error:
                callBack?.Invoke(path.ToString(), null, userData);
                return null;
            case ResType.Res_HotCritical:
                var obj = CUIPkgService.GetInstance().Load(path);
                callBack?.Invoke(path.ToString(), obj, userData);
                return obj;
            case ResType.Res_RDDM:
                return m_resRDDM!.CreateResource(path, bAsync, callBack, userData);
            case ResType.Res_Unknow:
                m_resRDDM!.CreateResource(path, bAsync, callBack, userData);
                return m_resLocal.CreateResource(path, bAsync, callBack, userData);
            default:
                return m_resLocal.CreateResource(path, bAsync, callBack, userData);
        }
    }

    public object? CreateResource(string? sourcePath, bool bAsync, OnResourceResult? callBack, int userData) =>
        CreateResource(KeyOf(sourcePath), bAsync, callBack, userData);

    public object? CreateResource(string? sourcePath, bool bAsync) => CreateResource(sourcePath, bAsync, null, 0);

    public object? CreateResource(string? sourcePath) => CreateResource(sourcePath, false, null, 0);

    public Texture? GetTexture(string? path) => CreateResource(path) as Texture;

    public AudioClip? GetAudioClip(string? path) => CreateResource(path) as AudioClip;

    public GameObject? GetGameObj(string? path) => CreateResource(path) as GameObject;

    /// <summary>The default clip of the template's animation component; none when either is missing.</summary>
    public AnimationClip? GetAnimationClip(string? path) => GetGameObj(path)?.GetComponent<Animation>()?.clip;

    public enumResState GetResState(string? sourcePath)
    {
        if (string.IsNullOrEmpty(sourcePath)) return enumResState.enumResState_UnKnow;
        var path = PolledPath(sourcePath);
        if (CUIPkgService.IfUIPkgResource(path))
            return CUIPkgService.GetInstance().IfDone(path.ToString()) ? enumResState.enumResState_InMemory : enumResState.enumResState_UnKnow;
        if (IsPackage(path)) return (enumResState)m_resRDDM!.GetResState(path);
        return m_resLocal.GetResState(path);
    }

    // Windows poll the state of the same few paths every frame and ask for the same icons again and
    // again: their keys are kept, so that a poll or a request by text makes no garbage. A key is never
    // changed once made, so the services may keep it; bounded by starting over.
    private const int PolledPathLimit = 4096;
    private readonly Dictionary<string, CResPath> m_polledPaths = new(StringComparer.Ordinal);

    private CResPath KeyOf(string? sourcePath) => string.IsNullOrEmpty(sourcePath) ? new CResPath(sourcePath) : PolledPath(sourcePath);

    private CResPath PolledPath(string sourcePath)
    {
        lock (m_polledPaths)
        {
            if (m_polledPaths.TryGetValue(sourcePath, out var known)) return known;
            if (m_polledPaths.Count >= PolledPathLimit) m_polledPaths.Clear();
            var path = new CResPath(sourcePath);
            m_polledPaths[sourcePath] = path;
            return path;
        }
    }

    /// <summary>The package system is on, the versions are known and the database lists the path.</summary>
    private bool IsPackage(CResPath path) =>
        m_resRDDM is not null && CVersionManager.GetInstance().IfDone() && CVersionDB.GetInstance().Exist(path);

    /// <summary>Whether waiting for the resource is over: loaded, known missing, or loaded now.</summary>
    public static bool CheckResReady(string? resPath)
    {
        if (string.IsNullOrEmpty(resPath)) return true;
        var manager = GetInstance();
        return manager.GetResState(resPath) switch
        {
            enumResState.enumResState_InMemory or enumResState.enumResState_NotExist => true,
            enumResState.enumResState_UnKnow => manager.CreateResource(resPath) is not null,
            _ => false,
        };
    }

    /// <summary>Makes sure a package file is on the device; every other route calls back at once with success.</summary>
    public void PrepareResource(string? sourcePath, OnResourcePrepareResult? callBack, int userData)
    {
        var path = new CResPath(sourcePath);
        if (GetResType(path) == ResType.Res_RDDM) m_resRDDM!.PrepareResource(path, callBack, userData);
        else callBack?.Invoke(path.ToString(), true, userData);
    }

    /// <summary>Loads a failed resource again; false for a package while the versions are not known.</summary>
    public bool Retry(string? sourcePath)
    {
        var path = new CResPath(sourcePath);
        if (m_resRDDM is not null)
        {
            if (!CVersionManager.GetInstance().IfDone()) return false;
            if (CVersionDB.GetInstance().Exist(path)) return m_resRDDM.Retry(path);
        }
        m_resLocal.CreateResource(path, true, null, 0);
        return true;
    }

    /// <summary>Moves package loads forward: one parked request and one queued load per frame.</summary>
    public void PopAsyncTask() => m_resRDDM?.PopAsyncTask();

    public CPkgResService? GetRDDMService() => m_resRDDM;

    public void ClearCache()
    {
        m_resRDDM?.ClearAll();
        if (CUIPkgService.IfEnableUIPkg()) CUIPkgService.GetInstance().UnLoadAll();
        m_resLocal.ClearAll();
    }

    public bool ClearCache(string? pathVal) => ClearCache(KeyOf(pathVal));

    public bool ClearCache(CResPath path)
    {
        bool removed = m_resRDDM?.ClearCache(path) ?? false;
        if (CUIPkgService.IfUIPkgResource(path) && !path.ToString().StartsWith("modelitems/", StringComparison.Ordinal))
        {
            CUIPkgService.GetInstance().UnLoad(path);
            return true;
        }
        return m_resLocal.ClearCache(path) | removed;
    }

    public void ClearSpecialCache(Predicate<string> func)
    {
        m_resRDDM?.ClearSpecialCache(func);
        m_resLocal.ClearSpecialCache(func);
    }

    /// <summary>
    /// Before a level change: built-in resources the old level did not ask for are let go; in UI
    /// package mode every UI bundle outside the folders the new level keeps is unloaded.
    /// </summary>
    public void OnBeforeSceneChanged(string levelName)
    {
        m_resLocal.ReleaseUnused(IResHelp.GetInstance().IfProtectedRes);
        if (!CUIPkgService.IfEnableUIPkg()) return;
        var bundles = CUIPkgService.GetInstance();
        if (levelName == "stage") bundles.PushProtectedPath("model/npc/");
        if (levelName is "waitingroom" or "personal")
        {
            bundles.PushProtectedPath("model/babyboy/");
            bundles.PushProtectedPath("model/babygirl/");
        }
        bundles.PushProtectedPath("modelitems/");
        bundles.UnLoadAll();
        bundles.ClearProtectedPath();
    }

    /// <summary>Forgets the protected paths, then clears every cache.</summary>
    public static void ForceClearAll()
    {
        IResHelp.GetInstance().ClearAllProtectedRes();
        GetInstance().ClearCache();
    }
}
