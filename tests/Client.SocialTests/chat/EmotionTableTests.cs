/*
 * Checks how the emoticon table is read and how its faces move, against the rows written by
 * EmoticonScope. Each test reaches the config singleton through Table; some ask it for rows and
 * counts, others take a unit from it and tick that unit on a bare sprite at chosen times. Tests
 * that need other rows rewrite or delete the file in the scope's folder and load again, or switch
 * the language. Expected numbers come straight from the times, angles and offsets in
 * EmoticonScope.Table, so a change there must be followed here.
 */
using System.Numerics;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace Orvane.Client.Tests.Social.Emoticons;

/// <summary>The emoticon table: small and big rows, frames and their timing, lookups and listeners.</summary>
public sealed class EmotionTableTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a case that rewrites the
    /// table or hooks a listener leaves nothing to the next.
    /// </summary>
    private readonly EmoticonScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    private static CEmotionConfig Table => EmoticonScope.Emotions;

    /// <summary>
    /// icon03 has three frames of 0.2 s, a cycle of 0.6 s: 0.5 lies 0.1 into frame 2, and 0.65
    /// wraps round to 0.05 in frame 0. The last frame of icon04 has no time and never ends, so 50 s
    /// is 49.8 s into it. The one frame of icon05 ends at 0.3 s, after which the answer is -1 with
    /// a local time of 0.
    /// </summary>
    [Theory]
    [InlineData("icon03", 0.5f, 2, 0.1f)]
    [InlineData("icon03", 0.65f, 0, 0.05f)]
    [InlineData("icon03", 0.1f, 0, 0.1f)]
    [InlineData("icon04", 0.1f, 0, 0.1f)]
    [InlineData("icon04", 0.3f, 1, 0.1f)]
    [InlineData("icon04", 50f, 1, 49.8f)]
    [InlineData("icon05", 0.1f, 0, 0.1f)]
    [InlineData("icon05", 0.35f, -1, 0f)]
    [InlineData("icon05", 3.1f, -1, 0f)]
    public void Frame_choice_follows_the_cycle_and_stops_where_it_does_not_cycle(string key, float t, int frame, float local)
    {
        int chosen = Table.GetEmotionUnit(key)!.ChooseFrame(t, out float localTime);
        Assert.Equal(frame, chosen);
        Assert.Equal(local, localTime, 3);
    }

    /// <summary>
    /// Three times 0.2 gives 0.6. A length of -1 means the list does not cycle, while a row without
    /// frames, such as icon01, has 0.
    /// </summary>
    [Theory]
    [InlineData("icon03", 0.6f)]
    [InlineData("icon04", -1f)]
    [InlineData("icon05", -1f)]
    [InlineData("icon01", 0f)]
    public void Cycle_length_sums_the_frames_unless_one_lasts_for_ever_or_there_is_one(string key, float total) =>
        Assert.Equal(total, Table.GetEmotionUnit(key)!.m_timeTotal, 4);

    [Fact]
    public void A_frame_past_a_non_cycling_list_leaves_the_sprite_as_it_was()
    {
        var face = new GameObject("face").AddComponent<UISprite>();
        var unit = Table.GetEmotionUnit("icon05")!;
        var state = new EmotionAnimState(face.transform);
        unit.OnTick(state, face.transform, 0.1f);
        Assert.Equal("icon05", face.spriteName);
        // The name is changed by hand so that a second tick that wrote the sprite again would be
        // seen; 1 s is past the frame's 0.3 s.
        face.spriteName = "other";
        unit.OnTick(state, face.transform, 1f);
        Assert.Equal(("other", -1), (face.spriteName, state.m_lastIndex));
    }

    [Fact]
    public void A_malformed_rotation_switches_off_rocking_and_keeps_the_bobbing()
    {
        // The rotation "10" lacks its second number, so the rotate time becomes -1 although the
        // row says 1. The move values of the same frame parse on their own and stay.
        var frame = Table.GetEmotionUnit("icon07")!.m_listVal![0];
        Assert.Equal((-1f, 1f, new Vector2(0, 4)), (frame.m_rotateTime, frame.m_fmoveYTick, frame.m_moveY));
        Assert.Contains("[Parse Rorate Error]", m_scope.Trace);
    }

    [Fact]
    public void Bobbing_goes_from_the_start_to_the_end_and_back_over_one_period()
    {
        var face = new GameObject("face").AddComponent<UISprite>();
        face.transform.localPosition = new Vector3(3, 10, 0);
        var unit = Table.GetEmotionUnit("icon07")!;
        var state = new EmotionAnimState(face.transform);
        // The offset goes from 0 to 4 and back in 1 s. A quarter of the period is halfway up, so 2
        // is added to the starting height of 10.
        unit.OnTick(state, face.transform, 0.25f);
        Assert.Equal(new Vector3(3, 12, 0), face.transform.localPosition);
    }

    [Fact]
    public void A_rocking_face_turns_about_its_centre_where_it_was_drawn()
    {
        var face = new GameObject("face").AddComponent<UISprite>();
        face.pivot = UIPivot.Left;
        face.transform.localPosition = new Vector3(100, 0, 0);
        face.transform.localScale = new Vector3(30, 30, 1);
        var state = new EmotionAnimState(face.transform);
        // A left pivot at 100 with a width of 30 has its centre at 115. The angle runs from -10 to
        // 10 and back in 1 s, so it passes 0 at a quarter.
        Table.GetEmotionUnit("icon08")!.OnTick(state, face.transform, 0.25f);
        Assert.Equal((UIPivot.Center, new Vector3(115, 0, 0)), (face.pivot, face.transform.localPosition));
        Assert.Equal(0f, face.transform.localEulerAngles.Z, 2);
        // The cycle is 2 s, so 2.5 falls back into the rocking frame at 0.5; the move to the
        // centre must not be applied a second time.
        Table.GetEmotionUnit("icon08")!.OnTick(state, face.transform, 2.5f);
        Assert.Equal(new Vector3(115, 0, 0), face.transform.localPosition);
    }

    [Fact]
    public void Big_rows_go_to_the_big_map_by_code_with_their_sheet_and_size()
    {
        var dance = Table.GetEmotionBigUnit("/dance")!;
        Assert.Equal(("big01", "ui/Chat/big/sheet", 4, 2, 8, 120, 90), (dance.id, dance.texture, dance.x, dance.y, dance.speed, dance.w, dance.h));
        // The attributes this row leaves out are read as 0.
        var bare = Table.GetEmotionBigUnit("/bare")!;
        Assert.Equal((0, 0, 0, 0), (bare.w, bare.h, bare.unlockType, bare.unlockNum));
        Assert.Null(Table.GetEmotionUnit("big01"));
        // An index that begins with "big" does not make a row big; without isBig it stays in the
        // small map.
        Assert.NotNull(Table.GetEmotionUnit("bigIcon01"));
        Assert.True(Table.IsBigEmotionCode("/dance"));
    }

    [Theory]
    [InlineData("/em1cd", 0, "icon01", 4)]
    [InlineData("/emx", 0, "icon02", 3)]
    [InlineData("/vipper", 2, "", -7)]
    [InlineData("/vipper", 3, "icon06", 4)]
    [InlineData("/none", 9, "", -7)]
    public void The_first_prefix_row_in_table_order_gives_the_key_and_the_code_length(string text, int level, string key, int length)
    {
        // The out value is taken over only on a match, so -7 stands for no match and the test says
        // nothing about what a miss leaves in it.
        int len = -7;
        Assert.Equal(key, Table.TryGetEmotionIndexFromName(text, out int found, level));
        if (key.Length > 0) len = found;
        Assert.Equal(length, len);
    }

    [Fact]
    public void Level_checked_lookups_answer_nothing_below_the_rows_level()
    {
        // The row asks for level 3: level 2 gets an empty name and a type of 0, level 3 gets the
        // values of the row.
        Assert.Equal(("", "/vip", 0, 4, 2), (Table.GetEmotionParseName("icon06", 2), Table.GetEmotionParseName("icon06", 3),
            Table.GetEmotionUnlockType("icon06", 2), Table.GetEmotionUnlockType("icon06", 3), Table.GetEmotionUnlockNum("icon06", 3)));
        Assert.Equal("icon06", Table.GetEmotionIndexFromName("/vip", 3));
        Assert.Equal("", Table.GetEmotionIndexFromName("/vip", 0));
        Assert.Equal(8, Table.GetEmotionNum(3));
    }

    [Fact]
    public void A_repeated_index_stops_the_load_keeping_the_rows_before()
    {
        m_scope.Content.Write("Localization/CN_SIMPLIFIED/Config/emotionCfg.xml",
            "<emotionCfg><item index=\"icon01\" name=\"/a\" emotionLevel=\"0\" /><item index=\"icon02\" name=\"/b\" emotionLevel=\"0\" />"
            + "<item index=\"icon01\" name=\"/c\" emotionLevel=\"0\" /><item index=\"icon03\" name=\"/d\" emotionLevel=\"0\" /></emotionCfg>");
        Table.LoadCfg(null);
        // The third row repeats icon01. Loading ends there and does not merely skip it, which is
        // why the valid icon03 after it is missing too.
        Assert.Equal(2, Table.SmallCount);
        Assert.Equal("/a", Table.GetEmotionUnit("icon01")!.EmotionName);
        Assert.Null(Table.GetEmotionUnit("icon03"));
        Assert.Contains("[Error]: Emotion Config =>", m_scope.Trace);
    }

    [Fact]
    public void A_missing_table_keeps_what_was_read()
    {
        // Counted before the file goes, so that there are nine rows in memory to keep.
        Assert.Equal(9, Table.SmallCount);
        File.Delete(Path.Combine(m_scope.Content.Path, "Localization/CN_SIMPLIFIED/Config/emotionCfg.xml"));
        Table.LoadCfg(null);
        Assert.Equal(9, Table.SmallCount);
    }

    [Fact]
    public void A_language_change_reads_exactly_the_new_files_rows_and_empties_the_listeners()
    {
        var heard = new List<string>();
        Table.Hook(heard.Add);
        Table.Tell("icon01");
        Assert.Equal("CN_SIMPLIFIED", CLocalizationManager.currentLanguage);
        // Setting the language is enough to reload the table and drop the listeners; no LoadCfg is
        // called here. "icon02" is therefore not heard, and counts of one and one show that the
        // rows were replaced, not added.
        CLocalizationManager.currentLanguage = "EN";
        Assert.Equal("EN", CLocalizationManager.currentLanguage);
        Table.Tell("icon02");
        Assert.Equal(new[] { "icon01" }, heard);
        Assert.Equal((1, 1), (Table.SmallCount, Table.BigCount));
        Assert.Equal("/smile", Table.GetEmotionUnit("icon01")!.EmotionName);
        Assert.NotNull(Table.GetEmotionBigUnit("/jump"));
        Assert.Null(Table.GetEmotionBigUnit("/dance"));
    }

    [Fact]
    public void A_listener_is_hooked_once_and_unhooked()
    {
        var heard = new List<string>();
        EmoticonSelectedCallback cb = heard.Add;
        Table.Hook(cb);
        // This makes a second delegate, equal to the first because target and method are the same.
        // Hooked twice, it would hear "x" twice; removing cb then leaves nobody to hear "y".
        Table.Hook(heard.Add);
        Table.Tell("x");
        Table.UnHook(cb);
        Table.Tell("y");
        Assert.Equal(new[] { "x" }, heard);
    }

    [Fact]
    public void The_animator_plays_each_face_from_when_it_was_added()
    {
        var root = new GameObject("emotionRoot");
        var anim = root.AddComponent<uiChatEmotionAnim>();
        var face = new GameObject("emotion", root.transform).AddComponent<UISprite>();
        anim.PushEmotionAnim(face.transform, Table.GetEmotionUnit("icon03")!);
        // No engine step lies between adding the face and these ticks, so the added seconds are
        // the age of the face: 0.5 is in the third frame, 0.65 back in the first.
        anim.Tick(Time.timeSinceLevelLoad + 0.5f);
        Assert.Equal("icon03_c", face.spriteName);
        anim.Tick(Time.timeSinceLevelLoad + 0.65f);
        Assert.Equal("icon03", face.spriteName);
    }
}
