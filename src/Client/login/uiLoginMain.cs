/*
 * Runs the login page from the start button to the server's answer. OnClickGoLoginInGame checks
 * the agreement and then takes one of three routes: the publisher SDK, the stored account or the
 * account page. The SDK answers by message to OnLoginFinished or its guest twin; OnPlatformResult
 * parses that, starts the server login and begins waiting. OnResult ends the wait and, on success,
 * moves to the node page, while Update watches the time-out and reacts to a changed server choice.
 * The agreement tick lives in Preferences, which the agreement window shares.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Net;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Quillet;

namespace KxCore.Logic;

/// <summary>
/// The login scene's main page on "wnd_main": start, account, server and agreement buttons. It logs in
/// through the publisher SDK when the front is on, else with the stored account, else through the
/// account page; the platform's login result comes back to it by name and waits for the server at
/// most the network time-out.
/// </summary>
[RegisteredClass]
public sealed class uiLoginMain : Behaviour
{
    /// <summary>
    /// Must be the name of the object this component sits on: Find looks it up by this name, and
    /// the platform's results are addressed to it.
    /// </summary>
    public const string ObjectName = COrvaneApiPlugin.LoginReceiver;
    /// <summary>
    /// 0 or missing means not ticked. The agreement window reads the same key, and its no button
    /// clears it.
    /// </summary>
    public const string PrefAgreement = "agreement";
    /// <summary>
    /// One key in two stores: the required version in CMiscConfig and the version last seen by this
    /// player in Preferences.
    /// </summary>
    public const string PrefAgreementVer = "AgreementVer";
    public const string PrivacyUrl = "https://orvane.example/privacy-guidelines.html";

    public UISprite?[] m_SpriteList = new UISprite?[2];
    public Transform? m_WaitingAnim;
    public UILabel? m_LastLoginedServerName;
    public Transform? m_background;
    public GameObject? m_Logo;
    public UILabel? m_text;
    public GameObject? m_gxTrans;
    public GameObject? m_btn_start;
    public stGyroscopeItem? m_girl1;
    public stGyroscopeItem? m_girl2;
    public stGyroscopeItem? m_boy;

    private bool m_isWaiting;
    /// <summary>
    /// The moment the wait began, in seconds since the level loaded, not a duration; -1 while not
    /// waiting.
    /// </summary>
    private float m_waitedTime = -1f;
    private bool m_isPageInit;
    private float m_TimeLabor;
    /// <summary>
    /// Static because the time-out box answers a static method, which finds the page again by this
    /// path.
    /// </summary>
    private static string s_transformPath = "";

    public bool IsWaiting => m_isWaiting;

    /// <summary>The next login page ticks the agreement and presses start on its first frame (the program's "--auto-login").</summary>
    public static bool PressStartOnShow { get; set; }

    public static uiLoginMain? Find() => GameObject.Find(ObjectName)?.GetComponent<uiLoginMain>();

    /// <summary>
    /// Remembers whether Start ran the gyroscope, so OnDestroy stops it only in that case.
    /// </summary>
    private bool m_gyroscope;

    protected override void Awake()
    {
        if (!CNetServerConfig.IfChinese()) return;
        // A new agreement version asks every player to tick it again.
        int current = CMiscConfig.GetInstance().GetInt(PrefAgreementVer, 1);
        // The defaults differ (1 required, 0 stored), so a first start without a configured
        // version also clears the tick. With 3 required and 2 stored, the tick is cleared and 3 is
        // stored; the next Awake returns here.
        if (Preferences.GetInt(PrefAgreementVer, 0) == current) return;
        Preferences.SetInt(PrefAgreement, 0);
        Preferences.SetInt(PrefAgreementVer, current);
    }

    public void OnPageInit()
    {
        // Start calls this too, so it may run twice. The guard matters because the version text
        // below is appended and would otherwise appear twice.
        if (m_isPageInit) return;
        m_isPageInit = true;
        IHelp.DebugLogin("[uiLoginMain] OnPageInit start");
        m_gxTrans = CMiscHelp.GetChildComponent<Transform>(transform, "otherRoot/GroupBottom/xieyi/btn_gx/gou")?.gameObject;
        // SetSpriteAlpha dims or restores every sprite in this list, here those of the account and
        // start buttons.
        m_SpriteList = new[]
        {
            CMiscHelp.GetChildComponent<UISprite>(transform, "otherRoot/GroupRight/btn_account/Background/Background"),
            CMiscHelp.GetChildComponent<UISprite>(transform, "otherRoot/GroupBottom/btn_start/Background/Background"),
        };
        m_btn_start = CMiscHelp.GetChildComponent<Transform>(transform, "otherRoot/GroupBottom/btn_start")?.gameObject;
        m_text = CMiscHelp.GetChildComponent<UILabel>(transform, "otherRoot/GroupLeft/text/textTotal");
        m_Logo = CMiscHelp.GetChildComponent<Transform>(transform, "otherRoot/GroupBottom/Logo/root_savo/savo1/logo")?.gameObject;
        m_WaitingAnim = CMiscHelp.GetChildComponent<Transform>(transform, "waiting/anim");
        m_LastLoginedServerName = CMiscHelp.GetChildComponent<UILabel>(transform, "otherRoot/GroupBottom/btn_Server/root/djname");

        string language = KxResourceInterface.GetCurrentLanguage();
        if (language == "CN_TRADITIONAL" && CNetServerConfig.GetInstance().IsValidProxy()) m_Logo?.SetActive(false);
        if (m_text is not null)
        {
            if (CNetServerConfig.IfChinese()) m_text.text += string.Format(CultureInfo.InvariantCulture, " res:{0}", KxCore.Framework.Version.CUIResVersionCfg.GetInstance().LocalResVersion);
            else m_text.gameObject.SetActive(false);
        }
        // The background and figures hang beside the UI camera and not under this page, so they
        // are looked up from the camera's parent.
        if (IHelp.GetUICamera()?.transform.parent is { } uiRoot)
        {
            Transform? figures = uiRoot.Find("Camera_UIBottom/Panel/Summer/Summer/NPC");
            m_background = uiRoot.Find("Camera_UIBottom/Panel/bgRoot/BG");
            m_girl1 = Figure(figures, "girl01");
            m_girl2 = Figure(figures, "girl02");
            m_boy = Figure(figures, "boy");
        }
        bool high = CAppOSHelp.IsHighQuality();
        foreach (string path in new[] { "bgRoot/uiScene", "otherRoot/GroupRight/root/buttonEffect/fxRoot", "otherRoot/GroupRight/root/buttonEffect/btnFxRoot" })
            CMiscHelp.GetChildComponent<Transform>(transform, path)?.gameObject.SetActive(high);
        // Comes after m_WaitingAnim is found, since it also hides the animation.
        SetWaiting(false);
        CMiscHelp.GetChildComponent<Transform>(transform, "otherRoot/GroupBottom/btn_Server")?.gameObject.SetActive(CServerChoice.GetInstance().GetServerCount() > 0);
        WriteServerName();
        IHelp.DebugLogin("[uiLoginMain] OnPageInit end");
    }

    /// <summary>
    /// Takes the figure's present position as its resting place, so it must run before Tilt first
    /// moves it. A missing figure gives null, which Follow skips.
    /// </summary>
    private static stGyroscopeItem? Figure(Transform? parent, string name) =>
        parent?.Find(name) is { } target ? new stGyroscopeItem { m_transTarget = target, m_posOrg = target.localPosition } : null;

    protected override void Start()
    {
        // The code below needs m_background, so the page is initialised here if nothing has done
        // it yet.
        OnPageInit();
        m_TimeLabor = Time.timeSinceLevelLoad;
        s_transformPath = PathBelowUICamera();
        if (m_background?.GetComponent<UITexture>() is { } bg && KxCore.Framework.Resource.CDynamicImageManager.GetInstance().GetRandomImageUnit("login") is { } image)
            bg.texturePath = image.Path;
        m_gyroscope = CChannelManager.GetInstance().GetChannelBoolean("Gyroscope", true);
        if (m_gyroscope) CGyroscope2DHelp.Run();
        // Where the agreement is required and still unticked, the privacy page opens as soon as
        // the login page starts.
        if (CNetServerConfig.IfChinese() && Preferences.GetInt(PrefAgreement, 0) == 0)
        {
            logicLoginBroadCast.GetInstance().AgreementID = 2;
            CLogHelp.GetInstance().LogFile("Tq:CurrentUrl = " + PrivacyUrl);
            CVarnoApi.GetInstance()?.JumpWebURL(PrivacyUrl);
        }
    }

    private string PathBelowUICamera()
    {
        var camera = IHelp.GetUICamera()?.transform;
        var parts = new List<string>();
        // Walks up from the page and puts each name in front, stopping before the camera because
        // the path is searched from there. A page "wnd_main" under "Anchor" under the camera gives
        // "Anchor/wnd_main".
        for (var t = transform; t is not null && t != camera; t = t.parent) parts.Insert(0, t.name);
        return string.Join("/", parts);
    }

    protected override void OnDestroy()
    {
        if (m_gyroscope) CGyroscope2DHelp.Stop();
    }

    protected override void OnEnable()
    {
        // Before initialisation the label is not known yet, and OnPageInit writes the name itself.
        // Later enablings pick up a server chosen in the meantime.
        if (m_isPageInit) WriteServerName();
    }

    private void WriteServerName()
    {
        if (m_LastLoginedServerName is not null) m_LastLoginedServerName.text = CServerChoice.GetInstance().selectedServerName;
    }

    protected override void Update()
    {
        if (PressStartOnShow)
        {
            // Cleared first so that start is pressed once. The tick has to be stored before the
            // press, or the agreement check would refuse it.
            PressStartOnShow = false;
            Preferences.SetInt(PrefAgreement, 1);
            OnClickGoLoginInGame();
        }
        // Read every frame, so a tick changed by the agreement window shows here without a
        // message.
        m_gxTrans?.SetActive(Preferences.GetInt(PrefAgreement, 0) != 0);
        m_btn_start?.SetActive(CWndController.GetInstance().ActivePage != enumPersonPage.PersonPage_Agreement);
        if (m_gyroscope) Tilt();

        var choice = CServerChoice.GetInstance();
        if (choice.IsSelectionChanged)
        {
            // Taking the flag down makes the change run once. The open link belongs to the
            // previous server, so it is closed before the new name and server id are passed on.
            choice.IsSelectionChanged = false;
            choice.IsFirstTimeLinked = true;
            CRoot.GetInstance().GetNetControl().Close();
            WriteServerName();
            CVarnoApi.GetInstance()?.SetServerID(CNetServerConfig.GetInstance().GetConfigString(NetServerKey.LOGIC_SERVER_ID, "1"));
        }

        if (!m_isWaiting || m_WaitingAnim is null) return;
        if (Time.timeSinceLevelLoad - m_waitedTime > Common.NET_MESSAGE_OVER_TIME)
        {
            // Waiting ends before the box is pushed: this keeps the box from being pushed again
            // next frame, and OnClickGoLoginInGame ignores presses while waiting.
            SetWaiting(false);
            CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, CTextHelp.GetInstance().GetText("Server_No_Response"), OnLoginAfterOutOfTime, null);
            return;
        }
        float seconds = Time.timeSinceLevelLoad;
        // One turn a second, driven by the fraction of the clock: at 12.25 seconds the angle is
        // 360 - 90 = 270.
        m_WaitingAnim.localEulerAngles = new Vector3(0f, 0f, 360f - 360f * (seconds - MathF.Floor(seconds)));
    }

    private void Tilt()
    {
        if (!CGyroscope2DHelp.OnUpdate()) return;
        Vector2 v = CGyroscope2DHelp.CurValue;
        // A reading outside -1 to 1 on either axis is dropped whole, not clamped, and the picture
        // stays where it was.
        if (v.X is < -1f or > 1f || v.Y is < -1f or > 1f) return;
        // The background moves around local zero, up to 88.8 sideways and 58.8 up or down. A tilt
        // of (1, -0.5) puts it at (88.8, -29.4); its depth is kept.
        if (m_background is not null) m_background.localPosition = new Vector3(v.X * 148f * 0.6f, v.Y * 98f * 0.6f, m_background.localPosition.Z);
        Follow(m_girl1, v, 0.08f, 0.04f);
        Follow(m_girl2, v, 0.08f, 0.04f);
        Follow(m_boy, v, 0.04f, 0.02f);
    }

    private static void Follow(stGyroscopeItem? item, Vector2 v, float kx, float ky)
    {
        if (item?.m_transTarget is not { } t) return;
        // Computed from the resting position and not the current one, so the offsets do not add up
        // over frames. A rest X of 100 with tilt 0.5 and factor 0.08 gives 100.04.
        t.localPosition = new Vector3(item.m_posOrg.X + v.X * kx, item.m_posOrg.Y + v.Y * ky, item.m_posOrg.Z);
    }

    /// <summary>
    /// The flag, the start time and the animation change together here; setting one alone would
    /// upset the time-out check in Update.
    /// </summary>
    private void SetWaiting(bool waiting)
    {
        m_isWaiting = waiting;
        m_waitedTime = waiting ? Time.timeSinceLevelLoad : -1f;
        m_WaitingAnim?.gameObject.SetActive(waiting);
    }

    public void ShowLoginButton(string showText) => CLogin.Find()?.ShowLoginButton(showText);

    public void OnActiveMsg() => SetSpriteAlpha(1f);

    public void OnDisactiveMsg() => SetSpriteAlpha(0.3f);

    private void SetSpriteAlpha(float alpha)
    {
        foreach (var sprite in m_SpriteList)
            if (sprite is not null) sprite.alpha = alpha;
    }

    /// <summary>
    /// Null both when there is no SDK and when it is switched off, so callers need only one test.
    /// </summary>
    private static CVarnoApi? EnabledSdk() => CVarnoApi.GetInstance() is { } sdk && sdk.IsEnable() ? sdk : null;

    public void OnClickGoLoginInGame()
    {
        // While the server's answer is awaited, another press would start a second login.
        if (m_isWaiting) return;
        if (CNetServerConfig.IfChinese() && Preferences.GetInt(PrefAgreement, 0) == 0)
        {
            CMsgManager.GetInstance().PushHintUseTextHelp("login_agreement_hint", true);
            return;
        }
        // No wait begins here, because the player may stay in the SDK's own window for any time.
        // It starts once OnPlatformResult has a usable answer.
        if (EnabledSdk() is { } sdk)
        {
            SDKEventManager.SendLoginStartClicked();
            sdk.ShowLogin("");
            return;
        }
        // Both stay empty when there is no account manager, which leads to the account page below.
        string account = "", secret = "";
        CRoot.GetInstance().GetAccManager()?.GetCurAcc(out account, out secret);
        if (account.Length > 0 && secret.Length > 0 && CLogin.Find() is { } login)
        {
            // Registered before the login starts, so that the result finds its receiver.
            login.RegisterFunc_LoginAcc(OnResult);
            login.LoginAcc(account, secret);
        }
        else OnClkOpenAccPage();
    }

    public void OnClkOpenAccPage()
    {
        if (m_isWaiting) return;
        // With the SDK on, accounts are its business: the button asks it to log out and the game's
        // own account page is not opened.
        if (EnabledSdk() is { } sdk) sdk.OnClkLogoutOK(true, null);
        else logicLogin_main_page.Find()?.ChangePage(emPage.em_Page_Account);
    }

    public void OnClickServerList() => logicLogin_main_page.Find()?.ChangePage(emPage.em_Page_ServerChoice);

    /// <summary>
    /// Any stored value other than 0 counts as ticked and goes to 0; 0 goes to 1.
    /// </summary>
    public void OnAgreementClick() => Preferences.SetInt(PrefAgreement, Preferences.GetInt(PrefAgreement, 0) == 0 ? 1 : 0);

    public void OnYHXYClick() => OpenAgreement(1);

    public void OnSLTSClick() => OpenAgreement(3);

    private static void OpenAgreement(int id)
    {
        // The window reads the id when it first draws its text, so the id is set before the page
        // is shown.
        logicLoginBroadCast.GetInstance().AgreementID = id;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Agreement);
    }

    public void OnYSBHClick()
    {
        CLogHelp.GetInstance().LogFile("Tq:CurrentUrl = " + PrivacyUrl);
        CVarnoApi.GetInstance()?.JumpWebURL(PrivacyUrl);
    }

    public void OnClickFCM() => CMsgBoxControl.GetInstance().PushUseTextHelp(enumMsgBoxType.enumMsgBox_Confirm, "FCMNotice", null, null);

    /// <summary>The platform's login result: "game id,open id,session id,user id"; never logged.</summary>
    public void OnLoginFinished(string msg) => OnPlatformResult(msg, false);

    public void OnLoginFinished_Guest(string msg) => OnPlatformResult(msg, true);

    private void OnPlatformResult(string? msg, bool guest)
    {
        // A null message becomes one empty part and fails the length test below. "g,o,s,42" is
        // accepted, "g,o,s" and "g,o,s,abc" are not, and parts after the fourth are ignored.
        string[] parts = (msg ?? "").Split(',');
        // A user id that is no number is as short an answer as a missing one: it starts no login.
        if (parts.Length < 4 || !long.TryParse(parts[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out long userId))
        {
            CLogHelp.GetInstance().LogFile("Valid login data");
            SDKEventManager.SendLoginSDKSuccess("1", "1");
            return;
        }
        SDKEventManager.SendLoginSDKSuccess("0", guest ? "0" : "1");
        // Without the login object no request is sent and no wait begins, so the start button
        // keeps working.
        if (CLogin.Find() is not { } login) return;
        login.RegisterFunc_LoginAcc(OnResult);
        if (guest) login.LoginVarno_Guest(parts[0], parts[1], parts[2], userId);
        else login.LoginVarno(parts[0], parts[1], parts[2], userId);
        // From here Update counts towards the time-out, until OnResult or the time-out itself ends
        // the wait.
        SetWaiting(true);
        CLogHelp.GetInstance().Log("OnLoginFinished wait server result");
    }

    public void OnResult(bool bSuccess)
    {
        CLogHelp.GetInstance().Log("RegisterFunc_LoginAcc result : " + bSuccess);
        // Ends the wait for both outcomes. A failure leaves the player on this page, free to press
        // start again.
        SetWaiting(false);
        if (!bSuccess) return;
        // The receiver is removed before the page changes, so a later login result no longer moves
        // this page on.
        CLogin.Find()?.RegisterFunc_LoginAcc(null);
        logicLogin_main_page.Find()?.ChangePage(emPage.em_Page_Node);
    }

    /// <summary>The time-out box's answer: confirming starts the whole login again.</summary>
    public static void OnLoginAfterOutOfTime(bool bConfirmed, CDataArray? userData)
    {
        if (!bConfirmed) return;
        // Goes through the start button's handler, so the agreement check and the choice of route
        // apply again. If the camera or the page is gone, nothing happens.
        IHelp.GetUICamera()?.transform.Find(s_transformPath)?.gameObject.SendMessage("OnClickGoLoginInGame", SendMessageOptions.DontRequireReceiver);
    }
}

/// <summary>One background figure that follows the tilt: the figure and its resting local position.</summary>
public sealed class stGyroscopeItem
{
    public Transform? m_transTarget;
    /// <summary>
    /// Local position recorded when the page was initialised; Follow adds the tilt to it and does
    /// not change it.
    /// </summary>
    public Vector3 m_posOrg;
}
