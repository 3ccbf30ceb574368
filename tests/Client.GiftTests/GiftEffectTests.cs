/*
 * Tests the charm-gift manager in two layers. The first calls it directly for its effect tables,
 * prices, label texts and the rule that decides which gift results are queued. The second logs in,
 * enters the personal home and follows queued results until an effect object appears under the UI
 * camera, waits for something covering the page, or ends. Those tests call LoginToLobby before
 * EnterHome, and they poll with StepUntil because scenes, windows and effects need several frames.
 */
using System.Numerics;
using KxCore;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Client.Tests.UI;
using Orvane.Platform.Engine;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Gifting;

/// <summary>The charm-gift manager's effect tables and its queue of full-screen effects, fed by the server's gift results over loopback.</summary>
public sealed class GiftEffectTests : IDisposable
{
    private readonly LoadingRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static CGiftManager Gifts => CGiftManager.GetInstance();

    /// <summary>
    /// Waits for three things, since the level's name alone can change before the scene is usable:
    /// the level is the home, the loading scene is gone and a UI camera exists. Effects hang under
    /// that camera. Callers log in first.
    /// </summary>
    private void EnterHome()
    {
        m_rig.GoLoading(CLevelManager.Level_Personal);
        Assert.True(m_rig.StepUntil(() => CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Personal)
            && SceneManager.activeSceneName != CLevelManager.Level_Loading && IHelp.GetUICamera() is not null, 15000));
    }

    /// <summary>
    /// Looks the effect up again on each call, so it gives null before one starts or after it ends,
    /// and another object once the next one plays. Tests that follow one effect keep their own
    /// reference.
    /// </summary>
    private GameObject? Effect() => m_rig.UICamera?.transform.Find(CGiftManager.EffectObjectName)?.gameObject;

    /// <summary>
    /// A row's number is the highest count it serves: 9 still gives the small rose and 10 the big
    /// one, 100 to 520 give the heart. At 521 no row is left, so the path is empty and the time 0.
    /// </summary>
    [Theory]
    [InlineData(1, "Effect/Gift/RoseSmall", 3f)]
    [InlineData(9, "Effect/Gift/RoseSmall", 3f)]
    [InlineData(10, "Effect/Gift/RoseBig", 3f)]
    [InlineData(99, "Effect/Gift/RoseBig", 3f)]
    [InlineData(100, "Effect/Gift/RoseHeart", 6f)]
    [InlineData(520, "Effect/Gift/RoseHeart", 6f)]
    [InlineData(521, "", 0f)]
    public void The_shipped_rose_rows_are_thresholds_in_file_order(int count, string path, float time)
    {
        Assert.Equal(path, Gifts.GetEffectPath(enumGift.GIFT_ROSE, count, out float got));
        Assert.Equal(time, got);
    }

    /// <summary>
    /// File order decides, not the closest fit: a count of 5 fits both 50 and 10, and 50 comes
    /// first, so "big" wins. The minimum is still the smallest number, 10. The text has no rose
    /// rows, so the rose has no minimum and reports -1.
    /// </summary>
    [Fact]
    public void The_first_qualifying_row_in_file_order_wins_and_other_kinds_have_no_table()
    {
        Gifts.ReadTable("""<root><gift id="lily"><e num="50" Time="2" AniPath="big" /><e num="10" Time="1" AniPath="small" /></gift><gift id="tulip"><e num="1" Time="1" AniPath="x" /></gift></root>""");
        Assert.Equal("big", Gifts.GetEffectPath(enumGift.GIFT_LILY, 5, out _));
        Assert.Equal(10, Gifts.GetMinGiftNum(enumGift.GIFT_LILY));
        Assert.Equal(-1, Gifts.GetMinGiftNum(enumGift.GIFT_ROSE));
        Assert.Equal("", Gifts.GetEffectPath(enumGift.GIFT_CANDY, 1, out float none));
        Assert.Equal(0f, none);
        Assert.Equal(-1, CGiftManager.GetGiftPrice(enumGift.GIFT_CANDY));
    }

    /// <summary>
    /// Three faults: a number that does not parse, a number used twice and text that breaks off.
    /// Reading stops at the fault, so in the first case the valid row for 99 behind it is not
    /// taken. Broken-off text leaves an empty table, not a missing one.
    /// </summary>
    [Theory]
    [InlineData("""<root><gift id="rose"><e num="9" Time="1" AniPath="a" /><e num="x" Time="1" AniPath="b" /><e num="99" Time="1" AniPath="c" /></gift></root>""", 1)]
    [InlineData("""<root><gift id="rose"><e num="9" Time="1" AniPath="a" /><e num="9" Time="2" AniPath="b" /></gift></root>""", 1)]
    [InlineData("""<root><gift id="rose"><e num="9" Time="1" AniPath="a" """, 0)]
    public void A_malformed_effect_file_is_logged_and_keeps_the_rows_before_the_fault(string text, int rows)
    {
        Gifts.ReadTable(text);
        Assert.Equal(rows, Gifts.GetTable(enumGift.GIFT_ROSE)!.Count);
        Assert.Contains(m_rig.Sandbox.TraceLines(), l => l.Contains(CGiftManager.ConfigPath));
    }

    [Fact]
    public void A_language_change_reloads_the_same_tables()
    {
        // ToList takes a copy; without it the reload could be compared with the same live table
        // and would pass whatever it did.
        var before = Gifts.GetTable(enumGift.GIFT_ROSE)!.ToList();
        Gifts.LoadCfg(null);
        Assert.Equal(before, Gifts.GetTable(enumGift.GIFT_ROSE)!);
    }

    [Fact]
    public void Prices_currencies_and_action_points_follow_the_kind_and_the_count()
    {
        // The price depends on the send count set beforehand: 3 roses at 20 each make 60.
        Gifts.SetSendCount(3);
        Assert.Equal(60, CGiftManager.GetGiftPrice(enumGift.GIFT_ROSE));
        Assert.Equal(enumCurrencyType.DIAMOND, CGiftManager.GetCurrencyType(enumGift.GIFT_LILY));
        Assert.Equal("Gift2Count", CGiftManager.GetGiftPropName(enumGift.GIFT_GIFT2));
        Gifts.SetActiveGift(enumGift.GIFT_GIFT1);
        // Action points read 0 until a value is stored for the active gift. With 5 stored, a count
        // of 3 gives 11.
        Assert.Equal(0, Gifts.GetWuLiZhiActiveGift(3));
        Gifts.SetWuLiZhiActiveGift(enumGift.GIFT_GIFT1, 5);
        Assert.Equal(11, Gifts.GetWuLiZhiActiveGift(3));
        Assert.Equal("", Gifts.GetOwnedNeedSanCaiZhiDesc(0));
    }

    /// <summary>
    /// A result has to pass two tests. 98 roses miss the threshold of 99; 521 reach it but have no
    /// effect row; gift 30005 is not queued even at 999. Only the 99 roses remain.
    /// </summary>
    [Fact]
    public void Only_a_count_reaching_the_threshold_with_an_effect_is_queued()
    {
        Gifts.GiftResultAdd(0, 9001, "Mia", 30001, 98);
        Assert.Equal(0, Gifts.QueuedCount);
        Gifts.GiftResultAdd(0, 9001, "Mia", 30001, 99);
        Gifts.GiftResultAdd(0, 9001, "Mia", 30001, 521);
        Gifts.GiftResultAdd(0, 9001, "Mia", 30005, 999);
        Assert.Equal(1, Gifts.QueuedCount);
        // A first argument of 1 makes the player the giver, so the player's name for themselves
        // comes first and Mia second.
        Assert.Equal(string.Format(T("gift_showLabel"), T("playerCall"), "Mia", T("RoseCount"), 99), Gifts.GetShowLabelByInfo(1, 9001, "Mia", T("RoseCount"), 99));
    }

    /// <summary>
    /// With 0 as first argument Mia gives and the player receives. The player then needs a text of
    /// their own, because the word that opens a sentence would stand capitalised in the middle of
    /// it.
    /// </summary>
    [Fact]
    public void The_player_as_the_receiver_is_the_line_s_object_and_reads_in_lower_case()
    {
        string line = Gifts.GetShowLabelByInfo(0, 9001, "Mia", T("RoseCount"), 99);

        Assert.Equal(string.Format(T("gift_showLabel"), "Mia", T(KxCore.Logic.CGiftManager.PlayerAsObjectKey), T("RoseCount"), 99), line);
        Assert.DoesNotContain(" sent You ", line, StringComparison.Ordinal);
    }

    private static string T(string key) => KxCore.Framework.CTextHelp.GetInstance().GetText(key);

    [Fact]
    public void Two_results_pushed_at_home_play_one_after_the_other_as_charm_props_under_the_ui_camera()
    {
        m_rig.LoginToLobby();
        EnterHome();
        // Both results arrive back to back, so the second is already waiting while the first
        // plays.
        foreach (var (userId, name, giftId, count) in GiftResponder.HomeResults) m_rig.Server.SendCustom(WireIds.Couple.CustomServer_GIVE_ITEM_GLAMOUR, 0, userId, name, giftId, count);

        Assert.True(m_rig.StepUntil(() => Effect() is not null));
        var first = Effect()!;
        Assert.Equal(new Vector3(0f, 0f, -200f), first.transform.localPosition);
        Assert.True(CGiftManager.isShow);
        // The first result has left the queue once its effect exists, so a count of 1 means the
        // second has arrived and is being held back.
        Assert.True(m_rig.StepUntil(() => Gifts.QueuedCount == 1));
        Assert.True(EngineObject.IsAlive(first), "the second result ended the first effect");
        Shown.Text(Gifts.GetShowLabelByInfo(0, 9001, "Mia", T("RoseCount"), 99), first.GetComponent<uiGiftCheck>()!.Label);

        // Comparing with the first object is needed, since the lookup by name would otherwise
        // accept the effect that is still playing.
        Assert.True(m_rig.StepUntil(() => Effect() is { } next && next != first));
        Assert.False(EngineObject.IsAlive(first));
        Assert.Equal(0, Gifts.QueuedCount);
        Assert.Contains("520", ShownOrOff.Text(Effect()!.GetComponent<uiGiftCheck>()!.Label!));
        // A touch ends it at once.
        Effect()!.GetComponent<uiGiftCheck>()!.OnShowNext();
        Assert.True(m_rig.StepUntil(() => Effect() is null && !CGiftManager.isShow));
    }

    [Fact]
    public void A_message_box_opened_over_a_playing_effect_takes_its_own_taps_and_the_effect_comes_back_when_it_closes()
    {
        m_rig.LoginToLobby();
        EnterHome();
        Gifts.GiftResultAdd(0, 9001, "Mia", 30001, 520);
        Assert.True(m_rig.StepUntil(() => Effect() is not null));
        var effect = Effect()!.GetComponent<uiGiftCheck>()!;
        // Starts as null so that a callback that never ran is told apart from a cancel; the
        // assertion below fails for both.
        bool? answer = null;
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, "over the roses", (ok, _) => answer = ok, null);
        // The click must wait until the effect has yielded, or it could land on the effect lying
        // over the box.
        Assert.True(m_rig.StepUntil(() => CMsgBoxControl.GetInstance().IsMsgBoxActive() && effect.IsYielded));

        // The box's OK button sits at (-7, -170) in design units: (473, 490) in top-left pixels.
        m_rig.Engine.Click(473, 490);

        Assert.True(answer);
        Assert.True(EngineObject.IsAlive(effect.gameObject), "the tap ended the effect under the box");
        // When the box is gone the effect takes touches again, which the enabled collider
        // confirms.
        Assert.True(m_rig.StepUntil(() => !effect.IsYielded));
        Assert.True(effect.GetComponent<Orvane.Platform.UI.UIBoxCollider>()!.enabled);
    }

    [Fact]
    public void A_playing_effect_leaves_the_page_under_it_its_buttons_and_a_touch_on_its_middle_ends_it()
    {
        m_rig.LoginToLobby();
        EnterHome();
        var windows = CWndController.GetInstance();
        Assert.True(m_rig.StepUntil(() => windows.ActivePage == enumPersonPage.PersonPage_Main));
        Gifts.GiftResultAdd(0, 9001, "Mia", 30001, 520);
        Assert.True(m_rig.StepUntil(() => Effect() is not null));
        var effect = Effect()!;

        // The home's bag, at the bottom right, beside the effect's middle.
        var bag = windows.FindDelayBindWndUI(enumPersonPage.PersonPage_Main)!.transform.Find(ScenePersonalWndGameStart.MENU + "btn_MyPackage")!;
        // The button's place is worked out from its position in the scene, so the click follows
        // the layout and must go through the same UI camera that receives it.
        var at = m_rig.UICamera!.GetComponent<Orvane.Platform.UI.UICamera>()!.WorldToScreen(bag.position);
        m_rig.Engine.Click(at.X, at.Y);
        Assert.True(m_rig.StepUntil(() => windows.ActivePage == enumPersonPage.PersonPage_MyPackage), "the bag under the effect took no tap");
        Assert.True(EngineObject.IsAlive(effect), "a tap on the page's button ended the effect");
        windows.HideUI(enumPersonPage.PersonPage_MyPackage);
        // The effect stood aside for the bag page. It has to be back in front before the next
        // click, or that tap would not reach it.
        Assert.True(m_rig.StepUntil(() => windows.ActivePage == enumPersonPage.PersonPage_Main && !effect.GetComponent<uiGiftCheck>()!.IsYielded));

        // (480, 320) is the middle of the screen in top-left pixels, where the effect itself takes
        // the touch.
        m_rig.Engine.Click(480, 320);
        Assert.True(m_rig.StepUntil(() => !EngineObject.IsAlive(effect)), "a tap on the effect's middle did not end it");
    }

    [Fact]
    public void A_gift_effect_waits_while_a_message_box_is_on_screen_and_plays_once_it_is_answered()
    {
        m_rig.LoginToLobby();
        EnterHome();
        Assert.True(m_rig.StepUntil(() => CWndController.GetInstance().ActivePage == enumPersonPage.PersonPage_Main));
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_Confirm, "first the box", null, null);
        Assert.True(m_rig.StepUntil(() => CMsgBoxControl.GetInstance().IsMsgBoxActive()));
        Gifts.GiftResultAdd(0, 9001, "Mia", 30001, 99);
        // Five frames give the queue time to start the effect, so its absence shows that it is
        // waiting and not merely late. The entry stays queued in the meantime.
        m_rig.Engine.Step(5);
        Assert.Null(Effect());
        Assert.Equal(1, Gifts.QueuedCount);

        CMsgBoxControl.GetInstance().OnClkResult(true, true);
        Assert.True(m_rig.StepUntil(() => Effect() is not null));
        Assert.False(Effect()!.GetComponent<uiGiftCheck>()!.IsYielded);
    }

    /// <summary>
    /// Covers both orders: a guide that is already running keeps the effect in the queue, while a
    /// guide that starts later makes the playing effect yield without ending it.
    /// </summary>
    [Fact]
    public void A_gift_effect_waits_while_the_beginner_guide_masks_the_home_and_steps_aside_when_the_guide_comes_over_it()
    {
        m_rig.LoginToLobby();
        EnterHome();
        Assert.True(m_rig.StepUntil(() => CWndController.GetInstance().ActivePage == enumPersonPage.PersonPage_Main));
        var overlay = Orvane.Client.Tests.Progress.GuideOverlay.Make();
        try
        {
            CUserGuideHelp.FreshClientData(4);
            Assert.True(CUserGuideHelp.IsGuiding());
            Gifts.GiftResultAdd(0, 9001, "Mia", 30001, 99);
            m_rig.Engine.Step(5);
            Assert.Null(Effect());
            Assert.Equal(1, Gifts.QueuedCount);

            // A server value of -1 ends the guide, which lets the queued effect start. The finally
            // block uses it as well, because the guide's progress is static and would reach later
            // tests.
            CUserGuideHelp.FreshServerData(-1);
            Assert.True(m_rig.StepUntil(() => Effect() is not null));
            var effect = Effect()!.GetComponent<uiGiftCheck>()!;
            Assert.False(effect.IsYielded);
            CUserGuideHelp.FreshClientData(4);
            Assert.True(m_rig.StepUntil(() => effect.IsYielded));
        }
        finally
        {
            CUserGuideHelp.FreshServerData(-1);
            EngineObject.Destroy(overlay.gameObject);
        }
    }

    /// <summary>
    /// On the home only the main page lets an effect start. The language page is closed again to
    /// show that the result was held and not dropped.
    /// </summary>
    [Fact]
    public void At_home_a_gift_effect_waits_while_a_page_the_player_opened_is_shown()
    {
        m_rig.LoginToLobby();
        EnterHome();
        var windows = CWndController.GetInstance();
        Assert.True(m_rig.StepUntil(() => windows.ActivePage == enumPersonPage.PersonPage_Main));
        windows.ShowUI(enumPersonPage.PersonPage_LanguageSelect);
        Gifts.GiftResultAdd(0, 9001, "Mia", 30001, 99);
        m_rig.Engine.Step(5);
        Assert.Null(Effect());

        windows.HideUI(enumPersonPage.PersonPage_LanguageSelect);
        Assert.True(m_rig.StepUntil(() => Effect() is not null));
    }

    [Fact]
    public void The_popup_service_sees_the_gift_effect_as_showing_until_it_force_stops()
    {
        var gift = CEffectWndManager.GetInstance().Categories.OfType<CEffectWndCategory_Gift>().Single();
        // The flag is set by hand, with no effect object, because the popup service judges by this
        // flag alone. ClearAll must reset it, or the service would go on seeing an effect.
        CGiftManager.isShow = true;
        Assert.True(gift.IsOnShow());
        CEffectWndManager.GetInstance().ClearAll();
        Assert.False(CGiftManager.isShow);
        Assert.False(gift.IsOnShow());
    }

    /// <summary>
    /// Only the level's name is changed, without loading a stage. Trying the head of the queue
    /// directly must return false and leave the entry in place for later.
    /// </summary>
    [Fact]
    public void On_the_stage_a_queued_effect_waits()
    {
        Gifts.GiftResultAdd(0, 9001, "Mia", 30001, 99);
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_Stage);
        Assert.False(Gifts.OnTryExecuteHead());
        Assert.Equal(1, Gifts.QueuedCount);
        Assert.Null(Effect());
    }

    [Fact]
    public void A_transformation_card_sends_999_with_the_long_user_id()
    {
        m_rig.LoginToLobby();
        // Serve runs the server's expectation together with the client's request, so the message
        // is caught as it arrives. The user id is expected as a long, 777L, while the other three
        // values are ints.
        var sent = m_rig.Serve(() => m_rig.Server.ExpectCustom(WireIds.Gifting.CLIENT_CUSTOMMSG_CHANGECLOTH_CONFIRM), () => CGiftManager.RequestBianSheng(5001, 0, 1, 777));
        Assert.Equal(new object[] { 5001, 0, 1, 777L }, sent);
    }
}
