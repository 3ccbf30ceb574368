/*
 * Splits an item id by integer division and remainder, and rebuilds it as a weighted sum.
 */
namespace KxCore.Framework.Scene;

/// <summary>Splitting and composing item ids: sex × 10,000,000 + category × 100,000 + index.</summary>
public static class CAvatarHelp
{
    /// <summary>
    /// For example, 10700038 splits into sex 1, category 7 and index 38.
    /// </summary>
    public static AvatarInfo AsAvatarInfo(int itemID) =>
        new(itemID / 10_000_000, itemID % 10_000_000 / 100_000, itemID % 10_000_000 % 100_000);

    public static int AsItemID(AvatarInfo info) => AsItemID(info.Sex, info.Catagory, info.SubIndex);

    public static int AsItemID(int sex, int category, int subIndex) => sex * 10_000_000 + category * 100_000 + subIndex;
}
