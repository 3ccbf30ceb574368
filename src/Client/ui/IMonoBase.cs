using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// A window's behaviour as a plain object: the page table names its class, the window controller
/// creates it by that name, binds it to the window object and drives its hooks.
/// </summary>
public abstract class IMonoBase
{
    private static int s_MonoLabor;

    public GameObject? gameObject { get; set; }
    public Transform? transform { get; set; }
    private bool m_active;
    private int m_frameFlag;
    private readonly int m_monoID;
    private string m_clsName = "";

    protected IMonoBase()
    {
        m_active = true;
        m_frameFlag = 0;
        m_monoID = ++s_MonoLabor;
        CMonoManager.OnAlive(this);
    }

    public bool Active { get => m_active; set => m_active = value; }
    public int MonoID => m_monoID;
    public string ClassName { get => m_clsName; set => m_clsName = value ?? ""; }

    public virtual void OnExternCallEvent(CUIEvent evt) { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void Awake() { }
    public virtual void OnPageInit() { }
    public virtual void OnPageShow() => m_active = true;
    public virtual void OnPageHide() => m_active = false;

    /// <summary>Leaves the per-frame passes it was registered for.</summary>
    public virtual void OnDestroy()
    {
        if ((m_frameFlag & (int)EMonoFrame.F_UPDATE) != 0) CMonoManager.GetFrame(EMonoFrame.F_UPDATE)!.Remove(m_monoID);
        if ((m_frameFlag & (int)EMonoFrame.F_LATE_UPDATE) != 0) CMonoManager.GetFrame(EMonoFrame.F_LATE_UPDATE)!.Remove(m_monoID);
        m_frameFlag = 0;
    }

    public void OnInitMono(GameObject? go)
    {
        gameObject = go;
        transform = go?.transform;
    }

    public void OnAddFrame(int frame) => m_frameFlag |= frame;
    public void OnRemoveFrame(int frame) => m_frameFlag &= ~frame;
    public void OnRemoveFrameAll() => m_frameFlag = 0;

    public static Transform? FindTransform(Transform? root, string path) => CMiscHelp.FindChildTransform(root, path);

    public Transform? FindTransform(string path) => FindTransform(transform, path);

    /// <summary><see cref="FindTransform(string)"/> for a node some templates or editions lack: its absence is no fault.</summary>
    public Transform? FindOptional(string path) => CMiscHelp.FindChildTransform(transform, path, true);

    public UISprite? FindSprite(string path) => FindTransform(path)?.gameObject.GetComponent<UISprite>();
    public UILabel? FindLabel(string path) => FindTransform(path)?.gameObject.GetComponent<UILabel>();
    public UITexture? FindUITexture(string path) => FindTransform(path)?.gameObject.GetComponent<UITexture>();

    /// <summary>Adds a click handler beside those bound before; the object's transform, or none when it is missing.</summary>
    public Transform? BindBtnClk(string path, Action<GameObject> onClick) => BindBtnClk(FindTransform(path), onClick);

    public Transform? BindBtnClk(Transform? target, Action<GameObject> onClick) => BindBtnClk(target?.gameObject, onClick);

    public Transform? BindBtnClk(GameObject? target, Action<GameObject> onClick)
    {
        if (target is null) return null;
        UIEventListener.Get(target).onClick += onClick;
        return target.transform;
    }

    /// <summary>Adds a press handler (pressed flag on press and release); false when the object is missing.</summary>
    public bool BindBtnClk(string path, Action<GameObject, bool> onPress) => BindBtnClk(FindTransform(path), onPress);

    public bool BindBtnClk(Transform? target, Action<GameObject, bool> onPress) => BindBtnClk(target?.gameObject, onPress);

    public bool BindBtnClk(GameObject? target, Action<GameObject, bool> onPress)
    {
        if (target is null) return false;
        UIEventListener.Get(target).onPress += onPress;
        return true;
    }
}
