/*
 * Mirrors the winner manager's list into a list view, one row for each entry. The watcher added in
 * OnPageInit receives the changes and redraws just the rows an event names, while a showing feeds
 * the same handler a change-all event to draw everything. OnDestroy takes the watcher off.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The big winners (page 96): place, name, time, result, gold and points of the biggest recent wins.</summary>
[RegisteredClass]
public sealed class uiBigWinners : IMonoBase
{
    public const string RowPath = "ui/prefab/fruitmachine/BigWinnerRow";
    public const string ListPath = "root/list";
    public const string WaitingPath = "root/waiting";
    /// <summary>
    /// Child names within a row, in the same order as the texts built in FreshUIItem; the two are
    /// paired by index, so change them together.
    /// </summary>
    public static readonly string[] Columns = { "place", "name", "time", "result", "gold", "points" };

    private KxListView? m_list;

    private static CDataModelList Winners => BigWinnerManager.GetInstance().GetList();

    public override void OnPageInit()
    {
        m_list = FindTransform(ListPath)?.gameObject.GetComponent<KxListView>();
        Winners.AddWatcher(OnBigWinnerDataChanged);
        BindBtnClk("root/btnClose", _ => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_BigWinner));
    }

    public override void OnPageShow()
    {
        base.OnPageShow();
        // Entries that arrived before the showing raise no new event, so one is made by hand to
        // draw them.
        OnBigWinnerDataChanged(new CEventChangeAll { DataModel = Winners });
    }

    public override void OnDestroy()
    {
        Winners.RemoveWatcher(OnBigWinnerDataChanged);
        base.OnDestroy();
    }

    public void OnBigWinnerDataChanged(IEventBase evt)
    {
        if (m_list is null) return;
        // The row count is set before any row is filled; otherwise the row of a newly added entry
        // would fail the range check in FreshUIItem.
        m_list.SetCount(Winners.GetCount(), RowPath);
        switch (evt)
        {
            case CEventAddOne { KeyID: int key }:
                FreshUIItem(key);
                break;
            case CEventChangeOne { KeyID: int key }:
                FreshUIItem(key);
                break;
            case CEventChangeAll or CEventRemoveAll:
                for (int k = 0; k < m_list.Rows.Count; k++) FreshUIItem(k);
                break;
            case CEventAddRange range:
                // A range with Start 10 and Count 5 redraws rows 10 to 14.
                for (int k = range.Start; k < range.Start + range.Count; k++) FreshUIItem(k);
                break;
        }
    }

    private void FreshUIItem(int k)
    {
        // The waiting sign goes off with the first row to be refreshed. An empty list refreshes
        // none, so the sign is left as it is.
        FindTransform(WaitingPath)?.gameObject.SetActive(false);
        if (m_list is null || k < 0 || k >= m_list.Rows.Count || Winners.GetValue(k) is not BigWinnerData data) return;
        var row = m_list.Rows[k].transform;
        // Ranks count from 0 in the data, so rank 0 is shown as 1.
        string[] texts =
        {
            (data.playerRank + 1).ToString(CultureInfo.InvariantCulture), data.playerName, data.lotteryTime,
            CFruitMachineCtrllor.GetResultName(data.lotteryResult, data.goldAmount),
            data.goldAmount.ToString(CultureInfo.InvariantCulture), data.Score.ToString(CultureInfo.InvariantCulture),
        };
        for (int c = 0; c < Columns.Length; c++)
            if (row.Find(Columns[c])?.gameObject.GetComponent<UILabel>() is { } label) label.text = texts[c];
    }
}
