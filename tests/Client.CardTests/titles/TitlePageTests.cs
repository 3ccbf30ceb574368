/*
 * Drives the title page through a logged-in client: the constructor reaches the home, has the
 * server push the player's card and drains the requests already sent, so each test starts from the
 * same state. Page tests then open the page with Page() and read its objects by path, finding a
 * title's slot through IndexOf and Slot. Request tests pass an action to Next or NextOf, which
 * return the message the client sent as a list with its id first. The title manager is a shared
 * instance, so Dispose hides the page and forgets the home before the rig goes.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Client.Tests.UI.Home;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Card.Titles;

/// <summary>
/// The title page over the home with the player's own card (titles 12, 3, 5 and 9 owned, 12 worn)
/// and the baby titles, against the test server over loopback.
/// </summary>
public sealed class TitlePageTests : IDisposable
{
    private const long Me = LoadingRig.UserId;
    /// <summary>The requests these tests read; the home's own requests are passed over.</summary>
    private static readonly HashSet<int> s_watched = new() { 840, 841, 991, 992, 993, 994, 995, 997, 1012 };
    private readonly LoadingRig m_rig = new();

    public TitlePageTests()
    {
        HomeEntry.Fresh();
        m_rig.LoginToLobby();
        HomeEntry.EnterHome(m_rig);
        // The card must carry the titles before any page opens: the tests below count on 12, 3, 5
        // and 9 being owned and on 7 being absent.
        m_rig.Server.SendCustom(RelationCardResponder.Card(new (int, object)[] { (1, Me), (2, "Ann"), (7, 12) }, 12, 3, 5, 9));
        // The card travels as a message, so the client has to be stepped until it has been read.
        Assert.True(m_rig.StepUntil(() => logicCardManager.GetInstance().GetUserCardInfo(Me) is not null));
        // Empties the server's queue until 50 ms pass without a message, so that a request left
        // over from entering the home is not taken for a test's own.
        while (m_rig.Server.Next(TimeSpan.FromMilliseconds(50)) is not null) { }
    }

    public void Dispose()
    {
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_TileList);
        HomeEntry.Forget();
        m_rig.Dispose();
    }

    private static CTitleManager Titles => CTitleManager.GetInstance();

    /// <summary>
    /// Runs the action while the server side reads, and returns the whole message, id first, of the
    /// first watched request. Messages that are empty, do not begin with an int or have another id
    /// are dropped, so a test cannot look at them afterwards.
    /// </summary>
    private List<object> Next(Action act) => m_rig.Serve(() =>
    {
        while (true)
        {
            var units = m_rig.Server.Expect(WireIds.Messages.CLIENT_CUSTOM).Fields().Array();
            if (units.Count > 0 && units[0] is int id && s_watched.Contains(id)) return units;
        }
    }, act);

    private Transform Page()
    {
        Titles.OpenTitlePage(12);
        var page = m_rig.UICamera!.transform.Find(CTitleManager.TitlePageObject);
        Assert.NotNull(page);
        return page!;
    }

    private static KxListView List(Transform page) => page.Find("ItemList/ItemDMViewList")!.GetComponent<KxListView>()!;

    /// <summary>
    /// Slots stand three to a row, so index 7 is row 2 (7 / 3), item titleItem1 (7 % 3).
    /// </summary>
    private static Transform Slot(Transform page, int index) =>
        List(page).GetChild(index / 3)!.Find("content/titleItem" + (index % 3))!;

    private static string Face(Transform page) => page.Find(uiTitleSeletect.Panel + "/btn/btn")!.GetComponent<UISprite>()!.spriteName!;

    /// <summary>
    /// Turns a title id into its place in the manager's list, which is what Slot takes; First
    /// throws if no title has the id.
    /// </summary>
    private static int IndexOf(int titleId) => Enumerable.Range(0, Titles.GetTitleCount()).First(i => Titles.GetTitleDescByIndex(i)!.m_id == titleId);

    [Fact]
    public void Eight_titles_fill_three_rows_and_the_last_row_hides_its_third_slot()
    {
        var page = Page();
        var list = List(page);
        Assert.Equal(3, list.GetCount());
        var last = list.GetChild(2)!.Find("content")!;
        Shown.Assert(last.GetChild(0));
        Shown.Assert(last.GetChild(1));
        // Three rows hold nine slots for eight titles, so the ninth must be switched off rather
        // than shown empty.
        Assert.False(last.GetChild(2).gameObject.activeSelf);
    }

    [Fact]
    public void Every_title_name_fits_its_slot()
    {
        var page = Page();
        for (int i = 0; i < Titles.GetTitleCount(); i++)
        {
            var slot = Slot(page, i);
            var name = slot.Find("txt")!.GetComponent<UILabel>()!;
            Assert.NotEmpty(name.text);
            // Overflow gives null for a name that fits; otherwise its result goes into the failure
            // message.
            Assert.True(PageTourChecks.Overflow(name) is null, $"\"{name.text}\" {PageTourChecks.Overflow(name)}");
            // A margin on both sides, so that no letter touches the slot's frame.
            var box = slot.GetComponent<UIBoxCollider>()!;
            // The label and the collider are each measured in their own local units, so both
            // widths are brought to world scale before they are compared. With a room of 100, a
            // name 80 wide passes and one 95 wide fails.
            float width = name.DrawSize.X * MathF.Abs(name.transform.lossyScale.X);
            float room = MathF.Abs(box.localBox.Z - box.localBox.X) * MathF.Abs(box.transform.lossyScale.X);
            Assert.True(width <= room * 0.9f, $"\"{name.text}\" takes {width / room:P0} of its slot");
        }
    }

    [Fact]
    public void Every_title_name_reads_on_its_slot_plate()
    {
        var page = Page();
        for (int i = 0; i < Titles.GetTitleCount(); i++)
        {
            var slot = Slot(page, i);
            var name = slot.Find("txt")!.GetComponent<UILabel>()!;
            var plate = slot.Find("back")!.GetComponent<UISprite>()!;
            Shown.Assert(name);
            // The plate's colour where the name stands: the middle of its sprite in the atlas's picture, under its tint.
            var cell = plate.sprite!;
            // Reads the pixel from the atlas's PNG in the content folder, as the sprite itself
            // holds only the cell's position and size.
            var px = PngImage.Load(Path.Combine(EngineHarness.RepoContent, plate.atlasPath + ".png"))[cell.x + cell.width / 2, cell.y + cell.height / 2];
            // The tint multiplies each channel: a red of 200 under a tint of 0.5 gives 100.
            var under = ((byte)(px.r * plate.color.r), (byte)(px.g * plate.color.g), (byte)(px.b * plate.color.b));
            var ink = ((byte)(name.color.r * 255), (byte)(name.color.g * 255), (byte)(name.color.b * 255));
            double ratio = PageTourChecks.ContrastRatio(ink, under);
            // 4.5:1 is the WCAG AA minimum for text of normal size.
            Assert.True(ratio >= 4.5, $"\"{name.text}\" {ink} on {under}: {ratio:F1}:1");
        }
    }

    [Fact]
    public void Opening_with_the_worn_title_highlights_it_with_the_worn_mark_and_the_button_takes_it_off()
    {
        var page = Page();
        var slot = Slot(page, IndexOf(12));
        Shown.Assert(slot.Find("select"));
        Shown.Assert(slot.Find("right"));
        Assert.Equal(12, uiTitleSeletect.CurrentTitleId);
        // For the worn title the button offers removal, so its face and the debusBtn label must
        // agree while adornBtn stays hidden.
        Assert.Equal(uiTitleSeletect.DebusBtn, Face(page));
        Shown.Assert(page.Find(uiTitleSeletect.Panel + "/btn/debusBtn"));
        Assert.False(page.Find(uiTitleSeletect.Panel + "/btn/adornBtn")!.gameObject.activeSelf);
        Shown.Text(CTextHelp.GetInstance().GetText("title_12"), page.Find(uiTitleSeletect.Panel + "/Title/title_desc_1")!.GetComponent<UILabel>());
    }

    [Fact]
    public void An_unowned_title_shows_the_lock_and_a_grey_inactive_button()
    {
        var page = Page();
        // Title 7 is not among those on the card, so the page must treat it as locked.
        var slot = Slot(page, IndexOf(7));
        Shown.Assert(slot.Find("lock"));
        // The slot's parent is the row's content and the parent of that is the row, which holds
        // uiTitleCell. The click handler is called directly, without a touch passing through the
        // collider.
        slot.parent!.parent!.GetComponent<uiTitleCell>()!.OnClickTitleItem(slot.gameObject);
        Assert.Equal(uiTitleSeletect.NotObtainBtn, Face(page));
        var button = page.Find(uiTitleSeletect.Panel + "/btn")!;
        // With the collider disabled the button takes no press, so the grey is more than a look.
        Assert.False(button.GetComponent<UIBoxCollider>()!.enabled);
        Assert.Equal(0.5f, button.Find("btn")!.GetComponent<UISprite>()!.color.r, 3);
    }

    [Fact]
    public void A_title_of_grade_five_shows_the_first_frame_and_icon()
    {
        var page = Page();
        var slot = Slot(page, IndexOf(5));
        slot.parent!.parent!.GetComponent<uiTitleCell>()!.OnClickTitleItem(slot.gameObject);
        Assert.Equal("ch1", page.Find(uiTitleSeletect.Panel + "/chenghaoPic/chenghao001/bg001")!.GetComponent<UISprite>()!.spriteName);
        var icon = page.Find(uiTitleSeletect.Panel + "/chenghaoPic/chenghao001/pic001")!.GetComponent<UITexture>()!.mainTexture;
        // Same compares references, so the page must hold the very object the loader returns for
        // this path; an equal copy would fail.
        Assert.Same(CMiscHelp.GetDestinationRes("ui/chenghaoICON/cht01"), icon);
    }

    [Fact]
    public void Taking_off_the_worn_title_and_closing_sends_title_zero()
    {
        var page = Page();
        // The page opens on the worn title, so this press takes it off. The selection becomes 0,
        // and the worn mark moves to the slot of title 0, an entry in the list like the others.
        page.GetComponent<uiTitleSeletect>()!.OnClickWearButton();
        Assert.Equal(0, uiTitleSeletect.SelectedTitleId);
        Shown.Assert(Slot(page, IndexOf(0)).Find("right"));
        Assert.True(Titles.shouldRefreshTitle);
        // The change is sent only when the page closes; the last unit is the chosen title, here 0.
        Assert.Equal(new List<object> { 1012, 7, 0 }, Next(Titles.OnDestroyUI));
        // Passes when the page is gone or merely inactive; only a page found active yields
        // "shown".
        Assert.Null(m_rig.UICamera!.transform.Find(CTitleManager.TitlePageObject)?.gameObject is { activeSelf: true } ? "shown" : null);
    }

    [Fact]
    public void Closing_without_a_change_sends_nothing()
    {
        Page();
        var told = new List<int>();
        ChangeTitle listener = told.Add;
        Titles.changeTilte.Add(listener);
        Titles.OnDestroyUI();
        // The listener list belongs to the shared manager, so a listener left there would be
        // called by later tests.
        Titles.changeTilte.Remove(listener);
        // Listeners are told the title on closing even when it did not change.
        Assert.Equal(new[] { 12 }, told);
        // Silence is proved by order: the baby list request is sent after closing, and a 1012 from
        // closing would be read before it and fail the comparison.
        Assert.Equal(new List<object> { 841 }, NextOf(new[] { 1012, 841 }, Titles.RequestBabyTitleList));
    }

    /// <summary>The next request with one of the ids, the home's own requests passed over.</summary>
    private List<object> NextOf(int[] ids, Action act) => m_rig.Serve(() =>
    {
        while (true)
        {
            var units = m_rig.Server.Expect(WireIds.Messages.CLIENT_CUSTOM).Fields().Array();
            if (units.Count > 0 && units[0] is int id && ids.Contains(id)) return units;
        }
    }, act);

    [Fact]
    public void Baby_titles_come_from_their_list_and_are_put_on_the_selected_baby()
    {
        Assert.Equal(new List<object> { 841 }, Next(Titles.RequestBabyTitleList));
        m_rig.Server.SendCustom(WireIds.Titles.SERVER_CUSTOMMSG_CHILD_TITLE_LIST, 3, 0, 4, 5, 6);
        // The first value sent becomes GetOwnedBabyTitle; 5, among the later values, then counts
        // as owned, and 7, which was not sent, does not.
        Assert.True(m_rig.StepUntil(() => Titles.GetOwnedBabyTitle() == 3));
        Assert.True(Titles.IsOwnBabyTitle(5));
        Assert.False(Titles.IsOwnBabyTitle(7));
        var sent = Next(() => Titles.RequestWearOrRemBabyTitle(101, 1));
        // The caller passes only the title and the flag; the manager puts in the server id of the
        // selected baby.
        Assert.Equal(new List<object> { 840, CBabyManager.GetSelectBabyServerID(), 101, 1 }, sent);
        // A list without titles must clear the earlier one, which also leaves the shared manager
        // at 0.
        m_rig.Server.SendCustom(WireIds.Titles.SERVER_CUSTOMMSG_CHILD_TITLE_LIST, 0, 0);
        Assert.True(m_rig.StepUntil(() => Titles.GetOwnedBabyTitle() == 0));
    }
}
