/*
 * Draws the contribution shop and turns clicks into purchase requests. Awake registers the window
 * with ContriShopManager, which holds the goods and the contribution. SetPreData sizes the list,
 * Refresh then fills the rows from the manager, and OnScrollPosChanged asks for more goods from
 * the index Refresh left behind. Update keeps the label and the manager in step with the main
 * role's contribution. ShowBuy splits purchases by id: the panel ends in OnClickBuy, the amount
 * dialog in the static OnConfirmAmount.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The contribution shop (page 45): two goods a row, sized once by the shop's total and paged in
/// twenty at a time while scrolling; clothing is bought one at a time on the confirmation panel,
/// props through the shared amount dialog, each paid in guild contribution.
/// </summary>
[RegisteredClass]
public sealed class uiContriShop : Behaviour
{
    /// <summary>
    /// Splits the two ways of buying in ShowBuy: id 9,999,999 still goes to the amount dialog, id
    /// 10,000,000 opens the confirmation panel.
    /// </summary>
    public const int ClothingFloor = 10_000_000;
    public const float PageAt = 0.75f;
    public const int PageSize = 20;
    public const string ListPath = "goodsList";
    public const string PanelPath = "bancePanel";
    public const string DetailPath = "wnd_Detail";

    private UILabel? m_Contribution;
    private KxListView? m_List;
    private GameObject? m_Panel, m_Detail;
    private UITexture? m_PanelIcon;
    private UILabel? m_PanelNum, m_PanelName, m_PanelPrice, m_PanelPriceName;
    /// <summary>
    /// Stays false while the total is 0, so a later call of SetPreData can still size the list.
    /// </summary>
    private bool mPredataSet;
    /// <summary>
    /// Index of the last good held as of the latest Refresh, -1 with none; the next request starts
    /// one above it.
    /// </summary>
    private int mRequestIndex = -1;
    private int mTotalCount;
    private int mBuyId;
    /// <summary>
    /// Starts at a value no ordinary contribution has, so the first comparison in Update writes the
    /// label even for a contribution of 0.
    /// </summary>
    private int mCon = int.MinValue;
    private bool m_IsPageInit;

    private static ContriShopManager Shop => ContriShopManager.GetInstance();

    public KxListView? List => m_List;
    public GameObject? Panel => m_Panel;
    public UILabel? ContributionLabel => m_Contribution;
    public UILabel? PanelName => m_PanelName;
    public int BuyId => mBuyId;
    public int TotalCount => mTotalCount;

    protected override void Awake()
    {
        // The nodes are looked up before the window is registered, so code reaching it through the
        // manager finds its fields filled.
        OnPageInit();
        Shop.ContriShopInstance = this;
    }

    public void OnPageInit()
    {
        // Awake and SetPreData both come through here; whichever runs first does the lookups, and
        // the other must not reset mBuyId.
        if (m_IsPageInit) return;
        m_IsPageInit = true;
        m_Contribution = CMiscHelp.GetChildComponent<UILabel>(transform, "top/contribution");
        m_List = CMiscHelp.FindChildTransform(transform, ListPath)?.gameObject.GetComponent<KxListView>();
        m_Panel = CMiscHelp.FindChildTransform(transform, PanelPath)?.gameObject;
        m_Detail = CMiscHelp.FindChildTransform(transform, DetailPath)?.gameObject;
        m_PanelIcon = CMiscHelp.FindChildTransform(transform, PanelPath + "/icon")?.gameObject.GetComponent<UITexture>();
        m_PanelNum = CMiscHelp.GetChildComponent<UILabel>(transform, PanelPath + "/num");
        m_PanelName = CMiscHelp.GetChildComponent<UILabel>(transform, PanelPath + "/name");
        m_PanelPrice = CMiscHelp.GetChildComponent<UILabel>(transform, PanelPath + "/price");
        m_PanelPriceName = CMiscHelp.GetChildComponent<UILabel>(transform, PanelPath + "/priceName");
        mBuyId = 0;
        if (m_PanelPriceName is not null) m_PanelPriceName.text = CTextHelp.GetInstance().GetText("GuildShop_PriceName");
        if (m_List is null) return;
        m_List.m_Type = KxDragScroll.Type.Vertical;
        m_List.m_Allign = KxDragScroll.Allign.Min;
        m_List.m_ShowCondition = KxDragScroll.ShowCondition.Always;
    }

    public void OnPageShow() => CChatManager.GetInstance().SetOpenChatBtnVisible(false);

    public void OnPageHide() => CChatManager.GetInstance().SetOpenChatBtnVisible(true);

    /// <summary>Shows the contribution; the rows are made once, by the first total above 0.</summary>
    public void SetPreData(int totalCount, int con)
    {
        OnPageInit();
        ShowContribution(con);
        mTotalCount = totalCount;
        // Once the rows exist, a new total only moves the limit that OnScrollPosChanged pages up
        // to; the number of rows stays.
        if (mPredataSet || m_List is null) return;
        // Rounds up so that an odd last good gets its own row: 4 goods give 2 rows, 5 give 3, and
        // a negative total counts as 0.
        int rows = (Math.Max(0, totalCount) + 1) / 2;
        m_List.SetCount(rows);
        // Rows start without goods, because the total is known before all the goods have been
        // fetched; Refresh hands in what is held.
        for (int r = 0; r < rows; r++) Row(r)?.Init(null, null);
        m_List.Reset();
        if (rows > 0) mPredataSet = true;
        // Makes the UI camera watch this window for the return action; OnClkReturn undoes it.
        IHelp.GetUICamera()?.SendMessage("SetWatchReturnObj", gameObject, SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>
    /// Gives null when the list, the row or its cell component is missing, which is why callers use
    /// a conditional call.
    /// </summary>
    private ContriShopCell? Row(int r) => m_List?.GetChild(r)?.gameObject.GetComponent<ContriShopCell>();

    private void ShowContribution(int con)
    {
        mCon = con;
        if (m_Contribution is not null) m_Contribution.text = con.ToString(CultureInfo.InvariantCulture);
    }

    public void Refresh()
    {
        if (m_List is null) return;
        // Covers goods being held while the list has no rows yet: the list is then sized by the
        // manager's own count.
        if (m_List.GetCount() == 0 && Shop.Count > 0) SetPreData(Shop.Count, Shop.MyContri);
        // Row r shows goods 2r and 2r + 1, so row 3 takes goods 6 and 7.
        for (int r = 0; r < m_List.GetCount(); r++) Row(r)?.Init(Shop.GetData(2 * r), Shop.GetData(2 * r + 1));
        mRequestIndex = Shop.GetCount() - 1;
    }

    /// <summary>Past three quarters the next twenty goods are asked for, while the shop has more than are held.</summary>
    public void OnScrollPosChanged(float value)
    {
        // With 20 goods held, mRequestIndex is 19 and the request covers 20 to 39. Until Refresh
        // moves mRequestIndex, further scrolling passes the same range again.
        if (value > PageAt && Shop.GetCount() < mTotalCount) Shop.RequestNewData(mRequestIndex + 1, mRequestIndex + PageSize);
    }

    protected override void Update()
    {
        // Polled each frame, but the label and the manager are written only when the number
        // differs from the one last shown.
        int con = MainContribution();
        if (con == mCon) return;
        ShowContribution(con);
        Shop.MyContri = con;
    }

    private static int MainContribution()
    {
        // A missing role reads as 0, and -1 is turned into 0, the same rule the goods reply
        // applies to its contribution.
        int con = IHelp.GetMainRole()?.GetNetProperty().GetInt("GuildContribute", 0) ?? 0;
        return con == -1 ? 0 : con;
    }

    /// <summary>
    /// Without a detail node nothing happens; a node lacking DetailWnd is still shown, but is not
    /// filled for the id.
    /// </summary>
    public void ShowDetail(int id)
    {
        if (m_Detail is null) return;
        m_Detail.SetActive(true);
        if (m_Detail.GetComponent<DetailWnd>() is not { } detail) return;
        detail.SetAboutAvatar(false);
        detail.SetDetail(id);
    }

    public void ShowBuy(int id, int num, string iconpath, string name, int contri)
    {
        if (id < ClothingFloor)
        {
            // The dialog gets contri as its price and num as its count; the panel below shows the
            // same two numbers as plain labels.
            OpenAmountWnd(id, contri, num, name, iconpath, 0);
            return;
        }
        m_Panel?.SetActive(true);
        // Kept for OnClickBuy, which receives no id of its own.
        mBuyId = id;
        // A resource that does not load as a Texture leaves the icon's picture unchanged.
        if (m_PanelIcon is not null && IHelp.GetResManager()?.CreateResource(iconpath, false) is Texture texture) m_PanelIcon.mainTexture = texture;
        Set(m_PanelNum, num.ToString(CultureInfo.InvariantCulture));
        Set(m_PanelPrice, contri.ToString(CultureInfo.InvariantCulture));
        Set(m_PanelName, CTextHelp.Format(CTextHelp.GetInstance().GetText("contri_shop_buy"), name));
    }

    private static void Set(UILabel? label, string text)
    {
        if (label is not null) label.text = text;
    }

    public void OpenAmountWnd(int configId, int price, int count, string name, string iconpath, int index)
    {
        var box = ChooseBuyUseNumBoxController.GetInstance();
        box.SetOpenChooseNumBox(new ChooseBuyUseBoxInfo
        {
            Configid = configId, Price = price, Count = count, Name = name, IconPath = iconpath,
            Titlename = "selectnum", isContribShop = true, IsBuyOrUse = true,
        });
        // Both handlers are set before the dialog is shown, so it opens with its confirm and close
        // actions already in place.
        box.SetBuyListener(OnConfirmAmount, OnCloseAmountWnd);
        box.ShowUI();
    }

    /// <summary>
    /// Buys the id that ShowBuy stored, without an amount; the panel closes at once and does not
    /// wait for the shop's answer.
    /// </summary>
    public void OnClickBuy()
    {
        m_Panel?.SetActive(false);
        Shop.RequestBuy(mBuyId);
    }

    public void OnCloseBuy() => m_Panel?.SetActive(false);

    public void OnClickHelp()
    {
        // The pivot belongs to the shared message box, so OnClickCallBack has to put it back to
        // Center or later boxes would keep the left alignment.
        CMsgBoxControl.GetInstance().SetPivot(UIPivot.Left);
        var texts = CTextHelp.GetInstance();
        string text = string.Join("\r\n", new[] { "contri_help_1", "contri_help_2", "contri_help_3", "contri_help_4" }.Select(k => texts.GetText(k)));
        CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_Confirm, text, OnClickCallBack);
    }

    /// <summary>
    /// Restores the pivot whichever way the box was answered.
    /// </summary>
    public void OnClickCallBack(bool confirmed, CDataArray? userData) => CMsgBoxControl.GetInstance().SetPivot(UIPivot.Center);

    public void OnClkReturn()
    {
        // Drops the watch set in SetPreData before leaving for the guild page.
        IHelp.GetUICamera()?.SendMessage("ClearWatchReturnObj", null, SendMessageOptions.DontRequireReceiver);
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Guild);
    }

    private static long MainInt(string key) => IHelp.GetMainRole()?.GetNetProperty().GetInt(key, 0) ?? 0;

    public static void OnConfirmWarOrderAmount(int configId, long amount, int index, int cashType)
    {
        var box = ChooseBuyUseNumBoxController.GetInstance();
        // A score equal to the total is enough: 500 against 500 buys, while 499 shows the hint and
        // leaves the dialog open for a smaller amount.
        if (MainInt("DanceGodScore") < box.GetTotalValue())
        {
            CMiscHelp.ShowMessageHint("warorderTip15", true);
            return;
        }
        box.HideUI();
        CVitalityManager.GetInstance().RequestBuy(configId, (int)amount, uiVitalityShopItem.WarOrderStore);
    }

    public static void OnConfirmAmount(int configId, long amount, int index, int cashType)
    {
        var box = ChooseBuyUseNumBoxController.GetInstance();
        // Checked against the role's current contribution, not the number on the label; when it
        // falls short the dialog stays open and no request is sent.
        if (MainInt("GuildContribute") < box.GetTotalValue())
        {
            CMiscHelp.ShowMessageHint("contri_shop_error", true);
            return;
        }
        OnCloseAmountWnd();
        Shop.RequestBuy(configId, (int)amount);
    }

    public static void OnCloseAmountWnd() => ChooseBuyUseNumBoxController.GetInstance().HideUI();
}
