/*
 * Checks which requests the login state machine lets through in which state, and which replies
 * move it on. A LoginRig holds the client logic, a test server and a sandbox; tests either call
 * its Link, which ends in the linked state, or put the machine into a state with SetNetState and
 * skip the login that leads there. Requests are judged by the resulting state and by what the
 * server receives, so a refused one must leave the state alone and send nothing. Replies are
 * passed straight to OnReceiverMsg and need no connection.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using KxCore.Net;
using KxCore.Net.Protocol;
using Orvane.Platform.Device;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Net;

/// <summary>The state machine's guards and protocol versions, without a server answering.</summary>
public sealed class NetStateTests : IDisposable
{
    private readonly LoginRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// The two lookups agree for the first five codes and part at FR, where validation gives 276
    /// and platform gives 0, so one cannot stand in for the other.
    /// </summary>
    [Theory]
    [InlineData("EN_TURKEY", 274, 274)]
    [InlineData("EN", 274, 274)]
    [InlineData("CN_TRADITIONAL", 276, 276)]
    [InlineData("CN_SIMPLIFIED", 276, 276)]
    [InlineData("HW_THAI", 276, 276)]
    [InlineData("FR", 276, 0)]
    public void EachLanguageEditionSendsItsProtocolVersion(string code, int validation, int platform)
    {
        Assert.Equal(validation, CNetMainLogic.AccountProtocolVersion(code));
        Assert.Equal(platform, CNetMainLogic.PlatformProtocolVersion(code));
    }

    [Fact]
    public void TheLanguageEditionReachesTheWire()
    {
        CLocalizationManager.currentLanguage = "EN_TURKEY";
        m_rig.Link();
        m_rig.Net.SetUserACC("acc", "secret");
        Assert.Equal(274, m_rig.Server.Expect(WireIds.Messages.CLIENT_VALID_ACC).Fields().Int());
        // SetUserACC has moved the machine on to waiting for the account, a state in which
        // LoginVarno is dropped, so the linked state is put back first.
        m_rig.Net.SetNetState(enumNetState.enumNetStateLinked);
        m_rig.Net.LoginVarno("1", "o", "s", 2, true);
        Assert.Equal(274, m_rig.Server.Expect(WireIds.Messages.CLIENT_LOGIN_GUEST).Fields().Int());
    }

    [Fact]
    public void LinkWhileConnectingKeepsTheFirstAddress()
    {
        m_rig.Link();
        int connections = m_rig.Server.ConnectionCount;
        // The rig is already linked when this second address comes in. Neither the state nor the
        // server's connection count may change, even after a few frames.
        m_rig.Net.Link("127.0.0.2", 1);
        m_rig.Frames(3);
        Assert.Equal(enumNetState.enumNetStateLinked, m_rig.State);
        Assert.Equal(connections, m_rig.Server.ConnectionCount);
    }

    /// <summary>
    /// No Link has been called on this rig, so there is no address to return to.
    /// </summary>
    [Fact]
    public void RelinkWithoutAKnownAddressIsRefused() => Assert.False(m_rig.Net.Relink());

    [Fact]
    public void RelinkConnectsAgainToTheLastAddress()
    {
        m_rig.Link();
        // Relink returns before the connection is up: the state goes to waiting at once, and the
        // frames run by PumpUntil carry it to linked.
        Assert.True(m_rig.Net.Relink());
        Assert.Equal(enumNetState.enumNetStateWaittingLink, m_rig.State);
        Assert.True(m_rig.PumpUntil(() => m_rig.State == enumNetState.enumNetStateLinked));
        // The server counts the connection when its accept loop takes it, which may come after the client's side is up.
        Assert.True(m_rig.PumpUntil(() => m_rig.Server.ConnectionCount == 2));
    }

    [Theory]
    [InlineData("acc", "")]
    [InlineData("", "secret")]
    public void RegisterNeedsBothTexts(string account, string secret)
    {
        m_rig.Link();
        // One empty text is enough to refuse the request. The state stays linked, and 200 ms
        // without a message show that nothing went out.
        m_rig.Net.Register(account, secret);
        Assert.Equal(enumNetState.enumNetStateLinked, m_rig.State);
        Assert.Null(m_rig.Server.Next(TimeSpan.FromMilliseconds(200)));
    }

    [Theory]
    [InlineData(enumNetState.enumNetStateLogonLobby)]
    [InlineData(enumNetState.enumNetStateWaittingAcc)]
    public void AccountRequestsOutsideTheirStatesAreDropped(enumNetState state)
    {
        m_rig.Link();
        // Neither state accepts an account request, so both calls below must fall through without
        // changing the state or sending anything.
        m_rig.Net.SetNetState(state);
        m_rig.Net.SetUserACC("acc", "secret");
        m_rig.Net.LoginVarno("1", "o", "s", 2, false);
        Assert.Equal(state, m_rig.State);
        Assert.Null(m_rig.Server.Next(TimeSpan.FromMilliseconds(200)));
    }

    // The lobby login and the role-creation reply move the state wherever it is: the server puts a
    // player back in the lobby also from a scene, and after a relink.
    [Theory]
    [InlineData(enumNetState.enumNetStateInGame, (short)4, 0, enumNetState.enumNetStateLogonLobby)]
    [InlineData(enumNetState.enumNetStateWaittingToPlayGame, (short)4, 0, enumNetState.enumNetStateLogonLobby)]
    [InlineData(enumNetState.enumNetStateLogonServer, (short)4, 0, enumNetState.enumNetStateLogonLobby)]
    [InlineData(enumNetState.enumNetStateWaittingLoginLobby, (short)4, 0, enumNetState.enumNetStateLogonLobby)]
    [InlineData(enumNetState.enumNetStateFirstLogin, (short)15, 0, enumNetState.enumNetStateCreateRoleSuccess)]
    [InlineData(enumNetState.enumNetStateLinked, (short)15, 1, enumNetState.enumNetStateFirstLogin)]
    public void LobbyAndRoleRepliesMoveTheStateFromAnyState(enumNetState from, short id, int result, enumNetState expected)
    {
        // The starting state is set by hand and the reply decoded locally, so no link is involved.
        m_rig.Net.SetNetState(from);
        var fields = new WireWriter();
        // Reply 15 carries a result byte, and reply 4 is built without fields. For 15, a result of
        // 0 leads to the role-created state and 1 leads back to the first-login state.
        if (id == 15) fields.Byte((byte)result);
        m_rig.Net.OnReceiverMsg(ServerBodies.Decode(id, fields)!);
        Assert.Equal(expected, m_rig.State);
        Assert.DoesNotContain(m_rig.Sandbox.TraceLines(), l => l.Contains("ignored in net state"));
    }

    [Fact]
    public void ValidationAfterARegistrationIsSentWithStateFour()
    {
        m_rig.Link();
        // Validation is accepted from here as well as from the linked state, so an account just
        // registered can log in without linking again.
        m_rig.Net.SetNetState(enumNetState.enumNetStateRegisterAccSuccess);
        m_rig.Net.SetUserACC("acc", "secret");
        Assert.Equal(enumNetState.enumNetStateWaittingAcc, m_rig.State);
        m_rig.Server.Expect(WireIds.Messages.CLIENT_VALID_ACC);
    }

    [Fact]
    public void RoleCreationAndBeginGameAreRefusedOutsideTheirStates()
    {
        // The key is removed first, so that finding it after the refused call could only mean that
        // RegisterRole wrote it before checking the state.
        Preferences.DeleteKey(CNetMainLogic.PrefIsCreatNewRole);
        m_rig.Net.SetNetState(enumNetState.enumNetStateLogonLobby);
        Assert.False(m_rig.Net.RegisterRole(new CMsgCreateRole()));
        Assert.False(Preferences.HasKey(CNetMainLogic.PrefIsCreatNewRole));
        m_rig.Net.SetNetState(enumNetState.enumNetStateInGame);
        Assert.False(m_rig.Net.SendBeginGame());
        Assert.Equal(enumNetState.enumNetStateInGame, m_rig.State);
    }

    [Fact]
    public void BeginGameFromTheLobbySendsTheMainRolesId()
    {
        // The id given to the lobby login must come back in the begin-game message, which shows
        // that the request uses the role received at login.
        m_rig.LoginToLobby(55);
        Assert.True(m_rig.Net.SendBeginGame());
        Assert.Equal(enumNetState.enumNetStateWaittingToPlayGame, m_rig.State);
        Assert.Equal(55, m_rig.Server.Expect(WireIds.Messages.CLIENT_BEGIN_GAME).Fields().Long());
    }

    [Fact]
    public void CustomSendChecksNoStateButTheServiceRefusesWithoutALink()
    {
        m_rig.Link();
        // A state that permits no login step still lets a custom message out, as this path has no
        // state check. After Close the same call returns false because the service has no link.
        m_rig.Net.SetNetState(enumNetState.enumNetStateInvalid);
        var msg = new KxCore.Framework.CDataArray();
        msg.Push((int)CustomClient.CustomClient_BUY_SHOP_ITEM);
        Assert.True(m_rig.Net.SendCustomMsg(msg));
        Assert.Equal(927, m_rig.Server.Expect(WireIds.Messages.CLIENT_CUSTOM).Fields().Array()[0]);

        m_rig.Net.Close();
        Assert.False(m_rig.Net.SendCustomMsg(msg));
    }

    [Fact]
    public void MessagesOfEmptySlotsAndOutsideTheTableAreDropped()
    {
        m_rig.Net.SetNetState(enumNetState.enumNetStateLogonLobby);
        // An id is used to look up a handler, so one outside the table, such as -3, has to be
        // caught before the lookup. None of the three messages may throw, move the state or leave
        // a hint.
        m_rig.Net.OnReceiverMsg(new OddMessage(181));
        m_rig.Net.OnReceiverMsg(new OddMessage(-3));
        m_rig.Net.OnReceiverMsg(new SMsgRoleAvatar());
        Assert.Equal(enumNetState.enumNetStateLogonLobby, m_rig.State);
        Assert.Empty(CMsgManager.GetInstance().GetHints());
    }

    private sealed class OddMessage : INetMsgBaseS2C
    {
        private readonly short m_id;

        public OddMessage(short id) => m_id = id;

        /// <summary>
        /// A C# cast to an enum does not check for a defined member, so this can report ids that no
        /// real message has.
        /// </summary>
        public override enumS2C GetS2CMsgID() => (enumS2C)m_id;
    }
}
