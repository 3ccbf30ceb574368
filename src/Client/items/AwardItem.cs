namespace KxCore.Logic;

/// <summary>One awarded item of an award reply; every field starts at -1.</summary>
public sealed class AwardItem
{
    public int m_GiftID = -1;
    public int m_GiftNum = -1;
    public int m_GiftTime = -1;
}
