/*
 * Fills a shop row by handing each of its two goods to the ContriShopCellItem under WP1 or WP2.
 * The slots are looked up on first use and then kept.
 */
using Orvane.Platform.Engine;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>One row of the contribution shop: the goods of its two slots.</summary>
[RegisteredClass]
public sealed class ContriShopCell : Behaviour
{
    private ContriShopCellItem? m_First, m_Second;

    public ContriShopCellItem? First => m_First ??= CMiscHelp.FindChildTransform(transform, "WP1")?.gameObject.GetComponent<ContriShopCellItem>();
    public ContriShopCellItem? Second => m_Second ??= CMiscHelp.FindChildTransform(transform, "WP2")?.gameObject.GetComponent<ContriShopCellItem>();

    public void Init(ContriShopItemData? data1, ContriShopItemData? data2)
    {
        Slot(First, data1);
        Slot(Second, data2);
    }

    /// <summary>
    /// A null good, as in the last row of an odd number of goods, hides its slot and skips Init.
    /// </summary>
    private static void Slot(ContriShopCellItem? slot, ContriShopItemData? data)
    {
        if (slot is null) return;
        slot.gameObject.SetActive(data is not null);
        if (data is not null) slot.Init(data);
    }
}
