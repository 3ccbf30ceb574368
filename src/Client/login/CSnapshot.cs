using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Plugins;

namespace KxCore.Logic;

/// <summary>
/// The bridge to the picture plug-in: a photo from the camera or the album is stored under the user
/// data folder as the user id, "_" and the local time in fourteen digits; a crop writes a thumbnail
/// beside it with the suffix "_s". The answers come by name on "uiCamera".
/// </summary>
public sealed class CSnapshot
{
    public const string ClassName = SnapshotStandIn.ClassName;
    public const string Receiver = "uiCamera";
    public const int SOURCE_IMAGE_MAX_WIDTH = 640;
    public const int SOURCE_IMAGE_MAX_HEIGHT = 640;
    public const int THUMBNAIL_IMAGE_MAX_WIDTH = 128;
    public const int THUMBNAIL_IMAGE_MAX_HEIGHT = 128;

    public delegate void OnDoneCallback(string msg);
    public delegate void OnCancelCallback(string msg);

    private static CSnapshot? s_instance;

    public static CSnapshot GetInstance() => s_instance ??= new CSnapshot();

    // The plug-in class is taken once, when the bridge is made.
    private readonly PlatformClass? m_handle = PlatformClasses.Find(ClassName);

    /// <summary>Drops the bridge (tests that take the plug-in away).</summary>
    internal static void ResetInstance() => s_instance = null;

    /// <summary>The clock the file names are made from (tests set a fixed one).</summary>
    public Func<DateTime> Now { get; set; } = () => DateTime.Now;

    public string GetNowTime()
    {
        var t = Now();
        return string.Format(CultureInfo.InvariantCulture, "{0:D4}{1:D2}{2:D2}{3:D2}{4:D2}{5:D2}", t.Year, t.Month, t.Day, t.Hour, t.Minute, t.Second);
    }

    /// <summary>The file the plug-in stores a new picture of the user under, without extension.</summary>
    public string TargetPath(long userId) =>
        (KxMiscInterface.GetUserRootPath() ?? "") + "/" + userId.ToString(CultureInfo.InvariantCulture) + "_" + GetNowTime();

    public void SnapFromCamera(long userId) => Snap("SnapShotCamera", userId);

    public void SnapFromPhotoLib(long userId) => Snap("SnapShotLibrary", userId);

    private void Snap(string method, long userId)
    {
        if (m_handle is not { } plugin) return;
        plugin.CallStatic(method, TargetPath(userId), Receiver, "SnapCancel", "SnapDone", "true");
    }

    /// <summary>Crops the picture at <paramref name="srcPath"/> (relative to the user data folder) in place and writes its thumbnail.</summary>
    public bool ClipImage(string srcPath, Vector4 rt)
    {
        if (m_handle is not { } plugin) return false;
        string full = (KxMiscInterface.GetUserRootPath() ?? "") + "/" + srcPath;
        return plugin.CallStatic<bool?>("ClipShot", full, full, full + "_s", Text(rt.X), Text(rt.Y), Text(rt.Z), Text(rt.W)) ?? false;
    }

    public int OrvanePostImage_IOS(string filePath) => 0;

    private static string Text(float f) => f.ToString(CultureInfo.InvariantCulture);
}
