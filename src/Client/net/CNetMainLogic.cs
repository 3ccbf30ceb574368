using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Thread;
using KxCore.Logic;
using KxCore.Net.Protocol;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;

namespace KxCore.Net;

/// <summary>
/// The network logic: the connection and login state, the login requests and custom sends, the
/// reactions to link success and loss, the handlers of the fixed server messages (in
/// CNetMainLogic.Handlers.cs) and the forgetting of all server data (in CNetMainLogic.Clear.cs).
/// </summary>
public sealed partial class CNetMainLogic : INetListener
{
    public delegate void _ProcDelegate(INetMsgBaseS2C msg);

    public const string PrefIsCreatNewRole = "IsCreatNewRole";
    public const string PrefIsFirstCreate = "IsFirstCreate";

    private readonly _ProcDelegate?[] m_AllProcPtrs;
    private int m_NetState;
    private readonly CThreadLock m_NetStateLock;
    private readonly CCustomNetMsgHooker m_msgHooker;
    private string? m_ip;
    private int m_port;
    private bool m_bUserClose;

    public CNetMainLogic()
    {
        m_msgHooker = new CCustomNetMsgHooker();
        m_NetStateLock = new CThreadLock();
        SetNetState(enumNetState.enumNetStateInvalid);
        CRoot.GetInstance().GetNetService()?.RegisterListener(this);
        m_AllProcPtrs = new _ProcDelegate?[(int)enumS2C.SERVER_MSG_MAX];
        FillHandlers();
    }

    public CCustomNetMsgHooker GetMsgHooker() => m_msgHooker;

    public enumNetState GetNetState()
    {
        using (m_NetStateLock.Hold()) return (enumNetState)m_NetState;
    }

    public void SetNetState(enumNetState state)
    {
        using (m_NetStateLock.Hold()) m_NetState = (int)state;
    }

    public bool IsLinkAlive() => GetNetState() > enumNetState.enumNetStateWaittingLink;

    public bool IsLinkValid() => GetNetState() != enumNetState.enumNetStateInvalid;

    private static CNetService? Service() => CRoot.GetInstance().GetNetService();

    private static bool Send(INetMsgBaseC2S msg) => Service()?.SendMsgStruct(msg) ?? false;

    /// <summary>
    /// Sends one fixed message as the login and room messages go: through the network service, false
    /// when there is none or it refuses. Every feature's fixed message takes this one road.
    /// </summary>
    public bool SendFixedMsg(INetMsgBaseC2S msg) => Send(msg);

    /// <summary>
    /// Connects when there is no connection; a link that fails at once reports its loss at once. A
    /// player's own close before it keeps its mark: the first loss after it shows nothing.
    /// </summary>
    public void Link(string ip, int port)
    {
        if (GetNetState() >= enumNetState.enumNetStateWaittingLink) return;
        m_ip = ip;
        m_port = port;
        StartLink();
    }

    /// <summary>Drops any connection and connects again to the last address; false without one.</summary>
    public bool Relink()
    {
        if (string.IsNullOrEmpty(m_ip)) return false;
        Service()?.Close();
        CFragmentManager.GetInstance().DropInFlight();
        StartLink();
        return true;
    }

    private void StartLink()
    {
        SetNetState(enumNetState.enumNetStateWaittingLink);
        var service = Service();
        if (service is null)
        {
            OnLinkUnConnected();
            return;
        }
        service.Link(m_ip!, m_port);
    }

    public void Close()
    {
        if (GetNetState() != enumNetState.enumNetStateInvalid) m_bUserClose = true;
        SetNetState(enumNetState.enumNetStateInvalid);
        Service()?.Close();
    }

    public void Register(string account, string scret)
    {
        if (GetNetState() != enumNetState.enumNetStateLinked || string.IsNullOrEmpty(account) || string.IsNullOrEmpty(scret)) return;
        var msg = new CMsgAccRegister { account = account, secrte = scret };
        SetNetState(enumNetState.enumNetStateWaittingRegisterAcc);
        Send(msg);
    }

    public void SetUserACC(string account, string scret)
    {
        var state = GetNetState();
        if (state != enumNetState.enumNetStateLinked && state != enumNetState.enumNetStateRegisterAccSuccess) return;
        SetNetState(enumNetState.enumNetStateWaittingAcc);
        Send(new CMsgAcc { version = AccountProtocolVersion(KxResourceInterface.GetCurrentLanguage()), account = account, secrte = scret });
    }

    /// <summary>The platform-account login; the open id and the session id never reach the log.</summary>
    public void LoginVarno(string gameId, string openId, string sessionId, long userId, bool bGuest)
    {
        CLogHelp.GetInstance().LogFile("CNetMainLogic LoginAcc" + gameId + "," + userId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var state = GetNetState();
        if (state != enumNetState.enumNetStateLinked && state != enumNetState.enumNetStateRegisterAccSuccess)
        {
            CLogHelp.GetInstance().LogFile("CNetMainLogic LoginAcc not sent in state " + state);
            return;
        }
        SetNetState(enumNetState.enumNetStateWaittingAcc);
        CMsgVarnoAcc msg = bGuest ? new CMsgVarnoAcc_Guest() : new CMsgVarnoAcc();
        msg.version = PlatformProtocolVersion(KxResourceInterface.GetCurrentLanguage());
        msg.gameId = gameId;
        msg.openId = openId;
        msg.sessionId = sessionId;
        msg.userId = userId;
        if (!Send(msg)) CLogHelp.GetInstance().LogFile("CNetMainLogic LoginAcc not sent: the link refused it");
    }

    private static bool IsHwEdition(string code) => code is "HW_THAI" or "HW" or "HW_CN";
    private static bool IsEnEdition(string code) => code is "EN" or "EN_CN" or "EN_TURKEY" or "EN_RUSSIA";

    /// <summary>The version of the account validation: every edition outside HW and EN sends the main version.</summary>
    public static int AccountProtocolVersion(string code) =>
        IsHwEdition(code) ? Common.CURRENT_PROTOCOL_VERSION_HW
        : IsEnEdition(code) ? Common.CURRENT_PROTOCOL_VERSION_EN
        : Common.CURRENT_PROTOCOL_VERSION;

    /// <summary>The version of the platform login: a code outside the nine editions sends 0.</summary>
    public static int PlatformProtocolVersion(string code)
    {
        int version = 0;
        if (IsEnEdition(code)) version = Common.CURRENT_PROTOCOL_VERSION_EN;
        if (code is "CN_SIMPLIFIED" or "CN_TRADITIONAL") version = Common.CURRENT_PROTOCOL_VERSION;
        if (IsHwEdition(code)) version = Common.CURRENT_PROTOCOL_VERSION_HW;
        return version;
    }

    public bool RegisterRole(CMsgCreateRole roleInfo)
    {
        if (GetNetState() != enumNetState.enumNetStateFirstLogin) return false;
        SetNetState(enumNetState.enumNetStateWaittingCreateRole);
        roleInfo.UserID = CRoot.GetInstance().GetSceneService()?.GetMainRole()?.GetUserId() ?? 0;
        Preferences.SetInt(PrefIsCreatNewRole, 1);
        Preferences.SetInt(PrefIsFirstCreate, 1);
        Send(roleInfo);
        return true;
    }

    public bool SendBeginGame()
    {
        if (GetNetState() != enumNetState.enumNetStateLogonLobby) return false;
        SetNetState(enumNetState.enumNetStateWaittingToPlayGame);
        Send(new CMsgBeginGame { UserID = CRoot.GetInstance().GetSceneService()?.GetMainRole()?.GetUserId() ?? 0 });
        return true;
    }

    public void SendStageReady() => Send(new CMsgClientStageReady());

    /// <summary>Checks no state: refused only where the network service refuses; without a link an offline responder may answer.</summary>
    public bool SendCustomMsg(CDataArray msg)
    {
        if (AnswersOffline) return OfflineResponder!(msg);
        // Sending serialises the message at once, so one wrapper serves every request but one sent
        // from within another's sending.
        if (m_custom.dataArray is not null) return Send(new CMsgCustom { dataArray = msg });
        m_custom.dataArray = msg;
        try
        {
            return Send(m_custom);
        }
        finally
        {
            m_custom.dataArray = null;
        }
    }

    private readonly CMsgCustom m_custom = new();

    /// <summary>Answers requests while no link is up, in place of a game server (the serverless demo); true when it took the request.</summary>
    public Func<CDataArray, bool>? OfflineResponder { get; set; }

    /// <summary>Whether a custom request sent now goes to the offline responder rather than the network.</summary>
    public bool AnswersOffline => OfflineResponder is not null && !(Service()?.IsValid() ?? false);

    public override void OnLinkSuccess() => SetNetState(enumNetState.enumNetStateLinked);

    public override void OnLinkUnConnected() => OnLinkUnConnected(null);

    /// <summary>The link-loss reaction with the display text <paramref name="name"/> in place of the usual ids.</summary>
    public void OnLinkUnConnected(string? name)
    {
        LoseLink();
        if (CNetService.GetNetWorkMode() == enumNetWorkMode.enumNetWork_None)
        {
            CMsgBoxControl.GetInstance().PushUrgentUseTextHelp(enumMsgBoxType.enumMsgBox_Confirm, name ?? "NoNetEnviroment", OnMsgBoxNeedQuit, null);
        }
        else if (!m_bUserClose)
        {
            string? level = CLevelManager.GetInstance().loadedLevelName;
            if (level is CLevelManager.Level_Start or CLevelManager.Level_Login)
                CMsgManager.GetInstance().PushHintUseTextHelp(name ?? "linkFailed", true);
            else
                CMsgBoxControl.GetInstance().PushUrgentUseTextHelp(enumMsgBoxType.enumMsgBox_Confirm, name ?? "ReLink", OnMsgBoxRelink, null);
        }
        m_bUserClose = false;
    }

    /// <summary>The loss reaction that quits at once, without a box.</summary>
    public void OnLinkUnConnectedNow()
    {
        LoseLink();
        OnMsgBoxNeedQuit(true, null);
        m_bUserClose = false;
    }

    private void LoseLink()
    {
        SetNetState(enumNetState.enumNetStateInvalid);
        CUserGuideHelp.ResetGuide();
        CServerChoice.GetInstance().IsFirstTimeLinked = true;
    }

    /// <summary>Back to the start level and a new platform login, with nothing of the server's kept.</summary>
    public static void OnMsgBoxNeedQuit(bool bConfirmed, CDataArray? userData)
    {
        DropSessionBoxes();
        ClearAllCachedServerTable();
        CRoot.GetInstance().GetSceneService()?.DestroyAll(true);
        IResourceManager.GetInstance().ClearCache();
        if (CLevelManager.GetInstance().loadedLevelName != CLevelManager.Level_Start) IHelp.DoLoadLevel(CLevelManager.Level_Start, null);
        COrvaneApiPlugin.GetInstance().OrvaneGetAny("relogin", "");
    }

    /// <summary>
    /// The boxes still waiting belong to the session being left: the server's reason for ending it
    /// and the lost link's question both lead back to the login, and one carried over would open in
    /// the next session's home and send the player away again.
    /// </summary>
    private static void DropSessionBoxes()
    {
        var boxes = CMsgBoxControl.GetInstance();
        // Only those waiting now: closing one may have a page send, and without a network that sending queues a box anew.
        for (int waiting = boxes.GetCount(); waiting > 0; waiting--) boxes.CloseMsgBox();
    }

    /// <summary>Reconnects through the start level, with nothing of the server's kept.</summary>
    public static void OnMsgBoxRelink(bool bConfirmed, CDataArray? userData)
    {
        IHelp.GetUICamera()?.BroadcastMessage("OnBeforeRelink", SendMessageOptions.DontRequireReceiver);
        DropSessionBoxes();
        ClearAllCachedServerTable();
        IHelp.DoLoadLevel(CLevelManager.Level_Start, null);
        COrvaneApiPlugin.GetInstance().OrvaneGetAny("relogin", "");
    }
}
