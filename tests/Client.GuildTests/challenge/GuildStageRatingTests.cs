/*
 * Plays three perfect hits in a guild stage, submits one section and checks the rating message the
 * test server receives. The constructor builds the login rig and a fresh module manager before the
 * test sets up the stage. The challenge manager and PVE mode are process-wide state, so Dispose
 * puts them back.
 */
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Net;
using Orvane.TestServer;
using static Orvane.Client.Tests.Dance.DanceScope;

namespace Orvane.Client.Tests.Guild.Challenge;

/// <summary>A section of a guild stage is rated and reported to the game server before its section result goes to the stage's local server.</summary>
public sealed class GuildStageRatingTests : IDisposable
{
    private readonly LoginRig m_rig = new();
    private readonly Dance.DanceScope m_scope = new(ownEngine: false);
    private readonly DanceRecorder m_recorder;

    public GuildStageRatingTests()
    {
        CModuleManager.ResetInstance();
        CModuleManager.GetInstance().OnInitDynamicDllSrc();
        m_rig.Link();
        // Created here, not in a field initializer, because it needs the server of the rig built
        // above.
        m_recorder = new DanceRecorder(m_rig.Server, 1630);
        CNewGuildChallengeManager.GetInstance().IsRatificationFull = false;
    }

    public void Dispose()
    {
        CPveManager.GetInstance().StopPveMode();
        CPveManager.CurMode = PVE_MODE.PVE_MODE_PERSONAL;
        CNewGuildChallengeManager.GetInstance().CDataBossID.Data = 0;
        // The test compares the total with one section's points, so the total must not carry over
        // into the next case.
        CNewGuildChallengeManager.GetInstance().TotalRatification = 0;
        CModuleManager.ResetInstance();
        m_scope.Dispose();
        m_rig.Dispose();
    }

    [Theory]
    [InlineData(4, 1)]
    [InlineData(2, 0)]
    public void A_guild_stage_section_reports_its_rating_with_type_1_for_section_4(int section, int type)
    {
        var keys = EnterStage();
        MainRole(userId: 77);
        keys.GetCtrlNode().SetSectionCnt(5);
        keys.GetCtrlNode().SetCurSectionIndex(section);
        var challenge = CNewGuildChallengeManager.GetInstance();
        challenge.CDataBossID.Data = 2;
        CPveManager.GetInstance().StartPveGuildMode(1001);
        // Only the string's length counts: three characters push three perfect results.
        foreach (char _ in "PPP") CBeatKeyManager.PushJudgeResult(enumJudgeResult.KEY_PERFECT);
        keys.SubmitCurScoreToServer(section);
        // The expected points come from the controller's own score, so the test pins the message
        // layout (id, boss 2, points, type) and the total, not the formula.
        int points = challenge.GetRatification(keys.GetScore());
        Assert.Equal(new object[] { WireIds.GuildChallenge.CLIENT_CUSTOMMSG_GUILDELITE_RATIFICATION, 2, points, type }, m_recorder.Expect(WireIds.GuildChallenge.CLIENT_CUSTOMMSG_GUILDELITE_RATIFICATION)!.ToArray());
        Assert.Equal(points, challenge.TotalRatification);
    }
}
