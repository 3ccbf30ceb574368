/*
 * Maps a row number to five day cells: row 2 fills its cells with indexes 10 to 14.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>One row of five keep-login days.</summary>
[RegisteredClass]
public sealed class uiActivityKeepLoginGroup : Behaviour
{
    private uiActivityKeepLoginAwardCell?[]? m_items;

    /// <summary>
    /// Looked up on first use and then kept; a box that isn't found stays null and is skipped.
    /// </summary>
    public uiActivityKeepLoginAwardCell?[] itemList => m_items ??= Enumerable.Range(1, uiActivityKeepLogin.CellsPerRow)
        .Select(i => CMiscHelp.GetChildComponent<uiActivityKeepLoginAwardCell>(transform, "root/box" + i.ToString(CultureInfo.InvariantCulture))).ToArray();

    public void OnPageInit()
    {
        foreach (var cell in itemList) cell?.OnPageInit();
        // Lets the list view refill the row when its index changes.
        if (GetComponent<KxListViewItem>() is { } item) item.indexChanged = IndexChanged;
    }

    public void IndexChanged(int index) => SetIndex(index);

    public void SetIndex(int index)
    {
        for (int c = 0; c < itemList.Length; c++) itemList[c]?.SetIndex(index * uiActivityKeepLogin.CellsPerRow + c);
    }
}
