/*
 * Shows the dress-up activity from the record the dress-up manager holds, with either the home
 * panel or the rules panel in front. OnEnable moves the shared avatar to this page's anchor, hides
 * the chat button and the currency bar, subscribes to the manager events and fills the labels;
 * OnDisable hands all of that back. The first Update then picks the panel to start with. The
 * buttons mostly just send requests, and the answers come back as events whose callbacks open the
 * next page. Because the avatar and the main role are shared with the rest of the UI, whatever is
 * changed here must be restored on leaving.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// Page 527, the dress-up activity: its theme and dates, the first-place outfit on the display
/// model, the rules panel (shown by itself once a run) and the ways to a random, ranked, first or
/// own entry.
/// </summary>
[RegisteredClass]
public sealed class ScenePersonalDressUpActivityWnd : Behaviour
{
    /// <summary>
    /// Used only to look up the dates in the activity centre; the theme and the ranks come from the
    /// dress-up manager's record.
    /// </summary>
    public const int ActivityId = 92;
    public const string HomePath = "home";
    public const string HelpPath = "help";
    public const string AnchorPath = "AvatarCenter";

    /// <summary>
    /// Read from the manager in OnEnable and nowhere else on this page, so the page must be enabled
    /// again to pick up a newer record.
    /// </summary>
    public DressUpActivityInfo? DressUpActivityInfo;
    /// <summary>
    /// Assigned only when the record claims at least one ranked entry. An older value can outlive a
    /// record without ranks, which is why OnTopOneShow tests rank_Count as well.
    /// </summary>
    public DressUpRankInfo? TopOne;
    private GameObject? m_home, m_help, zanwu, tex_nan, tex_nv, rankIcon;
    private UILabel? theme, dateTime, rankName;
    /// <summary>
    /// The first anchor belongs to this page, the second to the UI camera. The avatar stands at the
    /// first while the page is enabled and goes back to the second in OnDisable.
    /// </summary>
    private Transform? m_AvatarCenter, m_MainAvatarCenter;
    private uiDressUpRulePanel? m_rulePanel;
    /// <summary>
    /// m_firstFrameDone is never reset, so the starting panel is chosen once for this component and
    /// not at each opening. m_listening keeps subscribing and unsubscribing in pairs.
    /// </summary>
    private bool isPageInit, m_listening, m_firstFrameDone;

    public bool HomeShown => m_home?.activeSelf == true;
    public bool RulesShown => m_help?.activeSelf == true;
    public uiDressUpRulePanel? RulePanel => m_rulePanel;

    protected override void Awake() => OnPageInit();

    /// <summary>
    /// Runs from Awake and again from OnEnable; the flag turns the later calls into no-ops, so the
    /// nodes are looked up and hidden only once.
    /// </summary>
    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_home = CMiscHelp.FindChildTransform(transform, HomePath)?.gameObject;
        m_help = CMiscHelp.FindChildTransform(transform, HelpPath)?.gameObject;
        theme = CMiscHelp.GetChildComponent<UILabel>(transform, HomePath + "/theme");
        dateTime = CMiscHelp.GetChildComponent<UILabel>(transform, HomePath + "/dateTime");
        zanwu = CMiscHelp.FindChildTransform(transform, HomePath + "/zanwu")?.gameObject;
        tex_nan = CMiscHelp.FindChildTransform(transform, HomePath + "/tex_nan")?.gameObject;
        tex_nv = CMiscHelp.FindChildTransform(transform, HomePath + "/tex_nv")?.gameObject;
        rankIcon = CMiscHelp.FindChildTransform(transform, HomePath + "/rankIcon")?.gameObject;
        rankName = CMiscHelp.GetChildComponent<UILabel>(transform, HomePath + "/rankIcon/rankName");
        m_AvatarCenter = CMiscHelp.FindChildTransform(transform, AnchorPath);
        m_rulePanel = m_help?.GetComponent<uiDressUpRulePanel>();
        // The rules panel is set up by hand here, before its object is hidden by the loop below.
        m_rulePanel?.OnPageInit();
        foreach (var hidden in new[] { zanwu, tex_nan, tex_nv, rankIcon, m_help }) hidden?.SetActive(false);
    }

    private static DanceScoreRole? AvatarSlot() => GameObject.FindObjectOfType<DanceScoreRole>();

    protected override void OnEnable()
    {
        OnPageInit();
        // Looked up at each opening, before the avatar is moved, so that OnDisable has a place to
        // return it to.
        m_MainAvatarCenter = IHelp.GetUICamera()?.transform.Find(AnchorPath);
        AvatarSlot()?.ShowAvatarInPos(m_AvatarCenter);
        CChatManager.GetInstance().SetOpenChatBtnVisible(false);
        IHelp.GetUICamera()?.SendMessage("ShowGoldDiamondRoot", false, SendMessageOptions.DontRequireReceiver);
        var manager = CDressUpManager.GetInstance();
        // The dress-up page reads this type when it opens, so going there from here starts on the
        // activity tab.
        manager.Type = DressUpType.Activity;
        if (!m_listening)
        {
            m_listening = true;
            manager.RefrDressUpInfo += GetDressUpInfoCallBack;
            manager.RefrRandomShow += OnRandomCallBack;
            CDressUpRankManager.GetInstance().RefrRankData += OnDressUpRankCallBack;
        }
        DressUpActivityInfo = manager.DressUpActivityInfo;
        if (theme is not null) theme.text = DressUpActivityInfo?.title ?? "";
        FillDate();
        // With false the camera's own anchor is not switched on yet; that happens when the home
        // panel is shown, normally from the first Update.
        ShowFirstPlace(false);
    }

    protected override void OnDisable()
    {
        // The restoring steps run whether or not the page was listening; only the unsubscribing
        // below depends on m_listening.
        AvatarSlot()?.ShowAvatarInPos(m_MainAvatarCenter);
        m_MainAvatarCenter?.gameObject.SetActive(true);
        CChatManager.GetInstance().SetOpenChatBtnVisible(true);
        IHelp.GetUICamera()?.SendMessage("ShowGoldDiamondRoot", true, SendMessageOptions.DontRequireReceiver);
        shopModel.GetInstance().Destroy();
        // The substitute switched the main role off; removing it does not switch it back on.
        IHelp.GetMainRole()?.SetEnable(true);
        // ShowNoEntry makes the main role invisible, so without this it would stay hidden after a
        // visit to an activity with no first place.
        IHelp.GetMainRole()?.SetVisible(true);
        if (!m_listening) return;
        m_listening = false;
        var manager = CDressUpManager.GetInstance();
        manager.RefrDressUpInfo -= GetDressUpInfoCallBack;
        manager.RefrRandomShow -= OnRandomCallBack;
        CDressUpRankManager.GetInstance().RefrRankData -= OnDressUpRankCallBack;
    }

    /// <summary>The activity centre's times of activity 92; without that record the label keeps its text.</summary>
    private void FillDate()
    {
        if (dateTime is null || CActivityManager.GetInstance().GetActivityDetail(ActivityId) is not { } detail) return;
        // DateText reads up to index 4, so a list of fewer than five numbers is logged and the
        // label left as it was.
        if (detail.startTime is not { Count: >= 5 } start || detail.endTime is not { Count: >= 5 } end)
        {
            CLogHelp.GetInstance().LogError("[ScenePersonalDressUpActivityWnd] activity " + ActivityId + " has no whole start and end time");
            return;
        }
        dateTime.text = DateText(start, end);
    }

    /// <summary>
    /// Index 0 of each list is not shown, and only index 4 is padded to two digits. A start of
    /// {2020, 5, 1, 9, 7} hands 5, 1, 9 and "07" to the text, followed by the same four places of
    /// the end.
    /// </summary>
    public static string DateText(IReadOnlyList<int> start, IReadOnlyList<int> end) =>
        CTextHelp.Format(CTextHelp.GetInstance().GetText("dress_activity_date"), start[1], start[2], start[3], start[4].ToString("00", CultureInfo.InvariantCulture),
            end[1], end[2], end[3], end[4].ToString("00", CultureInfo.InvariantCulture));

    protected override void Update()
    {
        if (!m_firstFrameDone)
        {
            m_firstFrameDone = true;
            var cfg = CDressUpCfgManager.GetInstance();
            // The flag is cleared as soon as it is used, so the next instance of this page starts
            // on the home panel.
            if (cfg.IsOpenActivityOne)
            {
                cfg.IsOpenActivityOne = false;
                SwitchPanel((int)DressUpActivityType.rule);
            }
            else SwitchPanel((int)DressUpActivityType.home);
        }
        // Repeated every frame while there is no ranked entry, which keeps the main role hidden
        // even if something else shows it again.
        if (DressUpActivityInfo is not { rank_Count: >= 1 }) ShowNoEntry(false);
    }

    /// <summary>
    /// Any value other than rule means home. The anchor is switched with the panel so that the
    /// avatar does not stand in front of the rules, and the outfit is put on again each time home
    /// returns.
    /// </summary>
    public void SwitchPanel(int type)
    {
        bool rule = type == (int)DressUpActivityType.rule;
        m_AvatarCenter?.gameObject.SetActive(!rule);
        if (!rule) ShowHome();
        m_help?.SetActive(rule);
        m_home?.SetActive(!rule);
    }

    public void ShowHome() => ShowFirstPlace(true);

    /// <summary>The entry ranked 1, wherever it stands in the list; none leaves the no-entry hint.</summary>
    private void ShowFirstPlace(bool showAnchor)
    {
        var info = DressUpActivityInfo;
        if (info is not { rank_Count: >= 1 })
        {
            ShowNoEntry(true);
            return;
        }
        if (showAnchor) m_MainAvatarCenter?.gameObject.SetActive(true);
        // A rank_Count of 1 or more does not prove that an entry was read: the reply handler keeps
        // the claimed count but stops adding entries where the reply ends. With ranks 3, 1, 2 the
        // second entry is taken.
        TopOne = info.rankList.Find(r => r.rank_id == 1);
        if (TopOne is not { } top)
        {
            ShowNoEntry(true);
            return;
        }
        if (rankName is not null) rankName.text = top.role_name;
        CDressUpManager.ShowOutfit(top.Sex, top.dressList, top.skin_id);
        zanwu?.SetActive(false);
        // Since rank_Count is at least 1 here, this hides both placeholder pictures.
        SetRenwuTex();
        rankIcon?.SetActive(true);
    }

    /// <summary>
    /// The warning needs both log and a claimed entry, so an activity that simply has no ranks yet
    /// stays out of the log. In the case that does warn, SetRenwuTex hides both pictures and only
    /// the hint is left.
    /// </summary>
    private void ShowNoEntry(bool log)
    {
        zanwu?.SetActive(true);
        SetRenwuTex();
        rankIcon?.SetActive(false);
        IHelp.GetMainRole()?.SetVisible(false);
        if (log && DressUpActivityInfo is { rank_Count: >= 1 })
            CLogHelp.GetInstance().LogWarning("[ScenePersonalDressUpActivityWnd] the activity's rank list has no entry ranked 1");
    }

    /// <summary>
    /// The picture follows the player's own sex, not that of a ranked entry: 0 shows tex_nan and
    /// any other value tex_nv. A missing main role counts as 0.
    /// </summary>
    public void SetRenwuTex()
    {
        bool none = DressUpActivityInfo is not { rank_Count: >= 1 };
        bool male = (IHelp.GetMainRole()?.GetNetProperty().GetInt(NetPropKey.SEX, 0) ?? 0) == 0;
        tex_nan?.SetActive(none && male);
        tex_nv?.SetActive(none && !male);
    }

    public void OnRuleClick() => SwitchPanel((int)DressUpActivityType.rule);

    public void CloseRulerPanel() => SwitchPanel((int)DressUpActivityType.home);

    public void OnRandomClick() => CDressUpManager.GetInstance().RequestRandomShow();

    public void OnRankClick() => CDressUpRankManager.RequestDressUpRank();

    /// <summary>
    /// With a saved activity entry this asks for it, and GetDressUpInfoCallBack opens the result.
    /// Without one, the player is sent to the package page with the manager marked for an activity
    /// outfit.
    /// </summary>
    public void OnSelfShow()
    {
        var manager = CDressUpManager.GetInstance();
        if (manager.GetBaseInfo((int)DressUpType.Activity) is { dress_count: > 0 })
        {
            CDressUpManager.RequestDressUpInfo((int)DressUpType.Activity, IHelp.GetMainRole()?.GetUserId() ?? 0, manager.GetKeyByType((int)DressUpType.Activity));
            return;
        }
        manager.NeedShowDressUp = true;
        manager.Type = DressUpType.Activity;
        var package = CMyPackageManager.GetInstance();
        package.MainType = 2;
        package.SubType = 0;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_MyPackage);
    }

    public void OnTopOneShow()
    {
        if (DressUpActivityInfo is not { rank_Count: >= 1 } || TopOne is not { } top) return;
        // The owner is the first-placed player, but the key is the one the manager holds for the
        // activity kind.
        CDressUpManager.RequestDressUpInfo((int)DressUpType.Activity, top.role_id, CDressUpManager.GetInstance().GetKeyByType((int)DressUpType.Activity));
    }

    public void GetDressUpInfoCallBack()
    {
        // The reply is announced whatever its result, so a refusal has to be stopped here.
        if (CDressUpManager.GetInstance().DressUpInfo is not { Succ: 1 }) return;
        var windows = CWndController.GetInstance();
        // Must come before ShowUI, while ActivePage is still the page to return to.
        windows.CustomReturnPage = windows.ActivePage;
        windows.ShowUI(enumPersonPage.PersonPage_DressUpActivityShow);
    }

    /// <summary>
    /// No result is tested because the 1791 handler announces an outfit only after a result of 1.
    /// </summary>
    public void OnRandomCallBack()
    {
        var windows = CWndController.GetInstance();
        windows.CustomReturnPage = windows.ActivePage;
        windows.ShowUI(enumPersonPage.PersonPage_DressUpRandom);
    }

    public void OnDressUpRankCallBack()
    {
        var windows = CWndController.GetInstance();
        windows.CustomReturnPage = enumPersonPage.PersonPage_DressUpActivity;
        windows.ShowUI(enumPersonPage.PersonPage_DressUpActivityRank);
    }
}
