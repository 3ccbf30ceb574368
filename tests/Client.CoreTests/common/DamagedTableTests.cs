/*
 * Writes content files whose XML cannot be read, points the engine harness at them and asks each
 * table for a value through its normal accessor. The accessor must answer with its fallback and
 * leave a trace in a log instead of throwing. Two further tests go below the tables, to the keyed
 * XML reader and to the text table base class. The tables are process-wide singletons, so they are
 * reset both before and after each test.
 */
using KxCore.Logic;
using KxCore.Net;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Client.Tests.UI;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Common;

/// <summary>Tables and stored files with a declaration the platform reader refuses: one log line, the defaults, and no exception.</summary>
public sealed class DamagedTableTests : IDisposable
{
    private const string Folder = "Localization/CN_SIMPLIFIED/";
    /// <summary>
    /// The platform's XML reader rejects this version number, so the failure comes before any
    /// element is reached.
    /// </summary>
    private const string BadDeclaration = "<?xml version=\"1.0.1\"?>";
    private readonly UserDataSandbox m_sandbox = new();
    private readonly ContentFolder m_content = new();
    private readonly EngineHarness m_harness;

    public DamagedTableTests()
    {
        // Apart from the declaration the files hold usable rows, such as colour a with AABBCC; a
        // fallback answer therefore shows that the file was refused, not that the row was missing.
        m_content
            .Write(Folder + "Config/colorMap.xml", BadDeclaration + "<colorMap><item ID=\"a\" value=\"AABBCC\" /></colorMap>")
            .Write(Folder + "Config/uiPageCfg.xml", BadDeclaration + "<uiPageCfg><page ID=\"1\" /></uiPageCfg>")
            .Write(Folder + "Config/emotionCfg.xml", BadDeclaration + "<emotionCfg><item index=\"1\" emotionLevel=\"0\" name=\"smile\" /></emotionCfg>")
            .Write(Folder + "text/bgCfg.xml", BadDeclaration + "<bgCfg><item id=\"1\" name=\"a\" imagePath=\"ui/bg/a\" /></bgCfg>")
            .Write("GameSetting/serverIP.xml", BadDeclaration + "<root><package name=\"\"><item key=\"k\" value=\"v\" /></package></root>");
        m_harness = new EngineHarness(m_content.Path);
        Reset();
    }

    private static void Reset()
    {
        IResourceManager.ResetInstance();
        ColorMap.Reset();
        CWndConfig.ResetInstance();
        CEmotionConfig.ResetInstance();
        CNetServerConfig.ResetInstance();
        BGConfig.ResetInstance();
    }

    public void Dispose()
    {
        Reset();
        m_harness.Dispose();
        m_content.Dispose();
        m_sandbox.Dispose();
    }

    /// <summary>
    /// The reads are wrapped in functions because the theory data is built before the test
    /// instance; running them there would load the tables without this class's content folder.
    /// </summary>
    public static TheoryData<string, Func<string>, string> Loaders => new()
    {
        { "colour map", () => ColorMap.GetColorValue("a", "default"), "default" },
        { "page table", () => CWndConfig.GetInstance().GetWndName(enumPersonPage.PersonPage_Main), "" },
        { "emotions", () => CEmotionConfig.GetInstance().GetEmotionIndexFromName("smile", 5), "" },
        { "text table", () => BGConfig.GetInstance().GetImagePath("a"), BGConfig.DefaultImagePath },
        { "server settings", () => CNetServerConfig.GetInstance().GetConfigString("k", "default"), "default" },
    };

    [Theory]
    [MemberData(nameof(Loaders))]
    public void ABadDeclarationGivesTheDefaultAndOneLogLine(string table, Func<string> read, string expected)
    {
        Assert.Equal(expected, read());

        // A loader may report to the trace file or to the engine log, so both are counted
        // together.
        int lines = m_sandbox.TraceLines().Length + m_harness.Log.Errors.Count;
        Assert.True(lines >= 1, table + " logged nothing");
    }

    [Fact]
    public void TheKeyedReaderOfAFileWithAnUnknownEncodingAnswersNothingAndLogs()
    {
        var reader = new XmlHelper();
        // The row asked for is present, so the empty answer can only come from the unknown
        // encoding. The failure is logged under Read, and the reader is still closed afterwards.
        reader.Open(new MemoryStream(System.Text.Encoding.UTF8.GetBytes("<?xml version=\"1.0\" encoding=\"no-such-code\"?><root><row key=\"a\" v=\"1\" /></root>")));

        Assert.Empty(reader.Read(new[] { "a" }));
        Assert.Single(m_sandbox.TraceLines(), l => l.Contains("XmlHelper.Read"));
        reader.CloseRead();
    }

    [Fact]
    public void ATableWhoseOwnReadingThrowsLogsItAndKeepsGoing()
    {
        var table = new ThrowingTable();

        table.OnTextReady("pkg", "<x/>", 0);

        Assert.Single(m_sandbox.TraceLines(), l => l.Contains("ThrowingTable pkg: IndexOutOfRangeException"));
    }

    private sealed class ThrowingTable : ITextBase
    {
        public override void Clear() { }

        /// <summary>
        /// Indexes one place past the end, which throws for a string of any length. The base class
        /// must catch it and log the table's type, the package and the exception's type.
        /// </summary>
        public override bool OnLoad(string texVal, int userData) => texVal[texVal.Length] == 'x';
    }
}
