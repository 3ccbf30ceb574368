/*
 * Adapts the member column to a scrolling list by overriding the base class's hooks. The base
 * Update drives it: UpdateLayout sets the scroll range and button position before the slots are
 * filled, and FillServerName runs at the end of a successful fill. OnPageInit must have run for
 * either to find its widgets.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The member column of the cross-server room: the same slots in a scrolling list, each with its
/// player's server name, and an invitation button that follows the end of the list.
/// </summary>
[RegisteredClass]
public sealed class uiWaitingRoomMemberKF : uiWaitingRoomMember
{
    public const float RowHeight = 64f;
    public const float ListView = 256f;
    public const float InviteBelow = 22f;
    public const float InviteAtFull = -278f;
    /// <summary>
    /// Four rows of 64 fill the 256 of ListView exactly, so the fifth is the first that needs
    /// scrolling.
    /// </summary>
    public const int ScrollFrom = 5;

    private KxScrollWnd? scrollWnd;
    private GameObject? btn_YaoQing;

    public KxScrollWnd? ScrollWnd => scrollWnd;
    public GameObject? InviteButton => btn_YaoQing;

    /// <summary>
    /// Only the parent differs; the last part stays a plain number, which the base click handler
    /// parses.
    /// </summary>
    protected override string SlotPath(int number) => "Wnd/" + number.ToString(CultureInfo.InvariantCulture);

    public override void OnPageInit()
    {
        base.OnPageInit();
        scrollWnd ??= CMiscHelp.FindChildTransform(transform, "rootMember")?.gameObject.GetComponent<KxScrollWnd>();
        // The base guard is private, so this override keeps its own: once the button is found it
        // is not wired again.
        if (btn_YaoQing is not null) return;
        btn_YaoQing = CMiscHelp.FindChildTransform(transform, "rootMember/9")?.gameObject;
        if (btn_YaoQing is not null) UIEventListener.Get(btn_YaoQing).onClick = OnClKOpenRoomInvite;
    }

    protected override void UpdateLayout(int roleNum)
    {
        bool fits = roleNum < ScrollFrom;
        // Five rows give 320 - 256 = 64 of scroll range; up to four give none.
        if (scrollWnd is not null) scrollWnd.m_fMax = fits ? 0f : RowHeight * roleNum - ListView;
        // Four rows place the button at -256 - 22 = -278, the same as InviteAtFull, so it does not
        // jump when scrolling begins.
        if (btn_YaoQing is not null)
            btn_YaoQing.transform.localPosition = new Vector3(0, fits ? -RowHeight * roleNum - InviteBelow : InviteAtFull, 0);
    }

    protected override void FillServerName(ref stRoomUI slot, CProperty props)
    {
        if (slot.m_severName is null) return;
        string server = CCrossConfig.GetInstance().GetCrossServerName(props.GetInt("LobbyId", 0));
        slot.m_severName.text = CTextHelp.Format(CTextHelp.GetInstance().GetText("room_sever_Name_KuaFu"), server);
    }

    /// <summary>
    /// Only an IsCross of exactly 1 opens the cross-server page; no scene or no property reads as 0
    /// and opens the ordinary one.
    /// </summary>
    public void OnClKOpenRoomInvite(GameObject? go)
    {
        int cross = CRoot.GetInstance().GetSceneService()?.GetSceneNetProperty().GetInt("IsCross", 0) ?? 0;
        CWndController.GetInstance().ShowUI(cross == 1 ? enumPersonPage.PersonPage_WaitingRoomInvite_KuaFu : enumPersonPage.PersonPage_WaitingRoomInvite);
    }
}
