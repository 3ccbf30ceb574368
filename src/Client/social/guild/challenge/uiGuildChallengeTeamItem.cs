/*
 * Shows one team as a list row, from either of two sources: SetRoom takes a RoomInfo with its
 * member details, SetTeam a WaitTeamData. Both store the id in roomId, and OnClkJoin passes that
 * id on to the open team page, so a row has to be filled before it is tapped. The name nodes are
 * looked up by index through NameAt on each fill.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One team row: its room id and up to three member names coloured by sex.</summary>
[RegisteredClass]
public sealed class uiGuildChallengeTeamItem : Behaviour
{
    public int roomId;

    public UILabel? NameAt(int j) => CMiscHelp.GetChildComponent<UILabel>(transform, "name" + j.ToString(CultureInfo.InvariantCulture));

    /// <summary>Guild rooms carry sex 1 for a man, unlike the handbook's name colours.</summary>
    internal static Color SexColour(int sex) => CMiscHelp.HexColor(sex == 1 ? Common.COLOR_MALE_PLAYER : Common.COLOR_FEMALE_PLAYER) ?? Color.white;

    public void SetRoom(RoomInfo room)
    {
        roomId = room._nRoomId;
        if (CMiscHelp.GetChildComponent<UILabel>(transform, "id") is { } id) id.text = room._nRoomId.ToString(CultureInfo.InvariantCulture);
        // A room without details is treated as having no members, which hides all three names.
        var members = room._roomDetail?.arrInfo ?? Array.Empty<MemberInfo>();
        for (int j = 0; j < 3; j++)
        {
            if (NameAt(j) is not { } name) continue;
            name.gameObject.SetActive(j < members.Length);
            if (j >= members.Length) continue;
            name.text = members[j]._strNickName;
            name.color = SexColour(members[j]._nSex);
        }
    }

    public void SetTeam(WaitTeamData team)
    {
        // The team id takes the place of the room id, so OnClkJoin works the same for both
        // sources.
        roomId = team.teamId;
        if (CMiscHelp.GetChildComponent<UILabel>(transform, "id") is { } id) id.text = team.teamId.ToString(CultureInfo.InvariantCulture);
        for (int j = 0; j < 3; j++)
        {
            if (NameAt(j) is not { } name) continue;
            name.gameObject.SetActive(j < team.teamMemberList.Count);
            // Only the text is set here; the label keeps the colour it had, as this path reads no
            // sex.
            if (j < team.teamMemberList.Count) name.text = team.teamMemberList[j].memberName;
        }
        if (CMiscHelp.FindChildTransform(transform, "status")?.gameObject.GetComponent<UISprite>() is { } status) status.spriteName = team.isFull ? "fullICON" : "waittingICON";
    }

    public void OnClkJoin() => uiGuildChallengeTeam.s_Instance?.OnJoin(roomId);
}
