/*
 * Works the photo viewer and the crop window as a player would, and checks the pictures shown, the
 * requests sent and the files moved. The constructor resets the shared managers, logs in, enters
 * the home, delivers the player's own card and then hangs the sample window under the UI camera.
 * Viewer and Editor each prepare one of the two sub-windows and hide the other, and Drag feeds
 * pointer input to them. NextOf runs an action and picks its request out of the server's traffic,
 * while CardPageProbe records what the windows report to their page.
 */
using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Client.Tests.UI.Home;
using Orvane.Platform.Engine;
using Orvane.Platform.Plugins;
using Orvane.TestKit;
using Orvane.TestServer;
using KxCore.Framework.URL;

namespace Orvane.Client.Tests.Card.Titles;

/// <summary>Takes the card page's sub-page messages the photo windows send.</summary>
[RegisteredClass]
public sealed class CardPageProbe : Behaviour
{
    /// <summary>
    /// Holds the calls in the order they arrive. The probe sits on the host object above both
    /// sub-windows, which is where their messages end up.
    /// </summary>
    public readonly List<string> Messages = new();
    public void OnClkView() => Messages.Add("OnClkView");
    public void OnClkEdit() => Messages.Add("OnClkEdit");
}

/// <summary>Crops by copying the picture: enough for the upload that follows.</summary>
internal sealed class CopyingEditor : IImageEditor
{
    /// <summary>
    /// The rectangle and the size limits are ignored, so the result is as large as the source. A
    /// source that does not exist gives false, which is why the upload test writes the file first.
    /// </summary>
    public bool CropAndFit(string source, string destination, int x, int y, int width, int height, int maxWidth, int maxHeight)
    {
        if (!File.Exists(source)) return false;
        // When both paths are equal the file is already in place; otherwise an older destination
        // is overwritten.
        if (source != destination) File.Copy(source, destination, true);
        return true;
    }
}

/// <summary>The photo viewer and the crop window in their sample host over the home, the album's changes and the upload going to the test server.</summary>
public sealed class PhotoWindowTests : IDisposable
{
    /// <summary>
    /// Head is the id of the first photo in every album built here; the following photos count up
    /// from it, so index 2 is id 103. The own card names the same id as its current head photo.
    /// </summary>
    private const long Me = LoadingRig.UserId, Other = 4100, Head = 101;
    /// <summary>
    /// The part before the underscore names the folder under Photos, and the digits after it are
    /// the photo id that is registered once the upload succeeds.
    /// </summary>
    private const string Shot = "77_20260102030405";
    private readonly LoadingRig m_rig = new();
    private readonly KinshipTitleResponder m_server;
    private readonly Transform m_host;
    private readonly CardPageProbe m_probe;

    public PhotoWindowTests()
    {
        // These managers are static and outlive a test, so they are emptied before the log-in
        // fills them again.
        logicCardManager.ResetInstance();
        CPhotoManager.GetInstance().ClearAll();
        CMsgManager.ResetInstance();
        HomeEntry.Fresh();
        m_rig.LoginToLobby();
        HomeEntry.EnterHome(m_rig);
        CMsgManager.GetInstance().m_bShow = true;
        m_server = new KinshipTitleResponder(m_rig.Server, m_rig.Web);
        // A card is sent as pairs of field index and value. Field 16 is the head photo, and the
        // same index returns in the request that changes it.
        m_rig.Server.SendCustom(RelationCardResponder.Card(new (int, object)[] { (1, Me), (2, "Ann"), (16, Head) }));
        Assert.True(m_rig.StepUntil(() => logicCardManager.GetInstance().GetUserCardInfo(Me) is not null));
        m_host = CMiscHelp.Instantiate("ui/prefab/card/WndPhotoSample")!.transform;
        m_host.SetParent(m_rig.UICamera!.transform, false);
        m_probe = m_host.gameObject.AddComponent<CardPageProbe>();
        // Reads away what the start-up sent until the server stays quiet for 50 ms, so a test does
        // not take an old request for its own.
        while (m_rig.Server.Next(TimeSpan.FromMilliseconds(50)) is not null) { }
    }

    public void Dispose()
    {
        // The window is destroyed first, while the home and the rig it was built in still exist.
        EngineObject.DestroyImmediate(m_host.gameObject);
        HomeEntry.Forget();
        m_rig.Dispose();
        CPhotoManager.GetInstance().ClearAll();
    }

    private static Texture Picture(string name) => IResourceManager.GetInstance().GetTexture("Texture/samplePhotos/" + name)!;

    /// <summary>
    /// Opens the viewer on an album of the given size. The target is set before OnOpen, and the big
    /// pictures are pushed straight into the library, so no download is involved.
    /// </summary>
    private uiPhotoView Viewer(long target, int photos)
    {
        logicCardManager.GetInstance().SetTarget(target);
        var lib = CPhotoManager.GetInstance().GetPlayerPhotoLib(EPhotoType.EPhotoType_Card, target)!;
        lib.FreshPhotoID(Enumerable.Range(0, photos).Select(i => Head + i).ToArray());
        for (int i = 0; i < photos; i++) lib.PushPhotoResult(Head + i, Picture("square"), true);
        m_host.Find("SubWnd_EditPhoto")!.gameObject.SetActive(false);
        var view = m_host.Find("SubWnd_ViewPhoto")!;
        view.gameObject.SetActive(true);
        var viewer = view.GetComponent<uiPhotoView>()!;
        viewer.OnOpen();
        m_rig.Engine.Step(2);
        return viewer;
    }

    private uiPhotoEdit Editor(string picture)
    {
        m_host.Find("SubWnd_ViewPhoto")!.gameObject.SetActive(false);
        // An empty name stands for no chosen photo: the texture is null and the path is empty.
        // This is set before the editor gets its frames.
        CPhotoManager.GetInstance().SetCurActivePhoto(picture.Length > 0 ? Picture(picture) : null, picture.Length > 0 ? Shot : "");
        var editor = m_host.Find("SubWnd_EditPhoto")!.GetComponent<uiPhotoEdit>()!;
        m_rig.Engine.Step(2);
        return editor;
    }

    /// <summary>
    /// Moves the pointer in four equal parts with a frame after each one. A swipe of 20 units
    /// therefore arrives as four moves of 5, and only their sum reaches the sliding distance.
    /// </summary>
    private void Drag(float x0, float y0, float x1, float y1)
    {
        m_rig.Engine.Press(x0, y0);
        m_rig.Engine.Step();
        for (int i = 1; i <= 4; i++)
        {
            m_rig.Engine.MoveTo(x0 + (x1 - x0) * i / 4, y0 + (y1 - y0) * i / 4);
            m_rig.Engine.Step();
        }
        m_rig.Engine.Release();
        m_rig.Engine.Step();
    }

    private List<object> NextOf(int id, Action act) => NextOf(new[] { id }, act);

    /// <summary>The next request with one of the ids, the home's own requests passed over.</summary>
    private List<object> NextOf(int[] ids, Action act) => m_rig.Serve(() =>
    {
        // The first unit of a custom message is its id. Requests with other ids are consumed and
        // lost, so two expected requests must be read in the order they are sent.
        while (true)
        {
            var units = m_rig.Server.Expect(WireIds.Messages.CLIENT_CUSTOM).Fields().Array();
            if (units.Count > 0 && units[0] is int got && ids.Contains(got)) return units;
        }
    }, act);

    [Theory]
    [InlineData(20f, 0f, true)]
    [InlineData(19f, 0f, false)]
    [InlineData(0f, 200f, false)]
    public void Only_a_horizontal_swipe_of_twenty_units_slides_to_the_neighbour_photo(float dx, float dy, bool slides)
    {
        var viewer = Viewer(Me, 3);
        Drag(300, 300, 300 + dx, 300 + dy);
        // After the drag the slide may still be running or may already have changed the index, and
        // either one proves that it began.
        Assert.Equal(slides, viewer.IsSliding || viewer.CurIndex != 0);
        Assert.True(m_rig.StepUntil(() => !viewer.IsSliding, 2000));
        // Swiping right goes to the previous photo, and from index 0 of three photos that wraps
        // round to index 2.
        Assert.Equal(slides ? 2 : 0, viewer.CurIndex);
        Assert.Equal(Vector3.Zero, viewer.Current!.transform.localPosition);
    }

    [Fact]
    public void Deleting_the_last_of_three_photos_sends_its_id_and_moves_back_one()
    {
        var viewer = Viewer(Me, 3);
        viewer.OnSetActiveIndex(2);
        // Index 2 holds id 101 + 2 = 103. No photo follows it, so the viewer falls back to index
        // 1.
        Assert.Equal(new List<object> { 1051, Head + 2, 0 }, NextOf(1051, viewer.OnClkDelete));
        Assert.Equal(1, viewer.CurIndex);
    }

    [Fact]
    public void Without_photos_there_is_no_picture_and_delete_hides_its_button()
    {
        var viewer = Viewer(Me, 0);
        Assert.False(viewer.Current!.gameObject.activeSelf);
        // The button is switched on by hand so that the later assert shows the click hiding it.
        viewer.DeleteButton!.SetActive(true);
        viewer.OnClkDelete();
        viewer.OnClkSetAsHead();
        Assert.False(viewer.DeleteButton.activeSelf);
        // Neither sent anything: the next of these requests is the marker.
        Assert.Equal(new List<object> { 1635, 0 }, NextOf(new[] { 1012, 1051, 1635 }, () => logicCardManager.GetInstance().ChangeDiaryPro(0)));
    }

    [Fact]
    public void Deleting_the_only_photo_hides_the_delete_button_and_clears_the_picture()
    {
        var viewer = Viewer(Me, 1);
        // With a single photo there is no neighbour, so even a swipe of 100 units must not start a
        // slide.
        Drag(300, 300, 400, 300);
        Assert.False(viewer.IsSliding);
        viewer.DeleteButton!.SetActive(true);
        var sent = NextOf(1051, viewer.OnClkDelete);
        Assert.Equal(new List<object> { 1051, Head, 0 }, sent);
        Assert.False(viewer.DeleteButton.activeSelf);
        Assert.Null(viewer.Current!.mainTexture);
    }

    [Fact]
    public void Setting_a_photo_as_head_sends_it_and_the_current_head_photo_sends_nothing()
    {
        var viewer = Viewer(Me, 3);
        Assert.False(viewer.AsHeadButton!.activeSelf);
        // Index 0 is already the head photo. Had this click sent a request, NextOf below would
        // meet id 101 before the expected 102.
        viewer.OnClkSetAsHead();
        viewer.OnSetActiveIndex(1);
        m_rig.Engine.Step();
        Shown.Assert(viewer.AsHeadButton);
        Assert.Equal(new List<object> { 1012, 16, Head + 1 }, NextOf(1012, viewer.OnClkSetAsHead));
    }

    [Fact]
    public void Another_players_viewer_cancels_to_the_card_view_and_cannot_delete()
    {
        var viewer = Viewer(Other, 2);
        // Cancelling in another player's album leads to the card view, and the delete click adds
        // no message to the probe.
        viewer.OnClkCancel();
        viewer.OnClkDelete();
        Assert.Equal(new[] { "OnClkView" }, m_probe.Messages);
        Assert.False(viewer.DeleteButton!.activeSelf);
        Assert.False(viewer.AsHeadButton!.activeSelf);
    }

    [Fact]
    public void A_photo_that_does_not_decode_shows_the_stand_in_and_is_logged()
    {
        // The viewer opens on an empty album, so the photo added afterwards must reach a window
        // that is already showing.
        var viewer = Viewer(Me, 0);
        var lib = CPhotoManager.GetInstance().GetPlayerPhotoLib(EPhotoType.EPhotoType_Card, Me)!;
        lib.FreshPhotoID(new[] { Head });
        string key = lib.PhotoKey(Head, true);
        byte[] garbage = "not a picture"u8.ToArray();
        // Puts undecodable bytes into the queue's store under the big picture's key and then calls
        // the library's completion handler, which takes the place of a finished download.
        CURLManager.GetInstance().SetTaskTarget(key, garbage, 0, garbage.Length);
        lib.OnUrlGetTaskDownBig(key, Head);
        m_rig.Engine.Step(2);
        Shown.Assert(viewer.Current);
        // The texture shown for an undecodable picture is one pixel wide, which tells it apart
        // from a sample photo.
        Assert.Equal(1, viewer.Current!.mainTexture!.width);
        Assert.Contains(m_rig.Sandbox.TraceLines(), l => l.Contains("is no image the decoder reads", StringComparison.Ordinal));
    }

    [Fact]
    public void The_album_strip_shows_the_cards_photos_and_its_slots_are_touchable_only_after_opening()
    {
        m_rig.Server.SendCustom(RelationCardResponder.Card(new (int, object)[] { (1, Other), (2, "Bo") }));
        m_rig.Server.SendCustom(RelationCardResponder.Album(Other, Head, Head + 1));
        Assert.True(m_rig.StepUntil(() => logicCardManager.GetInstance().GetUserCardInfo(Other)?.GetPhotoCount() == 2));
        logicCardManager.GetInstance().SetTarget(Other);
        var lib = CPhotoManager.GetInstance().GetPlayerPhotoLib(EPhotoType.EPhotoType_Card, Other)!;
        // Only the first of the two photos gets its small picture. Slot 0 then shows a photo, slot
        // 1 its waiting mark, and slot 2 lies past the album and shows neither.
        lib.PushPhotoResult(Head, Picture("square"), false);
        var strip = CMiscHelp.Instantiate("ui/prefab/card/AlbumStrip")!.transform;
        strip.SetParent(m_host, false);
        m_rig.Engine.Step(2);
        GameObject Photo(int k) => strip.Find("photo" + k + "/btn_ShowPhoto")!.gameObject;
        GameObject Waiting(int k) => strip.Find("photo" + k + "/itemWait")!.gameObject;
        bool Touchable(int k) => strip.Find("photo" + k)!.GetComponent<Orvane.Platform.UI.UIBoxCollider>()!.enabled;
        Shown.Assert(Photo(0));
        Assert.False(Waiting(0).activeSelf);
        Assert.False(Photo(1).activeSelf);
        Shown.Assert(Waiting(1));
        Assert.False(Photo(2).activeSelf || Waiting(2).activeSelf);
        // A slot past the album shows the empty-photo plate, a head and shoulders in a frame.
        var empty = strip.Find("photo2/Sprite0")!.GetComponent<Orvane.Platform.UI.UISprite>()!;
        Shown.Assert(empty);
        Assert.Equal("nophoto", empty.spriteName);
        Assert.True(empty.sprite is not null, "the album atlas has no empty-photo plate");
        Assert.False(Touchable(0));
        strip.GetComponent<uiPhotoRoot>()!.OnOpen();
        // Opening enables the slots whatever they hold: slot 7 is touchable although the album has
        // two photos.
        Assert.True(Touchable(0) && Touchable(7));
    }

    /// <summary>
    /// The range is where the selection's centre may go. The landscape row spans -240 to -80, 160
    /// units that match crop offsets 0 to 160. The square row has equal ends, so nothing can move.
    /// The portrait row is read at its opening position, which gives an offset of 80.
    /// </summary>
    [Theory]
    [InlineData("portrait", true, -80f, 80f, 480f, 0f, 80f)]
    [InlineData("square", false, -160f, -160f, 640f, 0f, 0f)]
    [InlineData("landscape", false, -240f, -80f, 480f, 160f, 0f)]
    public void The_selection_is_the_short_side_and_moves_only_along_the_long_one(string picture, bool vertical, float min, float max, float side, float x, float y)
    {
        var editor = Editor(picture);
        Assert.Equal((vertical, min, max), (editor.IsVertical, editor.Range.min, editor.Range.max));
        Assert.Equal(new Vector3(side, side, 1), editor.Selection!.transform.localScale);
        var sel = editor.Selection.transform;
        // At the right end the crop starts at the greatest offset, 160 for the landscape and 0 for
        // the square; at the left end, checked below, it starts at 0 for both.
        if (!vertical) sel.localPosition = new Vector3(max, 0, -1);
        Assert.Equal(new Vector4(x, y, 640, 640), editor.CropRect());
        if (!vertical)
        {
            sel.localPosition = new Vector3(min, 0, -1);
            Assert.Equal(0f, editor.CropRect().X);
        }
    }

    [Fact]
    public void Dragging_the_selection_of_a_portrait_follows_the_finger_within_its_range()
    {
        var editor = Editor("portrait");
        // The pointer travels 220 units, more than the range allows, so the selection stops at its
        // upper limit of 80. The crop then starts at the picture's top edge, y = 0.
        Drag(320, 320, 320, 100);
        Assert.Equal(new Vector3(-160, 80, -1), editor.Selection!.transform.localPosition);
        Assert.Equal(new Vector4(0, 0, 640, 640), editor.CropRect());
    }

    [Fact]
    public void OK_without_a_picture_only_hints()
    {
        var editor = Editor("");
        editor.OnClkOK();
        Assert.Contains(CTextHelp.GetInstance().GetText("please_select_upload_photo"), CMsgManager.GetInstance().GetHints());
        Assert.Null(editor.CurPath);
    }

    [Theory]
    [InlineData(200)]
    [InlineData(500)]
    public void OK_crops_and_uploads_and_a_success_registers_the_photo_and_moves_both_files(int status)
    {
        SnapshotStandIn.imageEditor = new CopyingEditor();
        // The upload needs this component to run; the constructor of this class does not add it.
        new GameObject("web").AddComponent<CMonoWWW>();
        m_server.UploadStatus = status;
        string root = CIOVar.GetUserRootPath();
        // The crop reads the photo from the user folder under the name the editor was given, so
        // the file must exist before OK is pressed.
        File.WriteAllBytes(Path.Combine(root, Shot), File.ReadAllBytes(Path.Combine(EngineHarness.RepoContent, "Texture/samplePhotos/portrait.png")));
        var editor = Editor("portrait");
        editor.OnClkOK();
        Assert.Equal(Shot, editor.CurPath);
        string hint = CTextHelp.GetInstance().GetText(status == 200 ? "UploadSuccess" : "UploadFailed");
        Assert.True(m_rig.StepUntil(() => CMsgManager.GetInstance().GetHints().Contains(hint)), string.Join(",", CMsgManager.GetInstance().GetHints()));
        var post = m_rig.Web.Requests.Last(r => r.Method == "POST");
        foreach (string field in new[] { "bigFileData", "smallFileData", "fileName", "userId", "sign" }) Assert.Contains(field, post.BodyText, StringComparison.Ordinal);
        if (status != 200)
        {
            // Gives a late reaction five frames to appear. After a failure the editor must still
            // hold its photo.
            m_rig.Engine.Step(5);
            Assert.Equal(Shot, editor.CurPath);
            return;
        }
        // The action is empty because the successful upload sends this request by itself. The id
        // is a long, as it does not fit an int.
        Assert.Equal(new List<object> { 1050, 20260102030405L, 0 }, NextOf(1050, () => { }));
        // The big and the small file move to the folder and names the download cache also uses, so
        // the photo can later be read from there.
        Assert.True(File.Exists(Path.Combine(root, "Photos/77", Shot)) && File.Exists(Path.Combine(root, "Photos/77", Shot + "_s")));
        Assert.Null(editor.CurPath);
        Assert.Equal(new[] { "OnClkEdit" }, m_probe.Messages);
    }
}
