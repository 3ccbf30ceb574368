using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>One attachment of a mail; made only through <see cref="Alloc"/>.</summary>
public abstract class IAttachMent
{
    public static IAttachMent? Alloc(AttachmentType type) => type switch
    {
        AttachmentType.TYPE_GOLD => new CAttachMentGold(),
        AttachmentType.TYPE_GOODS => new CAttachMentGoods(),
        _ => null,
    };

    /// <summary>Appends the values, without the type code.</summary>
    public abstract void Serial(CDataArray data);

    /// <summary>Reads the values; <paramref name="index"/> is on the type code on entry and on the last unit read on return.</summary>
    public void Deserial(CDataArray data, ref int index)
    {
        var reader = new CReplyReader(data, position: index);
        reader.Skip();
        Read(reader);
        index = reader.Position - 1;
    }

    /// <summary>Reads the values at the cursor, which is just after the type code.</summary>
    public abstract void Read(CReplyReader reader);
}
