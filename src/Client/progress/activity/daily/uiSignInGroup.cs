/*
 * Holds one calendar row. Its cells, box1 onwards, are looked up on first use, so SetIndex works
 * before OnPageInit too, and a cell that is not found stays null and is skipped.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>One row of five sign-in days.</summary>
[RegisteredClass]
public sealed class uiSignInGroup : Behaviour
{
    private uiSignInItem?[]? m_items;

    private uiSignInItem?[] Items => m_items ??= Enumerable.Range(1, ScenePersonalWndSignIn.DaysPerRow)
        .Select(i => CMiscHelp.GetChildComponent<uiSignInItem>(transform, "box" + i.ToString(CultureInfo.InvariantCulture))).ToArray();

    public void OnPageInit()
    {
        foreach (var item in Items)
        {
            item?.OnPageInit();
            uiSignInItem.SetVerticalSlide(item?.gameObject);
        }
    }

    public uiSignInItem? GetItem(int column) => column is >= 0 and < ScenePersonalWndSignIn.DaysPerRow ? Items[column] : null;

    public void SetIndex(int row)
    {
        // Day indices run on through the rows from 0: with five per row, row 2 and column 3 give
        // 13.
        for (int c = 0; c < Items.Length; c++) Items[c]?.SetIndex(row * ScenePersonalWndSignIn.DaysPerRow + c);
    }
}
