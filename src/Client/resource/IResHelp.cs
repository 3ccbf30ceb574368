namespace KxCore.Framework.Resource;

/// <summary>Protected resource paths, the high-priority switch for package loads, clearing predicates and page preloading.</summary>
public sealed class IResHelp
{
    private static IResHelp? s_instance;

    private readonly HashSet<CResPath> m_dicProtectedRes = new();
    private bool m_bHighMode;

    public static IResHelp GetInstance() => s_instance ??= new IResHelp();

    public void PushProtecedRes(string? resPath)
    {
        var path = new CResPath(resPath);
        if (!CResPath.IsNullOrEmpty(path)) m_dicProtectedRes.Add(path);
    }

    public void ClearProtectedRes(CResPath? resName)
    {
        if (!CResPath.IsNullOrEmpty(resName)) m_dicProtectedRes.Remove(resName!);
    }

    public bool IfProtectedRes(CResPath? resName) => !CResPath.IsNullOrEmpty(resName) && m_dicProtectedRes.Contains(resName!);

    public void ClearAllProtectedRes() => m_dicProtectedRes.Clear();

    public void BeginHighMode() => m_bHighMode = true;
    public void EndHighMode() => m_bHighMode = false;
    public bool IfHighMode() => m_bHighMode;

    /// <summary>Preloads a page template so that its window opens without loading: as a UI bundle when the bundle service takes it, else into the ordinary caches.</summary>
    public static void PushCache(string? resPath)
    {
        if (CUIPkgService.IfEnableUIPkg() && CUIPkgService.GetInstance().PushCache(new CResPath(resPath))) return;
        IResourceManager.GetInstance().CreateResource(resPath, false, null, 0);
    }

    /// <summary>
    /// Unloads the worn-item resources no role uses: every role protects what it wears, the rest of
    /// the avatar paths go, then the protected set is emptied. Nothing without the package system.
    /// </summary>
    public void ClearAllAvatarResource()
    {
        if (!CResourceAdapter.IfUsePkgSystem) return;
        var scene = CRoot.GetInstance().GetSceneService();
        for (int i = 0; scene?.GetRoleObj(i) is { } role; i++) role.HoldResources();
        IResourceManager.GetInstance().ClearSpecialCache(_FunPathAvatar);
        ClearAllProtectedRes();
    }

    public static void ClearAllModelItemIcon()
    {
        if (CResourceAdapter.IfUsePkgSystem) IResourceManager.GetInstance().ClearSpecialCache(_FunPathModelItemIcon);
    }

    public static bool _FunPathDanceAnim(string? resName) => resName is not null && resName.StartsWith("model/skeleton/dance/", StringComparison.Ordinal);

    public static bool _FunPathDanceCamera(string? resName) => resName is not null && resName.StartsWith("camera/", StringComparison.Ordinal);

    public static bool _FunPathAvatar(string? resName) =>
        IsModelItem(resName) && !resName!.EndsWith("icon", StringComparison.Ordinal);

    public static bool _FunPathModelItemIcon(string? resName) =>
        IsModelItem(resName) && resName!.EndsWith("icon", StringComparison.Ordinal);

    private static bool IsModelItem(string? resName) =>
        !string.IsNullOrEmpty(resName) && resName.Length >= 11 && resName.StartsWith("modelitems/", StringComparison.Ordinal);
}
