namespace KxCore.Logic;

/// <summary>VIP levels and gifts; here only the flag of a gift request sent from the settings page.</summary>
public static class CVipManager
{
    /// <summary>Set when a VIP gift request was sent from the settings page; the message box clears it.</summary>
    public static bool M_Send { get; set; }
}
