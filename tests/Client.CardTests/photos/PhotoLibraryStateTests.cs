using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace Orvane.Client.Tests.Card;

/// <summary>A photo library's own state without downloads: keys, album positions, stored pictures and the releases.</summary>
public sealed class PhotoLibraryStateTests : IDisposable
{
    private readonly CardRig m_rig = new();

    public void Dispose()
    {
        CPhotoManager.GetInstance().ClearAll();
        m_rig.Dispose();
    }

    private static Texture Picture(string name) => Texture.FromPixels(name, 1, 1, new byte[] { 1, 2, 3, 255 });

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
        lib.PushPhotoResult(9, small, false);

        Assert.Equal(2, lib.GetPhotoCount());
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

        lib.SetPhotoID(7, true);
        Assert.Equal(2, lib.GetPhotoCount());
        Assert.Same(big, lib.GetTexture(1, true));
    }

    [Fact]
    public void TheHeadPhotoAnswersItsSmallPictureOnlyOnceItHasAnId()
    {
        var lib = Library(1);
        Assert.Equal(2, lib.GetSex());
        Assert.Null(lib.GetHeadPhotoTexture());
        Assert.Null(lib.GetDefaultPhoto(false));

        var small = Picture("head");
        lib.PushPhotoResult(3, small, false);
        lib.SetHeadPhotoID(3, 1);

        Assert.Equal((3L, 1), (lib.GetHeadPhotoID(), lib.GetSex()));
        Assert.Same(small, lib.GetHeadPhotoTexture());
        Assert.Same(small, lib.RequsetHeadPhoto());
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

        Assert.Equal((-1L, "", true), (photos.GetActiveUserID(), photos.GetCurActivePhotoLocalPath(), photos.IfCurChooseCamera()));
        Assert.Null(photos.GetCurActivePhoto());
        Assert.NotSame(lib, Library(1));
        photos.SetCurActivePhoto(null, null);
        Assert.Equal("", photos.GetCurActivePhotoLocalPath());
    }
}
