namespace KxCore.Logic;

/// <summary>The new-player shop (999).</summary>
public sealed class CNewPlayerShop : COnceClaimedActivity { }
