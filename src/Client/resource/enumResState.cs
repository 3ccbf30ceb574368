namespace KxCore.Framework.Resource;

/// <summary>State of a resource as the resource manager reports it.</summary>
public enum enumResState
{
    enumResState_UnKnow = -1,
    enumResState_WaitToLoad = 0,
    enumResState_Loading = 1,
    enumResState_InMemory = 2,
    enumResState_NotExist = 3,
}
