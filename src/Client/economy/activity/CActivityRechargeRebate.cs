/*
 * Keeps the five values of the latest rebate reply: Deserial reads them in order and passes them
 * to Set, which overwrites every field the getters return, while a null reply returns false and
 * changes nothing.
 */
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The recharge rebate (49): what was recharged, the rate back in bound diamonds, the state and days left.</summary>
public sealed class CActivityRechargeRebate : IActivityDetail
{
    private int m_nRechargeType = (int)RechargeType.diamond;
    private int m_nRechargeNum;
    private int m_nState;
    private int m_nRate;
    private int m_nLeftDays = 7;

    public int GetRechargeType() => m_nRechargeType;
    public int GetRechargeNum() => m_nRechargeNum;
    public int GetState() => m_nState;
    public int GetRate() => m_nRate;
    public int GetLeftDays() => m_nLeftDays;

    public void Set(int type, int num, int state, int rate, int leftDays)
    {
        m_nRechargeType = type;
        m_nRechargeNum = num;
        m_nState = state;
        m_nRate = rate;
        m_nLeftDays = leftDays;
    }

    /// <summary>[id, type, recharged, state, rate, days left].</summary>
    public override bool Deserial(CDataArray? msg)
    {
        if (msg is null) return false;
        var reply = new CReplyReader(msg, "1121 of activity 49");
        reply.Skip();
        // Each read moves the cursor on, so these calls must keep the reply's order; the days left
        // come last, read inside the Set call.
        int type = reply.Int((int)RechargeType.diamond);
        int recharged = reply.Int();
        int state = reply.Int();
        int rate = reply.Int();
        Set(type, recharged, state, rate, reply.Int(7));
        return true;
    }
}
