/*
 * Shows one album photo at a time, using two textures that swap the roles of current and outgoing
 * picture on each swipe. OnPageInit finds the child objects, OnOpen resets the view, and
 * OnSetActiveIndex can then pick a photo. Each frame Update reloads pictures, reads the pointer,
 * advances the slide and refreshes the set-as-head button. The slide clock m_fTime ties these
 * together: MoveOneTick starts it, OnUIMoving stops it, and the set-as-head and delete handlers do
 * nothing while it runs.
 */
using System.Numerics;
using KxCore.Framework;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The idol show's full-size photo view: one album photo at a time with its number, a horizontal
/// swipe sliding to the next or previous one, and on the player's own album set-as-head and delete.
/// </summary>
[RegisteredClass]
public sealed class uiIdolPhotoView : Behaviour
{
    public const int MaxIndex = 19;
    public const float SlideSeconds = 0.3f;
    public const float SlideWidth = 640f;
    public const float SwipeDistance = 20f;
    public static readonly Vector3 DefaultLocal = new(-160f, 0f, 0f);

    private GameObject? m_ObjIdolRoot;
    private GameObject? m_btnAsHead, m_btnDelete, m_objWait;
    private UITexture? m_Texture0, m_Texture1;
    private UIPanel? m_PanelImage;
    private UILabel? m_CurPhotoNum, m_TotalPhotoNum;
    private int m_curPicIndex;
    /// <summary>
    /// Index of the photo sliding out, or -1 when there is none to draw.
    /// </summary>
    private int m_OldFadeOut = -1;
    /// <summary>
    /// Tells which texture is the current one; flipping it swaps what Current and Other return
    /// without touching either texture.
    /// </summary>
    private bool m_active0 = true;
    private bool m_bClkingInside;
    /// <summary>
    /// Largest signed offset reached on each axis since the press, not the offset at release.
    /// </summary>
    private Vector2 m_MaxOffset;
    private Vector2 m_ClkPos;
    /// <summary>
    /// Seconds since the slide began; any negative value means no slide is running.
    /// </summary>
    private float m_fTime = -1f;
    private bool m_bToLower;

    public int CurrentIndex => m_curPicIndex;
    public int OutgoingIndex => m_OldFadeOut;
    public bool Sliding => m_fTime >= 0f;

    private static CIdolShowManager Manager => CIdolShowManager.GetInstance();

    private static CPlayerPhotoLib? TargetLib() => CPhotoManager.GetInstance().GetPlayerPhotoLib(EPhotoType.EPhotoType_Idol, Manager.M_TargetUserId);

    private static CPlayerPhotoLib? OwnLib() =>
        IHelp.GetMainRole() is { } me ? CPhotoManager.GetInstance().GetPlayerPhotoLib(EPhotoType.EPhotoType_Idol, me.GetUserId()) : null;

    public void OnPageInit()
    {
        m_ObjIdolRoot = transform.parent?.gameObject;
        m_btnAsHead = CMiscHelp.FindChildTransform(transform, "PanelRight/anchorRight/rootMin/btn_AsHead")?.gameObject;
        m_btnDelete = CMiscHelp.FindChildTransform(transform, "PanelRight/anchorRight/rootMin/btn_Delete")?.gameObject;
        m_objWait = CMiscHelp.FindChildTransform(transform, "Panel/Wnd/wait")?.gameObject;
        m_Texture0 = CMiscHelp.FindChildTransform(transform, "Panel/Wnd/item_PhotoTarget0")?.gameObject.GetComponent<UITexture>();
        m_Texture1 = CMiscHelp.FindChildTransform(transform, "Panel/Wnd/item_PhotoTarget1")?.gameObject.GetComponent<UITexture>();
        m_PanelImage = CMiscHelp.FindChildTransform(transform, "Panel")?.gameObject.GetComponent<UIPanel>();
        m_CurPhotoNum = CMiscHelp.FindChildTransform(transform, "PanelRight/anchorBottom/rootMin/photoNum")?.gameObject.GetComponent<UILabel>();
        m_TotalPhotoNum = CMiscHelp.FindChildTransform(transform, "PanelRight/anchorBottom/rootMin/NumTotal")?.gameObject.GetComponent<UILabel>();
    }

    public void SetDelteObjActive(bool IsShow) => m_btnDelete?.SetActive(IsShow);

    public void OnOpen()
    {
        // The position must return to its default before it is scaled below, or each reopening
        // would scale the already scaled X again. With a factor of 0.5, X goes from -160 to -80
        // and the clip becomes 320 square.
        if (m_PanelImage is not null) m_PanelImage.transform.localPosition = DefaultLocal;
        var lib = TargetLib();
        lib?.RequestBigPhotos();
        bool self = Manager.M_IsTargetSelf;
        m_btnAsHead?.SetActive(self);
        m_btnDelete?.SetActive(self);
        m_objWait?.SetActive(false);
        // The index restarts at the first photo here, so a caller wanting another one has to call
        // OnSetActiveIndex after this.
        m_curPicIndex = 0;
        SetLabels(lib?.GetPhotoCount() ?? 0);
        m_OldFadeOut = -1;
        m_active0 = true;
        if (m_Texture0 is not null) m_Texture0.transform.localPosition = Vector3.Zero;
        float s = Math.Min(CAppOSHelp.GetRealScaleX(), CAppOSHelp.GetRealScaleY());
        if (m_PanelImage is not null)
        {
            m_PanelImage.clipRange = new Vector4(0f, 0f, SlideWidth * s, SlideWidth * s);
            var p = m_PanelImage.transform.localPosition;
            m_PanelImage.transform.localPosition = p with { X = p.X * s };
        }
    }

    private void SetLabels(int count)
    {
        if (m_CurPhotoNum is not null) m_CurPhotoNum.text = (m_curPicIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (m_TotalPhotoNum is not null) m_TotalPhotoNum.text = "/" + count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void OnSetActiveIndex(int index)
    {
        m_curPicIndex = Math.Clamp(index, 0, MaxIndex);
        m_OldFadeOut = -1;
        m_active0 = true;
    }

    protected override void Update()
    {
        // Input is read before the slide is advanced, so a swipe released in this frame already
        // moves the textures in it.
        DoLoadImage();
        DoCheckUIMove();
        OnUIMoving();
        CheckIfHead();
    }

    private UITexture? Current => m_active0 ? m_Texture0 : m_Texture1;
    private UITexture? Other => m_active0 ? m_Texture1 : m_Texture0;

    /// <summary>
    /// Prefers the texture asked for with true and falls back to the other while that one is null.
    /// </summary>
    private static Texture? Picture(CPlayerPhotoLib lib, int index) => lib.GetTexture(index, true) ?? lib.GetTexture(index, false);

    public void DoLoadImage()
    {
        var lib = TargetLib();
        if (lib is null) return;
        // Runs every frame, so ids added to or removed from the idol's record reach the library
        // before its count is read. A negative count in the record skips the sync.
        if (Manager.GetIdolInfo(Manager.M_TargetUserId) is { _nPhotoCount: >= 0 } record) lib.FreshPhotoID(record._photoIds.ToArray());
        int count = lib.GetPhotoCount();
        if (count == 0)
        {
            if (m_Texture0 is not null)
            {
                m_Texture0.mainTexture = null;
                m_Texture0.gameObject.SetActive(false);
            }
            return;
        }
        m_curPicIndex = Math.Clamp(m_curPicIndex, 0, MaxIndex);
        SetLabels(count);
        var picture = Picture(lib, m_curPicIndex);
        if (picture is null)
        {
            if (m_objWait is not null)
            {
                m_objWait.SetActive(true);
                // The fraction of the current second gives one turn per second with a falling
                // angle: a fraction of 0.25 sets 270 degrees.
                float turn = Time.timeSinceLevelLoad - MathF.Floor(Time.timeSinceLevelLoad);
                m_objWait.transform.localEulerAngles = new Vector3(0f, 0f, 360f - 360f * turn);
            }
        }
        else if (Current is { } cur)
        {
            m_objWait?.SetActive(false);
            cur.mainTexture = picture;
            cur.gameObject.SetActive(true);
        }
        if (Other is not { } other) return;
        // The outgoing texture is drawn only while its index still exists and its picture is
        // loaded; otherwise it is hidden.
        if (m_OldFadeOut >= 0 && m_OldFadeOut < count && Picture(lib, m_OldFadeOut) is { } old)
        {
            other.mainTexture = old;
            other.gameObject.SetActive(true);
        }
        else other.gameObject.SetActive(false);
    }

    public void DoCheckUIMove()
    {
        if ((TargetLib()?.GetPhotoCount() ?? 0) < 2) return;
        // Sizes are laid out for a 960 by 640 screen. At 1920 by 1280 both factors are 2, so the
        // touch area is 1280 square and a swipe needs 40 pixels.
        float sx = Screen.width / 960f, sy = Screen.height / 640f;
        var area = new Vector4(0f, 0f, SlideWidth * sx, SlideWidth * sy);
        var pos = Vector2.Zero;
        if (CInputHelp.GetMousePosition(false, ref pos) >= 0)
        {
            if (m_bClkingInside)
            {
                // Each axis keeps its farthest value with its sign, so a drag of 50 to the right
                // that returns to 10 before release still counts as 50.
                var d = pos - m_ClkPos;
                m_MaxOffset = new Vector2(MathF.Abs(d.X) > MathF.Abs(m_MaxOffset.X) ? d.X : m_MaxOffset.X,
                    MathF.Abs(d.Y) > MathF.Abs(m_MaxOffset.Y) ? d.Y : m_MaxOffset.Y);
            }
            else if (pos.X >= area.X && pos.X <= area.X + area.Z && pos.Y >= area.Y && pos.Y <= area.Y + area.W)
            {
                m_bClkingInside = true;
                m_ClkPos = pos;
                m_MaxOffset = Vector2.Zero;
            }
            return;
        }
        if (!m_bClkingInside) return;
        m_bClkingInside = false;
        // Only the horizontal offset decides. A drag to the right goes to the lower index, one to
        // the left to the higher.
        if (MathF.Abs(m_MaxOffset.X) >= SwipeDistance * sx) MoveOneTick(m_MaxOffset.X > 0f);
        m_MaxOffset = Vector2.Zero;
    }

    public void MoveOneTick(bool bToLower)
    {
        int n = TargetLib()?.GetPhotoCount() ?? 0;
        if (n < 2) return;
        m_bToLower = bToLower;
        m_fTime = 0f;
        // The roles swap first, so the texture that showed the photo until now becomes Other and
        // slides out.
        m_active0 = !m_active0;
        if (bToLower)
        {
            // Adding n keeps the remainder from going negative. With 5 photos, going lower from 0
            // gives (5 + 0 - 1) % 5 = 4, and the outgoing index is (4 + 1) % 5 = 0.
            m_curPicIndex = (n + m_curPicIndex - 1) % n;
            m_OldFadeOut = (m_curPicIndex + 1) % n;
        }
        else
        {
            m_curPicIndex = (m_curPicIndex + 1) % n;
            m_OldFadeOut = (n + m_curPicIndex - 1) % n;
        }
        if (m_CurPhotoNum is not null) m_CurPhotoNum.text = (m_curPicIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void OnUIMoving()
    {
        if (m_fTime < 0f) return;
        m_fTime += Time.deltaTime;
        float t = m_fTime;
        if (t < SlideSeconds)
        {
            // The factor reaches 0.99 at 0.3 seconds, and the code after this branch sets the
            // exact end positions. Going lower at t = 0.1, k is 0.33, so the current photo is at
            // -428.8 and the outgoing one at 211.2.
            float k = Math.Min(1f, 3.3f * t);
            float curFrom = m_bToLower ? -SlideWidth : SlideWidth, otherTo = m_bToLower ? SlideWidth : -SlideWidth;
            if (Current is { } cur) cur.transform.localPosition = new Vector3(curFrom + (0f - curFrom) * k, 0f, 0f);
            if (Other is { } other) other.transform.localPosition = new Vector3(otherTo * k, 0f, 0f);
            return;
        }
        if (Current is { } c) c.transform.localPosition = Vector3.Zero;
        if (Other is { } o)
        {
            o.transform.localPosition = new Vector3(m_bToLower ? SlideWidth : -SlideWidth, 0f, 0f);
            o.gameObject.SetActive(false);
        }
        // Back to the idle value, which also lets the set-as-head and delete handlers act again.
        m_fTime = -1f;
    }

    private static long CardHeadPhotoId() =>
        IHelp.GetMainRole() is { } me ? logicCardManager.GetInstance().AllocUserCard(me.GetUserId()).GetLong(enumCardParams.enumCardParam_HeadPhotoID, 0) : 0;

    public void CheckIfHead()
    {
        if (m_btnAsHead is null) return;
        // The index is limited by MaxIndex elsewhere, not by the album's size, so it is checked
        // against the count before the id is read. The button shows only when this photo is not
        // already the card's head.
        if (Manager.M_IsTargetSelf && OwnLib() is { } lib && m_curPicIndex < lib.GetPhotoCount())
            m_btnAsHead.SetActive(lib.GetPhotoID(m_curPicIndex) != CardHeadPhotoId());
        else m_btnAsHead.SetActive(false);
    }

    public void OnClkSetAsHead()
    {
        if (!Manager.M_IsTargetSelf || m_fTime >= 0f || TargetLib() is not { } lib || m_curPicIndex >= lib.GetPhotoCount()) return;
        long id = lib.GetPhotoID(m_curPicIndex);
        if (id == CardHeadPhotoId()) return;
        // The request carries the parameter key first and then the photo id. No local state
        // changes here; the button hides once the card itself holds the new id.
        CustomRequest.Send(CustomClient.CustomClient_Remend_My_Card, msg =>
        {
            msg.Push((int)enumCardParams.enumCardParam_HeadPhotoID);
            msg.Push(id);
        });
    }

    public void OnClkDelete()
    {
        if (!Manager.M_IsTargetSelf)
        {
            m_btnDelete?.SetActive(false);
            return;
        }
        if (m_fTime >= 0f) return;
        if (OwnLib() is not { } lib || m_curPicIndex >= lib.GetPhotoCount())
        {
            m_btnDelete?.SetActive(false);
            return;
        }
        // The id is read before the index moves below, so the request still names the photo that
        // was on screen.
        long id = lib.GetPhotoID(m_curPicIndex);
        if (id == 0) return;
        int count = lib.GetPhotoCount();
        // Deleting the last in the row steps the index back so it stays valid once the album
        // shrinks: at index 2 of 3 it becomes 1. Elsewhere the index stays and the following photo
        // takes its place.
        if (count == 1)
        {
            m_btnDelete?.SetActive(false);
            if (m_Texture0 is not null) m_Texture0.mainTexture = null;
        }
        else if (m_curPicIndex == count - 1) m_curPicIndex--;
        m_Texture0?.gameObject.SetActive(false);
        m_Texture1?.gameObject.SetActive(false);
        m_objWait?.SetActive(false);
        CustomRequest.Send(CustomClient.CustomClient_DELETE_PHOTO, msg =>
        {
            msg.Push(id);
            msg.Push(CWndController.GetInstance().ActivePage == enumPersonPage.PersonPage_IdolShow ? 1 : 0);
        });
    }

    public void OnClkCancel()
    {
        // Ownership is dropped before the page changes, which turns off the set-as-head and delete
        // paths until the flag is set again.
        Manager.M_IsTargetSelf = false;
        m_ObjIdolRoot?.SendMessage("ChagePhotoPage", enumIdolPhotoSubPage.enumIdolPhotoSubPage_Normal);
    }
}
