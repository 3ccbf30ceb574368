/*
 * Checks CTitleManager: reading the title table, finding titles by id or index, the list of owned
 * baby titles, the change listeners and the queue that plays title animations. The scope opens
 * over the repository's content, so the shipped table is already loaded when a test begins, and
 * many tests then load their own text over it with OnLoad. Animations appear as a child of the UI
 * camera and advance only when the harness steps frames. The audio backend set in the constructor
 * records the sounds they play.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Dance;
using Orvane.Client.Tests.Scene;
using Orvane.Client.Tests.UI;
using Orvane.Platform.Engine;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Card.Titles;

/// <summary>The title table, its lookups and the queue of title animations under the UI camera.</summary>
public sealed class TitleManagerTests : IDisposable
{
    private readonly WindowScope m_scope = new(EngineHarness.RepoContent);
    private readonly OneShotBackend m_audio = new();

    public TitleManagerTests()
    {
        Orvane.Platform.Audio.AudioSystem.UseBackend(m_audio);
        new GameObject("Frames").AddComponent<RootFrames>();
    }

    public void Dispose()
    {
        m_scope.Dispose();
    }

    private static CTitleManager Titles => CTitleManager.GetInstance();

    /// <summary>
    /// The root argument must be an opening titleCfg tag, because the closing tag is added here.
    /// Unless a test passes its own player rows, the table has one player title and one baby title.
    /// </summary>
    private static string Table(string root, string player = "<t id=\"1\" level=\"2\" effect=\"ui/prefab/titles/TitleAnim12\" />") =>
        $"{root}<player>{player}</player><baby><t id=\"101\" texture=\"ui/chenghao/baby101\" /></baby></titleCfg>";

    /// <summary>
    /// Finds the animation by its fixed name directly under the UI camera; null means that nothing
    /// is playing.
    /// </summary>
    private Transform? Showing() => m_scope.Camera!.transform.Find(CTitleManager.TITLE_ANIM_NAME);

    [Fact]
    public void The_shipped_table_lists_eight_player_titles_and_five_baby_titles_with_the_layout_values()
    {
        Assert.Equal(8, Titles.GetTitleCount());
        Assert.Equal(5, Titles.GetBabyTitleCount());
        Assert.Equal(0, Titles.GetTitleDescByIndex(0)!.m_id);
        Assert.Equal(12, Titles.GetTitleDescById(12)!.m_id);
        Assert.Equal((2.5f, 84f, 22f, 45f, 30f, 0.1f), (Titles.GetEffectTime(), Titles.GetTitleWidth(), Titles.GetTitleHeight(),
            Titles.GetTitlePosInScreen(), Titles.GetDesToDanceTag(), Titles.GetDesToWaitTag()));
        // This title carries a texture number of its own; a row without one has -1.
        Assert.Equal(4, Titles.GetTitleDescById(31010)!.m_specificTitleTexID);
        // The eight titles have indexes 0 to 7, so 8 and -1 both lie outside and give null instead
        // of throwing.
        Assert.Null(Titles.GetTitleDescByIndex(8));
        Assert.Null(Titles.GetTitleDescByIndex(-1));
    }

    [Fact]
    public void A_roles_head_title_image_is_the_tables_picture_at_the_languages_path()
    {
        var title = Titles.GetTitleDescById(12)!;
        // The stored path is already the one for the current language, so callers load it as it
        // is.
        Assert.Equal(CLocalizationManager.GetLocalizePath("ui/chenghao/title12"), title.m_texture);
        Assert.NotNull(KxCore.Framework.Resource.IResourceManager.GetInstance().GetTexture(title.m_texture));
        // The no-title choice has its plate in the title list, and no head wears it.
        Assert.NotNull(KxCore.Framework.Resource.IResourceManager.GetInstance().GetTexture(Titles.GetTitleDescById(0)!.m_texture));
        Assert.False(Titles.IsValidTitle(0));
        Assert.NotNull(KxCore.Framework.Resource.IResourceManager.GetInstance().GetTexture(Titles.GetBabyTitleDescById(101)!.m_texture));
    }

    [Fact]
    public void A_table_that_begins_with_an_xml_declaration_logs_the_failure_and_loads_no_player_titles()
    {
        // The declaration puts another node ahead of the root element, and the load is refused.
        // The shipped titles loaded earlier are gone as well, so a failed load does not keep the
        // old rows.
        Assert.False(Titles.OnLoad("<?xml version=\"1.0\"?>" + Table("<titleCfg>"), 0));
        Assert.Equal(0, Titles.GetTitleCount());
        Assert.Contains(m_scope.Sandbox.TraceLines(), l => l.Contains(CTitleManager.LoadError, StringComparison.Ordinal));
    }

    /// <summary>
    /// The cases are a root with an empty player section and no baby section, a text cut off inside
    /// a row, and no text at all.
    /// </summary>
    [Theory]
    [InlineData("<titleCfg><player/></titleCfg>")]
    [InlineData("<titleCfg><player><t id=")]
    [InlineData("")]
    public void A_malformed_table_is_logged_and_leaves_no_player_titles(string text)
    {
        Assert.False(Titles.OnLoad(text, 0));
        Assert.Equal(0, Titles.GetTitleCount());
        Assert.Contains(m_scope.Sandbox.TraceLines(), l => l.Contains(CTitleManager.LoadError, StringComparison.Ordinal));
    }

    [Fact]
    public void A_root_without_its_attributes_takes_the_defaults_and_rows_without_values_theirs()
    {
        Titles.Clear();
        // "x" is no number, so the effect time takes its default just like an attribute that is
        // absent. The empty row is still added, with id -1, and its texture stays empty instead of
        // becoming a language path.
        Assert.True(Titles.OnLoad(Table("<titleCfg effectLeng=\"x\">", "<t />"), 0));
        Assert.Equal((2.5f, 30f), (Titles.GetEffectTime(), Titles.GetDesToDanceTag()));
        var row = Titles.GetTitleDescByIndex(0)!;
        Assert.Equal((-1, 0, -1, "", ""), (row.m_id, row.m_level, row.m_specificTitleTexID, row.m_effect, row.m_texture));
    }

    [Fact]
    public void The_roots_six_layout_values_are_read_and_each_one_missing_takes_its_own_default()
    {
        // Each of the six values differs from its default and from the others, so a value read
        // into the wrong field would show.
        Assert.True(Titles.OnLoad(Table("<titleCfg effectLeng=\"1.5\" titleWidth=\"90\" titleHeight=\"24\" posInScreen=\"40\" desToDanceTag=\"33\" desToWaitTag=\"0.5\">"), 0));
        Assert.Equal((1.5f, 90f, 24f, 40f, 33f, 0.5f), (Titles.GetEffectTime(), Titles.GetTitleWidth(), Titles.GetTitleHeight(),
            Titles.GetTitlePosInScreen(), Titles.GetDesToDanceTag(), Titles.GetDesToWaitTag()));
        // Loading again without attributes returns to the defaults, not to the values of the load
        // before. The counts of 1 show that rows are replaced and do not pile up.
        Assert.True(Titles.OnLoad(Table("<titleCfg>"), 0));
        Assert.Equal((1, 1), (Titles.GetTitleCount(), Titles.GetBabyTitleCount()));
        Assert.Equal((2.5f, 84f, 22f, 45f, 30f, 0.1f), (Titles.GetEffectTime(), Titles.GetTitleWidth(), Titles.GetTitleHeight(),
            Titles.GetTitlePosInScreen(), Titles.GetDesToDanceTag(), Titles.GetDesToWaitTag()));
    }

    [Fact]
    public void A_row_reads_each_of_its_attributes_into_its_own_field()
    {
        Assert.True(Titles.OnLoad(Table("<titleCfg>", "<t id=\"7\" level=\"3\" midi=\"sound/t7\" effect=\"ui/prefab/titles/T7\" titleParticleID=\"fx/t7\" specificTitleTexID=\"4\" />"), 0));
        var row = Titles.GetTitleDescById(7)!;
        // The attribute titleParticleID ends up in m_titleParticlePath. The row gives nothing for
        // m_bEnable, which stays false.
        Assert.Equal((3, "sound/t7", "ui/prefab/titles/T7", "fx/t7", 4, false), (row.m_level, row.m_midi, row.m_effect, row.m_titleParticlePath, row.m_specificTitleTexID, row.m_bEnable));
        Assert.Equal(CLocalizationManager.GetLocalizePath("ui/chenghao/baby101"), Titles.GetBabyTitleDescById(101)!.m_texture);
    }

    [Fact]
    public void The_owned_baby_titles_are_replaced_by_each_list_reply_and_a_count_of_none_leaves_none()
    {
        // The reply holds a count, one further value and then the ids. That middle 0 must not be
        // taken for a title, which the check of id 0 confirms.
        Titles.ResponseBabyTitleList(ReplyArray.Of(WireIds.Titles.SERVER_CUSTOMMSG_CHILD_TITLE_LIST, 3, 0, 101, 102, 105));
        Assert.Equal((3, true, false), (Titles.GetOwnedBabyTitle(), Titles.IsOwnBabyTitle(105), Titles.IsOwnBabyTitle(0)));
        Assert.Equal(new[] { 101, 102, 105 }, Titles.GetOwnedBabyTitleIds());
        Titles.ResponseBabyTitleList(ReplyArray.Of(WireIds.Titles.SERVER_CUSTOMMSG_CHILD_TITLE_LIST, 1, 0, 104));
        Assert.Equal(new[] { 104 }, Titles.GetOwnedBabyTitleIds());
        // The count decides how many ids are read, so the 104 behind a count of 0 is ignored.
        Titles.ResponseBabyTitleList(ReplyArray.Of(WireIds.Titles.SERVER_CUSTOMMSG_CHILD_TITLE_LIST, 0, 0, 104));
        Assert.Equal(0, Titles.GetOwnedBabyTitle());
        // A negative count with nothing after it must empty the list without reading past the end
        // of the reply.
        Titles.ResponseBabyTitleList(ReplyArray.Of(WireIds.Titles.SERVER_CUSTOMMSG_CHILD_TITLE_LIST, -2));
        Assert.Empty(Titles.GetOwnedBabyTitleIds());
    }

    [Fact]
    public void A_chosen_title_reaches_every_listener()
    {
        var told = new List<(string, int)>();
        // The delegates are kept in variables because removal needs the same instances. The
        // listener list belongs to the shared manager, so they are taken out even when an assert
        // fails.
        ChangeTitle first = id => told.Add(("first", id));
        ChangeTitle second = id => told.Add(("second", id));
        Titles.changeTilte.Add(first);
        Titles.changeTilte.Add(second);
        try
        {
            Titles.ChangeTitle(12);
            Assert.Equal(new[] { ("first", 12), ("second", 12) }, told);
        }
        finally
        {
            Titles.changeTilte.Remove(first);
            Titles.changeTilte.Remove(second);
        }
    }

    [Fact]
    public void A_title_put_in_with_a_known_id_takes_that_rows_place_and_a_new_id_is_added_last()
    {
        int count = Titles.GetTitleCount();
        // The id equals that of the first row, so the count stays the same and the new object is
        // found at index 0.
        var first = new CTitleManager.CTitleDesc(Titles.GetTitleDescByIndex(0)!.m_id, 9, "", "", "", "", -1);
        Titles.SetTitleDesc(first);
        Assert.Equal(count, Titles.GetTitleCount());
        Assert.Same(first, Titles.GetTitleDescByIndex(0));
        Titles.SetTitleDesc(new CTitleManager.CTitleDesc(4041, 1, "", "", "", "", -1));
        // An id the table does not know goes to the end, so its index is the old count.
        Assert.Equal((count + 1, 4041), (Titles.GetTitleCount(), Titles.GetTitleDescByIndex(count)!.m_id));

        int babies = Titles.GetBabyTitleCount();
        var baby = new CTitleManager.CTitleDesc(Titles.GetBabyTitleDescByIndex(0)!.m_id, 3, "", "", "", "", -1);
        Titles.SetBabyTitleDesc(baby);
        Assert.Equal(babies, Titles.GetBabyTitleCount());
        Assert.Same(baby, Titles.GetBabyTitleDescByIndex(0));
        Assert.Null(Titles.GetBabyTitleDescByIndex(babies));
        Assert.Null(Titles.GetBabyTitleDescByIndex(-1));
    }

    [Fact]
    public void A_baby_title_is_found_only_in_the_baby_list_and_an_unknown_id_in_neither()
    {
        // Player and baby titles live in separate lists, and an id lookup searches only its own.
        Assert.NotNull(Titles.GetBabyTitleDescById(101));
        Assert.Null(Titles.GetTitleDescById(101));
        Assert.Null(Titles.GetTitleDescById(4040));
        Assert.Null(Titles.GetBabyTitleDescById(4040));
        Assert.False(Titles.IsValidTitle(0));
        Assert.True(Titles.IsValidTitle(12));
    }

    [Fact]
    public void Three_animated_titles_start_one_after_another_every_effect_length_each_with_its_sound()
    {
        var starts = new List<float>();
        Transform? last = null;
        Assert.True(Titles.AddTitleAnim(12));
        Assert.True(Titles.AddTitleAnim(3));
        Assert.True(Titles.AddTitleAnim(5));
        // The first title starts at once and is no longer in the queue, so only the two waiting
        // ones are listed.
        Assert.Equal(new[] { 3, 5 }, Titles.GetAnimList());
        // 300 frames of 0.05 s give 15 s, ample for three starts that lie 2.5 s apart.
        for (int frame = 0; frame < 300 && starts.Count < 3; frame++)
        {
            // Each animation has the same name, so a new one is recognised by being a different
            // object.
            if (Showing() is { } now && now != last)
            {
                starts.Add(Time.timeSinceLevelLoad);
                last = now;
            }
            m_scope.Harness.Step(1, 0.05f);
        }
        Assert.Equal(3, starts.Count);
        // The last argument compares to one decimal place, since a start can only fall on a frame.
        Assert.Equal(2.5f, starts[1] - starts[0], 1);
        Assert.Equal(2.5f, starts[2] - starts[1], 1);
        Assert.Equal(3, m_audio.OneShots.Count(s => s == "orvane-button01"));
        Assert.Equal(new System.Numerics.Vector3(0, 0, -6), last!.localPosition);
    }

    [Fact]
    public void A_title_without_animation_returns_false_and_queues_nothing()
    {
        Assert.False(Titles.AddTitleAnim(7));
        Assert.False(Titles.AddTitleAnim(4040));
        Assert.Null(Showing());
        Assert.Empty(Titles.GetAnimList());
    }

    [Fact]
    public void While_a_title_plays_one_without_animation_is_not_queued()
    {
        Assert.True(Titles.AddTitleAnim(12));
        // A title without an animation is refused when it is added, not when its turn would come.
        Assert.False(Titles.AddTitleAnim(7));
        Assert.Empty(Titles.GetAnimList());
        Assert.NotNull(Showing());
    }

    [Fact]
    public void A_queued_title_whose_animation_is_missing_is_skipped_and_the_next_one_plays()
    {
        // This row names an effect, so the title is accepted into the queue; that nothing can be
        // loaded from the path shows only at its turn.
        Titles.SetTitleDesc(new CTitleManager.CTitleDesc(40, 1, "", "ui/prefab/titles/NoSuchAnim", "", "", -1));
        Assert.True(Titles.AddTitleAnim(12));
        Assert.True(Titles.AddTitleAnim(40));
        Assert.True(Titles.AddTitleAnim(9));
        var first = Showing();
        // Another object on show together with an empty queue means that title 40 was passed over
        // and title 9 is playing.
        Assert.True(m_scope.Harness.StepUntil(() => Showing() is { } s && s != first && Titles.GetAnimList().Count == 0, 200, 0.05f));
        Assert.Contains(m_scope.Sandbox.TraceLines(), l => l.Contains("skipped: 40", StringComparison.Ordinal));
    }

    [Fact]
    public void Clearing_the_list_removes_the_showing_animation_and_the_queue()
    {
        Titles.AddTitleAnim(12);
        Titles.AddTitleAnim(3);
        Titles.ClearAnimList();
        // The animation is gone without a frame being stepped, so the clearing takes effect at
        // once.
        Assert.Null(Showing());
        Assert.Empty(Titles.GetAnimList());
        // 60 frames of 0.05 s make 3 s, longer than the effect time of 2.5 s. A timer left from
        // the first title would have started the next one by then.
        m_scope.Harness.Step(60, 0.05f);
        Assert.Null(Showing());
    }
}
