using Orvane.Platform.Audio;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Resource;

/// <summary>
/// Every resource by path. A path goes to the UI bundle service when that claims it, else to the
/// downloadable packages when the package system is on and the version database lists it, else to
/// the built-in resources. Both outside routes are switched off in this edition, so the built-in
/// service answers every path.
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

    private readonly CEditorResService m_resLocal = new();

    public static IResourceManager GetInstance() => s_instance ??= new IResourceManager();

    /// <summary>Drops the manager and its caches so the next use starts empty (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    private static ResType GetResType(CResPath path)
    {
        if (CResPath.IsNullOrEmpty(path)) return ResType.Res_Error;
        // UI bundles (Res_HotCritical) and downloadable packages (Res_RDDM, Res_Unknow) join here
        // with their services; until then every path is built in.
        return ResType.Res_Local;
    }

    /// <summary>
    /// Loads by path. Built-in loads always finish inside the call, so the callback (when given)
    /// has run before this returns, whatever <paramref name="bAsync"/> says.
    /// </summary>
    public object? CreateResource(CResPath path, bool bAsync, OnResourceResult? callBack, int userData)
    {
        if (GetResType(path) == ResType.Res_Error)
        {
            callBack?.Invoke(path.ToString(), null, userData);
            return null;
        }
        return m_resLocal.CreateResource(path, bAsync, callBack, userData);
    }

    public object? CreateResource(string? sourcePath, bool bAsync, OnResourceResult? callBack, int userData) =>
        CreateResource(new CResPath(sourcePath), bAsync, callBack, userData);

    public object? CreateResource(string? sourcePath, bool bAsync) => CreateResource(sourcePath, bAsync, null, 0);

    public object? CreateResource(string? sourcePath) => CreateResource(sourcePath, false, null, 0);

    public Texture? GetTexture(string? path) => CreateResource(path) as Texture;

    public AudioClip? GetAudioClip(string? path) => CreateResource(path) as AudioClip;

    public GameObject? GetGameObj(string? path) => CreateResource(path) as GameObject;

    /// <summary>The default clip of the template's animation component; none when either is missing.</summary>
    public AnimationClip? GetAnimationClip(string? path) => GetGameObj(path)?.GetComponent<Animation>()?.clip;

    public enumResState GetResState(string? sourcePath)
    {
        var path = new CResPath(sourcePath);
        if (CResPath.IsNullOrEmpty(path)) return enumResState.enumResState_UnKnow;
        return m_resLocal.GetResState(path);
    }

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

    /// <summary>Built-in resources are always on the device: the callback runs at once with success.</summary>
    public void PrepareResource(string? sourcePath, OnResourcePrepareResult? callBack, int userData) =>
        callBack?.Invoke(CResPath.Normalize(sourcePath), true, userData);

    public bool Retry(string? sourcePath)
    {
        CreateResource(sourcePath, true, null, 0);
        return true;
    }

    /// <summary>Moves package loads forward; built-in loads never wait.</summary>
    public void PopAsyncTask() { }

    public void ClearCache() => m_resLocal.ClearAll();

    public bool ClearCache(string? pathVal) => m_resLocal.ClearCache(new CResPath(pathVal));

    public void ClearSpecialCache(Predicate<string> func) => m_resLocal.ClearSpecialCache(func);

    /// <summary>UI bundles are unloaded before a level change only in UI package mode, which is off here.</summary>
    public void OnBeforeSceneChanged(string levelName) { }

    /// <summary>Forgets the protected paths, then clears every cache.</summary>
    public static void ForceClearAll()
    {
        IResHelp.GetInstance().ClearAllProtectedRes();
        GetInstance().ClearCache();
    }
}
