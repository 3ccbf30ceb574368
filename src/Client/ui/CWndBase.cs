using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The record of one page: its window object, its logic object, its depth, fade roots and queued parameters.</summary>
public class CWndBase
{
    private int m_monoID = -1;
    private readonly enumPersonPage m_pageID;
    private CWndDescription? m_descrip;
    private readonly Queue<CDataArray> m_customParm = new();
    private float m_depthZ;
    private readonly List<GameObject> m_animationRoot = new();

    public CWndBase(enumPersonPage page) => m_pageID = page;

    public int MonoID => m_monoID;
    public float DepthZ => m_depthZ;

    public virtual enumPersonPage GetWndPageID() => m_pageID;
    public string GetWndName() => CWndConfig.GetInstance().GetWndName(m_pageID);
    public string GetPrefabName() => CWndConfig.GetInstance().GetPrefabName(m_pageID);
    public string GetMonoScriptName() => CWndConfig.GetInstance().GetScriptName(m_pageID);

    /// <summary>The window object under the UI camera, found by the page's object name (which may be a path).</summary>
    public virtual GameObject? GetUI()
    {
        var camera = IHelp.GetUICamera();
        string name = GetWndName();
        if (camera is null || name.Length == 0) return null;
        return CMiscHelp.FindChildTransform(camera.transform, name)?.gameObject;
    }

    /// <summary>Finds the window object, or creates it from the page's template and binds its logic object.</summary>
    public virtual GameObject? InitUI()
    {
        var camera = IHelp.GetUICamera();
        if (camera is null) return null;
        string prefab = GetPrefabName();
        string name = GetWndName();
        if (prefab.Length == 0 || name.Length == 0)
        {
            CWndController.LogPageError(m_pageID);
            return null;
        }
        if (GetUI() is { } existing)
        {
            existing.transform.localPosition = new Vector3(0, 0, m_depthZ);
            return existing;
        }
        var go = CMiscHelp.Instantiate(prefab);
        if (go is null) return null;
        DetachStretchesOnTallScreens(go);
        go.transform.SetParent(camera.transform, false);
        go.transform.localPosition = new Vector3(0, 0, m_depthZ);
        go.transform.localRotation = Quaternion.Identity;
        go.transform.localScale = Vector3.One;
        go.name = name;
        BindLogic(go);
        return go;
    }

    /// <summary>Whether <see cref="InitUI"/> can give a window: it exists already, or the page has a name and its template loads.</summary>
    public bool CanInitUI()
    {
        if (IHelp.GetUICamera() is null) return false;
        if (GetUI() is not null) return true;
        string prefab = GetPrefabName();
        return prefab.Length > 0 && GetWndName().Length > 0 && IResourceManager.GetInstance().CreateResource(prefab) is GameObject;
    }

    private static void DetachStretchesOnTallScreens(GameObject go)
    {
        var root = GameObject.FindObjectOfType<UIRoot>();
        if (root is null || Screen.height <= root.activeHeight) return;
        foreach (var stretch in go.GetComponentsInChildren<UIStretch>(true)) stretch.container = null;
    }

    private void BindLogic(GameObject go)
    {
        string className = GetMonoScriptName();
        if (className.Length == 0) return;
        var mono = CMonoManager.Create(className, go);
        if (mono is null) return;
        DestroyDynIMono();
        m_monoID = mono.MonoID;
        mono.OnPageInit();
    }

    /// <summary>Deletes the logic object, then the window object, and releases the template; the UI bundles hear the page closed.</summary>
    public virtual void DestroyUI()
    {
        DestroyDynIMono();
        var go = GetUI();
        if (go is null) return;
        go.transform.SetParent(null, false);
        EngineObject.Destroy(go);
        IResourceManager.GetInstance().ClearCache(GetPrefabName());
        if (CUIPkgService.IfEnableUIPkg()) CUIPkgService.GetInstance().CloseUIPage((int)m_pageID);
    }

    public void DestroyDynIMono()
    {
        if (m_monoID == -1) return;
        CMonoManager.Delete(CMonoManager.FindMono(m_monoID));
        m_monoID = -1;
    }

    public void AdjustWndDepth(float depth)
    {
        m_depthZ = depth;
        if (GetUI() is { } go) go.transform.localPosition = new Vector3(0, 0, depth);
    }

    /// <summary>The description, made with the defaults and filled from the row on first use.</summary>
    public CWndDescription GetDescription()
    {
        if (m_descrip is null)
        {
            m_descrip = new CWndDescription();
            CWndConfig.GetInstance().GetWndDescription(m_pageID, m_descrip);
        }
        return m_descrip;
    }

    public void SetCustomParam(CDataArray? param)
    {
        if (param is not null) m_customParm.Enqueue(param);
    }

    public CDataArray? GetCustomParam() => m_customParm.Count > 0 ? m_customParm.Dequeue() : null;

    public void SetAnimationRoot(IEnumerable<GameObject?> objects)
    {
        // Each new copy of the window adds its root: the destroyed copies' roots go first, or the
        // page's record, which lives as long as the program, keeps every copy ever made.
        m_animationRoot.RemoveAll(go => !go);
        foreach (var go in objects)
            if (go is not null && !m_animationRoot.Contains(go)) m_animationRoot.Add(go);
    }

    public IReadOnlyList<GameObject> GetAnimationRoot()
    {
        m_animationRoot.RemoveAll(go => !go);
        return m_animationRoot;
    }
}
