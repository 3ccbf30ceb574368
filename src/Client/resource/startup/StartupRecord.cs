using System.Text;
using System.Text.Json;
using KxCore.Logic;

namespace KxCore.Framework.Version;

/// <summary>The start-up's statistics records: JSON objects of texts, "ID" first, handed to the platform plug-in.</summary>
public static class StartupRecord
{
    public const string SetCall = "dataCollection";

    public static string Json(params (string key, string value)[] members)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in members) writer.WriteString(key, value);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    public static void Send(string json) => CPluginCallAdapter.DoPluginSetFunc(SetCall, json);
}
