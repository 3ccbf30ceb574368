/*
 * Drives the CFragmentManager singleton through a logged-in client and a loopback server, and
 * checks what it asks for, stores and shows. For a positive id with no stored formula, GetFormula
 * returns null and sends request 975 for a compose formula or 976 for a decompose one; replies
 * 1240 and 1241 fill two separate stores. Checks on a sent reply first step the client with
 * StepUntil until its effect shows. The merge tests instead put a formula in with AddFormula, set
 * the owned amount, and read back the count and the button state.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Gifting;

/// <summary>The workshop's formula cache, merge counts and replies, over loopback.</summary>
public sealed class FragmentTests : IDisposable
{
    private readonly LoadingRig m_rig = new();
    /// <summary>
    /// Seconds read by the manager through its Clock. Adding to this field moves the manager's time
    /// on without any real waiting.
    /// </summary>
    private double m_now = 100;

    public FragmentTests()
    {
        m_rig.LoginToLobby();
        // The lambda reads the field at each call, so a later change to m_now is seen at once.
        Fragments.Clock = () => m_now;
    }

    public void Dispose() => m_rig.Dispose();

    private static CFragmentManager Fragments => CFragmentManager.GetInstance();

    /// <summary>
    /// Waits up to 300 real milliseconds, so true means that no such message came in that window.
    /// The faked clock has no part in it.
    /// </summary>
    private bool NoRequest(int id) => m_rig.Server.NoCustom(id, TimeSpan.FromMilliseconds(300));

    /// <summary>
    /// Runs the action while the server waits for the message, and returns the arguments without
    /// the message id.
    /// </summary>
    private List<object> Asked(int id, Action ask) => m_rig.Serve(() => m_rig.Server.ExpectCustom(id), ask);

    private static string[] Hints() => CMsgManager.GetInstance().GetHints().Select(h => h ?? "").ToArray();

    [Fact]
    public void A_compose_formula_is_asked_once_and_stored_from_its_reply()
    {
        // The first call finds nothing, returns null and sends the id. The second call below finds
        // the request still in flight and must not send it again.
        Assert.Equal(new object[] { 80101 }, Asked(975, () => Assert.Null(Fragments.GetFormula(80101, false))));
        Assert.Null(Fragments.GetFormula(80101, false));
        Assert.True(NoRequest(975));

        // The values are the print id, the target, the gold fee, the diamond fee, the entry count,
        // then the entries as id and need. The lone 0 after the count adds no fragment and does
        // not shift the pairs behind it.
        m_rig.Server.SendCustom(WireIds.Items.CustomServer_RESPONSE_COMPOSE_FORMULA, 80101, 20700021, 0, 20, 3, 0, 80101, 2, 80102, 1);
        Assert.True(m_rig.StepUntil(() => Fragments.IsComposeFormulaReceived));
        var formula = Fragments.GetFormula(80101, false)!;
        Assert.Equal(20700021, formula.TargetItemID);
        Assert.Equal((enumCurrencyType.DIAMOND, 20), (formula.FeeType, formula.FeeCount));
        Assert.Equal(new[] { (80101, 2), (80102, 1) },
            Enumerable.Range(0, formula.FragmentCount).Select(i => (formula.GetFragmentByIndex(i)!.ConfigID, formula.GetNeedCountByIndex(i))));
        Assert.Equal(1, Fragments.GetFragmentNeedCount(80101, 80102));
        // 70001 is not in the formula of the chosen print, so the selection reads back as -1. A
        // fragment that the formula does hold is kept.
        Fragments.SelectedPrintID = 80101;
        Fragments.SelectedFragmentID = 70001;
        Assert.Equal(-1, Fragments.SelectedFragmentID);
    }

    [Fact]
    public void Gold_fees_come_first_and_ids_at_or_below_zero_send_nothing()
    {
        // A decompose request goes out under the selected bar id, not the id passed in, so that
        // one has to be below zero as well.
        Fragments.SelectedEquipBarID = -5;
        Assert.Null(Fragments.GetFormula(0, false));
        Assert.Null(Fragments.GetFormula(-5, true));
        Assert.True(NoRequest(975));
        // Both fees are set here, 500 gold and 20 diamonds, and the gold one is taken. The diamond
        // fee counts when gold is 0.
        m_rig.Server.SendCustom(WireIds.Items.CustomServer_RESPONSE_COMPOSE_FORMULA, 80201, 20700021, 500, 20, 1, 70001, 3);
        Assert.True(m_rig.StepUntil(() => Fragments.GetFormula(80201, false) is not null));
        Assert.Equal((enumCurrencyType.GOLD, 500), (Fragments.GetFormula(80201, false)!.FeeType, Fragments.GetFormula(80201, false)!.FeeCount));
    }

    [Fact]
    public void Compose_and_decompose_formulas_of_one_id_are_kept_apart()
    {
        // A compose formula already stands under 80101, yet the decompose lookup still returns
        // null and asks for its own.
        Fragments.AddFormula(80101, new CFormula(20700021));
        Fragments.SelectedEquipBarID = 80101;
        Assert.Equal(new object[] { 80101 }, Asked(976, () => Assert.Null(Fragments.GetFormula(80101, true))));
        // A decompose reply has no target and no entry count: after the leading 0 and the id come
        // the product pairs. That is why TargetItemID is -1 below.
        m_rig.Server.SendCustom(WireIds.Items.CustomServer_RESPONSE_DECOMPOSE_FORMULA, 0, 80101, 70001, 2, 70002, 1);
        Assert.True(m_rig.StepUntil(() => Fragments.IsDecomposeFormulaReceived));
        Assert.Equal(-1, Fragments.GetFormula(80101, true)!.TargetItemID);
        Assert.Equal(2, Fragments.GetFormula(80101, true)!.FragmentCount);
        Assert.Equal(20700021, Fragments.GetFormula(80101, false)!.TargetItemID);
    }

    [Fact]
    public void An_unanswered_request_is_asked_again_after_ten_seconds_and_after_a_relink()
    {
        Asked(975, () => Fragments.GetFormula(80301, false));
        // The request went out at 100. At 109 it is still waited for; one second later, at 110,
        // the full ten have passed and the same call sends again.
        m_now += 9;
        Fragments.GetFormula(80301, false);
        Assert.True(NoRequest(975));
        m_now += 1;
        Assert.Equal(new object[] { 80301 }, Asked(975, () => Fragments.GetFormula(80301, false)));

        // The two ids differ on purpose: the call passes 80301, but the decompose wait is kept
        // under the bar id 4301.
        Fragments.SelectedEquipBarID = 4301;
        Asked(976, () => Fragments.GetFormula(80301, true));
        Assert.True(Fragments.IsComposeInFlight(80301));
        Assert.True(Fragments.IsDecomposeInFlight(4301));
        // An answer to a request made on the old link may not come, so a relink has to clear both
        // sets of waits, or the ids would stay blocked until the ten seconds ran out.
        Assert.True(m_rig.Net.Relink());
        Assert.False(Fragments.IsComposeInFlight(80301));
        Assert.False(Fragments.IsDecomposeInFlight(4301));
    }

    /// <summary>
    /// The next level is the id plus 10, so 70013 asks for 70023. Ids 70020 and 70029 mark the two
    /// ends of the top level, which asks for itself; 70030 lies past it and adds 10 again.
    /// </summary>
    [Theory]
    [InlineData(70013, 70023)]
    [InlineData(70019, 70029)]
    [InlineData(70020, 70020)]
    [InlineData(70029, 70029)]
    [InlineData(70030, 70040)]
    public void A_material_asks_for_the_formula_of_its_next_level_and_a_top_level_material_for_its_own(int material, int asked)
    {
        Assert.Equal(new object[] { asked }, Asked(975, () => Assert.Null(Fragments.GetMaterialFormula(material))));
    }

    [Fact]
    public void A_material_finds_the_formula_stored_under_its_next_level_and_no_position_outside_it()
    {
        var next = new CFormula(70023);
        Fragments.AddFormula(70023, next);
        Assert.Same(next, Fragments.GetMaterialFormula(70013));
        Assert.Same(next, Fragments.GetMaterialFormula(70013, 0, false));
        // The id has one formula, at position 0. Positions 1 and -1 give null instead of throwing,
        // and as the id is already stored they send no request either.
        Assert.Null(Fragments.GetMaterialFormula(70013, 1, true));
        Assert.Null(Fragments.GetMaterialFormula(70013, -1, true));
        Assert.Null(Fragments.GetFormula(70023, 1, false));
        Assert.Null(Fragments.GetFormula(70023, -1, false));
        Assert.Null(Fragments.GetMaterialFormula(0));
        Assert.True(NoRequest(975));
    }

    [Fact]
    public void The_first_answer_for_an_id_stays_and_any_answer_ends_its_wait()
    {
        Asked(975, () => Fragments.GetFormula(80501, false));
        Assert.True(Fragments.IsComposeInFlight(80501));
        var first = new CFormula(20700021);
        first.AddFragment(new CFragment(80102), 2);
        // AddFormula itself ends the wait, whether or not the formula came by a reply.
        Fragments.AddFormula(80501, first);
        Assert.False(Fragments.IsComposeInFlight(80501));
        // A second formula for a stored id is dropped, so references taken from the first stay
        // valid.
        Fragments.AddFormula(80501, new CFormula(20700022));
        Assert.Same(first, Fragments.GetFormula(80501, false));

        Fragments.SelectedPrintID = 80501;
        Fragments.SelectedFragmentID = 80102;
        Assert.Equal(80102, Fragments.SelectedFragmentID);
        Assert.Equal(2, Fragments.GetFragmentNeedCount(80501, 80102));
        // 0 means that the formula is known and does not use the fragment. The next line gets -1
        // because the formula is not known yet, and that lookup also sends the request for it.
        Assert.Equal(0, Fragments.GetFragmentNeedCount(80501, 80103));
        Assert.Equal(new object[] { 80502 }, Asked(975, () => Assert.Equal(-1, Fragments.GetFragmentNeedCount(80502, 80102))));
    }

    /// <summary>
    /// The third value picks the hint: 2 gives the key ending in 2. When the reply is too short to
    /// hold it, the hint falls back to the key ending in 1.
    /// </summary>
    [Theory]
    [InlineData(new object[] { 1242 }, "workshop_compose_fail_1")]
    [InlineData(new object[] { 1242, 0 }, "workshop_compose_fail_1")]
    [InlineData(new object[] { 1242, 0, 2 }, "workshop_compose_fail_2")]
    [InlineData(new object[] { 1243, 0, 1 }, "workshop_decompose_fail_1")]
    public void A_failed_result_shows_the_hint_of_its_code(object[] reply, string key)
    {
        m_rig.Server.SendCustom(reply);
        string text = CTextHelp.GetInstance().GetText(key);
        // Makes sure that the key has a text of its own, since a hint showing the bare key would
        // otherwise pass the check below.
        Assert.NotEqual(key, text);
        Assert.True(m_rig.StepUntil(() => Hints().Contains(text)));
    }

    [Fact]
    public void A_successful_result_shows_nothing()
    {
        m_rig.Server.SendCustom(WireIds.Items.CustomServer_RESPONSE_COMPOSE, 0, 0);
        // Serves as a marker: it is sent after the compose result, so once its one source has
        // arrived the result has been handled too, and an empty hint list proves something.
        m_rig.Server.SendCustom(WireIds.Gifting.SERVER_CUSTOMMSG_ITEM_SOURCE_ACK, 0, 1, 1, 1, "S_1");
        Assert.True(m_rig.StepUntil(() => Fragments.GetSourcePathListCount() == 1));
        Assert.Empty(Hints());
    }

    /// <summary>
    /// Returns once the client itself holds the amount, because the merge count is worked out from
    /// it straight afterwards.
    /// </summary>
    private void Own(int configId, int amount)
    {
        new PackageScripts(m_rig.Server).SendPackage(PackageEntry.Of(configId, 301, 1, ("Amount", amount), ("ValidTime", 999)));
        Assert.True(m_rig.StepUntil(() => CPropManager.GetInstance().GetPropAmount(configId) == amount));
    }

    private static CFormula Needing(int need)
    {
        var formula = new CFormula(70011);
        formula.AddFragment(new CFragment(70001), need);
        return formula;
    }

    /// <summary>
    /// Option 0 starts the count at 1, 1 lowers it, 2 raises it and 3 takes the largest. With 10
    /// owned and 3 needed the largest is 10 / 3 = 3, so 0, 2, 2, 2 goes 1, 2, 3, 3. Lowering stops
    /// at 0. Too little material, or a need of 0, leaves 0 whatever the option.
    /// </summary>
    [Theory]
    [InlineData(10, 3, new[] { 0 }, 1)]
    [InlineData(10, 3, new[] { 0, 2, 2, 2 }, 3)]
    [InlineData(10, 3, new[] { 3 }, 3)]
    [InlineData(10, 3, new[] { 3, 1, 1 }, 1)]
    [InlineData(10, 3, new[] { 0, 2 }, 2)]
    [InlineData(10, 3, new[] { 0, 1, 1 }, 0)]
    [InlineData(3, 3, new[] { 0, 2 }, 1)]
    [InlineData(2, 3, new[] { 0 }, 0)]
    [InlineData(2, 3, new[] { 3 }, 0)]
    [InlineData(2, 3, new[] { 2 }, 0)]
    [InlineData(10, 0, new[] { 3 }, 0)]
    [InlineData(10, 0, new[] { 0, 2 }, 0)]
    [InlineData(10, 0, new[] { 0 }, 0)]
    public void The_merge_count_follows_the_options_within_what_the_owned_material_makes(int owned, int need, int[] options, int count)
    {
        Own(70001, owned);
        Fragments.AddFormula(70011, Needing(need));
        foreach (int option in options) Fragments.SetUpdateMaterialCount(70011, option);
        Assert.Equal(count, Fragments.FragmentUpdateCount);
        var state = Fragments.GetUpdateMaterialState(70011);
        // X is 1 when the count can go down, Y when it can go up. Testing the need first also
        // keeps the division in the other branch away from zero.
        if (need == 0 || owned < need) Assert.Equal(System.Numerics.Vector2.Zero, state);
        else Assert.Equal((count >= 2 ? 1f : 0f, count < owned / need ? 1f : 0f), (state.X, state.Y));
    }

    /// <summary>
    /// The count is set directly here, so it can exceed what the material makes: with 3 owned and 3
    /// needed the largest is 1, and a held 2 can be lowered but not raised.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 2, 0f, 0f)]
    [InlineData(3, 3, 2, 1f, 0f)]
    [InlineData(10, 0, 2, 0f, 0f)]
    [InlineData(10, 3, 2, 1f, 1f)]
    [InlineData(10, 3, 1, 0f, 1f)]
    [InlineData(10, 3, 3, 1f, 0f)]
    public void The_buttons_follow_the_count_the_window_holds_and_stay_off_without_enough_material(int owned, int need, int count, float lower, float raise)
    {
        Own(70001, owned);
        Fragments.AddFormula(70011, Needing(need));
        Fragments.FragmentUpdateCount = count;
        Assert.Equal(new System.Numerics.Vector2(lower, raise), Fragments.GetUpdateMaterialState(70011));
    }

    /// <summary>
    /// CheckFragment looks through the whole list stored under the id: 80102 stands in the second
    /// formula alone and is still found.
    /// </summary>
    [Fact]
    public void Any_formula_stored_under_an_id_may_hold_the_chosen_material()
    {
        var without = new CFormula(20700021);
        without.AddFragment(new CFragment(80103), 1);
        var with = new CFormula(20700021);
        with.AddFragment(new CFragment(80102), 2);
        Fragments.AddFormula(80601, new List<CFormula> { without, with });
        Assert.True(Fragments.CheckFragment(80601, 80102));
        Assert.False(Fragments.CheckFragment(80601, 80104));
        Assert.Same(with, Fragments.GetFormula(80601, 1, false));
    }

    [Fact]
    public void A_decompose_formula_cut_short_keeps_its_first_product_with_one_log_line_and_whole_formulas_log_none()
    {
        m_rig.Server.SendCustom(WireIds.Items.CustomServer_RESPONSE_COMPOSE_FORMULA, 80701, 20700021, 0, 20, 2, 80101, 2, 80102, 1);
        m_rig.Server.SendCustom(WireIds.Items.CustomServer_RESPONSE_DECOMPOSE_FORMULA, 0, 4701, 70001, 2, 70002, 1);
        // Holds one product pair where the reply before it holds two. Being the last sent, it also
        // tells when the two whole replies have been handled.
        m_rig.Server.SendCustom(WireIds.Items.CustomServer_RESPONSE_DECOMPOSE_FORMULA, 0, 4702, 70001, 2);
        Assert.True(m_rig.StepUntil(() => Fragments.IsDecomposeInFlight(4702) is false && Fragments.GetFormula(4702, 0, true) is not null));
        Assert.Equal(2, Fragments.GetFormula(80701, false)!.FragmentCount);
        Assert.Equal(2, Fragments.GetFormula(4701, 0, true)!.FragmentCount);
        Assert.Equal(1, Fragments.GetFormula(4702, 0, true)!.FragmentCount);
        // Exactly one line in the whole trace may say so; the next check ties it to 1241, the
        // decompose reply.
        Assert.Single(m_rig.Sandbox.TraceLines(), l => l.Contains("claimed"));
        Assert.Contains(m_rig.Sandbox.TraceLines(), l => l.Contains("1241") && l.Contains("claimed"));
    }

    [Fact]
    public void A_failed_result_goes_to_the_head_of_the_hints()
    {
        var reply = new CDataArray();
        reply.Push(1242);
        reply.Push(0);
        reply.Push(2);
        CMsgManager.GetInstance().PushHint("earlier", false);
        // Called directly, without the server, so the list carries the message id in front just as
        // a received reply does. The older hint must end up second.
        cbFragment.cbResponseCompose(reply);
        Assert.Equal(new[] { CTextHelp.GetInstance().GetText("workshop_compose_fail_2"), "earlier" }, Hints().Take(2));
    }

    /// <summary>
    /// -1 equals no merge count, so a window comparing it with the current count sees a change.
    /// Option 0 sets it, and so does owning 2 where 3 are needed; otherwise the 7 stays.
    /// </summary>
    [Theory]
    [InlineData(10, 0, -1)]
    [InlineData(10, 1, 7)]
    [InlineData(10, 2, 7)]
    [InlineData(10, 3, 7)]
    [InlineData(2, 2, -1)]
    public void Resetting_the_count_or_lacking_the_material_makes_the_windows_redraw(int owned, int option, int last)
    {
        Own(70001, owned);
        Fragments.AddFormula(70011, Needing(3));
        Fragments.LastFragmentUpdateCount = 7;
        Fragments.SetUpdateMaterialCount(70011, option);
        Assert.Equal(last, Fragments.LastFragmentUpdateCount);
    }

    /// <summary>
    /// Quality 0 is raised to 1 and 7 is lowered to 5 before the two-digit sprite name is built.
    /// </summary>
    [Theory]
    [InlineData(0, "dengjikuang01")]
    [InlineData(3, "dengjikuang03")]
    [InlineData(7, "dengjikuang05")]
    public void The_quality_frame_is_clamped_to_one_to_five(int quality, string sprite) =>
        Assert.Equal(sprite, CFragmentManager.SafeGetQualityResName(quality));

    /// <summary>
    /// Each reply announces more than it carries: 5 fragments with one pair present, 1000 sources
    /// with one present, 2 sources with none and a spacing of 0. What is there is kept, and the
    /// loop must end at the data, not log once per missing entry.
    /// </summary>
    [Theory]
    [InlineData(new object[] { 1239, 5, 80001, 10 }, "1239", 1)]
    [InlineData(new object[] { 1748, 0, 1, 1000, 1, "S_1" }, "1748", 1)]
    [InlineData(new object[] { 1748, 0, 1, 2, 0 }, "1748", 0)]
    public void A_count_past_the_reply_end_stops_reading_with_one_log_line(object[] reply, string id, int read)
    {
        m_rig.Server.SendCustom(reply);
        Assert.True(m_rig.StepUntil(() => m_rig.Sandbox.TraceLines().Any(l => l.Contains(id) && l.Contains("claimed"))));
        Assert.Single(m_rig.Sandbox.TraceLines(), l => l.Contains(id) && l.Contains("claimed"));
        Assert.Equal(read, id == "1239" ? Fragments.GetClothFragment().Count : Fragments.GetSourcePathListCount());
    }

    [Fact]
    public void A_formula_reply_announcing_more_entries_than_sent_keeps_those_present()
    {
        // Nine entries are announced and one pair follows, so the formula is stored with that one
        // fragment.
        m_rig.Server.SendCustom(WireIds.Items.CustomServer_RESPONSE_COMPOSE_FORMULA, 80401, 20700021, 0, 0, 9, 70001, 2);
        Assert.True(m_rig.StepUntil(() => Fragments.GetFormula(80401, false) is not null));
        Assert.Equal(1, Fragments.GetFormula(80401, false)!.FragmentCount);
        Assert.Contains(m_rig.Sandbox.TraceLines(), l => l.Contains("1240") && l.Contains("claimed"));
    }

    [Fact]
    public void Sources_are_read_at_the_spacing_the_reply_gives()
    {
        // After the 0 come the source kind 1, two entries and a spacing of 2. The path is the last
        // value of each group, so "a" and "b" are passed over.
        m_rig.Server.SendCustom(WireIds.Gifting.SERVER_CUSTOMMSG_ITEM_SOURCE_ACK, 0, 1, 2, 2, "a", "S_1", "b", "T_2");
        Assert.True(m_rig.StepUntil(() => Fragments.GetSourcePathListCount() == 2));
        Assert.Equal(("S_1", "T_2", 1), (Fragments.GetSourcePathList(0), Fragments.GetSourcePathList(1), Fragments.M_Source));
        // An index past the end gives an empty string, not an exception.
        Assert.Equal("", Fragments.GetSourcePathList(2));
    }
}
