using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Platform.Engine;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Dance.Session;

/// <summary>
/// Score and burst dances against the test server in the running program. In the score race the
/// server's leader walks to the champion's place as the key results confirm it. In the burst the
/// player's judgements earn energy until the server grants a point, the burst button asks for the
/// burst, the server's burst state turns the panel to its burst display and the burst PERFECT
/// sound, the misses cut the burst short, the server ends it, and the dance goes on to its result screen.
/// </summary>
public sealed class ScoreRaceFlowTests : IDisposable
{
    private readonly LoadingRig m_rig = new();
    private DanceFlow? m_flow;

    public ScoreRaceFlowTests()
    {
        CPlayerLoadingRoomCtrl.ResetStep();
        CDanceModeManager.KeyMode = ENUM_KEY_MODE.KEY_MODE_PAOPAO;
        CDanceModeManager.PlayMode = ENUM_PLAY_MODE.PLAY_MODE_NORMAL;
    }

    public void Dispose()
    {
        IHelp.GetSoundManager()?.ResetPerfectMIDI();
        CDanceModeManager.PlayMode = ENUM_PLAY_MODE.PLAY_MODE_NORMAL;
        m_flow?.Dispose();
        m_rig.Dispose();
    }

    private static int Own(string key) => IHelp.GetMainRole()?.GetNetProperty().GetInt(key, 0) ?? 0;

    /// <summary>The room dances in the play mode until the stage's controller says it is dancing; the HUD's mode panel.</summary>
    private Transform DanceIn(ENUM_PLAY_MODE playMode, DanceFlow flow, string panel)
    {
        flow.Start();
        flow.RoomProperties(1, 1, playMode: (int)playMode);
        CDanceModeManager.PlayMode = playMode;
        Assert.True(m_rig.StepUntil(() => CRoot.GetInstance().GetSceneService()!.GetSceneNetProperty().GetInt("StageModel", 0) == 1));
        flow.StartCountDown();
        Assert.True(m_rig.StepUntil(() => CLevelManager.GetInstance().loadedLevelName == CLevelManager.Level_Loading && m_rig.UICamera?.GetComponent<CLoadingStage>() is not null));
        flow.EnterStage(1);
        Assert.True(m_rig.StepUntil(() => GameObject.Find(CCustomMsgProc.LogicRootName)?.GetComponent<CGameMain>()?.IsDancing == true, 30000), "dancing");
        var found = CMiscHelp.FindTransFromUICamera(CGameDancing.ObjectName)!.Find(CGameDancing.PanelChild + "/" + panel)!;
        Shown.Assert(found.gameObject);
        return found;
    }

    [Fact]
    public void In_the_score_race_the_leader_walks_to_the_champions_place_and_the_dance_ends_on_its_result_screen()
    {
        m_rig.LoginToLobby();
        var flow = m_flow = new DanceFlow(m_rig.Server, m_rig.Chain, OnlineDanceTests.Player, OnlineDanceTests.Bea) { Sections = 1, LeaderTakesChampionPlace = true };
        DanceIn(ENUM_PLAY_MODE.PLAY_MODE_SCORE, flow, "DanceModeScore");
        var champion = CRoot.GetInstance().GetSceneService()!.GetScenePointTrans(CDanceMode_Normal.ChampionPlace)!;

        // The player leads from the first report on: the server names the place, the next key result walks it there.
        var player = IHelp.GetMainRole()!;
        Assert.True(m_rig.StepUntil(() => Own("PosPoint") == CDanceMode_Normal.ChampionPlace, 20000), "the leader's place");
        Assert.True(m_rig.StepUntil(() => System.Numerics.Vector3.Distance(player.GetPosition(), champion.position) < 0.01f, 20000), "the walk");
        Assert.Equal(CDanceMode_Normal.ChampionPlace, player.GetUserProperty().GetInt(CGameMain.CurPosPointKey, -1));

        Assert.True(m_rig.StepUntil(() => GameObject.Find(CDanceMode_Normal.ResultRootName) is not null, 120000), "result");
    }

    [Fact]
    public void Energy_earns_a_point_the_button_starts_the_burst_its_misses_cut_it_and_the_server_ends_it()
    {
        m_rig.LoginToLobby();
        var burst = new BurstScript(m_rig.Chain, OnlineDanceTests.Player.UserId) { BurstMs = 8000 };
        var flow = m_flow = new DanceFlow(m_rig.Server, m_rig.Chain, OnlineDanceTests.Player, OnlineDanceTests.Bea) { Sections = 1, Burst = burst };
        var panel = DanceIn(ENUM_PLAY_MODE.PLAY_MODE_BURST, flow, "DanceModeBurst");

        // Fifteen PERFECTs earn the 150 energy of one point.
        for (int i = 0; i < 15; i++) CBeatKeyManager.PushJudgeResult(enumJudgeResult.KEY_PERFECT);
        Assert.True(m_rig.StepUntil(() => Own("BombEnergyPointOwned") == 1), "a point owned");
        Assert.True(m_rig.StepUntil(() => Shown.Now(panel.Find(uiDanceModeBurst.ButtonPath + "/" + GameStageRoleInfoBtnQi.IconPath)!.gameObject)));
        Assert.Contains(flow.Of(2015), u => (int)u[1] == 10);
        // The player's own slot draws the same energy from the server's values.
        var slot = Enumerable.Range(0, uiDanceModeBurst.RowCount).Select(i => panel.Find(uiDanceModeBurst.RowPath(i))!.GetComponent<GameStageRoleInfoBurst>()!)
            .Single(s => s.gameObject.activeSelf && s.UserId == OnlineDanceTests.Player.UserId);
        Assert.True(m_rig.StepUntil(() => slot.Cell(0)!.State == enumQiState.QI_FULL), "the slot's full cell");
        Assert.Equal(enumQiState.QI_COLLECTION, slot.Cell(1)!.State);

        panel.Find(uiDanceModeBurst.ButtonPath)!.GetComponent<Orvane.Platform.UI.UIButtonMessage>()!.SendMessage("OnClick");
        Assert.True(m_rig.StepUntil(() => Own("BombState") == 2, 10000), "the burst");
        Assert.Equal(uiDanceModeBurst.BurstPerfectSound, IHelp.GetSoundManager()!.PerfectMIDI);
        Shown.Assert(panel.Find(uiDanceModeBurst.BurstProgressPath)!.gameObject);
        Assert.Single(flow.Of(2016));
        Assert.True(m_rig.StepUntil(() => Shown.Now(slot.transform.Find(GameStageRoleInfoBurst.IconPath)!.gameObject)), "the slot's burst marker");

        Assert.True(m_rig.StepUntil(() => Own("BombState") == 0 && Own("BombEnergyPointUsed") == 1, 30000), "the burst's end");
        Assert.NotEmpty(burst.Cuts);
        Assert.Equal(ISoundManager.DefaultPerfectMIDI, IHelp.GetSoundManager()!.PerfectMIDI);
        Shown.Assert(panel.Find(uiDanceModeBurst.ProgressPath)!.gameObject);
        Assert.Equal(enumQiState.QI_USED, panel.Find(uiDanceModeBurst.PointPathOf(0))!.GetComponent<GameStageRoleInfoQi>()!.State);
        Assert.True(m_rig.StepUntil(() => slot.Cell(0)!.State == enumQiState.QI_USED), "the slot's used cell");
        Assert.False(slot.transform.Find(GameStageRoleInfoBurst.IconPath)!.gameObject.activeSelf);
        Assert.False(slot.transform.Find(GameStageRoleInfoBurst.EffectPath)!.gameObject.activeSelf);

        Assert.True(m_rig.StepUntil(() => GameObject.Find(CDanceMode_Normal.ResultRootName) is not null, 120000), "result");
    }
}
