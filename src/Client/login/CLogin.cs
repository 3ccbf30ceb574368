using System.Globalization;
using System.Net;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;
using Quillet;

namespace KxCore.Logic;

/// <summary>
/// The login level's controller on "UI Root (2D)": ticks the root every frame, opens the link to the
/// chosen server, starts registration, account and platform logins, replays the request that waited
/// for the link on the first frame it is up, and leaves for role creation or the home, only once.
/// </summary>
[RegisteredClass]
[ExecutionOrder(FrameOrder.LevelControllerUpdate, FrameOrder.LevelControllerLate)]
public sealed class CLogin : Behaviour
{
    public const string RootObjectName = "UI Root (2D)";
    public const string PageSwitcherPath = "UI Root (2D)/Camera/Panel";
    public const string DefaultLogicServerIP = "127.0.0.1";
    public const int DefaultLogicServerPort = 2001;
    public const int MaleUidBase = 30;
    public const int FemaleUidBase = 40;

    public logicLogin_main_page? m_logicMainPage;
    public GameObject? m_btnLoginStart;
    public GameObject? m_btnLoginManager;

    private _OnRegisterAccResult? m_funcRegisterResult;
    private _OnRegisterLoginUserAccResult? m_funcLoginAcc;
    private bool m_bWaitChange;
    private string m_account = "";
    private string m_secret = "";
    private string m_gameid = "";
    private string m_openid = "";
    private string m_sessionId = "";
    private long m_userid;
    private bool m_bSDK;
    private bool m_bGuest;
    private CLogicServerLookup? m_dnsLookup;

    /// <summary>Looks the logic server's host name up; the token fires at the time-out.</summary>
    public Func<string, CancellationToken, Task<IPAddress[]>> DnsResolver { get; set; } = Dns.GetHostAddressesAsync;

    /// <summary>How long the lookup of the logic server may take before it counts as failed.</summary>
    public TimeSpan DnsTimeout { get; set; } = TimeSpan.FromSeconds(3);

    /// <summary>The login component of the loaded level; none in other levels.</summary>
    public static CLogin? Find() => GameObject.Find(RootObjectName)?.GetComponent<CLogin>();

    /// <summary>A level change was started; only the first exit happens.</summary>
    public bool IsWaitChange => m_bWaitChange;

    private static CNetMainLogic Net => CRoot.GetInstance().GetNetControl();

    protected override void Awake()
    {
        m_bSDK = false;
        m_bGuest = false;
        m_bWaitChange = false;
        m_account = m_secret = m_gameid = m_openid = m_sessionId = "";
        m_userid = 0;
        var choice = CServerChoice.GetInstance();
        choice.IsFirstTimeLinked = true;
        choice.IsWaitForRegisterAccount = false;
    }

    protected override void Start()
    {
        CRoot.GetInstance().OnSceneLoadedEnd();
        ShowLoginButton("1");
        m_funcRegisterResult = null;
        m_funcLoginAcc = null;
        CAppOSHelp.SetMiscSetting();
        m_logicMainPage ??= GameObject.Find(PageSwitcherPath)?.GetComponent<logicLogin_main_page>();
        m_logicMainPage?.ChangePage(emPage.em_Page_Main);
        m_logicMainPage?.OnFirstMainPage();
        SDKEventManager.SendLoginStart();
    }

    public void RegisterFunc_RegAcc(_OnRegisterAccResult? callback) => m_funcRegisterResult = callback;

    public void RegisterFunc_LoginAcc(_OnRegisterLoginUserAccResult? callback) => m_funcLoginAcc = callback;

    public void OnRegisterAccResult(bool bSuccess) => m_funcRegisterResult?.Invoke(bSuccess);

    public void OnLoginAccResult(bool bSuccess) => m_funcLoginAcc?.Invoke(bSuccess);

    public void ShowLoginButton(string showText)
    {
        bool show = showText == "1";
        m_btnLoginStart?.SetActive(show);
        bool managerHidden = CNetServerConfig.GetInstance().GetConfigInt(NetServerKey.DIS_ENABLE_LOGIN_MANAGER, 0) != 0;
        m_btnLoginManager?.SetActive(show && !managerHidden);
    }

    /// <summary>The logic server's name is being looked up and has not answered yet.</summary>
    public bool IsResolvingLogicServer => m_dnsLookup is { IsDone: false };

    /// <summary>
    /// Opens the link to the chosen logic server; nothing while a link exists or is being made. A host
    /// name is looked up off the main thread and the link made in the first frame after the answer.
    /// </summary>
    public void StartLink()
    {
        if (Net.GetNetState() != enumNetState.enumNetStateInvalid || m_dnsLookup is not null) return;
        var (address, port, byName) = LogicServer();
        if (byName) m_dnsLookup = new CLogicServerLookup(address, port, DnsResolver, DnsTimeout);
        else Net.Link(address, port);
    }

    private static (string address, int port, bool byName) LogicServer()
    {
        var config = CNetServerConfig.GetInstance();
        return (config.GetConfigString(NetServerKey.LOGIC_SERVER_IP, DefaultLogicServerIP),
            config.GetConfigInt(NetServerKey.LOGIC_SERVER_PORT, DefaultLogicServerPort),
            config.GetConfigInt(NetServerKey.LOGIC_SERVER_DNS, 0) != 0);
    }

    /// <summary>Goes on with the link once the lookup is done; a failed one leaves the request stored.</summary>
    private void TakeLookupAnswer()
    {
        if (m_dnsLookup is not { IsDone: true } lookup) return;
        m_dnsLookup = null;
        string? address = lookup.TakeAddress();
        if (address is null)
        {
            CMsgManager.GetInstance().PushHintUseTextHelp("dnsFailed", true);
            return;
        }
        // Another server was chosen while the old name was looked up: that choice closed the link being made.
        if (LogicServer() != (lookup.Host, lookup.Port, true))
        {
            CLogHelp.GetInstance().LogFile("CLogin the answer for " + lookup.Host + " came after another server was chosen");
            return;
        }
        Net.Link(address, lookup.Port);
    }

    public void RegisterAccount(string account, string secret)
    {
        if (Net.GetNetState() == enumNetState.enumNetStateWaittingRegisterAcc) return;
        m_account = account ?? "";
        m_secret = secret ?? "";
        var choice = CServerChoice.GetInstance();
        choice.IsWaitForRegisterAccount = true;
        if (!Net.IsLinkAlive())
        {
            StartLink();
            return;
        }
        // Sent now, so a later relink must not send it again in place of the login.
        choice.IsWaitForRegisterAccount = false;
        CRoot.GetInstance().GetAccManager()?.SetCurAcc(m_account, m_secret);
        Net.Register(m_account, m_secret);
    }

    public void LoginAcc(string account, string secret)
    {
        if (Net.GetNetState() == enumNetState.enumNetStateWaittingAcc) return;
        CQuestionManger.GetInstance().GameID = CNetServerConfig.GetInstance().GetConfigString(NetServerKey.LOGIC_SERVER_ID, CQuestionManger.DefaultGameID);
        m_bSDK = false;
        m_account = account ?? "";
        m_secret = secret ?? "";
        if (!Net.IsLinkAlive()) StartLink();
        else Net.SetUserACC(m_account, m_secret);
    }

    public void LoginVarno(string gameId, string openId, string sessionId, long userid) => LoginPlatform(gameId, openId, sessionId, userid, false);

    public void LoginVarno_Guest(string gameId, string openId, string sessionId, long userid) => LoginPlatform(gameId, openId, sessionId, userid, true);

    private void LoginPlatform(string gameId, string openId, string sessionId, long userid, bool guest)
    {
        var question = CQuestionManger.GetInstance();
        question.GameID = gameId;
        question.OpenID = openId;
        question.IsGuest = guest;
        m_gameid = gameId;
        m_openid = openId;
        m_sessionId = sessionId;
        m_userid = userid;
        m_bSDK = true;
        m_bGuest = guest;
        CLogHelp.GetInstance().LogFile((guest ? "CLogin LoginAcc_Guest " : "CLogin LoginAcc ") + gameId + "," + userid.ToString(CultureInfo.InvariantCulture));
        if (!Net.IsLinkAlive()) StartLink();
        else Net.LoginVarno(m_gameid, m_openid, m_sessionId, m_userid, m_bGuest);
    }

    protected override void Update()
    {
        TakeLookupAnswer();
        enumNetState state = Net.GetNetState();
        var choice = CServerChoice.GetInstance();
        if (state > enumNetState.enumNetStateWaittingLink && choice.IsFirstTimeLinked)
        {
            choice.IsFirstTimeLinked = false;
            if (choice.IsWaitForRegisterAccount)
            {
                choice.IsWaitForRegisterAccount = false;
                RegisterAccount(m_account, m_secret);
            }
            else if (m_bSDK) Net.LoginVarno(m_gameid, m_openid, m_sessionId, m_userid, m_bGuest);
            else LoginAcc(m_account, m_secret);
        }
        CRoot.GetInstance().OnTick(Time.deltaTime);
        if (state == enumNetState.enumNetStateLogonLobby && !m_bWaitChange)
        {
            m_bWaitChange = true;
            CRoot.GetInstance().GetSceneService()?.DestroyAll(false);
            CRoot.GetInstance().SetLoadingSceneName(CLevelManager.Level_Personal);
            IHelp.DoLoadLevel(CLevelManager.Level_Loading, null);
        }
    }

    protected override void OnDestroy()
    {
        m_dnsLookup?.Abandon();
        m_dnsLookup = null;
    }

    /// <summary>The scene objects' after-animation pass, which also empties what the frame queued for it.</summary>
    protected override void LateUpdate() => CRoot.GetInstance().OnAfterAnim();

    /// <summary>The first login's opening movie has ended: builds the preview roles and leaves for role creation.</summary>
    public void OnServerCallRegAvatar()
    {
        if (m_bWaitChange) return;
        m_bWaitChange = true;
        CAnimManager.GetAnimClipCache(CAnimManager.BoyIdle);
        CAnimManager.GetAnimClipCache(CAnimManager.GirlIdle);
        var config = CLoginConfig.GetInstance();
        BuildPreviews(config.GetRoleS(0), 0);
        BuildPreviews(config.GetRoleS(1), 1);
        if (KxCore.Framework.Resource.CUIPkgService.IfEnableUIPkg())
        {
            // The previews' bodies must outlive the cache release of the coming level change.
            var packages = KxCore.Framework.Resource.CUIPkgService.GetInstance();
            packages.PushProtectedPath(CLoginConfig.BoyModelFolder);
            packages.PushProtectedPath(CLoginConfig.GirlModelFolder);
        }
        CRoot.GetInstance().SetLoadingSceneName(CLevelManager.Level_CreateRole);
        IHelp.DoLoadLevel(CLevelManager.Level_Loading, null);
    }

    /// <summary>The preview object's name of a suit: "male30" for the first male suit, "female40" for the first female one.</summary>
    public static string PreviewName(int sex, int suitIndex) =>
        (sex == 0 ? "male" : "female") + PreviewUid(sex, suitIndex).ToString(CultureInfo.InvariantCulture);

    public static int PreviewUid(int sex, int suitIndex) => (sex == 0 ? MaleUidBase : FemaleUidBase) + suitIndex;

    /// <summary>Makes the preview roles of one preset, dressed in its suits, each under its own user id.</summary>
    internal static void BuildPreviews(RoleS? preset, int sex)
    {
        var scene = CRoot.GetInstance().GetSceneService();
        if (preset is null || scene is null) return;
        for (int i = 0; i < preset.SuitList.Count; i++)
        {
            if (scene.CreateGameObj(PreviewName(sex, i), enumSceneObjType.SCENE_OBJ_ROLE) is not ISceneRole role) continue;
            role.SetUserId(PreviewUid(sex, i));
            role.SetName(PreviewName(sex, i));
            role.GetUserProperty().Add(UserPropKey.IS_SIMULATOR_ROLE, 1);
            role.GetUserProperty().Add(NetPropKey.MODEL_ID, sex);
            role.LoadFromResource(sex == 0 ? CAnimManager.BoyBody : CAnimManager.GirlBody, true);
            role.EnableModelItem((int)AvatarCate.CategoryVehicle, true);
            foreach (int item in preset.SuitList[i].Equips) role.WearSubModel(item, true, false);
            role.LoadSubModels();
        }
    }
}

public delegate void _OnRegisterAccResult(bool bSuccess);

public delegate void _OnRegisterLoginUserAccResult(bool bSuccess);
