/*
 * Checks how CurrencyGetManager reads amounts, judges shortages and limits topping up, and how
 * CPropertySite keeps a property's history. Tests mostly set a property on the main role through
 * Props, call a check, then read its effects through Box, Hints or the sandbox's trace lines. A
 * property change reaches the currency units and recorded sites without a further call. The
 * managers hold static or singleton state, so the constructor and Dispose, which xUnit runs around
 * each test case, both clear it. A property name has to be in CPropDictionary before a test sets
 * it.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Client.Tests.Net;

namespace Orvane.Client.Tests.Items;

/// <summary>Currency amounts, sufficiency checks, the top-up rule, the units and the property histories of the main role.</summary>
public sealed class CurrencyTests : IDisposable
{
    /// <summary>
    /// A field initializer runs before the constructor body, so the sandbox is up before any
    /// manager is touched. Dispose releases it last, and the trace lines that some tests search are
    /// read from it.
    /// </summary>
    private readonly UserDataSandbox m_sandbox = new();
    private readonly CMainRole m_main;

    public CurrencyTests()
    {
        // The dictionary is static, so it is emptied and filled again before the role is loaded.
        // The type given here decides the setter to use: GCash is a LONG and takes SetLong, while
        // the DWORD names take SetInt.
        CPropDictionary.ClearAll();
        CPropDictionary.Push(emUnitType.UNIT_TYPE_LONG, "GCash");
        foreach (string name in new[] { "DCash", "BindCash", "ActionPoint", "ReadyState", "Level", "Fashion", "Tili", "SocreCash", "IsRoomHost" })
            CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, name);
        // Units and sites outlive a test. Values left by an earlier one would turn the first value
        // set here into a change, when a unit must treat it as its starting point.
        CurrencyGetManager.ResetUnits();
        CPropertySiteManager.GetInstance().ClearAll();
        m_main = IHelp.GetSceneManager()!.LoadMainRole();
        m_main.SetUserId(77);
        // The waiting room is the starting place for every test. Whether topping up is allowed
        // depends on the level, so tests about other places set the name again themselves.
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_WaitingRoom);
    }

    public void Dispose()
    {
        CurrencyGetManager.ResetUnits();
        CPropertySiteManager.GetInstance().ClearAll();
        CPropDictionary.ClearAll();
        m_sandbox.Dispose();
    }

    private CProperty Props => m_main.GetNetProperty();
    /// <summary>
    /// Reads the head of the message box queue afresh at each use. Null means that nothing is being
    /// asked, which is how tests prove a silent refusal.
    /// </summary>
    private static msgBoxData? Box => CMsgBoxControl.GetInstance().GetHead();
    private static string Text(string key) => CTextHelp.GetInstance().GetText(key);
    private static IReadOnlyList<string?> Hints => CMsgManager.GetInstance().GetHints();

    /// <summary>A bare UI camera for the bars and popups that live under it (the world puts it back after the test).</summary>
    private static Transform NewUICamera()
    {
        var camera = new GameObject("UICamera");
        CRoot.GetInstance().GetCamera()!.SetUICamera(camera);
        return camera.transform;
    }

    [Fact]
    public void Nothing_needed_is_always_enough() => Assert.True(CurrencyGetManager.CheckCurrencyState(0, 0));

    /// <summary>
    /// The pair overload takes gold first and diamonds second. No gold is set here, yet (100, 5)
    /// passes with 10 diamonds held: once a diamond amount is given, the gold amount does not
    /// count. (100, 50) fails because 50 exceeds 10.
    /// </summary>
    [Fact]
    public void A_diamond_price_checks_diamonds_only()
    {
        Props.SetInt("DCash", 10);
        Assert.True(CurrencyGetManager.CheckCurrencyState(100, 5));
        Assert.Null(Box);
        Assert.False(CurrencyGetManager.CheckCurrencyState(100, 50));
        Assert.Equal(Text(CurrencyGetManager.NeedDiamondText), Box!._text);
    }

    [Fact]
    public void A_diamond_shortage_answered_yes_by_a_ready_player_in_a_waiting_room_opens_nothing()
    {
        Props.SetInt("ReadyState", 1);
        bool? answered = null;
        Assert.False(CurrencyGetManager.CheckCurrencyState(enumCurrencyType.DIAMOND, 5, c => answered = c, ""));
        Assert.Equal(Text(CurrencyGetManager.NeedDiamondText), Box!._text);

        // The place is checked only after the answer. The callback therefore still hears yes, and
        // the refusal then shows as a hint in place of the recharge page.
        LoginRig.AnswerHeadBox(true);
        Assert.True(answered);
        Assert.Equal(new[] { Text("increase_diamond_only_allowed_in_lobby") }, Hints);
        Assert.False(CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_Recharge));
    }

    /// <summary>
    /// In the waiting room only a ready player who is not the host is refused (1, 0); being unready
    /// or being host is enough to pass. At home and in the marriage scene readiness does not
    /// matter, and on a stage even an unready player is refused.
    /// </summary>
    [Theory]
    [InlineData(CLevelManager.Level_Personal, 1, 0, true)]
    [InlineData(CLevelManager.Level_Marriage, 1, 0, true)]
    [InlineData(CLevelManager.Level_WaitingRoom, 0, 0, true)]
    [InlineData(CLevelManager.Level_WaitingRoom, 1, 1, true)]
    [InlineData(CLevelManager.Level_WaitingRoom, 1, 0, false)]
    [InlineData(CLevelManager.Level_Stage, 0, 0, false)]
    public void Topping_up_is_allowed_at_home_and_for_a_room_owner_or_unready_player(string level, int ready, int host, bool allowed)
    {
        CLevelManager.GetInstance().SetLevelName(level);
        Props.SetInt("ReadyState", ready);
        Props.SetInt("IsRoomHost", host);
        Assert.Equal(allowed, CurrencyGetManager.CanDo(CurrencyGetManager.GOLD));
        // A refusal queues exactly one hint and a permission queues none, so the hint list is
        // compared as a whole.
        Assert.Equal(allowed ? Array.Empty<string>() : new[] { Text("increase_gold_only_allowed_in_lobby") }, Hints);
    }

    [Theory]
    [InlineData(CurrencyGetManager.BINDDIAMOND)]
    [InlineData(CurrencyGetManager.ACTION_POINT)]
    [InlineData(42)]
    public void Kinds_without_a_top_up_page_are_refused_without_a_hint(int kind)
    {
        // A stage is where a gold request would be refused with a hint. Finding no hint here shows
        // that these kinds are turned away for what they are, not for the place; only a trace line
        // tells of it.
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_Stage);
        Assert.False(CurrencyGetManager.CanDo(kind));
        Assert.Empty(Hints);
        Assert.Contains(m_sandbox.TraceLines(), l => l.Contains("no top-up for currency kind " + kind, StringComparison.Ordinal));
    }

    /// <summary>
    /// No bound diamonds are set, so 5 is a shortage. The caller gets only the false result: no box
    /// opens and no hint is queued.
    /// </summary>
    [Fact]
    public void A_bound_diamond_shortage_is_silent()
    {
        Assert.False(CurrencyGetManager.CheckCurrencyState(enumCurrencyType.BINDDIAMOND, 5));
        Assert.Null(Box);
        Assert.Empty(Hints);
    }

    [Fact]
    public void Action_points_are_no_fee_and_their_shortage_shows_what_is_held_and_needed()
    {
        Props.SetInt("ActionPoint", 3);
        Assert.Equal(0, CurrencyGetManager.GetFeeCount(CurrencyGetManager.ACTION_POINT));
        // The literal's type picks the overload. With 3 points held, the int check passes 3 and
        // opens a box for 4, while 4L goes to the 64-bit check, which refuses action points
        // without a box. GetFeeCount also gives 0 for them despite the 3 held.
        Assert.True(CurrencyGetManager.CheckCurrencyState(enumCurrencyType.ACTION_POINT, 3));
        Assert.False(CurrencyGetManager.CheckCurrencyState(enumCurrencyType.ACTION_POINT, 4L));
        Assert.Null(Box);
        Assert.False(CurrencyGetManager.CheckCurrencyState(enumCurrencyType.ACTION_POINT, 4));
        Assert.Equal(enumMsgBoxType.enumMsgBox_Confirm, Box!._type);
    }

    [Fact]
    public void An_action_point_text_whose_placeholders_do_not_fit_shows_as_it_stands()
    {
        // The placeholder {2} asks for a third argument, which the held and needed amounts do not
        // supply. The box must then show the raw text instead of failing, and the trace must name
        // that text.
        const string broken = "You have {0} of {2} points";
        CTextHelp.GetInstance().OnLoad("<texts><item id=\"" + CurrencyGetManager.NeedActionPointText + "\" text=\"" + broken + "\" /></texts>", CTextHelp.UpdateTexts);
        try
        {
            Props.SetInt("ActionPoint", 1);
            Assert.False(CurrencyGetManager.CheckCurrencyState(enumCurrencyType.ACTION_POINT, 4));
            Assert.Equal(broken, Box!._text);
            Assert.Contains(m_sandbox.TraceLines(), l => l.Contains(broken, StringComparison.Ordinal));
        }
        finally
        {
            // The changed text sits in a singleton that other tests read, so this runs even when
            // an assertion above fails.
            CTextHelp.GetInstance().LoadCfg_UpdateConfirm(null);
        }
    }

    /// <summary>
    /// 5,000,000,000 does not fit in 32 bits; cut down to them it would be 705,032,704 and the
    /// check for 4,000,000,000 would fail. Kind 10 is not a fee kind and reads as 0.
    /// </summary>
    [Fact]
    public void Gold_is_read_as_a_whole_64_bit_amount()
    {
        Props.SetLong("GCash", 5_000_000_000L);
        Assert.Equal(5_000_000_000L, CurrencyGetManager.GetFeeCount(CurrencyGetManager.GOLD));
        Assert.True(CurrencyGetManager.CheckCurrencyState(enumCurrencyType.GOLD, 4_000_000_000L));
        Assert.Equal(0, CurrencyGetManager.GetFeeCount(10));
    }

    /// <summary>
    /// The first value fills both PreValue and CurValue, so (500, 500) shows no rise. The next one
    /// moves 500 into PreValue and gives (500, 700). After Clear the unit is back at its first-time
    /// state, so the next value would again be a starting point.
    /// </summary>
    [Fact]
    public void The_first_value_is_the_shown_value_and_a_later_one_is_a_rise()
    {
        Props.SetLong("GCash", 500);
        Assert.Equal((500L, 500L), (CurrencyGetManager.Gold.PreValue, CurrencyGetManager.Gold.CurValue));
        Props.SetLong("GCash", 700);
        Assert.Equal((500L, 700L), (CurrencyGetManager.Gold.PreValue, CurrencyGetManager.Gold.CurValue));
        Assert.True(CurrencyGetManager.Gold.IsChanged);

        CurrencyGetManager.Clear();
        Assert.True(CurrencyGetManager.Gold.IsFirstTime);
    }

    [Fact]
    public void An_energy_change_clears_the_purchase_waiting_sign()
    {
        // The sign is raised by hand, as if a purchase were under way. Any code that waits on it
        // relies on a change of Tili to lower it, so a reply that leaves the energy alone does not
        // clear it by this route.
        CEnergyManager.s_WaitingForServerReponse = true;
        Props.SetInt("Tili", 30);
        Assert.False(CEnergyManager.s_WaitingForServerReponse);
        Assert.Equal(30, CurrencyGetManager.Energy.CurValue);
    }

    [Fact]
    public void A_repeated_level_is_not_a_new_value()
    {
        // Recording has to be switched on before the values arrive. Of 10, 10, 11 the second 10 is
        // dropped with one trace line, which leaves 10 and 11 in the history, oldest at index 0.
        CPropertySiteManager.GetInstance().RecordProperty("Level");
        foreach (int level in new[] { 10, 10, 11 }) Props.SetInt("Level", level);

        var site = CPropertySiteManager.GetInstance().FindSite("Level")!;
        Assert.Equal(new[] { 10, 11 }, Enumerable.Range(0, site.GetPropHistoryCount()).Select(i => site.GetPropData(i)!.GetInt()));
        Assert.Single(m_sandbox.TraceLines(), l => l.EndsWith(CPropertySite.RepeatedLine, StringComparison.Ordinal));
        Assert.True(site.IfChanged());
    }

    /// <summary>
    /// One value has nothing before it to compare with, and 5 then 3 is a fall. The pair 3 then 5
    /// counts as a rise when asked with type 2 but not with type 6, so the type argument matters as
    /// much as the values.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5 }, 2, false)]
    [InlineData(new[] { 3, 5 }, 6, false)]
    [InlineData(new[] { 5, 3 }, 2, false)]
    [InlineData(new[] { 3, 5 }, 2, true)]
    public void A_rise_is_an_int_value_above_the_one_before(int[] values, int type, bool rise)
    {
        var site = new CPropertySite();
        foreach (int v in values) site.Push(new CPropData(emUnitType.UNIT_TYPE_DWORD, v));
        Assert.Equal(rise, site.IsIncrease(type));
    }

    /// <summary>
    /// With a diamond amount of 0 the gold amount is the one checked. Holding exactly the price is
    /// enough: 50 passes with 50 held, and 100 does not.
    /// </summary>
    [Fact]
    public void A_gold_only_price_checks_gold_and_a_shortage_offers_the_exchange()
    {
        Props.SetLong("GCash", 50);
        Assert.True(CurrencyGetManager.CheckCurrencyState(50, 0));
        Assert.False(CurrencyGetManager.CheckCurrencyState(100, 0));
        Assert.Equal(Text(CurrencyGetManager.NeedGoldText), Box!._text);
    }

    [Theory]
    [InlineData(enumCurrencyType.GOLD, "GCash", CurrencyGetManager.NeedGoldText)]
    [InlineData(enumCurrencyType.DIAMOND, "DCash", CurrencyGetManager.NeedDiamondText)]
    [InlineData(enumCurrencyType.SCORE_CACHE, "SocreCash", CurrencyGetManager.NeedScoreCacheText)]
    public void A_64_bit_shortage_shows_the_kinds_own_text_or_the_tip_given(enumCurrencyType kind, string prop, string text)
    {
        // GCash is registered as a LONG and the other two as DWORDs, so the setter has to follow
        // the kind.
        if (kind == enumCurrencyType.GOLD) Props.SetLong(prop, 10);
        else Props.SetInt(prop, 10);
        Assert.True(CurrencyGetManager.CheckCurrencyState(kind, 10L));
        Assert.False(CurrencyGetManager.CheckCurrencyState(kind, 11L));
        Assert.Equal(Text(text), Box!._text);
        // The first box must be answered before the second check, or Box would still return it and
        // the tip would not be seen. Answering no also keeps any top-up page from opening.
        LoginRig.AnswerHeadBox(false);
        Assert.False(CurrencyGetManager.CheckCurrencyState(kind, 11, "Top up first"));
        Assert.Equal("Top up first", Box!._text);
    }

    /// <summary>
    /// Here 30 points are held and only 2 are asked for, so the refusal comes from the kind and not
    /// from the amount. Code that checks action points has to use the int overload.
    /// </summary>
    [Fact]
    public void The_64_bit_check_refuses_action_points_even_when_enough_are_held()
    {
        Props.SetInt("ActionPoint", 30);
        Assert.False(CurrencyGetManager.CheckCurrencyState(enumCurrencyType.ACTION_POINT, 2L));
        Assert.Null(Box);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_64_bit_check_asks_a_running_wish_fountain_draw_to_leave(bool drawing)
    {
        var fountain = CWishFountainMgr.GetInstance();
        (fountain.isDrawing, fountain.shouldReturn) = (drawing, false);
        try
        {
            // A need of 0 keeps shortages out of the picture. The request to leave is a side
            // effect of the check itself, made only while a draw is running.
            CurrencyGetManager.CheckCurrencyState(enumCurrencyType.GOLD, 0L);
            Assert.Equal(drawing, fountain.shouldReturn);
        }
        finally
        {
            (fountain.isDrawing, fountain.shouldReturn) = (false, false);
        }
    }

    [Fact]
    public void The_last_recover_point_kind_is_read_and_checked_and_kinds_past_it_are_not()
    {
        // The constructor does not register this property, so it is added before being set. Kind 9
        // reads its amount from it. Kind 10 lies past the range and is refused even for a need of
        // 0, again without a box.
        CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, NetPropKey.ItemQuality_35);
        Props.SetInt(NetPropKey.ItemQuality_35, 5);
        Assert.Equal(5, CurrencyGetManager.GetFeeCount(9));
        Assert.True(CurrencyGetManager.CheckCurrencyState((enumCurrencyType)9, 5));
        Assert.False(CurrencyGetManager.CheckCurrencyState((enumCurrencyType)10, 0));
        Assert.Null(Box);
    }

    /// <summary>
    /// The exchange opens only when the answer is yes and the place allows topping up. The callback
    /// receives the player's answer in all three cases, including the stage, where yes leads to no
    /// page.
    /// </summary>
    [Theory]
    [InlineData(CLevelManager.Level_Personal, true, true)]
    [InlineData(CLevelManager.Level_Personal, false, false)]
    [InlineData(CLevelManager.Level_Stage, true, false)]
    public void A_gold_shortage_answered_yes_where_topping_up_is_allowed_opens_the_exchange(string level, bool yes, bool opened)
    {
        NewUICamera();
        CLevelManager.GetInstance().SetLevelName(level);
        bool? answered = null;
        Assert.False(CurrencyGetManager.CheckCurrencyState(enumCurrencyType.GOLD, 5, c => answered = c, null));
        LoginRig.AnswerHeadBox(yes);
        Assert.Equal(yes, answered);
        Assert.Equal(opened, CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_Exchange));
        // The window controller is a singleton, so a page opened by the first case is hidden again
        // before the next test.
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Exchange);
    }

    /// <summary>
    /// Energy differs from gold here: away from the lobby the shortage gives the hint straight
    /// away, with no box to answer first.
    /// </summary>
    [Fact]
    public void An_energy_shortage_outside_the_lobby_hints_where_energy_may_be_bought()
    {
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_Stage);
        Assert.False(CurrencyGetManager.CheckCurrencyState(enumCurrencyType.ENERGY, 5));
        Assert.Null(Box);
        Assert.Equal(new[] { Text("increase_energy_only_allowed_in_lobby") }, Hints);
    }

    [Fact]
    public void A_refusal_hint_queues_behind_the_hints_already_waiting()
    {
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_Stage);
        // This hint is already waiting when the refusal comes, so the order in the list shows that
        // the refusal neither replaces it nor jumps ahead of it.
        CMsgManager.GetInstance().PushHint("earlier", false);
        Assert.False(CurrencyGetManager.CanDo(CurrencyGetManager.DIAMOND));
        Assert.Equal(new[] { "earlier", Text("increase_diamond_only_allowed_in_lobby") }, Hints);
    }

    [Fact]
    public void A_registered_bar_receiver_serves_while_shown_and_until_it_leaves()
    {
        var widget = new GameObject("goldStrip");
        try
        {
            CurrencyGetManager.SetLogicScript(CurrencyGetManager.GOLD, widget);
            Assert.Same(widget, CurrencyGetManager.GetLogicScript(CurrencyGetManager.GOLD));
            Assert.Null(CurrencyGetManager.GetLogicScript(CurrencyGetManager.DIAMOND));
            widget.SetActive(false);
            Assert.Null(CurrencyGetManager.GetLogicScript(CurrencyGetManager.GOLD));
            // The widget is shown again before it is unregistered. Otherwise the null that follows
            // could come from its being hidden and would prove nothing about the removal.
            widget.SetActive(true);
            CurrencyGetManager.SetLogicScript(CurrencyGetManager.GOLD, null);
            Assert.Null(CurrencyGetManager.GetLogicScript(CurrencyGetManager.GOLD));
        }
        finally
        {
            // The registration is static. It is dropped even after a failed assertion, so that a
            // later lookup for gold does not find this widget.
            CurrencyGetManager.SetLogicScript(CurrencyGetManager.GOLD, null);
            EngineObject.Destroy(widget);
        }
    }

    /// <summary>
    /// Nothing is registered here, so the lookup goes by component type under the UI camera. The
    /// diamond bar is added first and gold still finds its own bar. A kind without a bar gives
    /// null, and so does one whose only bar is hidden.
    /// </summary>
    [Fact]
    public void A_currency_is_served_by_the_first_shown_bar_of_its_kind_under_the_ui_camera()
    {
        var camera = NewUICamera();
        GameObject Bar<T>(string name) where T : Behaviour, new()
        {
            var bar = new GameObject(name);
            bar.transform.SetParent(camera, false);
            bar.AddComponent<T>();
            return bar;
        }
        var diamond = Bar<uiMyDiamondWnd>("diamond");
        var gold = Bar<uiMyGoldWnd>("gold");
        var score = Bar<uiMyScoreCacheWnd>("score");

        Assert.Same(gold, CurrencyGetManager.GetLogicScript(CurrencyGetManager.GOLD));
        Assert.Same(diamond, CurrencyGetManager.GetLogicScript(CurrencyGetManager.DIAMOND));
        Assert.Same(score, CurrencyGetManager.GetLogicScript(CurrencyGetManager.SCORE_CACHE));
        Assert.Null(CurrencyGetManager.GetLogicScript(CurrencyGetManager.BINDDIAMOND));
        gold.SetActive(false);
        score.SetActive(false);
        Assert.Null(CurrencyGetManager.GetLogicScript(CurrencyGetManager.GOLD));
        Assert.Null(CurrencyGetManager.GetLogicScript(CurrencyGetManager.SCORE_CACHE));
    }

    [Fact]
    public void A_destroyed_bar_receiver_serves_no_more()
    {
        var widget = new GameObject("goldStrip");
        try
        {
            CurrencyGetManager.SetLogicScript(CurrencyGetManager.GOLD, widget);
            EngineObject.Destroy(widget);
            // A frame is run after Destroy and before the lookup. The registration has not been
            // removed at this point, so the null comes from the widget being gone.
            World.Tick(1f / 30f);
            Assert.Null(CurrencyGetManager.GetLogicScript(CurrencyGetManager.GOLD));
        }
        finally
        {
            CurrencyGetManager.SetLogicScript(CurrencyGetManager.GOLD, null);
        }
    }

    [Theory]
    [InlineData(CLevelManager.Level_WaitingRoom, "Wnd_WaitingRoom/currencyUI")]
    [InlineData(CLevelManager.Level_Marriage, "Wnd_WaittingMarriage/currencyUI")]
    [InlineData(CLevelManager.Level_Personal, null)]
    public void The_simple_currency_bar_is_the_waiting_rooms_or_the_marriage_scenes(string level, string? path)
    {
        // Both windows are built for every case, so it is the level name that picks the bar, not
        // which window happens to exist. At home neither is chosen and the result is null.
        var camera = NewUICamera();
        var room = new GameObject("Wnd_WaitingRoom");
        room.transform.SetParent(camera, false);
        new GameObject("currencyUI").transform.SetParent(room.transform, false);
        var marriage = new GameObject("Wnd_WaittingMarriage");
        marriage.transform.SetParent(camera, false);
        new GameObject("currencyUI").transform.SetParent(marriage.transform, false);
        try
        {
            CLevelManager.GetInstance().SetLevelName(level);
            Assert.Same(path is null ? null : camera.Find(path)!.gameObject, CurrencyGetManager.CurrencyUISimple);
        }
        finally
        {
            EngineObject.Destroy(room);
            EngineObject.Destroy(marriage);
        }
    }

    /// <summary>
    /// The popup is recognised by its name under the UI camera, so it is built with
    /// CurrencyUnit.PopupName. Clear has to remove the object and lower IsShowing together; a sign
    /// left up would go on reporting an animation. The tick lets the removal take effect before it
    /// is checked.
    /// </summary>
    [Fact]
    public void Clearing_removes_a_change_popup_on_screen_and_its_showing_sign()
    {
        var popup = new GameObject(CurrencyUnit.PopupName);
        popup.transform.SetParent(NewUICamera(), false);
        CurrencyGetManager.Gold.IsShowing = true;
        Assert.True(CurrencyGetManager.Gold.IsAnimationPlaying);
        CurrencyGetManager.Clear();
        World.Tick(1f / 30f);
        Assert.False(EngineObject.IsAlive(popup));
        Assert.False(CurrencyGetManager.Gold.IsShowing);
        Assert.False(CurrencyGetManager.Gold.IsAnimationPlaying);
    }

    /// <summary>
    /// RecordProperty only marks the name. The site comes with the first change, so callers of
    /// FindSite must expect null until then.
    /// </summary>
    [Fact]
    public void A_recorded_property_never_changed_has_no_site()
    {
        CPropertySiteManager.GetInstance().RecordProperty("BindCash");
        Assert.Null(CPropertySiteManager.GetInstance().FindSite("BindCash"));
    }
}
