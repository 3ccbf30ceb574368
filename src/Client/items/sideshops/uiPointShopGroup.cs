/*
 * Spreads a row index over the row's cells, whether it comes from the list item's callback or from
 * a direct call.
 */
using System.Globalization;
using Orvane.Platform.Engine;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>A row of a point shop: goods 3r to 3r + 2.</summary>
public abstract class uiPointShopGroup : Behaviour
{
    public void OnPageInit()
    {
        if (gameObject.GetComponent<KxListViewItem>() is { } item) item.indexChanged = IndexChanged;
    }

    public void IndexChanged(int index)
    {
        // Row 2 gives its cells goods 6, 7 and 8.
        for (int c = 0; c < 3; c++)
            CMiscHelp.FindChildTransform(transform, "cell" + c.ToString(CultureInfo.InvariantCulture))?.gameObject.GetComponent<uiPointShopItem>()?.SetIndex(index * 3 + c);
    }
}
