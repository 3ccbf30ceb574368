namespace KxCore.Framework.Version;

/// <summary>The version scene's steps, each with its start and end: the movie, the proxy, the version databases and the updates.</summary>
public enum enumVersionState
{
    enumVersionState_None = 0,
    enumVersionState_Movie_Start = 1,
    enumVersionState_Movie_End = 2,
    enumVersionState_Proxy_Start = 11,
    enumVersionState_Proxy_End = 12,
    enumVersionState_MergedDBVersion_Start = 21,
    enumVersionState_MergedDBVersion_End = 22,
    enumVersionState_DBVersion_Start = 31,
    enumVersionState_DBVersion_End = 32,
    enumVersionState_Cfg_Start = 41,
    enumVersionState_Cfg_Done = 42,
    enumVersionState_AllDone = 100,
}
