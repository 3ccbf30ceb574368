/*
 * Checks how CServerTextParser turns bracketed server markup into display text. The constructor
 * writes the message and text tables, starts the engine on that folder, then names one shop item
 * and one prop, which gives the ITEM cases their sources. ParseServerMsg expands TEXT, ITEM, ORG
 * and HEAD marks; a HEAD uses its id's entry as a format and the marks nested in it as values.
 * Later tests cover the nesting limit, formats that do not fit, and table loads that replace or
 * keep the entries.
 */
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Logic;
using Orvane.Client.Tests.UI;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Common;

/// <summary>The server's text markup expanded into display text.</summary>
public sealed class ServerTextParserTests : IDisposable
{
    private const string Folder = "Localization/CN_SIMPLIFIED/";
    private readonly UserDataSandbox m_sandbox = new();
    private readonly ContentFolder m_content = new();
    private readonly EngineHarness m_harness;

    public ServerTextParserTests()
    {
        m_content
            .Write(Folder + "text/serverMsgParse.xml",
                "<serverMsgParse><item id=\"x\" text=\"Hello\" /><item id=\"101\" text=\"{0} got {1}\" /><item id=\"two\" text=\"{0} and {1}\" />"
                + "<item id=\"115\" text=\"{0} is {1}\" /><item id=\"wrap\" text=\"[{0}]\" /><item id=\"empty\" text=\"\" /></serverMsgParse>")
            .Write(Folder + "text/textItem.xml", "<textItem><item id=\"guild_duty_member\" text=\"Duty \" /></textItem>");
        m_harness = new EngineHarness(m_content.Path);
        // Comes after the harness is started on the new folder, so that a manager made earlier is
        // not used for these tables.
        IResourceManager.ResetInstance();
        CShopConfig.GetInstance().SetName(20700021, "Red Coat");
        CPropLocalConfig.GetInstance().OnLoad("<propsAll><item ID=\"500\"><v name=\"name\" type=\"5\" value=\"Rose\" /></item></propsAll>", 0);
    }

    public void Dispose()
    {
        // The prop table belongs to a shared instance and would otherwise still hold Rose in later
        // tests.
        CPropLocalConfig.GetInstance().Clear();
        m_harness.Dispose();
        m_content.Dispose();
        m_sandbox.Dispose();
    }

    /// <summary>
    /// Ids without an entry are shown themselves, and an unclosed mark stays as written. An ORG
    /// value ends at the first closing bracket. Head 115 puts the duty text before a numeric second
    /// value, giving Duty 3, but only with exactly two values; with a non-numeric second value the
    /// format is shown unfilled.
    /// </summary>
    [Theory]
    [InlineData("plain text", "plain text")]
    [InlineData("[TEXT_x] world", "Hello world")]
    [InlineData("[TEXT_unknown]", "unknown")]
    [InlineData("[ITEM_0]", "0")]
    [InlineData("[ITEM_abc]", "abc")]
    [InlineData("[ITEM_123]", "Item:123")]
    [InlineData("[ITEM_500]", "Rose")]
    [InlineData("[ITEM_20700021]", "Red Coat")]
    [InlineData("[ORG_[TEXT_x]", "[TEXT_x")]
    [InlineData("a [other] b", "a [other] b")]
    [InlineData("[text_x]", "[text_x]")]
    [InlineData("see [TEXT_x", "see [TEXT_x")]
    [InlineData("[HEAD_101[ORG_Ann][ITEM_500]]!", "Ann got Rose!")]
    [InlineData("[HEAD_two [HEAD_101[ORG_A][ORG_B]] [TEXT_x]]", "A got B and Hello")]
    [InlineData("[HEAD_two[ORG_only]]", "{0} and {1}")]
    [InlineData("[HEAD_x]", "Hello")]
    [InlineData("[HEAD_wrap]", "[{0}]")]
    [InlineData("[HEAD_115[ORG_Bo][ORG_3]]", "Bo is Duty 3")]
    [InlineData("[HEAD_115[ORG_Bo][ORG_3][ORG_4]]", "Bo is 3")]
    [InlineData("[HEAD_115[ORG_Bo][ORG_chief]]", "{0} is {1}")]
    [InlineData("", "")]
    public void ExpandsTheMarkup(string text, string expected) => Assert.Equal(expected, CServerTextParser.ParseServerMsg(text));

    /// <summary>
    /// The row exists with an empty text, so the lookup falls back to the id, which happens to be
    /// the word empty.
    /// </summary>
    [Fact]
    public void EntriesWithoutTextAreSkipped() => Assert.Equal("empty", CServerTextParser.GetInstance().ParseConfig("empty"));

    [Fact]
    public void AMalformedPackageTextKeepsTheEntries()
    {
        CServerTextParser.GetInstance().OnTextReady("pkg", "<serverMsgParse><item id=\"x\" text=\"Bye", 0);
        Assert.Equal("Hello", CServerTextParser.GetInstance().ParseConfig("x"));
    }

    /// <summary>
    /// At index 2 the value would run past the end of abc, which is false and not an exception. At
    /// index 3, the end of the text, even an empty value does not match.
    /// </summary>
    [Theory]
    [InlineData("abc", 0, "ab", true)]
    [InlineData("abc", 1, "bc", true)]
    [InlineData("abc", 2, "bc", false)]
    [InlineData("abc", 3, "", false)]
    public void StartWithComparesExactlyAtTheIndex(string text, int index, string value, bool expected) =>
        Assert.Equal(expected, CServerTextParser.StartWith(text, index, value));

    [Fact]
    public void ThirtyThousandNestedHeadsEndWithTheRestShownAsWritten()
    {
        string text = string.Concat(Enumerable.Repeat("[HEAD_wrap", 30_000));

        string parsed = CServerTextParser.ParseServerMsg(text);

        Assert.Contains("[HEAD_wrap[HEAD_wrap", parsed);
        // Exceeding the limit is logged once for the message, not once for each of the remaining
        // heads.
        Assert.Single(m_sandbox.TraceLines(), l => l.Contains("deeper than"));
    }

    [Fact]
    public void HeadsNestedWithinTheLimitAreExpanded()
    {
        string text = string.Concat(Enumerable.Repeat("[HEAD_wrap", 3)) + "[ORG_x]" + new string(']', 3);
        // The innermost x is wrapped once per head, so three heads give three pairs of brackets.
        Assert.Equal("[[[x]]]", CServerTextParser.ParseServerMsg(text));
    }

    /// <summary>
    /// The limit itself is still expanded in full; one head more leaves some of the markup in the
    /// result.
    /// </summary>
    [Theory]
    [InlineData(CServerTextParser.MaxNesting, false)]
    [InlineData(CServerTextParser.MaxNesting + 1, true)]
    public void HeadsAreExpandedExactlyUpToTheNestingLimit(int heads, bool restAsWritten)
    {
        string text = string.Concat(Enumerable.Repeat("[HEAD_wrap", heads)) + "[ORG_x]" + new string(']', heads);

        string parsed = CServerTextParser.ParseServerMsg(text);

        Assert.Equal(restAsWritten, parsed.Contains("[HEAD_wrap"));
        if (!restAsWritten) Assert.Equal(new string('[', heads) + "x" + new string(']', heads), parsed);
    }

    /// <summary>
    /// No entry has the id {0}, so the id itself serves as the format. The empty ORG is dropped,
    /// which moves a into the first place.
    /// </summary>
    [Fact]
    public void EmptyArgumentsAreLeftOutOfAHeadsValues() =>
        Assert.Equal("a", CServerTextParser.ParseServerMsg("[HEAD_{0}[ORG_][ORG_a]]"));

    [Fact]
    public void AFormatThatDoesNotFitItsValuesIsShownAsWrittenAndLogged()
    {
        // The format asks for a fourth value but gets one; the failure is caught, logged and
        // answered with the bare format.
        Assert.Equal("{3}", CServerTextParser.ParseServerMsg("[HEAD_{3}[ORG_a]]"));
        Assert.Contains(m_sandbox.TraceLines(), l => l.Contains("argument list"));
    }

    [Fact]
    public void ALoadedTableReplacesTheEntriesAndSkipsRowsWithoutIdOrText()
    {
        var parser = CServerTextParser.GetInstance();
        Assert.Same(parser, CServerTextParser.GetInstance());

        Assert.True(parser.OnLoad("<serverMsgParse><item id=\"a\" text=\"A\" /><item text=\"B\" /><item id=\"c\" /></serverMsgParse>", 0));

        Assert.Equal("A", parser.ParseConfig("a"));
        Assert.Equal("c", parser.ParseConfig("c"));
        Assert.Equal("", parser.ParseConfig(""));
        // The entry x from the earlier table is gone, so the lookup returns the id and no longer
        // Hello.
        Assert.Equal("x", parser.ParseConfig("x"));
    }

    [Fact]
    public void ATableThatCannotBeReadIsRefusedLoggedAndKeepsTheEntries()
    {
        var parser = CServerTextParser.GetInstance();

        Assert.False(parser.OnLoad("not a table", 0));

        // A refused load must not clear the old entries first, or this lookup would return x.
        Assert.Equal("Hello", parser.ParseConfig("x"));
        Assert.Contains(m_sandbox.TraceLines(), l => l.Contains("serverMsgParse"));
    }
}
