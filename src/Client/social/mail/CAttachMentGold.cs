using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>A mail's gold attachment: its amount, read from and written to the mail's data.</summary>
public sealed class CAttachMentGold : IAttachMent
{
    public int m_GoldNumber;

    public override void Serial(CDataArray data) => data.Push(m_GoldNumber);

    public override void Read(CReplyReader reader) => m_GoldNumber = reader.Int(-1);
}
