/*
 * Tests CDebugConfig, which decides from a table whether a debug line for a page is written.
 * OnLoad reads three sections in order: devices, which open or close the log as a whole, then the
 * page blacklist and the page whitelist. Log then writes a line only if the log is open and both
 * lists let the page through, and the tests look for that line in the harness log. The last tests
 * cover the guide's debug record, parsed from a single node, and the crash log hook.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Framework.XML;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Core;

/// <summary>The debug configuration: closed without its table, and its page black and white lists.</summary>
public sealed class DebugConfigTests : IDisposable
{
    /// <summary>
    /// An entry without a deviceID opens the log, so tests using this section depend on the page
    /// lists alone.
    /// </summary>
    private const string OpenDevice = "<devices><d/></devices>";

    private readonly UserDataSandbox m_sandbox = new();
    private readonly EngineHarness m_harness = new(null, typeof(CDebugConfig).Assembly);

    public DebugConfigTests()
    {
        // The debug log writes at the console level, which is silent unless lowered.
        CLogHelp.GetInstance().LogLevel = (int)CLogHelp.ELogLevel.LogLevel_Debug;
    }

    public void Dispose()
    {
        // The logger is a singleton that outlives the test, so the level lowered in the
        // constructor is raised again for the tests that follow.
        CLogHelp.GetInstance().LogLevel = (int)CLogHelp.ELogLevel.LogLevel_Warning;
        m_harness.Dispose();
        m_sandbox.Dispose();
    }

    private static string Table(string devices, string blacklist, string whitelist) =>
        $"<root>{devices}<black>{blacklist}</black><white>{whitelist}</white></root>";

    /// <summary>
    /// "1,2" becomes two p elements with the ids 1 and 2. Empty text gives no element rather than
    /// one with an empty id, which is how a case asks for an empty list.
    /// </summary>
    private static string Ids(string ids) =>
        string.Concat(ids.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(id => $"<p id=\"{id}\"/>"));

    /// <summary>
    /// Only the end of a line is compared, so whatever the logger puts in front of the text does
    /// not matter.
    /// </summary>
    private bool Logged(string text) => m_harness.Log.Lines.Any(l => l.text.EndsWith(text, StringComparison.Ordinal));

    [Fact]
    public void WithoutItsTableTheConfigLogsTheFailedLoadAndStaysClosed()
    {
        // OnLoad is not called here: the config tries to load its table by itself, and the failure
        // shows up in the trace, not as an exception.
        var config = CDebugConfig.GetInstance();
        config.Log("page line", 5);

        Assert.False(config.IsAllowed);
        Assert.False(Logged("page line"));
        Assert.Contains(m_sandbox.TraceLines(), l => l.EndsWith("ITextBase Not Exist =>" + CDebugConfig.TablePath, StringComparison.Ordinal));
    }

    /// <summary>
    /// An empty whitelist lets every page through, while "3,4" admits 4 and stops 5. A page on both
    /// lists is stopped, so the blacklist wins; its position in the list makes no difference.
    /// </summary>
    [Theory]
    [InlineData("5", "", 5, false)]
    [InlineData("1,2,5", "", 5, false)]
    [InlineData("5,1,2", "", 5, false)]
    [InlineData("1,2", "", 5, true)]
    [InlineData("", "", 5, true)]
    [InlineData("", "3,4", 4, true)]
    [InlineData("", "3,4", 5, false)]
    [InlineData("4", "4", 4, false)]
    public void APagePassesWhenNotBlacklistedAndTheWhitelistIsEmptyOrHoldsIt(string black, string white, int page, bool logged)
    {
        var config = CDebugConfig.GetInstance();
        Assert.True(config.OnLoad(Table(OpenDevice, Ids(black), Ids(white)), 0));

        config.Log("page line", page);

        Assert.Equal(logged, Logged("page line"));
    }

    [Fact]
    public void APageNamedByItsEnumPassesTheSameLists()
    {
        var config = CDebugConfig.GetInstance();
        // The enum's number is written into the blacklist, so the enum overload of Log has to
        // compare by that same number.
        config.OnLoad(Table(OpenDevice, Ids(((int)enumPersonPage.PersonPage_Shop).ToString()), ""), 0);

        config.Log("shop line", enumPersonPage.PersonPage_Shop);
        config.Log("friend line", enumPersonPage.PersonPage_Friend);

        Assert.False(Logged("shop line"));
        Assert.True(Logged("friend line"));
    }

    /// <summary>
    /// A missing and an empty deviceID count the same. One such entry is enough even after an entry
    /// with an id, and a section without entries keeps the log closed.
    /// </summary>
    [Theory]
    [InlineData("<d/>", true)]
    [InlineData("<d deviceID=\"\"/>", true)]
    [InlineData("<d deviceID=\"phone-7\"/><d/>", true)]
    [InlineData("<d deviceID=\"phone-7\"/>", false)]
    [InlineData("", false)]
    public void OnlyADeviceEntryWithoutAnIdOpensTheLog(string devices, bool allowed)
    {
        var config = CDebugConfig.GetInstance();
        Assert.True(config.OnLoad(Table($"<devices>{devices}</devices>", "", ""), 0));
        Assert.Equal(allowed, config.IsAllowed);
    }

    [Fact]
    public void AClosedLogWritesNothingWhateverTheListsHold()
    {
        var config = CDebugConfig.GetInstance();
        // Page 5 is on the whitelist and still writes nothing: the device decision comes before
        // the lists.
        config.OnLoad(Table("<devices><d deviceID=\"phone-7\"/></devices>", "", Ids("5")), 0);

        config.Log("page line", 5);
        config.Log("other line", 6);

        Assert.False(Logged("page line"));
        Assert.False(Logged("other line"));
    }

    [Fact]
    public void ATableWithTwoSectionsFailsButKeepsTheDeviceAndTheBlacklist()
    {
        var config = CDebugConfig.GetInstance();

        // With the whitelist section missing, OnLoad gives false and logs the error, but what it
        // read before that stays in force. False therefore does not mean that the config is
        // unchanged or closed.
        Assert.False(config.OnLoad($"<root>{OpenDevice}<black>{Ids("5")}</black></root>", 0));

        Assert.True(Logged(CDebugConfig.LoadError));
        Assert.True(config.IsAllowed);
        config.Log("blocked line", 5);
        config.Log("open line", 6);
        Assert.False(Logged("blocked line"));
        Assert.True(Logged("open line"));
    }

    /// <summary>
    /// In the first case the devices section was read before the load failed, so the log is open
    /// despite the false result; the other texts never get that far.
    /// </summary>
    [Theory]
    [InlineData("<root><devices><d/></devices></root>", true)]
    [InlineData("<root>text only</root>", false)]
    [InlineData("<root><devices>", false)]
    [InlineData("", false)]
    public void AShortOrMalformedTableLogsTheLoadErrorAndGivesFalse(string text, bool allowedAfter)
    {
        var config = CDebugConfig.GetInstance();

        Assert.False(config.OnLoad(text, 0));

        Assert.True(Logged(CDebugConfig.LoadError));
        Assert.Equal(allowedAfter, config.IsAllowed);
    }

    /// <summary>
    /// The second table has an open device and three sections, yet the declaration in front means
    /// the root is not the first node. The load stops there before reading anything, so the log
    /// stays closed and no error is logged.
    /// </summary>
    [Theory]
    [InlineData("<root/>")]
    [InlineData("<?xml version=\"1.0\"?><root><devices><d/></devices><b/><w/></root>")]
    public void ARootWithoutChildrenOrNotFirstGivesFalseWithoutTheLoadError(string text)
    {
        var config = CDebugConfig.GetInstance();

        Assert.False(config.OnLoad(text, 0));

        Assert.False(config.IsAllowed);
        Assert.False(Logged(CDebugConfig.LoadError));
    }

    /// <summary>
    /// Any number but 0 opens it, as the 2 shows; a missing isOpen means closed. A missing or
    /// unreadable step becomes -1.
    /// </summary>
    [Theory]
    [InlineData("<debug/>", false, -1)]
    [InlineData("<debug isOpen=\"1\" debugMainStepID=\"12\"/>", true, 12)]
    [InlineData("<debug isOpen=\"0\" debugMainStepID=\"x\"/>", false, -1)]
    [InlineData("<debug isOpen=\"2\"/>", true, -1)]
    public void TheGuideDebugRecordReadsItsTwoAttributesWithDefaults(string xml, bool open, int step)
    {
        var limit = CUserDebugLimit.ParseXml(KxXmlDocument.LoadXml(xml)!.FirstChild);

        Assert.NotNull(limit);
        Assert.Equal(open, limit!.isOpen);
        Assert.Equal(step, limit.debugMainStepID);
    }

    [Fact]
    public void TheGuideDebugRecordOfNoNodeIsNone() => Assert.Null(CUserDebugLimit.ParseXml(null));

    [Fact]
    public void TheCrashLogHookWritesNothing()
    {
        // Both outputs are checked: the harness log must not grow, and the sandbox's trace must
        // not hold the text.
        int before = m_harness.Log.Lines.Count;
        CDebugConfig.CrashLog("a start line");
        Assert.Equal(before, m_harness.Log.Lines.Count);
        Assert.DoesNotContain(m_sandbox.TraceLines(), l => l.Contains("a start line", StringComparison.Ordinal));
    }
}
