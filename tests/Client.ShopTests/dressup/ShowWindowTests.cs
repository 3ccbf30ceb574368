/*
 * Drives the outfit show pages over the loopback server and reads their labels and buttons. Show
 * feeds an outfit to the client and then opens the page, after which tests click, let the rig send
 * a reply and wait until a label has changed. The tests cover whose outfit it is, which kind it
 * has, and the sex of the body it is shown on. The manager shared through DressUpRig carries the
 * chosen type and the praise already given from one step to the next.
 */
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Shop.DressUp;

/// <summary>The outfit show windows over loopback: praise, counts, kind marks, the change button and the body shown.</summary>
public sealed class ShowWindowTests : IDisposable
{
    private readonly DressUpRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static CDressUpManager Manager => DressUpRig.Manager;

    /// <summary>
    /// The outfit goes in before the page opens, because the window fills its labels from the
    /// outfit already held.
    /// </summary>
    private T Show<T>(enumPersonPage page, object[] outfit) where T : DressUpShowWndBase
    {
        m_rig.Opened(outfit);
        return m_rig.Open<T>(page);
    }

    /// <summary>
    /// Paths in the tests are relative to the root that both show pages share.
    /// </summary>
    private static string Text(DressUpShowWndBase wnd, string path) => ShopRig.Text(wnd, DressUpShowWndBase.Root + path);

    private static bool Shown(DressUpShowWndBase wnd, string path) => ShopRig.Shown(wnd, DressUpShowWndBase.Root + path);

    [Fact]
    public void Praising_the_own_outfit_shows_a_hint_and_sends_nothing()
    {
        var wnd = Show<ScenePersonalDressUpShowWnd>(enumPersonPage.PersonPage_DressUpShow, DressUpRig.Outfit(1, DressUpRig.Own));
        // The own outfit is refused in the client: the hint appears without a request, so no
        // server reply is needed.
        wnd.OnPraiseClick();
        Assert.Contains(DressUpRig.T("dress_praise_self"), m_rig.Hints());
        Assert.True(m_rig.NotSent(1784));
        Assert.True(Shown(wnd, "btn_change") && Shown(wnd, "btn_share") && !Shown(wnd, "btn_buy"));
    }

    [Fact]
    public void Another_players_outfit_is_praised_once_per_kind_until_the_next_base_info()
    {
        m_rig.BaseInfo(2, 15, "");
        var wnd = Show<ScenePersonalDressUpShowWnd>(enumPersonPage.PersonPage_DressUpShow, DressUpRig.Outfit(2, DressUpRig.Other, praise: 4));
        Assert.Equal(new object[] { WireIds.DressUp.CLIENT_CUSTOMMSG_DRESSUP_PRAISE_REQ, 2, DressUpRig.Other, 15 }, m_rig.Sent(WireIds.DressUp.CLIENT_CUSTOMMSG_DRESSUP_PRAISE_REQ, wnd.OnPraiseClick));
        // The wait is on the score, the reply's last value. Praise goes from 4 to 5, the old count
        // plus this one.
        m_rig.Reply(new object[] { 1784, 2, DressUpRig.Other, 15, 1, 0, 0, 41 }, () => Text(wnd, "score/lab_score") == "41");
        Assert.Equal("5", Text(wnd, "btn_praise/m_praise"));
        Assert.Contains(DressUpRig.T("dress_praise_succ"), m_rig.Hints());
        // The praise is remembered, so a second press shows the failure hint without asking the
        // server.
        wnd.OnPraiseClick();
        Assert.Contains(DressUpRig.T("dress_praise_fail"), m_rig.Hints());
        Assert.True(m_rig.NotSent(1784));
        // New base info clears that memory. It is of kind 1 here, yet praise for kind 2 is open
        // again.
        m_rig.BaseInfo(1, 12, "again");
        Assert.Equal(new object[] { WireIds.DressUp.CLIENT_CUSTOMMSG_DRESSUP_PRAISE_REQ, 2, DressUpRig.Other, 15 }, m_rig.Sent(WireIds.DressUp.CLIENT_CUSTOMMSG_DRESSUP_PRAISE_REQ, wnd.OnPraiseClick));
        Assert.True(Shown(wnd, "btn_buy") && !Shown(wnd, "btn_change") && !Shown(wnd, "btn_share"));
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void Page_521_marks_the_kind_and_shows_the_score_only_for_an_activity_outfit(int kind, bool activity)
    {
        var wnd = Show<ScenePersonalDressUpShowWnd>(enumPersonPage.PersonPage_DressUpShow, DressUpRig.Outfit(kind, DressUpRig.Other, score: 77));
        Assert.Equal((activity, !activity, activity), (Shown(wnd, "showxx_activity"), Shown(wnd, "showxx"), Shown(wnd, "score")));
        // The score label is filled for both kinds although kind 1 hides the score, so it is read
        // with TextSet and not through the check on shown labels.
        Assert.Equal(("77", "Look", CTextHelp.Format(DressUpRig.T("dress_show_hint"), "Mira")),
            (ShopRig.TextSet(wnd, DressUpShowWndBase.Root + "score/lab_score"), Text(wnd, "m_title"), Text(wnd, "m_selfShow")));
    }

    [Fact]
    public void The_change_button_of_page_531_always_enters_the_activity_and_the_package_opens_the_dress_up_window()
    {
        m_rig.BaseInfo(2, 15, "");
        var wnd = Show<ScenePersonalDressUpActivityShowWnd>(enumPersonPage.PersonPage_DressUpActivityShow, DressUpRig.Outfit(1, DressUpRig.Own));
        // Starts from the ordinary type, given by an outfit of kind 1, so the change to Activity
        // can only come from the click.
        Assert.Equal(DressUpType.Ordinary, Manager.Type);
        wnd.OnChangeClick();
        Assert.Equal(DressUpType.Activity, Manager.Type);
        Assert.False(m_rig.Windows.IsExist(enumPersonPage.PersonPage_DressUpActivityShow));
        // The show page closes within the click, but the package and the dress-up window need
        // further frames. The request flag must be down by then, or the dress-up window would be
        // asked for again.
        Assert.True(m_rig.StepUntil(() => m_rig.Windows.IsExist(enumPersonPage.PersonPage_MyPackage) && m_rig.Windows.IsExist(enumPersonPage.PersonPage_DressUp)));
        Assert.False(Manager.NeedShowDressUp);
        Assert.Equal(DressUpType.Activity, m_rig.Page<ScenePersonalDressUpWnd>(enumPersonPage.PersonPage_DressUp)!.SelectedType);
    }

    /// <summary>
    /// Sex 0 is male and 1 female; -1 stands for a missing value and falls back to female.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void An_outfit_shows_on_a_body_of_its_sex_and_a_missing_sex_on_a_female_body(int sex, bool male)
    {
        Show<ScenePersonalDressUpShowWnd>(enumPersonPage.PersonPage_DressUpShow, DressUpRig.Outfit(1, DressUpRig.Other, sex: sex));
        Assert.Equal(male, shopModel.GetInstance().IsActiveMale());
        // The body belongs to a substitute id, so the shown player's outfit is not put on the
        // avatar of a real user.
        Assert.Equal(shopModel.SubstituteUserId, shopModel.GetInstance().GetShowAvatarTarget());
    }

    [Fact]
    public void A_flower_reply_shows_the_new_flower_count_and_score()
    {
        var wnd = Show<ScenePersonalDressUpShowWnd>(enumPersonPage.PersonPage_DressUpShow, DressUpRig.Outfit(2, DressUpRig.Other));
        // The last two values are the new totals, 9 flowers and a score of 50; the page takes them
        // over as they are.
        m_rig.Reply(new object[] { 1785, 2, DressUpRig.Other, 15, 1, 30001, 9, 50 }, () => Text(wnd, "btn_flower/m_flower") == "9");
        Assert.Equal("50", Text(wnd, "score/lab_score"));
        Assert.Contains(DressUpRig.T("giveGiftSuccess"), m_rig.Hints());
    }

    [Fact]
    public void The_random_window_asks_for_the_next_outfit_and_shows_it()
    {
        // A first outfit must be held before the page opens, since the window shows the manager's
        // random outfit at once.
        m_rig.Reply(DressUpResponder.OutfitReply(1791, 2, DressUpResponder.Jon, 15, 1, 0, "Jon", "First", DressUpResponder.JonOutfit, 1, 1, 1),
            () => Manager.RandomDressUpInfo is not null);
        var wnd = m_rig.Open<uiDressUpRandomWnd>(enumPersonPage.PersonPage_DressUpRandom);
        Assert.Equal("First", Text(wnd, "m_title"));
        Assert.Equal(new object[] { WireIds.DressUp.CLIENT_CUSTOMMSG_DRESSUP_ACT_SHOW_REQ }, m_rig.Sent(WireIds.DressUp.CLIENT_CUSTOMMSG_DRESSUP_ACT_SHOW_REQ, wnd.OnRandomClick));
        // Player and outfit are the same as before, so the title alone proves that the second
        // reply was shown.
        m_rig.Reply(DressUpResponder.OutfitReply(1791, 2, DressUpResponder.Jon, 15, 1, 0, "Jon", "Second", DressUpResponder.JonOutfit, 1, 1, 1),
            () => Text(wnd, "m_title") == "Second");
        Assert.Contains(DressUpRig.T("dress_random_succ"), m_rig.Hints());
    }
}
