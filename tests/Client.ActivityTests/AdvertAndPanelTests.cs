/*
 * Checks the advert-aware claim requests as the test server receives them, and the
 * CActivityManager services that panels use for buttons, time ranges and pictures. Every test
 * starts logged in to the lobby, because the claims travel over that connection. NextRequestAfter
 * is the core of the claim tests: it starts a server-side wait, runs the client action and plays
 * the rig until a matching request arrives. CADConfig remembers the advert kind between calls, so
 * the order of ShowUI, HideUI and ADCallback decides which claim goes out. The button and
 * time-range tests load their own table and set CurrentActivityID before calling the manager.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestServer;
using static Orvane.Client.Tests.Activity.ActivityModelTests;

namespace Orvane.Client.Tests.Activity;

/// <summary>Advert-aware claims against the test server, and the panel services activity panels share.</summary>
public sealed class AdvertAndPanelTests : IDisposable
{
    private readonly LoginRig m_rig = new(CLevelManager.Level_Personal);

    /// <summary>
    /// Runs before every test, theory cases included, so each case pays for a full login.
    /// </summary>
    public AdvertAndPanelTests() => m_rig.LoginToLobby();

    public void Dispose() => m_rig.Dispose();

    private static CADConfig Adverts => CADConfig.GetInstance();

    /// <summary>
    /// Request ids that NextClaimAfter stops at. A claim sent under an id missing from this list is
    /// skipped, and the test then waits until it times out instead of showing the wrong request.
    /// </summary>
    private static readonly int[] ClaimRequests = { 937, 1020, 1502, 876, 956, 936, 850 };

    private List<object> NextClaimAfter(Action act) => NextRequestAfter(ClaimRequests, act);

    private List<object> NextRequestAfter(int[] requests, Action act)
    {
        // The wait is set up before the action runs, and Play then drives the client until it
        // ends. The result is the first matching request, so an unexpected extra claim shows up as
        // the answer to the next wait.
        var flow = LoginChain.Start(() =>
        {
            while (true)
            {
                // The eight seconds apply to each message, not to the whole wait, so unrelated
                // traffic starts the time afresh.
                var msg = m_rig.Server.Expect(WireIds.Messages.CLIENT_CUSTOM, TimeSpan.FromSeconds(8));
                // Messages whose units are empty, or whose first unit is not one of the wanted
                // ids, are read and dropped.
                if (msg.Fields().Array() is { Count: > 0 } units && units[0] is int id && requests.Contains(id)) return units;
            }
        });
        act();
        return m_rig.Play(flow);
    }

    // ---- adverts ----

    [Fact]
    public void A_daily_task_claim_goes_out_plainly_and_opens_no_window()
    {
        // The units are the request, the task id, the third ShowUI argument, a 0 for no advert and
        // an empty advert code.
        Assert.Equal(new object[] { 1020, 17, 0, 0, "" }, NextClaimAfter(() => Adverts.ShowUI(ADTypeEnum.RI_CHANG_REN_WU, 17, 0)));
        Assert.False(CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_AwardexAD) || CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_EnergyAD));
        Assert.False(CADConfig.IsOpen());
    }

    [Fact]
    public void An_advert_answer_claims_the_recorded_kind_with_its_code()
    {
        // ShowUI claims at once without an advert and also records the kind with its arguments 5
        // and 3, which the callbacks below rely on.
        Assert.Equal(new object[] { 937, 5, 3, 0, "" }, NextClaimAfter(() => Adverts.ShowUI(ADTypeEnum.ZAI_XIAN_JIANG_LI, 5, 3)));
        Assert.Equal(new object[] { 937, 5, 3, 1, "C" }, NextClaimAfter(() =>
        {
            // The loaded notice must not claim. If it did, that request would arrive first and
            // carry something other than the code "C".
            Adverts.ADCallback(CADConfig.AdvertLoaded);
            Adverts.ADCallback("C");
        }));
        // The recorded kind is not used up by a claim: a second answer repeats the same request.
        Assert.Equal(new object[] { 937, 5, 3, 1, "C" }, NextClaimAfter(() => Adverts.ADCallback("C")));
        // An empty answer means no advert was available. It leaves a hint and no claim, otherwise
        // the next wait would pick up a 937 request for id 5 instead of 98.
        Adverts.ADCallback("");
        Assert.Contains(CTextHelp.GetInstance().GetText(CADConfig.NoAdvertHint), CMsgManager.GetInstance().GetHints());
        // This path names its own activity, 98, instead of the recorded kind, and the last
        // argument, 42, does not appear in the request.
        Assert.Equal(new object[] { 937, 98, 6, 1, "C" }, NextClaimAfter(() => Adverts.ReqADReceiveCoinAwardAD(1, "C", 42)));
    }

    [Fact]
    public void The_energy_advert_still_claims_energy()
    {
        // Hiding the energy window is enough to record the energy kind, so the advert answer that
        // follows goes out as 1502 with its code and without an id.
        Adverts.HideUI(ADTypeEnum.TI_LI);
        Assert.Equal(new object[] { 1502, 1, "E" }, NextClaimAfter(() => Adverts.ADCallback("E")));
    }

    [Fact]
    public void Watching_an_advert_counts_the_click_first_and_asks_the_plug_in_only_through_an_enabled_sdk()
    {
        var sdk = GameObject.Find(CVarnoApi.ObjectName)!.GetComponent<CVarnoApi>()!;
        // With the SDK disabled the click is still reported to the server, but no advert call may
        // reach the plug-in.
        sdk.SetEnable(false);
        Assert.Equal(new object[] { 850, 108, 0 }, NextClaimAfter(() => Adverts.WatchAD(ADTypeEnum.RI_CHANG_REN_WU)));
        Assert.DoesNotContain(m_rig.Bridge.Calls, c => c.StartsWith("set " + CADConfig.AdvertCall, StringComparison.Ordinal));
        sdk.SetEnable(true);
        Adverts.WatchAD(ADTypeEnum.RI_CHANG_REN_WU);
        // Read straight after WatchAD without stepping the rig, so the plug-in call has to be made
        // within WatchAD itself.
        Assert.Contains("set ADInfo GameController&OnADInfo&4", m_rig.Bridge.Calls);
    }

    [Fact]
    public void The_extra_award_groups_are_read_in_order_and_watchers_are_told()
    {
        int told = 0;
        Adverts.GetAwardInfoDataFlag().AddWatcher(_ => told++);
        // Two groups are sent, the first with one award and the second empty.
        new ActivityResponder(m_rig.Server).SendAdvertAwards(new[] { (5001, 2, 7) }, System.Array.Empty<(int, int, int)>());
        Assert.True(m_rig.PumpUntil(() => told == 1));
        Assert.Equal((0, 1, 5001), (Adverts.GetAwardexInfo(0)!.index, Adverts.GetAwardexInfo(0)!.list.Count, Adverts.GetAwardexInfo(0)!.list.GetItemByIndex(0)!.ConfigId));
        // An empty group still takes its place: index 1 exists with a count of 0, whereas index 2,
        // which was not sent, gives null.
        Assert.Equal((1, 0), (Adverts.GetAwardexInfo(1)!.index, Adverts.GetAwardexInfo(1)!.list.Count));
        Assert.Null(Adverts.GetAwardexInfo(2));
        Assert.Null(Adverts.GetAwardexInfo(-1));
        // A message without groups clears the earlier ones and still tells the watchers, so a
        // panel can drop what it was showing.
        m_rig.Server.SendCustom(WireIds.Activity.SERVER_CUSTOMMSG_SEND_ADVERT_AWARD_LIST);
        Assert.True(m_rig.PumpUntil(() => told == 2));
        Assert.Null(Adverts.GetAwardexInfo(0));
    }

    /// <summary>
    /// All four request ids are watched in every case, so a request of the wrong kind fails the
    /// comparison at once. For RI_CHANG_HUO_YUE_DU the id 3 is not sent: only 955 and 1 go out.
    /// </summary>
    [Theory]
    [InlineData(ADTypeEnum.TONG_GAO_REN_WU, 12, new object[] { 871, 12, 1 })]
    [InlineData(ADTypeEnum.ZAI_XIAN_JIANG_LI, 5, new object[] { 936, 5, 1 })]
    [InlineData(ADTypeEnum.RI_CHANG_HUO_YUE_DU, 3, new object[] { 955, 1 })]
    [InlineData(ADTypeEnum.RI_CHANG_REN_WU, 17, new object[] { 1800, 17 })]
    public void Asking_for_the_extra_award_sends_the_request_of_the_kind(ADTypeEnum type, int id, object[] expected) =>
        Assert.Equal(expected, NextRequestAfter(new[] { 871, 936, 955, 1800 }, () => Adverts.ReqAwardexInfo(type, id, 0)));

    /// <summary>
    /// 3725 is 3600 + 120 + 5, giving 1h2m5s, and leading zero units are left out, as 303 gives
    /// 5m3s. 90061 is one day more than 3661, and the whole day is dropped from the text.
    /// </summary>
    [Theory]
    [InlineData(3725, "1h2m5s")]
    [InlineData(303, "5m3s")]
    [InlineData(3, "3s")]
    [InlineData(90061, "1h1m1s")]
    public void The_advert_gift_countdown_shows_hours_minutes_and_seconds(double seconds, string text) =>
        Assert.Equal(text, ScenePersonalWndLookAD.CountdownText(seconds));

    // ---- panel services ----

    private static (UILabel caption, UISprite sprite, GameObject button) Button()
    {
        // Builds the smallest button SetButtonState can work on, with the sprite and collider on
        // the button and the caption on a child. Both texts start as "before" so that an untouched
        // button can be recognised.
        var button = new GameObject("button");
        button.AddComponent<UIBoxCollider>();
        var caption = new GameObject("caption", button.transform).AddComponent<UILabel>();
        caption.text = "before";
        var sprite = button.AddComponent<UISprite>();
        sprite.spriteName = "before";
        return (caption, sprite, button);
    }

    [Fact]
    public void An_unreached_grade_may_stay_clickable_and_a_hidden_button_is_left_alone()
    {
        var manager = CActivityManager.GetInstance();
        LoadTable(Row(40, Value("enable_button_achieve_condition", 2, "1") + Value("button_text_disable", 5, "go")) + Row(41, Value("hide_button", 2, "1")));
        // SetButtonState takes no activity id; it reads the row of CurrentActivityID, which
        // therefore has to be set first.
        CActivityManager.CurrentActivityID = 40;
        var (caption, sprite, button) = Button();
        Assert.True(manager.SetButtonState(enumAwardState.DisableAccept, caption, sprite, button));
        // Row 40 allows a press before the condition is met, so the collider stays on while the
        // sprite is still the disabled one.
        Assert.Equal(("go", CActivityManager.SpriteDisable, true), (caption.text, sprite.spriteName, button.GetComponent<UIBoxCollider>()!.enabled));
        Assert.Equal(UILabelEffect.Shadow, caption.effectStyle);

        // Without a caption of its own the row shows the text table's text for the caption's key, never the key.
        Assert.True(manager.SetButtonState(enumAwardState.Accepted, caption, sprite, button));
        Assert.Equal(("Claimed", CActivityManager.SpriteAccepted, false), (caption.text, sprite.spriteName, button.GetComponent<UIBoxCollider>()!.enabled));

        CActivityManager.CurrentActivityID = 41;
        var (hiddenCaption, hiddenSprite, hiddenButton) = Button();
        Assert.False(manager.SetButtonState(enumAwardState.Accepted, hiddenCaption, hiddenSprite, hiddenButton));
        // The hidden setting decides before the state does: the same unknown state 3 returns true
        // for a visible button in the next test.
        Assert.True(manager.SetButtonState((enumAwardState)3, hiddenCaption, hiddenSprite, hiddenButton) is false);
        Assert.Equal(("before", "before", true), (hiddenCaption.text, hiddenSprite.spriteName, hiddenButton.GetComponent<UIBoxCollider>()!.enabled));
    }

    [Fact]
    public void Other_states_change_nothing_and_a_claimable_grade_is_yellow()
    {
        var manager = CActivityManager.GetInstance();
        LoadTable(Row(40, ""));
        CActivityManager.CurrentActivityID = 40;
        var (caption, sprite, button) = Button();
        // State 3 and Invalid both leave the button as it was, but they differ in the result: true
        // for the first, false for the second.
        Assert.True(manager.SetButtonState((enumAwardState)3, caption, sprite, button));
        Assert.False(manager.SetButtonState(enumAwardState.Invalid, caption, sprite, button));
        Assert.Equal(("before", "before"), (caption.text, sprite.spriteName));
        Assert.True(manager.SetButtonState(enumAwardState.EnableAccept, caption, sprite, button));
        Assert.Equal(("Claim", CActivityManager.SpriteEnable), (caption.text, sprite.spriteName));
        // The colour checked is that of the caption's effect, not of its text, with the byte
        // values 189, 60 and 0 scaled to the range 0 to 1.
        Assert.Equal(new Color(189 / 255f, 60 / 255f, 0f, 1f), caption.effectColor);
    }

    [Fact]
    public void The_time_range_fills_the_activitys_format()
    {
        var manager = CActivityManager.GetInstance();
        // time_format gets six values, the start date then the end date. time_format_6 gets all
        // twelve, so {6} is the end year and {11} the end second, 59. Row 42 asks for {9}, which
        // the six values cannot fill.
        LoadTable(Row(40, Value("time_format", 5, "{0}.{1}.{2}-{3}.{4}.{5}")) + Row(41, Value("time_format_6", 5, "{0}/{6}/{11}")) + Row(42, Value("time_format", 5, "{9}")));
        var start = new List<int> { 2020, 5, 1, 8, 0, 0 };
        var end = new List<int> { 2020, 5, 7, 22, 30, 59 };
        CActivityManager.CurrentActivityID = 40;
        Assert.Equal("2020.5.1-2020.5.7", manager.GetCommonTimeRange(start, end));
        // Without an end there is no range to show, so the result is empty rather than half
        // filled.
        Assert.Equal("", manager.GetCommonTimeRange(start, null));
        CActivityManager.CurrentActivityID = 41;
        Assert.Equal("2020/2020/59", manager.GetCommonTimeRange(start, end));
        CActivityManager.CurrentActivityID = 42;
        // A format that cannot be filled comes back as written instead of throwing into the panel.
        Assert.Equal("{9}", manager.GetCommonTimeRange(start, end));
        CActivityManager.CurrentActivityID = 43;
        Assert.Equal("", manager.GetCommonTimeRange(start, end));
    }

    [Fact]
    public void A_missing_activity_picture_is_not_kept_and_its_callback_gets_none()
    {
        var manager = CActivityManager.GetInstance();
        var given = new List<Texture?>();
        manager.RequestImageLoad("nothing.png", given.Add);
        // A null callback has to be accepted, for callers that only want the picture loaded.
        manager.RequestImageLoad("nothing.png", null);
        // One null entry proves that the failed load did call back, and did so once.
        Assert.Equal(new Texture?[] { null }, given);
        Assert.Null(manager.GetImage("nothing.png"));
        var picture = Texture.FromPixels("kept", 1, 1, new byte[] { 1, 2, 3, 255 });
        manager.AddImage("kept.png", picture);
        manager.RequestImageLoad("kept.png", given.Add);
        // The callback must receive the very picture that was added, and without the rig being
        // stepped in between.
        Assert.Same(picture, given[^1]);
    }

    [Fact]
    public void Picture_bytes_the_decoder_refuses_are_tried_and_warned_about_once_however_often_the_page_asks()
    {
        var item = new CActivityWebItem("poster", "https://example.invalid/page", "https://example.invalid/p.png", false);
        // The bytes begin like a PNG and then go wrong, so they pass for a picture until the
        // decoder refuses them.
        item.OnSetImageBytes(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3, 4, 5, 6, 7, 8 });
        // Stands for a page that asks on every frame. The failure has to be remembered, or each
        // call would decode again and write another warning.
        for (int frame = 0; frame < 100; frame++) Assert.Null(item.GetImage());
        Assert.Single(m_rig.Sandbox.TraceLines(), l => l.Contains("picture of poster cannot be decoded"));
    }
}
