/*
 * Turns clicks on one selected member into server requests, opened windows or targets handed to
 * managers. The only link to that member is the id stored by SetRoleTarget; the buttons look the
 * role up afresh through Member() and stop if it is gone. OnPageInit has to run before
 * OnClkInteractive can show the group of action buttons. Choosing an action ends in
 * SendInterActiveMsg, which works out the duration, sends the request and hides the group again.
 */
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The buttons that act on one other member of the room: card, private chat, follow, gift target,
/// kick and the two-person actions. Whoever shows the panel names the member first
/// (<see cref="SetRoleTarget"/>); every button does nothing once that member has left the scene.
/// </summary>
[RegisteredClass]
public sealed class uiWaitingRoomBtnGroup : Behaviour
{
    /// <summary>
    /// The action ids are strings because the clip lookup takes them in that form;
    /// SendInterActiveMsg parses them to an integer only for the message.
    /// </summary>
    public const string ShakeHands = "10001";
    public const string Hug = "10002";
    public const string Kiss = "10003";

    private GameObject? m_activeGroupBtn;
    private long m_userID;

    public long UserID => m_userID;

    public void OnPageInit() => m_activeGroupBtn = CMiscHelp.FindChildTransform(transform, "btnRoot2")?.gameObject;

    /// <summary>
    /// Keeps only the id and ignores the role object, so a later click looks the member up again
    /// instead of using a role that has left.
    /// </summary>
    public void SetRoleTarget(ISceneBaseObj? obj, long userID) => m_userID = userID;

    private ISceneRole? Member() => CRoot.GetInstance().GetSceneService()?.FindRoleByUserID(m_userID);

    public void OnClkCard()
    {
        if (Member() is null) return;
        var cards = logicCardManager.GetInstance();
        cards.RequestCardInfo(m_userID, false);
        cards.SetTarget(m_userID);
        var windows = CWndController.GetInstance();
        windows.ShowUI(enumPersonPage.PersonPage_SubViewCard);
        if (windows.CreateDelayBindWnd(enumPersonPage.PersonPage_SubViewCard) is { } card)
        {
            card.SendMessage("OnOpen");
            uiWaitingRoom.SetActiveCardTime(Time.timeSinceLevelLoad);
        }
    }

    public void OnClkChat()
    {
        if (Member() is null) return;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Chat);
        var chat = CChatManager.GetInstance();
        chat.PrivateTargetID = m_userID;
        chat.SwitchChannelForced(enumChatChannel.enumChatChannel_Private);
    }

    public void OnClkFocus()
    {
        if (Member() is not { } member) return;
        CustomRequest.Send(CustomClient.CustomClient_Add_Player_Focus, msg => msg.Push(member.GetUserId()));
        IHelp.GetMainRole()?.GetUserProperty().Add("IsFocused", 1);
    }

    public void OnClkGift()
    {
        // This handler only sets the gift manager's target and opens no window, so it stops unless
        // the gift page already exists.
        if (Member() is not { } member || !CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_Gift)) return;
        CGiftManager.GetInstance().SetTarget(member.GetNetProperty().GetWideStr("Name", "") ?? "", member.GetUserId());
    }

    public void OnClkInteractive()
    {
        if (Member() is not null) m_activeGroupBtn?.SetActive(true);
    }

    public void OnClkKick()
    {
        if (Member() is null) return;
        CustomRequest.Send(CustomClient.CustomClient_KICKOUT_PLAYER, msg => msg.Push(m_userID));
    }

    public void OnClickShakeHands() => SendInterActiveMsg(ShakeHands, 1);

    public void OnClickHug() => SendInterActiveMsg(Hug, 1);

    public void OnClickKiss() => SendInterActiveMsg(Kiss, 0);

    /// <summary>Asks the server to start a two-person action that lasts the longer clip plus a second.</summary>
    public void SendInterActiveMsg(string action_id, int is_single)
    {
        if (Member() is not { } member || IHelp.GetMainRole() is not { } main) return;
        int receiverSex = member.GetNetProperty().GetInt("Sex", 0);
        int senderSex = main.GetNetProperty().GetInt("Sex", 0);
        // The sender's sex goes before the receiver's; swapped, the lookup would be made for the
        // opposite pairing.
        var clips = CMutualAnimManager.GetInstance().GetMutualAnimClip(action_id, senderSex, receiverSex);
        // Without a duration nothing is sent and the button group stays open, and the same holds
        // for an id that is not a number.
        if (CMutualAnimManager.RequestSeconds(clips) is not { } seconds) return;
        if (!int.TryParse(action_id, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int action)) return;
        CustomRequest.Send(CustomClient.CustomClient_START_INTERACTIVE_ACTIONS, msg =>
        {
            // The push order is the message layout: target id, action, is_single, seconds.
            msg.Push(m_userID);
            msg.Push(action);
            msg.Push(is_single);
            msg.Push(seconds);
        });
        m_activeGroupBtn?.SetActive(false);
    }

    /// <summary>
    /// Starts the animation directly through the manager, with no Member() check, duration or
    /// request built here.
    /// </summary>
    public void DoTestAction(string action_name)
    {
        if (IHelp.GetMainRole() is { } main) CMutualAnimManager.GetInstance().PlayMutualAnim(action_name, main.GetUserId(), m_userID);
    }
}
