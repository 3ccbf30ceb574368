/*
 * Drives the speaker, which shows queued public lines one after another in a box window, and
 * checks what the box shows and when. Line makes a message, EnterQueue queues it, and Frames or
 * SecondsUntil move the clock; each Pump steps the engine and then refreshes the speaker. The
 * tests then read the window through BoxWindow and Node, or the speaker's own state. The speaker
 * is a singleton, so it is reset before and after each test. Two tests also count the bytes
 * allocated while a line appears.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Loading;
using KxCore.Framework.Resource;
using KxCore.Logic;
using Orvane.Client.Tests.Social.Chat;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Social.Speakers;

/// <summary>The speaker pump on the frame clock, with its box (page 19) from the game's page table.</summary>
public sealed class SpeakerTests : IDisposable
{
    /// <summary>
    /// Seconds in one step, and so the finest time these tests can tell. WithinAFrame allows for
    /// it: an expected 3 s accepts 2.99 to 3.11.
    /// </summary>
    private const float Frame = 0.1f;
    private readonly ChatRig m_rig = new();

    public SpeakerTests()
    {
        CSpeaker.ResetInstance();
        m_rig.Rig.Engine.Step();
        // The lobby rig's level is not one that enables the speaker; the home would.
        Speaker.IsEnable = true;
    }

    public void Dispose()
    {
        // Reset while the rig still stands, before the engine below it is taken down.
        CSpeaker.ResetInstance();
        m_rig.Dispose();
    }

    private static CSpeaker Speaker => CSpeaker.GetInstance();

    /// <summary>Frames on the frame clock; the lobby rig's UI camera does not pump the speaker, so it is pumped here after the timers, as the camera would.</summary>
    private void Frames(int n, float delta = Frame)
    {
        for (int i = 0; i < n; i++) Pump(delta);
    }

    private void Pump(float delta)
    {
        // The engine goes first, so the clock and the timers have already moved on when the
        // speaker is refreshed with the same delta.
        m_rig.Rig.Engine.Step(1, delta);
        Speaker.Refresh(delta);
    }

    /// <summary>
    /// Null until the page has been made. A closed box is the same window set inactive, so BoxOpen
    /// needs both a window and its active flag.
    /// </summary>
    private static GameObject? BoxWindow => CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_SpeakerBox);

    private static bool BoxOpen => BoxWindow is { activeSelf: true };

    /// <summary>
    /// The name is built from the sender's id, and the progress is "3/10" unless a test changes it,
    /// so a default line has a progress to show.
    /// </summary>
    private static PublicSpeakerMessage Line(long sender, string text, string count = "", int keyWords = -1)
    {
        var info = new CChatInfo { UserInfo = new CChatUserInfo(0, sender, "Dancer" + sender, 0, 0, 1, 0, enumOnlineState.enumOnlineState_InLobby) };
        info.MessageInfo.ChatContent = text;
        return new PublicSpeakerMessage { Info = info, Text = text, Count = count, bShowKeyWordsEffect = keyWords, Progress = "3/10" };
    }

    /// <summary>Steps until the condition holds and gives the seconds it took on the frame clock.</summary>
    private float SecondsUntil(Func<bool> condition)
    {
        float start = Time.time;
        // Gives up after 200 steps, 20 s on the frame clock. The assert after the loop then fails
        // the test, so a returned time always belongs to a condition that was met.
        for (int i = 0; i < 200 && !condition(); i++) Pump(Frame);
        Assert.True(condition());
        return Time.time - start;
    }

    /// <summary>A time measured in whole frames: at most one frame late.</summary>
    private static void WithinAFrame(float expected, float actual) => Assert.InRange(actual, expected - 0.01f, expected + Frame + 0.01f);

    /// <summary>
    /// Usable only once the box window exists; a path that is not in it throws here and does not
    /// give null.
    /// </summary>
    private static GameObject Node(string path) => BoxWindow!.transform.Find(path)!.gameObject;

    [Fact]
    public void The_page_without_a_line_draws_no_empty_box()
    {
        // Opened as a page, without any line in the queue. The window is made, but its box stays
        // hidden until a line comes.
        Assert.True(CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_SpeakerBox));
        Frames(1);
        Assert.NotNull(BoxWindow);
        Assert.False(Shown.Now(Node("anchorT/box")), "an empty speaker box shows");
        Speaker.EnterQueue(Line(5, "hello"));
        Frames(1);
        Shown.Assert(Node("anchorT/box/bg/root/name"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void With_the_lobby_caches_loaded_a_line_without_a_photo_shows_its_sexs_default_photo_without_reading_it(int sex)
    {
        // Both photos are dropped from the cache, so that loading the lobby caches below has to
        // bring them in before the measured line.
        IResourceManager.GetInstance().ClearCache(CMiscHelp.DefaultMalePhotoPath);
        IResourceManager.GetInstance().ClearCache(CMiscHelp.DefaultFemalePhotoPath);
        // A first line, of a sender whose photo is still coming, so that the box's own first
        // showing is not weighed below.
        var first = Line(6, "first");
        first.Info!.UserInfo.UserPhoto = 77;
        Speaker.EnterQueue(first);
        Frames(1);
        // The first box must have closed, so that the measured line opens an existing window.
        SecondsUntil(() => !BoxOpen);
        CLoadingPersonal.PushLobbyCaches();
        var line = Line(5, "hello");
        line.Info!.UserInfo.UserSex = sex;

        long before = GC.GetAllocatedBytesForCurrentThread();
        Speaker.EnterQueue(line);
        // An open box is asked for first, because SpeakBox can be null while none is shown.
        SecondsUntil(() => BoxOpen && Speaker.SpeakBox!.Line!._stContent == "hello");
        Frames(1);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        // Looked up after the count is taken, so that the search adds nothing to it.
        var avatar = Node("anchorT/box/bg/root/avatar").GetComponent<UITexture>()!;
        // The very texture object of the shared default, not an equal copy.
        Assert.Same(CMiscHelp.GetDefaultUserPhoto(sex), avatar.mainTexture);
        Shown.Assert(avatar);
        // Read in these frames, the photo made them 70,824 B (sex 0) and 70,176 B (sex 1).
        Assert.True(made < 12_000, $"{made} B");
    }

    [Fact]
    public void A_line_longer_than_the_ones_before_lays_out_and_draws_its_text_and_name_in_the_room_the_box_made_at_its_making()
    {
        // A short line makes the window and its labels, which can then be fetched before the
        // measuring starts.
        Speaker.EnterQueue(Line(5, "hi"));
        Frames(1);
        SecondsUntil(() => !BoxOpen);
        const string text = "sent a red bag, open it quickly! Who grabs the most?";
        // Given its room beforehand, so that a growing list does not count against the labels.
        var quads = new List<UIQuad>(1024);
        var content = Node("anchorT/box/content/root/content").GetComponent<UILabel>()!;
        var name = Node("anchorT/box/bg/root/name").GetComponent<UILabel>()!;

        long before = GC.GetAllocatedBytesForCurrentThread();
        Speaker.EnterQueue(Line(123456, text));
        SecondsUntil(() => BoxOpen && Speaker.SpeakBox!.Line!._stContent == text);
        // Filling the quads here brings the drawing of the text into the measured bytes, not just
        // its layout.
        content.Fill(quads, Color.white);
        name.Fill(quads, Color.white);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((text, "Dancer123456"), (content.text, name.text));
        Assert.True(content.fits && name.fits);
        Shown.Assert(name);
        Assert.True(content.gameObject.activeInHierarchy);
        // Growing the text's and the name's room in these frames made them 16,568 B (now 6,656 B).
        Assert.True(made < 9_000, $"{made} B");
    }

    [Fact]
    public void A_line_shows_at_once_and_its_box_closes_three_seconds_later()
    {
        Speaker.EnterQueue(Line(5, "hello"));
        Frames(1);
        Shown.Assert(BoxWindow);
        Shown.Assert(Node("anchorT/box/content/root/content"));
        Assert.Equal("hello", Speaker.SpeakBox!.Line!._stContent);
        // The time starts after the frame that opened the box, so it is the box's own life.
        WithinAFrame(3f, SecondsUntil(() => !BoxOpen));
        Assert.True(Speaker.IsSpeakerShowEnd);
    }

    [Fact]
    public void The_same_text_from_the_same_sender_keeps_the_box_grows_the_combo_and_restarts_the_life_time()
    {
        // Both are queued before the first frame. The first opens the box, and the second waits
        // for the pace: 12 and 13 both lie in the band from 6 to 15, hence 1.6 s.
        Speaker.EnterQueue(Line(5, "hello", "12"));
        Speaker.EnterQueue(Line(5, "hello", "13"));
        Frames(1);
        var box = Speaker.SpeakBox!;
        float update = SecondsUntil(() => Speaker.GetPublicMessageQueue().Count == 0);
        WithinAFrame(1.6f, update);
        Assert.Same(box, Speaker.SpeakBox);
        Shown.Assert(Node("anchorT/box/bg/root/combo2"));
        // Result0 is the last digit and Result1 the one before it, so 13 shows as 3 and 1.
        Assert.Equal("2_3", Node("anchorT/box/bg/root/combo2/Result0").GetComponent<Orvane.Platform.UI.UISprite>()!.spriteName);
        Assert.Equal("2_1", Node("anchorT/box/bg/root/combo2/Result1").GetComponent<Orvane.Platform.UI.UISprite>()!.spriteName);
        // Counted from the update, not from the opening: the box closes about 4.6 s after it first
        // appeared.
        WithinAFrame(3f, SecondsUntil(() => !BoxOpen));
    }

    [Fact]
    public void A_different_line_opens_three_point_one_seconds_after_the_last_update()
    {
        Speaker.EnterQueue(Line(5, "hello"));
        Speaker.EnterQueue(Line(6, "other"));
        Frames(1);
        // Another sender's line cannot join the shown box. It waits out the 3 s of life and opens
        // a tenth of a second later; SpeakBox may be null in between.
        WithinAFrame(3.1f, SecondsUntil(() => Speaker.SpeakBox?.Line?._stContent == "other"));
        Shown.Assert(BoxWindow);
    }

    [Fact]
    public void The_next_box_is_the_same_window_shown_again_with_the_last_lines_marks_cleared()
    {
        Speaker.EnterQueue(Line(5, "hello", "75"));
        Frames(1);
        var window = BoxWindow!;
        // Called directly to set off the combo effect, since 75 is one of the counts that replay
        // it. Both marks are then on when the box closes, and the next line, which has no count,
        // must find them off.
        Speaker.SpeakBox!.CompareWith(5, "hello", "75", "");
        Shown.Assert(Node(uiSpeakBox.ComboEffect));
        Shown.Assert(Node("anchorT/box/bg/root/combo2"));
        SecondsUntil(() => !BoxOpen);

        Speaker.EnterQueue(Line(6, "other"));
        SecondsUntil(() => BoxOpen);

        Assert.Same(window, BoxWindow);
        Assert.Equal("other", Speaker.SpeakBox!.Line!._stContent);
        Assert.False(Node(uiSpeakBox.ComboEffect).activeSelf);
        Assert.False(Node("anchorT/box/bg/root/combo2").activeSelf);
    }

    /// <summary>
    /// The values sit on both sides of each band's edge: up to 5 gives 1.9, to 15 gives 1.6, to 30
    /// gives 1.2, to 50 gives 0.8 and to 999 gives 0.5. Larger counts and words return the second
    /// argument; 0.7 belongs to no band, so it can come from nowhere else.
    /// </summary>
    [Theory]
    [InlineData("0", 1.9f)]
    [InlineData("5", 1.9f)]
    [InlineData("6", 1.6f)]
    [InlineData("15", 1.6f)]
    [InlineData("16", 1.2f)]
    [InlineData("30", 1.2f)]
    [InlineData("31", 0.8f)]
    [InlineData("50", 0.8f)]
    [InlineData("51", 0.5f)]
    [InlineData("999", 0.5f)]
    [InlineData("1000", 0.7f)]
    [InlineData("lots", 0.7f)]
    public void Repeat_counts_set_the_pace_and_others_keep_it(string count, float pace) => Assert.Equal(pace, CSpeaker.PaceOf(count, 0.7f));

    /// <summary>
    /// An empty setting takes the default silently, while a word or a negative life time is logged
    /// as well. An interval of 0 is a valid value and is kept.
    /// </summary>
    [Theory]
    [InlineData("max_speaker_life_time", "1.5", 1.5f, false)]
    [InlineData("max_speaker_life_time", "", 3f, false)]
    [InlineData("max_speaker_life_time", "long", 3f, true)]
    [InlineData("max_speaker_life_time", "-2", 3f, true)]
    [InlineData("max_interval", "0.25", 0.25f, false)]
    [InlineData("max_interval", "0", 0f, false)]
    [InlineData("max_interval", "soon", 0.1f, true)]
    public void The_life_time_and_the_pace_come_from_the_settings_and_a_bad_value_is_logged_and_takes_the_default(string key, string value, float seconds, bool logged)
    {
        var misc = CMiscConfig.GetInstance();
        string before = misc.GetValue(key, "");
        misc.Override(key, value);
        try
        {
            // A new speaker is needed after the override, since the expected values are looked for
            // on the instance made from here on.
            CSpeaker.ResetInstance();
            var speaker = CSpeaker.GetInstance();
            Assert.Equal(seconds, key == "max_interval" ? speaker.interval : speaker.max_speaker_life_time);
            Assert.Equal(logged, m_rig.Rig.Sandbox.TraceLines().Any(l => l.Contains("speaker: setting " + key + " is not a number: " + value)));
        }
        finally
        {
            // The settings object is shared too, so the old value goes back even when an assert
            // fails, and the speaker made from the altered one is dropped.
            misc.Override(key, before);
            CSpeaker.ResetInstance();
        }
    }

    /// <summary>
    /// From 50 on, each multiple of 25 replays the effect; 60 is above 50 but between two steps.
    /// </summary>
    [Theory]
    [InlineData(50, true)]
    [InlineData(75, true)]
    [InlineData(100, true)]
    [InlineData(60, false)]
    public void Counts_of_fifty_and_up_in_steps_of_twenty_five_replay_the_combo_effect(int count, bool replayed)
    {
        Speaker.EnterQueue(Line(5, "hi"));
        Frames(1);
        // Called directly, so that the result does not depend on the pace at which queued lines
        // arrive.
        Speaker.SpeakBox!.CompareWith(5, "hi", count.ToString(System.Globalization.CultureInfo.InvariantCulture), "");
        if (replayed) Shown.Assert(Node(uiSpeakBox.ComboEffect));
        else Assert.False(Node(uiSpeakBox.ComboEffect).activeSelf);
    }

    [Fact]
    public void Count_999_shows_the_maximum_mark_instead_of_digits_and_a_word_hides_the_combo()
    {
        Speaker.EnterQueue(Line(5, "hi"));
        Frames(1);
        // True means that the sender and the text match the shown line, whatever the count is:
        // "many" is still accepted but hides the combo. Sender 6 with the same text gives false.
        Assert.True(Speaker.SpeakBox!.CompareWith(5, "hi", "999", ""));
        Shown.Assert(Node("anchorT/box/bg/root/combo4"));
        // 999 has three digits, yet the three-digit node stays off in favour of the mark.
        Assert.False(Node("anchorT/box/bg/root/combo3").activeSelf);
        Assert.True(Speaker.SpeakBox.CompareWith(5, "hi", "many", ""));
        Assert.False(Node("anchorT/box/bg/root/combo").activeSelf);
        Assert.False(Speaker.SpeakBox.CompareWith(6, "hi", "2", ""));
    }

    [Fact]
    public void While_disabled_as_in_a_dance_the_box_never_shows_and_lines_wait()
    {
        Speaker.IsEnable = false;
        Speaker.EnterQueue(Line(5, "hello"));
        // Forty frames are 4 s, longer than a box lives, so a box that merely came late would be
        // caught. The line is still queued afterwards and shows one frame after enabling.
        Frames(40);
        Assert.False(BoxOpen);
        Assert.Single(Speaker.GetPublicMessageQueue());
        Speaker.IsEnable = true;
        Frames(1);
        Shown.Assert(BoxWindow);
    }

    [Fact]
    public void A_text_wider_than_the_box_scrolls_one_unit_every_four_hundredths_of_a_second()
    {
        Speaker.EnterQueue(Line(5, string.Concat(Enumerable.Repeat("a long speaker line ", 6))));
        // Frames of 0.04 s match the scroll step, so one frame moves the text by one unit and five
        // frames by 5.
        Frames(1, 0.04f);
        Assert.True(Speaker.SpeakBox!.IsScrolling);
        var root = BoxWindow!.transform.Find("anchorT/box/content/root")!;
        float x = root.localPosition.X;
        // The position was read after the opening frame, so whatever that frame did to it does not
        // enter the difference.
        Frames(5, 0.04f);
        Assert.Equal(x - 5f, root.localPosition.X, 3);
    }

    /// <summary>
    /// Shown only for two numbers around a single slash. "0/10" counts as progress, "-1/-1" does
    /// not although both halves are numbers, and a missing half or a third part hides the label.
    /// </summary>
    [Theory]
    [InlineData("3/10", true)]
    [InlineData("0/10", true)]
    [InlineData("-1/-1", false)]
    [InlineData("", false)]
    [InlineData("3", false)]
    [InlineData("3/10/2", false)]
    [InlineData("/10", false)]
    [InlineData("a/b", false)]
    public void The_progress_shows_only_for_a_line_with_a_progress_of_its_own(string progress, bool shown)
    {
        // Another sender's line with an effect came last, as when several lines arrive before the first box opens.
        Speaker.effectId = 1338;
        var line = Line(5, "hello");
        line.Progress = progress;
        Speaker.EnterQueue(line);
        Frames(1);
        var label = Node("anchorT/box/bg/root/progress");
        if (shown) Shown.Text(progress, label.GetComponent<Orvane.Platform.UI.UILabel>());
        else Assert.False(label.activeSelf);
    }

    [Fact]
    public void The_vip_badge_stands_after_the_senders_name_without_covering_it()
    {
        // Built by hand because the two numbers after the name are zero in Line, and here they are
        // 1 and 2.
        var info = new CChatInfo { UserInfo = new CChatUserInfo(0, 5, "Nina", 1, 2, 1, 0, enumOnlineState.enumOnlineState_InLobby) };
        info.MessageInfo.ChatContent = "Happy dance night, everyone!";
        Speaker.EnterQueue(new PublicSpeakerMessage { Info = info, Text = "Happy dance night, everyone!", Progress = "-1/-1" });
        Frames(1);
        var name = Node("anchorT/box/bg/root/name").GetComponent<Orvane.Platform.UI.UILabel>()!;
        var vip = Node("anchorT/box/bg/root/vip");
        Shown.Assert(vip);
        var badge = vip.GetComponent<Orvane.Platform.UI.UIWidget>()!;
        float nameEnd = name.transform.localPosition.X + CFontHelp.GetDrawPixelWidth(name);
        // The left edge is the position plus the rectangle's own left edge times the scale. With a
        // position of 100, an edge of -0.5 and a scale of 30 it would be 85. The absolute value
        // keeps a mirrored badge from swapping its sides.
        float badgeLeft = vip.transform.localPosition.X + badge.localRect.X * MathF.Abs(vip.transform.localScale.X);
        Assert.InRange(badgeLeft - nameEnd, uiSpeakBox.NameGap - 0.5f, uiSpeakBox.NameGap + 0.5f);
    }

    [Fact]
    public void A_new_speaker_is_open_and_enabled_with_no_effect_progress_or_line()
    {
        // The test's constructor has already set IsEnable on the current instance, so a new one is
        // made to see its own starting values.
        CSpeaker.ResetInstance();
        var speaker = CSpeaker.GetInstance();
        Assert.Equal((true, true, true, false), (speaker.IsOpenChat, speaker.IsEnable, speaker.IsSpeakerShowEnd, speaker.IsCross));
        // IsEmpty and isEmpty() are different members and disagree here. IsEmpty follows the
        // hand-over slot, which holds nothing yet.
        Assert.Equal((-1, "", true, false), (speaker.effectId, speaker.progress, speaker.IsEmpty, speaker.isEmpty()));
        // An empty effect queue answers 0, whereas the current effect id starts at -1.
        Assert.Equal(0, speaker.GetEffectId());
    }

    [Fact]
    public void Disabling_hides_a_shown_box_and_filling_the_slot_ends_it()
    {
        Speaker.EnterQueue(Line(5, "hello"));
        Frames(1);
        Shown.Assert(BoxWindow);
        Speaker.IsEnable = false;
        // Disabling takes effect at the next refresh, hence the frame before the check.
        Frames(1);
        Assert.False(BoxOpen);
        // The new speaker starts enabled, so the second half needs no IsEnable of its own.
        CSpeaker.ResetInstance();
        Speaker.EnterQueue(Line(6, "again"));
        Frames(1);
        Shown.Assert(BoxWindow);
        // Filling the slot closes the box within the call: no frame passes before the checks, and
        // SpeakBox is null at once.
        Speaker.PushSpeaker(null, "slot", "", -1, "", false);
        Assert.False(BoxOpen);
        Assert.True(Speaker.IsSpeakerShowEnd);
        Assert.Null(Speaker.SpeakBox);
    }

    [Fact]
    public void The_hand_over_slot_gives_the_head_line_once_with_all_its_values()
    {
        // With no line queued, nothing reaches the slot and a pop gives null.
        Speaker.PushSpeaker();
        Assert.True(Speaker.IsEmpty);
        Assert.Null(Speaker.PopSpeaker());
        var first = Line(5, "hello", "3", 1);
        first.IsCross = true;
        Speaker.EnterQueue(first);
        Speaker.EnterQueue(Line(6, "second"));
        // Only the head moves into the slot, so one of the two lines stays in the queue.
        Speaker.PushSpeaker();
        Assert.False(Speaker.IsEmpty);
        Assert.False(Speaker.isEmpty());
        Assert.Single(Speaker.GetPublicMessageQueue());
        var line = Speaker.PopSpeaker()!;
        Assert.Equal((5L, "hello", "3", 1, "3/10", true), (line._stUserInfo!.SenderID, line._stContent, line._stCount, line._sKeywordsEffect, line._sProgress, line._isCross));
        // The pop emptied the slot, so the same line cannot be taken twice.
        Assert.True(Speaker.IsEmpty);
        Assert.Null(Speaker.PopSpeaker());
        Assert.True(Speaker.IsSpeakerShowEnd);
    }

    [Fact]
    public void A_keyword_line_queues_the_current_effect_id_when_it_shows()
    {
        // Set before the line is queued, because the id that is current goes along with a keyword
        // line.
        Speaker.effectId = 1338;
        Speaker.EnterQueue(Line(5, "boom", "", 1));
        // Still 0: entering the queue does not pass on the effect, showing the line does. Reading
        // also removes the id, so the last call gives 0 again.
        Assert.Equal(0, Speaker.GetEffectId());
        Frames(1);
        Assert.Equal(1338, Speaker.GetEffectId());
        Assert.Equal(0, Speaker.GetEffectId());
    }
}
