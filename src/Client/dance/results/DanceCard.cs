namespace KxCore.Logic;

/// <summary>One card of the draw: its id, rarity (1 SP, 2 SSR, 3 SR, 4 R), price and the item on it.</summary>
public sealed class DanceCard
{
    public int CardIndex = -1;
    public int CardLevel = -1;
    public int Price = 999999;
    public AwardItem? awardItem;
}
