/*
 * Checks the sweep window from the choice of one or five runs to the revealed awards. The
 * constructor puts cards, energy, stage and energy cost in place before it opens the page, as the
 * window's labels are built from them. A test then clicks a button, compares the request, sends a
 * reply through the test server and steps frames until the expected boxes are visible. Cards and
 * sweep settings live in shared managers, so the props are cleared on both sides of a test.
 */
using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Stages;

/// <summary>The sweep window: energy and card checks, the request, the stepped reveal of the awards and a refused sweep.</summary>
public sealed class SweepWindowTests : IDisposable
{
    /// <summary>
    /// Prefix of a box's path; the tests append the box number, which starts at 1.
    /// </summary>
    private const string Boxes = "Level rewards/panel/boxrootone/box";
    private readonly StageRig m_rig = new();
    private readonly GameObject m_page;

    public SweepWindowTests()
    {
        CPropManager.GetInstance().ClearAll();
        Dance.DanceScope.WearProp(PveSweepManager.SweepCardID, 4, 801);
        // With 4 cards, 40 energy and a cost of 12, one run is affordable. Five runs are not, on
        // both counts: they need 60 energy and 5 cards.
        m_rig.Props(("Tili", 40));
        var sweep = PveSweepManager.GetInstance();
        sweep.SetStageId(25);
        sweep.SetSweepEnergy(12);
        m_page = m_rig.Open(enumPersonPage.PersonPage_PveSweep);
        m_rig.Drain();
    }

    public void Dispose()
    {
        // The prop manager is a shared instance, so cards left in it would change the counts that
        // a later test reads.
        CPropManager.GetInstance().ClearAll();
        m_rig.Dispose();
    }

    private string Text(string path) => StageRig.SeenText(m_page, path);

    private Color Colour(string path) => StageRig.Find(m_page, path).GetComponent<UILabel>()!.color;

    /// <summary>
    /// A key whose colour can't be parsed makes Value throw, so the test fails there and doesn't
    /// compare against a default colour.
    /// </summary>
    private static Color Key(string key) => CMiscHelp.HexColor(ColorMap.GetColorValue(key))!.Value;

    private bool Shown(string path) => StageRig.Shown(m_page, path);

    private bool ShownNow(string path) => StageRig.ShownNow(m_page, path);

    /// <summary>
    /// Measures engine time, not wall time, from the call to the first step at which the condition
    /// holds. The result is therefore only as fine as one frame step.
    /// </summary>
    private float Seconds(Func<bool> until)
    {
        float start = Time.time;
        Assert.True(m_rig.StepUntil(until), "the reveal did not get there");
        return Time.time - start;
    }

    [Fact]
    public void Labels_tell_the_energy_and_cards_and_the_five_run_button_offers_energy_instead()
    {
        // The five-run label shows 5 * 12 = 60. The card labels read owned/needed, so "4/5" is the
        // short one and takes the same colour key as the energy that is too high.
        Assert.Equal(("12", "60"), (Text("Panel/PassLeveOnceBt/Label_title"), Text("Panel/PassLevelFifthBt/Label_title")));
        Assert.Equal((Key("sweep_1"), Key("sweep_2")), (Colour("Panel/PassLeveOnceBt/Label_title"), Colour("Panel/PassLevelFifthBt/Label_title")));
        Assert.Equal(("4/1", "4/5"), (Text("Panel/PassLeveOnceBt/GameObject/Label_title"), Text("Panel/PassLevelFifthBt/GameObject/Label_title")));
        Assert.Equal(Key("sweep_2"), Colour("Panel/PassLevelFifthBt/GameObject/Label_title"));

        StageRig.Click(m_page, "Panel/PassLevelFifthBt");
        m_rig.Step(3);
        // The energy offer: the purchase page opens where the player may still buy energy.
        Assert.Equal(CurrencyGetManager.CanDo(CurrencyGetManager.ENERGY), m_rig.Windows.IsExist(enumPersonPage.PersonPage_EnergyValue));
        Assert.Empty(m_rig.SentOf(WireIds.Pve.CustomClient_REQUEST_SWEEP, 60));
        Assert.True(Shown("Panel"));
    }

    [Fact]
    public void A_one_run_reveals_its_boxes_half_a_second_apart_shifted_and_a_repeat_does_not_drift()
    {
        // Taken before the reveal, because the boxes are moved when the awards come in.
        var home = StageRig.Find(m_page, Boxes + "1").localPosition;
        StageRig.Click(m_page, "Panel/PassLeveOnceBt");
        Assert.Equal(new List<object> { WireIds.Pve.CustomClient_REQUEST_SWEEP, 25, 1 }, Assert.Single(m_rig.SentOf(WireIds.Pve.CustomClient_REQUEST_SWEEP, 30)));
        Assert.False(Shown("Panel"));

        // After the message id come the result (1 is accepted), the number of awards and three
        // values per award, the second being the amount. Here two awards carry 100 and 10, the
        // texts expected in boxes 1 and 2.
        m_rig.Server.SendCustom(WireIds.Pve.CustomServer_RESPONSE_SWEEP, 1, 2, 1, 100, 0, 5, 10, 0);
        Assert.True(m_rig.StepUntil(() => ShownNow(Boxes + "1")));
        float apart = Seconds(() => ShownNow(Boxes + "2"));
        // The tolerance of 0.05 to either side absorbs the frame steps at which visibility is
        // sampled.
        Assert.InRange(apart, 0.45f, 0.55f);
        Assert.True(m_rig.StepUntil(() => ShownNow("Level rewards/panel/GameObject")));
        Assert.False(Shown(Boxes + "3"));
        Assert.Equal(home + new Vector3(75f, 0f, 0f), StageRig.Find(m_page, Boxes + "1").localPosition);
        Assert.Equal("100", Text(Boxes + "1/count"));
        Assert.Equal("10", Text(Boxes + "2/count"));
        Assert.Equal(("12", "4/1"), (Text("Level rewards/panel/GameObject/price/num"), Text("Level rewards/panel/GameObject/oneBtn/GameObject/count")));

        // The second run must place the boxes from their home position again. If the shift were
        // added to the current position, box 1 would end at 150 and not at 75.
        StageRig.Click(m_page, "Level rewards/panel/GameObject/oneBtn");
        Assert.False(Shown(Boxes + "1"));
        Assert.Equal(new List<object> { WireIds.Pve.CustomClient_REQUEST_SWEEP, 25, 1 }, Assert.Single(m_rig.SentOf(WireIds.Pve.CustomClient_REQUEST_SWEEP, 30)));
        m_rig.Server.SendCustom(WireIds.Pve.CustomServer_RESPONSE_SWEEP, 1, 2, 1, 100, 0, 5, 10, 0);
        Assert.True(m_rig.StepUntil(() => ShownNow(Boxes + "2")));
        Assert.Equal(home + new Vector3(75f, 0f, 0f), StageRig.Find(m_page, Boxes + "1").localPosition);
    }

    [Fact]
    public void A_five_run_reply_of_twenty_awards_reveals_fifteen()
    {
        // The constructor's 4 cards and 40 energy would block five runs, so both are replaced: 6
        // cards cover the 5 needed and 80 energy covers the 60.
        CPropManager.GetInstance().ClearAll();
        Dance.DanceScope.WearProp(PveSweepManager.SweepCardID, 6, 802);
        m_rig.Props(("Tili", 80));
        StageRig.Click(m_page, "Panel/PassLevelFifthBt");
        Assert.Equal(new List<object> { WireIds.Pve.CustomClient_REQUEST_SWEEP, 25, 5 }, Assert.Single(m_rig.SentOf(WireIds.Pve.CustomClient_REQUEST_SWEEP, 30)));
        // The amounts run from 1 to 20 in order. The last box, the third of group 5, is the
        // fifteenth and shows "15", which proves that the first fifteen awards are the ones kept.
        m_rig.Server.SendCustom(PveStageResponder.Sweep(1, Enumerable.Range(0, 20).Select(i => (30001, i + 1)).ToArray()));
        Assert.True(m_rig.StepUntil(() => ShownNow("Level rewards/panel/GameObject")));
        Assert.False(Shown("Level rewards/panel/boxrootone"));
        Assert.True(Shown("Level rewards/panel/boxrootfifteen/group5/box3"));
        Assert.Equal("15", Text("Level rewards/panel/boxrootfifteen/group5/box3/count"));
    }

    [Fact]
    public void A_refused_sweep_gives_the_choice_back_and_a_short_reply_is_logged()
    {
        StageRig.Click(m_page, "Panel/PassLeveOnceBt");
        Assert.False(Shown("Panel"));
        // A result of 0 refuses the sweep. The choice panel, hidden by the click, has to return,
        // or the player would be left with neither choice nor awards.
        m_rig.Reply(new object[] { 1524, 0 }, () => ShownNow("Panel"));
        Assert.False(Shown("Level rewards"));

        // The reply announces 9 awards but holds the values of one. The reveal has to stop at what
        // is there and still reach its end state, so box 1 appears, box 2 stays hidden and the
        // mismatch goes to the trace.
        m_rig.Reply(new object[] { 1524, 1, 9, 1, 100, 0 }, () => ShownNow(Boxes + "1"));
        Assert.Contains("sweep reply announces 9 awards and holds 1", m_rig.Trace);
        Assert.True(m_rig.StepUntil(() => ShownNow("Level rewards/panel/GameObject")));
        Assert.False(Shown(Boxes + "2"));
    }

    [Fact]
    public void Close_returns_to_the_stage_page()
    {
        StageRig.Click(m_page, "Panel/btnClose");
        Assert.True(m_rig.StepUntil(() => !m_rig.Windows.IsExist(enumPersonPage.PersonPage_PveSweep)), "the sweep window stayed");
        Assert.False(m_rig.Windows.IsExist(enumPersonPage.PersonPage_PveSweep));
        Assert.True(m_rig.Windows.IsExist(enumPersonPage.PersonPage_PVE));
    }
}
