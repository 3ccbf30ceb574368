using System.Globalization;
using System.Text;
using System.Xml;
using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// The making-friends table "text/newcardCfg" and the player's own making-friends settings as the
/// server reports them (reply 1701); the editors change them key by key and save them with 823.
/// </summary>
public sealed class CNewCardConfig : ITextBase
{
    public const string TablePath = "text/newcardCfg";
    public const string SaveLog = "[debug] Request set friend card. {0}";

    public enum enumNewCardType
    {
        likeFriend = 1,
        onlineTime_1 = 2,
        onlineTime_2 = 3,
        personalHobby = 4,
        personalTag = 5,
    }

    public enum MAKE_FRIEND
    {
        CCI_LIKE_FRIEND = 1,
        CCI_ONLINETIME_1 = 2,
        CCI_ONLINETIME_2 = 3,
        CCI_HOBBY_1 = 4,
        CCI_HOBBY_2 = 5,
        CCI_TAG_1 = 6,
        CCI_TAG_2 = 7,
        CCI_TAG_3 = 8,
        CCI_TAG_4 = 9,
        CCI_TAG_5 = 10,
        CCI_CITY = 11,
        CCI_SEX_F = 12,
        CCI_ONLINE = 13,
    }

    private static readonly CDataModelString m_modelNameData = new("");
    private static bool m_isNameChanged;
    private static CNewCardConfig? s_Instance;

    private readonly Dictionary<int, Dictionary<int, StaticNewCardItemConfig>> m_ConfigDiction = new();
    private readonly CDataModelBool m_modelServerData = new();
    private bool m_isChangeed;
    private readonly Dictionary<int, int> m_ServerDiction = new();

    private CNewCardConfig() => PushTask(TablePath, 0);

    public static CNewCardConfig GetInstance() => s_Instance ??= new CNewCardConfig();

    /// <summary>A fresh table and settings (tests only).</summary>
    internal static void ResetInstance() => s_Instance = null;

    /// <summary>The observable text of the player's name on the card, set by the rename service.</summary>
    public static CDataModelString GetNameDataFlag() => m_modelNameData;

    /// <summary>The player's name changed; the card edit window polls and clears it.</summary>
    public static bool isNameChanged { get => m_isNameChanged; set => m_isNameChanged = value; }

    public override void Clear() => m_ConfigDiction.Clear();

    /// <summary>
    /// Succeeds when the root holds children; a parse error or a repeated id ends the load as failed,
    /// and the groups read before it stay.
    /// </summary>
    public override bool OnLoad(string texVal, int userData)
    {
        if (string.IsNullOrEmpty(texVal)) return false;
        try
        {
            var document = CXMLHelper.ParseDocument(texVal, ignoreComments: true);
            if (document.DocumentElement is not { } root) return false;
            foreach (var group in root.ChildNodes.OfType<XmlElement>())
            {
                var config = new StaticNewCardConfig { ID = ReadInt(group, "id", -1), Name = group.GetAttribute("name") };
                var items = group.ChildNodes.OfType<XmlElement>().ToList();
                if (config.ID < 0 || items.Count == 0) continue;
                var entries = new Dictionary<int, StaticNewCardItemConfig>();
                foreach (var item in items)
                {
                    var entry = new StaticNewCardItemConfig { ID = ReadInt(item, "id", -1), Name = item.GetAttribute("name") };
                    entries.Add(entry.ID, entry);
                }
                m_ConfigDiction.Add(config.ID, entries);
            }
            return root.HasChildNodes;
        }
        catch (Exception ex) when (ex is XmlException or ArgumentException)
        {
            CLogHelp.GetInstance().LogError("[Error] " + TablePath + ": " + ex.Message);
            return false;
        }
    }

    private static int ReadInt(XmlElement element, string name, int fallback) =>
        int.TryParse(element.GetAttribute(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : fallback;

    public StaticNewCardItemConfig? FindConfig(enumNewCardType type, int id) =>
        m_ConfigDiction.TryGetValue((int)type, out var group) && group.TryGetValue(id, out var entry) ? entry : null;

    public StaticNewCardItemConfig? FindTagConfig(int id) => FindConfig(enumNewCardType.personalTag, id);

    public StaticNewCardItemConfig? FindTime1Config(int id) => FindConfig(enumNewCardType.onlineTime_1, id);

    public StaticNewCardItemConfig? FindTime2Config(int id) => FindConfig(enumNewCardType.onlineTime_2, id);

    public List<string> GetItems(enumNewCardType type) =>
        m_ConfigDiction.TryGetValue((int)type, out var group) ? group.Values.Select(e => e.Name).ToList() : new List<string>();

    public List<DynamicNewCardTagItem> GetAllTags() =>
        m_ConfigDiction.TryGetValue((int)enumNewCardType.personalTag, out var group)
            ? group.Values.Select(e => new DynamicNewCardTagItem { ID = e.ID }).ToList()
            : new List<DynamicNewCardTagItem>();

    public int Get(MAKE_FRIEND key) => m_ServerDiction.TryGetValue((int)key, out int v) ? v : 0;

    public void Set(MAKE_FRIEND key, int value)
    {
        m_ServerDiction[(int)key] = value;
        m_isChangeed = true;
    }

    public void SetTag(int pos, int value)
    {
        if (pos is < 1 or > 5) return;
        m_ServerDiction[pos + 5] = value;
        m_isChangeed = true;
    }

    public int GetTagIDFunc(int pos) => m_ServerDiction.TryGetValue(pos + 5, out int v) ? v : 0;

    public bool isTagSelected(int id)
    {
        if (id < 1) return false;
        for (int pos = 1; pos <= 5; pos++)
            if (GetTagIDFunc(pos) == id) return true;
        return false;
    }

    public Dictionary<int, int> GetServerDiction() => m_ServerDiction;

    public CDataModelBool GetServerDataFlag() => m_modelServerData;

    /// <summary>Request 823 with every setting, only when something changed since the last save.</summary>
    public void RequestSetFriendCard()
    {
        if (!m_isChangeed) return;
        m_isChangeed = false;
        var pairs = m_ServerDiction.ToList();
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_SET_FRIEND_CARD_REQ, m =>
        {
            foreach (var (key, value) in pairs)
            {
                m.Push(key);
                m.Push(value);
            }
        });
        var text = new StringBuilder();
        foreach (var (key, value) in pairs) text.Append(CultureInfo.InvariantCulture, $" {key}:{value}");
        CLogHelp.GetInstance().Log(CTextHelp.Format(SaveLog, text.ToString()));
    }

    /// <summary>1701: the own settings, pairs from index 2 on; the locally-changed mark stays.</summary>
    public static void ReceiveMakeFriend(CDataArray msg)
    {
        var config = GetInstance();
        config.m_ServerDiction.Clear();
        var reply = new CReplyReader(msg, "1701 card settings");
        reply.Skip();
        reply.Each(reply.Remaining / 2, 2, r => config.m_ServerDiction[r.Int()] = r.Int());
        config.m_modelServerData.Data = true;
    }

    /// <summary>9999: the save was taken; nothing to apply.</summary>
    public static void ReceiveSetFriendCard(CDataArray msg) { }

    /// <summary>A hook for trying the settings by hand; does nothing.</summary>
    public void Test() { }
}

/// <summary>One choice group of the making-friends table; read while loading, not kept.</summary>
public sealed class StaticNewCardConfig
{
    public int ID;
    public string Name = "";
}

/// <summary>One entry of a making-friends choice group.</summary>
public sealed class StaticNewCardItemConfig
{
    public int ID;
    public string Name = "";
}
