namespace KxCore.Logic;

/// <summary>The currencies a rebate can be counted in.</summary>
public enum RechargeType
{
    diamond = 5,
    bindDiamond = 14,
}
