/*
 * Exercises small parts of the pet code by direct calls: table lookups on short XML texts, time
 * and frame names, model rotation, egg preview replies and the medicine count. The tables and the
 * preview are singletons, so a test loads the rows it depends on, and the preview is reset before
 * and after each test. The drag tests build their own game objects and destroy them in a finally
 * block. Only the medicine tests create a PetRig, because the count depends on the player's bound
 * diamonds.
 */
using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Pets.Windows;

/// <summary>The pet tables, the frame animation names, the drag rotation and the egg preview answer, without a server.</summary>
public sealed class PetPieceTests : IDisposable
{
    public PetPieceTests()
    {
        ResetPreview();
    }

    public void Dispose()
    {
        // The preview keeps its callback and flags between tests, and one drag test changes the
        // screen size, so both are put back here.
        ResetPreview();
        Screen.SetSize(Screen.DesignWidth, Screen.DesignHeight);
    }

    private static void ResetPreview()
    {
        var preview = CPetPreview.GetInstance();
        preview.ClearAll();
        preview.isShowPet = false;
        preview.IsChange = false;
        preview.PetShowCount = 0;
        preview.showPet = null;
    }

    /// <summary>
    /// Loads rows into the one shared table and returns it. A later call with rows therefore also
    /// changes what an earlier returned reference reads.
    /// </summary>
    private static CPetLevelExperienceCfg Levels(string rows)
    {
        var table = CPetLevelExperienceCfg.GetInstance();
        Assert.True(table.OnLoad("<root>" + rows + "</root>", 0));
        return table;
    }

    /// <summary>
    /// Level 4 holds 30 and gains 200, which makes 230. Reaching level 5 costs 100, and the 130
    /// left do not cover the next 150.
    /// </summary>
    [Fact]
    public void Experience_walks_up_one_level_and_keeps_the_rest()
    {
        var table = Levels("<row level=\"4\" needExperience=\"100\" /><row level=\"5\" needExperience=\"150\" />");
        Assert.Equal(5, table.GetGoLevel(4, 30, 200, out int left));
        Assert.Equal(130, left);
    }

    /// <summary>
    /// The limits from both sides, starting with 30 at level 4: 30 + 70 = 100 just pays for level
    /// 5, and 30 + 220 = 250 pays for both steps, 100 and 150. One point less stays a level lower
    /// with 99 or 149 left. The need of 0 at level 6 marks the top and ends the climb.
    /// </summary>
    [Theory]
    [InlineData(70, 5, 0)]
    [InlineData(69, 4, 99)]
    [InlineData(220, 6, 0)]
    [InlineData(219, 5, 149)]
    public void Experience_that_just_fills_a_level_moves_up_and_one_short_stays(int added, int level, int left)
    {
        var table = Levels("<row level=\"4\" needExperience=\"100\" /><row level=\"5\" needExperience=\"150\" /><row level=\"6\" needExperience=\"0\" />");
        Assert.Equal(level, table.GetGoLevel(4, 30, added, out int rest));
        Assert.Equal(left, rest);
    }

    /// <summary>
    /// A need of 0 means there is no next level, not a free step, so the sum 10 + 5000 is kept
    /// whole.
    /// </summary>
    [Fact]
    public void Experience_at_the_last_level_stays_there()
    {
        var table = Levels("<row level=\"29\" needExperience=\"100\" /><row level=\"30\" needExperience=\"0\" />");
        Assert.Equal(30, table.GetGoLevel(30, 10, 5000, out int left));
        Assert.Equal(5010, left);
    }

    /// <summary>
    /// Level 31 has no row and reads level 30's values, on a repeated lookup too. Level 32 is two
    /// past the table and gets a record of zeros, not null.
    /// </summary>
    [Fact]
    public void A_level_past_the_table_borrows_the_last_row_once_then_reads_zeros()
    {
        var table = Levels("<row level=\"30\" needTotalExperience=\"900\" canEffectExp=\"7\" />");
        Assert.Equal(900, table.GetCurLevelEffect(31).needTotalExperience);
        Assert.Equal(7, table.GetCurLevelEffect(31).effectExp);
        var none = table.GetCurLevelEffect(32);
        Assert.Equal((0, 0, 0, 0), (none.needTotalExperience, none.needNextLevelExperience, none.effectExp, none.effectGold));
    }

    /// <summary>
    /// The right is stored for star 2 with quality 3, and changing either number gives an empty
    /// string; there is no fallback to a lower quality. The second load must clear all three
    /// sections, so star 2 and right a are gone afterwards.
    /// </summary>
    [Fact]
    public void A_right_needs_both_its_star_and_its_quality_and_a_reload_replaces_every_section()
    {
        var table = CPetStarQualityLevelCfg.GetInstance();
        Assert.True(table.OnLoad("<root><Star_Quality><row star=\"2\" Quality=\"4\" /></Star_Quality>"
            + "<RightList><row RightID=\"a\" RightDesc=\"A\" /></RightList>"
            + "<Star_Quality_Right><row star=\"2\" Quality=\"3\" AddRightID=\"a\" /></Star_Quality_Right></root>", 0));
        Assert.Equal("a", table.GetRight(2, 3));
        Assert.Equal("", table.GetRight(2, 4));
        Assert.Equal("", table.GetRight(1, 3));
        Assert.Equal("", table.GetRightDesc("zz"));
        Assert.True(table.OnLoad("<root><Star_Quality><row star=\"5\" Quality=\"6\" /></Star_Quality>"
            + "<RightList><row RightID=\"c\" RightDesc=\"C\" /></RightList>"
            + "<Star_Quality_Right><row star=\"5\" Quality=\"6\" AddRightID=\"c\" /></Star_Quality_Right></root>", 0));
        Assert.Equal(0, table.GetMaxQualityByStar(2));
        Assert.Equal("", table.GetRightDesc("a"));
        Assert.Equal("C", table.GetRightDesc("c"));
    }

    /// <summary>
    /// Each of the first three rows leaves out one section, and the last has Star_Quality present
    /// but without rows. Any of these makes the load fail.
    /// </summary>
    [Theory]
    [InlineData("<RightList><row RightID=\"a\" /></RightList><Star_Quality_Right><row star=\"1\" /></Star_Quality_Right>")]
    [InlineData("<Star_Quality><row star=\"1\" Quality=\"3\" /></Star_Quality><Star_Quality_Right><row star=\"1\" /></Star_Quality_Right>")]
    [InlineData("<Star_Quality><row star=\"1\" Quality=\"3\" /></Star_Quality><RightList><row RightID=\"a\" /></RightList>")]
    [InlineData("<Star_Quality /><RightList><row RightID=\"a\" /></RightList><Star_Quality_Right><row star=\"1\" /></Star_Quality_Right>")]
    public void A_star_table_missing_a_section_or_its_rows_fails(string sections)
    {
        var table = CPetStarQualityLevelCfg.GetInstance();
        Assert.Same(table, CPetStarQualityLevelCfg.GetInstance());
        Assert.False(table.OnLoad("<root>" + sections + "</root>", 0));
        Assert.False(table.OnLoad((System.Xml.XmlElement?)null, 0));
        // After the failed loads a lookup still answers with an empty string and does not throw.
        Assert.Equal("", table.GetRightLines(9, 9));
        Assert.Equal("", new PetRightAddUnit().rights);
    }

    /// <summary>
    /// Unlike the star table, the level table accepts an empty root: the load succeeds and level 3
    /// keeps its gold of 8. Only a null element fails.
    /// </summary>
    [Fact]
    public void A_level_table_read_from_nothing_fails_and_an_empty_one_keeps_its_rows()
    {
        var table = Levels("<row level=\"3\" canEffectGold=\"8\" />");
        Assert.False(table.OnLoad((System.Xml.XmlElement?)null, 0));
        Assert.True(table.OnLoad("<root />", 0));
        Assert.Equal(8, table.GetCurLevelEffect(3).effectGold);
    }

    [Fact]
    public void The_amount_window_data_starts_empty_and_its_texture_is_kept()
    {
        var data = new AmountData();
        Assert.Equal(("", ""), (data.iconPath, data.consumeTextureName));
        var amounts = WndAmountCtrl.GetInstance();
        Assert.Same(amounts, WndAmountCtrl.GetInstance());
        var texture = amounts.GetTexture("ui/UserGuide/guide");
        Assert.NotNull(texture);
        // The texture handed out is also held in textObj, and the check is for the same object,
        // not an equal one.
        Assert.Same(texture, amounts.textObj);
    }

    [Fact]
    public void A_level_row_reads_its_gold_bonus_and_a_reload_forgets_the_old_rows()
    {
        var table = Levels("<row level=\"3\" canEffectGold=\"8\" />");
        Assert.Equal(8, table.GetCurLevelEffect(3).effectGold);
        // The returned reference is not needed, since table points to the same singleton and now
        // sees only level 9.
        Levels("<row level=\"9\" canEffectGold=\"1\" />");
        Assert.Equal(0, table.GetCurLevelEffect(3).effectGold);
    }

    /// <summary>
    /// The XML comment between the two stars must not end the reading early. The ids a,b are split
    /// at the comma and their descriptions joined with a line break.
    /// </summary>
    [Fact]
    public void Star_sections_read_every_row_past_a_comment_and_a_star_without_a_row_has_no_top_quality()
    {
        var table = CPetStarQualityLevelCfg.GetInstance();
        Assert.True(table.OnLoad("<root><Star_Quality><row star=\"1\" Quality=\"3\" /><!-- more --><row star=\"2\" Quality=\"4\" /></Star_Quality>"
            + "<RightList><row RightID=\"a\" RightDesc=\"A\" /><row RightID=\"b\" RightDesc=\"B\" /></RightList>"
            + "<Star_Quality_Right><row star=\"2\" Quality=\"3\" AddRightID=\"a,b\" /></Star_Quality_Right></root>", 0));
        Assert.True(table.IsMaxQuality(2, 4));
        // Star 9 has no row and its top quality reads 0, yet quality 0 does not count as the
        // maximum there.
        Assert.False(table.IsMaxQuality(9, 0));
        Assert.Equal(0, table.GetMaxQualityByStar(9));
        Assert.Equal("A\nB", table.GetRightLines(2, 3));
    }

    [Theory]
    [InlineData(0, "/00")]
    [InlineData(7, "/07")]
    [InlineData(11, "/11")]
    [InlineData(12, "/12")]
    public void Frames_are_numbered_with_two_digits_at_least(int n, string end) => Assert.Equal("pics/Eat" + end, CPetAniCfg.FramePath("pics/Eat", n));

    /// <summary>
    /// The hours are not wrapped into days, so 90061 = 25 × 3600 + 60 + 1 reads 25:01:01. A
    /// negative time reads as zero.
    /// </summary>
    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(3724, "01:02:04")]
    [InlineData(90061, "25:01:01")]
    [InlineData(0, "00:00:00")]
    [InlineData(-5, "00:00:00")]
    public void Hatch_times_read_as_hours_minutes_and_seconds(int seconds, string shown) => Assert.Equal(shown, petUI.FormatTimeAndAcitviation(seconds));

    /// <summary>
    /// The angle grows with the screen width: 100 pixels give 144 degrees at 1920 and half of that
    /// at 960, with a minus sign for a drag to the right.
    /// </summary>
    [Theory]
    [InlineData(1920, -144f)]
    [InlineData(960, -72f)]
    public void A_drag_of_100_pixels_to_the_right_turns_the_model_by_the_screen_scaled_angle(int width, float degrees)
    {
        Screen.SetSize(width, 640);
        var widget = new GameObject("bg");
        var model = new GameObject("pet");
        try
        {
            var rotation = widget.AddComponent<PetRotation>();
            rotation.petTransform = model.transform;
            rotation.OnRootPress();
            // The first Drag after a press only sets the starting point. The second turns the
            // model by the 100 pixels between them, and the 40 pixels of upward or downward
            // movement must have no effect.
            rotation.Drag(new Vector2(200, 300), widget);
            rotation.Drag(new Vector2(300, 340), widget);
            Assert.True(rotation.IsDragging);
            var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
            Assert.True(MathEx.Approximately(expected, model.transform.localRotation, 0.05f));
        }
        finally
        {
            EngineObject.DestroyImmediate(widget);
            EngineObject.DestroyImmediate(model);
        }
    }

    [Fact]
    public void A_release_over_another_widget_ends_the_drag_and_the_next_press_starts_from_the_current_turn()
    {
        var widget = new GameObject("bg");
        var other = new GameObject("other");
        var model = new GameObject("pet");
        try
        {
            var rotation = widget.AddComponent<PetRotation>();
            rotation.petTransform = model.transform;
            rotation.OnRootPress();
            rotation.Drag(new Vector2(0, 0), widget);
            rotation.Drag(new Vector2(50, 0), widget);
            // The turn reached so far is kept for comparison after the second press.
            var turned = model.transform.localRotation;
            rotation.OnRootRelese();
            // The pointer is now over another widget with the press released, which is what ends
            // the drag.
            rotation.Drag(new Vector2(50, 0), other);
            Assert.False(rotation.IsDragging);
            rotation.OnRootPress();
            // As the first point of a new press, 400 must become the new start. Measured from the
            // old point at 50, it would add a turn of 350 pixels and fail the check below.
            rotation.Drag(new Vector2(400, 0), widget);
            Assert.True(MathEx.Approximately(turned, model.transform.localRotation, 0.01f));
        }
        finally
        {
            EngineObject.DestroyImmediate(widget);
            EngineObject.DestroyImmediate(other);
            EngineObject.DestroyImmediate(model);
        }
    }

    /// <summary>
    /// A reply holds its id, a count and three units per entry, of which the second is the model
    /// and the third the texture. The shorter second reply must leave nothing of the first, so
    /// index 1 reads 0 just like -1.
    /// </summary>
    [Fact]
    public void A_later_answer_replaces_the_earlier_and_lookups_outside_it_read_zero()
    {
        var preview = CPetPreview.GetInstance();
        preview.ReturnPetEggShow(ReplyArray.Of(WireIds.Pets.SERVER_CUSTOMMSG_PET_MODEL_ALL, 3, 1, 51102001, 1001, 2, 51102002, 1002, 3, 51102003, 1003));
        preview.ReturnPetEggShow(ReplyArray.Of(WireIds.Pets.SERVER_CUSTOMMSG_PET_MODEL_ALL, 1, 2, 51102009, 1009));
        Assert.Equal(1, preview.PetShowCount);
        Assert.Equal(51102009, preview.GetItemModel(0));
        Assert.Equal(1009, preview.GetItemTexture(0));
        Assert.Equal(0, preview.GetItemModel(-1));
        Assert.Equal(0, preview.GetItemModel(1));
        Assert.True(preview.IsChange);
    }

    /// <summary>
    /// The count says 3, but the second entry lacks its texture and the third is absent.
    /// PetShowCount follows the entries read in full, so it becomes 1.
    /// </summary>
    [Fact]
    public void An_answer_shorter_than_its_count_keeps_the_whole_entries_only()
    {
        var preview = CPetPreview.GetInstance();
        preview.ReturnPetEggShow(ReplyArray.Of(WireIds.Pets.SERVER_CUSTOMMSG_PET_MODEL_ALL, 3, 1, 51102001, 1001, 2, 51102002));
        Assert.Equal(1, preview.PetShowCount);
        Assert.Equal(51102001, preview.GetItemModel(0));
        Assert.Equal(0, preview.GetItemModel(1));
    }

    /// <summary>
    /// The flag isShowPet is good for one reply: the first calls showPet and lowers it, so the
    /// second, with the same content, updates the data without opening a window.
    /// </summary>
    [Fact]
    public void The_show_wish_opens_the_show_window_once_and_a_later_preview_opens_nothing()
    {
        var preview = CPetPreview.GetInstance();
        int opened = 0;
        preview.showPet = _ => opened++;
        preview.isShowPet = true;
        preview.ReturnPetEggShow(ReplyArray.Of(WireIds.Pets.SERVER_CUSTOMMSG_PET_MODEL_ALL, 1, 1, 51102001, 1001));
        preview.ReturnPetEggShow(ReplyArray.Of(WireIds.Pets.SERVER_CUSTOMMSG_PET_MODEL_ALL, 1, 1, 51102001, 1001));
        Assert.Equal(1, opened);
        Assert.False(preview.isShowPet);
    }

    /// <summary>
    /// A need of 1000 at 300 each takes 4, since 3 give only 900. Two bound diamonds cut the offer
    /// to 2 and ten leave it at 4, while a balance of 0 sets no limit and also offers 4.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(0, 4)]
    [InlineData(10, 4)]
    public void The_primary_medicine_offers_what_covers_the_need_within_the_bound_diamonds(int bound, int offered)
    {
        // The rig sets the player's balance and must exist before the count is asked for; using
        // disposes it at the end of the test.
        using var rig = new PetRig(("BindCash", bound));
        Assert.Equal(offered, petMainUI.GetNeedCount(1000, 300, enumCurrencyType.BINDDIAMOND, 1));
    }

    /// <summary>
    /// With 0 gained per piece no number covers the need of 1000, so the count stops at its cap of
    /// 999 and does not fail on a division by zero.
    /// </summary>
    [Fact]
    public void A_medicine_giving_nothing_offers_at_most_999()
    {
        using var rig = new PetRig(("BindCash", 0));
        Assert.Equal(999, petMainUI.GetNeedCount(1000, 0, enumCurrencyType.BINDDIAMOND, 1));
    }
}
