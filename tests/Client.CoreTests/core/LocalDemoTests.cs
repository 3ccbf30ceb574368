/*
 * Walks the testLocalDemo component through start, loading, login and personal levels and checks
 * what it does in each without a game server. Its clock starts anew with each level entered: after
 * more than two seconds it asks for loading, then logs on the lobby with a test role, and after
 * more than eight seconds in the third level it starts a stage. Further tests cover its property
 * table, its console output, its command-line switch and its answers to requests sent without a
 * link. StartDemo must come before the stepping helpers, and the constructor and Dispose reset the
 * static managers around each test.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Framework.Version;
using KxCore.Logic;
using KxCore.Net;
using System.Globalization;
using Orvane.Client.Tests.Net;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Core;

public sealed class LocalDemoTests : IDisposable
{
    // A quarter second adds up exactly, so "more than 2 s" falls between two known frames.
    private const float Delta = 0.25f;

    private readonly UserDataSandbox m_sandbox = new();
    private readonly EngineHarness m_harness = new(null, typeof(testLocalDemo).Assembly);
    private readonly Orvane.TestServer.TestHttpServer m_web = new();

    public LocalDemoTests()
    {
        // Addresses are pointed at the local web server, and the property table and stage are
        // emptied first. The table test compares every entry, and the stage test needs a level
        // other than (1, 1) to begin with.
        ClientAddresses.PointAt(m_web);
        CPropDictionary.ClearAll();
        CPveManager.GetInstance().ClearAll();
        CPveManager.GetInstance().SetCurLevel(0, 0);
        // As the start scene's version check leaves it once it is over.
        CVersionWWW.SetCheckState(enumVersionState.enumVersionState_AllDone);
    }

    public void Dispose()
    {
        // These settings live in statics and singletons that outlast the test. The offline
        // responder, a fixed wall clock or a pending level would otherwise act on whichever test
        // runs next.
        CRoot.GetInstance().GetNetControl().OfflineResponder = null;
        CResourceAdapter.IfUsePkgSystem = false;
        Time.SetWallClock(null);
        CPropDictionary.ClearAll();
        CPveManager.GetInstance().ClearAll();
        CGameController.Next_Level = null;
        CVersionWWW.ResetProcessState();
        m_web.Dispose();
        m_harness.Dispose();
        m_sandbox.Dispose();
    }

    private static CLevelManager Levels => CLevelManager.GetInstance();
    private static CNetMainLogic Net => CRoot.GetInstance().GetNetControl();

    private static void StartDemo()
    {
        // The start scene is loaded before the demo is installed, so the demo begins in that
        // level. The controller is needed as well, because level requests are only carried out by
        // its late pass.
        SceneManager.LoadScene(CLevelManager.Level_Start);
        CGameController.Install();
        testLocalDemo.Install();
    }

    /// <summary>Steps whole seconds at the quarter-second delta.</summary>
    private void Seconds(float seconds) => m_harness.Step((int)(seconds / Delta), Delta);

    /// <summary>Loads the level in the next late pass; in the frame after, the demo notes the new level and starts its clock.</summary>
    private void EnterLevel(string levelName)
    {
        IHelp.DoLoadLevel(levelName, null);
        m_harness.Step(2, Delta);
        Assert.Equal(levelName, Levels.loadedLevelName);
    }

    private void WalkIntoTheLoadingLevel()
    {
        // Nine frames of 0.25 s make 2.25 s, the first total above 2 s. The extra frame lets the
        // demo notice the loading level, so that a caller's next Seconds counts from a started
        // clock.
        Seconds(2.25f);
        m_harness.Step(1, Delta);
        Assert.Equal(CLevelManager.Level_Loading, Levels.loadedLevelName);
    }

    [Fact]
    public void TheStartLevelWaitsMoreThanTwoSecondsThenAsksForLoadingWithLoginNext()
    {
        StartDemo();
        // Eight frames add up to exactly 2 s, which is not yet more than 2, so nothing may have
        // happened. The ninth frame brings 2.25 s and both the level change and the account state.
        Seconds(2f);
        Assert.Equal(CLevelManager.Level_Start, Levels.loadedLevelName);
        Assert.NotEqual(enumNetState.enumNetStateAccSuccess, Net.GetNetState());

        Seconds(Delta);

        Assert.Equal(CLevelManager.Level_Loading, Levels.loadedLevelName);
        Assert.Equal(enumNetState.enumNetStateAccSuccess, Net.GetNetState());
        // Loading is only a stop on the way; the level to follow it must already be noted when
        // loading is entered.
        Assert.Equal(CLevelManager.Level_Login, CRoot.GetInstance().GetLoadingSceneName());
        Assert.NotNull(GameObject.Find(testLocalDemo.ObjectName)?.GetComponent<testLocalDemo>());
    }

    [Fact]
    public void TheStartLevelWaitsForTheVersionCheckToEnd()
    {
        // Leaving before it ends would leave the timers stopped, and the home's loading waiting on them.
        CVersionWWW.SetCheckState(enumVersionState.enumVersionState_Cfg_Start);
        StartDemo();
        Seconds(10f);
        Assert.Equal(CLevelManager.Level_Start, Levels.loadedLevelName);

        // The ten seconds already waited count, so once the check is done two frames are enough
        // and no new two-second wait begins.
        CVersionWWW.SetCheckState(enumVersionState.enumVersionState_AllDone);
        m_harness.Step(2, Delta);

        Assert.Equal(CLevelManager.Level_Loading, Levels.loadedLevelName);
    }

    [Fact]
    public void WithThePackageSystemOnTheStartLevelWaitsForTheResourceVersions()
    {
        CResourceAdapter.IfUsePkgSystem = true;
        StartDemo();

        Seconds(10f);

        Assert.False(CVersionManager.GetInstance().IfDone());
        Assert.Equal(CLevelManager.Level_Start, Levels.loadedLevelName);
        // A null request shows that the demo has not even asked for a level, which the unchanged
        // level name alone would not prove.
        Assert.Null(CGameController.Next_Level);
    }

    [Fact]
    public void StartingRegistersTheLocalPropertyTableInItsOrder()
    {
        StartDemo();
        m_harness.Step();

        // The order matters because entries are looked up by index. The list comes to 28 names,
        // ending with Equip_1 to Equip_17, and an extra, missing or moved entry fails the
        // comparison.
        var expected = new List<(string, emUnitType)>();
        foreach (string name in new[] { "Sex", "MusicId", "MusicLevel", "Model", "PosPoint", "Fashion", "Vip" })
            expected.Add((name, emUnitType.UNIT_TYPE_DWORD));
        expected.Add(("GrowValue", emUnitType.UNIT_TYPE_FLOAT));
        expected.Add(("Name", emUnitType.UNIT_TYPE_WIDESTR));
        expected.Add(("VipGiftFlag", emUnitType.UNIT_TYPE_WIDESTR));
        expected.Add(("HeadPhoto", emUnitType.UNIT_TYPE_LONG));
        for (int i = 1; i <= 17; i++) expected.Add(("Equip_" + i, emUnitType.UNIT_TYPE_DWORD));

        Assert.Equal(expected, Enumerable.Range(0, CPropDictionary.GetCount())
            .Select(i => (CPropDictionary.GetName(i)!, CPropDictionary.GetType(i))));
    }

    [Fact]
    public void TheLoadingLevelAfterTwoSecondsLogsOnTheLobbyWithADressedTestRole()
    {
        StartDemo();
        WalkIntoTheLoadingLevel();
        // Two seconds exactly is again one frame short, so there is no role and no lobby state
        // until the next quarter second.
        Seconds(2f);
        Assert.NotEqual(enumNetState.enumNetStateLogonLobby, Net.GetNetState());
        Assert.Null(IHelp.GetMainRole());

        Seconds(Delta);

        Assert.Equal(enumNetState.enumNetStateLogonLobby, Net.GetNetState());
        var role = IHelp.GetMainRole();
        Assert.NotNull(role);
        Assert.Equal(1002, role!.GetUserId());
        var property = role.GetNetProperty();
        // The fallbacks differ from the expected values, so a missing property cannot pass: an
        // unset Sex would read -1, not 0.
        Assert.Equal(0, property.GetInt("Sex", -1));
        Assert.Equal("test", property.GetWideStr("Name", null));
        Assert.Equal(10200005, property.GetInt("Equip_2", 0));
        Assert.Equal(10700038, property.GetInt("Equip_7", 0));
        Assert.Equal(11300002, property.GetInt("Equip_13", 0));
        Assert.Equal(11500007, property.GetInt("Equip_15", 0));
        // Six properties are Sex, Name and the four items above; the other registered names must
        // stay unset on the role.
        Assert.Equal(6, property.GetCount());
    }

    [Fact]
    public void ALoadingLevelLeftWithinTwoSecondsLeavesTheLobbyStepToTheLoginAfterIt()
    {
        StartDemo();
        WalkIntoTheLoadingLevel();
        // One second here and two in login make three in all, yet the lobby step is not due,
        // because the clock restarts with the level. It comes only when login itself has lasted
        // more than 2 s.
        Seconds(1f);
        EnterLevel(CLevelManager.Level_Login);
        Seconds(2f);
        Assert.NotEqual(enumNetState.enumNetStateLogonLobby, Net.GetNetState());

        Seconds(Delta);

        Assert.Equal(enumNetState.enumNetStateLogonLobby, Net.GetNetState());
        Assert.Equal(1002, IHelp.GetMainRole()?.GetUserId());
        EnterLevel(CLevelManager.Level_Loading);
        // The new name is a marker: the lobby step writes "test", so finding "renamed" four
        // seconds later proves the step did not run again when loading was re-entered.
        IHelp.GetMainRole()!.GetNetProperty().SetString("Name", "renamed");
        Seconds(4f);
        Assert.Equal("renamed", IHelp.GetMainRole()!.GetNetProperty().GetWideStr("Name", null));
    }

    [Fact]
    public void ALoginLevelAfterTheLobbyStepTakesTheStepAgain()
    {
        StartDemo();
        WalkIntoTheLoadingLevel();
        Seconds(2.25f);
        Assert.Equal(enumNetState.enumNetStateLogonLobby, Net.GetNetState());
        IHelp.GetMainRole()!.GetNetProperty().SetString("Name", "renamed");
        // The state is put back so that the lobby state seen later can only come from a second run
        // of the step, which also overwrites the changed name.
        Net.SetNetState(enumNetState.enumNetStateAccSuccess);

        EnterLevel(CLevelManager.Level_Login);
        Seconds(2.25f);

        Assert.Equal(enumNetState.enumNetStateLogonLobby, Net.GetNetState());
        Assert.Equal("test", IHelp.GetMainRole()!.GetNetProperty().GetWideStr("Name", null));
    }

    [Fact]
    public void TheThirdLevelAfterEightSecondsStartsStageOneOne()
    {
        StartDemo();
        WalkIntoTheLoadingLevel();
        Seconds(2.25f);
        EnterLevel(CLevelManager.Level_Login);
        // Twenty seconds is far beyond the eight-second wait, but login is level number 2 and the
        // stage belongs to number 3. Numbers follow the order of first request: start 0, loading
        // 1, login 2, personal 3.
        Seconds(20f);
        Assert.Equal(2, Levels.loadedLevel);
        Assert.False(CPveManager.GetInstance().IsPveMode());

        EnterLevel(CLevelManager.Level_Personal);
        Assert.Equal(3, Levels.loadedLevel);
        // 32 frames give exactly 8 s, not more than 8; the 33rd makes 8.25 s and starts the stage.
        Seconds(8f);
        Assert.False(CPveManager.GetInstance().IsPveMode());

        Seconds(Delta);

        Assert.True(CPveManager.GetInstance().IsPveMode());
        CPveManager.GetInstance().GetCurLevel(out int level, out int subLevel);
        Assert.Equal((1, 1), (level, subLevel));
    }

    [Fact]
    public void BackHomeFromTheStageTheDemoStartsNoStageAgain()
    {
        StartDemo();
        WalkIntoTheLoadingLevel();
        Seconds(2.25f);
        EnterLevel(CLevelManager.Level_Login);
        EnterLevel(CLevelManager.Level_Personal);
        Seconds(8.25f);
        Assert.True(CPveManager.GetInstance().IsPveMode());
        CPveManager.GetInstance().StopPveMode();

        // Personal keeps its number when it is entered again, so the level number alone must not
        // be enough to start the stage a second time.
        EnterLevel(CLevelManager.Level_Stage);
        EnterLevel(CLevelManager.Level_Personal);
        Seconds(20f);

        Assert.False(CPveManager.GetInstance().IsPveMode());
    }

    [Fact]
    public void EachLevelStepRunsOnce()
    {
        StartDemo();
        WalkIntoTheLoadingLevel();
        Seconds(2.25f);
        var role = IHelp.GetMainRole()!;
        role.GetNetProperty().SetString("Name", "renamed");

        // Ten seconds would leave room for several more two-second waits; a repeat would restore
        // the name "test".
        Seconds(10f);

        Assert.Equal("renamed", role.GetNetProperty().GetWideStr("Name", null));
        Assert.Equal(CLevelManager.Level_Loading, Levels.loadedLevelName);
    }

    [Fact]
    public void CreationWritesTheDateSelfTestToTheConsole()
    {
        // The clock must be fixed before StartDemo, since the lines are written while the demo is
        // being created.
        Time.SetWallClock(() => new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc));
        StartDemo();

        var lines = m_harness.Log.Lines.Select(l => l.text).ToList();
        Assert.Contains("UTC now: 2026-03-04 05:06:07", lines);
        // "%z" gives the offset as signed hours, such as "+2", which the parse below reads with
        // its sign. With +2, 05:06:07 moves to 07:06:07. Taking it from the running machine lets
        // the test hold in other time zones.
        string offset = Time.Now.ToString("%z", CultureInfo.InvariantCulture);
        Assert.Contains("local offset (hours): " + offset, lines);
        var moved = new DateTime(2026, 3, 4, 5, 6, 7).AddHours(int.Parse(offset, NumberStyles.AllowLeadingSign));
        Assert.Contains("UTC text moved to local: " + moved.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture), lines);
        // Today means the local date: at an offset of -6 the fixed time falls on 3 March, so the
        // date comes from Time.Now and not from the UTC value.
        Assert.Contains("\"2:10\" today: " + Time.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + " 02:10:00", lines);
    }

    [Fact]
    public void TheLocalDemoSwitchPutsTheDemoInPlaceOfTheStartUpsOwnLevelRequest()
    {
        Assert.Equal(0, Program.Main(new[] { "--headless", "--frames", "1", Program.LocalDemoSwitch, "--content", EngineHarness.RepoContent }));
        Assert.NotNull(GameObject.Find(testLocalDemo.ObjectName)?.GetComponent<testLocalDemo>());

        // The program's own frame ran 1/30 s of the start level; its version check then runs to its end.
        Seconds(1.75f);
        Assert.Equal(CLevelManager.Level_Start, Levels.loadedLevelName);
        // The version check's work on other threads takes no fixed number of frames, so the test
        // steps until loading is reached, within a limit. The 1.75 s before it stay under the
        // two-second wait.
        Assert.True(m_harness.StepWhileThreadsWork(() => Levels.IsLevel(CLevelManager.Level_Loading), 15000, Delta));

        Assert.True(CVersionWWW.IfReady());
        Assert.Equal(enumNetState.enumNetStateAccSuccess, Net.GetNetState());
    }

    [Fact]
    public void ANormalStartHasNoDemo()
    {
        Assert.Equal(0, Program.Main(new[] { "--headless", "--frames", "1", "--content", EngineHarness.RepoContent }));
        Assert.Null(GameObject.Find(testLocalDemo.ObjectName));
    }

    /// <summary>
    /// Each array is the whole reply in field order, so a missing or additional field fails as well
    /// as a wrong one.
    /// </summary>
    [Theory]
    [InlineData(1052, new[] { 1039, 1, 0 })]
    [InlineData(1629, new[] { 1647, 1, 0, 0 })]
    [InlineData(1505, new[] { 1503, 1 })]
    public void WithoutALinkTheDemoAnswersWhatOnlyAGameServerAnswers(int request, int[] reply)
    {
        StartDemo();
        var net = CRoot.GetInstance().GetNetService()!;
        var answers = new List<KxCore.Net.Protocol.INetMsgBaseS2C>();
        var listener = new Catch(answers.Add);
        // Registered before the request is flushed, so that no answer is missed. The queue is then
        // pumped by hand until empty, without an engine step.
        net.RegisterListener(listener);
        try
        {
            var msg = new CDataArray();
            msg.Push(request);
            msg.Push(11);
            msg.Flush();
            while (net.GetQueuedCount() > 0) net.OnUpdate();
        }
        finally
        {
            // The net service is shared through CRoot, so the listener must go even after a
            // failure, or it would keep receiving later messages.
            net.UnregisterListener(listener);
        }
        var custom = Assert.IsType<KxCore.Net.Protocol.SMsgCustom>(Assert.Single(answers));
        // The fallback of -99 appears in none of the expected replies, so it cannot hide a field
        // that fails to read.
        Assert.Equal(reply, Enumerable.Range(0, custom.dataArray!.GetCount()).Select(i => custom.dataArray.GetInt(i, -99)));
    }

    [Fact]
    public void WithoutALinkTheReturnToTheLobbyIsTakenAtOnceSoTheResultLeavesForHome()
    {
        StartDemo();
        Net.SetNetState(enumNetState.enumNetStateInGame);

        KxCore.DanceMode.uiDanceScoreReturn.ReturnLobbyOnce();

        // Checked with no frame or queue update in between: the state changes within the call
        // itself, and no reply is left waiting.
        Assert.Equal(enumNetState.enumNetStateLogonLobby, Net.GetNetState());
        Assert.Equal(0, CRoot.GetInstance().GetNetService()!.GetQueuedCount());
    }

    [Theory]
    [InlineData(107)]
    [InlineData(2015)]
    [InlineData(2016)]
    [InlineData(2017)]
    public void WithoutALinkThePlayResultAndTheBurstReportsAreDroppedWithALogLine(int request)
    {
        StartDemo();
        var msg = new CDataArray();
        msg.Push(request);

        // Calls the responder directly. False means the request got no answer; the empty queue and
        // the trace line show that it was dropped and recorded.
        Assert.False(testLocalDemo.AnswerOffline(msg));

        Assert.Equal(0, CRoot.GetInstance().GetNetService()!.GetQueuedCount());
        Assert.Contains("no game server: request " + request + " dropped", File.ReadAllText(m_sandbox.TracePath));
    }

    /// <summary>
    /// Passes each received message to a delegate, so a test can collect answers in a plain list.
    /// </summary>
    private sealed class Catch : KxCore.Net.INetListener
    {
        private readonly Action<KxCore.Net.Protocol.INetMsgBaseS2C> m_on;
        public Catch(Action<KxCore.Net.Protocol.INetMsgBaseS2C> on) => m_on = on;
        public override void OnReceiverMsg(KxCore.Net.Protocol.INetMsgBaseS2C msgFromS) => m_on(msgFromS);
    }
}
