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
        var reply = new CReplyReader(msg, "1121 gift code detail");
        reply.Skip();
        m_giftKey = reply.Str();
        m_keyStatus = reply.Int();
        m_giftType = reply.Int();
        m_giftName = reply.Str();
        return true;
    }
}
