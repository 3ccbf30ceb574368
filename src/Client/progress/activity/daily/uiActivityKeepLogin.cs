using System.Numerics;
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The keep-login page of the activity window (50, 73): rows of five days on the window's keep-login list.</summary>
[RegisteredClass]
public sealed class uiActivityKeepLogin : Behaviour
{
    public const int CellsPerRow = 5;
    public const string RowPath = "ui/prefab/activity/KeepLoginRow";

    private KxListView? m_list;

    public KxListView? List => m_list;

    public void OnPageInit()
    {
        m_list = CActivityManager.KeepLoginList;
        m_list?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
    }

    protected override void Start() => CActivityManager.GetInstance().RequestIndependentActivityDetail();

    protected override void OnEnable() => CMiscHelp.SetActive(m_list, true);

    protected override void OnDisable() => CMiscHelp.SetActive(m_list, false);

    protected override void Update()
    {
        if (CActivityManager.CurrentActivityDetail is CActivityKeepLogin { IsDataReady: true, IsNewUpdate: true } detail) OnFreshPage(detail);
    }

    public void OnFreshPage(CActivityKeepLogin activityInfo)
    {
        int rows = (activityInfo.GetCAwardInfoArray().AwardCount - 1) / CellsPerRow + 1;
        if (m_list is not null)
        {
            m_list.SetCount(0);
            m_list.SetCount(rows, RowPath);
            for (int r = 0; r < m_list.GetCount(); r++) m_list.GetChild(r)?.GetComponent<uiActivityKeepLoginGroup>()?.SetIndex(r);
        }
        activityInfo.IsNewUpdate = false;
    }
}

/// <summary>One row of five keep-login days.</summary>
[RegisteredClass]
public sealed class uiActivityKeepLoginGroup : Behaviour
{
    private uiActivityKeepLoginAwardCell?[]? m_items;

    public uiActivityKeepLoginAwardCell?[] itemList => m_items ??= Enumerable.Range(1, uiActivityKeepLogin.CellsPerRow)
        .Select(i => CMiscHelp.GetChildComponent<uiActivityKeepLoginAwardCell>(transform, "root/box" + i.ToString(CultureInfo.InvariantCulture))).ToArray();

    public void OnPageInit()
    {
        foreach (var cell in itemList) cell?.OnPageInit();
        if (GetComponent<KxListViewItem>() is { } item) item.indexChanged = IndexChanged;
    }

    public void IndexChanged(int index) => SetIndex(index);

    public void SetIndex(int index)
    {
        for (int c = 0; c < itemList.Length; c++) itemList[c]?.SetIndex(index * uiActivityKeepLogin.CellsPerRow + c);
    }
}

/// <summary>One keep-login day: icon, amount, and the seal or the dark tint by the day's state; a tap claims a claimable day.</summary>
[RegisteredClass]
public sealed class uiActivityKeepLoginAwardCell : Behaviour
{
    private UITexture? m_texture;
    private Vector3 m_org_texScale = Vector3.One;
    private UISprite? m_spriteBG;
    private UILabel? m_amount;
    private GameObject? m_uiSeal;
    private int m_index = -1;
    private int m_nConfigID;
    private int m_nAmount;
    private CActivityKeepLogin? m_cellData;
    private bool m_bTextureDone = true;
    private bool m_isPageInit;

    public GameObject? Seal => m_uiSeal;
    public Color Tint => m_spriteBG?.color ?? Color.white;

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_texture = CMiscHelp.GetChildComponent<UITexture>(transform, "iconTexture");
        if (m_texture is not null) m_org_texScale = m_texture.transform.localScale;
        m_spriteBG = CMiscHelp.GetChildComponent<UISprite>(transform, "bg");
        m_amount = CMiscHelp.GetChildComponent<UILabel>(transform, "count");
        m_uiSeal = transform.Find("zhang")?.gameObject;
    }

    public void SetIndex(int index)
    {
        OnPageInit();
        m_index = index;
        m_cellData = CActivityManager.CurrentActivityDetail as CActivityKeepLogin;
        if (m_cellData?.GetCAwardInfoArray().GetAwardItem(index) is not { } item)
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        m_nConfigID = item.ConfigId;
        m_nAmount = item.Amount;
        FreshUI();
    }

    public void FreshUI()
    {
        m_bTextureDone = LoadIcon();
        if (m_amount is not null) m_amount.text = "x" + m_nAmount.ToString(CultureInfo.InvariantCulture);
        ControlIconRoot();
    }

    private bool LoadIcon() => m_texture is null || CMiscHelp.SetTextureIcon(m_texture, CShopManager.GetIconPath(m_nConfigID), m_org_texScale);

    protected override void Update()
    {
        if (!m_bTextureDone) m_bTextureDone = LoadIcon();
    }

    public void ControlIconRoot()
    {
        if (m_cellData is null) return;
        Color? tint = m_cellData.GetDayState(m_index + 1) switch
        {
            enumAwardState.DisableAccept => Color.black,
            enumAwardState.EnableAccept or enumAwardState.Accepted => Color.white,
            _ => null,
        };
        if (tint is not { } colour) return;
        CMiscHelp.SetActive(m_uiSeal, m_cellData.GetDayState(m_index + 1) == enumAwardState.Accepted);
        if (m_spriteBG is not null) m_spriteBG.color = colour;
        if (m_texture is not null) m_texture.color = colour;
    }

    public void OnClickItem()
    {
        if (m_cellData is null) return;
        if (m_cellData.GetDayState(m_index + 1) == enumAwardState.EnableAccept)
        {
            CActivityKeepLogin.ClaimDay(m_index, CActivityKeepLogin.m_day == CActivityKeepLogin.DefaultDays);
            return;
        }
        CShopManager.GetInstance().ItemPreview(m_nConfigID);
    }
}

/// <summary>The login award page of the activity window (4): claimable rows first, then those not reached, then the claimed.</summary>
[RegisteredClass]
public sealed class uiLoginAward : Behaviour
{
    private UILabel? m_uiDescription;
    private KxListView? m_uiAwardList;
    private bool m_isPageInit;

    public KxListView? List => m_uiAwardList;

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_uiDescription = CMiscHelp.GetChildComponent<UILabel>(transform, "LabelDescription");
        m_uiAwardList = CActivityManager.CommonActivityAwardList;
        m_uiAwardList?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
    }

    protected override void OnEnable()
    {
        OnPageInit();
        var manager = CActivityManager.GetInstance();
        if (m_uiDescription is not null) m_uiDescription.text = manager.GetCommonDescText(CActivityManager.CurrentActivityID);
        m_uiAwardList?.DeleteAll();
        CMiscHelp.SetActive(m_uiAwardList, true);
        manager.RequestActivityDetail(CActivityManager.CurrentActivityID);
    }

    protected override void OnDisable() => CMiscHelp.SetActive(m_uiAwardList, false);

    protected override void Update()
    {
        if (CActivityManager.CurrentActivityDetail is not CActivityLoginAward { IsNewUpdate: true, IsDataReady: true } detail) return;
        if (m_uiDescription is not null)
            m_uiDescription.text = CActivityManager.GetInstance().GetCommonDescAndTimeRange(detail.ActivityID, detail.startTime, detail.endTime);
        if (detail.AwardGradeCount == 0 || m_uiAwardList is null) return;
        detail.IsNewUpdate = false;
        CMiscHelp.SetActive(m_uiAwardList, true);
        m_uiAwardList.Reset();
        m_uiAwardList.SetCount(0);
        m_uiAwardList.SetCount(detail.AwardGradeCount, detail.CellResPath);
        var rows = RowOrder(detail);
        for (int i = 0; i < rows.Length; i++)
        {
            var entry = detail.GetAwardInfoByIndex(rows[i])!;
            m_uiAwardList.GetChild(i)?.GetComponent<uiAwardItem>()?.InitAward(entry.AwardState, entry.AwardList, OnAcceptAward, entry.Condition + 1);
        }
        m_uiAwardList.SetActive(0);
    }

    /// <summary>The entry index of each row: claimable, then not reached, then the rest, each in entry order.</summary>
    public static int[] RowOrder<T>(CActivityAwardGrades<T> detail) where T : struct, System.Numerics.INumber<T>
    {
        var order = new List<int>();
        foreach (var group in new[] { enumAwardState.EnableAccept, enumAwardState.DisableAccept })
            order.AddRange(Enumerable.Range(0, detail.AwardGradeCount).Where(i => detail.GetAcceptStateByIndex(i) == group));
        order.AddRange(Enumerable.Range(0, detail.AwardGradeCount).Where(i => !order.Contains(i)));
        return order.ToArray();
    }

    public void OnAcceptAward(int condition) => CActivityManager.GetInstance().AcceptAward(condition - 1);
}
