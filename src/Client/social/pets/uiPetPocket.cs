using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The pet pocket (page 263): the owned eggs six to a page, with page arrows.</summary>
[RegisteredClass]
public sealed class uiPetPocket : Behaviour
{
    public const int CellsPerPage = 6;
    public const string Root = "uiRootMin/";

    private int curPageIndex;
    private GameObject? m_next, m_prev;
    private Transform? m_list;
    private UILabel? m_page;
    private bool m_isPageInit;

    public int CurPageIndex => curPageIndex;

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_next = transform.Find(Root + "btn_next")?.gameObject;
        m_prev = transform.Find(Root + "btn_prev")?.gameObject;
        m_list = transform.Find(Root + "subWnd_FreeAct/list");
        m_page = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "page");
        if (m_next is not null) UIEventListener.Get(m_next).onClick = _ => OnClkNext();
        if (m_prev is not null) UIEventListener.Get(m_prev).onClick = _ => OnClkPrev();
        if (transform.Find(Root + "btn_close")?.gameObject is { } close) UIEventListener.Get(close).onClick = _ => OnClkClose();
        CPropManager.GetInstance().CollectPetEgg();
        CPetManager.GetInstance().refreshPetPocket = SetData;
    }

    public void OnPageShow()
    {
        OnPageInit();
        CPetManager.GetInstance().refreshPetPocket = SetData;
        SetData(true);
    }

    public void OnPageHide() => CPetManager.GetInstance().refreshPetPocket = null;

    /// <summary>
    /// Fills the shown page. A page that no longer exists (its last egg was used) gives way to the
    /// last page, so the label never reads past the page count.
    /// </summary>
    public void SetData(bool unused)
    {
        var props = CPropManager.GetInstance();
        int pages = props.GetPetPage();
        curPageIndex = Math.Clamp(curPageIndex, 0, Math.Max(0, pages - 1));
        if (m_page is not null)
            m_page.text = (curPageIndex + 1).ToString(CultureInfo.InvariantCulture) + "/" + pages.ToString(CultureInfo.InvariantCulture);
        int shown = props.GetEggCount(curPageIndex);
        for (int i = 0; i < CellsPerPage; i++)
        {
            if (m_list is null || i >= m_list.childCount) break;
            var cell = m_list.GetChild(i).gameObject;
            cell.SetActive(i < shown);
            if (i < shown) cell.GetComponent<uiPetEggItem>()?.SetItem(props.GetPetEggInfo(curPageIndex, i));
        }
        UpdateArrows();
    }

    protected override void Update() => UpdateArrows();

    private void UpdateArrows()
    {
        var props = CPropManager.GetInstance();
        int p = props.GetPetPage(), c = curPageIndex;
        if (c > 0 && c + 1 < p) Arrows(true, true);
        else if (p == 1 && c == 0) Arrows(false, false);
        else if (p != 1 && c == 0) Arrows(true, false);
        else if (p != 1 && c + 1 == p) Arrows(false, true);
        if (c >= 1 && props.GetEggCount(c) == 0 && props.GetEggCount(c - 1) > 0) Arrows(false, true);
    }

    private void Arrows(bool next, bool prev)
    {
        CMiscHelp.SetActive(m_next, next);
        CMiscHelp.SetActive(m_prev, prev);
    }

    public void OnClkNext() => Turn(1);

    public void OnClkPrev() => Turn(-1);

    private void Turn(int by)
    {
        curPageIndex += by;
        CPetManager.GetInstance().CurPetPageIndex = curPageIndex;
        SetData(true);
    }

    public void OnClkClose()
    {
        CPropManager.GetInstance().ClearEggData();
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_PetPocket);
    }
}

/// <summary>One egg of the pet pocket: icon, validity, amount and name, with preview and use buttons.</summary>
[RegisteredClass]
public sealed class uiPetEggItem : Behaviour
{
    public const string WaitIcon = "ui/personal/wait";
    public const float UseDelay = 0.5f;

    private static readonly List<uiPetEggItem> _list = new();

    private CItemBase? m_data;
    private bool m_textureDone;
    private UITexture? m_icon;
    private UILabel? m_valid, m_amount, m_name;
    private GameObject? m_preview, m_use;
    private bool m_isInit, m_destroyed;

    public static IReadOnlyList<uiPetEggItem> Cells => _list;

    public CItemBase? Data => m_data;

    protected override void Awake()
    {
        Init();
        _list.Add(this);
    }

    /// <summary>A destroyed cell leaves only its own place in the shared list.</summary>
    protected override void OnDestroy()
    {
        m_destroyed = true;
        _list.Remove(this);
    }

    private void Init()
    {
        if (m_isInit) return;
        m_isInit = true;
        m_icon = CMiscHelp.GetChildComponent<UITexture>(transform, "Item/icon");
        m_valid = CMiscHelp.GetChildComponent<UILabel>(transform, "Item/valid");
        m_amount = CMiscHelp.GetChildComponent<UILabel>(transform, "Item/amount");
        m_name = CMiscHelp.GetChildComponent<UILabel>(transform, "Item/eggname");
        m_preview = transform.Find("Item/btn_preview")?.gameObject;
        m_use = transform.Find("Item/btn_use")?.gameObject;
        if (m_preview is not null) UIEventListener.Get(m_preview).onClick = _ => OnClkPreview();
        if (m_use is not null) UIEventListener.Get(m_use).onClick = _ => OnClkUse();
        if (transform.Find("Item")?.gameObject is { } item) UIEventListener.Get(item).onClick = _ => OnClkItem();
    }

    public void SetItem(CItemBase? data)
    {
        Init();
        m_data = data;
        m_textureDone = false;
        if (data is null) return;
        var text = CTextHelp.GetInstance();
        int days = data.validation;
        if (m_valid is not null) m_valid.text = days == 999 ? text.GetText("dayForver") : CTextHelp.Format(text.GetText("leftday"), days);
        if (m_amount is not null) m_amount.text = "x" + (data.property?.GetInt("Amount", 0) ?? 0).ToString(CultureInfo.InvariantCulture);
        if (m_name is not null) m_name.text = CPropManager.GetLocalProperty(data.configID)?.GetWideStr("name", " ") ?? " ";
    }

    protected override void Update()
    {
        if (m_data is null)
        {
            m_textureDone = false;
            return;
        }
        if (m_textureDone || m_icon is null) return;
        var resources = KxCore.Framework.Resource.IResourceManager.GetInstance();
        string path = CShopManager.GetIconPath(m_data.configID);
        if (resources.GetTexture(path) is { } icon)
        {
            m_icon.mainTexture = icon;
            m_icon.transform.localEulerAngles = System.Numerics.Vector3.Zero;
            m_icon.gameObject.SetActive(true);
            m_textureDone = true;
            return;
        }
        if (resources.GetResState(path) == KxCore.Framework.Resource.enumResState.enumResState_NotExist)
        {
            m_icon.gameObject.SetActive(false);
            m_textureDone = true;
            return;
        }
        if (resources.GetTexture(WaitIcon) is not { } wait) return;
        m_icon.mainTexture = wait;
        float turn = 360f - 360f * (Time.timeSinceLevelLoad - MathF.Floor(Time.timeSinceLevelLoad));
        m_icon.transform.localEulerAngles = new System.Numerics.Vector3(0f, 0f, turn);
    }

    private void ShowButtons(bool show)
    {
        CMiscHelp.SetActive(m_preview, show);
        CMiscHelp.SetActive(m_use, show);
    }

    public void OnClkItem()
    {
        foreach (var cell in _list) cell.ShowButtons(cell.m_data is not null && cell.m_data == m_data);
    }

    public void OnClkPreview()
    {
        if (m_data is null) return;
        CPetPreview.GetInstance().isShowPet = false;
        CShopManager.GetInstance().ItemPreview(m_data.configID);
    }

    public void OnClkUse()
    {
        if (m_data is not { } data) return;
        foreach (var cell in _list.Where(c => c.m_data == data).ToList()) cell.ShowButtons(false);
        CPropManager.RequestUseItem(0, data.serverID, 1, 0, 0);
        CPetManager.GetInstance().CurUsePetEggId = data.configID;
        IHelp.GetEventManager()?.PushOnce(UseDelay, AfterUse);
    }

    private void AfterUse(bool firstCall, float fTimeDelta, int userData)
    {
        if (m_destroyed) return;
        CPetManager.GetInstance().RequestPetList();
        var props = CPropManager.GetInstance();
        props.CollectPetEgg();
        if (props.GetEggCount() == 0) CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_PetPocket);
    }
}
