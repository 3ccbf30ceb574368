/*
 * Runs the points shop window over the two shop data sets that CLotteryNew keeps, type 1 for tab A
 * and type 0 for tab B. Showing the page requests the data and picks tab A. The tabs and the list
 * are tied together by the _bChange flag on the shared data: ChooseTab raises it, and Update
 * rebuilds the rows and lowers it.
 */
using System.Globalization;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The jackpot points shop (page 134): two tabs, one per kind of points, each a row list of items priced in them.</summary>
[RegisteredClass]
public sealed class uiLotteryShopWnd : IMonoBase
{
    public const string ListPath = "root/list";
    public const string RowPath = "ui/prefab/lottery/LotteryShopRow";
    public const string TabA = "root/tabA";
    public const string TabB = "root/tabB";
    /// <summary>The visible close in the frame's corner, doing what a tap on the backdrop does.</summary>
    public const string CloseButton = "root/btnClose";

    private KxListView? m_List;
    private UISprite? m_AShopBg, m_BShopBg;
    private UILabel? m_AShopCount, m_BShopCount;
    private int m_curType;

    public int CurType => m_curType;

    public override void OnPageInit()
    {
        m_curType = 0;
        // Registers the window for the update phase, which drives the list and the counters.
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
        BindBtnClk(CloseButton, _ => OnClkClose());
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
        // Update rebuilds only on this flag, so without it the list would keep the rows of the
        // other tab when this tab's data has not changed.
        CLotteryNew.GetInstance().GetShopData(type)._bChange = true;
    }

    public override void Update()
    {
        var lottery = CLotteryNew.GetInstance();
        var shop = lottery.GetShopData(m_curType);
        if (shop._bChange && m_List is not null)
        {
            // Takes the smaller of the stated count and the entries present: a count of 8 with 5
            // entries gives 5 rows and no index past the list.
            int rows = Math.Min(shop._count, shop._dataList.Count);
            m_List.SetCount(rows, RowPath);
            for (int i = 0; i < rows && i < m_List.Rows.Count; i++) m_List.Rows[i].GetComponent<uiLotteryShopItem>()?.SetItemData(shop._dataList[i]);
            // Lowered only after the rows are filled; while there is no list view the flag stays
            // raised.
            shop._bChange = false;
        }
        // Both balances are written on each update, whichever tab is open.
        if (m_AShopCount is not null) m_AShopCount.text = "X" + lottery.GetShopData(1)._diamond.ToString(CultureInfo.InvariantCulture);
        if (m_BShopCount is not null) m_BShopCount.text = "X" + lottery.GetShopData(0)._diamond.ToString(CultureInfo.InvariantCulture);
    }

    private static void OnClkClose()
    {
        // States beyond Waiting block closing, for the button and the backdrop alike.
        if (CLotteryNew.GetInstance().curState > enumLotteryState.enumLotteryState_Waiting) return;
        IHelp.GetUICamera()?.SendMessage("Return2MainPage");
        CShopManager.GetInstance().Refresh();
        ScenePersonalWndLottery.ShouldRefreshModel = true;
    }
}
