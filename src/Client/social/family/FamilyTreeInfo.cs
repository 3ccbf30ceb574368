namespace KxCore.Logic;

/// <summary>One tree of the player's tree list.</summary>
public sealed class FamilyTreeInfo
{
    public int TreeID;
    public int TreeLevel;
    public int TreeValue;
    public bool isSelect;
    public bool isLock;
    public int Price;
}
