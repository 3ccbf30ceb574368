/*
 * Runs the player photo libraries and the download queue behind them against a local web server,
 * checking what is requested, what is reused and what survives a release. The constructor adds the
 * component that runs the queue; without it no download would progress. A test registers replies
 * on the rig's web server, asks a library or CMiscHelp for a picture, and repeats the question
 * through StepUntil until a texture or a failed state appears. CPhotoManager and CURLManager are
 * shared singletons that hold separate state, so clearing one does not clear the other.
 */
using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Framework.URL;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using R = Orvane.TestServer.RelationCardResponder;

namespace Orvane.Client.Tests.Card;

/// <summary>Photo libraries with the download queue against the web stub: index documents, pictures, the file cache and releases.</summary>
public sealed class PhotoLibraryTests : IDisposable
{
    private readonly CardRig m_rig = new();
    private static readonly Vector3 s_size = new(60, 60, 1);

    /// <summary>The download queue's runner, which the start-up puts on the UI camera.</summary>
    public PhotoLibraryTests() => new GameObject("photoQueue").AddComponent<CMonoWWW>();

    public void Dispose() => m_rig.Dispose();

    private static CPhotoManager Photos => CPhotoManager.GetInstance();

    private static UITexture Host() => new GameObject("photo").AddComponent<UITexture>();

    /// <summary>
    /// Keeps only index and picture requests, in the order the server recorded them, so the counts
    /// and slices below are not disturbed by other traffic of the rig.
    /// </summary>
    private string[] Fetched() => m_rig.Web.Requests.Select(r => r.Target).Where(t => t.StartsWith("/get/", StringComparison.Ordinal) || t.StartsWith("/pictures/", StringComparison.Ordinal)).ToArray();

    private string CacheFile(string relative) => Path.Combine(CIOVar.GetUserRootPath(), relative);

    [Fact]
    public void A_head_photo_comes_through_its_index_document_and_is_kept_in_the_file_cache()
    {
        R.ServePhoto(m_rig.Web, "/get/", 1234, 56, R.SamplePicture(32), R.SamplePicture(16));
        var host = Host();
        // The first call finds nothing and returns false, but it also starts the download. The
        // same call is then repeated as the poll.
        Assert.False(CMiscHelp.GetCustomUserPhoto(host, 1234, 56, 1, s_size));
        Assert.True(m_rig.StepUntil(() => CMiscHelp.GetCustomUserPhoto(host, 1234, 56, 1, s_size)));
        // The user id is padded to sixteen digits and split into four folders, so 1234 gives
        // 0000/0000/0000/1234. The document found there names the picture, and the small size is
        // the address with "_s" added.
        Assert.Equal(new[] { "/get/0000/0000/0000/1234/1234_56.html", "/pictures/1234_56.png_s" }, Fetched());
        Assert.Equal(16, host.mainTexture!.width);
        Assert.True(File.Exists(CacheFile("Photos/1234/1234_56_s")));

        // A new run: the picture comes from the file, with no request.
        Photos.ClearAll();
        // The queue keeps results by key apart from the libraries, so both are emptied; only then
        // can the file alone explain a picture without a request.
        CURLManager.ResetInstance();
        var again = Host();
        Assert.True(m_rig.StepUntil(() => CMiscHelp.GetCustomUserPhoto(again, 1234, 56, 1, s_size)));
        Assert.Equal(2, Fetched().Length);
    }

    [Fact]
    public void A_refreshed_album_destroys_dropped_photos_keeps_the_others_and_fetches_only_new_ones()
    {
        // Each id gets its own picture width (13, 15 and 17), so the three photos differ.
        foreach (long id in new long[] { 5, 7, 9 }) R.ServePhoto(m_rig.Web, "/get/", 42, id, R.SamplePicture(8 + (int)id));
        var lib = Photos.GetPlayerPhotoLib(EPhotoType.EPhotoType_Card, 42)!;
        lib.FreshPhotoID(new long[] { 5, 7 });
        Assert.True(m_rig.StepUntil(() => lib.GetTexture(0, false) is not null && lib.GetTexture(1, false) is not null));
        var seven = lib.GetTexture(1, false);
        int before = Fetched().Length;

        // Photo 5 is dropped, 7 moves from index 1 to index 0 and must keep its texture object,
        // and 9 is the only new id.
        lib.FreshPhotoID(new long[] { 7, 9 });
        Assert.Null(lib.GetTextureByPhotoID(5, false));
        Assert.Same(seven, lib.GetTexture(0, false));
        Assert.Equal((2, 7L, 9L), (lib.GetPhotoCount(), lib.GetPhotoID(0), lib.GetPhotoID(1)));
        Assert.True(m_rig.StepUntil(() => lib.GetTexture(1, false) is not null));
        Assert.Equal(new[] { "/get/0000/0000/0000/0042/42_9.html", "/pictures/42_9.png_s" }, Fetched()[before..]);
    }

    [Fact]
    public void A_repeated_id_shares_one_entry_and_big_pictures_are_fetched_once_asked_for()
    {
        R.ServePhoto(m_rig.Web, "/get/", 42, 7, R.SamplePicture(12));
        var lib = Photos.GetPlayerPhotoLib(EPhotoType.EPhotoType_Card, 42)!;
        // The album counts both places, while the two indexes resolve to the same texture object.
        lib.FreshPhotoID(new long[] { 7, 7 });
        Assert.Equal(2, lib.GetPhotoCount());
        lib.RequestBigPhotos();
        Assert.True(m_rig.StepUntil(() => lib.GetTexture(1, true) is not null && lib.GetTexture(0, false) is not null));
        Assert.Same(lib.GetTexture(0, true), lib.GetTexture(1, true));
    }

    [Fact]
    public void A_failed_picture_is_not_fetched_again_while_the_program_runs_even_after_the_pictures_are_released()
    {
        // The index document is found, but no picture is mapped at the address it gives, so the
        // failure comes at the second request.
        m_rig.Web.Map("/get/0000/0000/0000/0042/42_3.html", 200, m_rig.Web.BaseUrl + "/pictures/missing");
        var lib = Photos.GetPlayerPhotoLib(EPhotoType.EPhotoType_Card, 42)!;
        lib.SetHeadPhotoID(3, 0);
        Assert.Null(lib.RequsetHeadPhoto());
        Assert.True(m_rig.StepUntil(() => CURLManager.GetInstance().GetResState("42_3_s") == enumUrlState.enumUrlState_Failed));
        Assert.Null(lib.RequsetHeadPhoto());
        int asked = Fetched().Length;

        Photos.ClearExceptSceneRoles();
        // From here the server could deliver photo 3, so a second attempt would succeed and show
        // up in the asserts below.
        R.ServePhoto(m_rig.Web, "/get/", 42, 3, R.SamplePicture(10));
        R.ServePhoto(m_rig.Web, "/get/", 42, 4, R.SamplePicture(10));
        Assert.Null(lib.RequsetHeadPhoto());
        // The queue fetches one task at a time in order: once a later picture is in, an earlier request would have gone out.
        Assert.True(m_rig.StepUntil(() => lib.RequestPhotoByID(4, false) is not null));
        Assert.Null(lib.RequsetHeadPhoto());
        Assert.Equal(enumUrlState.enumUrlState_Failed, CURLManager.GetInstance().GetResState("42_3_s"));
        Assert.DoesNotContain(Fetched()[asked..], f => f.Contains("42_3", StringComparison.Ordinal));
    }

    [Fact]
    public void Releasing_keeps_the_head_photos_of_roles_in_the_scene_and_drops_idol_libraries()
    {
        R.ServePhoto(m_rig.Web, "/get/", m_rig.Me, 11, R.SamplePicture(10));
        R.ServePhoto(m_rig.Web, "/get/", 42, 12, R.SamplePicture(10));
        var mine = Photos.GetPlayerPhotoLib(EPhotoType.EPhotoType_Card, m_rig.Me)!;
        var other = Photos.GetPlayerPhotoLib(EPhotoType.EPhotoType_Card, 42)!;
        var idol = Photos.GetPlayerPhotoLib(EPhotoType.EPhotoType_Idol, 42)!;
        Assert.NotSame(other, idol);
        mine.SetHeadPhotoID(11, 0);
        other.SetHeadPhotoID(12, 1);
        // Gives the own library an album entry besides its head photo, so that the count of 0
        // after the release shows that only the head photo is spared.
        mine.FreshPhotoID(new long[] { 11 });
        Assert.True(m_rig.StepUntil(() => mine.RequsetHeadPhoto() is not null && other.RequsetHeadPhoto() is not null));

        Photos.ClearExceptSceneRoles();
        Assert.Equal(0, mine.GetPhotoCount());
        Assert.NotNull(mine.GetHeadPhotoTexture());
        Assert.Null(other.GetHeadPhotoTexture());
        // Only the texture is released: the library object, the head photo's id and the sex stay,
        // so the photo can be asked for again.
        Assert.Equal((12L, 1), (other.GetHeadPhotoID(), other.GetSex()));
        Assert.Same(other, Photos.GetPlayerPhotoLib(EPhotoType.EPhotoType_Card, 42));
        Assert.NotSame(idol, Photos.GetPlayerPhotoLib(EPhotoType.EPhotoType_Idol, 42));
    }

    [Fact]
    public void An_empty_index_document_fails_and_an_undecodable_picture_is_logged_and_stored()
    {
        m_rig.Web.Map("/get/0000/0000/0000/0042/42_1.html", 200, "");
        R.ServePhoto(m_rig.Web, "/get/", 42, 2, System.Text.Encoding.ASCII.GetBytes("not a picture"));
        var lib = Photos.GetPlayerPhotoLib(EPhotoType.EPhotoType_Card, 42)!;
        lib.FreshPhotoID(new long[] { 1, 2 });
        // Photo 1 fails because its document holds no address. Photo 2 arrives but cannot be
        // decoded, and its index still gives a texture that is not null.
        Assert.True(m_rig.StepUntil(() => CURLManager.GetInstance().GetResState("42_1_s") == enumUrlState.enumUrlState_Failed && lib.GetTexture(1, false) is not null));
        Assert.Null(lib.GetTexture(0, false));
        Assert.Contains(m_rig.Rig.Sandbox.TraceLines(), l => l.Contains("42_2_s") && l.Contains("no image"));
    }

    [Fact]
    public void Invalid_kinds_and_ids_give_nothing()
    {
        Assert.Null(Photos.GetPlayerPhotoLib(EPhotoType.EPhotoType_MAX, 1));
        var lib = Photos.GetPlayerPhotoLib(EPhotoType.EPhotoType_Card, 42)!;
        Assert.Null(lib.RequestPhotoByID(0, false));
        Assert.Null(lib.GetDefaultPhoto(false));
        // A library whose head photo was never set reports sex 2, which differs from the 0 and 1
        // passed to SetHeadPhotoID in the other tests.
        Assert.Equal(2, lib.GetSex());
        // Id 0 is turned away before a task exists, so the queue knows nothing of its key.
        Assert.Equal(enumUrlState.enumUrlState_None, CURLManager.GetInstance().GetResState("42_0_s"));
    }
}
