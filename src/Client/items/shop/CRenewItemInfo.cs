using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The renewal price of one owned item as the server names it.</summary>
public sealed class CRenewItemInfo
{
    /// <summary>The discount when the reply names none: ten tenths, the full price.</summary>
    public const float FullPrice = 10f;

    public int m_configId = -1;
    public int m_serverId = -1;
    public int m_valid;
    public int m_dCash = -1;
    /// <summary>Tenths of the price: the cost is price × discount / 10.</summary>
    public float m_discount = FullPrice;
    public int m_gCash = -1;

    /// <summary>Reads [config id, server id, diamonds, discount, gold] at the cursor.</summary>
    public static CRenewItemInfo Read(CReplyReader reply) => new()
    {
        m_configId = reply.Int(-1),
        m_serverId = reply.Int(-1),
        m_dCash = reply.Int(-1),
        m_discount = reply.Float(FullPrice),
        m_gCash = reply.Int(-1),
    };

    /// <summary>The diamond price when there is one, else the gold price; 0 when both are 0.</summary>
    public int Price => m_dCash != 0 ? m_dCash : m_gCash;

    public bool IsDiamond => m_dCash != 0;

    public int Cost => Price == 0 ? 0 : (int)MathF.Floor(Price * m_discount / 10f);
}
