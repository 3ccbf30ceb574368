/*
 * Covers the parts of the idol show window beyond its ranking: searching by id, paging the album
 * strip, swiping through photos, and taking or uploading one. Searches run from the input through
 * SearchId to a request, and the reply becomes either a prompt or a single unfolded row. The album
 * tests hand a made-up idol to the strip, while the photo view reads the player's library in
 * CPhotoManager. That manager is shared by the process, so its photos are cleared after each test.
 */
using System.Numerics;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Idols.IdolShow;

/// <summary>Search, the album strip, the photo view and photo upload of the idol show window.</summary>
public sealed class IdolSearchAlbumTests : IDisposable
{
    private readonly IdolRig m_rig = new();

    public void Dispose()
    {
        // IdolRig.Reset does not touch CPhotoManager, so without this the photos of one test would
        // still be there in the next.
        CPhotoManager.GetInstance().ClearAll();
        m_rig.Dispose();
    }

    private static CIdolShowManager Manager => IdolRig.Manager;

    /// <summary>
    /// Follows the order a player would: open the show, switch to the search panel, fill the input,
    /// then search. The request is left for the caller to check.
    /// </summary>
    private (GameObject page, ScenePersonalWndIdols window) Search(string text)
    {
        var opened = m_rig.OpenWithIdols();
        opened.window.ChangeSearchPanel();
        IdolRig.Find(opened.page, "Search/RealSearch/main/INput").gameObject.GetComponent<UIInput>()!.value = text;
        opened.window.SearchId();
        return opened;
    }

    [Fact]
    public void A_search_text_with_a_letter_hints_logs_one_line_and_sends_nothing()
    {
        // The trace may hold such lines already, so the test compares the count before and after
        // instead of looking for one line.
        int before = m_rig.Trace().Count(l => l.Contains(ScenePersonalWndIdols.SearchErrorLog));
        Search("12a");
        Assert.Equal(new[] { IdolRig.T("IdolSearchError") }, m_rig.Hints());
        Assert.Equal(before + 1, m_rig.Trace().Count(l => l.Contains(ScenePersonalWndIdols.SearchErrorLog)));
        // The text is refused as a whole; the digits in front of the letter are not searched for.
        Assert.True(m_rig.NotSent(1535));
    }

    [Fact]
    public void A_search_sends_the_id_and_shows_the_prompt_or_one_unfolded_row()
    {
        var (page, window) = Search("1001");
        Assert.Equal(new object[] { 1001L }, m_rig.Sent(WireIds.Idols.CustomClient_Request_Query_Player_Idol_Info));
        m_rig.Reply(() => IdolRig.ShownNow(page, "Search/RealSearch/main/Prompt"), IdolResponder.SearchReply(1001, IdolRig.Self));
        Shown.Text(ScenePersonalWndIdols.IdolText("search_no_result"), IdolRig.Label(page, "Search/RealSearch/main/Prompt"));

        // A second reply, without a new search, turns the prompt into a result: the prompt goes
        // off and the one row unfolds.
        m_rig.Reply(() => window.SearchList!.GetCount() == 1, IdolResponder.SearchReply(20002, IdolRig.Self));
        Assert.Equal(new[] { "LBZ" }, IdolShowSteps.RowNames(window.SearchList!));
        Assert.False(IdolRig.Shown(page, "Search/RealSearch/main/Prompt"));
        Assert.Equal(0, window.LastUnfoldIndex);
    }

    [Fact]
    public void Another_players_card_opens_the_show_on_that_players_idol_alone()
    {
        // The target has to be set before the card opens, as the card passes this id on when it
        // opens the idol show.
        logicCardManager.GetInstance().SetTarget(20002L);
        var card = m_rig.Open(enumPersonPage.PersonPage_Card).GetComponent<ScenePersonalWndCard>()!;
        // Clears away what opening the card has sent, so the next check sees the request made by
        // ShowIdol.
        m_rig.Drain();
        card.ShowIdol();
        // The card's owner is looked up, not the player.
        Assert.Equal(new object[] { 20002L }, m_rig.Sent(WireIds.Idols.CustomClient_Request_Query_Player_Idol_Info));
        var page = m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_IdolShow)!;
        var window = page.GetComponent<ScenePersonalWndIdols>()!;
        m_rig.Reply(() => window.SearchList!.GetCount() == 1, IdolResponder.SearchReply(20002, IdolRig.Self));
        Assert.Equal(new[] { "LBZ" }, IdolShowSteps.RowNames(window.SearchList!));
        // The panels are holders without a picture of their own: on or off is what they tell.
        Assert.Equal((true, false, false), (Active(page, "Search/fromcard"), Active(page, "Search/RealSearch"), Active(page, "anchoCenter")));
        // The unfolded index refers to the search result here, so it must lead to the searched
        // player.
        Assert.Equal(20002L, Manager.GetIdolInfo(window.LastUnfoldIndex)._userID);
    }

    /// <summary>
    /// Uses the state in the hierarchy, so a panel under a switched-off parent counts as off.
    /// </summary>
    private static bool Active(GameObject page, string path) => IdolRig.Find(page, path).gameObject.activeInHierarchy;

    /// <summary>
    /// A row holds more than one strip: photoAlbum is used for other idols and photoSelfAlbum for
    /// the player's own.
    /// </summary>
    private uiIdolAlbum Album(ScenePersonalWndIdols window, string strip) =>
        IdolRig.Find(IdolShowSteps.Row(window, 0), "cell/" + strip).gameObject.GetComponent<uiIdolAlbum>()!;

    /// <summary>
    /// The count and the list of ids are kept equal, with ids running from 1 to the number of
    /// photos.
    /// </summary>
    private static CIdolInfo Idol(long id, int photos) =>
        new() { _userID = id, _sex = 1, _nPhotoCount = photos, _photoIds = Enumerable.Range(1, photos).Select(i => (long)i).ToList() };

    /// <summary>
    /// Twelve photos in slots of five need three pages, starting at 0, 5 and 10, which leaves 12 -
    /// 10 = 2 photos for the last.
    /// </summary>
    [Fact]
    public void Twelve_photos_in_a_five_slot_strip_make_three_pages_and_the_last_shows_two()
    {
        var (_, window) = m_rig.OpenWithIdols();
        var album = Album(window, "photoAlbum");
        album.SetIdolInfo(Idol(20001, 12));
        Assert.Equal(3, album.TotalPageSize);
        // The arrows tell where the strip stands: no Left on the first page and no Right on the
        // last.
        Assert.False(IdolRig.Shown(album.gameObject, "Left"));
        Assert.True(IdolRig.Shown(album.gameObject, "Right"));
        album.OnClkNextBt();
        album.OnClkNextBt();
        m_rig.Step(2);
        Assert.Equal(10, album.GetCurrentPhotoIndex());
        Assert.True(IdolRig.Shown(album.gameObject, "Left"));
        Assert.False(IdolRig.Shown(album.gameObject, "Right"));
        for (int i = 0; i < 5; i++)
        {
            // A slot without a photo swaps its texture for the Sprite0 placeholder and switches
            // its collider off, so it cannot be tapped.
            bool photo = i < 2;
            var slot = IdolRig.Find(album.gameObject, $"item{i}/avatarBox{i}");
            Assert.Equal(photo, ShownOrOff.Of(slot.Find("texture")));
            Assert.Equal(!photo, ShownOrOff.Of(slot.Find("Sprite0")));
            Assert.Equal(photo, slot.Find("avatarBox1")!.gameObject.GetComponent<UIBoxCollider>()!.enabled);
        }
        // A step past the last page draws nothing, and the step back returns to the last page.
        album.OnClkNextBt();
        Assert.False(IdolRig.Shown(album.gameObject, "Right"));
        album.OnClkPreBt();
        // The page number did move past the end: had the extra step been ignored, going back would
        // have landed on photo 5 and not on 10.
        Assert.Equal(10, album.GetCurrentPhotoIndex());
        Assert.True(IdolRig.Shown(album.gameObject, "Left"));
    }

    [Fact]
    public void Eight_own_photos_make_two_pages_of_four()
    {
        var (_, window) = m_rig.OpenShow();
        m_rig.FillHitRank(window, IdolShowSteps.HitRank((IdolRig.Self, "Me", 1, 1, 1, "mine")));
        var album = Album(window, "photoSelfAlbum");
        Shown.Assert(album);
        album.SetIdolInfo(Idol(IdolRig.Self, 8));
        // The own strip has four slots, one fewer than the other. Eight photos fill two pages
        // exactly, and no empty third page is added.
        Assert.Equal((2, 4), (album.TotalPageSize, album.SlotCount));
    }

    /// <summary>The photo view over the player's own album of three photos, opened at index 0.</summary>
    private (GameObject view, uiIdolPhotoView photos) OwnView(int count)
    {
        var (page, window) = m_rig.OpenWithIdols();
        var lib = CPhotoManager.GetInstance().GetPlayerPhotoLib(EPhotoType.EPhotoType_Idol, IdolRig.Self)!;
        // The ids start at 701, so index 0 is photo 701 and index 2 is photo 703.
        lib.FreshPhotoID(Enumerable.Range(1, count).Select(i => 700L + i).ToArray());
        // The view takes its album from the manager's target, so both values are set before it
        // opens.
        Manager.M_TargetUserId = IdolRig.Self;
        Manager.M_IsTargetSelf = true;
        window.OnChangePagePhotoViewAtIndex(0);
        m_rig.Step();
        var view = IdolRig.Find(page, "SubWnd_ViewPhoto").gameObject;
        Shown.Assert(view);
        return (view, view.GetComponent<uiIdolPhotoView>()!);
    }

    /// <summary>
    /// Moves out by dx and back to the starting point before letting go. The steps in between give
    /// the engine frames in which to see each position.
    /// </summary>
    private void Swipe(float dx)
    {
        var engine = m_rig.Rig.Engine;
        engine.Press(200f, 300f);
        m_rig.Step(2);
        engine.MoveTo(200f + dx, 300f);
        m_rig.Step(2);
        engine.MoveTo(200f, 300f);
        m_rig.Step(2);
        engine.Release();
        m_rig.Step(2);
    }

    [Fact]
    public void A_swipe_right_shows_the_previous_photo_wrapping_and_a_short_one_does_nothing()
    {
        var (view, photos) = OwnView(3);
        // The swipe distance is meant for a width of 960 and grows with the screen: at 1920 it
        // would be twice as long. The two swipes stay 2 below and 2 above it.
        float threshold = uiIdolPhotoView.SwipeDistance * Screen.width / 960f;
        Swipe(threshold - 2f);
        Assert.Equal(0, photos.CurrentIndex);
        // The largest excursion counts, not where the touch ends.
        Swipe(threshold + 2f);
        // One back from index 0 wraps to the last of three photos, index 2, while photo 0 is the
        // one leaving.
        Assert.Equal((2, 0), (photos.CurrentIndex, photos.OutgoingIndex));
        // The label counts from one, so index 2 reads "3".
        Assert.Equal("3", IdolRig.SeenText(view, "PanelRight/anchorBottom/rootMin/photoNum"));
        Assert.Equal("/3", IdolRig.SeenText(view, "PanelRight/anchorBottom/rootMin/NumTotal"));
    }

    [Fact]
    public void Deleting_the_last_of_three_steps_back_and_sends_the_delete_and_set_as_head_sends_the_card_change()
    {
        var (_, photos) = OwnView(3);
        photos.OnSetActiveIndex(2);
        photos.OnClkDelete();
        // The deleted photo was the last one, so index 2 is gone and the view moves to index 1.
        Assert.Equal(1, photos.CurrentIndex);
        Assert.Equal(new object[] { 703L, 1 }, m_rig.Sent(WireIds.Idols.CustomClient_DELETE_PHOTO));
        m_rig.Step(20);
        photos.OnClkSetAsHead();
        // The head is set from the photo now shown, 702, and not from the deleted 703.
        Assert.Equal(new object[] { 16, 702L }, m_rig.Sent(WireIds.Card.CustomClient_Remend_My_Card));
    }

    [Theory]
    [InlineData(19, true)]
    [InlineData(20, false)]
    public void Upload_opens_the_choice_below_twenty_photos_and_hints_at_twenty(int photos, bool opens)
    {
        var (page, window) = m_rig.OpenWithIdols();
        // Written straight into the unfolded idol, because the upload check reads this count and
        // needs no real photos.
        Manager.GetIdol(enumIdolShowPage.enumIdolShowPageHitRankList, 0)!._nPhotoCount = photos;
        window.UpLoadPhoto();
        Assert.Equal(opens, IdolRig.Shown(page, "XXPanel"));
        Assert.Equal(opens ? Array.Empty<string>() : new[] { IdolRig.T(ScenePersonalWndIdols.IdolText("idol_album_full")) }, m_rig.Hints());
    }

    [Fact]
    public void The_editors_cancel_deletes_a_taken_photo_inside_the_user_data_folder_only()
    {
        var (page, window) = m_rig.OpenWithIdols();
        window.OnClkPhotoDeviceCamera();
        Assert.True(IdolRig.Shown(page, "SubWnd_EditPhoto"));
        Assert.False(IdolRig.Shown(page, "anchoCenter"));
        string root = CIOVar.GetUserRootPath();
        string inside = Path.Combine(root, "snap_taken.png");
        File.WriteAllBytes(inside, RelationCardResponder.SamplePicture(16));
        window.OnSnapDoneCallback(inside);
        // The path is kept relative to the user data folder, so the bare file name is expected.
        Assert.Equal("snap_taken.png", CPhotoManager.GetInstance().GetCurActivePhotoLocalPath());
        Assert.NotNull(CPhotoManager.GetInstance().GetCurActivePhoto());
        // The editor shows the photo taken.
        m_rig.Step(2);
        Shown.Assert(IdolRig.Find(page, "SubWnd_EditPhoto/Panel/rootMin/item_PhotoTarget").gameObject);
        window.OnClkCancel();
        // Cancelling removes the file, forgets the path and returns from the editor to the main
        // panel.
        Assert.False(File.Exists(inside));
        Assert.Equal("", CPhotoManager.GetInstance().GetCurActivePhotoLocalPath());
        Assert.True(IdolRig.Shown(page, "anchoCenter"));
        Assert.False(IdolRig.Shown(page, "SubWnd_EditPhoto"));

        // The unique name keeps runs that share the temp folder from meeting each other's file.
        string outside = Path.Combine(Path.GetTempPath(), "orvane_idol_outside_" + Guid.NewGuid().ToString("N") + ".png");
        File.WriteAllBytes(outside, RelationCardResponder.SamplePicture(16));
        try
        {
            window.OnClkPhotoDeviceCamera();
            window.OnSnapDoneCallback(outside);
            window.OnClkCancel();
            Assert.True(File.Exists(outside));
            // The refused deletion leaves a trace line that names the file.
            Assert.Contains(m_rig.Trace(), l => l.Contains("outside the user data folder") && l.Contains(outside));
        }
        finally
        {
            // Cancelling leaves this file alone, so the test has to remove it itself.
            File.Delete(outside);
        }
    }
}
