using System.Globalization;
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

    /// <summary>The content with the plug-in configuration naming these test servers (login, server list and state), and further keys.</summary>
    public static TempFolder ForServers(TestGameServer game, TestHttpServer http, params (string key, string value)[] more)
    {
        var items = new List<(string key, string value)>
        {
            ("logicServerIP", game.Address), ("logicServerPort", game.Port.ToString(CultureInfo.InvariantCulture)),
            ("serverListURL", http.BaseUrl + ServerListTexts.ListPath), ("serverStateURL", http.BaseUrl + ServerListTexts.StatePath),
            ("webLoginBroadCast", ""),
        };
        items.RemoveAll(i => more.Any(m => m.key == i.key));
        items.AddRange(more);
        return With(items.ToArray());
    }

    /// <summary>A user data, preferences and cache folder of the run's own, so the run starts as on a new machine.</summary>
    public static Dictionary<string, string> FreshMachine(TempFolder folder) => new()
    {
        [TestRunFolder.UserDataVariable] = Path.Combine(folder.Path, "user"),
        ["XDG_DATA_HOME"] = Path.Combine(folder.Path, "data"),
        ["XDG_CACHE_HOME"] = Path.Combine(folder.Path, "cache"),
    };

    /// <summary>The language the player chose on the run's fresh machine, stored as the language window stores it.</summary>
    public static void ChooseLanguage(TempFolder folder, string language)
    {
        string file = Path.Combine(folder.Path, "user", KxCore.CGameSetting.UserLanPath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, language);
    }
}
