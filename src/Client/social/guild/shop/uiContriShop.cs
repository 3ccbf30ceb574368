using System.Globalization;
using System.Numerics;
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
    private bool mPredataSet;
    private int mRequestIndex = -1;
    private int mTotalCount;
    private int mBuyId;
    private int mCon = int.MinValue;
    private bool m_IsPageInit;

    private static ContriShopManager Shop => ContriShopManager.GetInstance();

    public KxListView? List => m_List;
    public GameObject? Panel => m_Panel;
    public UILabel? ContributionLabel => m_Contribution;
    public UILabel? PanelName => m_PanelName;
    public int BuyId => mBuyId;
    public int TotalCount => mTotalCount;

    private UILabel? Label(string path) => transform.Find(path)?.gameObject.GetComponent<UILabel>();

    protected override void Awake()
    {
        OnPageInit();
        Shop.ContriShopInstance = this;
    }

    public void OnPageInit()
    {
        if (m_IsPageInit) return;
        m_IsPageInit = true;
        m_Contribution = Label("top/contribution");
        m_List = transform.Find(ListPath)?.gameObject.GetComponent<KxListView>();
        m_Panel = transform.Find(PanelPath)?.gameObject;
        m_Detail = transform.Find(DetailPath)?.gameObject;
        m_PanelIcon = transform.Find(PanelPath + "/icon")?.gameObject.GetComponent<UITexture>();
        m_PanelNum = Label(PanelPath + "/num");
        m_PanelName = Label(PanelPath + "/name");
        m_PanelPrice = Label(PanelPath + "/price");
        m_PanelPriceName = Label(PanelPath + "/priceName");
        mBuyId = 0;
        if (m_PanelPriceName is not null) m_PanelPriceName.text = CTextHelp.GetInstance().GetText("GuildShop_PriceName");
        if (m_List is null) return;
        m_List.m_Type = KxDragScroll.Type.Vertical;
        m_List.m_Allign = KxDragScroll.Allign.Min;
    }

    public void OnPageShow()
    {
        CChatManager.GetInstance().SetOpenChatBtnVisible(false);
        // Opened without an opener's request (no goods held yet), the page asks for its first goods itself.
        if (Shop.GetCount() == 0) Shop.RequestNewData(0, ContriShopManager.FirstPageEnd);
    }

    public void OnPageHide() => CChatManager.GetInstance().SetOpenChatBtnVisible(true);

    /// <summary>Shows the contribution; the rows are made once, by the first total above 0.</summary>
    public void SetPreData(int totalCount, int con)
    {
        OnPageInit();
        ShowContribution(con);
        mTotalCount = totalCount;
        if (mPredataSet || m_List is null) return;
        int rows = (Math.Max(0, totalCount) + 1) / 2;
        m_List.SetCount(rows);
        for (int r = 0; r < rows; r++) Row(r)?.Init(null, null);
        m_List.Reset();
        if (rows > 0) mPredataSet = true;
        IHelp.GetUICamera()?.SendMessage("SetWatchReturnObj", gameObject, SendMessageOptions.DontRequireReceiver);
    }

    private ContriShopCell? Row(int r) => m_List?.GetChild(r)?.gameObject.GetComponent<ContriShopCell>();

    private void ShowContribution(int con)
    {
        mCon = con;
        if (m_Contribution is not null) m_Contribution.text = con.ToString(CultureInfo.InvariantCulture);
    }

    public void Refresh()
    {
        if (m_List is null) return;
        if (m_List.GetCount() == 0 && Shop.Count > 0) SetPreData(Shop.Count, Shop.MyContri);
        for (int r = 0; r < m_List.GetCount(); r++) Row(r)?.Init(Shop.GetData(2 * r), Shop.GetData(2 * r + 1));
        mRequestIndex = Shop.GetCount() - 1;
    }

    /// <summary>Past three quarters the next twenty goods are asked for, while the shop has more than are held.</summary>
    public void OnScrollPosChanged(float value)
    {
        if (value > PageAt && Shop.GetCount() < mTotalCount) Shop.RequestNewData(mRequestIndex + 1, mRequestIndex + PageSize);
    }

    protected override void Update()
    {
        int con = MainContribution();
        if (con == mCon) return;
        ShowContribution(con);
        Shop.MyContri = con;
    }

    private static int MainContribution()
    {
        int con = IHelp.GetMainRole()?.GetNetProperty().GetInt("GuildContribute", 0) ?? 0;
        return con == -1 ? 0 : con;
    }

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
            OpenAmountWnd(id, contri, num, name, iconpath, 0);
            return;
        }
        m_Panel?.SetActive(true);
        mBuyId = id;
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
        box.SetBuyListener(OnConfirmAmount, OnCloseAmountWnd);
        box.ShowUI();
    }

    public void OnClickBuy()
    {
        m_Panel?.SetActive(false);
        Shop.RequestBuy(mBuyId);
    }

    public void OnCloseBuy() => m_Panel?.SetActive(false);

    public void OnClickHelp()
    {
        CMsgBoxControl.GetInstance().SetPivot(UIPivot.Left);
        var texts = CTextHelp.GetInstance();
        string text = string.Join("\r\n", new[] { "contri_help_1", "contri_help_2", "contri_help_3", "contri_help_4" }.Select(k => texts.GetText(k)));
        CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_Confirm, text, OnClickCallBack);
    }

    public void OnClickCallBack(bool confirmed, CDataArray? userData) => CMsgBoxControl.GetInstance().SetPivot(UIPivot.Center);

    public void OnClkReturn()
    {
        IHelp.GetUICamera()?.SendMessage("ClearWatchReturnObj", null, SendMessageOptions.DontRequireReceiver);
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Guild);
    }

    private static long MainInt(string key) => IHelp.GetMainRole()?.GetNetProperty().GetInt(key, 0) ?? 0;

    public static void OnConfirmWarOrderAmount(int configId, long amount, int index, int cashType)
    {
        var box = ChooseBuyUseNumBoxController.GetInstance();
        if (MainInt("DanceGodScore") < box.GetTotalValue())
        {
            CMiscHelp.ShowMessageHint("warorderTip15", true);
            return;
        }
        box.HideUI();
        FunctionStoreBuy.Send(uiVitalityShopItem.WarOrderStore, configId, (int)amount);
    }

    public static void OnConfirmAmount(int configId, long amount, int index, int cashType)
    {
        var box = ChooseBuyUseNumBoxController.GetInstance();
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

/// <summary>One row of the contribution shop: the goods of its two slots.</summary>
[RegisteredClass]
public sealed class ContriShopCell : Behaviour
{
    private ContriShopCellItem? m_First, m_Second;

    public ContriShopCellItem? First => m_First ??= transform.Find("WP1")?.gameObject.GetComponent<ContriShopCellItem>();
    public ContriShopCellItem? Second => m_Second ??= transform.Find("WP2")?.gameObject.GetComponent<ContriShopCellItem>();

    public void Init(ContriShopItemData? data1, ContriShopItemData? data2)
    {
        Slot(First, data1);
        Slot(Second, data2);
    }

    private static void Slot(ContriShopCellItem? slot, ContriShopItemData? data)
    {
        if (slot is null) return;
        slot.gameObject.SetActive(data is not null);
        if (data is not null) slot.Init(data);
    }
}

/// <summary>One good: its limit marks, icon, name, price (red when unaffordable) or the guild level it needs.</summary>
[RegisteredClass]
public sealed class ContriShopCellItem : Behaviour
{
    public static readonly Vector3 IconSize = new(100f, 100f, 1f);

    private ContriShopItemData? mData;
    private string mPath = "", mName = "";
    private bool mLoaded;
    private GameObject? m_TimeMark, m_CountMark, m_ContriIcon;
    private UILabel? m_Tag, m_Num, m_Name, m_Price, m_Time, m_Left, m_Level;
    private UITexture? m_Icon;
    private Color m_PriceColour = Color.white;
    private bool m_Found;

    public ContriShopItemData? Data => mData;
    public UILabel? PriceLabel => m_Price;
    public UILabel? LevelLabel => m_Level;
    public UILabel? TimeLabel => m_Time;
    public UILabel? LeftLabel => m_Left;
    public UILabel? TagLabel => m_Tag;
    public UILabel? NameLabel => m_Name;

    private UILabel? Label(string path) => transform.Find(path)?.gameObject.GetComponent<UILabel>();

    private void Find()
    {
        if (m_Found) return;
        m_Found = true;
        m_TimeMark = transform.Find("timeMark")?.gameObject;
        m_CountMark = transform.Find("countMark")?.gameObject;
        m_ContriIcon = transform.Find("contriIcon")?.gameObject;
        m_Tag = Label("tag");
        m_Num = Label("num");
        m_Name = Label("name");
        m_Price = Label("price");
        m_Time = Label("time");
        m_Left = Label("left");
        m_Level = Label("level");
        m_Icon = transform.Find("icon")?.gameObject.GetComponent<UITexture>();
        if (m_Price is not null) m_PriceColour = m_Price.color;
    }

    public void Init(ContriShopItemData data)
    {
        Find();
        mData = data;
        m_TimeMark?.SetActive(false);
        m_CountMark?.SetActive(false);
        var texts = CTextHelp.GetInstance();
        switch (data.tag)
        {
            case 2:
                Show(null, false, false);
                break;
            case 11:
                Show(texts.GetText("good_tag_time_limited"), true, false);
                break;
            case 12:
                Show(texts.GetText("good_tag_count_limited"), false, true);
                break;
            case 19:
                Show(texts.GetText("good_tag_count_day_limited"), false, true);
                break;
            case 20:
                Show(texts.GetText("good_tag_count_week_limited"), false, true);
                break;
        }
        Set(m_Time, data.time);
        Set(m_Left, data.leftNum.ToString(CultureInfo.InvariantCulture));
        bool clothing = data.id >= uiContriShop.ClothingFloor;
        mPath = clothing ? CShopManager.GetIconPath(data.id) : CPropManager.GetIconPath(data.id);
        mName = clothing ? CShopConfig.GetInstance().GetName(data.id) : CPropManager.GetName(data.id);
        mLoaded = CMiscHelp.SetTextureIcon(m_Icon, mPath, IconSize);
        Set(m_Num, data.buyNum.ToString(CultureInfo.InvariantCulture));
        Set(m_Name, mName);
        Set(m_Price, data.needContri.ToString(CultureInfo.InvariantCulture));
        // A price once red takes the template's colour back when the slot shows an affordable good.
        if (m_Price is not null)
            m_Price.color = ContriShopManager.GetInstance().MyContri < data.needContri ? CMiscHelp.HexColor(ColorMap.GetColorValue("red")) ?? m_PriceColour : m_PriceColour;
        bool gated = GuildLevel() < data.needLevel;
        m_Price?.gameObject.SetActive(!gated);
        m_ContriIcon?.SetActive(!gated);
        m_Level?.gameObject.SetActive(gated);
        if (gated) Set(m_Level, CTextHelp.Format(texts.GetText("contri_shop_dance_level"), data.needLevel));
    }

    private static int GuildLevel() => CGuildManager.GetInstance().GetSelfGuild()?.Data.GuildLevel ?? 0;

    private void Show(string? tag, bool time, bool left)
    {
        m_Tag?.gameObject.SetActive(tag is not null);
        if (tag is not null) Set(m_Tag, tag);
        m_Time?.gameObject.SetActive(time);
        m_Left?.gameObject.SetActive(left);
    }

    private static void Set(UILabel? label, string text)
    {
        if (label is not null) label.text = text;
    }

    protected override void Update()
    {
        if (!mLoaded && mData is not null) mLoaded = CMiscHelp.SetTextureIcon(m_Icon, mPath, IconSize);
    }

    public void OnClickDetail()
    {
        if (mData is null) return;
        if (mData.id >= uiContriShop.ClothingFloor)
        {
            CShopManager.GetInstance().Refresh();
            CShopManager.GetInstance().ItemPreview(mData.id);
            return;
        }
        ContriShopManager.GetInstance().ShowDetail(mData.id);
    }

    public void OnClickBuy()
    {
        if (mData is null) return;
        var texts = CTextHelp.GetInstance();
        if (GuildLevel() < mData.needLevel)
        {
            CMsgManager.GetInstance().PushHint(CTextHelp.Format(texts.GetText("contri_level_error"), mData.needLevel), true);
            return;
        }
        if (ContriShopManager.GetInstance().MyContri < mData.needContri)
        {
            CMsgManager.GetInstance().PushHint(texts.GetText("contri_shop_error"), true);
            return;
        }
        ContriShopManager.GetInstance().ShowBuy(mData.id, mData.buyNum, mPath, mName, mData.needContri);
    }
}
