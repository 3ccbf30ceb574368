/*
 * Checks the photo libraries that CPhotoManager hands out per type and owner, and the download
 * queue in CURLManager that they feed. A library lists its album with FreshPhotoID, queues keys
 * for pictures it lacks, and stores those pushed to it or delivered through the queue; a release
 * drops pictures and so decides what is fetched again. No web worker runs here: Queued takes the
 * keys off the queue and Deliver finishes them in its place. Both managers are singletons, so
 * leftover state would reach later tests.
 */
using KxCore.Framework;
using KxCore.Framework.URL;
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace Orvane.Client.Tests.Card;

/// <summary>A photo library's own state without downloads: keys, album positions, stored pictures and the releases.</summary>
public sealed class PhotoLibraryStateTests : IDisposable
{
    private readonly CardRig m_rig = new();

    /// <summary>
    /// The photo manager outlives the test, and without this Library(1) in the next one could
    /// return the old library with its pictures.
    /// </summary>
    public void Dispose()
    {
        CPhotoManager.GetInstance().ClearAll();
        m_rig.Dispose();
    }

    /// <summary>
    /// Pictures are told apart by reference, with Assert.Same, so they can share the same single
    /// pixel.
    /// </summary>
    private static Texture Picture(string name) => Texture.FromPixels(name, 1, 1, new byte[] { 1, 2, 3, 255 });

    /// <summary>
    /// Asking again gives the same library until a release forgets it; after ClearAll the same
    /// owner gets a new object.
    /// </summary>
    private static CPlayerPhotoLib Library(long owner) => CPhotoManager.GetInstance().GetPlayerPhotoLib(EPhotoType.EPhotoType_Card, owner)!;

    [Fact]
    public void KeysNameTheOwnerAndThePhotoAndTheSmallPictureEndsInS()
    {
        var lib = Library(1234);
        Assert.Equal(("1234_56", "1234_56_s"), (lib.PhotoKey(56, true), lib.PhotoKey(56, false)));
        Assert.Equal(1234, lib.GetUserID());
    }

    [Fact]
    public void StoredPicturesAnswerByIdAndByAlbumPositionAndOutsideTheAlbumNothingAnswers()
    {
        var lib = Library(1);
        lib.FreshPhotoID(new long[] { 5, 7 });
        var small = Picture("s");
        var big = Picture("b");
        lib.PushPhotoResult(7, small, false);
        lib.PushPhotoResult(7, big, true);
        // Photo 9 is not in the album of 5 and 7. It can be found by its id but has no position,
        // and the count stays 2.
        lib.PushPhotoResult(9, small, false);

        Assert.Equal(2, lib.GetPhotoCount());
        // Positions outside the album give 0, the id that stands for no photo.
        Assert.Equal((5L, 7L, 0L, 0L), (lib.GetPhotoID(0), lib.GetPhotoID(1), lib.GetPhotoID(2), lib.GetPhotoID(-1)));
        Assert.Same(small, lib.GetTexture(1, false));
        Assert.Same(big, lib.GetTexture(1, true));
        Assert.Null(lib.GetTexture(0, false));
        Assert.Null(lib.GetTexture(2, false));
        Assert.Same(big, lib.GetTextureByPhotoID(7, true));
        Assert.Same(small, lib.GetTextureByPhotoID(9, false));
        Assert.Null(lib.GetTextureByPhotoID(8, false));
        Assert.Same(big, lib.RequestPhotoByID(7, true));
        Assert.Null(lib.RequestPhotoByID(0, false));

        // Photo 7 is already listed, so this must neither add it a second time nor lose the
        // pictures stored for it.
        lib.SetPhotoID(7, true);
        Assert.Equal(2, lib.GetPhotoCount());
        Assert.Same(big, lib.GetTexture(1, true));
    }

    [Fact]
    public void TheHeadPhotoAnswersItsSmallPictureOnlyOnceItHasAnId()
    {
        var lib = Library(1);
        // A library without a head photo reports 2 as the sex, and GetDefaultPhoto(false) gives
        // null; SetHeadPhotoID below sets the id and the sex together.
        Assert.Equal(2, lib.GetSex());
        Assert.Null(lib.GetHeadPhotoTexture());
        Assert.Null(lib.GetDefaultPhoto(false));

        // Photo 0 stands for none, even with a picture stored under it.
        lib.PushPhotoResult(0, Picture("zero"), false);
        Assert.Null(lib.GetHeadPhotoTexture());

        var small = Picture("head");
        lib.PushPhotoResult(3, small, false);
        lib.SetHeadPhotoID(3, 1);

        Assert.Equal((3L, 1), (lib.GetHeadPhotoID(), lib.GetSex()));
        Assert.Same(small, lib.GetHeadPhotoTexture());
        Assert.Same(small, lib.RequsetHeadPhoto());
        var female = lib.GetDefaultPhoto(true);
        Assert.NotNull(female);
        Assert.Equal(CMiscHelp.GetDefaultUserPhoto(1)!.name, female!.name);

        // 1 is the lowest id above the 0 that means none, so the check for an empty id must not
        // catch it.
        var first = Picture("first");
        lib.PushPhotoResult(1, first, false);
        Assert.Same(first, lib.RequestPhotoByID(1, false));
    }

    [Fact]
    public void KeepingOnlyTheHeadPhotoDropsItsBigPictureAndEveryOtherEntryAndEmptiesTheAlbum()
    {
        var lib = Library(1);
        lib.FreshPhotoID(new long[] { 3, 4 });
        var small = Picture("s");
        lib.PushPhotoResult(3, small, false);
        lib.PushPhotoResult(3, Picture("b"), true);
        lib.PushPhotoResult(4, Picture("o"), false);
        // Has to come before the release, since this id decides which entry is kept. Its small
        // picture survives although the album list itself is emptied.
        lib.SetHeadPhotoID(3, 0);

        lib.ClearExceptPhoto();

        Assert.Equal(0, lib.GetPhotoCount());
        Assert.Same(small, lib.GetHeadPhotoTexture());
        Assert.Null(lib.GetTextureByPhotoID(3, true));
        Assert.Null(lib.GetTextureByPhotoID(4, false));
    }

    [Fact]
    public void ClearingAllKeepsTheOwnerSexAndHeadPhotoId()
    {
        var lib = Library(1);
        lib.FreshPhotoID(new long[] { 3 });
        lib.PushPhotoResult(3, Picture("s"), false);
        lib.SetHeadPhotoID(3, 1);

        lib.ClearAll();

        Assert.Equal((0, 1L, 1, 3L), (lib.GetPhotoCount(), lib.GetUserID(), lib.GetSex(), lib.GetHeadPhotoID()));
        // The head photo id is still 3 but its picture is gone, so an id other than 0 does not
        // promise a picture.
        Assert.Null(lib.GetHeadPhotoTexture());
    }

    [Fact]
    public void ClearingTheManagerResetsTheActivePhotoAndForgetsTheLibraries()
    {
        var photos = CPhotoManager.GetInstance();
        var lib = Library(1);
        photos.SetActiveUserID(5);
        photos.SetCurActivePhoto(Picture("up"), "Photos/up.jpg");
        photos.SetCurChooseCamera(false);

        photos.ClearAll();

        // These are the values a newly built manager starts with, so clearing brings back the
        // starting state.
        Assert.Equal((-1L, "", true), (photos.GetActiveUserID(), photos.GetCurActivePhotoLocalPath(), photos.IfCurChooseCamera()));
        Assert.Null(photos.GetCurActivePhoto());
        Assert.NotSame(lib, Library(1));
        // A null path is read back as an empty string, so readers of the path need no null check
        // here.
        photos.SetCurActivePhoto(null, null);
        Assert.Equal("", photos.GetCurActivePhotoLocalPath());
    }
    /// <summary>
    /// Looks the instance up on each use, which matters because one test resets the URL manager
    /// halfway through.
    /// </summary>
    private static CURLManager Urls => CURLManager.GetInstance();

    /// <summary>
    /// Popping removes the tasks, so a call both reads and empties the queue, and the next call
    /// shows just what was queued since.
    /// </summary>
    private static List<string?> Queued()
    {
        var all = new List<string?>();
        while (Urls.PopTask() is { } key) all.Add(key);
        return all;
    }

    /// <summary>Completes a popped task as the web worker does: with the bytes, or failed without them.</summary>
    private static void Deliver(string key, byte[]? bytes)
    {
        // The bytes have to be in place before OnTaskEnd, which ends the task as delivered if they
        // are there and as failed if not.
        if (bytes is not null) Urls.SetTaskTarget(key, bytes, 0, bytes.Length);
        Urls.OnTaskEnd(key);
    }

    [Fact]
    public void ANewManagerHasNoActiveUserNoActivePhotoAndChoosesTheCamera()
    {
        // Built directly and not through GetInstance, so nothing another test did to the singleton
        // can show here.
        var photos = new CPhotoManager();
        Assert.Equal((-1L, "", true), (photos.GetActiveUserID(), photos.GetCurActivePhotoLocalPath(), photos.IfCurChooseCamera()));
        Assert.Null(photos.GetCurActivePhoto());
    }

    [Fact]
    public void ReleasingEmptiesTheLibrariesTheirCallersStillHold()
    {
        var photos = CPhotoManager.GetInstance();
        var card = Library(1);
        var idol = photos.GetPlayerPhotoLib(EPhotoType.EPhotoType_Idol, 1)!;
        foreach (var lib in new[] { card, idol })
        {
            lib.FreshPhotoID(new long[] { 3 });
            lib.PushPhotoResult(3, Picture("p"), false);
        }

        // Card and idol libraries of owner 1 are separate objects. The release has to empty the
        // idol one itself, because a caller still holding it would otherwise go on seeing its
        // pictures.
        photos.ClearExceptSceneRoles();
        Assert.Equal((0, (Texture?)null), (idol.GetPhotoCount(), idol.GetTextureByPhotoID(3, false)));

        // The idol libraries went with that release: the next one is new.
        idol = photos.GetPlayerPhotoLib(EPhotoType.EPhotoType_Idol, 1)!;
        idol.FreshPhotoID(new long[] { 3 });
        idol.PushPhotoResult(3, Picture("p"), false);
        // The card library is filled again as well, so the effect of ClearAll shows on both,
        // whatever the release before left in it.
        card.FreshPhotoID(new long[] { 3 });
        card.PushPhotoResult(3, Picture("p"), false);
        photos.ClearAll();
        foreach (var lib in new[] { card, idol })
            Assert.Equal((0, (Texture?)null), (lib.GetPhotoCount(), lib.GetTextureByPhotoID(3, false)));
    }

    [Fact]
    public void ADestroyedEntryHoldsNoPicture()
    {
        var entry = new CPlayerPhotoLib.CPhotoInfo { _photoID = 3, _tex2D = Picture("s"), _tex2DBig = Picture("b") };
        entry.DestroyAll();
        Assert.Equal(((Texture?)null, (Texture?)null), (entry._tex2D, entry._tex2DBig));
    }

    [Fact]
    public void NewPhotosQueueInAlbumOrderBehindEarlierTasksAndKeptOnesAreNotQueuedAgain()
    {
        // Queued first to show that tasks leave in the order they came: "earlier", then photos 5
        // and 7 in album order. Listing an album asks for small pictures; the big ones wait for
        // RequestBigPhotos.
        Urls.PushTask("earlier", false, "Elsewhere", null, 0);
        var lib = Library(1);
        lib.FreshPhotoID(new long[] { 5, 7 });
        Assert.Equal("Photos/1", Urls.GetDwonloadTaskLocalDirect("1_5_s"));
        Assert.Equal(new[] { "earlier", "1_5_s", "1_7_s" }, Queued());

        lib.RequestBigPhotos();
        Assert.Equal(new[] { "1_5", "1_7" }, Queued());

        // Drops the queue's own record of past tasks, so it is the library that must know 5 and 7
        // were already asked for. Photo 9 is queued in both sizes because big pictures have been
        // requested before.
        CURLManager.ResetInstance();
        lib.FreshPhotoID(new long[] { 5, 7, 9 });
        Assert.Equal(new[] { "1_9_s", "1_9" }, Queued());
    }

    [Fact]
    public void EachAskUsesTheKeyOfTheOwnerAndPhotoItIsFor()
    {
        // Before OnInit the owner reads as 0, hence the key 0_0_s. After OnInit(2) photo 5 is
        // asked for as 2_5_s, not 1_5_s, so a key must not be kept from one owner to the next.
        var lib = new CPlayerPhotoLib();
        lib.RequestGetPhoto(0, false);
        lib.OnInit(1);
        lib.RequestGetPhoto(0, false);
        lib.RequestGetPhoto(5, false);
        lib.OnInit(2);
        lib.RequestGetPhoto(5, false);
        lib.RequestGetPhoto(5, true);

        Assert.Equal(new[] { "0_0_s", "1_0_s", "1_5_s", "2_5_s", "2_5" }, Queued());
        Assert.Equal("Photos/2", Urls.GetDwonloadTaskLocalDirect("2_5"));
    }

    [Fact]
    public void ADeliveredPictureIsStoredAndForgottenByTheQueueAndAFailedOneLeavesNone()
    {
        var lib = Library(1);
        lib.FreshPhotoID(new long[] { 4 });
        lib.PushPhotoResult(3, Picture("old"), false);
        // An explicit request queues photo 3 although a picture is stored for it. When that
        // download fails the old picture is gone as well, so the lookup below gives null.
        lib.RequestGetPhoto(3, false);
        Assert.Equal(new[] { "1_4_s", "1_3_s" }, Queued());

        Deliver("1_4_s", Orvane.TestServer.RelationCardResponder.SamplePicture(8));
        Deliver("1_3_s", null);

        Assert.Equal(8, lib.GetTexture(0, false)!.width);
        // A delivered task goes back to None, which lets the same key be queued later, while a
        // failed one keeps its Failed state.
        Assert.Equal(enumUrlState.enumUrlState_None, Urls.GetResState("1_4_s"));
        Assert.Null(lib.GetTextureByPhotoID(3, false));
        Assert.Equal(enumUrlState.enumUrlState_Failed, Urls.GetResState("1_3_s"));
    }

    [Fact]
    public void APhotoReleasedAndListedAgainIsFetchedAgainWhileTheKeptHeadPhotoIsNot()
    {
        var lib = Library(1);
        var picture = Orvane.TestServer.RelationCardResponder.SamplePicture(8);
        // Compares what was queued and then delivers it, so the library holds those photos when
        // the next step begins.
        void Expect(params string[] keys)
        {
            var queued = Queued();
            Assert.Equal(keys, queued);
            foreach (var key in queued) Deliver(key!, picture);
        }

        lib.FreshPhotoID(new long[] { 3, 5 });
        Expect("1_3_s", "1_5_s");
        // The new album leaves out 3 and 5, so both are released. Listing 5 again afterwards has
        // to queue it again, even though its key was delivered before.
        lib.FreshPhotoID(new long[] { 7 });
        Expect("1_7_s");
        lib.FreshPhotoID(new long[] { 5 });
        Expect("1_5_s");

        lib.ClearAll();
        lib.FreshPhotoID(new long[] { 5 });
        Expect("1_5_s");

        // Photo 5 has just been delivered and is still listed, so it is kept; 3 was released
        // earlier, so its key alone is queued.
        lib.FreshPhotoID(new long[] { 3, 5 });
        Expect("1_3_s");
        lib.SetHeadPhotoID(3, 0);
        // Photo 3 is the head photo and keeps its small picture, so listing both again fetches 5
        // alone.
        lib.ClearExceptPhoto();
        lib.FreshPhotoID(new long[] { 3, 5 });
        Expect("1_5_s");
    }
}
