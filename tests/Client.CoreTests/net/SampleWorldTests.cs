/*
 * Checks the sample world at two levels. The routing tests build its answerers around servers no
 * client has joined and put messages to a RequestRouter, or to the answerers directly, to see that
 * one answerer takes each route. The session tests run Program.Serve on a background task, connect
 * real loopback sockets and follow progress by waiting for lines in a SynchronizedLog. Each wait
 * fixes the order of the next step, and the stop event set in a finally block ends the server
 * whatever an assertion did.
 */
using System.Net;
using System.Net.Sockets;
using KxCore.Net;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Net;

/// <summary>The runnable server's sample world: one answerer per request, and one session per client.</summary>
public sealed class SampleWorldTests
{
    /// <summary>
    /// The caller owns both servers and must keep them undisposed while it uses the router, because
    /// the answerers are built around them.
    /// </summary>
    private static RequestRouter SampleRouter(TestGameServer game, TestHttpServer http) => new(SampleWorld.Build(game, http, false).answerers);

    [Fact]
    public void Every_request_the_client_can_send_is_answered_or_recorded()
    {
        using var game = new TestGameServer();
        using var http = new TestHttpServer();
        var router = SampleRouter(game, http);
        // Two enum names may share a number, so duplicates go first; sorting makes the failure
        // message list the ids in ascending order.
        var missing = Enum.GetValues<CustomClient>().Select(id => (int)id).Distinct()
            .Where(id => router.TakerOf(Route.Request(id)) is null).Order().ToList();
        Assert.True(missing.Count == 0, "requests with neither an answerer nor a place among the unanswered: " + string.Join(", ", missing));
    }

    /// <summary>
    /// Hands every request and fixed message to every answerer of the sample world directly, in a few
    /// shapes of values: one that acts on it (answers, or tries to send with no client) must be the
    /// answerer it is routed to, or one that watches it.
    /// </summary>
    [Fact]
    public void Every_message_an_answerer_acts_on_is_routed_to_it()
    {
        using var game = new TestGameServer();
        using var http = new TestHttpServer();
        var answerers = SampleWorld.Build(game, http, false).answerers;
        var router = new RequestRouter(answerers);
        // Ids the router knows but the enum lacks are added, so a route claimed by bare number is
        // probed as well.
        var requests = Enum.GetValues<CustomClient>().Select(id => (int)id).Concat(router.Routes.Where(r => r.Custom).Select(r => r.Id)).Distinct().Order();
        // The id goes in front of each shape, as a request's first unit: 1613 with the last shape
        // becomes 1613, "x", 1, 1. The sequence is lazy, so each answerer's loop builds fresh
        // messages. CLIENT_CUSTOM is left out of the fixed messages because the requests already
        // travel under it.
        var probes = requests.SelectMany(id => s_shapes.Select(shape => Request(shape.Prepend(id).ToArray())))
            .Concat(Enumerable.Range(1, 30).Where(id => id != WireIds.Messages.CLIENT_CUSTOM).Select(id => Message((short)id)));
        // Several shapes of one request can give the same line; the set reports it once, in a
        // stable order.
        var misrouted = new SortedSet<string>();
        foreach (var answerer in answerers)
        {
            // A first request of any kind brings some features' welcome pushes: out of the way first.
            ActsOn(answerer, Request(0));
            foreach (var probe in probes)
            {
                var route = Route.Of(probe);
                // The cheap checks come first, so the rightful taker and the watchers are skipped
                // without being run; only an answerer with no claim to the route is handed the
                // probe.
                if (router.TakerOf(route) == answerer || answerer.Routes.Watches.Contains(route) || !ActsOn(answerer, probe)) continue;
                misrouted.Add($"{route} is answered by \"{answerer.Name}\" but routed to \"{router.TakerOf(route)?.Name}\"");
            }
        }
        Assert.True(misrouted.Count == 0, string.Join("\n", misrouted));
    }

    /// <summary>
    /// The request reader gives a default for a value of the wrong kind, so an int, a long and a
    /// text in first place can lead an answerer down different branches. The empty shape sends the
    /// id alone.
    /// </summary>
    private static readonly object[][] s_shapes =
    {
        Array.Empty<object>(),
        new object[] { 1, 1, 1, 1, 1, 1 },
        new object[] { 1L, 1, 1, 1L, 1 },
        new object[] { 501L, 1, 0, 1, 1 },
        new object[] { "x", 1, 1 },
    };

    /// <summary>
    /// Tells acting from ignoring by the outcome: a non-empty answer or any exception counts as
    /// acting, and only an empty string counts as leaving the message alone.
    /// </summary>
    private static bool ActsOn(Answerer answerer, ReceivedMessage msg)
    {
        try
        {
            return answerer.Answer(msg).Length > 0;
        }
        catch (Exception)
        {
            // Sending with no client connected throws: it answered.
            return true;
        }
    }

    [Fact]
    public void Two_answerers_claiming_one_route_fail_naming_both()
    {
        // Both claim 1613, one by number and one through the constant, and the clash surfaces in
        // the constructor, before any message is answered. A Recording claim collides just as an
        // Answering one does.
        var error = Assert.Throws<InvalidOperationException>(() => new RequestRouter(new[]
        {
            new Answerer("shop buying", Routes.Recording(1613), _ => "recorded"),
            new Answerer("jackpot", Routes.Answering(WireIds.Jackpot.CLIENT_CUSTOMMSG_DUOBAO_CONFIG, WireIds.Jackpot.CLIENT_CUSTOMMSG_DUOBAO), _ => "prices"),
        }));
        Assert.Equal("request 1613 is claimed by both \"shop buying\" and \"jackpot\"", error.Message);
    }

    [Fact]
    public void A_message_goes_to_its_one_answerer_after_its_watchers_and_is_kept_in_the_record()
    {
        // The handlers add their names as they run. "login" stands first in the array, so finding
        // "gifts" ahead of it shows that watching, not array order, decides who runs first.
        var seen = new List<string>();
        var router = new RequestRouter(new[]
        {
            new Answerer("login", Routes.AnsweringMessages(WireIds.Messages.CLIENT_LOGIN_LOBBY), _ => { seen.Add("login"); return "lobby"; }),
            new Answerer("gifts", Routes.Answering(WireIds.Gifting.CustomClient_Give_Gift).AndWatching(Route.Message(WireIds.Messages.CLIENT_LOGIN_LOBBY)), _ => { seen.Add("gifts"); return ""; }),
            new Answerer("jackpot", Routes.Answering(WireIds.Jackpot.CLIENT_CUSTOMMSG_DUOBAO_CONFIG), msg => "prices of " + msg.Request!.Int(1)),
        });
        // Message 4 is the lobby login. The result is the taker's "lobby"; the empty string from
        // the watching "gifts" does not replace it.
        Assert.Equal("lobby", router.Answer(Message(4)));
        Assert.Equal("prices of 7", router.Answer(Request(1613, 7)));
        // An unclaimed request is no error: it answers with an empty string and still enters the
        // record, under an empty name.
        Assert.Equal("", router.Answer(Request(999)));
        Assert.Equal(new[] { "gifts", "login" }, seen);
        // An entry holds the message id, the request id (0 for a fixed message), the taker's name
        // and its answer. The watcher gets no entry of its own.
        Assert.Equal(new[]
        {
            new RoutedMessage(4, 0, "login", "lobby"),
            new RoutedMessage(8, 1613, "jackpot", "prices of 7"),
            new RoutedMessage(8, 999, "", ""),
        }, router.Routed);
    }

    [Theory]
    [InlineData(1613, "jackpot")]
    [InlineData(1615, "jackpot")]
    [InlineData(1093, "rooms")]
    [InlineData(1090, "rooms")]
    [InlineData(936, "activities")]
    [InlineData(1655, "login road")]
    public void The_sample_world_routes_a_request_to_the_feature_that_answers_it(int request, string answerer)
    {
        using var game = new TestGameServer();
        using var http = new TestHttpServer();
        Assert.Equal(answerer, SampleRouter(game, http).TakerOf(Route.Request(request))?.Name);
    }

    [Fact]
    public void The_request_reader_gives_the_default_for_a_value_missing_or_of_another_kind()
    {
        // Units count from the id at 0, so 7 is at 1, "seven" at 2 and 9L at 3. Int(2, -1) meets a
        // text and Int(9, -1) runs past the end, so both give -1; Text(1) meets an int and gives
        // "".
        var units = Request(1613, 7, "seven", 9L).Request!;
        Assert.Equal((1613, 7, -1, -1, 9L, "seven", ""), (units.Id, units.Int(1), units.Int(2, -1), units.Int(9, -1), units.Long(3), units.Text(2), units.Text(1)));
        // A custom message whose body is only its id holds no request, so the property is null
        // rather than an empty reader.
        Assert.Null(Message(8).Request);
    }

    [Fact]
    public async Task Clients_one_after_another_each_get_a_session_and_one_beside_them_is_refused()
    {
        // With this switch on, a client that has logged in keeps its place and a newcomer is
        // turned away.
        using var game = new TestGameServer { RefusesSecondClient = true };
        using var http = new TestHttpServer();
        using var stop = new ManualResetEvent(false);
        var log = new SynchronizedLog();
        game.Refused += client => log.WriteLine("refused " + client);
        // Serve keeps running until the stop event is set, so it needs a task of its own.
        var serving = Task.Run(() => Program.Serve(game, http, false, stop, log));
        try
        {
            for (int i = 1; i <= 3; i++)
            {
                using var client = Connect(game);
                // A TCP connect can finish before the server takes the client up, so the round
                // goes on only once the session is announced.
                Assert.True(log.WaitFor($"session {i}: a client"), log.Text);
                if (i == 2)
                {
                    // A player: logged in, so the next one is refused rather than taking its place.
                    Send(client, game, Login);
                    // The login has to be processed before the second client connects; until then
                    // the first would give way instead of holding the server.
                    Assert.True(log.WaitFor("client message 2"), log.Text);
                    using var second = Connect(game);
                    Assert.True(log.WaitFor("refused"), log.Text);
                }
                // Asked and gone before the answer: the server writes to a closed connection.
                Send(client, game, Request(1614).Body);
                client.Client.Shutdown(SocketShutdown.Both);
                client.Close();
                // The next round connects only after this session has ended, otherwise its client
                // would arrive beside this one and not after it.
                Assert.True(log.WaitFor($"session {i} ended"), log.Text);
            }
            Assert.False(serving.IsCompleted, log.Text);
        }
        finally
        {
            // Runs after a failed assertion too. Awaiting the task brings out an exception from
            // Serve, the limit turns a hang into a failure, and the servers are disposed only
            // afterwards.
            stop.Set();
            await serving.WaitAsync(TimeSpan.FromSeconds(10));
        }
    }

    [Fact]
    public async Task A_connection_that_never_logs_in_gives_way_to_the_next_client_which_then_holds_the_server()
    {
        using var game = new TestGameServer { RefusesSecondClient = true };
        using var http = new TestHttpServer();
        using var stop = new ManualResetEvent(false);
        var log = new SynchronizedLog();
        game.Refused += client => log.WriteLine("refused " + client);
        game.GaveWay += client => log.WriteLine("gave way " + client);
        var serving = Task.Run(() => Program.Serve(game, http, false, stop, log));
        try
        {
            using var idle = Connect(game);
            Assert.True(log.WaitFor("session 1: a client"), log.Text);

            using var player = Connect(game);
            // The server sees a client under that client's local port, so the port tells which of
            // the connections gave way.
            Assert.True(log.WaitFor("gave way 127.0.0.1:" + PortOf(idle)), log.Text);
            Assert.True(log.WaitFor("session 2: a client from 127.0.0.1:" + PortOf(player)), log.Text);
            // The bare connection was closed: its read ends.
            Assert.Equal(0, idle.GetStream().Read(new byte[16]));

            Send(player, game, Login);
            Assert.True(log.WaitFor("client message 2"), log.Text);
            using var third = Connect(game);
            Assert.True(log.WaitFor("refused 127.0.0.1:" + PortOf(third)), log.Text);
            // Turning the third client away must leave the player both connected and current.
            Assert.True(game.IsConnected);
            Assert.Equal(PortOf(player), ((IPEndPoint)game.CurrentClient!).Port);
        }
        finally
        {
            stop.Set();
            await serving.WaitAsync(TimeSpan.FromSeconds(10));
        }
    }

    private static int PortOf(TcpClient client) => ((IPEndPoint)client.Client.LocalEndPoint!).Port;

    /// <summary>An account login (client message 2); its fields don't matter to who holds the server.</summary>
    private static byte[] Login => TestGameServer.Body(2, new WireWriter());

    /// <summary>
    /// Builds a fixed message with no fields: the body is the id's two bytes, low byte first. The
    /// high byte is written as 0, so ids must lie between 0 and 255.
    /// </summary>
    private static ReceivedMessage Message(short id) => new(id, new byte[] { (byte)id, 0 }, false);

    /// <summary>
    /// Wraps the units as custom message 8; the first unit is the request id.
    /// </summary>
    private static ReceivedMessage Request(params object[] units) => new(8, TestGameServer.Body(8, new WireWriter().Array(units)), false);

    /// <summary>
    /// The caller disposes the client. Returning means the connection is made, not that the server
    /// has begun a session for it.
    /// </summary>
    private static TcpClient Connect(TestGameServer game)
    {
        var client = new TcpClient();
        client.Connect(IPAddress.Loopback, game.Port);
        return client;
    }

    private static void Send(TcpClient client, TestGameServer game, byte[] body) => client.GetStream().Write(game.Frame.BuildPlain(body));

    /// <summary>The server's console lines, waited on as they come.</summary>
    private sealed class SynchronizedLog : StringWriter
    {
        private readonly object m_gate = new();

        public string Text
        {
            get { lock (m_gate) return ToString(); }
        }

        /// <summary>
        /// Writing under the gate keeps a reader from seeing half a line, and the pulse wakes
        /// waiters to search again.
        /// </summary>
        public override void WriteLine(string? value)
        {
            lock (m_gate)
            {
                base.WriteLine(value);
                Monitor.PulseAll(m_gate);
            }
        }

        /// <summary>
        /// Searches the whole log from its start, so text written before the call counts at once; a
        /// text that recurs must carry something unique, such as the session number.
        /// </summary>
        public bool WaitFor(string text)
        {
            // The deadline is set once, so a stream of unrelated lines cannot stretch the wait
            // beyond 20 seconds.
            var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(20);
            lock (m_gate)
            {
                while (!ToString().Contains(text, StringComparison.Ordinal))
                {
                    var left = deadline - DateTime.UtcNow;
                    if (left <= TimeSpan.Zero) return false;
                    // Waiting releases the gate, without which no line could be written. The loop
                    // then searches again, also after a timeout, before it gives up.
                    Monitor.Wait(m_gate, left);
                }
                return true;
            }
        }
    }
}
