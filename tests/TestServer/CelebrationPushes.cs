namespace Orvane.TestServer;

/// <summary>
/// The server's side of the celebrations and the full-download reward: property pushes of the main
/// role, got-item notices and the answer to the reward claim 1074.
/// </summary>
public sealed class CelebrationPushes
{

    private readonly TestGameServer m_server;
    private readonly LoginChain m_chain;
    private readonly long m_userId;

    public CelebrationPushes(TestGameServer server, long userId)
    {
        m_server = server;
        m_chain = new LoginChain(server);
        m_userId = userId;
    }

    /// <summary>The reward version granted so far, as the server keeps it.</summary>
    public int DownloadAward { get; private set; }

    public void Level(int level) => m_chain.ChangeProperty(m_userId, LoginChain.Named(("Level", level)));

    public void Fashion(int fashion) => m_chain.ChangeProperty(m_userId, LoginChain.Named(("Fashion", fashion)));

    public void Gold(long gold) => m_chain.ChangeProperty(m_userId, LoginChain.Named(("GCash", gold)));

    public void SetDownloadAward(int version)
    {
        DownloadAward = version;
        m_chain.ChangeProperty(m_userId, LoginChain.Named(("DownloadAward", version)));
    }

    /// <summary>A got-item notice: the count, then per item its id, count and validity in days.</summary>
    public void GotItems(params (int id, int count, int valid)[] items)
    {
        var units = new List<object> { WireIds.Items.CustomServer_GET_ITEM_NOTICE, items.Length };
        foreach (var (id, count, valid) in items)
        {
            units.Add(id);
            units.Add(count);
            units.Add(valid);
        }
        m_server.SendCustom(units.ToArray());
    }

    /// <summary>
    /// Answers one reward claim: granted (the items and the raised "DownloadAward") only when its
    /// version is above the one granted; answers whether it was granted.
    /// </summary>
    public bool AnswerClaim(ReceivedMessage claim, params (int id, int count)[] gifts)
    {
        if (claim.Request is not { Id: WireIds.Version.CustomClient_FullDown_Version, Units: [_, int version, ..] }) return false;
        if (version <= DownloadAward) return false;
        SetDownloadAward(version);
        GotItems(gifts.Select(g => (g.id, g.count, 999)).ToArray());
        return true;
    }
}
