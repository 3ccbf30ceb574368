using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Movie;
using KxCore.Framework.Resource;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Platform.Engine;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Dance.Session;

/// <summary>
/// One online dance in the running program against the test server over loopback: the countdown in
/// the room, the stage loading, the stage controller on the music clock and the dance's replies,
/// stepped by the engine with only the program's own controllers ticking the root.
/// </summary>
public sealed class OnlineDanceTests : IDisposable
{
    public static readonly Dancer Player = new(LoadingRig.UserId, 0, 0, 30, "Ann");
    public static readonly Dancer Bea = new(901, 1, 1, 50, "Bea");
    public static readonly Dancer Cid = new(902, 0, 2, 20, "Cid");

    private readonly LoadingRig m_rig = new();
    private DanceFlow? m_flow;

    public OnlineDanceTests()
    {
        CPlayerLoadingRoomCtrl.ResetStep();
        CDanceModeManager.KeyMode = ENUM_KEY_MODE.KEY_MODE_PAOPAO;
        CDanceModeManager.PlayMode = ENUM_PLAY_MODE.PLAY_MODE_NORMAL;
    }

    public void Dispose()
    {
        m_flow?.Dispose();
        m_rig.Dispose();
    }

    private DanceFlow Flow(params Dancer[] others)
    {
        m_rig.LoginToLobby();
        m_flow = new DanceFlow(m_rig.Server, m_rig.Chain, Player, others);
        m_flow.Start();
        return m_flow;
    }

    private static string Level => CLevelManager.GetInstance().loadedLevelName;

    private static CGameMain? Controller => GameObject.Find(CCustomMsgProc.LogicRootName)?.GetComponent<CGameMain>();

    private List<int> Steps() => m_flow!.Of(CPlayerLoadingRoomCtrl.CustomClient_PROGRESS_OF_LOADING).Select(u => (int)u[1]).ToList();

    /// <summary>Countdown to the stage: the room's lock and countdown, then the server puts the client into the stage.</summary>
    private void ToStage(DanceFlow flow, int musicId = 1, int stageModel = 1)
    {
        flow.StartCountDown();
        Assert.True(m_rig.StepUntil(() => Level == CLevelManager.Level_Loading && m_rig.UICamera?.GetComponent<CLoadingStage>() is not null));
        flow.EnterStage(musicId, stageModel);
    }

    [Fact]
    public void A_room_dances_from_the_countdown_through_the_stage_to_the_end_result_with_the_controller_ticking_the_root()
    {
        var flow = Flow(Bea, Cid);
        ToStage(flow);
        Assert.True(m_rig.StepUntil(() => Level == CLevelManager.Level_Stage && Controller is not null, 15000), "stage " + Level);

        Assert.True(m_rig.StepUntil(() => flow.Of(CGameMain.CLIENT_CUSTOMMSG_LOAD_COMPLETE).Any(), 10000));
        Assert.Contains(DanceFlow.StageReadyId, flow.FixedMessages);
        Assert.Equal(new List<object> { 103, LoadingRig.UserId }, flow.Of(103).Single());
        Assert.True(m_rig.StepUntil(() => Controller!.IsDancing, 20000), "dancing");
        Assert.True(m_rig.StepUntil(() => flow.SectionsReported >= 5, 90000), "sections " + flow.SectionsReported);
        Assert.True(m_rig.StepUntil(() => GameObject.Find(CDanceMode_Normal.ResultRootName) is not null, 30000), "result");

        var steps = Steps();
        // The countdown's 2 to 4, the loader's steps (its own first 4 is not sent again, and without
        // packages the dance data settles in the frame it is asked for, so 23 is passed over), the
        // stage level's load, then 100; each once, always rising.
        Assert.Equal(new[] { 2, 3, 4, 8, 13, 18, 90 }, steps.Take(7));
        Assert.Equal(100, steps[^1]);
        Assert.Equal(steps.Order().Distinct(), steps);
        Assert.NotEmpty(flow.Of(104));
        var mode = CDanceModeManager.GetDanceModeIns();
        Assert.Equal(3, mode.GetData_TotalCount());
        Assert.NotNull(mode.GetData_Active(Bea.UserId));
        Assert.Equal(120, CRoot.GetInstance().GetDanceManager()!.GetBeatkeyManager().RevenueDetail.ExpBase);
        var stand = GameObject.Find(CDanceMode_Normal.ResultRootName)!.transform.Find(CCustomMsgProc.RolePosPath)!;
        Assert.Same(IHelp.GetMainRole()!.GetTransform(), stand.GetChild(0));
    }
}
