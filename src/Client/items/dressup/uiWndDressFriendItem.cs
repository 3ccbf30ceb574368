/*
 * Shows one friend's name, level, VIP mark and photo, and turns a press and release into a
 * selection. SetRoleInfo fills the row; OnPressItem starts a measurement, Update follows the
 * pointer and the release handlers ask WasTap whether it was a tap. The selection is kept twice,
 * in m_bSelected for the row and in the friend record's _IsSelected, and both are written together
 * so that a rebuilt row can take its state from the record.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One friend of the picker; a short, still press selects it, a scroll of the list does not.</summary>
[RegisteredClass]
public sealed class uiWndDressFriendItem : Behaviour
{
    public const float MaxTapSeconds = 1.0f;
    /// <summary>
    /// Vertical limit at scale 1; WasTap enlarges it on larger screen scales.
    /// </summary>
    public const float MaxTapMove = 30f;

    private UILabel? m_name, m_level;
    private GameObject? m_vipLevel, m_HeadBox, m_SelectBG, m_UnSelectBG;
    private UITexture? m_textureHead;
    private bool isPageInit, m_bPressed, m_bSelected, m_IsUserPhotoReady;
    private Vector2? m_vPressPos;
    private float m_fMaxOffsetY, m_dPressTime;
    private CFriendInfo? m_firendInfo;
    private Vector3 m_PhotoSize = Vector3.One;

    public CFriendInfo? Info => m_firendInfo;

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_name = CMiscHelp.FindChildTransform(transform, "root/LabelName")?.GetComponent<UILabel>();
        m_level = CMiscHelp.FindChildTransform(transform, "root/LabelLv")?.GetComponent<UILabel>();
        m_vipLevel = CMiscHelp.FindChildTransform(transform, "root/spriteVIP")?.gameObject;
        m_textureHead = CMiscHelp.FindChildTransform(transform, "root/avatarHead")?.GetComponent<UITexture>();
        // The size is read once from the template, before any photo is applied, and handed to each
        // photo call.
        if (m_textureHead is not null) m_PhotoSize = m_textureHead.transform.localScale;
        m_HeadBox = CMiscHelp.FindChildTransform(transform, "root/avatar")?.gameObject;
        m_SelectBG = CMiscHelp.FindChildTransform(transform, "root/subWndSelected")?.gameObject;
        m_UnSelectBG = CMiscHelp.FindChildTransform(transform, "root/subWndNotSelected")?.gameObject;
    }

    /// <summary>
    /// Clearing the flag makes Update ask for the photo again after the row was hidden.
    /// </summary>
    protected override void OnEnable() => m_IsUserPhotoReady = false;

    public bool IfSelected() => m_bSelected;

    public void SetRoleInfo(CFriendInfo info)
    {
        OnPageInit();
        m_firendInfo = info;
        if (m_name is not null)
        {
            m_name.text = info._name;
            m_name.color = CMiscHelp.GetRoleNameColor(info._member_level, info._userID, info._sex);
        }
        if (m_level is not null) m_level.text = info._Level.ToString(CultureInfo.InvariantCulture);
        if (m_HeadBox is not null) PersonaliseConfig.GetInstance().GetUserHeadBoxInfoByID(info._headbox_id, m_HeadBox.GetComponent<UISprite>());
        if (info._VipLevel < 1) CMiscHelp.SetActive(m_vipLevel, false);
        else
        {
            CMiscHelp.SetActive(m_vipLevel, true);
            CVipManager.SetVipLevel(m_vipLevel, info._VipLevel);
            CMiscHelp.AdjustVipPosition(m_name, m_vipLevel, 20f);
        }
        m_IsUserPhotoReady = CMiscHelp.GetCustomUserPhoto(m_textureHead, info._userID, info._photoHeadID, info._sex, m_PhotoSize);
        m_bSelected = info._IsSelected;
        ShowBackground();
    }

    private void ShowBackground()
    {
        CMiscHelp.SetActive(m_SelectBG, m_bSelected);
        CMiscHelp.SetActive(m_UnSelectBG, !m_bSelected);
    }

    protected override void Update()
    {
        // Repeated each frame until the call reports the photo as ready.
        if (!m_IsUserPhotoReady && m_firendInfo is { } info)
            m_IsUserPhotoReady = CMiscHelp.GetCustomUserPhoto(m_textureHead, info._userID, info._photoHeadID, info._sex, m_PhotoSize);
        if (!m_bPressed || Pointer() is not { } pos) return;
        // If the press itself found no pointer position, the first one read afterwards becomes the
        // start point.
        m_vPressPos ??= pos;
        // The largest distance counts, not the last: a drag of 50 that returns to its start still
        // measures 50.
        m_fMaxOffsetY = MathF.Max(m_fMaxOffsetY, MathF.Abs(pos.Y - m_vPressPos.Value.Y));
    }

    private static Vector2? Pointer()
    {
        var pos = Vector2.Zero;
        // A negative result means there is no pointer position, which is passed on as null.
        return CInputHelp.GetMousePosition(false, ref pos) >= 0 ? pos : null;
    }

    public void OnPressItem()
    {
        m_vPressPos = Pointer();
        m_dPressTime = Time.timeSinceLevelLoad;
        m_bPressed = true;
        m_fMaxOffsetY = 0f;
    }

    private bool WasTap()
    {
        // Asking also ends the press, whatever the answer, so Update stops measuring.
        m_bPressed = false;
        // One second exactly still passes, the full distance does not. At scale 2 the limit is 60;
        // at 0.5 it stays 30.
        return Time.timeSinceLevelLoad - m_dPressTime <= MaxTapSeconds && m_fMaxOffsetY < MaxTapMove * MathF.Max(1f, CAppOSHelp.GetRealScaleY());
    }

    public void OnReleaseItemSel()
    {
        if (WasTap()) OnClkSelect();
    }

    public void OnReleaseItemUnSel()
    {
        if (WasTap()) OnClkUnSelect();
    }

    public void OnClkSelect()
    {
        if (m_firendInfo is null) return;
        // This has to come first: UnSelectAll covers this row too and would undo the selection
        // made below.
        gameObject.GetComponentInParent<uiWndDressFriend>()?.UnSelectAll();
        m_bSelected = true;
        m_firendInfo._IsSelected = true;
        ShowBackground();
    }

    public void OnClkUnSelect() => UnSelect();

    public void UnSelect()
    {
        if (m_firendInfo is not null) m_firendInfo._IsSelected = false;
        m_bSelected = false;
        ShowBackground();
    }
}
