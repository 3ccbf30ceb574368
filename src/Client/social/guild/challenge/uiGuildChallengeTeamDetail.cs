/*
 * Fills a panel with one guild challenge team and acts on its buttons. SetRoom copies the room id,
 * up to three members and the owner's rights from a RoomDetail, and the dissolve click later works
 * on the roomId it stored, so SetRoom has to run first. KeepExitsOff only switches the colliders
 * of the two exit buttons, while SetRoom decides which of them is visible.
 */
using System.Globalization;
using KxCore.DanceMode;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// One team in detail. The leave and dissolve buttons stay disabled: their messages have no
/// request id to carry.
/// </summary>
[RegisteredClass]
public sealed class uiGuildChallengeTeamDetail : Behaviour
{
    public int roomId;
    public readonly long[] memberId = new long[3];

    public GameObject? LeaveButton => CMiscHelp.GetChildGameObject(transform, "btnLeave");
    public GameObject? DissolveButton => CMiscHelp.GetChildGameObject(transform, "btnDissolve");

    /// <summary>Called by the page at its set-up, as the panel itself starts hidden.</summary>
    public void KeepExitsOff()
    {
        foreach (var button in new[] { LeaveButton, DissolveButton })
            if (button?.GetComponent<UIBoxCollider>() is { } collider) collider.enabled = CGuildChallengeTeamManager.CanSendTeamExit;
        CLogHelp.GetInstance().Log("guild challenge team: leave and dissolve stay off, their messages have no request id");
    }

    public void Open() => gameObject.SetActive(true);

    public void Close() => gameObject.SetActive(false);

    public void SetRoom(RoomDetail detail)
    {
        roomId = detail.nRoomId;
        if (CMiscHelp.GetChildGameObject(transform, "id")?.GetComponent<UILabel>() is { } id) id.text = detail.nRoomId.ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < 3; i++)
        {
            var slot = CMiscHelp.GetChildGameObject(transform, "slot" + i.ToString(CultureInfo.InvariantCulture));
            // A slot counts as filled only when the array reaches it and its user id is not 0;
            // with two entries, the second of id 0, only slot0 shows and memberId ends as id, 0,
            // 0.
            bool shown = i < detail.arrInfo.Length && detail.arrInfo[i]._nUserId != 0;
            slot?.SetActive(shown);
            // Stored before the test for a missing slot node, so memberId stays right even when
            // the template lacks that node.
            memberId[i] = shown ? detail.arrInfo[i]._nUserId : 0;
            if (!shown || slot is null) continue;
            if (CMiscHelp.FindChildTransform(slot.transform, "name")?.gameObject.GetComponent<UILabel>() is { } name)
            {
                name.text = detail.arrInfo[i]._strNickName;
                name.color = uiGuildChallengeTeamItem.SexColour(detail.arrInfo[i]._nSex);
            }
            if (CMiscHelp.FindChildTransform(slot.transform, "level")?.gameObject.GetComponent<UILabel>() is { } level) level.text = detail.arrInfo[i]._nVipLv.ToString(CultureInfo.InvariantCulture);
        }
        // With no main role the own id is taken as 0. The owner sees dissolve and start, the
        // others see leave.
        bool owner = detail.nOwnerId == (IHelp.GetMainRole()?.GetUserId() ?? 0);
        DissolveButton?.SetActive(owner);
        CMiscHelp.GetChildGameObject(transform, "btnStart")?.SetActive(owner);
        LeaveButton?.SetActive(!owner);
    }

    public void OnClkDissolve()
    {
        // The team is dropped from the local manager and the panel closed at once, without waiting
        // here for a reply.
        CGuildChallengeTeamManager.GetInstance().RequestDismissTeam(roomId);
        CGuildChallengeTeamManager.GetInstance().DeleteTeam(roomId);
        Close();
    }

    public void OnClkRemove() { }

    public void StartGame()
    {
        WaitingRoomHelper.SendRandomDanceMusic();
        WaitingRoomHelper.SendRandomDanceScene();
        // Both local modes are set before the mode change is requested, and the dance starts last.
        CDanceModeManager.LocalPlayMode = ENUM_PLAY_MODE.PLAY_MODE_BATTLE;
        CDanceModeManager.LocalKeyMode = ENUM_KEY_MODE.KEY_MODE_PAOPAO;
        WaitingRoomHelper.RequestChangeDanceMode();
        WaitingRoomHelper.StartDance();
    }
}
