namespace KxCore.Logic;

public enum AttachmentType
{
    TYPE_GOODS = 1,
    TYPE_GOLD = 2,
}
