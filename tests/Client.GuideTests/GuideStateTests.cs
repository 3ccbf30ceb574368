/*
 * Checks how the guide's step table is parsed and how a saved step moves the current main and sub
 * step. The constructor loads a small table through GuideRig.Table before a test runs and Dispose
 * resets the guide after it, because CUserGuideHelp keeps table and position in static state that
 * would otherwise carry over. Tests set a position through FreshServerData or FreshClientData, or
 * go straight to a parsed step, and assert on what they read back. Two tests swap in another table
 * first.
 */
using System.Numerics;
using KxCore.Logic;

namespace Orvane.Client.Tests.Guide;

/// <summary>The guide state and its step table, without a server.</summary>
public sealed class GuideStateTests : IDisposable
{
    /// <summary>
    /// Several tests rely on exact ids, child positions and malformed values in these rows, so an
    /// edit here can reach beyond one test.
    /// </summary>
    private const string Rows =
        "<debug isOpen=\"1\" debugMainStepID=\"7\" />" +
        "<limit level=\"-3\" path=\"x\" />" +
        "<mainStep id=\"1\" isforce=\"1\"><subIndex text=\"userguide_1_1\" /></mainStep>" +
        "<mainStep id=\"5\"><subIndex arrowpos=\"1,2\" colliderSize=\"1,2,x\" text=\"nothing\" /><subIndex /></mainStep>" +
        "<mainStep id=\"12\" isLocalization=\"1\"><subIndex /><note /><subIndex text=\"nothing\" /></mainStep>" +
        "<mainStep id=\"90\" isforce=\"1\"><subIndex /></mainStep>";

    public GuideStateTests()
    {
        GuideRig.Table(Rows);
    }

    public void Dispose()
    {
        CUserGuideHelp.ResetGuide();
    }

    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(90, 90, 3)]
    [InlineData(91, -1, 0)]
    [InlineData(90000, -1, 0)]
    [InlineData(-5, -1, 0)]
    public void A_saved_step_is_applied_to_the_main_and_sub_step(int saved, int main, int sub)
    {
        // Three advances bring the sub step to 3 although step 90 has one sub step, so the row
        // does not bound the counter. A saved 90 matches the current step and keeps the 3, while 0
        // goes to step 1 and the other values to -1, with the sub step back at 0.
        CUserGuideHelp.FreshClientData(90);
        for (int i = 0; i < 3; i++) CUserGuideHelp.InvokNextSubStep();
        CUserGuideHelp.FreshServerData(saved);
        Assert.Equal((main, sub), (CUserGuideHelp.CurStep, CUserGuideHelp.CurSubStep));
        Assert.Equal(main < 1, CUserGuideHelp.CheckOver());
    }

    [Fact]
    public void A_new_guide_starts_locked_on_the_first_forced_step()
    {
        CUserGuideHelp.FreshServerData(0);
        Assert.True(CUserGuideHelp.CheckScreenLocked());
        Assert.False(CUserGuideHelp.CheckOver());
        Assert.False(CUserGuideHelp.IsGuiding());
    }

    [Fact]
    public void After_a_quit_the_guide_is_neither_over_nor_locked()
    {
        CUserGuideHelp.FreshServerData(0);
        CUserGuideHelp.FreshClientData(CUserGuideHelp.END_GUIDE_ID);
        Assert.False(CUserGuideHelp.CheckOver());
        Assert.False(CUserGuideHelp.CheckScreenLocked());
        Assert.Null(CUserGuideHelp.GetCurrentSubStep());
    }

    [Fact]
    public void A_main_step_without_next_step_goes_on_with_the_next_id()
    {
        var step = CUserGuideHelp.GetMainStep(5)!;
        // The table has no row 6, so the next step is the id plus one and not a looked-up row.
        Assert.Equal(6, step.NetxStep);
        Assert.Equal(0, step.HeadStep);
        Assert.True(step.IsQuitAllowed);
        Assert.False(step.IsForce);
        Assert.Equal(CGuideMainStep.DefaultDelayTime, step.ExceptionDelayTime);
    }

    [Fact]
    public void A_vector_of_two_numbers_or_a_bad_number_gives_the_default()
    {
        var sub = CUserGuideHelp.GetMainStep(5)!.GetSubStep(0)!;
        // A vector that does not parse as three numbers is replaced whole: "1,2,x" gives (200,
        // 300, 1) and keeps neither the 1 nor the 2.
        Assert.Equal(Vector3.Zero, sub.arrowPos);
        Assert.Equal(new Vector3(200, 300, 1), sub.colliderSize);
        Assert.Equal(new Vector3(0, 0, -5), sub.colliderCenter);
        Assert.Equal(CGuideSubStep.DefaultCameraPos, sub.cameraPos);
        Assert.Null(CUserGuideHelp.GetMainStep(5)!.GetSubStep(2));
    }

    [Fact]
    public void A_localised_step_takes_its_key_from_the_step_and_the_childs_place()
    {
        var step = CUserGuideHelp.GetMainStep(12)!;
        Assert.Equal(2, step.GetSubStepCount());
        // The number is the one-based place among all children, with the note counted, so sub step
        // index 1 gets key 3. The built key also wins over the written text "nothing".
        Assert.Equal("userguide_12_1", step.GetSubStep(0)!.mText);
        Assert.Equal("userguide_12_3", step.GetSubStep(1)!.mText);
    }

    [Fact]
    public void Only_guide_keys_show_a_text()
    {
        Assert.Equal(KxCore.Framework.CTextHelp.GetInstance().GetText("userguide_1_1"), CUserGuideHelp.GetMainStep(1)!.GetSubStep(0)!.text);
        Assert.NotEqual("", CUserGuideHelp.GetMainStep(1)!.GetSubStep(0)!.text);
        Assert.Equal("", CUserGuideHelp.GetMainStep(5)!.GetSubStep(0)!.text);
    }

    [Fact]
    public void The_debug_row_and_a_negative_limit_level_are_kept()
    {
        Assert.Equal((true, 7), (CUserGuideHelp.DebugLimit.isOpen, CUserGuideHelp.DebugLimit.debugMainStepID));
        Assert.Equal(int.MaxValue, CUserGuideHelp.GetLevelLimitData(0)!.Level);
        Assert.Equal(1, CUserGuideHelp.GetLevelLimitCount());
    }

    [Fact]
    public void A_row_without_an_id_is_logged_and_answers_no_step()
    {
        using var sandbox = new UserDataSandbox();
        GuideRig.Table("<mainStep isforce=\"1\"><subIndex /></mainStep>");
        // The row is counted and filed under -1. Server step 0 then leads to step 1, which this
        // table lacks, so nothing locks although the row is forced.
        Assert.Equal(1, CUserGuideHelp.GetMainStepCount());
        Assert.Equal(-1, CUserGuideHelp.GetMainStep(-1)!.MainID);
        Assert.Contains(sandbox.TraceLines(), l => l.Contains("mainStep without an id"));
        CUserGuideHelp.FreshServerData(0);
        Assert.False(CUserGuideHelp.CheckScreenLocked());
    }

    [Fact]
    public void The_shipped_table_has_the_forced_chain_the_narration_and_the_lesson()
    {
        // Drops the constructor's rows, so the lookups below read the shipped table.
        CUserGuideHelp.ResetInstance();
        Assert.Equal(new[] { 1, 2, 3, 4, 101, 102 }, Enumerable.Range(0, 200).Where(i => CUserGuideHelp.GetMainStep(i) is not null));
        Assert.True(CUserGuideHelp.GetMainStep(1)!.IsForce);
        Assert.Equal(1, CUserGuideHelp.GetMainStep(4)!.GetSubStep(0)!.type);
        Assert.Equal(102, CUserGuideHelp.GetMainStep(101)!.NetxStep);
    }
}
