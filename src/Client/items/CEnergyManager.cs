using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// Energy ("Tili" on the server): the diamond price of one purchase by VIP level, the purchase and
/// award requests, and the counters the server keeps on the main role. One purchase is in flight at
/// a time; the main role clears the waiting sign whenever the server changes the energy, and the
/// energy page clears it each time it shows, so a purchase the server refused blocks nothing.
/// </summary>
public sealed class CEnergyManager
{
    /// <summary>Energy above this is full: the rooms offer no purchase.</summary>
    public const int OverflowValue = 9998;

    private static CEnergyManager? s_instance;

    private readonly Dictionary<int, int> m_BuyTimes = new();
    private readonly Dictionary<int, (int amount, int price)> m_PriceInfo = new();

    public static CEnergyManager GetInstance() => s_instance ??= new CEnergyManager();

    /// <summary>
    /// Forgets the price table and the purchase sign (tests only); the instance stays, since the
    /// reply dispatch holds its handler.
    /// </summary>
    internal static void ResetInstance()
    {
        if (s_instance is { } energy)
        {
            energy.m_BuyTimes.Clear();
            energy.m_PriceInfo.Clear();
            energy.IsConfigDataReady = false;
        }
        s_WaitingForServerReponse = false;
    }

    /// <summary>The price table reply has been read.</summary>
    public bool IsConfigDataReady { get; private set; }

    /// <summary>A purchase was sent and nothing has cleared its sign yet.</summary>
    public static bool s_WaitingForServerReponse { get; set; }

    public static void ResetWaitingSign() => s_WaitingForServerReponse = false;

    private static CProperty? MainProps() => IHelp.GetMainRole()?.GetNetProperty();

    public int MaxEnergyValue => MainProps()?.GetInt("MaxTili", 0) ?? 0;

    public int ElapsedTimes => MainProps()?.GetInt("BuyTiliCount", 0) ?? 0;

    /// <summary>Purchases allowed at the player's VIP level; one without a row.</summary>
    public int MaxTimes => m_BuyTimes.TryGetValue(CVipManager.GetInstance().GetVipLevelFromSvr(), out int times) ? times : 1;

    /// <summary>Purchases allowed at the highest VIP level; one without a row.</summary>
    public int UpLimitedTimes => m_BuyTimes.TryGetValue(CVipManager.GetInstance().MAX_VIP_LEVEL(), out int times) ? times : 1;

    /// <summary>Purchases left today, never below 0 nor above what the level allows.</summary>
    public int RemainTimes => Math.Max(0, Math.Min(MaxTimes - ElapsedTimes, MaxTimes));

    public bool IsOverflow => CurrencyGetManager.GetFeeCount(CurrencyGetManager.ENERGY) > OverflowValue;

    /// <summary>The energy one purchase gives and its diamond price at the player's VIP level; (0, 0) without a row.</summary>
    public (int amount, int price) GetEnergyBuyInfo() =>
        m_PriceInfo.TryGetValue(CVipManager.GetInstance().GetVipLevelFromSvr(), out var info) ? info : (0, 0);

    /// <summary>Asks for the price table while it is still empty.</summary>
    public void RequestEnergyConfig()
    {
        if (m_BuyTimes.Count > 0 || m_PriceInfo.Count > 0) return;
        CustomRequest.Send(CustomClient.CustomClient_REQUEST_ENERGY_CONFIG);
    }

    /// <summary>One diamond purchase, unless one is still waiting for the server.</summary>
    public void RequestBuyEnergy()
    {
        if (s_WaitingForServerReponse) return;
        CADConfig.GetInstance().ReqEnergyAwardAD(0, "");
        s_WaitingForServerReponse = true;
    }

    /// <summary>Collects the free energy award (the home page's get-energy button).</summary>
    public void RequestGetEnergyAward()
    {
        CustomRequest.Send(CustomClient.CustomClient_GET_ENERGY_AWARD);
    }

    /// <summary>
    /// The price table: a row count, then per row the VIP level, purchases allowed, amount and price.
    /// Rows above the highest VIP level are skipped; a count beyond the rows present reads those
    /// present and logs one error.
    /// </summary>
    public void ReponseEnergyConfig(CDataArray msg)
    {
        int maxVip = CVipManager.GetInstance().MAX_VIP_LEVEL();
        new CReplyReader(msg, "energy config").ReadEach(4, r =>
        {
            int vip = r.Int();
            if (vip > maxVip) return;
            m_BuyTimes[vip] = r.Int();
            m_PriceInfo[vip] = (r.Int(), r.Int());
        });
        IsConfigDataReady = true;
    }
}
