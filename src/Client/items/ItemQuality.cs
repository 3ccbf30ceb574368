namespace KxCore.Logic;

/// <summary>An item's quality as the item table and the catalogue give it.</summary>
public enum ItemQuality
{
    DEFAULT = 1,
    USUAL = 2,
    RARE = 3,
    FAME = 4,
    SPECIAL = 5,
    COUNT = 6,
}
