using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace Orvane.SceneHost;

/// <summary>
/// For the dance screens' window test: enters the stage level with four dancers in two teams and
/// shows, one after the other, the in-dance HUD from the stage page with a running score and combo,
/// a broadcast scrolling along the bottom under the lifted bars, the play mode's panel and the prop
/// bar with a face cooling down and the worn props' slots counting two uses spent ("dance_hud.png"),
/// the play mode's result screen with its slots revealed ("dance_result.png") and the card window
/// with the player's turned card ("dance_card.png"), each caught in the persistent data folder; then
/// it quits. Outside the normal mode the captures carry the mode's word ("dance_heart_hud.png"), on a guild stage
/// "dance_boss_"; the burst mode is caught during a burst.
/// </summary>
[RegisteredClass]
public sealed class DanceResultSample : Behaviour
{
    public const long PlayerId = 77;
    public const string StagePage = "prefab/level/stage/root";
    public const string HudPath = "UI Root (2D)/Camera/GameDancing";
    public const string CardSlot = "UI Root/Camera/WndDanceCard/AnchorRight/role0";

    /// <summary>Each dancer's start place, team and win points.</summary>
    private static readonly (long id, string name, int sex, int score, int place, int team, int wins)[] s_dancers =
    {
        (901, "Ben", 0, 15200, 0, 2, 1), (PlayerId, "Ann", 1, 12340, 1, 1, 2), (902, "Cai", 1, 9800, 2, 1, 1), (903, "Dee", 0, 8700, 3, 2, 0),
    };

    public ENUM_PLAY_MODE m_PlayMode = ENUM_PLAY_MODE.PLAY_MODE_NORMAL;

    /// <summary>A guild stage against the challenge's boss: the HUD carries the boss panel.</summary>
    public bool m_GuildBoss;

    public const int BossId = 7;
    public const int BossPicture = 3;

    private int m_frame;
    private GameObject? m_hud, m_bar;
    private Transform? m_result;

    protected override void Start()
    {
        DontDestroyOnLoad(gameObject);
        CLocalizationManager.currentLanguage = "EN";
        CDanceModeManager.KeyMode = ENUM_KEY_MODE.KEY_MODE_PAOPAO;
        CDanceModeManager.PlayMode = m_PlayMode;
        // The burst counts down on the wall clock; here it follows the frames stepped, so that a loaded machine's slow frames
        // do not run the burst out before the shot.
        if (m_PlayMode == ENUM_PLAY_MODE.PLAY_MODE_BURST)
        {
            DateTime wall = DateTime.UtcNow;
            double since = Time.RealtimeSeconds;
            Time.SetWallClock(() => wall.AddSeconds(Time.RealtimeSeconds - since));
        }
        if (m_GuildBoss)
        {
            var challenge = CNewGuildChallengeManager.GetInstance();
            challenge.SetChallInfo(new NewChallengeBossData { BossID = BossId, BossName = "Gorgon", MoudleID = BossPicture });
            challenge.CDataBossID.Data = BossId;
            CPveManager.GetInstance().StartPveMode();
            CPveManager.CurMode = PVE_MODE.PVE_MODE_GUILD;
        }
        CRoot.GetInstance().SetLoadingSceneName(CLevelManager.Level_Stage);
        CLevelManager.GetInstance().LoadLevel(CLevelManager.Level_Stage);
    }

    protected override void OnDestroy() => Time.SetWallClock(null);

    protected override void Update()
    {
        m_frame++;
        var root = CRoot.GetInstance();
        if (m_frame == 2) SetUp();
        if (m_frame < 2) return;
        if (m_result is null) root.OnTick(Time.deltaTime);
        if (m_frame <= 60 && m_frame % 2 == 0) CBeatKeyManager.PushJudgeResult(m_frame % 10 == 0 ? enumJudgeResult.KEY_COOL : enumJudgeResult.KEY_PERFECT);
        if (m_frame <= 60 && m_frame % 10 == 0) ReportScores(m_frame / 60f);
        if (m_PlayMode == ENUM_PLAY_MODE.PLAY_MODE_BURST) BurstStep(m_frame);
        if ((m_GuildBoss || m_PlayMode == ENUM_PLAY_MODE.PLAY_MODE_HEART) && m_frame == 4) LoadSongChart();
        if (m_PlayMode == ENUM_PLAY_MODE.PLAY_MODE_HEART && m_frame > 4 && m_frame <= 60 && m_frame % 10 == 0) ReportSectionScores(m_frame / 60f);
        // The server's key results keep the player's record in the section the dance is in.
        if (m_GuildBoss && m_frame > 4) CDanceModeManager.GetDanceModeIns().OnServer_ServerRoleBeatKeyResult(PlayerId, 0, CDanceModeManager.GetDanceModeIns().GetSectionIndex());
        switch (m_frame)
        {
            case 30:
                m_hud?.SendMessage("OnSectionResult");
                CSystemBroadCast.GetInstance().Push("Mia won the cup", 1);
                break;
            case 40:
                m_bar?.GetComponent<uiPropEquipInDance>()?.OnClkFace(1);
                break;
            case 50:
                CDanceModeManager.GetDanceModeIns().SetData_Active(901, 12, enumJudgeResult.KEY_PERFECT);
                // Two COOLs raised by the worn perfect prop; the server's answer would raise the change flag.
                IBeatKeyHelp.TryUsePropItem(enumJudgeResult.KEY_COOL);
                IBeatKeyHelp.TryUsePropItem(enumJudgeResult.KEY_COOL);
                CPropEquipManager.GetInstance().IsChanged = true;
                break;
            case 70:
                ScreenCapture.CaptureScreenshot(Shot("hud"));
                break;
            case 72:
                m_hud?.SetActive(false);
                m_bar?.SetActive(false);
                var mode = CDanceModeManager.GetDanceModeIns();
                mode.OnShowResultUI();
                m_result = GameObject.Find(m_PlayMode is ENUM_PLAY_MODE.PLAY_MODE_HEART ? CDanceMode_Heart.HeartResultRootName : CDanceMode_Normal.ResultRootName)?.transform;
                break;
            case 200:
                ScreenCapture.CaptureScreenshot(Shot("result"));
                break;
            case 202:
                ShowCards();
                break;
            case 210:
                m_result?.Find(CardSlot)?.GetComponent<uiDanceCardPlayer>()?.OnCardTwoClick();
                CDanceCardManager.GetInstance().RspOpenCardData(Units(2291, 0, PlayerId, 101, 2, 1, 3002, 2));
                break;
            case 230:
                ScreenCapture.CaptureScreenshot(Shot("card"));
                break;
            case 232:
                Application.Quit();
                break;
        }
    }

    /// <summary>The capture's file: "dance_" and what it shows, with the mode's word outside the normal mode.</summary>
    private string Shot(string what) => m_GuildBoss ? "dance_boss_" + what + ".png" : m_PlayMode switch
    {
        ENUM_PLAY_MODE.PLAY_MODE_BURST => "dance_burst_" + what + ".png",
        ENUM_PLAY_MODE.PLAY_MODE_HEART => "dance_heart_" + what + ".png",
        ENUM_PLAY_MODE.PLAY_MODE_SCORE => "dance_score_" + what + ".png",
        _ => "dance_" + what + ".png",
    };

    /// <summary>
    /// The server's burst as it reaches the player: one point spent and one owned with half the next
    /// one gathered, then the burst starts, and two COOLs and a HIT cut four seconds off it.
    /// </summary>
    private static void BurstStep(int frame)
    {
        var values = IHelp.GetMainRole()!.GetNetProperty();
        switch (frame)
        {
            case 4:
                foreach (string key in new[] { NetPropKey.BombState, NetPropKey.BombEnergyPointUsed, NetPropKey.BombEnergyPointOwned, NetPropKey.BombEnergyProgress, NetPropKey.BombStateTime })
                    if (CPropDictionary.FindIndex(key) < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, key);
                values.SetInt(NetPropKey.BombEnergyPointUsed, 1);
                values.SetInt(NetPropKey.BombEnergyPointOwned, 1);
                values.SetInt(NetPropKey.BombEnergyProgress, 75);
                break;
            case 20:
                values.SetInt(NetPropKey.BombState, DanceRoles.BombStateBursting);
                break;
            case 62:
                CDanceModeBurstConfig.GetInstance().Result(enumJudgeResult.KEY_COOL);
                CDanceModeBurstConfig.GetInstance().Result(enumJudgeResult.KEY_COOL);
                CDanceModeBurstConfig.GetInstance().Result(enumJudgeResult.KEY_HIT);
                break;
        }
    }

    /// <summary>The song's chart gives the boss bar and the team gauges their section maxima; the section records let them follow the scores.</summary>
    private static void LoadSongChart()
    {
        var root = CRoot.GetInstance();
        root.GetMovieSystem()?.LoadFromXmlByMusicID(1);
        root.GetDanceManager()!.GetBeatkeyManager().OnPreImplementMusicCfg();
    }

    /// <summary>Every dancer's running score in the whole-dance section, a share of its final one, as the server's key results bring it.</summary>
    private static void ReportScores(float share)
    {
        var mode = CDanceModeManager.GetDanceModeIns();
        foreach (var d in s_dancers)
        {
            mode.OnServer_ServerRoleBeatKeyResult(d.id, (int)(d.score * share), ClassicalKeyLogic.FakeSectionID);
            mode.SetData_Active(d.id, (int)(40 * share));
        }
    }

    /// <summary>Each dancer's score in the section the dance is in, a share of its part of the section maximum.</summary>
    private static void ReportSectionScores(float share)
    {
        var mode = CDanceModeManager.GetDanceModeIns();
        int k = mode.GetSectionIndex();
        int max = IHelp.GetBeatKeyManager()?.GetSetionMaxScore(k) ?? 0;
        float[] parts = { 0.9f, 0.6f, 0.5f, 0.3f };
        for (int i = 0; i < s_dancers.Length; i++) mode.OnServer_ServerRoleBeatKeyResult(s_dancers[i].id, (int)(max * parts[i] * share), k);
    }

    private void SetUp()
    {
        var root = CRoot.GetInstance();
        root.OnSceneLoadedEnd();
        var scene = root.GetSceneService()!;
        scene.LoadMainRole().SetUserId(PlayerId);
        root.GetDanceManager()!.SetCurMusicID(1);
        root.GetDanceManager()!.SetDancing(true);
        CMusicManager.GetInstance().CurMusicID = 1;
        var mode = CDanceModeManager.GetDanceModeIns();
        mode.Clear();
        mode.SetSectionCount(5);
        mode.m_SectionIndex = 1;
        // The server's property table names these at login; the sample stands in for it.
        foreach (string key in new[] { CDanceMode_Heart.TeamIdKey, DanceRoles.PosPoint })
            if (CPropDictionary.FindIndex(key) < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, key);
        if (CPropDictionary.FindIndex(DanceRoles.Name) < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_WIDESTR, DanceRoles.Name);
        foreach (var (id, name, sex, score, place, team, wins) in s_dancers)
        {
            ISceneRole role = id == PlayerId ? IHelp.GetMainRole()! : (ISceneRole)scene.CreateGameObj(name, enumSceneObjType.SCENE_OBJ_ROLE)!;
            role.SetUserId(id);
            role.SetServerType(ServerSceneObjType.Type_Player);
            role.GetNetProperty().SetString(DanceRoles.Name, name);
            role.GetNetProperty().SetInt(CDanceMode_Heart.TeamIdKey, team);
            role.GetNetProperty().SetInt(DanceRoles.PosPoint, place);
            role.GetUserProperty().Add(CGameMain.OrgPosPointKey, place);
            if (id != PlayerId) role.SubmitToScene();
            mode.SetData_Total(new CRoleBeatKeyData_Total { userId = id, userName = name, sex = sex, score = score, meili = 12, winCount = wins });
            mode.OnServer_SectionJudgeResult(id, 0, 40, 6, 2, 1);
        }
        mode.SortRoleResult();
        WearProps();
        var revenue = root.GetDanceManager()!.GetBeatkeyManager().RevenueDetail;
        (revenue.ExpBase, revenue.ExpAdd, revenue.ExpDoubleFlag, revenue.GoldBase, revenue.GoldAdd, revenue.GoldVipFlag) = (120, 30, 1, 500, 80, 1);
        var page = (GameObject)IResourceManager.GetInstance().CreateResource(StagePage)!;
        m_hud = CMiscHelp.Instantiate(page.transform.Find(HudPath)!.gameObject);
        if (m_hud is not null && IHelp.GetUICamera() is { } ui) m_hud.transform.SetParent(ui.transform, false);
        m_hud?.SendMessage("OnInit");
        if (CMiscHelp.Instantiate(CGameMain.PropsTemplate) is { } bar && IHelp.GetUICamera() is { } camera)
        {
            bar.transform.SetParent(camera.transform, false);
            if (m_hud is not null) bar.SendMessage("OnInit", m_hud.transform);
            m_bar = bar;
        }
    }

    /// <summary>The player wears five perfect props, three of them usable in this dance, and two experience cards.</summary>
    private static void WearProps()
    {
        if (CPropDictionary.FindIndex("RemainPerfCount") < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, "RemainPerfCount");
        IHelp.GetMainRole()!.GetNetProperty().SetInt("RemainPerfCount", 3);
        foreach (var (configId, serverId, amount) in new[] { (10002, 601, 5), (10004, 602, 2) })
        {
            var values = new CDataProperty();
            values.Add("Amount", amount);
            values.Add("EquipState", 1);
            CPropManager.GetInstance().AddPropItem(CPropItem.Create(configId, serverId, 0, ItemQuality.USUAL, values, PackageItemType.Props, 1));
        }
        CPropEquipManager.GetInstance().FreshEnableUsedItemCount();
    }

    private void ShowCards()
    {
        var cards = CDanceCardManager.GetInstance();
        cards.IsCanOpenCard = true;
        cards.SetPlayerList(s_dancers.Select(d => d.id));
        foreach (var d in s_dancers)
            cards.RspCardData(Units(2290, d.id, 50, 3, 100, 1, 1, 3001, 1, 101, 2, 1, 3002, 2, 102, 3, 1, 3001, 3));
        m_result?.Find("UI Root/Camera/score/myScore")?.GetComponent<uiDanceScoreMyScore>()?.OnOpenCardPanel();
    }

    private static CDataArray Units(params object[] units)
    {
        var msg = new CDataArray();
        foreach (object unit in units)
        {
            if (unit is long l) msg.Push(l);
            else msg.Push((int)unit);
        }
        return msg;
    }
}
