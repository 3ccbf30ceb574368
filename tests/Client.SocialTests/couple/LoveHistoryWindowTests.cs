/*
 * Checks that a love log reply opens the history window by itself and fills its rows. No test
 * calls ShowUI: the rig pushes reply 1512 and steps until the list holds the expected number of
 * rows.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Social.Lovers;

/// <summary>The love history window (page 36) as a love log reply (1512) opens it.</summary>
public sealed class LoveHistoryWindowTests : IDisposable
{
    private readonly LoverRig m_rig = new();

    public void Dispose()
    {
        // The reply opened the window, so it is hidden here before the rig goes.
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_LoveHis);
        m_rig.Dispose();
    }

    private static uiLoveHis? Window => CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_LoveHis)?.GetComponent<uiLoveHis>();

    [Fact]
    public void A_long_log_opens_the_window_oldest_first_with_its_end_in_view_and_an_unknown_item_shown_as_given()
    {
        var units = new List<object> { 1512, 10 };
        // Days are sent from 10 down to 1, so row 0 showing day 1 proves the sorting. Day 10
        // carries an item that is not a known id, and it ends up in the last row.
        for (int day = 10; day >= 1; day--)
            units.AddRange(new object[] { 3, $"2026-03-{day:D2} 20:00:00", "Ann", day == 10 ? "no such fruit" : "40002", "1" });
        m_rig.Push(() => Window?.List is { } list && list.GetCount() == 10, units.ToArray());

        var list = Window!.List!;
        uiLoveHisItem Row(int i) => list.GetChild(i)!.GetComponent<uiLoveHisItem>()!;
        Assert.Equal("2026-03-01 20:00:00", Row(0).Time!.text);
        // After one more frame the list rests at its end: row 9 is in view and row 0 is inactive.
        m_rig.Rig.Engine.Step();
        Shown.Assert(Row(9));
        Shown.Text("2026-03-10 20:00:00", Row(9).Time);
        Shown.Text(CTextHelp.Format(CTextHelp.GetInstance().GetText("couple_his_3"), "Ann", "no such fruit", "1"), Row(9).Text);
        Assert.False(Row(0).gameObject.activeInHierarchy);
        Assert.True(CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_LoveHis));
    }

    [Fact]
    public void A_row_of_an_unknown_type_changes_only_its_time()
    {
        // Type 9 has no wording, so the row's text stays empty while its time is still filled in.
        m_rig.Push(() => Window?.List is { } list && list.GetCount() == 1, 1512, 1, 9, "2026-03-01 20:00:00", "Ann", "", "");
        var row = Window!.List!.GetChild(0)!.GetComponent<uiLoveHisItem>()!;
        Assert.Equal(("2026-03-01 20:00:00", ""), (row.Time!.text, row.Text!.text));
    }
}
