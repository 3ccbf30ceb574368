/*
 * Shows one photo of the targeted player's card library at a time, using two textures that swap
 * roles as incoming and outgoing picture. OnOpen resets the state, so OnSetActiveIndex and
 * SetReturnCardPage only take effect when called after it. Update then reads the library afresh,
 * assigns textures, turns a finished drag into an index change, advances the slide and refreshes
 * the head button. The click handlers send requests or messages and leave the library itself
 * untouched.
 */
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The big-photo viewer, a sub-window of the card page: one album photo at a time, a horizontal
/// swipe slides to the neighbour over 0.3 s, and the local player sets the photo as head or deletes it.
/// </summary>
[RegisteredClass]
public sealed class uiPhotoView : Behaviour
{
    public const float SlideSeconds = 0.3f;
    /// <summary>
    /// Given in units of a 960-wide screen and scaled before use: on a 1920-wide screen a swipe
    /// needs 40 pixels.
    /// </summary>
    public const float SwipeUnits = 20f;
    public const float Travel = 640f;
    public const string AlbumResource = "ui/UICard/EditAlbum";

    private GameObject? m_ObjCardRoot;
    private GameObject? m_btnAsHead;
    private GameObject? m_btnDelete;
    private GameObject? m_objWait;
    private UITexture? m_Texture0;
    private UITexture? m_Texture1;
    private UIPanel? m_PanelImage;
    private Vector3 m_DefaultLocal = new(-160, 0, 0);
    private bool isPageInit;
    private int m_curPicIndex;
    /// <summary>
    /// Index of the photo sliding out, or -1 when there is none since the last reset.
    /// </summary>
    private int m_OldFadeOut = -1;
    private bool m_active0 = true;
    private bool m_bClkingInside;
    private Vector2 m_MaxOffset;
    private Vector2 m_ClkPos;
    /// <summary>
    /// Seconds since the slide began; -1 means idle. Tests compare with -0.5, midway between idle
    /// and the starting value 0.
    /// </summary>
    private float m_fTime = -1f;
    private bool m_bToLower;
    private int m_BReturnViewPage = 1;

    public int CurIndex => m_curPicIndex;
    public bool IsSliding => m_fTime >= -0.5f;
    public UITexture? Current => m_active0 ? m_Texture0 : m_Texture1;
    public UITexture? Other => m_active0 ? m_Texture1 : m_Texture0;
    public GameObject? DeleteButton => m_btnDelete;
    public GameObject? AsHeadButton => m_btnAsHead;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_ObjCardRoot = transform.parent?.gameObject;
        m_btnAsHead = CMiscHelp.FindChildTransform(transform, "Panel/anchorRight/rootMin/btn_AsHead")?.gameObject;
        m_btnDelete = CMiscHelp.FindChildTransform(transform, "Panel/anchorRight/rootMin/btn_Delete")?.gameObject;
        m_objWait = CMiscHelp.FindChildTransform(transform, "PhotoPanel/Wnd/wait")?.gameObject;
        m_Texture0 = CMiscHelp.GetChildComponent<UITexture>(transform, "PhotoPanel/Wnd/item_PhotoTarget0");
        m_Texture1 = CMiscHelp.GetChildComponent<UITexture>(transform, "PhotoPanel/Wnd/item_PhotoTarget1");
        m_PanelImage = CMiscHelp.GetChildComponent<UIPanel>(transform, "PhotoPanel");
        m_DefaultLocal = new Vector3(-160, 0, 0);
    }

    private static logicCardManager Cards => logicCardManager.GetInstance();

    private static long Me => IHelp.GetMainRole()?.GetUserId() ?? 0;

    private static bool TargetIsMe => Cards.GetTargetUserID() == Me;

    private static CPlayerPhotoLib? Library(long userId) => CPhotoManager.GetInstance().GetPlayerPhotoLib(EPhotoType.EPhotoType_Card, userId);

    public void OnOpen()
    {
        OnPageInit();
        // Back to the unscaled position first, because X is multiplied by the scale below and
        // would otherwise shrink or grow further with each opening.
        if (m_PanelImage is not null) m_PanelImage.transform.localPosition = m_DefaultLocal;
        var lib = Library(Cards.GetTargetUserID());
        lib?.RequestBigPhotos();
        m_BReturnViewPage = 1;
        m_btnAsHead?.SetActive(TargetIsMe);
        m_objWait?.SetActive(false);
        m_curPicIndex = 0;
        m_OldFadeOut = -1;
        m_active0 = true;
        m_fTime = -1f;
        if (m_Texture0 is not null) m_Texture0.transform.localPosition = Vector3.Zero;
        // The smaller scale serves both axes, which keeps the clip area square. At scales 0.5 and
        // 0.75 it is 320 by 320 and the panel's X goes from -160 to -80.
        float m = Math.Min(CAppOSHelp.GetRealScaleX(), CAppOSHelp.GetRealScaleY());
        if (m_PanelImage is not null)
        {
            m_PanelImage.clipRange = new Vector4(0, 0, 640 * m, 640 * m);
            var p = m_PanelImage.transform.localPosition;
            m_PanelImage.transform.localPosition = new Vector3(p.X * m, p.Y, p.Z);
        }
        // Decided on opening; Update does not revisit it, unlike the head button.
        m_btnDelete?.SetActive(TargetIsMe && Cards.IsInEdit() && (lib?.GetPhotoCount() ?? 0) >= 1);
    }

    public void OnSetActiveIndex(int index)
    {
        // Limited to the eight album places, not to the photo count, so code that needs a photo id
        // must first compare the index with GetPhotoCount.
        m_curPicIndex = Math.Clamp(index, 0, 7);
        m_OldFadeOut = -1;
        m_active0 = true;
    }

    public void SetReturnCardPage(int BAsViewPage) => m_BReturnViewPage = BAsViewPage;

    protected override void Update()
    {
        OnPageInit();
        var lib = Library(Cards.GetTargetUserID());
        int count = lib?.GetPhotoCount() ?? 0;
        LoadPictures(lib, count);
        if (count >= 2) DetectSwipe(count);
        Slide(Time.deltaTime);
        var mine = Library(Me);
        bool asHead = TargetIsMe && mine is not null && m_curPicIndex < mine.GetPhotoCount()
            && mine.GetPhotoID(m_curPicIndex) != HeadPhotoId();
        m_btnAsHead?.SetActive(asHead);
    }

    private void LoadPictures(CPlayerPhotoLib? lib, int count)
    {
        if (lib is null || count == 0)
        {
            if (m_Texture0 is not null)
            {
                m_Texture0.mainTexture = null;
                m_Texture0.gameObject.SetActive(false);
            }
            return;
        }
        m_curPicIndex = Math.Clamp(m_curPicIndex, 0, 7);
        // Asked again each frame, so the first call's texture replaces the fallback as soon as it
        // stops being null.
        var picture = lib.GetTexture(m_curPicIndex, true) ?? lib.GetTexture(m_curPicIndex, false);
        if (picture is null)
        {
            if (m_objWait is not null)
            {
                m_objWait.SetActive(true);
                m_objWait.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 180f * (360f - 360f * (Time.timeSinceLevelLoad % 1f)));
            }
        }
        else
        {
            m_objWait?.SetActive(false);
            if (Current is { } current)
            {
                current.mainTexture = picture;
                current.gameObject.SetActive(true);
            }
        }
        // The range test covers -1 and also an index left beyond the end after the library has
        // shrunk.
        var outgoing = m_OldFadeOut >= 0 && m_OldFadeOut < count ? lib.GetTexture(m_OldFadeOut, true) ?? lib.GetTexture(m_OldFadeOut, false) : null;
        if (Other is not { } other) return;
        if (outgoing is not null) other.mainTexture = outgoing;
        other.gameObject.SetActive(outgoing is not null);
    }

    /// <summary>
    /// Follows one press across frames: the start is stored, the widest offset is kept while held,
    /// and the release decides.
    /// </summary>
    private void DetectSwipe(int count)
    {
        var touch = Vector2.Zero;
        bool down = CInputHelp.GetMousePosition(false, ref touch) != -1;
        float kx = Screen.width / 960f, ky = Screen.height / 640f;
        if (down && !m_bClkingInside)
        {
            // The touch area is the left 640 by 640 of a 960 by 640 layout, scaled to the screen.
            // A press begun outside is tested again each frame, so it starts counting where it
            // enters the area.
            if (touch.X >= 0 && touch.X <= 640 * kx && touch.Y >= 0 && touch.Y <= 640 * ky)
            {
                m_bClkingInside = true;
                m_ClkPos = touch;
                m_MaxOffset = Vector2.Zero;
            }
            return;
        }
        if (down)
        {
            float dx = touch.X - m_ClkPos.X, dy = touch.Y - m_ClkPos.Y;
            // Keeps the largest excursion with its sign, not the final one: a drag 50 to the right
            // and back to 10 still counts as 50.
            if (Math.Abs(dx) > Math.Abs(m_MaxOffset.X)) m_MaxOffset.X = dx;
            if (Math.Abs(dy) > Math.Abs(m_MaxOffset.Y)) m_MaxOffset.Y = dy;
            return;
        }
        if (!m_bClkingInside) return;
        m_bClkingInside = false;
        if (Math.Abs(m_MaxOffset.X) >= SwipeUnits * kx) MoveOneTick(m_MaxOffset.X > 0, count);
        m_MaxOffset = Vector2.Zero;
    }

    private void MoveOneTick(bool bToLower, int count)
    {
        if (count < 2) return;
        m_bToLower = bToLower;
        m_fTime = 0f;
        // The roles swap before the index changes, so the next LoadPictures puts the new photo in
        // the incoming texture and the old one in the outgoing.
        m_active0 = !m_active0;
        m_OldFadeOut = m_curPicIndex;
        // Wraps at both ends; adding count keeps the remainder from going negative. With 4 photos,
        // index 0 moves down to 3 and index 3 moves up to 0.
        m_curPicIndex = bToLower ? (m_curPicIndex - 1 + count) % count : (m_curPicIndex + 1) % count;
    }

    private void Slide(float dt)
    {
        if (m_fTime < -0.5f) return;
        float t = m_fTime + dt;
        var current = Current?.transform;
        var other = Other?.transform;
        if (t >= SlideSeconds)
        {
            if (current is not null) current.localPosition = Vector3.Zero;
            if (other is not null)
            {
                // Parked a full Travel off centre, because LoadPictures switches this texture on
                // again while m_OldFadeOut names a valid photo.
                other.localPosition = new Vector3(m_bToLower ? Travel : -Travel, 0, 0);
                other.gameObject.SetActive(false);
            }
            m_fTime = -1f;
            return;
        }
        m_fTime = t;
        // Reaches only 0.99 at 0.3 s; the end branch above sets the exact position. Moving to a
        // lower index at t = 0.15, f is 0.495, so the incoming picture is at -323.2 and the
        // outgoing at 316.8, still 640 apart.
        float f = Math.Clamp(3.3f * t, 0f, 1f);
        float from = m_bToLower ? -Travel : Travel;
        if (current is not null) current.localPosition = new Vector3(from + (0 - from) * f, 0, 0);
        if (other is not null) other.localPosition = new Vector3(-from * f, 0, 0);
    }

    private static long HeadPhotoId() => Cards.AllocUserCard(Me).GetLong(enumCardParams.enumCardParam_HeadPhotoID, 0);

    public void OnClkCancel()
    {
        // Another player's card returns to the view page. The own card does so only outside edit
        // mode and with a non-zero return flag.
        bool toView = !TargetIsMe || (m_BReturnViewPage != 0 && !Cards.IsInEdit());
        m_ObjCardRoot?.SendMessage(toView ? "OnClkView" : "OnClkEdit", SendMessageOptions.DontRequireReceiver);
    }

    public void OnClkSetAsHead()
    {
        // During a slide the index already names the incoming photo, so the click is ignored until
        // the picture has settled.
        if (!TargetIsMe || IsSliding || Library(Me) is not { } lib || m_curPicIndex >= lib.GetPhotoCount()) return;
        long photoId = lib.GetPhotoID(m_curPicIndex);
        if (photoId == HeadPhotoId()) return;
        // Nothing is changed locally; Update hides the button once the card's head photo id equals
        // this one.
        CustomRequest.Send(CustomClient.CustomClient_Remend_My_Card, m =>
        {
            m.Push((int)enumCardParams.enumCardParam_HeadPhotoID);
            m.Push(photoId);
        });
    }

    public void OnClkDelete()
    {
        var lib = TargetIsMe ? Library(Me) : null;
        if (lib is null || m_curPicIndex >= lib.GetPhotoCount())
        {
            m_btnDelete?.SetActive(false);
            return;
        }
        if (IsSliding) return;
        // Read before the index may step back below, so the request carries the id of the photo
        // that was on show.
        long photoId = lib.GetPhotoID(m_curPicIndex);
        if (photoId == 0) return;
        if (lib.GetPhotoCount() == 1)
        {
            m_btnDelete?.SetActive(false);
            if (m_Texture0 is not null) m_Texture0.mainTexture = null;
        }
        else if (m_curPicIndex == lib.GetPhotoCount() - 1) m_curPicIndex--;
        m_Texture0?.gameObject.SetActive(false);
        m_Texture1?.gameObject.SetActive(false);
        m_objWait?.SetActive(false);
        CustomRequest.Send(CustomClient.CustomClient_DELETE_PHOTO, m =>
        {
            m.Push(photoId);
            m.Push(uiPhotoEdit.PageFlag());
        });
    }

    protected override void OnDestroy()
    {
        // The cache is cleared under the localized path, not under the constant itself.
        string path = CLocalizationManager.GetLocalizePath(AlbumResource);
        IResourceManager.GetInstance().ClearCache(path);
    }
}
