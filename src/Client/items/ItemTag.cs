namespace KxCore.Logic;

/// <summary>The label a catalogue entry carries.</summary>
public enum ItemTag
{
    NORMAL = 2,
    HOT = 4,
    DISCOUNT = 6,
    NEW = 8,
    LIMTP = 10,
    LIMTT = 11,
    LIMTN = 12,
    GROUP = 13,
    DAYLIMTN = 15,
    NEWSHOW = 16,
    DAYLIMITP = 19,
    WEEKLIMITP = 20,
    COUNT = 21,
}
