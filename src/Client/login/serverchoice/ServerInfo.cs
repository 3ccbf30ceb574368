/*
 * Plain record that CServerChoice creates, updates by ID and sorts by Label, State, then ID.
 */
namespace KxCore.Logic;

/// <summary>One game server of the fetched list.</summary>
public sealed class ServerInfo
{
    public string ID = "";
    public string Name = "";
    public string GameServerIP = "";
    /// <summary>
    /// Becomes -1 when the list's address has no numeric port.
    /// </summary>
    public int GameServerPort = CServerChoice.DefaultPort;
    public string WebServerIPAndPort = "";
    public string ServerEnviroment = "";
    public ServerState State = ServerState.MAX;
    public ServerLabel Label = ServerLabel.MAX;
}
