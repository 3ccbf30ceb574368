namespace KxCore.Logic;

/// <summary>The recharge products; here only the diversion of the recharge page.</summary>
public static class CRechargeConfig
{
    /// <summary>
    /// Opens an outside payment page instead of the recharge window where the edition asks for it
    /// (languages beginning with "HW"); this edition has no such page, so the window always opens.
    /// </summary>
    public static bool ProcessAsThridPayMode() => false;
}
