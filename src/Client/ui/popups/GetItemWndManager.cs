using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Loading;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.Platform.Audio;

namespace KxCore.Logic;

/// <summary>
/// The queue of received items, filled by the network handlers from any thread and drained in
/// batches of up to five by the effect-popup manager, so item popups never overlap the others.
/// </summary>
public sealed class GetItemWndManager
{
    public const int UP_LIMITED = 5;

    private static GetItemWndManager? s_instance;
    private readonly Queue<CDataArray> m_itemWndList = new();
    private readonly object m_queueLock = new();

    /// <summary>The queue; network threads may be the first to ask, so it is made exactly once.</summary>
    public static GetItemWndManager GetInstance() =>
        Volatile.Read(ref s_instance) ?? Interlocked.CompareExchange(ref s_instance, new GetItemWndManager(), null) ?? s_instance!;

    /// <summary>A fresh queue (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    public bool IsItemEffectShowing { get; set; }

    public void Push(CDataArray? item_data)
    {
        if (item_data is null) return;
        lock (m_queueLock) m_itemWndList.Enqueue(item_data);
    }

    /// <summary>The next batch, oldest first; none when the queue is empty.</summary>
    public List<CDataArray>? Pop()
    {
        lock (m_queueLock)
        {
            int n = Math.Min(UP_LIMITED, m_itemWndList.Count);
            if (n == 0) return null;
            var batch = new List<CDataArray>(n);
            for (int i = 0; i < n; i++) batch.Add(m_itemWndList.Dequeue());
            return batch;
        }
    }

    public int GetItemShowCount()
    {
        lock (m_queueLock) return Math.Min(UP_LIMITED, m_itemWndList.Count);
    }

    public void Clear()
    {
        lock (m_queueLock) m_itemWndList.Clear();
    }

    /// <summary>Starts a batch on the item-got page; items got during a dance wait for the next level.</summary>
    public bool OnTryExecuteHead()
    {
        if (IsItemEffectShowing || GetItemShowCount() == 0 || IHelp.GetUICamera() is null) return false;
        if (CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Stage)) return false;
        var windows = CWndController.GetInstance();
        windows.ShowUI(enumPersonPage.PersonPage_ItemGetBox);
        var popup = windows.CreateDelayBindWnd(enumPersonPage.PersonPage_ItemGetBox)?.GetComponent<uiMonoItemGet>();
        if (popup is null) return false;
        popup.Init();
        return true;
    }
}

/// <summary>The item-got page: lays out a batch of up to five items, odd counts on one row, even on the other, for 1.5 s.</summary>
[RegisteredClass]
public sealed class uiMonoItemGet : Behaviour
{
    public const string RootPath = "panel/uiRootMin/CommonGetItem";
    public const string SoundPath = "Midi/GetRes";
    public const float ShowSeconds = 1.5f;

    private GameObject? m_BeginGetItemWnd;
    private GameObject? m_OddRoot;
    private GameObject? m_EvenRoot;
    private GameObject?[] m_OddObjs = new GameObject?[5];
    private GameObject?[] m_EvenObjs = new GameObject?[4];
    private AudioClip? m_midi;
    private bool isPageInit;
    private GameObject?[]? m_RootObjs;

    public GameObject? OddRoot => m_OddRoot;
    public GameObject? EvenRoot => m_EvenRoot;
    public IReadOnlyList<GameObject?> OddSlots => m_OddObjs;
    public IReadOnlyList<GameObject?> EvenSlots => m_EvenObjs;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_BeginGetItemWnd = transform.Find(RootPath)?.gameObject;
        m_OddRoot = transform.Find(RootPath + "/Odd")?.gameObject;
        m_EvenRoot = transform.Find(RootPath + "/Even")?.gameObject;
        for (int i = 0; i < m_OddObjs.Length; i++) m_OddObjs[i] = transform.Find(RootPath + "/Odd/obj" + i)?.gameObject;
        for (int i = 0; i < m_EvenObjs.Length; i++) m_EvenObjs[i] = transform.Find(RootPath + "/Even/obj" + i)?.gameObject;
        m_midi = KxCore.Framework.Resource.IResourceManager.GetInstance().GetAudioClip(SoundPath);
    }

    protected override void Awake()
    {
        OnPageInit();
        ResetItem();
    }

    public void Init()
    {
        OnPageInit();
        int n = GetItemWndManager.GetInstance().GetItemShowCount();
        if (n == 0) return;
        bool odd = n % 2 == 1;
        m_OddRoot?.SetActive(odd);
        m_EvenRoot?.SetActive(!odd);
        m_RootObjs = odd ? m_OddObjs : m_EvenObjs;
        BeginShowItem();
        if (m_midi is not null) IHelp.GetSoundManager()?.PlayOnce(m_midi);
    }

    public void BeginShowItem()
    {
        var batch = GetItemWndManager.GetInstance().Pop();
        if (batch is null) return;
        m_BeginGetItemWnd?.SetActive(true);
        if (m_BeginGetItemWnd is not null) m_BeginGetItemWnd.transform.localScale = Vector3.One;
        var slots = m_RootObjs ?? m_OddObjs;
        for (int i = 0; i < batch.Count && i < slots.Length; i++)
        {
            if (slots[i] is not { } slot) continue;
            slot.SetActive(true);
            slot.SendMessage("Init", batch[i]);
        }
        GetItemWndManager.GetInstance().IsItemEffectShowing = true;
        var events = IHelp.GetEventManager();
        events?.StopEvent(OnEndShowItem);
        events?.PushOnce(ShowSeconds, OnEndShowItem);
    }

    public void OnEndShowItem(bool firstCall, float fTimeDelta, int userData)
    {
        GetItemWndManager.GetInstance().IsItemEffectShowing = false;
        if (!EngineObject.IsAlive(this)) return;
        ResetItem();
        m_BeginGetItemWnd?.SetActive(false);
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_ItemGetBox);
    }

    public void ResetItem()
    {
        m_RootObjs = null;
        m_OddRoot?.SetActive(false);
        m_EvenRoot?.SetActive(false);
        foreach (var slot in m_OddObjs.Concat(m_EvenObjs)) slot?.SetActive(false);
    }

    /// <summary>Ends this batch and fills the window with the next one without reopening the page.</summary>
    public void OnShowNext()
    {
        IHelp.GetEventManager()?.StopEvent(OnEndShowItem);
        ResetItem();
        GetItemWndManager.GetInstance().IsItemEffectShowing = false;
        Init();
    }

    protected override void OnDestroy()
    {
        IHelp.GetEventManager()?.StopEvent(OnEndShowItem);
        ResetItem();
        GetItemWndManager.GetInstance().IsItemEffectShowing = false;
    }
}

/// <summary>One slot of the item-got page: the item's icon and its quantity as "x" and digit sprites.</summary>
[RegisteredClass]
public sealed class uiMonoItem : Behaviour
{
    public const int MaxShownCount = 999;

    private UITexture? m_IconTexture;
    private UISprite?[] m_itemCount = new UISprite?[5];
    private bool isPageInit;
    private bool m_loadDone;

    public int ConfigID { get; set; } = -1;
    public int ItemCounts { get; set; } = -1;
    public UITexture? Icon => m_IconTexture;
    public IReadOnlyList<UISprite?> CountSprites => m_itemCount;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_IconTexture = transform.Find("gift/iconTexture")?.GetComponent<UITexture>();
        var gift = transform.Find("gift");
        string[] names = { "count4", "count3", "count2", "count1", "count0" };
        for (int i = 0; i < names.Length; i++)
            m_itemCount[i] = CMiscHelp.FindFirstFromChildren(gift, names[i], null)?.GetComponent<UISprite>();
    }

    protected override void Awake() => OnPageInit();

    public void Init(CDataArray? item_data)
    {
        OnPageInit();
        ResetItem();
        if (item_data is null) return;
        ConfigID = item_data.GetInt(0, 0);
        ItemCounts = item_data.GetInt(1, 0);
        LoadItemIcon();
        ShowItemCounts();
    }

    protected override void Update()
    {
        if (!m_loadDone && ConfigID >= 0) LoadItemIcon();
    }

    public void LoadItemIcon()
    {
        string path = CShopManager.GetIconPath(ConfigID);
        if (path.Length == 0 || m_IconTexture is null) return;
        var manager = KxCore.Framework.Resource.IResourceManager.GetInstance();
        var loaded = manager.CreateResource(path, true) as Texture;
        var state = manager.GetResState(path);
        if (loaded is not null)
        {
            m_loadDone = true;
            m_IconTexture.mainTexture = loaded;
            m_IconTexture.transform.localScale = new Vector3(loaded.width, loaded.height, 1f);
            m_IconTexture.transform.localRotation = Quaternion.Identity;
        }
        else if (state == KxCore.Framework.Resource.enumResState.enumResState_NotExist) m_loadDone = true;
        else CLoadingFullDown.ShowWaiting(m_IconTexture);
    }

    /// <summary>"x" then the digits, rightmost sprite first, for counts 1 … 999; others show no quantity.</summary>
    public void ShowItemCounts()
    {
        if (ItemCounts < 1 || ItemCounts > MaxShownCount) return;
        string text = "x" + ItemCounts.ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (int i = 0; i < text.Length && i < m_itemCount.Length; i++)
        {
            if (m_itemCount[i] is not { } sprite) continue;
            sprite.gameObject.SetActive(true);
            sprite.spriteName = text[text.Length - 1 - i].ToString();
        }
    }

    /// <summary>The quantity as shown, left to right ("x120"); empty when none shows.</summary>
    public string ShownCount()
    {
        var shown = m_itemCount.Where(s => s is not null && s.gameObject.activeSelf).Select(s => s!.spriteName).Reverse();
        return string.Concat(shown);
    }

    public void ResetItem()
    {
        ConfigID = -1;
        ItemCounts = -1;
        m_loadDone = false;
        foreach (var sprite in m_itemCount) sprite?.gameObject.SetActive(false);
    }
}
