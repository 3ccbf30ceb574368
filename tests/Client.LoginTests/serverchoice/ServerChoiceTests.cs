/*
 * Checks how CServerChoice turns the semicolon-separated list and state texts into entries, picks
 * one server and answers configuration reads from it, and how logicServerList fetches both texts
 * over HTTP. The parsing tests pass split lines straight to the two Deserial methods, the list
 * first, since the states belong to ids the list has brought in. The fetch tests point the plugin
 * configuration at a local TestHttpServer, obtain logicServerList and let PumpUntil drive messages
 * until it is ready. The state under test lives in singletons, so each test runs with its own
 * engine harness and sandbox, released in Dispose.
 */
using KxCore.Framework.Thread;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Client.Tests.Net;
using Orvane.Platform.Plugins;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Login;

/// <summary>The server list and states: parsing, order, the chosen server and the configuration it answers.</summary>
public sealed class ServerChoiceTests : IDisposable
{
    /// <summary>
    /// Id 7 comes twice so that the later row must win, West has no port, and the last row ends in
    /// a carriage return that must not stay in its environment field.
    /// </summary>
    private const string List = "hdr\n7;East;2;10.0.0.5:7001;w7;release\n3;West;1;10.0.0.6;w3;debug\n7;East2;2;10.0.0.7:7002;w7b;x\r\n";

    private readonly EngineHarness m_engine = new();
    private readonly UserDataSandbox m_sandbox = new();

    public void Dispose()
    {
        m_sandbox.Dispose();
        m_engine.Dispose();
    }

    private static CServerChoice Choice => CServerChoice.GetInstance();

    private static string[] Lines(string text) => text.Split('\n');

    [Fact]
    public void TheListGivesOneEntryPerIdInLabelOrderAndTheNewServerIsChosen()
    {
        Choice.DeserialServerListInfo(Lines(List));

        Assert.Equal(2, Choice.GetServerCount());
        var first = Choice.GetServerInfoByIndex(0)!;
        var second = Choice.GetServerInfoByIndex(1)!;
        // West is listed second but has label 1, so it sorts ahead of label 2. Its missing port
        // reads as -1, and its state is MAX until a state text names it.
        Assert.Equal(("3", "10.0.0.6", -1, ServerLabel.NEW, ServerState.MAX), (first.ID, first.GameServerIP, first.GameServerPort, first.Label, first.State));
        Assert.Equal(("7", "East2", "10.0.0.7", 7002, "w7b", "x"), (second.ID, second.Name, second.GameServerIP, second.GameServerPort, second.WebServerIPAndPort, second.ServerEnviroment));
        Assert.Null(Choice.GetServerInfoByIndex(2));
        Assert.Null(Choice.GetServerInfoByIndex(-1));
        Assert.Equal("3", Choice.selectedServerID);
        Assert.True(Choice.IsServerInfoChanged);
    }

    [Fact]
    public void AServerInMaintenanceStaysChosenUntilTheChoiceIsClearedThenTheRecommendedOneIsTaken()
    {
        // The built-in address goes in before the list is read, because the choice derives the
        // chosen server's web address from it.
        PlatformClasses.Get<PluginConfigStandIn>().Set(NetServerKey.WEB_SERVER_GET, "http://old.host/photo/get");
        Choice.DeserialServerListInfo(Lines(List));
        Choice.DeserialServerStateInfo(Lines("h\n3;4"));
        Assert.Equal("3", Choice.selectedServerID);
        Assert.Equal(ServerState.MAINTAIN, Choice.GetServerInfoByIndex(0)!.State);

        // An id that matches no entry makes the next read choose again. Server 3 is in maintenance
        // by now, so the recommended server 7 is taken.
        Choice.selectedServerID = "";

        Assert.Equal("7", Choice.selectedServerID);
        var config = CNetServerConfig.GetInstance();
        Assert.Equal(7002, config.GetConfigInt(NetServerKey.LOGIC_SERVER_PORT, 0));
        Assert.Equal("7002", config.GetConfigString(NetServerKey.LOGIC_SERVER_PORT, ""));
        Assert.Equal("10.0.0.7", config.GetConfigString(NetServerKey.LOGIC_SERVER_IP, ""));
        Assert.Equal("x", config.GetConfigString(NetServerKey.SERVER_ENVIRONMENT, ""));
        // The host is replaced by the chosen server's web field, while the path of the built-in
        // address is kept.
        Assert.Equal("http://w7b/photo/get", config.GetConfigString(NetServerKey.WEB_SERVER_GET, ""));
        // An int read of the server id gives back the caller's default 5, although server 7 is
        // chosen.
        Assert.Equal(5, Choice.GetConfigInfo(NetServerKey.LOGIC_SERVER_ID, 5));
    }

    [Fact]
    public void TheNoticeAddressTakesTheChosenHostAndKeysOutsideTheCacheAreNotStored()
    {
        PlatformClasses.Get<PluginConfigStandIn>().Set(NetServerKey.WEB_LOGIN_BROADCAST, "http://old.host/notice/get");
        Choice.DeserialServerListInfo(Lines(List));

        Choice._RefreshServerCache(NetServerKey.WEB_LOGIN_BROADCAST, "w3");
        // This key is not one the cache holds, so the call must leave no entry behind.
        Choice._RefreshServerCache(NetServerKey.SERVER_LIST_URL, "http://elsewhere/list");

        Assert.Equal("http://w3/notice/get", Choice.GetConfigInfo(NetServerKey.WEB_LOGIN_BROADCAST, ""));
        Assert.False(Choice.Exist(NetServerKey.SERVER_LIST_URL));
    }

    [Fact]
    public void EachListRewritesTheBuiltInAddressNotTheLastRewrite()
    {
        PlatformClasses.Get<PluginConfigStandIn>().Set(NetServerKey.WEB_SERVER_GET, "http://old.host/photo/get");
        var config = CNetServerConfig.GetInstance();
        foreach (string web in new[] { "p", "pp", "ppp" })
        {
            // The id stays 1 in each round, so the address has to follow the new list even though
            // the chosen id does not change.
            Choice.DeserialServerListInfo(Lines($"h\n1;One;2;10.0.0.5:7001;{web};release"));
            Choice.DeserialServerStateInfo(Lines("h\n1;1"));

            Assert.Equal($"http://{web}/photo/get", config.GetConfigString(NetServerKey.WEB_SERVER_GET, ""));
        }
    }

    [Theory]
    [InlineData("hdr\n")]
    [InlineData("only a header")]
    [InlineData("")]
    public void AListOfAtMostOneLineChangesNothing(string text)
    {
        Choice.DeserialServerListInfo(Lines(List));
        // Loading the first list raised the flag. It is lowered here so that a change made by the
        // second call would show.
        Choice.IsServerInfoChanged = false;

        Choice.DeserialServerListInfo(Lines(text));

        Assert.Equal(2, Choice.GetServerCount());
        Assert.False(Choice.IsServerInfoChanged);
    }

    [Fact]
    public void TheOrderIsLabelThenStateThenIdAsText()
    {
        // Label 3 puts 8 first and label 9 puts 5 last. Servers 9 and 10 share label 4, and their
        // states 1 and 3 decide; by id as text, "10" would come before "9".
        Choice.DeserialServerListInfo(Lines("h\n9;a;4;h:1;w;e\n10;b;4;h:2;w;e\n5;c;9;h:3;w;e\n8;d;3;h:4;w;e\n"));
        Choice.DeserialServerStateInfo(Lines("h\n9;1\n10;3\n"));

        Assert.Equal(new[] { "8", "9", "10", "5" }, Enumerable.Range(0, 4).Select(i => Choice.GetServerInfoByIndex(i)!.ID));
    }

    [Fact]
    public void WithTheNewServerInMaintenanceTheRecommendedOneIsChosenAndWithoutOneARandomOne()
    {
        Choice.DeserialServerListInfo(Lines("h\n1;n;1;a:1;w;e\n2;r;2;b:2;w;e\n"));
        Choice.DeserialServerStateInfo(Lines("h\n1;4"));
        Choice.selectedServerID = "gone";
        Assert.Equal("2", Choice.selectedServerID);

        // This list has no recommended server, and the state sent next takes server 1 out. Server
        // 4 is then the one candidate left, which makes the random pick predictable.
        Choice.DeserialServerListInfo(Lines("h\n1;n;1;a:1;w;e\n4;h;3;c:3;w;e\n"));
        Choice.DeserialServerStateInfo(Lines("h\n1;4"));
        Choice.selectedServerID = "gone";
        Assert.Equal("4", Choice.selectedServerID);
    }

    [Fact]
    public void TheRandomPickCountsAnAddressOnceAndSkipsServersInMaintenance()
    {
        Choice.DeserialServerListInfo(Lines("h\n1;a;4;same:1;w;e\n2;b;4;same:1;w;e\n3;c;4;other:2;w;e\n4;d;4;down:3;w;e\n"));
        Choice.DeserialServerStateInfo(Lines("h\n4;4"));

        // Servers 1 and 2 share an address, so the first stands for both. With two even
        // candidates, 60 draws miss one of them with a chance of about 1 in 2 to the power 59.
        var picked = Enumerable.Range(0, 60).Select(_ => Choice.GetRandomServer()!.ID).ToHashSet();

        Assert.Equal(new HashSet<string> { "1", "3" }, picked);
    }

    [Fact]
    public void WhenEveryServerIsInMaintenanceTheRandomPickIsTheFirstAndAnEmptyListHasNone()
    {
        Assert.Null(Choice.GetRandomServer());
        Choice.DeserialServerListInfo(Lines("h\n1;a;4;x:1;w;e\n2;b;4;y:1;w;e\n"));
        Choice.DeserialServerStateInfo(Lines("h\n1;4\n2;4"));

        // With no server outside maintenance, the pick falls back to the first entry instead of
        // null.
        Assert.Equal("1", Choice.GetRandomServer()!.ID);
    }

    [Fact]
    public void TheNamesFollowTheChoice()
    {
        Assert.Equal(Choice.defaultServerName, Choice.selectedServerName);
        Choice.DeserialServerListInfo(Lines(List));
        Assert.Equal("West", Choice.selectedServerName);
        // No entry has id 9, so reading the name falls back to the automatic choice, which is West
        // again.
        Choice.selectedServerID = "9";
        Assert.Equal("West", Choice.selectedServerName);
    }

    [Theory]
    [InlineData("h\n7;East;two;10.0.0.5:7001;w;e\n", ServerLabel.MAX, 7001)]
    [InlineData("h\n7;East;2;10.0.0.5:port;w;e\n", ServerLabel.RECOMMEND, -1)]
    [InlineData("h\n7;East;300;10.0.0.5:;w;e\n", ServerLabel.MAX, -1)]
    public void AFieldThatIsNotANumberIsLoggedAndTheEntryKept(string text, ServerLabel label, int port)
    {
        Choice.DeserialServerListInfo(Lines(text));

        var entry = Choice.GetServerInfoByIndex(0)!;
        Assert.Equal((label, port), (entry.Label, entry.GameServerPort));
        Assert.Contains(m_sandbox.TraceLines(), l => l.Contains("[logicServerList]", StringComparison.Ordinal));
    }

    [Fact]
    public void AStateThatIsNotANumberIsLoggedAndTheStateKept()
    {
        Choice.DeserialServerListInfo(Lines(List));
        // The unreadable state for server 3 must not stop the line after it, so server 7 still
        // becomes BUSY.
        Choice.DeserialServerStateInfo(Lines("h\n3;busy\n7;2"));

        Assert.Equal(ServerState.MAX, Choice.GetServerInfoByIndex(0)!.State);
        Assert.Equal(ServerState.BUSY, Choice.GetServerInfoByIndex(1)!.State);
        Assert.Contains(m_sandbox.TraceLines(), l => l.Contains("state is not a number", StringComparison.Ordinal));
    }

    // ---- the fetch, against the test server's web side ----

    private static bool PumpUntil(Func<bool> condition)
    {
        // The eight-second limit turns a fetch that never finishes into a failed assertion instead
        // of a hanging run.
        var until = DateTime.UtcNow.AddSeconds(8);
        LoopbackHandoff.Settle(until);
        // The condition is tested before the time, so a result that arrives in the last turn still
        // counts.
        while (!condition())
        {
            if (DateTime.UtcNow > until) return false;
            CThreadManager.GetInstance().OnGetMsg();
            LoopbackHandoff.Settle(until);
        }
        return true;
    }

    /// <summary>
    /// Must run before logicServerList.GetInstance(), because obtaining the instance is what starts
    /// the fetch and it needs the addresses by then.
    /// </summary>
    private static void PointAt(TestHttpServer http, bool withState = true)
    {
        var plugin = PlatformClasses.Get<PluginConfigStandIn>();
        plugin.Set(NetServerKey.SERVER_LIST_URL, http.BaseUrl + ServerListTexts.ListPath);
        plugin.Set(NetServerKey.SERVER_STATE_URL, withState ? http.BaseUrl + ServerListTexts.StatePath : "");
    }

    [Fact]
    public void TheFetchReadsTheListThenTheStatesAndEndsReady()
    {
        using var http = new TestHttpServer();
        ServerListTexts.Serve(http, "127.0.0.1", 4100);
        PointAt(http);

        var fetch = logicServerList.GetInstance();

        Assert.True(PumpUntil(fetch.IsReady));
        Assert.Equal(3, Choice.GetServerCount());
        Assert.Equal(new[] { ServerState.FREE, ServerState.CROWD, ServerState.MAINTAIN }, Enumerable.Range(0, 3).Select(i => Choice.GetServerInfoByIndex(i)!.State));
        Assert.Equal("1", Choice.selectedServerID);
        Assert.Equal(4100, CNetServerConfig.GetInstance().GetConfigInt(NetServerKey.LOGIC_SERVER_PORT, 0));
        // Comparing the whole request log proves both the order and that neither address was asked
        // for twice.
        Assert.Equal(new[] { ServerListTexts.ListPath, ServerListTexts.StatePath }, http.Requests.Select(r => r.Target));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnEndlessOrDrippingListEndsTheFetchWithinItsDeadlineAndTheStartGoesOn(bool drip)
    {
        using var http = new TestHttpServer();
        if (drip) http.MapDrip(ServerListTexts.ListPath, TimeSpan.FromMilliseconds(50));
        else http.MapEndless(ServerListTexts.ListPath);
        PointAt(http);
        // The deadline is static and would leak into other tests, so it is kept here and put back
        // in the finally block even when the assertion fails.
        var deadline = CThreadMsgWebGet.DefaultDeadline;
        // 600 ms lies far below the eight seconds of PumpUntil, so the fetch's own deadline has to
        // end the wait.
        CThreadMsgWebGet.DefaultDeadline = TimeSpan.FromMilliseconds(600);
        try
        {
            Assert.True(PumpUntil(logicServerList.GetInstance().IsReady));
        }
        finally
        {
            CThreadMsgWebGet.DefaultDeadline = deadline;
        }

        Assert.Equal(0, Choice.GetServerCount());
        Assert.Contains(m_sandbox.TraceLines(), l => l.Contains(ServerListTexts.ListPath, StringComparison.Ordinal));
    }

    [Fact]
    public void RefreshingTheStatesFetchesOnlyTheStates()
    {
        using var http = new TestHttpServer();
        ServerListTexts.Serve(http, "127.0.0.1", 4100);
        PointAt(http);
        Assert.True(PumpUntil(logicServerList.GetInstance().IsReady));
        http.Map(ServerListTexts.StatePath, 200, "h\n1;2\n");
        // The first fetch left this flag raised. Without lowering it, the wait below would return
        // before the new states arrive.
        Choice.IsServerInfoChanged = false;

        logicServerList.GetInstance().RefreshServerState();

        Assert.True(PumpUntil(() => Choice.IsServerInfoChanged));
        Assert.Equal(ServerState.BUSY, Choice.GetServerInfoByIndex(0)!.State);
        // The count covers both fetches, so one request means the refresh did not ask for the list
        // again.
        Assert.Equal(1, http.Requests.Count(r => r.Target == ServerListTexts.ListPath));
    }

    [Theory]
    [InlineData(404, "not here")]
    [InlineData(200, "")]
    [InlineData(200, "random")]
    public void AFailedEmptyOrBrokenListStillEndsReady(int status, string body)
    {
        using var http = new TestHttpServer();
        if (body == "random")
        {
            var bytes = new byte[600];
            // The fixed seed gives the same 600 bytes in each run, so a failure can be repeated.
            new Random(7).NextBytes(bytes);
            http.Map(ServerListTexts.ListPath, status, bytes);
            http.Map(ServerListTexts.StatePath, status, bytes);
        }
        else http.Map(ServerListTexts.ListPath, status, body);
        PointAt(http);

        Assert.True(PumpUntil(logicServerList.GetInstance().IsReady));
        // For random bytes the server count is left open. What must hold is that exactly one trace
        // line reports rows with too few fields.
        if (body != "random") Assert.Equal(0, Choice.GetServerCount());
        else Assert.Single(m_sandbox.TraceLines(), l => l.Contains("fewer than six fields", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutAListAddressTheFetchIsReadyAtOnce()
    {
        PlatformClasses.Get<PluginConfigStandIn>().Set(NetServerKey.SERVER_LIST_URL, "");

        // Nothing is pumped here: with an empty address there is no answer to wait for, so the
        // first check must already be true.
        Assert.True(logicServerList.GetInstance().IsReady());
        Assert.Equal(0, Choice.GetServerCount());
    }

    [Fact]
    public void AStateFetchThatFailsKeepsTheStatesAndEndsReady()
    {
        using var http = new TestHttpServer();
        http.Map(ServerListTexts.ListPath, 200, ServerListTexts.List("127.0.0.1", 4100));
        http.Map(ServerListTexts.StatePath, 500, "");
        PointAt(http);

        Assert.True(PumpUntil(logicServerList.GetInstance().IsReady));
        Assert.Equal(3, Choice.GetServerCount());
        // MAX is the state an entry has before a state text reaches it, so the failed answer must
        // have changed none.
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(ServerState.MAX, Choice.GetServerInfoByIndex(i)!.State));
    }
}
