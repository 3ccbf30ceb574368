namespace KxCore.Framework.Version;

public enum enumCheckState
{
    enumCheckState_Init = 0,
    /// <summary>A path waits to be fetched.</summary>
    enumCheckState_CheckRemote = 1,
    /// <summary>The path was handed out; its result is awaited.</summary>
    enumCheckState_Updating = 2,
    /// <summary>Done, also after a failure.</summary>
    enumCheckState_Success = 3,
}
