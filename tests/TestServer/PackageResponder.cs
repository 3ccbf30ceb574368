namespace Orvane.TestServer;

/// <summary>
/// The package side of the game server for a running client: a starting package of clothes and
/// props, and each package-window request answered as the server does (wearing, using, recycling,
/// composing (with the formulas, fragment counts and result), recovering a page, renewing, the outfit slots, saving the worn outfit, the
/// transformation time left); the transformation and top-card uses are only recorded.
/// </summary>
public sealed class PackageResponder : IAnswerer
{
    public string Name => "package";

    public Routes Routes { get; } = Routes.Answering(WireIds.Items.CustomClient_REQUEST_ITEM_EQUIP_DATA, WireIds.Items.CLIENT_CUSTOMMSG_QUICK_EQUIP_BUY_FIELD_DATA, WireIds.Items.CLIENT_CUSTOMMSG_QUICK_EQUIP_DATA, WireIds.Items.CLIENT_CUSTOMMSG_QUICK_EQUIP_FIELDID, WireIds.Items.CLIENT_CUSTOMMSG_QUICK_EQUIP_EQUIP, WireIds.Package.CustomClient_WARE_ITEM_EQUIP, WireIds.Items.CustomClient_CUSTOMMSG_USE_ITEM, WireIds.DanceHud.CustomClient_CUSTOMMSG_Equip_ITEM, WireIds.Shop.CustomClient_RENEW_ITEM, WireIds.Shop.CustomClient_GET_RENEW_ITEM_PRICE, WireIds.Items.CustomClient_CUSTOMMSG_Recycle_ITEM, WireIds.Workshop.CustomClient_REQUEST_COMPOSE_MULTI_FORMULA, WireIds.Workshop.CustomClient_REQUEST_COMPOSE_FORMULA, WireIds.Items.CustomClient_REQUEST_DECOMPOSE_FORMULA, WireIds.Items.CustomClient_REQUEST_COMPOSE, WireIds.Babies.CLIENT_CUSTOMMSG_BIANSHEN_LEFTTIME, WireIds.Gifting.CLIENT_CUSTOMMSG_CHANGECLOTH_CONFIRM, WireIds.Package.CustomClient_Use_Top_Card, WireIds.Package.CLIENT_CUSTOMMSG_DECOMPOSE_FASHION_REQ);

    public const int RenewDiamonds = 100;
    public const float RenewDiscount = 8.5f;
    public const int RecyclePrice = 100;
    public const int ComposedCoat = 20700021;
    public const int SkirtBlueprint = 80102;
    public const int FragmentNeed = 10;
    public const int FirstEgg = 1000, LastEgg = 1199;

    private readonly TestGameServer m_server;
    private readonly PackageScripts m_scripts;
    private readonly LoginChain m_chain;
    private readonly Dictionary<int, (int configId, int amount)> m_props = new();
    private readonly List<List<object>> m_recorded = new();
    private readonly Dictionary<string, int> m_remainUses = new();
    private readonly List<List<int>> m_savedOutfits = new();
    // The answers run on the server's thread; a test gives props and uses from its own.
    private readonly object m_gate = new();
    private int m_nextServerId = 5000;
    private int m_unlocked = 3, m_current = 1;
    private long m_gold = 1000;

    public PackageResponder(TestGameServer server)
    {
        m_server = server;
        m_scripts = new PackageScripts(server);
        m_chain = new LoginChain(server);
    }

    /// <summary>
    /// A dance prop the player owns, sent as a package item: its "Amount" and "EquipState" (1 worn,
    /// 2 not); the server answers its equip and use requests from then on.
    /// </summary>
    public void GiveDanceProp(int serverId, int configId, int amount, int equipState)
    {
        lock (m_gate) m_props[serverId] = (configId, amount);
        m_scripts.SendPackage(new[] { PackageEntry.Of(configId, serverId, 1, ("Amount", amount), ("EquipState", equipState), ("ValidTime", 999)) });
    }

    /// <summary>The uses the server grants the main role for a dance prop ("RemainPerfCount", "RemainHitCount"), told to the client.</summary>
    public void GrantUses(long userId, string property, int count)
    {
        lock (m_gate) m_remainUses[property] = count;
        m_chain.ChangeProperty(userId, LoginChain.Named((property, count)));
    }

    /// <summary>The main role's value that a use of this dance prop spends; none for other props.</summary>
    public static string? RemainProperty(int configId) => configId switch
    {
        10001 => "RemainHitCount",
        10002 => "RemainPerfCount",
        _ => null,
    };

    /// <summary>Clothing the player owns, sent as a package list; the worn copies are those with "EquipState" 1.</summary>
    public void GiveClothes(params PackageEntry[] entries) => m_scripts.SendPackage(entries);

    /// <summary>
    /// An item the player got outside the package, as a purchase: the got-item notice, then the item in
    /// the package, a prop onto the copy already held, anything else as a copy of its own; clothing
    /// bought to wear goes on the wearer given, as a wear request would put it on.
    /// </summary>
    public void Give(int configId, int amount, int validity, int quality = 1, long? wearer = null)
    {
        lock (m_gate)
        {
            m_scripts.ItemNotice((configId, amount, validity));
            if (configId < 10_000_000 && m_props.FirstOrDefault(p => p.Value.configId == configId) is { Value.configId: > 0 } held)
            {
                m_props[held.Key] = (configId, held.Value.amount + amount);
                m_chain.ItemProperty(held.Key, LoginChain.Named(("Amount", held.Value.amount + amount)));
                return;
            }
            int serverId = m_nextServerId++;
            if (configId < 10_000_000) m_props[serverId] = (configId, amount);
            m_scripts.SendPackage(PackageEntry.Of(configId, serverId, quality, ("Amount", amount), ("ValidTime", validity)));
            if (wearer is { } userId && configId >= 10_000_000) m_scripts.Wear(userId, serverId);
        }
    }

    /// <summary>The worn clothing's server ids at each save of the outfit (815), in arrival order.</summary>
    public List<List<int>> SavedOutfits
    {
        get
        {
            lock (m_gate) return m_savedOutfits.ToList();
        }
    }

    /// <summary>The transformation and top-card requests seen, with their values.</summary>
    public IReadOnlyList<List<object>> Recorded => m_recorded;

    /// <summary>Ten coats, one of them owned twice, a few ornaments and props, one of each kind the cells show, the chat's horns, a rename card and an entrance.</summary>
    public static PackageEntry[] StartingPackage() => new[]
    {
        // A second permanent copy of the worn blouse, the repeat package's piece to give back; it sorts after the timed tee, which stays last of the bag's first page.
        PackageEntry.Of(20700019, 112, 2, ("Amount", 1), ("ValidTime", 999)),
        PackageEntry.Of(20700019, 101, 2, ("Amount", 1), ("ValidTime", 999), ("EquipState", 1)),
        PackageEntry.Of(20700020, 102, 3, ("Amount", 1), ("ValidTime", 999), ("EmbedGemId", 0)),
        PackageEntry.Of(20700021, 103, 2, ("Amount", 1), ("ValidTime", 30), ("BuyDay", 30)),
        PackageEntry.Of(20700022, 104, 2, ("Amount", 1), ("ValidTime", 7), ("BuyDay", 7)),
        PackageEntry.Of(21300029, 105, 2, ("Amount", 1), ("ValidTime", 999)),
        PackageEntry.Of(21500003, 106, 2, ("Amount", 1), ("ValidTime", 999)),
        PackageEntry.Of(20200004, 107, 2, ("Amount", 1), ("ValidTime", 0)),
        PackageEntry.Of(28000001, 108, 4, ("Amount", 1), ("ValidTime", 999)),
        PackageEntry.Of(20700020, 109, 3, ("Amount", 1), ("ValidTime", -1)),
        PackageEntry.Of(21500004, 110, 3, ("Amount", 1), ("ValidTime", 999), ("UsePayType", 7)),
        PackageEntry.Of(21225000, 111, 5, ("Amount", 1), ("ValidTime", 999)),
        PackageEntry.Of(10007, 201, 1, ("Amount", 3), ("ValidTime", 999)),
        PackageEntry.Of(31001, 202, 1, ("Amount", 5), ("ValidTime", 999)),
        PackageEntry.Of(80001, 203, 1, ("Amount", 3), ("ValidTime", 999)),
        PackageEntry.Of(21001, 204, 1, ("Amount", 2), ("ValidTime", 999)),
        PackageEntry.Of(20001, 206, 1, ("Amount", 5), ("ValidTime", 999)),
        PackageEntry.Of(20002, 207, 1, ("Amount", 3), ("ValidTime", 999)),
        PackageEntry.Of(62001, 205, 1, ("Amount", 1), ("ValidTime", 30)),
        PackageEntry.Of(10005, 208, 1, ("Amount", 4), ("ValidTime", 999)),
        PackageEntry.Of(1001, 220, 1, ("Amount", 2), ("ValidTime", 999)),
        PackageEntry.Of(1002, 221, 1, ("Amount", 2), ("ValidTime", 3)),
        PackageEntry.Of(1003, 222, 1, ("Amount", 1), ("ValidTime", 999)),
        PackageEntry.Of(11, 223, 1, ("Amount", 3), ("ValidTime", 999)),
        PackageEntry.Of(12, 224, 1, ("Amount", 1), ("ValidTime", 999)),
        PackageEntry.Of(6, 225, 1, ("Amount", 1), ("ValidTime", 999)),
        PackageEntry.Of(61001, 209, 1, ("Amount", 1), ("ValidTime", 30)),
    };

    /// <summary>The features whose own items come before the package's in the package list.</summary>
    public IReadOnlyList<IPackageHolder> Holders { get; init; } = Array.Empty<IPackageHolder>();

    /// <summary>Told the item id of each pet egg the player uses: the pets' side of the world may give the pet in it.</summary>
    public Action<int>? EggUsed { get; init; }

    /// <summary>Answers one client custom message for the player; gives what it did, empty for a message it does not know.</summary>
    public string Answer(ReceivedMessage msg, long userId)
    {
        if (msg.Request is not { } request) return "";
        lock (m_gate) return AnswerOne(request, userId);
    }

    private string AnswerOne(RequestUnits request, long userId)
    {
        switch (request.Id)
        {
            case WireIds.Items.CustomClient_REQUEST_ITEM_EQUIP_DATA:
                foreach (var holder in Holders) holder.SendHeld();
                var entries = StartingPackage();
                foreach (var e in entries.Where(e => e.ConfigId < 10_000_000))
                    m_props[e.ServerId] = (e.ConfigId, e.Values.Where(v => v.index == Index("Amount")).Select(v => (int)v.value).FirstOrDefault());
                m_scripts.SendPackage(entries);
                return "package list";
            case WireIds.Package.CustomClient_WARE_ITEM_EQUIP:
                m_scripts.Wear(userId, request.Int(1, -1));
                return "worn or taken off";
            case WireIds.Babies.CLIENT_CUSTOMMSG_BIANSHEN_LEFTTIME:
                m_server.SendCustom(WireIds.Items.SERVER_CUSTOMMSG_BIANSHENTIME_LEFT_ACK, 0);
                return "no transformation";
            case WireIds.Items.CLIENT_CUSTOMMSG_QUICK_EQUIP_BUY_FIELD_DATA:
                m_unlocked = Math.Min(6, m_unlocked + 1);
                SendSlots();
                return "slot bought";
            case WireIds.Items.CLIENT_CUSTOMMSG_QUICK_EQUIP_DATA:
                SendSlots();
                return "outfit slots";
            case WireIds.Items.CLIENT_CUSTOMMSG_QUICK_EQUIP_EQUIP:
                var worn = m_scripts.WornItems();
                m_savedOutfits.Add(worn);
                return "outfit saved: " + (worn.Count == 0 ? "nothing worn" : string.Join(", ", worn));
            case WireIds.Items.CLIENT_CUSTOMMSG_QUICK_EQUIP_FIELDID:
                m_current = request.Int(1, -1);
                SendSlots();
                return "outfit slot " + m_current;
            case WireIds.Items.CustomClient_CUSTOMMSG_USE_ITEM when Holders.Any(h => h.AnswerUse(request.Int(2, -1), request.Int(4, -1))):
                return "held item used";
            case WireIds.Items.CustomClient_CUSTOMMSG_USE_ITEM:
                SpendUse(userId, request.Int(2, -1));
                int used = m_props.TryGetValue(request.Int(2, -1), out var usedProp) ? usedProp.configId : 0;
                Take(request.Int(2, -1), request.Int(3, -1));
                if (used is >= FirstEgg and <= LastEgg) EggUsed?.Invoke(used);
                return "prop used";
            case WireIds.Items.CustomClient_CUSTOMMSG_Recycle_ITEM:
                Take(request.Int(2, -1), request.Int(3, -1));
                m_gold += (long)RecyclePrice * request.Int(3, -1);
                m_chain.ChangeProperty(userId, LoginChain.Named(("GCash", m_gold)));
                return "props recycled";
            case WireIds.Workshop.CustomClient_REQUEST_COMPOSE_MULTI_FORMULA:
                var asked = request.From<int>(1).ToList();
                m_server.SendCustom(new object[] { WireIds.Items.CustomServer_RESPONSE_COMPOSE_MULTI_FORMULA, asked.Count }.Concat(asked.SelectMany(f => new object[] { f, FragmentNeed })).ToArray());
                return "fragment counts";
            case WireIds.Workshop.CustomClient_REQUEST_COMPOSE_FORMULA when request.Int(1, -1) is >= 70000 and <= 79999 and var product:
                // A material is merged from three of the level below it.
                m_server.SendCustom(WireIds.Items.CustomServer_RESPONSE_COMPOSE_FORMULA, product, product, 0, 20, 1, product - 10, 3);
                return "merge formula";
            case WireIds.Workshop.CustomClient_REQUEST_COMPOSE_FORMULA when request.Int(1, -1) == SkirtBlueprint:
                // The skirt takes the second level of the thread, which the material upgrade makes from the first.
                m_server.SendCustom(WireIds.Items.CustomServer_RESPONSE_COMPOSE_FORMULA, SkirtBlueprint, ComposedCoat, 0, 20, 2, 70011, 2, 70002, 1);
                return "compose formula";
            case WireIds.Workshop.CustomClient_REQUEST_COMPOSE_FORMULA:
                m_server.SendCustom(WireIds.Items.CustomServer_RESPONSE_COMPOSE_FORMULA, request.Int(1, -1), ComposedCoat, 0, 20, 2, 70001, 3, 70002, 1);
                return "compose formula";
            case WireIds.Items.CustomClient_REQUEST_DECOMPOSE_FORMULA:
                m_server.SendCustom(WireIds.Items.CustomServer_RESPONSE_DECOMPOSE_FORMULA, 0, request.Int(1, -1), 70001, 2, 70002, 1);
                return "decompose formula";
            case WireIds.Items.CustomClient_REQUEST_COMPOSE:
                m_server.SendCustom(WireIds.Items.CustomServer_RESPONSE_COMPOSE, 0, 0);
                int made = m_nextServerId++;
                m_server.SendCustom(PackageScripts.PackageList(new[] { PackageEntry.Of(ComposedCoat, made, 2, ("Amount", 1), ("ValidTime", 999)) }));
                foreach (int sid in m_props.Where(p => p.Value.configId == request.Int(1, -1)).Select(p => p.Key).ToList()) Delete(sid);
                return "composed";
            case WireIds.Package.CLIENT_CUSTOMMSG_DECOMPOSE_FASHION_REQ:
                for (int k = 0; k < request.Int(1, -1); k++) Delete(request.Int(2 + k, -1));
                m_server.SendCustom(WireIds.Items.SERVER_CUSTOMMSG_DECOMPOSE_FASHION_ACK, 0, 0);
                return "page given back";
            case WireIds.Shop.CustomClient_GET_RENEW_ITEM_PRICE:
                m_server.SendCustom(WireIds.Items.SERVER_CUSTOMMSG_RENEW_ITEM_PRICE, request.Int(1, -1), request.Int(2, -1), RenewDiamonds, RenewDiscount, 0);
                return "renewal price";
            case WireIds.Shop.CustomClient_RENEW_ITEM:
                m_server.SendCustom(WireIds.Items.SERVER_CUSTOMMSG_RENEW_ITEM, 1);
                m_chain.ItemProperty(request.Int(2, -1), LoginChain.Named(("ValidTime", 60)));
                return "renewed";
            case WireIds.DanceHud.CustomClient_CUSTOMMSG_Equip_ITEM:
                int amount = m_props.TryGetValue(request.Int(1, -1), out var held) ? held.amount : 0;
                m_chain.ItemProperty(request.Int(1, -1), LoginChain.Named(("EquipState", request.Int(2, -1) == 1 ? 1 : 2), ("Amount", amount)));
                return "prop equipped or removed";
            case WireIds.Gifting.CLIENT_CUSTOMMSG_CHANGECLOTH_CONFIRM or WireIds.Package.CustomClient_Use_Top_Card:
                lock (m_recorded) m_recorded.Add(request.ToList());
                return "recorded";
            default:
                return "";
        }
    }

    private static short Index(string name) => LoginChain.Named((name, 0))[0].index;

    private void SendSlots() => m_server.SendCustom(WireIds.Items.SERVER_CUSTOMMSG_QUICK_EQUIP_DATA, m_unlocked, m_current);

    /// <summary>A dance prop used in a dance: the main role's remaining uses of it drop by one.</summary>
    private void SpendUse(long userId, int serverId)
    {
        if (!m_props.TryGetValue(serverId, out var prop) || RemainProperty(prop.configId) is not { } key
            || !m_remainUses.TryGetValue(key, out int left) || left <= 0) return;
        m_remainUses[key] = --left;
        m_chain.ChangeProperty(userId, LoginChain.Named((key, left)));
    }

    /// <summary>Uses up props of a copy: its amount drops, and a copy used up is deleted.</summary>
    private void Take(int serverId, int count)
    {
        if (!m_props.TryGetValue(serverId, out var prop)) return;
        int left = prop.amount - Math.Max(1, count);
        if (left <= 0)
        {
            Delete(serverId);
            return;
        }
        m_props[serverId] = (prop.configId, left);
        m_chain.ItemProperty(serverId, LoginChain.Named(("Amount", left)));
    }

    private void Delete(int serverId)
    {
        m_props.Remove(serverId);
        m_scripts.ItemDeleted(serverId);
    }
}
