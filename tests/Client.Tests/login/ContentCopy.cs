/*
 * Makes a throwaway copy of the repository's content under a content subfolder, so a test can
 * change the plug-in configuration without touching the repository; the caller disposes the
 * returned folder.
 */
using Orvane.TestKit;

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
        // Written after the copy so that it replaces any copied configuration; keys and values go
        // in unescaped and must already suit an XML attribute.
        File.WriteAllText(Path.Combine(content, "GameSetting", "PluginConfig.xml"),
            "<PluginConfig>" + string.Concat(pluginConfig.Select(i => $"<Item key=\"{i.key}\" value=\"{i.value}\" />")) + "</PluginConfig>");
        return root;
    }
}
