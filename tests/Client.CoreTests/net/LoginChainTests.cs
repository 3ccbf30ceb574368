/*
 * Plays whole logins between the client's net logic and a scripted server, both held by LoginRig.
 * A test usually starts the server's script with LoginChain.Start, makes the client call that sets
 * it off, and lets Play run the two until the script ends. PumpUntil then runs frames until the
 * client has applied the last reply, since a finished script only means that the server has sent
 * it. Progress is judged by the net state, and by the messages and stored data left behind.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using KxCore.Net.Protocol;
using Orvane.Platform.Device;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Net;

/// <summary>The login chain against the test server over a real loopback socket.</summary>
public sealed class LoginChainTests : IDisposable
{
    private readonly LoginRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// The "!" only quiets the compiler: the role can still be null early in a login, which is why
    /// the registration test checks for it.
    /// </summary>
    private CMainRole MainRole() => CRoot.GetInstance().GetSceneService()!.GetMainRole()!;

    /// <summary>The heartbeats the server got while the client ran <paramref name="seconds"/> of 1-second frames.</summary>
    private int HeartbeatsDuring(int seconds)
    {
        // All the frames run first, then the server's queue is emptied until 200 ms pass without a
        // message. Any message other than a heartbeat fails the test, so callers must take earlier
        // traffic off the queue before they count.
        m_rig.Frames(seconds, 1f);
        int count = 0;
        while (m_rig.Server.Next(TimeSpan.FromMilliseconds(200)) is { } msg)
        {
            Assert.Equal(12, msg.Id);
            // The body is nothing but the message id: 12 is 0x0C, sent low byte first.
            Assert.Equal("0C 00", Hex.Of(msg.Body));
            count++;
        }
        return count;
    }

    /// <summary>
    /// Takes the chain one reply at a time, so that the state between each pair of steps can be
    /// checked.
    /// </summary>
    [Fact]
    public void ReturningPlatformPlayerWalksFromLinkToTheLobby()
    {
        m_rig.Link();
        Assert.Equal(enumNetState.enumNetStateLinked, m_rig.State);

        m_rig.Net.LoginVarno("7", "open-id", "session-id", 5, false);
        Assert.Equal(enumNetState.enumNetStateWaittingAcc, m_rig.State);
        var login = m_rig.Server.Expect(WireIds.Messages.CLIENT_LOGIN_WEXO);
        var fields = login.Fields();
        Assert.Equal(CNetMainLogic.PlatformProtocolVersion(CLocalizationManager.currentLanguage), fields.Int());

        m_rig.Chain.AccResult(0);
        Assert.True(m_rig.PumpUntil(() => m_rig.State == enumNetState.enumNetStateWaittingLoginServer));
        m_rig.Server.Expect(WireIds.Messages.CLIENT_LOGIN);

        // The user id 77 given here must turn up in the main role, in CUserInfoApi and in the
        // lobby login that follows.
        m_rig.Chain.ServerLoginResult(0, 77);
        // The client sends the lobby login only after it has handled the result above, so the
        // server's wait goes through Start while Play keeps the client running.
        var lobby = m_rig.Play(LoginChain.Start(() => m_rig.Server.Expect(WireIds.Messages.CLIENT_LOGIN_LOBBY, TimeSpan.FromSeconds(8))));
        Assert.Equal(77, MainRole().GetUserId());
        Assert.Equal(77, CUserInfoApi.GetInstance().GetUserID());
        Assert.Equal(enumNetState.enumNetStateWaittingLoginLobby, m_rig.State);
        var device = lobby.Fields();
        Assert.Equal(77, device.Long());
        Assert.Equal(1, device.Int());
        // Fields are read in order, so this text is read past without a check to reach the next
        // one.
        device.Text();
        Assert.Equal(CSystemTool.GetInstance().GetAppVersion(), device.Text());
        Assert.Equal(CSystemTool.GetInstance().GetDeviceId(), device.Text());
        Assert.Equal(CSystemTool.GetInstance().GetOSVersion(), device.Text());
        Assert.Equal(CSystemTool.GetInstance().GetMobileModel(), device.Text());
        Assert.Equal(CSystemTool.GetInstance().GetProviderName(), device.Text());
        Assert.Equal(CSystemTool.GetInstance().GetNetType(), device.Text());
        Assert.Equal(CFCMConfig.GetAdultFlag(), device.Int());
        Assert.Contains(m_rig.Bridge.Calls, c => c.StartsWith("set dataCollection {\"ID\":\"Login\"", StringComparison.Ordinal) && c.Contains("\"RESULT\":\"0\"", StringComparison.Ordinal));

        // The property table is sent before the lobby reply, so it has been applied by the time
        // the lobby state is reached and can be checked at once.
        m_rig.Chain.PropertyTable(LoginChain.DefaultTable);
        m_rig.Chain.LoginLobby();
        Assert.True(m_rig.PumpUntil(() => m_rig.State == enumNetState.enumNetStateLogonLobby));
        Assert.Equal(LoginChain.DefaultTable.Length, CPropDictionary.GetCount());
        Assert.Equal("GCash", CPropDictionary.GetName(1));
        Assert.True(MainRole().NeedPlayEnterRoomAnim);
    }

    [Fact]
    public void HeartbeatGoesOutEveryTenSecondsOnlyFromTheLobbyOn()
    {
        m_rig.Link();
        // 25 seconds would be time for two heartbeats, but a client that is only linked sends
        // none.
        Assert.Equal(0, HeartbeatsDuring(25));

        var flow = LoginChain.Start(() => m_rig.Chain.PlayReturningPlatformPlayer(77));
        m_rig.Net.LoginVarno("7", "open-id", "session-id", 5, false);
        m_rig.Play(flow);
        Assert.True(m_rig.PumpUntil(() => m_rig.State == enumNetState.enumNetStateLogonLobby));
        // The lobby's first custom requests (the ladder's configuration and the role's ladder data) go before any heartbeat is due.
        while (m_rig.Server.Next(TimeSpan.FromMilliseconds(200)) is { } early) Assert.Equal(8, early.Id);

        // Nine seconds give none, the tenth gives the first, and twenty more give two.
        Assert.Equal(0, HeartbeatsDuring(9));
        Assert.Equal(1, HeartbeatsDuring(1));
        Assert.Equal(2, HeartbeatsDuring(20));
    }

    /// <summary>
    /// Six seconds count in the lobby, thirty below it count for nothing, and four more make ten. A
    /// timer that was reset on leaving the lobby would give no heartbeat in those last four
    /// seconds.
    /// </summary>
    [Fact]
    public void HeartbeatTimeKeepsItsValueBelowTheLobby()
    {
        m_rig.LoginToLobby();
        // The lobby's first requests must be off the queue, because HeartbeatsDuring accepts only
        // heartbeats.
        while (m_rig.Server.Next(TimeSpan.FromMilliseconds(100)) is not null) { }
        m_rig.Frames(6, 1f);
        m_rig.Net.SetNetState(enumNetState.enumNetStateWaittingLoginLobby);
        Assert.Equal(0, HeartbeatsDuring(30));
        m_rig.Net.SetNetState(enumNetState.enumNetStateLogonLobby);
        Assert.Equal(1, HeartbeatsDuring(4));
    }

    [Fact]
    public void NewPlayerCreatesItsRoleAfterTheOpeningMovieAndReachesTheLobby()
    {
        // The flags are cleared so that finding them at 1 later proves that RegisterRole set them.
        Preferences.DeleteKey(CNetMainLogic.PrefIsCreatNewRole);
        Preferences.DeleteKey(CNetMainLogic.PrefIsFirstCreate);
        m_rig.Link();
        // The script covers the whole exchange and waits for the role message while the movie
        // plays, hence its longer time limit.
        var flow = LoginChain.Start(() => m_rig.Chain.PlayNewPlayer(88, TimeSpan.FromSeconds(10), loginId: 22));
        m_rig.Net.LoginVarno("7", "open-id", "session-id", 5, true);

        // The opening movie plays in the engine's frames; role creation opens at its end.
        Assert.True(m_rig.PumpUntil(() =>
        {
            // Net frames alone don't move the movie on, so each round of the pump also steps the
            // engine.
            m_rig.Engine.Step(1);
            return m_rig.State == enumNetState.enumNetStateFirstLogin;
        }, 15000));
        Assert.True(m_rig.Login.IsWaitChange);
        // The role level is reached through the loading level: that one is next, and the role
        // level is the scene it is to load.
        Assert.Equal(CLevelManager.Level_Loading, CGameController.Next_Level);
        Assert.Equal(CLevelManager.Level_CreateRole, CRoot.GetInstance().GetLoadingSceneName());

        Assert.True(m_rig.Net.RegisterRole(new CMsgCreateRole { Name = "Dancer", Sex = 1 }));
        Assert.Equal(enumNetState.enumNetStateWaittingCreateRole, m_rig.State);
        Assert.Equal(1, Preferences.GetInt(CNetMainLogic.PrefIsCreatNewRole));
        Assert.Equal(1, Preferences.GetInt(CNetMainLogic.PrefIsFirstCreate));

        var got = m_rig.Play(flow);
        // The first message carries the login id passed to the script, and the fourth is the role
        // creation, which starts with the user id.
        Assert.Equal(22, got[0].Id);
        var create = got[3].Fields();
        Assert.Equal(88, create.Long());
        Assert.Equal(1, create.Short());
        Assert.True(m_rig.PumpUntil(() => m_rig.State == enumNetState.enumNetStateLogonLobby));
        Assert.Contains(m_rig.Bridge.Calls, c => c.StartsWith("set dataCollection {\"ID\":\"CreateRole\"", StringComparison.Ordinal) && c.EndsWith("\"RESULT\":\"0\"}", StringComparison.Ordinal));
    }

    [Fact]
    public void RegistrationSendsTheValidationWithTheStoredAccountAndSavesItProtected()
    {
        // The validation is built from the stored account, so the account has to be set before
        // Register is called.
        CRoot.GetInstance().GetAccManager()!.SetCurAcc("dancer01", "pw-secret-42");
        m_rig.Link();
        var flow = LoginChain.Start(() => m_rig.Chain.PlayRegistration(90));
        m_rig.Net.Register("dancer01", "pw-secret-42");
        Assert.Equal(enumNetState.enumNetStateWaittingRegisterAcc, m_rig.State);

        var got = m_rig.Play(flow);
        Assert.Equal(new short[] { 1, 2, 3 }, got.Select(m => m.Id));
        var acc = got[1].Fields();
        Assert.Equal(CNetMainLogic.AccountProtocolVersion(CLocalizationManager.currentLanguage), acc.Int());
        // The script's end doesn't mean that the client has handled the last reply, so this waits
        // until the role exists and has its id.
        Assert.True(m_rig.PumpUntil(() => MainRole() is { } role && role.GetUserId() == 90));

        string file = File.ReadAllText(CRoot.GetInstance().GetAccManager()!.GetSavePath());
        // The name is kept in readable form; finding it shows that the account was saved, which
        // gives the check on the password its meaning.
        Assert.Contains("dancer01", file);
        Assert.DoesNotContain("pw-secret-42", file);
    }

    [Fact]
    public void StrayLoginRepliesAreIgnoredOutsideTheStateThatWaitsForThem()
    {
        CRoot.GetInstance().GetAccManager()!.SetCurAcc("dancer01", "pw-secret-42");
        m_rig.Link();
        // A registration result while the client is only linked must cause no message and no
        // change of state.
        m_rig.Chain.RegisterResult(0);
        m_rig.Frames(5);
        Assert.Null(m_rig.Server.Next(TimeSpan.FromMilliseconds(300)));
        Assert.Equal(enumNetState.enumNetStateLinked, m_rig.State);

        var flow = LoginChain.Start(() => m_rig.Chain.PlayReturningPlatformPlayer(77));
        m_rig.Net.LoginVarno("7", "open-id", "session-id", 5, false);
        m_rig.Play(flow);
        Assert.True(m_rig.PumpUntil(() => m_rig.State == enumNetState.enumNetStateLogonLobby));

        // The id 99 differs from the current 77, so a late result that was wrongly applied would
        // show in the main role.
        m_rig.Chain.ServerLoginResult(0, 99);
        m_rig.Frames(10);
        // Makes sure that the stray reply has reached the client before the frames that would
        // handle it. Without this the checks could pass just because nothing had arrived yet.
        Assert.True(LoopbackHandoff.Settle(DateTime.UtcNow + TestGameServer.DefaultWait));
        m_rig.Frames(10);
        Assert.Equal(77, MainRole().GetUserId());
        Assert.Equal(enumNetState.enumNetStateLogonLobby, m_rig.State);
        // The trace line proves that the message came in and was turned away, not lost on the way.
        Assert.Contains(m_rig.Sandbox.TraceLines(), l => l.Contains("server message 3 ignored in net state 12"));
    }

    /// <summary>
    /// Two logins, one by account and one by platform, go into the same trace, so that the secrets
    /// of both kinds are searched for at the end.
    /// </summary>
    [Fact]
    public void NoSecretReachesTheTraceFileDuringAFullLogin()
    {
        CRoot.GetInstance().GetAccManager()!.SetCurAcc("dancer01", "pw-secret-42");
        m_rig.Link();
        var register = LoginChain.Start(() => m_rig.Chain.PlayRegistration(77));
        m_rig.Net.Register("dancer01", "pw-secret-42");
        m_rig.Play(register);
        // The registration script stops before the lobby, so the lobby login is awaited and
        // answered here by hand.
        m_rig.Play(LoginChain.Start(() => m_rig.Server.Expect(WireIds.Messages.CLIENT_LOGIN_LOBBY, TimeSpan.FromSeconds(8))));
        m_rig.Chain.LoginLobby();
        Assert.True(m_rig.PumpUntil(() => m_rig.State == enumNetState.enumNetStateLogonLobby));

        m_rig.Net.Close();
        m_rig.Link();
        var platform = LoginChain.Start(() => m_rig.Chain.PlayReturningPlatformPlayer(77));
        m_rig.Net.LoginVarno("7", "OPEN-ID-SECRET", "SESSION-SECRET-123", 5, false);
        m_rig.Play(platform);
        Assert.True(m_rig.PumpUntil(() => m_rig.State == enumNetState.enumNetStateLogonLobby));

        string trace = File.ReadAllText(m_rig.Sandbox.TracePath);
        // Shows that the platform login was traced at all, with its two harmless values; otherwise
        // the missing secrets would prove nothing.
        Assert.Contains("CNetMainLogic LoginAcc7,5", trace);
        foreach (string secret in new[] { "SESSION-SECRET-123", "OPEN-ID-SECRET", "pw-secret-42" })
            Assert.DoesNotContain(secret, trace);
        string accountFile = File.ReadAllText(CRoot.GetInstance().GetAccManager()!.GetSavePath());
        Assert.DoesNotContain("pw-secret-42", accountFile);
    }

    [Fact]
    public void ALinkThatCannotStartReportsItsFailureAndLeavesConnecting()
    {
        // The bad address doesn't fail inside the call: the state first becomes waiting, and the
        // failure arrives with the frames after it.
        m_rig.Net.Link("not-an-address", m_rig.Server.Port);
        Assert.Equal(enumNetState.enumNetStateWaittingLink, m_rig.State);
        m_rig.Frames(2);
        Assert.Equal(enumNetState.enumNetStateInvalid, m_rig.State);
        Assert.Equal(new[] { LinkLossTests.Text("linkFailed") }, CMsgManager.GetInstance().GetHints());
    }

    /// <summary>
    /// Of the scene types tried, 1 puts the client in the game, while 0 and 3 leave it in the
    /// lobby.
    /// </summary>
    [Theory]
    [InlineData(1, enumNetState.enumNetStateInGame)]
    [InlineData(0, enumNetState.enumNetStateLogonLobby)]
    [InlineData(3, enumNetState.enumNetStateLogonLobby)]
    public void RelinkReplyPutsTheClientIntoASceneOrTheLobby(int sceneType, enumNetState expected)
    {
        m_rig.LoginToLobby();
        // Setting the state by hand puts the client back to just linked while the socket stays
        // open, so the relink can run on the same connection.
        m_rig.Net.SetNetState(enumNetState.enumNetStateLinked);
        var flow = LoginChain.Start(() => m_rig.Chain.PlayRelink(sceneType));
        CRoot.GetInstance().GetNetService()!.SendMsgStruct(new CMsgRelink { UserID = 77 });
        m_rig.Play(flow);
        Assert.True(m_rig.PumpUntil(() => m_rig.State == expected));
    }

    [Fact]
    public void ServerClosingTheSocketInTheLoginLevelShowsTheHint()
    {
        m_rig.Link();
        m_rig.Server.CloseClient();
        Assert.True(m_rig.PumpUntil(() => m_rig.State == enumNetState.enumNetStateInvalid));
        Assert.Equal(new[] { LinkLossTests.Text("linkFailed") }, CMsgManager.GetInstance().GetHints());
        // In the login level the loss shows as a hint alone, with no message box.
        Assert.False(CMsgBoxControl.GetInstance().GetCount() > 0);
    }

    [Fact]
    public void SceneEntryBringsTheObjectsTheirPropertiesAndTheirRemoval()
    {
        m_rig.LoginToLobby();
        // The item is listed under 40, the number also given to PlaySceneEntry, so the script's
        // update must find it and raise its level from 1 to 3.
        var owned = new KxCore.Framework.CDataProperty();
        owned.Add("Level", 1);
        CItemManager.GetInstance().AddGroupItem(new CItemData(10700038, 40, 0, ItemQuality.USUAL, owned));
        var objects = new[]
        {
            new SceneObject(201, 2, 11, (0, 5)),
            new SceneObject(202, 4, 12, (4, 2)),
            new SceneObject(203, 2, 13),
        };
        var flow = LoginChain.Start(() => m_rig.Chain.PlaySceneEntry(77, 6, objects, 40));
        Assert.True(m_rig.Net.SendBeginGame());
        m_rig.Play(flow);

        var scene = CRoot.GetInstance().GetSceneService()!;
        // Waits for both the removal of 203 and the item's new level, so that the checks below see
        // the scene after these changes.
        Assert.True(m_rig.PumpUntil(() => scene.GetSceneBaseObj(203) is null && owned.GetInt("Level", 0) == 3));
        Assert.Equal(enumNetState.enumNetStateInGame, m_rig.State);
        Assert.Equal(6, scene.GetSceneID());
        // No object in the list above has a 9, so this level can only come from what the script
        // sends.
        Assert.Equal(9, scene.GetSceneBaseObj(201)!.GetNetProperty().GetInt("Level", 0));
        // 202 is the one object whose second value is 4, and it must become a pet model.
        Assert.IsType<CPetModel>(scene.GetSceneBaseObj(202));
        Assert.Equal(5, scene.GetSceneNetProperty().GetInt("Level", 0));
    }

    [Fact]
    public void RoomRequestsGetTheirRepliesApplied()
    {
        m_rig.LoginToLobby();
        var flow = LoginChain.Start(() => m_rig.Chain.PlayRooms(77));
        var service = CRoot.GetInstance().GetNetService()!;
        // All seven requests go out before any reply is handled, so the script has to find them in
        // the order sent.
        service.SendMsgStruct(new CMsgRequestRoomList());
        service.SendMsgStruct(new CMsgCreateRoom());
        service.SendMsgStruct(new CMsgEntryRoom());
        service.SendMsgStruct(new CMsgSearchRoom());
        service.SendMsgStruct(new CMsgRequestMarryList());
        service.SendMsgStruct(new CMsgEntryMarryRoom());
        service.SendMsgStruct(new CMsgCheckName { _newName = "Unique" });
        var got = m_rig.Play(flow);
        Assert.Equal(new short[] { 14, 15, 16, 17, 19, 20, 21 }, got.Select(m => m.Id));

        // The name check was asked for last, so once its reply has been applied the earlier
        // replies are taken to be in as well.
        Assert.True(m_rig.PumpUntil(() => CChangeNameManager.GetInstance().NewName == "Unique"));
        var rooms = CRoomMananger.GetInstance();
        Assert.Equal(new[] { 7, 8 }, rooms.GetRoomInfoList().Select(r => r._nRoomId));
        Assert.Equal(7, rooms.GetSearchResult()!.nRoomId);
        Assert.Equal(2, CMarryListManager.GetInstance().myData!.roomId);
        // The full-hall text may stand anywhere among the hints, but the marriage-room text has to
        // be the first.
        Assert.Contains(KxCore.Framework.CTextHelp.GetInstance().GetText("Room_Hall_Is_Full"), CMsgManager.GetInstance().GetHints());
        Assert.Equal(KxCore.Framework.CTextHelp.GetInstance().GetText("entry_marryroom_error8"), CMsgManager.GetInstance().GetHints().First());
    }
}
