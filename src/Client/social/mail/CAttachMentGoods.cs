using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>A mail's goods attachment: goods id, count and days valid, read from and written to the mail's data.</summary>
public sealed class CAttachMentGoods : IAttachMent
{
    public int m_GoodsID;
    public int m_Count;
    public int m_Valid;

    public override void Serial(CDataArray data)
    {
        data.Push(m_GoodsID);
        data.Push(m_Count);
        data.Push(m_Valid);
    }

    public override void Read(CReplyReader reader)
    {
        m_GoodsID = reader.Int(-1);
        m_Count = reader.Int(-1);
        m_Valid = reader.Int(-1);
    }
}
