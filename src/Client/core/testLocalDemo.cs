using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Framework.Version;
using KxCore.Logic;
using KxCore.Net;
using Orvane;
using Orvane.Platform.Engine;

namespace KxCore;

/// <summary>
/// Walks a client that has no game server from the start level into a single-player stage: it
/// stands in for the login with a local property table and a made-up main role. A developer
/// attaches it with the program's "--local-demo" switch; a normal run never has it.
/// </summary>
[RegisteredClass]
public sealed class testLocalDemo : Behaviour
{
    public const string ObjectName = "testLocalDemo";
    public const string DateFormat = "yyy-MM-dd HH:mm:ss";
    public const long DemoUserId = 1002;
    public const string DemoName = "test";
    public const int DemoStage = 1;
    public const int DemoSubStage = 1;

    private const int LevelStart = 0;
    private const int LevelStage = 3;
    private const float StartSeconds = 2f;
    private const float LoadingSeconds = 2f;
    private const float StageSeconds = 8f;
    private const string EquipPrefix = "Equip_";
    private const int EquipCategories = 17;
    private const int DroppedBurstFrom = 2015;
    private const int DroppedBurstTo = 2017;

    private static readonly AvatarCate[] s_dressed =
    {
        AvatarCate.CategoryHair, AvatarCate.CategoryCoat, AvatarCate.CategoryUnderwear, AvatarCate.CategoryShoes,
    };

    private float m_fTimeLabor;
    private int m_curLevelStep;
    private bool m_bCommitFlag;
    private bool m_bLogonDone;
    private bool m_bStageStarted;

    /// <summary>The persistent demo object, made once.</summary>
    public static testLocalDemo Install() => PersistentComponent.Install<testLocalDemo>(ObjectName);

    protected override void Awake()
    {
        m_fTimeLabor = 0f;
        m_curLevelStep = LevelStart;
        m_bCommitFlag = false;
        m_bLogonDone = false;
        m_bStageStarted = false;
        WriteDateSelfTest();
        CRoot.GetInstance().GetNetControl().OfflineResponder = AnswerOffline;
    }

    protected override void OnDestroy()
    {
        var net = CRoot.GetInstance().GetNetControl();
        if (net.OfflineResponder == AnswerOffline) net.OfflineResponder = null;
    }

    /// <summary>
    /// What only a game server answers, answered here while no link is up: a stage's save, a guild
    /// stage's save, the energy check and the fruit machine's open query (closed), each queued as the server's reply;
    /// the return to the lobby is taken at once, as the demo's own lobby step takes the login. The play result and the
    /// burst reports have nobody to go to and are dropped with a log line.
    /// </summary>
    public static bool AnswerOffline(CDataArray request)
    {
        int id = CReplyReader.IdOf(request);
        if (id == (int)CustomClient.CustomClient_ReturnLobby)
        {
            CRoot.GetInstance().GetNetControl().SetNetState(enumNetState.enumNetStateLogonLobby);
            return true;
        }
        int[]? reply = id switch
        {
            CCustomMsgProc.CustomClient_PVE_SET_RESULT => new[] { (int)CustomServer.CustomServer_SAVE_PVE_SCORE_RESULT, 1, 0 },
            CCustomMsgProc.CLIENT_CUSTOMMSG_GUILDELITE_CMT => new[] { (int)CustomServer.SERVER_CUSTOMMSG_GUILDELITEPVE_CMT_INFO_ACK, 1, 0, 0 },
            (int)CustomClient.CustomClient_BEGIN_PVE_GAME => new[] { (int)CustomServer.CustomServer_BEGIN_PVE_GAME, 1 },
            (int)CustomClient.CustomClient_FRUIT_IS_OPEN => new[] { (int)CustomServer.CustomServer_FRUIT_IS_OPEN, 0 },
            _ => null,
        };
        if (reply is null)
        {
            if (id is (int)CustomClient.CLIENT_CUSTOMMSG_PLAY_RESULT or >= DroppedBurstFrom and <= DroppedBurstTo)
                CLogHelp.GetInstance().LogError("[local demo] no game server: request " + id.ToString(CultureInfo.InvariantCulture) + " dropped");
            return false;
        }
        var answer = new CDataArray();
        foreach (int value in reply) answer.Push(value);
        CServerSimulator.SimulateSend2MySelf_Custom(answer);
        return true;
    }

    /// <summary>The property table a login would have brought from the server.</summary>
    protected override void Start()
    {
        // The demo's table is the whole table: indexes count from 0 as the server's would.
        CPropDictionary.ClearAll();
        foreach (string name in new[] { "Sex", "MusicId", "MusicLevel", "Model", "PosPoint", "Fashion", "Vip" })
            CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, name);
        CPropDictionary.Push(emUnitType.UNIT_TYPE_FLOAT, "GrowValue");
        CPropDictionary.Push(emUnitType.UNIT_TYPE_WIDESTR, "Name");
        CPropDictionary.Push(emUnitType.UNIT_TYPE_WIDESTR, "VipGiftFlag");
        CPropDictionary.Push(emUnitType.UNIT_TYPE_LONG, "HeadPhoto");
        for (int category = 1; category <= EquipCategories; category++)
            CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, EquipPrefix + category.ToString(CultureInfo.InvariantCulture));
    }

    protected override void Update()
    {
        int level = CLevelManager.GetInstance().loadedLevel;
        if (level != m_curLevelStep)
        {
            m_curLevelStep = level;
            m_fTimeLabor = 0f;
            m_bCommitFlag = false;
            // A login level after the lobby step (a slow start level let the first loading level take
            // it) resets the link's state: the step is taken again, or the home's loading waits for ever.
            if (CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Login)) m_bLogonDone = false;
            return;
        }
        if (m_bCommitFlag) return;
        m_fTimeLabor += Time.deltaTime;
        switch (level)
        {
            case LevelStart when m_fTimeLabor > StartSeconds && VersionsReady():
                m_bCommitFlag = true;
                CRoot.GetInstance().GetNetControl().SetNetState(enumNetState.enumNetStateAccSuccess);
                CRoot.GetInstance().SetLoadingSceneName(CLevelManager.Level_Login);
                IHelp.DoLoadLevel(CLevelManager.Level_Loading, null);
                break;
            // The lobby step belongs to the loading level; when that level has moved on in under its
            // two seconds, the level after it takes the step, or the login would wait for ever.
            case not (LevelStart or LevelStage) when !m_bLogonDone && m_fTimeLabor > LoadingSeconds:
                m_bCommitFlag = true;
                m_bLogonDone = true;
                CRoot.GetInstance().GetNetControl().SetNetState(enumNetState.enumNetStateLogonLobby);
                DressMainRole();
                break;
            // Once only: back home from the stage the player chooses what comes next, and the home stays.
            case LevelStage when m_fTimeLabor > StageSeconds && !m_bStageStarted:
                m_bCommitFlag = true;
                m_bStageStarted = true;
                var pve = CPveManager.GetInstance();
                pve.SetCurLevel(DemoStage, DemoSubStage);
                pve.StartPveMode();
                pve.CommitToStage();
                break;
        }
    }

    // The start level's version check must be over before the level goes: its end starts the timers,
    // which the home's loading waits on; a loaded machine can take longer than the two seconds.
    private static bool VersionsReady() =>
        CVersionWWW.IfReady() && (!CResourceAdapter.IfUsePkgSystem || CVersionManager.GetInstance().IfDone());

    private static void DressMainRole()
    {
        var scene = IHelp.GetSceneManager();
        if (scene is null) return;
        var role = scene.LoadMainRole();
        role.SetUserId(DemoUserId);
        var property = role.GetNetProperty();
        property.SetInt("Sex", 0);
        property.SetString("Name", DemoName);
        // The demo player has finished the beginner guide, as the server would report it.
        CUserGuideHelp.FreshServerData(-1);
        var defaults = CJuniorRoleModelItem.GetInstance();
        foreach (var category in s_dressed)
            property.SetInt(EquipPrefix + ((int)category).ToString(CultureInfo.InvariantCulture), defaults.GetDefaultModelItem(true, category));
    }

    /// <summary>Shows on the console how dates format and parse on this device.</summary>
    private static void WriteDateSelfTest()
    {
        var culture = CultureInfo.InvariantCulture;
        string utcText = Time.UtcNow.ToString(DateFormat, culture);
        string offsetText = Time.Now.ToString("%z", culture);
        EngineLog.Info("UTC now: " + utcText);
        EngineLog.Info("local offset (hours): " + offsetText);
        if (DateTime.TryParse(utcText, culture, DateTimeStyles.None, out var parsed)
            && int.TryParse(offsetText, NumberStyles.AllowLeadingSign, culture, out int hours))
            EngineLog.Info("UTC text moved to local: " + parsed.AddHours(hours).ToString(DateFormat, culture));
        if (DateTime.TryParse("2:10", culture, DateTimeStyles.NoCurrentDateDefault, out var clock))
            EngineLog.Info("\"2:10\" today: " + Time.Now.Date.Add(clock.TimeOfDay).ToString(DateFormat, culture));
    }
}
