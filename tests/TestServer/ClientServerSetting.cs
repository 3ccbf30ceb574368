using System.Net;
using System.Xml.Linq;

namespace Orvane.TestServer;

/// <summary>
/// Where the client looks for its game server and web side: the entry of the build's package in
/// "content/GameSetting/serverIP.xml" (the package named in "content/GameSetting/Setting.xml").
/// </summary>
public sealed record ClientServerSetting(string Package, IPAddress GameAddress, int GamePort, int WebPort)
{
    public const string ServerFile = "content/GameSetting/serverIP.xml";
    public const string SettingFile = "content/GameSetting/Setting.xml";

    /// <summary>Reads both files beside the program; a missing or malformed entry is an error that says which.</summary>
    public static ClientServerSetting Load() =>
        Parse(File.ReadAllText(WireSetting.FindContentFile(SettingFile)), File.ReadAllText(WireSetting.FindContentFile(ServerFile)));

    public static ClientServerSetting Parse(string settingXml, string serverXml)
    {
        string package = XDocument.Parse(settingXml).Root?.Elements("item")
            .FirstOrDefault(e => (string?)e.Attribute("name") == "env_package")?.Attribute("value")?.Value
            ?? throw new InvalidDataException(SettingFile + " names no env_package");
        var entry = XDocument.Parse(serverXml).Root?.Elements("package").FirstOrDefault(e => (string?)e.Attribute("name") == package)
            ?? throw new InvalidDataException($"{ServerFile} has no package '{package}'");
        string Value(string name) => entry.Elements("value").FirstOrDefault(v => (string?)v.Attribute("name") == name)?.Attribute("value")?.Value
            ?? throw new InvalidDataException($"{ServerFile} package '{package}' has no {name}");
        if (!IPAddress.TryParse(Value("logicServerIP"), out var address)) throw new InvalidDataException(ServerFile + ": logicServerIP is not an address");
        if (!int.TryParse(Value("logicServerPort"), out int port) || port is < 1 or > 65535) throw new InvalidDataException(ServerFile + ": logicServerPort is not a port");
        if (!Uri.TryCreate(Value("webServerGet"), UriKind.Absolute, out var web)) throw new InvalidDataException(ServerFile + ": webServerGet is not an address");
        return new ClientServerSetting(package, address, port, web.Port);
    }
}
