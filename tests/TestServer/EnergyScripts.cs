namespace Orvane.TestServer;

/// <summary>One row of the energy price table: purchases allowed, energy per purchase and its diamond price at a VIP level.</summary>
public sealed record EnergyPriceRow(int Vip, int Times, int Amount, int Price);

/// <summary>
/// The energy side of the game server: the price table (1503 answered by 1502), a purchase or
/// advert reward (1502 answered by a property change of "Tili" and "BuyTiliCount", or by nothing
/// when a refusal is scripted), the free award (1504 answered by a change of "Tili") and currency pushes.
/// </summary>
public sealed class EnergyScripts
{

    public const int AwardAmount = 30;

    private readonly TestGameServer m_server;
    private readonly LoginChain m_chain;
    private readonly object m_lock = new();
    private int m_refusals;

    public EnergyScripts(TestGameServer server, long userId)
    {
        m_server = server;
        m_chain = new LoginChain(server);
        UserId = userId;
    }

    public long UserId { get; set; }
    public int Energy { get; private set; } = 35;
    public int Bought { get; private set; }

    /// <summary>VIP 0 to 12: one more purchase every two levels, 60 energy each, the price rising with the level.</summary>
    public static IReadOnlyList<EnergyPriceRow> VipTable { get; } =
        Enumerable.Range(0, 13).Select(vip => new EnergyPriceRow(vip, 1 + vip / 2, 60, 20 + 10 * vip)).ToArray();

    /// <summary>The units of reply 1502; <paramref name="announced"/> can claim more rows than there are.</summary>
    public static object[] ConfigUnits(IReadOnlyList<EnergyPriceRow> rows, int? announced = null) =>
        new object[] { WireIds.Energy.CustomServer_REQUEST_ENERGY_CONFIG_ACK, announced ?? rows.Count }.Concat(rows.SelectMany(r => new object[] { r.Vip, r.Times, r.Amount, r.Price })).ToArray();

    public void SendConfig(IReadOnlyList<EnergyPriceRow> rows, int? announced = null) => m_server.SendCustom(ConfigUnits(rows, announced));

    /// <summary>The next purchase or advert reward is taken without an answer, as a refusing server does.</summary>
    public void RefuseNext()
    {
        lock (m_lock) m_refusals++;
    }

    /// <summary>The player's energy counters and VIP level as the server sets them.</summary>
    public void Counters(int energy, int maxEnergy, int bought, int vip, int adverts = 0, int maxAdverts = 3)
    {
        lock (m_lock)
        {
            Energy = energy;
            Bought = bought;
        }
        m_chain.ChangeProperty(UserId, LoginChain.Named(("Tili", energy), ("MaxTili", maxEnergy), ("BuyTiliCount", bought), ("Vip", vip),
            ("ADTiliCount", adverts), ("MaxADTiLiCount", maxAdverts)));
    }

    /// <summary>A currency property pushed to the player ("GCash" 64-bit, the others 32-bit).</summary>
    public void Currency(string name, long value) =>
        m_chain.ChangeProperty(UserId, LoginChain.Named((name, name == "GCash" ? value : (object)(int)value)));

    /// <summary>Answers an energy request of the client; says what it did, or nothing for any other request.</summary>
    public string Answer(IReadOnlyList<object> units)
    {
        if (units.Count == 0 || units[0] is not int id) return "";
        switch (id)
        {
            case WireIds.Items.CustomClient_REQUEST_ENERGY_CONFIG:
                SendConfig(VipTable);
                return "energy price table";
            case WireIds.Activity.CLIENT_CUSTOMMSG_ADD_TILI:
                lock (m_lock)
                {
                    if (m_refusals > 0)
                    {
                        m_refusals--;
                        return "energy purchase refused";
                    }
                    Energy += VipTable[0].Amount;
                    Bought++;
                }
                m_chain.ChangeProperty(UserId, LoginChain.Named(("Tili", Energy), ("BuyTiliCount", Bought)));
                return "energy bought";
            case WireIds.Items.CustomClient_GET_ENERGY_AWARD:
                lock (m_lock) Energy += AwardAmount;
                m_chain.ChangeProperty(UserId, LoginChain.Named(("Tili", Energy)));
                return "energy award";
            default:
                return "";
        }
    }
}
