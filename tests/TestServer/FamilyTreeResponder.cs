/*
 * Plays a game server that remembers what it was told: Answer takes one client request, matches
 * its id and the types of its values, records it, updates the fields, and sends the replies and
 * property changes through the shared TestGameServer. Fruits, trees, pool and actions live in this
 * object, so later requests see what earlier ones did: a fruit taken stays gone, and a tree bought
 * can then be planted. Fruits are kept per tree owner, while the other state is one set for the
 * whole responder. Family and Fruits only build reply arrays from their arguments; SendTrees sends
 * the trees as they stand.
 */
using System.Collections.Concurrent;
using System.Globalization;

namespace Orvane.TestServer;

/// <summary>
/// The family tree and the dance-show shop: a family (2280 → 2280 and 2281), a fruit taken (2282:
/// the fruit goes and "StealCurKinshipValue" changes), the tree list (2283), the collect lists (2285),
/// planting, claiming the pool and buying a tree (2284, 2286, 2287: the tree properties and a later
/// 2283), the share (980, recorded), the action list (965 → 1016), a purchase (1220 → 1130) and
/// wearing (1221 → 1131 and "DanceShowAction").
/// </summary>
public sealed class FamilyTreeResponder : IAnswerer
{
    public string Name => "family tree";

    /// <summary>
    /// Holds the same eleven ids that Answer has cases for, so the two have to be kept in step when
    /// a request is added.
    /// </summary>
    public Routes Routes { get; } = Routes.Answering(WireIds.Family.CLIENT_CUSTOMMSG_KINSHIP_INFO, WireIds.Titles.CustomClient_Request_Customization_Data, WireIds.Login.CLIENT_CUSTOMMSG_SCREENSHOTS_SHARE, WireIds.Titles.CustomClient_Request_Customization_Buy, WireIds.Titles.CustomClient_Request_Customization_Equip, WireIds.Family.CLIENT_CUSTOMMSG_GET_KINSHIP_VALUE_REQ, WireIds.Family.CLIENT_CUSTOMMSG_GET_KINSHIP_TREE_LIST_REQ, WireIds.Family.CLIENT_CUSTOMMSG_CHOOSE_KINSHIP_TREE_REQ, WireIds.Family.CLIENT_CUSTOMMSG_GATHER_LIST_REQ, WireIds.Family.CLIENT_CUSTOMMSG_CONTAINER_KINSHIP_VALUE_REQ, WireIds.Family.CLIENT_CUSTOMMSG_BUY_KINSHIP_TREE_REQ);

    public const long Leo = 900811, Mia = 900812, Zoe = 900850;

    /// <summary>The runnable server's own relatives (kind, user id, name, love) for the relation list 995.</summary>
    public static readonly (int kind, long id, string name, int love)[] SampleRelatives =
    {
        (100, Leo, "Leo", 520), (101, Mia, "Mia", 1314), (203, 900813, "Ann", 9), (300, 900814, "Kit", 45), (302, 900815, "Bo", 10),
    };

    private readonly TestGameServer m_server;
    /// <summary>
    /// A concurrent queue, so Recorded can be read while Answer adds to it. The other collections
    /// and the pool have no lock, so calls to Answer must not overlap.
    /// </summary>
    private readonly ConcurrentQueue<List<object>> m_recorded = new();
    /// <summary>
    /// Filled by FruitsOf when an owner is first asked for.
    /// </summary>
    private readonly Dictionary<long, List<(int id, int value)>> m_fruits = new();
    /// <summary>
    /// Tree 12 starts planted at level 2 with 250; the first property change and the own family
    /// reply repeat these numbers as literals, so change them together.
    /// </summary>
    private readonly List<(int id, int level, int exp, bool planted, bool owned, int price)> m_trees = new()
    {
        (12, 2, 250, true, true, 0), (1, 1, 40, false, true, 0), (5, 1, 0, false, false, 300),
    };
    private readonly List<(int id, string name, int vip, int gold, int diamond, bool owned, bool worn)> m_actions = new()
    {
        (1, "Spin", 0, 500, 0, true, true), (2, "Wave", 0, 0, 60, true, false), (3, "Moon step", 2, 0, 120, false, false),
        (4, "Star jump", 0, 800, 0, false, false), (5, "Bow", 0, 300, 0, false, false),
    };
    /// <summary>
    /// Grows by the value of each fruit taken from another's tree and drops to 0 when claimed.
    /// </summary>
    private int m_pool = 30;
    private bool m_ownSent;

    public FamilyTreeResponder(TestGameServer server) => m_server = server;

    /// <summary>The requests this answerer took, their id first.</summary>
    public IReadOnlyCollection<List<object>> Recorded => m_recorded;

    /// <summary>The result code a purchase (1220) is answered with.</summary>
    public int BuyResult { get; set; }

    /// <summary>A family reply: the owner, the count, nine values a record, then the eight tree and steal values.</summary>
    public static object[] Family(long owner, (int kind, long id, string name, int love)[] records, params int[] tree)
    {
        // Each record becomes nine values, with the sex worked out from the kind. The number of
        // tree values is not checked, so the caller must pass all eight.
        var units = new List<object> { WireIds.Family.CLIENT_CUSTOMMSG_KINSHIP_INFO, owner, records.Length };
        foreach (var (kind, id, name, love) in records) units.AddRange(new object[] { kind, id, name, love, 20, 0L, KinshipTitleResponder.SexOfKind(kind), 0, 1 });
        units.AddRange(tree.Cast<object>());
        return units.ToArray();
    }

    public static object[] Fruits(long owner, params (int id, int value)[] fruits)
    {
        var units = new List<object> { WireIds.Family.SERVER_CLIENT_CUSTOMMSG_KINSHIP_VALUE_INFO, owner, fruits.Length };
        foreach (var (id, value) in fruits) units.AddRange(new object[] { id, value });
        return units.ToArray();
    }

    /// <summary>
    /// Gives the stored list itself, not a copy, so removing a fruit from it lasts. An emptied list
    /// is still found and is not filled again. Fruit i is worth 4 + i: Leo's four are worth 5, 6, 7
    /// and 8.
    /// </summary>
    private List<(int id, int value)> FruitsOf(long owner)
    {
        // One fruit an anchor of the pool's ten: a fruit past them is thrown wide of its anchor.
        if (!m_fruits.TryGetValue(owner, out var list))
            m_fruits[owner] = list = Enumerable.Range(1, owner == Leo ? 4 : 10).Select(i => (i, 4 + i)).ToList();
        return list;
    }

    /// <summary>
    /// The player's own family is the sample relatives plus three nameless records with user id 1;
    /// another owner's has Ray, one nameless record and the player under kind 301.
    /// </summary>
    private (int kind, long id, string name, int love)[] RecordsOf(long owner, long userId) => owner == userId
        ? SampleRelatives.Concat(new (int, long, string, int)[] { (102, 1, "", 0), (200, 1, "", 0), (208, 1, "", 0) }).ToArray()
        : new (int, long, string, int)[] { (100, 900820, "Ray", 60), (101, 1, "", 0), (301, userId, "Dancer" + userId.ToString(CultureInfo.InvariantCulture), 520) };

    public string Answer(ReceivedMessage msg, long userId)
    {
        if (msg.Request is not { Id: var id } request) return "";
        // A guard needs the exact value types: an owner that arrives as an int instead of a long
        // fails the match and ends in the default case, unrecorded and unanswered. Locals declared
        // in the cases share one scope, hence their different names.
        switch (id)
        {
            case WireIds.Family.CLIENT_CUSTOMMSG_KINSHIP_INFO when request.Units is [_, long owner, ..]:
                m_recorded.Enqueue(request.ToList());
                // The starting tree and pool properties go out once, ahead of the first reply
                // about the player's own family.
                if (owner == userId && !m_ownSent)
                {
                    m_ownSent = true;
                    new LoginChain(m_server).ChangeProperty(userId, LoginChain.Named(("KinshipTreeChooseID", 12), ("KinshipTreeCurLevel", 2),
                        ("KinshipTreeCurValue", 250), ("StealCurKinshipValue", m_pool), ("StealDayKinshipValue", 20)));
                }
                m_server.SendCustom(Family(owner, RecordsOf(owner, userId), owner == userId ? new[] { 12, 2, 250, 0, 100, 100, 20, m_pool } : new[] { 1, 3, 420, 10, 100, 100, 20, 0 }));
                m_server.SendCustom(Fruits(owner, FruitsOf(owner).ToArray()));
                return "family of " + owner;
            case WireIds.Family.CLIENT_CUSTOMMSG_GET_KINSHIP_VALUE_REQ when request.Units is [_, long tree, int fruit, ..]:
                m_recorded.Enqueue(request.ToList());
                var fruits = FruitsOf(tree);
                // Read before the removal, which would lose the value. A fruit already gone gives
                // the default tuple and so 0: the reply is still sent and the pool stays as it
                // was.
                int taken = fruits.FirstOrDefault(f => f.id == fruit).value;
                fruits.RemoveAll(f => f.id == fruit);
                m_server.SendCustom(WireIds.Family.CLIENT_CUSTOMMSG_GET_KINSHIP_VALUE_REQ);
                // Only another's fruit feeds the pool: fruit 1 of Leo's tree takes it from 30 to
                // 35. A fruit from the player's own tree just disappears.
                if (tree != userId)
                {
                    m_pool += taken;
                    new LoginChain(m_server).ChangeProperty(userId, LoginChain.Named(("StealCurKinshipValue", m_pool)));
                }
                return "fruit " + fruit + " of " + tree;
            case WireIds.Family.CLIENT_CUSTOMMSG_GET_KINSHIP_TREE_LIST_REQ:
                m_recorded.Enqueue(request.ToList());
                SendTrees(userId);
                return "tree list";
            case WireIds.Family.CLIENT_CUSTOMMSG_CHOOSE_KINSHIP_TREE_REQ when request.Units is [_, int planted, ..]:
                m_recorded.Enqueue(request.ToList());
                // A tree must be owned to be planted. Tree 5 before its purchase gives -1, and the
                // request is recorded but nothing is sent.
                int at = m_trees.FindIndex(t => t.id == planted && t.owned);
                if (at < 0) return "tree " + planted + " not owned";
                // Tuples are values, so each changed copy is written back by index. Inside the
                // braces planted is the tuple's flag, not the requested id; setting it on every
                // tree leaves exactly one planted.
                for (int i = 0; i < m_trees.Count; i++) m_trees[i] = m_trees[i] with { planted = i == at };
                new LoginChain(m_server).ChangeProperty(userId, LoginChain.Named(("KinshipTreeChooseID", planted),
                    ("KinshipTreeCurLevel", m_trees[at].level), ("KinshipTreeCurValue", m_trees[at].exp)));
                SendTrees(userId);
                return "tree " + planted + " planted";
            case WireIds.Family.CLIENT_CUSTOMMSG_BUY_KINSHIP_TREE_REQ when request.Units is [_, int bought, ..]:
                m_recorded.Enqueue(request.ToList());
                int b = m_trees.FindIndex(t => t.id == bought);
                // An unknown id changes nothing, and the list is sent either way.
                if (b >= 0) m_trees[b] = m_trees[b] with { owned = true };
                SendTrees(userId);
                return "tree " + bought + " bought";
            case WireIds.Family.CLIENT_CUSTOMMSG_CONTAINER_KINSHIP_VALUE_REQ:
                m_recorded.Enqueue(request.ToList());
                m_pool = 0;
                new LoginChain(m_server).ChangeProperty(userId, LoginChain.Named(("StealCurKinshipValue", 0)));
                return "pool claimed";
            case WireIds.Family.CLIENT_CUSTOMMSG_GATHER_LIST_REQ:
                m_recorded.Enqueue(request.ToList());
                // Two lists, each opened by its number and row count, then rows of seven values:
                // two rows for Leo and Mia, one for Zoe. The counts are literals and must follow
                // any row added or removed.
                m_server.SendCustom(WireIds.Family.CLIENT_CUSTOMMSG_GATHER_LIST_REQ, 2,
                    1, 2, Leo, "Leo", 0, 0L, 1, 3, 0, Mia, "Mia", 1, 0L, 12, 2, 0,
                    2, 1, Zoe, "Zoe", 1, 0L, 5, 1, 1);
                return "collect lists";
            case WireIds.Login.CLIENT_CUSTOMMSG_SCREENSHOTS_SHARE:
                m_recorded.Enqueue(request.ToList());
                return "share recorded";
            case WireIds.Titles.CustomClient_Request_Customization_Data when request.Units is [_, int sex, ..]:
                m_recorded.Enqueue(request.ToList());
                // The requested sex is echoed back and does not filter the actions.
                var list = new List<object> { WireIds.Family.CustomServer_Response_Customization_Data, sex, 1, 9, m_actions.Count };
                // Nine values an action, flags as 1 or 0; the last is 30 for an owned action and 0
                // otherwise.
                foreach (var a in m_actions) list.AddRange(new object[] { a.id, a.name, a.vip, a.gold, a.diamond, 0, a.owned ? 1 : 0, a.worn ? 1 : 0, a.owned ? 30L : 0L });
                m_server.SendCustom(list.ToArray());
                return "dance-show actions";
            case WireIds.Titles.CustomClient_Request_Customization_Buy when request.Units is [_, int item, ..]:
                m_recorded.Enqueue(request.ToList());
                int k = m_actions.FindIndex(a => a.id == item);
                // A test that sets BuyResult to anything but 0 leaves the action unowned, and the
                // reply carries success flag 0 with that code.
                if (BuyResult == 0 && k >= 0) m_actions[k] = m_actions[k] with { owned = true };
                m_server.SendCustom(WireIds.Family.CustomServer_Response_Customization_Buy, item, BuyResult == 0 ? 1 : 0, BuyResult, 30L);
                return "action " + item + " bought";
            case WireIds.Titles.CustomClient_Request_Customization_Equip when request.Units is [_, int action, _, int worn, ..]:
                m_recorded.Enqueue(request.ToList());
                // Action 1 wears the item and takes off all others: wearing 2 removes 1. Any other
                // action clears only the named item and keeps the rest as they were.
                for (int i = 0; i < m_actions.Count; i++)
                    m_actions[i] = m_actions[i] with { worn = action == 1 ? m_actions[i].id == worn : m_actions[i].worn && m_actions[i].id != worn };
                new LoginChain(m_server).ChangeProperty(userId, LoginChain.Named(("DanceShowAction", action == 1 ? worn : 0)));
                m_server.SendCustom(WireIds.Family.CustomServer_Response_Customization_Equip, action, 1, worn, 0);
                return "action " + worn + (action == 1 ? " worn" : " taken off");
            default:
                return "";
        }
    }

    private void SendTrees(long userId)
    {
        // Six values a tree, read at the time of the call, so callers change m_trees first.
        var units = new List<object> { WireIds.Family.CLIENT_CUSTOMMSG_GET_KINSHIP_TREE_LIST_REQ, userId, m_trees.Count };
        foreach (var t in m_trees) units.AddRange(new object[] { t.id, t.level, t.exp, t.planted ? 1 : 0, t.owned ? 1 : 0, t.price });
        m_server.SendCustom(units.ToArray());
    }
}
