namespace KxCore.Logic;

/// <summary>The accumulated-recharge rebate (28): the discount at value 4, the claim state at 5.</summary>
public sealed class CActivityAccumulateRechargeDiscount : CActivityRechargeDiscount
{
    protected override bool StateFirst => false;
}
