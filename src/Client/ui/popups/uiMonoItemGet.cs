/*
 * Shows popped item batches on one of two rows and closes itself by timer. Init picks the row from
 * the parity of the manager's show count, then BeginShowItem pops a batch, passes each item to its
 * slot by message and schedules OnEndShowItem, which clears the slots and hides the page. The
 * manager's IsItemEffectShowing flag is raised while a batch is up and lowered by the timer, by
 * OnShowNext and on destruction.
 */
using System.Numerics;
using Orvane.Platform.Engine;
using Orvane.Platform.Audio;
using KxCore.Framework;

namespace KxCore.Logic;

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
    /// <summary>
    /// Five slots serve counts of 1, 3 and 5, and the four below serve 2 and 4.
    /// </summary>
    private GameObject?[] m_OddObjs = new GameObject?[5];
    private GameObject?[] m_EvenObjs = new GameObject?[4];
    private AudioClip? m_midi;
    private bool isPageInit;
    /// <summary>
    /// Null between batches; BeginShowItem then falls back to the odd slots.
    /// </summary>
    private GameObject?[]? m_RootObjs;

    public GameObject? OddRoot => m_OddRoot;
    public GameObject? EvenRoot => m_EvenRoot;
    public IReadOnlyList<GameObject?> OddSlots => m_OddObjs;
    public IReadOnlyList<GameObject?> EvenSlots => m_EvenObjs;

    public void OnPageInit()
    {
        // Awake and Init both call this, so whichever runs first does the lookups and the other
        // returns here.
        if (isPageInit) return;
        isPageInit = true;
        m_BeginGetItemWnd = CMiscHelp.FindChildTransform(transform, RootPath)?.gameObject;
        m_OddRoot = CMiscHelp.FindChildTransform(transform, RootPath + "/Odd")?.gameObject;
        m_EvenRoot = CMiscHelp.FindChildTransform(transform, RootPath + "/Even")?.gameObject;
        for (int i = 0; i < m_OddObjs.Length; i++) m_OddObjs[i] = CMiscHelp.FindChildTransform(transform, RootPath + "/Odd/obj" + i)?.gameObject;
        for (int i = 0; i < m_EvenObjs.Length; i++) m_EvenObjs[i] = CMiscHelp.FindChildTransform(transform, RootPath + "/Even/obj" + i)?.gameObject;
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
        // A count of 3 leaves remainder 1 and picks the odd row; 4 leaves 0 and picks the even
        // one.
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
        // The double bound keeps the index inside both the batch and the row; a slot absent from
        // the template is skipped without shifting later items.
        for (int i = 0; i < batch.Count && i < slots.Length; i++)
        {
            if (slots[i] is not { } slot) continue;
            slot.SetActive(true);
            slot.SendMessage("Init", batch[i]);
        }
        GetItemWndManager.GetInstance().IsItemEffectShowing = true;
        var events = IHelp.GetEventManager();
        // Dropping a pending end first gives each batch its full time: one begun 1 s after another
        // ends at 2.5 s, not at 1.5 s.
        events?.StopEvent(OnEndShowItem);
        events?.PushOnce(ShowSeconds, OnEndShowItem);
    }

    public void OnEndShowItem(bool firstCall, float fTimeDelta, int userData)
    {
        // The flag lives in the manager, so it is lowered before the alive check; otherwise a
        // destroyed page would leave it raised.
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
        // Without this stop, the old batch's timer could fire during the next one and hide the
        // page early.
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
