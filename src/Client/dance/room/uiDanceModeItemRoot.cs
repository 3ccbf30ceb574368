/*
 * Spreads up to six mode ids over the cells of one list row, hiding the cells left over.
 * uiDanceModeSelect fills it through InitUI and reads the cells back by index when it confirms.
 */
using Orvane.Platform.Engine;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>One row of the mode filter: six check cells.</summary>
[RegisteredClass]
public sealed class uiDanceModeItemRoot : Behaviour
{
    public const int ItemNum = 6;
    private uiDanceModeItem?[] m_DanceModeItem = Array.Empty<uiDanceModeItem?>();
    private bool isPageInit;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        // The template counts its cells from 1 and the array from 0, so DanceModeCell1 is at index
        // 0. A cell that is not found keeps its place as null, so the others do not move up.
        m_DanceModeItem = Enumerable.Range(1, ItemNum)
            .Select(i => CMiscHelp.FindChildTransform(transform, "DanceModeCell" + i.ToString(System.Globalization.CultureInfo.InvariantCulture))?.gameObject.GetComponent<uiDanceModeItem>())
            .ToArray();
        // The list scrolls sideways: a tap that turns into a slide goes to the list, not the cell.
        foreach (var cell in m_DanceModeItem)
            if (cell?.gameObject.GetComponent<KxListViewSlideOptimize>() is { } tap) tap.m_Direction = KxListViewSlideOptimize.SlideDirection.Horizontal;
    }

    public void InitUI(IReadOnlyList<int> idList)
    {
        OnPageInit();
        for (int k = 0; k < m_DanceModeItem.Length; k++)
        {
            if (m_DanceModeItem[k] is not { } cell) continue;
            // With 2 ids, cells 0 and 1 are shown and filled, and cells 2 to 5 are hidden with
            // their old contents.
            cell.gameObject.SetActive(k < idList.Count);
            if (k < idList.Count) cell.OnInitUi(idList[k]);
        }
    }

    public int RetunGetUiDaneceModeItemRootCount() => m_DanceModeItem.Length;

    public uiDanceModeItem? GetUiDanceModelItemRoot(int index) => index >= 0 && index < m_DanceModeItem.Length ? m_DanceModeItem[index] : null;
}
