/*
 * Runs the level-up reward window from opening to closing. OnPageShow finds the parts, binds the
 * buttons and shows the level that CLeveluprewardConfig holds as ProcessedLevel. Update then
 * watches that level and the membership property, so a new level or a new membership changes the
 * open window. OnClickClose empties the shown awards, closes through the config and brings back
 * the avatar models that OnPageInit hid. The HidModels flag lives in the config, not here, so it
 * outlasts this component.
 */
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The level-up reward page (61): the awards of the level shown and the extra ones of members.</summary>
[RegisteredClass]
public sealed class uiLevelUpRewardWnd : Behaviour
{
    public const string LayoutPath = "uiRootMin/root";
    // The level list stands in a holder at its start, so moving the list to NoMemberPos moves it with the layout.
    public const string LevelListPath = "LevelListAt/LevelList";
    /// <summary>
    /// Assigned as a local position to both the layout and the level list, replacing their own
    /// positions rather than being added to them.
    /// </summary>
    public static readonly Vector3 NoMemberPos = new(0, -60, 0);

    private GameObject? m_close, m_member;
    private KxListView? m_levelList, m_memberList;
    private UILabel? m_title;
    private uiLevelUpWndManager? m_layout;
    private int m_mbshipLv;
    private LevelUpAwardList? m_shownLevel, m_shownMember;
    /// <summary>
    /// The level last passed to Show; Update compares it with ProcessedLevel to notice the next
    /// one.
    /// </summary>
    private int m_shownLevelValue;
    private Vector3 m_layoutPos, m_levelListPos;
    private bool m_found;

    public UILabel? Title => m_title;
    public KxListView? LevelList => m_levelList;
    public KxListView? MemberList => m_memberList;
    public GameObject? MemberButton => m_member;

    public void OnPageInit()
    {
        if (m_found) return;
        m_found = true;
        var model = shopModel.GetInstance();
        // Must be asked before the models are switched off on the next line, or the answer would
        // be false and closing would not show them again. Models that were already off leave the
        // flag untouched.
        if (model.IfAvatarEnable()) CLeveluprewardConfig.GetInstance().HidModels = true;
        model.SetAvatarEnable(false);
        m_close = CMiscHelp.FindChildTransform(transform, LayoutPath + "/BtnClose")?.gameObject;
        m_member = CMiscHelp.FindChildTransform(transform, LayoutPath + "/BtnMember")?.gameObject;
        m_levelList = CMiscHelp.FindChildTransform(transform, LevelListPath)?.GetComponent<KxListView>();
        m_memberList = CMiscHelp.FindChildTransform(transform, "MemberList")?.GetComponent<KxListView>();
        m_levelList?.SetEnumInfo(KxDragScroll.Type.Horizontal, KxDragScroll.Allign.Min);
        m_memberList?.SetEnumInfo(KxDragScroll.Type.Horizontal, KxDragScroll.Allign.Min);
        m_title = CMiscHelp.FindChildTransform(transform, LayoutPath + "/title")?.GetComponent<UILabel>();
        m_layout = CMiscHelp.FindChildTransform(transform, LayoutPath)?.GetComponent<uiLevelUpWndManager>();
        // Both start positions are saved here, before Show can move the layout or the list to
        // NoMemberPos; Show restores them for a level with member awards.
        m_layoutPos = m_layout?.transform.localPosition ?? Vector3.Zero;
        m_levelListPos = m_levelList?.transform.localPosition ?? Vector3.Zero;
    }

    /// <summary>
    /// Gives 0 when there is no main role or the property is absent, which the callers treat as no
    /// membership.
    /// </summary>
    private static int Prop(string key) => IHelp.GetMainRole()?.GetNetProperty().GetInt(key, 0) ?? 0;

    public void OnPageShow()
    {
        OnPageInit();
        if (CUserGuideHelp.CheckScreenLocked()) UserGuideManager.EnableGuideWnd(false);
        // Assigned, not added, so showing the page again does not make one click run the handler
        // twice.
        if (m_close is not null) UIEventListener.Get(m_close).onClick = _ => OnClickClose();
        if (m_member is not null) UIEventListener.Get(m_member).onClick = _ => OnClickMember();
        Show(CLeveluprewardConfig.GetInstance().ProcessedLevel);
    }

    /// <summary>The level's awards; the next level of a run is shown in place when the page is still open.</summary>
    private void Show(int level)
    {
        var rewards = CLeveluprewardConfig.GetInstance();
        m_shownLevelValue = level;
        m_mbshipLv = Prop("mbship_lv");
        if (m_title is not null) m_title.text = CTextHelp.Format(CTextHelp.GetInstance().GetText("Happylevelupto"), level);
        m_shownLevel = rewards.GetAwardInfo(level, LevelUpAwardType.Level);
        if (m_shownLevel is not null) Fill(m_levelList, m_shownLevel, 3);
        m_shownMember = rewards.GetAwardInfo(level, LevelUpAwardType.Member);
        if (m_shownMember is not null)
        {
            // A level shown in place after one without member awards gets the member layout back.
            m_layout?.MemberArea?.SetActive(true);
            if (m_layout is not null) m_layout.transform.localPosition = m_layoutPos;
            if (m_levelList is not null) m_levelList.transform.localPosition = m_levelListPos;
            Fill(m_memberList, m_shownMember, 3);
        }
        else
        {
            m_layout?.SetNoMenberui();
            if (m_layout is not null) m_layout.transform.localPosition = NoMemberPos;
            if (m_levelList is not null) m_levelList.transform.localPosition = NoMemberPos;
        }
        // Switched on first because an earlier level may have hidden it through AlreadyMember; the
        // next line hides it again where that still applies.
        m_member?.SetActive(true);
        // With mbship_lv 2 and ExperienceMbShip 0 the button goes; with ExperienceMbShip 1 it
        // stays, so a trial of that kind can still open the member page.
        if (m_shownMember is not null && m_mbshipLv != 0 && Prop("ExperienceMbShip") != 1) AlreadyMember();
    }

    private void AlreadyMember()
    {
        m_member?.SetActive(false);
        m_layout?.ChangeBtnSta();
    }

    private static void Fill(KxListView? list, LevelUpAwardList awards, int dragAbove)
    {
        if (list is null) return;
        list.Reset();
        // The count comes before GetChild, which is then asked for indexes 0 to count - 1; a child
        // without a cell component is passed over.
        list.SetCount(awards.AwardList.Count);
        for (int i = 0; i < awards.AwardList.Count; i++)
            if (list.GetChild(i)?.GetComponent<uiLevelUpCell>() is { } cell) cell.Fill(awards.AwardList[i].ConfigId, awards.AwardList[i].Amount, awards.AwardList[i].Valid);
        // With a limit of 3, three awards stand still and a fourth makes the list draggable.
        list.EnableDrag(awards.AwardList.Count > dragAbove);
    }

    protected override void Update()
    {
        int pending = CLeveluprewardConfig.GetInstance().ProcessedLevel;
        // If level 10 is shown and ProcessedLevel becomes 11, the window is refilled here without
        // another OnPageShow.
        if (pending != m_shownLevelValue) Show(pending);
        // The property is polled only while it reads 0. Once it is set, the buttons change at most
        // once and polling rests until Show reads the value again.
        if (m_mbshipLv != 0) return;
        m_mbshipLv = Prop("mbship_lv");
        if (m_mbshipLv != 0 && Prop("ExperienceMbShip") != 1) AlreadyMember();
    }

    public void OnClickMember()
    {
        MemberManager.RequestMemberInfo();
        var windows = CWndController.GetInstance();
        // ActivePage is evaluated before the call, so it names the page that was active before the
        // member page opens.
        windows.ShowUI(enumPersonPage.PersonPage_Member, windows.ActivePage);
    }

    /// <summary>The shown lists are the table's own: emptied, they show again only after the next 1577.</summary>
    public void OnClickClose()
    {
        // Must come before CloseUI, which may bring up the next level and replace these references
        // through Show.
        m_shownLevel?.AwardList.Clear();
        m_shownMember?.AwardList.Clear();
        if (CUserGuideHelp.CheckScreenLocked()) UserGuideManager.EnableGuideWnd(true);
        var rewards = CLeveluprewardConfig.GetInstance();
        // The check below relies on this having run: if the page is active again, the models stay
        // hidden and HidModels stays true for the next close.
        rewards.CloseUI();
        // The next level's awards may have opened the page again.
        if (rewards.HidModels && CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_LevelUpReward)?.activeInHierarchy != true)
            ShowModelsAgain(rewards);
    }

    // Nothing else shows them again while the page under stays up: the player's own dancer would be gone from the home.
    private static void ShowModelsAgain(CLeveluprewardConfig rewards)
    {
        // Reset so that a later close does not switch the models on unless OnPageInit has hidden
        // them again.
        rewards.HidModels = false;
        var model = shopModel.GetInstance();
        model.SetAvatarEnable(true);
        if (IHelp.GetMainRole() is { } main) model.SetShowAvatarTarget(main.GetUserId());
        model.GetCurShopModel()?.ResumeSubModels();
    }
}
