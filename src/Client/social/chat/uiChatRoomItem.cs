/*
 * Fills the card of an invitation with a room's name, mode, scene and song, and turns a click into
 * a join request. Init finds the controls by path, writes the texts and makes the first try at the
 * song picture; Update repeats that try each frame until it succeeds. The click works on the
 * record Init stored, asks the player, and on acceptance hands the record to the static SendJoin.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The card of an inviting room inside an invitation chat line; a click offers to join the room.</summary>
[RegisteredClass]
public sealed class uiChatRoomItem : Behaviour
{
    public const string ModeTextPrefix = "Room_Dance_Mode_";
    public const string RandomSceneText = "random_music_name";
    public const string InRoomHint = "Chat_Invitation_Share_hint_4";
    public const string JoinQuestion = "Chat_Invitation_hint";
    public const string SongImagePrefix = "SoundInfo/image/";

    private ChatRoomInfo? m_data;
    private UILabel? m_RoomName;
    private UILabel? m_ModelName;
    private UILabel? m_SceneName;
    private UILabel? m_SongName;
    private UITexture? m_SongTexture;
    private Vector3 m_OriginalSize;
    /// <summary>
    /// Starts true so that Update asks for no picture before Init has run; Init replaces it with
    /// the result of its first try.
    /// </summary>
    private bool m_bImageLoaded = true;

    public ChatRoomInfo? Data => m_data;

    public void Init(ChatRoomInfo? info, bool self)
    {
        m_data = info;
        m_RoomName = CMiscHelp.GetChildComponent<UILabel>(transform, "Title/RoomName");
        m_ModelName = CMiscHelp.GetChildComponent<UILabel>(transform, "Room/model/name");
        m_SceneName = CMiscHelp.GetChildComponent<UILabel>(transform, "Room/scene/name");
        m_SongName = CMiscHelp.GetChildComponent<UILabel>(transform, "Room/song/name");
        m_SongTexture = CMiscHelp.GetChildComponent<UITexture>(transform, "Room/sp");
        if (m_SongTexture) m_OriginalSize = m_SongTexture!.transform.localScale;
        if (info is null) return;
        var texts = CTextHelp.GetInstance();
        if (m_RoomName) m_RoomName!.text = info.RoomName;
        if (m_ModelName) m_ModelName!.text = texts.GetText(ModeTextPrefix + info.ModeID.ToString(CultureInfo.InvariantCulture));
        // A negative scene id means a random scene: -1 shows the text of RandomSceneText, while 0
        // and up are looked up by id.
        if (m_SceneName) m_SceneName!.text = info.SceneID < 0 ? texts.GetText(RandomSceneText) : DanceSceneManager.GetInstance().GetSceneNameByID(info.SceneID);
        if (m_SongName) m_SongName!.text = info.SongName;
        // On the player's own line the half turn about Y mirrors the background; only BG is
        // turned, so the texts stay readable.
        if (self && CMiscHelp.FindChildTransform(transform, "BG") is { } bg)
        {
            bg.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            bg.localPosition = new Vector3(10f, 0f, -1f);
        }
        if (m_SongTexture)
        {
            var p = m_SongTexture!.transform.localPosition;
            m_SongTexture.transform.localPosition = new Vector3(p.X, p.Y, -3f);
        }
        m_bImageLoaded = LoadSongImage(info.SongID);
    }

    /// <summary>The random song shows picture −1.</summary>
    public static string SongImagePath(int songId) =>
        SongImagePrefix + (songId == CMusicManager.GetRandomMusicID() ? -1 : songId).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// False means the picture is not set yet, which makes Update ask again in the next frame.
    /// </summary>
    public bool LoadSongImage(int songId) => CMiscHelp.SetTextureIcon(m_SongTexture, SongImagePath(songId), m_OriginalSize);

    protected override void Update()
    {
        if (!m_bImageLoaded && m_data is not null) m_bImageLoaded = LoadSongImage(m_data.SongID);
    }

    public void OnBtnClick()
    {
        if (m_data is null) return;
        // A missing role or property counts as -1. Room id 12 gives the hint and stops here; 0 and
        // -1 go on to the question.
        if ((IHelp.GetMainRole()?.GetNetProperty().GetInt("RoomId", -1) ?? -1) > 0)
        {
            CMsgManager.GetInstance().PushHintUseTextHelp(InRoomHint, true);
            return;
        }
        // The callback keeps this record, so the answer joins the room that was asked about even
        // if Init gives the card another one meanwhile.
        var room = m_data;
        CMsgBoxControl.GetInstance().PushUseTextHelp(enumMsgBoxType.enumMsgBox_AcceptCancel, JoinQuestion, (ok, _) =>
        {
            if (ok) SendJoin(room);
        }, null);
    }

    /// <summary>Accepts the invitation: request 1006 with the inviter and the room.</summary>
    public static void SendJoin(ChatRoomInfo room)
    {
        CustomRequest.Send(CustomClient.CustomClient_SetInvitePlayGameResult, msg =>
        {
            // The values carry no names in the message, so their order and number are its layout
            // and must stay as they are.
            msg.Push(1);
            msg.Push(room.UserID);
            msg.Push(room.RoomID);
            msg.Push(room.RoomType);
            msg.Push(room.RoomMainType);
            msg.Push(0);
        });
    }
}
