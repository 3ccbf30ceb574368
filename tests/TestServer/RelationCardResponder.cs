using System.Collections.Concurrent;
using System.Globalization;
using System.IO.Compression;

namespace Orvane.TestServer;

/// <summary>
/// The relations and player-card side of the game server: relation list pages (929 → 1021), the
/// special-friend mark (1530 → 1536), the black list (898 → 1653, 899 → 1654), the development
/// history (830 → 1686 pages) and the player's rename (944 → 1250); friend remarks (1637) and the
/// couple-show choice (1901) are recorded. Cards (1025), albums (1034), the pushes 1000, 1022, 1020
/// and 1019 and the photo web service's index documents and pictures are built here for whoever
/// plays them. The sample answers serve the runnable server.
/// </summary>
public sealed class RelationCardResponder : IAnswerer
{
    public string Name => "relations";

    public Routes Routes { get; } = Routes.Answering(WireIds.Relations.CustomClient_Request_Friends_List, WireIds.Relations.CustomClient_Request_Attention_Friend, WireIds.Relations.CLIENT_CUSTOMMSG_ADD_BLACKUSER, WireIds.Relations.CLIENT_CUSTOMMSG_DELETE_BLACKUSER, WireIds.Card.CLIENT_CUSTOMMSG_RESUME_REQ, WireIds.Card.CustomClient_Change_Name, WireIds.Relations.CLIENT_CUSTOMMSG_SET_FRIEND_REMARKS, WireIds.Card.CLIENT_CUSTOMMSG_LOVERS_SUIT_SHOW_CHANGE_REQ);

    public const long SamplePhoto = 20260101120000;
    public const int SampleHeadBox = 1;
    /// <summary>The path of "webServerGet" in the shipped server settings.</summary>
    public const string PhotoGetPath = "/get/";

    private readonly TestGameServer m_server;
    private readonly TestHttpServer? m_web;
    private readonly ConcurrentQueue<List<object>> m_recorded = new();
    private bool m_ownPhotoSent;

    public RelationCardResponder(TestGameServer server, TestHttpServer? web = null)
    {
        m_server = server;
        m_web = web;
    }

    /// <summary>The remark and couple-show requests received, their values after the id.</summary>
    public IReadOnlyCollection<List<object>> Recorded => m_recorded;

    /// <summary>One relation record of width 14: name, user, sex, level, VIP, state, head photo, lover, member, special, head box, relative, remark, signature.</summary>
    public static object[] Record(string name, long userId, int sex = 0, int state = 1, int lover = 0, int special = 0, long photo = 0, int headBox = 0, string remark = "", string sign = "") =>
        new object[] { name, userId, sex, 10, 0, state, photo, lover, 0, special, headBox, -1, remark, sign };

    /// <summary>One page of a list: server type, an unused value, the total, the count and the records.</summary>
    public static object[] ListPage(int serverType, int total, params object[][] records) =>
        new object[] { WireIds.Relations.CustomServer_FRIEND_LIST, serverType, 1, total, records.Length }.Concat(records.SelectMany(r => r)).ToArray();

    /// <summary>The push of one added or refreshed entry (16 values after the id).</summary>
    public static object[] Added(int serverType, string name, long userId, int sex = 0, int state = 1, int lover = 0, int special = 0, int headBox = 0) =>
        new object[] { WireIds.Relations.CustomServer_PUSH_ADD_FRIEND, serverType, name, userId, sex, 10, 0, -1, state, 0L, lover, 0, special, -1, "", "", headBox };

    public static object[] Deleted(int serverType, long userId) => new object[] { WireIds.Relations.CustomServer_DELETE_FRIEND, serverType, userId };

    public static object[] StateChanged(long userId, int state) => new object[] { WireIds.Relations.CustomServer_FRIEND_CHANGE_STATE, userId, state };

    public static object[] PropertyChanged(long userId, string name, int value) => new object[] { WireIds.Relations.CustomServer_FRIEND_PROPERTY, userId, name, value };

    /// <summary>A card reply: the (parameter, value) pairs and the titles.</summary>
    public static object[] Card(IReadOnlyList<(int param, object value)> pairs, params int[] titles)
    {
        var units = new List<object> { WireIds.Card.CustomServer_Card_Infomation, pairs.Count };
        foreach (var (param, value) in pairs)
        {
            units.Add(param);
            units.Add(value);
        }
        units.Add(titles.Length);
        units.AddRange(titles.Cast<object>());
        return units.ToArray();
    }

    public static object[] Album(long userId, params long[] photos) =>
        new object[] { WireIds.Idols.CustomServer_POHOT_LIST, 0, userId, photos.Length }.Concat(photos.Cast<object>()).ToArray();

    /// <summary>One history page: user, page index, last flag, count, an unused value and the entries (type, level, time, text).</summary>
    public static object[] HistoryPage(long userId, int page, bool last, params (int type, int level, string time, string text)[] entries)
    {
        var units = new List<object> { WireIds.Relations.SERVER_CUSTOMMSG_RESUME_DATA, userId, page, last ? 1 : 0, entries.Length, 0 };
        foreach (var (type, level, time, text) in entries) units.AddRange(new object[] { type, level, time, text });
        return units.ToArray();
    }

    /// <summary>The photo web service's answers for one picture: the index document names the picture's address, the small one follows with "_s".</summary>
    public static void ServePhoto(TestHttpServer web, string getPath, long owner, long photo, byte[] picture, byte[]? small = null)
    {
        string key = owner.ToString(CultureInfo.InvariantCulture) + "_" + photo.ToString(CultureInfo.InvariantCulture);
        string padded = owner.ToString(CultureInfo.InvariantCulture).PadLeft(16, '0');
        string groups = string.Join("/", Enumerable.Range(0, 4).Select(i => padded.Substring(i * 4, 4)));
        string picturePath = "/pictures/" + key + ".png";
        web.Map(getPath + groups + "/" + key + ".html", 200, web.BaseUrl + picturePath);
        web.Map(picturePath, 200, picture);
        web.Map(picturePath + "_s", 200, small ?? picture);
    }

    /// <summary>A sample head photo: a PNG face on a sky-blue ground.</summary>
    public static byte[] SamplePicture(int size = 64)
    {
        var raw = new MemoryStream();
        int c = size / 2;
        for (int y = 0; y < size; y++)
        {
            raw.WriteByte(0);
            for (int x = 0; x < size; x++)
            {
                int dx = x - c, dy = y - c;
                bool face = dx * dx + dy * dy < size * size / 7;
                bool eye = (Math.Abs(dx + size / 8) < 3 || Math.Abs(dx - size / 8) < 3) && Math.Abs(dy + size / 10) < 3;
                bool mouth = Math.Abs(dy - size / 8) < 2 && Math.Abs(dx) < size / 7;
                byte[] px = eye || mouth ? new byte[] { 60, 40, 40, 255 } : face ? new byte[] { 250, 215, 180, 255 } : new byte[] { 120, 180, 235, 255 };
                raw.Write(px);
            }
        }
        var png = new MemoryStream();
        png.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
        var header = new MemoryStream();
        header.Write(BigEndian(size));
        header.Write(BigEndian(size));
        header.Write(new byte[] { 8, 6, 0, 0, 0 });
        Chunk(png, "IHDR", header.ToArray());
        var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, true)) z.Write(raw.ToArray());
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    private static byte[] BigEndian(int v) => new[] { (byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v };

    private static void Chunk(Stream png, string type, byte[] data)
    {
        png.Write(BigEndian(data.Length));
        byte[] body = System.Text.Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        png.Write(body);
        png.Write(BigEndian((int)System.IO.Hashing.Crc32.HashToUInt32(body)));
    }

    private static readonly (string name, long id, int sex, int state, int lover, int special)[] s_friends =
    {
        ("Aria", 900701, 1, 1, 1, 0), ("Bo", 900702, 0, 6, 0, 1), ("Cleo", 900703, 1, 0, 0, 0), ("Dax", 900704, 0, 4, 0, 0),
    };

    /// <summary>The name a player of the sample lists, or a friend the world adds later, goes by; none for a player they do not hold.</summary>
    public static string? SampleName(long userId) =>
        s_friends.Where(f => f.id == userId).Select(f => f.name).FirstOrDefault() ?? userId switch
        {
            900705 => "Eve", 900706 => "Finn", DressUpActivityResponder.Nova => "Nova", DressUpActivityResponder.Kai => "Kai", _ => null,
        };

    /// <summary>The sample lists: four friends, one followed player, one fan and an empty black list.</summary>
    public static object[] SampleList(int serverType) => serverType switch
    {
        1 => ListPage(1, s_friends.Length, s_friends.Select(f => Record(f.name, f.id, f.sex, f.state, f.lover, f.special, headBox: f.lover == 1 ? SampleHeadBox : 0)).ToArray()),
        2 => ListPage(2, 1, Record(SampleName(900705)!, 900705, 1, 1)),
        3 => ListPage(3, 1, Record(SampleName(900706)!, 900706, 0, 0)),
        _ => ListPage(serverType, 0),
    };

    /// <summary>Answers a relation request; empty for other messages.</summary>
    public string Answer(ReceivedMessage msg, long userId)
    {
        if (msg.Request is not { Id: var id } request) return "";
        switch (id)
        {
            case WireIds.Relations.CustomClient_Request_Friends_List when request.Units is [_, int type, ..]:
                m_server.SendCustom(SampleList(type));
                if (type == 1) SendOwnPhoto(userId);
                return "relation list " + type;
            case WireIds.Relations.CustomClient_Request_Attention_Friend when request.Units is [_, int op, long friend, int shown, ..]:
                m_server.SendCustom(WireIds.Relations.CustomServer_Response_Attention_Friend, 0, op, friend, shown);
                return "special friend " + friend;
            case WireIds.Relations.CLIENT_CUSTOMMSG_ADD_BLACKUSER when request.Units is [_, long black, ..]:
                m_server.SendCustom(WireIds.Relations.SERVER_CUSTOMMSG_ADD_BLACK_RESULT, black, 0);
                return "black-listed " + black;
            case WireIds.Relations.CLIENT_CUSTOMMSG_DELETE_BLACKUSER when request.Units is [_, long unblack, ..]:
                m_server.SendCustom(WireIds.Relations.SERVER_CUSTOMMSG_DELETE_BLACK_RESULT, unblack);
                return "black list left by " + unblack;
            case WireIds.Card.CLIENT_CUSTOMMSG_RESUME_REQ when request.Units is [_, long owner, ..]:
                m_server.SendCustom(HistoryPage(owner, 0, false, (1, 1, "2026-01-01 10:00:00", "First dance")));
                m_server.SendCustom(HistoryPage(owner, 1, true, (3, 2, "2026-01-02 11:30:00", "Made a friend")));
                return "history of " + owner;
            case WireIds.Card.CustomClient_Change_Name when request.Units is [_, string name, ..]:
                m_server.SendCustom(WireIds.Login.CutomServer_ChangeName_Result, name, 0);
                return "renamed to " + name;
            case WireIds.Relations.CLIENT_CUSTOMMSG_SET_FRIEND_REMARKS or WireIds.Card.CLIENT_CUSTOMMSG_LOVERS_SUIT_SHOW_CHANGE_REQ:
                m_recorded.Enqueue(request.Units.Skip(1).ToList());
                return "recorded " + id;
            default:
                return "";
        }
    }

    /// <summary>The player's own head photo and head box, given with the first friend list, the picture served on the web side.</summary>
    private void SendOwnPhoto(long userId)
    {
        if (m_web is null || m_ownPhotoSent) return;
        m_ownPhotoSent = true;
        ServePhoto(m_web, PhotoGetPath, userId, SamplePhoto, SamplePicture(128), SamplePicture(64));
        new LoginChain(m_server).ChangeProperty(userId, LoginChain.Named(("HeadPhoto", SamplePhoto), ("IdvHeadBox", SampleHeadBox)));
    }
}
