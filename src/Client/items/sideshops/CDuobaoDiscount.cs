namespace KxCore.Logic;

/// <summary>The jackpot discount (52).</summary>
public sealed class CDuobaoDiscount : COnceClaimedActivity { }
