/*
 * Draws one player of an invite list and turns a short press into a tick or untick. SetRoleInfo
 * fills the row, and Update retries a photo that was not ready and follows the pointer during a
 * press. OnPressItem starts the measurement; the release handlers end it through WasTap before
 * calling OnClkSelect or OnClkUnSelect, which the window's select-all also reaches by message. The
 * tick is written to the CFriendInfo shared with the window, so it outlives the row.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One row of the invite windows: ticked or unticked by a short tap.</summary>
[RegisteredClass]
public sealed class uiWaitingRoomInviteItem : Behaviour
{
    public const float MaxTapSeconds = 1.0f;
    public const float MaxTapMove = 30f;

    private UILabel? m_name, m_level;
    private GameObject? m_vip, m_headBox, m_selected, m_notSelected;
    private UITexture? m_head;
    private CFriendInfo? m_info;
    private bool m_ticked, m_photoReady, m_isPageInit;
    private Vector3 m_photoSize = Vector3.One;
    private bool m_pressed;
    private Vector2? m_pressPos;
    private float m_pressTime, m_maxMove;

    public CFriendInfo? Info => m_info;

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_name = CMiscHelp.FindChildTransform(transform, "root/LabelName")?.GetComponent<UILabel>();
        m_level = CMiscHelp.FindChildTransform(transform, "root/LabelLv")?.GetComponent<UILabel>();
        m_vip = CMiscHelp.FindChildTransform(transform, "root/spriteVIP")?.gameObject;
        m_head = CMiscHelp.FindChildTransform(transform, "root/avatarHead")?.GetComponent<UITexture>();
        // Read once, before any photo is requested, so that later requests are all given the
        // head's initial scale.
        if (m_head is not null) m_photoSize = m_head.transform.localScale;
        m_headBox = CMiscHelp.FindChildTransform(transform, "root/avatar")?.gameObject;
        m_selected = CMiscHelp.FindChildTransform(transform, "root/subWndSelected")?.gameObject;
        m_notSelected = CMiscHelp.FindChildTransform(transform, "root/subWndNotSelected")?.gameObject;
    }

    public bool IfSelected() => m_ticked;

    public void SetRoleInfo(CFriendInfo info)
    {
        // Covers a call that comes before Awake; otherwise the guard inside returns at once.
        OnPageInit();
        m_info = info;
        if (m_name is not null)
        {
            m_name.text = info._name;
            m_name.color = CMiscHelp.GetRoleNameColor(info._member_level, info._userID, info._sex);
        }
        if (m_level is not null) m_level.text = info._Level.ToString(CultureInfo.InvariantCulture);
        if (m_headBox is not null) PersonaliseConfig.GetInstance().GetUserHeadBoxInfoByID(info._headbox_id, m_headBox.GetComponent<UISprite>());
        if (info._VipLevel < 1) CMiscHelp.SetActive(m_vip, false);
        else
        {
            CMiscHelp.SetActive(m_vip, true);
            CVipManager.SetVipLevel(m_vip, info._VipLevel);
            CMiscHelp.AdjustVipPosition(m_name, m_vip, 20f);
        }
        // False leaves the photo pending, and Update asks again on each frame until it gets true.
        m_photoReady = CMiscHelp.GetCustomUserPhoto(m_head, info._userID, info._photoHeadID, info._sex, m_photoSize);
        m_ticked = info._IsSelected;
        ShowTick();
    }

    private void ShowTick()
    {
        CMiscHelp.SetActive(m_selected, m_ticked);
        CMiscHelp.SetActive(m_notSelected, !m_ticked);
    }

    protected override void Update()
    {
        if (!m_photoReady && m_info is not null)
            m_photoReady = CMiscHelp.GetCustomUserPhoto(m_head, m_info._userID, m_info._photoHeadID, m_info._sex, m_photoSize);
        if (!m_pressed || Pointer() is not { } pos) return;
        // The press may come before the pointer reader has seen the touch: its first position counts as the press's.
        m_pressPos ??= pos;
        // Keeps the largest vertical distance rather than the last one, so dragging away and back
        // does not count as a tap. Horizontal movement is ignored.
        m_maxMove = MathF.Max(m_maxMove, MathF.Abs(pos.Y - m_pressPos.Value.Y));
    }

    private static Vector2? Pointer()
    {
        var pos = Vector2.Zero;
        return CInputHelp.GetMousePosition(false, ref pos) >= 0 ? pos : null;
    }

    public void OnClkSelect()
    {
        if (m_info is null) return;
        // The count spans both own-server sources: 3 proposed players and 2 friends already block
        // another tick.
        if (uiWaitingRoomInvite.OwnTicks() >= 5)
        {
            CMiscHelp.ShowMessageHint(uiWaitingRoomInvite.AtLimit, false);
            return;
        }
        m_ticked = true;
        // Both copies change together: m_ticked drives the display, while _IsSelected is what the
        // invitation reads.
        m_info._IsSelected = true;
        ShowTick();
    }

    public void OnClkUnSelect()
    {
        if (m_info is null) return;
        m_ticked = false;
        m_info._IsSelected = false;
        ShowTick();
    }

    public void OnPressItem()
    {
        // Null if no pointer position can be read yet; Update then supplies the starting point.
        m_pressPos = Pointer();
        m_pressTime = Time.timeSinceLevelLoad;
        m_pressed = true;
        m_maxMove = 0f;
    }

    private bool WasTap()
    {
        // Ends the press whatever the result, so Update stops measuring.
        m_pressed = false;
        // Exactly 1 second still passes, but the travel must stay below its bound: 60 at a scale
        // of 2, and 30 at 0.5 because the scale is not taken below 1.
        return Time.timeSinceLevelLoad - m_pressTime <= MaxTapSeconds && m_maxMove < MaxTapMove * MathF.Max(1f, CAppOSHelp.GetRealScaleY());
    }

    public void OnReleaseItemSel()
    {
        if (WasTap()) OnClkSelect();
    }

    public void OnReleaseItemUnSel()
    {
        if (WasTap()) OnClkUnSelect();
    }
}
