namespace KxCore.Logic;

/// <summary>What the two daily recharge members without a carousel share: the root shown per state and the layout per award count.</summary>
internal static class DayRechargeAwards
{
    /// <summary>The one root of (go-recharge, claim, claimed-today) shown in a state; none for a state that changes nothing.</summary>
    public static (bool want, bool get, bool tomorrow)? Roots(enumAwardState state) => state switch
    {
        enumAwardState.Accepted => (false, false, true),
        enumAwardState.EnableAccept => (false, true, false),
        enumAwardState.DisableAccept => (true, false, false),
        _ => null,
    };

    /// <summary>The layout (1 to 3) an award count uses; 0 when it uses none.</summary>
    public static int Layout(int count) => count is >= 1 and <= 3 ? count : 0;
}
