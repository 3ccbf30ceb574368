namespace KxCore.Logic;

/// <summary>One good of the contribution shop; a clothing good (id 10,000,000 and above) is bought one at a time.</summary>
public sealed class ContriShopItemData
{
    public int id;
    public int needLevel;
    public int needContri;
    public int tag;
    public int leftNum;
    public string time = "";
    public int buyNum = 1;
}
