/*
 * Covers betting on players from the wager broadcast to the request the client sends back. List
 * builds the broadcast, Open logs in, delivers it and shows the bet window, and Select and Confirm
 * then act as the player. The heart-mode cases use Seat instead, which fills the scene with teamed
 * roles and tests the bet manager's sums without opening the window. Bet manager, windows and
 * messages are singletons shared by the process, so the constructor and Dispose clear them around
 * each test.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Client.Tests.UI.Home;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using static Orvane.Client.Tests.Lottery.Wish.ChanceRig;

namespace Orvane.Client.Tests.Lottery.Wish;

/// <summary>The bets on players: the wager broadcast, the bet window's checks and estimate, and the bet request over loopback.</summary>
public sealed class BetTests : IDisposable
{
    private const enumPersonPage Bets = enumPersonPage.PersonPage_BetPlayer;
    private readonly LoadingRig m_rig = new();

    public BetTests()
    {
        HomeEntry.Fresh();
    }

    /// <summary>
    /// Windows are cleared while the bet manager they show still exists, and the rig they run on is
    /// disposed last.
    /// </summary>
    public void Dispose()
    {
        CWndController.GetInstance().Clear();
        CBetManager.ResetInstance();
        HomeEntry.Forget();
        m_rig.Dispose();
    }

    /// <summary>
    /// Fetched on each use, because ResetInstance would leave a stored reference pointing at the
    /// old manager.
    /// </summary>
    private static CBetManager Mgr => CBetManager.GetInstance();

    /// <summary>
    /// Three leading units (2011, the fee, the row count) are followed by six for each row, so
    /// List(20, Three) is 3 + 3 × 6 = 21 units. A null fee puts text where the number belongs,
    /// which the client cannot read as a fee.
    /// </summary>
    private static object[] List(int? fee, params (long id, string name, int money)[] rows)
    {
        var units = new List<object> { 2011 };
        if (fee is { } f) units.Add(f);
        else units.Add("no fee");
        units.Add(rows.Length);
        foreach (var r in rows) units.AddRange(new object[] { r.id, r.name, 1, 0L, 0, r.money });
        return units.ToArray();
    }

    /// <summary>
    /// 1500 in total; Lena has no money on her, which gives the estimate its case without a stake
    /// to divide by.
    /// </summary>
    private static readonly (long, string, int)[] Three = { (2001, "Mira", 1200), (2002, "Tobin", 300), (2003, "Lena", 0) };

    /// <summary>Logs in with these properties, reaches the home, gets the list and opens page 260.</summary>
    private void Open(object[] list, params (string, object)[] props)
    {
        m_rig.LoginToLobby(props);
        HomeEntry.EnterHome(m_rig);
        // A rate above 0 is the sign that the broadcast has been applied; the window is opened
        // after that so that it finds its rows.
        m_rig.Reply(() => Mgr.Rate > 0, list);
        CWndController.GetInstance().ShowUI(Bets);
        m_rig.StepFor(0.1f);
    }

    private static UIInput Input => Find(Bets, uiBetPlayer.InputPath).GetComponent<UIInput>()!;

    /// <summary>
    /// Takes the row's place in the list, not the player id: with Three, row 2 is player 2003. The
    /// steps after the tap let the window take in the choice.
    /// </summary>
    private void Select(int row)
    {
        Tap(Find(Bets, uiBetPlayer.ListPath).GetComponent<KxListView>()!.GetChild(row)!.gameObject);
        m_rig.StepFor(0.05f);
    }

    /// <summary>
    /// Presses the window's confirm button and returns the newest box, which may be a refusal or
    /// the final question. Nothing is sent until the test runs the box's own callback.
    /// </summary>
    private static msgBoxData Confirm(string amount)
    {
        Input.value = amount;
        Tap(Find(Bets, uiBetPlayer.ConfirmButton));
        return Boxes[^1];
    }

    [Fact]
    public void A_broadcast_without_the_fee_pays_eight_tenths_and_replaces_the_list()
    {
        m_rig.LoginToLobby();
        m_rig.Reply(() => Mgr.PlayerAmount == 3, List(10, Three));
        // Fee 10 leaves 1 - 10/100 = 0.9 of the pool; without a readable fee the rate falls back
        // to 0.8.
        Assert.Equal(0.9f, Mgr.Rate);
        m_rig.Reply(() => Mgr.PlayerAmount == 1, List(null, (2001, "Mira", 5)));
        Assert.Equal(0.8f, Mgr.Rate);
        Assert.Equal("Mira", Mgr.GetBetPlayerInfoByIndex(0)!.m_userName);
        // A null second entry shows that the new list replaced the three old rows instead of being
        // merged into them.
        Assert.Null(Mgr.GetBetPlayerInfoByIndex(1));
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    public void The_waiting_room_bet_button_opens_the_bets_from_the_level_setting_on(int belowOrAt, bool opened)
    {
        // The level is set relative to the configured limit: -1 is one below it, 0 exactly on it,
        // so the limit itself must be allowed.
        m_rig.LoginToLobby(("Level", CMiscConfig.GetInstance().GetInt("Bet_Limit_Level", 48) + belowOrAt));
        HomeEntry.EnterHome(m_rig);
        uiWaitingRoom.OnClkBet();
        // Before a list has arrived the button opens nothing, whatever the level.
        Assert.False(CWndController.GetInstance().IsExist(Bets));
        m_rig.Reply(() => Mgr.PlayerAmount == 3, List(20, Three));
        // Drops messages from the first click, so the hints compared below come from the second
        // one alone.
        CMsgManager.ResetInstance();
        uiWaitingRoom.OnClkBet();
        Assert.Equal(opened, CWndController.GetInstance().IsExist(Bets));
        Assert.Equal(opened ? Array.Empty<string?>() : new[] { T("Bet_Limit_Level") }, CMsgManager.GetInstance().GetHints());
    }

    [Fact]
    public void The_rows_fill_from_their_index_and_only_the_tapped_row_is_marked()
    {
        Open(List(20, Three), ("DCash", 5000));
        var list = Find(Bets, uiBetPlayer.ListPath).GetComponent<KxListView>()!;
        Shown.Text("Tobin", list.GetChild(1)!.Find("name")!.GetComponent<UILabel>());
        Shown.Text("1200", list.GetChild(0)!.Find("money")!.GetComponent<UILabel>());
        // Two taps in a row show that the mark moves: row 1 must lose it when row 0 is chosen.
        Select(1);
        Select(0);
        Assert.Equal(2001, Mgr.CurrentSelectPlayerId);
        Assert.Equal(new[] { true, false, false }, Enumerable.Range(0, 3).Select(i => ShownOrOff.Of(list.GetChild(i)!.Find("selected"))));
    }

    /// <summary>
    /// 500 is covered by 5000 diamonds and a row is chosen, so the refusal can come only from the
    /// list having a single player.
    /// </summary>
    [Fact]
    public void With_one_player_confirm_refuses_even_with_a_choice_and_an_amount()
    {
        Open(List(20, (2001, "Mira", 5)), ("DCash", 5000));
        Select(0);
        Assert.Equal(T("Not_bet_Tips"), Confirm("500")._text);
    }

    [Fact]
    public void A_preset_needs_a_player_first_and_the_step_buttons_work_without_one()
    {
        Open(List(20, Three), ("DCash", 5000));
        Tap(Find(Bets, uiBetPlayer.PresetGroup + "/btn_increase_500"));
        Assert.Equal(T("Not_selectPlayer_Tips"), Assert.Single(Boxes)._text);
        Tap(Find(Bets, "btnAdd"));
        Assert.Equal("1", Input.value);
        // Choosing a player sets the amount back to 0, so the preset that follows gives 500 and
        // not 501.
        Select(1);
        Assert.Equal("0", Input.value);
        Tap(Find(Bets, uiBetPlayer.PresetGroup + "/btn_increase_500"));
        Assert.Equal("500", Input.value);
    }

    /// <summary>
    /// Text that is no number is treated like 0. 99 has its own message, being just under the
    /// minimum; the valid bet below passes with exactly 100.
    /// </summary>
    [Theory]
    [InlineData("0", "Not_betAmount_Tips")]
    [InlineData("abc", "Not_betAmount_Tips")]
    [InlineData("99", "Not_OneHundred_Tips")]
    public void Small_amounts_are_refused(string amount, string key)
    {
        Open(List(20, Three), ("DCash", 5000));
        Select(2);
        Assert.Equal(T(key), Confirm(amount)._text);
    }

    [Fact]
    public void Too_few_diamonds_offer_to_bet_all_of_them()
    {
        Open(List(20, Three), ("DCash", 250));
        Select(2);
        var box = Confirm("1000");
        Assert.Equal(T("Not_Enough_Tips"), box._text);
        // Answering yes puts the 250 diamonds the player owns into the input in place of 1000.
        box._callBack!(true, box._userData);
        Assert.Equal("250", Input.value);
    }

    [Fact]
    public void A_valid_bet_confirms_with_the_name_and_amount_and_sends_the_target_and_amount()
    {
        Open(List(20, Three), ("DCash", 5000));
        Select(2);
        var box = Confirm("100");
        Assert.Equal(CTextHelp.Format(CTextHelp.GetInstance().GetText("Bet_Confirm_Content"), "Lena", 100), box._text);
        // The callback runs inside NextBetRequest so that the request it sends is the one caught.
        // Boxed values compare by type as well, so the target must be a long and the amount an
        // int.
        Assert.Equal(new List<object> { 2010, 2003L, 100 }, m_rig.NextBetRequest(() => box._callBack!(true, box._userData)));
        Assert.False(CWndController.GetInstance().IsExist(Bets));
    }

    /// <summary>
    /// The fee of 20 leaves 0.8. With no earlier wager, 600 on Mira returns 600 + 300 × 0.8 ×
    /// 600/1200 = 720. Lena has nothing on her, so the stake takes the whole pool: 1500 less the
    /// earlier wager of 200 is 1300, and 100 + 1300 × 0.8 = 1140.
    /// </summary>
    [Theory]
    [InlineData(2, 200L, 2001L, 100, 1140)]
    [InlineData(0, 0L, 2001L, 600, 720)]
    [InlineData(0, 200L, 2002L, 500, 620)]
    public void The_estimate_adds_the_losing_pool_after_the_fee_as_a_proportional_share(int row, long wager, long target, int stake, int expected)
    {
        Open(List(20, Three), ("DCash", 5000), ("WagerMoney", wager), ("WagerTarget", target));
        Select(row);
        Assert.Equal(expected, Mgr.OnRefreshMoney(stake, Mgr.Rate));
        Input.value = stake.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The same figure must come out twice: from the manager directly and as the text the
        // window works out from its input.
        Mono<uiBetPlayer>(Bets)!.RefershMoney();
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), SeenText(Bets, uiBetPlayer.PayoutPath));
    }

    /// <summary>The heart-mode roster: money bet on each and the team of each player's scene object (none: no object).</summary>
    private static readonly (long id, string name, int money, int? team)[] Teams =
    {
        (2001, "Mira", 1200, 1), (2002, "Tobin", 300, 2), (2003, "Lena", 100, 2), (2004, "Ivo", 0, 3),
        (2005, "Sela", 1, 4), (2006, "Ansel", 50, 0), (2007, "Kai", 40, 0), (2008, "Nora", 70, null),
    };

    private static void Int(CProperty props, string key, int value)
    {
        // A key has to be in the property dictionary before a value can be set under it; the check
        // avoids pushing it twice.
        if (CPropDictionary.FindIndex(key) < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, key);
        props.SetInt(key, value);
    }

    /// <summary>Logs in with this wager, gets the roster, seats each listed player in the scene with their team and sets the play mode.</summary>
    private void Seat(int playMode, long wager, long target)
    {
        m_rig.LoginToLobby(("WagerMoney", wager), ("WagerTarget", target));
        m_rig.Reply(() => Mgr.PlayerAmount == Teams.Length, List(20, Teams.Select(t => (t.id, t.name, t.money)).ToArray()));
        var scene = CRoot.GetInstance().GetSceneService()!;
        Int(scene.GetSceneNetProperty(), "PlayMode", playMode);
        foreach (var (id, _, _, team) in Teams)
        {
            // No team means no scene object at all, unlike team 0, where the object exists and
            // carries TeamId 0. Both end up as single bets.
            if (team is not { } t) continue;
            var role = (ISceneRole)scene.CreateGameObj("role" + id, enumSceneObjType.SCENE_OBJ_ROLE)!;
            // The user id is what ties the scene object to its row in the roster.
            role.SetUserId(id);
            Int(role.GetNetProperty(), "TeamId", t);
        }
    }

    // Total 1761, fee 20. Heart mode pools the stakes of the selected player's team; a team of no stakes takes the whole pool,
    // a team-less player (or one without a scene object, or any player outside mode 2) is estimated as a single bet.
    [Theory]
    [InlineData(2, 2002, 200, 200L, 2001L, true, 400, 744)]
    [InlineData(2, 2004, 100, 200L, 2001L, true, 0, 1508)]
    [InlineData(2, 2005, 10, 200L, 2001L, true, 1, 14090)]
    [InlineData(2, 2007, 20, 0L, 0L, false, 0, 708)]
    [InlineData(2, 2008, 100, 0L, 0L, false, 0, 2032)]
    [InlineData(1, 2002, 200, 0L, 0L, false, 0, 979)]
    public void In_heart_mode_the_estimate_shares_the_other_teams_stakes(int playMode, long selected, int stake, long wager, long target, bool heart, int teamSum, int expected)
    {
        Seat(playMode, wager, target);
        Mgr.CurrentSelectPlayerId = selected;
        int own = Teams.First(t => t.id == selected).money;
        Assert.Equal(heart, Mgr.IsHeartMode());
        // Outside heart mode the team sum is 0, so the sum of the others is the full 1761; the
        // single-bet sum leaves out the player's own money in either mode.
        Assert.Equal(teamSum, Mgr.CalculateGuessingTeamSum());
        Assert.Equal(1761 - teamSum, Mgr.CalculateNotGuessingTeamSum());
        Assert.Equal(1761 - own, Mgr.CalculateNotGuessingSum());
        // Fractions are dropped. Player 2002 in heart mode: 200 + 1361 × 0.8 × 200/400 = 744.4, so
        // 744; in mode 1 with the player's own 300: 200 + 1461 × 0.8 × 200/300 = 979.2, so 979.
        // Player 2004's team has no stakes: 100 + 1761 × 0.8 = 1508.8, so 1508.
        Assert.Equal(expected, Mgr.OnRefreshMoney(stake, Mgr.Rate));
    }
}
