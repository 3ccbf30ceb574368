/*
 * Lays chat texts out on a label and checks the pieces that appear beside it: labels for text,
 * sprites for inline faces, or one flip book texture for a big code. Most tests go through
 * SelectEmoticons or SelectBigEmoticons, and a few call the PreCalc steps of CChatHelper directly
 * to see exact positions. Those steps share the static CurrentLineCount, so it must be set to 0
 * before a direct call. Lines are 30 high and y falls as lines are added. The second class runs
 * the same layout with no emoticon atlas.
 */
using System.Numerics;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace Orvane.Client.Tests.Social.Emoticons;

/// <summary>Chat texts laid out with inline faces, wrapped in the label's line width, or shown as one big flip book.</summary>
public sealed class ChatLayoutTests : IDisposable
{
    private readonly EmoticonScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// VipLevel stays 0, so the member level alone decides which codes a sender may use.
    /// </summary>
    private static CChatUserInfo Sender(int memberLevel) => new() { SenderID = 5, MemberLevel = memberLevel, VipLevel = 0 };

    /// <summary>
    /// Shows a label by its text, else a sprite by its name, else "-", giving entries such as
    /// "emotLabel:ab" or "emotion:icon01".
    /// </summary>
    private static string Describe(Transform piece) =>
        piece.name + ":" + (piece.gameObject.GetComponent<UILabel>()?.text ?? piece.gameObject.GetComponent<UISprite>()?.spriteName ?? "-");

    /// <summary>
    /// The code ends after "/em1" although "cd" follows with no gap. Pieces are listed with the
    /// labels first and the face last, not in reading order, so the face is at index 2. The source
    /// label is emptied because the pieces now show its text.
    /// </summary>
    [Fact]
    public void A_code_inside_a_text_becomes_a_face_between_two_labels()
    {
        var label = EmoticonScope.Label();
        var size = CChatManager.SelectEmoticons("ab/em1cd", label, Sender(0));
        Assert.Equal(new[] { "emotLabel:ab", "emotLabel:cd", "emotion:icon01" }, EmoticonScope.Pieces(label).Select(Describe));
        Assert.Equal("", label.text);
        Assert.Equal(30f, size.Y);
        var face = EmoticonScope.Pieces(label)[2];
        Assert.Equal(new Vector3(30, 30, 1), face.localScale);
        Assert.Equal(UIPivot.Left, face.gameObject.GetComponent<UISprite>()!.pivot);
    }

    [Fact]
    public void A_text_without_a_slash_stays_on_the_label_and_answers_its_drawn_size()
    {
        var label = EmoticonScope.Label();
        var size = CChatManager.SelectEmoticons("hello", label, Sender(0));
        Assert.Equal("hello", label.text);
        Assert.Empty(EmoticonScope.Pieces(label));
        Assert.Equal(new Vector2(KxCore.Framework.CFontHelp.GetDrawPixelWidth(label), KxCore.Framework.CFontHelp.GetDrawPixelHeight(label)), size);
    }

    /// <summary>
    /// The first row's code is above the sender's level; the second has no known code even at level
    /// 9. With no face to place, the text goes back to the label unchanged.
    /// </summary>
    [Theory]
    [InlineData("a/vip b", 0)]
    [InlineData("x/nothing/here", 9)]
    public void Codes_above_the_senders_level_or_unknown_stay_text_slashes_included(string text, int level)
    {
        var label = EmoticonScope.Label();
        CChatManager.SelectEmoticons(text, label, Sender(level));
        Assert.Equal(text, label.text);
        Assert.Empty(EmoticonScope.Pieces(label));
    }

    /// <summary>
    /// Unlike a text with no face at all, this one is cut into pieces: the slash before the unknown
    /// "b" is lost, and "a" and "b" share one label.
    /// </summary>
    [Fact]
    public void A_slash_between_words_of_a_text_with_a_face_is_dropped()
    {
        var label = EmoticonScope.Label();
        CChatManager.SelectEmoticons("a/b/em1", label, Sender(0));
        Assert.Equal(new[] { "emotLabel:ab", "emotion:icon01" }, EmoticonScope.Pieces(label).Select(Describe));
    }

    [Fact]
    public void A_face_that_would_pass_the_line_width_starts_the_next_line()
    {
        var label = EmoticonScope.Label(20f, 200);
        CChatHelper.CurrentLineCount = 0;
        var placed = new List<EmotionData>();
        float fX = 185f, fY = 0f;
        // The face is 30 wide, and 185 + 30 passes the width of 200. It is placed at x 0 one line
        // down, y -30, and the pen moves on to x 30.
        CChatHelper.PreCalcFace(placed, label, new EmotionData { textType = false, strVal = "icon01" }, ref fX, ref fY);
        Assert.Equal((0f, -30f, 30f, -30f, 1), (placed[0].posX, placed[0].posY, fX, fY, CChatHelper.CurrentLineCount));
    }

    [Fact]
    public void A_line_limit_of_two_drops_the_third_line()
    {
        var label = EmoticonScope.Label(20f, 50, UIPivot.Left, 2);
        CChatHelper.CurrentLineCount = 0;
        var placed = new List<EmotionData>();
        float fX = 0f, fY = 0f;
        // Thirty letters need more than two lines of width 50. Text beyond the limit is dropped
        // rather than squeezed in, so the pieces hold fewer than 30 letters.
        CChatHelper.PreCalcText(placed, label, new EmotionData { strVal = new string('m', 30) }, ref fX, ref fY);
        Assert.Equal(new[] { 0f, -30f }, placed.Select(p => p.posY));
        Assert.True(placed.Sum(p => p.strVal.Length) < 30);
    }

    [Theory]
    [InlineData(1, 7)]
    [InlineData(300, 37)]
    [InlineData(16000, 61)]
    public void A_long_word_wraps_into_the_longest_starts_that_fit_and_loses_no_letter(int length, int lineWidth)
    {
        var label = EmoticonScope.Label(20f, lineWidth);
        CChatHelper.CurrentLineCount = 0;
        var placed = new List<EmotionData>();
        float fX = 0f, fY = 0f;
        string word = string.Concat(Enumerable.Range(0, length).Select(i => (char)('a' + i % 26)));
        CChatHelper.PreCalcText(placed, label, new EmotionData { strVal = word }, ref fX, ref fY);
        Assert.Equal(word, string.Concat(placed.Select(p => p.strVal)));
        // Width of an "m" at font size 20, taken as the upper bound for one more letter on a line.
        float unit = CChatHelper.UnitTextWidth(label, "m") * 20f;
        // The last piece holds whatever remains and may be short, so it is left out; for a word of
        // one letter the loop has nothing to check.
        foreach (var piece in placed.SkipLast(1))
        {
            Assert.True(CChatHelper.UnitTextWidth(label, piece.strVal) * 20f <= label.lineWidth);
            // If a further "m" would still fit, the line was broken too early. The small margin
            // absorbs float rounding.
            Assert.True(CChatHelper.UnitTextWidth(label, piece.strVal) * 20f + unit > label.lineWidth - 1e-3f, "a start that fits is left on the line");
        }
    }

    /// <summary>
    /// The limit counts marks, while keptChars counts UTF-16 units. U+1D167 takes two units, so
    /// eight marks keep 16 and a cut must not split a pair. The third row has two marks, below the
    /// limit, and keeps both.
    /// </summary>
    [Theory]
    [InlineData("a", "\u0301", 15999, 8)]
    [InlineData("\U0001D400", "\U0001D167", 400, 16)]
    [InlineData("e", "\u0323\u0302", 1, 2)]
    [InlineData("x", "\u20DD", 9, 8)]
    public void A_letter_keeps_at_most_eight_combining_marks_in_the_laid_text(string letter, string marks, int repeats, int keptChars)
    {
        string run = string.Concat(Enumerable.Repeat(marks, repeats));
        string line = "hi " + letter + run + " ok";
        string kept = "hi " + letter + run[..keptChars] + " ok";
        var label = EmoticonScope.Label(20f, 0);
        CChatManager.SelectEmoticons(line, label, Sender(0));
        Assert.Equal(kept, label.text);

        // Adding a face sends the same line through the piece layout, which must cut the marks in
        // the same way as the plain label. With line width 0 the text stays in one piece.
        var faced = EmoticonScope.Label(20f, 0);
        CChatManager.SelectEmoticons(line + "/em1", faced, Sender(0));
        Assert.Equal("emotLabel:" + kept, Describe(EmoticonScope.Pieces(faced)[0]));
    }

    /// <summary>
    /// Once the text wraps, the answered width is the full line width of 60 and not the widest
    /// piece. CurrentLineCount counts line breaks, so 1 already means two lines and a height of 60.
    /// </summary>
    [Fact]
    public void A_wrapped_text_answers_the_line_width_and_its_lines_height()
    {
        var label = EmoticonScope.Label(20f, 60);
        var size = CChatManager.SelectEmoticons(new string('m', 12) + "/em1", label, Sender(0));
        Assert.Equal(60f, size.X);
        Assert.True(size.Y >= 60f, "at least two lines: " + size.Y);
        Assert.True(CChatHelper.CurrentLineCount >= 1);
    }

    /// <summary>
    /// The label's x of 100 is the right edge of the content, so the first piece starts at 100
    /// minus the content width. The face hangs from its left side, so its x plus its width of 30
    /// comes back to 100.
    /// </summary>
    [Fact]
    public void A_right_pivot_label_has_its_pieces_shifted_left_by_the_content_width()
    {
        var label = EmoticonScope.Label(20f, 0, UIPivot.Right);
        label.transform.localPosition = new Vector3(100, 7, 0);
        var size = CChatManager.SelectEmoticons("ab/em1", label, Sender(0));
        var pieces = EmoticonScope.Pieces(label);
        Assert.Equal(new Vector2(100 - size.X, 7), new Vector2(pieces[0].localPosition.X, pieces[0].localPosition.Y));
        Assert.Equal(100f, pieces[1].localPosition.X + 30f, 3);
    }

    /// <summary>
    /// With a zero size passed in, the emoticon's own 120 by 90 is used. Half the width plus 50
    /// gives 110, negative for a centred label, and half the height gives y -45.
    /// </summary>
    [Theory]
    [InlineData(UIPivot.Left, 110f)]
    [InlineData(UIPivot.Center, -110f)]
    public void A_big_code_answers_its_size_and_sits_50_beyond_its_half_width(UIPivot pivot, float x)
    {
        var label = EmoticonScope.Label(20f, 0, pivot);
        label.text = "/dance";
        var size = CChatManager.SelectBigEmoticons("/dance", label, Sender(0), Vector2.Zero);
        Assert.Equal(new Vector2(120, 90), size);
        Assert.Equal("", label.text);
        var face = EmoticonScope.Pieces(label).Single();
        Assert.Equal((CChatHelper.EMOTION_FACE, new Vector3(x, -45, 0), new Vector3(120, 90, 1)), (face.name, face.localPosition, face.localScale));
        var material = face.gameObject.GetComponent<UITexture>()!.material!;
        Assert.Equal((Shader.FlipBookName, 4, 2, 8f), (material.shader.name, material.GetInt("_TX"), material.GetInt("_TY"), material.GetFloat("_TimeSpeed")));
    }

    /// <summary>
    /// A given size replaces the emoticon's own and drops the extra 50: x is 10 + 60 / 2 = 40 and y
    /// is -40 / 2 = -20. A null sender is accepted here.
    /// </summary>
    [Fact]
    public void A_big_emoticon_with_a_size_given_takes_that_size_beside_the_label()
    {
        var label = EmoticonScope.Label();
        label.transform.localPosition = new Vector3(10, 0, 0);
        Assert.Equal(new Vector2(60, 40), CChatManager.SelectBigEmoticons("/dance", label, null, new Vector2(60, 40)));
        Assert.Equal(new Vector3(40, -20, 0), EmoticonScope.Pieces(label).Single().localPosition);
    }

    /// <summary>
    /// A zero answer tells the caller that the text is no big code. The two pieces of the earlier
    /// inline layout must survive the call.
    /// </summary>
    [Fact]
    public void Any_other_text_answers_zero_from_the_big_layout_and_leaves_the_label()
    {
        var label = EmoticonScope.Label();
        label.text = "keep";
        CChatManager.SelectEmoticons("ab/em1", label, Sender(0));
        Assert.Equal(Vector2.Zero, CChatManager.SelectBigEmoticons("ab/em1", label, Sender(0), Vector2.Zero));
        Assert.Equal(2, EmoticonScope.Pieces(label).Count);
    }

    /// <summary>
    /// No frame is stepped between the two calls, so the old pieces must be gone at once and not at
    /// a later clean-up. Otherwise a second container would stand under the label's parent.
    /// </summary>
    [Fact]
    public void A_new_layout_replaces_the_earlier_one_in_the_same_frame()
    {
        var label = EmoticonScope.Label();
        CChatManager.SelectEmoticons("ab/em1cd", label, Sender(0));
        CChatManager.SelectEmoticons("/em1", label, Sender(0));
        Assert.Equal(new[] { "emotion:icon01" }, EmoticonScope.Pieces(label).Select(Describe));
        Assert.Single(label.transform.parent!.Children, c => c.name == CChatHelper.EMOTION_ROOT);
    }

    /// <summary>
    /// The animator sits on the container and not on the face. It lists the animated icon03 and
    /// leaves out the still face of "/em1".
    /// </summary>
    [Fact]
    public void An_animated_face_gets_the_containers_animator()
    {
        var label = EmoticonScope.Label();
        CChatManager.SelectEmoticons("/three/em1", label, Sender(0));
        var root = label.transform.parent!.Find(CChatHelper.EMOTION_ROOT)!;
        var anim = root.gameObject.GetComponent<uiChatEmotionAnim>()!;
        Assert.Single(anim.m_listEmotion);
        Assert.Equal("icon03", anim.m_listEmotion[0].m_unitVal.m_id);
    }

    /// <summary>
    /// The frame is the time multiplied by 8, rounded down, wrapping after 4 x 2 = 8 frames. At
    /// 0.76 that is frame 6, third column of the lower row, hence offset (0.5, 0); at 1.01 it is
    /// frame 0 again. The top row has y 0.5 because texture coordinates start at the bottom.
    /// Another shader answers the whole texture.
    /// </summary>
    [Fact]
    public void The_flip_book_shows_the_sheets_frames_left_to_right_from_the_top()
    {
        var material = new Material(Shader.Find(Shader.FlipBookName));
        material.SetInt("_TX", 4);
        material.SetInt("_TY", 2);
        material.SetFloat("_TimeSpeed", 8);
        Assert.Equal(new Vector4(0, 0.5f, 0.25f, 0.5f), material.FlipBookFrame(0f));
        Assert.Equal(new Vector4(0.25f, 0.5f, 0.25f, 0.5f), material.FlipBookFrame(0.13f));
        Assert.Equal(new Vector4(0.5f, 0f, 0.25f, 0.5f), material.FlipBookFrame(0.76f));
        Assert.Equal(new Vector4(0, 0.5f, 0.25f, 0.5f), material.FlipBookFrame(1.01f));
        Assert.Equal(new Vector4(0, 0, 1, 1), new Material(Shader.Find("Unlit/Transparent Colored")).FlipBookFrame(0.5f));
    }
}

/// <summary>The layout without its assets: logged, and the line still shows.</summary>
public sealed class ChatLayoutWithoutAssetsTests : IDisposable
{
    /// <summary>
    /// Leaves out the atlas that faces take their sprites from, while text labels can still be laid
    /// out.
    /// </summary>
    private readonly EmoticonScope m_scope = new(withAtlas: false);

    public void Dispose() => m_scope.Dispose();

    [Fact]
    public void A_missing_atlas_is_logged_and_the_text_pieces_still_show()
    {
        var label = EmoticonScope.Label();
        CChatManager.SelectEmoticons("ab/em1cd", label, null);
        var pieces = EmoticonScope.Pieces(label);
        // The face piece has no label and gives null here, which OfType drops, leaving the two
        // texts.
        Assert.Equal(new[] { "ab", "cd" }, pieces.Select(p => p.gameObject.GetComponent<UILabel>()?.text).OfType<string>());
        // The face's object is still created in its usual place at index 2, but without a sprite;
        // the log entry below records the reason.
        Assert.Null(pieces[2].gameObject.GetComponent<UISprite>());
        Assert.Contains("no emoticon atlas", m_scope.Trace);
    }
}
