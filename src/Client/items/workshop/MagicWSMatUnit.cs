namespace KxCore.Logic;

/// <summary>What the server said one clothing item's gem upgrade needs.</summary>
public sealed class MagicWSMatUnit
{
    public int NextLevelJewelId { get; set; } = -1;
    public List<MagicWSMaterialItem> materialInventory { get; } = new();
}
