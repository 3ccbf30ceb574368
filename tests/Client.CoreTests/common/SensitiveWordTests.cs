using KxCore;
using KxCore.Framework;

namespace Orvane.Client.Tests.Common;

public class SensitiveWordTests : IDisposable
{
    private readonly UserDataSandbox m_sandbox = new();
    private readonly CSensitiveWordManager m_words;

    public SensitiveWordTests()
    {
        m_words = CSensitiveWordManager.GetInstance();
        m_words.OnLoad("坏蛋\r\n外挂程序\r\ncheat\r\nab\r\nabcd\r\n", 0);
    }

    public void Dispose()
    {
        m_sandbox.Dispose();
    }

    [Fact]
    public void BuiltInListLoadsChineseAndLatinWords()
    {
        CSensitiveWordManager.ResetInstance();
        var words = CSensitiveWordManager.GetInstance();
        Assert.True(words.IfExistSensitiveWord("你是坏蛋"));
        Assert.True(words.IfExistSensitiveWord("no CHEAT here"));
    }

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

    [Theory]
    [InlineData("你好CHEAT", false)]
    [InlineData("你好cheat", true)]
    [InlineData("cheat你好", true)]
    [InlineData("你cheat好", true)]
    public void MixedTextMatchesOtherStretchesAsWritten(string text, bool found) =>
        Assert.Equal(found, m_words.IfExistSensitiveWord(text));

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
        Assert.Equal(longest, m_words.MaxWordLength);
        Assert.True(longest >= 40);
        Assert.True(m_words.MinWordLength <= 2);
        Assert.Equal(1, m_words.WordCount);
        Assert.Equal("x**" + new string('z', 40), m_words.FilterSensitiveWord("xab" + new string('z', 40)));
    }

    [Fact]
    public void LfOnlyFileHasOneWordPerLine()
    {
        m_words.OnLoad("foo\nyou cheat\n", 0);
        Assert.Equal(2, m_words.WordCount);
        Assert.Equal("hey *********!", m_words.FilterSensitiveWord("hey you cheat!"));
    }

    [Fact]
    public void OneHugeEntryDoesNotSlowTheOtherWords()
    {
        m_words.OnLoad(new string('x', 44_000) + "\r\nbad\r\n", 0);
        string line = string.Concat(Enumerable.Repeat("so bad ", 5000 / 7));

        string masked = m_words.FilterSensitiveWord(line);

        Assert.DoesNotContain("bad", masked);
        Assert.Equal(44_000, m_words.MaxWordLength);
    }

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
}
