using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The gift-code exchange (1): the code the reply is about, its state, the gift's type and name.</summary>
public sealed class CActivityGiftExchange : IActivityDetail
{
    public string m_giftKey = "";
    public int m_keyStatus;
    public int m_giftType;
    public string m_giftName = "";

    public override bool Deserial(CDataArray? msg)
    {
        if (msg is null) return false;
        m_giftKey = msg.GetWideStr(2, "") ?? "";
        m_keyStatus = msg.GetInt(3, 0);
        m_giftType = msg.GetInt(4, 0);
        m_giftName = msg.GetWideStr(5, "") ?? "";
        return true;
    }
}
