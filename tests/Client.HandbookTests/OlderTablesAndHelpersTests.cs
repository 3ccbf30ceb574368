/*
 * Checks how the two book tables load their XML, what the handbook helpers return at the edges of
 * their input, and which texts and sprites an item record derives from its fields. The tests call
 * the code directly and push no replies; the rig is there for the singletons and for the trace,
 * where logged errors are looked up. The tables are shared through GetInstance, so a test with its
 * own XML calls Clear before OnLoad. Tests that need a control build a GameObject and destroy it
 * in a finally block, so that a failed assertion leaves none behind.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace Orvane.Client.Tests.Handbooks.Older;

/// <summary>The two older books' tables, the handbook helpers and the item record's derived texts.</summary>
public sealed class OlderTablesAndHelpersTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test and each theory row, so the rig's
    /// reset before and after encloses every single case.
    /// </summary>
    private readonly OlderHandbookRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static CTu2JianConfig Book => OlderHandbookRig.Book;

    /// <summary>
    /// Suit 7 appears under subjects 1 and 3. Suit 11 stands before the repeat and subject 4 after
    /// it, which shows how much is lost on either side. Subject 2 has no bgName, and suit 9 has an
    /// actionID that is not a number.
    /// </summary>
    private const string RepeatedSuit = """
        <root>
          <subject id="1" name="One" bgName="bg1"><suit id="7" name="Seven" iconImage="s7" /><suit id="8" /></subject>
          <subject id="2" name="Two"><suit id="9" actionID="x" storyID="4" /></subject>
          <subject id="3" name="Three"><suit id="11" /><suit id="7" /></subject>
          <subject id="4" name="Four" />
        </root>
        """;

    [Fact]
    public void A_suit_listed_under_two_subjects_logs_the_in_other_error_and_keeps_the_subjects_before()
    {
        // The book already holds the shipped rows when it is first fetched, and their suits could
        // clash with the ones loaded here.
        Book.Clear();
        Assert.False(Book.OnLoad(RepeatedSuit, 0));
        Assert.Contains(m_rig.Trace(), l => l.Contains("[tu2jianCfg.xml] itemID(7) in other (3) Allready Exist!"));
        Assert.Equal(("One", "Two"), (Book.GetSubjectName(1), Book.GetSubjectName(2)));
        // The repeat drops the whole of subject 3, so suit 11 is not found either although it was
        // read before the error, and loading stops there, so subject 4 is missing too.
        Assert.Null(Book.GetSubjectConfig(3));
        Assert.Null(Book.GetSubjectConfig(4));
        Assert.Equal((1, 2, 0, 0), (Book.FindSubjectID(7), Book.FindSubjectID(9), Book.FindSubjectID(11), Book.FindSubjectID(404)));
        // An actionID of "x" becomes -1 and does not fail the load.
        Assert.Equal((-1, 4), (Book.GetSuitConfig(2, 9)!.ActionID, Book.GetStoryID(2, 9)));
        Assert.Equal(("bg1", CTu2JianConfig.DefaultBG), (Book.GetSubjectConfig(1)!.BGName, Book.GetSubjectConfig(2)!.BGName));
    }

    [Fact]
    public void The_shipped_second_book_has_three_subjects_and_a_subject_without_a_row_has_the_tujian_background()
    {
        Assert.Equal(3, new[] { 1, 2, 3 }.Count(id => Book.GetSubjectConfig(id) is { SuitDict.Count: > 0 }));
        Assert.Equal(2, Book.FindSubjectID(202));
        // This record is built by hand and has no row in the table, so its name and background are
        // the fallbacks, while its icon path comes from the ID alone.
        var missing = new CTu2JianConfig.Tu2jianSubjectData { ID = 77, SuitsCount = 4 };
        Assert.Equal(("tujian", ""), (missing.BGName, missing.Name));
        Assert.Equal("Texture/TuJian/subjects/f77", missing.IconPath);
        Assert.Equal(CTextHelp.Format(HandbookRig.T(CTu2JianConfig.SubjectSuitsCountText), 4), missing.ProgressTxt);
        // ID 0 marks the entry that closes the subject list, and it gets no count text.
        Assert.Equal("", new CTu2JianConfig.Tu2jianSubjectData { ID = 0 }.ProgressTxt);
    }

    [Fact]
    public void First_book_table_keeps_a_subject_with_id_0_and_skips_a_suit_with_id_0()
    {
        var first = CTuJianConfig.GetInstance();
        first.Clear();
        Assert.True(first.OnLoad("""<root><s id="0" name="Zero"><k id="0" name="skip" /><k id="5" name="Five" suitID="55" /></s><s id="-1" name="gone" /></root>""", 0));
        // A suit that is in the table but has no storyID gives -1, while a suit the table lacks,
        // such as 6, gives 0. Callers have to treat the two as different answers.
        Assert.Equal(("Zero", "Five", 55, -1, 0), (first.GetSubjectName(0), first.GetSuitName(0, 5), first.GetSuitID(0, 5), first.GetStoryID(0, 5), first.GetStoryID(0, 6)));
        Assert.Null(first.GetSuitConfig(0, 0));
        Assert.Equal("", first.GetSubjectName(-1));
    }

    /// <summary>
    /// 7 entries at 6 to a page need a second page for the last one, while 12 fill two pages
    /// exactly. A page size of 0 gives 0 pages and no division error.
    /// </summary>
    [Theory]
    [InlineData(0, 6, 0)]
    [InlineData(7, 6, 2)]
    [InlineData(12, 6, 2)]
    [InlineData(13, 6, 3)]
    [InlineData(5, 0, 0)]
    [InlineData(5, 1, 5)]
    public void The_page_count_rounds_up(int total, int perPage, int pages) => Assert.Equal(pages, CTuJianHelp.GetKxListCount(total, perPage));

    /// <summary>
    /// Six digits give an opaque colour and eight add the alpha, so the last pair 80 gives 128.
    /// Upper and lower case are both read, and a text that is too short gives opaque white.
    /// </summary>
    [Theory]
    [InlineData("FF3397", 255, 51, 151, 255)]
    [InlineData("6c47ff80", 108, 71, 255, 128)]
    [InlineData("FF339", 255, 255, 255, 255)]
    [InlineData("", 255, 255, 255, 255)]
    public void Hex_texts_give_colours(string hex, int r, int g, int b, int a)
    {
        var c = CTuJianHelp.HexToColor(hex);
        // The components are floats from 0 to 1. Rounding after the scaling keeps a tiny float
        // error from turning 151 into 150.
        Assert.Equal((r, g, b, a), ((int)MathF.Round(c.r * 255), (int)MathF.Round(c.g * 255), (int)MathF.Round(c.b * 255), (int)MathF.Round(c.a * 255)));
    }

    /// <summary>
    /// Sex 1 alone has its own colour here; 0 and 2 share the other one.
    /// </summary>
    [Theory]
    [InlineData(0, "6C47FFFF")]
    [InlineData(2, "6C47FFFF")]
    [InlineData(1, "FF3397FF")]
    public void Names_are_coloured_by_sex(int sex, string hex) => Assert.Equal(hex, CTuJianHelp.ColorToHex(CTuJianHelp.GetColorBySex(sex)));

    [Theory]
    [InlineData(6, "", "")]
    [InlineData(5, "diamondIcon", "tujianCostQuarzel")]
    [InlineData(70152, "bishenshi", "tujianCostShenShi")]
    [InlineData(10011, "biwuwang", "tujianCostWuWang")]
    public void Currencies_have_sprites_and_cost_texts(int id, string sprite, string tip) =>
        Assert.Equal((sprite, tip), (CTuJianHelp.GetCurrencyIcon(id), CTuJianHelp.GetExchangeTip(id)));

    /// <summary>
    /// The text "b" stands at positions 1 and 3 and is selected at the start. Index 3 is valid but
    /// selects the same text, and -1 leaves the selection as it was, so both rows expect "b".
    /// </summary>
    [Theory]
    [InlineData(1, "b")]
    [InlineData(0, "a")]
    [InlineData(2, "c")]
    [InlineData(3, "b")]
    [InlineData(-1, "b")]
    public void A_drop_down_selects_only_an_entry_it_has(int index, string selected)
    {
        var list = new GameObject("list");
        try
        {
            var popup = list.AddComponent<Orvane.Platform.UI.UIPopupList>();
            popup.items.AddRange(new[] { "a", "b", "c", "b" });
            popup.value = "b";
            CTuJianHelp.SetIndexByPopup(popup, index);
            Assert.Equal(selected, popup.value);
            // The index is looked up from the selected text and the first match wins, so choosing
            // 3 reads back as 1.
            Assert.Equal(selected == "b" ? 1 : index, CTuJianHelp.GetIndexByPopup(popup));
            CTuJianHelp.SetIndexByPopup(null, index);
        }
        finally
        {
            EngineObject.DestroyImmediate(list);
        }
    }

    [Fact]
    public void A_drop_down_without_entries_or_without_its_text_has_no_index()
    {
        var list = new GameObject("list");
        try
        {
            var popup = list.AddComponent<Orvane.Platform.UI.UIPopupList>();
            popup.value = "x";
            // With no entries even index 0 is out of range, so the call leaves the list without a
            // selection that could be found.
            CTuJianHelp.SetIndexByPopup(popup, 0);
            Assert.Equal(-1, CTuJianHelp.GetIndexByPopup(popup));
            popup.items.Add("a");
            // Now there is an entry, but the text is not among the entries, which also gives -1.
            popup.value = "x";
            Assert.Equal(-1, CTuJianHelp.GetIndexByPopup(popup));
            Assert.Equal(-1, CTuJianHelp.GetIndexByPopup(null));
        }
        finally
        {
            EngineObject.DestroyImmediate(list);
        }
    }

    [Theory]
    [InlineData("b", 1)]
    [InlineData("z", -1)]
    public void A_key_is_found_at_its_first_place(string key, int index)
    {
        Assert.Equal(index, CTuJianHelp.GetIndex(key, new List<string> { "a", "b", "b" }));
        // A missing list counts as a list without the key, so callers need no null check.
        Assert.Equal(-1, CTuJianHelp.GetIndex(key, null));
    }

    [Theory]
    [InlineData(3, "07B93EFF")]
    [InlineData(2, "F25DA1FF")]
    [InlineData(4, "F25DA1FF")]
    public void Task_states_have_their_colours(int state, string hex) => Assert.Equal(hex, CTuJianHelp.ColorToHex(CTuJianHelp.GetColorByTaskState(state)));

    [Fact]
    public void A_colour_divides_each_component_by_255()
    {
        var c = CTuJianHelp.GetColor(51, 102, 204, 255);
        Assert.Equal((0.2f, 0.4f, 0.8f, 1f), (c.r, c.g, c.b, c.a));
        Assert.Equal("3366CCFF", CTuJianHelp.ColorToHex(c));
        // The conversion rounds each component: 0.5 times 255 is 127.5 and becomes 80, and 0.001
        // times 255 is about 0.26 and becomes 00.
        Assert.Equal("0080FF00", CTuJianHelp.ColorToHex(new Color(0f, 0.5f, 1f, 0.001f)));
    }

    /// <summary>
    /// Seven characters are read as six, and a ninth character is ignored, so 102030405 takes 40,
    /// which is 64, as its alpha. A bad pair in the colour part turns the whole result white, while
    /// a bad alpha pair only falls back to 255.
    /// </summary>
    [Theory]
    [InlineData("FF33970", 255, 51, 151, 255)]
    [InlineData("GG3397", 255, 255, 255, 255)]
    [InlineData("FFGG97", 255, 255, 255, 255)]
    [InlineData("FF33GG", 255, 255, 255, 255)]
    [InlineData("FF3397GG", 255, 51, 151, 255)]
    [InlineData("102030405", 16, 32, 48, 64)]
    public void Hex_texts_read_the_alpha_only_from_eight_characters_on(string hex, int r, int g, int b, int a) => Hex_texts_give_colours(hex, r, g, b, a);

    [Fact]
    public void The_exchange_prop_has_its_sprite_and_cost_text() =>
        Assert.Equal(("bitivmo", "tujianCostTivmo"), (CTuJianHelp.GetCurrencyIcon(10010), CTuJianHelp.GetExchangeTip(10010)));

    [Fact]
    public void Text_that_is_not_base64_gives_an_empty_array_and_a_logged_error()
    {
        // The result is an empty array and not null, so a caller can read it without a check; the
        // failure shows only in the log.
        Assert.Equal(0, CTuJianHelp.Deserial("not base64!").GetCount());
        Assert.Contains(m_rig.Trace(), l => l.Contains("[CTuJianHelp] Deserial: not Base64", StringComparison.Ordinal));
        Assert.Equal("6Iie", CTuJianHelp.EncodeBase64("舞"));
        // The input comes back unchanged here, as it does for text that is not Base64 at all.
        Assert.Equal("//4=", CTuJianHelp.DecodeBase64("//4="));
    }

    [Fact]
    public void Switching_a_control_off_and_on_switches_its_touch_area()
    {
        var control = new GameObject("control");
        try
        {
            var touch = control.AddComponent<Orvane.Platform.UI.UIBoxCollider>();
            CTuJianHelp.EnableUI(control.transform, false);
            Assert.False(touch.enabled);
            CTuJianHelp.EnableUI(control.transform, true);
            Assert.True(touch.enabled);
            // A missing control is passed over without an exception.
            CTuJianHelp.EnableUI(null, false);
        }
        finally
        {
            EngineObject.DestroyImmediate(control);
        }
    }

    [Fact]
    public void Base64_forms_round_trip_and_text_that_is_not_base64_stays()
    {
        var data = new CDataArray();
        data.Push(820);
        data.Push("suit");
        // Both the order and the types of the units have to survive the trip, hence one number and
        // one text.
        var back = CTuJianHelp.Deserial(CTuJianHelp.Serial(data));
        Assert.Equal((820, "suit"), (back.GetInt(0, 0), back.GetWideStr(1, "")));
        Assert.Equal("not base64!", CTuJianHelp.DecodeBase64("not base64!"));
        Assert.Equal("舞", CTuJianHelp.DecodeBase64(CTuJianHelp.EncodeBase64("舞")));
        Assert.Equal(0, CTuJianHelp.GetItemCount(99999));
    }

    /// <summary>
    /// Level 3 picks the sprite with its own number, while 0 and 6 fall back to the first sprite.
    /// </summary>
    [Theory]
    [InlineData(0, "pinzhik01")]
    [InlineData(6, "pinzhik01")]
    [InlineData(3, "pinzhik03")]
    public void Quality_levels_choose_the_quality_sprite(int level, string sprite) => Assert.Equal(sprite, TujianPropData.QualitySprite(level));

    /// <summary>
    /// Source 5 ends the text ID with the item's own ID and source 4 with the subject, 2 for suit
    /// 201. Source 0 and an empty source share the general tip, and source 2 has no text.
    /// </summary>
    [Theory]
    [InlineData("0", TujianPropData.GeneralTip)]
    [InlineData("", TujianPropData.GeneralTip)]
    [InlineData("5", "tu2jian_approach_tips_21500004")]
    [InlineData("4", "tu2jian_approach_subject_tips_2")]
    [InlineData("2", "")]
    public void The_other_sources_text_is_chosen_by_the_source(string src, string textId)
    {
        var prop = new TujianPropData { ID = 21500004, SuitID = 201, SrcProp = src };
        Assert.Equal(textId, prop.TipsTextId);
        Assert.Equal(CTextHelp.GetInstance().GetText(textId), prop.Tips);
    }

    [Fact]
    public void Only_missing_and_worn_items_have_a_state_picture()
    {
        Assert.Equal("bqweihuode", new TujianPropData { State = enumPropState.notObtained }.StateSpriteName);
        Assert.Equal("bqyichuandai", new TujianPropData { State = enumPropState.alreadyPutOn }.StateSpriteName);
        // An item that is owned but not worn has no picture, so its path is empty as well and not
        // a folder without a file name.
        Assert.Equal("", new TujianPropData { State = enumPropState.alreadyObtained }.StatePath);
        Assert.Equal(0, new TujianPropData { Price = 0, Currency = 5 }.ExchangeCount);
    }
}
