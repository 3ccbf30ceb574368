namespace KxCore.Logic;

/// <summary>What a mail attachment holds: goods or gold.</summary>
public enum AttachmentType
{
    TYPE_GOODS = 1,
    TYPE_GOLD = 2,
}
