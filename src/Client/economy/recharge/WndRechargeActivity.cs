/*
 * Lists recharge activities as buttons and shows the page of the selected one, with the VIP
 * progress above. OnPageShow raises the manager's IsInUpdate flag; Update then waits until the
 * activity data is ready, and UpdateActivityList builds the buttons and selects one. OnSeletedNew,
 * the callback given to each button, sets the current activity, hides the other pages and clones
 * the wanted page or takes it from m_uiList. InitBaseInfo redraws the progress on each show and
 * whenever CRechargeManager flags a change.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The recharge activity window (page 250): buttons for the recharge-tab activities of the entrance
/// used, the selected activity's page (cloned once per id), and the VIP progress on top.
/// </summary>
[RegisteredClass]
public sealed class WndRechargeActivity : Behaviour
{
    public const int RechargeMainType = 6;
    /// <summary>
    /// TemplateName completes this path, so a template named "48" loads the resource ending in
    /// activity_48.
    /// </summary>
    public const string PagePrefix = "Prefab/ui/activity/RechangeActivity/activity_";
    public const string DefaultTitle = "ui/firstflush/title";

    private KxListView? m_activityList;
    private UISprite? m_VipBarground;
    private UISprite? m_VipBg;
    /// <summary>
    /// Width of the full bar, read from the sprite's own scale in OnPageInit; 400 stands only when
    /// the sprite is missing.
    /// </summary>
    private float s_ProgressBarLength = 400f;
    private UILabel? m_MoneyProgress;
    private UILabel? m_RechargeDesc;
    private GameObject? m_ListRootPos;
    private bool m_bActivityTypeRootAlreadyFresh;
    private int m_nMainType = RechargeMainType;
    private GameObject? m_activityContent;
    private UITexture? m_title;
    private UISprite? m_titleicon;
    /// <summary>
    /// Pages already cloned, by activity id. Entries stay for the life of the window, so selecting
    /// an activity again shows the same object with the state it had.
    /// </summary>
    private readonly Dictionary<int, GameObject> m_uiList = new();
    private bool isPageInit;

    private static CTextHelp Texts => CTextHelp.GetInstance();

    public KxListView? List => m_activityList;
    public IReadOnlyDictionary<int, GameObject> Pages => m_uiList;
    public UILabel? RechargeDesc => m_RechargeDesc;
    /// <summary>
    /// The path last asked for, kept even when no texture was found for it and the old picture
    /// stayed.
    /// </summary>
    public string TitlePath { get; private set; } = "";
    public UITexture? TitlePicture => m_title;
    public UISprite? TitleIcon => m_titleicon;
    public bool IsListBuilt => m_bActivityTypeRootAlreadyFresh;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_activityList = CMiscHelp.GetChildComponent<KxListView>(transform, "rootList/list/btnList");
        m_activityList?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
        m_VipBarground = CMiscHelp.GetChildComponent<UISprite>(transform, "uiRootMin/uiCommon/vipBar/bar/up");
        m_VipBg = CMiscHelp.GetChildComponent<UISprite>(transform, "uiRootMin/uiCommon/vipBar/vipbg");
        // Has to be read before InitBaseInfo first scales the bar; after that the scale is the
        // current progress and no longer the full width.
        if (m_VipBarground is not null) s_ProgressBarLength = m_VipBarground.transform.localScale.X;
        m_MoneyProgress = CMiscHelp.GetChildComponent<UILabel>(transform, "uiRootMin/uiCommon/vipBar/bar/label");
        m_RechargeDesc = CMiscHelp.GetChildComponent<UILabel>(transform, "uiRootMin/uiCommon/vipBar/bar/label1");
        m_ListRootPos = CMiscHelp.FindChildTransform(transform, "rootList/ActivityItem")?.gameObject;
        m_activityContent = CMiscHelp.FindChildTransform(transform, "rootList/uiActivityPage")?.gameObject;
        m_title = CMiscHelp.GetChildComponent<UITexture>(transform, "uiRootMin/uiCommon/bg/BG1");
        m_titleicon = CMiscHelp.GetChildComponent<UISprite>(transform, "uiRootMin/uiCommon/bg/icon");
    }

    public void OnPageShow()
    {
        OnPageInit();
        m_activityList?.EnableDrag(true);
        InitBaseInfo();
        // Makes Update rebuild the list on each show. Nothing is built here, because the activity
        // data may not have arrived yet.
        CActivityManager.GetInstance().IsInUpdate = true;
        m_nMainType = RechargeMainType;
        if (m_activityList is not null && m_ListRootPos is not null)
        {
            // Only the X position is taken from the ActivityItem node; the list keeps its own Y
            // and Z.
            var p = m_activityList.transform.localPosition;
            m_activityList.transform.localPosition = new Vector3(m_ListRootPos.transform.localPosition.X, p.Y, p.Z);
        }
        // Stands until an activity is selected and sets its own title.
        SetTitle(DefaultTitle);
    }

    protected override void Update()
    {
        var recharge = CRechargeManager.GetInstance();
        if (recharge.IsNeedRefreshProgressbar)
        {
            // Cleared before the redraw, so that a request raised while drawing is kept for the
            // next frame.
            recharge.IsNeedRefreshProgressbar = false;
            InitBaseInfo();
        }
        UpdateActivityList();
    }

    private void SetTitle(string path)
    {
        TitlePath = path;
        if (m_title is not null && IResourceManager.GetInstance().GetTexture(CLocalizationManager.GetLocalizePath(path)) is { } texture) m_title.mainTexture = texture;
    }

    /// <summary>The activities of the tab this entrance shows: the first-boon entrance the first recharge alone, the others all but it.</summary>
    public static List<IActivityDetail> TabActivities(int mainType, int entrance) =>
        CActivityManager.GetInstance().GetIActivityDetailListByMainType(mainType)
            .Where(d => (d.ActivityID == (int)enumActivity.Activity_FstRechargeAward) == (entrance == 1)).ToList();

    public void UpdateActivityList()
    {
        OnPageInit();
        var manager = CActivityManager.GetInstance();
        // While the data is not ready the flag stays raised, so the next frame tries again.
        if (!manager.IsInUpdate || !manager.IsActivityListReady()) return;
        m_bActivityTypeRootAlreadyFresh = true;
        // One build per request: with the flag down, Update's calls return early until something
        // raises it again.
        manager.IsInUpdate = false;
        var details = TabActivities(m_nMainType, CActivityManager.RechargeActEntrance);
        // The ids serve as row names and keep the order of the details, so row i belongs to
        // details[i] throughout the loop.
        var names = details.Select(d => d.ActivityID.ToString(CultureInfo.InvariantCulture)).ToList();
        if (m_activityList is null) return;
        m_activityList.SetBaseCount(names.Count, null, names);
        // The first activity that has a sign is selected, otherwise the first row: signs on rows 1
        // and 3 select row 1.
        int selected = 0;
        bool marked = false;
        for (int i = 0; i < details.Count; i++)
        {
            int id = details[i].ActivityID;
            // A row without detail is not initialised, but it keeps its place so that the indexes
            // still match.
            if (manager.GetActivityDetail(id) is not { } detail) continue;
            // The id moves along with the loop, so the last usable row's id stands until
            // OnSeletedNew sets the one picked.
            CActivityManager.CurrentActivityID = id;
            if (!marked && CSignsManager.GetInstance().IsExistActivity(id))
            {
                selected = i;
                marked = true;
            }
            // An empty name stays empty and is not looked up as a text key.
            string name = detail.ActivityName.Length > 0 ? Texts.GetText(detail.ActivityName) : "";
            m_activityList.GetChild(i)?.GetComponent<ItemActivityBtn>()?.InitItem(id, name, false, OnSeletedNew);
        }
        // Without rows there is nothing to scroll to or select.
        if (names.Count == 0) return;
        m_activityList.MoveToIndex(selected);
        m_activityList.SetActive(selected);
        CSignsManager.GetInstance().RefreshSigns();
    }

    /// <summary>
    /// Shows the page of one activity. An id the manager does not know changes nothing, so the page
    /// shown before stays.
    /// </summary>
    public void OnSeletedNew(int activityID)
    {
        if (CActivityManager.GetInstance().GetActivityDetail(activityID) is not { } detail) return;
        CActivityManager.CurrentActivityID = detail.ActivityID;
        // The other pages go off before the new one is found, so a page that fails to load leaves
        // the content area empty and not under a wrong title.
        foreach (var (id, page) in m_uiList)
            if (id != activityID) page.SetActive(false);
        // Four ids have a title picture of their own; any other takes the default picture together
        // with the recharge icon.
        switch (activityID)
        {
            case 2: SetTitle("ui/firstflush/shouc"); break;
            case 14: SetTitle("ui/firstflush/meiri"); break;
            case 48: SetTitle("ui/firstflush/xiangou"); break;
            case 57: SetTitle("ui/firstflush/viptz"); break;
            default:
                if (m_titleicon is not null) m_titleicon.spriteName = "tbchongzhi";
                SetTitle(DefaultTitle);
                break;
        }
        // A page is cloned the first time its id is selected. A failed load is logged and not
        // stored, so the next selection tries again.
        if (!m_uiList.TryGetValue(activityID, out var shown))
        {
            if (CMiscHelp.Instantiate(PagePrefix + TemplateName(activityID)) is not { } made)
            {
                CLogHelp.GetInstance().LogError("[WndRechargeActivity] no page for activity " + activityID);
                return;
            }
            // The window itself is the parent when the content node is missing. The position and
            // scale are then set outright, so the template's own placement does not count.
            made.transform.SetParent(m_activityContent?.transform ?? transform, false);
            made.transform.localPosition = Vector3.Zero;
            made.transform.localScale = Vector3.One;
            made.name = "activity_" + activityID.ToString(CultureInfo.InvariantCulture);
            m_uiList[activityID] = shown = made;
        }
        // The page is made visible before it is told so, on reuse as well as after cloning, and a
        // page without an OnPageShow method is accepted.
        shown.SetActive(true);
        // The daily recharge's page-style windows ask for their detail as they become visible.
        shown.SendMessage("OnPageShow", SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>The page template name: "999999" from that id on, else the configured "templete_name", else the id.</summary>
    public static string TemplateName(int activityID)
    {
        // Id 1000001 gives "999999"; id 48 gives its configured name, or "48" when that is empty.
        if (activityID >= 999999) return "999999";
        string name = CActivityConfig.GetInstance().GetString(activityID, "templete_name", "");
        return name.Length > 0 ? name : activityID.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The VIP progress; the amounts are the recharge window's, so every window shows one number.</summary>
    public void InitBaseInfo()
    {
        OnPageInit();
        var vip = CVipManager.GetInstance();
        int level = vip.GetVipLevelFromSvr();
        int target = CVipProgress.NextLevel(level, vip.MAX_VIP_LEVEL());
        float need = CVipConfig.GetLevelRMB(target);
        float recharged = CVipProgress.Recharged();
        // The badge sprite is named after the current level: level 3 uses "dv3".
        if (m_VipBg is not null) m_VipBg.spriteName = "dv" + level.ToString(CultureInfo.InvariantCulture);
        // No next level: the amounts are hidden and the sentence names the level reached.
        // Returning here also keeps a zero out of the division below.
        if (need <= 0f || target < 1)
        {
            CMiscHelp.SetActive(m_MoneyProgress, false);
            CMiscHelp.SetActive(m_VipBarground, true);
            SetText(m_RechargeDesc, CTextHelp.Format(Texts.GetText("vip_recharge_progress_desc_at_end"), CVipProgress.VipColour(level), level));
            return;
        }
        CMiscHelp.SetActive(m_MoneyProgress, true);
        // The paid share of the full width: with a width of 400, 50 of 200 gives 100. The lower
        // limit keeps the scale above zero, and the upper one stops an overpaid amount from
        // overrunning the frame.
        float length = Math.Clamp(MathF.Round(recharged / need * s_ProgressBarLength, MidpointRounding.ToEven), 0.0001f, s_ProgressBarLength);
        SetText(m_MoneyProgress, recharged.ToString(CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture));
        // Under 5 the bar is hidden, and within 20 of the end it is drawn full: with a width of
        // 400, 385 becomes 400 and 380 stays.
        if (length < 5f) CMiscHelp.SetActive(m_VipBarground, false);
        else if (m_VipBarground is not null)
        {
            CMiscHelp.SetActive(m_VipBarground, true);
            if (length > s_ProgressBarLength - 20f) length = s_ProgressBarLength;
            var scale = m_VipBarground.transform.localScale;
            m_VipBarground.transform.localScale = new Vector3(length, scale.Y, scale.Z);
        }
        // A player still at level 0 gets a different sentence from one who already has a VIP
        // level.
        string key = level > 0 ? "vip_recharge_progress_desc_vip" : "vip_recharge_progress_desc_non_vip";
        SetText(m_RechargeDesc, CTextHelp.Format(Texts.GetText(key), CVipProgress.MissingText(need, recharged), CVipProgress.VipColour(target), target));
    }

    private static void SetText(UILabel? label, string text)
    {
        if (label is not null) label.text = text;
    }

    public void OnClkRecharge() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Recharge);

    public void OnClkClose() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_RechargeActivity);
}
