namespace Orvane.TestServer;

/// <summary>
/// The game server's side of the login road for a person trying the client: answers every
/// registration, account or platform login, game-server and lobby login, role creation and name
/// check as they come, on any number of connections one after the other, and gives the home two
/// dressed top players and the fruit machine. A registered account has no role until it creates one; so has a platform
/// account when the road plays new players, and every other account comes back to its home at once.
/// </summary>
public sealed class LoginRoad : IAnswerer
{
    public string Name => "login road";

    /// <summary>
    /// Whether the road answers the top players' worn items (1043). The sample world leaves them
    /// unanswered, as it always has: a page that shows them (the jackpot's) keeps its own avatar.
    /// </summary>
    public bool DressesTopPlayers { get; init; } = true;

    public Routes Routes => DressesTopPlayers ? s_routes.AndAnswering(WireIds.Avatar.CLIENT_CUSTOMMSG_GET_PLAYER_AVATAR) : s_routes;

    private static readonly Routes s_routes = Routes.AnsweringMessages(WireIds.Messages.CLIENT_REGISTER, WireIds.Messages.CLIENT_VALID_ACC, WireIds.Messages.CLIENT_LOGIN, WireIds.Messages.CLIENT_LOGIN_LOBBY, WireIds.Messages.CLIENT_CREATE_ROLE, WireIds.Messages.CLIENT_LOGIN_WEXO, WireIds.Messages.CLIENT_Check_Name, WireIds.Messages.CLIENT_LOGIN_GUEST).AndAnswering(WireIds.Activity.CLIENT_CUSTOMMSG_ADD_TILI, WireIds.Items.CustomClient_REQUEST_ENERGY_CONFIG, WireIds.Items.CustomClient_GET_ENERGY_AWARD, WireIds.FruitMachine.CustomClient_FRUIT_IS_OPEN, WireIds.FruitMachine.CustomClient_FRUIT_SET_ENABLE, WireIds.FruitMachine.CustomClient_FRUIT_LOTTERY_DRAW, WireIds.FruitMachine.CustomClient_FRUIT_CLOSE_FORCE, WireIds.FruitMachine.CLIENT_CUSTOMMSG_FRUIT_GET_TOPLIST_OF_SCORE, WireIds.FruitMachine.CustomClient_FRUIT_GET_STORE_ITEMS, WireIds.FruitMachine.CustomClient_FRUIT_BUY_ITEM, WireIds.FruitMachine.CUSTOMCLIENT_FRUIT_REQUEST_HISTORY_ALL, WireIds.FruitMachine.CUSTOMCLIENT_FRUIT_REQUEST_HISTORY_SELF, WireIds.FruitMachine.CustomClient_FRUIT_GET_MY_ORDERS, WireIds.FruitMachine.CLIENT_CUSTOMMSG_FRUIT_GET_LUCKY_WINNER_LIST, WireIds.FruitMachine.CustomClient_FRUIT_GET_HOT_ITEM_LIST, WireIds.Avatar.CLIENT_CUSTOMMSG_SHOW_IMAGE, WireIds.DanceResults.CLIENT_CUSTOMMSG_DANCE_EXCHANGE_DCASH, WireIds.DanceResults.CLIENT_CUSTOMMSG_DANCE_AWARD_LIST, WireIds.DanceResults.CLIENT_CUSTOMMSG_DANCE_AWARD_GET, WireIds.DanceResults.CLIENT_CUSTOMMSG_DANCE_GIFT_LIST, WireIds.DanceSession.CustomClient_COMPLETE_KEY_GUIDE);

    string IAnswerer.Answer(ReceivedMessage msg, long userId) => Answer(msg);

    public const long FirstUserId = 10001;

    private readonly TestGameServer m_server;
    private readonly LoginChain m_chain;
    private readonly HomeReplies m_home;
    private readonly HashSet<string> m_withoutRole = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> m_userIds = new(StringComparer.Ordinal);
    private readonly Dictionary<long, (string name, int sex)> m_roles = new();
    private readonly bool m_newPlayers;
    private readonly DanceValueScripts m_danceValue;
    private readonly EnergyScripts m_energy;
    private readonly FruitMachineScripts m_fruit;
    private string m_account = "";

    /// <summary>The guide step the server keeps for the default dancer: -1, finished.</summary>
    public int DefaultGuideStep { get; set; } = -1;

    /// <summary>The level every player logs in at.</summary>
    public int PlayerLevel { get; set; } = 1;

    /// <summary>Gold, diamonds and bound diamonds every player logs in with; none leaves them unset (0).</summary>
    public (long gold, int diamonds, int bound)? Purse { get; set; }

    /// <summary>The action points every player logs in with (a clothing present costs its price in them); 0 leaves them unset.</summary>
    public int ActionPoints { get; set; }

    /// <summary>The vehicle the default dancer rides in (her "Equip_30"); 0, none.</summary>
    public int Vehicle { get; set; }

    public LoginRoad(TestGameServer server, bool newPlayers = false)
    {
        m_server = server;
        m_chain = new LoginChain(server);
        m_home = new HomeReplies(server);
        m_newPlayers = newPlayers;
        m_danceValue = new DanceValueScripts(server, FirstUserId) { DanceCash = 350 };
        // The player logs in having given 120: the first tier is reached, the next two are still ahead.
        m_danceValue.Tiers.Add(new DanceAwardTier(100, 1, (31010, 2, 0), (21001, 1, 999), (10007, 1, 7)));
        m_danceValue.Tiers.Add(new DanceAwardTier(300, 0, (31011, 2, 0), (30001, 3, 999)));
        m_danceValue.Tiers.Add(new DanceAwardTier(600, 0, (31012, 1, 0), (31013, 1, 0), (21001, 2, 999)));
        m_danceValue.GiftCounts = new[] { 3, 1, 0, 2 };
        m_energy = new EnergyScripts(server, FirstUserId);
        m_fruit = new FruitMachineScripts(server);
    }

    /// <summary>The energy side of the road, for pushes to the player logged in.</summary>
    public EnergyScripts Energy => m_energy;

    /// <summary>Answers every message as it comes until stopped; a message the road cannot answer is passed over.</summary>
    public Task AnswerInBackground(CancellationToken stop) => ServerScript.Run(() =>
    {
        while (!stop.IsCancellationRequested)
            if (m_server.Next(TimeSpan.FromMilliseconds(100)) is { } msg)
            {
                try { Answer(msg); }
                catch (InvalidOperationException) { }
            }
    });

    private long UserIdOf(string account)
    {
        if (!m_userIds.TryGetValue(account, out long id)) m_userIds[account] = id = FirstUserId + m_userIds.Count;
        return id;
    }

    /// <summary>The name and sex of a player's role: the created one, else the default dancer's.</summary>
    public (string name, int sex) RoleOf(long userId) => m_roles.TryGetValue(userId, out var role) ? role : ("Dancer" + userId, 1);

    /// <summary>The player of the account logged in last.</summary>
    public long CurrentUserId => UserIdOf(m_account);

    /// <summary>Answers one client message; gives what it did, for the server's console.</summary>
    public string Answer(ReceivedMessage msg)
    {
        var fields = msg.Fields();
        switch (msg.Id)
        {
            case WireIds.Messages.CLIENT_REGISTER:
                m_account = "acc:" + fields.Text();
                m_withoutRole.Add(m_account);
                m_chain.RegisterResult(0);
                return "registration accepted";
            case WireIds.Messages.CLIENT_VALID_ACC:
                fields.Int();
                m_account = "acc:" + fields.Text();
                m_chain.AccResult(0);
                return "account login accepted";
            case WireIds.Messages.CLIENT_LOGIN_WEXO or WireIds.Messages.CLIENT_LOGIN_GUEST:
                fields.Int();
                m_account = "sdk:" + fields.Text();
                if (m_newPlayers && !m_userIds.ContainsKey(m_account)) m_withoutRole.Add(m_account);
                m_chain.AccResult(0);
                return "platform login accepted";
            case WireIds.Messages.CLIENT_LOGIN:
                m_chain.ServerLoginResult(0, UserIdOf(m_account));
                return "game-server login, user " + UserIdOf(m_account);
            case WireIds.Messages.CLIENT_LOGIN_LOBBY:
                if (m_withoutRole.Contains(m_account))
                {
                    m_chain.FirstLogin();
                    return "first login: no role yet";
                }
                EnterLobby(UserIdOf(m_account));
                return "lobby";
            case WireIds.Messages.CLIENT_CREATE_ROLE:
                long userId = fields.Long();
                int sex = fields.Short();
                fields.Int();
                m_roles[UserIdOf(m_account)] = (fields.Text(), sex);
                m_withoutRole.Remove(m_account);
                m_chain.CreateRoleResult(0);
                EnterLobby(UserIdOf(m_account));
                return "role created for user " + userId;
            case WireIds.Messages.CLIENT_Check_Name:
                m_chain.CheckNameResult(0, fields.Text());
                return "name free";
            case WireIds.Messages.CLIENT_CUSTOM:
                if (msg.Request is not { } request) return "";
                string home = DressesTopPlayers || request.Id != WireIds.Avatar.CLIENT_CUSTOMMSG_GET_PLAYER_AVATAR ? m_home.AnswerSampleTopPlayers(request.Units) : "";
                if (home.Length == 0) home = m_fruit.Answer(request, CurrentUserId);
                if (home.Length == 0) home = m_energy.Answer(request.Units);
                return home.Length > 0 ? home : m_danceValue.Answer(msg);
            default:
                return "";
        }
    }

    /// <summary>The property table, the lobby and the main role's properties (a default dancer when it has no created role).</summary>
    private void EnterLobby(long userId)
    {
        m_danceValue.UserId = userId;
        var (name, sex) = RoleOf(userId);
        m_chain.PropertyTable(LoginChain.FullTable);
        m_chain.LoginLobby();
        // A role made in this run is a new player, whose beginner guide starts; the default dancer has finished it, unless told otherwise.
        m_chain.ChangeProperty(userId, LoginChain.Named(("NewbieGuideStep", m_roles.ContainsKey(userId) ? 0 : DefaultGuideStep)));
        m_chain.ChangeProperty(userId, LoginChain.Named(("Sex", sex), ("Model", sex), ("Name", name), ("Level", PlayerLevel), ("Fashion", CardPageResponder.SampleFashion),
            ("DanceCash", m_danceValue.DanceCash), ("GiveDanceValue", 120),
            ("HandbookLevel", HandbookResponder.Level), ("HandbookExp", HandbookResponder.Exp)));
        m_chain.ChangeProperty(userId, LoginChain.Named(ActivityKindsResponder.NewbieProperties));
        if (Purse is var (gold, diamonds, bound))
            m_chain.ChangeProperty(userId, LoginChain.Named(("GCash", gold), ("DCash", diamonds), ("BindCash", bound)));
        if (ActionPoints > 0) m_chain.ChangeProperty(userId, LoginChain.Named(("ActionPoint", ActionPoints)));
        m_energy.UserId = userId;
        m_energy.Counters(m_energy.Energy, 120, m_energy.Bought, 3);
        // The default dancer is dressed, so the home's display model shows her clothes.
        if (sex == 1) m_chain.ChangeProperty(userId, LoginChain.Named(("Equip_2", 20200004), ("Equip_7", 20700021), ("Equip_15", 21500004)));
        if (sex == 1 && Vehicle != 0) m_chain.ChangeProperty(userId, LoginChain.Named(("Equip_30", Vehicle)));
    }
}
