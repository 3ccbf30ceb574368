namespace KxCore.Framework.Thread;

/// <summary>Names of the workers; only the web and IO workers ever get tasks.</summary>
public enum enumThreadID
{
    enumThread_Web = 0,
    enumThread_IO = 5,
    enumThread_Receive = 10,
    enumThread_Send = 11,
}
