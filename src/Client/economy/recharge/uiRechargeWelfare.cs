using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The recharge-welfare panel: the entries of activity 76 in a horizontal list with the activity's
/// time range. It asks for the detail each time it becomes active and redraws on each new update.
/// </summary>
[RegisteredClass]
public sealed class uiRechargeWelfare : Behaviour
{
    public const string ItemTemplate = "Prefab/ui/Dualcurrency/ItemRechargeReturn";
    public const int Activity = (int)enumActivity.Activity_RechargeWelfare;

    private KxListView? m_Kxlist;
    private UILabel? m_Time;
    private bool isPageInit;

    public KxListView? List => m_Kxlist;
    public UILabel? Time => m_Time;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_Kxlist = CMiscHelp.GetChildComponent<KxListView>(transform, "uiRootMin/RechargeWelfareList");
        m_Time = CMiscHelp.GetChildComponent<UILabel>(transform, "uiRootMin/Time/time");
        m_Kxlist?.SetEnumInfo(KxDragScroll.Type.Horizontal, KxDragScroll.Allign.Min);
    }

    protected override void OnEnable()
    {
        OnPageInit();
        CActivityManager.CurrentActivityID = Activity;
        CActivityManager.GetInstance().RequestIndependentActivityDetail(Activity);
    }

    /// <summary>Reads activity 76 itself: the home's buttons may make another activity current while the window is open.</summary>
    protected override void Update()
    {
        if (CActivityManager.GetInstance().GetActivityDetail(Activity) is { IsDataReady: true, IsNewUpdate: true } detail) OnFreshPage(detail);
    }

    public void OnFreshPage(IActivityDetail activityInfo)
    {
        OnPageInit();
        var welfare = activityInfo as CActivityRechargeWelfare;
        int n = welfare?.GetCount() ?? 0;
        m_Kxlist?.SetCount(n, ItemTemplate);
        activityInfo.IsNewUpdate = false;
        for (int i = 0; i < n; i++)
        {
            var item = m_Kxlist?.GetChild(i)?.GetComponent<ItemRechargeReturn>();
            if (item is null || welfare!.GetIndexItem(i) is not { } entry) continue;
            item.Index = i;
            item.SetData(entry);
            item.SetIcon(i + 1);
        }
        if (m_Time is not null) m_Time.text = CActivityManager.GetInstance().GetCommonTimeRange(activityInfo.startTime, activityInfo.endTime);
    }
}

/// <summary>One recharge-welfare entry: rebate, diamonds and price, and its claimed mark, claim or go button.</summary>
[RegisteredClass]
public sealed class ItemRechargeReturn : Behaviour
{
    public const string IconPrefix = "ui/Dualcurrency/icons/icon";

    private UILabel? m_Rebate;
    private UILabel? m_Count;
    private UILabel? m_Price;
    private GameObject? m_WantRoot;
    private GameObject? m_GetRoot;
    private GameObject? m_AlreadyRoot;
    private UITexture? m_Icon;
    private bool isPageInit;

    private static CTextHelp Texts => CTextHelp.GetInstance();

    /// <summary>The entry's position in the list, the claim's one value.</summary>
    public int Index { get; set; }

    public GameObject? WantRoot => m_WantRoot;
    public GameObject? GetRoot => m_GetRoot;
    public GameObject? AlreadyRoot => m_AlreadyRoot;
    public UITexture? Icon => m_Icon;
    public string IconPath { get; private set; } = "";

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_Rebate = CMiscHelp.GetChildComponent<UILabel>(transform, "root/baoxiang/CornerIconNew/cornerLabel");
        m_Count = CMiscHelp.GetChildComponent<UILabel>(transform, "root/baoxiang/count");
        m_Price = CMiscHelp.GetChildComponent<UILabel>(transform, "root/baoxiang/price");
        m_WantRoot = transform.Find("root/baoxiang/getBtn/Wantroot")?.gameObject;
        m_GetRoot = transform.Find("root/baoxiang/getBtn/Getroot")?.gameObject;
        m_AlreadyRoot = transform.Find("root/baoxiang/getBtn/Alreadyroot")?.gameObject;
        m_Icon = CMiscHelp.GetChildComponent<UITexture>(transform, "root/baoxiang/iconTexture");
    }

    public void SetIcon(int index)
    {
        OnPageInit();
        IconPath = IconPrefix + index.ToString(CultureInfo.InvariantCulture);
        if (m_Icon is not null && IResourceManager.GetInstance().GetTexture(IconPath) is { } texture) m_Icon.mainTexture = texture;
    }

    public void SetData(CActivityRechargeWelfareItem Itemdata)
    {
        OnPageInit();
        if (m_Rebate is not null) m_Rebate.text = CTextHelp.Format(Texts.GetText("fanliText"), Itemdata.m_rebate);
        if (m_Count is not null) m_Count.text = CTextHelp.Format(Texts.GetText("quarzelText"), Itemdata.m_count);
        if (m_Price is not null) m_Price.text = CTextHelp.Format(Texts.GetText("priceText"), Itemdata.m_price);
        CMiscHelp.SetActive(m_AlreadyRoot, Itemdata.m_state == 0);
        CMiscHelp.SetActive(m_GetRoot, Itemdata.m_state == 1);
        CMiscHelp.SetActive(m_WantRoot, Itemdata.m_state is not (0 or 1));
    }

    public void OnClkRechange() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Recharge);

    public void OnClkGet()
    {
        CActivityManager.CurrentActivityID = uiRechargeWelfare.Activity;
        CActivityManager.GetInstance().AcceptAward(Index);
        CActivityManager.GetInstance().RequestIndependentActivityDetail();
    }
}
