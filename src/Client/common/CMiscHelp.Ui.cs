using System.Reflection;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace KxCore.Framework;

public static partial class CMiscHelp
{
    /// <summary>A live, initialised copy of the template at the path, without animation controllers, with the page texts configured for the path; none when the resource is missing or no template.</summary>
    public static GameObject? Instantiate(string? resPath)
    {
        if (IResourceManager.GetInstance().CreateResource(resPath) is not GameObject template) return null;
        // The loaded template itself loses its controllers, so later copies come without them too.
        FixAnimators(template.transform);
        return Prepare(template, resPath);
    }

    /// <summary>
    /// Copies the object, attaches the components its invoker lists, calls the public OnPageInit of
    /// its components (children first) and activates it.
    /// </summary>
    public static GameObject? Instantiate(GameObject? template) => template is null ? null : Prepare(template, null);

    private static GameObject Prepare(GameObject template, string? pagePath)
    {
        GameObject copy = EngineObject.Instantiate(template);
        copy.GetComponent<UIMonoInvoker>()?.InvokMonoScripts();
        if (pagePath is not null) CUITextConfig.GetInstance().InitPageTextByPath(pagePath, copy);
        BindPageVariable(copy);
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Depth first, children before their parent: every component's public parameterless OnPageInit.</summary>
    public static void BindPageVariable(GameObject? root)
    {
        if (root is null) return;
        foreach (Transform child in root.transform.Children.ToArray()) BindPageVariable(child.gameObject);
        foreach (var component in root.Components.ToArray())
        {
            if (component is not Behaviour) continue;
            if (PageInitOf(component.GetType()) is not { } method) continue;
            // Called through a delegate bound to the component: reflection's invoke compiles a stub
            // for each method at its second call, in the frame that opens a page.
            try
            {
                ((Action)Delegate.CreateDelegate(typeof(Action), component, method))();
            }
            catch (Exception ex)
            {
                CLogHelp.GetInstance().LogError($"OnPageInit of {component.GetType().Name} on '{root.name}' failed: {ex.Message}");
            }
        }
    }

    // Looked up once per type: a page's copy binds hundreds of components.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, MethodInfo?> s_pageInits = new();

    private static MethodInfo? PageInitOf(Type type) =>
        s_pageInits.GetOrAdd(type, static t => t.GetMethod("OnPageInit", BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes));

    /// <summary>Shows or hides the display avatar (not on baby pages) and the UI camera's "AvatarCenter".</summary>
    // The pages whose name speaks of the baby, found once: the shop asks every frame, and a page's
    // first ask made its name (the song's key page the page names' table, 22 KB, in the song's start).
    private static readonly HashSet<enumPersonPage> s_babyPages =
        Enum.GetValues<enumPersonPage>().Where(p => p.ToString().Contains("baby", StringComparison.OrdinalIgnoreCase)).ToHashSet();

    public static void SetAvatarVisible(bool bShow)
    {
        var page = CWndController.GetInstance().ActivePage;
        if (!s_babyPages.Contains(page)) shopModel.GetInstance().SetAvatarEnable(bShow);
        IHelp.GetUICamera()?.transform.Find("AvatarCenter")?.gameObject.SetActive(bShow);
    }

    public static void SetPetVisible(bool show) => CPetManager.GetInstance().SetPetModelVisable(show);

    /// <summary>Disables and hides every baby, then every pet, of the current scene.</summary>
    public static void HideBabyAndPet()
    {
        var scene = CRoot.GetInstance().GetSceneService();
        if (scene is null) return;
        foreach (var kind in new[] { enumSceneObjType.SCENE_OBJ_BABY, enumSceneObjType.SCENE_OBJ_PET })
        {
            for (int i = 0; scene.GetSceneBaseObj(i, kind) is { } obj; i++)
            {
                obj.SetEnable(false);
                obj.SetVisible(false);
            }
        }
    }

    /// <summary>Hides (true) or shows (false) the home scene's tap target on the main role; nothing when there is none.</summary>
    public static void LockMainRoleHigh(bool value) =>
        GameObject.FindObjectOfType<ScenePersonalClkRole>(true)?.gameObject.SetActive(!value);

    /// <summary>Pushes the text of the id as a message box; an empty id shows nothing.</summary>
    public static void ShowMessageBox(enumMsgBoxType type, string? appendDesc, OnMsgBoxClkCallBack? callBack) =>
        ShowMessageBox(type, appendDesc, callBack, null, enumMsgBoxCustomKey.MsgBoxKey_Count);

    public static void ShowMessageBox(enumMsgBoxType type, string? appendDesc, OnMsgBoxClkCallBack? callBack, CDataArray? userData, enumMsgBoxCustomKey customKey)
    {
        if (string.IsNullOrEmpty(appendDesc)) return;
        CMsgBoxControl.GetInstance().Push(type, CTextHelp.GetInstance().GetText(appendDesc), callBack, userData, customKey);
    }

    public static void ShowMessageBox(enumMsgBoxType type, string? appendDesc, OnMsgBoxClkCallBack? callBack, CDataArray? userData, float continueTime)
    {
        if (string.IsNullOrEmpty(appendDesc)) return;
        CMsgBoxControl.GetInstance().Push(type, CTextHelp.GetInstance().GetText(appendDesc), callBack, userData, enumMsgBoxCustomKey.MsgBoxKey_Count, continueTime);
    }

    /// <summary>Queues the text of the id as a floating hint, at the head when at once; an empty id shows nothing.</summary>
    public static void ShowMessageHint(string? hintTextID, bool bShowAtOnce)
    {
        if (string.IsNullOrEmpty(hintTextID)) return;
        CMsgManager.GetInstance().PushHint(CTextHelp.GetInstance().GetText(hintTextID), bShowAtOnce);
    }
}
