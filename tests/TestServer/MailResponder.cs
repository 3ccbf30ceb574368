/*
 * Keeps two mail lists in memory, system and player, and answers the mailbox requests from them.
 * Answer matches a request by id and value types, then reads or changes the Mail objects; Page and
 * Info turn those objects into reply values, so a change shows up in the next page requested.
 * StorePresent is called from outside the request path to add a mail and announce it. Take and
 * clear requests are also queued, so a test can check what the client sent.
 */
using System.Collections.Concurrent;

namespace Orvane.TestServer;

/// <summary>
/// The mailbox side of the game server: mail pages (1030 → 1012 with expiry pairs) and one mail's
/// text and attachments (1031 → 1013). Takes (966, 969) and cleared read marks (1039) are recorded
/// and applied. The baby records, praise and follow the mailbox leads to are answered by their own
/// features.
/// </summary>
public sealed class MailResponder : IAnswerer
{
    public string Name => "mail";

    public Routes Routes { get; } = Routes.Answering(WireIds.Mail.CustomClient_QUEST_MAIL_LIST, WireIds.Mail.CustomClient_OPEN_MAIL, WireIds.Mail.CustomClient_GET_MAIL_ATTACHMENT, WireIds.Mail.CLIENT_CUSTOMMSG_GET_ATTACHMENT_ALL, WireIds.Mail.CustomClient_CLEAR_ALL_READ_SIGNS);

    /// <summary>
    /// The user id is dropped because the mailbox holds one set of lists, not one per user.
    /// </summary>
    string IAnswerer.Answer(ReceivedMessage msg, long userId) => Answer(msg);

    public const int AskForGoods = 20200004;

    /// <summary>One mail as the server keeps it; attachments as (type code, values).</summary>
    public sealed class Mail
    {
        public int Id;
        public string Sender = "";
        public long SenderId;
        public int Sex;
        public string Title = "";
        public string Content = "";
        /// <summary>
        /// Full text for the opened mail; when empty, Info sends Content in its place.
        /// </summary>
        public string Text = "";
        public string Time = "2026-12-01 10:00";
        public bool Unread = true;
        /// <summary>
        /// Each row starts with its type code and the rest depends on it, so lengths differ: the
        /// welcome gift has { 1, 30001, 2, 30 } and { 2, 500 }.
        /// </summary>
        public int[][] Attachments = Array.Empty<int[]>();
        /// <summary>
        /// Sent inverted: Row writes 1 while this is false.
        /// </summary>
        public bool Taken;
        public int SubType;
        public int Seconds = 5 * 86400;
    }

    private readonly TestGameServer m_server;
    /// <summary>
    /// A concurrent queue, so a test can enumerate Recorded while requests are still being added.
    /// </summary>
    private readonly ConcurrentQueue<List<object>> m_recorded = new();

    /// <summary>
    /// Lists passed in are kept, not copied: opening, taking and StorePresent change the caller's
    /// own lists and mails. Without them the samples are built.
    /// </summary>
    public MailResponder(TestGameServer server, List<Mail>? player = null, List<Mail>? system = null)
    {
        m_server = server;
        PlayerMail = player ?? SamplePlayerMail();
        SystemMail = system ?? SampleSystemMail();
    }

    public List<Mail> PlayerMail { get; }
    public List<Mail> SystemMail { get; }

    /// <summary>The take and clear requests received, the id first.</summary>
    public IReadOnlyCollection<List<object>> Recorded => m_recorded;

    /// <summary>
    /// Subtype and content of the sample mails, assigned in turn and starting over after the last
    /// entry.
    /// </summary>
    private static readonly (int sub, string content)[] s_kinds =
    {
        (2, "3,2"), (9, "Could you buy me this outfit?"), (1, ""), (3, ""), (4, ""), (0, "See you in the dance hall tonight!"), (6, "Nova"), (7, ""), (8, "30003,2"), (2, "30001,1"),
    };

    private static readonly string[] s_names = { "Ann", "Ben", "Cora", "Dino", "Ema", "Fox", "Gia", "Hana", "Ivo", "Jade" };

    public static List<Mail> SamplePlayerMail(int count = 25) => Enumerable.Range(0, count).Select(i =>
    {
        // Everything derives from the index, so the samples are the same on each run. With 25
        // mails, subtype 9 falls on indexes 1, 11 and 21, giving ids 101, 111 and 121; only those
        // carry an attachment and start untaken.
        var (sub, content) = s_kinds[i % s_kinds.Length];
        return new Mail
        {
            Id = 100 + i, Sender = s_names[i % s_names.Length], SenderId = 900801 + i % s_names.Length, Sex = i % 2, Title = "Mail " + (i + 1),
            Content = content, SubType = sub, Unread = i % 3 == 0, Time = $"2026-12-{1 + i % 28:00} 1{i % 10}:00",
            Attachments = sub == 9 ? new[] { new[] { 1, AskForGoods, 1, 30 } } : Array.Empty<int[]>(),
            Taken = sub != 9, Seconds = (i % 5) * 86400 + 3600,
        };
    }).ToList();

    public static List<Mail> SampleSystemMail() => new()
    {
        new Mail
        {
            // System ids stay below the player samples, which start at 100, and the presents,
            // which start at 300. Opening and taking look in both lists by id alone, so an id
            // shared between them would be ambiguous.
            Id = 7, Sender = "System", Title = "Welcome gift", Content = "Your welcome gift has arrived.", Unread = true,
            Text = "Welcome to the dance floor! Here are a rose and some gold to start with.",
            Attachments = new[] { new[] { 1, 30001, 2, 30 }, new[] { 2, 500 } }, Taken = false, Seconds = 90000,
        },
        new Mail
        {
            Id = 8, Sender = "System", Title = "Winter festival", Content = "Hi []https://ex.test/p[-] bye", Unread = true,
            Text = "Hi []https://ex.test/p[-] bye", Seconds = 3 * 86400,
        },
        new Mail
        {
            Id = 9, Sender = "System", Title = "Maintenance notice", Content = "The servers rest on Tuesday morning.", Unread = false,
            Text = "The servers rest on Tuesday morning from 6:00 to 8:00.", Seconds = 0,
        },
    };

    /// <summary>
    /// Any type other than 0 means the player's list.
    /// </summary>
    private List<Mail> Group(int type) => type == 0 ? SystemMail : PlayerMail;

    /// <summary>
    /// The order is the wire layout of one row. The two flags before the subtype say whether there
    /// are attachments and whether they are still untaken: 1, 1 for the welcome gift, and 1, 0 once
    /// taken.
    /// </summary>
    private static object[] Row(Mail m) => new object[]
    {
        m.Id, m.Sender, m.SenderId, m.Sex, 0L, m.Title, m.Content, m.Time, m.Unread ? 1 : 0, m.Attachments.Length > 0 ? 1 : 0, m.Taken ? 0 : 1, m.SubType,
    };

    /// <summary>A mail page: type, total, the rows of [first, last], then each row's expiry pair.</summary>
    public object[] Page(int type, int first, int last)
    {
        var group = Group(type);
        // The last index is inclusive and capped at the end of the list: 20 to 29 of 25 mails
        // gives min(29, 24) - 20 + 1 = 5 rows. A start past the end gives a negative count, raised
        // to 0, so the page is empty but still carries the total.
        var rows = group.Skip(Math.Max(0, first)).Take(Math.Max(0, Math.Min(last, group.Count - 1) - first + 1)).ToList();
        var units = new List<object> { WireIds.Mail.CustomServer_MAIL_LIST_DATA, type, group.Count, rows.Count };
        foreach (var m in rows) units.AddRange(Row(m));
        // The row count is repeated because the expiry pairs form a second list with its own
        // length, in the same order as the rows.
        units.Add(rows.Count);
        foreach (var m in rows)
        {
            units.Add(m.Id);
            units.Add(m.Seconds);
        }
        return units.ToArray();
    }

    public static object[] Info(Mail m)
    {
        var units = new List<object> { WireIds.Mail.CustomServer_MAIL_INFO, m.Id, m.Text.Length > 0 ? m.Text : m.Content, m.Attachments.Length > 0 ? 1 : 0, m.Attachments.Length };
        // An int array can't be passed as a sequence of objects, so each value is boxed on its
        // own. The rows are joined without lengths; the type code at the start of each tells how
        // to read it.
        foreach (var a in m.Attachments) units.AddRange(a.Cast<object>());
        return units.ToArray();
    }

    /// <summary>The first id of the presents stored for the player while the server runs.</summary>
    public const int FirstPresentMail = 300;

    /// <summary>
    /// A present another player gave: a new mail at the top of the player's list, holding the item for
    /// good, and its announcement (9000) naming the giver, the player, the mail and the item.
    /// </summary>
    public int StorePresent(long giverId, string giver, long userId, string user, int itemId)
    {
        // The id is 300 plus the number of presents already in the list: 300 for the first, 301
        // for the next. This stays unique only as long as stored presents are not removed.
        var mail = new Mail
        {
            Id = FirstPresentMail + PlayerMail.Count(m => m.Id >= FirstPresentMail), Sender = giver, SenderId = giverId, Title = "A present",
            Content = itemId.ToString(System.Globalization.CultureInfo.InvariantCulture) + ",1", SubType = 2, Time = "2026-12-31 12:00",
            Attachments = new[] { new[] { 1, itemId, 1, 999 } },
        };
        // The mail is in the list before its id is announced, so a client that opens it at once
        // finds it. Inserting at the top moves the other mails down one index for later pages.
        PlayerMail.Insert(0, mail);
        m_server.SendCustom(WireIds.Gifting.CustomServer_STORE_PRESENT, 0L, giver, userId, user, mail.Id, 1, itemId, 1, 0);
        return mail.Id;
    }

    /// <summary>One outing record as the mailbox's record page shows it.</summary>
    public static object[] Outings() => new object[]
    {
        WireIds.Mail.SERVER_CUSTOMMSG_CHILD_OUTING_RECORD, 1, 0, 1,
        6001L, "2026-12-22 11:00", 900803L, "Cora", 7101L, "Lulu", 3, 120, 40, 1, 9, 1,
    };

    /// <summary>Answers a mailbox request; empty for other messages.</summary>
    public string Answer(ReceivedMessage msg)
    {
        if (msg.Request is not { Id: var id } request) return "";
        switch (id)
        {
            // The pattern needs the values to be ints in the order first, last, type. A shorter
            // request, or one with another value type, falls through to the default and gets no
            // reply.
            case WireIds.Mail.CustomClient_QUEST_MAIL_LIST when request.Units is [_, int first, int last, int type, ..]:
                m_server.SendCustom(Page(type, first, last));
                return $"mail page {type}: {first} to {last}";
            case WireIds.Mail.CustomClient_OPEN_MAIL when request.Units is [_, int mail, ..]:
                // An unknown id sends nothing to the client, yet the result is not empty, so the
                // request still counts as answered.
                if (SystemMail.Concat(PlayerMail).FirstOrDefault(m => m.Id == mail) is not { } found) return "no mail " + mail;
                found.Unread = false;
                m_server.SendCustom(Info(found));
                return "mail opened " + mail;
            case WireIds.Mail.CustomClient_GET_MAIL_ATTACHMENT when request.Units is [_, int mail, ..]:
                // The take is recorded even when no mail has this id.
                foreach (var m in SystemMail.Concat(PlayerMail).Where(m => m.Id == mail)) m.Taken = true;
                m_recorded.Enqueue(request.ToList());
                return "attachment taken " + mail;
            case WireIds.Mail.CLIENT_CUSTOMMSG_GET_ATTACHMENT_ALL:
                // Covers both lists, and mails without attachments too.
                foreach (var m in SystemMail.Concat(PlayerMail)) m.Taken = true;
                m_recorded.Enqueue(request.ToList());
                return "all attachments taken";
            case WireIds.Mail.CustomClient_CLEAR_ALL_READ_SIGNS:
                m_recorded.Enqueue(request.ToList());
                return "recorded " + id;
            default:
                return "";
        }
    }
}
