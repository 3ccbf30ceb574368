namespace KxCore.Logic;

/// <summary>One recharge-welfare entry: its recharge amount, diamonds paid, state (0 claimed, 1 claimable) and corner rebate.</summary>
public sealed class CActivityRechargeWelfareItem
{
    public int m_price = -1;
    public int m_count = -1;
    public int m_state = -1;
    public int m_rebate = -1;
}
