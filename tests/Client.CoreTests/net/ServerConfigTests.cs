/*
 * Pins down where CNetServerConfig finds a value: an installed proxy list, the chosen server, the
 * plugin, the package's node in serverIP.xml, and last the caller's default. The settings, the
 * server choice, the config and the engine log are shared through static access, so the
 * constructor puts them in a known state and Dispose clears up what would reach the next test.
 * Tests that change the file or the package must reset the config before reading it, which
 * WriteSetting does for the file.
 */
using KxCore;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.Plugins;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Net;

/// <summary>Server addresses, URLs and switches with their precedence and the proxy list.</summary>
public sealed class ServerConfigTests : IDisposable
{
    /// <summary>
    /// Must equal the name of a package node in Setting, or the built-in values are not found.
    /// </summary>
    private const string Package = "com.orvane.test";

    /// <summary>
    /// The first package has a different address, so reading the wrong node shows up as 10.9.9.9.
    /// Port 2100 differs from the 2001 used as a default, and noType lacks the type attribute on
    /// purpose. The text starts directly with the root, since a declaration in front makes the file
    /// unusable.
    /// </summary>
    private const string Setting = """
        <root>
          <package name="com.other">
            <value type="5" name="logicServerIP" value="10.9.9.9"/>
          </package>
          <package name="com.orvane.test">
            <value type="5" name="logicServerIP" value="10.0.0.1"/>
            <value type="2" name="logicServerPort" value="2100"/>
            <value type="5" name="logicServerID" value="3"/>
            <value type="5" name="webServerGet" value="http://old.example.com:81/photo/get"/>
            <value type="5" name="webServerPost" value="https://old.example.com/post"/>
            <value type="5" name="resServerAndroid" value="http://res.example.com/android/"/>
            <value type="5" name="serverListURL" value="http://list.example.com/servers/list"/>
            <value type="2" name="enableRecharge" value="1"/>
            <value name="noType" value="x"/>
          </package>
        </root>
        """;

    private readonly TempFolder m_content = new();
    /// <summary>
    /// Made in the constructor because it needs the path of m_content, which a field initializer
    /// cannot read.
    /// </summary>
    private readonly EngineHarness m_engine;
    private readonly UserDataSandbox m_sandbox = new();
    private readonly List<string> m_console = new();

    public ServerConfigTests()
    {
        m_engine = new EngineHarness(m_content.Path);
        WriteSetting(Setting);
        CGameSetting.GetInstance().MainPackage = Package;
        CServerChoice.GetInstance().Clear();
        // Subscribed last, so m_console holds only what is logged after the setup.
        EngineLog.MessageLogged += OnConsole;
    }

    public void Dispose()
    {
        // The event is static: left subscribed, it would keep this instance alive and go on adding
        // other tests' lines to its list.
        EngineLog.MessageLogged -= OnConsole;
        CServerChoice.GetInstance().Clear();
        CGameSetting.GetInstance().MainPackage = "";
        m_sandbox.Dispose();
        // The engine goes before the content folder it was started on.
        m_engine.Dispose();
        m_content.Dispose();
    }

    private void OnConsole(LogKind kind, string text, EngineObject? context) => m_console.Add(text);

    /// <summary>
    /// Can be called again within a test: an existing folder is left as it is and the file is
    /// overwritten. The reset comes last so that the next use of Config meets the new text.
    /// </summary>
    private void WriteSetting(string xml)
    {
        Directory.CreateDirectory(System.IO.Path.Combine(m_content.Path, "GameSetting"));
        File.WriteAllText(System.IO.Path.Combine(m_content.Path, "GameSetting", "serverIP.xml"), xml);
        CNetServerConfig.ResetInstance();
    }

    /// <summary>
    /// Asks for the instance on each use, so it follows a ResetInstance; a copy kept in a field
    /// would stay with the old one.
    /// </summary>
    private static CNetServerConfig Config => CNetServerConfig.GetInstance();

    private static PluginConfigStandIn Plugin => PlatformClasses.Get<PluginConfigStandIn>();

    [Fact]
    public void ThePackagesNodeGivesTheBuiltInValues()
    {
        Assert.Equal("10.0.0.1", Config.GetConfigString(NetServerKey.LOGIC_SERVER_IP, "none"));
        Assert.Equal(2100, Config.GetConfigInt(NetServerKey.LOGIC_SERVER_PORT, 2001));
        Assert.Equal(Package, Config.GetCurSetting());
        // The entry exists with value "x", but without a type attribute it counts as absent and
        // the default is given.
        Assert.Equal("fallback", Config.GetConfigString("noType", "fallback"));
    }

    [Theory]
    [InlineData("choice", "10.1.1.1")]
    [InlineData("plugin", "10.2.2.2")]
    [InlineData("builtin", "10.0.0.1")]
    public void TheChosenServerComesBeforeThePluginBeforeTheBuiltInNode(string top, string expected)
    {
        if (top == "choice") CServerChoice.GetInstance().DeserialServerListInfo(new[] { "hdr", "s1;One;4;10.1.1.1:7000;w1;e" });
        if (top is "choice" or "plugin") Plugin.Set(NetServerKey.LOGIC_SERVER_IP, "10.2.2.2");
        Assert.Equal(expected, Config.GetConfigString(NetServerKey.LOGIC_SERVER_IP, "none"));
    }

    [Fact]
    public void AKeyNobodyHasGivesTheCallersDefault() =>
        Assert.Equal(7, Config.GetConfigInt(NetServerKey.ENABLE_WORLD_CHAT, 7));

    [Fact]
    public void ThePluginsIntThatIsNotANumberFallsBackToTheBuiltInValue()
    {
        // "yes" does not parse, so the search moves on to the node's 1; the caller's 0 would mean
        // the node had been skipped.
        Plugin.Set(NetServerKey.ENABLE_RECHARGE, "yes");
        Assert.Equal(1, Config.GetConfigInt(NetServerKey.ENABLE_RECHARGE, 0));
    }

    [Fact]
    public void TheChosenServersPortIsItsGamePort()
    {
        CServerChoice.GetInstance().DeserialServerListInfo(new[] { "hdr", "s1;One;4;10.1.1.1:4567;w1;e" });
        Assert.Equal(4567, Config.GetConfigInt(NetServerKey.LOGIC_SERVER_PORT, 2001));
    }

    [Fact]
    public void ASevenFieldProxyListOverridesTheAddressAndRewritesTheWebHost()
    {
        // The fields in order include address, port, web host and resource URL, with the server id
        // sixth and the environment seventh.
        Config.SetURLProxy(new[] { "10.5.5.5", "3001", "proxy.example.org", "http://cdn.example.org/res;backup", "http://sdk", "9", "release" });

        Assert.True(Config.IsReady());
        Assert.True(Config.IsValidProxy());
        Assert.Equal("10.5.5.5", Config.GetConfigString(NetServerKey.LOGIC_SERVER_IP, ""));
        Assert.Equal(3001, Config.GetConfigInt(NetServerKey.LOGIC_SERVER_PORT, 0));
        Assert.Equal("9", Config.GetConfigString(NetServerKey.LOGIC_SERVER_ID, ""));
        Assert.Equal("release", Config.GetConfigString(NetServerKey.SERVER_ENVIRONMENT, ""));
        Assert.Equal("http://proxy.example.org/photo/get", Config.GetConfigString(NetServerKey.WEB_SERVER_GET, ""));
        Assert.Equal("https://proxy.example.org/post", Config.GetConfigString(NetServerKey.WEB_SERVER_POST, ""));
        // A resource field with a scheme is taken whole, including the part after the semicolon.
        Assert.Equal("http://cdn.example.org/res;backup", Config.GetConfigString(NetServerKey.RES_SERVER_CURL_ANDROID, ""));
        // The server list takes its host from the resource field, cdn.example.org, and not from
        // the web host in the third field.
        Assert.Equal("http://cdn.example.org/servers/list", Config.GetConfigString(NetServerKey.SERVER_LIST_URL, ""));
        Assert.Equal("", Config.GetConfigString(NetServerKey.RES_SERVER_CURL_VERSION_CFG, ""));
    }

    [Fact]
    public void AnEightFieldListAlsoSetsTheVersionDescription()
    {
        // Only the eighth field's first line is kept; the text from the line break on is dropped.
        Config.SetURLProxy(new[] { "10.5.5.5", "3001", "p.example.org", "", "", "9", "release", "http://v.example.org/v.xml\nrest" });
        Assert.Equal("http://v.example.org/v.xml", Config.GetConfigString(NetServerKey.RES_SERVER_CURL_VERSION_CFG, ""));
    }

    [Fact]
    public void AResourceFieldWithoutSchemeRewritesTheAndroidURLLikeTheOthers()
    {
        Config.SetURLProxy(new[] { "10.5.5.5", "3001", "p.example.org", "cdn2.example.org:8080;x", "", "9", "release" });
        Assert.Equal("http://cdn2.example.org:8080/android/", Config.GetConfigString(NetServerKey.RES_SERVER_CURL_ANDROID, ""));
    }

    [Theory]
    [InlineData("abc")]
    [InlineData("70000")]
    [InlineData("0")]
    public void AProxyPortThatIsNotAValidNumberGives2001(string port)
    {
        Config.SetURLProxy(new[] { "10.5.5.5", port, "p", "", "", "9", "release" });
        // A bad port is replaced by 2001, neither the node's 2100 nor the caller's 0, so the
        // override stays in force. 70000 is above the highest port, 65535.
        Assert.Equal(2001, Config.GetConfigInt(NetServerKey.LOGIC_SERVER_PORT, 0));
    }

    [Theory]
    [InlineData("bad host; rm -rf")]
    [InlineData("-leading.example")]
    [InlineData("")]
    public void AProxyHostOfBadSyntaxKeepsTheBuiltInAddress(string host)
    {
        Config.SetURLProxy(new[] { host, "3001", "p", "", "", "9", "release" });
        // Unlike a bad port, a bad host installs no override, so the lookup goes on to the node.
        Assert.Equal("10.0.0.1", Config.GetConfigString(NetServerKey.LOGIC_SERVER_IP, ""));
    }

    [Fact]
    public void AWrongFieldCountInstallsNothingButMarksReady()
    {
        Config.SetURLProxy(new[] { "a", "b" });
        // Ready only means that a list has been handed in; IsValidProxy tells whether it was
        // usable. A null list is accepted without an exception.
        Assert.True(Config.IsReady());
        Assert.False(Config.IsValidProxy());
        Config.SetURLProxy(null);
        Assert.False(Config.IsValidProxy());
    }

    [Fact]
    public void AnOverrideOfAnotherTypeAnswersTheDefaultWithoutFallingThrough()
    {
        Config.SetURLProxy(new[] { "10.5.5.5", "3001", "p", "", "", "9", "release" });
        // The overriding port is held as a number. Asked for as text, it ends the search with the
        // default and does not go on to the node's 2100.
        Assert.Equal("dflt", Config.GetConfigString(NetServerKey.LOGIC_SERVER_PORT, "dflt"));
    }

    [Theory]
    [InlineData("http://a.com/x/a.com/y", "b.org", "http://b.org/x/b.org/y")]
    [InlineData("https://a.com/x", "b.org", "https://b.org/x")]
    [InlineData("ftp://a.com/x", "b.org", "ftp://b.org/x")]
    [InlineData("HTTP://a.com/x", "b.org", "")]
    [InlineData("http://a.com", "b.org", "")]
    [InlineData("", "b.org", "")]
    [InlineData("http://a.com/x", "", "")]
    public void ReplaceServerURLSwapsTheHost(string oldURL, string newHost, string expected) =>
        Assert.Equal(expected, CNetServerConfig.ReplaceServerURL(oldURL, newHost));

    [Theory]
    [InlineData("name(3)", '(', "name")]
    [InlineData("name", '(', "name")]
    [InlineData("", '(', "")]
    public void RemoveSpecialCharCutsBeforeTheCharacter(string text, char c, string expected) =>
        Assert.Equal(expected, CNetServerConfig.RemoveSpecialChar(text, c));

    [Fact]
    public void AMissingPackageNodeWritesBothErrors()
    {
        CGameSetting.GetInstance().MainPackage = "com.absent";
        // The package changed after the constructor's reset, so the config must be dropped again
        // to look for the new name.
        CNetServerConfig.ResetInstance();
        Assert.Equal("d", Config.GetConfigString(NetServerKey.LOGIC_SERVER_IP, "d"));
        Assert.Contains("[Error] Setting.xml => com.absent", m_console);
        Assert.Contains("[Error] => noServerSetting", m_console);
        // The trace puts its own text before the message, hence the comparison of line ends.
        Assert.Contains(m_sandbox.TraceLines(), l => l.EndsWith("[Error] Setting.xml => com.absent", StringComparison.Ordinal));
    }

    [Fact]
    public void ADeclarationBeforeTheRootMakesTheFileUnusable()
    {
        // Only the prefix differs from the text that works in the other tests, so the declaration
        // alone causes the failure.
        WriteSetting("<?xml version=\"1.0\"?>" + Setting);
        Assert.Equal("d", Config.GetConfigString(NetServerKey.LOGIC_SERVER_IP, "d"));
        Assert.Contains("[Error] => noServerSetting", m_console);
    }

    [Fact]
    public void MalformedXmlIsLoggedAndGivesDefaults()
    {
        WriteSetting("<root><package name=");
        // The broken file raises no exception here; the caller's default comes back as if the key
        // were absent.
        Assert.Equal(5, Config.GetConfigInt(NetServerKey.LOGIC_SERVER_PORT, 5));
        Assert.Contains("[Error] => noServerSetting", m_console);
    }
}
