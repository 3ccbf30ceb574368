namespace Orvane.TestServer;

/// <summary>
/// One package entry as reply 1041 carries it: item id, server id, star value, quality, the k server
/// values as (property index, value) pairs, renewable flag, tag, time and flag.
/// </summary>
public sealed record PackageEntry(int ConfigId, int ServerId, int Fashion, int Quality, (short index, object value)[] Values,
    int CanRenew = 1, int Tag = 1, long Time = 1, string Flag = "")
{
    /// <summary>An entry whose values are named in the full property table.</summary>
    public static PackageEntry Of(int configId, int serverId, int quality, params (string name, object value)[] values) =>
        new(configId, serverId, 0, quality, LoginChain.Named(values));

    /// <summary>The entry's 9 + 2k data units.</summary>
    public IEnumerable<object> Units()
    {
        yield return ConfigId;
        yield return ServerId;
        yield return Fashion;
        yield return Quality;
        yield return Values.Length;
        foreach (var (index, value) in Values)
        {
            yield return (int)index;
            yield return value;
        }
        yield return CanRenew;
        yield return Tag;
        yield return Time;
        yield return Flag;
    }
}

/// <summary>
/// The package, wearing, avatar and outfit-slot side of the game server: each Play call waits for
/// the client's request and answers it as the server does; the pushes send unasked replies.
/// </summary>
public sealed class PackageScripts
{

    private readonly TestGameServer m_server;
    private readonly LoginChain m_chain;
    private readonly object m_lock = new();
    private readonly Dictionary<int, (int configId, bool worn)> m_owned = new();

    public PackageScripts(TestGameServer server)
    {
        m_server = server;
        m_chain = new LoginChain(server);
    }

    /// <summary>The units of reply 1041 for these entries; <paramref name="announced"/> can claim more entries than there are.</summary>
    public static object[] PackageList(IReadOnlyList<PackageEntry> entries, int? announced = null) =>
        new object[] { WireIds.Net.CustomServer_ITEM_EQUIP_RESULT, announced ?? entries.Count }.Concat(entries.SelectMany(e => e.Units())).ToArray();

    /// <summary>Answers the package request 924 with these entries, and remembers which clothing is worn.</summary>
    public List<object> PlayPackage(params PackageEntry[] entries)
    {
        var asked = m_server.ExpectCustom(WireIds.Items.CustomClient_REQUEST_ITEM_EQUIP_DATA);
        SendPackage(entries);
        return asked;
    }

    /// <summary>Sends the package list 1041 with these entries, remembering which clothing is worn.</summary>
    public void SendPackage(params PackageEntry[] entries)
    {
        lock (m_lock)
        {
            foreach (var e in entries.Where(e => e.ConfigId >= 10_000_000))
                m_owned[e.ServerId] = (e.ConfigId, e.Values.Any(v => v.index == Index("EquipState") && v.value is 1));
        }
        m_server.SendCustom(PackageList(entries));
    }

    private static short Index(string name) => LoginChain.Named((name, 0))[0].index;

    /// <summary>The server ids of the clothing the player wears now, in order.</summary>
    public List<int> WornItems()
    {
        lock (m_lock) return m_owned.Where(p => p.Value.worn).Select(p => p.Key).Order().ToList();
    }

    /// <summary>
    /// Answers a wear request 925 for the player: the item comes off when worn, else goes on and
    /// the copy worn in its category comes off; each change is an item property 17 ("EquipState")
    /// and a property change 13 of the player ("Equip_" plus the category). Gives the server id asked.
    /// </summary>
    public int PlayWear(long userId) => Wear(userId, m_server.ExpectCustom(WireIds.Package.CustomClient_WARE_ITEM_EQUIP)[0] is int sid ? sid : -1);

    /// <summary>The same for a baby: [847, baby id, item server id]; the property change goes to the baby.</summary>
    public int PlayBabyWear()
    {
        var asked = m_server.ExpectCustom(WireIds.Package.CLIENT_CUSTOMMSG_CHILD_CHANGE_AVATAR);
        return Wear(asked[0] is long baby ? baby : -1, asked[1] is int sid ? sid : -1);
    }

    /// <summary>Wears or takes off the owned clothing copy on the wearer, as an answered wear request; gives the server id.</summary>
    public int Wear(long wearer, int serverId)
    {
        (int configId, bool worn) item;
        List<int> takenOff;
        lock (m_lock)
        {
            if (!m_owned.TryGetValue(serverId, out item)) return serverId;
            int category = item.configId % 10_000_000 / 100_000;
            takenOff = item.worn ? new List<int>() : m_owned.Where(p => p.Value.worn && p.Key != serverId && p.Value.configId % 10_000_000 / 100_000 == category)
                .Select(p => p.Key).ToList();
            foreach (int off in takenOff) m_owned[off] = (m_owned[off].configId, false);
            m_owned[serverId] = (item.configId, !item.worn);
        }
        foreach (int off in takenOff) m_chain.ItemProperty(off, LoginChain.Named(("EquipState", 0)));
        m_chain.ItemProperty(serverId, LoginChain.Named(("EquipState", item.worn ? 0 : 1)));
        // Categories without a worn-item property (such as 0) change only the item.
        string key = "Equip_" + item.configId % 10_000_000 / 100_000;
        if (LoginChain.FullTable.Any(e => e.Name == key)) m_chain.ChangeProperty(wearer, LoginChain.Named((key, item.worn ? 0 : item.configId)));
        return serverId;
    }

    /// <summary>Answers the transformation-time request 998 with 1619.</summary>
    public void PlayLeftTime(int seconds)
    {
        m_server.ExpectCustom(WireIds.Babies.CLIENT_CUSTOMMSG_BIANSHEN_LEFTTIME);
        m_server.SendCustom(WireIds.Items.SERVER_CUSTOMMSG_BIANSHENTIME_LEFT_ACK, seconds);
    }

    /// <summary>Answers the outfit-slot request 813 with 1714.</summary>
    public void PlayOutfitSlots(int unlocked, int defaultSlot)
    {
        m_server.ExpectCustom(WireIds.Items.CLIENT_CUSTOMMSG_QUICK_EQUIP_DATA);
        m_server.SendCustom(WireIds.Items.SERVER_CUSTOMMSG_QUICK_EQUIP_DATA, unlocked, defaultSlot);
    }

    /// <summary>
    /// Answers an avatar request 1043 with the asked player's list 1027: sex, the entries as
    /// (item, gem) pairs (k = 2) and the skin. Gives the user id and cross-server id asked.
    /// </summary>
    public (long userId, int crossServer) PlayAvatar(Func<long, (int sex, (int item, int gem)[] entries, int skin)> lists)
    {
        var asked = m_server.ExpectCustom(WireIds.Avatar.CLIENT_CUSTOMMSG_GET_PLAYER_AVATAR);
        long userId = asked[0] is long u ? u : -1;
        var (sex, entries, skin) = lists(userId);
        SendAvatar(userId, sex, entries, skin);
        return (userId, asked.Count > 1 && asked[1] is int cross ? cross : 0);
    }

    public void SendAvatar(long userId, int sex, (int item, int gem)[] entries, int skin) =>
        m_server.SendCustom(new object[] { WireIds.Avatar.CustomServer_REQUEST_PLAYER_EQUIP_INFO, userId, sex, entries.Length, 2 }
            .Concat(entries.SelectMany(e => new object[] { e.item, e.gem })).Append(skin).ToArray());

    // ---- pushes ----

    public void ItemDeleted(int serverId)
    {
        lock (m_lock) m_owned.Remove(serverId);
        m_server.SendCustom(WireIds.Items.CustomServer_ITEM_DELETE, serverId);
    }

    /// <summary>Got-item notice 1006: per item its id, count and validity.</summary>
    public void ItemNotice(params (int configId, int count, int valid)[] items) =>
        m_server.SendCustom(new object[] { WireIds.Items.CustomServer_GET_ITEM_NOTICE, items.Length }.Concat(items.SelectMany(i => new object[] { i.configId, i.count, i.valid })).ToArray());

    /// <summary>A currency change of the player, as a property change 13 ("GCash" is 64-bit, the others 32-bit).</summary>
    public void Currency(long userId, string name, long value) =>
        m_chain.ChangeProperty(userId, LoginChain.Named((name, name == "GCash" ? value : (object)(int)value)));
}
