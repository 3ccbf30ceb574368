/*
 * Opens, fills and closes the guild management panels, and runs the countdown shown while a
 * dissolution is pending. The button handlers that open a panel go through
 * _SubWndActiveChangedHandler, which hides the panel held in m_WndCurrentActive, prepares the next
 * one, then raises the mask and stops the member list dragging; CloseCurrent undoes this.
 * OnPageInit must have run first, as it finds the nodes the handlers work on. Update drives Tick
 * for the countdown and fills the applications list when the guild manager flags a change.
 * Requests such as invite, quit and dissolve are handed to CGuildManager.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The management sub-windows over the my-guild window: invite by user id, the applications,
/// quit, and dissolve with the waiting countdown; also the rename and flag windows. One is open
/// at a time, over a mask, and the member list does not drag meanwhile.
/// </summary>
[RegisteredClass]
public sealed class uiMyGuildSubWndMgr : Behaviour
{
    public enum enumSubWndFlag
    {
        Invite = 1,
        JoinRequest = 2,
        Quit = 3,
        Dissolve = 4,
        /// <summary>
        /// Marks the end of the range and is not a window: the switch in
        /// _SubWndActiveChangedHandler has no case for it.
        /// </summary>
        Count = 5,
    }

    public const string ChallengePath = "Common/anchorRT/MenuStatic/btnChallenge ";
    public const string SubPath = "SubWnd/";

    private GameObject? m_Invite, m_JoinRequest, m_Quit, m_Dissolve, m_Mask;
    private KxListView? m_MemberList;
    private GameObject? m_TabInvite, m_TabJoin, m_TabInviteOn, m_TabInviteOff, m_TabJoinOn, m_TabJoinOff;
    private UILabel? m_UserId, m_Message, m_Invalid;
    private KxListView? m_JoinList;
    private UILabel? m_QuitText;
    private GameObject? m_RequestPanel, m_WaitingPanel;
    private UILabel? m_RequestText, m_WaitingText;
    /// <summary>
    /// The panel now open, or null when none is. The message boxes in OnQuitProc raise the mask
    /// without setting this, so a visible mask does not imply a panel here.
    /// </summary>
    private GameObject? m_WndCurrentActive;
    private bool m_IsPageInit;

    /// <summary>
    /// Time left before the dissolution. Zero doubles as "no countdown", which makes Tick return at
    /// once.
    /// </summary>
    private TimeSpan m_ReduceTimeToFinalDissolve = TimeSpan.Zero;
    /// <summary>
    /// The amount taken off at a step. Tick compares its timer with a separate literal of 1 second,
    /// so the two have to change together.
    /// </summary>
    private readonly TimeSpan m_UpdateRate = TimeSpan.FromSeconds(1);
    private float m_LocalTimer;
    /// <summary>
    /// The number last written to the waiting label for that unit. Zero means none written yet,
    /// since a unit is shown through these fields only when it is 1 or more.
    /// </summary>
    private int m_PreDays, m_PreHours, m_PreMinutes;

    /// <summary>The local clock the countdown starts from; tests set it.</summary>
    public Func<DateTime> Now = () => DateTime.Now;

    private static CGuildManager Guilds => CGuildManager.GetInstance();

    public GameObject? Current => m_WndCurrentActive;
    public GameObject? Mask => m_Mask;
    public UILabel? InvalidLabel => m_Invalid;
    public UILabel? UserIdLabel => m_UserId;
    public UILabel? MessageLabel => m_Message;
    public UILabel? WaitingText => m_WaitingText;
    public GameObject? WaitingPanel => m_WaitingPanel;
    public KxListView? JoinList => m_JoinList;
    public TimeSpan Remaining => m_ReduceTimeToFinalDissolve;

    /// <summary>
    /// The node lookups run once, guarded by the flag, while the list settings and the hiding below
    /// repeat on every call. Start calls this too, so it makes no difference whether the owner or
    /// Start gets here first. A node that is not found leaves its field null, and later uses skip
    /// it.
    /// </summary>
    public void OnPageInit()
    {
        if (!m_IsPageInit)
        {
            m_IsPageInit = true;
            m_Invite = CMiscHelp.GetChildGameObject(transform, SubPath + "Invite");
            m_JoinRequest = CMiscHelp.GetChildGameObject(transform, SubPath + "JoinRequest");
            m_Quit = CMiscHelp.GetChildGameObject(transform, SubPath + "Quit");
            m_Dissolve = CMiscHelp.GetChildGameObject(transform, SubPath + "Dissolve");
            m_Mask = CMiscHelp.GetChildGameObject(transform, "mask");
            m_MemberList = CMiscHelp.GetChildGameObject(transform, uiMyGuild.MemberListPath)?.GetComponent<KxListView>();
            m_TabInvite = CMiscHelp.GetChildGameObject(transform, SubPath + "Tabs/tabInvite");
            m_TabJoin = CMiscHelp.GetChildGameObject(transform, SubPath + "Tabs/tabJoin");
            m_TabInviteOn = CMiscHelp.GetChildGameObject(transform, SubPath + "Tabs/tabInvite/on");
            m_TabInviteOff = CMiscHelp.GetChildGameObject(transform, SubPath + "Tabs/tabInvite/off");
            m_TabJoinOn = CMiscHelp.GetChildGameObject(transform, SubPath + "Tabs/tabJoin/on");
            m_TabJoinOff = CMiscHelp.GetChildGameObject(transform, SubPath + "Tabs/tabJoin/off");
            m_UserId = CMiscHelp.GetChildGameObject(transform, SubPath + "Invite/idInput")?.GetComponent<UIInput>()?.label;
            m_Message = CMiscHelp.GetChildGameObject(transform, SubPath + "Invite/msgInput")?.GetComponent<UIInput>()?.label;
            m_Invalid = CMiscHelp.GetChildComponent<UILabel>(transform, SubPath + "Invite/invalid");
            m_JoinList = CMiscHelp.GetChildGameObject(transform, SubPath + "JoinRequest/list")?.GetComponent<KxListView>();
            m_QuitText = CMiscHelp.GetChildComponent<UILabel>(transform, SubPath + "Quit/text");
            m_RequestPanel = CMiscHelp.GetChildGameObject(transform, SubPath + "Dissolve/request");
            m_WaitingPanel = CMiscHelp.GetChildGameObject(transform, SubPath + "Dissolve/waiting");
            m_RequestText = CMiscHelp.GetChildComponent<UILabel>(transform, SubPath + "Dissolve/request/text");
            m_WaitingText = CMiscHelp.GetChildComponent<UILabel>(transform, SubPath + "Dissolve/waiting/text");
        }
        foreach (var list in new[] { m_JoinList, m_MemberList })
        {
            if (list is null) continue;
            list.m_Type = KxDragScroll.Type.Vertical;
            list.m_Allign = KxDragScroll.Allign.Min;
        }
        CMiscHelp.GetChildGameObject(transform, ChallengePath)?.SetActive(true);
        m_Invite?.SetActive(false);
        m_JoinRequest?.SetActive(false);
    }

    protected override void Start()
    {
        OnPageInit();
        m_Invite?.SetActive(false);
        m_Quit?.SetActive(false);
        m_Dissolve?.SetActive(false);
        m_Invalid?.gameObject.SetActive(false);
        if (m_RequestText is not null) m_RequestText.text = GuildText.Get("Wnd_Guild_dissolve_request");
    }

    protected override void OnEnable() => m_JoinList?.gameObject.SetActive(false);

    /// <summary>
    /// Puts the window back to its closed state when it is disabled with a panel open. Without this
    /// the mask and the drag lock would still be in force at the next enable.
    /// </summary>
    protected override void OnDisable()
    {
        m_JoinList?.gameObject.SetActive(false);
        if (m_WndCurrentActive is null) return;
        m_WndCurrentActive.SetActive(false);
        m_WndCurrentActive = null;
        SetMaskWndVisible(false);
        m_MemberList?.EnableDrag(true);
    }

    public void SetMaskWndVisible(bool visible) => m_Mask?.SetActive(visible);

    private static void Show(GameObject? node, bool on) => node?.SetActive(on);

    private static void SetText(UILabel? label, string text)
    {
        if (label is not null) label.text = text;
    }

    /// <summary>
    /// Hides the old panel before choosing the new one, so moving from Invite to JoinRequest swaps
    /// them without a close in between. The cases only fill in content and set m_WndCurrentActive;
    /// the shared steps after the switch do the showing.
    /// </summary>
    private void _SubWndActiveChangedHandler(enumSubWndFlag flag)
    {
        m_WndCurrentActive?.SetActive(false);
        m_WndCurrentActive = null;
        switch (flag)
        {
            case enumSubWndFlag.Invite:
                m_WndCurrentActive = m_Invite;
                // The tab buttons sit under SubWnd/Tabs, outside both panels, so activating a
                // panel does not bring them up. Both cases show the pair and light their own tab.
                Show(m_TabInvite, true);
                Show(m_TabJoin, true);
                m_JoinList?.gameObject.SetActive(false);
                Show(m_TabInviteOn, true);
                Show(m_TabInviteOff, false);
                Show(m_TabJoinOn, false);
                Show(m_TabJoinOff, true);
                SetText(m_UserId, "");
                SetText(m_Message, "");
                SetText(m_Invalid, "");
                m_Invalid?.gameObject.SetActive(false);
                break;
            case enumSubWndFlag.JoinRequest:
                m_WndCurrentActive = m_JoinRequest;
                Show(m_TabInvite, true);
                Show(m_TabJoin, true);
                // The list has to be active before rows can appear, because Update fills it only
                // while it is active in the hierarchy. The request below asks the manager for the
                // applications, and the rows come later through the change flag.
                m_JoinList?.gameObject.SetActive(true);
                Show(m_TabInviteOn, false);
                Show(m_TabInviteOff, true);
                Show(m_TabJoinOn, true);
                Show(m_TabJoinOff, false);
                Guilds.OpenRequestJoinInList();
                break;
            case enumSubWndFlag.Quit:
                m_WndCurrentActive = m_Quit;
                SetText(m_QuitText, GuildText.Get("Wnd_Guild_quit_txt_first"));
                break;
            case enumSubWndFlag.Dissolve:
                // Without guild data there is no way to tell which of the two dissolve panels
                // applies, so nothing is opened.
                if (Guilds.GetSelfGuild()?.Data is not { } data) return;
                // An empty DissolveTime means no dissolution is pending: the request panel is
                // shown and the countdown is stopped. Any other value leads to the waiting panel.
                if (string.IsNullOrEmpty(data.DissolveTime))
                {
                    m_ReduceTimeToFinalDissolve = TimeSpan.Zero;
                    Show(m_RequestPanel, true);
                    Show(m_WaitingPanel, false);
                }
                else
                {
                    // The remainder is worked out afresh at each opening, so whatever the local
                    // countdown had reached is discarded. A null result becomes zero, which shows
                    // the minute text with 1 and leaves Tick idle.
                    m_ReduceTimeToFinalDissolve = CGuildManager.DissolveRemaining(data, Now()) ?? TimeSpan.Zero;
                    m_LocalTimer = 0f;
                    // Clearing these forces the refresh below to write the label. If an earlier
                    // countdown had left m_PreDays at 2 and then moved on to hours, a new one
                    // starting at 2 days would otherwise keep the old hours text.
                    m_PreDays = m_PreHours = m_PreMinutes = 0;
                    _RefreshGuildDissovleTime();
                    Show(m_RequestPanel, false);
                    Show(m_WaitingPanel, true);
                }
                m_WndCurrentActive = m_Dissolve;
                break;
        }
        CSignsManager.GetInstance().RefreshSigns();
        m_MemberList?.EnableDrag(false);
        m_WndCurrentActive?.SetActive(true);
        SetMaskWndVisible(true);
    }

    /// <summary>
    /// Takes the panel to hide as an argument, because a close handler names its own panel, which
    /// need not be the open one. The current field is cleared only on a match, so a different open
    /// panel stays tracked.
    /// </summary>
    private void CloseCurrent(GameObject? window)
    {
        SetMaskWndVisible(false);
        window?.SetActive(false);
        if (m_WndCurrentActive == window) m_WndCurrentActive = null;
        m_MemberList?.EnableDrag(true);
    }

    public void OnInviteProc() => _SubWndActiveChangedHandler(enumSubWndFlag.Invite);

    public void OnJoinRequestProc() => _SubWndActiveChangedHandler(enumSubWndFlag.JoinRequest);

    public void OnDissolveProc() => _SubWndActiveChangedHandler(enumSubWndFlag.Dissolve);

    public void OnQuitProc()
    {
        if (Guilds.GetSelfGuild() is not { } guild) return;
        // This test comes before the duty test, so a president who is the last member is offered
        // dissolution instead of being told to hand over the guild first.
        if (guild.GetMemberCount() < 2)
        {
            SetMaskWndVisible(true);
            CMsgBoxControl.GetInstance().PushUseTextHelp(enumMsgBoxType.enumMsgBox_AcceptCancel, "guild_quit_only_one_member", (ok, _) =>
            {
                // The mask is lowered before OnDissolveProc, which raises it again for its own
                // panel. The other way round, the dissolve panel would be left without a mask.
                SetMaskWndVisible(false);
                if (ok) OnDissolveProc();
            }, null);
            return;
        }
        if (Guilds.GetSelfDuty() != (int)enumGuildIndentity.enumGuildIndentity_President)
        {
            _SubWndActiveChangedHandler(enumSubWndFlag.Quit);
            return;
        }
        SetMaskWndVisible(true);
        CMsgBoxControl.GetInstance().PushUseTextHelp(enumMsgBoxType.enumMsgBox_Confirm, "guild_quit_transfer_owner_first", (_, _) => SetMaskWndVisible(false), null);
    }

    /// <summary>
    /// Rename and flag windows are opened through other managers, so they neither become
    /// m_WndCurrentActive nor touch the mask from here.
    /// </summary>
    public void OnChangeLogoProc() => CChangeNameManager.GetInstance().ShowChangeNameWnd(Guilds.ChangeNameInitializer);

    public void OnChangeFlagProc() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_GuildChangeFlag);

    private void ShowInvalid(string key)
    {
        if (m_Invalid is null) return;
        m_Invalid.text = GuildText.Get(key);
        m_Invalid.gameObject.SetActive(true);
    }

    /// <summary>
    /// Checks run in order of id present, id numeric, message wording, and the first failure shows
    /// its text and sends nothing. An empty message goes through the same path as any other. The
    /// panel stays open after sending.
    /// </summary>
    public void OnSendInviteProc()
    {
        string id = m_UserId is null ? "" : CMiscHelp.RemoveInputCaratChar(m_UserId);
        string message = m_Message is null ? "" : CMiscHelp.RemoveInputCaratChar(m_Message);
        if (id.Length == 0)
        {
            ShowInvalid("guild_invite_key_empty");
            return;
        }
        // Digits only, and few enough for a 64-bit id.
        if (!CMiscHelp.IsNumberic(id) || !long.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out long user))
        {
            ShowInvalid("guild_invite_key_userid_only");
            return;
        }
        if (CSensitiveWordManager.GetInstance().IfExistSensitiveWord(message))
        {
            ShowInvalid("guild_invite_appendmsg_has_sensitive_word");
            // The filtered wording replaces the typed text but is not sent, so the player sees the
            // change and has to send again.
            if (m_Message is not null) m_Message.text = CSensitiveWordManager.GetInstance().FilterSensitiveWordAll(message);
            return;
        }
        Guilds.InviteJoinInGuild(user, message);
    }

    /// <summary>
    /// Clears the error once the id field holds some text; with an empty field the message stays
    /// up.
    /// </summary>
    public void OnSubmit()
    {
        if (!string.IsNullOrEmpty(m_UserId?.text)) m_Invalid?.gameObject.SetActive(false);
    }

    public void OnCloseInviteWndProc()
    {
        // CloseCurrent hides just the panel, so the tabs, which live outside it, are hidden here.
        Show(m_TabInvite, false);
        Show(m_TabJoin, false);
        CloseCurrent(m_Invite);
    }

    public void OnCloseJoinRequestWndProc()
    {
        Show(m_TabInvite, false);
        Show(m_TabJoin, false);
        m_JoinList?.gameObject.SetActive(false);
        CloseCurrent(m_JoinRequest);
    }

    public void OnCloseSubWndProc()
    {
        if (m_WndCurrentActive is not null) CloseCurrent(m_WndCurrentActive);
    }

    public void OnDoQuitProc()
    {
        CSignsManager.GetInstance().DeleteType(CSignsManager.GuildMainType);
        Guilds.QuitSelfGuild();
        CChatManager.GetInstance().DeleteChatData(enumChatChannel.enumChatChannel_Guild);
        Guilds.IsGuildIDChanged = true;
        OnCancelQuitProc();
    }

    public void OnCancelQuitProc() => CloseCurrent(m_Quit);

    public void OnDoDissolveProc()
    {
        Guilds.DissolveSelfGuild(true);
        Guilds.IsGuildIDChanged = true;
        OnCancelDoDissolveProc();
    }

    public void OnCancelDoDissolveProc() => CloseCurrent(m_Dissolve);

    /// <summary>
    /// Withdraws the dissolution by passing false to the call that OnDoDissolveProc makes with
    /// true. IsGuildIDChanged is left alone on this path.
    /// </summary>
    public void OnUnDoDissolveProc()
    {
        Guilds.DissolveSelfGuild(false);
        OnCloseUnDoDissolveProc();
    }

    public void OnCloseUnDoDissolveProc() => CloseCurrent(m_Dissolve);

    protected override void Update()
    {
        Tick(Time.deltaTime);
        var guild = Guilds.GetSelfGuild();
        // The flag is consumed only while the list is visible, so a change arriving earlier stays
        // set until the applications panel opens.
        if (Guilds.IsSelfJoinInRequestChanged && guild is not null && m_JoinList is not null && m_JoinList.gameObject.activeInHierarchy)
        {
            Guilds.IsSelfJoinInRequestChanged = false;
            // The row count is set before the loop so that GetChild(i) has a row for application
            // i. An application without data leaves its row as it was.
            m_JoinList.SetCount(guild.GetJoinInRequestCount());
            for (int i = 0; i < guild.GetJoinInRequestCount(); i++)
                if (guild.GetJoinInRequestByIndex(i)?.m_Data is { } request)
                    m_JoinList.GetChild(i)?.gameObject.GetComponent<uiJoinRequstListCell>()?.SetData(request);
        }
    }

    protected override void LateUpdate()
    {
        // Only the return value is used; the position is passed because the call takes it by ref.
        var pos = Vector2.Zero;
        if (CInputHelp.GetMousePosition(true, ref pos) >= 0 && UICamera.hoveredObject is null)
            gameObject.SendMessageUpwards("OnClearListItemActive", SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>One frame of the dissolution countdown, stepping once a second on the local clock.</summary>
    public void Tick(float dt)
    {
        if (m_ReduceTimeToFinalDissolve == TimeSpan.Zero) return;
        m_LocalTimer += dt;
        if (m_LocalTimer < 1f) return;
        // The timer restarts from zero instead of keeping the excess, so one call takes off one
        // second at most, whatever dt is.
        m_LocalTimer = 0f;
        m_ReduceTimeToFinalDissolve -= m_UpdateRate;
        _RefreshGuildDissovleTime();
    }

    /// <summary>
    /// Shows the largest whole unit, rounded down: 2 days 5 hours reads as 2 days, and 23:59:59 as
    /// 23 hours. The label is rewritten only when that number changes, not at each one-second step.
    /// </summary>
    private void _RefreshGuildDissovleTime()
    {
        var left = m_ReduceTimeToFinalDissolve;
        if (left.Days >= 1)
        {
            if (left.Days != m_PreDays) _SetDissoleDesc("guild_dissolve_waiting_tip_d", m_PreDays = left.Days);
        }
        else if (left.Hours >= 1)
        {
            if (left.Hours != m_PreHours) _SetDissoleDesc("guild_dissolve_waiting_tip_h", m_PreHours = left.Hours);
        }
        else if (left.Minutes >= 1)
        {
            if (left.Minutes != m_PreMinutes) _SetDissoleDesc("guild_dissolve_waiting_tip_m", m_PreMinutes = left.Minutes);
        }
        else if (left.Seconds >= 0 && left >= TimeSpan.Zero)
        {
            // The last minute is shown as 1, not 0. When less than a second is left the countdown
            // is set to exactly zero: from 1.4 seconds a step gives 0.4, Seconds is 0, and Tick
            // stops there instead of running on below zero.
            _SetDissoleDesc("guild_dissolve_waiting_tip_m", 1);
            if (left.Seconds == 0) m_ReduceTimeToFinalDissolve = TimeSpan.Zero;
        }
    }

    private void _SetDissoleDesc(string key, int n)
    {
        string text = CTextHelp.GetInstance().GetText(key, "");
        // A missing text blanks the label, so an empty string is never passed on as a format.
        SetText(m_WaitingText, text.Length == 0 ? "" : GuildText.Format(text, n));
    }
}
