/*
 * Lays one suit's pieces out in rows of four cells. OnPageInit finds the cells Btn0 to Btn3, and
 * SetData then takes the suit from the manager's current sub type and gives each cell its piece.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>One row of four jewellery pieces of the jewellery tab's first suit.</summary>
[RegisteredClass]
public sealed class uiIllustratedJeweItem : Behaviour
{
    public const int PerRow = 4;

    private readonly uiIllJeweItemBtn?[] uiBtnList = new uiIllJeweItemBtn?[PerRow];

    public void OnPageInit()
    {
        for (int i = 0; i < PerRow; i++)
            uiBtnList[i] = CMiscHelp.GetChildComponent<uiIllJeweItemBtn>(transform, "Btn" + i.ToString(CultureInfo.InvariantCulture));
    }

    public void SetData(int row)
    {
        var manager = CIllustratedManager.GetIntance();
        if (manager.GetIllustratedData(HandBookMainType.Main_Jewely, manager.CurrShowSubTitle)?.GetItemByIndex(0) is not { } suit) return;
        for (int i = 0; i < PerRow; i++)
        {
            // Row 2 reads pieces 8 to 11. A null piece hides its cell, which is how a last row
            // that is not full ends.
            var piece = suit.GetPropItem(row * PerRow + i);
            CMiscHelp.SetActive(uiBtnList[i], piece is not null);
            if (piece is not null) uiBtnList[i]?.SetData(piece);
        }
    }
}
