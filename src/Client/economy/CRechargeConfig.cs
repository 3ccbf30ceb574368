using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The recharge products: the diversion of the recharge page, and the replies of recharge, VIP and
/// membership (each handler gets the whole reply array, the id at index 0; until that feature is
/// built its replies are taken and left unapplied).
/// </summary>
public static class CRechargeConfig
{
    /// <summary>
    /// Opens an outside payment page instead of the recharge window where the edition asks for it
    /// (languages beginning with "HW"); this edition has no such page, so the window always opens.
    /// </summary>
    public static bool ProcessAsThridPayMode() => false;

    /// <summary>The server answered the additional product information; cleared to have it asked for again.</summary>
    public static bool s_serverRespond;

    public static void ResponseRecharegeAdditonalInfo(CDataArray msg) { }

    private static readonly HashSet<int> s_disabled = new();

    /// <summary>The recharge products changed; the recharge page re-reads them.</summary>
    public static bool IsRechargeUnitChange { get; set; }

    public static void Disable(int index) => s_disabled.Add(index);

    public static void Enable(int index) => s_disabled.Remove(index);

    public static bool IsDisabled(int index) => s_disabled.Contains(index);
}
