namespace KxCore.Logic;

/// <summary>A server's load as the state list reports it; MAX is unknown.</summary>
public enum ServerState : byte
{
    CROWD = 1,
    BUSY = 2,
    FREE = 3,
    MAINTAIN = 4,
    MAX = 5,
}

/// <summary>The mark a server carries in the list; MAX is none.</summary>
public enum ServerLabel : byte
{
    NEW = 1,
    RECOMMEND = 2,
    HOT = 3,
    NORMAL = 4,
    MAX = 5,
}

/// <summary>One game server of the fetched list.</summary>
public sealed class ServerInfo
{
    public string ID = "";
    public string Name = "";
    public string GameServerIP = "";
    public int GameServerPort = CServerChoice.DefaultPort;
    public string WebServerIPAndPort = "";
    public string ServerEnviroment = "";
    public ServerState State = ServerState.MAX;
    public ServerLabel Label = ServerLabel.MAX;
}
