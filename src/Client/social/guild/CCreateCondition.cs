namespace KxCore.Logic;

/// <summary>What the server asks of a founder.</summary>
public sealed class CCreateCondition
{
    public int NeedGold = 6;
    public int NeedLevel;
    public int NameLength;
}
