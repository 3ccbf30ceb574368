/*
 * Puts a picture on a UITexture widget: a user's photo, an icon or a plain image. Each public
 * loader asks the photo library or the resource manager for a texture, shows it and returns true,
 * or returns false when there is none yet. In most false cases the widget gets the spinner
 * instead, its angle worked out from the clock at that moment. No request is remembered here, so a
 * caller has to repeat the call to turn the spinner and to swap in the picture once it is there.
 */
using System.Numerics;
using KxCore.Framework.Resource;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Framework;

public static partial class CMiscHelp
{
    public const string DefaultMalePhotoPath = "ui/avatar/iconMale";
    public const string DefaultFemalePhotoPath = "ui/avatar/iconFemale";
    public const string WaitingSpinnerPath = "ui/personal/wait";

    /// <summary>
    /// Zero gives the male picture, any other value the female one; null when the resource is
    /// missing or is no Texture.
    /// </summary>
    public static Texture? GetDefaultUserPhoto(int sex) =>
        IResourceManager.GetInstance().CreateResource(sex != 0 ? DefaultFemalePhotoPath : DefaultMalePhotoPath) as Texture;

    public static bool GetCustomUserPhoto(UITexture? photoHost, long userID, long photoID, int sex, Vector3 photoSize) =>
        GetCustomUserPhoto(photoHost, userID, photoID, sex, photoSize, false, true);

    public static bool GetCustomUserPhoto(UITexture? photoHost, long userID, long photoID, int sex, Vector3 photoSize, bool is_big_photo) =>
        GetCustomUserPhoto(photoHost, userID, photoID, sex, photoSize, is_big_photo, true);

    /// <summary>The user's photo, or the default of the sex without one; the spinner while it downloads.</summary>
    public static bool GetCustomUserPhoto(UITexture? photoHost, long userID, long photoID, int sex, Vector3 photoSize, bool is_big_photo, bool is_head_photo)
    {
        if (photoHost is null) return false;
        Texture? photo;
        if (photoID != 0)
        {
            var lib = CPhotoManager.GetInstance().GetPlayerPhotoLib(EPhotoType.EPhotoType_Card, userID);
            if (lib is null)
            {
                // With no library to ask, the host is switched on with whatever picture it already
                // has, and no spinner.
                photoHost.gameObject.SetActive(true);
                return false;
            }
            if (is_head_photo)
            {
                // The id has to be set first, since the head photo request takes no arguments and
                // relies on it.
                lib.SetHeadPhotoID(photoID, sex);
                photo = lib.RequsetHeadPhoto();
            }
            else
            {
                lib.SetPhotoID(photoID, is_big_photo);
                photo = lib.RequestPhotoByID(photoID, is_big_photo);
            }
            if (photo is null)
            {
                // This also sets the host's scale to the spinner's size; photoSize is applied only
                // by a later call that finds the photo.
                SetLoadingAnim(photoHost);
                photoHost.gameObject.SetActive(true);
                return false;
            }
        }
        else
        {
            photo = GetDefaultUserPhoto(sex);
            if (photo is null)
            {
                photoHost.gameObject.SetActive(true);
                return false;
            }
        }
        ShowPicture(photoHost, photo, photoSize);
        photoHost.gameObject.SetActive(true);
        return true;
    }

    public static bool SetTextureIcon(UITexture? iconHost, string? iconPath, Vector3 orignalSize) =>
        SetTextureIcon(iconHost, iconPath, orignalSize, false);

    /// <summary>
    /// Unlike the user photo methods, this leaves the host's active flag alone, so a hidden icon
    /// stays hidden.
    /// </summary>
    public static bool SetTextureIcon(UITexture? iconHost, string? iconPath, Vector3 orignalSize, bool containLocalizeInfo)
    {
        if (iconHost is null) return false;
        string? path = containLocalizeInfo ? CLocalizationManager.GetLocalizePath(iconPath) : iconPath;
        if (IResourceManager.GetInstance().CreateResource(path) is Texture icon)
        {
            ShowPicture(iconHost, icon, orignalSize);
            return true;
        }
        SetLoadingAnim(iconHost);
        return false;
    }

    /// <summary>Shows the picture upright at the widget's own scale; the spinner's picture and angle while it loads.</summary>
    public static bool LoadImage(UITexture? m_tex, string? iconPath)
    {
        if (m_tex is null) return false;
        if (IResourceManager.GetInstance().CreateResource(iconPath, true) is Texture picture)
        {
            m_tex.mainTexture = picture;
            m_tex.transform.localRotation = Quaternion.Identity;
            return true;
        }
        // Only picture and angle are set here, because SetLoadingAnim would overwrite the widget's
        // own scale, which nothing in this method restores.
        if (Spinner() is { } spinner)
        {
            m_tex.mainTexture = spinner;
            m_tex.transform.localEulerAngles = SpinnerAngle();
        }
        return false;
    }

    /// <summary>The spinner at its picture's pixel size, turning once a second across repeated calls.</summary>
    public static void SetLoadingAnim(UITexture? iconHost)
    {
        if (iconHost is null || Spinner() is not { } spinner) return;
        iconHost.mainTexture = spinner;
        iconHost.transform.localEulerAngles = SpinnerAngle();
        iconHost.transform.localScale = new Vector3(spinner.width, spinner.height, 1f);
    }

    // The spinner turns every frame a picture is still coming: its path record is made once.
    private static readonly CResPath s_spinnerPath = new(WaitingSpinnerPath);

    private static Texture? Spinner() => IResourceManager.GetInstance().CreateResource(s_spinnerPath, false, null, 0) as Texture;

    private static Vector3 SpinnerAngle()
    {
        float seconds = Time.timeSinceLevelLoad;
        // The fraction of the current second becomes a falling angle: at 2.25 s it is 0.25, giving
        // 360 - 90 = 270 degrees. A whole second gives 360, the same as 0, so the turn has no
        // jump.
        return new Vector3(0f, 0f, 360f - 360f * (seconds - MathF.Floor(seconds)));
    }

    private static void ShowPicture(UITexture host, Texture picture, Vector3 size)
    {
        host.mainTexture = picture;
        host.transform.localScale = size;
        // The host may still have the tilt and scale of an earlier spinner, so both are set along
        // with the picture.
        host.transform.localRotation = Quaternion.Identity;
    }
}
