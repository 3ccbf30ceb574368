using Orvane.Platform.Device;
using Orvane.Platform.Engine;

namespace Orvane.Platform.Plugins;

/// <summary>
/// The share SDK on the desktop: "ScreenShotShare"(picture path, text) keeps a copy of the picture in
/// the persistent data folder's "Shares" and logs the text; nothing leaves the machine. Failing, the
/// share is dropped.
/// </summary>
public sealed class ShareStandIn : PlatformClass
{
    public const string ClassName = "cn.sharesdk.onekeyshare.ShareMgr";

    private readonly List<(string picture, string text)> m_shares = new();

    public ShareStandIn() : base(ClassName)
    {
        Define("ScreenShotShare", a => Share(a.Text(0), a.Text(1)));
    }

    /// <summary>The kept copies and their texts.</summary>
    public IReadOnlyList<(string picture, string text)> shares => m_shares;

    private void Share(string picture, string text)
    {
        if (failing || !File.Exists(picture))
        {
            EngineLog.Info("Share: nothing shared");
            return;
        }
        try
        {
            string folder = AppFolders.Ensure(Path.Combine(AppFolders.persistentDataPath, "Shares"));
            string copy = Path.Combine(folder, Time.Now.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture) + Path.GetExtension(picture));
            File.Copy(picture, copy, overwrite: true);
            m_shares.Add((copy, text));
            EngineLog.Info($"Share: picture kept as {copy}; text: {text}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Share: the picture could not be kept: {ex.Message}");
        }
    }
}
