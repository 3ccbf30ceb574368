/*
 * Checks how a chat line becomes a cell in the chat list: which prefab the holder picks, what the
 * cell draws for text, voice, image, invitation and notice lines, and which height it reports to
 * its row. Tests build a line with Line, hand it to uiChatCellMgr.ChooseBubble through Show or
 * Row, and then inspect child nodes by path. Sender records come from the shared chat manager;
 * Known adds one beforehand, and a test that leaves it out sees the waiting state. The rig holds
 * the login and engine for the length of a test.
 */
using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Social.Chat;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Social.Cells;

/// <summary>The chat message cell and its holder on a list row, for a logged-in player (user 77).</summary>
public sealed class ChatCellTests : IDisposable
{
    /// <summary>
    /// Any id but the player's own gives the other side's bubble; this one serves as the usual
    /// second speaker.
    /// </summary>
    private const long Other = 500;
    private readonly ChatRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static CChatManager Hub => CChatManager.GetInstance();

    /// <summary>
    /// The holder and the list item sit on the same object. The item is returned too, because the
    /// cell reports its height there and not to the holder.
    /// </summary>
    private static (uiChatCellMgr holder, KxListViewItem item) Row()
    {
        var row = new GameObject("row", IHelp.GetUICamera()!.transform);
        var item = row.AddComponent<KxListViewItem>();
        return (row.AddComponent<uiChatCellMgr>(), item);
    }

    /// <summary>
    /// Makes a line on the public channel. Sex 1 selects the bubble_woman branch of the prefab,
    /// which is why the tests look under that name.
    /// </summary>
    private static CChatInfo Line(long sender, enumChatMessageType type, string content, float voiceMs = 0, string voiceText = "")
    {
        var line = new CChatInfo(sender, type, content, voiceMs, "2026-12-28 01:00:00", "", voiceText);
        line.UserInfo.UserSex = 1;
        line.UserInfo.MemberLevel = 0;
        line.MessageInfo.enumChatChannel = enumChatChannel.enumChatChannel_Public;
        return line;
    }

    private static void Known(long user, string name) =>
        Hub.AddChatUser(new CChatUserInfo(0, user, name, 1, 0, 0, 0, enumOnlineState.enumOnlineState_InLobby));

    /// <summary>
    /// Runs a line through a fresh row and returns the cell the holder created. A sender that
    /// should show a name must be made known before the call.
    /// </summary>
    private static uiChatCell Show(CChatInfo line, out KxListViewItem item)
    {
        var (holder, row) = Row();
        holder.ChooseBubble(line);
        item = row;
        return holder.Child!.GetComponent<uiChatCell>()!;
    }

    /// <summary>
    /// Looks at the whole chain of parents, so a node under a hidden one counts as hidden. A wrong
    /// path throws and does not pass as hidden.
    /// </summary>
    private static bool Active(GameObject cell, string path) => cell.transform.Find(path)!.gameObject.activeInHierarchy;

    /// <summary>
    /// Milliseconds become seconds with ties going to the even number: 2500 is 2.5 and gives 2,
    /// while 3500 is 3.5 and gives 4. 200 gives 0, and 75000 is cut from 75 to 60.
    /// </summary>
    [Theory]
    [InlineData(200f, 0)]
    [InlineData(2500f, 2)]
    [InlineData(3500f, 4)]
    [InlineData(75000f, 60)]
    public void Voice_lengths_round_half_to_even_within_sixty_seconds(float ms, int seconds) =>
        Assert.Equal(seconds, uiChatCell.VoiceSeconds(ms));

    [Fact]
    public void A_voice_line_shows_its_seconds_on_its_side_and_is_125_high_without_text()
    {
        Known(Other, "Bea");
        var other = Show(Line(Other, enumChatMessageType.enumChatMessageType_Voice, "voice-1", 2500f), out var item);
        // The padding is part of the text: two spaces before the seconds on the other side, one
        // after them on the player's own side.
        Shown.Text("  2''", other.transform.Find("ChatBubble/voiceRoot/voiceTime")!.gameObject.GetComponent<UILabel>());
        // The row must get the same height as the cell, or the list would place the next line
        // wrongly.
        Assert.Equal((125f, 125f), (other.CellHeight, item.GetLength()));
        Assert.Equal("voice-1", other.ResIdentifier);
        Assert.Equal(new Vector3(80, 45, 1), other.transform.Find("ChatBubble/bubble_woman/Sprite_L")!.localScale);
        var own = Show(Line(ChatRig.Own, enumChatMessageType.enumChatMessageType_Voice, "voice-2", 200f), out _);
        Shown.Text("0'' ", own.transform.Find("ChatBubble/voiceRoot/voiceTime")!.gameObject.GetComponent<UILabel>());
        Assert.Equal("Wnd_ChatMe", own.gameObject.name);
    }

    /// <summary>
    /// The sprite set changes with the count: 7 draws from set 1, 42 from set 2 and 123 from set 4.
    /// The digits fill the nodes 1, 2, 3 from the left, so 42 becomes 2_4 and 2_2. The blank in "1_
    /// c" belongs to the sprite name.
    /// </summary>
    [Theory]
    [InlineData(7, new[] { "icon:1_ c", "1:1_7" })]
    [InlineData(42, new[] { "icon:2_c", "1:2_4", "2:2_2" })]
    [InlineData(123, new[] { "icon:4_c", "1:4_1", "2:4_2", "3:4_3" })]
    public void The_combo_counter_draws_the_cross_and_digits_of_the_repeat_count(int count, string[] sprites)
    {
        Known(Other, "Bea");
        var line = Line(Other, enumChatMessageType.enumChatMessageType_Text, "hello");
        line.MessageInfo.RepeatCount = count;
        var cell = Show(line, out _);
        var root = cell.transform.Find("_RepeatRoot/root")!;
        // Unused digit nodes stay in the prefab but inactive, so only the active ones are
        // compared, in child order.
        var drawn = root.Children.Where(c => c.gameObject.activeSelf).ToList();
        Assert.Equal(sprites, drawn.Select(c => c.name + ":" + c.gameObject.GetComponent<UISprite>()!.spriteName));
        Assert.All(drawn, c => Shown.Assert(c));
    }

    [Fact]
    public void A_big_emoticon_line_stands_without_bubble_and_content_label()
    {
        Known(Other, "Bea");
        // The content is nothing but an emoticon code, so the picture takes the place of both
        // bubble and label.
        var cell = Show(Line(Other, enumChatMessageType.enumChatMessageType_Text, "/cheer"), out _);
        Assert.False(Active(cell.gameObject, "ChatBubble/bubble_woman"));
        Assert.False(Active(cell.gameObject, "ChatBubble/messageContent"));
        Assert.NotNull(cell.transform.Find("ChatBubble/emotionRoot/emotion"));
    }

    [Fact]
    public void The_same_line_set_twice_only_reports_the_height_again()
    {
        Known(Other, "Bea");
        var line = Line(Other, enumChatMessageType.enumChatMessageType_Text, "hi/wx");
        var cell = Show(line, out var item);
        var pieces = cell.transform.Find("ChatBubble/emotionRoot");
        // Overwrites the row's length, so the right value afterwards can only come from the second
        // SetData call.
        item.SetLength(1, 1);
        cell.SetData(line, item);
        Assert.Equal(cell.CellHeight, item.GetLength());
        // The same node as before shows that the text and face pieces were not built again for an
        // unchanged line.
        Assert.Same(pieces, cell.transform.Find("ChatBubble/emotionRoot"));
    }

    [Fact]
    public void An_own_text_with_a_face_ends_at_the_bubbles_right_edge()
    {
        var cell = Show(Line(ChatRig.Own, enumChatMessageType.enumChatMessageType_Text, "hi/wx"), out _);
        var face = cell.transform.Find("ChatBubble/emotionRoot/emotion")!;
        // The face's scale is its width and its x the left edge, so the sum with the parent's
        // offset gives the right edge within the bubble node.
        float right = face.parent!.localPosition.X + face.localPosition.X + face.localScale.X;
        Assert.Equal(-15f, right, 1);
    }

    [Fact]
    public void An_invitation_line_hides_its_bubble_and_shows_the_room_card()
    {
        Known(Other, "Bea");
        // The content is empty because the card draws from RoomInfo alone.
        var line = Line(Other, enumChatMessageType.enumChatMessageType_Invitation, "");
        line.MessageInfo.enumChatChannel = enumChatChannel.enumChatChannel_Invitation;
        line.MessageInfo.RoomInfo = new ChatRoomInfo();
        line.MessageInfo.RoomInfo.SetValue(12, "Room", "Song", CMusicManager.GetRandomMusicID(), 2, -1, 1, 3, Other);
        var cell = Show(line, out _);
        Assert.False(cell.transform.Find("ChatBubble/bubble_woman/Sprite_L")!.gameObject.activeSelf);
        // The card is an instance of a template, so its node carries the "(Clone)" ending.
        var card = cell.transform.Find("ChatBubble/ChatRoom(Clone)")!;
        Assert.Equal(new Vector3(146.3f, -65f, 0f), card.localPosition);
        Shown.Text("Room", card.Find("Title/RoomName")!.gameObject.GetComponent<UILabel>());
        // With the random music id the card shows the translated name for a random song and not
        // the "Song" given above.
        Shown.Text(ChatRig.T("random_music_name"), card.Find("Room/scene/name")!.gameObject.GetComponent<UILabel>());
    }

    [Fact]
    public void An_unknown_sender_turns_the_waiting_image_until_the_record_arrives()
    {
        // Nobody made user 900 known, so the cell starts with an empty name and a waiting image
        // for the photo.
        var cell = Show(Line(900, enumChatMessageType.enumChatMessageType_Text, "hello"), out _);
        var photo = cell.transform.Find("photo")!.gameObject.GetComponent<UITexture>()!;
        Assert.Equal("", cell.transform.Find("LabelName")!.gameObject.GetComponent<UILabel>()!.text);
        Assert.NotNull(photo.mainTexture);
        Known(900, "Cid");
        // Adding the record does not touch the cell directly; the cell finds it in one of the next
        // frames, so the test steps until the name appears.
        Assert.True(m_rig.StepUntil(() => cell.transform.Find("LabelName")!.gameObject.GetComponent<UILabel>()!.text.Contains("Cid")));
        Shown.Assert(cell.transform.Find("LabelName"));
    }

    [Fact]
    public void The_holder_keeps_the_bubble_between_two_other_players_and_replaces_it_for_the_own_line()
    {
        Known(Other, "Bea");
        Known(501, "Dan");
        var (holder, item) = Row();
        holder.ChooseBubble(Line(Other, enumChatMessageType.enumChatMessageType_Text, "a"));
        var first = holder.Child;
        Assert.Equal("Wnd_ChatOther", first!.name);
        holder.ChooseBubble(Line(501, enumChatMessageType.enumChatMessageType_Text, "b"));
        // Both senders are other players and need the same prefab, so the holder fills the
        // existing bubble again. Only a change of prefab, as for the own line below, makes a new
        // one.
        Assert.Same(first, holder.Child);
        holder.ChooseBubble(Line(ChatRig.Own, enumChatMessageType.enumChatMessageType_Text, "c"));
        Assert.Equal("Wnd_ChatMe", holder.Child!.name);
        Assert.NotSame(first, holder.Child);
        Assert.Equal(new Vector3(0, 0, -2), holder.Child.transform.localPosition);
    }

    [Fact]
    public void A_notice_uses_the_system_bubble_with_row_length_70()
    {
        var (holder, item) = Row();
        // A notice has no sender and is filled by the SetValue form that takes a notice type; this
        // is what leads the holder to the system bubble.
        var notice = new CChatInfo();
        notice.MessageInfo.SetValue("2026-12-28 01:00:00", "Welcome", enumSystemNoticeType.enumSystemNoticeType_Notice, enumChatMessageState.enumChatMessageState_Read);
        holder.ChooseBubble(notice);
        Assert.Equal(("Wnd_ChatSystem", 70f), (holder.Child!.name, item.GetLength()));
        Shown.Text("Welcome", holder.Child.transform.Find("label")!.gameObject.GetComponent<UILabel>());
        Assert.Equal(520f, holder.Child.transform.Find("bg")!.localScale.X);
        Assert.Equal(new Vector3(0, 0, -4), holder.Child.transform.localPosition);
    }

    [Fact]
    public void An_image_line_shows_its_downloaded_thumbnail_at_128_and_a_click_asks_for_the_full_picture()
    {
        Known(Other, "Bea");
        const string address = "http://pictures.example/p/../../x.png";
        // The address contains "../" steps, and the file name derived from it must still begin
        // with the download folder and the "img_" prefix.
        string file = uiChatCell.ThumbnailFile(address);
        Assert.StartsWith(KxCore.Logic.CChatHelper.DEST_DIRECTORY + "img_", file);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // A real picture is laid where the cell looks for the thumbnail, before the cell is shown,
        // so the test needs no download. An older copy is overwritten.
        File.Copy(Path.Combine(Orvane.TestKit.EngineHarness.RepoContent, "ui/personal/wait.png"), file, true);
        var cell = Show(Line(Other, enumChatMessageType.enumChatMessageType_Image, address), out _);
        var container = cell.transform.Find("ChatBubble/imageContainer")!;
        Assert.True(m_rig.StepUntil(() => Shown.Now(container)));
        // The longer side is scaled to 128, whichever it is, so the test does not depend on the
        // picture's proportions.
        Assert.Equal(128f, MathF.Max(container.localScale.X, container.localScale.Y));
        // The click opens nothing itself. It leaves the address and a flag in the manager for
        // whoever shows the full picture.
        cell.OnImageClick();
        Assert.Equal((address, true), (Hub.ChatImageIdentifier, Hub.IsNeedShowImage));
    }
}
