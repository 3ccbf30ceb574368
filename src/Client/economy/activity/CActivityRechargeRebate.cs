using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The recharge rebate (49): what was recharged, the rate back in bound diamonds, the state and days left.</summary>
public sealed class CActivityRechargeRebate : IActivityDetail
{
    private int m_type = (int)RechargeType.diamond;
    private int m_num;
    private int m_state;
    private int m_rate;
    private int m_leftDays = 7;

    public int GetRechargeType() => m_type;
    public int GetRechargeNum() => m_num;
    public int GetState() => m_state;
    public int GetRate() => m_rate;
    public int GetLeftDays() => m_leftDays;

    public void Set(int type, int num, int state, int rate, int leftDays)
    {
        m_type = type;
        m_num = num;
        m_state = state;
        m_rate = rate;
        m_leftDays = leftDays;
    }

    /// <summary>[id, type, recharged, state, rate, days left].</summary>
    public override bool Deserial(CDataArray? msg)
    {
        if (msg is null) return false;
        Set(msg.GetInt(2, (int)RechargeType.diamond), msg.GetInt(3, 0), msg.GetInt(4, 0), msg.GetInt(5, 0), msg.GetInt(6, 7));
        return true;
    }
}
