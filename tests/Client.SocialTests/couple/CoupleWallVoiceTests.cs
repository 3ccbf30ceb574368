/*
 * Checks that couple wall voice messages are recorded, cancelled, uploaded, sent and played as the
 * windows promise. A test opens a window through CWndController, switches it to voice mode and
 * either calls its press and release handlers or drives the pointer. Recorded then plays the part
 * of the voice plug-in by reporting a finished upload, and the test reads the resulting request or
 * message box. Windows, chat hub, voice plug-in and message boxes are reached through static
 * instances, so every test starts from the state the rig's constructor resets.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Plugin;
using KxCore.Logic;
using Orvane.Client.Tests.Social.Chat;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;
using Orvane.Platform.Plugins;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;
using static Orvane.Client.Tests.Social.Chat.ChatRig;
using static Orvane.Client.Tests.Social.CoupleWall.CoupleWallRig;

namespace Orvane.Client.Tests.Social.CoupleWall;

/// <summary>Recording, uploading and playing couple wall voice messages against the voice service stand-in.</summary>
public sealed class CoupleWallVoiceTests : IDisposable
{
    /// <summary>
    /// The field initialiser runs before the constructor body, so the rig's login and reset are
    /// done by the time the voice service is started.
    /// </summary>
    private readonly CoupleWallRig m_rig = new();

    public CoupleWallVoiceTests() => CYunvaApi.StartYunvaService(Own, "Ann");

    public void Dispose() => m_rig.Dispose();

    private static CWndController Windows => CWndController.GetInstance();
    private static CChatManager Hub => CChatManager.GetInstance();
    private EngineHarness Engine => m_rig.Rig.Engine;

    /// <summary>
    /// Two frames are stepped between showing the page and looking it up. The component must sit on
    /// the window's root object, since children are not searched.
    /// </summary>
    private T Open<T>(enumPersonPage page) where T : Component
    {
        Assert.True(Windows.ShowUI(page));
        Engine.Step(2);
        return Windows.FindDelayBindWndUI(page)!.GetComponent<T>()!;
    }

    private static int Calls(string method) => ChatRig.Voice.calls.Count(c => c.method == method);

    /// <summary>The stand-in's report of a finished recording of that length.</summary>
    private static void Recorded(int ms, string url = V)
    {
        string name = "77_20261227101112.amr";
        // The report below names this file by path, so it has to be on disk first. Its 64 bytes
        // say nothing about the length, which comes from ms alone.
        File.WriteAllBytes(CIOVar.GetUserRootPath() + "/" + name, new byte[64]);
        // The report is one string of fields closed by bars: Recorded(499) sends
        // "499|<root>/<name>|<url>|". It goes to the plug-in's game object by name, so that object
        // must exist.
        GameObject.Find(CYunvaSDK.OBJECT_TAG)!.SendMessage("SpeechCallback", $"{ms}|{CIOVar.GetUserRootPath()}/{name}|{url}|");
    }

    /// <summary>
    /// Reads only the object's own switch, under the window's root; whether it can really be seen
    /// is what Shown checks.
    /// </summary>
    private static bool Active(Component window, string path) => window.transform.Find("root/" + path)!.gameObject.activeSelf;

    /// <summary>Holds the voice button at the screen centre's x and the button's height, slides up, and lets go.</summary>
    private enumVoiceInputTip HoldSlideRelease(float up)
    {
        const float x = 480f, y = 290f;
        Engine.Press(x, y);
        Engine.Step(2);
        // Screen y grows downwards, so sliding up subtracts: a slide of 150 ends at y 140.
        Engine.MoveTo(x, y - up);
        Engine.Step(2);
        // The search takes in inactive children, so the tips are found even when they are not
        // showing.
        var tips = Windows.FindDelayBindWndUI(Windows.ActivePage)!.GetComponentInChildren<uiVoiceInputTips>(true)!;
        // The tip has to be read while the button is still held, since the value of interest is
        // the one that decides what the release does.
        var held = tips.GetVoiceInputTipType();
        Engine.Release();
        Engine.Step(2);
        return held;
    }

    /// <summary>
    /// The rig resets both windows' static input type to text, so the expression window opens in
    /// text mode without a click.
    /// </summary>
    [Fact]
    public void In_text_mode_press_and_release_do_nothing()
    {
        var express = Open<uiCoupleWallExpress>(enumPersonPage.PersonPage_CoupleWallExpress);
        express.OnVoiceStartProc();
        express.OnVoiceStopProc();
        Assert.Equal((0, 0), (Calls("StartRec"), Calls("StopRec")));
        Assert.False(express.Recorder!.m_IsVoiceInputNow);
    }

    /// <summary>
    /// The hub is put on the room channel first so that the change is visible. Going back to text
    /// mode does not restore the room: the expression channel stays active.
    /// </summary>
    [Fact]
    public void Voice_mode_makes_channel_7_active_and_text_mode_leaves_it()
    {
        var express = Open<uiCoupleWallExpress>(enumPersonPage.PersonPage_CoupleWallExpress);
        Hub.ActiveChannel = enumChatChannel.enumChatChannel_Room;
        express.OnClickVoiceMode();
        Assert.Equal(enumChatChannel.enumChatChannel_CoupleWall_Express, Hub.ActiveChannel);
        express.OnClickTextMode();
        Assert.Equal(enumChatChannel.enumChatChannel_CoupleWall_Express, Hub.ActiveChannel);
    }

    /// <summary>
    /// The cancel distance differs by window, 150 for an expression and 100 for a post, and it is
    /// inclusive: a slide of exactly 150 cancels, while 149 uploads.
    /// </summary>
    [Theory]
    [InlineData(enumPersonPage.PersonPage_CoupleWallExpress, 150f)]
    [InlineData(enumPersonPage.PersonPage_PublishCoupleWallInfo, 100f)]
    public void Sliding_up_the_cancel_distance_shows_the_cancel_tip_and_the_release_throws_the_recording_away(enumPersonPage page, float distance)
    {
        Component window = page == enumPersonPage.PersonPage_CoupleWallExpress
            ? Open<uiCoupleWallExpress>(page) : Open<uiPublishCoupleWallInfo>(page);
        // The two windows name their voice mode handlers differently, hence the branch.
        if (window is uiCoupleWallExpress e) e.OnClickVoiceMode();
        else ((uiPublishCoupleWallInfo)window).OnClickVoiceModeBtn();
        Engine.Step(1);

        Assert.Equal(enumVoiceInputTip.enumVoiceInputTip_Stop, HoldSlideRelease(distance));
        // A cancelled recording is still started and stopped once at the plug-in; only the upload
        // is left out.
        Assert.Equal((1, 1), (Calls("StartRec"), Calls("StopRec")));
        Assert.False(Hub.bUpLoadAudio());
        Assert.False(Active(window, "wait"));
        Shown.Assert(window.transform.Find("root/voiceBtn"));

        // The second hold uses the same window, so it also depends on the cancel having brought
        // the voice button back.
        Assert.Equal(enumVoiceInputTip.enumVoiceInputTip_Start, HoldSlideRelease(distance - 1));
        Assert.True(Hub.bUpLoadAudio());
        Shown.Assert(window.transform.Find("root/wait"));
        Assert.False(Active(window, "voiceBtn"));
    }

    /// <summary>
    /// The target must be set before recording starts, because the tag passed as StartRec's second
    /// argument is built then: channel 7 and user 4242 give "7|4242".
    /// </summary>
    [Fact]
    public void The_recording_tag_names_the_channel_and_the_expression_target()
    {
        Wall.curExpressTargetUserID = 4242;
        var express = Open<uiCoupleWallExpress>(enumPersonPage.PersonPage_CoupleWallExpress);
        express.OnClickVoiceMode();
        express.OnVoiceStartProc();
        Assert.Equal("7|4242", ChatRig.Voice.calls.Single(c => c.method == "StartRec").args[1]);
    }

    /// <summary>
    /// The shortest accepted recording is 500 ms. The pin card clicked at the start stays ticked
    /// through the failed attempt, which is why the request at the end carries a pin flag of 1.
    /// </summary>
    [Fact]
    public void A_499_ms_recording_hints_too_short_and_leaves_the_wait_state_and_500_ms_reaches_the_confirmation()
    {
        var publish = Open<uiPublishCoupleWallInfo>(enumPersonPage.PersonPage_PublishCoupleWallInfo);
        publish.OnClickVoiceModeBtn();
        publish.OnClickTopCardBtn();
        publish.OnVoiceStartProc();
        publish.OnVoiceStopProc();
        Shown.Assert(publish.transform.Find("root/wait"));
        Recorded(499);
        Assert.Contains(ChatRig.T("voice_length_short"), ChatRig.Hints());
        Assert.False(Active(publish, "wait"));
        Assert.Empty(CMsgBoxControl.GetInstance().GetBoxes());

        // The gold button is clicked to show that it has no bearing on the voice post that
        // follows, which still asks for diamonds. Boxes are then reset so that the single one
        // found later belongs to the upload.
        publish.OnClickGoldPublishBtn();
        CMsgBoxControl.ResetInstance();
        publish.OnVoiceStartProc();
        publish.OnVoiceStopProc();
        Recorded(500);
        var box = Assert.Single(CMsgBoxControl.GetInstance().GetBoxes());
        Assert.Equal(ChatRig.T("CPWallPublishDiamondConfirm"), box._text);
        box._callBack!(true, box._userData);
        // The units are currency (1 for diamonds), pin flag, voice and text. The voice is the
        // length in milliseconds, a plus sign and the stored address.
        Assert.Equal(new object[] { 1, 1, "500+" + V, "" }, m_rig.Sent(WireIds.Couple.CLIENT_CUSTOMMSG_LOVEWALL_ISSUE_INFO));
        Assert.False(Windows.IsExist(enumPersonPage.PersonPage_PublishCoupleWallInfo));
        // The post went out: the window is put away without the upload's wait mark.
        Assert.False(Active(publish, "wait"));
    }

    [Fact]
    public void Cancelling_the_voice_confirmation_brings_the_voice_button_back_and_sends_nothing()
    {
        var publish = Open<uiPublishCoupleWallInfo>(enumPersonPage.PersonPage_PublishCoupleWallInfo);
        publish.OnClickVoiceModeBtn();
        publish.OnVoiceStartProc();
        publish.OnVoiceStopProc();
        Recorded(800);
        var box = Assert.Single(CMsgBoxControl.GetInstance().GetBoxes());
        // Passing false to the box's callback stands for the cancel button.
        box._callBack!(false, box._userData);
        Shown.Assert(publish.transform.Find("root/voiceBtn"));
        Assert.False(Active(publish, "wait"));
        Assert.True(m_rig.NotSent(1620));
    }

    /// <summary>
    /// Unlike a post, an expression asks for no confirmation after the upload. Its units also run
    /// in another order: target, text, then voice.
    /// </summary>
    [Fact]
    public void A_voice_expression_is_sent_as_soon_as_the_upload_returns_and_the_window_closes()
    {
        Wall.curExpressTargetUserID = 5;
        var express = Open<uiCoupleWallExpress>(enumPersonPage.PersonPage_CoupleWallExpress);
        express.OnClickVoiceMode();
        express.OnVoiceStartProc();
        express.OnVoiceStopProc();
        Recorded(1500);
        Assert.Equal(new object[] { 5L, "", "1500+" + V }, m_rig.Sent(WireIds.Couple.CLIENT_CUSTOMMSG_LOVEWALL_CONFESSION));
        Assert.False(Windows.IsExist(enumPersonPage.PersonPage_CoupleWallExpress));
    }

    /// <summary>A WAV file of that many seconds of 8 kHz, 8-bit mono silence.</summary>
    private static byte[] SilentWav(int seconds)
    {
        // At 8000 one-byte samples a second, three seconds make 24000 bytes.
        int data = 8000 * seconds;
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8.ToArray());
        // The RIFF size counts what follows this field: 36 bytes of remaining header plus the
        // samples, so 24036 for three seconds.
        w.Write(36 + data);
        w.Write("WAVEfmt "u8.ToArray());
        // The format chunk is 16 bytes long: PCM, one channel, 8000 samples a second, 8000 bytes a
        // second, one byte a frame and 8 bits a sample.
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(8000);
        w.Write(8000);
        w.Write((short)1);
        w.Write((short)8);
        w.Write("data"u8.ToArray());
        w.Write(data);
        // Eight-bit WAV samples are unsigned, so silence is the midpoint 128 and not 0.
        w.Write(Enumerable.Repeat((byte)128, data).ToArray());
        return ms.ToArray();
    }

    /// <summary>
    /// The wall's behaviour is looked up through CMonoManager by the window's transform, where Open
    /// asks the window for a component.
    /// </summary>
    private uiCoupleWall OpenWall()
    {
        Assert.True(Windows.ShowUI(enumPersonPage.PersonPage_CoupleWall));
        Engine.Step(2);
        return (uiCoupleWall)CMonoManager.FindMono(Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_CoupleWall)!.transform)!;
    }

    private static int IconsShown(uiCoupleWallItem cell) =>
        Enumerable.Range(1, 3).Count(k => Shown.Now(cell.transform.Find("voiceBtn/voiceAnimation/voiceIcon" + k)));

    [Fact]
    public void Playing_cycles_the_icons_every_three_tenths_and_the_first_cell_to_see_the_end_rests_and_consumes_it()
    {
        // A stored message that plays for three seconds, so only the test's end report ends it.
        string id = "0123456789abcdef0123456789abcdef";
        // V ends in this same id, so the file stored here is the one V points to.
        string stored = Path.Combine(AppFolders.Ensure(VoiceChatStandIn.storeFolder), id);
        File.WriteAllBytes(stored, SilentWav(3));
        var wall = OpenWall();
        string other = "voice-store://ffffffffffffffffffffffffffffffff";
        m_rig.Push(CoupleWallResponder.Wall(new[] { Post(5, 0, "2500+" + V, ""), Post(6, 0, "1000+" + other, "") }));
        var cells = wall.CoupleWallList!.Rows.Where(r => r.activeSelf).Select(r => r.GetComponent<uiCoupleWallItem>()!).ToList();
        var picture = cells[0].transform.Find("voiceBtn/bg")!.gameObject.GetComponent<UISprite>()!;

        cells[0].OnClickPlayAudioBtn();
        Assert.Equal((V, "anniu05"), (CYunvaSDK.GetInstance().getCurVoice(), picture.spriteName));
        var steps = new List<int>();
        // Nine frames of a thirtieth of a second make one 0.3 second step, so the counter is read
        // once after each change: 2, 3, then back to 1.
        for (int i = 0; i < 3; i++)
        {
            Engine.Step(9, 1f / 30f);
            steps.Add(cells[0].Anim.m_DisplayedCnt);
        }
        Assert.Equal(new[] { 2, 3, 1 }, steps);
        // The number of icons showing runs one ahead of the step: step 1 shows two, step 2 shows
        // three and step 3 shows one.
        Assert.Equal(new[] { 3, 1, 2 }, new[] { 2, 3, 1 }.Select(n =>
        {
            cells[0].Anim.ShowStep(n);
            return IconsShown(cells[0]);
        }));

        // The plug-in's end report raises a flag on the hub. One frame later a cell has cleared
        // it, stopped its animation and gone back to rest with all three icons showing.
        GameObject.Find(CYunvaSDK.OBJECT_TAG)!.SendMessage("PlayAudioCallback", "");
        Engine.Step(1);
        Assert.False(Hub.IsNeedStopVoiceAni);
        Assert.False(cells[0].Anim.bNeedPlayVoiceAnim);
        Assert.Equal(3, IconsShown(cells[0]));

        cells[0].OnClickPlayAudioBtn();
        Assert.Equal(V, CYunvaSDK.GetInstance().getCurVoice());
        // A second click on the cell that is playing stops it and puts the picture back.
        cells[0].OnClickPlayAudioBtn();
        Assert.Equal(("", "previousButton"), (CYunvaSDK.GetInstance().getCurVoice(), picture.spriteName));
        File.Delete(stored);
    }
}
