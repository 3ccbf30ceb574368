/*
 * Sends one classical judgement from the judge call over the rig's connection to the test server
 * and back. The constructor restarts the modules and links the rig. The test then enters a stage
 * with a main role of id 77 and pushes a PERFECT. The server relays the result under that id, and
 * the client is pumped until the hooked callback has captured it.
 */
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Net;
using Orvane.Client.Tests.Net;
using Orvane.TestServer;
using static Orvane.Client.Tests.Dance.DanceScope;

namespace Orvane.Client.Tests.Dance;

/// <summary>A classical judgement goes out as 107 and comes back from the room with the dancer's id.</summary>
public sealed class PlayResultRelayTests : IDisposable
{
    private readonly LoginRig m_rig = new();
    private readonly DanceScope m_scope = new(ownEngine: false);

    public PlayResultRelayTests()
    {
        CModuleManager.ResetInstance();
        CModuleManager.GetInstance().OnInitDynamicDllSrc();
        m_rig.Link();
    }

    public void Dispose()
    {
        CModuleManager.ResetInstance();
        m_scope.Dispose();
        m_rig.Dispose();
    }

    [Fact]
    public void TheRoomHearsThePlayersComboAndJudgement()
    {
        CDataArray? relayed = null;
        // The callback registered for this message is removed first, so that the test's lambda
        // takes its place.
        m_rig.Net.GetMsgHooker().UnregisterCustomCallback(CustomServer.CustomServer_CUSTOMMSG_PLAY_RESULT);
        m_rig.Net.GetMsgHooker().RegisterCustomCallback(CustomServer.CustomServer_CUSTOMMSG_PLAY_RESULT, msg => relayed = msg);
        CDanceModeManager.KeyMode = ENUM_KEY_MODE.KEY_MODE_CLASSICS;
        var keys = EnterStage();
        MainRole(userId: 77);
        keys.GetCtrlNode().SetSectionCnt(1);
        keys.GetCtrlNode().SetCurSectionIndex(0);
        CBeatKeyManager.PushJudgeResult(enumJudgeResult.KEY_PERFECT, true);
        Assert.True(m_rig.Server.RelayNextPlayResult(77L));
        Assert.True(m_rig.PumpUntil(() => relayed is not null));
        // One PERFECT from a fresh stage makes the combo 1. The fallbacks of -1 and 0 differ from
        // the expected numbers, so a missing field cannot pass.
        Assert.Equal((107, 77L, 1, (int)enumJudgeResult.KEY_PERFECT), (relayed!.GetInt(0, -1), relayed.GetLong(1, 0), relayed.GetInt(2, -1), relayed.GetInt(3, -1)));
    }
}
