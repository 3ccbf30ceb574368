namespace Orvane.TestServer;

/// <summary>
/// The workshop's side of the game server for a running client: blueprints, materials, gems, a
/// removal chisel and a coat with a gem beside the starting package; decomposing (978, the piece
/// deleted), the gem upgrade materials (984), the upgrade (985) and the embedding or removal (986),
/// each changing the coat's "EmbedGemId". Composing (977) is the package side's.
/// </summary>
public sealed class WorkshopResponder : IAnswerer, IPackageHolder
{
    public string Name => "workshop";

    public Routes Routes { get; } = Routes.Answering(WireIds.Workshop.CustomClient_REQUEST_DECOMPOSE, WireIds.Workshop.CLIENT_CUSTOMMSG_GET_AVATAR_SYNTHESIS_INFO, WireIds.Workshop.CLIENT_CUSTOMMSG_AVATAR_SYNTHESIS, WireIds.Workshop.CLIENT_CUSTOMMSG_AVATAR_EMBED_GEM);

    string IAnswerer.Answer(ReceivedMessage msg, long userId) => Answer(msg);

    public const int GemCoat = 441;
    public const int GemCoatId = 20700020;
    public const int CoatGem = 100107;

    /// <summary>The workshop props the player holds: config id, server id, amount.</summary>
    public static readonly (int configId, int serverId, int amount)[] Held =
    {
        (80101, 401, 2), (80102, 402, 1), (70001, 411, 10), (70002, 412, 7), (70011, 413, 4),
        (100104, 421, 1), (100201, 422, 1), (10403, 431, 1),
    };

    /// <summary>The materials one gem upgrade needs: config id, amount.</summary>
    public static readonly (int configId, int amount)[] UpgradeMaterials = { (70001, 3), (70002, 9) };

    private readonly TestGameServer m_server;
    private readonly PackageScripts m_scripts;
    private readonly LoginChain m_chain;
    private readonly Dictionary<int, int> m_gems = new() { [GemCoat] = CoatGem };
    private readonly object m_gate = new();

    public WorkshopResponder(TestGameServer server)
    {
        m_server = server;
        m_scripts = new PackageScripts(server);
        m_chain = new LoginChain(server);
    }

    /// <summary>The held materials and the coat with its gem.</summary>
    public void SendHeld() =>
        m_server.SendCustom(PackageScripts.PackageList(Held.Select(h => PackageEntry.Of(h.configId, h.serverId, 1, ("Amount", h.amount), ("ValidTime", 999)))
            .Append(PackageEntry.Of(GemCoatId, GemCoat, 3, ("Amount", 1), ("ValidTime", 999), ("EmbedGemId", CoatGem))).ToArray()));

    /// <summary>Answers one client message; empty for one it does not know.</summary>
    public string Answer(ReceivedMessage msg)
    {
        if (msg.Request is not { Id: var id } request) return "";
        lock (m_gate)
        {
            switch (id)
            {
                case WireIds.Workshop.CustomClient_REQUEST_DECOMPOSE:
                    m_server.SendCustom(WireIds.Workshop.CustomServer_RESPONSE_DECOMPOSE, 0, 0);
                    m_scripts.ItemDeleted(request.Int(1, -1));
                    return "decomposed";
                case WireIds.Workshop.CLIENT_CUSTOMMSG_GET_AVATAR_SYNTHESIS_INFO:
                    int gem = m_gems.GetValueOrDefault(request.Int(1, -1));
                    m_server.SendCustom(new object[] { WireIds.Workshop.SERVER_CUSTOMMSG_GET_AVATAR_SYNTHESIS_INFO, request.Int(1, -1), gem + 1, UpgradeMaterials.Length, 3 }
                        .Concat(UpgradeMaterials.SelectMany(m => new object[] { m.configId, m.amount, 0 })).ToArray());
                    return "gem upgrade materials";
                case WireIds.Workshop.CLIENT_CUSTOMMSG_AVATAR_SYNTHESIS:
                    SetGem(request.Int(1, -1), m_gems.GetValueOrDefault(request.Int(1, -1)) + 1);
                    m_server.SendCustom(WireIds.Workshop.SERVER_CUSTOMMSG_AVATAR_SYNTHESIS, request.Int(1, -1), 0);
                    return "gem upgraded";
                case WireIds.Workshop.CLIENT_CUSTOMMSG_AVATAR_EMBED_GEM:
                    int material = request.Int(2, -1);
                    int embedded = material > 0 ? Held.Where(h => h.serverId == material).Select(h => h.configId).FirstOrDefault() : 0;
                    SetGem(request.Int(1, -1), embedded);
                    m_server.SendCustom(WireIds.Workshop.SERVER_CUSTOMMSG_AVATAR_EMBED_GEM, request.Int(1, -1), 0);
                    return material > 0 ? "gem set" : "gem removed";
                default:
                    return "";
            }
        }
    }

    private void SetGem(int clothServerId, int gem)
    {
        m_gems[clothServerId] = gem;
        m_chain.ItemProperty(clothServerId, LoginChain.Named(("EmbedGemId", gem)));
    }
}
