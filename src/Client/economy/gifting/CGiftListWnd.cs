using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Loading;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

public enum enumGiftListMode
{
    enumGiftList_NoConfirm = 0,
    enumGiftList_Confirm = 1,
    enumGiftList_Max = 2,
}

/// <summary>Called when the player accepts the awards, with the caller's own data.</summary>
public delegate void OnAccetpGiftsCallback(CDataArray? callbackData);

/// <summary>
/// The award-list window's state (page 37): the list, title and mode the caller opened it with and
/// the accept callback; every hide clears it, so no callback runs after the window has closed.
/// </summary>
public sealed class CGiftListWnd
{
    private static CGiftListWnd? s_instance;

    private enumGiftListMode m_mode;
    private string m_desc = "";
    private CAwardList? m_awardArr;
    private CDataArray? m_callbackData;
    private OnAccetpGiftsCallback? m_acceptCallback;

    private CGiftListWnd() => ClearData();

    public static CGiftListWnd GetInstance() => s_instance ??= new CGiftListWnd();

    public CAwardList? GiftArray => m_awardArr;
    public string GiftListDesc => m_desc;
    public enumGiftListMode WndMode => m_mode;

    public void OpenGiftListWnd(enumGiftListMode mode, string desc, CAwardList? giftArray, CDataArray? callbackData, OnAccetpGiftsCallback? callback)
    {
        m_mode = mode;
        m_desc = desc;
        m_awardArr = giftArray;
        m_callbackData = callbackData;
        m_acceptCallback = callback;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_GiftList);
    }

    public void CloseGiftListWnd() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_GiftList);

    public void OnAcceptAward() => m_acceptCallback?.Invoke(m_callbackData);

    public void ClearData()
    {
        m_mode = enumGiftListMode.enumGiftList_NoConfirm;
        m_desc = "";
        m_awardArr = null;
        m_callbackData = null;
        m_acceptCallback = null;
    }
}

/// <summary>Page 37's window: the title, the confirm button (confirm mode only) and one line per award.</summary>
[RegisteredClass]
public sealed class uiActivityGiftList : IMonoBase
{
    public const string TitlePath = "uiRootMin/root/title";
    public const string ConfirmPath = "uiRootMin/root/BtnConfirm";
    public const string ClosePath = "uiRootMin/root/BtnClose";
    public const string ListPath = "PanelList";

    private UILabel? m_title;
    private GameObject? m_confirm;
    private KxListView? m_list;
    private bool m_initialised;

    public KxListView? List => m_list;
    public GameObject? ConfirmButton => m_confirm;
    public UILabel? Title => m_title;

    public override void OnPageInit()
    {
        if (m_initialised) return;
        m_initialised = true;
        m_title = FindLabel(TitlePath);
        m_confirm = BindBtnClk(ConfirmPath, _ => OnAcceptGifts())?.gameObject;
        BindBtnClk(ClosePath, _ => OnCloseWnd());
        m_list = FindTransform(ListPath)?.gameObject.GetComponent<KxListView>();
        m_list?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
    }

    /// <summary>Without a list the page keeps what it showed before.</summary>
    public override void OnPageShow()
    {
        base.OnPageShow();
        OnPageInit();
        var wnd = CGiftListWnd.GetInstance();
        if (wnd.GiftArray is not { } awards) return;
        if (m_list is not null)
        {
            m_list.Reset();
            m_list.SetCount(awards.Count);
            for (int i = 0; i < awards.Count; i++)
                if (awards.GetItemByIndex(i) is { } award && m_list.GetChild(i)?.gameObject.GetComponent<uiActivityGiftCelll>() is { } cell)
                    cell.Init(award.ConfigId, award.Amount, award.Valid);
            m_list.MoveToBegin();
        }
        if (m_title is not null) m_title.text = wnd.GiftListDesc;
        m_confirm?.SetActive(wnd.WndMode == enumGiftListMode.enumGiftList_Confirm);
    }

    public override void OnPageHide()
    {
        base.OnPageHide();
        CGiftListWnd.GetInstance().ClearData();
    }

    public void OnAcceptGifts() => CGiftListWnd.GetInstance().OnAcceptAward();

    public void OnCloseWnd() => CGiftListWnd.GetInstance().CloseGiftListWnd();
}

/// <summary>One award line: name, description, "+amount", validity and the item's icon, loaded again each frame until it is there.</summary>
[RegisteredClass]
public sealed class uiActivityGiftCelll : Behaviour
{
    private UILabel? m_desc;
    private UILabel? m_name;
    private UILabel? m_amountLabel;
    private UILabel? m_valid;
    private UITexture? m_icon;
    private Transform? m_iconBg;
    private bool m_found;

    public int m_configId { get; private set; } = -1;
    public int m_amount { get; private set; }
    public bool m_bImageReady { get; private set; }

    public UILabel? NameLabel => m_name;
    public UILabel? DescLabel => m_desc;
    public UILabel? AmountLabel => m_amountLabel;
    public UILabel? ValidLabel => m_valid;
    public UITexture? Icon => m_icon;

    private void Find()
    {
        if (m_found) return;
        m_found = true;
        m_desc = transform.Find("desc")?.GetComponent<UILabel>();
        m_name = transform.Find("name")?.GetComponent<UILabel>();
        m_amountLabel = transform.Find("amount")?.GetComponent<UILabel>();
        m_valid = transform.Find("valid")?.GetComponent<UILabel>();
        m_icon = transform.Find("icon")?.GetComponent<UITexture>();
        m_iconBg = transform.Find("iconBg");
    }

    public void Init(int configId, int amount, int valid)
    {
        Find();
        m_configId = configId;
        m_amount = amount;
        string name, desc;
        if (CShopManager.IsClothing(configId))
        {
            name = CShopConfig.GetInstance().GetName(configId);
            desc = "";
        }
        else
        {
            var row = CPropManager.GetLocalProperty(configId);
            name = row?.GetWideStr("name", "") ?? "";
            desc = row?.GetWideStr("desc_activityGift", "") ?? "";
        }
        if (m_name is not null) m_name.text = name;
        if (m_desc is not null) m_desc.text = desc;
        if (m_valid is not null)
            m_valid.text = valid == CAwardItem.Permanent ? "" : CTextHelp.Format(CTextHelp.GetInstance().GetText("valid_day"), valid);
        if (m_amountLabel is not null) m_amountLabel.text = amount >= 1 ? "+" + amount.ToString(CultureInfo.InvariantCulture) : "";
        m_bImageReady = LoadIcon();
    }

    protected override void Update()
    {
        if (!m_bImageReady && m_configId >= 0) m_bImageReady = LoadIcon();
    }

    private bool LoadIcon()
    {
        if (m_icon is null) return true;
        if (IResourceManager.GetInstance().CreateResource(CShopManager.GetIconPath(m_configId), true) is Texture texture)
        {
            m_icon.mainTexture = texture;
            m_icon.transform.localScale = m_iconBg?.localScale ?? m_icon.transform.localScale;
            m_icon.transform.localRotation = Quaternion.Identity;
            return true;
        }
        CLoadingFullDown.ShowWaiting(m_icon);
        return false;
    }
}
