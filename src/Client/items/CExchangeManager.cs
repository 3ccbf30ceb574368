using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of special shops, gift packs and exchanges: each handler gets the whole reply array, the
/// id at index 0. Until that feature is built its replies are taken and left unapplied.
/// </summary>
public sealed class CExchangeManager
{
    private static CExchangeManager? s_instance;

    public static CExchangeManager GetInstance() => s_instance ??= new CExchangeManager();

    /// <summary>The multiplier of the last diamond-to-gold exchange: 1 double, 2 quadruple, 0 none; the gold popup shows it once.</summary>
    public int SurpriseType { get; set; }

    public void GetExchangTimesFromServer(CDataArray msg) { }
    public void GetExchangResultFromServer(CDataArray msg) { }
}
