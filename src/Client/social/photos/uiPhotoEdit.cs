/*
 * Lets the player crop the active picture of CPhotoManager and sends the result to the server.
 * Each Update first checks a pending upload, then lays out a newly active picture and moves the
 * selection with the pointer. OnClkOK clips the file and queues the upload, with m_CurPath as the
 * link to PollUpload, which finishes the job in a later frame. On success or cancel the parent
 * object receives "OnClkEdit". Cancelling or choosing again also deletes the local file and
 * forgets the picture.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.URL;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The crop window, a sub-window of the card page: the picture just taken or picked, a square
/// selection the player slides along its long side, then the crop, the upload and the album entry.
/// </summary>
[RegisteredClass]
public sealed class uiPhotoEdit : Behaviour
{
    public const string NoPhotoHint = "please_select_upload_photo";
    public const float Side = 640f;

    private GameObject? m_ObjCardRoot;
    private UITexture? m_TextureTarget;
    private UITexture? m_TextureSelect;
    private bool isPageInit;
    private bool m_bTypeVertical = true;
    /// <summary>
    /// Lowest and, below, highest position of the selection's centre along the long side; Layout
    /// sets both and Drag clamps to them.
    /// </summary>
    private float m_fRangeMin;
    private float m_fRangeMax;
    /// <summary>
    /// Path of the clipped file whose upload is awaited, also the key for its post state; null when
    /// nothing is pending.
    /// </summary>
    private string? m_CurPath;
    /// <summary>
    /// True while a drag that began inside the selection goes on.
    /// </summary>
    private bool m_bClked;
    private bool m_shown;

    public (float min, float max) Range => (m_fRangeMin, m_fRangeMax);
    public bool IsVertical => m_bTypeVertical;
    public string? CurPath => m_CurPath;
    public UITexture? Selection => m_TextureSelect;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_ObjCardRoot = transform.parent?.gameObject;
        m_TextureTarget = CMiscHelp.GetChildComponent<UITexture>(transform, "Panel/rootMin/item_PhotoTarget");
        m_TextureSelect = CMiscHelp.GetChildComponent<UITexture>(transform, "Panel/rootMin/item_Select");
    }

    protected override void Update()
    {
        OnPageInit();
        if (!m_shown)
        {
            m_shown = true;
            ShowPicture(false);
        }
        PollUpload();
        var photos = CPhotoManager.GetInstance();
        if (photos.GetCurActivePhoto() is not { } active)
        {
            ShowPicture(false);
            return;
        }
        if (m_TextureTarget is null || m_TextureSelect is null) return;
        // Runs only for a hidden or different picture. Doing it each frame would put the selection
        // back at its start and undo the drag.
        if (!m_TextureTarget.gameObject.activeSelf || !ReferenceEquals(m_TextureTarget.mainTexture, active)) Layout(active);
        ShowPicture(true);
        m_TextureTarget.mainTexture = active;
        Drag();
    }

    private void PollUpload()
    {
        // A state other than success leaves m_CurPath in place, so the check is repeated next
        // frame.
        if (m_CurPath is null || CURLManager.GetInstance().GetPostState(m_CurPath) != enumUrlState.enumUrlState_Success) return;
        string path = m_CurPath;
        int cut = path.IndexOf('_', StringComparison.Ordinal);
        // Takes the number after the first underscore: "12_345" gives 345. Without an underscore,
        // or if the rest is no whole number, the id is 0.
        long photoId = cut >= 0 && long.TryParse(path[(cut + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out long id) ? id : 0;
        CustomRequest.Send(CustomClient.CustomClient_SAVE_PHOTO, m =>
        {
            m.Push(photoId);
            m.Push(PageFlag());
        });
        // Same folder as CPlayerPhotoLib.RequestGetPhoto names for this user. It is created before
        // the picture and its small version are moved in.
        string folder = CPlayerPhotoLib.CacheFolder + (IHelp.GetMainRole()?.GetUserId() ?? 0).ToString(CultureInfo.InvariantCulture);
        CWriteVar.CreateDirectory(folder);
        CWriteVar.MoveFile(path, folder + "/" + path);
        CWriteVar.MoveFile(path + CPlayerPhotoLib.SmallSuffix, folder + "/" + path + CPlayerPhotoLib.SmallSuffix);
        // Ends the polling, so that one upload is saved only once.
        m_CurPath = null;
        if (m_TextureTarget is not null) m_TextureTarget.mainTexture = null;
        ShowPicture(false);
        m_ObjCardRoot?.SendMessage("OnClkEdit", SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>
    /// Gives 1 on the idol page and 0 elsewhere, the same numbers as EPhotoType's idol and card
    /// values.
    /// </summary>
    internal static int PageFlag() => CWndController.GetInstance().ActivePage == enumPersonPage.PersonPage_IdolShow ? 1 : 0;

    /// <summary>Fits the picture to 640 along its short side and bounds the selection's centre along the long one.</summary>
    private void Layout(Texture active)
    {
        // The longer side becomes 640 units. A 480x640 picture has ratio 0.75 and is shown at
        // 480x640, so the square is 480 wide and its centre may move from -80 to 80. At 640x480
        // the picture spans x from -480 to 160, and the centre may move from -240 to -80. A square
        // picture counts as horizontal and leaves no room to move.
        float ratio = active.height > 0 ? active.width / (float)active.height : 1f;
        m_bTypeVertical = ratio < 1f;
        var shown = m_bTypeVertical ? new Vector2(Side * ratio, Side) : new Vector2(Side, Side / ratio);
        float s = Math.Min(shown.X, shown.Y);
        float h = s / 2f;
        if (m_bTypeVertical)
        {
            m_fRangeMin = -(320f - h);
            m_fRangeMax = 320f - h;
        }
        else
        {
            m_fRangeMin = h - 480f;
            m_fRangeMax = 160f - h;
        }
        var target = m_TextureTarget!.transform;
        target.localScale = new Vector3(shown.X, shown.Y, target.localScale.Z);
        m_TextureSelect!.transform.localScale = new Vector3(s, s, 1f);
        m_TextureSelect.transform.localPosition = new Vector3(-160f, 0f, -1f);
    }

    private void Drag()
    {
        var sel = m_TextureSelect!.transform;
        if (!m_bClked)
        {
            // Converts from the 960x640 layout, centred and with y upwards, to screen pixels with
            // y downwards. On a 1920x1280 screen both factors are 2, so a 480 square at (-160, 0)
            // starts at pixel (160, 160) and is 960 wide.
            float kx = Screen.width / 960f, ky = Screen.height / 640f;
            var rect = new Rect(kx * (sel.localPosition.X + 480f - sel.localScale.X / 2f), ky * (320f - sel.localPosition.Y - sel.localScale.Y / 2f),
                kx * sel.localScale.X, ky * sel.localScale.Y);
            if (CInputHelp.IsRectAreaFirstClicked(rect)) m_bClked = true;
            return;
        }
        var touch = Vector2.Zero;
        // A result of -1 ends the drag and leaves the selection where it was.
        if (CInputHelp.GetMousePosition(false, ref touch) == -1)
        {
            m_bClked = false;
            return;
        }
        var at = CInputHelp.ToUiKitPosition(touch);
        var p = sel.localPosition;
        // The centre follows the pointer on the long axis only; with a range of -80 to 80, a
        // pointer at 100 gives 80.
        if (m_bTypeVertical) p.Y = MathF.Round(Math.Clamp(at.Y, m_fRangeMin, m_fRangeMax));
        else p.X = MathF.Round(Math.Clamp(at.X, m_fRangeMin, m_fRangeMax));
        sel.localPosition = p;
    }

    /// <summary>The crop rectangle in the 640-unit picture space: x, y, width, height.</summary>
    public Vector4 CropRect()
    {
        var sel = m_TextureSelect!.transform;
        // The offset runs from the picture's top edge, at y 320, to the selection's: a 480 square
        // at y 0 gives 320 - 0 - 240 = 80. The horizontal case measures from the left edge at -480
        // in the same way.
        if (m_bTypeVertical) return new Vector4(0f, MathF.Round(320f - sel.localPosition.Y - sel.localScale.Y / 2f), Side, Side);
        return new Vector4(MathF.Round(sel.localPosition.X - sel.localScale.X / 2f + 480f), 0f, Side, Side);
    }

    public void OnClkOK()
    {
        var photos = CPhotoManager.GetInstance();
        if (photos.GetCurActivePhoto() is null || m_TextureSelect is null)
        {
            CMiscHelp.ShowMessageHint(NoPhotoHint, true);
            return;
        }
        string path = photos.GetCurActivePhotoLocalPath();
        // Clips through the component on "uiCamera" when there is one, otherwise through
        // CSnapshot.
        var snap = GameObject.Find("uiCamera")?.GetComponent<CMonoSnapLib>();
        bool clipped = snap is not null ? snap.ClipPhoto(path, CropRect()) : CSnapshot.GetInstance().ClipImage(path, CropRect());
        if (!clipped)
        {
            CLogHelp.GetInstance().LogFile("Clip Failed!");
            return;
        }
        CLogHelp.GetInstance().LogFile("Clip Success!");
        m_CurPath = path;
        CURLManager.GetInstance().PushPostTask(path, ".jpg");
    }

    public void OnClkCancel()
    {
        ForgetActive();
        m_ObjCardRoot?.SendMessage("OnClkEdit", SendMessageOptions.DontRequireReceiver);
    }

    public void OnClkRechoose()
    {
        if (ForgetActive()) ShowPicture(false);
        if (GameObject.Find("uiCamera")?.GetComponent<CMonoSnapLib>() is not { } snap) return;
        // Reopens the source used last, camera or library, with the callbacks the component
        // already holds.
        if (CPhotoManager.GetInstance().IfCurChooseCamera()) snap.SnapFromCamera(snap.GetDoneCallback(), snap.GetCancelCallback());
        else snap.SnapFromPhotoLib(snap.GetDoneCallback(), snap.GetCancelCallback());
    }

    private static bool ForgetActive()
    {
        var photos = CPhotoManager.GetInstance();
        string path = photos.GetCurActivePhotoLocalPath();
        // Without a stored path nothing is deleted and the active picture is left alone.
        if (string.IsNullOrEmpty(path)) return false;
        CIOVar.DeleteFile(path);
        photos.SetCurActivePhoto(null, "");
        return true;
    }

    private void ShowPicture(bool on)
    {
        m_TextureTarget?.gameObject.SetActive(on);
        m_TextureSelect?.gameObject.SetActive(on);
    }
}
