using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using static KxCore.Logic.CLotteryNew;

namespace KxCore.Logic;

/// <summary>The jackpot points shop (page 134): two tabs, one per kind of points, each a row list of items priced in them.</summary>
[RegisteredClass]
public sealed class uiLotteryShopWnd : IMonoBase
{
    public const string ListPath = "root/list";
    public const string RowPath = "ui/prefab/lottery/LotteryShopRow";
    public const string TabA = "root/tabA";
    public const string TabB = "root/tabB";

    private KxListView? m_List;
    private UISprite? m_AShopBg, m_BShopBg;
    private UILabel? m_AShopCount, m_BShopCount;
    private int m_curType;

    public int CurType => m_curType;

    public override void OnPageInit()
    {
        m_curType = 0;
        CMonoManager.AddFrame(EMonoFrame.F_UPDATE, this);
        m_List = FindTransform(ListPath)?.gameObject.GetComponent<KxListView>();
        m_List?.SetEnumInfo(KxDragScroll.Type.Horizontal, KxDragScroll.Allign.Min);
        m_AShopBg = FindSprite(TabA + "/bg");
        m_AShopCount = FindLabel(TabA + "/count");
        m_BShopBg = FindSprite(TabB + "/bg");
        m_BShopCount = FindLabel(TabB + "/count");
        BindBtnClk(TabA, _ => ChooseTab(1));
        BindBtnClk(TabB, _ => ChooseTab(0));
        BindBtnClk("bg", _ => OnClkClose());
    }

    public override void OnPageShow()
    {
        base.OnPageShow();
        CLotteryNew.GetInstance().RequestLotteryShopData();
        ChooseTab(1);
    }

    private void ChooseTab(int type)
    {
        m_curType = type;
        if (m_AShopBg is not null) m_AShopBg.spriteName = type == 1 ? "yeqian_s" : "yeqian_n";
        if (m_BShopBg is not null) m_BShopBg.spriteName = type == 1 ? "yeqian_n" : "yeqian_s";
        CLotteryNew.GetInstance().GetShopData(type)._bChange = true;
    }

    public override void Update()
    {
        var lottery = CLotteryNew.GetInstance();
        var shop = lottery.GetShopData(m_curType);
        if (shop._bChange && m_List is not null)
        {
            int rows = Math.Min(shop._count, shop._dataList.Count);
            m_List.SetCount(rows, RowPath);
            for (int i = 0; i < rows && i < m_List.Rows.Count; i++) m_List.Rows[i].GetComponent<uiLotteryShopItem>()?.SetItemData(shop._dataList[i]);
            shop._bChange = false;
        }
        if (m_AShopCount is not null) m_AShopCount.text = "X" + lottery.GetShopData(1)._diamond.ToString(CultureInfo.InvariantCulture);
        if (m_BShopCount is not null) m_BShopCount.text = "X" + lottery.GetShopData(0)._diamond.ToString(CultureInfo.InvariantCulture);
    }

    private static void OnClkClose()
    {
        if (CLotteryNew.GetInstance().curState > enumLotteryState.enumLotteryState_Waiting) return;
        IHelp.GetUICamera()?.SendMessage("Return2MainPage");
        CShopManager.GetInstance().Refresh();
        ScenePersonalWndLottery.ShouldRefreshModel = true;
    }
}

/// <summary>A points-shop row: name, price, points sprite, icon; its buttons pick the entry or preview the item.</summary>
[RegisteredClass]
public sealed class uiLotteryShopItem : Behaviour
{
    private UILabel? m_name, m_count;
    private UITexture? m_texture;
    private UISprite? m_type;
    private bool m_bLoaded = true;
    private ClotteryShopItem? m_data;

    public ClotteryShopItem? Data => m_data;

    public void OnPageInit()
    {
        m_bLoaded = true;
        m_name = transform.Find("name")?.gameObject.GetComponent<UILabel>();
        m_count = transform.Find("price")?.gameObject.GetComponent<UILabel>();
        m_texture = transform.Find("icon")?.gameObject.GetComponent<UITexture>();
        m_type = transform.Find("type")?.gameObject.GetComponent<UISprite>();
        if (transform.Find("btnExchange") is { } exchange) UIEventListener.Get(exchange.gameObject).onClick += OnSubmitChannel;
        if (transform.Find("icon") is { } icon) UIEventListener.Get(icon.gameObject).onClick += OnClick;
    }

    public void SetItemData(ClotteryShopItem? entry)
    {
        m_data = entry;
        if (entry is null) return;
        m_bLoaded = false;
        if (m_count is not null) m_count.text = "X" + entry._nPrice.ToString(CultureInfo.InvariantCulture);
        if (m_type is not null) m_type.spriteName = entry._nType != 0 ? "wuwang" : "tivmo";
        if (m_name is null) return;
        m_name.text = CShopConfig.GetInstance().GetName(entry._configid);
        m_name.gameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (!m_bLoaded && m_data is not null) m_bLoaded = CFruitMallIcon.Step(m_texture, m_data._configid);
    }

    public void OnSubmitChannel(GameObject? go)
    {
        if (m_data is null) return;
        CLottery.GetInstance().CurLotteryConfigID = m_data;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_LotteryConfirm);
    }

    public void OnClick(GameObject? go)
    {
        if (m_data is not null) CShopManager.GetInstance().ItemPreview(m_data._configid);
    }
}

/// <summary>The exchange confirmation (page 158) of the entry picked last.</summary>
[RegisteredClass]
public sealed class uiLotteryConfirm : IMonoBase
{
    private UILabel? m_labelName, m_labelCount;
    private UISprite? m_spriteIcon;
    private UITexture? m_texturePic;
    private bool m_bLoadDone;
    private ClotteryShopItem m_data = new();

    public override void OnPageInit()
    {
        m_bLoadDone = false;
        m_labelName = FindLabel("root/name");
        m_labelCount = FindLabel("root/price");
        m_spriteIcon = FindSprite("root/type");
        m_texturePic = FindUITexture("root/icon");
        BindBtnClk("root/btnClose", _ => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_LotteryConfirm));
        BindBtnClk("root/btnConfirm", _ => OnConfirm());
        CMonoManager.AddFrame(EMonoFrame.F_UPDATE, this);
    }

    public override void OnPageShow()
    {
        base.OnPageShow();
        m_data = CLottery.GetInstance().CurLotteryConfigID;
        if (m_labelName is not null)
            m_labelName.text = CTextHelp.Format(CTextHelp.GetInstance().GetText("lottery_confirm"), CShopConfig.GetInstance().GetName(m_data._configid));
        if (m_labelCount is not null) m_labelCount.text = "X" + m_data._nPrice.ToString(CultureInfo.InvariantCulture);
        if (m_spriteIcon is not null) m_spriteIcon.spriteName = m_data._nType != 0 ? "wuwang" : "tivmo";
    }

    public override void Update()
    {
        if (!m_bLoadDone) m_bLoadDone = CFruitMallIcon.Step(m_texturePic, m_data._configid);
    }

    private void OnConfirm()
    {
        CLotteryNew.GetInstance().RequestExchange(m_data._nType, m_data._configid);
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_LotteryConfirm);
    }
}

/// <summary>The games selector (page 140): the fruit machine while it is open, or the jackpot draw.</summary>
[RegisteredClass]
public sealed class uiLotteryWndSelect : IMonoBase
{
    public override void OnPageInit()
    {
        BindBtnClk("root/btnFruit", _ =>
        {
            if (CFruitMachineCtrllor.GetInstance().IsEnable) CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_FruitMachine);
        });
        BindBtnClk("root/btnJackpot", _ =>
        {
            var lottery = CLotteryNew.GetInstance();
            lottery.costType = enumLotteryCostType.enumLotteryCostType_Diamond;
            lottery.RequestJackpotData(lottery.costType);
            CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Indiana);
        });
        BindBtnClk("bg", _ => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_LotterySelect));
    }
}
