using System.Xml.Linq;
using Orvane.Client.Tests.Net;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Login;

/// <summary>The repository's content copied for a window test, with the plug-in configuration answering these keys.</summary>
internal static class ContentCopy
{
    public static TempFolder With(params (string key, string value)[] pluginConfig)
    {
        var root = new TempFolder();
        string content = Path.Combine(root.Path, "content");
        foreach (string file in Directory.EnumerateFiles(EngineHarness.RepoContent, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(content, Path.GetRelativePath(EngineHarness.RepoContent, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        File.WriteAllText(Path.Combine(content, "GameSetting", "PluginConfig.xml"),
            "<PluginConfig>" + string.Concat(pluginConfig.Select(i => $"<Item key=\"{i.key}\" value=\"{i.value}\" />")) + "</PluginConfig>");
        return root;
    }

    /// <summary>
    /// The content with the plug-in configuration naming these test servers: the game server, every
    /// web address on the web server (the server list and state where it serves them), no login
    /// notice, and further keys.
    /// </summary>
    public static TempFolder ForServers(TestGameServer game, TestHttpServer http, params (string key, string value)[] more)
    {
        var items = ClientAddresses.For(EngineHarness.RepoContent, http, game).ToList();
        items.AddRange(new[]
        {
            ("serverListURL", http.BaseUrl + ServerListTexts.ListPath), ("serverStateURL", http.BaseUrl + ServerListTexts.StatePath),
            ("webLoginBroadCast", ""),
        });
        items.AddRange(more);
        // The last item of a key is the one that counts.
        return With(items.GroupBy(i => i.key).Select(g => g.Last()).ToArray());
    }

    /// <summary>
    /// Adds to a content folder's plug-in configuration the items that name this web server for each
    /// web address of its settings, so a client reading the folder asks nothing of the shipped addresses.
    /// </summary>
    public static void PointAt(string content, TestHttpServer http)
    {
        string file = Path.Combine(content, "GameSetting", "PluginConfig.xml");
        var config = XDocument.Load(file);
        foreach (var (key, value) in ClientAddresses.For(content, http))
        {
            config.Root!.Elements("Item").Where(i => (string?)i.Attribute("key") == key).Remove();
            config.Root.Add(new XElement("Item", new XAttribute("key", key), new XAttribute("value", value)));
        }
        config.Save(file);
    }

    /// <summary>A user data, preferences and cache folder of the run's own, so the run starts as on a new machine.</summary>
    public static Dictionary<string, string> FreshMachine(TempFolder folder) => new()
    {
        [TestRunFolder.UserDataVariable] = Path.Combine(folder.Path, "user"),
        ["XDG_DATA_HOME"] = Path.Combine(folder.Path, "data"),
        ["XDG_CACHE_HOME"] = Path.Combine(folder.Path, "cache"),
    };
}
