/*
 * Connects the page's switches and buttons to the account manager, the platform SDK, the window
 * controller and the server settings. OnPageInit finds the widgets and must come first; Start
 * loads the deletion switch and ticks the boxes, while OnPageShow applies the server settings and
 * remembers the four switch values. Switch handlers write to the account manager at once, and
 * OnPageHide compares against the remembered values to decide on saving. Formatted web addresses
 * come from PageUrl, whose empty result means no page and no request; Update uses it too, but
 * queues its request for the web thread.
 */
using System.Globalization;
using System.Net;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Framework.Thread;
using KxCore.Framework.Version;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The settings window of the home (page 5): four client switches saved with the account file when
/// the window hides and one changed, two rows of account and service buttons packed right to left
/// by edition, server settings and account, the customer-service panel, and, while deletion is on, a
/// check every 10 seconds whether the platform logged the account off.
/// </summary>
[RegisteredClass]
public sealed class ScenePersonalWndSystemSet : Behaviour
{
    private const string RB = "Root/anchorRB/";
    private const string CENTER = "Root/anchorCenter/";
    public const float DeleteCheckSeconds = 10f;
    public const string DeleteFailedLine = "delete role failed or doesn't delete the role";
    public const string PrivacyGuideUrlKey = "YSBH_Url";

    private UICheckButton? m_cbVibrator, m_cbMidi, m_cbDownMode, m_cbAccept;
    private GameObject? m_btnDownLoadFull, m_fullDownAward, m_btnUserCenter, m_btnChangeAccout, m_btnPromotion, m_btnIntroduction,
        m_btnContact, m_btnDelete, m_btnPrivacy, m_btnOfficialReport, m_btnTrueName, m_btnLanguage, m_contactStyle, m_contactWay, m_contactWayLabel;
    private uiManageQuestion? m_contactCustomer;
    /// <summary>
    /// Filled in OnPageInit and packed again by OnPageShow once the buttons' visibility is settled.
    /// </summary>
    private CIconAlign? m_row1, m_row2;
    /// <summary>
    /// The switch values as OnPageShow found them. OnPageHide compares by value, so a switch turned
    /// on and off again causes no save.
    /// </summary>
    private bool m_OldVibrator, m_OldPlayMidi, m_OldDownMode, m_Accept;
    /// <summary>
    /// Null until Start has run, and afterwards too when the table could not be loaded; both Start
    /// and Update take null as deletion switched off.
    /// </summary>
    private SetDelete? m_delete;
    private float leaveTime;

    /// <summary>Checks of the deletion state sent since the window was made.</summary>
    public int DeleteChecks { get; private set; }

    public uiManageQuestion? ContactCustomer => m_contactCustomer;

    private static bool Chinese(string language) => language is "CN_SIMPLIFIED" or "CN_TRADITIONAL";

    public void OnPageInit()
    {
        m_cbVibrator = CMiscHelp.GetChildGameObject(transform, CENTER + "cb_Vibrator")?.GetComponent<UICheckButton>();
        m_cbMidi = CMiscHelp.GetChildGameObject(transform, CENTER + "cb_Midi")?.GetComponent<UICheckButton>();
        m_cbDownMode = CMiscHelp.GetChildGameObject(transform, CENTER + "cb_DownMode")?.GetComponent<UICheckButton>();
        m_cbAccept = CMiscHelp.GetChildGameObject(transform, CENTER + "cb_Accept")?.GetComponent<UICheckButton>();
        m_btnDownLoadFull = CMiscHelp.GetChildGameObject(transform, RB + "btn_DownLoadFull");
        m_fullDownAward = CMiscHelp.GetChildGameObject(transform, RB + "btn_DownLoadFull/root/rootFullDownAward");
        m_btnUserCenter = CMiscHelp.GetChildGameObject(transform, RB + "btn_UserCenter");
        m_btnChangeAccout = CMiscHelp.GetChildGameObject(transform, RB + "btn_ChangeAccout");
        m_btnPromotion = CMiscHelp.GetChildGameObject(transform, RB + "btn_PromotionThai");
        m_btnIntroduction = CMiscHelp.GetChildGameObject(transform, RB + "btn_Introduction");
        m_btnContact = CMiscHelp.GetChildGameObject(transform, RB + "btn_Contact");
        m_btnDelete = CMiscHelp.GetChildGameObject(transform, RB + "btn_Delete");
        m_btnPrivacy = CMiscHelp.GetChildGameObject(transform, RB + "btn_privacySetting");
        m_btnOfficialReport = CMiscHelp.GetChildGameObject(transform, RB + "btn_OfficialReport");
        m_btnTrueName = CMiscHelp.GetChildGameObject(transform, RB + "btn_TrueNameAuthenticate");
        m_btnLanguage = CMiscHelp.GetChildGameObject(transform, RB + "btn_LanguageSelect");
        m_contactCustomer = CMiscHelp.GetChildGameObject(transform, uiManageQuestion.ObjectName)?.GetComponent<uiManageQuestion>();
        m_contactStyle = CMiscHelp.GetChildGameObject(transform, uiManageQuestion.ObjectName + "/root/SubmitUI/contactStyle");
        m_contactWay = CMiscHelp.GetChildGameObject(transform, uiManageQuestion.ObjectName + "/root/SubmitUI/QQ");
        m_contactWayLabel = CMiscHelp.GetChildGameObject(transform, uiManageQuestion.ObjectName + "/root/SubmitUI/QQ/label");
        m_row1 = Row(m_btnLanguage, m_btnUserCenter, m_btnIntroduction, m_btnContact, m_btnChangeAccout);
        m_row2 = Row(m_btnOfficialReport, m_btnPromotion, m_btnTrueName, m_btnDelete);

        // Language and proxy are looked at once, here, unlike the server switches that OnPageShow
        // reads on each show.
        bool chinese = Chinese(CLocalizationManager.currentLanguage);
        m_btnOfficialReport?.SetActive(chinese);
        m_btnContact?.SetActive(chinese);
        bool proxy = CNetServerConfig.GetInstance().IsValidProxy();
        if (proxy) m_contactWayLabel?.SetActive(false);
        // A choice needs at least two languages in the channel table, and a valid proxy hides the
        // button however many there are.
        m_btnLanguage?.SetActive(CChannelManager.GetInstance().GetLanguageCount() >= 2 && !proxy);
    }

    private static CIconAlign Row(params GameObject?[] buttons)
    {
        var row = new CIconAlign(enumAlignType.R2L);
        row.AddObject(buttons);
        return row;
    }

    protected override void Start()
    {
        // Hidden first, so the button appears only for a loaded table with the value 1. This
        // stands before the account manager check because deletion does not depend on that
        // manager.
        m_btnDelete?.SetActive(false);
        m_delete = SetDelete.Load();
        if (m_delete?.DeleteOpen == 1) m_btnDelete?.SetActive(true);
        if (IHelp.GetAccManager() is not { } acc) return;
        if (m_cbVibrator is not null) m_cbVibrator.isChecked = acc.IfVibrator();
        if (m_cbMidi is not null) m_cbMidi.isChecked = acc.IfPlayMidi();
        if (m_cbDownMode is not null) m_cbDownMode.isChecked = acc.IfDownMode();
        if (m_cbAccept is not null) m_cbAccept.isChecked = acc.IfAccept();
    }

    public void OnPageShow()
    {
        var server = CNetServerConfig.GetInstance();
        bool packages = CResourceAdapter.IfUsePkgSystem;
        m_btnDownLoadFull?.SetActive(packages);
        // The award mark shows while the role's DownloadAward is below the local data version: 3
        // against 5 shows it, 5 against 5 does not. Without a main role the value counts as 0.
        int award = IHelp.GetMainRole()?.GetNetProperty().GetInt("DownloadAward", 0) ?? 0;
        m_fullDownAward?.SetActive(packages && award < CVersionDB.GetInstance().GetLocalDBVersion());
        m_btnUserCenter?.SetActive(server.GetConfigInt(NetServerKey.ENABLE_PLATFORM_MANAGER, 0) != 0);
        m_btnChangeAccout?.SetActive(server.GetConfigInt(NetServerKey.ENABLE_CHANGE_ACCOUT, 0) != 0);
        m_btnPromotion?.SetActive(false);
        // Only the default depends on the language: the server's own setting, when present, wins
        // in either direction. An adult flag of 2 hides the button whatever that setting says.
        int trueNameDefault = CLocalizationManager.currentLanguage == "CN_SIMPLIFIED" ? 1 : 0;
        m_btnTrueName?.SetActive(server.GetConfigInt(NetServerKey.Show_TrueName_Rigister, trueNameDefault) != 0 && CFCMConfig.GetAdultFlag() != 2);
        // Contact fields are shown unless the server sets this to 0.
        bool contact = server.GetConfigInt(NetServerKey.Show_Contact, 1) != 0;
        m_contactStyle?.SetActive(contact);
        m_contactWay?.SetActive(contact);

        if (IHelp.GetAccManager() is { } acc)
        {
            // Taken on each show, so every visit to the page is compared with its own starting
            // values.
            m_OldVibrator = acc.IfVibrator();
            m_OldPlayMidi = acc.IfPlayMidi();
            m_OldDownMode = acc.IfDownMode();
            m_Accept = acc.IfAccept();
        }
        CMiscHelp.SetAvatarVisible(false);
        CChatManager.GetInstance().SetOpenChatBtnVisible(false);
        CSignsManager.GetInstance().RefreshSigns();
        // Comes after the visibility changes above, so that the rows are packed for the buttons
        // now shown.
        m_row1?.Rearrange();
        m_row2?.Rearrange();
    }

    public void OnPageHide()
    {
        if (IHelp.GetAccManager() is { } acc)
        {
            // Kept apart from the other three comparisons because a changed display mode also
            // needs ReloadDisplay, while the others need only the save.
            bool downModeChanged = acc.IfDownMode() != m_OldDownMode;
            if (acc.IfVibrator() != m_OldVibrator || acc.IfPlayMidi() != m_OldPlayMidi || downModeChanged || acc.IfAccept() != m_Accept) acc.Save();
            if (downModeChanged) ReloadDisplay();
        }
        CChatManager.GetInstance().SetOpenChatBtnVisible(true);
    }

    /// <summary>A changed display mode takes effect on the shown model and the following pet at once.</summary>
    private static void ReloadDisplay()
    {
        CAppOSHelp.SetDefaultQuality();
        shopModel.GetInstance().GetCurShopModel()?.Reload();
        var pets = CPetManager.GetInstance();
        if (pets.CurrentFollowedPet is not { } pet) return;
        // Read before the follow model is set to 0, because the last call has to give the same id
        // back.
        int modelId = pet.GetModelID();
        pets.SetFollowPetModel(0);
        pets.SetFollowPetModel(modelId);
    }

    // ---- switches ----

    public void OnClkVibrator(bool bChecked) => IHelp.GetAccManager()?.SetVibrator(bChecked);

    public void OnClkMidi(bool bChecked)
    {
        // Besides storing the choice, this one passes it to the sound manager, so button sounds
        // follow the switch at once; saving still waits for OnPageHide.
        IHelp.GetAccManager()?.SetPlayMidi(bChecked);
        IHelp.GetSoundManager()?.SetButtonSound(bChecked);
    }

    public void OnClkDownMode(bool bChecked) => IHelp.GetAccManager()?.SetDownMode(bChecked);

    public void OnClkAccept(bool bChecked) => IHelp.GetAccManager()?.SetAccept(bChecked);

    // ---- buttons ----

    public void OnClickChangeAccout()
    {
        // Without the SDK there is nothing to log out with, so the question is not asked either.
        // Confirming runs the SDK's logout; cancelling has no handler.
        if (CVarnoApi.GetInstance() is not { } sdk) return;
        CMsgBoxControl.GetInstance().PushUseTextHelp(enumMsgBoxType.enumMsgBox_ConfirmCancel, "please_relogin_game", sdk.OnClkLogoutOK, null);
    }

    public void OnClkIntroduction()
    {
        IHelp.GetSceneManager()?.DestroyAll(true);
        IResHelp.GetInstance().ClearAllProtectedRes();
        // Both names are set before the load starts: Level_Loading is the level loaded here,
        // Level_Introduction the one named to follow it, and this settings page is recorded as the
        // page to open.
        var root = CRoot.GetInstance();
        root.SetOpenPage(enumPersonPage.PersonPage_SystemSet);
        root.SetLoadingSceneName(CLevelManager.Level_Introduction);
        IHelp.DoLoadLevel(CLevelManager.Level_Loading, CLoadingWatch.OnLevelLoadedDefault);
    }

    public void OnClkPlatform() => CVarnoApi.GetInstance()?.ShowSetting();

    public void OnClkContact()
    {
        if (m_contactCustomer is null) return;
        m_contactCustomer.gameObject.SetActive(true);
        m_contactCustomer.SetActiveQuestionUI(uiManageQuestion.FormUI);
    }

    public void OnClkContactShowMassage()
    {
        var text = CTextHelp.GetInstance();
        string body = "\n\n" + text.GetText("customer_service_telephone", "") + "\n" + text.GetText("customer_service_email", "") + "\n\n";
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_Confirm, body, null, null, enumMsgBoxCustomKey.MsgBoxKey_Count, 0f,
            text.GetText("customer_service_title", ""));
    }

    public void OnClkDownLoadFull() => CFullDownController.RequestStartFullDownProc();

    private static string LogicServerId() => CNetServerConfig.GetInstance().GetConfigString(NetServerKey.LOGIC_SERVER_ID, "1");

    /// <summary>
    /// Gives "0" when there is no main role, so the address can still be built.
    /// </summary>
    private static string MainUserId() => (IHelp.GetMainRole()?.GetUserId() ?? 0).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Encoded because the id is placed inside an address: an id such as "a&amp;b" becomes "a%26b"
    /// and cannot split the query.
    /// </summary>
    private static string OpenId() => WebUtility.UrlEncode(CQuestionManger.GetInstance().OpenID);

    /// <summary>A page address from a format setting; empty, with an error line, when the format does not fit.</summary>
    private static string PageUrl(string key, params object[] values)
    {
        // A missing setting yields an empty format and so an empty address, without an error line.
        // A format that asks for {3} when three values are given throws and is logged; values the
        // format does not use are ignored. The log line names the key only, not the values.
        string format = CMiscConfig.GetInstance().GetValue(key, "");
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, values);
        }
        catch (FormatException)
        {
            CLogHelp.GetInstance().LogError("[Error]: " + key + " is no valid address format");
            return "";
        }
    }

    private static void OpenPage(string url)
    {
        if (url.Length > 0) CVarnoApi.GetInstance()?.JumpWebURL(url);
    }

    /// <summary>
    /// Here {1} is the server and {2} the user; OnClkTrueNameAuthenticate passes these two the
    /// other way round. The order is part of the configured format, so changing it here breaks the
    /// address without any error.
    /// </summary>
    public void OnClickDelete() => OpenPage(PageUrl("Delect_Url", OpenId(), LogicServerId(), MainUserId()));

    public void OnClkTrueNameAuthenticate() => OpenPage(PageUrl("TrueNameAuthenticate_Url", OpenId(), MainUserId(), LogicServerId()));

    public void OnClkOfficialReport()
    {
        var boxes = CMsgBoxControl.GetInstance();
        boxes.SetPivot(UIPivot.Left);
        boxes.PushUseTextHelp(enumMsgBoxType.enumMsgBox_Confirm, "official_report", null, null);
    }

    public void OnClkLanguageSelect(GameObject go) => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_LanguageSelect);

    public void OnClkPromotion_Thai()
    {
        // A missing role counts as level 0. With the default of 10, level 10 opens the promotion
        // window and level 9 gets the hint.
        int level = IHelp.GetMainRole()?.GetNetProperty().GetInt("Level", 0) ?? 0;
        int needed = CMiscConfig.GetInstance().GetInt("promotion_open_level", 10);
        if (level >= needed)
        {
            CPluginCallAdapter.DoPluginSetFunc("RequestOpenPromotionWnd", "");
            return;
        }
        var text = CTextHelp.GetInstance();
        // No hint is pushed when the text is missing. The number goes in by plain replacement
        // rather than string.Format, so other braces in the text cannot throw.
        if (text.Find("promotion_level_not_enough") is { } hint)
            CMsgManager.GetInstance().PushHint(hint.m_Text.Replace("{0}", needed.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal), false);
    }

    public void OnYHXYClick()
    {
        // Written before the page is shown, to a field on the shared login object; OnYSBHClick
        // sets the same field to 2 but opens a web address instead of the agreement page.
        logicLoginBroadCast.GetInstance().AgreementID = 1;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Agreement, enumPersonPage.PersonPage_SystemSet);
    }

    public void OnYSBHClick()
    {
        logicLoginBroadCast.GetInstance().AgreementID = 2;
        OpenPage(CMiscConfig.GetInstance().GetValue(PrivacyGuideUrlKey, ""));
    }

    public void OnClickPrivateSetting() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_PrivateSetting);

    // ---- deletion check ----

    protected override void Update()
    {
        // The time runs on even while deletion is off; only a due check sets it back. A frame that
        // takes it from 9.99 to 10.01 triggers a check and restarts from 0, dropping the
        // remainder.
        leaveTime += Time.deltaTime;
        if (leaveTime < DeleteCheckSeconds || m_delete?.DeleteOpen != 1) return;
        // Reset before the address is tested, so a missing or broken "Recheck_Url" is tried again
        // after 10 seconds and does not log an error every frame.
        leaveTime = 0f;
        string url = PageUrl("Recheck_Url", OpenId());
        if (url.Length == 0) return;
        // Counted only here, past the address test, so skipped checks are not included.
        DeleteChecks++;
        // The address carries the open id: the question client's GET keeps its query out of the log.
        CThreadManager.GetInstance().PushMsg(enumThreadID.enumThread_Web, new CQuestionManger.CQuestionGetMsg(url, (_, answer) => OnDeleteCheck(answer)));
    }

    /// <summary>"success": the account is gone and the link is dropped; "fail" is only noted; anything else is ignored.</summary>
    public static void OnDeleteCheck(string answer)
    {
        // The match is case-sensitive and "success" is tested first, so an answer holding both
        // words drops the link.
        if (answer.Contains("success", StringComparison.Ordinal)) CRoot.GetInstance().GetNetControl().OnLinkUnConnected();
        else if (answer.Contains("fail", StringComparison.Ordinal)) EngineLog.Info(DeleteFailedLine);
    }
}
