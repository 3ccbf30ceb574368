using System.Buffers;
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

    // Copies of a template made ahead, taken in turn by the template's next copies: a window's copy
    // is hundreds of objects (the chat window's 105 KB), made while the home loads rather than in
    // the frame that opens the window. By the loaded template, so a template read again is copied anew.
    private static readonly Dictionary<GameObject, Queue<GameObject>> s_copiesAhead = new(ReferenceEqualityComparer.Instance);
    // The template each path was last copied ahead from: a path read anew gives a new template.
    private static readonly Dictionary<string, GameObject> s_templateAheadOf = new();

    /// <summary>How many copies made ahead wait for their template's next copies (tests only).</summary>
    internal static int CopiesAhead => s_copiesAhead.Values.Sum(waiting => waiting.Count);

    /// <summary>The copies made ahead that wait for the next copies of the template at the path (tests only).</summary>
    internal static IReadOnlyCollection<GameObject> CopiesAheadOf(string resPath) =>
        IResourceManager.GetInstance().CreateResource(resPath) is GameObject template && s_copiesAhead.TryGetValue(template, out var waiting) ? waiting : Array.Empty<GameObject>();

    /// <summary>Lets every copy made ahead go (tests only).</summary>
    internal static void ForgetCopiesAhead()
    {
        s_copiesAhead.Clear();
        s_templateAheadOf.Clear();
    }

    /// <summary>
    /// Copies the template at the path now, for its next <see cref="Instantiate(string)"/> or
    /// <see cref="Instantiate(GameObject)"/> to take; its components' OnPageInit calls are bound
    /// now too. The copy is in no scene till then. Nothing when the path holds no template.
    /// </summary>
    public static void InstantiateAhead(string? resPath) => InstantiateAhead(resPath, 1);

    /// <summary>
    /// The same, till that many copies of the template wait; none more when as many already do.
    /// Each copy made is handed to <paramref name="prepare"/> first, for room its first showing would make.
    /// </summary>
    public static void InstantiateAhead(string? resPath, int copies, Action<GameObject>? prepare = null)
    {
        if (IResourceManager.GetInstance().CreateResource(resPath) is not GameObject template)
        {
            CLogHelp.GetInstance().LogError($"no template to copy ahead at '{resPath}'");
            return;
        }
        FixAnimators(template.transform);
        // A template read again after its cache was cleared is a new object: the copies of its last
        // read are destroyed, so each kept copy is of a template still in use.
        if (s_templateAheadOf.TryGetValue(resPath!, out var before) && !ReferenceEquals(before, template)
            && s_copiesAhead.Remove(before, out var stale))
            foreach (var copy in stale) EngineObject.DestroyImmediate(copy);
        s_templateAheadOf[resPath!] = template;
        if (!s_copiesAhead.TryGetValue(template, out var waiting)) s_copiesAhead[template] = waiting = new Queue<GameObject>();
        while (waiting.Count < copies)
        {
            var copy = EngineObject.InstantiateAhead(template);
            foreach (var component in copy.GetComponentsInChildren<Behaviour>(includeInactive: true)) PageInitOf(component.GetType());
            prepare?.Invoke(copy);
            waiting.Enqueue(copy);
        }
    }

    private static GameObject? TakeCopyAhead(GameObject template)
    {
        if (!s_copiesAhead.TryGetValue(template, out var waiting)) return null;
        GameObject? taken = null;
        while (taken is null && waiting.TryDequeue(out var ahead))
            if (EngineObject.IsAlive(ahead)) taken = ahead;
        if (waiting.Count == 0) s_copiesAhead.Remove(template);
        return taken;
    }

    private static GameObject Prepare(GameObject template, string? pagePath)
    {
        GameObject copy;
        if (TakeCopyAhead(template) is { } ahead)
        {
            copy = ahead;
            EngineObject.PlaceAhead(copy);
        }
        else copy = EngineObject.Instantiate(template);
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
        // Over copies, as an OnPageInit may add or remove children and components; pooled ones, as
        // a page's copy walks hundreds of objects (the chat window's binding made 62 KB, now 24 KB).
        var children = root.transform.Children;
        int childCount = children.Count;
        var kids = ArrayPool<Transform>.Shared.Rent(childCount);
        for (int i = 0; i < childCount; i++) kids[i] = children[i];
        try
        {
            for (int i = 0; i < childCount; i++) BindPageVariable(kids[i].gameObject);
        }
        finally
        {
            Array.Clear(kids, 0, childCount);
            ArrayPool<Transform>.Shared.Return(kids);
        }
        var components = root.Components;
        int componentCount = components.Count;
        var own = ArrayPool<Component>.Shared.Rent(componentCount);
        for (int i = 0; i < componentCount; i++) own[i] = components[i];
        try
        {
            for (int i = 0; i < componentCount; i++) CallPageInit(root, own[i]);
        }
        finally
        {
            Array.Clear(own, 0, componentCount);
            ArrayPool<Component>.Shared.Return(own);
        }
    }

    private static void CallPageInit(GameObject root, Component component)
    {
        if (component is not Behaviour || PageInitOf(component.GetType()) is not { } call) return;
        try
        {
            call(component);
        }
        catch (Exception ex)
        {
            CLogHelp.GetInstance().LogError($"OnPageInit of {component.GetType().Name} on '{root.name}' failed: {ex.Message}");
        }
    }

    // Bound once per type, to a typed call taking any of its components: reflection's invoke
    // compiles a stub for each method at its second call, in the frame that opens a page, and a
    // delegate bound anew to each component was made for every one of a page's hundreds.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, Action<Component>?> s_pageInits = new();

    private static readonly MethodInfo s_bindPageInit = typeof(CMiscHelp).GetMethod(nameof(BindPageInit), BindingFlags.NonPublic | BindingFlags.Static)!;

    private static Action<Component>? PageInitOf(Type type) => s_pageInits.GetOrAdd(type, static t =>
    {
        if (t.GetMethod("OnPageInit", BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) is not { } method) return null;
        try
        {
            return (Action<Component>)s_bindPageInit.MakeGenericMethod(t).Invoke(null, new object[] { method })!;
        }
        catch (TargetInvocationException ex)
        {
            CLogHelp.GetInstance().LogError($"OnPageInit of {t.Name} cannot be called: {ex.InnerException?.Message}");
            return null;
        }
    });

    private static Action<Component> BindPageInit<T>(MethodInfo method) where T : Component
    {
        var call = method.CreateDelegate<Action<T>>();
        return component => call((T)component);
    }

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
