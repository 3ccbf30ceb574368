/*
 * Calls the dress-up page's own handlers and checks what follows: hints, message boxes, windows
 * and the requests that reach the server. A test normally puts clothes in with Wear, opens the
 * page, clicks save to bring up the title panel, then types and confirms a title; the confirm is
 * what sends the save request. xUnit makes a new instance, and so a new rig, for each test, and
 * the rig resets the dress-up managers when it starts and when it is disposed. That matters
 * because the page and the tests share those singletons.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Items;
using Orvane.Client.Tests.Shop.Buying;
using Orvane.Platform.UI;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Shop.DressUp;

/// <summary>Page 520 over loopback: the worn list following the package, the save button, the title panel and the own entry.</summary>
public sealed class DressUpWindowTests : IDisposable
{
    private readonly DressUpRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static CDressUpManager Manager => DressUpRig.Manager;

    private ScenePersonalDressUpWnd Open() => m_rig.Open<ScenePersonalDressUpWnd>(enumPersonPage.PersonPage_DressUp);

    private static void Title(ScenePersonalDressUpWnd wnd, string text) =>
        wnd.transform.Find("UIRoot2/input")!.gameObject.GetComponent<UIInput>()!.value = text;

    private static string TitleShown(ScenePersonalDressUpWnd wnd) => ShopRig.Text(wnd, ScenePersonalDressUpWnd.TitleLabel);

    [Fact]
    public void With_nothing_worn_the_ordinary_save_asks_to_dress_first()
    {
        // No clothes are put in the package first, so the save stops at a hint and never reaches
        // the title panel.
        var wnd = Open();
        wnd.OnSumbitClick();
        Assert.Contains(DressUpRig.T("dress_save"), m_rig.Hints());
        Assert.False(wnd.TitlePanelShown);
    }

    [Fact]
    public void With_a_saved_entry_the_save_asks_to_replace_it_first_and_confirming_opens_the_title_panel()
    {
        // BaseInfo steps until the manager holds key 12 and this title, so the entry is already
        // known when the save is clicked.
        m_rig.BaseInfo(1, 12, "Old look", 20200004);
        m_rig.Wear(20200004, 20700021);
        var wnd = Open();
        wnd.OnSumbitClick();
        var box = BuyingRig.LastBox();
        Assert.Equal(DressUpRig.T("dress_change"), box._text);
        Assert.False(wnd.TitlePanelShown);
        BuyingRig.Answer(box, true);
        Assert.True(wnd.TitlePanelShown);
        // The panel starts from the saved entry's title, not from an empty one.
        Assert.Equal("Old look", TitleShown(wnd));
    }

    [Fact]
    public void A_failing_activity_check_shows_only_its_message()
    {
        // The tuple overload sets a validity of 30, where plain ids would get 999.
        m_rig.Wear((20700021, 30));
        var wnd = Open();
        // The activity choice has to come before the save: it is what makes the same save click
        // run the activity check.
        wnd.OnActivityClick();
        wnd.OnSumbitClick();
        Assert.Equal(DressUpRig.T("dress_sumbit_validation"), BuyingRig.LastBox()._text);
        Assert.False(wnd.TitlePanelShown);
    }

    /// <summary>
    /// The rows sit on both sides of the limit: 15 passes and 16 is refused in CN_SIMPLIFIED, while
    /// the same 16 passes in HW.
    /// </summary>
    [Theory]
    [InlineData("CN_SIMPLIFIED", 16, false)]
    [InlineData("CN_SIMPLIFIED", 15, true)]
    [InlineData("HW", 16, true)]
    public void Titles_longer_than_fifteen_are_refused_except_in_the_HW_edition(string language, int length, bool sent)
    {
        m_rig.Wear(20200004);
        var wnd = Open();
        wnd.OnSumbitClick();
        Title(wnd, new string('a', length));
        string before = CLocalizationManager.currentLanguage;
        // The language is static state, so it is switched only around the confirm and put back in
        // the finally block, even when an assertion throws. Otherwise later tests would run under
        // the wrong edition.
        CLocalizationManager.currentLanguage = language;
        try
        {
            // The confirm runs inside Sent, which captures the request. Its last two values, 1 and
            // 20200004, match the single worn item.
            if (sent) Assert.Equal(new object[] { WireIds.DressUp.CLIENT_CUSTOMMSG_DRESSUP_SAVE_REQ, 1, DressUpRig.Own, 0, new string('a', length), 1, 20200004 }, m_rig.Sent(WireIds.DressUp.CLIENT_CUSTOMMSG_DRESSUP_SAVE_REQ, wnd.OnConfirmTitle));
            else
            {
                wnd.OnConfirmTitle();
                Assert.Contains(DressUpRig.T("dress_title_input"), m_rig.Hints());
                Assert.True(m_rig.NotSent(1783));
            }
        }
        finally
        {
            CLocalizationManager.currentLanguage = before;
        }
    }

    [Fact]
    public void An_empty_title_saves_the_default_title_and_the_reply_keeps_the_entry()
    {
        m_rig.Wear(20200004);
        var wnd = Open();
        wnd.OnSumbitClick();
        Title(wnd, "");
        string title = DressUpRig.T("dress_share_default_title");
        Assert.Equal(new object[] { WireIds.DressUp.CLIENT_CUSTOMMSG_DRESSUP_SAVE_REQ, 1, DressUpRig.Own, 0, title, 1, 20200004 }, m_rig.Sent(WireIds.DressUp.CLIENT_CUSTOMMSG_DRESSUP_SAVE_REQ, wnd.OnConfirmTitle));
        // The wait ends once the manager's entry of kind 1 counts one item, so the hint is read
        // after the reply has been handled.
        m_rig.Reply(new object[] { 1783, 1, 0, 0, 1, title, 1, 20200004 }, () => Manager.GetBaseInfo(1)!.dress_count == 1);
        Assert.Contains(DressUpRig.T("dress_succ"), m_rig.Hints());
    }

    [Fact]
    public void A_title_with_a_forbidden_word_is_masked_and_not_sent()
    {
        // Takes the first listed word that the loaded filter really recognises, trying EN before
        // CN_SIMPLIFIED. If neither is recognised, First throws, so the test cannot pass with a
        // harmless word.
        string word = new[] { "EN", "CN_SIMPLIFIED" }
            .Select(l => File.ReadLines(Path.Combine(AppContext.BaseDirectory, "content/Localization/" + l + "/text/sensitiveWord.txt")).First().Trim())
            .First(w => CSensitiveWordManager.GetInstance().IfExistSensitiveWord(w));
        m_rig.Wear(20200004);
        var wnd = Open();
        wnd.OnSumbitClick();
        Title(wnd, word);
        wnd.OnConfirmTitle();
        Assert.Contains(DressUpRig.T("dress_title_hint"), m_rig.Hints());
        Assert.Equal(CSensitiveWordManager.GetInstance().FilterSensitiveWordAll(word), TitleShown(wnd));
        Assert.True(m_rig.NotSent(1783));
    }

    [Fact]
    public void Taking_an_item_off_removes_its_cell_within_a_frame()
    {
        int[] servers = m_rig.Wear(20200004, 20700021);
        var wnd = Open();
        Assert.Equal(2, wnd.List!.Rows.Count);
        // The change is addressed by the server id that Wear returned, not by the item's config id
        // 20700021.
        CItemManager.GetInstance().ChangeItemProperty(servers[1], ItemStoreKit.Values(("EquipState", 0)));
        m_rig.Step();
        var cell = Assert.Single(wnd.List.Rows).GetComponent<dressUpItem>()!;
        Assert.Equal(20200004, cell.Data!.ID);
    }

    [Fact]
    public void Close_does_nothing_while_the_title_panel_is_open()
    {
        m_rig.Wear(20200004);
        var wnd = Open();
        wnd.OnSumbitClick();
        // This close is ignored because the title panel is open; only after OnCloseTitlePanel does
        // the same call hide the page.
        wnd.OnCloseClick();
        Assert.True(m_rig.Windows.IsExist(enumPersonPage.PersonPage_DressUp));
        wnd.OnCloseTitlePanel();
        wnd.OnCloseClick();
        Assert.False(m_rig.Windows.IsExist(enumPersonPage.PersonPage_DressUp));
    }

    [Fact]
    public void The_own_entry_opens_on_page_521_when_its_outfit_arrives()
    {
        var wnd = Open();
        wnd.OnShowClick();
        Assert.Contains(DressUpRig.T("dress_have_show_no"), m_rig.Hints());
        m_rig.BaseInfo(1, 12, "Mine", 20200004, 64005);
        // The request carries key 12 from the entry just received; the earlier click, with no
        // entry, gave only a hint.
        Assert.Equal(new object[] { WireIds.DressUp.CLIENT_CUSTOMMSG_DRESSUP_OPEN_REQ, 1, DressUpRig.Own, 12 }, m_rig.Sent(WireIds.DressUp.CLIENT_CUSTOMMSG_DRESSUP_OPEN_REQ, wnd.OnShowClick));
        m_rig.Opened(DressUpRig.Outfit(1, DressUpRig.Own));
        Assert.True(m_rig.StepUntil(() => m_rig.Windows.IsExist(enumPersonPage.PersonPage_DressUpShow)));
        // The list comes from the outfit reply's default items, not from the 20200004 and 64005 of
        // the own entry.
        Assert.Equal(new[] { 20200004, 20700021 }, Manager.GetDressList());
    }
}
