/*
 * Fills the rank page from CDressUpRankManager and CDressUpManager. Awake and OnEnable both go
 * through OnPageInit, which looks up the page's nodes once. OnEnable then shows the player's own
 * place and has the list view generate its pages, whose rows are filled by dressUpRankOnePage.
 * Update handles the display model separately: its first run shows the leader's outfit or a
 * placeholder figure, and as long as there is no leader it keeps the shared shop model hidden on
 * every frame.
 */
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// Page 528, the activity's rank list: the player's own place in digit sprites, the first-ranked
/// outfit on the display model and the ranked players in pages (three large rows, then four).
/// </summary>
[RegisteredClass]
public sealed class dressUpActivityRank : Behaviour
{
    public const string ListPath = "RankList";
    public const string DigitFlag = "N";

    /// <summary>
    /// Any of these can stay null when the page template lacks the node, so each use below
    /// tolerates null.
    /// </summary>
    private GameObject? m_ShowEmptyTotalRank, m_ShowEmptyWeekRank, m_kongbang, zanwu, renwu_nan, renwu_nv, m_RankValueRoot;
    private KxListView? m_RankListView;
    private UILabel? m_LabelRankDescrip;
    private bool isPageInit, m_firstFrameDone;

    public KxListView? List => m_RankListView;
    public UILabel? NotRankedLabel => m_LabelRankDescrip;
    public GameObject? RankValueRoot => m_RankValueRoot;
    public GameObject? EmptyBoard => m_kongbang;

    protected override void Awake()
    {
        // Stored on the shared window controller, not on this page; dressUpRankOnePage.OnClickItem
        // later overwrites the same value with the handbook ranking.
        CWndController.GetInstance().CustomReturnPage = enumPersonPage.PersonPage_DressUpActivity;
        OnPageInit();
    }

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_kongbang = CMiscHelp.FindChildTransform(transform, "kongbang")?.gameObject;
        m_ShowEmptyTotalRank = CMiscHelp.FindChildTransform(transform, "kongbang/total")?.gameObject;
        m_ShowEmptyWeekRank = CMiscHelp.FindChildTransform(transform, "kongbang/week")?.gameObject;
        m_RankListView = CMiscHelp.FindChildTransform(transform, ListPath)?.GetComponent<KxListView>();
        m_RankListView?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
        zanwu = CMiscHelp.FindChildTransform(transform, "zanwu")?.gameObject;
        renwu_nan = CMiscHelp.FindChildTransform(transform, "renwu_nan")?.gameObject;
        renwu_nv = CMiscHelp.FindChildTransform(transform, "renwu_nv")?.gameObject;
        m_LabelRankDescrip = CMiscHelp.GetChildComponent<UILabel>(transform, "myRank/notIn");
        m_RankValueRoot = CMiscHelp.FindChildTransform(transform, "myRank/value")?.gameObject;
        // All three placeholders start hidden; only the first Update without a leader turns on
        // zanwu and one of the two figures.
        foreach (var hidden in new[] { zanwu, renwu_nan, renwu_nv }) hidden?.SetActive(false);
    }

    protected override void OnDestroy() => CDressUpCfgManager.GetInstance().IsGetDressUpInfoByRank = false;

    protected override void OnEnable()
    {
        OnPageInit();
        var ranks = CDressUpRankManager.GetInstance();
        // Old pages are dropped on every enable, because the list is generated below only when its
        // count is zero.
        if (m_RankListView is { } list && list.GetCount() > 0) list.DeleteAll();
        int mine = ranks.GetMyRankNum();
        // Places count from 1, so any smaller number means the player is not ranked, and the text
        // takes the place of the digits.
        if (mine < 1)
        {
            CMiscHelp.SetActive(m_LabelRankDescrip, true);
            if (m_LabelRankDescrip is not null) m_LabelRankDescrip.text = CTextHelp.GetInstance().GetText("rankShowNotIn");
            m_RankValueRoot?.SetActive(false);
        }
        else
        {
            CMiscHelp.SetActive(m_LabelRankDescrip, false);
            m_RankValueRoot?.SetActive(true);
            if (CMiscHelp.GetChildComponent<UILabel>(m_RankValueRoot?.transform, "Numtxt") is { } caption)
                caption.text = CTextHelp.GetInstance().GetText("rank_desc_common_text");
            float x = 0f;
            // DigitFlag is the sprite name prefix: place 7 uses "N7", the same naming that the
            // common rows build in ShowPlace.
            CTu2JianRankItemManager.GetInstance().AdjustNumberLocation(CMiscHelp.FindChildTransform(m_RankValueRoot?.transform, "Number0"), mine, DigitFlag, ref x, false);
        }
        int rows = ranks.GetTopListItems().Count;
        if (rows == 0)
        {
            m_kongbang?.SetActive(true);
            m_ShowEmptyTotalRank?.SetActive(true);
            return;
        }
        m_ShowEmptyTotalRank?.SetActive(false);
        m_ShowEmptyWeekRank?.SetActive(false);
        if (m_RankListView is not { } view) return;
        if (view.GetCount() == 0)
        {
            // Set before GenerateItemList, so that the list already has the setting when its items
            // are made.
            view.isCommonItemList = true;
            // The argument is a number of pages, not of rows. With 7 rows PageCount gives 1 + 7 /
            // 4 = 2 pages (3 + 4); an eighth row gives 1 + 8 / 4 = 3. It has to agree with the
            // index arithmetic in dressUpRankOnePage.SetItem.
            view.GenerateItemList(PageCount(rows));
        }
        view.gameObject.SetActive(true);
    }

    /// <summary>Three places on the first page, four on every later one.</summary>
    public static int PageCount(int rows) => rows <= 0 ? 0 : rows <= 3 ? 1 : 1 + (rows - 3 + 3) / 4;

    protected override void Update()
    {
        var top = CDressUpManager.GetInstance().GetRankTopOne();
        // Runs once for the life of the component, since nothing clears the flag when the page is
        // enabled again.
        if (!m_firstFrameDone)
        {
            m_firstFrameDone = true;
            IHelp.GetUICamera()?.transform.Find("AvatarCenter")?.gameObject.SetActive(true);
            if (top is not null) CDressUpManager.ShowOutfit(top.Sex, top.dressList, top.skin_id);
            else
            {
                zanwu?.SetActive(true);
                // Sex 0 is male. Without a main role the value falls back to 0, so the male figure
                // is shown.
                bool male = (IHelp.GetMainRole()?.GetNetProperty().GetInt(NetPropKey.SEX, 0) ?? 0) == 0;
                renwu_nan?.SetActive(male);
                renwu_nv?.SetActive(!male);
            }
        }
        if (top is not null) return;
        // Without a leader the display stays an invisible male substitute; it is rebuilt only when another model took its place.
        var display = shopModel.GetInstance();
        if (display.IsMainRoleActive() || display.IsActiveMale() is false) CDressUpManager.SwitchModel(0);
        // Hidden after the possible switch above, so a model that was just put in place is
        // invisible within the same frame.
        display.GetCurShopModel()?.SetVisible(false);
    }

    public void OnClkTips() => PageTipsManager.GetInstance().ShowTipWnd((int)enumPersonPage.PersonPage_DressUpActivityRank);

    public void OnTipsPanelVisibleChanged(bool isHide)
    {
        // The avatar returns when the tips close and goes when they open, but only with a leader;
        // otherwise it would reveal the substitute that Update keeps hidden.
        if (CDressUpManager.GetInstance().GetRankTopOne() is not null) CMiscHelp.SetAvatarVisible(isHide);
    }
}
