using KxCore.Framework;

namespace KxCore.Logic;

public sealed class CAttachMentGold : IAttachMent
{
    public int m_GoldNumber;

    public override void Serial(CDataArray data) => data.Push(m_GoldNumber);

    public override void Read(CReplyReader reader) => m_GoldNumber = reader.Int(-1);
}
