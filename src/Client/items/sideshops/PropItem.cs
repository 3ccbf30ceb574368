namespace KxCore.Logic;

/// <summary>One material of an exchange entry: the item, what one exchange needs and what the player owns.</summary>
public sealed class PropItem
{
    public int m_PropID = -1;
    public int m_PropNum = -1;
    public int m_CurrentNum = -1;
}
