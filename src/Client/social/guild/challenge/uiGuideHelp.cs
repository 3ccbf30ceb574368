using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The prize help (page 156): the shown boss's personal and boss prizes and its rank tiers, filled
/// once from the challenge's caches when the page first becomes active.
/// </summary>
[RegisteredClass]
public sealed class uiGuideHelp : Behaviour
{
    public const int TierRows = 21;
    public const float TierStep = 130f;
    public const string ListPath = "uiRootMin/Wnd/ItemList/";

    private uiGuideAwardItem? m_PersonalItem, m_BOSSItem;
    private readonly uiGuideAwardItem?[] m_PriseItem = new uiGuideAwardItem?[TierRows];
    private GameObject? m_scrollWnd;
    private bool m_IsPageInit, m_Filled;

    public uiGuideAwardItem? PersonalRow => m_PersonalItem;
    public uiGuideAwardItem? BossRow => m_BOSSItem;
    public uiGuideAwardItem? TierRow(int i) => i >= 0 && i < TierRows ? m_PriseItem[i] : null;
    public float ScrollRange => m_scrollWnd?.GetComponent<KxScrollWnd>()?.m_fMax ?? 0f;

    protected override void Awake() => OnPageInit();

    private uiGuideAwardItem? Add(string path) => transform.Find(path)?.gameObject.GetOrAddComponent<uiGuideAwardItem>();

    public void OnPageInit()
    {
        if (m_IsPageInit) return;
        m_IsPageInit = true;
        m_scrollWnd = transform.Find("uiRootMin")?.gameObject;
        m_PersonalItem = Add(ListPath + "ItemPersonal");
        m_BOSSItem = Add(ListPath + "ItemBOSS");
        for (int i = 0; i < TierRows; i++)
        {
            m_PriseItem[i] = Add(ListPath + "Item" + i.ToString(CultureInfo.InvariantCulture));
            if (m_PriseItem[i] is { } row) row.transform.localPosition = new Vector3(0f, -360f - 100f * i, 0f);
        }
    }

    public void OnPageShow()
    {
        OnPageInit();
        if (m_Filled) return;
        m_Filled = true;
        var challenge = CNewGuildChallengeManager.GetInstance();
        int boss = challenge.CDataBossID.Data;
        m_PersonalItem?.OnInit(new GuidePriseItem { PriseItem = challenge.RequestPersonalPriseByID(boss) ?? new() });
        m_BOSSItem?.OnInit(new GuidePriseItem { PriseItem = challenge.RequestBOSSPriseByID(boss) ?? new() });
        var tiers = challenge.RequestGuidePriseByBossID(boss) ?? new();
        if (tiers.Count > TierRows) CLogHelp.GetInstance().LogWarning("[Warning] prize help: " + tiers.Count + " rank tiers, " + TierRows + " shown");
        for (int i = 0; i < Math.Min(tiers.Count, TierRows); i++)
        {
            m_PriseItem[i]?.gameObject.SetActive(true);
            m_PriseItem[i]?.OnInit(tiers[i]);
        }
        if (m_scrollWnd?.GetComponent<KxScrollWnd>() is { } scroll) scroll.m_fMax = tiers.Count * TierStep;
    }

    public void OnClkClose() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_GuideHelp);
}

/// <summary>One prize row: its caption by the tier's ranks and up to three prize cells.</summary>
[RegisteredClass]
public sealed class uiGuideAwardItem : Behaviour
{
    public const int Cells = 3;

    private UILabel? m_LabelName;
    private readonly uiGuideAwardCell?[] m_AwardList = new uiGuideAwardCell?[Cells];
    private bool m_Found;

    public UILabel? Caption
    {
        get
        {
            Find();
            return m_LabelName;
        }
    }

    public uiGuideAwardCell? Cell(int i)
    {
        Find();
        return i >= 0 && i < Cells ? m_AwardList[i] : null;
    }

    private void Find()
    {
        if (m_Found) return;
        m_Found = true;
        m_LabelName = transform.Find("Label_Context")?.gameObject.GetComponent<UILabel>();
        for (int i = 0; i < Cells; i++)
            m_AwardList[i] = transform.Find("Cell" + i.ToString(CultureInfo.InvariantCulture))?.gameObject.GetOrAddComponent<uiGuideAwardCell>();
    }

    public static string CaptionOf(GuidePriseItem item)
    {
        var texts = CTextHelp.GetInstance();
        if (item.MaxRank == GuidePriseItem.LastTier) return texts.GetText("last_prise_tips");
        return item.MinRank < item.MaxRank
            ? CTextHelp.Format(texts.GetText("second_prise_tips"), item.MinRank, item.MaxRank)
            : CTextHelp.Format(texts.GetText("first_prise_tips"), item.MinRank);
    }

    public void OnInit(GuidePriseItem item)
    {
        Find();
        if (m_LabelName is not null) m_LabelName.text = CaptionOf(item);
        for (int i = 0; i < Math.Min(item.PriseItem.Count, Cells); i++)
        {
            m_AwardList[i]?.gameObject.SetActive(true);
            m_AwardList[i]?.OnInit(item.PriseItem[i]);
        }
    }
}

/// <summary>One prize: its icon (tried each frame until it is in place or known missing) and "X" with the count.</summary>
[RegisteredClass]
public sealed class uiGuideAwardCell : Behaviour
{
    public static readonly Vector3 IconSize = new(60f, 60f, 1f);

    private UITexture? m_AwardIcon;
    private UILabel? m_LabelName;
    public int configID = -1;
    private string m_IconPath = "";
    private bool m_LoadDone;

    public UILabel? CountLabel => m_LabelName ??= transform.Find("Label_Num")?.gameObject.GetComponent<UILabel>();
    private UITexture? Icon => m_AwardIcon ??= transform.Find("icon")?.gameObject.GetComponent<UITexture>();

    public void OnInit(GuidePriseItemCell item)
    {
        m_IconPath = CShopManager.GetIconPath(item.ConfigID);
        if (CountLabel is { } count) count.text = "X" + item.Num.ToString(CultureInfo.InvariantCulture);
        configID = item.ConfigID;
        m_LoadDone = false;
        LoadImage();
    }

    protected override void Update()
    {
        if (!m_LoadDone) LoadImage();
    }

    private void LoadImage()
    {
        if (m_IconPath.Length == 0 || Icon is not { } icon) return;
        if (IResourceManager.GetInstance().CreateResource(m_IconPath, true) is Texture picture)
        {
            icon.mainTexture = picture;
            icon.transform.localScale = IconSize;
            icon.transform.localRotation = Quaternion.Identity;
            m_LoadDone = true;
            return;
        }
        if (IResourceManager.GetInstance().GetResState(m_IconPath) == enumResState.enumResState_NotExist)
        {
            m_LoadDone = true;
            return;
        }
        CMiscHelp.SetLoadingAnim(icon);
    }

    public void OnClickItem()
    {
        if (configID > 0) CShopManager.GetInstance().ItemPreview(configID);
    }
}
