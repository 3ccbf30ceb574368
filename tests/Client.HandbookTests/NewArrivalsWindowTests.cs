/*
 * Runs the new-arrivals window against a loopback server: a test opens the page, pushes a 1775
 * reply listing the arrivals, answers with a suit's items, then reads the window, its arrows and
 * the requests sent. The position in the list is the Data of the flag from GetNewInfoFlag. The
 * window has no suit until the items of the arrival have come in, so the tests step the client
 * until the suit appears before they go on. The tests of the show action need no arrivals and call
 * PlayOnce directly.
 */
using KxCore;
using KxCore.Logic;
using Orvane.Client.Tests.UI;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Handbooks.Windows;

/// <summary>Page 901 over loopback: the arrivals, their arrows, the late kind reply, the closed period and the show action.</summary>
public sealed class NewArrivalsWindowTests : IDisposable
{
    /// <summary>
    /// The two actions must differ in effect name, and OtherAction needs a row in CSuitAnimCfg, or
    /// the test that plays one during the other could not tell whose name was taken.
    /// </summary>
    private const int ActionWithClip = 28000001, OtherAction = 21225000;
    private readonly BookWindowRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static CTu2JianNewConfig News => CTu2JianNewConfig.GetInstance();

    private uiTu2JianNew Open()
    {
        var window = m_rig.Open<uiTu2JianNew>(enumPersonPage.PersonPage_Tu2JNew);
        // Opening the page sends the info request by itself, and the request carries no units.
        Assert.Empty(m_rig.Sent(WireIds.Handbooks.CLIENT_CUSTOMMSG_TUJIAN_NEW_GET_INFO));
        return window;
    }

    /// <summary>
    /// Pushes an open period with a pair of units for each suit. The second of the pair is the suit
    /// divided by 100 in whole numbers, so 301 goes out with 3.
    /// </summary>
    private void Arrivals(params int[] suits)
    {
        var units = new List<object> { 1775, 1, OlderHandbookResponder.OpenTime, OlderHandbookResponder.CloseTime, suits.Length, 2 };
        foreach (int suit in suits) units.AddRange(new object[] { suit, suit / 100 });
        m_rig.Push(News.GetNewInfoFlag(), units.ToArray());
    }

    private const string Arrows = "uiRootMin/root/right/";

    [Fact]
    public void An_unknown_suit_is_asked_for_once_and_shown_when_its_kind_arrives_with_the_left_arrow_hidden()
    {
        var window = Open();
        Arrivals(301, 302, 303);
        // The request names 301 alone, the arrival at position 0, though three arrivals came in.
        Assert.Equal(new object[] { 301 }, m_rig.Sent(WireIds.Handbooks.CLIENT_CUSTOMMSG_KIND_SINGEL));
        Assert.Null(window.Suit);
        m_rig.Items(301, (20700024, 0), (21500005, 1));
        Assert.True(m_rig.StepUntil(() => window.Suit?.ID == 301));
        Assert.Equal(3, window.ListView!.GetCount());
        Assert.False(ScreenProbe.On(window, Arrows + "Btn_left"));
        ScreenProbe.Shows(window, Arrows + "Btn_right");
        Assert.True(m_rig.NotSent(820));
        // The arrow is hidden at position 0, so the handler is called directly: it must neither
        // wrap round to 303 nor go below 0.
        window.OnClkLeft();
        Assert.Equal(0, News.GetNewInfoFlag().Data);
        ScreenProbe.ShowsText(News.Tips, window, "uiRootMin/anchorTopRight/tips");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Wearing_asks_for_the_arrival_on_show_whatever_the_details_page_selected(bool detailsVisited)
    {
        // A visited details page is imitated by filling the second book with subject 2 and suit
        // 202. The equip request must name 301 all the same.
        if (detailsVisited)
        {
            m_rig.Subjects(2);
            m_rig.Suits(2, (202, 1));
        }
        var window = Open();
        Arrivals(301);
        m_rig.Items(301, (20700024, 1));
        Assert.True(m_rig.StepUntil(() => window.Suit?.ID == 301));
        window.OnClkWear();
        Assert.Equal(new object[] { 301 }, m_rig.Sent(WireIds.Handbooks.CLIENT_CUSTOMMSG_TUJIAN_SUIT_EQUIP));
    }

    [Fact]
    public void One_arrival_hides_both_arrows_and_right_then_does_nothing()
    {
        var window = Open();
        Arrivals(302);
        m_rig.Items(302, (20700025, 1));
        Assert.True(m_rig.StepUntil(() => window.Suit?.ID == 302));
        Assert.False(ScreenProbe.On(window, Arrows + "Btn_left") || ScreenProbe.On(window, Arrows + "Btn_right"));
        window.OnClkRight();
        Assert.Equal(0, News.GetNewInfoFlag().Data);
    }

    [Fact]
    public void A_closed_period_shows_the_closed_text_and_an_unreadable_date_keeps_the_window_going()
    {
        var window = Open();
        m_rig.Push(News.GetNewInfoFlag(), 1775, 0);
        ScreenProbe.ShowsText(HandbookRig.T(CTu2JianNewConfig.ClosedTipsText), window, "uiRootMin/anchorTopRight/tips");
        // The period is marked open here, but its dates cannot be read, so the closed text shows.
        // The units after the dates still count: 302 is loaded from them.
        m_rig.Push(News.GetNewInfoFlag(), 1775, 1, "no date", "", 1, 2, 302, 3);
        m_rig.Items(302, (20700025, 1));
        Assert.True(m_rig.StepUntil(() => window.Suit?.ID == 302));
        ScreenProbe.ShowsText(HandbookRig.T(CTu2JianNewConfig.ClosedTipsText), window, "uiRootMin/anchorTopRight/tips");
    }

    [Fact]
    public void Hiding_the_page_cancels_the_pending_action_end()
    {
        var window = Open();
        var events = IHelp.GetEventManager()!;
        // Other events may already be waiting, so the test compares with the count before the
        // action and not with 0.
        int before = events.GetCount();
        window.PlayOnce(ActionWithClip);
        Assert.True(window.Action.IsPlaying);
        Assert.Equal(before + 1, events.GetCount());
        window.OnPageHide();
        Assert.Equal(before, events.GetCount());
    }

    [Fact]
    public void The_action_control_during_an_action_only_takes_the_new_effect_name()
    {
        var window = Open();
        window.PlayOnce(ActionWithClip);
        string first = window.Action.LastEffectName;
        // The second call comes while the first action still plays, so only the effect name
        // changes and the action goes on playing.
        window.PlayOnce(OtherAction);
        Assert.True(window.Action.IsPlaying);
        Assert.NotEqual(first, window.Action.LastEffectName);
        Assert.Equal(KxCore.Framework.Scene.CSuitAnimCfg.GetInstance().FindSuitAnim(OtherAction)!.EffectName, window.Action.LastEffectName);
        window.StopAnim();
        Assert.False(window.Action.IsPlaying);
    }

    /// <summary>
    /// An effect of 4 outlasts the clip, and 4.5 leaves a tail of 0.5. With an effect of 1 the clip
    /// of 2 decides: 2.9 less the same tail leaves 0.4 for the fade in.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 2.9f)]
    [InlineData(2f, 4f, 4.5f)]
    public void An_action_ends_after_the_longer_of_its_clip_and_fade_in_or_its_effect_and_a_tail(float clip, float effect, float end) =>
        Assert.Equal(end, CTuJianSuitAction.EndDelay(clip, effect), 3);
}
