using Orvane.Client.Tests.Login;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests;

/// <summary>
/// The real program in a window against a loopback game server and its web side, logged in by the
/// login road: a feature's answerer takes each message first and the road what it leaves; what
/// either did is kept for the test to read.
/// </summary>
internal sealed class ServedClient : IDisposable
{
    public readonly TestGameServer Game = new();
    public readonly TestHttpServer Http = new();
    public readonly TempFolder Folder;
    public readonly LoginRoad Road;
    private readonly List<string> m_answered = new();
    // What the runnable server said of the last RunWorld's sessions, one line each.
    private readonly LineLog m_serverLog = new();

    /// <param name="photos">Players' photos are fetched from this run's photo web service.</param>
    /// <param name="settings">Further settings of the run's server file, made with this run's web side.</param>
    public ServedClient(bool photos = false, Func<TestHttpServer, (string key, string value)[]>? settings = null)
    {
        var more = settings?.Invoke(Http) ?? Array.Empty<(string key, string value)>();
        if (photos)
        {
            ServerListTexts.Serve(Http, Game.Address, Game.Port, web: "127.0.0.1:" + Http.Port.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Folder = ContentCopy.ForServers(Game, Http, more.Append(("webServerGet", Http.BaseUrl + RelationCardResponder.PhotoGetPath)).ToArray());
        }
        else
        {
            ServerListTexts.Serve(Http, Game.Address, Game.Port);
            Folder = ContentCopy.ForServers(Game, Http, more);
        }
        Road = new LoginRoad(Game);
    }

    /// <summary>
    /// The home steps that meet the sample world's first visit as a player does: whatever comes in front first,
    /// the kinship proposal's box (refused by its close) or the home's first popups (each closed), until the
    /// home stands clear with the box met; <see cref="RunWorld"/> with its timed pushes brings the box.
    /// </summary>
    public const string FirstVisit = "clear:WndMsgBox";

    /// <summary>A file of this run's folder, for the screenshots.</summary>
    public string File(string name) => Path.Combine(Folder.Path, name);

    public IReadOnlyList<string> Answered
    {
        get
        {
            lock (m_answered) return m_answered.ToArray();
        }
    }

    /// <summary>
    /// Runs the program (the client unless <paramref name="program"/> names another), logging in by
    /// itself on the fixed step, with these further switches while the answerer serves;
    /// <paramref name="between"/> runs on the serving side between messages, for a test's own pushes.
    /// </summary>
    public (int exit, string output) Run(Func<ReceivedMessage, string> answer, string switches, string? program = null,
        int timeoutMs = 240_000, Action? between = null)
    {
        using var stop = new CancellationTokenSource();
        var serving = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                try
                {
                    between?.Invoke();
                    if (Game.Next(TimeSpan.FromMilliseconds(100)) is not { } msg) continue;
                    string did = answer(msg);
                    if (did.Length == 0) did = Road.Answer(msg);
                    if (did.Length > 0) lock (m_answered) m_answered.Add(did);
                }
                catch (Exception ex) when (ex is InvalidOperationException or InvalidDataException or IOException)
                {
                    // The client went away mid-message, or quit on its goal before a push.
                }
            }
        });
        var result = ClientProcess.RunWindowed(program ?? ClientProcess.ClientDll,
            $"--content \"{Path.Combine(Folder.Path, "content")}\" --auto-login --fixed-step --draw-every 10 {switches}",
            ContentCopy.FreshMachine(Folder), timeoutMs);
        stop.Cancel();
        serving.Wait(TimeSpan.FromSeconds(5));
        return result;
    }

    /// <summary>What the runnable server said of the last <see cref="RunWorld"/>: each session and each message it answered.</summary>
    public string ServerLog => m_serverLog.Text;

    /// <summary>
    /// A run's output and the runnable server's log, cut as <see cref="ClientProcess.Brief"/> cuts them, for a
    /// failure message: a run that ended early says why on one side or the other.
    /// </summary>
    public string Trace(string output) =>
        "client:\n" + ClientProcess.Brief(output) + "\nserver:\n" + ClientProcess.Brief(ServerLog, 30);

    /// <summary>The sample world's session of the last <see cref="RunWorld"/>, with the router's record.</summary>
    public ServerSession? World { get; private set; }

    /// <summary>
    /// Runs the program as <see cref="Run"/> does, against the runnable server's own answers: a fresh
    /// session of the sample world for each connection, its timed pushes sent between messages
    /// unless <paramref name="timedPushes"/> is off; a run longer than <paramref name="timeoutMs"/> is stopped.
    /// <paramref name="between"/> runs on the serving side between turns, for a test's own pushes.
    /// <paramref name="runner"/> starts the program (dll, arguments, environment, timeout) where the
    /// test needs it elsewhere than <see cref="ClientProcess.RunWindowed(string, string, IReadOnlyDictionary{string, string}?, int)"/>.
    /// With <paramref name="newPlayer"/> the platform account comes without a role, so the program goes on to role creation.
    /// A <paramref name="vehicle"/> item id is the vehicle the sample dancer rides in; <paramref name="proposalDelay"/>
    /// is how long after the home first asks for its top players the world's kinship proposal comes.
    /// </summary>
    public (int exit, string output) RunWorld(string switches, bool timedPushes = true, int playerLevel = SampleWorld.PlayerLevel, int timeoutMs = 240_000,
        Func<string, string, IReadOnlyDictionary<string, string>, int, (int, string)>? runner = null, int guideStep = -1, bool newPlayer = false, Action? between = null,
        int vehicle = 0, TimeSpan? proposalDelay = null)
    {
        SampleWorld.ServeWeb(Http);
        m_serverLog.Clear();
        var sessions = new ClientSessions(Game, Http, newPlayer, m_serverLog, timedPushes, playerLevel, guideStep, vehicle, proposalDelay);
        using var stop = new CancellationTokenSource();
        var serving = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                try
                {
                    string? did = sessions.Turn(TimeSpan.FromMilliseconds(100));
                    World = sessions.Current;
                    between?.Invoke();
                    if (did is { Length: > 0 }) lock (m_answered) m_answered.Add(did);
                }
                catch (Exception ex)
                {
                    // A failing answerer or push must not end the serving, which would leave the client waiting for ever: the test reads what failed.
                    lock (m_answered) m_answered.Add("failed: " + ex.GetType().Name + ": " + ex.Message);
                }
            }
        });
        var result = (runner ?? ((dll, args, env, timeout) => ClientProcess.RunWindowed(dll, args, env, timeout)))(ClientProcess.ClientDll,
            $"--content \"{Path.Combine(Folder.Path, "content")}\" --auto-login --fixed-step --draw-every 10 {switches}",
            ContentCopy.FreshMachine(Folder), timeoutMs);
        stop.Cancel();
        serving.Wait(TimeSpan.FromSeconds(5));
        return result;
    }

    /// <summary>Lines written on the serving thread, read whole on the test's.</summary>
    private sealed class LineLog : TextWriter
    {
        private readonly System.Text.StringBuilder m_text = new();

        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        public string Text
        {
            get
            {
                lock (m_text) return m_text.ToString();
            }
        }

        public void Clear()
        {
            lock (m_text) m_text.Clear();
        }

        public override void Write(char value)
        {
            lock (m_text) m_text.Append(value);
        }

        public override void WriteLine(string? value)
        {
            lock (m_text) m_text.Append(value).Append('\n');
        }
    }

    public void Dispose()
    {
        Folder.Dispose();
        Http.Dispose();
        Game.Dispose();
    }
}
