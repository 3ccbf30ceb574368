using System.Globalization;
using System.Xml.Linq;
using KxCore.Net;
using Orvane.Platform.Plugins;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Net;

/// <summary>
/// The addresses a client under test reaches. The shipped server settings name the local test
/// server a person runs by hand, so a test points the client's game server and every web address
/// at servers of its own instead, through the plug-in configuration, which comes before the
/// shipped values.
/// </summary>
internal static class ClientAddresses
{
    private const string SettingFile = "GameSetting/Setting.xml";
    private const string ServerFile = "GameSetting/serverIP.xml";

    /// <summary>The plug-in configuration of the running world names these servers (the game server, when given).</summary>
    public static void PointAt(TestHttpServer web, TestGameServer? game = null)
    {
        var config = PlatformClasses.Get<PluginConfigStandIn>();
        foreach (var (key, value) in For(Orvane.Platform.Engine.Resources.ContentRoot, web, game)) config.Set(key, value);
    }

    /// <summary>
    /// For a test without a world of its own: until disposed, a plug-in configuration of its own names
    /// these servers; the configuration before it comes back afterwards.
    /// </summary>
    public static IDisposable Scope(TestHttpServer web, TestGameServer? game = null)
    {
        var previous = PlatformClasses.Find(PluginConfigStandIn.ClassName);
        var config = new PluginConfigStandIn();
        foreach (var (key, value) in For(Orvane.Platform.Engine.Resources.ContentRoot, web, game)) config.Set(key, value);
        PlatformClasses.Register(config);
        KxCore.Logic.CPluginConfig.ResetInstance();
        return new Restore(previous);
    }

    private sealed class Restore(PlatformClass? previous) : IDisposable
    {
        public void Dispose()
        {
            if (previous is null) PlatformClasses.Remove(PluginConfigStandIn.ClassName);
            else PlatformClasses.Register(previous);
            KxCore.Logic.CPluginConfig.ResetInstance();
        }
    }

    /// <summary>
    /// The configuration items that name these servers for a client reading this content folder:
    /// each web address of the settings with the test's web server in place of its scheme, host and
    /// port (paths and query formats kept, so the client asks as it would), and the game server.
    /// </summary>
    public static IEnumerable<(string key, string value)> For(string contentRoot, TestHttpServer web, TestGameServer? game = null)
    {
        foreach (var (key, url) in WebAddresses(contentRoot)) yield return (key, web.BaseUrl + PathOf(url));
        if (game is null) yield break;
        yield return (NetServerKey.LOGIC_SERVER_IP, game.Address);
        yield return (NetServerKey.LOGIC_SERVER_PORT, game.Port.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Every http value of the settings' packages by key, the package the settings name first.</summary>
    private static Dictionary<string, string> WebAddresses(string contentRoot)
    {
        var found = new Dictionary<string, string>(StringComparer.Ordinal);
        string serverFile = Path.Combine(contentRoot, ServerFile);
        if (!File.Exists(serverFile)) return found;
        string named = NamedPackage(Path.Combine(contentRoot, SettingFile));
        var packages = XDocument.Load(serverFile).Root?.Elements("package") ?? Enumerable.Empty<XElement>();
        foreach (var package in packages.OrderBy(p => (string?)p.Attribute("name") == named ? 0 : 1))
        foreach (var value in package.Elements("value"))
        {
            string? key = (string?)value.Attribute("name"), url = (string?)value.Attribute("value");
            if (key is null || url is null || !IsWeb(url)) continue;
            found.TryAdd(key, url);
        }
        return found;
    }

    private static string NamedPackage(string settingFile) =>
        File.Exists(settingFile)
            ? XDocument.Load(settingFile).Root?.Elements("item").FirstOrDefault(e => (string?)e.Attribute("name") == "env_package")?.Attribute("value")?.Value ?? ""
            : "";

    private static bool IsWeb(string url) =>
        url.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || url.StartsWith("https://", StringComparison.OrdinalIgnoreCase);

    /// <summary>What follows the host and port; read as text, since query formats such as "{0}" are no valid URL.</summary>
    private static string PathOf(string url)
    {
        int hostStart = url.IndexOf("://", StringComparison.Ordinal) + 3;
        int pathStart = url.IndexOf('/', hostStart);
        return pathStart < 0 ? "/" : url[pathStart..];
    }
}
