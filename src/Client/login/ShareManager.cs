using KxCore.Framework;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The share used by every share button: the server hears of it, then the screen is captured and offered.</summary>
public sealed class ShareManager
{
    public const string ActivityPictureName = "ShareActivityPic.png";

    public delegate void OnSpriteChanged(int index);

    private static ShareManager? s_instance;

    private OnSpriteChanged? spritchanged;
    private string[] resultandType = Array.Empty<string>();

    public static ShareManager GetInstance() => s_instance ??= new ShareManager();

    /// <summary>The texts of the last share result the platform reported.</summary>
    public string[] getShareResultAndType
    {
        get => resultandType;
        set => resultandType = value ?? Array.Empty<string>();
    }

    /// <summary>Tells the server (980, before any picture exists), then captures with <paramref name="obj"/> hidden.</summary>
    public void Share(GameObject? obj, string text)
    {
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_SCREENSHOTS_SHARE);
        CPluginCallAdapter.DoScreenShotShare(obj, text ?? "");
    }

    public void RegisterSpriteChanged(OnSpriteChanged? callback) => spritchanged = callback;

    public void OnSpriteChange(int index) => spritchanged?.Invoke(index);

    /// <summary>
    /// Writes the texture's PNG as the activity picture in the user data folder when it has one, and
    /// answers that file's full path in every case.
    /// </summary>
    public string texturePath(Texture? texture, string name)
    {
        byte[]? png = PngBytes(texture);
        if (png is { Length: > 0 }) CWriteVar.WriteFile(ActivityPictureName, png, 0, png.Length, true);
        return CIOVar.GetUserRootPath() + "/" + ActivityPictureName;
    }

    /// <summary>The PNG form of a picture: a PNG file or download as it is, pixels made at run time encoded.</summary>
    private static byte[]? PngBytes(Texture? texture) => PngEncoder.EncodeTexture(texture);
}
