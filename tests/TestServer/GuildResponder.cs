/*
 * Plays the server's half of the guild conversation for a single player. A request enters through
 * Answer, which takes the gate, notes the user and the duty held, and lets AnswerOne choose the
 * reply by request id. Founding and joining both end in Join, which switches the player's guild
 * and pushes the new state. SendList, SendBase and SendMembers lay the longer replies out as flat
 * runs of values whose order matters. Guild data lives in m_guilds, and the membership fields
 * beside it describe just the player. The public methods at the end send messages that no request
 * asked for.
 */
using System.Globalization;

namespace Orvane.TestServer;

/// <summary>
/// The guild side of the game server: eight sample guilds to browse and search, founding, applying
/// (the sample guilds' presidents accept at once), the own guild's base information, members, log
/// and applications, duties, sign-in, dissolution, quitting, the flag and the name; the expel and
/// hand-over requests as the server's rights allow them. Invitations, contribution, level-ups and
/// expulsions are sent on cue.
/// </summary>
public sealed class GuildResponder : IAnswerer
{
    public string Name => "guilds";

    /// <summary>
    /// Each id listed here has its case in AnswerOne, so a new request needs an entry in both
    /// places.
    /// </summary>
    public Routes Routes { get; } = Routes.Answering(WireIds.Guild.CLIENT_CUSTOMMSG_DUTY_MANAGE_new, WireIds.Guild.CLIENT_CUSTOMMSG_LOGO_MANAGE, WireIds.Guild.CustomClient_Request_Create_Guild, WireIds.Guild.CustomClient_Request_Guild_List_Data, WireIds.Guild.CustomClient_Invite_JoinIn_Guild, WireIds.Guild.CustomClient_Request_JoinIn_Guild, WireIds.Guild.CustomClient_Distribute_Guild_Right, WireIds.Guild.CustomClient_Expel_Guild_Member, WireIds.Guild.CustomClient_Transfer_Guild_Owner, WireIds.Guild.CustomClient_Dissolve_Self_Guild, WireIds.Guild.CustomClient_Quit_Self_Guild, WireIds.Guild.CustomClient_Guild_Notice_Manage, WireIds.Guild.CustomClient_Search_Target_Guild, WireIds.Guild.CustomClient_Request_Guild_Base_Info, WireIds.Guild.CustomClient_Request_Guild_Member_Info, WireIds.Guild.CustomClient_Request_Guild_Log_Info, WireIds.Guild.CustomClient_Cancel_JoinIn_Guild, WireIds.Guild.CustomClient_Guild_Signature_Manage, WireIds.Guild.CustomClient_Cancel_Dissolve_Self_Guild, WireIds.Guild.CustomClient_Open_Requst_JoninIn_List, WireIds.Guild.CustomClient_Process_JoinIn_Request, WireIds.Guild.CustomClient_Guild_Member_SignIn, WireIds.Guild.CustomClient_Get_Create_Guild_Condition, WireIds.Guild.CLIENT_CUSTOMMSG_GUILD_RENAME);

    public const int FirstGuildId = 101;
    /// <summary>
    /// Lies clear of the sample guilds, which take 101 to 108, so an id alone tells the player's
    /// own foundation from a sample.
    /// </summary>
    public const int FoundedGuildId = 201;
    public const int FoundingGold = 100;
    public const int FoundingLevel = 5;
    /// <summary>
    /// The number of values SendMembers writes for a member. It goes out in the reply's head, so it
    /// must change together with the row.
    /// </summary>
    public const int MemberStride = 15;

    private sealed class Guild
    {
        public int Id, Level = 3, District = 1, Members = 3, MaxMembers = 30, Flag = 1, Experience = 137, NextLevel = 274;
        /// <summary>
        /// DissolveTime and ServerTime are set and cleared as a pair; both are empty while no
        /// dissolution is pending.
        /// </summary>
        public string Name = "", Owner = "", Date = "2026-12-01", Signature = "", Notice = "", DissolveTime = "", ServerTime = "";
    }

    private readonly TestGameServer m_server;
    private readonly LoginChain m_chain;
    private readonly GuildRights m_rights;
    private readonly List<Guild> m_guilds = new();
    private readonly object m_gate = new();
    /// <summary>
    /// 0 means outside a guild. No guild carries that id, so Find(0) gives null and the cases that
    /// look up the own guild skip their edit.
    /// </summary>
    private int m_guildId;
    /// <summary>
    /// Counts only while m_guildId is not 0: 1 after founding, 2 after joining a sample guild.
    /// Leaving does not reset it.
    /// </summary>
    private int m_duty = 2;
    private bool m_signedIn;
    /// <summary>
    /// The user of the latest request. KickOut has no user of its own and relies on it, so a
    /// request must have been answered first.
    /// </summary>
    private long m_userId;

    public GuildResponder(TestGameServer server, GuildRights rights)
    {
        m_server = server;
        m_chain = new LoginChain(server);
        m_rights = rights;
        string[] names = { "Starlight", "Moonwalkers", "Velvet Beat", "Neon Hearts", "Twirl Club", "Silver Steps", "Night Owls", "Rhythm Road" };
        string[] owners = { "Mia", "Leo", "Ava", "Kai", "Zoe", "Eli", "Ivy", "Max" };
        // The index drives all the sample values, and names and owners must stay equally long. For
        // i = 6 this gives guild 107, Night Owls, owned by Ivy, with district 2, level 1, 15
        // members and flag 2.
        for (int i = 0; i < names.Length; i++)
        {
            m_guilds.Add(new Guild
            {
                Id = FirstGuildId + i, Name = names[i], Owner = owners[i], District = 1 + i % 5, Level = 1 + i % 6,
                Members = 3 + i * 2, Flag = 1 + i % 5, Signature = "We dance every evening at eight.", Notice = "Sign in every day!",
            });
        }
    }

    /// <summary>The player's "GuildId" as the server keeps it; 0 outside a guild.</summary>
    public int GuildId
    {
        // Waits for a request in progress, so a reader does not see a guild change halfway through
        // Join.
        get { lock (m_gate) return m_guildId; }
    }

    /// <summary>Answers one guild request; gives what it did, empty for any other message.</summary>
    public string Answer(ReceivedMessage msg, long userId)
    {
        if (msg.Id != WireIds.Messages.CLIENT_CUSTOM || msg.Request is not { } request) return "";
        lock (m_gate)
        {
            m_userId = userId;
            // Refreshed before each request because m_rights keeps its own copy of the duty. The
            // test for 0 hides the duty left in m_duty after the player has quit or been expelled.
            m_rights.GuildDuty = m_guildId == 0 ? 0 : m_duty;
            return AnswerOne(msg, request);
        }
    }

    private Guild? Find(int id) => m_guilds.Find(g => g.Id == id);

    private string AnswerOne(ReceivedMessage msg, RequestUnits request)
    {
        switch (request.Id)
        {
            case WireIds.Guild.CustomClient_Request_Guild_List_Data:
                // The offset is six guilds a page, whatever amount is asked for. Page 2 with an
                // amount of 6 skips 101 to 106 and gives 107 and 108. A page below 1 reads from
                // the start, and a negative amount gives an empty list.
                SendList(request.Int(1), m_guilds.Skip((Math.Max(1, request.Int(1)) - 1) * 6).Take(Math.Max(0, request.Int(2))));
                return "guild list page " + request.Int(1);
            case WireIds.Guild.CustomClient_Search_Target_Guild:
                string key = request.Text(1);
                // A name matches on any part of it in either case, an id only as a whole: "moon"
                // finds Moonwalkers, "103" finds Velvet Beat, "10" finds no id.
                SendList(1, m_guilds.Where(g => g.Name.Contains(key, StringComparison.OrdinalIgnoreCase) || g.Id.ToString(CultureInfo.InvariantCulture) == key));
                return "guild search \"" + key + "\"";
            case WireIds.Guild.CustomClient_Request_Guild_Base_Info:
                // Without an id the request means the own guild. Outside a guild that is 0, which
                // ends at the next line with nothing sent.
                int asked = request.Count > 1 ? request.Int(1) : m_guildId;
                if (Find(asked) is not { } guild) return "no such guild";
                SendBase(guild);
                if (asked == m_guildId) SendMembers();
                return "guild base info " + asked;
            case WireIds.Guild.CustomClient_Request_Guild_Member_Info:
                SendMembers();
                return "guild members";
            case WireIds.Guild.CustomClient_Request_Guild_Log_Info:
                // A count of 2, then five values an entry: a number, the time and three texts.
                m_server.SendCustom(WireIds.Guild.CustomServer_GUILD_LOG_LIST, 2, 1, "2026-12-01 20:00", "Mia", "", "", 10, "2026-12-02 21:00", "Mia", "You", "");
                return "guild log";
            case WireIds.Guild.CustomClient_Open_Requst_JoninIn_List:
                // A count of 2, then seven values an applicant, starting with id and name.
                m_server.SendCustom(WireIds.Guild.CustomServer_REQUEST_JOININ_LIST, 2, 9001L, "Nora", 12, 340, 90, 2, 1, 9002L, "Finn", 8, 120, 40, 0, 0);
                return "guild applications";
            case WireIds.Guild.CustomClient_Process_JoinIn_Request:
                m_server.SendCustom(WireIds.Guild.CustomServer_JOINREQUEST_PROCESS_RESULT, request.Long(1), 0);
                return "application answered";
            case WireIds.Guild.CustomClient_Get_Create_Guild_Condition:
                m_server.SendCustom(WireIds.Guild.CustomServer_CREATE_GUILD_CONDITON, FoundingGold, FoundingLevel, 14);
                return "founding conditions";
            case WireIds.Guild.CustomClient_Request_Create_Guild:
                var founded = new Guild
                {
                    Id = FoundedGuildId, Name = request.Text(1), Owner = "You", District = request.Int(2), Flag = request.Int(3),
                    Members = 1, Level = 1, Experience = 0, NextLevel = 100,
                };
                // FoundedGuildId is reused for each foundation. Find returns the first match, so
                // an earlier guild left in the list would hide the new one.
                m_guilds.RemoveAll(g => g.Id == FoundedGuildId);
                m_guilds.Add(founded);
                m_server.SendCustom(WireIds.Guild.CustomServer_CREATE_GUILD_RESULT, 1);
                Join(founded, 1);
                return "guild founded: " + founded.Name;
            case WireIds.Guild.CustomClient_Request_JoinIn_Guild:
                m_server.SendCustom(WireIds.Guild.CustomServer_REQUEST_JOININ_RESULT, request.Int(1), 1);
                // The sample guilds' presidents take every applicant at once, as vice presidents.
                if (Find(request.Int(1)) is { } joined) Join(joined, 2);
                return "application accepted";
            case WireIds.Guild.CustomClient_Cancel_JoinIn_Guild:
                m_server.SendCustom(WireIds.Guild.CustomServer_CANCEL_JONININ_RESULT, request.Int(1), 0);
                return "application withdrawn";
            case WireIds.Guild.CustomClient_Distribute_Guild_Right:
                m_server.SendCustom(WireIds.Guild.CustomServer_DISTRIBUTE_RIGHT_RESULT, 1, request.Long(1), request.Int(2));
                return "duty given";
            case WireIds.Guild.CLIENT_CUSTOMMSG_DUTY_MANAGE_new:
                m_server.SendCustom(WireIds.Guild.SERVER_CUSTOMMSG_CHANGE_DUTY_NEW, 1, request.Long(1), request.Int(2));
                return "duty changed";
            case WireIds.Guild.CustomClient_Expel_Guild_Member or WireIds.Guild.CustomClient_Transfer_Guild_Owner:
                string decided = m_rights.Answer(msg);
                // The end of the text m_rights returns decides whether a result goes out here, so
                // that wording is part of the contract. An expulsion is confirmed with 1060 and
                // code 1, a hand-over with 1061 and code 0.
                if (decided.EndsWith("applied", StringComparison.Ordinal))
                    m_server.SendCustom(request.Id == WireIds.Guild.CustomClient_Expel_Guild_Member ? 1060 : 1061, request.Id == WireIds.Guild.CustomClient_Expel_Guild_Member ? 1 : 0, request.Long(1));
                return decided;
            case WireIds.Guild.CustomClient_Dissolve_Self_Guild:
                if (Find(m_guildId) is { } dissolving)
                {
                    // Read once so that both stamps share one instant and lie exactly 51 hours
                    // apart: asked at 20:00 on the 1st, the guild's end is set for 23:00 on the
                    // 3rd. They are stored on the guild, so later base information repeats them.
                    var now = DateTime.Now;
                    dissolving.ServerTime = now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
                    dissolving.DissolveTime = now.AddDays(2).AddHours(3).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
                    m_server.SendCustom(WireIds.Guild.CustomServer_REQUEST_DISSOLVE_RESULT, 0, dissolving.DissolveTime, dissolving.ServerTime);
                }
                return "dissolution requested";
            case WireIds.Guild.CustomClient_Cancel_Dissolve_Self_Guild:
                if (Find(m_guildId) is { } kept) kept.DissolveTime = kept.ServerTime = "";
                m_server.SendCustom(WireIds.Guild.CustomServer_CANCEL_DISSOLVE_RESULT, 0);
                return "dissolution withdrawn";
            case WireIds.Guild.CustomClient_Quit_Self_Guild:
                m_guildId = 0;
                m_chain.ChangeProperty(m_userId, LoginChain.Named(("GuildId", 0)));
                return "left the guild";
            case WireIds.Guild.CustomClient_Guild_Notice_Manage or WireIds.Guild.CustomClient_Guild_Signature_Manage:
                // Stores the text without sending anything; the client sees it with the next base
                // information.
                if (Find(m_guildId) is { } edited)
                {
                    if (request.Id == WireIds.Guild.CustomClient_Guild_Notice_Manage) edited.Notice = request.Text(1);
                    else edited.Signature = request.Text(1);
                }
                return request.Id == WireIds.Guild.CustomClient_Guild_Notice_Manage ? "notice saved" : "signature saved";
            case WireIds.Guild.CustomClient_Guild_Member_SignIn:
                // Shows in the player's row of the next member list and lasts until Join clears it
                // for another guild.
                m_signedIn = true;
                m_server.SendCustom(WireIds.Guild.CustomServer_GUILD_SIGNIN_RESULT, 0);
                return "signed in";
            case WireIds.Guild.CLIENT_CUSTOMMSG_LOGO_MANAGE:
                if (Find(m_guildId) is { } flagged) flagged.Flag = request.Int(1);
                m_server.SendCustom(WireIds.Guild.SERVER_CUSTOMMSG_CHANGE_LOGO, 1, 0L, request.Int(1));
                return "flag changed";
            case WireIds.Guild.CLIENT_CUSTOMMSG_GUILD_RENAME:
                if (Find(m_guildId) is { } renamed) renamed.Name = request.Text(1);
                m_server.SendCustom(WireIds.Guild.CustomServer_GUILD_RENAME_ACK, request.Text(1), 0);
                return "guild renamed";
            case WireIds.Guild.CustomClient_Invite_JoinIn_Guild:
                return "invitation to " + request.Long(1);
            default:
                return "";
        }
    }

    /// <summary>
    /// The fields come first because SendMembers reads them to find the guild and fill the player's
    /// row. The duty goes to m_rights again, since Answer set it from the membership held before
    /// this request. The client then gets the changed GuildId ahead of the guild's details.
    /// </summary>
    private void Join(Guild guild, int duty)
    {
        m_guildId = guild.Id;
        m_duty = duty;
        m_signedIn = false;
        m_rights.GuildDuty = duty;
        m_chain.ChangeProperty(m_userId, LoginChain.Named(("GuildId", guild.Id)));
        SendBase(guild);
        SendMembers();
    }

    private void SendList(int page, IEnumerable<Guild> guilds)
    {
        // Runs the query once, so the count in the head and the rows that follow come from the
        // same result. Each guild takes eleven values, and an empty result still sends a head with
        // count 0.
        var list = guilds.ToList();
        var units = new List<object> { WireIds.Guild.CustomServer_REPONSE_GUILD_LIST, page, 0, list.Count };
        foreach (var g in list)
            units.AddRange(new object[] { g.Id, 0L, g.Name, g.Level, g.Owner, g.District, g.Members, g.MaxMembers, 0, g.Date, g.Flag });
        m_server.SendCustom(units.ToArray());
    }

    private void SendBase(Guild g) =>
        m_server.SendCustom(WireIds.Guild.CustomServer_SELF_GUILD_BASE_INFO, g.Id, g.Name, 0L, g.Date, g.District, g.Owner, g.Members, g.MaxMembers, g.Level, g.Experience,
            g.Signature, g.Notice, g.DissolveTime, g.ServerTime, g.NextLevel, g.Flag);

    private void SendMembers()
    {
        if (Find(m_guildId) is not { } guild) return;
        var members = new List<(long id, string name, int sex, int duty, bool online, int offline)>
        {
            (m_userId, "You", 1, m_duty, true, 0),
        };
        // A founded guild holds the player alone. A sample guild adds its owner with duty 1 and
        // two fixed members, so four rows go out whatever guild.Members says: Moonwalkers counts 5
        // there.
        if (guild.Id != FoundedGuildId)
        {
            members.Add((7001, guild.Owner, 0, 1, true, 0));
            members.Add((7002, "Rosa", 1, 3, false, 5));
            members.Add((7003, "Theo", 0, 6, false, 30));
        }
        var units = new List<object> { WireIds.Guild.CustomServer_SELF_GUILD_MEMBER_INFO, members.Count, MemberStride };
        foreach (var m in members)
        {
            // Sign-in is tracked for the player only, so the other rows carry 0.
            bool signed = m.id == m_userId && m_signedIn;
            units.AddRange(new object[] { m.id, m.name, m.sex, 20, m.duty, 0, 150, m.online ? 1 : 0, 0, 0, signed ? 1 : 0, 0L, 0, m.offline, 12 });
        }
        m_server.SendCustom(units.ToArray());
    }

    // ---- on cue ----

    /// <summary>An invitation from an inviter (1050): guild id, texts, inviter id, kind.</summary>
    public void Invite(int guildId, long inviter, string inviterName, int kind = 0) =>
        m_server.SendCustom(WireIds.Guild.CustomServer_BEINVITED_JOININ_GUILD, guildId, Find(guildId)?.Name ?? "", inviter, inviterName, "", kind);

    public void AddContribution(long member, int total) => m_server.SendCustom(WireIds.Guild.CustomServer_ADD_CONTRIBUTION_VALUE, member, total);

    /// <summary>
    /// Only announces the new values. The stored guild keeps its own, which the next base
    /// information shows.
    /// </summary>
    public void LevelUp(int level, int maxMembers, int experience, int nextLevel) => m_server.SendCustom(WireIds.Guild.CustomServer_GUILD_LEVEL_UPGRADE, level, maxMembers, experience, nextLevel);

    /// <summary>
    /// Clears the membership under the gate as quitting does, then sends the notice after the
    /// property change. The duty in m_rights stays as it was until the next request sets it to 0.
    /// </summary>
    public void KickOut()
    {
        lock (m_gate)
        {
            m_guildId = 0;
            m_chain.ChangeProperty(m_userId, LoginChain.Named(("GuildId", 0)));
        }
        m_server.SendCustom(WireIds.Guild.KickOutGuild);
    }
}
