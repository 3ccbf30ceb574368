namespace KxCore.Logic;

/// <summary>The single-recharge rebate (27): the claim state at value 4, the discount at 5.</summary>
public sealed class CActivitySingleRechargeDiscount : CActivityRechargeDiscount
{
    protected override bool StateFirst => true;
}
