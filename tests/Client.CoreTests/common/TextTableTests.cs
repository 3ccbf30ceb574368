/*
 * Checks the texts CTextHelp finds by id in its update, user and server tables, and how
 * CDependenceReadyManager hands it texts that arrive in packages. The constructor writes all three
 * tables to a content folder, starts the harness on it and calls Reset, which turns the package
 * system off and drops the singletons. A test about packages must turn the system on before it
 * first touches Texts, because the table is made at that moment. Package texts are then pushed in
 * through the state that the manager keeps for each table path. Dispose calls Reset again, so the
 * static switch does not stay on for later tests.
 */
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Version;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Client.Tests.UI;
using Orvane.Platform.Engine;
using Orvane.Platform.Plugins;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Common;

/// <summary>Display texts by key: update, user and server texts in that order, and the spelled-out days.</summary>
public sealed class TextTableTests : IDisposable
{
    private const string Folder = "Localization/CN_SIMPLIFIED/";
    private readonly UserDataSandbox m_sandbox = new();
    private readonly ContentFolder m_content = new();
    private readonly EngineHarness m_harness;

    public TextTableTests()
    {
        // Ids are placed to show which table wins: "both" is in the user and server texts, "upd"
        // in the update and user texts, and "dup" twice in one table. The quit values cover 1, 2,
        // 0 and a word.
        m_content
            .Write(Folder + "text/textItem.xml",
                "<textItem><item id=\"both\" text=\"user both\" /><item id=\"user\" text=\"user only\" /><item id=\"dup\" text=\"first\" />"
                + "<item id=\"dup\" text=\"second\" /><item text=\"no id\" /><item id=\"\" text=\"empty id\" /><item id=\"upd\" text=\"user upd\" /></textItem>")
            .Write(Folder + "text/serverText.xml",
                "<serverText><item id=\"both\" text=\"server both\" quit=\"1\" /><item id=\"e2\" text=\"two\" quit=\"2\" />"
                + "<item id=\"ex\" text=\"word\" quit=\"x\" /><item id=\"e0\" text=\"zero\" quit=\"0\" /></serverText>")
            .Write(Folder + "Config/updateConfirm.xml", "<updateConfirm><item id=\"upd\" text=\"update upd\" /></updateConfirm>");
        m_harness = new EngineHarness(m_content.Path);
        Reset();
    }

    public void Dispose()
    {
        Reset();
        m_harness.Dispose();
        m_content.Dispose();
        m_sandbox.Dispose();
    }

    private static void Reset()
    {
        CResourceAdapter.IfUsePkgSystem = false;
        CDependenceReadyManager.ResetInstance();
        IResourceManager.ResetInstance();
        CTextHelp.ResetInstance();
    }

    private static CTextHelp Texts => CTextHelp.GetInstance();

    /// <summary>
    /// "upd" is answered by the update text before the user one, and "both" by the user text before
    /// the server one. Of two rows with one id the later wins, and an id found nowhere is returned
    /// itself.
    /// </summary>
    [Theory]
    [InlineData("upd", "update upd")]
    [InlineData("both", "user both")]
    [InlineData("e2", "two")]
    [InlineData("dup", "second")]
    [InlineData("missing", "missing")]
    public void GetTextPrefersUpdateThenUserThenServerTexts(string id, string expected) => Assert.Equal(expected, Texts.GetText(id));

    [Theory]
    [InlineData(1, "1 day")]
    [InlineData(7, "7 days")]
    public void DaysWithoutTheirRowsAreSpelledByTheDefaults(long days, string expected) => Assert.Equal(expected, Texts.DaysText(days));

    [Fact]
    public void ALoadTellsWhetherItsTextWasReadAndAnUnreadableOneKeepsTheRows()
    {
        // The second argument names which table the text belongs to, so this load replaces the
        // user texts.
        Assert.True(Texts.OnLoad("<textItem><item id=\"fresh\" text=\"new\" /></textItem>", CTextHelp.UserTexts));
        Assert.Equal("new", Texts.GetText("fresh"));

        // An empty text counts as unreadable: the load returns false and the row "fresh" from the
        // load above still answers.
        Assert.False(Texts.OnLoad("", CTextHelp.UserTexts));
        Assert.Equal("new", Texts.GetText("fresh"));
    }

    [Fact]
    public void ARowWithOnlyAnIdHasNoTextNoStyleAndNoQuit()
    {
        var (id, unit) = TextItemUnit.DeserialFromXml(KxCore.Framework.XML.KxXmlDocument.LoadXml("<item id=\"a\"/>")!.FirstChild!)!.Value;
        Assert.Equal(("a", "", "", false), (id, unit.m_Text, unit.m_StyleID, unit.m_Quit));
        // A unit made directly also starts with empty strings and not null, the same as one read
        // from a row without those attributes.
        Assert.Equal(("", ""), (new TextItemUnit().m_Text, new TextItemUnit().m_StyleID));
    }

    [Fact]
    public void GetTextOfAnUnknownIdGivesTheDefaultWhenOneIsGiven() => Assert.Equal("fallback", Texts.GetText("missing", "fallback"));

    [Fact]
    public void RowsWithoutAnIdAreSkipped()
    {
        // Had the row with the empty id been kept, this would give "empty id". The empty default
        // makes the miss visible.
        Assert.Equal("", Texts.GetText("", ""));
        Assert.Equal("no id", Texts.GetText("no id"));
        Assert.Equal("user only", Texts.GetTextFromLocal("user"));
        // GetTextFromLocal does not look into the server texts: "e2" stands only there, so the id
        // comes back.
        Assert.Equal("e2", Texts.GetTextFromLocal("e2"));
    }

    /// <summary>
    /// Numbers above zero, here 1 and 2, ask for a quit; 0 and the unreadable "x" do not. "both"
    /// quits by its server row although its shown text is the user one, and "user" has no server
    /// row at all.
    /// </summary>
    [Theory]
    [InlineData("e2", true)]
    [InlineData("ex", false)]
    [InlineData("e0", false)]
    [InlineData("both", true)]
    [InlineData("user", false)]
    public void QuitFlagComesFromTheServerTexts(string id, bool quit) => Assert.Equal(quit, Texts.IfErrorCodeNeedQuit(id));

    [Fact]
    public void WithoutThePackageSystemEveryTableIsReady()
    {
        Assert.True(Texts.IsReady());
        var deps = CDependenceReadyManager.GetInstance();
        // An index just outside either end gives false and does not throw, so the valid range is 0
        // to GetDepCount() - 1.
        Assert.False(deps.IsDepReady(-1));
        Assert.False(deps.IsDepReady(deps.GetDepCount()));
        for (int i = 0; i < deps.GetDepCount(); i++) Assert.True(deps.IsDepReady(i));
    }

    [Fact]
    public void TheLastReadySiteWaitsForTheChannelSettingsFetch()
    {
        var deps = CDependenceReadyManager.GetInstance();
        int last = deps.GetDepCount() - 1;
        var channel = logicChannelSet.GetInstance();
        var plugin = PlatformClasses.Get<PluginConfigStandIn>();
        // Both addresses point at this machine, so the fetch started by Init reaches no outside
        // server.
        plugin.Set(NetServerKey.WEB_LOGIN_BROADCAST, "http://127.0.0.1:9/s/notice/notice_7.html");
        plugin.Set(NetServerKey.WEB_SERVER_GET, "http://127.0.0.1:9/photo/");
        CServerChoice.GetInstance().Clear();
        CNetServerConfig.ResetInstance();
        channel.Reset();
        try
        {
            // The channel has been reset and fetches nothing yet, so the last site is ready; only
            // Init below makes it wait.
            Assert.True(deps.IsDepReady(last));
            channel.Init();
            // Nothing hands the web worker's answer over here, so the fetch stays open.
            Assert.False(deps.IsDepReady(last));
        }
        finally
        {
            // Reset does not cover the channel or the server config. The open fetch would
            // otherwise keep the last site unready for later tests.
            channel.Reset();
            CNetServerConfig.ResetInstance();
        }
    }

    [Fact]
    public void ATableMadeBeforeItsPackageLoadsTheBuiltInCopyThenReloadsInPlace()
    {
        CResourceAdapter.IfUsePkgSystem = true;
        // This first use makes the table. No package text has come yet, so the built-in file
        // answers, and the manager now holds a state that Deliver can find.
        Assert.Equal("user only", Texts.GetText("user"));

        Deliver("text/textItem", "<textItem><item id=\"user\" text=\"from package\" /></textItem>");

        Assert.Equal("from package", Texts.GetText("user"));
        // Ids that only the built-in user texts had are gone; the server texts still answer theirs.
        Assert.Equal("server both", Texts.GetText("both"));
        // "dup" stood only in the built-in user texts, so after the reload the bare id is
        // returned.
        Assert.Equal("dup", Texts.GetText("dup"));
    }

    [Fact]
    public void AMalformedPackageTextKeepsTheRowsLoadedBefore()
    {
        CResourceAdapter.IfUsePkgSystem = true;
        Assert.Equal("user only", Texts.GetText("user"));

        // The text breaks off inside an attribute. Neither this nor the empty server text below
        // may clear the rows that were read before.
        Deliver("text/textItem", "<textItem><item id=\"user\" text=\"broken");
        Assert.Equal("user only", Texts.GetText("user"));

        Deliver("text/serverText", "");
        Assert.Equal("two", Texts.GetText("e2"));
    }

    [Fact]
    public void APackageTextLoadedBeforeTheTableIsTakenAtOnce()
    {
        CResourceAdapter.IfUsePkgSystem = true;
        var deps = CDependenceReadyManager.GetInstance();
        // Asking for the text creates the state, and the lookup below finds it under another
        // letter case.
        deps.GetTextVal("TEXT/TextItem", (_, _, _) => { }, 0);
        // Nobody holds the state's handler now: the text is kept for the table.
        deps.FindState("text/textitem")!.m_CallBack = null;
        // The root element is called "t" here and not textItem, and its row is still taken. The
        // kept text wins over the built-in "user only" when Texts is first used below.
        deps.FindState("text/textitem")!.OnResourceResult("pkg", new TextAsset("pkg", "<t><item id=\"user\" text=\"early\" /></t>"u8.ToArray()), 0);

        Assert.Equal("early", Texts.GetText("user"));
        Assert.True(deps.IsTextReady("text/textItem"));
    }

    [Fact]
    public void ResetAllCollapsesEveryLanguageFolderIntoOneStatePerTable()
    {
        foreach (string path in new[] { "localization/cn_simplified/text/textitem", "localization/en/text/textitem", "localization/en/text/miscCfg" })
            CVersionDB.GetInstance().ForceSetResInfo(path, 1, 1);
        var deps = CDependenceReadyManager.GetInstance();
        int before = deps.GetDepCount();
        deps.ResetAll();
        CVersionDB.ResetInstance();

        // Three paths give two new states: textitem in two languages becomes one, and miscCfg is
        // the other. The states are found by the path after the language folder, in lower case.
        Assert.Equal(before + 2, deps.GetDepCount());
        Assert.NotNull(deps.FindState("text/textitem"));
        Assert.NotNull(deps.FindState("text/misccfg"));
    }

    /// <summary>
    /// The state must exist already, so a test has to use Texts with the package system on before
    /// it delivers.
    /// </summary>
    private static void Deliver(string tablePath, string text) =>
        CDependenceReadyManager.GetInstance().FindState(tablePath)!
            .OnResourceResult(Folder + tablePath, new TextAsset(tablePath, System.Text.Encoding.UTF8.GetBytes(text)), 0);
}
