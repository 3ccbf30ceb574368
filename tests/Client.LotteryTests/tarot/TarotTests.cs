/*
 * Covers the tarot feature at two levels: the manager and its tables are fed replies or XML and
 * read directly, and the window is driven at home through Open. Info builds the 1735 record that
 * both levels use; its state decides whether the window deals cards (1), offers two buffs (2) or
 * shows the finished reading (3). Requests are checked by number, among them 804 for the info, 805
 * for drawing a card and 806 for choosing a buff. The manager is a singleton whose reply state and
 * flags last between tests, so it is reset before and after each one.
 */
using System.Xml;
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Client.Tests.UI.Home;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using static Orvane.Client.Tests.Lottery.Wish.ChanceRig;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Lottery.Wish;

/// <summary>The tarot manager's replies and tables, and the tarot window (page 251) at home over loopback.</summary>
public sealed class TarotTests : IDisposable
{
    private const enumPersonPage Taro = enumPersonPage.PersonPage_Taro;
    private readonly LoadingRig m_rig = new();

    public TarotTests()
    {
        HomeEntry.Fresh();
        CTaroManager.GetInstance().ResetState();
    }

    public void Dispose()
    {
        CWndController.GetInstance().Clear();
        CTaroManager.GetInstance().ResetState();
        HomeEntry.Forget();
        m_rig.Dispose();
    }

    private static CTaroManager Mgr => CTaroManager.GetInstance();
    /// <summary>
    /// Looked up anew at each use, and usable only while page 251 is open.
    /// </summary>
    private static uiTaroWnd Window => Mono<uiTaroWnd>(Taro)!;

    /// <summary>An info reply of a state with these stars (love, action, money) and the offered buffs.</summary>
    private static object[] Info(int state, int love = 3, int action = 3, int money = 1, int buff1 = 101, int buff2 = 102, int task = 0, int claim = 0) => new object[]
    {
        1735, state, 5, 1, state == 3 ? 101 : 0, buff1, buff2, 4, love, action, money, 1,
        7, 1, 3, 0, 30, 1, 1, 0, 2, 1, task, 1, 2, claim, 21500003, 2, 999,
    };

    /// <summary>
    /// The result is 1 for love, 2 for action, 3 for money and 0 when the three are equal. A tie at
    /// the top is settled by the pair: love with action gives love, action with money gives action,
    /// and money with love gives money, as in the row 3, 1, 3.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 1, 1)]
    [InlineData(2, 4, 4, 2)]
    [InlineData(2, 2, 2, 0)]
    [InlineData(3, 1, 1, 1)]
    [InlineData(1, 1, 3, 3)]
    [InlineData(3, 1, 3, 3)]
    [InlineData(1, 2, 3, 3)]
    [InlineData(1, 3, 2, 2)]
    [InlineData(2, 3, 3, 2)]
    public void The_dominant_aspect_follows_the_stars(int love, int action, int money, int expected)
    {
        m_rig.LoginToLobby();
        m_rig.Reply(() => Mgr.GipsyStae == 2, Info(2, love, action, money));
        Assert.Equal(expected, Mgr.CompareFortune);
    }

    [Fact]
    public void An_info_reply_without_a_second_buff_keeps_the_offered_pair_and_a_short_one_reads_zeros()
    {
        m_rig.LoginToLobby();
        m_rig.Reply(() => Mgr.GipsyStae == 2, Info(2));
        Assert.Equal("101|102", Mgr.doubleBuff);
        // The second buff is 0, so the stored pair stays as it was, although the first one now
        // reads 105. The chosen buff is still taken from the reply.
        m_rig.Reply(() => Mgr.GipsyStae == 3, Info(3, buff1: 105, buff2: 0));
        Assert.Equal("101|102", Mgr.doubleBuff);
        Assert.Equal(101, Mgr.curChoosedBuffId);
        // This reply ends after the stars. They are 2, 2 and 2, hence an aspect of 0, and the
        // missing values at the end do not keep the rest from being read.
        m_rig.Reply(() => Mgr.GipsyStae == 1, 1735, 1, 4, 0, 0, 0, 0, 2, 2, 2, 2);
        Assert.Equal(0, Mgr.CompareFortune);
        Assert.Equal(4, Mgr.choosedTaroCard);
    }

    private static XmlElement Xml(string text)
    {
        var doc = new XmlDocument();
        doc.LoadXml(text);
        return doc.DocumentElement!;
    }

    [Fact]
    public void The_reading_is_picked_by_fortune_and_aspect_and_a_card_without_an_id_is_kept_under_minus_one()
    {
        var table = CTaroCard.GetInstance();
        // The table is a singleton, so it is emptied first and the checks below see just the two
        // cards of this text.
        table.Clear();
        Assert.True(table.OnLoad(Xml("""
            <taroCard>
              <card name="Five" cardId="5">
                <reading state="0" type="0"><t desc="g1" /><t desc="g2" /><t desc="g3" /></reading>
                <reading state="0" type="1"><t desc="u1" /><t desc="u2" /><t desc="u3" /></reading>
                <reading state="0" type="2"><t desc="r1" /><t desc="r2" /><t desc="r3" /></reading>
              </card>
              <card name="Nameless"><reading type="0"><t desc="x" /></reading></card>
            </taroCard>
            """), 0));
        // Fortune 1 picks the reading of type 2 and fortune 0 the one of type 1; the aspect then
        // picks the text, counted from 1.
        Assert.Equal("r3", table.GetCardDescById(5, 1, 3));
        // An aspect of -1, the manager's value before a record has arrived, gives the third text,
        // as money does.
        Assert.Equal("r3", table.GetCardDescById(5, 1, -1));
        Assert.Equal("u2", table.GetCardDescById(5, 0, 2));
        // An aspect of 0 reads the first text of type 0 even though the fortune is 1.
        Assert.Equal("g1", table.GetCardDescById(5, 1, 0));
        Assert.Equal("", table.GetCardDescById(6, 1, 1));
        Assert.Equal("Nameless", table.GetCardNameById(-1));
        Assert.Equal("Five", table.GetCardNameById(5));
    }

    [Fact]
    public void The_shipped_tables_give_buffs_card_names_readings_and_tasks()
    {
        // A missing entry is turned into an empty text, so it fails the same check as an entry
        // without a name.
        Assert.NotEqual("", Mgr.GetTaroBuffById(101)?.name ?? "");
        Assert.NotEqual("", CTaroCard.GetInstance().GetCardNameById(3));
        Assert.NotEqual("", CTaroCard.GetInstance().GetCardDescById(3, 1, 2));
        Assert.NotEqual("", CTaroTask.GetInstance().GetTaskNameById(2)?.taskDesc ?? "");
    }

    /// <summary>Logs in, reaches the home, opens page 251 and answers its info request with this record.</summary>
    private void Open(object[] info)
    {
        m_rig.LoginToLobby();
        HomeEntry.EnterHome(m_rig);
        // Reaching the home already asks for the info once. It is answered with state 1, so the
        // request expected below is the window's own.
        Assert.Equal(new List<object> { 804 }, m_rig.NextTaroRequest());
        m_rig.Reply(() => Mgr.GipsyStae == 1, Info(1));
        Assert.Equal(new List<object> { 804 }, m_rig.NextTaroRequest(() => CWndController.GetInstance().ShowUI(Taro)));
        // ShownData is set once the window has taken a record in, so a test continues with the
        // page filled.
        m_rig.Reply(() => Window.ShownData is not null, info);
    }

    [Fact]
    public void The_table_deals_its_cards_a_shuffle_waits_for_its_cool_down_and_confirm_needs_a_card()
    {
        Open(Info(1));
        Shown.Assert(Find(Taro, uiTaroWnd.CardRoot));
        // The deal is the window's opening: it plays until the cards show and the deal particle has gone.
        Assert.True(Window.Opening);
        Assert.True(m_rig.StepUntil(() => Shown.Now(Find(Taro, uiTaroWnd.CardList))));
        // The manager's isPlay drops as soon as the cards are dealt, while Opening lasts until the
        // particle has gone too.
        Assert.False(Mgr.isPlay);
        Assert.True(Window.Opening);
        Assert.True(m_rig.StepUntil(() => !Window.Opening));
        Assert.False(Find(Taro, uiTaroWnd.DealParticle).activeSelf);
        Shown.Assert(Find(Taro, uiTaroWnd.ConfirmButton));
        // The cool-down is still running, so the call is ignored and StartWashCard stays false.
        Window.StartShuffleCard();
        Assert.False(Mgr.StartWashCard);
        // No card has been clicked yet, so confirming sends nothing.
        m_rig.AssertSendsNothing(TaroRequests, Window.OnConfirm);
        // The shuffle needs three things together: the cool-down over, the manager unlocked and
        // the button in sight.
        Assert.True(m_rig.StepUntil(() => Window.CdTime <= 0 && !Mgr.isLock && Shown.Now(Find(Taro, uiTaroWnd.ShuffleButton))));
        Window.StartShuffleCard();
        Assert.True(Mgr.StartWashCard);
        Assert.All(Window.CardsShown, c => Assert.True(c.ShowsShuffle));
        Assert.True(m_rig.StepUntil(() => !Mgr.StartWashCard));
        Assert.All(Window.CardsShown, c => Assert.False(c.ShowsShuffle));
    }

    [Fact]
    public void A_confirmed_card_bursts_draws_and_shows_the_detail_page_with_the_buff_choice_two_seconds_later()
    {
        Open(Info(1));
        // Cards must be dealt and the manager unlocked before the click below is made.
        Assert.True(m_rig.StepUntil(() => Shown.Now(Find(Taro, uiTaroWnd.CardList)) && !Mgr.isLock));
        var card = Window.CardsShown[4];
        card.OnClick();
        Assert.Equal(4, Mgr.CurIndex);
        Assert.True(card.HasGlow);
        Assert.Equal(new List<object> { 805 }, m_rig.NextTaroRequest(Window.OnConfirm));
        // The burst is an instance of the effect 1352 placed under the card, and "(Clone)" is the
        // suffix that instantiating adds to the name.
        Assert.NotNull(card.gameObject!.transform.Find("1352(Clone)"));
        Assert.True(card.ShowsFace);
        Assert.True(Window.IsChangeWnd);
        // The draw's answer brings card 3 and the offered buffs 101 and 102.
        m_rig.Server.SendCustom(WireIds.Tarot.SERVER_CUSTOMMSG_TAROT_DO_RES, 0, 3, 101, 102);
        // The new info request goes out within 2.1 seconds. It is left unanswered, so the detail
        // page and the buff choice below appear from the draw's answer alone.
        Assert.Equal(new List<object> { 804 }, m_rig.NextTaroRequest(() => m_rig.StepFor(2.1f)));
        Assert.False(Find(Taro, uiTaroWnd.CardRoot).activeSelf);
        Shown.Assert(Find(Taro, uiTaroWnd.DetailRoot));
        Shown.Assert(Find(Taro, uiTaroWnd.ChooseBuff));
        Assert.Equal(3, Mgr.choosedTaroCard);
    }

    [Fact]
    public void The_detail_page_shows_the_drawn_card_at_once_turned_over_when_reversed()
    {
        Open(Info(3));
        var picture = Find(Taro, uiTaroWnd.DetailRoot + "/card/picture").GetComponent<UITexture>()!;
        // Compares with the texture the resource manager hands out for card 5, the card in Info.
        // Same would also accept two nulls, which is why the null check follows.
        Assert.Same(KxCore.Framework.Resource.IResourceManager.GetInstance().CreateResource("Texture/TaroCard/5") as Texture, picture.mainTexture);
        Assert.NotNull(picture.mainTexture);
        // Info carries fortune 1, the reversed one, so the picture is turned by half a circle.
        Assert.Equal(180f, picture.transform.localEulerAngles.Z, 3);
    }

    [Fact]
    public void The_sample_worlds_record_of_a_finished_day_shows_its_card_its_buff_and_the_captioned_mark()
    {
        Open(new Orvane.TestServer.ChanceResponder(m_rig.Server).InfoReply());
        Assert.NotNull(Find(Taro, uiTaroWnd.DetailRoot + "/card/picture").GetComponent<UITexture>()!.mainTexture);
        // The card picture is there at once, but the buff picture may take some frames to load, so
        // it is waited for.
        Assert.True(m_rig.StepUntil(() => Find(Taro, uiTaroWnd.DetailRoot + "/buff/picture").GetComponent<UITexture>()!.mainTexture is not null), "no buff picture");
        Assert.NotEqual("", SeenText(Taro, uiTaroWnd.DetailRoot + "/buff/title"));
        Shown.Assert(Find(Taro, uiTaroWnd.DetailRoot + "/finished"));
        Assert.NotEqual("", SeenText(Taro, uiTaroWnd.DetailRoot + "/finished/label"));
        foreach (string condition in new[] { "num", "color", "equip", "place", "style" })
            Shown.Assert(Find(Taro, uiTaroWnd.DetailRoot + "/cond/" + condition + "/gou"));
    }

    /// <summary>
    /// Both states open the detail page, and they differ in whether the two buffs are still on
    /// offer.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void Only_state_2_shows_the_buff_choice(int state, bool shown)
    {
        Open(Info(state));
        Shown.Assert(Find(Taro, uiTaroWnd.DetailRoot));
        Assert.Equal(shown, ShownOrOff.Of(Find(Taro, uiTaroWnd.ChooseBuff)));
    }

    [Fact]
    public void The_detail_page_closes_the_window_and_forgets_the_chosen_position()
    {
        Open(Info(3));
        // Set by hand, since a finished reading opens without a card having been clicked.
        Mgr.CurIndex = 4;
        Tap(Find(Taro, uiTaroWnd.DetailRoot + "/btnClose"));
        Assert.Equal(-1, Mgr.CurIndex);
        // The chosen position is forgotten within the tap itself, while the window may need more
        // frames to go.
        Assert.True(m_rig.StepUntil(() => !CWndController.GetInstance().IsExist(Taro)));
    }

    [Fact]
    public void The_buff_confirm_waits_for_a_choice_and_sends_it()
    {
        Open(Info(2));
        var choice = Window.BuffChoice!;
        // Some frames have to pass before the button's state is read, here and after the click.
        m_rig.StepFor(0.1f);
        Assert.False(choice.ConfirmEnabled);
        Assert.Equal(101, choice.Slot1!.m_buffId);
        Assert.Equal(Mgr.GetTaroBuffById(102)!.name, SeenText(Taro, uiTaroWnd.ChooseBuff + "/buff2/name"));
        // Without this, two empty names would satisfy the comparison above.
        Assert.NotEqual("", Text(Taro, uiTaroWnd.ChooseBuff + "/buff2/name"));
        choice.Slot2!.OnClickItem();
        m_rig.StepFor(0.1f);
        Assert.True(choice.ConfirmEnabled);
        Shown.Assert(choice.Slot2.gameObject.transform.Find("gou"));
        // The request carries the buff's id, 102, and not the number of its slot. The choice is
        // hidden right away, without waiting for an answer.
        Assert.Equal(new List<object> { 806, 102 }, m_rig.NextTaroRequest(choice.OnConfirm));
        Assert.False(Find(Taro, uiTaroWnd.ChooseBuff).activeSelf);
    }

    [Fact]
    public void A_swipe_asks_to_scratch_an_award_less_card_hints_and_a_claim_asks_for_the_info_again()
    {
        Open(Info(3));
        // A swipe opens a question and does not scratch by itself; the request 808 leaves when the
        // box is answered with true.
        Window._OnSlider(true);
        var box = Assert.Single(Boxes);
        Assert.Equal(T("guaguaTip"), box._text);
        Assert.Equal(new List<object> { 808 }, m_rig.NextTaroRequest(() => box._callBack!(true, box._userData)));
        Assert.False(Find(Taro, uiTaroWnd.Scratch).activeSelf);
        // The last three values describe the award. Zeros there mean a card without one, so a hint
        // appears and ScratchAward stays null.
        m_rig.Reply(() => CMsgManager.GetInstance().GetHints().Count > 0, 1739, 0, 2, 0, 1, 1, 0, 0, 0);
        Assert.Equal(T("guajiang"), CMsgManager.GetInstance().GetHints()[0]);
        Assert.Null(Window.ScratchAward);
        Assert.Equal(new List<object> { 809 }, m_rig.NextTaroRequest(Window.OnClkGetAward));
        // The answer to the claim brings no new record, so the window asks for the info again to
        // learn the task's state.
        Assert.Equal(new List<object> { 804 }, m_rig.NextTaroRequest(() => m_rig.Server.SendCustom(WireIds.Tarot.SERVER_CUSTOMMSG_TAROT_GET_TASK_AWARD_RES, 0)));
    }

    [Fact]
    public void A_scratch_award_flies_to_the_opened_card_and_a_claimed_task_disables_the_claim()
    {
        Open(Info(3));
        // Calls the handler of the confirmed question directly, skipping the swipe and the box.
        Window.OnConfirmGuaGua(true, null);
        // The award is item 21500003, twice, which the opened card shows as X2.
        m_rig.Reply(() => Window.ScratchAward is not null, 1739, 0, 2, 0, 1, 1, 21500003, 2, 999);
        Assert.True(m_rig.StepUntil(() => Shown.Now(Find(Taro, uiTaroWnd.Opened))));
        Assert.Equal("X2", SeenText(Taro, uiTaroWnd.Opened + "/count"));
        // With both task and claim at 2 the button is disabled and its label says that the task is
        // done.
        m_rig.Reply(() => !Window.ClaimEnabled, Info(3, task: 2, claim: 2));
        Assert.Equal(T("taskDone"), SeenText(Taro, uiTaroWnd.ClaimButton + "/label"));
    }

    [Fact]
    public void An_arrived_scratch_award_keeps_the_opened_card_shown_over_a_record_without_a_task()
    {
        Open(Info(3));
        Window.OnConfirmGuaGua(true, null);
        m_rig.Reply(() => Window.ScratchAward is not null, 1739, 0, 2, 0, 1, 1, 21500003, 2, 999);
        Assert.True(m_rig.StepUntil(() => Shown.Now(Find(Taro, uiTaroWnd.Opened))));
        // The fourth love star serves to tell this record from the one before it, so the wait ends
        // when the new one is shown. Its task value is 0.
        m_rig.Reply(() => Window.ShownData!.emotionStar == 4, Info(3, love: 4));
        Assert.True(m_rig.StepUntil(() => Shown.Now(Find(Taro, uiTaroWnd.Opened))), "the arrived award did not show the opened card again");
    }

    [Fact]
    public void Nine_preview_awards_build_three_rows_the_last_with_one_cell()
    {
        Open(Info(3));
        // The 9 is the number of awards, and each adds three values, starting with its item id. At
        // four cells to a row they fill 4 + 4 + 1.
        var units = new List<object> { 1738, 9, 0 };
        for (int i = 0; i < 9; i++) units.AddRange(new object[] { 20700019 + i, 1, 7 });
        m_rig.Reply(() => Window.PreviewRows == 3, units.ToArray());
        var list = Find(Taro, uiTaroWnd.Preview + "/window/list").GetComponent<KxListView>()!;
        // Rows are counted from 0 and boxes from 1, so this is the third row, where the unused
        // boxes are switched off.
        Assert.Equal(new[] { true, false, false, false }, Enumerable.Range(1, 4).Select(j => ShownOrOff.Of(list.GetChild(2)!.Find("box" + j))));
        Shown.Assert(Find(Taro, uiTaroWnd.Preview + "/window"));
        var last = list.GetChild(2)!.Find("box1")!.gameObject.GetComponent<uiTaroAwardItem>()!;
        // The ids run from 20700019, so the ninth is 20700019 + 8.
        Assert.Equal(20700027, last.Award!.id);
        Shown.Text("X1", list.GetChild(2)!.Find("box1/count")!.gameObject.GetComponent<UILabel>());
        // A cell keeps asking for its icon until it is there: one the content has loads, one it lacks keeps waiting.
        Assert.True(m_rig.StepUntil(() => list.GetChild(0)!.Find("box1")!.gameObject.GetComponent<uiTaroAwardItem>()!.IconLoaded));
        Assert.False(last.IconLoaded);
    }

    [Fact]
    public void The_reset_goes_back_to_the_start_state_of_a_new_manager()
    {
        m_rig.LoginToLobby();
        // Every value checked after the reset is first moved away from its start state, so a
        // member the reset skipped would be noticed.
        m_rig.Reply(() => Mgr.GipsyStae == 3, Info(3));
        m_rig.Reply(() => Mgr.GetTaroAwardCount() == 1, 1738, 1, 0, 20700019, 1, 7);
        Mgr.CurIndex = 4;
        Mgr.isPlay = false;
        Mgr.isLock = Mgr.StartWashCard = true;
        int washes = 0;
        Mgr.changeWashParticle.Add(_ => washes++);

        Mgr.ResetState();

        // The start value is -1 for all six, which keeps "nothing received yet" apart from a real
        // 0, such as the aspect of equal stars.
        Assert.Equal(new[] { -1, -1, -1, -1, -1, -1 }, new[] { Mgr.GipsyStae, Mgr.choosedTaroCard, Mgr.fortune, Mgr.CompareFortune, Mgr.curChoosedBuffId, Mgr.CurIndex });
        Assert.Equal("", Mgr.doubleBuff);
        Assert.True(Mgr.isPlay);
        Assert.False(Mgr.isLock || Mgr.StartWashCard);
        Assert.Equal(0, Mgr.GetTaroAwardCount());
        // The reset drops the subscribers as well: the handler added above is no longer called.
        Mgr.CallChangeWashParticle(true);
        Assert.Equal(0, washes);
    }
}
