/*
 * Runs the my-guild window on state shared through CGuildManager. OnPageInit finds the widgets
 * once; OnEnable resets the window to the plain state and starts watching the flag id, while
 * OnDisable stops watching and offers edited texts for saving. Update polls the manager's change
 * flags and redraws the information, members or management buttons, lowering a flag only once its
 * part can be drawn. OnShowMenuProc toggles editing through MaskForbidden, the two save methods
 * and _SwitchState; a save passes a message box before the guild record and the server get the new
 * text.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The my-guild window: the own guild's information, flag, level bar, signature, notice and
/// members; sign-in, tasks, log, shop and challenge; and the edit state, in which the management
/// buttons the player's authority allows show and officers edit the signature and notice.
/// </summary>
[RegisteredClass]
public sealed class uiMyGuild : Behaviour
{
    public const string InfoPath = "Info/";
    public const string MemberListPath = "memberList";
    public const string MenuStaticPath = "Common/anchorRT/MenuStatic/";
    public const string ManageMenuPath = "Menu/";
    public const float LevelBarWidth = 274f;
    /// <summary>
    /// The authority values are lowest limits compared with &gt;=, not bits to test: 32 passes the
    /// checks for 8, 16 and 32 but not the one for 64.
    /// </summary>
    public const int InviteAuthority = 16;
    public const int FlagAuthority = 32;
    public const int DissolveAuthority = 64;
    public const int EditAuthority = 8;

    private UITexture? m_Flag;
    /// <summary>
    /// The layout's scale of the flag, taken once so that a later load starts from it and not from
    /// a scale left by an earlier picture.
    /// </summary>
    private Vector3 m_FlagScale;
    private UILabel? m_Name, m_Id, m_State, m_Owner, m_District, m_Date, m_Members, m_Level, m_Progress, m_Signature, m_Notice;
    private Transform? m_BarFore;
    private UIInput? m_SignatureInput, m_NoticeInput;
    private GameObject? m_SignBg, m_SignBgEdit;
    private KxListView? m_MemberList;
    private GameObject? m_SignIn, m_SignInOff, m_SignInOn;
    private GameObject? m_ManageMenu;
    private GameObject? m_BtnQuit, m_BtnInvite, m_BtnLogo, m_BtnName, m_BtnDissolve;
    private GameObject? m_ToggleNormal, m_ToggleEdit;
    private bool m_bTextureDone;
    private bool m_IsPageInit;
    /// <summary>
    /// Holds the text between the save request and the message box's answer.
    /// </summary>
    private string m_TempInputSignature = "";
    private string m_TempInputNotice = "";

    private static CGuildManager Guilds => CGuildManager.GetInstance();

    public KxListView? MemberList => m_MemberList;
    public UILabel? SignatureLabel => m_Signature;
    public UILabel? NoticeLabel => m_Notice;
    public UILabel? NameLabel => m_Name;
    public UILabel? ProgressLabel => m_Progress;
    public Transform? LevelBar => m_BarFore;
    public GameObject? ManageMenu => m_ManageMenu;
    public GameObject? SignInButton => m_SignIn;
    public GameObject? SignedLook => m_SignInOn;
    public UILabel? StateLabel => m_State;

    /// <summary>The management buttons shown now, by name.</summary>
    public List<string> ShownButtons() => new[] { m_BtnQuit, m_BtnInvite, m_BtnLogo, m_BtnName, m_BtnDissolve }
        .Where(b => b is not null && b.activeSelf).Select(b => b!.name).ToList();

    /// <summary>
    /// Reads the signature's collider as the sign for both inputs, since SetEditable switches the
    /// two together.
    /// </summary>
    public bool CanEditTexts => m_SignatureInput?.gameObject.GetComponent<UIBoxCollider>()?.enabled ?? false;

    public void OnPageInit()
    {
        if (m_IsPageInit) return;
        m_IsPageInit = true;
        m_Flag = CMiscHelp.GetChildGameObject(transform, InfoPath + "flag")?.GetComponent<UITexture>();
        m_FlagScale = m_Flag?.transform.localScale ?? Vector3.One;
        m_Name = CMiscHelp.GetChildComponent<UILabel>(transform, InfoPath + "name");
        m_Id = CMiscHelp.GetChildComponent<UILabel>(transform, InfoPath + "id");
        m_State = CMiscHelp.GetChildComponent<UILabel>(transform, InfoPath + "state");
        m_Owner = CMiscHelp.GetChildComponent<UILabel>(transform, InfoPath + "owner");
        m_District = CMiscHelp.GetChildComponent<UILabel>(transform, InfoPath + "district");
        m_Date = CMiscHelp.GetChildComponent<UILabel>(transform, InfoPath + "date");
        m_Members = CMiscHelp.GetChildComponent<UILabel>(transform, InfoPath + "members");
        m_Level = CMiscHelp.GetChildComponent<UILabel>(transform, InfoPath + "level");
        m_Progress = CMiscHelp.GetChildComponent<UILabel>(transform, InfoPath + "progress");
        m_BarFore = CMiscHelp.FindChildTransform(transform, InfoPath + "bar/fg");
        m_SignatureInput = CMiscHelp.GetChildGameObject(transform, InfoPath + "signInput")?.GetComponent<UIInput>();
        m_NoticeInput = CMiscHelp.GetChildGameObject(transform, InfoPath + "noticeInput")?.GetComponent<UIInput>();
        // The labels belong to the inputs, so reading a label gives what the player has typed.
        m_Signature = m_SignatureInput?.label;
        m_Notice = m_NoticeInput?.label;
        m_SignBg = CMiscHelp.GetChildGameObject(transform, InfoPath + "signBg");
        m_SignBgEdit = CMiscHelp.GetChildGameObject(transform, InfoPath + "signBgEdit");
        m_MemberList = CMiscHelp.GetChildGameObject(transform, MemberListPath)?.GetComponent<KxListView>();
        if (m_MemberList is not null)
        {
            m_MemberList.m_Type = KxDragScroll.Type.Vertical;
            m_MemberList.m_Allign = KxDragScroll.Allign.Min;
            // The list reports an activated member row to this object by method name; nameof keeps
            // the string in step if OnShowMenu is renamed.
            m_MemberList.m_ActiveReceiver = gameObject;
            m_MemberList.m_ActiveReceiverName = nameof(OnShowMenu);
        }
        m_SignIn = CMiscHelp.GetChildGameObject(transform, MenuStaticPath + "btnSignIn");
        m_SignInOff = CMiscHelp.GetChildGameObject(transform, MenuStaticPath + "btnSignIn/off");
        m_SignInOn = CMiscHelp.GetChildGameObject(transform, MenuStaticPath + "btnSignIn/on");
        m_ManageMenu = CMiscHelp.GetChildGameObject(transform, "Menu");
        m_BtnQuit = CMiscHelp.GetChildGameObject(transform, ManageMenuPath + "btnQuit");
        m_BtnInvite = CMiscHelp.GetChildGameObject(transform, ManageMenuPath + "btnInvite");
        m_BtnLogo = CMiscHelp.GetChildGameObject(transform, ManageMenuPath + "btnLogo");
        m_BtnName = CMiscHelp.GetChildGameObject(transform, ManageMenuPath + "btnName");
        m_BtnDissolve = CMiscHelp.GetChildGameObject(transform, ManageMenuPath + "btnDissolve");
        m_ToggleNormal = CMiscHelp.GetChildGameObject(transform, "toggle/normal");
        m_ToggleEdit = CMiscHelp.GetChildGameObject(transform, "toggle/edit");
        if (CMiscHelp.GetChildComponent<UILabel>(transform, "SubWnd/Invite/noResult") is { } none) none.text = GuildText.Get("Wnd_Guild_memberMgr_search");
    }

    protected override void Awake()
    {
        OnPageInit();
        _SwitchState(false, true);
    }

    protected override void Start() => CSignsManager.GetInstance().RefreshSigns();

    /// <summary>
    /// Runs at each showing, so it clears what the last one left: edit state, selection and held
    /// texts.
    /// </summary>
    protected override void OnEnable()
    {
        OnPageInit();
        // Paired with the RemoveWatcher in OnDisable; without that a hidden window would stay
        // registered.
        Guilds.GetModelPhotoID().AddWatcher(OnPhotoIDChanged);
        m_MemberList?.gameObject.SetActive(true);
        _SwitchState(false, false);
        _SetSignInButtonState();
        OnClearListItemActive();
        m_TempInputSignature = "";
        m_TempInputNotice = "";
    }

    protected override void OnDisable()
    {
        Guilds.GetModelPhotoID().RemoveWatcher(OnPhotoIDChanged);
        m_MemberList?.gameObject.SetActive(false);
        // MaskForbidden comes first and may alter a label even outside the edit state. When it
        // masks a word, nothing is offered for saving on this close.
        if (!MaskForbidden() && Guilds.IsInEditState())
        {
            OnSaveSignatureProc();
            OnSaveNoticeProc();
        }
    }

    public void OnPhotoIDChanged(IEventBase? e) => m_bTextureDone = false;

    /// <summary>
    /// The player's duty turned into an authority value, or 0 while the own member data is missing,
    /// which is below the limits above.
    /// </summary>
    private int OwnAuthority => Guilds.GetSelfInfo()?.m_Data is { } self ? CGuildManager.GetAuthority(self.Duty) : 0;

    private static readonly Color s_white = Color.white;

    private void _SwitchState(bool edit, bool isFirstTime)
    {
        var role = IHelp.GetMainRole();
        if (edit)
        {
            // Without own member data editing cannot begin, and the window stays as it was.
            if (Guilds.GetSelfInfo() is null) return;
            // The edit state is kept as a property of the main role, 1 here and 0 below, not in a
            // field of this window.
            role?.GetUserProperty().Add(UserPropKey.IS_GUILD_EDIT, 1);
            m_ManageMenu?.SetActive(true);
            SetManageButtons();
            m_ToggleNormal?.SetActive(false);
            m_ToggleEdit?.SetActive(true);
            // Below this limit the menu and the edit colour still appear, but the two texts stay
            // locked.
            if (OwnAuthority >= EditAuthority) SetEditable(true);
            Colour(CMiscHelp.HexColor(ColorMap.GetColorValue("em")) ?? s_white);
            return;
        }
        role?.GetUserProperty().Add(UserPropKey.IS_GUILD_EDIT, 0);
        m_ManageMenu?.SetActive(false);
        m_ToggleNormal?.SetActive(true);
        m_ToggleEdit?.SetActive(false);
        SetEditable(false);
        Colour(s_white);
    }

    /// <summary>
    /// The colliders decide whether the inputs can be clicked; the two backgrounds swap along with
    /// them so that the look agrees.
    /// </summary>
    private void SetEditable(bool on)
    {
        foreach (var input in new[] { m_SignatureInput, m_NoticeInput })
            if (input?.gameObject.GetComponent<UIBoxCollider>() is { } collider) collider.enabled = on;
        m_SignBg?.SetActive(!on);
        m_SignBgEdit?.SetActive(on);
    }

    private void Colour(Color colour)
    {
        foreach (var label in new[] { m_Signature, m_Notice }) if (label is not null) label.color = colour;
        foreach (var input in new[] { m_SignatureInput, m_NoticeInput }) if (input is not null) input.activeTextColor = colour;
    }

    /// <summary>
    /// The quit button shows for any authority, the others from their limit on. With 32, invite,
    /// logo and name show and dissolve stays hidden; with 0 only quit shows.
    /// </summary>
    private void SetManageButtons()
    {
        int a = OwnAuthority;
        m_BtnQuit?.SetActive(true);
        m_BtnInvite?.SetActive(a >= InviteAuthority);
        m_BtnLogo?.SetActive(a >= FlagAuthority);
        m_BtnName?.SetActive(a >= FlagAuthority);
        m_BtnDissolve?.SetActive(a >= DissolveAuthority);
    }

    /// <summary>Steps 1 and 2 of the edit toggle: true when a forbidden word was masked (and nothing more happens).</summary>
    private bool MaskForbidden()
    {
        // Stops at the first text that fails, so if both do, the notice is only masked on the next
        // attempt.
        foreach (var (label, hint) in new[] { (m_Signature, "guild_signature_has_sensitive_word"), (m_Notice, "guild_notice_has_sensitive_word") })
        {
            if (label is null || CMiscHelp.CheckUserInput(label.text, hint)) continue;
            label.text = CSensitiveWordManager.GetInstance().FilterSensitiveWordAll(label.text);
            return true;
        }
        return false;
    }

    public void OnShowMenuProc()
    {
        // After masking, the toggle ends here, so the player can look at the altered text and
        // press again.
        if (MaskForbidden()) return;
        // Taken once, so that the save decision and the switch rest on the same state.
        bool editing = Guilds.IsInEditState();
        if (editing)
        {
            OnSaveSignatureProc();
            OnSaveNoticeProc();
        }
        _SwitchState(!editing, false);
    }

    public void QuitEditState() => _SwitchState(false, false);

    public void OnSaveSignatureProc()
    {
        // The input's caret sign is removed first, or it would be compared and saved as part of
        // the text.
        string text = m_Signature is null ? "" : CMiscHelp.RemoveInputCaratChar(m_Signature);
        // Unchanged text, or a player without a guild, raises no message box.
        if (!Guilds.IsAlreayInGuild() || text == (Guilds.GetSelfGuild()?.Data.Signature ?? "")) return;
        m_TempInputSignature = text;
        CMsgBoxControl.GetInstance().PushUseTextHelp(enumMsgBoxType.enumMsgBox_ConfirmCancel, "guild_save_signature_confirm_tip", OnSignatureConfirmed, null);
    }

    /// <summary>
    /// Works like the signature's save but with a held text of its own, so the two questions do not
    /// overwrite each other.
    /// </summary>
    public void OnSaveNoticeProc()
    {
        string text = m_Notice is null ? "" : CMiscHelp.RemoveInputCaratChar(m_Notice);
        if (!Guilds.IsAlreayInGuild() || text == (Guilds.GetSelfGuild()?.Data.Notice ?? "")) return;
        m_TempInputNotice = text;
        CMsgBoxControl.GetInstance().PushUseTextHelp(enumMsgBoxType.enumMsgBox_ConfirmCancel, "guild_save_notice_confirm_tip", OnNoticeConfirmed, null);
    }

    // The window writes the record itself: the server's answers to 917 and 910 carry nothing to read.
    private void OnSignatureConfirmed(bool confirmed, CDataArray? userData)
    {
        // The guild is looked up again, since it may be gone by the time the box is answered.
        if (confirmed && Guilds.GetSelfGuild() is { } guild)
        {
            // Written before the label is set below, so a confirmed text stays and a refused one
            // falls back to the saved signature.
            guild.Data.Signature = m_TempInputSignature;
            Guilds.GuildSignatureManage(m_TempInputSignature);
        }
        m_TempInputSignature = "";
        if (m_Signature is not null) m_Signature.text = Guilds.GetSelfGuild()?.Data.Signature ?? "";
    }

    private void OnNoticeConfirmed(bool confirmed, CDataArray? userData)
    {
        if (confirmed && Guilds.GetSelfGuild() is { } guild)
        {
            guild.Data.Notice = m_TempInputNotice;
            Guilds.GuildNoticeManage(m_TempInputNotice);
        }
        m_TempInputNotice = "";
        if (m_Notice is not null) m_Notice.text = Guilds.GetSelfGuild()?.Data.Notice ?? "";
    }

    public void OnShowMenu(Vector3 position)
    {
        // A zero vector or a Z of -1 carries no row to act on.
        if (position == Vector3.Zero || position.Z == -1f) return;
        var guild = Guilds.GetSelfGuild();
        // Z is a float, so it is rounded and not cut off: 2.9999 still means row 3.
        var member = guild?.GetGuildMemberByIndex((int)MathF.Round(position.Z))?.m_Data;
        var self = Guilds.GetSelfInfo()?.m_Data;
        if (member is null || self is null) return;
        // The duty comparison applies only while editing; in the plain state the menu is not held
        // back by rank.
        if (Guilds.IsInEditState() && !CGuildManager.CheckAuthority(member.Duty, self.Duty))
        {
            string hint = GuildText.Get("guild_manage_no_right");
            if (hint.Length > 0) CMsgManager.GetInstance().PushHint(hint, false);
            return;
        }
        // The values are told apart by position: the member's id, name and duty, then the player's
        // own duty.
        var param = new CDataArray();
        param.Push(member.UserID);
        param.Push(member.Name);
        param.Push(member.Duty);
        param.Push(self.Duty);
        CMenuManager.GetInstance().OnShowMenu(MainMenuType.MAIN_MENU_TYPE_GUILD_COMMON, MenuLevel.Menu_List_First, param);
        CWndController.GetInstance().CustomReturnPage = enumPersonPage.PersonPage_Guild;
    }

    public void OnClearListItemActive() => m_MemberList?.SetActive(-1);

    public void OnOpenSignWndProc()
    {
        // The pattern fails on missing data as well as on a signed member, so the request goes out
        // only while sign-in is known to be open.
        if (Guilds.GetSelfInfo()?.m_Data is { IsSignIn: false }) Guilds.SendSignInRequest();
    }

    public void OnOpenTaskWndProc() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_GuildTask);

    public void OnOpenLogWndProc() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_GuildLog);

    public void OnCloseLogWndProc() { }

    /// <summary>
    /// The page is asked for by a message to the UI camera, which may have no handler, and the data
    /// is requested in either case. OnOpenGuildChallenge works the same way.
    /// </summary>
    public void OnOpenShop()
    {
        IHelp.GetUICamera()?.SendMessage("OnClkToContriShop", null, SendMessageOptions.DontRequireReceiver);
        ContriShopManager.GetInstance().RequestNewData(0, ContriShopManager.FirstPageEnd);
    }

    public void OnOpenGuildChallenge()
    {
        IHelp.GetUICamera()?.SendMessage("OnClkToGuildChallenge", null, SendMessageOptions.DontRequireReceiver);
        CNewGuildChallengeManager.GetInstance().RequestChallengeBossList(1);
    }

    /// <summary>The level bar's x scale: the share of the next level's experience across the bar, at least 1; an empty bar when no next level is given.</summary>
    public static float LevelBarScale(int current, int next) =>
        next <= 0 ? 1f : Math.Clamp((float)current / next * LevelBarWidth, 1f, LevelBarWidth);

    protected override void Update()
    {
        if (!m_bTextureDone && m_Flag is not null)
            m_bTextureDone = CMiscHelp.SetTextureIcon(m_Flag, CGuildManager.GetFlagPath(Guilds.GetModelPhotoID().Data), m_FlagScale);
        if (Guilds.IsSelfGuildBaseChanged || Guilds.IsSelfGuildMemberChanged || Guilds.IsGuildDutyChanged)
        {
            // With no own guild yet, the flags stay up for a later frame, and the rest of this
            // Update is skipped too.
            if (Guilds.GetSelfGuild() is not { } guild) return;
            if (Guilds.IsSelfGuildBaseChanged)
            {
                Guilds.IsSelfGuildBaseChanged = false;
                ShowBase(guild.Data);
            }
            // A hidden list leaves the flag up, so the rows are filled once it shows.
            if (Guilds.IsSelfGuildMemberChanged && m_MemberList is not null && m_MemberList.gameObject.activeInHierarchy)
            {
                Guilds.IsSelfGuildMemberChanged = false;
                ShowMembers(guild);
            }
            // Outside the edit state the flag waits; entering that state sets the buttons anyway.
            if (Guilds.IsGuildDutyChanged && Guilds.IsInEditState())
            {
                Guilds.IsGuildDutyChanged = false;
                SetManageButtons();
            }
        }
        // State 1 shows the label with the dissolve text; another state hides it.
        bool pending = Guilds.GetStateSelfGuild() == 1;
        if (m_State is not null)
        {
            if (pending) m_State.text = GuildText.Get("guild_dissolve_error_2");
            m_State.gameObject.SetActive(pending);
        }
        // A rename is handed over once, by flag and text, without a full redraw.
        if (Guilds.isNeedChangeName)
        {
            Guilds.isNeedChangeName = false;
            if (m_Name is not null) m_Name.text = Guilds.newName;
        }
    }

    private static string Dec(int v) => v.ToString(CultureInfo.InvariantCulture);

    private void ShowBase(CGuildData data)
    {
        Set(m_Name, data.GuildName.Trim());
        Set(m_Id, " (ID: " + Dec(data.GuildID) + ")");
        Set(m_Owner, data.OwnerName.Trim());
        Set(m_District, CGuildManager.GetDistrictName(data.DistrictID));
        Set(m_Date, data.CreateDate.Trim());
        Set(m_Members, Dec(data.CurMemberCount) + "/" + Dec(data.MaxMemberCount));
        Set(m_Level, Dec(data.GuildLevel));
        Set(m_Signature, data.Signature.Trim());
        Set(m_Notice, data.Notice.Trim());
        // Ids below 1 fall back to flag 1. Update loads the picture from this shared value, not
        // from the record.
        Guilds.GetModelPhotoID().Data = data.FlagID < 1 ? 1 : data.FlagID;
        // Reset here too, so the reload does not depend on the watcher being called.
        m_bTextureDone = false;
        if (m_BarFore is not null)
        {
            var scale = m_BarFore.localScale;
            // Only X changes: 500 of 2000 gives 0.25 * 274 = 68.5.
            m_BarFore.localScale = new Vector3(LevelBarScale(data.CurLevelExperience, data.UpLevelExperience), scale.Y, scale.Z);
        }
        Set(m_Progress, GuildText.Format("{0}/{1}", data.CurLevelExperience, data.UpLevelExperience));
        // Places name, id and state side by side from left to right, so the order counts. A name
        // at 100 that is 80 wide puts the id at 180; an id 60 wide then puts the state at 250,
        // with a gap of 10.
        if (m_Name is not null && m_Id is not null)
        {
            var at = m_Id.transform.localPosition;
            m_Id.transform.localPosition = new Vector3(m_Name.transform.localPosition.X + CFontHelp.GetDrawPixelWidth(m_Name), at.Y, at.Z);
            if (m_State is not null)
            {
                var s = m_State.transform.localPosition;
                m_State.transform.localPosition = new Vector3(m_Id.transform.localPosition.X + CFontHelp.GetDrawPixelWidth(m_Id) + 10f, s.Y, s.Z);
            }
        }
    }

    private void ShowMembers(CGuild guild)
    {
        // Update calls this only with a list present, which the ! relies on.
        m_MemberList!.SetCount(guild.GetMemberCount());
        long self = IHelp.GetMainRole()?.GetUserId() ?? 0;
        for (int i = 0; i < guild.GetMemberCount(); i++)
        {
            if (guild.GetGuildMemberByIndex(i)?.m_Data is not { } member) continue;
            m_MemberList.GetChild(i)?.gameObject.GetComponent<uiMemberListCell>()?.SetData(member);
            // The sign-in flag is part of the member data, so the button is brought up to date
            // when the player's own row is.
            if (member.UserID == self) _SetSignInButtonState();
        }
    }

    private static void Set(UILabel? label, string text)
    {
        if (label is not null) label.text = text;
    }

    private void _SetSignInButtonState()
    {
        if (Guilds.GetSelfInfo()?.m_Data is not { } self) return;
        bool signed = self.IsSignIn;
        // Once signed in, the button loses its collider and press effect, so it no longer takes
        // clicks while the signed look shows.
        if (m_SignIn?.GetComponent<UIBoxCollider>() is { } collider) collider.enabled = !signed;
        if (m_SignIn?.GetComponent<UIButtonScale>() is { } press) press.enabled = !signed;
        m_SignInOff?.SetActive(!signed);
        m_SignInOn?.SetActive(signed);
    }
}
