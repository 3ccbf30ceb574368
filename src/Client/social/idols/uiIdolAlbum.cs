/*
 * Draws one page of an idol's photo ids into a fixed row of slots and lets the user page through
 * them. OnPageInit binds the slots and must run before SetIdolInfo has anything to draw into.
 * SetIdolInfo and the page buttons load no photo themselves: they clear the ready flags, and
 * Update then fills the slots frame by frame until each photo reports that it is there.
 */
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The album strip of an unfolded idol row: one page of four (own album) or five photos, with page buttons.</summary>
[RegisteredClass]
public sealed class uiIdolAlbum : Behaviour
{
    public const string OtherAlbumName = "photoAlbum";

    private UITexture?[] m_PhotoItems = Array.Empty<UITexture?>();
    private GameObject?[] m_noPhotoPic = Array.Empty<GameObject?>();
    /// <summary>
    /// A true flag stops Update from asking for that slot's photo again; clearing the flags is how
    /// a redraw is requested.
    /// </summary>
    private bool[] m_IsUserPhotoReady = Array.Empty<bool>();
    private GameObject? right, left;
    private CIdolInfo? info;
    public int currentPhotoIndex;
    private int totalPageSize;
    private int photoIndex;
    private Vector3 photoSize;
    private bool isPageInit;

    public int SlotCount => m_PhotoItems.Length;
    public int TotalPageSize => totalPageSize;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        right = CMiscHelp.FindChildTransform(transform, "Right")?.gameObject;
        left = CMiscHelp.FindChildTransform(transform, "Left")?.gameObject;
        // The slot count comes from the object's name, while SetIdolInfo takes its page size from
        // whose idol it is. The two agree as long as the own album is shown under another name
        // than photoAlbum.
        BindUIRes(gameObject.name == OtherAlbumName ? 5 : 4);
        if (m_PhotoItems.Length > 0 && m_PhotoItems[0] is { } first) photoSize = first.transform.localScale;
    }

    public void BindUIRes(int itemCount)
    {
        if (itemCount < 1) return;
        m_PhotoItems = new UITexture?[itemCount];
        m_noPhotoPic = new GameObject?[itemCount];
        m_IsUserPhotoReady = new bool[itemCount];
        for (int i = 0; i < itemCount; i++)
        {
            // With fewer children than slots the rest stay null, and Update skips them; SlotCount
            // still reports the full number.
            if (i >= transform.childCount) break;
            var slot = transform.GetChild(i);
            if (slot.childCount == 0) continue;
            var inner = slot.GetChild(0);
            m_PhotoItems[i] = inner.Find("texture")?.gameObject.GetComponent<UITexture>();
            m_noPhotoPic[i] = inner.Find("Sprite0")?.gameObject;
        }
    }

    protected override void OnEnable() => Array.Clear(m_IsUserPhotoReady);

    public void SetIdolInfo(CIdolInfo idol)
    {
        info = idol;
        bool self = IHelp.GetMainRole()?.GetUserId() is { } me && idol._userID == me;
        int per = self ? 4 : 5;
        // Rounds up to whole pages: 11 photos at 4 a page give (11 + 3) / 4 = 3, and no photos
        // give 0.
        totalPageSize = (Math.Max(0, idol._nPhotoCount) + per - 1) / per;
        InitShowPhotoBtn(currentPhotoIndex, totalPageSize);
        InitNoPhotoPic();
    }

    /// <summary>
    /// Of three pages, page 0 shows right, page 1 shows both and page 2 shows left; a single page
    /// or none shows neither.
    /// </summary>
    public void InitShowPhotoBtn(int currentPage, int totalPage)
    {
        if (totalPage > 1 && currentPage != 0)
        {
            left?.SetActive(true);
            right?.SetActive(currentPage < totalPage - 1);
        }
        else
        {
            right?.SetActive(totalPage > 1);
            left?.SetActive(false);
        }
    }

    public void InitNoPhotoPic()
    {
        Array.Clear(m_IsUserPhotoReady);
        foreach (var pic in m_noPhotoPic) pic?.SetActive(true);
    }

    private static void SetCollider(Transform? t, bool on)
    {
        if (t?.gameObject.GetComponent<UIBoxCollider>() is { } c) c.enabled = on;
    }

    protected override void Update()
    {
        if (info is null || m_PhotoItems.Length == 0) return;
        int n = m_PhotoItems.Length;
        for (int i = 0; i < n; i++)
        {
            if (m_PhotoItems[i] is not { } tex || m_IsUserPhotoReady[i]) continue;
            // Slot 2 on page 1 of a four-slot strip is photo 2 + 1 * 4 = 6.
            photoIndex = i + currentPhotoIndex * n;
            var box = tex.transform.parent?.Find("avatarBox1");
            // Both limits are needed, because the count can be larger than the list of ids
            // received. An empty slot stays unready, so it is checked again in the next frame.
            if (photoIndex > info._nPhotoCount - 1 || photoIndex >= info._photoIds.Count)
            {
                m_noPhotoPic[i]?.SetActive(true);
                tex.gameObject.SetActive(false);
                SetCollider(box, false);
                continue;
            }
            SetCollider(box, true);
            m_noPhotoPic[i]?.SetActive(false);
            tex.gameObject.SetActive(true);
            m_IsUserPhotoReady[i] = CMiscHelp.GetCustomUserPhoto(tex, info._userID, info._photoIds[photoIndex], info._sex, photoSize, false, false);
        }
    }

    /// <summary>The page moves on; only a page that exists is drawn (the buttons show only toward one).</summary>
    public void OnClkNextBt()
    {
        currentPhotoIndex++;
        if (currentPhotoIndex > totalPageSize - 1) return;
        InitShowPhotoBtn(currentPhotoIndex, totalPageSize);
        InitNoPhotoPic();
    }

    public void OnClkPreBt()
    {
        currentPhotoIndex--;
        if (currentPhotoIndex < 0) return;
        InitShowPhotoBtn(currentPhotoIndex, totalPageSize);
        InitNoPhotoPic();
    }

    public void OnOpen()
    {
        foreach (var tex in m_PhotoItems) SetCollider(tex?.transform.parent, true);
    }

    /// <summary>
    /// Gives the index of the page's first photo, so page 2 of a five-slot strip gives 10.
    /// </summary>
    public int GetCurrentPhotoIndex() => currentPhotoIndex * m_PhotoItems.Length;

    public void OnClkPhotoView(int activeIndex)
    {
        var parent = transform.parent;
        // The click is passed on by method name, and just when the strip sits directly in
        // SubWnd_Main under IdolShow; elsewhere it has no effect.
        if (parent?.name == "SubWnd_Main" && parent.parent is { name: "IdolShow" } show)
            show.gameObject.SendMessage("OnChangePagePhotoViewAtIndex", activeIndex);
    }
}
