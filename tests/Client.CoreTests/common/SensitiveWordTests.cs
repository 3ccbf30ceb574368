/*
 * Checks how CSensitiveWordManager finds and masks words and judges role names. The constructor
 * replaces the shared instance's list with five short words, and several tests load a list of
 * their own over it. Text with Chinese characters is matched on those characters alone, with their
 * positions leading back to the full text, and its other stretches are matched as written; text
 * without them is matched in any case. The instance outlives a test and keeps its word length
 * bounds across loads, so tests that need exact bounds or the built-in list reset it first.
 */
using KxCore;
using KxCore.Framework;

namespace Orvane.Client.Tests.Common;

/// <summary>Forbidden words: the built-in list, found also with characters between them, and masked whole.</summary>
public class SensitiveWordTests : IDisposable
{
    private readonly UserDataSandbox m_sandbox = new();
    private readonly CSensitiveWordManager m_words;

    public SensitiveWordTests()
    {
        m_words = CSensitiveWordManager.GetInstance();
        // The list is one word per line. Both ab and abcd are in it, so that a shorter word
        // competes with a longer one starting at the same place.
        m_words.OnLoad("坏蛋\r\n外挂程序\r\ncheat\r\nab\r\nabcd\r\n", 0);
    }

    public void Dispose()
    {
        m_sandbox.Dispose();
    }

    [Fact]
    public void BuiltInListLoadsChineseAndLatinWords()
    {
        // Resetting drops the list loaded by the constructor; the next GetInstance brings up the
        // built-in one.
        CSensitiveWordManager.ResetInstance();
        var words = CSensitiveWordManager.GetInstance();
        Assert.True(words.IfExistSensitiveWord("你是坏蛋"));
        Assert.True(words.IfExistSensitiveWord("no CHEAT here"));
    }

    /// <summary>
    /// In the first case the Chinese characters sit at 0, 1, 2, 4 and 5. The word covers 2 and 4,
    /// so everything from 2 to 4 is masked, including the x between them.
    /// </summary>
    [Theory]
    [InlineData("你好坏x蛋啊", "你好***啊")]
    [InlineData("坏 蛋", "***")]
    [InlineData("外a挂bc程序", "*******")]
    public void ChineseWordWithInsertedCharactersIsFoundAndMaskedWhole(string text, string masked)
    {
        Assert.True(m_words.IfExistSensitiveWord(text));
        Assert.Equal(masked, m_words.FilterSensitiveWord(text));
    }

    [Theory]
    [InlineData("I CHEAT often", true)]
    [InlineData("Cheat", true)]
    [InlineData("chess", false)]
    public void TextWithoutChineseMatchesInAnyCase(string text, bool found) =>
        Assert.Equal(found, m_words.IfExistSensitiveWord(text));

    /// <summary>
    /// Once a text holds a Chinese character, its Latin stretches are compared with case, so CHEAT
    /// passes while cheat is found before, after or between Chinese characters.
    /// </summary>
    [Theory]
    [InlineData("你好CHEAT", false)]
    [InlineData("你好cheat", true)]
    [InlineData("cheat你好", true)]
    [InlineData("你cheat好", true)]
    public void MixedTextMatchesOtherStretchesAsWritten(string text, bool found) =>
        Assert.Equal(found, m_words.IfExistSensitiveWord(text));

    /// <summary>
    /// At the a of xabcdx both ab and abcd fit, and four stars show that abcd won. In ababab the
    /// search goes on after each hit, giving three masked pairs.
    /// </summary>
    [Theory]
    [InlineData("你好cheat", "你好*****")]
    [InlineData("cheat你好", "*****你好")]
    [InlineData("xabcdx", "x****x")]
    [InlineData("ababab", "******")]
    [InlineData("clean", "clean")]
    public void MaskingTakesTheLongestWordFirstAndResumesAfterIt(string text, string masked) =>
        Assert.Equal(masked, m_words.FilterSensitiveWord(text));

    [Fact]
    public void ReloadingAShorterListKeepsTheLongestLengthEverLoadedAndMatchesOnlyItsOwnWords()
    {
        m_words.OnLoad(new string('z', 40) + "\r\n", 0);
        int longest = m_words.MaxWordLength;
        m_words.OnLoad("ab\r\n", 0);
        // The words are replaced but the length bound is not lowered: it stays at 40 or more
        // although the only word left has two letters.
        Assert.Equal(longest, m_words.MaxWordLength);
        Assert.True(longest >= 40);
        Assert.True(m_words.MinWordLength <= 2);
        Assert.Equal(1, m_words.WordCount);
        // The run of z is no longer a listed word and stays readable, while ab is masked.
        Assert.Equal("x**" + new string('z', 40), m_words.FilterSensitiveWord("xab" + new string('z', 40)));
    }

    [Fact]
    public void LfOnlyFileHasOneWordPerLine()
    {
        m_words.OnLoad("foo\nyou cheat\n", 0);
        // A space does not split an entry, so you cheat is one word and is masked with nine stars.
        Assert.Equal(2, m_words.WordCount);
        Assert.Equal("hey *********!", m_words.FilterSensitiveWord("hey you cheat!"));
    }

    [Fact]
    public void OneHugeEntryDoesNotSlowTheOtherWords()
    {
        m_words.OnLoad(new string('x', 44_000) + "\r\nbad\r\n", 0);
        // Integer division gives 714 copies, 4,998 characters in all, so the longest listed word
        // is far longer than the whole line.
        string line = string.Concat(Enumerable.Repeat("so bad ", 5000 / 7));

        string masked = m_words.FilterSensitiveWord(line);

        Assert.DoesNotContain("bad", masked);
        Assert.Equal(44_000, m_words.MaxWordLength);
    }

    /// <summary>
    /// The Hangul name fails only under CN_TRADITIONAL, where characters are checked; the forbidden
    /// word is refused under CN_SIMPLIFIED too.
    /// </summary>
    [Theory]
    [InlineData("CN_TRADITIONAL", "好名字", true)]
    [InlineData("CN_TRADITIONAL", "名[字]", false)]
    [InlineData("CN_TRADITIONAL", "한글", false)]
    [InlineData("CN_SIMPLIFIED", "한글", true)]
    [InlineData("CN_SIMPLIFIED", "坏蛋", false)]
    public void RoleNamesAreCheckedForCharactersOnlyInTheTraditionalEdition(string language, string name, bool valid)
    {
        CLocalizationManager.currentLanguage = language;
        Assert.Equal(valid, m_words.IfRoleNameValid(name));
    }

    [Fact]
    public void AFreshListKnowsItsShortestAndLongestWordAndOneInstanceServesAll()
    {
        // Bounds from earlier loads would still count, so exact values can be expected only from a
        // new instance.
        CSensitiveWordManager.ResetInstance();
        var words = CSensitiveWordManager.GetInstance();
        Assert.Same(words, CSensitiveWordManager.GetInstance());

        try
        {
            // The built-in list's words are two to seven characters long.
            Assert.True(words.OnLoad("abcdefghi\r\nq\r\nabc\r\n", 0));

            Assert.Equal(1, words.MinWordLength);
            Assert.Equal(9, words.MaxWordLength);
        }
        finally
        {
            // Leaves no trace of this list or its bounds for the tests that follow.
            CSensitiveWordManager.ResetInstance();
        }
    }

    [Theory]
    [InlineData("\u4E00x\u9FA5", "***")]
    [InlineData("a\u4E00\u9FA5b", "a**b")]
    public void TheFirstAndLastChineseCharactersCountAsChinese(string text, string masked)
    {
        m_words.OnLoad("\u4E00\u9FA5\r\n", 0);
        Assert.True(m_words.IfExistSensitiveWord(text));
        Assert.Equal(masked, m_words.FilterSensitiveWord(text));
    }

    [Fact]
    public void PickingTheChineseRunReplacesThePositionsOfTheLastPick()
    {
        var positions = new List<int>();
        Assert.Equal("\u4F60", m_words.PickCn("a\u4F60b", positions));
        Assert.Equal(new[] { 1 }, positions);

        // Without a Chinese character the whole text is picked, and position 1 from the previous
        // call is gone, not added to.
        Assert.Equal("ab", m_words.PickCn("ab", positions));
        Assert.Equal(new[] { 0, 1 }, positions);
    }

    [Fact]
    public void SimpleMaskingTellsWhetherItMaskedAndKeepsEveryHit()
    {
        Assert.False(m_words._FilterWord_Simple("clean", out string clean));
        Assert.Equal("clean", clean);
        Assert.True(m_words._FilterWord_Simple("ab x ab", out string masked));
        Assert.Equal("** x **", masked);
        // The leading Chinese character sends the text down the mixed path, where both hits must
        // be masked as well.
        Assert.Equal("\u4F60** x **", m_words.FilterSensitiveWord("\u4F60ab x ab"));
    }

    [Fact]
    public void NoTextHoldsNoWord()
    {
        Assert.False(m_words.IfExistSensitiveWord(null));
        Assert.Equal("", m_words.FilterSensitiveWord(null));
    }

    /// <summary>
    /// After the six marks come the characters directly outside the accepted ranges: U+0400 follows
    /// U+03FF, for example, and U+1FFF precedes U+2000.
    /// </summary>
    [Theory]
    [InlineData("a'b")]
    [InlineData("a\"b")]
    [InlineData("a{b")]
    [InlineData("a}b")]
    [InlineData("a[b")]
    [InlineData("a]b")]
    [InlineData("\u0400")]
    [InlineData("\u1FFF")]
    [InlineData("\u27F0")]
    [InlineData("\u2DFF")]
    [InlineData("\uA000")]
    [InlineData("\uF8FF")]
    [InlineData("\uFFF0")]
    public void TraditionalNamesRefuseTheSixMarksAndCharactersOutsideTheRanges(string name) =>
        Assert.False(ValidInTraditional(name));

    [Theory]
    [InlineData("\u0000\u03FF")]
    [InlineData("\u2000\u27EF")]
    [InlineData("\u2E00\u9FFF")]
    [InlineData("\uF900\uFFEF")]
    public void TraditionalNamesTakeEachRangeToItsEnds(string name) =>
        Assert.True(ValidInTraditional(name));

    /// <summary>
    /// The language is static state, so the previous value is put back even if the check throws.
    /// </summary>
    private bool ValidInTraditional(string name)
    {
        string language = CLocalizationManager.currentLanguage;
        CLocalizationManager.currentLanguage = CSensitiveWordManager.RoleNameCheckedLanguage;
        try
        {
            return m_words.IfRoleNameValid(name);
        }
        finally
        {
            CLocalizationManager.currentLanguage = language;
        }
    }
}
