using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.UI;

namespace Orvane.Client.Tests.Social.Lovers;

/// <summary>The love history window (page 36) as a love log reply (1512) opens it.</summary>
public sealed class LoveHistoryWindowTests : IDisposable
{
    private readonly LoverRig m_rig = new();

    public void Dispose()
    {
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_LoveHis);
        m_rig.Dispose();
    }

    private static uiLoveHis? Window => CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_LoveHis)?.GetComponent<uiLoveHis>();

    [Fact]
    public void A_long_log_opens_the_window_oldest_first_with_its_end_in_view_and_an_unknown_item_shown_as_given()
    {
        var units = new List<object> { 1512, 10 };
        for (int day = 10; day >= 1; day--)
            units.AddRange(new object[] { 3, $"2026-03-{day:D2} 20:00:00", "Ann", day == 10 ? "no such fruit" : "40002", "1" });
        m_rig.Chat.Push(() => Window is { Rows.Count: 10 }, units.ToArray());

        var window = Window!;
        Assert.StartsWith("2026-03-01", window.Rows[0]);
        Assert.StartsWith("2026-03-10", window.Rows[^1]);
        Assert.EndsWith(CTextHelp.Format(CTextHelp.GetInstance().GetText("couple_his_3"), "Ann", "no such fruit", "1"), window.Rows[^1]);
        string[] shown = window.transform.Find("Panel/List")!.GetComponent<UILabel>()!.text.Split('\n');
        Assert.Equal(window.Rows.Skip(10 - uiLoveHis.VisibleRows), shown);
        Assert.True(CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_LoveHis));
    }
}
