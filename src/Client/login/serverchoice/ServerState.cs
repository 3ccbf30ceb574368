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
